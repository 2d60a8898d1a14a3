// For a sprite that lets nothing through: cheaper to fill than a blended one.
@shader Sprites/Opaque
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@property _Color 1 1 1 1
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;

void main() { o_color = texture(_MainTex, v_uv) * v_color * _Color; }
