using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

public sealed partial class Shape
{
    /// <summary>
    /// Turns a profile of (radius, height) points around the y axis: tyres, tanks, lamps, heads.
    /// A profile that starts or ends at radius 0 closes itself.
    /// </summary>
    public Shape Lathe(IReadOnlyList<Vector2> profile, int segments = 16)
    {
        int rows = profile.Count;
        int first = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            float cos = MathF.Cos(a),
                sin = MathF.Sin(a);
            for (int r = 0; r < rows; r++)
            {
                var p = profile[r];
                // The profile's own slope gives the normal, so the surface shades smoothly along it.
                var prev = profile[Math.Max(0, r - 1)];
                var next = profile[Math.Min(rows - 1, r + 1)];
                var tangent = next - prev;
                var n2 = Vec.Normalized(new Vector2(tangent.Y, -tangent.X));
                if (n2 == Vector2.Zero)
                    n2 = Vector2.UnitX;
                Vertex(
                    new Vector3(p.X * cos, p.Y, p.X * sin),
                    new Vector3(n2.X * cos, n2.Y, n2.X * sin),
                    new Vector2(s / (float)segments, r / (float)(rows - 1))
                );
            }
        }
        for (int s = 0; s < segments; s++)
        for (int r = 0; r + 1 < rows; r++)
        {
            int a = first + s * rows + r,
                b = a + rows;
            Quad(a, a + 1, b + 1, b);
        }
        return this;
    }

    public Shape Cylinder(float radius, float height, int segments = 16, float topScale = 1f, float bevel = 0.02f)
    {
        float b = MathF.Min(bevel, MathF.Min(radius, height) * 0.3f);
        float top = radius * topScale;
        return Lathe(
            [new(0, 0), new(radius - b, 0), new(radius, b), new(top, height - b), new(top - b, height), new(0, height)],
            segments
        );
    }

    public Shape Sphere(float radius, int segments = 16, int rings = 10)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(profile, segments);
    }

    /// <summary>A ring around the y axis, such as a tyre: major radius to the tube's centre, minor radius of the tube.</summary>
    public Shape Torus(float major, float minor, int segments = 24, int sides = 10, float flatten = 1f)
    {
        var profile = new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float a = MathF.PI * 2 * i / sides;
            profile[i] = new Vector2(major - MathF.Cos(a) * minor, -MathF.Sin(a) * minor * flatten);
        }
        return Lathe(profile, segments);
    }

    /// <summary>A box whose edges and corners are rounded by the given radius.</summary>
    public Shape Box(Vector3 size, float round = 0.05f, int steps = 0)
    {
        var half = size / 2;
        round = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.99f);
        var inner = half - new Vector3(round);
        if (steps <= 0)
            steps = RoundingSteps;
        int n = steps * 2 + 1;
        // Six faces of an n-by-n grid, each vertex pushed out from the inner box by the rounding radius.
        Vector3[] axesU = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitX];
        Vector3[] axesV = [Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY];
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < 6; f++)
        {
            int first = VertexCount;
            var normal = faces[f];
            var u = axesU[f];
            var v = axesV[f];
            if (Vector3.Dot(Vector3.Cross(u, v), normal) > 0)
                v = -v;
            for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float su = Knot(i, steps),
                    sv = Knot(j, steps);
                var onCube = normal + u * su + v * sv; // on the unit cube
                var p = onCube * half;
                var clamped = Vector3.Clamp(p, -inner, inner);
                var dir = Vec.Normalized(p - clamped);
                if (dir == Vector3.Zero)
                    dir = normal;
                Vertex(clamped + dir * round, dir, new Vector2(i / (float)(n - 1), j / (float)(n - 1)));
            }
            for (int j = 0; j + 1 < n; j++)
            for (int i = 0; i + 1 < n; i++)
            {
                int a = first + j * n + i;
                Quad(a, a + n, a + n + 1, a + 1);
            }
        }
        return this;
    }

    // Grid positions on a face: dense near the edges, where the rounding bends.
    private static float Knot(int i, int steps)
    {
        int n = steps * 2;
        float t = i / (float)n * 2 - 1;
        return MathF.Sign(t) * MathF.Pow(MathF.Abs(t), 0.35f);
    }

    /// <summary>A rounded box narrowing from its base to its top, like a tank or a seat.</summary>
    public Shape Taper(Vector3 baseSize, float topScaleX, float topScaleZ, float round = 0.05f, int steps = 0)
    {
        int first = VertexCount;
        Box(baseSize, round, steps);
        for (int i = first; i < VertexCount; i++)
        {
            // Undo the frame, taper in the part's own space, then redo it.
            Matrix4x4.Invert(frame, out var inv);
            var local = Vector3.Transform(positions[i], inv);
            float t = Math.Clamp(local.Y / baseSize.Y + 0.5f, 0, 1);
            local.X *= 1 + (topScaleX - 1) * t;
            local.Z *= 1 + (topScaleZ - 1) * t;
            positions[i] = Vector3.Transform(local, frame);
        }
        return this;
    }

    /// <summary>
    /// Sweeps a closed cross-section (in x, y) along a path, scaled per point: pipes, bars, kerbs, rails.
    /// </summary>
    public Shape Sweep(
        IReadOnlyList<Vector2> section,
        IReadOnlyList<Vector3> path,
        Func<float, float>? scale = null,
        bool capEnds = true
    )
    {
        int m = section.Count;
        int first = VertexCount;
        var up = Vector3.UnitY;
        for (int k = 0; k < path.Count; k++)
        {
            var along = Vec.Normalized(path[Math.Min(path.Count - 1, k + 1)] - path[Math.Max(0, k - 1)]);
            if (MathF.Abs(Vector3.Dot(along, up)) > 0.99f)
                up = Vector3.UnitZ;
            var side = Vec.Normalized(Vector3.Cross(up, along));
            up = Vector3.Cross(along, side);
            float s = scale?.Invoke(k / (float)Math.Max(1, path.Count - 1)) ?? 1;
            for (int i = 0; i <= m; i++)
            {
                var c = section[i % m];
                var prev = section[(i + m - 1) % m];
                var next = section[(i + 1) % m];
                var t = next - prev;
                var n2 = Vec.Normalized(new Vector2(t.Y, -t.X));
                var p = path[k] + (side * c.X + up * c.Y) * s;
                Vertex(p, side * n2.X + up * n2.Y, new Vector2(i / (float)m, k / (float)Math.Max(1, path.Count - 1)));
            }
        }
        int ring = m + 1;
        for (int k = 0; k + 1 < path.Count; k++)
        for (int i = 0; i < m; i++)
        {
            int a = first + k * ring + i;
            Quad(a, a + 1, a + ring + 1, a + ring);
        }
        if (capEnds)
        {
            Cap(first, m, path[0], -Vec.Normalized(path[1] - path[0]), reverse: false);
            Cap(first + (path.Count - 1) * ring, m, path[^1], Vec.Normalized(path[^1] - path[^2]), reverse: true);
        }
        return this;
    }

    private void Cap(int ringStart, int m, Vector3 centreLocal, Vector3 normalLocal, bool reverse)
    {
        int centre = Vertex(centreLocal, normalLocal, new Vector2(0.5f, 0.5f));
        // The centre went through the frame; ring vertices already did, so copy them flat.
        int first = VertexCount;
        var n = Vec.Normalized(Vector3.TransformNormal(normalLocal, InverseTranspose()));
        for (int i = 0; i < m; i++)
        {
            positions.Add(positions[ringStart + i]);
            normals.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            colors.Add(paint);
            boneIndex.Add(new Vector4(Math.Max(0, bone), 0, 0, 0));
            boneWeight.Add(new Vector4(1, 0, 0, 0));
        }
        for (int i = 0; i < m; i++)
        {
            int a = first + i,
                b = first + (i + 1) % m;
            if (reverse)
                indices.AddRange([centre, a, b]);
            else
                indices.AddRange([centre, b, a]);
        }
    }

    /// <summary>A circle of points for sweeps.</summary>
    public static Vector2[] Circle(float radius, int sides = 10) =>
        Enumerable
            .Range(0, sides)
            .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / sides), MathF.Sin(i * MathF.Tau / sides)) * radius)
            .ToArray();

    /// <summary>A rounded rectangle of points for sweeps.</summary>
    public static Vector2[] RoundedRect(float width, float height, float round, int perCorner = 3)
    {
        var pts = new List<Vector2>();
        var half = new Vector2(width / 2 - round, height / 2 - round);
        Vector2[] centres = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        for (int c = 0; c < 4; c++)
        for (int k = 0; k <= perCorner; k++)
        {
            float a = (c + k / (float)perCorner) * MathF.PI / 2;
            pts.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * round);
        }
        return [.. pts];
    }

    /// <summary>
    /// A flat strip along z, cut every <paramref name="step"/> units so that the road's bend can curve it.
    /// Its top faces up; u runs across, v along in world units.
    /// </summary>
    public Shape Strip(float width, float length, float step = 2f, int across = 1)
    {
        int rows = Math.Max(1, (int)MathF.Ceiling(length / step));
        int first = VertexCount;
        for (int r = 0; r <= rows; r++)
        for (int c = 0; c <= across; c++)
            Vertex(
                new Vector3(-width / 2 + width * c / across, 0, length * r / rows),
                Vector3.UnitY,
                new Vector2(c / (float)across, length * r / rows)
            );
        int w = across + 1;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < across; c++)
        {
            int a = first + r * w + c;
            Quad(a, a + w, a + w + 1, a + 1);
        }
        return this;
    }

    /// <summary>A ramp: a wedge rising along +z from nothing to the given height, sitting on y = 0.</summary>
    public Shape Wedge(float width, float length, float height)
    {
        float x0 = -width / 2,
            x1 = width / 2;
        var slope = Vec.Normalized(new Vector3(0, length, -height));
        Face(slope, new(x0, 0, 0), new(x0, height, length), new(x1, height, length), new(x1, 0, 0));
        Face(Vector3.UnitZ, new(x1, 0, length), new(x1, height, length), new(x0, height, length), new(x0, 0, length));
        Face(-Vector3.UnitY, new(x0, 0, length), new(x0, 0, 0), new(x1, 0, 0), new(x1, 0, length));
        int a = Vertex(new(x0, 0, 0), -Vector3.UnitX, new(0, 0));
        Triangle(
            a,
            Vertex(new(x0, 0, length), -Vector3.UnitX, new(1, 0)),
            Vertex(new(x0, height, length), -Vector3.UnitX, new(1, 1))
        );
        int b = Vertex(new(x1, 0, 0), Vector3.UnitX, new(0, 0));
        Triangle(
            b,
            Vertex(new(x1, height, length), Vector3.UnitX, new(1, 1)),
            Vertex(new(x1, 0, length), Vector3.UnitX, new(1, 0))
        );
        return this;
    }

    /// <summary>A flat four-cornered face, its corners given clockwise as seen from the front.</summary>
    public Shape Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Quad(
            Vertex(a, normal, new(0, 0)),
            Vertex(b, normal, new(0, 1)),
            Vertex(c, normal, new(1, 1)),
            Vertex(d, normal, new(1, 0))
        );
        return this;
    }
}
