/*
 * Checks bodies, colliders and joints by building small scenes with the inherited helpers, running
 * fixed steps of 0.02 s and comparing poses and velocities. A body's pose exists twice, on its
 * Node and in the solver's Rigid, and the later tests are about when a change to one must reach
 * the other. Some checks therefore read Rigid directly, while others use raycasts to see where the
 * world holds a collider. Collider.BoundsProvider is static, so the test that sets it clears it
 * again.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void Added_bodies_weigh_one_and_added_colliders_fit_the_mesh()
    {
        // The bounds run from (-1, 0, -2) to (1, 3, 2), so the size is (2, 3, 4) and the centre
        // (0, 1.5, 0). The provider must be in place before the collider is added, because that is
        // when the fit is made.
        Collider.BoundsProvider = n => n.Name == "crate" ? (new Vector3(-1, 0, -2), new Vector3(1, 3, 2)) : null;
        try
        {
            var crate = new Node("crate");
            var box = crate.AddComponent<BoxCollider>();
            var body = crate.AddComponent<Body>();

            Assert.Equal(1f, body.Mass);
            Assert.Equal(new Vector3(2, 3, 4), box.Size);
            Assert.Equal(new Vector3(0, 1.5f, 0), box.Center);
            // The collider's centre is off the node's origin, and the body's centre of mass has to
            // follow it.
            Assert.Equal(new Vector3(0, 1.5f, 0), body.CenterOfMass);
        }
        finally
        {
            Collider.BoundsProvider = null;
        }
    }

    [Fact]
    public void Drag_is_per_second_and_there_is_no_other_damping()
    {
        var free = DynamicBox("free", Vector3.Zero, new Vector3(1));
        var dragged = DynamicBox("dragged", new Vector3(10, 0, 0), new Vector3(1));
        free.UseGravity = dragged.UseGravity = false;
        dragged.Drag = 1f;
        free.Velocity = dragged.Velocity = new Vector3(0, 0, 10);

        // Fifty steps make one second. A drag of 1 takes 2 % in each, leaving about 3.64 of 10;
        // smooth decay by e^-1 would leave 3.68, which two decimals tell apart.
        FixedSteps(50);

        Assert.Equal(10f, free.Velocity.Z, 4);
        // (1 - 0.02)^50 of the speed remains after one second.
        Assert.Equal(10f * MathF.Pow(0.98f, 50), dragged.Velocity.Z, 2);
    }

    [Fact]
    public void A_velocity_change_at_a_point_spins_about_the_centre_of_mass_and_locks_hold()
    {
        var chassis = DynamicBox("chassis", new Vector3(0, 10, 0), new Vector3(0.7f, 0.5f, 2f), mass: 200);
        chassis.UseGravity = false;
        // The point lies above and behind the centre of mass. The linear velocity still takes the
        // change in full, and the offset adds spin on top.
        chassis.VelocityChangeAtPoint(new Vector3(2, 9, 3), chassis.Node.TransformPoint(new Vector3(0, 0.3f, -1.5f)));

        // Asserted before any step, so the change applies at once.
        Assert.Equal(new Vector3(2, 9, 3), chassis.Velocity);
        Assert.True(chassis.AngularVelocity.Length() > 1f, "hit behind the centre, it tumbles");
        FixedSteps(1);
        // The cap is checked after a step; the small tolerance absorbs rounding in the length.
        Assert.True(chassis.AngularVelocity.Length() <= PhysicsWorld.MaxAngularSpeed + 1e-3f, "spin is capped");

        var locked = DynamicBox("locked", new Vector3(5, 10, 0), new Vector3(1));
        locked.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX;
        // A push along X at (0, 0.5, 0.5) would both move the box sideways and turn it about Y and
        // Z, so it tries the two locks together.
        locked.VelocityChangeAtPoint(new Vector3(3, 0, 0), locked.Node.TransformPoint(new Vector3(0, 0.5f, 0.5f)));
        var start = locked.Node.Rotation;
        FixedSteps(10);
        Assert.Equal(5f, locked.Position.X, 4);
        Assert.Equal(start, locked.Rotation);
    }

    [Fact]
    public void Kinematic_and_trigger_flags_change_at_run_time()
    {
        Road();
        var crate = DynamicBox("crate", new Vector3(0, 3, 0), new Vector3(1));
        // Kinematic from the start, so gravity must not move it; switched back below, it drops
        // onto the road.
        crate.IsKinematic = true;
        FixedSteps(20);
        Assert.Equal(3f, crate.Position.Y, 4);

        crate.IsKinematic = false;
        FixedSteps(60);
        // A one-metre box at rest has its centre half a metre above the road, give or take the
        // contact's tolerance.
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);

        crate.Node.GetComponent<Collider>()!.IsTrigger = true;
        FixedSteps(30);
        Assert.True(crate.Position.Y < 0f, "a trigger stops nothing");
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_target_pushes_what_it_meets()
    {
        Road();
        var pusher = DynamicBox("pusher", new Vector3(0, 0.5f, -3), new Vector3(1), mass: 50);
        pusher.IsKinematic = true;
        var crate = DynamicBox("crate", new Vector3(0, 0.5f, 0), new Vector3(1));
        FixedSteps(5);

        for (int i = 1; i <= 50; i++)
        {
            // Each step gets its own target 0.1 further on, a speed of 5 m/s, ending at -3 + 50 *
            // 0.1 = 2. One jump to the end would not test a steady push.
            pusher.MovePosition(new Vector3(0, 0.5f, -3 + i * 0.1f));
            FixedSteps(1);
        }

        Assert.Equal(2f, pusher.Position.Z, 3);
        // The pusher's front face ends at 2.5, so a crate in contact has its centre near 3. The
        // bound is loose but rules out a crate left behind at 0.
        Assert.True(crate.Position.Z > 2.4f, $"the crate was pushed ahead: {crate.Position.Z}");
    }

    [Fact]
    public void Nested_bodies_stay_apart_and_switched_off_colliders_leave_the_world()
    {
        var parent = DynamicBox("parent", new Vector3(0, 10, 0), new Vector3(1));
        parent.UseGravity = false;
        var child = new Node("child", parent.Node) { LocalPosition = new Vector3(3, 0, 0) };
        var childCollider = child.AddComponent<SphereCollider>();
        // A collider with no body on its own node belongs to the body above it.
        Assert.Same(parent, childCollider.AttachedBody);

        var childBody = child.AddComponent<Body>();
        // Adding a body takes the collider over at once, with no step in between.
        Assert.Same(childBody, childCollider.AttachedBody);
        FixedSteps(25);
        // The parent has no gravity, so its height would change only if the falling child dragged
        // on it.
        Assert.Equal(10f, parent.Position.Y, 4);
        Assert.True(childBody.Position.Y < 9f, "the child body falls on its own");

        // The ray goes straight down through x = 0, where the parent is; the child at x = 3 is out
        // of its way. Each switch of Enabled must show in the very next query, without a step.
        Assert.True(Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 20f));
        parent.Node.GetComponent<Collider>()!.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 20f));
        parent.Node.GetComponent<Collider>()!.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 20f));

        // Removing the nearer body hands the collider back to the parent's.
        childBody.Destroy();
        Assert.Same(parent, childCollider.AttachedBody);
    }

    [Fact]
    public void Jointed_limbs_hang_together_and_do_not_collide()
    {
        var torso = DynamicBox("torso", new Vector3(0, 10, 0), new Vector3(0.6f, 1f, 0.4f), mass: 10);
        torso.IsKinematic = true;
        // The arm's top is at 9.7 and the torso's bottom at 9.5, so the two overlap by 0.2. If
        // jointed bodies collided, the contact would push them apart.
        var arm = DynamicBox("arm", new Vector3(0, 9.2f, 0), new Vector3(0.3f, 1f, 0.3f), mass: 2);
        var socket = arm.Node.AddComponent<BallSocket>();
        socket.ConnectedBody = torso;
        // The arm's top end, at 9.2 + 0.5 = 9.7. The torso is kinematic and stays put, so this
        // point should still be there after the swing.
        socket.Anchor = new Vector3(0, 0.5f, 0);
        var cone = arm.Node.AddComponent<ConeLimit>();
        cone.ConnectedBody = torso;
        cone.Axis = Vector3.UnitY;
        cone.MaxAngle = 30;
        arm.Velocity = new Vector3(3, 0, 0);

        FixedSteps(100);

        var anchor = arm.Node.TransformPoint(new Vector3(0, 0.5f, 0));
        Assert.True(Vector3.Distance(anchor, new Vector3(0, 9.7f, 0)) < 0.05f, $"anchor drifted to {anchor}");
        var armUp = Vector3.Transform(Vector3.UnitY, arm.Rotation);
        // The cosine falls as the angle grows, so a larger dot product means a smaller tilt. 35
        // degrees gives the 30 degree limit some slack.
        Assert.True(Vector3.Dot(armUp, Vector3.UnitY) > MathF.Cos(35 * Angles.Deg2Rad), $"cone exceeded: {armUp}");
    }

    [Fact]
    public void A_kinematic_limb_without_a_target_rides_on_its_falling_parent()
    {
        // The limb joins the world after its parent, so its step ends after the parent has moved on.
        var torso = DynamicBox("torso", new Vector3(0, 10, 0), new Vector3(1));
        var limb = DynamicBox("limb", new Vector3(2, 10, 0), new Vector3(0.5f));
        limb.Node.SetParent(torso.Node);
        limb.IsKinematic = true;
        // Taken after SetParent, since the local position is only meaningful against the new
        // parent.
        var local = limb.Node.LocalPosition;

        FixedSteps(30);

        // Without a falling parent the next check would hold trivially.
        Assert.True(torso.Position.Y < 9f, "the parent falls");
        Assert.True(
            Vector3.Distance(local, limb.Node.LocalPosition) < 1e-4f,
            $"limb left at {limb.Node.LocalPosition}"
        );
        // The ray starts 5 in front of the limb as shown and should meet its near face, half of
        // 0.5 from the centre. This ties the pose that queries use to the pose on the node.
        var shown = limb.Node.Position;
        Assert.True(Physics.Raycast(shown - new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(limb.Node, hit.Collider!.Node);
        Assert.Equal(shown.Z - 0.25f, hit.Point.Z, 3);
    }

    [Fact]
    public void A_step_takes_every_move_and_mass_the_game_made_since_the_last_query()
    {
        // A kinematic body nested under a parent that the game moves, with nothing asked in between.
        var carrier = new Node("carrier");
        var rider = DynamicBox("rider", new Vector3(0, 1, 0), new Vector3(1));
        rider.Node.SetParent(carrier);
        rider.IsKinematic = true;
        var pushed = DynamicBox("pushed", new Vector3(20, 0, 0), new Vector3(1));
        pushed.UseGravity = false;
        // Puts the bodies into the world at their old places, so the later step has a stale pose
        // to replace.
        FixedSteps(1);
        Assert.False(Physics.Raycast(new Vector3(5, 1, -5), Vector3.UnitZ, 20f));
        // No raycast or pose read follows before the step, since a query could bring the pose up
        // to date and hide a step that does not.
        carrier.Position = new Vector3(5, 0, 0);
        FixedSteps(1);
        // Reads the solver's own position: the carrier at (5, 0, 0) plus the rider's (0, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), rider.Rigid!.Position.ToV()) < 1e-4f);
        // A mass set after a query reaches the solver in a step where nothing moved.
        Assert.True(Physics.Raycast(new Vector3(5, 1, -5), Vector3.UnitZ, 20f));
        // The raycast just above has already taken in the moves, so the mass is the only change
        // left for this step to notice.
        pushed.Mass = 4f;
        FixedSteps(1);
        Assert.Equal(4f, pushed.Rigid!.Mass);
    }

    [Theory]
    [InlineData("read")]
    [InlineData("fall")]
    [InlineData("collider")]
    [InlineData("turn")]
    [InlineData("joint")]
    public void A_limb_that_touches_nothing_takes_its_bone_s_latest_pose_when_needed(string need)
    {
        // A ragdoll limb at rest: kinematic, its collider off, carried by a bone that the animation moves.
        var bone = new Node("bone") { Position = new Vector3(0, 10, 0) };
        var limb = DynamicBox("limb", new Vector3(0, 10, 0), new Vector3(0.5f));
        limb.Node.SetParent(bone);
        limb.IsKinematic = true;
        limb.Interpolate = false;
        var collider = limb.Node.GetComponent<Collider>()!;
        // With its collider off and no motion of its own, nothing needs the limb's pose while the
        // bone moves. Each case then supplies one reason to need it.
        collider.Enabled = false;
        FixedSteps(3);
        // Moved only after the limb has settled for three steps, so its solver pose may lag behind
        // the bone.
        bone.Position = new Vector3(5, 12, 0);
        FixedSteps(3);
        var shown = limb.Node.Position;

        switch (need)
        {
            // Reading the pose is itself a need, so it must be right without another step.
            case "read":
                Assert.Equal(shown, limb.Position);
                return;
            case "fall":
                // The fall must start from the bone's place. At 9.81 m/s² the first step drops it
                // by about 4 mm, inside the 0.01 allowed below.
                limb.IsKinematic = false;
                break;
            case "collider":
                // A collider switched on must be found by a query at the bone's place, before any
                // step runs.
                collider.Enabled = true;
                Assert.True(Physics.Raycast(shown - new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 10f));
                Assert.Equal(shown.Z - 0.25f, hit.Point.Z, 3);
                return;
            case "turn":
                // Gives a target for the turn only, so the position still has to come from the
                // bone.
                limb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
                break;
            case "joint":
                // The hand hangs 1 below the limb with its anchor 0.5 up. Solving the joint needs
                // the limb's present place, though the limb itself was not touched.
                var hand = DynamicBox("hand", shown - new Vector3(0, 1, 0), new Vector3(0.3f));
                var socket = hand.Node.AddComponent<BallSocket>();
                socket.ConnectedBody = limb;
                socket.Anchor = new Vector3(0, 0.5f, 0);
                break;
        }
        FixedSteps(1);
        // Uses Rigid and not limb.Position, because reading the latter could bring the pose up to
        // date and hide a stale solver.
        var solved = limb.Rigid!.Position.ToV();
        Assert.True(Vector3.Distance(shown, solved) < 0.01f, $"{need}: the body is at {solved}, its bone at {shown}");
    }

    [Fact]
    public void A_limb_that_dozed_with_its_bone_still_falls_from_exactly_the_bone_s_pose()
    {
        // A fall is chaotic: a limb a rounding off its bone's pose ends a second later centimetres elsewhere.
        // A calf's turn that is a rounding off unit length: renormalised, it flips to its neighbour and back.
        var bone = new Node("bone")
        {
            Position = new Vector3(-0.224f, 0.694f, -0.009f),
            Rotation = new Quaternion(0.28683358f, 0.041956343f, -0.012575515f, 0.9569787f),
        };
        var limb = DynamicBox("limb", bone.Position, new Vector3(0.3f));
        limb.Node.SetParent(bone);
        // Set after SetParent, so the limb's turn in the world is the bone's own, with its
        // rounding error included.
        limb.Node.LocalRotation = Quaternion.Identity;
        limb.IsKinematic = true;
        limb.Interpolate = false;
        limb.Node.GetComponent<Collider>()!.Enabled = false;
        FixedSteps(9);
        var shown = limb.Node.Rotation;
        // The solver rounds a resting body's turn again in every step, so its own pose drifted off the bone's.
        Assert.NotEqual(shown, limb.Rigid!.Orientation.ToV());

        // Letting go must take the pose from the node and not the solver's drifted one. No step
        // runs before the checks, and they allow no tolerance, because a difference of one
        // rounding is what they are there to catch.
        limb.IsKinematic = false;
        Assert.Equal(shown, limb.Rotation);
        Assert.Equal(limb.Node.Position, limb.Position);
    }
}
