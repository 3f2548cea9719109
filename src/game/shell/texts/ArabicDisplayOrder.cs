namespace Kickstand.Game;

/// <summary>
/// Puts one right-to-left line into display order: the line reads from the right, while runs of Latin
/// letters and numbers inside it keep their own left-to-right order. A number right after a Latin word
/// belongs to it; spaces and punctuation between two Latin words stay with them and otherwise follow
/// the line; brackets in the right-to-left part are mirrored.
/// </summary>
internal static class ArabicDisplayOrder
{
    private enum Kind : byte
    {
        Neutral,
        Right,
        Left,
        Number,
    }

    // Characters that belong to a number when they touch one ("50%", "+3", "-10").
    private const string NumberEnds = "%+-$#\u00B0\u066A";

    // Characters that belong to a number between two digits ("1,000", "3.5", "12:30").
    private const string NumberSeparators = ".,:/\u066B\u066C";

    private const string Mirrored = "()[]{}<>\u00AB\u00BB";

    /// <summary>Reorders the line, and the tags of its characters with it.</summary>
    public static void Reorder(char[] line, int[] styles)
    {
        var kinds = Classify(line);
        bool[] leftToRight = ResolveDirections(kinds);
        Array.Reverse(line);
        Array.Reverse(styles);
        Array.Reverse(leftToRight);
        for (int i = 0; i < line.Length; )
        {
            if (!leftToRight[i])
            {
                line[i] = Mirror(line[i]);
                i++;
                continue;
            }
            int end = i;
            while (end < line.Length && leftToRight[end])
                end++;
            Array.Reverse(line, i, end - i);
            Array.Reverse(styles, i, end - i);
            i = end;
        }
    }

    private static Kind[] Classify(char[] line)
    {
        var kinds = new Kind[line.Length];
        for (int i = 0; i < line.Length; i++)
            kinds[i] = KindOf(line[i]);

        for (int i = 1; i + 1 < line.Length; i++)
            if (
                kinds[i] == Kind.Neutral
                && NumberSeparators.Contains(line[i])
                && char.IsDigit(line[i - 1])
                && char.IsDigit(line[i + 1])
            )
                kinds[i] = Kind.Number;
        for (int i = 0; i < line.Length; i++)
            if (kinds[i] == Kind.Neutral && NumberEnds.Contains(line[i]) && TouchesNumber(kinds, line, i))
                kinds[i] = Kind.Number;

        // A number whose nearest letter before it is Latin reads with that Latin text.
        var lastStrong = Kind.Right;
        for (int i = 0; i < line.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
                lastStrong = kinds[i];
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left)
                kinds[i] = Kind.Left;
        }
        return kinds;
    }

    private static bool TouchesNumber(Kind[] kinds, char[] line, int i)
    {
        for (int j = i - 1; j >= 0 && (kinds[j] == Kind.Number || NumberEnds.Contains(line[j])); j--)
            if (kinds[j] == Kind.Number)
                return true;
        for (int j = i + 1; j < line.Length && (kinds[j] == Kind.Number || NumberEnds.Contains(line[j])); j++)
            if (kinds[j] == Kind.Number)
                return true;
        return false;
    }

    /// <summary>True where a character is drawn inside a left-to-right run.</summary>
    private static bool[] ResolveDirections(Kind[] kinds)
    {
        var leftToRight = new bool[kinds.Length];
        for (int i = 0; i < kinds.Length; )
        {
            if (kinds[i] != Kind.Neutral)
            {
                leftToRight[i] = kinds[i] != Kind.Right;
                i++;
                continue;
            }
            int end = i;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
                end++;
            // Only Latin on both sides keeps spaces and punctuation in the Latin run; numbers count as
            // right to left here, so two numbers apart read from the right.
            bool inside = i > 0 && end < kinds.Length && kinds[i - 1] == Kind.Left && kinds[end] == Kind.Left;
            for (int j = i; j < end; j++)
                leftToRight[j] = inside;
            i = end;
        }
        return leftToRight;
    }

    private static Kind KindOf(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')
            return Kind.Number;
        if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
            return char.IsLetter(c) || c == '\u0640' ? Kind.Right : Kind.Neutral;
        return char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    private static char Mirror(char c)
    {
        int at = Mirrored.IndexOf(c);
        return at < 0 ? c : Mirrored[at ^ 1];
    }
}
