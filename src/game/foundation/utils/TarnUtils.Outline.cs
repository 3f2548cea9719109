using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Flat meshes made from a polygon: a mitred border strip along the outline, a dotted outline of squares
/// and bars, and a highlight band on the edges that face against a light. Vertices left of the outline's
/// direction of travel are "up", those right of it "down". Mitres have no limit: a sharp corner reaches
/// far, and three points in a line give non-finite vertices, carried as they are.
/// </summary>
public static partial class TarnUtils
{
    /// <summary>Where the two left borders (up) and the two right borders (down) of the middle corner meet.</summary>
    public static void CalcThreePointsIntersection2D(
        float width,
        out Vector2 up,
        out Vector2 down,
        Vector2[] threePoints
    )
    {
        up = down = Vector2.Zero;
        if (threePoints.Length != 3)
            return;
        var (p0, p1, p2) = (threePoints[0], threePoints[1], threePoints[2]);
        var n1 = LeftNormal(p1 - p0, width / 2);
        var n2 = LeftNormal(p2 - p1, width / 2);
        up = CalcLineIntersection2D(p0 + n1, p1 + n1, p1 + n2, p2 + n2);
        down = CalcLineIntersection2D(p0 - n1, p1 - n1, p1 - n2, p2 - n2);
    }

    /// <summary>
    /// A strip of the width centred on the closed outline. Without texture coordinates along it the
    /// corners' vertices are shared (2n); with them each edge is a quad of its own (4n) whose u runs by
    /// path length from the first point, v 1 on the up side and 0 on the down side.
    /// </summary>
    public static bool CalcPolygonOutlineBorder2D(
        Vector2[] linePoints,
        float width,
        out Vector2[]? borderPoints,
        out Vector2[]? uvs,
        out int[]? triangles,
        bool calcUv
    )
    {
        borderPoints = uvs = null;
        triangles = null;
        int n = linePoints.Length;
        if (n < 3)
            return false;
        var ups = new Vector2[n];
        var downs = new Vector2[n];
        for (int k = 0; k < n; k++)
            CalcThreePointsIntersection2D(
                width,
                out ups[k],
                out downs[k],
                [linePoints[(k + n - 1) % n], linePoints[k], linePoints[(k + 1) % n]]
            );

        var vertices = new List<Vector2>(32);
        var indices = new List<int>(6 * n);
        var coords = new List<Vector2>(32);
        if (calcUv)
        {
            float along = 0;
            for (int k = 0; k < n; k++)
            {
                int next = (k + 1) % n;
                var frame = new LineFrame(linePoints[k], linePoints[next]);
                foreach (var (v, side) in new[] { (ups[k], 1f), (downs[k], 0f), (ups[next], 1f), (downs[next], 0f) })
                {
                    vertices.Add(v);
                    coords.Add(new Vector2(frame.ToLocal(v).X + along, side));
                }
                int q = 4 * k;
                indices.AddRange([q, q + 1, q + 2, q + 1, q + 2, q + 3]);
                along += Vector2.Distance(linePoints[next], linePoints[k]);
            }
        }
        else
        {
            for (int k = 0; k < n; k++)
            {
                vertices.Add(ups[k]);
                vertices.Add(downs[k]);
                coords.Add(new Vector2(0.5f, 1));
                coords.Add(new Vector2(0.5f, 0));
            }
            for (int j = 0; j < 2 * n - 2; j += 2)
                indices.AddRange([j, j + 1, j + 2, j + 1, j + 2, j + 3]);
            indices.AddRange([0, 1, 2 * n - 2, 1, 2 * n - 1, 2 * n - 2]);
        }
        borderPoints = [.. vertices];
        uvs = [.. coords];
        triangles = [.. indices];
        return true;
    }

