#version 330 core
// The sky: a gradient from zenith to horizon to below, the sun's disc in its glow, and a band of soft clouds.
in vec3 v_direction;

uniform vec4 _TopColor;
uniform vec4 _HorizonColor;
uniform vec4 _BottomColor;
uniform vec4 _SunColor;
// Towards the sun's disc.
uniform vec4 _SunDirection;
// The disc's radius in degrees, and how far its glow spreads as a multiple of it.
uniform float _SunSize;
uniform float _SunGlow;
uniform vec4 _CloudColor;
uniform float _CloudCover;
uniform float _CloudHeight;
// How bright the stars of a night sky shine: 0 leaves a day sky without them.
uniform float _Stars;

out vec4 o_color;

// How the zenith's colour takes over with height: below 1 it leaves the horizon quickly, so the warm
// band stays a band and most of the sky has the zenith's depth.
const float ZenithCurve = 0.7;
const float GlowStrength = 0.55;
const float CloudScale = 1.6;
// Stars sit one to a cell of a grid over the sky's directions; few cells hold one.
const float StarCells = 90.0;
const float StarShare = 0.06;

float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float noise(vec2 p)
{
    vec2 i = floor(p), f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
}

float clouds(vec2 p)
{
    float v = noise(p) * 0.55 + noise(p * 2.1 + 5.2) * 0.3 + noise(p * 4.3 + 1.7) * 0.15;
    return v;
}

void main()
{
    vec3 d = normalize(v_direction);
    float h = d.y;
    vec3 colour = h >= 0.0
        ? mix(_HorizonColor.rgb, _TopColor.rgb, pow(clamp(h, 0.0, 1.0), ZenithCurve))
        : mix(_HorizonColor.rgb, _BottomColor.rgb, clamp(-h * 4.0, 0.0, 1.0));

    vec3 toSun = _SunDirection.xyz;
    if (dot(toSun, toSun) > 1e-6)
    {
        toSun = normalize(toSun);
        float angle = degrees(acos(clamp(dot(d, toSun), -1.0, 1.0)));
        float size = max(_SunSize, 0.1);
        float glow = exp(-angle / (size * max(_SunGlow, 0.1) * 0.5)) * GlowStrength;
        float disc = 1.0 - smoothstep(size * 0.9, size * 1.05, angle);
        colour = mix(colour + _SunColor.rgb * glow, _SunColor.rgb, disc);
    }

    if (_Stars > 0.0 && h > 0.0)
    {
        vec3 cell = floor(d * StarCells);
        float pick = hash(cell.xy + cell.z * 17.31);
        if (pick > 1.0 - StarShare)
        {
            vec3 centre = (cell + 0.5 + 0.3 * (vec3(hash(cell.yz), hash(cell.zx), hash(cell.xy)) - 0.5)) / StarCells;
            float r = length(d - normalize(centre)) * StarCells;
            float size = 0.12 + 0.16 * fract(pick * 37.0);
            float star = 1.0 - smoothstep(size * 0.4, size, r);
            colour += vec3(0.95, 0.97, 1.0) * star * _Stars * smoothstep(0.03, 0.3, h);
        }
    }

    if (_CloudCover > 0.0 && h > 0.0)
    {
        // Clouds on a flat ceiling: near the horizon they crowd and thin into the haze.
        vec2 p = d.xz / (h + 0.15) * CloudScale;
        float band = exp(-pow((h - _CloudHeight) / 0.18, 2.0));
        float c = smoothstep(1.0 - _CloudCover, 1.0 - _CloudCover + 0.25, clouds(p)) * band;
        colour = mix(colour, _CloudColor.rgb, c * 0.85);
    }
    o_color = vec4(colour, 1.0);
}
