using Kickstand.Engine.Animation;

namespace Kickstand.Art;

/// <summary>
/// The rider's states: "drive" leans with "TurnValue" and bobs faster with "SpeedValue"; attacks and the
/// hurt play once and return to "drive" by themselves; the gun holds while "Shooting" is set; the rocket
/// is shouldered, then held. "AniMirror" turns attacks and hurts to the right.
/// </summary>
public static class RiderController
{
    public const string Mirror = "AniMirror";

    /// <summary>Attack motions, named as the weapon motion rows name their states.</summary>
    public static readonly string[] MeleeMotions = ["attack_swing", "attack_chop", "attack_punch"];
    public const string GunMotion = "shoot";

    private const float BlendBack = 0.15f;
    private const float ExitAt = 0.92f;

    public static AnimatorController Build(IReadOnlyList<AnimationClip> clips)
    {
        AnimationClip C(string name) => clips.First(c => c.Name == name);
        var controller = new AnimatorController { Name = "player" }
            .Parameter("SpeedValue", ParameterKind.Float)
            .Parameter("TurnValue", ParameterKind.Float)
            .Parameter("Running", ParameterKind.Bool)
            .Parameter(Mirror, ParameterKind.Bool)
            .Parameter("Shooting", ParameterKind.Bool);
        var layer = controller.AddLayer();

        var drive = layer.State(
            "drive",
            new Motion
            {
                BlendParameter = "TurnValue",
                Blend = [(-1, C("drive_left")), (0, C("drive")), (1, C("drive_right"))],
            }
        );
        // Bobbing quickens with speed: half speed is the clip's own pace.
        drive.Speed = 2;
        drive.SpeedParameter = "SpeedValue";

        foreach (var name in MeleeMotions.Append("hurt"))
            ReturnToDrive(layer.State(name, C(name)));
        var shoot = layer.State(GunMotion, C(GunMotion));
        shoot.MirrorParameter = Mirror;
        shoot.Transitions.Add(
            new Transition
            {
                To = "drive",
                Duration = BlendBack,
                Conditions = [new("Shooting", ConditionMode.IfNot)],
            }
        );

        var start = layer.State("rocket_attack_start", C("rocket_attack_start"));
        start.Transitions.Add(
            new Transition
            {
                To = "rocket_attack",
                HasExitTime = true,
                ExitTime = 1,
                Duration = 0.1f,
            }
        );
        layer.State("rocket_attack", C("rocket_attack"));
        return controller;
    }

    private static void ReturnToDrive(AnimatorState state)
    {
        state.MirrorParameter = Mirror;
        state.Transitions.Add(
            new Transition
            {
                To = "drive",
                HasExitTime = true,
                ExitTime = ExitAt,
                Duration = BlendBack,
            }
        );
    }
}
