// Lays the outlines around the silhouettes, once a pixel however many boxes cover it.
@shader Outline/Final
@keywords USE_SECOND_OVERLAY
@blend [_SourceFactor] [_DestinationFactor]
@colormask RGB
@stencil NotEqual 255 Replace
@depthtest Off
@depthwrite Off
@cull Off

@common
@include ./Boxes.glsl

@pass
@vertex
void main() { placeBox(); }
@fragment
uniform sampler2D ObjInfoRT, _SecondMainTex, _OverlayTex, _SecondOverlayTex;
uniform vec4 _OverlayParams, _SecondOverlayParams, _OutlineColor;
uniform float _OutlineColorIntensity, _SecondOutlineColorIntensity, _SourceFactor;

vec4 layer(sampler2D outline, sampler2D overlay, vec4 scroll, float intensity)
{
    vec4 pattern = texture(overlay, screenUv() * scroll.zw + scroll.xy * _Time);
    vec4 color = texture(outline, screenUv()) * vec4(pattern.rgb, 1.0) * pattern.a * intensity;
    return color / max(color.a, 1.0);
}

void main()
{
    vec4 color = layer(_MainTex, _OverlayTex, _OverlayParams, _OutlineColorIntensity);
#ifdef USE_SECOND_OVERLAY
    color += (1.0 - color.a)
        * layer(_SecondMainTex, _SecondOverlayTex, _SecondOverlayParams, _SecondOutlineColorIntensity);
#endif
    color *= 1.0 - min(texture(ObjInfoRT, screenUv()).a / max(_OutlineColor.a, 0.001), 1.0);

    // The colour has its alpha multiplied in, which suits only the factor One.
    o_color = _SourceFactor == 1.0 ? color : vec4(color.rgb / max(color.a, 0.001), color.a);
}
