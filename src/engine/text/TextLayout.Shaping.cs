/*
 * Turns a string into shaped glyphs and per-character advances for the line breaking and placing
 * steps. Shape returns early when the text, language and glyph-affecting style match the last
 * call; otherwise it parses the markup, grows the buffers, resolves bidi levels, lets Itemize cut
 * the text into runs and has ShapeRun pass each one to HarfBuzz, then marks the line breaks.
 * Results are in units at the asked font size, before any shrink-to-fit scale, and are indexed by
 * character position in the text without markup.
 */
using System.Globalization;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Kickstand.Engine.Text;

public sealed partial class TextLayout
{
    private static readonly Dictionary<string, HarfBuzzSharp.Language> hbLanguages = [];

    private readonly Markup markup = new();
    private readonly Buffer buffer = new();
    private byte[] levels = new byte[64];
    private BidiClass[] classes = new BidiClass[64];
    /// <summary>
    /// Holds the summed advance of a cluster at its first character and 0 at the cluster's other
    /// characters, which is how line breaking recognises them.
    /// </summary>
    private float[] charAdvance = new float[64];
    private Run[] runs = new Run[8];
    private int runCount;
    private ShapedGlyph[] glyphs = new ShapedGlyph[64];
    private int glyphCount;

    // What the shaped runs were made from: the same string and style shape the same way.
    private string? shapedText;
    private TextStyle shapedStyle;
    private bool shapedRich;
    private string? shapedLanguage;

    private string language = "en";

    private void Shape(string text, in TextFormat format)
    {
        language = format.Language ?? TextSettings.Language;
        var style = new TextStyle(format.Color, format.FontSize, format.Bold);
        // Colour is left out of the test because it does not affect glyphs. On a match the runs,
        // glyphs, advances and breaks of the last call are used as they stand, so other steps must
        // not change them.
        if (
            shapedText is not null
            && shapedRich == format.RichText
            && shapedStyle.Size == style.Size
            && shapedStyle.Bold == style.Bold
            && shapedLanguage == language
            && string.Equals(shapedText, text, StringComparison.Ordinal)
        )
        {
            // A new colour (a fade, a flash) changes no glyph: only the styles are read again.
            if (shapedStyle.Color != style.Color)
                markup.Parse(text, style, format.RichText);
            shapedStyle = style;
            return;
        }
        shapedText = text;
        shapedRich = format.RichText;
        shapedStyle = style;
        shapedLanguage = language;

        markup.Parse(text, style, format.RichText);
        int n = markup.Length;
        // This must come before anything below writes to the per-character buffers.
        Grow(n);
        var chars = markup.Chars;
        bool simple = true;
        foreach (char c in chars)
            if (!Scripts.IsSimple(c))
            {
                simple = false;
                break;
            }
        // Simple text is entirely left to right at level 0. The levels still have to be cleared,
        // since the buffer holds those of the previous string.
        if (simple)
            Array.Clear(levels, 0, n);
        else
            Bidi.Resolve(chars, levels, classes, Scripts.IsRightToLeftLanguage(language));
        Itemize(chars);
        glyphCount = 0;
        // ShapeRun adds to these entries, so old sums must go first.
        Array.Clear(charAdvance, 0, n);
        for (int r = 0; r < runCount; r++)
            ShapeRun(ref runs[r], chars);
        FindBreaks(chars);
    }

