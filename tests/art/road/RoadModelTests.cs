/*
 * Holds the generated road models to the sizes, names, colours and clips that other code depends
 * on. One table, built once, feeds the general budget test through Names, while the more specific
 * tests make fresh models from the same factories. Kinds lists drive most theories, so a kind
 * added to one of them is tested without a change here. Lengths are in the model's own space, with
 * the road's surface at y = 0 and ahead at +z.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;
using Xunit.Abstractions;

namespace Kickstand.Art.Tests;

/// <summary>The silhouettes of the road's elements, which the element templates and the game rely on.</summary>
public sealed class RoadModelTests(ITestOutputHelper output)
{
    /// <summary>Every element model by name, as the element templates make them.</summary>
    private static readonly Dictionary<string, Model> All = Build();

    /// <summary>
    /// The group prefix keeps kinds of the same name apart. Models without a Kinds list are entered
    /// by hand at the end and must be added there to be covered.
    /// </summary>
    private static Dictionary<string, Model> Build()
    {
        var all = new Dictionary<string, Model>();
        foreach (var k in TrafficCars.Kinds)
            all["Vehicle/" + k] = TrafficCars.Make(k);
        foreach (var k in Walkers.Kinds)
            all["Walker/" + k] = Walkers.Make(k);
        foreach (var k in Obstacles.Kinds)
            all["Obstacle/" + k] = Obstacles.Make(k);
        foreach (var k in SlowPatches.Kinds)
            all["SlowZone/" + k] = SlowPatches.Make(k);
        foreach (var k in AnimatedScenery.Kinds)
            all["Animated/" + k] = AnimatedScenery.Make(k);
        all["Treasure/Gem"] = Treasures.Gem();
        all["Treasure/Star"] = Treasures.Star();
        all["Clock/Clock"] = ClockPickup.Make();
        all["Terminal/Finish"] = FinishLine.Make("en");
        all["Information/warning"] = WarningSign.Make();
        return all;
    }

    /// <summary>
    /// Passes names and not models, so a failing case is reported under its model's name.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Keys];

    /// <summary>
    /// Reads the first VertexCount colours of a mesh, leaving out whatever the array holds beyond
    /// its vertices.
    /// </summary>
    private static IEnumerable<Color32> Colours(Model m) => m.Meshes.SelectMany(x => x.Colors.Take(x.VertexCount));

    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_sinks_below_the_road_and_each_model_keeps_to_a_small_budget(string name)
    {
        var model = All[name];
        var (min, max) = RoadModel.Bounds(model);
        output.WriteLine($"{name}: {model.TriangleCount} triangles in {model.Meshes.Count} meshes, {min} to {max}");
        Assert.True(min.Y > -0.005f, $"{name} reaches {min.Y} below the road");
        Assert.InRange(model.TriangleCount, 60, 9000);
        // The batching limit applies to a single mesh, not to the model's total.
        Assert.All(model.Meshes, m => Assert.True(m.VertexCount < StaticBatch.MaxVertices));
    }

    [Theory]
    [MemberData(nameof(VehicleKinds))]
    public void A_vehicle_stands_on_its_tyres_faces_ahead_and_fits_a_lane(string kind)
    {
        var model = TrafficCars.Make(kind);
        // ToDictionary throws on a repeated key, so node names within a vehicle must be unique.
        var nodes = model.Flatten().ToDictionary(n => n.Name);
        // The origin is at the tyres' bottom: the lowest point of every wheel touches y = 0.
        foreach (var wheel in new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
        {
            var n = nodes[wheel];
            // Mesh bounds are relative to the node, so its height is added. This holds as long as
            // the wheel's node is neither turned nor scaled.
            float bottom = model.Meshes[n.Mesh].Bounds().min.Y + n.Position.Y;
            Assert.Equal(0, bottom, 2);
        }
        // Compares the rearmost point of each lamp mesh: the headlamps must lie wholly ahead of
        // zero, while the tail lamps need only reach behind it.
        float Z(string part) => model.Meshes[nodes[part].Mesh].Bounds().min.Z;
        Assert.True(Z("frontlights") > 0 && Z("Taillights") < 0, "headlamps at +z, tail lamps at -z");
        Assert.Equal("unlit", model.Materials[nodes["frontlights"].Materials[0]].Shader);
        // The look-ahead box wraps the whole vehicle above the ground and fits between two lane lines.
        var (centre, size) = TrafficCars.BodyBox(kind);
        var (min, max) = RoadModel.Bounds(model);
        Assert.True(size.X is > 1.6f and < 2.5f, $"{kind} is {size.X} wide");
        Assert.Equal(max.Z - min.Z, size.Z, 2);
        // A box centred at 0.9 and 1.4 high has its underside at 0.2, which passes.
        Assert.True(centre.Y - size.Y / 2 > 0.1f, "the box clears the road, so it never catches it");
        Assert.True(centre.Y + size.Y / 2 >= max.Y - 0.01f);
    }

    public static TheoryData<string> VehicleKinds => [.. TrafficCars.Kinds];

    public static TheoryData<string> WalkerKinds => [.. Walkers.Kinds];

    [Theory]
    [MemberData(nameof(WalkerKinds))]
    public void A_walker_has_the_ragdoll_skeleton_its_clips_and_stands_on_its_feet(string kind)
    {
        var model = Walkers.Make(kind);
        var skeleton = model.Root.Children.Single(n => n.Name == Walkers.SkeletonRoot);
        var bones = model.Flatten().Select(n => n.Name).ToHashSet();
        Assert.Equal("Bip001 Pelvis", skeleton.Children.Single().Name);
        // The walker borrows the rider's bone names, so the rider's list of ragdoll limbs must
        // resolve on it too.
        Assert.All(Rider.RagdollLimbs, l => Assert.Contains(Rider.Bones[l.Bone].Name, bones));
        // The order is part of the check, because the lines below take clip 0 as the walk.
        Assert.Equal(["walk", "idle", "turn"], model.Clips.Select(c => c.Name));
        Assert.All(model.Clips, c => Assert.True(c.Loop));

        // Only the walk moves the whole figure, forward, at its stride; idling and turning stay on the spot.
        var walk = model.Clips[0].Tracks.Single(t => t.Path == "" && t.Kind == TrackKind.Position);
        // An empty path means the walker's root. Its z at the clip's end divided by the clip's
        // length is the walking speed, so a clip of 1.2 seconds that ends at z = 1.8 gives 1.5 a
        // second.
        Assert.Equal(Walkers.WalkSpeed(kind), walk.Sample(model.Clips[0].Length).Z / model.Clips[0].Length, 3);
        Assert.All(model.Clips.Skip(1), c => Assert.DoesNotContain(c.Tracks, t => t.Path == ""));
        // Every track names a bone that exists below the walker's root.
        var paths = new HashSet<string>(Rider.Bones.Select((_, i) => Walkers.PathOf(i))) { "" };
        // The set holds the rider's bones and the root but not the extra chains, so the clips must
        // leave the chains alone.
        Assert.All(model.Clips.SelectMany(c => c.Tracks), t => Assert.Contains(t.Path, paths));

        // Standing in the bind pose: soles on the road, a big head on top at about a rider's height.
        var (min, max) = model.Meshes[0].Bounds();
        Assert.InRange(min.Y, -0.005f, 0.03f);
        Assert.InRange(max.Y, 1.3f, 1.9f);
        // A chain adds one joint more than its Count: one with a Count of 3 brings 4.
        Assert.Equal(Rider.Bones.Length + Walkers.ChainsOf(kind).Sum(c => c.Count + 1), model.Skins[0].Joints.Length);
    }

    [Fact]
    public void Hazards_show_red_and_rewards_glow_gold_and_cyan()
    {
        foreach (var kind in Obstacles.Kinds)
        {
            var colours = Colours(Obstacles.Make(kind)).ToList();
            // Red must lead both other channels by more than 90: (200, 100, 100) counts, (200,
            // 120, 100) does not. The sums are ints, so bytes near 255 do not wrap.
            int red = colours.Count(c => c.R > c.G + 90 && c.R > c.B + 90);
            // More than a twentieth of the vertices must be red, whereas the gem and the star
            // below must keep to their colour at every vertex.
            Assert.True(red > colours.Count / 20, $"{kind}: {red} red points of {colours.Count}");
        }
        Assert.All(Colours(Treasures.Gem()), c => Assert.True(c.B > c.R + 60 && c.G > c.R + 60, $"gem {c}"));
        Assert.All(Colours(Treasures.Star()), c => Assert.True(c.R > c.B + 80 && c.G > c.B + 40, $"star {c}"));
        foreach (var reward in new[] { Treasures.Gem(), Treasures.Star() })
            Assert.Contains(reward.Materials, m => m.Shader == "unlit");
    }

    [Theory]
    [MemberData(nameof(PatchKinds))]
    public void A_slow_patch_is_flat_nearly_flush_and_lies_ahead_of_its_origin(string kind)
    {
        var (min, max) = RoadModel.Bounds(SlowPatches.Make(kind));
        // High enough to show above the road, yet at most 7 centimetres thick.
        Assert.InRange(max.Y, 0.01f, 0.07f);
        Assert.InRange(min.Z, 0f, 1f);
        Assert.InRange(max.Z, SlowPatches.Length - 1, SlowPatches.Length);
        // One decimal place: the patch may sit about 5 centimetres off centre.
        Assert.Equal(0, (min.X + max.X) / 2, 1);
        Assert.True(max.X - min.X <= SlowPatches.Width);
    }

    public static TheoryData<string> PatchKinds => [.. SlowPatches.Kinds];

    [Fact]
    public void Moving_scenery_and_the_clock_carry_clips_that_reach_their_own_nodes()
    {
        (Model model, string clip)[] cases =
        [
            (AnimatedScenery.Make("Gulls"), "fly"),
            (AnimatedScenery.Make("Windmill"), "spin"),
            (ClockPickup.Make(), "swing"),
        ];
        foreach (var (model, clip) in cases)
        {
            var c = model.Clips.Single(x => x.Name == clip);
            Assert.True(c.Loop && c.Length > 0);
            // Here engine is the instantiated model's root node. Track paths are resolved from it,
            // so a renamed node that would leave a clip with nothing to move fails here.
            var engine = model.Instantiate();
            Assert.All(c.Tracks, t => Assert.NotNull(engine.Find(t.Path)));
            engine.DestroyImmediate();
        }
        // The animated scenery's first child is the whole that moves.
        Assert.Equal("Flock", AnimatedScenery.Make("Gulls").Root.Children[0].Name);
        Assert.Equal("Windmill", AnimatedScenery.Make("Windmill").Root.Children[0].Name);
        // The pendulum swings clear of the road at the bottom of its arc and its gantry stands outside the walls.
        var clock = ClockPickup.Make();
        var gantry = clock.Meshes[clock.Flatten().Single(n => n.Name == "Gantry").Mesh];
        // The crossbeam is exempt: vertices from half a unit below the pivot upwards may hang over
        // the road, while lower ones must stand beyond x = ±5.
        Assert.True(
            gantry
                .Positions.Take(gantry.VertexCount)
                .Where(p => p.Y < ClockPickup.PivotHeight - 0.5f)
                .All(p => MathF.Abs(p.X) > 5)
        );
    }

    [Fact]
    public void The_finish_arch_spans_the_road_outside_the_walls_with_its_banner_in_the_light_of_the_language()
    {
        var model = FinishLine.Make("fr");
        var nodes = model.Flatten().ToDictionary(n => n.Name);
        var arch = model.Meshes[nodes["Arch"].Mesh];
        // As with the clock's gantry, the posts must stay outside x = ±5 and the part that carries
        // the banner may cross.
        Assert.True(
            arch.Positions.Take(arch.VertexCount)
                .Where(p => p.Y < FinishLine.BannerBottom - 0.3f)
                .All(p => MathF.Abs(p.X) > 5)
        );
        var banner = model.Materials[nodes["Banner"].Materials[0]];
        // The language code given to Make ends up in the texture's name, so "fr" must select
        // finish_fr.png.
        Assert.Equal("Texture/Finish/finish_fr.png", banner.MainTexture!.Name);
        var line = model.Meshes[nodes["Line"].Mesh].Bounds();
        Assert.Equal(-5, line.min.X, 2);
        Assert.Equal(5, line.max.X, 2);
        // The line is raised a little, since at zero it would lie in the same plane as the road.
        Assert.InRange(line.max.Y, 0.005f, 0.03f);
    }
}
