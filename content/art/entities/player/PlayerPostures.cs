using System.Numerics;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rider's riding postures on the other vehicle kinds, as clips that replace the three drive clips:
/// tucked low over the skis, or sitting tall in the saddle with the reins held low. Attacks, hurts and the
/// rocket keep the motorcycle's clips.
/// </summary>
public static class PlayerPostures
{
    private static readonly string[] DriveClips = ["drive", "drive_left", "drive_right"];

    // The skier crouches and bobs little; the knight sits up and rises with the horse's stride.
    private const float SkiBobHeight = 0.006f;
    private const float SkiBobPeriod = 0.8f;
    private const float KnightBobHeight = 0.03f;
    private const float KnightBobPeriod = 0.6f;

    public static AnimatorOverrides Skiing(Model model) =>
        Overrides(model, "player_skiing", "ski_", Tucked, SkiBobHeight, SkiBobPeriod);

    public static AnimatorOverrides Knight(Model model) =>
        Overrides(model, "player_knight", "knight_", Upright, KnightBobHeight, KnightBobPeriod);

    private static RiderPose Tucked(RiderPose p) =>
        p with
        {
            Hips = p.Hips + new Vector3(0, -0.05f, -0.03f),
            SpineEuler = p.SpineEuler + new Vector3(16, 0, 0),
            ChestEuler = p.ChestEuler + new Vector3(6, 0, 0),
            NeckEuler = p.NeckEuler + new Vector3(-12, 0, 0),
            HandL = p.HandL + new Vector3(0.06f, -0.14f, -0.1f),
            HandR = p.HandR + new Vector3(-0.06f, -0.14f, -0.1f),
        };

    private static RiderPose Upright(RiderPose p) =>
        p with
        {
            SpineEuler = p.SpineEuler + new Vector3(-12, 0, 0),
            ChestEuler = p.ChestEuler + new Vector3(-6, 0, 0),
            NeckEuler = p.NeckEuler + new Vector3(10, 0, 0),
            HeadEuler = p.HeadEuler + new Vector3(4, 0, 0),
            HandL = p.HandL + new Vector3(0.12f, -0.12f, -0.18f),
            HandR = p.HandR + new Vector3(-0.12f, -0.12f, -0.18f),
        };

    /// <summary>Adds the posture's drive clips to the model and names them as replacements of the originals.</summary>
    private static AnimatorOverrides Overrides(
        Model model,
        string name,
        string prefix,
        Func<RiderPose, RiderPose> posture,
        float bob,
        float period
    )
    {
        var overrides = new AnimatorOverrides { Name = name };
        var poses = new[] { Rider.Seated, Rider.Lean(-1), Rider.Lean(1) };
        for (int i = 0; i < DriveClips.Length; i++)
        {
            var pose = posture(poses[i]);
            var up = pose with { Hips = pose.Hips + new Vector3(0, bob, 0) };
            var clip = Rider.Clip(prefix + DriveClips[i], loop: true, (0, pose), (period / 2, up), (period, pose));
            model.Clips.Add(clip);
            overrides.Clips[DriveClips[i]] = clip;
        }
        return overrides;
    }
}
