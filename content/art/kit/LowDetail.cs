using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Coarse copies of a model's meshes for when it is small on the screen and for its shadow. Riders, their
/// motorcycles and hats get a ladder of copies thinned by folding edges (<see cref="EdgeCollapse"/>), each
/// straying a little further from the whole mesh; the renderer takes the coarsest whose error comes out
/// under a fraction of a pixel. Scenery casts from a copy whose vertices melt on a grid, with a ladder
/// of its own for shadows that fall further off.
/// </summary>
public static class LowDetail
{
    /// <summary>
    /// The cell of the scenery's shadow copies: a tenth of a tyre's width, and with <see cref="ShadowScale"/>
    /// about a texel of the sun's shadow map near the camera.
    /// </summary>
    public const float RiderCell = 0.03f;

    /// <summary>
    /// The scenery's shadow copy melts cells this much wider than <see cref="RiderCell"/>, whatever their
    /// colour or facing: the sun's shadow map softens its edges over several texels, each wider than the cell.
    /// </summary>
    public const float ShadowScale = 2.5f;

    /// <summary>
    /// How far in metres each rung of the picture's ladder may stray: each twice the last, so that from one
    /// rung to the next the error on the screen stays within the same fraction of a pixel.
    /// </summary>
    public static readonly float[] Rungs = [0.002f, 0.004f, 0.008f, 0.016f, 0.032f, 0.064f];

    /// <summary>
    /// How far the shadow's copy may stray: under half a texel of the sun's map near the camera, where
    /// its edges are softened over several texels anyway.
    /// </summary>
    public const float ShadowError = 0.03f;

    /// <summary>A rung is kept only where it leaves out at least this share of the last one's triangles.</summary>
    private const float RungSaving = 0.15f;

    /// <summary>Gives every mesh of the model with more than <paramref name="minTriangles"/> triangles its coarse copies.</summary>
    public static void Add(Model model, int minTriangles = 200)
    {
        foreach (var mesh in model.Meshes)
            if (mesh.IndexCount / 3 > minTriangles)
            {
                var last = mesh;
                foreach (var rung in EdgeCollapse.Levels(mesh, Rungs))
                    if (rung.IndexCount <= last.IndexCount * (1 - RungSaving))
                        last = last.LowDetail = rung;
                mesh.ShadowDetail = EdgeCollapse.Levels(mesh, [ShadowError], shapeOnly: true)[0];
            }
    }

    /// <summary>
    /// How far a scenery shadow's folded copies may stray from the melted one: the first, drawn however close,
    /// by half a texel of the sun's map, as a rider's; each after twice the last, for shadows falling further
    /// off, where a pixel of the view covers more: in a sun as high as the canyon's, from about 70 and 140
    /// metres, short of the fog's end of every theme but the coast's.
    /// </summary>
    public static readonly float[] ShadowRungs = [ShadowError, 2 * ShadowError, 4 * ShadowError];

    /// <summary>
    /// How far along the road a face of a scenery shadow's folded copies may reach, unless it did before. The
    /// bend moves a face's corners alone, so its middle bows off the curve by the bend's strength times the
    /// square of its length over four times the square of the bend's reach: under a centimetre where a curve
    /// throws the road 20 metres at 100.
    /// </summary>
    public const float ShadowDepth = 4f;

    /// <summary>
    /// The shadow's copy of a piece of scenery: melted as finely as a rider's, and without the faces that lie
    /// flat at or below the road's level. Those have nothing under them to shade, and the ground and road they
    /// make up would otherwise fill most of the shadow map. The melted copy is then folded by shape alone
    /// (<see cref="ShadowRungs"/>): the first fold is the copy, and the coarser ones its ladder, for the
    /// renderer to pick by where the shadow falls.
    /// </summary>
    public static Mesh SceneryShadow(Mesh mesh)
    {
        var melted = Melt(mesh, RiderCell * ShadowScale, SceneRenderer.RoadLevel);
        if (melted.IndexCount == 0)
            return melted;
        var folds = EdgeCollapse.Levels(melted, ShadowRungs, shapeOnly: true, deepest: ShadowDepth);
        // A fold can bring a low slope down flat onto the road's level: such faces go as the melt's did.
        foreach (var fold in folds)
            DropFlat(fold, SceneRenderer.RoadLevel);
        var shadow = folds[0];
        var last = shadow;
        foreach (var rung in folds.Skip(1))
            if (rung.IndexCount <= last.IndexCount * (1 - RungSaving))
                last = last.LowDetail = rung;
        return shadow;
    }

