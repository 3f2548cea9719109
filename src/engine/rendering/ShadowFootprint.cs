using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// The part of the sun's shadow map that a camera's picture can look up: what it sees, out to the fog's end
/// (past it a pixel is the fog's colour whatever its light), seen from the sun. The rest of the map is never
/// read, so it need be neither cleared nor drawn.
/// </summary>
public static class ShadowFootprint
{
    /// <summary>
    /// Texels kept round the footprint besides the lookup's offset off the surface: the soft edge's four
    /// taps sit a texel and a quarter out and each blends the texels round it, and a little spare.
    /// </summary>
    private const float TapTexels = 4f;

    /// <summary>
    /// The footprint in the map's pixels (origin bottom left), or null where it covers the whole map.
    /// <paramref name="lookupOffset"/> is how far off a surface, in metres, the shaders look the map up.
    /// <paramref name="heights"/>, where given, is the band of heights everything in view lies in: the view
    /// above and below it holds nothing that looks the map up (the sky over the far road, mostly).
    /// </summary>
    public static RectF? Of(
        Camera cam,
        Matrix4x4 sunViewProjection,
        int resolution,
        float lookupOffset,
        (float low, float high)? heights = null
    )
    {
        float far = RenderSettings.Fog ? MathF.Min(cam.Far, RenderSettings.FogEnd) : cam.Far;
        if (far <= cam.Near)
            return null;
        var proj = cam.Projection;
        if (!Matrix4x4.Invert(cam.View * proj, out var clipToWorld))
            return null;
        // The view out to that distance as eight corners, numbered by their x, y and depth sides in three bits.
        Span<Vector3> corners = stackalloc Vector3[8];
        float farDepth = ClipDepth(proj, far);
        for (int c = 0; c < 8; c++)
        {
            var clip = new Vector4((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1f : farDepth, 1);
            var world = Vector4.Transform(clip, clipToWorld);
            corners[c] = new Vector3(world.X, world.Y, world.Z) / world.W;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        void Take(Vector3 world, ref Vector2 min, ref Vector2 max)
        {
            var onMap = Vector4.Transform(new Vector4(world, 1), sunViewProjection);
            var p = new Vector2(onMap.X, onMap.Y) / onMap.W;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (heights is not { } band)
        {
            foreach (var corner in corners)
                Take(corner, ref min, ref max);
        }
        else
        {
            // The view cut to the band: its corners inside the band, and where its edges cross the band's planes.
            foreach (var corner in corners)
                if (corner.Y >= band.low && corner.Y <= band.high)
                    Take(corner, ref min, ref max);
            for (int a = 0; a < 8; a++)
            {
                for (int bit = 1; bit < 8; bit <<= 1)
                {
                    if ((a & bit) != 0)
                        continue;
                    Vector3 p = corners[a],
                        q = corners[a | bit];
                    foreach (float level in (ReadOnlySpan<float>)[band.low, band.high])
                    {
                        if ((p.Y - level) * (q.Y - level) > 0 || p.Y == q.Y)
                            continue;
                        Take(Vector3.Lerp(p, q, (level - p.Y) / (q.Y - p.Y)), ref min, ref max);
                    }
                }
            }
            if (min.X > max.X)
                return new RectF(0, 0, 0, 0);
        }
        // The offset is in metres: at most this far across the map, however it is turned.
        var m = sunViewProjection;
        float perMetre = MathF.Max(
            new Vector3(m.M11, m.M21, m.M31).Length(),
            new Vector3(m.M12, m.M22, m.M32).Length()
        );
        float pad = lookupOffset * perMetre + TapTexels * 2f / resolution;
        min = Vector2.Max(min - new Vector2(pad), new Vector2(-1));
        max = Vector2.Min(max + new Vector2(pad), new Vector2(1));
        if (min.X <= -1 && min.Y <= -1 && max.X >= 1 && max.Y >= 1)
            return null;
        if (min.X >= max.X || min.Y >= max.Y)
            return new RectF(0, 0, 0, 0);
        float x0 = MathF.Floor((min.X * 0.5f + 0.5f) * resolution),
            y0 = MathF.Floor((min.Y * 0.5f + 0.5f) * resolution);
        float x1 = MathF.Ceiling((max.X * 0.5f + 0.5f) * resolution),
            y1 = MathF.Ceiling((max.Y * 0.5f + 0.5f) * resolution);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The clip-space depth of a point at this distance ahead of the camera.</summary>
    private static float ClipDepth(Matrix4x4 proj, float distance)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, distance, 1), proj);
        return Math.Clamp(clip.Z / clip.W, -1f, 1f);
    }
}
