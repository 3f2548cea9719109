using System.Numerics;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Art;

/// <summary>The pattern across a suit's chest and back.</summary>
public enum SuitPattern
{
    Stripes,
    Chevron,
    Checker,
    Flames,
    Stars,
    Bolt,
}

/// <summary>One suit's colours: the cloth, its trims, an accent, the boots, the hair under the hat, and the chest's pattern.</summary>
public sealed record SuitLook(Color Main, Color Trim, Color Accent, Color Boot, Color Hair, SuitPattern Pattern);

/// <summary>
/// A suit is a small picture that the rider's clothes sample: a row of flat colour cells (cloth, trim,
/// accent, boots, hair, dark leather, metal) and a panel with the chest's pattern. The clothes ask for a
/// cell or a point of the panel by <see cref="Cell"/> and <see cref="Chest"/>, so any suit fits any skin.
/// </summary>
public static class SuitSheet
{
    public const int Size = 64;
    private const int Cells = 4;
    private const int CellSize = Size / Cells;

    private static readonly Color DarkLeather = Color.Hex("#2b2b33");
    private static readonly Color Metal = Palette.Steel;

    public enum Part
    {
        Main,
        Trim,
        Accent,
        Boot,
        Hair,
        Dark,
        Metal,
    }

    /// <summary>The centre of a part's cell, in the picture's texture coordinates (v from the top row).</summary>
    public static Vector2 Cell(Part part)
    {
        int i = (int)part;
        return new((i % Cells + 0.5f) / Cells, (i / Cells + 0.5f) / Cells);
    }

    /// <summary>A point of the chest panel, from -1..1 across (left to right) and -1..1 up (bottom to top).</summary>
    public static Vector2 Chest(float across, float up) => new(0.5f + 0.5f * Remap(across), 0.5f + 0.5f * Remap(-up));

    // The panel's outermost pixels are kept clear of the neighbouring cells' filtering.
    private static float Remap(float t) => 0.5f + 0.47f * Math.Clamp(t, -1, 1);

    public static byte[] Png(SuitLook look)
    {
        using var bitmap = Draw(look);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The suit as a texture, for riders built in memory (showcases, pictures).</summary>
    public static Texture Texture(SuitLook look, string name = "")
    {
        using var bitmap = Draw(look);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var c = bitmap.GetPixel(x, y);
            int i = (y * Size + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.Red, c.Green, c.Blue, c.Alpha);
        }
        return new Texture(Size, Size, pixels) { Name = name };
    }

    private static SKBitmap Draw(SuitLook look)
    {
        var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Sk(look.Main));
        Color[] cells = [look.Main, look.Trim, look.Accent, look.Boot, look.Hair, DarkLeather, Metal];
        using var fill = new SKPaint { IsAntialias = false };
        for (int i = 0; i < cells.Length; i++)
        {
            fill.Color = Sk(cells[i]);
            canvas.DrawRect(i % Cells * CellSize, i / Cells * CellSize, CellSize, CellSize, fill);
        }
        canvas.Save();
        canvas.ClipRect(new SKRect(Size / 2, Size / 2, Size, Size));
        canvas.Translate(Size / 2, Size / 2);
        Pattern(canvas, look);
        canvas.Restore();
        return bitmap;
    }

    /// <summary>The chest panel, drawn in a 32-pixel square: the cloth, then the pattern in trim and accent.</summary>
    private static void Pattern(SKCanvas c, SuitLook look)
    {
        const float s = Size / 2f;
        using var trim = new SKPaint { Color = Sk(look.Trim), IsAntialias = true };
        using var accent = new SKPaint { Color = Sk(look.Accent), IsAntialias = true };
        using var main = new SKPaint { Color = Sk(look.Main) };
        c.DrawRect(0, 0, s, s, main);
        switch (look.Pattern)
        {
            case SuitPattern.Stripes:
                c.DrawRect(s * 0.3f, 0, s * 0.14f, s, trim);
                c.DrawRect(s * 0.56f, 0, s * 0.14f, s, trim);
                c.DrawRect(s * 0.46f, 0, s * 0.08f, s, accent);
                break;
            case SuitPattern.Chevron:
                for (int k = 0; k < 2; k++)
                {
                    float y = s * (0.3f + 0.3f * k);
                    using var path = Ink.Polygon(
                        new(0, y - s * 0.2f),
                        new(s / 2, y),
                        new(s, y - s * 0.2f),
                        new(s, y - s * 0.06f),
                        new(s / 2, y + s * 0.14f),
                        new(0, y - s * 0.06f)
                    );
                    c.DrawPath(path, k == 0 ? trim : accent);
                }
                break;
            case SuitPattern.Checker:
                for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                    if ((x + y) % 2 == 0)
                        c.DrawRect(x * s / 4, y * s / 4, s / 4, s / 4, y < 2 ? trim : accent);
                break;
            case SuitPattern.Flames:
            {
                using var pen = new SKPathBuilder();
                pen.MoveTo(0, s);
                for (int k = 0; k <= 5; k++)
                {
                    float x = k * s / 5;
                    pen.QuadTo(x - s * 0.08f, s * 0.35f, x + s * 0.02f, s * (k % 2 == 0 ? 0.15f : 0.4f));
                    pen.QuadTo(x + s * 0.12f, s * 0.55f, x + s * 0.2f, s * 0.65f);
                }
                pen.LineTo(s, s);
                pen.Close();
                using var path = pen.Detach();
                c.DrawPath(path, trim);
                c.DrawRect(0, s * 0.82f, s, s * 0.18f, accent);
                break;
            }
            case SuitPattern.Stars:
                foreach (var (x, y, r) in new[] { (0.5f, 0.42f, 0.22f), (0.2f, 0.78f, 0.1f), (0.8f, 0.8f, 0.1f) })
                {
                    using var star = Ink.Star(s * x, s * y, s * r);
                    c.DrawPath(star, trim);
                }
                c.DrawRect(0, 0, s, s * 0.12f, accent);
                break;
            case SuitPattern.Bolt:
            {
                using var path = Ink.Polygon(
                    new(s * 0.62f, 0),
                    new(s * 0.3f, s * 0.55f),
                    new(s * 0.5f, s * 0.55f),
                    new(s * 0.36f, s),
                    new(s * 0.74f, s * 0.4f),
                    new(s * 0.54f, s * 0.4f),
                    new(s * 0.7f, 0)
                );
                c.DrawRect(0, 0, s * 0.12f, s, accent);
                c.DrawRect(s * 0.88f, 0, s * 0.12f, s, accent);
                c.DrawPath(path, trim);
                break;
            }
        }
    }

    private static SKColor Sk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), 255);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
