#version 330 core
// Ground marks: flat drawing in the mark texture's pixels, nothing bent or lit.
layout(location = 0) in vec3 a_position;
layout(location = 2) in vec2 a_uv;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;

out vec2 v_uv;

void main()
{
    v_uv = a_uv;
    gl_Position = u_proj * u_view * u_world * vec4(a_position, 1.0);
}
