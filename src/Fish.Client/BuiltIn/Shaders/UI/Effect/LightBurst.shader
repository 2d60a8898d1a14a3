// An image with a light passing over it. _GlowUV.x runs from 0.5, left of the image, to -0.5, right of it.
@shader UI/Effect/LightBurst
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@property _GlowTex black
@property _GlowColor 1 1 1 1
@property _GlowUV 0.5 0 0 0
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;
uniform sampler2D _GlowTex;
uniform vec4 _GlowColor;
uniform vec4 _GlowUV;

void main()
{
    vec4 glow = texture(_GlowTex, v_uv + 2.0 * _GlowUV.xy) * _GlowColor;
    o_color = texture(_MainTex, v_uv) * v_color + vec4(glow.rgb * glow.a, 0.0);
}
