/*
 * Builds the rider's keyframe clips for driving, attacking, flinching and shooting, starting from
 * one base posture. Postures are copies of Seated with some members replaced, so whatever a
 * posture doesn't mention stays as it is when riding. Clips yields the clips one by one, and each
 * passes its timed postures to Clip. Clip solves the postures into bone transforms and writes one
 * pelvis position track, a rotation track per bone and an on/off track per face. Bones and Faces,
 * declared with the skeleton and the faces, decide which tracks exist, so a bone or face added
 * there is keyed here too.
 */
using System.Numerics;
using Kickstand.Engine.Animation;

namespace Kickstand.Art;

/// <summary>
/// The rider's motions as key postures. Unmirrored, attacks strike to the rider's left and a hurt comes
/// from the left; the animator mirrors them for the right.
/// </summary>
public static partial class Rider
{
    /// <summary>
    /// One full up-and-down of the riding bob: the driving clips have keys at 0, 0.4 and 0.8.
    /// </summary>
    private const float BobPeriod = 0.8f;
    private const float BobHeight = 0.012f;
    /// <summary>
    /// Degrees of roll that Lean shares out along the back. For side 1, pelvis, spine and chest
    /// roll -7.7, -6.6 and -4.4, together -18.7; neck and head turn back 8.8 and 6.6, so the head
    /// ends only about 3.3 degrees over.
    /// </summary>
    private const float LeanRoll = 11f;

    /// <summary>
    /// The base of the other postures. RocketAim copies it in its own initialiser, and static
    /// fields in a file are set from top to bottom, so this has to stay above RocketAim.
    /// </summary>
    public static readonly RiderPose Seated = new();

    /// <summary>Leaning into a turn: the hips slide inwards, the back rolls further than the head.</summary>
    public static RiderPose Lean(float side) =>
        Seated with
        {
            Hips = Seated.Hips + new Vector3(0.05f * side, -0.005f, 0),
            PelvisEuler = new(8, -4 * side, -0.7f * LeanRoll * side),
            SpineEuler = new(14, -4 * side, -0.6f * LeanRoll * side),
            ChestEuler = new(10, -3 * side, -0.4f * LeanRoll * side),
            NeckEuler = new(-14, 0, 0.8f * LeanRoll * side),
            HeadEuler = new(-10, 4 * side, 0.6f * LeanRoll * side),
            KneeL = side < 0 ? new(-0.9f, 0.2f, 1) : Seated.KneeL,
            KneeR = side > 0 ? new(0.9f, 0.2f, 1) : Seated.KneeR,
        };

    /// <summary>
    /// Adds to the posture's own hips and chest instead of setting them, so the same bob works on
    /// the upright and both leaning postures. With up at 1 the hips rise 0.012 and the chest tips
    /// by -2 degrees about x; p itself is left unchanged.
    /// </summary>
    private static RiderPose Bobbed(RiderPose p, float up) =>
        p with
        {
            Hips = p.Hips + new Vector3(0, up * BobHeight, 0),
            ChestEuler = p.ChestEuler + new Vector3(-up * 2, 0, 0),
        };

    /// <summary>
    /// An iterator: nothing is built until it is enumerated, and every enumeration builds new
    /// clips.
    /// </summary>
    public static IEnumerable<AnimationClip> Clips()
    {
        // The last key repeats the first posture, so the loop wraps without a jump. Side -1 leans
        // towards -x, the rider's left.
        foreach (var (name, pose) in new[] { ("drive", Seated), ("drive_left", Lean(-1)), ("drive_right", Lean(1)) })
            yield return Clip(name, loop: true, (0, pose), (BobPeriod / 2, Bobbed(pose, 1)), (BobPeriod, pose));
        // This clip, the two after it and the flinch begin and end on Seated, so they join up with
        // upright riding at both ends.
        yield return Swing();
        // The late key at 0.46 names neither head nor elbow, so both are already back at their
        // seated values while the hand is still low.
        yield return Chop();
        yield return Punch();
        yield return Hurt();
        yield return Shoot();
        // Ends on RocketAim instead of Seated, the posture in which the holding clip starts, so
        // the two play one after the other without a jump.
        yield return RocketStart();
        yield return RocketHold();
    }

