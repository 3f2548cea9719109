using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art.Tests;

/// <summary>The coarse copies of the riders' and motorcycles' meshes, for the far view and the sun's shadow.</summary>
public sealed class LowDetailTests
{
    public static TheoryData<string> Models => ["rider", .. MotorLineup.All.Select(d => d.Key)];

    private static Model Build(string name) =>
        name == "rider" ? Rider.Build(Suits.Looks[1001]) : MotorLineup.Of(name).Build();

    [Theory]
    [MemberData(nameof(Models))]
    public void Coarse_copies_keep_the_outline_submeshes_and_bones_and_come_back_from_the_file(string name)
    {
        var model = Build(name);
        LowDetail.Add(model);
        int full = 0,
            shadow = 0;
        foreach (var mesh in model.Meshes.Where(m => m.LowDetail is not null))
        {
            var (min, max) = mesh.Bounds();
            foreach (
                var (copy, cell) in new[]
                {
                    (mesh.LowDetail!, LowDetail.RiderCell),
                    (mesh.ShadowDetail!, LowDetail.RiderCell * LowDetail.ShadowScale),
                }
            )
            {
                var (lo, hi) = copy.Bounds();
                Assert.True(
                    Vector3.Distance(lo, min) < cell && Vector3.Distance(hi, max) < cell,
                    $"{copy.Name}: {lo}..{hi} against {min}..{max}"
                );
                Assert.Equal(Math.Max(1, mesh.Submeshes.Count), copy.Submeshes.Count);
                Assert.Equal(mesh.BoneIndices is null, copy.BoneIndices is null);
                Assert.True(copy.IndexCount <= mesh.IndexCount, copy.Name);
                for (int i = 0; i < copy.IndexCount; i++)
                    Assert.InRange(copy.Indices[i], 0, copy.VertexCount - 1);
            }
            full += mesh.IndexCount / 3;
            shadow += mesh.ShadowDetail!.IndexCount / 3;
        }
        Assert.True(full > 0, $"{name} has no mesh large enough for a coarse copy");
        // The shadow's copy is the one that pays: well under half the triangles.
        Assert.True(shadow < full * 0.45, $"{name}: the shadow keeps {shadow} of {full} triangles");

        var back = GltfReader.Read(GltfWriter.Write(model), name)!;
        for (int i = 0; i < model.Meshes.Count; i++)
        {
            var (a, b) = (model.Meshes[i], back.Meshes[i]);
            Assert.Equal(a.LowDetail?.IndexCount, b.LowDetail?.IndexCount);
            Assert.Equal(a.ShadowDetail?.IndexCount, b.ShadowDetail?.IndexCount);
        }
    }

    [Fact]
    public void Paint_edges_and_bones_stay_apart_in_the_view_copy_and_the_shadow_copy_melts_across_them()
    {
        // Two fine strips side by side, red and blue, each bound to its own bone, meeting along x = 0.
        var positions = new List<Vector3>();
        var colours = new List<Color32>();
        var bones = new List<Vector4>();
        var indices = new List<int>();
        const int Steps = 40;
        foreach (
            var (side, colour, bone) in new[] { (-1f, new Color32(255, 0, 0), 0), (1f, new Color32(0, 0, 255), 1) }
        )
        {
            int first = positions.Count;
            for (int i = 0; i <= Steps; i++)
            {
                float z = i * 0.005f;
                positions.Add(new Vector3(0, 0, z));
                positions.Add(new Vector3(side * 0.01f, 0, z));
                colours.Add(colour);
                colours.Add(colour);
                bones.Add(new Vector4(bone, 0, 0, 0));
                bones.Add(new Vector4(bone, 0, 0, 0));
            }
            for (int i = 0; i < Steps; i++)
            {
                int a = first + i * 2;
                indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
            }
        }
        var mesh = new Mesh();
        mesh.Set([.. positions], [.. indices], null, [.. positions.Select(_ => Vector3.UnitY)], [.. colours]);
        mesh.BoneIndices = [.. bones];
        mesh.BoneWeights = [.. bones.Select(_ => new Vector4(1, 0, 0, 0))];

        var low = LowDetail.Build(mesh, 0.03f);
        Assert.InRange(low.IndexCount, 3, mesh.IndexCount / 4);
        for (int t = 0; t < low.IndexCount; t += 3)
        {
            var corners = Enumerable.Range(t, 3).Select(i => low.Indices[i]).ToArray();
            Assert.Single(corners.Select(v => low.Colors[v]).Distinct());
            Assert.Single(corners.Select(v => low.BoneIndices![v].X).Distinct());
        }
        // The shadow's copy minds only the shape; the strips' bones still keep their vertices apart.
        var shadow = LowDetail.Build(mesh, 0.075f, shapeOnly: true);
        Assert.True(shadow.VertexCount < low.VertexCount, $"{shadow.VertexCount} against {low.VertexCount}");
    }

