#version 330 core
// Glow: added to what is behind, weighted by alpha through the additive blend.
in vec2 v_uv;
in vec4 v_color;

uniform sampler2D u_mainTex;
uniform vec4 u_color;
uniform float u_alphaClip;

out vec4 o_color;

void main()
{
    vec4 c = texture(u_mainTex, v_uv) * v_color * u_color;
    if (c.a <= u_alphaClip) discard;
    o_color = c;
}