    /// <summary>A wide sideways swing: the left arm winds up high behind, then sweeps out to the left.</summary>
    private static AnimationClip Swing() =>
        Clip(
            "attack_swing",
            loop: false,
            (0, Seated),
            (
                0.14f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.32f, 0.62f, -0.12f),
                    ElbowL = new(-1, 0.2f, -1),
                    ChestEuler = new(2, 22, 4),
                    HeadEuler = new(-14, -10, 0),
                }
            ),
            (
                0.26f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.68f, 0.32f, 0.22f),
                    ElbowL = new(-0.2f, -1, 0.2f),
                    ChestEuler = new(8, -28, 10),
                    SpineEuler = new(14, -8, 6),
                    HeadEuler = new(-10, -22, 0),
                }
            ),
            (
                0.4f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.5f, 0.18f, 0.5f),
                    ElbowL = new(-0.4f, -1, 0.4f),
                    ChestEuler = new(12, -18, 6),
                    HeadEuler = new(-10, -14, 0),
                }
            ),
            (0.75f, Seated)
        );

    /// <summary>An overhead chop down to the left.</summary>
    private static AnimationClip Chop() =>
        Clip(
            "attack_chop",
            loop: false,
            (0, Seated),
            (
                0.16f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.2f, 0.78f, 0.02f),
                    ElbowL = new(-1, 0.4f, -0.6f),
                    ChestEuler = new(-4, 8, 8),
                    HeadEuler = new(-18, -12, 0),
                }
            ),
            (
                0.28f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.62f, 0.12f, 0.3f),
                    ElbowL = new(-0.6f, 0.2f, -1),
                    ChestEuler = new(16, -18, 16),
                    SpineEuler = new(16, -6, 10),
                    HeadEuler = new(-4, -20, 6),
                }
            ),
            (0.46f, Seated with { Face = Fierce, HandL = new(-0.5f, 0.1f, 0.42f), ChestEuler = new(14, -10, 8) }),
            (0.8f, Seated)
        );

    /// <summary>A bare-handed jab to the left.</summary>
    private static AnimationClip Punch() =>
        Clip(
            "attack_punch",
            loop: false,
            (0, Seated),
            (
                0.1f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.22f, 0.46f, 0.14f),
                    ElbowL = new(-0.6f, -1, -0.5f),
                    ChestEuler = new(8, 16, 0),
                }
            ),
            (
                0.2f,
                Seated with
                {
                    Face = Fierce,
                    HandL = new(-0.7f, 0.42f, 0.26f),
                    ElbowL = new(0, -1, -0.3f),
                    ChestEuler = new(8, -26, 8),
                    HeadEuler = new(-10, -22, 0),
                }
            ),
            (0.5f, Seated)
        );

    /// <summary>A flinch from a hit on the left: the body jerks back and away, the left hand leaves the bar.</summary>
    private static AnimationClip Hurt() =>
        Clip(
            "hurt",
            loop: false,
            (0, Seated),
            (
                0.08f,
                Seated with
                {
                    Face = Wince,
                    Hips = Seated.Hips + new Vector3(0.03f, 0.02f, -0.02f),
                    PelvisEuler = new(2, 0, -6),
                    SpineEuler = new(0, 10, -10),
                    ChestEuler = new(-6, 8, -8),
                    NeckEuler = new(-24, 0, -10),
                    HeadEuler = new(-14, 14, -12),
                    HandL = new(-0.44f, 0.46f, 0.3f),
                    ElbowL = new(-1, 0, -0.6f),
                }
            ),
            (
                0.22f,
                Seated with
                {
                    Face = Wince,
                    SpineEuler = new(8, 4, -4),
                    ChestEuler = new(4, 4, -4),
                    HeadEuler = new(-12, 6, -4),
                    HandL = new(-0.38f, 0.32f, 0.5f),
                }
            ),
            (0.5f, Seated)
        );

    /// <summary>Pointing a gun ahead and to the left, with a small kick at each shot; it holds while shooting.</summary>
    private static AnimationClip Shoot()
    {
        // Inside these initialisers HandL is the posture's hand position; elsewhere in Rider the
        // same name is the bone's index.
        var aim = Seated with
        {
            Face = Fierce,
            HandL = new(-0.32f, 0.46f, 0.6f),
            ElbowL = new(-1, -0.3f, -0.2f),
            ChestEuler = new(8, -12, 0),
            HeadEuler = new(-12, -10, 0),
        };
        // Offsets from aim, so the kick follows if the aim is changed: the hand goes up 0.05 and
        // back 0.06, to (-0.32, 0.51, 0.54).
        var kick = aim with
        {
            HandL = aim.HandL + new Vector3(0, 0.05f, -0.06f),
            ChestEuler = aim.ChestEuler + new Vector3(-3, 0, 0),
        };
        // The kick snaps in within 0.06 and settles over the remaining 0.24.
        return Clip("shoot", loop: true, (0, aim), (0.06f, kick), (0.3f, aim));
    }

    /// <summary>Shouldering the rocket launcher from its mount on the right shoulder.</summary>
    private static AnimationClip RocketStart() =>
        Clip(
            "rocket_attack_start",
            loop: false,
            (0, Seated),
            (
                0.2f,
                Seated with
                {
                    Face = Fierce,
                    HandR = new(0.4f, 0.5f, 0.3f),
                    ElbowR = new(1, -0.5f, -0.5f),
                    ChestEuler = new(6, 6, 0),
                }
            ),
            (0.4f, RocketAim)
        );

    /// <summary>
    /// Shared by the end of the shouldering clip and the whole hold; change it here so that both
    /// still meet.
    /// </summary>
    private static readonly RiderPose RocketAim = Seated with
    {
        Face = Fierce,
        HandR = new(0.2f, 0.6f, 0.22f),
        ElbowR = new(1, -0.6f, -0.2f),
        ChestEuler = new(2, 8, 0),
        NeckEuler = new(-18, 0, 0),
        HeadEuler = new(-6, 6, 8),
    };

    /// <summary>
    /// A slow sway keeps the hold alive: the chest goes from (2, 8, 0) to (4, 5, 0) and back.
    /// </summary>
    private static AnimationClip RocketHold() =>
        Clip(
            "rocket_attack",
            loop: true,
            (0, RocketAim),
            (0.6f, RocketAim with { ChestEuler = RocketAim.ChestEuler + new Vector3(2, -3, 0) }),
            (1.2f, RocketAim)
        );

    /// <summary>A clip that keys every bone at each posture, so no motion leaves a bone where another put it.</summary>
    public static AnimationClip Clip(string name, bool loop, params (float time, RiderPose pose)[] keys)
    {
        var clip = new AnimationClip { Name = name, Loop = loop };
        // Solved into an array because every track below reads it; a lazy query would solve each
        // posture again for each bone. Entry k here, in times and in keys belongs to the same key.
        var solved = keys.Select(k => k.pose.Solve()).ToArray();
        var times = keys.Select(k => k.time).ToArray();
        // The pelvis alone gets positions; the other bones only turn, so their offsets from their
        // parents are not keyed.
        clip.AddPositions(PathOf(Pelvis), times, solved.Select(s => s.pelvis).ToArray());
        // Runs over the body's bones only. Scarf and ponytail joints come after them and get no
        // track, which leaves them to the spring bones.
        for (int b = 0; b < Bones.Length; b++)
        {
            var values = solved
                .Select(s => new Vector4(s.local[b].X, s.local[b].Y, s.local[b].Z, s.local[b].W))
                .ToArray();
            // A quaternion and its negative are the same turn, but blending between opposite signs
            // goes the long way round. Each key is therefore flipped to match the one before,
            // already corrected: after (0, 0, 0, 1), a key (0, 0, -0.1, -0.995) has a negative dot
            // product and becomes (0, 0, 0.1, 0.995).
            for (int k = 1; k < values.Length; k++)
                if (Vector4.Dot(values[k], values[k - 1]) < 0)
                    values[k] = -values[k];
            clip.AddTrack(PathOf(b), TrackKind.Rotation, times, values);
        }
        // Each face is keyed at every posture, 1 for the posture's own face and 0 for the others,
        // so switching one on also switches the rest off. At 0.08 in the flinch, "hurt" gets 1 and
        // the other three 0. A face name missing from Faces would leave them all off.
        foreach (var face in Faces)
            clip.AddTrack(
                FacePath(face),
                TrackKind.Active,
                times,
                keys.Select(k => new Vector4(k.pose.Face == face ? 1 : 0)).ToArray()
            );
        return clip;
    }
}
