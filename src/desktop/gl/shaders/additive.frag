#version 330 core
// Glow: added to what is behind, weighted by alpha through the additive blend.
in vec2 v_uv;
in vec4 v_color;
in float v_fog;

uniform sampler2D u_mainTex;
uniform vec4 u_color;
uniform float u_alphaClip;

out vec4 o_color;

void main()
{
    vec4 c = texture(u_mainTex, v_uv) * v_color * u_color;
#ifdef ALPHA_CLIP
    if (c.a <= u_alphaClip) discard;
#endif
    // Glow fades into the fog rather than taking its colour, since it adds to what is behind.
    o_color = vec4(c.rgb, c.a * (1.0 - v_fog));
}
