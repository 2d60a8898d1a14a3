// A surface in its own colours, with fog.
@shader Unlit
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

void main()
{
    vec4 color = texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw) * v_color * _Color;
#ifdef CUTOUT
    if (color.a < _Cutoff)
        discard;
#endif
    o_color = vec4(applyFog(color.rgb, v_world), color.a);
}
