// Comes before the code of every shader.

uniform mat4 _Model;
uniform mat4 _ViewProjection;
uniform mat4 _View;
uniform vec3 _CameraPosition;
uniform vec2 _ScreenSize;
uniform float _Time;
uniform vec4 _FogColor;
uniform vec4 _FogPlane;

#ifdef VERTEX
#define varying out

layout(location = 0) in vec3 a_position;
layout(location = 1) in vec2 a_uv;
layout(location = 2) in vec4 a_color;
layout(location = 3) in vec3 a_normal;
// A projector or an outline tests its depth against what another program has drawn.
invariant gl_Position;
#else
#define varying in

layout(location = 0) out vec4 o_color;
#endif

varying vec2 v_uv;
varying vec4 v_color;
varying vec3 v_world;
varying vec3 v_normal;

// How much fog lies before a point, from 0 to 1.
float fogAt(vec3 world) { return clamp(dot(vec4(world, 1.0), _FogPlane), 0.0, 1.0); }

vec3 applyFog(vec3 color, vec3 world) { return mix(color, _FogColor.rgb, fogAt(world)); }

#ifdef VERTEX
#ifdef SKINNED
layout(location = 4) in vec4 a_bones;
layout(location = 5) in vec4 a_weights;
uniform mat4 _Bones[SKINNED];

mat4 toWorld()
{
    ivec4 i = ivec4(a_bones);
    vec4 w = a_weights;
    return _Model * (_Bones[i.x] * w.x + _Bones[i.y] * w.y + _Bones[i.z] * w.z + _Bones[i.w] * w.w);
}
#else
mat4 toWorld() { return _Model; }
#endif

// The whole vertex stage of a pass that has none of its own.
void place()
{
    mat4 m = toWorld();
    v_uv = a_uv;
    v_color = a_color;
    v_world = (m * vec4(a_position, 1.0)).xyz;
    // The cofactors keep a normal upright under uneven scale; the sign keeps it outside under mirroring.
    mat3 cofactors = mat3(cross(m[1].xyz, m[2].xyz), cross(m[2].xyz, m[0].xyz), cross(m[0].xyz, m[1].xyz));
    v_normal = normalize(cofactors * a_normal * (dot(m[0].xyz, cofactors[0]) < 0.0 ? -1.0 : 1.0));
    gl_Position = _ViewProjection * vec4(v_world, 1.0);
}
#endif
