/*
 * Runs the shipped spring bones on a SpringStage, which writes the recipes' bundles into a
 * temporary folder and carries the rider along +z. The measuring tests boot the engine, build the
 * stage, add a camera where springs must swing, let frames pass to settle, and then read bone and
 * tip positions or the turn per frame. The last test asserts nothing about the bones itself: it
 * hands HeadlessPicture one set-up and a series of steps that leave pictures of a single
 * continuous ride.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Springs;

/// <summary>
/// The rider's scarf and ponytail, and the swinging parts of the hats, as the game ships them: trailing at
/// riding speed, steady in slow motion and through a tumble, and in frames through a lean, a strike and a fall.
/// </summary>
public sealed class SpringPictureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder for the stage to fill
    /// and mount, and Dispose removes it with its contents.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("ks-springs-").FullName;

    public void Dispose() => Directory.Delete(mFolder, true);

    [Fact]
    public void At_riding_speed_the_scarf_trails_and_settles_without_jitter_even_in_slow_motion()
    {
        Engine.Engine.Boot();
        var stage = new SpringStage(mFolder);
        SpringStage.Eye();
        SpringStage.Frame(60);
        // The scarf's tip lies behind its knot: the wind of the ride.
        var scarf = stage.Springs.mSpringBones[0];
        // Relies on the order of mSpringBones: bone 0 is taken as the scarf's knot and bone 2 as
        // its last link. The ride goes towards +z, so trailing means a smaller z.
        var tip = stage.Springs.mSpringBones[2].FixTransform!.Position;
        Assert.True(
            tip.Z < scarf.transform!.Position.Z - 0.15f,
            $"the scarf hangs at {tip - scarf.transform.Position}"
        );
        // Each scale gets 60 frames to settle before 60 are measured, so the change of speed
        // itself isn't counted as jitter.
        foreach (float scale in new[] { 1f, 0.1f })
        {
            Time.Scale = scale;
            SpringStage.Frame(60);
            float largest = 0;
            for (int i = 0; i < 60; i++)
            {
                // Turns reads world rotations, so turning passed on by the animated body counts
                // towards the limit too.
                var before = stage.Turns();
                SpringStage.Frame();
                largest = MathF.Max(largest, SpringStage.Largest(before, stage.Turns()));
            }
            Assert.True(largest < 0.5f, $"at time scale {scale} a spring bone still turns {largest} degrees a frame");
        }
        Time.Scale = 1;
        stage.Rider.GetComponent<Ragdoll>()!.Fall(new Vector3(0.6f, 1.2f, 1.5f));
        // Detached from the seat, the rider is no longer carried by the motorcycle and tumbles on
        // its own.
        stage.Rider.SetParent(null);
        for (int i = 0; i < 240; i++)
        {
            SpringStage.Frame();
            // Checked in each of the 240 frames, four seconds at 60 a second, so a broken rotation
            // fails in the frame where it appears.
            Assert.All(stage.Turns(), q => Assert.True(float.IsFinite(q.W)));
        }
        // The swing may turn a bone but not stretch it: even after the tumble, each tip is at its
        // rest distance.
        foreach (var bone in stage.Springs.mSpringBones)
            Assert.Equal(
                bone.mInitialSpringLength,
                Vector3.Distance(bone.transform!.Position, bone.FixTransform!.Position),
                3
            );
    }

    // Springs rest while nothing draws the frame, so the race must never depend on where a swing leaves a bone.
    [Theory]
    [InlineData(1001)]
    [InlineData(1005)]
    public void No_spring_bone_carries_a_collider_or_a_body(int hat)
    {
        Engine.Engine.Boot();
        var stage = new SpringStage(mFolder, hat);
        foreach (var bone in stage.Springs.mSpringBones.Concat(stage.HatSprings!.mSpringBones))
        {
            // Searches the nodes below each bone as well, so a collider on a tip would be found
            // too.
            Assert.Empty(bone.transform!.GetComponentsInChildren<Collider>(true));
            Assert.Empty(bone.transform.GetComponentsInChildren<Body>(true));
        }
    }

    [Theory]
    [InlineData(1001, 20f)]
    [InlineData(1005, 15f)]
    public void A_hats_antenna_or_tassel_bends_back_in_the_wind_of_the_ride_outside_the_head(int hat, float bend)
    {
        Engine.Engine.Boot();
        var stage = new SpringStage(mFolder, hat);
        SpringStage.Eye();
        var springs = stage.HatSprings ?? throw new InvalidOperationException($"hat {hat} has no spring bones");
        // Single also demands that the hat has exactly one spring collider, the sphere against
        // which the tips are measured below.
        var skull = springs.mSpringColliders.Single();
        SpringStage.Frame(90);
        // The chain's first bone hangs from the hat itself: how far it turns from its rest is the bend.
        var first = springs.mSpringBones[0];
        // The rest direction, taken from the bone's space through its initial rotation into the
        // parent's, then into the world by the parent's present pose. A nod of the head therefore
        // moves both directions alike and doesn't count as bend.
        var rest = first.transform!.Parent!.TransformVector(
            Vector3.Transform(first.mInitialLocalRecover, first.mInitialLocalRotation)
        );
        var aim = first.FixTransform!.Position - first.transform.Position;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos would
        // return NaN; the clamp prevents that.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vec.Normalized(rest), Vec.Normalized(aim)), -1, 1));
        Assert.True(angle * Angles.Rad2Deg > bend, $"hat {hat}: the chain bends {angle * Angles.Rad2Deg} degrees");
        foreach (var bone in springs.mSpringBones)
        {
            var at = bone.transform!.Position;
            var tip = bone.FixTransform!.Position;
            Assert.True(tip.Z < at.Z, $"hat {hat}: a tip stands ahead of its bone, at {tip - at}");
            Assert.Equal(bone.mInitialSpringLength, Vector3.Distance(at, tip), 3);
            // The gap between the two spheres' surfaces: the distance between centres less both
            // radii. A negative value means overlap, of which 0.005 is tolerated.
            float clear = Vector3.Distance(tip, skull.transform!.Position) - skull.Radius - bone.Radius;
            Assert.True(clear > -0.005f, $"hat {hat}: a tip is {-clear} inside the head");
        }
        // Settled: each bone turns little against the one it hangs from, however the head nods.
        Quaternion[] Bends() => [.. springs.mSpringBones.Select(b => b.transform!.LocalRotation)];
        float largest = 0;
        for (int i = 0; i < 30; i++)
        {
            var before = Bends();
            SpringStage.Frame();
            largest = MathF.Max(largest, SpringStage.Largest(before, Bends()));
        }
        Assert.True(largest < 0.5f, $"hat {hat}: a spring bone still turns {largest} degrees a frame");
    }

    [Fact]
    public void The_scarf_ponytail_and_tassel_swing_through_a_lean_a_strike_and_a_fall()
    {
        // Both are filled in by the set-up callback, so the steps below depend on it having run
        // first.
        SpringStage? stage = null;
        Follow? eye = null;
        void Look(Vector3 offset) => eye!.Offset = offset;
        var side = new Vector3(-3.4f, 0.7f, -1.2f);
        // The steps share one stage and build on each other, so their order matters. The lean
        // lasts until the strike sets TurnValue back to 0, the second strike picture comes 12
        // frames further into the same swing, and the second fall picture 50 frames further into
        // the same fall.
        HeadlessPicture.Sequence(
            () =>
            {
                stage = new SpringStage(mFolder, hat: 1005);
                var sun = new Node("sun") { EulerAngles = new Vector3(50, -30, 0) };
                sun.AddComponent<Light>().Intensity = 1.1f;
                var node = new Node("camera") { Tag = "MainCamera" };
                eye = node.AddComponent<Follow>();
                eye.Target = stage.Rider.Find(Kickstand.Art.Rider.PathOf(Kickstand.Art.Rider.Neck));
                var camera = node.AddComponent<Camera>();
                camera.FieldOfView = 40;
                camera.Background = Color.Hex("#9fc6e0");
                Look(side);
            },
            ("springs-ride.png", host => Step(host, 40, () => Look(side))),
            (
                "springs-lean.png",
                host =>
                {
                    stage!.Animator.SetFloat("TurnValue", 1);
                    Step(host, 25, () => Look(new Vector3(-1.8f, 1.2f, -3f)));
                }
            ),
            (
                "springs-strike-1.png",
                host =>
                {
                    stage!.Animator.SetFloat("TurnValue", 0);
                    stage.Animator.CrossFade("attack_swing", 0.15f);
                    Step(host, 10, () => Look(side));
                }
            ),
            ("springs-strike-2.png", host => Step(host, 12, () => Look(side))),
            (
                "springs-fall-1.png",
                host =>
                {
                    stage!.Rider.GetComponent<Ragdoll>()!.Fall(new Vector3(0.6f, 1.2f, 1.5f));
                    stage.Rider.SetParent(null);
                    Step(host, 12, () => Look(new Vector3(-3.2f, 1.6f, 1.6f)));
                }
            ),
            ("springs-fall-2.png", host => Step(host, 50, () => Look(new Vector3(-3.2f, 1.8f, 1.8f))))
        );
    }

    /// <summary>Keeps the camera at an offset from the rider's neck after the frame's animation, looking at the shoulders.</summary>
    private sealed class Follow : Component
    {
        public Node? Target;
        public Vector3 Offset;

        protected override void OnLateUpdate()
        {
            // Only the neck's position is taken, not its rotation, so the camera follows a
            // tumbling rider without rolling along. Target must be set before the first frame.
            var at = Target!.Position;
            Node.Position = at + Offset;
            Node.LookAt(at + new Vector3(0, -0.35f, -0.25f));
        }
    }

    /// <summary>
    /// The offset is set after each frame, and OnLateUpdate uses it in the next. The first frame of
    /// a step is therefore still seen from the previous offset, and a step needs at least two
    /// frames to show its own.
    /// </summary>
    private static void Step(Kickstand.Desktop.Host host, int frames, Action follow)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            follow();
        }
    }
}
