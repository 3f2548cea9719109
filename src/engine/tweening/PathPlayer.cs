using System.Numerics;

namespace Kickstand.Engine.Tweening;

/// <summary>
/// A path authored on a template: the node travels from where it stands through the points, on start or when
/// <see cref="Play"/> is called. Points are in the parent's space when Local, in world space otherwise.
/// </summary>
public sealed class PathPlayer : AuthoredTween
{
    public Vector3[] Points = [];
    public PathType PathType;
    public bool Local = true;
    public bool LookAhead;

    public PathPlayer() => Ease = Ease.Linear;

    protected override Tween? Make() =>
        Local
            ? Tween.LocalPath(Node, Points, Duration, PathType, LookAhead)
            : Tween.Path(Node, Points, Duration, PathType, LookAhead);
}
