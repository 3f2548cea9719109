using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Polygons turned into triangles, curves, rounded corners and fewer points. The triangulation clips ears
/// from the leftmost point and splits along a diagonal where another point lies in the ear; every step
/// makes a smaller ring, so even a crossing or degenerate outline ends, in n - 2 triangles.
/// </summary>
public static partial class TarnUtils
{
    public sealed class Vector2Node
    {
        public Vector2 point;
        public Vector2Node? next;
    }

    public sealed class PtIndex
    {
        public int index;
        public PtIndex? next;
        public PtIndex? prev;
    }

    /// <summary>Triangles as index triples in the polygon's winding; false, with none, below three points.</summary>
    public static bool Polygon2Triangles2D(Vector2[]? points, out int[]? triangles)
    {
        triangles = null;
        if (points is null || points.Length < 3)
            return false;
        var first = new PtIndex { index = 0 };
        var last = first;
        for (int i = 1; i < points.Length; i++)
        {
            var node = new PtIndex { index = i, prev = last };
            last.next = node;
            last = node;
        }
        last.next = first;
        first.prev = last;
        triangles = new int[3 * points.Length - 6];
        int written = 0;
        SplitPolygon2Triangles2D(first, points, ref triangles, ref written);
        return true;
    }

    /// <summary>The same on the x-y projection of the points.</summary>
    public static bool Polygon2Triangles2D(Vector3[]? points, out int[]? triangles) =>
        Polygon2Triangles2D(points is null || points.Length < 3 ? null : V3sToV2s(points), out triangles);

    public static void SplitPolygon2Triangles2D(
        PtIndex node,
        Vector2[] points,
        ref int[] triangles,
        ref int trianglesIndex
    )
    {
        if (node.next!.next!.next == node)
        {
            Write(triangles, ref trianglesIndex, node);
            return;
        }
        var v = node;
        for (var n = node.next; n != node; n = n.next!)
            if (points[n.index].X < points[v.index].X)
                v = n;
        Vector2[] ear = [points[v.index], points[v.next!.index], points[v.prev!.index]];
        PtIndex? s = null;
        float nearest = 0;
        for (var n = v.next.next!; n != v.prev; n = n.next!)
        {
            if (!IsPointInPoly2D(points[n.index], ear))
                continue;
            float d = Vector2.DistanceSquared(points[n.index], points[v.index]);
            if (s is null || d < nearest)
                (s, nearest) = (n, d);
        }
        if (s is not null)
        {
            var v2 = new PtIndex { index = v.index };
            var s2 = new PtIndex { index = s.index };
            var oldNext = v.next;
            var oldSPrev = s.prev!;
            v.next = s;
            s.prev = v;
            v2.next = oldNext;
            oldNext.prev = v2;
            oldSPrev.next = s2;
            s2.prev = oldSPrev;
            s2.next = v2;
            v2.prev = s2;
            SplitPolygon2Triangles2D(v2, points, ref triangles, ref trianglesIndex);
            SplitPolygon2Triangles2D(v, points, ref triangles, ref trianglesIndex);
            return;
        }
        var p2 = new PtIndex { index = v.prev.index };
        var n2 = new PtIndex { index = v.next.index };
        var before = v.prev.prev!;
        var after = v.next.next!;
        before.next = p2;
        p2.prev = before;
        p2.next = n2;
        n2.prev = p2;
        n2.next = after;
        after.prev = n2;
        Write(triangles, ref trianglesIndex, v);
        SplitPolygon2Triangles2D(p2, points, ref triangles, ref trianglesIndex);
    }

    private static void Write(int[] triangles, ref int at, PtIndex vertex)
    {
        triangles[at++] = vertex.index;
        triangles[at++] = vertex.next!.index;
        triangles[at++] = vertex.prev!.index;
    }

    public static List<Vector2> BezierCurve(int precision, Vector2[]? points) =>
        BezierCurveWithArray(precision, points);

    /// <summary>precision + 1 samples of the curve by de Casteljau's steps, both ends included.</summary>
    public static List<Vector2> BezierCurveWithArray(int precision, Vector2[]? points)
    {
        var result = new List<Vector2>();
        if (points is null || points.Length == 0)
            return result;
        if (points.Length == 1)
        {
            result.Add(points[0]);
            return result;
        }
        precision = Math.Max(precision, 1);
        var work = new Vector2[points.Length];
        for (int i = 0; i <= precision; i++)
        {
            float t = 1f / precision * i;
            Array.Copy(points, work, points.Length);
            for (int k = points.Length; k > 2; k--)
            for (int j = 0; j < k - 1; j++)
                work[j] = Vec.Lerp(work[j], work[j + 1], t);
            result.Add(Vec.Lerp(work[0], work[1], t));
        }
        return result;
    }

    /// <summary>Each corner replaced by a quadratic curve over a share of its two edges; n x (precision + 1) points.</summary>
    public static List<Vector3> SmoothingPolygon2D(
        Vector3[] points,
        float range,
        int precision,
        bool cornerEquidistance
    )
    {
        range = Math.Clamp(range, 0f, 1f);
        precision = Math.Max(precision, 1);
        float h = range * 0.5f,
            step = 1f / precision;
        int n = points.Length;
        var result = new List<Vector3>(n * (precision + 1));
        for (int i = 0; i < n; i++)
        {
            var p = new Vector2(points[i].X, points[i].Y);
            var prev = points[(i + n - 1) % n];
            var next = points[(i + 1) % n];
            var a = Vec.Lerp(p, new Vector2(prev.X, prev.Y), h);
            var b = Vec.Lerp(p, new Vector2(next.X, next.Y), h);
            if (cornerEquidistance)
            {
                float m = MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b));
                a = p + Vec.Normalized(a - p) * m;
                b = p + Vec.Normalized(b - p) * m;
            }
            for (int j = 0; j <= precision; j++)
            {
                float t = step * j;
                result.Add(Flat(Vec.Lerp(Vec.Lerp(a, p, t), Vec.Lerp(p, b, t), t)));
            }
        }
        return result;
    }

    /// <summary>
    /// One pass round the ring dropping the middle of every three points whose triangle is smaller than the
    /// threshold. When the first point goes, the result starts from the point before it; no points give none.
    /// </summary>
    public static Vector2[] OptimizePolygon2D(Vector2[] inpoints, float optimization)
    {
        if (inpoints.Length == 0)
            return [];
        var head = new Vector2Node { point = inpoints[0] };
        var tail = head;
        for (int i = 1; i < inpoints.Length; i++)
            tail = tail.next = new Vector2Node { point = inpoints[i] };
        tail.next = head;
        var n = head;
        while (true)
        {
            var middle = n.next!;
            var third = middle.next!;
            if (CalcTriangleArea2D(n.point, middle.point, Flat(third.point)) < optimization)
            {
                n.next = third;
                if (middle == head)
                    break;
                continue;
            }
            n = middle;
            if (n == head)
                break;
        }
        var result = new List<Vector2> { n.point };
        for (var m = n.next!; m != n; m = m.next!)
            result.Add(m.point);
        return [.. result];
    }
}
