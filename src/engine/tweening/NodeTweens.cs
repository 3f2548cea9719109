/*
 * Builds tweens that move, turn, scale or shake a node, or send it along a path. Plain moves and
 * scalings hand ValueTween a getter and setter that close over the node; the other calls go to
 * tween classes of their own. Constructing a tween also registers it, so the call alone sets it
 * playing. KillTweens looks tweens up by target, so a new method here must pass the node on as
 * one.
 */
using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>Tweens of a node's transform. Each dies with the node; single-axis forms leave the other axes alone.</summary>
public static class NodeTweens
{
    // Punches and shakes feel right at these unless a caller says otherwise.
    private const int DefaultVibrato = 10;
    /// <summary>
    /// Defaults of optional parameters must be compile-time constants, and callers have them
    /// compiled in, so other assemblies need a rebuild after a change.
    /// </summary>
    private const float DefaultElasticity = 1f;
    private const float DefaultRandomness = 90f;

    public static ValueTween<Vector3> MoveTo(this Node n, Vector3 end, float duration) =>
        new(() => n.Position, v => n.Position = v, end, duration, n);

    /// <summary>
    /// The setter reads the whole position afresh at each write and replaces X alone, so MoveX and
    /// MoveY can run together on one node, whereas MoveTo writes all three axes and would overwrite
    /// either.
    /// </summary>
    public static ValueTween<float> MoveX(this Node n, float end, float duration) =>
        new(() => n.Position.X, v => n.Position = n.Position with { X = v }, end, duration, n);

    public static ValueTween<float> MoveY(this Node n, float end, float duration) =>
        new(() => n.Position.Y, v => n.Position = n.Position with { Y = v }, end, duration, n);

    public static ValueTween<float> MoveZ(this Node n, float end, float duration) =>
        new(() => n.Position.Z, v => n.Position = n.Position with { Z = v }, end, duration, n);

    /// <summary>
    /// Works in the parent's space, so a parent that moves during the tween carries the node along;
    /// MoveTo keeps writing world positions instead.
    /// </summary>
    public static ValueTween<Vector3> LocalMoveTo(this Node n, Vector3 end, float duration) =>
        new(() => n.LocalPosition, v => n.LocalPosition = v, end, duration, n);

    public static ValueTween<float> LocalMoveX(this Node n, float end, float duration) =>
        new(() => n.LocalPosition.X, v => n.LocalPosition = n.LocalPosition with { X = v }, end, duration, n);

    public static ValueTween<float> LocalMoveY(this Node n, float end, float duration) =>
        new(() => n.LocalPosition.Y, v => n.LocalPosition = n.LocalPosition with { Y = v }, end, duration, n);

    public static ValueTween<float> LocalMoveZ(this Node n, float end, float duration) =>
        new(() => n.LocalPosition.Z, v => n.LocalPosition = n.LocalPosition with { Z = v }, end, duration, n);

    public static ValueTween<Vector3> ScaleTo(this Node n, Vector3 end, float duration) =>
        new(() => n.LocalScale, v => n.LocalScale = v, end, duration, n);

    /// <summary>
    /// The number is an end value for all three axes, not a factor: 2 on a scale of (1, 3, 1) asks
    /// for (2, 2, 2).
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Node n, float end, float duration) =>
        n.ScaleTo(new Vector3(end), duration);

    public static ValueTween<float> ScaleX(this Node n, float end, float duration) =>
        new(() => n.LocalScale.X, v => n.LocalScale = n.LocalScale with { X = v }, end, duration, n);

    public static ValueTween<float> ScaleY(this Node n, float end, float duration) =>
        new(() => n.LocalScale.Y, v => n.LocalScale = n.LocalScale with { Y = v }, end, duration, n);

    public static ValueTween<float> ScaleZ(this Node n, float end, float duration) =>
        new(() => n.LocalScale.Z, v => n.LocalScale = n.LocalScale with { Z = v }, end, duration, n);

    /// <summary>Turns to world Euler angles.</summary>
    public static RotateTween RotateTo(this Node n, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new(n, euler, duration, mode, local: false);

    /// <summary>
    /// Reads and writes the node's local angles. From 0 to 350 about one axis, Fast turns 10
    /// degrees the other way and writes 350 at the end, while FullTurn passes 175 at half progress.
    /// </summary>
    public static RotateTween LocalRotateTo(
        this Node n,
        Vector3 euler,
        float duration,
        RotateMode mode = RotateMode.Fast
    ) => new(n, euler, duration, mode, local: true);

    public static VibrateTween PunchPosition(
        this Node n,
        Vector3 punch,
        float duration,
        int vibrato = DefaultVibrato,
        float elasticity = DefaultElasticity
    ) => VibrateTween.Punch(n, VibrateProperty.Position, punch, duration, vibrato, elasticity);

    public static VibrateTween PunchScale(
        this Node n,
        Vector3 punch,
        float duration,
        int vibrato = DefaultVibrato,
        float elasticity = DefaultElasticity
    ) => VibrateTween.Punch(n, VibrateProperty.Scale, punch, duration, vibrato, elasticity);

    public static VibrateTween PunchRotation(
        this Node n,
        Vector3 punch,
        float duration,
        int vibrato = DefaultVibrato,
        float elasticity = DefaultElasticity
    ) => VibrateTween.Punch(n, VibrateProperty.Rotation, punch, duration, vibrato, elasticity);

    public static VibrateTween ShakePosition(
        this Node n,
        float duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness
    ) => VibrateTween.Shake(n, VibrateProperty.Position, strength, duration, vibrato, randomness);

    /// <summary>
    /// A call that gives only a duration lands here, because the vector form has no default
    /// strength; 1 then becomes (1, 1, 1).
    /// </summary>
    public static VibrateTween ShakePosition(
        this Node n,
        float duration,
        float strength = 1f,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness
    ) => n.ShakePosition(duration, new Vector3(strength), vibrato, randomness);

    public static VibrateTween ShakeRotation(
        this Node n,
        float duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness
    ) => VibrateTween.Shake(n, VibrateProperty.Rotation, strength, duration, vibrato, randomness);

    public static VibrateTween ShakeScale(
        this Node n,
        float duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness
    ) => VibrateTween.Shake(n, VibrateProperty.Scale, strength, duration, vibrato, randomness);

    /// <summary>
    /// Points are in world space and are copied when the tween is made, so later edits to the array
    /// have no effect. The node's starting position is put in front of them, so an empty array
    /// leaves the node where it stood. Looking ahead also writes the rotation and will fight a
    /// rotate tween.
    /// </summary>
    public static PathTween MovePath(
        this Node n,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool lookAhead = false
    ) => Tween.Path(n, points, duration, type, lookAhead);

    /// <summary>Kills the tweens whose target is this node; returns how many.</summary>
    public static int KillTweens(this Node n, bool complete = false) => Tweens.Kill(n, complete);
}
