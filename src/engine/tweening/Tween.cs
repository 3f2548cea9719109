namespace Kickstand.Engine.Tweening;

/// <summary>How a looping tween begins each new loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays forwards, then backwards.</summary>
    Yoyo,

    /// <summary>Carries on from where the last loop ended, by the same change again.</summary>
    Incremental,
}

/// <summary>
/// A change of some value over time. Nothing is read or written until the delay has passed: the start
/// value is read on the first step after it. Tweens play by themselves once made, on game time unless
/// made unscaled, and die silently with their target. Settings read as a sentence (see <see cref="TweenSettings"/>).
/// Timing lives here; control (pause, kill, complete) in Tween.Control.cs; playing inside a sequence in
/// Tween.Sequenced.cs; factories in Tween.Factory.cs.
/// </summary>
public abstract partial class Tween
{
    // A step longer than many short loops writes only the last few loop ends; nobody can see the rest.
    private const int MaxLoopEndsPerStep = 8;

    internal float delay;
    internal float delayLeft;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Easing.Default;
    internal Func<float, float>? customEase;
    internal Curve? curve;
    internal bool unscaled;
    internal bool relative;
    internal object? id;
    internal object? target;
    internal Action? onStep;
    internal Action? onComplete;
    internal Action? onKill;
    internal Sequence? parent;

    private float duration;
    private float elapsed;
    private bool started;
    private bool complete;
    private bool killed;
    private bool paused;
    private bool waiting;

    protected Tween(float duration, object? target)
    {
        this.duration = MathF.Max(0f, duration);
        this.target = target;
        Tweens.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => elapsed;

    public object? Target => target;

    public object? TweenId => id;

    public bool IsComplete => complete;

    /// <summary>Still able to play: neither killed nor finished.</summary>
    public bool IsAlive => !killed;

    public bool IsPlaying => !killed && !complete && !paused && !waiting && (parent?.IsPlaying ?? true);

    /// <summary>Seconds from the start of the delay to the end of the last loop; infinite loops count once.</summary>
    internal float FullLength => delay + duration * Math.Max(loops, 1);

    internal bool InSequence => parent is not null;

    /// <summary>Reads the start value; called once, on the first step after the delay.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value for an eased progress within the given loop (0 for the first).</summary>
    protected abstract void Apply(float eased, int loop);

    protected internal void SetDuration(float seconds) => duration = MathF.Max(0f, seconds);

    private bool TargetGone => target is EngineObject o && o.IsDestroyed;

    /// <summary>Advances by a frame's seconds; the manager calls this for tweens that play alone.</summary>
    internal void Step(float dt)
    {
        if (killed || paused || waiting)
            return;
        if (TargetGone)
        {
            KillSilently();
            return;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!started)
            Begin();
        int loopBefore = duration > 0f ? (int)(elapsed / duration) : 0;
        elapsed += dt;
        bool done = loops >= 0 && elapsed >= duration * loops;
        if (done)
            elapsed = duration * loops;
        if (duration > 0f)
            RenderLoopEnds(loopBefore, done ? loops - 1 : (int)(elapsed / duration));
        Render(done);
        if (done)
            Finish();
    }

    /// <summary>Writes the end of each loop a step has passed, so that what happens at a loop's very end
    /// (a sequence's last callback) is never skipped by the wrap to the next loop.</summary>
    private void RenderLoopEnds(int from, int to)
    {
        to = Math.Min(to, from + MaxLoopEndsPerStep);
        for (int loop = from; loop < to; loop++)
        {
            bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
            Apply(EaseAt(backwards ? 0f : 1f), loop);
        }
    }

    private void Begin()
    {
        started = true;
        Capture();
    }

    private void Render(bool done)
    {
        int loop;
        float f;
        if (done || duration <= 0f)
        {
            loop = done ? Math.Max(loops, 1) - 1 : 0;
            f = 1f;
        }
        else
        {
            loop = (int)(elapsed / duration);
            f = (elapsed - loop * duration) / duration;
        }
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(EaseAt(backwards ? 1f - f : f), loop);
        Call(onStep);
    }

    private float EaseAt(float t)
    {
        if (customEase is not null)
            return customEase(t);
        if (curve is not null)
            return curve.Evaluate(t);
        return Easing.Evaluate(ease, t);
    }

    private void Finish()
    {
        if (killed)
            return; // killed by its own step callback: it does not complete after all
        complete = true;
        Call(onComplete);
        End();
    }

    private void End()
    {
        if (killed)
            return;
        killed = true;
        OnEnd();
        Call(onKill);
    }

    /// <summary>Called once when the tween ends by completing or by being killed.</summary>
    internal virtual void OnEnd() { }

    /// <summary>Runs a callback, logging an exception instead of letting it end the other tweens' steps.</summary>
    private void Call(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween callback on {target?.ToString() ?? id?.ToString() ?? GetType().Name}");
        }
    }
}
