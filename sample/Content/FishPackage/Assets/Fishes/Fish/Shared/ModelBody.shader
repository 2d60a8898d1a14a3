// A modelled fish and its shadow. The flash action lights it up, the blend action fades it, and a freeze ices it.
@shader Fish/ModelBody
@queue Transparent
@tag RenderType Opaque
@property _MainTex white
@property _Alpha 1
@property _HitColor 1 0.25 0.15 1
@property _HitMultiple 0.55
@property _HitColorChannel 0
@property _OverlayColor 1 1 1 1
@property _OverlayMultiple 0
@blend SrcAlpha OneMinusSrcAlpha

@common
uniform float _Alpha;

@pass Shadow
@depthtest Less
@vertex
void main()
{
    place();
    gl_Position = _ViewProjection * vec4(v_world.xy + vec2(0.18, -0.3), 1.0, 1.0);
    // All at one far depth: where fin and body overlap, the second to be drawn fails the test and darkens nothing.
    gl_Position = vec4(gl_Position.xy / gl_Position.w, 0.999, 1.0);
}

@fragment
void main() { o_color = vec4(0.0, 0.04, 0.14, 0.3 * _Alpha); }

@pass Body
@fragment
uniform sampler2D _MainTex;
uniform vec4 _OverlayColor;
uniform float _OverlayMultiple, _Frost;
uniform vec3 _LightDirection;

void main()
{
    vec3 normal = normalize(v_normal);
    float light = max(dot(normal, -_LightDirection), 0.0);
    float rim = 1.0 - abs(normal.z);
    vec3 color = texture(_MainTex, v_uv).rgb * v_color.rgb * (0.66 + 0.55 * light);
    color += vec3(0.1, 0.26, 0.3) * rim * rim + 0.16 * pow(light, 16.0);
    color = mix(color, vec3(0.35, 0.62, 0.85) + 0.55 * color.g, 0.7 * _Frost);
    o_color = vec4(mix(color, _OverlayColor.rgb, _OverlayMultiple), _Alpha);
}
