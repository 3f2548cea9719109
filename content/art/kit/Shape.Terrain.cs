using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

public sealed partial class Shape
{
    /// <summary>
    /// Ground given by a height for each (x, z): a grid from x0 to x1 in <paramref name="across"/> columns
    /// and along z from 0 to the length in rows of at most <paramref name="step"/>, so that the road's bend
    /// can curve it. Every face looks up. <paramref name="colour"/> picks each vertex's colour from its
    /// position (default: the current paint). Flat faces give the chunky facets of rock and far hills;
    /// smooth ones the rolling of sand and grass.
    /// </summary>
    public Shape Terrain(
        Func<float, float, float> height,
        float x0,
        float x1,
        int across,
        float length,
        Func<Vector3, Color>? colour = null,
        bool flat = false,
        float step = 2f
    )
    {
        var own = paint.ToColor();
        return Terrain(height, x0, x1, across, length, (p, _) => colour?.Invoke(p) ?? own, step, flat);
    }

    private Shape Terrain(
        Func<float, float, float> height,
        float x0,
        float x1,
        int across,
        float length,
        Func<Vector3, int, Color> colour,
        float step,
        bool flat
    )
    {
        int rows = Math.Max(1, (int)MathF.Ceiling(length / step));
        Vector3 P(int c, int r)
        {
            float x = x0 + (x1 - x0) * c / across,
                z = length * r / rows;
            return new Vector3(x, height(x, z), z);
        }
        Vector3 N(int c, int r)
        {
            // Central differences of the height give a smooth normal.
            float x = x0 + (x1 - x0) * c / across,
                z = length * r / rows,
                e = 0.25f;
            float dx = height(x + e, z) - height(x - e, z),
                dz = height(x, z + e) - height(x, z - e);
            return Vec.Normalized(new Vector3(-dx, 2 * e, -dz));
        }
        var saved = paint;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < across; c++)
        {
            Vector3[] q = [P(c, r), P(c, r + 1), P(c + 1, r + 1), P(c + 1, r)];
            (int c, int r)[] at = [(c, r), (c, r + 1), (c + 1, r + 1), (c + 1, r)];
            var face = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
            if (face.Y < 0)
                (q[1], q[3], at[1], at[3]) = (q[3], q[1], at[3], at[1]);
            var faceNormal = Vec.Normalized(
                Vector3.Cross(q[1] - q[0], q[2] - q[0]) + Vector3.Cross(q[2] - q[0], q[3] - q[0])
            );
            var ids = new int[4];
            for (int k = 0; k < 4; k++)
            {
                paint = colour(q[k], k).ToColor32();
                ids[k] = Vertex(q[k], flat ? faceNormal : N(at[k].c, at[k].r), new Vector2(q[k].X, q[k].Z));
            }
            Quad(ids[0], ids[1], ids[2], ids[3]);
        }
        paint = saved;
        return this;
    }
}
