// The vertex stage of the world's lit solid things: skinned or posed, bent with the road, carrying only
// what the light needs. The fragment stage bends the unbent point again itself and finds it in the sun's
// view from there, so neither is carried; the colour's alpha is carried only where pixels are clipped by it.
// The texture coordinates ride in the spare fourth places of the normal and the point (litpixel.glsl takes
// them apart): the rasteriser keeps a set of interpolation terms per four-wide value for every triangle
// it has yet to fill, so three values rather than four keep less of its memory per triangle.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

uniform mat4 u_world;
uniform mat4 u_view;
uniform mat4 u_proj;
uniform vec2 u_texOffset;
uniform vec2 u_texScale;

#include "world.glsl"
#include "skin.glsl"

#ifdef ALPHA_CLIP
out vec4 v_color;
#else
out vec3 v_color;
#endif
out vec4 v_normalU;
out vec4 v_flatV;

void main()
{
    mat4 toWorld = meshToWorld();
    vec3 p = (toWorld * vec4(a_position, 1.0)).xyz;
    vec3 n = mat3(toWorld) * a_normal;
    float len = length(n);
    vec2 uv = a_uv * u_texScale + u_texOffset;
    v_normalU = vec4(len > 1e-6 ? n / len : vec3(0.0), uv.x);
    v_flatV = vec4(p, uv.y);
#ifdef ALPHA_CLIP
    v_color = a_color;
#else
    v_color = a_color.rgb;
#endif
    gl_Position = u_proj * (u_view * vec4(bend(p), 1.0));
}
