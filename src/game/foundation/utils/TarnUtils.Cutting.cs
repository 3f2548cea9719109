using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Cutting a polygon along a line or a strip into pieces. The outline becomes a ring of points; each
/// crossing of the line is put into the ring, and pairs of crossings along the line reconnect it into one
/// ring per piece. A crossing outline can leave a ring that never closes: that cut fails instead of walking on.
/// </summary>
public static partial class TarnUtils
{
    public sealed class PolygonCutPoint
    {
        public Vector2 pos;
        public Vector2 invPos;
        public PolygonCutPoint? next;
        public PolygonCutPoint? prev;
    }

    public sealed class PolygonPointSet
    {
        public List<Vector2> Points = [];

        /// <summary>1 left of the cut line, -1 right of it, 0 undecided.</summary>
        public int Side;
    }

    /// <summary>True when the line from start to end cut the polygon; the pieces in the order their rings begin.</summary>
    public static bool CutPolygon2D(Vector2 start, Vector2 end, Vector2[]? points, out List<PolygonPointSet>? polygons)
    {
        polygons = null;
        if (points is null || points.Length < 3)
            return false;
        bool startInside = IsPointInPoly2D(start, points);
        var frame = new LineFrame(start, end);
        float length = frame.ToLocal(end).X;

        var first = new PolygonCutPoint { pos = points[0], invPos = frame.ToLocal(points[0]) };
        var last = first;
        for (int i = 1; i < points.Length; i++)
        {
            var node = new PolygonCutPoint
            {
                pos = points[i],
                invPos = frame.ToLocal(points[i]),
                prev = last,
            };
            last.next = node;
            last = node;
        }
        last.next = first;
        first.prev = last;

        var crossings = new List<PolygonCutPoint>();
        var p = first;
        for (int edge = 0; edge < points.Length; edge++)
        {
            var q = p.next!;
            var a = p.invPos;
            var b = q.invPos;
            bool crosses = a.Y > 0 != b.Y > 0 && !(a.X < 0 && b.X < 0) && !(a.X > length && b.X > length);
            float x = a.X + MathF.Abs(a.Y) / (MathF.Abs(a.Y) + MathF.Abs(b.Y)) * (b.X - a.X);
            if (crosses && x > 0 && x < length)
            {
                var c = new PolygonCutPoint
                {
                    invPos = new Vector2(x, 0),
                    pos = frame.ToWorld(new Vector2(x, 0)),
                    prev = p,
                    next = q,
                };
                p.next = c;
                q.prev = c;
                int at = crossings.FindIndex(k => k.invPos.X > x);
                crossings.Insert(at < 0 ? crossings.Count : at, c);
            }
            p = q;
        }
        if (crossings.Count == 0)
            return false;
        // Every node of every ring: the original points, the crossings and two copies a pair.
        int limit = points.Length + 2 * crossings.Count;
        if (startInside)
            Unlink(crossings, 0);
        if (crossings.Count % 2 == 1)
            Unlink(crossings, crossings.Count - 1);

        var starts = new List<PolygonCutPoint>();
        for (int i = 0; i + 1 < crossings.Count; i += 2)
        {
            var a = crossings[i];
            var b = crossings[i + 1];
            var a2 = new PolygonCutPoint { pos = a.pos, next = a.next };
            var b2 = new PolygonCutPoint { pos = b.pos, next = a2 };
            b.prev!.next = b2;
            a.next = b;
            foreach (var piece in new[] { a2, a })
                if (!HasPolygonCutPointInList(piece, ref starts))
                    starts.Add(piece);
        }

        polygons = [];
        foreach (var s in starts)
        {
            var set = new PolygonPointSet();
            var n = s;
            do
            {
                set.Points.Add(n.pos);
                if (set.Side == 0 && n.invPos.Y != 0)
                    set.Side = n.invPos.Y > 0 ? 1 : -1;
                n = n.next;
            } while (n is not null && n != s && set.Points.Count <= limit);
            if (n != s)
            {
                polygons = null;
                return false;
            }
            polygons.Add(set);
        }
        if (polygons.Count > 0)
            return true;
        polygons = null;
        return false;
    }

    /// <summary>
    /// Cuts away a strip of the given width centred on the line: the pieces left of it, then those right
    /// of it, each only when larger than <paramref name="minArea"/>.
    /// </summary>
    public static bool CutPolygon2D(
        Vector2 start,
        Vector2 end,
        float cutLineWidth,
        float minArea,
        Vector2[]? points,
        out List<PolygonPointSet> polygons
    )
    {
        var d = Vec.Normalized(end - start) * cutLineWidth * 0.5f;
        var o = new Vector2(-d.Y, d.X);
        polygons = [];
        if (!CutPolygon2D(start + o, end + o, points, out var left))
            return false;
        if (!CutPolygon2D(start - o, end - o, points, out var right))
            return false;
        foreach (var piece in left!)
            if (piece.Side == 1 && CalcPolygonArea2D([.. piece.Points]) > minArea)
                polygons.Add(piece);
        foreach (var piece in right!)
            if (piece.Side == -1 && CalcPolygonArea2D([.. piece.Points]) > minArea)
                polygons.Add(piece);
        return true;
    }

    /// <summary>Whether the point lies on the ring of any entry, by identity.</summary>
    public static bool HasPolygonCutPointInList(PolygonCutPoint point, ref List<PolygonCutPoint> list)
    {
        foreach (var entry in list)
            if (RingHolds(entry, point))
                return true;
        return false;
    }

    /// <summary>Walks the ring from its entry; a ring that runs into a loop without coming back ends the walk there.</summary>
    private static bool RingHolds(PolygonCutPoint entry, PolygonCutPoint point)
    {
        if (entry == point)
            return true;
        PolygonCutPoint? slow = entry,
            fast = entry;
        while (true)
        {
            for (int i = 0; i < 2; i++)
            {
                fast = fast!.next;
                if (fast is null || fast == entry)
                    return false;
                if (fast == point)
                    return true;
            }
            slow = slow!.next;
            if (slow == fast)
                return false;
        }
    }

    private static void Unlink(List<PolygonCutPoint> crossings, int at)
    {
        var c = crossings[at];
        c.prev!.next = c.next;
        c.next!.prev = c.prev;
        crossings.RemoveAt(at);
    }
}
