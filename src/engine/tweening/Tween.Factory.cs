/*
 * Makes tweens that are not tied to one kind of object: getter and setter pairs, plain value runs,
 * delays, paths and sequences. Each factory only picks a constructor, and the base constructor
 * registers the new tween, so it plays without a further call unless it is told to wait or joins a
 * sequence.
 */
using System.Numerics;

namespace Kickstand.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens anything with a getter and a setter. Give a target to let the tween die with it.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>
    /// The target is checked before each step, and a destroyed EngineObject ends the tween without
    /// calling the getter or setter again. A target of another type does not end it that way.
    /// </summary>
    public static ValueTween<float> To(
        object? target,
        Func<float> getter,
        Action<float> setter,
        float end,
        float duration
    ) => new(getter, setter, end, duration, target);

    public static ValueTween<Vector2> To(
        object? target,
        Func<Vector2> getter,
        Action<Vector2> setter,
        Vector2 end,
        float duration
    ) => new(getter, setter, end, duration, target);

    public static ValueTween<Vector3> To(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float duration
    ) => new(getter, setter, end, duration, target);

    public static ValueTween<Color> To(
        object? target,
        Func<Color> getter,
        Action<Color> setter,
        Color end,
        float duration
    ) => new(getter, setter, end, duration, target);

    /// <summary>Hands each step's value from one number to another to a callback.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onStep) =>
        new(from, to, onStep, duration);

    /// <summary>
    /// There is no getter: the start is the number given here, not one read after the delay. No
    /// target is passed either, so the callback must not rely on an object that may be destroyed
    /// meanwhile.
    /// </summary>
    public static ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onStep) =>
        new(from, to, onStep, duration);

    public static ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onStep) =>
        new(from, to, onStep, duration);

    /// <summary>Runs an action after a delay; killed by id like any tween.</summary>
    public static Tween Delay(float seconds, Action action) => new CallTween(seconds).Then(action);

    /// <summary>Moves a node through points, starting from where it stands when the tween begins.</summary>
    public static PathTween Path(
        Node node,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool lookAhead = false
    ) => new(node, points, duration, type, lookAhead, local: false);

    /// <summary>
    /// Start and points are in the parent's space, so the whole path moves with the parent.
    /// </summary>
    public static PathTween LocalPath(
        Node node,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool lookAhead = false
    ) => new(node, points, duration, type, lookAhead, local: true);

    /// <summary>
    /// Starts with a duration of 0, so fill it before its first step: an empty sequence finishes on
    /// that step, and adding to one that has begun throws.
    /// </summary>
    public static Sequence Sequence() => new();
}
