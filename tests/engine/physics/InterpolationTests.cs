/*
 * Checks how the pose shown on a node relates to the pose simulated in its body when frames and
 * fixed steps do not coincide. Tests compare Node.Position with Body.Position after single frames,
 * and use StepCount to tell whether a frame ran a step. Small components record both poses inside
 * the fixed-step callback, where they must agree. Other cases write poses, parent one body to
 * another or run queries between steps, since the engine must tell such writes from its own
 * interpolation.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

public sealed class InterpolationTests : PhysicsTest
{
    /// <summary>Writes a rotation each fixed step, as the game's orientation does, and notes what it saw.</summary>
    private sealed class Orienter : Component
    {
        public Body Body = null!;
        public readonly List<(Vector3 node, Vector3 simulated)> Seen = [];

        protected internal override void OnFixedUpdate()
        {
            // Recorded before the rotation is written, so it shows the pose as the callback found
            // it.
            Seen.Add((Node.Position, Body.Position));
            // Angles above 180 are taken as negative so that the decay towards zero goes the short
            // way: 350 counts as -10 and becomes -9.8, where a plain Lerp would give 343.
            Node.EulerAngles = new Vector3(
                Vec.Lerp(Node.EulerAngles.X > 180 ? Node.EulerAngles.X - 360 : Node.EulerAngles.X, 0, 0.02f),
                0,
                0
            );
        }
    }

    /// <summary>Notes the pose a fixed-step callback sees on the node and in the solver.</summary>
    private sealed class Watcher : Component
    {
        public Body Body = null!;
        public readonly List<(Vector3 node, Vector3 simulated)> Seen = [];

        protected internal override void OnFixedUpdate() => Seen.Add((Node.Position, Body.Position));
    }

    [Fact]
    public void Slow_motion_stays_smooth_though_the_game_writes_a_rotation_each_step()
    {
        var body = DynamicBox("rider", new Vector3(0, 50, 0), new Vector3(1));
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 20);
        body.Constraints = BodyConstraints.FreezeRotation;
        var orienter = body.Node.AddComponent<Orienter>();
        orienter.Body = body;
        body.Node.EulerAngles = new Vector3(-10, 0, 0);
        var world = PhysicsWorld.Current;
        FixedSteps(3);

        // Sixty frames at a fifth of the speed cover about 0.2 s, or some ten fixed steps, so most
        // frames have to be filled by interpolation alone.
        Time.Scale = 0.2f;
        var shown = new List<float>();
        int framesWithoutStep = 0;
        for (int i = 0; i < 60; i++)
        {
            // An unchanged count after the frame means that no step ran, so any movement of the
            // node came from interpolation.
            long before = world.StepCount;
            float prevSim = body.Position.Z;
            Step(1);
            float z = body.Node.Position.Z;
            if (world.StepCount == before)
            {
                framesWithoutStep++;
                // Between steps the node lies between the last two simulated poses.
                Assert.InRange(z, body.Position.Z - 20 * Time.FixedDelta - 1e-4f, body.Position.Z + 1e-4f);
            }
            Assert.True(prevSim <= body.Position.Z);
            shown.Add(z);
        }

        // Guards the test itself: without such frames the range check above would never have run.
        Assert.True(framesWithoutStep > 5, "at a fifth of the speed some frames run no step");
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i] > shown[i - 1], $"frame {i} stood still at {shown[i]}");
        // Exact equality: callbacks must see the simulated pose, not the interpolated one shown in
        // the frame before.
        Assert.All(orienter.Seen, s => Assert.Equal(s.simulated, s.node));
    }

    [Fact]
    public void A_pose_written_by_the_game_moves_the_body_there()
    {
        var body = DynamicBox("rider", new Vector3(0, 5, 0), new Vector3(1));
        FixedSteps(2);
        body.Node.Position = new Vector3(10, 20, 30);

        // Read before any step runs, so the write must reach the body at once; the ray below
        // demands the same of queries.
        Assert.Equal(new Vector3(10, 20, 30), body.Position);
        Assert.True(
            Kickstand.Engine.Physics.Physics.Raycast(new Vector3(10, 30, 30), -Vector3.UnitY, out var hit, 20f)
        );
        Assert.Same(body.Node, hit.Node);
        FixedSteps(1);
        // The body falls on from the written height of 20 and does not return to its old path near
        // 5.
        Assert.True(body.Position.Y < 20f && body.Position.Y > 19.9f);
    }

    [Fact]
    public void A_body_on_a_falling_body_keeps_its_own_motion_when_queries_run_between_steps()
    {
        // A limb of a thrown-off rider: its node hangs under the torso's, both bodies simulated. The torso's
        // shown pose carries the limb; a query between steps must not take that for a move by the game.
        var torso = DynamicBox("torso", new Vector3(0, 50, 0), new Vector3(1));
        var limb = DynamicBox("limb", new Vector3(3, 50, 0), new Vector3(1));
        // Parented only after both bodies exist at their world positions; the expected offset of
        // (3, 0, 0) depends on the limb staying where it was.
        limb.Node.SetParent(torso.Node);
        FixedSteps(2);
        Time.Scale = 0.3f;
        for (int i = 0; i < 60; i++)
        {
            Step(1);
            // The result is ignored. The query is there for its side effect of bringing the world
            // up to date with the nodes, the moment at which a carried limb could be mistaken for
            // a moved one.
            Kickstand.Engine.Physics.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out _, 1f);
            var shown = limb.Node.Position - torso.Node.Position;
            Assert.True(Vector3.Distance(shown, new Vector3(3, 0, 0)) < 1e-3f, $"frame {i}: limb shown at {shown}");
        }
        // Checked on the bodies as well as the nodes, since a wrong write-back would add up in the
        // simulation over the sixty frames.
        var simulated = limb.Position - torso.Position;
        Assert.True(Vector3.Distance(simulated, new Vector3(3, 0, 0)) < 1e-3f, $"limb simulated at {simulated}");
        Assert.Equal(torso.Velocity.Y, limb.Velocity.Y, 3);
    }

    [Fact]
    public void Kinematic_bodies_show_the_game_s_pose_or_their_own_interpolated_one_with_or_without_a_step()
    {
        // A bone's limb, moved by the game every frame; a lift driven to targets and shown interpolated;
        // a limb held still on it, which rides along.
        var bone = DynamicBox("bone", new Vector3(0, 5, 0), new Vector3(0.2f));
        bone.IsKinematic = true;
        var lift = DynamicBox("lift", new Vector3(10, 5, 0), new Vector3(1));
        lift.IsKinematic = true;
        lift.Interpolate = true;
        var rider = DynamicBox("rider", new Vector3(10, 6, 0), new Vector3(0.5f));
        rider.IsKinematic = true;
        rider.Interpolate = true;
        rider.Node.SetParent(lift.Node);
        // Logs the lift's node and body in the fixed steps, where interpolation must not show.
        var watcher = lift.Node.AddComponent<Watcher>();
        watcher.Body = lift;
        var world = PhysicsWorld.Current;
        FixedSteps(1);
        lift.MovePosition(lift.Position + new Vector3(0, 0, 0.2f));
        FixedSteps(1);

        int framesWithoutStep = 0;
        for (int i = 1; i <= 30; i++)
        {
            var written = new Vector3(0, 5, 0.1f * i);
            bone.Node.Position = written;
            float liftFrom = lift.Position.Z;
            // The target is counted from the current body position. In a frame without a step that
            // position stays put, so the same target is set again and the moves do not add up.
            lift.MovePosition(lift.Position + new Vector3(0, 0, 0.2f));
            long before = world.StepCount;
            Step(1);
            // The bone does not ask for interpolation, so its node must keep the written pose
            // whether or not a step ran.
            Assert.Equal(written, bone.Node.Position);
            if (world.StepCount == before)
            {
                framesWithoutStep++;
                float z = lift.Node.Position.Z;
                // No step ran, so liftFrom is still the latest pose and liftFrom - 0.2 the one
                // before. The node must lie between them and visibly short of the latest.
                Assert.True(
                    z > liftFrom - 0.2f - 1e-4f && z < lift.Position.Z - 0.01f,
                    $"frame {i}: lift shown at {z}"
                );
            }
            else
                Assert.True(
                    Vector3.Distance(written, bone.Position) < 1e-5f,
                    $"frame {i}: bone simulated at {bone.Position}"
                );
            // The rider started one unit above the lift and was never driven, so its local offset
            // must hold while its parent is interpolated.
            Assert.True(Vector3.Distance(rider.Node.LocalPosition, new Vector3(0, 1, 0)) < 1e-4f);
        }
        Assert.True(framesWithoutStep > 3, "at sixty frames a second some frames run no step");
        Assert.All(watcher.Seen, s => Assert.Equal(s.simulated, s.node));

        // Once the lift stops, it shows the pose it was driven to.
        FixedSteps(2);
        // The first extra step can still reach the last target; after the second the last two
        // poses are equal, so interpolating between them gives exactly the body's pose.
        Assert.Equal(lift.Position, lift.Node.Position);
    }
}
