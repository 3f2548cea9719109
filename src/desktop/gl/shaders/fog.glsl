// Distance fog in the horizon's colour, so the road's end melts into the sky.
uniform vec4 _FogColor;
// Start, end, and 1 when fog is on.
uniform vec4 _FogParams;

float fogAmount(vec3 world)
{
#ifdef NO_FOG
    // Drawn wholly nearer than the fog's start.
    return 0.0;
#endif
    if (u_scene < 0.5 || _FogParams.z < 0.5) return 0.0;
    float d = distance(world, u_eye.xyz);
    return clamp((d - _FogParams.x) / max(_FogParams.y - _FogParams.x, 1e-3), 0.0, 1.0);
}
