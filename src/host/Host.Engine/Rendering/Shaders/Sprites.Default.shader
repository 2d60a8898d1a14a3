// A tinted texture, blended over what lies behind.
@shader Sprites/Default
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@property _Color 1 1 1 1
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;

void main() { o_color = texture(_MainTex, v_uv) * v_color * _Color; }
