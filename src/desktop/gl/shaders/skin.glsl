// A vertex follows up to four bones by weight; bones come as mesh-to-world matrices.
#ifdef SKINNED
layout(location = 4) in vec4 a_boneIndices;
layout(location = 5) in vec4 a_boneWeights;
uniform mat4 u_bones[64];

mat4 skinMatrix()
{
    float total = a_boneWeights.x + a_boneWeights.y + a_boneWeights.z + a_boneWeights.w;
    // Rigid parts (one bone at full weight) are the common case: one matrix, no blend.
    if (total < 1e-4 || a_boneWeights.x >= 0.999 * total) return u_bones[int(a_boneIndices.x)];
    vec4 w = a_boneWeights / total;
    return u_bones[int(a_boneIndices.x)] * w.x + u_bones[int(a_boneIndices.y)] * w.y
         + u_bones[int(a_boneIndices.z)] * w.z + u_bones[int(a_boneIndices.w)] * w.w;
}
#else
mat4 skinMatrix() { return mat4(1.0); }
#endif
