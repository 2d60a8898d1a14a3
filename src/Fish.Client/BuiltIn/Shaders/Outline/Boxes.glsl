// What the passes that draw the outlined objects' boxes share.

uniform sampler2D _MainTex;
varying vec4 v_clip;

#ifdef VERTEX
// How far the outline reaches, in view heights.
uniform float _OutlineReach;

// Grows the box by that much, so that it does not cut the outline off.
void placeBox()
{
    float depth = (_ViewProjection * vec4(a_position, 1.0)).w;
    float viewHeight = 2.0 * abs(depth) / length(transpose(_ViewProjection)[1].xyz);
    v_clip = _ViewProjection * vec4(a_position + a_normal * viewHeight * _OutlineReach * 1.5, 1.0);
    gl_Position = vec4(v_clip.xy, 0.0, v_clip.w);
}
#else
vec2 screenUv() { return v_clip.xy / v_clip.w * 0.5 + 0.5; }

vec4 shifted(vec2 texels) { return texture(_MainTex, screenUv() + texels / vec2(textureSize(_MainTex, 0))); }
#endif
