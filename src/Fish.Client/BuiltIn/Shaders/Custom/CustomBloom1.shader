// The passes of CameraBloom1.
@shader Custom/CustomBloom1

@common
@include ./Filters.glsl
uniform vec4 _Parameter; // the stride of the blur, nothing, the threshold, the intensity
uniform sampler2D _Bloom;

vec4 excess(vec4 color) { return vec4(max(color.rgb - _Parameter.z, 0.0), 0.0); }

@pass Compose
@fragment
void main() { o_color = tap(vec2(0.0)) + vec4(texture(_Bloom, v_uv).rgb * _Parameter.w, 0.0); }

@pass Shrink
@fragment
void main() { o_color = box(0.5); }

@pass Vertical
@fragment
void main() { o_color = gauss(vec2(0.0, _Parameter.x)); }

@pass Horizontal
@fragment
void main() { o_color = gauss(vec2(_Parameter.x, 0.0)); }

@pass QuickVertical
@fragment
void main() { o_color = quickGauss(vec2(0.0, _Parameter.x)); }

@pass QuickHorizontal
@fragment
void main() { o_color = quickGauss(vec2(_Parameter.x, 0.0)); }

@pass Select
@fragment
void main() { o_color = excess(tap(vec2(0.0))); }

@pass SteadySelect
@fragment
void main() { o_color = excess(steadyBox(1.0)); }

@pass SteadyShrink
@fragment
void main() { o_color = steadyBox(0.5); }
