// For a projector: darkens its receivers where "_ShadowTex" is red.
@shader ProjectorShadow/ShadowProjector
@property _MainTex white
@property _ShadowTex black
@property _ShadowColor 0 0.03 0.12 0.5
@property _Softness 1 // in texels
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite Off
@cull Off
@colormask RGB

@common
uniform mat4 _Projector;
varying vec4 v_projected;

@pass
@vertex
void main()
{
    place();
    v_projected = _Projector * vec4(v_world, 1.0);
}

@fragment
uniform sampler2D _MainTex, _ShadowTex;
uniform vec4 _ShadowColor;
uniform float _Softness;

void main()
{
    vec3 at = v_projected.xyz / v_projected.w;
    vec2 uv = at.xy * 0.5 + 0.5;
    vec2 spread = vec2(0.9, 0.4) * _Softness / vec2(textureSize(_ShadowTex, 0));
    vec2 across = vec2(-spread.y, spread.x);
    float shade = (texture(_ShadowTex, uv + spread).r + texture(_ShadowTex, uv - spread).r
        + texture(_ShadowTex, uv + across).r + texture(_ShadowTex, uv - across).r) / 4.0;

    // Shadows fade out at the sides of the beam, and fall only where a sprite has something to fall on.
    shade *= smoothstep(0.0, 0.05, 1.0 - max(abs(at.x), abs(at.y))) * step(abs(at.z), 1.0);
    shade *= texture(_MainTex, v_uv).a * v_color.a * (1.0 - fogAt(v_world));
    o_color = vec4(_ShadowColor.rgb, _ShadowColor.a * shade);
}
