// The filters that the image effects share. Distances are in texels of "_MainTex".

uniform sampler2D _MainTex;

vec4 tap(vec2 texels) { return texture(_MainTex, v_uv + texels / vec2(textureSize(_MainTex, 0))); }

float brightness(vec4 color) { return max(color.r, max(color.g, color.b)); }

vec4 box(float d) { return 0.25 * (tap(vec2(-d, -d)) + tap(vec2(d, -d)) + tap(vec2(-d, d)) + tap(vec2(d, d))); }

vec4 dimmed(vec4 color) { return vec4(color.rgb, 1.0) / (1.0 + brightness(color)); }

// A box in which bright samples count less, so that a lone spark does not make the result flicker.
vec4 steadyBox(float d)
{
    vec4 sum = dimmed(tap(vec2(-d, -d))) + dimmed(tap(vec2(d, -d))) + dimmed(tap(vec2(-d, d))) + dimmed(tap(vec2(d)));
    return sum / sum.a;
}

vec4 pair(vec2 texels) { return tap(texels) + tap(-texels); }

// A bell of seven samples along a line.
vec4 gauss(vec2 stride)
{
    return tap(vec2(0.0)) * 0.28 + pair(stride) * 0.22 + pair(stride * 2.0) * 0.105 + pair(stride * 3.0) * 0.035;
}

// Nearly the same from five, of which two fall between the outer pairs.
vec4 quickGauss(vec2 stride) { return tap(vec2(0.0)) * 0.28 + pair(stride) * 0.22 + pair(stride * 2.25) * 0.14; }
