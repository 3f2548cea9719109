// What the vertex stage of the world's lit solid things carries to the pixel, taken apart again: the
// texture coordinates ride in the fourth places of the normal and the unbent point.
#ifdef ALPHA_CLIP
in vec4 v_color;
#else
in vec3 v_color;
#endif
in vec4 v_normalU;
in vec4 v_flatV;
#define v_normal (v_normalU.xyz)
#define v_flat (v_flatV.xyz)
#define v_uv (vec2(v_normalU.w, v_flatV.w))
