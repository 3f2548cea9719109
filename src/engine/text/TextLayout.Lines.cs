/*
 * Splits shaped text into lines and measures the block they form. FindBreaks marks where a line
 * may start when a string is shaped; BreakLines then fills the lines for one scale and width, and
 * may run several times over the same marks while a fitting size is sought. It walks from the
 * right for text stored in display order and from the left otherwise. Both walks hand their ranges
 * to EndLine, then MeasureLines sets the line tops and Size, which Truncate may cut back
 * afterwards.
 */
using System.Numerics;

namespace Kickstand.Engine.Text;

public sealed partial class TextLayout
{
    private const float Epsilon = 0.001f;

    private bool[] breaks = new bool[64];
    private bool[] icuBreaks = new bool[64];
    private Line[] lines = new Line[4];
    private int lineCount;

    // breaks[i]: a line may start at character i. After spaces always (a no-break space holds a number to
    // its unit); inside words of scripts written without spaces where ICU allows; never before closing
    // punctuation or after opening.
    private void FindBreaks(ReadOnlySpan<char> chars)
    {
        int n = chars.Length;
        bool dictionary = false;
        for (int i = 0; i < n; i++)
        {
            // The mark goes on the first visible character after the spaces: in "a  b" that is
            // index 3, so the spaces stay with the line before.
            breaks[i] = i > 0 && IsBreakingSpace(chars[i - 1]) && !char.IsWhiteSpace(chars[i]);
            dictionary |= Scripts.BreaksInsideWords(chars[i]);
        }
        if (!dictionary)
            return;
        Array.Clear(icuBreaks, 0, n);
        IcuBreaks.Find(chars, language, icuBreaks);
        for (int i = 1; i < n; i++)
        {
            if (icuBreaks[i] && (Scripts.BreaksInsideWords(chars[i]) || Scripts.BreaksInsideWords(chars[i - 1])))
                breaks[i] = true;
            // This comes after both kinds of mark are set, so it also cancels a break that a space
            // had allowed.
            if (Scripts.IsNoLineStart(chars[i]) || Scripts.IsNoLineEnd(chars[i - 1]))
                breaks[i] = false;
        }
    }

    private static bool IsBreakingSpace(char c) => char.IsWhiteSpace(c) && c is not ('\u00A0' or '\u202F');

    /// <summary>
    /// The advances are stored at the asked font size and multiplied by scale here, so trying
    /// another size needs no new shaping.
    /// </summary>
    private void BreakLines(float scale, float maxWidth, in TextFormat format)
    {
        var chars = markup.Chars;
        int n = chars.Length;
        lineCount = 0;
        if (format.Wrap && IsVisualRightToLeft(chars))
            BreakFromTheRight(scale, maxWidth);
        else
            BreakFromTheLeft(scale, maxWidth, format);
        MeasureLines(format);
    }

    // Text the game's Arabic shaper wrote is in display order already: it reads from its right end.
    private static bool IsVisualRightToLeft(ReadOnlySpan<char> chars)
    {
        bool forms = false;
        foreach (char c in chars)
        {
            if (Scripts.IsRightToLeft(c))
                return false;
            forms |= Scripts.IsArabicPresentationForm(c);
        }
        return forms;
    }

    // Each paragraph's first line is its rightmost stretch that fits, the next the stretch to its left.
    private void BreakFromTheRight(float scale, float maxWidth)
    {
        var chars = markup.Chars;
        int paragraphStart = 0;
        for (int p = 0; p <= chars.Length; p++)
        {
            if (p < chars.Length && chars[p] != '\n')
                continue;
            int end = p;
            while (end > paragraphStart)
            {
                float width = 0;
                int i = end,
                    lastBreak = -1;
                while (i > paragraphStart)
                {
                    float advance = charAdvance[i - 1] * scale;
                    // The test i < end lets one character in however narrow the width is, so each
                    // line takes something and the outer loop ends.
                    if (width + advance > maxWidth + Epsilon && i < end && !char.IsWhiteSpace(chars[i - 1]))
                        break;
                    width += advance;
                    i--;
                    if (breaks[i] && i > paragraphStart)
                        lastBreak = i;
                }
                // In "ab cd" with room for three characters the walk stops at i = 2 with lastBreak
                // = 3, so "cd" becomes the first line and "ab" the second. With no break found,
                // the word is cut at i.
                int start =
                    i == paragraphStart ? i
                    : lastBreak > i ? lastBreak
                    : i;
                EndLine(start, end, scale);
                end = start;
            }
            // An empty paragraph does not enter the loop above but still needs a line to keep its
            // height.
            if (p == paragraphStart)
                EndLine(p, p, scale);
            paragraphStart = p + 1;
        }
    }

