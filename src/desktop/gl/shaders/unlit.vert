#version 330 core
layout(location = 0) in vec3 a_position;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;
uniform vec2 u_texOffset;
uniform vec2 u_texScale;

#include "world.glsl"
#include "fog.glsl"
#include "skin.glsl"

out vec2 v_uv;
out vec4 v_color;
out float v_fog;

// Bent and fogged like the solid world: particles, trails and lines are world-space and follow the road.
void main()
{
    vec3 p = bend((meshToWorld() * vec4(a_position, 1.0)).xyz);
    v_uv = a_uv * u_texScale + u_texOffset;
    v_color = a_color;
    v_fog = fogAmount(p);
    gl_Position = u_proj * u_view * vec4(p, 1.0);
}
