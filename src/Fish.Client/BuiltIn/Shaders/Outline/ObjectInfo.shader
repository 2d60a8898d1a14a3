// The silhouette of a renderer, in the outline's colour with its alpha multiplied in.
@shader Outline/ObjectInfo
@property _MainTex white
@blend One One Max
@depthwrite Off
@cull Off

@pass
@vertex
void main()
{
    place();
    // A hair nearer, so that the object's own depth never hides it.
    gl_Position.z -= 0.00001 * gl_Position.w;
}
@fragment
uniform sampler2D _MainTex;
uniform vec4 _OutlineColor;

void main()
{
    float cover = smoothstep(0.1, 0.6, texture(_MainTex, v_uv).a * v_color.a);
    o_color = vec4(_OutlineColor.rgb, 1.0) * _OutlineColor.a * cover;
}
