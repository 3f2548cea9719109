using System.Numerics;
using System.Runtime.InteropServices;

namespace Kickstand.Engine.Text;

/// <summary>
/// Lays out one string at a time: markup, font per run, shaping, bidi order, line breaks,
/// alignment and shrink-to-fit, then quads from the glyph atlas. Keep one per label: every buffer
/// is reused and the shaped runs are kept while the string and its style stay the same, so a
/// label whose number changes every frame does not allocate.
/// </summary>
public sealed partial class TextLayout
{
    private const float FitTolerance = 0.01f;

    private readonly List<TextQuad> quads = [];

    /// <summary>The quads of the last <see cref="Layout"/>: shadows, then outlines, then fills.</summary>
    public ReadOnlySpan<TextQuad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Size of the laid-out block of the last layout or measure, in units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The font size actually used by the last layout (smaller than asked under shrink-to-fit).</summary>
    public float FittedSize { get; private set; }

    public int LineCount => lineCount;

    /// <summary>The characters of the last string without its markup.</summary>
    internal ReadOnlySpan<char> PlainText => markup.Chars;

    /// <summary>Where line l starts and ends in <see cref="PlainText"/> (trailing spaces excluded), and its width.</summary>
    internal (int Start, int End, float Width) LineAt(int l) => (lines[l].Start, lines[l].End, lines[l].Width);

    /// <summary>Lays text out inside a rectangle of the label's local units and builds its quads.</summary>
    public void Layout(string text, in TextFormat format, RectF rect)
    {
        quads.Clear();
        Shape(text, format);
        float scale = format.BestFit ? FitScale(format, rect) : 1;
        FittedSize = format.FontSize * scale;
        BreakLines(scale, rect.Width, format);
        if (format.Overflow == VerticalOverflow.Truncate)
            Truncate(rect.Height);
        Place(format, rect, scale);
    }

    /// <summary>
    /// The size the text wants at its set font size, wrapping at maxWidth (infinity for one line
    /// per paragraph). Markup tags take no room.
    /// </summary>
    public Vector2 Measure(string text, in TextFormat format, float maxWidth = float.PositiveInfinity)
    {
        Shape(text, format);
        var f = format;
        f.Wrap = format.Wrap && !float.IsInfinity(maxWidth);
        BreakLines(1, maxWidth, f);
        return Size;
    }

    // The largest whole size between the minimum and maximum at which every line fits the rectangle.
    private float FitScale(in TextFormat format, RectF rect)
    {
        int lo = (int)MathF.Ceiling(format.MinSize),
            hi = (int)MathF.Floor(format.MaxSize);
        if (hi < lo)
            hi = lo;
        if (Fits(hi, format, rect))
            return hi / format.FontSize;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, format, rect))
                lo = mid + 1;
            else
                hi = mid;
        }
        int best = Math.Max((int)MathF.Ceiling(format.MinSize), lo - 1);
        return best / format.FontSize;
    }

    private bool Fits(int size, in TextFormat format, RectF rect)
    {
        BreakLines(size / format.FontSize, rect.Width, format);
        if (Size.Y > rect.Height + FitTolerance)
            return false;
        return Size.X <= rect.Width + FitTolerance;
    }
}
