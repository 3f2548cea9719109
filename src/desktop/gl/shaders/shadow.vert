#version 330 core
// The sun's view of every caster, bent with the road so that shadows fall where things are drawn.
layout(location = 0) in vec3 a_position;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;

#include "world.glsl"
#include "skin.glsl"

void main()
{
    vec3 p = (u_world * skinMatrix() * vec4(a_position, 1.0)).xyz;
    gl_Position = u_proj * u_view * vec4(bend(p), 1.0);
}
