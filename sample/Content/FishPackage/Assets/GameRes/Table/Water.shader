// The whole sea floor in one opaque pass over the screen. Each keyword adds what a higher quality level can afford.
@shader Table/Water
@queue Background
@keywords CAUSTICS SHAFTS FROZEN
@property _MainTex white
@property _Caustics black
@depthtest Off
@depthwrite Off
@cull Off

@common
varying vec2 v_place; // from the middle of the screen, in screen heights
varying vec4 v_nets;

@pass
@vertex
void main()
{
    // The picture covers any shape of window, with a margin for the camera's shaking.
    const float pictureAspect = 1136.0 / 640.0;
    float aspect = _ScreenSize.x / _ScreenSize.y;
    v_place = a_position.xy * vec2(aspect, 1.0) + _CameraPosition.xy / 6.4;
    v_uv = 0.5 + 0.97 * v_place / vec2(pictureAspect, 1.0) * min(1.0, pictureAspect / aspect);
    v_nets = vec4(v_place * 1.15 + _Time * vec2(0.021, 0.013), v_place.yx * 1.6 - _Time * vec2(0.024, 0.011));
    v_color = vec4(vec3(1.0 + 0.07 * sin(_Time * 0.8 + a_position.x * 3.0 + a_position.y * 1.5)), 1.0);
    gl_Position = vec4(a_position.xy * 2.0, 0.0, 1.0);
}

@fragment
uniform sampler2D _MainTex, _Caustics;
uniform float _Frost;

// Nearly a sine with a period of 1, for much less.
vec2 wave(vec2 x)
{
    vec2 saw = abs(fract(x) * 2.0 - 1.0);
    return saw * saw * (6.0 - 4.0 * saw) - 1.0;
}

void main()
{
#ifdef CAUSTICS
    vec2 ripple = wave(v_place.yx * 2.3 + _Time * vec2(0.17, 0.21));
    vec3 color = texture(_MainTex, v_uv + ripple * 0.0016).rgb;
    float first = texture(_Caustics, v_nets.xy + ripple * 0.022).r;
    float second = texture(_Caustics, v_nets.zw - ripple.yx * 0.026).r;
    // Brightest where the two nets cross, and where the floor is pale and so near the light.
    color += vec3(0.55, 0.9, 0.85) * color.g * (0.17 * (first + second) + 0.75 * first * second);
#else
    vec3 color = texture(_MainTex, v_uv).rgb;
#endif

#ifdef SHAFTS
    float across = (v_place.x + 0.45) / (1.7 - v_place.y);
    vec2 shafts = wave(across * vec2(5.0, 8.3) + _Time * vec2(0.05, -0.08)) * 0.5 + 0.5;
    color += vec3(0.1, 0.16, 0.16) * shafts.x * shafts.y * (v_place.y + 0.55);
#endif

#ifdef FROZEN
    float rim = smoothstep(0.06, 0.5, dot(v_uv - 0.5, v_uv - 0.5));
    float cracks = texture(_Caustics, v_place * 2.2).r;
    color = mix(color, vec3(0.84, 0.95, 1.0), _Frost * min(1.0, 0.16 + rim * (0.6 + 0.8 * cracks)));
#endif

    o_color = vec4(color * v_color.rgb, 1.0);
}
