// A pixel, less some of its four neighbours.
@shader Hidden/PostProcessing/Sharpen

@pass
@fragment
uniform sampler2D _MainTex;
uniform float _CentralFactor, _SideFactor;

vec4 at(float x, float y) { return texture(_MainTex, v_uv + vec2(x, y) / vec2(textureSize(_MainTex, 0))); }

void main()
{
    vec4 sides = at(-1.0, 0.0) + at(1.0, 0.0) + at(0.0, -1.0) + at(0.0, 1.0);
    o_color = max(at(0.0, 0.0) * _CentralFactor - sides * _SideFactor, 0.0);
}
