// What every world shader shares: the viewing camera and the road's bend.
// u_eye is the camera's position with w 1 when the road bends; u_scene is 1 in passes that view the world.
uniform vec4 u_eye;
uniform float u_scene;
// The bend's strengths already scaled: sideways, down, up or down for hills; then the distance it grows over.
uniform vec4 _Bend;

// With d the distance ahead of the camera and t = (d / reach)^2, the road drifts sideways and drops away.
vec3 bend(vec3 p)
{
    if (u_eye.w < 0.5) return p;
    float d = max(0.0, p.z - u_eye.z) / max(_Bend.w, 1e-3);
    float t = d * d;
    return p + vec3(_Bend.x * t, (_Bend.y + _Bend.z) * t, 0.0);
}
