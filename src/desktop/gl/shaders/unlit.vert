#version 330 core
layout(location = 0) in vec3 a_position;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;
uniform vec2 u_texOffset;
uniform vec2 u_texScale;

out vec2 v_uv;
out vec4 v_color;

void main()
{
    v_uv = a_uv * u_texScale + u_texOffset;
    v_color = a_color;
    gl_Position = u_proj * u_view * u_world * vec4(a_position, 1.0);
}
