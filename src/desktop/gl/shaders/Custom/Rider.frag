#version 330 core
// The riders' bare figure: texture times vertex colour, times the tint as far as the tint's alpha says
// (alpha 0 leaves the colours as they are, alpha 1 multiplies by the tint), lit, shadowed, then fogged.
// The unbent point with the texture's u, the normal with its v.
in vec4 v_flatU;
in vec4 v_normalV;
#ifdef ALPHA_CLIP
in vec4 v_color;
#else
in vec3 v_color;
#endif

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
    vec2 uv = vec2(v_flatU.w, v_normalV.w);
    vec3 flatWorld = v_flatU.xyz;
    vec3 normal = v_normalV.xyz;
#ifdef ALPHA_CLIP
    vec4 c = texture(u_mainTex, uv) * v_color;
#else
    vec4 c = texture(u_mainTex, uv) * vec4(v_color, 1.0);
#endif
    c.rgb *= mix(vec3(1.0), u_color.rgb, u_color.a);
#ifdef ALPHA_CLIP
    if (c.a <= u_alphaClip) discard;
#endif
    // Outside a view of the world (a flat picture) there is no light to speak of: the colours show as they are.
    if (u_scene < 0.5 || dot(normal, normal) < 1e-6)
    {
        o_color = vec4(c.rgb, 1.0);
        return;
    }
    vec3 n = normalize(gl_FrontFacing ? normal : -normal);
    vec3 world = bend(flatWorld);
    vec3 lit = shade(onGround(c.rgb, flatWorld, n), n, world, sunClip(world, normal));
    o_color = vec4(mix(lit, _FogColor.rgb, fogAmount(world)), 1.0);
}
