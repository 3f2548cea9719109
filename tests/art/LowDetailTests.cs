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
    public void Coarse_copies_are_a_ladder_of_the_meshs_own_vertices_that_keep_its_outline_and_come_back_from_the_file(
        string name
    )
    {
        var model = Build(name);
        LowDetail.Add(model);
        int full = 0,
            shadow = 0,
            coarsest = 0;
        foreach (var mesh in model.Meshes.Where(m => m.LowDetail is not null))
        {
            // Every vertex of a copy is one of the mesh's, with its place, texture coordinates, colour, normal
            // and bone weights: seams, paint and skinning are the mesh's own.
            var own = Enumerable.Range(0, mesh.VertexCount).Select(v => Vertex(mesh, v)).ToHashSet();
            var (min, max) = mesh.Bounds();
            float last = 0;
            var rung = mesh;
            while (rung.LowDetail is { } copy)
                Check(copy, copy.DetailError);
            Check(mesh.ShadowDetail!, LowDetail.ShadowError);

            void Check(Mesh copy, float error)
            {
                Assert.Equal(Math.Max(1, mesh.Submeshes.Count), copy.Submeshes.Count);
                Assert.Equal(mesh.BoneIndices is null, copy.BoneIndices is null);
                for (int v = 0; v < copy.VertexCount; v++)
                    Assert.Contains(Vertex(copy, v), own);
                for (int i = 0; i < copy.IndexCount; i++)
                    Assert.InRange(copy.Indices[i], 0, copy.VertexCount - 1);
                var (lo, hi) = copy.Bounds();
                Assert.True(
                    Vector3.Distance(lo, min) <= 2 * error && Vector3.Distance(hi, max) <= 2 * error,
                    $"{copy.Name}: {lo}..{hi} against {min}..{max}"
                );
                if (copy == mesh.ShadowDetail)
                    return;
                // Each rung strays further and is cheaper than the one before.
                Assert.True(copy.DetailError > last && copy.IndexCount < rung.IndexCount, copy.Name);
                last = copy.DetailError;
                rung = copy;
                // No face is turned over: no more face away from their corners' normals than the mesh's own.
                Assert.True(TurnedOver(copy) <= TurnedOver(mesh), $"{copy.Name}: {TurnedOver(copy)} faces turned over");
            }
            full += mesh.IndexCount / 3;
            shadow += mesh.ShadowDetail!.IndexCount / 3;
            coarsest += rung.IndexCount / 3;
        }
        Assert.True(full > 0, $"{name} has no mesh large enough for a coarse copy");
        // The far view's copies and the shadow's are the ones that pay.
        Assert.True(coarsest < full * 0.6, $"{name}: the coarsest copies keep {coarsest} of {full} triangles");
        Assert.True(shadow < full * 0.45, $"{name}: the shadow keeps {shadow} of {full} triangles");

        var back = GltfReader.Read(GltfWriter.Write(model), name)!;
        for (int i = 0; i < model.Meshes.Count; i++)
        {
            var (a, b) = (model.Meshes[i], back.Meshes[i]);
            Assert.Equal(a.ShadowDetail?.IndexCount, b.ShadowDetail?.IndexCount);
            for (; a.LowDetail is not null; (a, b) = (a.LowDetail, b.LowDetail!))
            {
                Assert.Equal(a.LowDetail.IndexCount, b.LowDetail?.IndexCount);
                Assert.Equal(a.LowDetail.DetailError, b.LowDetail!.DetailError);
            }
            Assert.Null(b.LowDetail);
        }
    }

    private static int TurnedOver(Mesh m)
    {
        int count = 0;
        for (int t = 0; t + 2 < m.IndexCount; t += 3)
        {
            var (a, b, c) = (m.Indices[t], m.Indices[t + 1], m.Indices[t + 2]);
            var facing = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            if (Vector3.Dot(facing, m.Normals[a] + m.Normals[b] + m.Normals[c]) < 0)
                count++;
        }
        return count;
    }

    private static (Vector3, Vector2, Color32, Vector3, Vector4, Vector4) Vertex(Mesh m, int v) =>
        (
            m.Positions[v],
            m.UV[v],
            m.Colors[v],
            m.Normals[v],
            m.BoneIndices?[v] ?? default,
            m.BoneWeights?[v] ?? default
        );

    [Fact]
    public void Paint_edges_and_bones_stay_apart_and_flat_strips_fold_down_to_their_outline()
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

        foreach (bool shapeOnly in new[] { false, true })
        {
            var low = EdgeCollapse.Levels(mesh, [0.001f], shapeOnly)[0];
            // Flat strips cost nothing to fold: each comes down to its rectangle, its corners where they were.
            Assert.InRange(low.IndexCount / 3, 4, 8);
            Assert.Equal(mesh.Bounds(), low.Bounds());
            for (int t = 0; t < low.IndexCount; t += 3)
            {
                var corners = Enumerable.Range(t, 3).Select(i => low.Indices[i]).ToArray();
                Assert.Single(corners.Select(v => low.BoneIndices![v].X).Distinct());
                if (!shapeOnly)
                    Assert.Single(corners.Select(v => low.Colors[v]).Distinct());
            }
        }
    }

    [Fact]
    public void Every_point_of_the_riders_meshes_lies_within_each_coarse_copys_error_of_its_surface()
    {
        var model = Rider.Build(Suits.Looks[1001]);
        LowDetail.Add(model);
        foreach (var mesh in model.Meshes.Where(m => m.LowDetail is not null))
        {
            var copies = new List<(Mesh copy, float error)> { (mesh.ShadowDetail!, LowDetail.ShadowError) };
            for (var rung = mesh.LowDetail; rung is not null; rung = rung.LowDetail)
                copies.Add((rung, rung.DetailError));
            var points = mesh.Indices.Select(v => mesh.Positions[v]).Distinct().ToList();
            foreach (var (copy, error) in copies)
            {
                float worst = points
                    .AsParallel()
                    .Max(o =>
                    {
                        float nearest = float.PositiveInfinity;
                        for (int t = 0; t + 2 < copy.IndexCount && nearest > error; t += 3)
                            nearest = MathF.Min(
                                nearest,
                                EdgeCollapse.Distance(
                                    o,
                                    copy.Positions[copy.Indices[t]],
                                    copy.Positions[copy.Indices[t + 1]],
                                    copy.Positions[copy.Indices[t + 2]]
                                )
                            );
                        return nearest;
                    });
                Assert.True(worst <= error * 1.001f, $"{copy.Name}: a point lies {worst * 1000:0.00} mm from it");
            }
        }
    }

    [Fact]
    public void Parts_stitched_with_twin_vertices_fold_across_the_stitch_as_one_sheet_would()
    {
        // A flat strip 2 centimetres wide and 20 long, its two halves meeting along x = 0: once sharing the
        // vertices there, once each with its own copies, the same in every way.
        Mesh Strip(bool stitched)
        {
            const int Steps = 40;
            var positions = new List<Vector3>();
            var indices = new List<int>();
            int Vertex(float x, int i)
            {
                var p = new Vector3(x, 0, i * 0.005f);
                int found = stitched ? -1 : positions.IndexOf(p);
                if (found >= 0)
                    return found;
                positions.Add(p);
                return positions.Count - 1;
            }
            foreach (float side in new[] { -0.01f, 0.01f })
                for (int i = 0; i < Steps; i++)
                {
                    int a = Vertex(0, i),
                        b = Vertex(side, i),
                        c = Vertex(0, i + 1),
                        d = Vertex(side, i + 1);
                    indices.AddRange(side < 0 ? [a, b, c, b, d, c] : [a, c, b, b, c, d]);
                }
            var mesh = new Mesh();
            mesh.Set([.. positions], [.. indices], null, [.. positions.Select(_ => Vector3.UnitY)], null);
            return mesh;
        }

        var (stitched, whole) = (Strip(stitched: true), Strip(stitched: false));
        Assert.True(stitched.VertexCount > whole.VertexCount);
        var (low, wholeLow) = (EdgeCollapse.Levels(stitched, [0.001f])[0], EdgeCollapse.Levels(whole, [0.001f])[0]);
        Assert.InRange(wholeLow.IndexCount / 3, 2, 4);
        Assert.Equal(wholeLow.IndexCount, low.IndexCount);
        Assert.Equal(stitched.Bounds(), low.Bounds());
    }

    [Fact]
    public void A_curved_surface_folds_only_as_far_as_the_error_allows()
    {
        // An open tube 10 centimetres across in 24 sides: folding a side away leaves the tube's surface 1.7
        // millimetres inside where that side stood.
        var s = new Shape();
        s.Lathe([new(0.05f, 0), new(0.05f, 0.4f)], 24);
        var tube = s.ToMesh("tube");
        float[] errors = [0.0005f, 0.005f, 0.02f];
        var levels = EdgeCollapse.Levels(tube, errors);
        // The corners round its foot.
        int Sides(Mesh m) =>
            Enumerable
                .Range(0, m.VertexCount)
                .Where(v => m.Positions[v].Y < 0.2f && new Vector2(m.Positions[v].X, m.Positions[v].Z).Length() > 0.04f)
                .Select(v => MathF.Round(MathF.Atan2(m.Positions[v].Z, m.Positions[v].X) * 100))
                .Distinct()
                .Count();
        Assert.Equal(24, Sides(levels[0]));
        Assert.InRange(Sides(levels[1]), 1, 23);
        Assert.True(Sides(levels[2]) < Sides(levels[1]));
        // However far it goes, the tube stays as wide: its outline is kept to within the error.
        foreach (var (level, error) in levels.Zip(errors))
        {
            var (lo, hi) = level.Bounds();
            Assert.InRange(hi.X - lo.X, 0.1f - 2 * error, 0.1001f);
        }
    }

    [Fact]
    public void A_band_laid_a_hair_proud_of_a_crown_stays_covered_where_it_was_and_bare_where_it_was()
    {
        // A crown 30 centimetres across in 20 sides, once bare and once with a band of another colour in 18
        // sides lying within a millimetre of it, as on the top hat.
        Mesh Crown(bool banded)
        {
            var s = new Shape();
            s.Paint(Color.Hex("#26262b")).Lathe([new(0.148f, 0), new(0.14f, 0.25f)], 20);
            if (banded)
                s.At(new Vector3(0, 0.005f, 0)).Paint(Color.Hex("#7b45c9")).Cylinder(0.147f, 0.05f, 18, bevel: 0.004f);
            return s.ToMesh("crown");
        }
        // Folding every other side away moves the crown 7 millimetres in: at 16 the bare crown does so.
        static int Sides(Mesh m, Color32 colour) =>
            Enumerable
                .Range(0, m.VertexCount)
                .Where(v => m.Colors[v] == colour && m.Positions[v].Y < 0.001f)
                .Select(v => MathF.Round(MathF.Atan2(m.Positions[v].Z, m.Positions[v].X) * 100))
                .Distinct()
                .Count();
        var black = new Color32(0x26, 0x26, 0x2b);
        Assert.True(Sides(EdgeCollapse.Levels(Crown(false), [0.016f])[0], black) < 20);
        Assert.Equal(20, Sides(EdgeCollapse.Levels(Crown(true), [0.016f])[0], black));
        // The shadow sees no colours: its copy folds the crown all the same.
        Assert.True(Sides(EdgeCollapse.Levels(Crown(true), [0.016f], shapeOnly: true)[0], black) < 20);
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
        // The dune at 0.3 stays, and so does the whole wall, its foot at the road's level included; its top and
        // foot may stray as far as the copy's folds are allowed to.
        Assert.InRange(lo.X, -20.1f, -19.9f);
        Assert.InRange(hi.Y, 1 - LowDetail.ShadowError, 1.01f);
        Assert.InRange(lo.Y, -0.01f, LowDetail.ShadowError);
        Assert.True(shadow.IndexCount < whole);
    }

    /// <summary>How far along z the mesh's longest face reaches.</summary>
    private static float Deepest(Mesh mesh)
    {
        float deepest = 0;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            var z = Enumerable.Range(i, 3).Select(k => mesh.Positions[mesh.Indices[k]].Z).ToArray();
            deepest = MathF.Max(deepest, z.Max() - z.Min());
        }
        return deepest;
    }

    [Fact]
    public void A_segments_casting_parts_have_shadow_ladders_that_keep_to_the_bend_and_come_back_from_the_file()
    {
        var model = CoastSegment.Build("Segment01", 11, CoastLandmarks.Kind.Lighthouse);
        var back = GltfReader.Read(GltfWriter.Write(model), "segment")!;
        int rungs = 0;
        for (int i = 0; i < model.Meshes.Count; i++)
        {
            var (mesh, read) = (model.Meshes[i], back.Meshes[i]);
            bool casts = !mesh.Name.EndsWith("_far") && !mesh.Name.EndsWith("_glow");
            Assert.Equal(casts, mesh.ShadowDetail is not null);
            Assert.Equal(mesh.ShadowDetail?.IndexCount, read.ShadowDetail?.IndexCount);
            if (mesh.ShadowDetail is not { } shadow)
                continue;
            Assert.True(shadow.IndexCount < mesh.IndexCount, mesh.Name);
            var (min, max) = mesh.Bounds();
            float deepest = MathF.Max(LowDetail.ShadowDepth, Deepest(mesh));
            float last = 0;
            for (
                (var copy, var readCopy) = (shadow, read.ShadowDetail!);
                ;
                (copy, readCopy) = (copy.LowDetail, readCopy.LowDetail!)
            )
            {
                // Nothing flat at the road's level, and no face long enough for the bend to bow it off the curve.
                Assert.Equal(0, FlatAtRoadLevel(copy));
                Assert.True(Deepest(copy) <= deepest + 1e-4f, $"{copy.Name} reaches {Deepest(copy)} m along the road");
                // Its outline stays within its error; it stood within a melted cell of the mesh's before folding.
                var (lo, hi) = copy.Bounds();
                Assert.True(
                    hi.Y <= max.Y + 0.2f && hi.Y >= max.Y - 0.2f - 2 * copy.DetailError,
                    $"{copy.Name}: top {hi.Y} of {max.Y}"
                );
                Assert.True(lo.Z >= min.Z - 0.2f && hi.Z <= max.Z + 0.2f, copy.Name);
                Assert.Equal(copy.IndexCount, readCopy.IndexCount);
                if (copy.LowDetail is null)
                {
                    Assert.Null(readCopy.LowDetail);
                    break;
                }
                // Each coarser rung strays further, says so in the file, and is cheaper than the one before.
                Assert.True(copy.LowDetail.DetailError > MathF.Max(last, LowDetail.ShadowError), copy.LowDetail.Name);
                Assert.Equal(copy.LowDetail.DetailError, readCopy.LowDetail!.DetailError);
                Assert.True(copy.LowDetail.IndexCount < copy.IndexCount, copy.LowDetail.Name);
                last = copy.LowDetail.DetailError;
                rungs++;
            }
        }
        Assert.True(rungs > 0, "no part's shadow has a coarser copy");
    }
}
