/*
 * Drives the player's motorcycle along a RoadFixture road into elements placed ahead of it, and
 * checks the events they raise and the state they are left in. A test builds its elements under
 * the map's elements node, subscribes to the events, calls Start to set the motorcycle going from
 * z 0 towards positive z, and steps the engine until a report arrives or the step limit is
 * reached. Elements are read and woken separately, through Serialize and Enter, so some tests
 * leave one asleep to show what waking changes. Pickup and Car build the nodes that several tests
 * share.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>The player's motorcycle running into what stands on the road, and what each reports.</summary>
public sealed class StruckElementsTests : GameTest
{
    private readonly RoadFixture road;

    public StruckElementsTests()
    {
        road = new RoadFixture();
        // The effect and sound templates are the art's; these fixtures run without them.
        ExpectError("No effect template");
        ExpectError("audio");
    }

    /// <summary>
    /// Call this once the obstacles are in place, because the motorcycle drives from the first step
    /// after Play.
    /// </summary>
    private MotorcycleHost Start()
    {
        var host = road.Host();
        host.Play();
        return host;
    }

    [Fact]
    public void An_obstacle_stands_still_until_woken_then_flies_when_struck()
    {
        var cone = new Node("Cone", road.Map.mapElementsNode);
        var body = cone.AddComponent<Body>();
        body.Mass = 8;
        // The body starts kinematic and the box starts as a trigger, so the check after Enter
        // shows that waking turns both off.
        body.IsKinematic = true;
        var box = cone.AddComponent<BoxCollider>();
        box.Size = new(0.5f, 0.8f, 0.5f);
        box.Center = new(0, 0.4f, 0);
        box.IsTrigger = true;
        cone.Layer = GameWorldUtils.Layer_Obstacle;
        RoadFixture.Place<MapElementObstacle>(cone, """{"px":0.0,"pz":25.0}""", enter: false);
        Step(30);
        Assert.True(body.IsKinematic);

        cone.GetComponent<MapElementObstacle>()!.Enter();
        Assert.False(body.IsKinematic || box.IsTrigger);
        var host = Start();
        int hits = 0;
        host.onHitObstacle += () => hits++;
        StepUntil(() => hits > 0, 900);
        // The hit is reported before the push has fully played out, so a few more steps run before
        // the speed is measured.
        Step(10);
        Assert.True(body.Velocity.Length() > 2, $"the cone moves at {body.Velocity}");
    }

    [Fact]
    public void Traffic_brakes_for_what_is_ahead_drives_on_when_clear_and_is_wrecked_by_a_motorcycle()
    {
        var (car, vehicle) = Car(60, ry: 0);
        // The car's front is at 60 + 2 = 62 and the block's near face at 66 - 0.5 = 65.5, so the
        // car wakes with 3.5 of clear road and has to brake.
        var block = RoadFixture.Box("block", new(0, 0.7f, 66), new(2, 1.4f, 1), 0);
        vehicle.Enter();
        Step(120);
        Assert.True(car.GetComponent<Body>()!.Velocity.Length() < 0.2f, "braked for the block");
        // Removed at once rather than at a later step, so the road is clear for all of the steps
        // that follow.
        block.Node.DestroyImmediate();
        Step(180);
        Assert.InRange(car.GetComponent<Body>()!.Velocity.Z, 1.5f, 2.05f);

        MapElementVehicle? struck = null;
        MapElementVehicle.onBeStriked += (v, _) => struck = v;
        var host = Start();
        StepUntil(() => struck is not null, 900);
        // One more step passes before the car's node is expected to be gone.
        Step();
        Assert.Same(vehicle, struck);
        Assert.False(car.Exists());
        // The shell was a child of the car, which no longer exists, so finding it here means it
        // was moved out to the elements node first. Car gives it no body and no dark colour, so
        // both come from the wrecking.
        var wreck = road.Map.mapElementsNode.FindChild("shell")!;
        Assert.NotNull(wreck.GetComponent<Body>());
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 1), wreck.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Fact]
    public void A_walker_run_into_head_on_falls_as_a_ragdoll_and_costs_the_rider_speed()
    {
        var hiker = new Node("Hiker", road.Map.mapElementsNode);
        var collider = hiker.AddComponent<BoxCollider>();
        collider.Size = new(0.5f, 1.7f, 0.4f);
        collider.Center = new(0, 0.85f, 0);
        var pelvis = new Node("Bip001 Pelvis", new Node("Bip001", hiker)) { LocalPosition = new(0, 0.9f, 0) };
        var limb = pelvis.AddComponent<Body>();
        limb.Mass = 10;
        pelvis.AddComponent<SphereCollider>().Radius = 0.2f;
        hiker.AddComponent<Ragdoll>();
        var walker = hiker.AddComponent<MapElementWalker>();
        // Set before Place, because Place also wakes the walker.
        walker.hasWarning = false;
        // A yaw of 180 turns the walker towards negative z, facing the oncoming motorcycle.
        RoadFixture.Place<MapElementWalker>(hiker, """{"px":0.0,"pz":40.0,"ry":180}""");
        var host = Start();
        MapElementWalker? struck = null;
        float before = 0,
            lastFrame = 0,
            after = 0;
        // The event is raised during a step, while lastFrame still holds the speed sampled before
        // that step. Reading the new speed inside the handler means the loss must already be
        // applied when the event is raised: from 20, the accepted range is 9 to 17.2.
        MapElementWalker.onBeStriked += (w, _) =>
        {
            struck = w;
            before = lastFrame;
            after = host.mainRigidbody!.Velocity.Z;
        };

        StepUntil(
            () =>
            {
                // The condition doubles as a sampler, storing the speed between steps until the
                // strike is seen.
                lastFrame = host.mainRigidbody!.Velocity.Z;
                return struck is not null;
            },
            900
        );
        Assert.Same(walker, struck);
        Assert.True(hiker.GetComponent<Ragdoll>()!.Fallen);
        Assert.False(limb.IsKinematic);
        // The motorcycle travels towards positive z, so a positive speed here means the body flies
        // ahead of it.
        Assert.True(limb.Velocity.Z > 1, $"the body is thrown forward at {limb.Velocity}");
        // A head-on hit takes at most half the speed, a touch under 0.15 of it takes nothing.
        Assert.InRange(after, before * 0.45f, before * 0.86f);
    }

    [Fact]
    public void Gems_and_stars_go_to_the_player_once_and_the_clock_reports_every_strike()
    {
        int gems = 0,
            stars = 0,
            strikes = 0;
        MapElementGem.onHostGetted += () => gems++;
        MapElementStar.onHostGetted += () => stars++;
        MapElementClock.onBeStriked += (_, _) => strikes++;
        var gem = Pickup<MapElementGem>("Gem", 20);
        var star = Pickup<MapElementStar>("Star", 30);
        // This gem lies in the motorcycle's path but is never woken, so passing through it must
        // leave the count at one and its collider enabled.
        var asleep = Pickup<MapElementGem>("Gem", 35, enter: false);
        var clock = new Node("Clock", road.Map.mapElementsNode);
        var face = clock.AddComponent<BoxCollider>();
        // The face is 10 wide, which fills the road between the walls at x -5 and 5, so the
        // motorcycle cannot pass beside it.
        face.Size = new(10, 2, 0.5f);
        face.Center = new(0, 1, 0);
        RoadFixture.Place<MapElementClock>(clock, """{"py":0.0,"pz":60.0}""");
        var host = Start();

        StepUntil(() => strikes > 0, 900);
        // The extra steps give a repeated report time to show, so the counts of one also prove
        // that nothing is reported twice.
        Step(70);
        Assert.Equal((1, 1, 1), (gems, stars, strikes));
        Assert.False(gem.GetComponent<Collider>()!.Enabled);
        // A taken gem leaves the road at once, so the chase camera never passes through it.
        Assert.False(gem.Node.ActiveSelf);
        // A taken star is destroyed, while a taken gem keeps its node and is merely switched off.
        Assert.False(star.Exists());
        Assert.True(asleep.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Crossing_the_finish_is_reported_by_the_track()
    {
        var folder = Path.Combine(Root, "resources");
        var finish = new Node("Finish");
        // The map makes its elements from templates found by path, so the finish is saved as one.
        // It is given no collider here.
        finish.AddComponent<MapElementTerminal>();
        Directory.CreateDirectory(Path.Combine(folder, "Entities/MapElement/Terminal"));
        File.WriteAllText(
            Path.Combine(folder, "Entities/MapElement/Terminal/Finish.prefab"),
            Template.FromNode(finish).ToJson()
        );
        // Removes the node used to write the template, leaving the map's own copy as the finish.
        finish.DestroyImmediate();
        // Mounted before the map reads its data, which names the template by its path in this
        // folder.
        Resources.Mount(folder);
        road.Map.Serialize(
            (JsonObject)
                JsonNode.Parse(
                    """{"MapSegments":[],"MapElements":[{"path":"Entities/MapElement/Terminal/Finish","px":0.0,"pz":30.0}]}"""
                )!,
            false
        );
        var host = Start();
        int completed = 0;
        road.Map.onGameCompleted += () => completed++;
        road.Map.Play();

        StepUntil(() => completed > 0, 900);
        // The finish is at z 30, so the report has to come when the motorcycle is between 1 and 3
        // past it.
        Assert.InRange(host.Node.Position.Z, 31, 33);
    }

    private T Pickup<T>(string name, float z, bool enter = true)
        where T : MapElement, new()
    {
        var node = new Node(name, road.Map.mapElementsNode);
        node.AddComponent<SphereCollider>().Radius = 0.5f;
        node.GetComponent<SphereCollider>()!.IsTrigger = true;
        var element = node.AddComponent<T>();
        // The star needs its collider assigned before Place, which may wake it.
        if (element is MapElementStar s)
            s.mainCollider = node.GetComponent<Collider>();
        // The ".0" makes z a real, as positions must be; z therefore has to be a whole number,
        // since 2.5 would give "2.5.0", which is not JSON.
        return RoadFixture.Place<T>(node, $$"""{"px":0.0,"py":1.0,"pz":{{z}}.0}""", enter);
    }

    /// <summary>
    /// Builds a car with its own box and a child shell that has a mesh and a box too, the part that
    /// is left as a wreck. It is returned asleep, so a test can place things around it before
    /// calling Enter.
    /// </summary>
    private (Node car, MapElementVehicle vehicle) Car(float z, int ry)
    {
        var car = new Node("Sedan", road.Map.mapElementsNode) { Layer = GameWorldUtils.Layer_Vehicle };
        var body = car.AddComponent<Body>();
        body.Mass = 1000;
        body.IsKinematic = true;
        var own = car.AddComponent<BoxCollider>();
        own.Size = new(1.8f, 1.4f, 4);
        own.Center = new(0, 0.75f, 0);
        var shell = new Node("shell", car) { LocalPosition = new(0, 0.75f, 0) };
        shell.AddComponent<MeshRenderer>().SharedMaterial = new Material("lit");
        shell.AddComponent<BoxCollider>().Size = new(1.8f, 1.4f, 4);
        var vehicle = RoadFixture.Place<MapElementVehicle>(
            car,
            $$"""{"px":0.0,"pz":{{z}}.0,"ry":{{ry}}}""",
            enter: false
        );
        return (car, vehicle);
    }
}
