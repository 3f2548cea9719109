using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinates and colour. The renderer
/// uploads the arrays whenever <see cref="Version"/> changes; dynamic meshes (UI batches) change every frame.
/// </summary>
public sealed class Mesh : EngineObject
{
    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] UV = [];
    public Color32[] Colors = [];
    public int[] Indices = [];

    /// <summary>How many vertices and indices are in use; the arrays may be larger.</summary>
    public int VertexCount;
    public int IndexCount;

    /// <summary>Four bone indices and weights a vertex, for skinned meshes.</summary>
    public Vector4[]? BoneIndices;
    public Vector4[]? BoneWeights;

    /// <summary>Index ranges drawn with different materials.</summary>
    public List<(int start, int count)> Submeshes = [];

    public bool Dynamic { get; set; }

    /// <summary>
    /// A coarse copy with the same submeshes and bones, drawn where the mesh is small on the screen; null
    /// where the mesh has none. A copy may have a coarser one of its own, and so on.
    /// </summary>
    public Mesh? LowDetail;

    /// <summary>
    /// For a coarse copy, how far in metres its surface may stray from the whole mesh's: the renderer draws
    /// it where that comes out under a fraction of a pixel. Zero for a whole mesh.
    /// </summary>
    public float DetailError;

    /// <summary>A coarser copy still, whose outline alone counts, drawn into the sun's shadow map; null where there is none.</summary>
    public Mesh? ShadowDetail;

    public int Version { get; private set; } = 1;

    /// <summary>
    /// Whether the arrays stay in memory once the GPU has its copy. Off, the renderer lets a static mesh's
    /// vertices and indices go after its first upload and keeps its own copy for as long as the mesh lives:
    /// the mesh is still drawn and measured (<see cref="Bounds"/>, counts, submeshes, bones), but its arrays
    /// can no longer be read or changed here until <see cref="Set"/> fills it again. For big meshes only ever
    /// drawn, such as the road's segments.
    /// </summary>
    public bool Readable { get; set; } = true;

    /// <summary>The arrays were let go after the upload; see <see cref="Readable"/>.</summary>
    public bool ArraysReleased { get; private set; }

    /// <summary>Lets the arrays go, for a static mesh that is not <see cref="Readable"/>, once the GPU holds them.</summary>
    internal void ReleaseArrays()
    {
        if (Readable || Dynamic || ArraysReleased || VertexCount == 0)
            return;
        var (min, max) = Bounds();
        Positions = [];
        Normals = [];
        UV = [];
        Colors = [];
        Indices = [];
        boundsCache = (Version, VertexCount, Positions, min, max);
        ArraysReleased = true;
    }

    public void Apply() => Version++;

    /// <summary>Fills the mesh from arrays, replacing what was there.</summary>
    public void Set(
        Vector3[] positions,
        int[] indices,
        Vector2[]? uv = null,
        Vector3[]? normals = null,
        Color32[]? colors = null
    )
    {
        ArraysReleased = false;
        Positions = positions;
        Indices = indices;
        VertexCount = positions.Length;
        IndexCount = indices.Length;
        UV = uv ?? new Vector2[positions.Length];
        Normals = normals ?? new Vector3[positions.Length];
        Colors = colors ?? Enumerable.Repeat(Color32.White, positions.Length).ToArray();
        Apply();
    }

    /// <summary>Makes room for a number of vertices and indices without shrinking.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (Positions.Length < vertices)
        {
            int n = Math.Max(vertices, Positions.Length * 2);
            Array.Resize(ref Positions, n);
            Array.Resize(ref Normals, n);
            Array.Resize(ref UV, n);
            Array.Resize(ref Colors, n);
        }
        if (Indices.Length < indices)
            Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
    }

    /// <summary>Smooth normals: each vertex the normalised sum of its triangles' area-weighted faces.</summary>
    public void RecalculateNormals()
    {
        if (Normals.Length < VertexCount)
            Array.Resize(ref Normals, VertexCount);
        Array.Clear(Normals, 0, VertexCount);
        for (int i = 0; i + 2 < IndexCount; i += 3)
        {
            int a = Indices[i],
                b = Indices[i + 1],
                c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }
        for (int i = 0; i < VertexCount; i++)
            Normals[i] = Vec.Normalized(Normals[i]);
        Apply();
    }

    private (int version, int count, Vector3[] positions, Vector3 min, Vector3 max) boundsCache;

    /// <summary>
    /// The box round the vertices in use. Culling asks for it for every renderer in every pass, so it is kept
    /// until the mesh is applied again; a dynamic mesh, rewritten every frame, is measured each time.
    /// </summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (VertexCount == 0)
            return (Vector3.Zero, Vector3.Zero);
        var c = boundsCache;
        if (
            ArraysReleased
            || (!Dynamic && c.version == Version && c.count == VertexCount && ReferenceEquals(c.positions, Positions))
        )
            return (c.min, c.max);
        var min = Positions[0];
        var max = Positions[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        if (!Dynamic)
            boundsCache = (Version, VertexCount, Positions, min, max);
        return (min, max);
    }

    private (int version, int count, Vector4[]? weights, bool one) oneBoneCache;

    /// <summary>
    /// Whether every vertex in use follows its first bone alone, all its other weights zero: skinning then
    /// takes that bone's matrix as it is, with nothing to blend. Kept until the mesh is applied again.
    /// </summary>
    public bool OneBoneEach()
    {
        if (BoneWeights is not { } weights)
            return false;
        var c = oneBoneCache;
        if (!Dynamic && c.version == Version && c.count == VertexCount && ReferenceEquals(c.weights, weights))
            return c.one;
        bool one = true;
        for (int i = 0; i < VertexCount && one; i++)
            one = weights[i].Y == 0 && weights[i].Z == 0 && weights[i].W == 0;
        if (!Dynamic)
            oneBoneCache = (Version, VertexCount, weights, one);
        return one;
    }
}
