// A blit without a material.
@shader Copy

@pass
@fragment
uniform sampler2D _MainTex;

void main() { o_color = texture(_MainTex, v_uv); }
