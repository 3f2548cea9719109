/*
 * Builds vehicles from the lineup and tests them in two ways. The pose tests boot the engine, seat
 * a rider through Seated and advance time with Step before they measure world positions. The
 * template test needs no engine: it parses the prefab's JSON and collects the node names.
 * Positions are only worth reading after some frames have run, so each change of animation state
 * is followed by a Step.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using EngineCore = Kickstand.Engine.Engine;

namespace Kickstand.Art.Tests;

/// <summary>Each motorcycle of the lineup as the race uses it: its template's named parts, its rider seated, the horse's hooves.</summary>
public class VehicleTests
{
    /// <summary>
    /// Taken from the lineup itself, so a design added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Keys => [.. MotorLineup.All.Select(d => d.Key)];

    private static (Node vehicle, Animator rider) Seated(MotorDesign design)
    {
        EngineCore.Boot();
        var vehicle = MotorTemplates.Arrange(design.Build()).Instantiate();
        var rider = SeatedRider.Seat(vehicle, design.Kind, Rider.Build(Palette.Paints[1], Palette.Gold));
        // Half a second of frames lets the riding pose take hold before anything is measured.
        Step(30);
        return (vehicle, rider);
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            EngineCore.Frame(1f / 60f);
    }

    private static Vector3 Bone(Animator rider, int bone) => rider.Node.Find(Rider.PathOf(bone))!.Position;

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_rider_sits_each_kind_with_the_hands_where_it_holds_on_and_the_feet_on_its_rests(string key)
    {
        var design = MotorLineup.Of(key);
        var (vehicle, rider) = Seated(design);
        foreach (var (hand, grip) in new[] { (Rider.HandL, "handleL"), (Rider.HandR, "handleR") })
        {
            var at = SeatedRider.Find(vehicle, grip)!.Position;
            Assert.True(Vector3.Distance(Bone(rider, hand), at) < 0.07f, $"{key}: hand {Bone(rider, hand)}, grip {at}");
        }
        // The peg offsets are for a full-size rider, so they shrink with the rider on a Motor2.
        float scale = design.Kind == MotorKind.Motor2 ? MiniBike.RiderScale : 1;
        var seat = SeatedRider.Find(vehicle, "seat")!.Position;
        foreach (var (foot, peg) in new[] { (Rider.FootL, RiderPose.PegL), (Rider.FootR, RiderPose.PegR) })
        {
            // SoleBall is a point in the foot's own space; the transform carries it into the
            // world, where the rest is measured.
            var sole = rider.Node.Find(Rider.PathOf(foot))!.TransformPoint(RiderPose.SoleBall);
            // The offset is added along the world's axes, so the check relies on the vehicle
            // standing unturned.
            var rest = seat + peg * scale;
            Assert.True(Vector3.Distance(sole, rest) < 0.08f, $"{key}: sole {sole}, rest {rest}");
            Assert.True(sole.Y > 0.1f, $"{key}: the foot {sole} is down on the road");
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_template_has_every_part_the_race_looks_up_by_name(string key)
    {
        var design = MotorLineup.Of(key);
        var files = MotorTemplates.Files(design).ToList();
        // The prefab must come first, because the parsing below reads files[0].
        Assert.Equal(key + ".prefab", files[0].Path);
        var names = new HashSet<string>();
        JsonObject? chassis = null;
        // Visits the node and then its children, depth first. If several nodes are called chassis,
        // the last one visited is kept.
        void Walk(JsonObject n)
        {
            var name = (string)n["name"]!;
            names.Add(name);
            if (name == "chassis")
                chassis = n;
            foreach (var c in n["children"]!.AsArray())
                Walk(c!.AsObject());
        }
        var root = JsonNode.Parse(files[0].Bytes)!.AsObject();
        Walk(root);
        string[] needed =
        [
            "chassis",
            "frontwheel",
            "rearwheel",
            "rearwheelCollider",
            "frontwheelCollider",
            "accelerate",
            "seat",
        ];
        string[] kart = ["frontwheel_R", "rearwheel_R"];
        string[] horse = ["frontFeet_L", "frontFeet_R", "rearFeet_L", "rearFeet_R"];
        Assert.All(needed, n => Assert.Contains(n, names));
        // For other kinds this asks only that at least one of the names is missing, not that all
        // are. The horse check below works the same way.
        Assert.Equal(design.Kind == MotorKind.Kart, kart.All(names.Contains));
        Assert.Equal(design.Kind == MotorKind.Horse, horse.All(names.Contains));
        // Only a direct child counts; a body deeper in the tree would fail.
        Assert.Contains(chassis!["children"]!.AsArray(), c => (string)c!["name"]! == "body");
        var types = root["components"]!.AsArray().Select(c => (string)c!["type"]!).ToList();
        Assert.Equal(design.Kind == MotorKind.Horse, types.Any(t => t.EndsWith(".Animator", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Motor_1004")]
    [InlineData("Motor_1010")]
    public void A_galloping_horse_plants_each_hoof_and_tucks_them_all_for_a_jump(string key)
    {
        var (vehicle, _) = Seated(MotorLineup.Of(key));
        var horse = vehicle.AddComponent<Animator>();
        var model = MotorLineup.Of(key).Build();
        horse.Controller = HorseClips.Controller(model.Clips, key);
        var feet = Horse.Legs.Select(l => SeatedRider.Find(vehicle, l.feet)!).ToArray();
        Step(5);
        Assert.All(feet, f => Assert.True(f.Position.Y < 0.03f, $"{f.Name} stands at {f.Position.Y}"));

        horse.SetBool("Running", true);
        // A third of a second for the change to the gallop, so that the standing pose does not
        // count in the extremes below.
        Step(20);
        // The lows start at the largest float so that the first frame replaces them. The highs
        // start at 0, which is enough because a hoof has to pass 0.12.
        var lowest = new float[4];
        Array.Fill(lowest, float.MaxValue);
        var highest = new float[4];
        for (int frame = 0; frame < 60; frame++)
        {
            Step(1);
            for (int i = 0; i < 4; i++)
            {
                lowest[i] = MathF.Min(lowest[i], feet[i].Position.Y);
                highest[i] = MathF.Max(highest[i], feet[i].Position.Y);
            }
        }
        for (int i = 0; i < 4; i++)
        {
            // Each hoof must come down to the road at some point in the second sampled, and may
            // dip only slightly below it.
            Assert.InRange(lowest[i], -0.08f, 0.03f);
            Assert.True(highest[i] > 0.12f, $"{feet[i].Name} never lifts: {highest[i]}");
        }

        horse.SetBool("Jumping", true);
        Step(30);
        Assert.All(feet, f => Assert.True(f.Position.Y > 0.2f, $"{f.Name} hangs at {f.Position.Y} in the air"));
        // Running is still set, so the horse has to return to the gallop and not to standing.
        horse.SetBool("Jumping", false);
        Step(40);
        Assert.True(horse.GetCurrentStateInfo(0).IsName("Base Layer.gallop"));
    }
}
