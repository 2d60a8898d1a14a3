// A sprite fish, which turns to ice while the table is frozen.
@shader Fish/SpriteBody
@queue Transparent
@tag RenderType Transparent
@keywords FROZEN
@property _MainTex white
@blend SrcAlpha OneMinusSrcAlpha
@depthtest Off
@depthwrite Off
@cull Off

@common
// A sprite has one tint, which need not be interpolated for every pixel.
flat varying vec4 v_tint;

@pass
@vertex
void main()
{
    place();
    v_tint = a_color;
}

@fragment
uniform sampler2D _MainTex;
uniform float _Frost;

void main()
{
    o_color = texture(_MainTex, v_uv) * v_tint;
#ifdef FROZEN
    o_color.rgb = mix(o_color.rgb, vec3(0.35, 0.62, 0.85) + 0.55 * o_color.g, 0.7 * _Frost);
#endif
}