    // Splits the text into runs of one font, one style and one direction. Spaces, digits and
    // punctuation stay in the run around them when its font has them, so a font is picked per
    // run, not per character (a Thai font lacks ':', and the colon then comes from elsewhere).
    private void Itemize(ReadOnlySpan<char> chars)
    {
        runCount = 0;
        var styleOf = markup.StyleOf;
        for (int i = 0; i < chars.Length; i++)
        {
            // A newline belongs to no run. It leaves a gap that fails the last.End == i test, so
            // the next character starts a new run.
            if (chars[i] == '\n')
                continue;
            int cp = chars[i],
                width = 1;
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                cp = char.ConvertToUtf32(chars[i], chars[i + 1]);
                width = 2;
            }
            int style = styleOf[i];
            bool bold = markup.Styles[style].Bold;
            // With no runs yet this refers to a leftover entry, which the runCount test keeps from
            // being used.
            ref var last = ref runs[Math.Max(0, runCount - 1)];
            bool continues = runCount > 0 && last.End == i && last.Style == style && last.Level == levels[i];
            Font font =
                continues && KeepsRunFont(cp) && last.Font.HasGlyph(cp)
                    ? last.Font
                    : Fonts.ForCharacter(cp, language, bold);
            if (continues && ReferenceEquals(font, last.Font))
                last.End = i + width;
            else
            {
                // After a resize, last still points into the old array, so it must not be read or
                // written past this point.
                if (runCount == runs.Length)
                    Array.Resize(ref runs, runs.Length * 2);
                runs[runCount++] = new Run
                {
                    Start = i,
                    End = i + width,
                    Font = font,
                    Style = style,
                    Level = levels[i],
                };
            }
            i += width - 1;
        }
    }

    /// <summary>
    /// Code points above 0xFFFF are turned down first, because the casts to char would cut them to
    /// a different character.
    /// </summary>
    private static bool KeepsRunFont(int cp) =>
        cp < 0x10000
        && (
            char.IsWhiteSpace((char)cp)
            || char.IsPunctuation((char)cp)
            || char.IsDigit((char)cp)
            || char.IsSymbol((char)cp)
            || char.GetUnicodeCategory((char)cp)
                is UnicodeCategory.NonSpacingMark
                    or UnicodeCategory.SpacingCombiningMark
        );

    private void ShapeRun(ref Run run, ReadOnlySpan<char> chars)
    {
        buffer.ClearContents();
        // HarfBuzz gets the whole text plus a range, so letters can join by their neighbours
        // outside the run and clusters come back as positions in the whole text.
        buffer.AddUtf16(chars, run.Start, run.End - run.Start);
        buffer.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Language = HbLanguage(language);
        // This fills in what is still unset, such as the script; the direction and language set
        // above are kept.
        buffer.GuessSegmentProperties();
        run.Font.Shaping.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Converts font units to label units: at size 32 with 2048 units per em, an advance of
        // 1024 becomes 16.
        float scale = markup.Styles[run.Style].Size / run.Font.UnitsPerEm;
        if (glyphCount + infos.Length > glyphs.Length)
            Array.Resize(ref glyphs, Math.Max(glyphs.Length * 2, glyphCount + infos.Length));
        run.FirstGlyph = glyphCount;
        for (int g = 0; g < infos.Length; g++)
        {
            int cluster = (int)infos[g].Cluster;
            float advance = positions[g].XAdvance * scale;
            // After shaping, HarfBuzz's Codepoint field holds a glyph id, not a character.
            glyphs[glyphCount++] = new ShapedGlyph(
                infos[g].Codepoint,
                cluster,
                advance,
                positions[g].XOffset * scale,
                positions[g].YOffset * scale
            );
            // Glyphs that share a cluster add up on one character, while a ligature of two
            // characters leaves the second at 0.
            charAdvance[cluster] += advance;
        }
        run.GlyphEnd = glyphCount;
    }

    private static HarfBuzzSharp.Language HbLanguage(string tag)
    {
        if (!hbLanguages.TryGetValue(tag, out var l))
            hbLanguages[tag] = l = new HarfBuzzSharp.Language(tag);
        return l;
    }

    /// <summary>
    /// The five arrays share one length, so one check covers them. Old contents are dropped, not
    /// copied, because Shape fills them again.
    /// </summary>
    private void Grow(int n)
    {
        if (levels.Length >= n)
            return;
        int size = n * 2;
        levels = new byte[size];
        classes = new BidiClass[size];
        charAdvance = new float[size];
        breaks = new bool[size];
        icuBreaks = new bool[size];
    }

    /// <summary>
    /// Start to End is a range of characters and FirstGlyph to GlyphEnd a range in glyphs, both
    /// with exclusive ends. The glyph range is set by ShapeRun, not by Itemize.
    /// </summary>
    private struct Run
    {
        public int Start,
            End,
            Style,
            FirstGlyph,
            GlyphEnd;
        public byte Level;
        public Font Font;
    }

    private readonly record struct ShapedGlyph(uint Id, int Cluster, float Advance, float OffsetX, float OffsetY);
}