    /// <summary>Triangles of the mesh that lie flat, turned up, wholly at or below the road's level.</summary>
    private static int FlatAtRoadLevel(Mesh mesh)
    {
        int count = 0;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            var (a, b, c) = (
                mesh.Positions[mesh.Indices[i]],
                mesh.Positions[mesh.Indices[i + 1]],
                mesh.Positions[mesh.Indices[i + 2]]
            );
            var n = Vector3.Cross(b - a, c - a);
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= SceneRenderer.RoadLevel && n.Y > 0.9f * n.Length())
                count++;
        }
        return count;
    }

    [Fact]
    public void Scenery_shadow_copies_leave_out_the_flat_ground_and_keep_what_stands_on_it_and_overhangs()
    {
        var s = new Shape();
        // The road's level, a beach below it and a dune just above it, all flat and turned up.
        s.Terrain((_, _) => 0, -10, 10, 8, 20, _ => Color.White, flat: true);
        s.Terrain((_, _) => -0.4f, 10, 20, 4, 20, _ => Color.White, flat: true);
        s.Terrain((_, _) => 0.3f, -20, -10, 4, 20, _ => Color.White, flat: true);
        // A wall standing on the road's level: its foot, turned down, lies at that level too.
        s.At(new Vector3(0, 0.5f, 5)).Box(new Vector3(4, 1, 0.2f));
        var mesh = s.ToMesh("scenery");
        int whole = mesh.IndexCount;
        var shadow = LowDetail.SceneryShadow(mesh);

        Assert.True(FlatAtRoadLevel(mesh) > 0);
        Assert.Equal(0, FlatAtRoadLevel(shadow));
        var (lo, hi) = shadow.Bounds();
        // The dune at 0.3 stays, and so does the whole wall, its foot at the road's level included.
        Assert.InRange(lo.X, -20.1f, -19.9f);
        Assert.InRange(hi.Y, 0.99f, 1.01f);
        Assert.InRange(lo.Y, -0.01f, 0.01f);
        Assert.True(shadow.IndexCount < whole);
    }

    [Fact]
    public void A_segments_casting_parts_have_shadow_copies_that_come_back_from_the_file()
    {
        var model = CoastSegment.Build("Segment01", 11, CoastLandmarks.Kind.Lighthouse);
        var back = GltfReader.Read(GltfWriter.Write(model), "segment")!;
        for (int i = 0; i < model.Meshes.Count; i++)
        {
            var (mesh, read) = (model.Meshes[i], back.Meshes[i]);
            bool casts = !mesh.Name.EndsWith("_far") && !mesh.Name.EndsWith("_glow");
            Assert.Equal(casts, mesh.ShadowDetail is not null);
            Assert.Equal(mesh.ShadowDetail?.IndexCount, read.ShadowDetail?.IndexCount);
            if (mesh.ShadowDetail is { } shadow)
            {
                Assert.True(shadow.IndexCount < mesh.IndexCount, mesh.Name);
                Assert.Equal(0, FlatAtRoadLevel(shadow));
            }
        }
    }
}
