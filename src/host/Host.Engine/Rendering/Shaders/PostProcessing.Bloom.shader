@shader PostProcessing/Bloom

@common
uniform sampler2D _MainTex;

// Four bilinear samples, that many texels along the diagonals.
vec3 around(float texels)
{
    vec4 d = texels * vec4(1.0, 1.0, -1.0, -1.0) / vec2(textureSize(_MainTex, 0)).xyxy;
    return 0.25 * (texture(_MainTex, v_uv + d.xy) + texture(_MainTex, v_uv + d.xw)
        + texture(_MainTex, v_uv + d.zy) + texture(_MainTex, v_uv + d.zw)).rgb;
}

@pass Select
@fragment
uniform float _Threshold;

void main()
{
    vec3 color = around(1.0);
    float brightness = dot(color, vec3(0.3, 0.55, 0.15));
    o_color = vec4(color * smoothstep(_Threshold, _Threshold + 0.2, brightness), 1.0);
}

@pass Shrink
@fragment
void main() { o_color = vec4(around(1.0), 1.0); }

@pass Grow
@blend SrcAlpha OneMinusSrcAlpha
@fragment
void main() { o_color = vec4(around(0.75), 0.7); }

@pass Compose
@fragment
uniform sampler2D _BloomLight;
uniform float _Intensity;

void main()
{
    vec4 image = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    // Screened, not added: what is bright already keeps its detail.
    o_color = image + vec4(texture(_BloomLight, v_uv).rgb * _Intensity * max(1.0 - image.rgb, 0.0), 0.0);
}
