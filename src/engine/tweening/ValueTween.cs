namespace Kickstand.Engine.Tweening;

/// <summary>
/// Tweens a value through a getter and a setter: the form every typed tween is built on, and the one
/// the game uses directly for anything else (time scale, volume, a group's alpha).
/// </summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly T end;
    private T start;
    private T change;

    /// <summary>From the getter's value, read when the delay ends, to the end value.</summary>
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, object? target = null)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    /// <summary>From a fixed start value to the end value.</summary>
    public ValueTween(T from, T end, Action<T> setter, float duration, object? target = null)
        : base(duration, target)
    {
        start = from;
        this.setter = setter;
        this.end = end;
    }

    public T StartValue => start;

    public T EndValue => ValueMath<T>.Add(start, change);

    protected override void Capture()
    {
        if (getter is not null)
            start = getter();
        change = relative ? end : ValueMath<T>.Subtract(end, start);
    }

    protected override void Apply(float eased, int loop)
    {
        var from = start;
        if (loopType == LoopType.Incremental && loop > 0)
            from = ValueMath<T>.Add(start, ValueMath<T>.Scale(change, loop));
        setter(ValueMath<T>.Add(from, ValueMath<T>.Scale(change, eased)));
    }
}
