/*
 * Drives the player's motorcycle into riders, a car, a walker and a ramp and checks what each
 * contact does, then checks the camera rig's follow on its own. A test places the obstacle first,
 * makes and plays the motorcycle, and steps until the contact shows in an event, a state or the
 * loss of the component. The strike events of cars and walkers are static, so the handlers are
 * kept in fields and taken off in Dispose. The two fatal crashes share AssertKilledOnTheRoad,
 * which makes the host itself.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.Race;

/// <summary>The player's motorcycle meeting the road's traffic, walkers, ramps and computer riders.</summary>
public sealed class RoadContactTests : GameTest
{
    private readonly RaceFixture race;
    /// <summary>
    /// Kept so that Dispose can remove the same delegate that a test subscribed.
    /// </summary>
    private Action<MapElementVehicle, Collision>? onVehicle;
    private Action<MapElementWalker, Collider>? onWalker;

    public RoadContactTests()
    {
        race = new RaceFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    public override void Dispose()
    {
        // Static events outlive the test, and a handler left on would kill motorcycles in later
        // ones. Removing a null handler does nothing, so tests that never subscribed need no
        // check.
        MapElementVehicle.onBeStriked -= onVehicle;
        MapElementWalker.onBeStriked -= onWalker;
        base.Dispose();
    }

    [Theory]
    [InlineData(800, true)]
    [InlineData(70, false)]
    public void The_player_shoves_a_computer_rider_out_of_its_line_only_when_faster_than_four(int maxRpm, bool shoved)
    {
        // The rider stands almost in the player's line, 8 ahead, and is not played, so it moves
        // only if it is pushed.
        var ai = race.AI(new(0.2f, 0, 8), RaceFixture.Club());
        var host = race.Host();
        host.mcf_max_rpm = maxRpm;
        var strikes = new List<float>();
        host.onStrikeAI += strikes.Add;
        // Remembered before the contact, because a shoved rider moves on.
        float aiZ = ai.Node.Position.Z;

        // Ends on a strike, or once the player has come within 1.2 of the rider's starting place
        // (z above 6.8) and more than 8 seconds have passed. The second way out serves the slow
        // case, where no strike comes.
        StepUntil(() => strikes.Count > 0 || host.Node.Position.Z > aiZ - 1.2f && Time.GameTime > 8, 900);
        if (!shoved)
        {
            // Waits a little longer to catch a late strike. The rider was never played, so its
            // state machine must still have no state.
            Step(30);
            Assert.Empty(strikes);
            Assert.Null(ai.mainFSM!.CurState);
            return;
        }
        Assert.Single(strikes);
        Assert.True(strikes[0] > 4, $"push {strikes[0]}");
        // The player keeps close to its line and is not itself sent far aside by the push.
        Assert.InRange(host.targetX, -1.5f, 1.5f);
        Assert.True(ai.mainRigidbody!.Velocity.Z > 1.5f, $"the rider is shoved on at {ai.mainRigidbody.Velocity}");
        // The state is read one step after the strike, when the rider's state machine has had a
        // chance to change.
        Step();
        Assert.Equal("outControl", ai.mainFSM!.CurState?.Name);
    }

    [Fact]
    public void A_car_run_into_kills_the_player_and_throws_the_rider_on_as_a_ragdoll()
    {
        var car = new Node("Sedan", race.Road.Map.mapElementsNode) { Layer = GameWorldUtils.Layer_Vehicle };
        var body = car.AddComponent<Body>();
        body.Mass = 1000;
        // A kinematic car is not moved by the impact, so the crash is against something immovable.
        body.IsKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new(1.8f, 1.4f, 4);
        box.Center = new(0, 0.75f, 0);
        RoadFixture.Place<MapElementVehicle>(car, """{"px":0.0,"pz":30.0,"ry":180}""");
        // As the race answers a strike: the motorcycle that hit the car dies.
        onVehicle = (_, c) => c.Body?.GetComponent<Motorcycle>()?.Death(0, false);
        MapElementVehicle.onBeStriked += onVehicle;
        AssertKilledOnTheRoad();
    }

    [Fact]
    public void A_walker_run_into_kills_the_player_and_throws_the_rider_on_as_a_ragdoll()
    {
        var hiker = new Node("Hiker", race.Road.Map.mapElementsNode);
        var collider = hiker.AddComponent<BoxCollider>();
        collider.Size = new(0.5f, 1.7f, 0.4f);
        collider.Center = new(0, 0.85f, 0);
        var walker = hiker.AddComponent<MapElementWalker>();
        walker.hasWarning = false;
        RoadFixture.Place<MapElementWalker>(hiker, """{"px":0.0,"pz":30.0,"ry":180}""");
        // The walker's event hands over a collider where the car's gives a collision, so the
        // motorcycle is reached through the attached body. Contacts without a motorcycle are
        // ignored.
        onWalker = (_, other) => other.AttachedBody?.GetComponent<Motorcycle>()?.Death(0, false);
        MapElementWalker.onBeStriked += onWalker;
        AssertKilledOnTheRoad();
    }

    private void AssertKilledOnTheRoad()
    {
        var host = race.Host();
        // Chassis and rider are fetched while the motorcycle lives, since its death leaves them
        // loose in the scene and removes the component.
        var chassis = host.Node.Find("chassis")!;
        var rider = host.player!.Node;
        StepUntil(() => !host.Exists(), 900);
        RaceFixture.AssertWrecked(host, chassis, rider);
        Assert.Null(race.Road.Map.Host);
        // Takes the fastest forward speed among all the rider's bodies, whichever part that is.
        var pelvis = rider.GetComponentsInChildren<Body>().Max(b => b.Velocity.Z);
        Assert.True(pelvis > 1, $"the rider flies on at {pelvis}");
    }

    /// <summary>A horse of the test: the first motorcycle's frame with a horse's own animator.</summary>
    private sealed class TestHorse : MotorcycleHost
    {
        public override void Init(GameWorldMap map)
        {
            var controller = new AnimatorController { Name = "horse" }
                .Parameter("TurnValue", ParameterKind.Float)
                .Parameter("Running", ParameterKind.Bool)
                .Parameter("Jumping", ParameterKind.Bool);
            controller.AddLayer().State("gallop", new Motion());
            // The animator is added before base.Init, so the horse already has it when the shared
            // set-up runs.
            Node.AddComponent<Animator>().Controller = controller;
            base.Init(map);
        }
    }

    [Fact]
    public void A_ramp_lifts_the_rider_counts_a_jump_and_the_horse_lands_out_of_its_jump()
    {
        // The model is a shared instance; finishing a game here and at the end keeps queued events
        // of other tests out of the exact list checked below.
        ActivityNewModel.Instance.OnGameComplete();
        var ramp = new Node("Ramp", race.Road.Map.mapElementsNode);
        var wedge = RoadFixture.Box(
            "wedge",
            new(0, 0.45f, 2),
            new(4, 0.2f, 4.2f),
            GameWorldUtils.Layer_AccelerationRibbon,
            ramp
        );
        // Tilts the far end up: 4.2 long at 15 degrees climbs about 1.1, from near road level to
        // roughly 1 high.
        wedge.Node.LocalEulerAngles = new(-15, 0, 0);
        RoadFixture.Place<MapElementJumpingPlatform>(ramp, """{"px":0.0,"pz":40.0}""");
        RaceFixture.Constants();
        // Created directly because the fixture's Host makes only plain hosts. The constants are
        // set first, as they hold the hang time of 1.5.
        var horse = Motorcycle.Create<TestHorse>(RoadFixture.Row(VehicleType.horse), 1, race.Road.Map)!;
        horse.drive = true;
        horse.Play();
        // The horse and its rider have separate animators: during the jump the horse's shows
        // Jumping while the rider's stays at Running.
        var own = horse.GetComponent<Animator>()!;
        var rider = horse.player!.mainAnimator!;
        string State() => horse.mainFSM!.CurState?.Name ?? "";

        StepUntil(() => State() == "jumping", 900);
        Assert.True(own.GetBool("Jumping") && rider.GetBool("Running"));
        Assert.Equal([ActivityNewModel.TaskType.JumpHigh], ActivityNewModel.Instance.queuedEvents);
        Step(10);
        Assert.True(rider.GetFloat("SpeedValue") > 0.7f, $"speed {rider.GetFloat("SpeedValue")}");

        // Hang time lasts the table's one and a half seconds, then the horse lands and gallops on.
        StepUntil(() => State() == "hangTime", 120);
        double hung = Time.GameTime;
        StepUntil(() => State() == "running", 200);
        // The extra tenth of a second allows for whole steps between the state changes.
        Assert.InRange(Time.GameTime - hung, 1.5, 1.6);
        // The state machine returns to running before the horse has touched down, so its Jumping
        // flag is awaited separately.
        StepUntil(() => !own.GetBool("Jumping"), 120);
        Assert.True(own.GetBool("Running"));
        ActivityNewModel.Instance.OnGameComplete();
    }

    [Fact]
    public void The_camera_rig_follows_its_target_keeping_part_of_the_way_to_the_middle()
    {
        var rig = new Node("FollowCamera") { Position = new(0, 3.6f, -6.8f) };
        var follow = rig.AddComponent<FollowCamera>();
        var a = new Node("a") { Position = new(5, 0, 10) };
        var b = new Node("b") { Position = new(0, 0, 50) };
        Step();
        // Without a target the rig stays where it was put.
        Assert.Equal(new Vector3(0, 3.6f, -6.8f), rig.Position);
        follow.Target = a;
        Step();
        // The rig keeps its offset in y and z, 10 - 6.8 = 3.2, but follows only nine tenths of the
        // sideways way: 5 becomes 4.5.
        Assert.True(Vector3.Distance(new Vector3(4.5f, 3.6f, 3.2f), rig.Position) < 1e-4f, $"{rig.Position}");
        follow.Target = b;
        Step();
        var there = rig.Position;
        // A single step covers the whole way to the new target, 50 - 6.8 = 43.2, so the follow
        // does not lag.
        Assert.True(Vector3.Distance(new Vector3(0, 3.6f, 43.2f), there) < 1e-4f, $"{there}");
        b.DestroyImmediate();
        Step();
        // A destroyed target leaves the rig at its last place.
        Assert.Equal(there, rig.Position);
    }
}
