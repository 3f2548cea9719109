#version 330 core
// Three passes by keyword: a brush laid over the marks (premultiplied, its strength in the tint's red),
// an empty fill, and a plain copy of the source for scrolling.
in vec2 v_uv;

uniform sampler2D u_mainTex;
uniform vec4 u_color;

out vec4 o_color;

// A mark a few pixels wide carries 0.15 to 0.25 in the red: scaled so that the narrowest still shows plainly.
const float StrengthScale = 4.0;

void main()
{
#if defined(BRUSH_CLEAR)
    o_color = vec4(0.0);
#elif defined(BRUSH_COVER)
    o_color = texture(u_mainTex, v_uv);
#else
    vec4 b = texture(u_mainTex, v_uv);
    float m = b.r * b.a * clamp(u_color.r * StrengthScale, 0.0, 1.0);
    o_color = vec4(m);
#endif
}