    /// <summary>
    /// A square of side 2 x radius at every point (the whole texture, a dot) and a bar as wide along every
    /// edge (the texture's middle column). The arrays are sized for 24n vertices and 36n indices; the first
    /// 8n and 12n are written.
    /// </summary>
    public static void CalcPolygonOutline(
        Vector3[] polygonPoints,
        float radius,
        out Vector3[] borderPoints,
        out Vector2[] uvs,
        out int[] triangles
    )
    {
        int n = polygonPoints.Length;
        borderPoints = new Vector3[24 * n];
        uvs = new Vector2[24 * n];
        triangles = new int[36 * n];
        if (n < 1)
            return;
        float r = radius;
        for (int k = 0; k < n; k++)
        {
            var c = new Vector3(polygonPoints[k].X, polygonPoints[k].Y, 0);
            int i = 4 * k;
            borderPoints[i] = c + new Vector3(-r, -r, 0);
            borderPoints[i + 1] = c + new Vector3(r, -r, 0);
            borderPoints[i + 2] = c + new Vector3(r, r, 0);
            borderPoints[i + 3] = c + new Vector3(-r, r, 0);
            uvs[i] = new(0, 0);
            uvs[i + 1] = new(1, 0);
            uvs[i + 2] = new(1, 1);
            uvs[i + 3] = new(0, 1);
            Quad(triangles, 6 * k, i, i + 2, i + 1, i, i + 3, i + 2);
        }
        for (int k = 0; k < n; k++)
        {
            var a = polygonPoints[k];
            var b = polygonPoints[(k + 1) % n];
            var d = Vec.Normalized(b - a) * radius;
            var o = new Vector3(-d.Y, d.X, 0);
            int i = 4 * n + 4 * k;
            borderPoints[i] = a + o;
            borderPoints[i + 1] = b + o;
            borderPoints[i + 2] = a - o;
            borderPoints[i + 3] = b - o;
            uvs[i] = uvs[i + 1] = new(0.5f, 1);
            uvs[i + 2] = uvs[i + 3] = new(0.5f, 0);
            Quad(triangles, 6 * n + 6 * k, i, i + 1, i + 2, i + 1, i + 3, i + 2);
        }
    }

    /// <summary>
    /// A band pushed the width against the light from every edge whose outside faces it; null outputs when
    /// no edge does. The band runs along the light, not along the edge's normal.
    /// </summary>
    public static void CalcPolygonHighlightArea(
        Vector3[] points,
        Vector2 lightDirection,
        float width,
        out Vector3[]? vertices,
        out int[]? triangles,
        out Vector2[]? uv
    )
    {
        float turn = CalcIncludedAngle2D(Vector2.UnitX, lightDirection) * Angles.Deg2Rad;
        var turned = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            turned[i] = Turn(new Vector2(points[i].X, points[i].Y), -turn);
        var list = new List<Vector3>();
        var back = new Vector2(width, 0);
        for (int i = 0; i < turned.Length; i++)
        {
            var a = turned[i];
            var b = turned[(i + 1) % turned.Length];
            if (IsPointInPoly2D((a + b) * 0.5f + new Vector2(-0.001f, 0), turned))
                continue;
            foreach (var v in new[] { b, a, a - back, b - back })
                list.Add(Flat(Turn(v, turn)));
        }
        vertices = null;
        triangles = null;
        uv = null;
        if (list.Count == 0)
            return;
        vertices = [.. list];
        uv = new Vector2[list.Count];
        for (int j = 0; j < uv.Length; j++)
            uv[j] = new Vector2(0.5f, j % 4 < 2 ? 0 : 1);
        triangles = new int[list.Count / 4 * 6];
        for (int q = 0, t = 0; q < list.Count; q += 4, t += 6)
            Quad(triangles, t, q, q + 1, q + 2, q, q + 2, q + 3);
    }

    private static Vector2 LeftNormal(Vector2 along, float length)
    {
        var d = Vec.Normalized(along) * length;
        return new Vector2(-d.Y, d.X);
    }

    private static Vector2 Turn(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians),
            s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static void Quad(int[] into, int at, params ReadOnlySpan<int> six) => six.CopyTo(into.AsSpan(at));
}
