/*
 * Checks what the physics world reports when colliders touch: which nodes hear of a contact, with
 * which phase, relative velocity and normal, and what happens when a node is destroyed during or
 * after a contact. The tests build small scenes with the base class's builders, attach a Recorder
 * or Destroyer before stepping, run fixed steps and then inspect the logs or the world. The
 * assertions run straight after the stepping call, so callbacks must have been delivered by the
 * time it returns.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

public sealed class ContactTests : PhysicsTest
{
    /// <summary>
    /// Copies the values out of the Collision during the callback and appends them in order of
    /// arrival, so index 0 is the first event and ^1 the latest. Nothing read later depends on the
    /// Collision object itself.
    /// </summary>
    private sealed class Recorder : Component, ICollisionHandler, ITriggerHandler
    {
        public readonly List<(string phase, Node other, Vector3 relative, Vector3 normal)> Collisions = [];
        public readonly List<(string phase, Collider other)> Triggers = [];

        public void OnCollisionEnter(Collision c) => Collisions.Add(("enter", c.Node, c.RelativeVelocity, c.Normal));

        public void OnCollisionStay(Collision c) => Collisions.Add(("stay", c.Node, c.RelativeVelocity, c.Normal));

        public void OnCollisionExit(Collision c) => Collisions.Add(("exit", c.Node, c.RelativeVelocity, c.Normal));

        public void OnTriggerEnter(Collider other) => Triggers.Add(("enter", other));

        public void OnTriggerExit(Collider other) => Triggers.Add(("exit", other));
    }

    [Fact]
    public void Contacts_reach_the_colliders_node_and_the_bodys_node_with_other_minus_self_velocity()
    {
        var ground = StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = ground.AddComponent<Recorder>();
        var rider = new Node("rider") { Position = new Vector3(0, 1, 0) };
        var body = rider.AddComponent<Body>();
        var bodyLog = rider.AddComponent<Recorder>();
        var shell = new Node("shell", rider);
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<Recorder>();
        // With the ground at rest, other minus self is 0 - (-5) = 5 for the rider and -5 - 0 = -5
        // for the ground; the limits of 4 and -4 below leave some slack.
        body.Velocity = new Vector3(0, -5, 0);

        StepUntil(() => bodyLog.Collisions.Count > 0, 100, Time.FixedDelta);

        // The body sits on the parent and the collider on its child, and both nodes must get the
        // same event.
        foreach (var log in new[] { bodyLog, shellLog })
        {
            var (phase, other, relative, normal) = log.Collisions[0];
            Assert.Equal("enter", phase);
            Assert.Same(ground, other);
            Assert.True(relative.Y > 4f, $"the ground rises towards a falling rider: {relative}");
            Assert.True(normal.Y > 0.9f, $"normal points from the ground to the rider: {normal}");
        }
        // The ground is told of the body's node, not of the child that carries the collider.
        var seen = groundLog.Collisions[0];
        Assert.Equal("enter", seen.phase);
        Assert.Same(rider, seen.other);
        Assert.True(seen.relative.Y < -4f);

        FixedSteps(5);
        Assert.Single(bodyLog.Collisions, c => c.phase == "enter");
        Assert.Contains(bodyLog.Collisions, c => c.phase == "stay");

        // Lifting the node out of contact by hand must end the contact on both sides within one
        // step.
        rider.Position = new Vector3(0, 5, 0);
        FixedSteps(1);
        Assert.Equal("exit", bodyLog.Collisions[^1].phase);
        Assert.Equal("exit", groundLog.Collisions[^1].phase);
        Assert.Single(groundLog.Collisions, c => c.phase == "exit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thin_trigger_catches_a_rider_at_40_units_a_second(bool triggerMoves)
    {
        // The trigger is a tenth of a unit thick and no step ends with the two overlapping: only the sweep sees it.
        var gate = StaticBox("gate", new Vector3(0, 1, triggerMoves ? 0.4f : 20), new Vector3(4, 4, 0.1f));
        // At 40 units a second and 0.02 s a step the mover advances 0.8, while the two boxes
        // overlap only within 0.25 + 0.05 = 0.3 of each other. From 0.4 the positions run 19.6,
        // then 20.4: both are 0.4 away from the other box at 20.
        gate.GetComponent<Collider>()!.IsTrigger = true;
        var gateLog = gate.AddComponent<Recorder>();
        var rider = DynamicBox("rider", new Vector3(0, 1, triggerMoves ? 20 : 0.4f), new Vector3(0.5f));
        rider.UseGravity = false;
        var riderLog = rider.Node.AddComponent<Recorder>();
        if (!triggerMoves)
            rider.Velocity = new Vector3(0, 0, 40);

        for (int i = 0; i < 60; i++)
        {
            // Here the gate is moved through its node and has no velocity, so the sweep must take
            // its motion from the change of pose.
            if (triggerMoves)
                gate.Position += new Vector3(0, 0, 40 * Time.FixedDelta);
            FixedSteps(1);
        }

        // One crossing gives exactly one enter and one exit, in that order, on both sides.
        Assert.Equal(["enter", "exit"], gateLog.Triggers.Select(t => t.phase));
        Assert.Equal(["enter", "exit"], riderLog.Triggers.Select(t => t.phase));
        Assert.Same(rider.Node.GetComponent<Collider>(), gateLog.Triggers[0].other);
        Assert.Same(gate.GetComponent<Collider>(), riderLog.Triggers[0].other);
        Assert.Empty(riderLog.Collisions);
    }

    [Fact]
    public void The_layer_matrix_lets_ignored_layers_fall_through()
    {
        const int ghostLayer = 20;
        Road();
        var solid = DynamicBox("solid", new Vector3(-2, 2, 0), new Vector3(1));
        var ghost = DynamicBox("ghost", new Vector3(2, 2, 0), new Vector3(1), layer: ghostLayer);
        var ghostLog = ghost.Node.AddComponent<Recorder>();
        // The pair is set as ghost and road but read back below as road and ghost, which checks
        // that the matrix is symmetric.
        Physics.IgnoreLayerCollision(ghostLayer, RoadLayer);

        FixedSteps(100);

        // A box of height 1 rests with its centre 0.5 above the road's top.
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        Assert.True(ghost.Position.Y < -5f);
        Assert.Empty(ghostLog.Collisions);
        Assert.True(Physics.GetIgnoreLayerCollision(RoadLayer, ghostLayer));
    }

    private sealed class Destroyer : Component, ICollisionHandler
    {
        public void OnCollisionEnter(Collision c)
        {
            // Changes the hierarchy and destroys the other node from within the callback, so the
            // world must cope with both while it is still delivering contacts.
            Node.SetParent(null);
            c.Node.Destroy();
        }
    }

    [Fact]
    public void A_handler_may_destroy_the_other_and_it_leaves_the_world_at_once()
    {
        var ground = StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        ground.AddComponent<Destroyer>();
        var falling = DynamicBox("falling", new Vector3(0, 1, 0), new Vector3(1));

        StepUntil(() => falling.IsDestroying, 100, Time.FixedDelta);

        // The ray may still hit the ground; only a hit on the destroyed box fails. It runs before
        // another step, so the box must already be gone from queries although its node is removed
        // later.
        Assert.False(
            Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f) && hit.Collider.Node == falling.Node
        );
        FixedSteps(2);
        Assert.False(falling.Node.Exists());
    }

    // The physics world outlives every scene: what touched in an old one must not be kept alive by it.
    [Fact]
    public void A_rider_that_touched_the_ground_and_was_destroyed_is_not_held_by_the_physics_world()
    {
        StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var gone = TouchAndDestroy();
        // These steps run without the rider, giving the world the chance to drop its records of
        // the old contact before the collection.
        FixedSteps(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    // Kept out of line so that no local of the test itself still names the rider.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference TouchAndDestroy()
    {
        // The box's underside starts 0.1 above the ground, so it touches after a short fall.
        var body = DynamicBox("rider", new Vector3(0, 0.6f, 0), Vector3.One);
        var log = body.Node.AddComponent<Recorder>();
        StepUntil(() => log.Collisions.Count > 0, 100, Time.FixedDelta);
        FixedSteps(2);
        // Only a weak reference leaves the method; returning the body or node would itself keep
        // the rider alive.
        var weak = new WeakReference(body.Node);
        body.Node.DestroyImmediate();
        return weak;
    }
}
