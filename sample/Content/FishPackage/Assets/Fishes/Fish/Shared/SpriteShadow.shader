// A sprite's shadow on the sea floor. It is moved here, so that it falls the same way however the fish turns.
@shader Fish/SpriteShadow
@queue Transparent
@property _MainTex white
@blend SrcAlpha OneMinusSrcAlpha
@depthtest Off
@depthwrite Off
@cull Off

@pass
@vertex
void main()
{
    place();
    gl_Position = _ViewProjection * vec4(v_world + vec3(0.1, -0.17, 0.0), 1.0);
}

@fragment
uniform sampler2D _MainTex;

void main() { o_color = vec4(0.0, 0.04, 0.14, texture(_MainTex, v_uv).a * v_color.a); }
