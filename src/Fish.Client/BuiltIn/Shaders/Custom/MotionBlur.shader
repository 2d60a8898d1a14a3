// The passes of CameraMotionBlur, which uses the first and the last.
@shader Custom/MotionBlur

@common
uniform sampler2D _MainTex;

@pass Accumulate
@blend SrcAlpha OneMinusSrcAlpha
@colormask RGB
@fragment
uniform float _BlurAmount;

void main() { o_color = vec4(texture(_MainTex, v_uv).rgb, _BlurAmount); }

@pass CopyAlpha
@colormask A
@fragment
void main() { o_color = texture(_MainTex, v_uv); }

@pass Show
@colormask RGB
@fragment
void main() { o_color = texture(_MainTex, v_uv); }
