using System.Numerics;
using Kickstand.Engine.Animation;

namespace Kickstand.Art;

/// <summary>
/// The horse's motions and its controller. It stands until "Running", then gallops, leaning with "TurnValue";
/// "Jumping" tucks its legs for the air, and clearing it lands on outstretched forelegs and gallops on. In a
/// stride each hoof reaches forward, plants under the body (its sole dipping to the ground as the body sinks)
/// and sweeps back, then folds and swings forward again.
/// </summary>
public static class HorseClips
{
    public const float Stride = 0.5f;
    private const int StrideKeys = 16;
    private const float Reach = 20f;
    private const float StanceShare = 0.45f;
    private const float LeanRoll = 8f;
    private const float LeanTurn = 14f;

    // The legs' places in the stride: a gallop's beat, front left and right apart, the rear half a stride on.
    private static readonly float[] Phase = [0.55f, 0.65f, 0.05f, 0.15f];

    /// <summary>One posture: the body's sink, pitch (nose down positive), roll and turn, and each leg's swing and fold.</summary>
    private sealed record Posture(
        float Sink,
        float Pitch,
        float Roll,
        float Turn,
        float NeckPitch,
        float TailLift,
        (float swing, float fold)[] Legs
    );

    public static IEnumerable<AnimationClip> All()
    {
        yield return Clip("horse_idle", true, [0, 1, 2], t => Standing(MathF.Sin(t / 2 * MathF.Tau)), 2f);
        foreach (
            var (name, lean) in new[] { ("horse_gallop", 0f), ("horse_gallop_left", -1f), ("horse_gallop_right", 1f) }
        )
            yield return Clip(
                name,
                true,
                [.. Enumerable.Range(0, StrideKeys + 1).Select(i => i * Stride / StrideKeys)],
                t => Gallop(t / Stride, lean),
                Stride
            );
        yield return Clip("horse_jump", true, [0, 0.5f, 1], t => Tucked(MathF.Sin(t * MathF.PI)), 1f);
        yield return Clip(
            "horse_land",
            false,
            [0, 0.12f, 0.3f],
            t =>
                t < 0.01f ? Landing()
                : t < 0.2f ? Blend(Landing(), Gallop(0, 0), 0.5f)
                : Gallop(0, 0),
            0.3f
        );
    }

    private static Posture Standing(float breath) =>
        new(0.005f * breath, 0, 0, 0, -4 + 3 * breath, 10 + 4 * breath, [(0, 0), (0, 0), (0, 0), (0, 0)]);

    /// <summary>The gallop at a share of its stride.</summary>
    private static Posture Gallop(float at, float lean)
    {
        var legs = new (float, float)[4];
        for (int i = 0; i < 4; i++)
        {
            float p = ((at + Phase[i]) % 1 + 1) % 1;
            bool rear = i >= 2;
            if (p < StanceShare)
            {
                // Planted: from reaching ahead to pushing behind, the leg straight.
                float k = p / StanceShare;
                legs[i] = (-Reach + 2 * Reach * k, 0);
            }
            else
            {
                // In the air: folded and swung forward again.
                float k = (p - StanceShare) / (1 - StanceShare);
                float swing = Reach - 2 * Reach * (0.5f - 0.5f * MathF.Cos(k * MathF.PI));
                float fold = MathF.Sin(k * MathF.PI) * (rear ? -55 : 85);
                legs[i] = (swing - MathF.Sin(k * MathF.PI) * (rear ? 10 : 18), fold);
            }
        }
        float beat = MathF.Cos(at * 2 * MathF.Tau);
        return new(
            -0.03f + 0.025f * beat,
            3 * MathF.Sin(at * MathF.Tau),
            lean * LeanRoll,
            lean * LeanTurn,
            -6 * MathF.Sin(at * MathF.Tau + 0.6f),
            22 + 8 * MathF.Sin(at * MathF.Tau),
            legs
        );
    }

    private static Posture Tucked(float hold) =>
        new(0, -10 - 2 * hold, 0, 0, -14, 34, [(-50, 100), (-46, 96), (-20, 110), (-24, 106)]);

    private static Posture Landing() => new(-0.05f, 8, 0, 0, 6, 30, [(-26, 0), (-22, 0), (26, -20), (24, -16)]);

