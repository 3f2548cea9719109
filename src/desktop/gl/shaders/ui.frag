#version 330 core
// Texture times vertex colour times tint. Text atlases are white with coverage in alpha,
// so the same shader draws sprites and glyphs.
in vec2 v_uv;
in vec4 v_color;

uniform sampler2D u_mainTex;
uniform vec4 u_color;
// Pixels at or below this alpha are dropped, so that a mask writes the stencil only where it shows. Only a
// mask's variant drops any: a shader that may discard loses the early depth test, and with it the cheap
// rejection of hidden pixels.
uniform float u_alphaClip;

out vec4 o_color;

void main()
{
    vec4 c = texture(u_mainTex, v_uv) * v_color * u_color;
#ifdef ALPHA_CLIP
    if (c.a <= u_alphaClip) discard;
#endif
#ifdef GREY
    // Locked and not-yet-usable things keep their shading but lose their colour.
    c.rgb = vec3(dot(c.rgb, vec3(0.30, 0.59, 0.11)));
#endif
    o_color = c;
}
