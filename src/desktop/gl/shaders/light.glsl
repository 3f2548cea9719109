// The look's light: a warm sun wrapped softly round the forms, cool sky from above, warm ground from
// below, a soft rim where a surface turns away from the eye, and the sun's shadow.
uniform vec4 _SunDirection;
uniform vec4 _SunColor;
uniform vec4 _SkyFill;
uniform vec4 _GroundFill;
uniform vec4 _Rim;
// Looked up in texels: the texture may hold only the part of the map that is drawn, from its corner.
uniform sampler2DRectShadow _ShadowMap;
uniform mat4 _ShadowMatrix;
// The whole map's width in texels, a power of two.
uniform float _ShadowResolution;

// How far the sun's light wraps past the terminator: chunky forms read rounder without going flat.
const float SunWrap = 0.4;
// The fills light the shade, but stay well under the sun, so that sunlit and shaded faces part clearly.
const float FillStrength = 0.75;
// Shadows fade out over this last part of the map, so its edge never shows.
const float ShadowFadeEdge = 0.1;

// Looks the shadow map up a little off the surface, towards its normal, which hides self-shadowing on curves.
const float ShadowNormalOffset = 0.06;

// The bent point in the sun's clip space, looked up off the surface along the normal as it comes from the
// corners (before it is turned to face the eye). The sun's view is orthographic: there is no w to divide by.
vec3 sunClip(vec3 world, vec3 normal)
{
    return (_ShadowMatrix * vec4(world + normal * ShadowNormalOffset, 1.0)).xyz;
}

float sunShadow(vec3 shadowClip)
{
#ifdef NO_SHADOW
    // Drawn wholly outside the map, where nothing is shadowed.
    return 1.0;
#endif
    if (u_scene < 0.5) return 1.0;
    vec3 p = shadowClip * 0.5 + 0.5;
    vec2 edge = min(p.xy, 1.0 - p.xy);
    float fade = clamp(min(edge.x, edge.y) / ShadowFadeEdge, 0.0, 1.0);
    // Beyond the map's far end or past its sides nothing is shadowed, and the map is not looked up there.
    if (p.z >= 1.0 || fade <= 0.0) return 1.0;
    float size = max(_ShadowResolution, 1.0);
    vec2 texel = 1.0 / vec2(size);
    // Four comparison taps, each blending its four texels: a soft edge about four texels wide. Each goes
    // into texels times a power of two, so exactly: the same texels by the same weights at any texture size.
    float lit = texture(_ShadowMap, vec3((p.xy + vec2(-1.25, -1.25) * texel) * size, p.z))
              + texture(_ShadowMap, vec3((p.xy + vec2(1.25, -1.25) * texel) * size, p.z))
              + texture(_ShadowMap, vec3((p.xy + vec2(-1.25, 1.25) * texel) * size, p.z))
              + texture(_ShadowMap, vec3((p.xy + vec2(1.25, 1.25) * texel) * size, p.z));
    return mix(1.0, lit * 0.25, fade);
}

// Where bright light starts to roll off. Above it a colour is scaled down as a whole rather than clipped
// channel by channel, so a sunlit red stays red instead of washing out to salmon.
const float ShoulderStart = 0.8;

vec3 shoulder(vec3 c)
{
    float m = max(c.r, max(c.g, c.b));
    if (m <= ShoulderStart) return c;
    float room = 1.0 - ShoulderStart;
    float rolled = ShoulderStart + room * (1.0 - exp(-(m - ShoulderStart) / room));
    return c * (rolled / m);
}

// The normal lights the surface; the shadow map is looked up off it along the normal as it comes from the
// corners (see sunClip).
vec3 shade(vec3 albedo, vec3 normal, vec3 world, vec3 cornerNormal)
{
    vec3 toSun = -normalize(_SunDirection.xyz);
    float sun = clamp((dot(normal, toSun) + SunWrap) / (1.0 + SunWrap), 0.0, 1.0);
    // Faces turned from the sun are already dark; the map only darkens the ones that face it, and only
    // those look it up.
    if (sun > 0.0) sun *= sunShadow(sunClip(world, cornerNormal));
    vec3 fill = mix(_GroundFill.rgb, _SkyFill.rgb, normal.y * 0.5 + 0.5) * FillStrength;
    vec3 toEye = normalize(u_eye.xyz - world);
    // Cubed, which is how tight the rim hugs the silhouette.
    float away = 1.0 - clamp(dot(normal, toEye), 0.0, 1.0);
    float rim = away * away * away * _Rim.a;
    return shoulder(albedo * (fill + _SunColor.rgb * sun) + _Rim.rgb * rim * (0.5 + 0.5 * sun));
}
