// A sprite that covers what lies before it: the light mask is placed behind every fish.
@shader Effect/Night
@queue Transparent
@property _MainTex white
@blend SrcAlpha OneMinusSrcAlpha
@depthtest Off
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;

void main() { o_color = texture(_MainTex, v_uv) * v_color; }
