#version 330 core
// The riders' bare figure: texture times vertex colour, times the tint as far as the tint's alpha says
// (alpha 0 leaves the colours as they are, alpha 1 multiplies by the tint), lit, shadowed, then fogged.
#include "litpixel.glsl"

uniform sampler2D u_mainTex;
uniform vec4 u_color;
uniform float u_alphaClip;

#include "world.glsl"
#include "light.glsl"
#include "fog.glsl"
#include "ground.glsl"

out vec4 o_color;

void main()
{
#ifdef ALPHA_CLIP
    vec4 c = texture(u_mainTex, v_uv) * v_color;
#else
    vec4 c = texture(u_mainTex, v_uv) * vec4(v_color, 1.0);
#endif
    c.rgb *= mix(vec3(1.0), u_color.rgb, u_color.a);
#ifdef ALPHA_CLIP
    if (c.a <= u_alphaClip) discard;
#endif
    // Outside a view of the world (a flat picture) there is no light to speak of: the colours show as they are.
    if (u_scene < 0.5 || dot(v_normal, v_normal) < 1e-6)
    {
        o_color = vec4(c.rgb, 1.0);
        return;
    }
    vec3 n = normalize(gl_FrontFacing ? v_normal : -v_normal);
    vec3 world = bend(v_flat);
    vec3 lit = shade(onGround(c.rgb, v_flat, n), n, world, v_normal);
    o_color = vec4(mix(lit, _FogColor.rgb, fogAmount(world)), 1.0);
}
