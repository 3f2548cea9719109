// What lies on the road's surface: the level's baked shade and the ground marks of tyres, hooves and skis.
// Both are pictures laid flat over the straight road, so they are looked up at the unbent point.
uniform sampler2D _Global_ShadowMap;
uniform float _Global_ShadowMap_Width;
uniform float _Global_ShadowMap_Height;
uniform float _Global_ShadowMap_Offset;
uniform sampler2D _Global_Stamp_Texture;
uniform float _Global_Stamp_OffsetZ;
// 1 / world width, 1 / world length, 1 / pixels across, 1 / pixels along; zero while nothing marks the ground.
uniform vec4 _Global_Stamp_TexelSize;

// Only a surface lying at road level and facing up takes either: not a kerb's side, not a car's roof.
const float RoadLevel = 0.06;
// A groove pressed into snow shows its cold shade.
const vec3 GrooveShade = vec3(0.6, 0.67, 0.8);

vec3 onGround(vec3 c, vec3 flatWorld, vec3 normal)
{
#ifdef NO_GROUND
    // Drawn wholly off the road's level.
    return c;
#endif
    if (abs(flatWorld.y) > RoadLevel || normal.y < 0.9) return c;
    vec2 suv = vec2(flatWorld.x / max(_Global_ShadowMap_Width, 1e-3) + 0.5,
                    (flatWorld.z - _Global_ShadowMap_Offset) / max(_Global_ShadowMap_Height, 1e-3));
    c *= texture(_Global_ShadowMap, suv).r;
    if (_Global_Stamp_TexelSize.x > 0.0)
    {
        vec2 muv = vec2(flatWorld.x * _Global_Stamp_TexelSize.x + 0.5,
                        (flatWorld.z - _Global_Stamp_OffsetZ) * _Global_Stamp_TexelSize.y);
        if (muv.x > 0.0 && muv.x < 1.0 && muv.y > 0.0 && muv.y < 1.0)
            c = mix(c, c * GrooveShade, texture(_Global_Stamp_Texture, muv).r);
    }
    return c;
}
