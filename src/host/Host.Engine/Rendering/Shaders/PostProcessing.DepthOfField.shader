@shader PostProcessing/DepthOfField

@common
uniform sampler2D _MainTex;

// The largest radius of blur, in image heights.
const float Widest = 0.012;

#ifdef FRAGMENT
uniform sampler2D _CameraDepthTexture;
uniform vec3 _CameraPlanes;
uniform vec2 _Lens; // the distance in focus, and the radius of blur at infinity

// This pixel's radius of blur, as a share of the largest.
float confusion()
{
    float depth = texture(_CameraDepthTexture, v_uv).r, near = _CameraPlanes.x, far = _CameraPlanes.y;
    float away = _CameraPlanes.z > 0.0 ? mix(near, far, depth) : near * far / mix(far, near, depth);
    return min(abs(away - _Lens.x) / max(away, 0.001) * _Lens.y / Widest, 1.0);
}
#endif

@pass Measure
@fragment
void main() { o_color = vec4(texture(_MainTex, v_uv).rgb, confusion()); }

@pass Gather
@fragment
const int Taps = 20;
const float GoldenAngle = 2.39996;

void main()
{
    vec4 center = texture(_MainTex, v_uv);
    vec2 reach = center.a * Widest * vec2(_ScreenSize.y / _ScreenSize.x, 1.0);
    vec4 sum = vec4(center.rgb, 1.0);
    for (int i = 0; i < Taps; i++)
    {
        float radius = sqrt((float(i) + 0.5) / float(Taps)), angle = float(i) * GoldenAngle;
        vec4 tap = texture(_MainTex, v_uv + reach * radius * vec2(cos(angle), sin(angle)));
        // A tap counts if its own blur reaches this far, so that sharp things do not bleed.
        sum += vec4(tap.rgb, 1.0) * clamp((tap.a - center.a * radius) * 8.0 + 1.0, 0.0, 1.0);
    }
    o_color = sum / sum.a;
}

@pass Compose
@fragment
uniform sampler2D _FocusBlurred;

void main()
{
    vec4 image = texture(_MainTex, v_uv);
    float share = smoothstep(0.1, 0.3, confusion());
    o_color = vec4(mix(image.rgb, texture(_FocusBlurred, v_uv).rgb, share), image.a);
}