    private static Posture Blend(Posture a, Posture b, float k)
    {
        float L(float x, float y) => x + (y - x) * k;
        return new(
            L(a.Sink, b.Sink),
            L(a.Pitch, b.Pitch),
            L(a.Roll, b.Roll),
            L(a.Turn, b.Turn),
            L(a.NeckPitch, b.NeckPitch),
            L(a.TailLift, b.TailLift),
            [.. a.Legs.Zip(b.Legs, (p, q) => (L(p.swing, q.swing), L(p.fold, q.fold)))]
        );
    }

    private static AnimationClip Clip(string name, bool loop, float[] times, Func<float, Posture> at, float length)
    {
        var clip = new AnimationClip
        {
            Name = name,
            Loop = loop,
            Length = length,
        };
        var postures = times.Select(at).ToArray();
        Vector3[] Each(Func<Posture, Vector3> f) => [.. postures.Select(f)];
        clip.AddPositions(
            Horse.PathOf(Horse.Body),
            times,
            Each(p => Horse.Bones[Horse.Body].At + new Vector3(0, p.Sink, 0))
        );
        clip.AddRotations(Horse.PathOf(Horse.Body), times, Each(p => new Vector3(p.Pitch, p.Turn * 0.3f, -p.Roll)));
        clip.AddRotations(Horse.PathOf(Horse.Neck), times, Each(p => new Vector3(p.NeckPitch, p.Turn * 0.7f, 0)));
        clip.AddRotations(
            Horse.PathOf(Horse.Head),
            times,
            Each(p => new Vector3(-p.NeckPitch * 0.5f, p.Turn * 0.3f, 0))
        );
        clip.AddRotations(Horse.PathOf(Horse.Tail), times, Each(p => new Vector3(-p.TailLift, 0, 0)));
        for (int leg = 0; leg < 4; leg++)
        {
            int upper = Horse.LegBone(leg);
            int l = leg;
            // A leg hangs down its -y: turning it about x by a negative angle reaches forward.
            clip.AddRotations(Horse.PathOf(upper), times, Each(p => new Vector3(p.Legs[l].swing - p.Pitch, 0, 0)));
            clip.AddRotations(Horse.PathOf(upper + 1), times, Each(p => new Vector3(p.Legs[l].fold, 0, 0)));
            clip.AddRotations(
                Horse.PathOf(upper + 2),
                times,
                Each(p => new Vector3(-(p.Legs[l].swing + p.Legs[l].fold) * 0.6f, 0, 0))
            );
        }
        return clip;
    }

    /// <summary>Stands, gallops while "Running" (leaning with "TurnValue"), tucks up while "Jumping" and lands.</summary>
    public static AnimatorController Controller(IReadOnlyList<AnimationClip> clips, string name)
    {
        AnimationClip C(string clip) => clips.First(c => c.Name == clip);
        var controller = new AnimatorController { Name = name }
            .Parameter("TurnValue", ParameterKind.Float)
            .Parameter("Running", ParameterKind.Bool)
            .Parameter("Jumping", ParameterKind.Bool);
        var layer = controller.AddLayer();
        var idle = layer.State("idle", C("horse_idle"));
        var gallop = layer.State(
            "gallop",
            new Motion
            {
                BlendParameter = "TurnValue",
                Blend = [(-1, C("horse_gallop_left")), (0, C("horse_gallop")), (1, C("horse_gallop_right"))],
            }
        );
        var jump = layer.State("jump", C("horse_jump"));
        var land = layer.State("land", C("horse_land"));
        static Transition When(string to, string parameter, bool value, float duration) =>
            new()
            {
                To = to,
                Duration = duration,
                Conditions = [new(parameter, value ? ConditionMode.If : ConditionMode.IfNot)],
            };
        idle.Transitions.Add(When("jump", "Jumping", true, 0.12f));
        idle.Transitions.Add(When("gallop", "Running", true, 0.2f));
        gallop.Transitions.Add(When("jump", "Jumping", true, 0.12f));
        gallop.Transitions.Add(When("idle", "Running", false, 0.3f));
        jump.Transitions.Add(When("land", "Jumping", false, 0.08f));
        land.Transitions.Add(
            new Transition
            {
                To = "gallop",
                HasExitTime = true,
                ExitTime = 1,
                Duration = 0.12f,
            }
        );
        return controller;
    }
}
