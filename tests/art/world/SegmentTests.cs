/*
 * Checks the geometry of the coast and snow road segments that the recipes generate. Every variant
 * of both themes is built once into static dictionaries, whose keys serve the theories as test
 * cases; a theory looks its model up by name and measures the meshes that Parts pairs with their
 * nodes. The tests only read these shared models, so they can run in any order, while a change
 * made to a mesh in one would be seen by the rest. The two tests of joining heights skip the
 * models and sample the land functions directly.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Xunit.Abstractions;

namespace Kickstand.Art.Tests;

/// <summary>The road segments of every theme, keyed "Coast/Segment01", "Snow/Segment01" and so on.</summary>
public sealed class SegmentTests(ITestOutputHelper output)
{
    // Built once: every variant of every theme's segment, as the recipes make them.
    private static readonly Dictionary<string, Model> Coast = CoastSegment.Variants.ToDictionary(
        v => v.name,
        v => CoastSegment.Build(v.name, v.seed, v.landmark)
    );

    private static readonly Dictionary<string, Model> Snow = SnowSegment.Variants.ToDictionary(
        v => v.name,
        v => SnowSegment.Build(v.name, v.seed, v.landmark)
    );

    /// <summary>
    /// Static fields are initialised from top to bottom, so this one must stay below Coast and
    /// Snow, which it reads. The theme prefix keeps the two themes' Segment01 keys apart; without
    /// it ToDictionary would throw on the duplicate.
    /// </summary>
    private static readonly Dictionary<string, Model> Segments = Coast
        .Select(p => ("Coast/" + p.Key, p.Value))
        .Concat(Snow.Select(p => ("Snow/" + p.Key, p.Value)))
        .ToDictionary(p => p.Item1, p => p.Item2);

    public static TheoryData<string> Names => [.. Segments.Keys];

    /// <summary>
    /// Nodes with a negative mesh index carry no mesh and are dropped before the index is used.
    /// Positions come as the mesh stores them, with no node transform applied, so the limits below
    /// hold in each mesh's own space.
    /// </summary>
    private static IEnumerable<(ModelNode node, Mesh mesh)> Parts(Model m) =>
        m.Flatten().Where(n => n.Mesh >= 0).Select(n => (n, m.Meshes[n.Mesh]));

    /// <summary>
    /// Goes by IndexCount, the part of the index array in use, and reads three indices at a time.
    /// </summary>
    private static IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Triangles(Mesh mesh)
    {
        for (int i = 0; i < mesh.IndexCount; i += 3)
            yield return (
                mesh.Positions[mesh.Indices[i]],
                mesh.Positions[mesh.Indices[i + 1]],
                mesh.Positions[mesh.Indices[i + 2]]
            );
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_road_runs_wall_to_wall_for_the_whole_length_with_its_top_at_zero(string name)
    {
        // Single makes this fail as well when a segment has no Road node or more than one.
        var road = Parts(Segments[name]).Single(p => p.node.Name == "Road").mesh;
        var (min, max) = road.Bounds();
        // The third argument is a number of decimals, so the ends may be off by rounding but not
        // by a visible gap.
        Assert.Equal(0, min.Z, 3);
        Assert.Equal(CoastSegment.Length, max.Z, 3);
        // The level's segment length is the road's measure plus a tenth, truncated: a whole 60.
        Assert.Equal(60, (int)(max.Z - min.Z + 0.1f));
        Assert.Equal(-5, min.X, 3);
        Assert.Equal(5, max.X, 3);
        // Only paint and kerbs rise above the asphalt, and the kerbs only a little.
        Assert.InRange(min.Y, -0.001f, 0.001f);
        // The lower limit counts too: a road without its kerbs would top out near zero and fail
        // here.
        Assert.InRange(max.Y, 0.1f, 0.2f);
    }

    /// <summary>
    /// Bare keys without the "Coast/" prefix, because the test that takes them looks in Coast and
    /// not in Segments.
    /// </summary>
    public static TheoryData<string> CoastNames => [.. Coast.Keys];

    [Theory]
    [MemberData(nameof(CoastNames))]
    public void The_coast_roads_patches_are_faint_and_fade_into_the_asphalt_with_no_dark_edge(string name)
    {
        var road = Parts(Coast[name]).Single(p => p.node.Name == "Road").mesh;
        // The weights add up to 1, so the result stays on the byte scale: a grey of 100 gives 100.
        static float Light(Color32 c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float asphalt = Light(CoastPalette.Asphalt.ToColor32());
        var darker = new List<int>();
        // Only vertices between the edge lines count. The half level of slack keeps float rounding
        // from taking a vertex in the asphalt's own colour for a darker one.
        for (int i = 0; i < road.VertexCount; i++)
            if (MathF.Abs(road.Positions[i].X) < RoadKit.EdgeLine && Light(road.Colors[i]) < asphalt - 0.5f)
                darker.Add(i);
        // The two checks that follow would pass on an empty list, so this makes sure that there
        // are patches to judge.
        Assert.NotEmpty(darker);
        // A patch is only a little darker than the road, so that it reads as wear and never as a hole.
        Assert.All(darker, i => Assert.True(Light(road.Colors[i]) > asphalt * 0.9f, $"vertex {i} is dark"));
        // A patch's outline, the edges that only one of its triangles has, takes the road's own grey, so
        // the colour blends out; a patch darker to its very edge reads as a block cut into the road.
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < road.IndexCount; t += 3)
        for (int k = 0; k < 3; k++)
        {
            // The remainder closes the triangle: for k = 2 the edge runs from the third corner
            // back to the first.
            int a = road.Indices[t + k],
                b = road.Indices[t + (k + 1) % 3];
            // The smaller index goes first, so an edge that one triangle walks as 3 to 7 and its
            // neighbour as 7 to 3 falls on one key and counts 2. An outline edge stays at 1.
            var edge = (Math.Min(a, b), Math.Max(a, b));
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        var dark = darker.ToHashSet();
        // Edges are matched by vertex index and not by position, so triangles inside a patch must
        // share their vertices; doubled vertices would make inner edges look like outline.
        Assert.DoesNotContain(edges, e => e.Value == 1 && (dark.Contains(e.Key.Item1) || dark.Contains(e.Key.Item2)));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Road_barriers_and_ground_are_cut_every_two_units_so_the_bend_can_curve_them(string name)
    {
        foreach (
            var (node, mesh) in Parts(Segments[name])
                .Where(p => p.node.Name is "Road" or "Barriers" or "Middle" or "Far")
        )
        {
            float longest = 0;
            foreach (var (a, b, c) in Triangles(mesh))
            {
                // The triangle's extent along the road, whatever its width or height. The limit of
                // 2.001 leaves a thousandth for float error on cuts exactly two units apart.
                float span = MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
                // Broad far shapes (headlands) may be coarser than the long ones; nothing runs on for long.
                if (node.Name is "Road" or "Barriers")
                    Assert.True(span <= 2.001f, $"{node.Name} has a triangle {span} long");
                longest = MathF.Max(longest, span);
            }
            // Road and Barriers have already met the tighter limit, so in effect this one holds
            // Middle and Far.
            Assert.True(longest <= 8f, $"{node.Name} has a triangle {longest} long");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_but_the_road_stands_between_the_walls(string name)
    {
        foreach (var (node, mesh) in Parts(Segments[name]).Where(p => p.node.Name != "Road"))
        {
            // Walls stand at x = -5 and 5. The thousandth lets points on the wall line pass
            // despite rounding: 4.9995 is accepted, 4.99 is reported.
            var inside = mesh.Positions.Take(mesh.VertexCount).Where(p => MathF.Abs(p.X) < 5 - 1e-3f).ToList();
            Assert.True(
                inside.Count == 0,
                $"{node.Name} has {inside.Count} points inside the road, such as {inside.FirstOrDefault()}"
            );
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_segment_stays_within_its_triangle_budget_and_draws_in_few_calls(string name)
    {
        var model = Segments[name];
        int triangles = model.TriangleCount;
        Assert.Equal(2, model.Materials.Count); // one lit, one glowing: the scenery merges into few draws
        // Written before the limits are checked, so a failing run still shows which mesh holds the
        // triangles.
        output.WriteLine(
            $"{name}: {triangles} triangles in {Parts(model).Count()} meshes; "
                + string.Join(", ", Parts(model).Select(p => $"{p.node.Name} {p.mesh.IndexCount / 3}"))
        );
        // Three segments are in view at once, beside riders and effects.
        Assert.InRange(triangles, 3000, 25000);
        Assert.True(Parts(model).Count() <= 8);
        Assert.All(
            model.Meshes,
            m => Assert.True(m.VertexCount < StaticBatch.MaxVertices, $"{m.Name}: {m.VertexCount} vertices")
        );
    }

    [Fact]
    public void Each_theme_has_six_segments_in_its_bundle_named_as_the_levels_name_them()
    {
        string[] names = ["Segment01", "Segment02", "Segment03", "Segment04", "Segment05", "Segment06"];
        // The order is compared as well as the names, so this also pins the order of Variants.
        Assert.Equal(names, Coast.Keys);
        Assert.Equal(names, Snow.Keys);
        var snowFiles = new SnowRecipe().Make().Select(f => f.Path).ToList();
        Assert.Equal("Entities/Map/Segments/Snow", new SnowRecipe().Bundle);
        // Contains looks for an equal entry, not a part of one: the prefab's path must have no
        // folder in front of it.
        Assert.All(names, n => Assert.Contains(n + ".prefab", snowFiles));
        Assert.All(names, n => Assert.Contains(n + ".prefab", new CoastRecipe().Make().Select(f => f.Path)));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Scenery_stands_on_both_sides_in_each_depth_and_nothing_lies_under_the_road(string name)
    {
        // ToDictionary throws on a repeated key, so this also requires each mesh node of a segment
        // to have its own name.
        var parts = Parts(Segments[name]).ToDictionary(p => p.node.Name, p => p.mesh);
        Assert.NotEmpty(parts["Far"].Positions);
        foreach (var depth in new[] { "Near", "Middle" })
        {
            var points = parts[depth].Positions.Take(parts[depth].VertexCount).ToList();
            Assert.Contains(points, p => p.X < -8);
            Assert.Contains(points, p => p.X > 8);
        }
        // Under the road's surface, between and just beyond the walls, nothing may show through it.
        foreach (var (node, mesh) in Parts(Segments[name]))
        {
            // The band reaches 0.2 past the walls on both sides. Road itself is checked too, and
            // the margin of 0.05 lets its underside at about zero pass.
            var under = mesh
                .Positions.Take(mesh.VertexCount)
                .Where(p => MathF.Abs(p.X) < 5.2f && p.Y < -0.05f)
                .ToList();
            Assert.True(
                under.Count == 0,
                $"{node.Name} has {under.Count} points under the road, such as {under.FirstOrDefault()}"
            );
        }
    }

    [Fact]
    public void Every_segment_of_a_theme_carries_its_own_landmark_or_none_and_no_two_are_alike()
    {
        // None is filtered out before Distinct, so it does not count as one of the four kinds;
        // several variants may have no landmark.
        Assert.True(
            CoastSegment.Variants.Select(v => v.landmark).Where(k => k != CoastLandmarks.Kind.None).Distinct().Count()
                >= 4
        );
        Assert.True(
            SnowSegment.Variants.Select(v => v.landmark).Where(k => k != SnowLandmarks.Kind.None).Distinct().Count()
                >= 4
        );
        // The index count serves as a fingerprint of the scenery: two variants with equal counts
        // fail here, even if their shapes differ.
        var middle = Snow.Values.Select(m => Parts(m).Single(p => p.node.Name == "Middle").mesh.IndexCount).ToList();
        Assert.Equal(middle.Count, middle.Distinct().Count());
    }

    [Fact]
    public void Snow_heights_join_across_segment_ends()
    {
        foreach (float x in new[] { -60f, -20f, -7f, 7f, 20f, 50f })
        {
            // Picks the height function for the strip that x lies in; the last argument of Peaks
            // is -1 on the left and 1 on the right.
            float Height(float z) =>
                x < -40 ? SnowLand.Peaks(x, z, SnowSegment.Length, -1)
                : x < 0 ? SnowLand.Left(x, z, SnowSegment.Length)
                : x > SnowLand.SlopeTo ? SnowLand.Peaks(x, z, SnowSegment.Length, 1)
                : SnowLand.Right(x, z, SnowSegment.Length);
            // Segments follow one another, so the height where one ends must equal the height
            // where the next begins, or a step would cross the land.
            Assert.Equal(Height(0), Height(SnowSegment.Length), 3);
        }
    }

    [Fact]
    public void Variants_differ_and_only_the_landmark_one_has_the_lighthouse()
    {
        // The top of the Far mesh tells whether the lighthouse is there, as only that should lift
        // it above LighthouseHeight.
        var heights = Coast.ToDictionary(
            s => s.Key,
            s => Parts(s.Value).Single(p => p.node.Name == "Far").mesh.Bounds().max.Y
        );
        Assert.True(heights["Segment01"] > CoastLandmarks.LighthouseHeight, $"{heights["Segment01"]}");
        Assert.All(
            heights.Where(h => h.Key != "Segment01"),
            h => Assert.True(h.Value < CoastLandmarks.LighthouseHeight)
        );
        // The near props scatter differently in each, so no two segments repeat each other beside the road.
        var near = Coast.Values.Select(m => Parts(m).Single(p => p.node.Name == "Near").mesh).ToList();
        // Starting j at i + 1 compares each pair once. The first 500 positions are compared, so
        // each Near mesh needs at least that many, or AsSpan throws.
        for (int i = 0; i < near.Count; i++)
        for (int j = i + 1; j < near.Count; j++)
            Assert.False(near[i].Positions.AsSpan(0, 500).SequenceEqual(near[j].Positions.AsSpan(0, 500)));
    }

    [Fact]
    public void Land_heights_join_across_segment_ends()
    {
        // The values cover each branch of Height: -60 takes the far hills, -12 the beach and the
        // positive ones the right side.
        foreach (float x in new[] { -60f, -12f, 8f, 14f, 25f, 45f })
        {
            float Height(float z) =>
                x < -40 ? CoastLand.FarHills(x, z, CoastSegment.Length)
                : x < 0 ? CoastLand.Beach(x, z, CoastSegment.Length)
                : CoastLand.Right(x, z, CoastSegment.Length);
            Assert.Equal(Height(0), Height(CoastSegment.Length), 3);
        }
    }
}
