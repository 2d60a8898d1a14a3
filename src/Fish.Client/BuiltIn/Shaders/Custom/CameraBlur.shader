// The passes of CameraBlur.
@shader Custom/CameraBlur

@common
@include ./Filters.glsl
uniform vec4 _Parameter; // x is the stride of the blur

@pass Shrink
@fragment
void main() { o_color = box(1.0); }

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
