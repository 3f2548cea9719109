namespace Kickstand.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
    Trilinear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture in RGBA bytes, rows from the bottom up. The renderer uploads it whenever
/// <see cref="Version"/> changes, and frees its GPU copy only once no frame in flight uses it.
/// </summary>
public partial class Texture : EngineObject
{
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, pixels, coverage: false) { }

    private Texture(int width, int height, byte[]? pixels, bool coverage)
    {
        Width = width;
        Height = height;
        IsCoverage = coverage;
        Pixels = pixels ?? new byte[width * height * BytesPerPixel];
        if (Pixels.Length != 0 && Pixels.Length < width * height * BytesPerPixel)
            throw new ArgumentException("Too few pixels for the size");
    }

    /// <summary>
    /// A white picture that keeps only its coverage, one byte a pixel: drawn as white with that alpha, in a
    /// quarter of the memory of full colour, here and on the GPU. For glyph pages.
    /// </summary>
    public static Texture Coverage(int width, int height) => new(width, height, null, coverage: true);

    /// <summary>Whether the pixels are coverage alone (see <see cref="Coverage"/>) rather than RGBA.</summary>
    public bool IsCoverage { get; }

    /// <summary>Bytes a pixel takes in <see cref="Pixels"/>: four for RGBA, one for coverage.</summary>
    public int BytesPerPixel => IsCoverage ? 1 : 4;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>RGBA, four bytes a pixel (one, the alpha, for coverage), bottom row first.</summary>
    public byte[] Pixels { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Whether the colour data is linear (masks, data) rather than sRGB-like colour.</summary>
    public bool Linear { get; set; }

    /// <summary>
    /// Whether the pixels stay in memory once the GPU has its copy. Off, the renderer lets them go after the
    /// first upload and keeps its own copy for as long as the texture lives: the picture can then no longer be
    /// read or changed here. For big pictures only ever drawn, such as a sprite atlas.
    /// </summary>
    public bool Readable { get; set; } = true;

    /// <summary>The pixels were let go after the upload; see <see cref="Readable"/>.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Lets the pixels go, for a texture that is not <see cref="Readable"/>, once the GPU holds them.</summary>
    internal void ReleasePixels()
    {
        if (Readable || Pixels.Length == 0)
            return;
        Pixels = [];
        PixelsReleased = true;
    }

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads on change.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The smallest rectangle of pixels changed since the last upload, or null for all of them.</summary>
    public (int x, int y, int w, int h)? DirtyRegion { get; private set; }

    public void Apply()
    {
        DirtyRegion = null;
        Version++;
    }

    /// <summary>Marks part of the texture changed, so that only that part is uploaded.</summary>
    public void ApplyRegion(int x, int y, int w, int h)
    {
        DirtyRegion = DirtyRegion is { } d ? Union(d, (x, y, w, h)) : (x, y, w, h);
        Version++;
    }

    internal void ClearDirty() => DirtyRegion = null;

    // Rectangles written after the pixels went, each with its own rows, until the renderer adds them to its
    // copy, which holds the rest of the picture.
    private List<(int x, int y, int w, int h, byte[] rows)>? written;

    /// <summary>
    /// Writes a rectangle of pixels, given as its own rows from the bottom up. With the pixels in memory it
    /// goes into them and is marked changed; once they went (see <see cref="Readable"/>) it waits, alone, for
    /// the renderer to add it to the GPU's copy: a picture that grows piece by piece, such as a glyph page,
    /// then keeps no whole copy here.
    /// </summary>
    public void WriteRegion(int x, int y, int w, int h, byte[] rows)
    {
        int rowBytes = w * BytesPerPixel;
        if (rows.Length < rowBytes * h)
            throw new ArgumentException("Too few pixels for the rectangle");
        if (PixelsReleased)
        {
            (written ??= []).Add((x, y, w, h, rows));
            Version++;
            return;
        }
        for (int row = 0; row < h; row++)
            rows.AsSpan(row * rowBytes, rowBytes).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * BytesPerPixel));
        ApplyRegion(x, y, w, h);
    }

    /// <summary>The rectangles written since the pixels went and not yet taken, oldest first; null for none.</summary>
    internal List<(int x, int y, int w, int h, byte[] rows)>? TakeWritten()
    {
        var taken = written;
        written = null;
        return taken;
    }

    /// <summary>Sets the size alone, leaving the pixels to the caller.</summary>
    private protected void SetDimensions(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BytesPerPixel];
        Apply();
    }

    public Color32 GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        if (IsCoverage)
            return new Color32(255, 255, 255, Pixels[y * Width + x]);
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        if (IsCoverage)
        {
            Pixels[y * Width + x] = c.A;
            return;
        }
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    private static (int, int, int, int) Union((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        int x0 = Math.Min(a.x, b.x),
            y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.x + a.w, b.x + b.w),
            y1 = Math.Max(a.y + a.h, b.y + b.h);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}

public enum RenderTextureFormat
{
    /// <summary>Four 8-bit channels.</summary>
    Rgba8,

    /// <summary>Four 16-bit float channels, for values beyond 0..1.</summary>
    RgbaHalf,

    /// <summary>One 8-bit channel, for masks.</summary>
    R8,

    /// <summary>Depth alone, sampled by comparison: the sun's shadow map.</summary>
    Depth,
}

/// <summary>A texture the GPU draws into. Its pixels live on the GPU; read them back on request.</summary>
public sealed class RenderTexture(
    int width,
    int height,
    bool depth = true,
    RenderTextureFormat format = RenderTextureFormat.Rgba8
) : Texture(width, height, [])
{
    private static readonly List<RenderTexture> Free = [];

    public bool HasDepth { get; } = depth;

    public RenderTextureFormat Format { get; } = format;

    /// <summary>
    /// Gives the texture another size. What it held is lost: the GPU makes it afresh at its next use and lets
    /// the old one go at once, where a new texture would keep the old one until it is swept as idle.
    /// </summary>
    public void SetSize(int width, int height) => SetDimensions(width, height);

    /// <summary>A render texture from the pool, or a new one; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width,
        int height,
        bool depth = true,
        RenderTextureFormat format = RenderTextureFormat.Rgba8
    )
    {
        for (int i = 0; i < Free.Count; i++)
        {
            var rt = Free[i];
            if (rt.Width != width || rt.Height != height || rt.HasDepth != depth || rt.Format != format)
                continue;
            Free.RemoveAt(i);
            return rt;
        }
        return new RenderTexture(width, height, depth, format) { Name = "temporary" };
    }

    public static void ReleaseTemporary(RenderTexture rt)
    {
        if (!Free.Contains(rt))
            Free.Add(rt);
    }
}
