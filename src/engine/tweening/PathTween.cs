using System.Numerics;

namespace Kickstand.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

/// <summary>
/// Moves a node along a path at an even speed: progress is measured along the path's length, not per point.
/// The path begins where the node stands when the tween begins; relative paths offset their points from there.
/// Looking ahead turns the node to face along the path.
/// </summary>
public sealed class PathTween : Tween
{
    // Samples per segment for measuring length; enough that speed stays even on the tightest bends we use.
    private const int SamplesPerSegment = 16;

    // How far along the path, as a fraction of it, the direction of travel is measured.
    private const float LookAheadFraction = 0.01f;

    private readonly Node node;
    private readonly Vector3[] authored;
    private readonly PathType type;
    private readonly bool lookAhead;
    private readonly bool local;
    private Vector3[] points = [];
    private float[] lengths = [];

    internal PathTween(Node node, Vector3[] points, float duration, PathType type, bool lookAhead, bool local)
        : base(duration, node)
    {
        this.node = node;
        authored = [.. points];
        this.type = type;
        this.lookAhead = lookAhead;
        this.local = local;
    }

    public float Length => lengths.Length > 0 ? lengths[^1] : 0f;

    protected override void Capture()
    {
        var start = local ? node.LocalPosition : node.Position;
        points = new Vector3[authored.Length + 1];
        points[0] = start;
        for (int i = 0; i < authored.Length; i++)
            points[i + 1] = relative ? start + authored[i] : authored[i];
        MeasureLength();
    }

    protected override void Apply(float eased, int loop)
    {
        var offset = loopType == LoopType.Incremental ? (points[^1] - points[0]) * loop : Vector3.Zero;
        var position = PointAt(eased) + offset;
        if (local)
            node.LocalPosition = position;
        else
            node.Position = position;
        if (!lookAhead)
            return;
        // The way along the path here: from a little behind to a little ahead, so bends do not tilt it.
        var direction = PointAt(eased + LookAheadFraction) - PointAt(eased - LookAheadFraction);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
            direction = -direction;
        if (direction.LengthSquared() < 1e-10f)
            return;
        if (local && node.Parent is { } p)
            direction = Vector3.TransformNormal(direction, p.WorldMatrix);
        node.Rotation = Angles.LookRotation(direction);
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (points.Length < 2)
            return points.Length == 1 ? points[0] : Vector3.Zero;
        float total = lengths[^1];
        if (total <= 0f)
            return points[^1];
        float d = Math.Clamp(fraction, 0f, 1f) * total;
        int lo = 0,
            hi = lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (lengths[mid] < d)
                lo = mid + 1;
            else
                hi = mid;
        }
        if (lo == 0)
            return points[0];
        float span = lengths[lo] - lengths[lo - 1];
        float s = span > 0f ? (d - lengths[lo - 1]) / span : 1f;
        float u = (lo - 1 + s) / SamplesPerSegment;
        return Sample(u);
    }

    private void MeasureLength()
    {
        int segments = points.Length - 1;
        lengths = new float[segments * SamplesPerSegment + 1];
        var previous = points[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var p = Sample((float)i / SamplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The path at a parameter counted in segments: 1.5 is halfway along the second.</summary>
    private Vector3 Sample(float u)
    {
        int segments = points.Length - 1;
        int i = Math.Clamp((int)u, 0, segments - 1);
        float s = Math.Clamp(u - i, 0f, 1f);
        var a = points[i];
        var b = points[i + 1];
        if (type == PathType.Linear)
            return Vector3.Lerp(a, b, s);
        var before = points[Math.Max(i - 1, 0)];
        var after = points[Math.Min(i + 2, segments)];
        return CatmullRom(before, a, b, after, s);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float s)
    {
        float s2 = s * s;
        float s3 = s2 * s;
        return 0.5f
            * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
