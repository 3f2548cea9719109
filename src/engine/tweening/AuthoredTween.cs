namespace Kickstand.Engine.Tweening;

/// <summary>
/// The timing a template authors for a tween it carries, and its playback: on start, or when
/// <see cref="Play"/> is called. Playing again kills the last run and begins from where the node stands.
/// </summary>
public abstract class AuthoredTween : Component
{
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Easing.Default;
    public int Loops = 1;
    public LoopType LoopType;
    public bool Relative;
    public bool Unscaled;
    public bool AutoPlay = true;
    public string Id = "";

    public Tween? Current { get; private set; }

    public bool IsPlaying => Current is { IsPlaying: true };

    protected override void OnStart()
    {
        if (AutoPlay && Current is null)
            Play();
    }

    public Tween? Play()
    {
        Current?.Kill();
        Current = Make();
        if (Current is null)
            return null;
        Current.After(Delay).Ease(Ease).Loops(Loops, LoopType).Relative(Relative).Unscaled(Unscaled);
        if (Id.Length > 0)
            Current.Id(Id);
        return Current;
    }

    public void Stop(bool complete = false) => Current?.Kill(complete);

    protected override void OnDestroy() => Current?.Kill();

    /// <summary>The tween itself, made fresh for each play; null when there is nothing to play.</summary>
    protected abstract Tween? Make();
}
