// Particles that add their light, within a rectangle in world space that a ParticleMask sets.
@shader Mobile/Particles/Additive Mask
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@property _TintColor 1 1 1 1
@property _MinX -100000
@property _MinY -100000
@property _MaxX 100000
@property _MaxY 100000
@blend SrcAlpha One
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _TintColor;
uniform float _MinX, _MinY, _MaxX, _MaxY;

void main()
{
    vec2 inside = step(vec2(_MinX, _MinY), v_world.xy) * step(v_world.xy, vec2(_MaxX, _MaxY));
    o_color = texture(_MainTex, v_uv) * v_color * _TintColor;
    o_color.a *= inside.x * inside.y;
}
