#version 330 core
// A quad already in clip space at the far plane; each corner carries the world direction it looks along.
layout(location = 0) in vec3 a_position;

uniform mat4 u_view;
uniform mat4 u_proj;

out vec3 v_direction;

void main()
{
    vec4 ahead = inverse(u_proj) * vec4(a_position.xy, 1.0, 1.0);
    v_direction = inverse(mat3(u_view)) * (ahead.xyz / ahead.w);
    gl_Position = vec4(a_position.xy, 1.0, 1.0);
}
