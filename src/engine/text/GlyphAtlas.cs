using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Engine.Text;

/// <summary>Where a rasterised glyph sits in the atlas and how it hangs from the pen position.</summary>
public readonly record struct GlyphSlot(Texture? Page, int X, int Y, int Width, int Height, int Left, int Top)
{
    public bool IsEmpty => Page is null;
}

/// <summary>
/// Rasterises glyphs with Skia into atlas pages (white, coverage alone) and remembers them by
/// font, glyph, pixel size and outline width. A full page starts another; only the rectangle a new
/// glyph fills is marked for upload.
/// </summary>
public static class GlyphAtlas
{
    public const int PageSize = 1024;

    // The bottom-left texels are solid, so a text mesh can add plain bands (an underline) sampling uv (0, 0).
    private const int SolidCorner = 2;
    private const int Padding = 1; // keeps bilinear sampling from bleeding into neighbours
    private const float FakeBoldStroke = 1f / 24f; // of the size, for faces without a bold weight

    private static readonly Dictionary<GlyphKey, GlyphSlot> slots = [];
    private static readonly List<Texture> pages = [];
    private static int shelfX,
        shelfY,
        shelfHeight;
    private static SKBitmap? scratch;
    private static int boot;

    public static IReadOnlyList<Texture> Pages => pages;

    /// <summary>The glyph drawn at a whole pixel size, with an outline of outlinePixels around it (0 for none).</summary>
    public static GlyphSlot Get(Font font, uint glyph, int pixelSize, int outlinePixels, bool bold)
    {
        StartAfreshAfterAnEarlierRun();
        bool fakeBold = bold && !font.IsBold;
        var key = new GlyphKey(font.Id, glyph, pixelSize, outlinePixels, fakeBold);
        if (slots.TryGetValue(key, out var slot))
            return slot;
        slot = Rasterise(font, glyph, pixelSize, outlinePixels, fakeBold);
        slots[key] = slot;
        return slot;
    }

    // A page whose pixels went is whole only on the GPU of the renderer that took it. A new run of the engine
    // (a new host, with a renderer and GPU copies of its own) could send such a page only blank, so its
    // glyphs are drawn afresh on new pages.
    private static void StartAfreshAfterAnEarlierRun()
    {
        if (boot == Engine.BootCount)
            return;
        boot = Engine.BootCount;
        if (!pages.Exists(p => p.PixelsReleased))
            return;
        foreach (var page in pages)
            Engine.Destroy(page);
        pages.Clear();
        slots.Clear();
    }

    private static GlyphSlot Rasterise(Font font, uint glyph, int pixelSize, int outline, bool fakeBold)
    {
        using var skFont = new SKFont(font.Typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var path = skFont.GetGlyphPath((ushort)glyph);
        if (path is null || path.IsEmpty)
            return default;
        float stroke = outline * 2 + (fakeBold ? pixelSize * FakeBoldStroke : 0);
        var bounds = path.Bounds;
        bounds.Inflate(stroke / 2 + 1, stroke / 2 + 1);
        int left = (int)MathF.Floor(bounds.Left),
            top = (int)MathF.Floor(bounds.Top);
        int w = (int)MathF.Ceiling(bounds.Right) - left,
            h = (int)MathF.Ceiling(bounds.Bottom) - top;
        if (w <= 0 || h <= 0 || w > PageSize - 2 * Padding || h > PageSize - 2 * Padding)
            return default;

        var bitmap = Scratch(w, h);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            paint.Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }
        var page = Place(w, h, out int x, out int y);
        page.WriteRegion(x, PageSize - y - h, w, h, Rows(bitmap, w, h));
        // Skia's y grows downwards: the glyph's top is -top above the baseline.
        return new GlyphSlot(page, x, y, w, h, left, -top);
    }

    private static SKBitmap Scratch(int w, int h)
    {
        if (scratch is null || scratch.Width < w || scratch.Height < h)
        {
            scratch?.Dispose();
            scratch = new SKBitmap(Math.Max(w, 128), Math.Max(h, 128), SKColorType.Alpha8, SKAlphaType.Premul);
        }
        return scratch;
    }

    // Shelf packing, top-down in page space; texture rows run bottom-up, so rows flip on copy.
    private static Texture Place(int w, int h, out int x, out int y)
    {
        if (pages.Count == 0)
            NewPage();
        if (shelfX + w + Padding > PageSize)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        if (shelfY + h + Padding > PageSize - SolidCorner - Padding)
            NewPage();
        x = shelfX;
        y = shelfY;
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        return pages[^1];
    }

    private static void NewPage()
    {
        // White throughout, so a page keeps only its coverage.
        var page = Texture.Coverage(PageSize, PageSize);
        page.Name = $"Glyphs {pages.Count}";
        page.Linear = true;
        // Only drawn: once on the GPU, each new glyph is sent alone and the megabyte here goes.
        page.Readable = false;
        var px = page.Pixels;
        for (int y = 0; y < SolidCorner; y++)
        for (int x = 0; x < SolidCorner; x++)
            px[y * PageSize + x] = 255;
        page.Apply();
        pages.Add(page);
        shelfX = shelfY = Padding;
        shelfHeight = 0;
    }

    // The glyph's rows bottom up, as texture rows run; Skia's run top down.
    private static unsafe byte[] Rows(SKBitmap bitmap, int w, int h)
    {
        byte* src = (byte*)bitmap.GetPixels();
        int stride = bitmap.RowBytes;
        var rows = new byte[w * h];
        for (int row = 0; row < h; row++)
            new ReadOnlySpan<byte>(src + row * stride, w).CopyTo(rows.AsSpan((h - 1 - row) * w, w));
        return rows;
    }

    private readonly record struct GlyphKey(int Font, uint Glyph, int Size, int Outline, bool FakeBold);
}
