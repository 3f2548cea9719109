/*
 * Builds the mesh of a partly shown image. Filled sends horizontal and vertical fills to Linear,
 * which crops one quad, and turns radial ones into a centre, a start angle and a signed sweep for
 * Fan. Fan works in a unit square with y upwards and angles in degrees anticlockwise from the
 * right, and Map then stretches its points onto both the rectangle and the sprite's texture
 * coordinates, so the two stay in step.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

public sealed partial class Image
{
    private void Filled(UIMeshBuilder mb, RectF r, Vector2 uvMin, Vector2 uvMax, Color32 c, Texture? tex)
    {
        if (fillAmount <= 0)
            return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                Linear(mb, r, uvMin, uvMax, c, tex);
                return;
        }
        // Radial fills are worked out in the unit square and then stretched onto the rectangle,
        // so that an eighth of a full turn always reaches a corner.
        var (centre, normalAngle, span) = fillMethod switch
        {
            FillMethod.Radial90 => (
                Corner(fillOrigin),
                45f
                    + 90f
                        * (
                            (fillOrigin & 3) switch
                            {
                                0 => 0,
                                1 => 3,
                                2 => 2,
                                _ => 1,
                            }
                        ),
                90f
            ),
            FillMethod.Radial180 => (
                EdgeMiddle(fillOrigin),
                (fillOrigin & 3) switch
                {
                    0 => 90f,
                    1 => 0f,
                    2 => 270f,
                    _ => 180f,
                },
                180f
            ),
            _ => (
                new Vector2(0.5f),
                (fillOrigin & 3) switch
                {
                    0 => 270f,
                    1 => 0f,
                    2 => 90f,
                    _ => 180f,
                },
                360f
            ),
        };
        float start,
            sweep;
        if (fillMethod == FillMethod.Radial360)
        {
            // A full turn begins at the origin's own angle, and its end meets its start when the
            // amount is 1.
            start = normalAngle;
            sweep = span * fillAmount;
        }
        else
        {
            // Here the angle points from the origin into the square, so the fill begins half a
            // span to one side. Radial90 from the bottom left has 45: clockwise starts at 90, up
            // the left edge, and sweeps towards 0.
            start = normalAngle + span * 0.5f * (fillClockwise ? 1 : -1);
            sweep = span * fillAmount;
        }
        // A negative sweep means clockwise from here on.
        if (fillClockwise)
            sweep = -sweep;
        Fan(mb, r, uvMin, uvMax, c, tex, centre, start, sweep);
    }

    /// <summary>
    /// Cuts the rectangle and the texture range by the same share, so the sprite is cropped and not
    /// squeezed: 200 wide at 0.25 draws 50 units with a quarter of the texture. Origin 0 keeps the
    /// low end; any other value keeps the high end.
    /// </summary>
    private void Linear(UIMeshBuilder mb, RectF r, Vector2 uvMin, Vector2 uvMax, Color32 c, Texture? tex)
    {
        int axis = fillMethod == FillMethod.Horizontal ? 0 : 1;
        var min = r.Min;
        var max = r.Max;
        var tMin = uvMin;
        var tMax = uvMax;
        if (fillOrigin == 0)
        {
            max[axis] = min[axis] + (max[axis] - min[axis]) * fillAmount;
            tMax[axis] = tMin[axis] + (tMax[axis] - tMin[axis]) * fillAmount;
        }
        else
        {
            min[axis] = max[axis] - (max[axis] - min[axis]) * fillAmount;
            tMin[axis] = tMax[axis] - (tMax[axis] - tMin[axis]) * fillAmount;
        }
        mb.AddQuad(min, max, tMin, tMax, c, tex);
    }

    /// <summary>
    /// The mask wraps any origin into 0 to 3, so 4 acts as 0 and -1 as 3. Fan also walks the
    /// corners by this numbering.
    /// </summary>
    private static Vector2 Corner(int origin) =>
        (origin & 3) switch
        {
            0 => new(0, 0),
            1 => new(0, 1),
            2 => new(1, 1),
            _ => new(1, 0),
        };

    private static Vector2 EdgeMiddle(int origin) =>
        (origin & 3) switch
        {
            0 => new(0.5f, 0),
            1 => new(0, 0.5f),
            2 => new(0.5f, 1),
            _ => new(1, 0.5f),
        };

    /// <summary>Triangles from the centre to the square's edge between two angles, passing the corners in between.</summary>
    private static void Fan(
        UIMeshBuilder mb,
        RectF r,
        Vector2 uvMin,
        Vector2 uvMax,
        Color32 c,
        Texture? tex,
        Vector2 centre,
        float start,
        float sweep
    )
    {
        // Room for the start, four corners and the end, the most a full turn needs.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> along = stackalloc float[6];
        int n = 0;
        points[n] = EdgePoint(centre, start);
        along[n++] = 0;
        for (int k = 0; k < 4; k++)
        {
            var corner = Corner(k);
            var d = corner - centre;
            // A Radial90 centre is itself a corner and has no direction from the centre.
            if (d.LengthSquared() < 1e-8f)
                continue;
            float a = MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg;
            // How far round the sweep, in its own direction, the corner lies.
            float t = Angles.Wrap360(sweep >= 0 ? a - start : start - a);
            // Corners outside the sweep are dropped, and so are those at either end, which would
            // repeat an end point and add an empty triangle. Half a turn clockwise from 270 keeps
            // the bottom left at 45 and the top left at 135, and drops the others at 225 and 315.
            if (t <= 1e-3f || t >= MathF.Abs(sweep) - 1e-3f)
                continue;
            int i = n++;
            // Insertion sort by distance along the sweep, since the corners come in a fixed order
            // whichever way the fill turns. Stopping at 1 keeps the start point first.
            while (i > 1 && along[i - 1] > t)
            {
                points[i] = points[i - 1];
                along[i] = along[i - 1];
                i--;
            }
            points[i] = corner;
            along[i] = t;
        }
        points[n] = EdgePoint(centre, start + sweep);
        along[n++] = MathF.Abs(sweep);

        mb.Texture = tex;
        // The centre and each rim point are shared between neighbouring triangles, so n rim points
        // make n - 1 triangles.
        int centreIndex = mb.AddVertex(Map(r.Min, r.Size, centre), Map(uvMin, uvMax - uvMin, centre), c);
        int prev = mb.AddVertex(Map(r.Min, r.Size, points[0]), Map(uvMin, uvMax - uvMin, points[0]), c);
        for (int i = 1; i < n; i++)
        {
            int next = mb.AddVertex(Map(r.Min, r.Size, points[i]), Map(uvMin, uvMax - uvMin, points[i]), c);
            mb.AddTriangle(centreIndex, prev, next);
            prev = next;
        }
    }

    private static Vector2 Map(Vector2 origin, Vector2 size, Vector2 unit) => origin + size * unit;

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float degrees)
    {
        // The nearest side in the ray's direction sets the length. Near-zero components are
        // skipped: at 90 degrees the cosine is a tiny non-zero number, and from a centre on the
        // left edge it would give length 0 and collapse the point onto the centre.
        var d = new Vector2(MathF.Cos(degrees * Angles.Deg2Rad), MathF.Sin(degrees * Angles.Deg2Rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f)
            t = MathF.Min(t, (1 - centre.X) / d.X);
        if (d.X < -1e-6f)
            t = MathF.Min(t, -centre.X / d.X);
        if (d.Y > 1e-6f)
            t = MathF.Min(t, (1 - centre.Y) / d.Y);
        if (d.Y < -1e-6f)
            t = MathF.Min(t, -centre.Y / d.Y);
        if (t == float.MaxValue)
            t = 0;
        // Clamping removes rounding that would step outside the square.
        return Vector2.Clamp(centre + d * t, Vector2.Zero, Vector2.One);
    }
}
