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
    /// </summary>
    public static RectF? Of(Camera cam, Matrix4x4 sunViewProjection, int resolution, float lookupOffset)
    {
        float far = RenderSettings.Fog ? MathF.Min(cam.Far, RenderSettings.FogEnd) : cam.Far;
        if (far <= cam.Near)
            return null;
        var proj = cam.Projection;
        if (!Matrix4x4.Invert(cam.View * proj, out var clipToWorld))
            return null;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (float z in (ReadOnlySpan<float>)[-1f, ClipDepth(proj, far)])
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var clip = new Vector4((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, z, 1);
                var world = Vector4.Transform(clip, clipToWorld);
                var onMap = Vector4.Transform(
                    new Vector4(new Vector3(world.X, world.Y, world.Z) / world.W, 1),
                    sunViewProjection
                );
                var p = new Vector2(onMap.X, onMap.Y) / onMap.W;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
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
