// A surface under one distant light, with fog.
@shader Lit
@tag RenderType Opaque
@keywords CUTOUT
@property _MainTex white
@property _MainTex_ST 1 1 0 0 // tiling and offset
@property _Color 1 1 1 1
@property _Cutoff 0.5
@property _SrcBlend 1
@property _DstBlend 0
@property _ZWrite 1
@property _Cull 2
@blend [_SrcBlend] [_DstBlend]
@depthwrite [_ZWrite]
@cull [_Cull]

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST, _Color;
uniform float _Cutoff;
uniform vec3 _LightDirection, _LightColor, _AmbientColor;

void main()
{
    vec4 color = texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw) * v_color * _Color;
#ifdef CUTOUT
    if (color.a < _Cutoff)
        discard;
#endif
    vec3 normal = normalize(v_normal);
    color.rgb *= _AmbientColor + _LightColor * max(dot(normal, -_LightDirection), 0.0);
    o_color = vec4(applyFog(color.rgb, v_world), color.a);
}
