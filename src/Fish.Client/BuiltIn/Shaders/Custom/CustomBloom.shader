// The passes of CameraBloom.
@shader Custom/CustomBloom

@common
@include ./Filters.glsl
uniform sampler2D _BloomTex;
uniform vec3 _Curve;
uniform float _Threshold, _PrefilterOffs, _SampleScale, _Intensity;

// What lies above the threshold, which a parabola rounds off.
vec4 excess(vec4 color)
{
    float light = brightness(color), knee = clamp(light - _Curve.x, 0.0, _Curve.y);
    return color * max(_Curve.z * knee * knee, light - _Threshold) / max(light, 0.00001);
}

vec4 median(vec4 a, vec4 b, vec4 c) { return max(min(a, b), min(max(a, b), c)); }

// The middle value of a cross of five: single bright pixels drop out.
vec4 despeckled(vec2 at)
{
    vec4 row = median(tap(at - vec2(1.0, 0.0)), tap(at), tap(at + vec2(1.0, 0.0)));
    return median(tap(at - vec2(0.0, 1.0)), row, tap(at + vec2(0.0, 1.0)));
}

vec4 tent(float d) { return 0.25 * (tap(vec2(0.0)) + box(d)) + 0.125 * (pair(vec2(d, 0.0)) + pair(vec2(0.0, d))); }

vec4 addedToBase(vec4 light) { return texture(_BloomTex, v_uv) + vec4(light.rgb, 0.0); }

@pass Select
@fragment
void main() { o_color = excess(tap(vec2(_PrefilterOffs))); }

@pass SteadySelect
@fragment
void main() { o_color = excess(despeckled(vec2(_PrefilterOffs))); }

@pass FirstShrink
@fragment
void main() { o_color = box(1.0); }

@pass SteadyFirstShrink
@fragment
void main() { o_color = steadyBox(1.0); }

@pass Shrink
@fragment
void main() { o_color = box(1.0); }

@pass Grow
@fragment
void main() { o_color = addedToBase(box(0.5 * _SampleScale)); }

@pass FineGrow
@fragment
void main() { o_color = addedToBase(tent(_SampleScale)); }

@pass Compose
@fragment
void main() { o_color = addedToBase(box(0.5 * _SampleScale) * _Intensity); }

@pass FineCompose
@fragment
void main() { o_color = addedToBase(tent(_SampleScale) * _Intensity); }
