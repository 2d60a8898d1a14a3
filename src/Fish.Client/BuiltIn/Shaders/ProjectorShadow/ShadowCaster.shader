// Takes the place of the casters' shaders: red is how much light they stop.
@shader ProjectorShadow/ShadowCaster
@tag RenderType Opaque,Transparent
@property _MainTex white
@property _Color 1 1 1 1
@property _Alpha 1
@blend One One Max
@depthtest Off
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Alpha;

void main() { o_color = vec4(texture(_MainTex, v_uv).a * v_color.a * _Color.a * _Alpha); }