    private void BreakFromTheLeft(float scale, float maxWidth, in TextFormat format)
    {
        var chars = markup.Chars;
        int n = chars.Length;
        int start = 0,
            lastBreak = -1;
        float width = 0;
        for (int i = 0; i < n; )
        {
            char c = chars[i];
            if (c == '\n')
            {
                EndLine(start, i, scale);
                start = ++i;
                width = 0;
                lastBreak = -1;
                continue;
            }
            if (i > start && breaks[i])
                lastBreak = i;
            float advance = charAdvance[i] * scale;
            if (format.Wrap && width + advance > maxWidth + Epsilon && i > start && !char.IsWhiteSpace(c))
            {
                // Without a break the word is cut where the cluster at i begins, but at least one
                // character past start, so the text left to break keeps shrinking.
                int end = lastBreak > start ? lastBreak : Math.Max(start + 1, ClusterStart(i, start));
                EndLine(start, end, scale);
                start = end;
                lastBreak = -1;
                width = 0;
                for (int k = start; k < i; k++)
                    width += charAdvance[k] * scale;
            }
            width += advance;
            i++;
        }
        // This also runs for empty text and after a final newline, so "" gives one line and "a\n"
        // gives two.
        EndLine(start, n, scale);
    }

    private void MeasureLines(in TextFormat format)
    {
        float height = 0,
            widest = 0;
        float em = Fonts.Primary(false).Ascent + Fonts.Primary(false).Descent;
        for (int l = 0; l < lineCount; l++)
        {
            // Spacing is added between lines, not above the first: two boxes of 40 at LineSpacing
            // 1.5 get tops 0 and 60 and a height of 100.
            float box = lines[l].Size * em;
            if (l > 0)
                height += box * format.LineSpacing - box;
            lines[l].Top = height;
            height += box;
            widest = MathF.Max(widest, lines[l].Width);
        }
        Size = new Vector2(widest, height);
    }

    // A line never ends inside a cluster (a base and its marks): advance sits on the cluster's first character.
    private int ClusterStart(int i, int start)
    {
        while (i > start && charAdvance[i] == 0 && !char.IsWhiteSpace(markup.Chars[i]))
            i--;
        return i;
    }

    /// <summary>
    /// Width leaves out the trailing spaces, so they do not shift aligned text. Size is the largest
    /// style on the line; a blank line takes the first style's size, so it still has height.
    /// </summary>
    private void EndLine(int start, int end, float scale)
    {
        var chars = markup.Chars;
        while (end > start && char.IsWhiteSpace(chars[end - 1]))
            end--; // trailing spaces hang
        float width = 0,
            size = 0;
        var styleOf = markup.StyleOf;
        for (int k = start; k < end; k++)
        {
            width += charAdvance[k];
            size = MathF.Max(size, markup.Styles[styleOf[k]].Size);
        }
        if (size == 0)
            size = markup.Styles[0].Size;
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line
        {
            Start = start,
            End = end,
            Width = width * scale,
            Size = size * scale,
        };
    }

    // Drops the lines that do not fit wholly inside the height.
    private void Truncate(float height)
    {
        int keep = 0;
        float em = Fonts.Primary(false).Ascent + Fonts.Primary(false).Descent;
        // With boxes of 40 and a height of 100, the third line would end at 120, so two are kept
        // and Size.Y becomes 80. Place aligns by that reduced Size.
        while (keep < lineCount && lines[keep].Top + lines[keep].Size * em <= height + FitTolerance)
            keep++;
        lineCount = keep;
        float widest = 0;
        for (int l = 0; l < keep; l++)
            widest = MathF.Max(widest, lines[l].Width);
        Size = new Vector2(widest, keep == 0 ? 0 : lines[keep - 1].Top + lines[keep - 1].Size * em);
    }

    private struct Line
    {
        /// <summary>
        /// End is exclusive.
        /// </summary>
        public int Start,
            End;
        /// <summary>
        /// These are in units after scaling; Top is the distance down from the top of the block.
        /// </summary>
        public float Width,
            Size,
            Top;
    }
}
