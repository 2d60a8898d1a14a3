// A glowing renderer, as the light that it gives off. The glow's recording sets the values of each.
@shader Glow/Body
@property _MainTex white
@blend One One Max
@depthtest Off
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex, _OUTLIGHT_TEXTURE;
uniform vec4 _OUTLIGHT_COLOR;
uniform vec2 OUT_LIGHT_BREATH;
uniform float _OUTLIGHT_STRENGTH, _OUTLIGHT_SPEED;

void main()
{
    // The usual speed, 20, is a breath in about three seconds.
    float breath = mix(OUT_LIGHT_BREATH.x, OUT_LIGHT_BREATH.y, 0.5 + 0.5 * sin(_Time * _OUTLIGHT_SPEED * 0.1));
    vec4 light = texture(_OUTLIGHT_TEXTURE, v_uv) * _OUTLIGHT_COLOR;
    float cover = smoothstep(0.1, 0.6, texture(_MainTex, v_uv).a * v_color.a);
    o_color = vec4(light.rgb * light.a * cover * breath * _OUTLIGHT_STRENGTH, 1.0);
}
