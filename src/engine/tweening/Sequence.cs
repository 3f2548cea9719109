namespace Kickstand.Engine.Tweening;

/// <summary>
/// Tweens laid out on one timeline: appended one after another, joined to run together, or inserted at a
/// time. The sequence plays them; they no longer play alone. Each tween reads its start value when the
/// timeline first reaches it. A sequence eases its whole timeline, linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = [];
    private float lastStart;

    public Sequence()
        : base(0f, null) => ease = Tweening.Ease.Linear;

    public int ItemCount => items.Count;

    /// <summary>Adds a tween after everything already there.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the last one added.</summary>
    public Sequence Join(Tween tween)
    {
        float at = lastStart;
        Insert(at, tween);
        lastStart = at;
        return this;
    }

    /// <summary>Adds a tween at a time on the timeline, in seconds from its start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        at = MathF.Max(0f, at);
        items.Add((at, tween));
        lastStart = at;
        SetDuration(MathF.Max(Duration, at + tween.FullLength));
        return this;
    }

    /// <summary>Adds a tween before everything already there, pushing the rest later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        float shift = tween.FullLength;
        for (int i = 0; i < items.Count; i++)
            items[i] = (items[i].at + shift, items[i].tween);
        items.Insert(0, (0f, tween));
        lastStart = 0f;
        SetDuration(Duration + shift);
        return this;
    }

    /// <summary>Leaves a gap at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        SetDuration(Duration + MathF.Max(0f, seconds));
        return this;
    }

    /// <summary>Runs an action when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float at, Action action) => Insert(at, new CallTween(0f).Then(action));

    private void Adopt(Tween tween)
    {
        if (HasStarted)
            throw new InvalidOperationException("A sequence cannot grow once it has begun");
        if (tween.InSequence || tween == this)
            throw new InvalidOperationException("A tween can be in one sequence only");
        tween.parent = this;
    }

    protected override void Capture() { }

    protected override void Apply(float eased, int loop)
    {
        float time = eased * Duration;
        // Tweens not yet reached go back to their start, the later ones first, so that where several change one
        // value the earliest start wins; then the reached ones play forwards, so that the latest write wins.
        for (int i = items.Count - 1; i >= 0; i--)
            if (time < items[i].at)
                items[i].tween.Seek(time - items[i].at);
        for (int i = 0; i < items.Count; i++)
            if (time >= items[i].at)
                items[i].tween.Seek(time - items[i].at);
    }

    internal override void OnEnd()
    {
        foreach (var (_, tween) in items)
            tween.KillSilently();
    }
}

/// <summary>A tween that changes nothing: a pure wait with a callback at its end.</summary>
internal sealed class CallTween(float duration) : Tween(duration, null)
{
    protected override void Capture() { }

    protected override void Apply(float eased, int loop) { }
}
