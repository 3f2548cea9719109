#version 330 core
// The sun's view of every caster, bent with the road so that shadows fall where things are drawn.
layout(location = 0) in vec3 a_position;

uniform mat4 u_world;
uniform mat4 u_viewProj;

#include "world.glsl"
#include "skin.glsl"

void main()
{
    vec3 p = (meshToWorld() * vec4(a_position, 1.0)).xyz;
    gl_Position = u_viewProj * vec4(bend(p), 1.0);
}
