// A lit body that the blend action can fade and the flash action can light up.
@shader Showcase/HitFlash
@queue Transparent
@property _MainTex white
@property _Alpha 1
@property _HitColor 1 0.2 0.1 1
@property _HitMultiple 0.8
@property _HitColorChannel 0
@property _OverlayColor 1 1 1 1
@property _OverlayMultiple 0
@blend SrcAlpha OneMinusSrcAlpha

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _OverlayColor;
uniform float _Alpha, _OverlayMultiple;
uniform vec3 _LightDirection, _LightColor, _AmbientColor;

void main()
{
    vec3 color = texture(_MainTex, v_uv).rgb * v_color.rgb;
    color *= _AmbientColor + _LightColor * max(dot(normalize(v_normal), -_LightDirection), 0.0);
    o_color = vec4(mix(color, _OverlayColor.rgb, _OverlayMultiple), _Alpha);
}
