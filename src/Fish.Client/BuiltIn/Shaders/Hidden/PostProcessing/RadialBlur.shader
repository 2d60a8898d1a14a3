// The mean of 4, 8, 10 or 20 samples on the way to the centre.
@shader Hidden/PostProcessing/RadialBlur

@common
uniform sampler2D _MainTex;
uniform vec3 _Params; // the share of the way that lies between two samples, and the centre

vec4 streak(int taps)
{
    vec2 stride = (_Params.yz - v_uv) * _Params.x;
    vec4 sum = vec4(0.0);
    for (int i = 0; i < taps; i++)
        sum += texture(_MainTex, v_uv + stride * float(i));
    return sum / float(taps);
}

@pass Taps4
@fragment
void main() { o_color = streak(4); }

@pass Taps8
@fragment
void main() { o_color = streak(8); }

@pass Taps10
@fragment
void main() { o_color = streak(10); }

@pass Taps20
@fragment
void main() { o_color = streak(20); }
