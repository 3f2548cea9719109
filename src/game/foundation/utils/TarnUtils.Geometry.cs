using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Plane geometry on points in the x-y plane: angles, closest points, side tests, areas, intersections and
/// the point-in-polygon test. A polygon closes implicitly from its last point back to its first; "left of
/// A to B" is the side where (B - A) x (P - A) is positive. Everything is single precision.
/// </summary>
public static partial class TarnUtils
{
    /// <summary>Signed degrees from one vector to the other: positive counter-clockwise, in [-180, 180).</summary>
    public static float CalcIncludedAngle2D(Vector2 from, Vector2 to)
    {
        float lengths = from.Length() * to.Length();
        float unsigned = 0;
        if (lengths > 0)
            unsigned = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * Angles.Rad2Deg;
        return Cross(from, to) > 0 ? unsigned : -unsigned;
    }

    /// <summary>
    /// The perpendicular foot of the point on the segment and its signed distance (positive on the left);
    /// false, with the origin and 0, when the foot falls outside the segment or on one of its ends.
    /// </summary>
    public static bool ClosestPointOnLine2D(
        Vector2 point,
        Vector2 start,
        Vector2 end,
        out Vector2 retPoint,
        out float d
    )
    {
        var frame = new LineFrame(start, end);
        var local = frame.ToLocal(point);
        float length = frame.ToLocal(end).X;
        if (local.X > 0 && local.X < length)
        {
            d = local.Y;
            retPoint = frame.ToWorld(new Vector2(local.X, 0));
            return true;
        }
        d = 0;
        retPoint = Vector2.Zero;
        return false;
    }

    /// <summary>Twice the signed area of p, start, end: positive when p is left of start to end, 0 on the line.</summary>
    public static float IsPointOnLine2D(Vector2 p, Vector2 start, Vector2 end) =>
        (start.X - p.X) * (end.Y - p.Y) - (start.Y - p.Y) * (end.X - p.X);

    public static double mult(Vector2 a, Vector2 b, Vector2 c) => (a.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (a.Y - c.Y);

    /// <summary>The area of the triangle, never negative; the third point's z plays no part.</summary>
    public static float CalcTriangleArea2D(Vector2 p1, Vector2 p2, Vector3 p3) =>
        MathF.Abs(p1.X * p2.Y + p2.X * p3.Y + p1.Y * p3.X - p1.X * p3.Y - p1.Y * p2.X - p2.Y * p3.X) * 0.5f;

    /// <summary>0 below three points; a triangle's own area; otherwise the sum over its triangulation, whatever the winding.</summary>
    public static float CalcPolygonArea2D(Vector2[] points)
    {
        if (points.Length < 3)
            return 0;
        if (points.Length == 3)
            return CalcTriangleArea2D(points[0], points[1], Flat(points[2]));
        if (!Polygon2Triangles2D(points, out var triangles))
            return 0;
        float area = 0;
        for (int i = 0; i + 2 < triangles!.Length; i += 3)
            area += CalcTriangleArea2D(points[triangles[i]], points[triangles[i + 1]], Flat(points[triangles[i + 2]]));
        return area;
    }

    /// <summary>Where the infinite lines p1-p2 and p3-p4 meet; parallel lines give non-finite coordinates.</summary>
    public static Vector2 CalcLineIntersection2D(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        float a = (p2.Y - p1.Y) * (p4.X - p3.X);
        float b = (p2.X - p1.X) * (p4.Y - p3.Y);
        float x = ((p2.X - p1.X) * (p3.Y - p1.Y) * (p4.X - p3.X) + p1.X * a - p3.X * b) / (a - b);
        float y =
            (
                (p2.Y - p1.Y) * (p3.X - p1.X) * (p4.Y - p3.Y)
                + p1.Y * (p2.X - p1.X) * (p4.Y - p3.Y)
                - (p2.Y - p1.Y) * p3.Y * (p4.X - p3.X)
            ) / (b - a);
        return new Vector2(x, y);
    }

    /// <summary>Whether the segments touch or cross; shared end points and collinear overlaps count.</summary>
    public static bool IsLineSegmentIntersect(Vector2 aa, Vector2 bb, Vector2 cc, Vector2 dd)
    {
        if (MathF.Max(aa.X, bb.X) < MathF.Min(cc.X, dd.X))
            return false;
        if (MathF.Max(aa.Y, bb.Y) < MathF.Min(cc.Y, dd.Y))
            return false;
        if (MathF.Max(cc.X, dd.X) < MathF.Min(aa.X, bb.X))
            return false;
        if (MathF.Max(cc.Y, dd.Y) < MathF.Min(aa.Y, bb.Y))
            return false;
        if (mult(cc, bb, aa) * mult(bb, dd, aa) < 0)
            return false;
        return !(mult(aa, dd, cc) * mult(dd, bb, cc) < 0);
    }

    /// <summary>Crossing parity of a ray towards -x; a point exactly on a crossing does not flip it.</summary>
    public static bool IsPointInPoly2D(Vector2 point, Vector2[] poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if (poly[i].Y > point.Y == poly[j].Y > point.Y)
                continue;
            float x = poly[i].X + (poly[j].X - poly[i].X) * (poly[i].Y - point.Y) / (poly[i].Y - poly[j].Y);
            if (point.X > x)
                inside = !inside;
        }
        return inside;
    }

    public static Vector2[] V3sToV2s(Vector3[] v3s)
    {
        var result = new Vector2[v3s.Length];
        for (int i = 0; i < v3s.Length; i++)
            result[i] = new Vector2(v3s[i].X, v3s[i].Y);
        return result;
    }

    public static Vector3[] V2sToV3s(Vector2[] v2s)
    {
        var result = new Vector3[v2s.Length];
        for (int i = 0; i < v2s.Length; i++)
            result[i] = Flat(v2s[i]);
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector3 Flat(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>
    /// The frame of a directed line: origin at its start, x along it, y turned a quarter counter-clockwise,
    /// reached by the turn that <see cref="CalcIncludedAngle2D"/> gives from +x and then the move to the start.
    /// </summary>
    private readonly struct LineFrame
    {
        private readonly Vector2 mOrigin;
        private readonly float mCos,
            mSin;

        public LineFrame(Vector2 start, Vector2 end)
        {
            mOrigin = start;
            float radians = CalcIncludedAngle2D(Vector2.UnitX, end - start) * Angles.Deg2Rad;
            mCos = MathF.Cos(radians);
            mSin = MathF.Sin(radians);
        }

        public Vector2 ToLocal(Vector2 p)
        {
            var d = p - mOrigin;
            return new Vector2(d.X * mCos + d.Y * mSin, -d.X * mSin + d.Y * mCos);
        }

        public Vector2 ToWorld(Vector2 local) =>
            mOrigin + new Vector2(local.X * mCos - local.Y * mSin, local.X * mSin + local.Y * mCos);
    }
}
