// A graphic without its colours, as for something that cannot be used.
@shader UI/Gray
@queue Transparent
@tag RenderType Transparent
@property _MainTex white
@blend SrcAlpha OneMinusSrcAlpha
@depthwrite Off
@cull Off

@pass
@fragment
uniform sampler2D _MainTex;

void main()
{
    vec4 color = texture(_MainTex, v_uv) * v_color;
    o_color = vec4(vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), color.a);
}
