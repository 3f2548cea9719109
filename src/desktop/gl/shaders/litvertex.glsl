// The vertex stage of the world's lit solid things: skinned or posed, bent with the road, carrying only
// what the light needs. The fragment stage bends the unbent point again itself, so the bent one is not
// carried, and the sun's view is orthographic, so its w is always 1 and not carried either.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;
uniform vec2 u_texOffset;
uniform vec2 u_texScale;
uniform mat4 _ShadowMatrix;

#include "world.glsl"
#include "skin.glsl"

out vec2 v_uv;
out vec4 v_color;
out vec3 v_normal;
out vec3 v_shadow;
out vec3 v_flat;

// Looks the shadow map up a little off the surface, towards its normal, which hides self-shadowing on curves.
const float ShadowNormalOffset = 0.06;

void main()
{
    mat4 world = u_world * skinMatrix();
    vec3 p = (world * vec4(a_position, 1.0)).xyz;
    vec3 n = mat3(world) * a_normal;
    float len = length(n);
    v_normal = len > 1e-6 ? n / len : vec3(0.0);
    vec3 bent = bend(p);
    v_flat = p;
    v_shadow = (_ShadowMatrix * vec4(bent + v_normal * ShadowNormalOffset, 1.0)).xyz;
    v_uv = a_uv * u_texScale + u_texOffset;
    v_color = a_color;
    gl_Position = u_proj * u_view * vec4(bent, 1.0);
}
