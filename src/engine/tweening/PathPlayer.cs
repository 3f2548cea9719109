using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>
/// A path authored on a template: the node travels from where it stands through the points, on start or when
/// <see cref="Play"/> is called. Points are in the parent's space when Local, in world space otherwise.
/// </summary>
public sealed class PathPlayer : Component
{
    public Vector3[] Points = [];
    public PathType PathType;
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.Linear;
    public int Loops = 1;
    public LoopType LoopType;
    public bool Local = true;
    public bool Relative;
    public bool LookAhead;
    public bool Unscaled;
    public bool AutoPlay = true;
    public string Id = "";

    public PathTween? Current { get; private set; }

    public bool IsPlaying => Current is { IsPlaying: true };

    protected override void OnStart()
    {
        if (AutoPlay && Current is null)
            Play();
    }

    public PathTween Play()
    {
        Current?.Kill();
        Current = Local
            ? Tween.LocalPath(Node, Points, Duration, PathType, LookAhead)
            : Tween.Path(Node, Points, Duration, PathType, LookAhead);
        Current.After(Delay).Ease(Ease).Loops(Loops, LoopType).Relative(Relative).Unscaled(Unscaled);
        if (Id.Length > 0)
            Current.Id(Id);
        return Current;
    }

    public void Stop(bool complete = false) => Current?.Kill(complete);

    protected override void OnDestroy() => Current?.Kill();
}
