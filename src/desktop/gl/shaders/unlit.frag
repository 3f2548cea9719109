#version 330 core
// Opaque colour: texture times vertex colour times tint, alpha forced to one.
in vec2 v_uv;
in vec4 v_color;
in float v_fog;

uniform sampler2D u_mainTex;
uniform vec4 u_color;
uniform float u_alphaClip;
uniform vec4 _FogColor;

out vec4 o_color;

void main()
{
    vec4 c = texture(u_mainTex, v_uv) * v_color * u_color;
#ifdef ALPHA_CLIP
    if (c.a <= u_alphaClip) discard;
#endif
    o_color = vec4(mix(c.rgb, _FogColor.rgb, v_fog), 1.0);
}