    /// <summary>Leaves out the mesh's faces turned up and wholly at or below <paramref name="level"/>, submesh by submesh.</summary>
    private static void DropFlat(Mesh mesh, float level)
    {
        var indices = new List<int>(mesh.IndexCount);
        var submeshes = new List<(int, int)>();
        var ranges = mesh.Submeshes.Count > 0 ? mesh.Submeshes : [(0, mesh.IndexCount)];
        foreach (var (start, count) in ranges)
        {
            int begin = indices.Count;
            for (int i = start; i + 2 < start + count; i += 3)
                if (!FlatAtOrBelow(mesh, i, level))
                    indices.AddRange([mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]]);
            submeshes.Add((begin, indices.Count - begin));
        }
        if (indices.Count == mesh.IndexCount)
            return;
        mesh.Indices = [.. indices];
        mesh.IndexCount = indices.Count;
        mesh.Submeshes = submeshes;
        mesh.Apply();
    }

    /// <summary>Faces turned up at least this much count as flat, as the ground's shade has it.</summary>
    private const float FlatNormalY = 0.9f;

    private readonly record struct Key(int X, int Y, int Z, int Bone);

    /// <summary>
    /// The mesh with its vertices melted on a grid of cells <paramref name="cell"/> wide, submesh by submesh,
    /// across colours and facings: a copy whose outline alone counts. Faces turned up and wholly at or below
    /// <paramref name="dropFlatBelow"/> are left out.
    /// </summary>
    private static Mesh Melt(Mesh mesh, float cell, float dropFlatBelow)
    {
        int n = mesh.VertexCount;
        var clusters = new Dictionary<Key, int>();
        var into = new int[n];
        var sums = new List<Vector3>();
        var counts = new List<int>();
        var first = new List<int>();
        for (int v = 0; v < n; v++)
        {
            var p = mesh.Positions[v] / cell;
            var key = new Key(
                (int)MathF.Floor(p.X),
                (int)MathF.Floor(p.Y),
                (int)MathF.Floor(p.Z),
                EdgeCollapse.MainBone(mesh, v)
            );
            if (!clusters.TryGetValue(key, out int c))
            {
                c = clusters[key] = sums.Count;
                sums.Add(Vector3.Zero);
                counts.Add(0);
                first.Add(v);
            }
            into[v] = c;
            sums[c] += mesh.Positions[v];
            counts[c]++;
        }

        var indices = new List<int>();
        var submeshes = new List<(int, int)>();
        var seen = new HashSet<(int, int, int)>();
        var ranges = mesh.Submeshes.Count > 0 ? mesh.Submeshes : [(0, mesh.IndexCount)];
        foreach (var (start, count) in ranges)
        {
            int begin = indices.Count;
            seen.Clear();
            for (int i = start; i + 2 < start + count; i += 3)
            {
                if (FlatAtOrBelow(mesh, i, dropFlatBelow))
                    continue;
                int a = into[mesh.Indices[i]],
                    b = into[mesh.Indices[i + 1]],
                    c = into[mesh.Indices[i + 2]];
                if (a == b || b == c || a == c || !seen.Add(Rotated(a, b, c)))
                    continue;
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
            }
            submeshes.Add((begin, indices.Count - begin));
        }

        // Only the melted vertices that a face still uses are kept, in the order the faces first use them.
        var slot = new int[sums.Count];
        Array.Fill(slot, -1);
        var used = new List<int>();
        for (int i = 0; i < indices.Count; i++)
        {
            int c = indices[i];
            if (slot[c] < 0)
            {
                slot[c] = used.Count;
                used.Add(c);
            }
            indices[i] = slot[c];
        }
        int m = used.Count;
        var positions = new Vector3[m];
        var normals = new Vector3[m];
        var uv = new Vector2[m];
        var colors = new Color32[m];
        for (int k = 0; k < m; k++)
        {
            int c = used[k],
                v = first[c];
            positions[k] = sums[c] / counts[c];
            normals[k] = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.Zero;
            uv[k] = v < mesh.UV.Length ? mesh.UV[v] : Vector2.Zero;
            colors[k] = v < mesh.Colors.Length ? mesh.Colors[v] : Color32.White;
        }

        var low = new Mesh { Name = mesh.Name + " shadow" };
        low.Set(positions, [.. indices], uv, normals, colors);
        low.Submeshes = submeshes;
        if (mesh.BoneIndices is { } bones && mesh.BoneWeights is { } weights)
        {
            low.BoneIndices = used.Select(c => bones[first[c]]).ToArray();
            low.BoneWeights = used.Select(c => weights[first[c]]).ToArray();
        }
        return low;
    }

    private static bool FlatAtOrBelow(Mesh mesh, int first, float level)
    {
        var a = mesh.Positions[mesh.Indices[first]];
        var b = mesh.Positions[mesh.Indices[first + 1]];
        var c = mesh.Positions[mesh.Indices[first + 2]];
        if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > level)
            return false;
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length > 0 && n.Y / length >= FlatNormalY;
    }

    // The same triangle from whichever corner it starts; a flipped one is another triangle.
    private static (int, int, int) Rotated(int a, int b, int c) =>
        a <= b && a <= c ? (a, b, c)
        : b <= a && b <= c ? (b, c, a)
        : (c, a, b);
}
