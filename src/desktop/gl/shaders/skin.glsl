// A vertex follows up to four bones by weight; bones come as mesh-to-world matrices.
#ifdef SKINNED
layout(location = 4) in vec4 a_boneIndices;
uniform mat4 u_bones[64];

#ifdef ONE_BONE
// Every vertex of the mesh follows its first bone at full weight (the riders' rigid parts): that bone's
// matrix as it is. The software driver works out both sides of a branch, so the blend below would cost
// four matrix reads and their sum a vertex even where it is not taken.
mat4 skinMatrix() { return u_bones[int(a_boneIndices.x)]; }
#else
layout(location = 5) in vec4 a_boneWeights;

mat4 skinMatrix()
{
    float total = a_boneWeights.x + a_boneWeights.y + a_boneWeights.z + a_boneWeights.w;
    // Rigid parts (one bone at full weight) are the common case: one matrix, no blend.
    if (total < 1e-4 || a_boneWeights.x >= 0.999 * total) return u_bones[int(a_boneIndices.x)];
    vec4 w = a_boneWeights / total;
    return u_bones[int(a_boneIndices.x)] * w.x + u_bones[int(a_boneIndices.y)] * w.y
         + u_bones[int(a_boneIndices.z)] * w.z + u_bones[int(a_boneIndices.w)] * w.w;
}
#endif
#else
mat4 skinMatrix() { return mat4(1.0); }
#endif

// Where a vertex of the mesh goes in the world. Bones come as mesh-to-world matrices, so a skinned item's
// own matrix is the identity, and leaving it out spares every vertex a matrix product the driver would run.
#ifdef SKINNED
mat4 meshToWorld() { return skinMatrix(); }
#else
mat4 meshToWorld() { return u_world; }
#endif
