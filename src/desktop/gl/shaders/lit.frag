#version 330 core
// Texture times vertex colour times tint, lit by the sun and the fills, shadowed, then fogged.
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
    vec4 c = texture(u_mainTex, v_uv) * v_color * u_color;
    if (c.a <= u_alphaClip) discard;
#else
    vec4 c = texture(u_mainTex, v_uv) * vec4(v_color, 1.0) * u_color;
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
