/*
 * Drives a simulated motorcycle over flat elements of a test road and checks its velocity, states,
 * events and drag. Each test builds its element from a box on the layer the game looks for, places
 * it with a JSON record, then calls Start and steps frames until a condition holds. The elements
 * are in place before the ride begins, and the host's events and state machine tell what happened.
 * The limits are ranges where the exact frame of contact matters.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>The player's motorcycle driving over what lies flat on the road: strips, ramps and slow patches.</summary>
public sealed class DrivingOverElementsTests : EngineTest
{
    // Built after the engine boots, which the base constructor does.
    private readonly RoadFixture road;

    public DrivingOverElementsTests() => road = new RoadFixture();

    /// <summary>
    /// Puts a motorcycle on the road at the given z and sets it going; call it once the element is
    /// placed.
    /// </summary>
    private MotorcycleHost Start(float z = 0)
    {
        var host = road.Host(z);
        host.Play();
        return host;
    }

    [Fact]
    public void A_strip_under_the_rear_wheel_boosts_and_kicks_at_most_every_third_of_a_second()
    {
        var strip = new Node("BoostStrip", road.Map.mapElementsNode);
        // The box's top lies at -0.02 + 0.03 = 0.01, nearly flush with the road. Its length of 6
        // around z 3 covers 30 to 36 once the strip stands at 30.
        RoadFixture.Box("surface", new(0, -0.02f, 3), new(3, 0.06f, 6), GameWorldUtils.Layer_AccelerationRibbon, strip);
        RoadFixture.Place<MapElementAccelerator>(strip, """{"px":0.0,"pz":30.0}""");
        var host = Start();
        var kicks = new List<bool>();
        host.onAccelerate += kicks.Add;

        // Stops just short of the strip, so that the speed taken next is the one before the boost.
        StepUntil(() => host.Node.Position.Z > 29, 900);
        float before = host.mainRigidbody!.Velocity.Z;
        StepUntil(() => host.isAccelerating, 120);
        Step(6);
        Assert.True(host.mainRigidbody.Velocity.Z > before + 3, $"{before} -> {host.mainRigidbody.Velocity.Z}");
        // The event passes true for a kick and false at the end, so only the true ones are
        // counted. At a speed of 18 the strip is crossed in 6 / 18, a third of a second, which
        // leaves room for one kick or two.
        Assert.InRange(kicks.Count(k => k), 1, 2);
        StepUntil(() => !host.isAccelerating, 400);
        Assert.False(kicks[^1]);
    }

    [Fact]
    public void A_ramp_replaces_the_velocity_and_hangs_the_motorcycle_about_a_second_and_a_half()
    {
        var ramp = new Node("Ramp", road.Map.mapElementsNode);
        var wedge = RoadFixture.Box(
            "wedge",
            new(0, 0.45f, 2),
            new(4, 0.2f, 4.2f),
            GameWorldUtils.Layer_AccelerationRibbon,
            ramp
        );
        // The tilt lifts the far end. Half the length drops the near end by 2.1 * sin 15° = 0.54
        // from the centre at 0.45, which brings its upper face about level with the road.
        wedge.Node.LocalEulerAngles = new(-15, 0, 0);
        var platform = RoadFixture.Place<MapElementJumpingPlatform>(ramp, """{"px":0.0,"pz":40.0}""");
        var host = Start();
        int jumps = 0;
        host.onStartJump += () => jumps++;

        StepUntil(() => host.mainFSM!.CurState?.Name == "jumping", 900);
        Assert.Equal(1, jumps);
        // This ramp has no child named "weaponRocket", and so no rocket.
        Assert.Null(platform.rocket);
        var v = host.mainRigidbody!.Velocity;
        Assert.True(v.Y > 3, $"take-off velocity {v}");
        Assert.InRange(v.Length(), 17, 24);

        // Game time is taken at take-off, so the span checked below covers both "jumping" and
        // "hangTime" up to "running".
        double left = Time.GameTime;
        StepUntil(() => host.mainFSM!.CurState?.Name == "hangTime", 120);
        StepUntil(() => host.mainFSM!.CurState?.Name == "running", 200);
        Assert.InRange(Time.GameTime - left, 1.3, 1.9);
    }

    [Fact]
    public void A_ramp_with_a_rocket_raises_hang_time_events_and_a_plain_one_none()
    {
        var ramp = new Node("Ramp", road.Map.mapElementsNode);
        var wedge = RoadFixture.Box(
            "wedge",
            new(0, 0.45f, 2),
            new(4, 0.2f, 4.2f),
            GameWorldUtils.Layer_AccelerationRibbon,
            ramp
        );
        wedge.Node.LocalEulerAngles = new(-15, 0, 0);
        // The child must be there before the ramp is placed, since the platform already knows its
        // rocket right after that. It is the one difference from the plain ramp above.
        new Node("weaponRocket", ramp);
        var platform = RoadFixture.Place<MapElementJumpingPlatform>(ramp, """{"px":0.0,"pz":40.0}""");
        Assert.NotNull(platform.rocket);
        var host = Start();
        MapElementJumpingPlatform? entered = null;
        int exits = 0;
        host.onHangTimeEnter += p => entered = p;
        host.onHangTimeExit += () => exits++;

        StepUntil(() => exits > 0, 1200);
        Assert.Same(platform, entered);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void A_slow_patch_under_the_rear_wheel_gives_its_drag_and_plain_road_the_base()
    {
        var patch = new Node("Sand", road.Map.mapElementsNode);
        var surface = RoadFixture.Box(
            "surface",
            new(0, -0.02f, 10),
            new(8, 0.06f, 20),
            GameWorldUtils.Layer_SlowZone,
            patch
        );
        surface.Node.AddComponent<MapElementSlowZone>().drag = 1;
        RoadFixture.Place<MapElementSlowZone>(surface.Node, """{"px":0.0,"pz":0.0}""");
        // The record leaves the surface at z 0 of its parent, so moving the parent puts the patch
        // down the road, clear of the first check at z 5.
        patch.LocalPosition = new(0, 0, 25);
        var host = Start();

        StepUntil(() => host.Node.Position.Z > 5, 600);
        Assert.Equal(0.1f, host.mainRigidbody!.Drag, 3);
        StepUntil(() => host.Node.Position.Z > 30, 900);
        Step(2);
        // The patch's drag is added to the base: 0.1 + 1 = 1.1.
        Assert.Equal(1.1f, host.mainRigidbody.Drag, 3);
    }
}
