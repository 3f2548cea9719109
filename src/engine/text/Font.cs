using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Kickstand.Engine.Text;

/// <summary>
/// One typeface, ready to shape (HarfBuzz) and to rasterise (Skia). Shaping happens in font units;
/// callers scale by size / <see cref="UnitsPerEm"/>.
/// </summary>
public sealed class Font : IDisposable
{
    private static int nextId;

    private readonly Blob blob;
    private readonly Face face;

    internal Font(SKTypeface typeface)
    {
        Typeface = typeface;
        Id = Interlocked.Increment(ref nextId);
        using (var stream = typeface.OpenStream(out int index))
        {
            blob = stream.ToHarfBuzzBlob();
            face = new Face(blob, index);
        }
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        Shaping = new HarfBuzzSharp.Font(face);
        Shaping.SetScale(UnitsPerEm, UnitsPerEm);
        Shaping.SetFunctionsOpenType();
        var extents = Shaping.TryGetHorizontalFontExtents(out var e) ? e : default;
        Ascent = extents.Ascender / (float)UnitsPerEm;
        Descent = -extents.Descender / (float)UnitsPerEm;
        IsBold = typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
    }

    /// <summary>Small number unique to this font, part of the glyph cache key.</summary>
    public int Id { get; }

    public string Family => Typeface.FamilyName;
    public bool IsBold { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    internal SKTypeface Typeface { get; }
    internal HarfBuzzSharp.Font Shaping { get; }

    /// <summary>Loads a font from the bytes of a TrueType or OpenType file (a bundle may ship one).</summary>
    public static Font FromBytes(byte[] data)
    {
        var typeface =
            SKTypeface.FromData(SKData.CreateCopy(data))
            ?? throw new ArgumentException("Not a font file", nameof(data));
        return new Font(typeface);
    }

    public bool HasGlyph(int codepoint) => Shaping.TryGetGlyph((uint)codepoint, out uint g) && g != 0;

    public override string ToString() => IsBold ? Family + " Bold" : Family;

    public void Dispose()
    {
        Shaping.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
