// Makes the halo of the glowing renderers, and lays it over the image.
@shader Glow/Halo

@common
uniform sampler2D _MainTex, _BlurTex;

// Unfiltered, for a texture as large as the target: a software renderer reads that much faster.
vec4 pixelOf(sampler2D image) { return texelFetch(image, ivec2(v_uv * vec2(textureSize(image, 0))), 0); }

@pass Blur
@fragment
uniform vec2 _offsets;

vec4 pair(vec2 offset) { return texture(_MainTex, v_uv + offset) + texture(_MainTex, v_uv - offset); }

void main()
{
    // In pixels of the target: the first round reads a larger texture than the others.
    vec2 stride = _offsets * vec2(dFdx(v_uv.x), dFdy(v_uv.y));
    o_color = texture(_MainTex, v_uv) * 0.2270 + pair(stride * 1.3846) * 0.3162 + pair(stride * 3.2308) * 0.0703;
}

@pass Halo
@fragment
void main() { o_color = max(texture(_BlurTex, v_uv) - pixelOf(_MainTex), 0.0); }

@pass Compose
@fragment
uniform float _OutlineStrength;

void main()
{
    vec4 image = pixelOf(_MainTex);
    vec3 halo = pixelOf(_BlurTex).rgb * _OutlineStrength;
    // The halo also hides some of what lies behind it, or gold on blue water would come out white.
    float cover = max(halo.r, max(halo.g, halo.b));
    o_color = vec4(image.rgb * (1.0 - 0.7 * min(cover, 1.0)) + halo / max(cover, 1.0), image.a);
}
