// A wet, lit body with a flat shadow. The blend action fades it, the flash action lights it up, and the global
// "_Frost" ices it.
@shader Fish/Body
@queue Transparent // after the sea bed, which its shadow falls on
@tag RenderType Opaque
@property _MainTex white
@property _Color 1 1 1 1
@property _Alpha 1
@property _Roughness 0.5
@property _Gloss 0.3
@property _RimColor 0.45 0.85 1 0.45
@property _HitColor 1 0.25 0.15 1
@property _HitMultiple 0.55
@property _HitColorChannel 0 // 0: the overlay covers the body; 1: it multiplies it, and "_OverlayMultiple" rests at 1
@property _OverlayColor 1 1 1 1
@property _OverlayMultiple 0
@property _ShadowColor 0 0.03 0.12 0.35
@property _ShadowOffset 0.18 0.3 1 // x and y are multiplied by the scene's "_ShadowOffsetSign"
@property _Cull 2
@blend SrcAlpha OneMinusSrcAlpha
@cull [_Cull]

@common
uniform vec4 _Color;
uniform float _Alpha;

@pass Always
@depthwrite Off
@colormask RGB
@stencil NotEqual 128 Replace Keep 128 128 // no pixel is darkened twice
@vertex
uniform vec3 _ShadowOffset;
uniform vec4 _ShadowOffsetSign;

void main()
{
    place();
    v_world += _ShadowOffset * vec3(_ShadowOffsetSign.xy, 1.0);
    gl_Position = _ViewProjection * vec4(v_world, 1.0);
}

@fragment
uniform vec4 _ShadowColor;

void main() { o_color = vec4(_ShadowColor.rgb, _ShadowColor.a * _Color.a * _Alpha * (1.0 - fogAt(v_world))); }

@pass Body
@fragment
uniform sampler2D _MainTex, _NHxRoughness;
uniform mat4 _Wolrd2HV;
uniform vec4 _RimColor, _OverlayColor;
uniform float _Roughness, _Gloss, _HitColorChannel, _OverlayMultiple, _Frost;
uniform vec3 _LightDirection, _LightColor, _AmbientColor;

void main()
{
    vec3 normal = normalize(gl_FrontFacing ? v_normal : -v_normal);
    vec3 color = texture(_MainTex, v_uv).rgb * v_color.rgb * _Color.rgb;
    // The light wraps around the body, as it does under water.
    color *= _AmbientColor + _LightColor * (0.38 + 0.65 * dot(normal, -_LightDirection));

    // Without SetCameraShaderVariants on the camera the matrix is zero, and there is neither rim nor highlight.
    vec2 lean = (_Wolrd2HV * vec4(normal, 0.0)).xy;
    float edge = dot(lean, lean);
    color += _RimColor.rgb * _RimColor.a * edge * edge * (0.65 + 0.35 * lean.y);
    vec3 halfway = normalize(normalize(_CameraPosition - v_world) - _LightDirection);
    color += texture(_NHxRoughness, vec2(dot(normal, halfway), _Roughness)).r * _Gloss * _Wolrd2HV[1][1];

    color = mix(color, vec3(0.35, 0.62, 0.85) + 0.55 * color.g, 0.7 * _Frost);
    color = _HitColorChannel == 0.0
        ? mix(color, _OverlayColor.rgb, _OverlayMultiple)
        : color * _OverlayColor.rgb * _OverlayMultiple;
    o_color = vec4(applyFog(color, v_world), _Color.a * _Alpha);
}
