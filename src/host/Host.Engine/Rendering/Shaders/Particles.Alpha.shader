// Particles that cover what lies behind.
@shader Particles/Alpha
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@property _TintColor 1 1 1 1
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _TintColor;

void main() { o_color = texture(_MainTex, v_uv) * v_color * _TintColor; }
