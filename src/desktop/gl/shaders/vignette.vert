#version 330 core
// A quad already in clip space over the whole view.
layout(location = 0) in vec3 a_position;
layout(location = 2) in vec2 a_uv;

out vec2 v_uv;

void main()
{
    v_uv = a_uv;
    gl_Position = vec4(a_position.xy, 0.0, 1.0);
}
