using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>What a <see cref="TweenPlayer"/> changes.</summary>
public enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    LocalRotate,

    /// <summary>The alpha of the node's first <see cref="IFadeable"/> component, to End.X.</summary>
    Fade,

    /// <summary>Through Points in the parent's space, from where the node stands.</summary>
    Path,
}

/// <summary>
/// A tween authored on a template: plays when the node starts, or waits for <see cref="Play"/>.
/// Playing again kills the last run and begins from where the node stands.
/// </summary>
public sealed class TweenPlayer : AuthoredTween
{
    public TweenKind Kind;
    public Vector3 End;
    public Vector3[] Points = [];
    public PathType PathType;
    public RotateMode RotateMode;

    protected override Tween? Make()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                return Node.MoveTo(End, Duration);
            case TweenKind.LocalMove:
                return Node.LocalMoveTo(End, Duration);
            case TweenKind.Scale:
                return Node.ScaleTo(End, Duration);
            case TweenKind.Rotate:
                return Node.RotateTo(End, Duration, RotateMode);
            case TweenKind.LocalRotate:
                return Node.LocalRotateTo(End, Duration, RotateMode);
            case TweenKind.Fade:
                var fadeable = Node.GetComponent<IFadeable>();
                if (fadeable is null)
                {
                    Log.Warning($"{Node.Path}: a fading tween needs something to fade");
                    return null;
                }
                return Tween.To(this, () => fadeable.Alpha, a => fadeable.Alpha = a, End.X, Duration);
            case TweenKind.Path:
                return Tween.LocalPath(Node, Points, Duration, PathType);
            default:
                return null;
        }
    }
}
