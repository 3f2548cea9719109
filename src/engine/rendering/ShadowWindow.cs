namespace Kickstand.Engine.Rendering;

/// <summary>
/// The sun's shadow map as a texture that holds only the part of the whole map from its corner (bottom
/// left) to the far corner of what is drawn and read: every texel sits where the whole map has it. The
/// texture grows in steps to the farthest footprint it has had to hold and keeps that size, so a race
/// never makes it again.
/// </summary>
/// <remarks>
/// The window stays at the map's corner rather than following the footprint: the whole map's viewport moved
/// by whole texels gives the software rasteriser other window coordinates to round, and a few pixels where a
/// surface turns from the sun came out a shade apart.
/// </remarks>
public sealed class ShadowWindow
{
    /// <summary>The texture grows by this many texels at a time, across and up.</summary>
    public const int Step = 256;

    /// <summary>The texture, once one was asked for.</summary>
    public RenderTexture? Map { get; private set; }

    /// <summary>
    /// The texture that holds <paramref name="footprint"/> (the whole map where null) of a map of
    /// <paramref name="resolution"/> texels square, grown when the footprint reaches past it.
    /// </summary>
    public RenderTexture Holding(RectF? footprint, int resolution)
    {
        var part = footprint ?? new RectF(0, 0, resolution, resolution);
        int width = Math.Max(Map?.Width ?? 0, Fit(part.XMax, resolution)),
            height = Math.Max(Map?.Height ?? 0, Fit(part.YMax, resolution));
        if (Map is not null && Map.Width == width && Map.Height == height)
            return Map;
        Log.Info($"shadow map {width}x{height} of {resolution}");
        // Grown in place: a texture of each size the start passes through, all kept, would outweigh the map.
        if (Map is null)
            Map = new RenderTexture(width, height, true, RenderTextureFormat.Depth)
            {
                Name = "shadow map",
                Linear = true,
            };
        else
            Map.SetSize(width, height);
        return Map;
    }

    /// <summary>Forgets the texture, as when a new engine starts or the map's resolution changes.</summary>
    public void Reset() => Map = null;

    private static int Fit(float reach, int resolution) =>
        Math.Min(resolution, Math.Max(Step, (int)MathF.Ceiling(reach / Step) * Step));
}
