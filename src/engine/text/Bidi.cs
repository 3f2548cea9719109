namespace Kickstand.Engine.Text;

/// <summary>
/// Embedding levels for one paragraph, enough of the bidirectional rules for the game's texts:
/// right-to-left letters at odd levels, Latin and digits inside them at the next even level,
/// and neutrals (spaces, punctuation) taking the direction of the letters around them.
/// Presentation-form Arabic counts as left to right: it is already in display order.
/// </summary>
internal static class Bidi
{
    /// <summary>Fills levels and returns the paragraph's level (0 left to right, 1 right to left).</summary>
    public static int Resolve(
        ReadOnlySpan<char> text,
        Span<byte> levels,
        Span<BidiClass> classes,
        bool rightToLeftByDefault
    )
    {
        int paragraph = -1;
        bool anyRight = false;
        for (int i = 0; i < text.Length; i++)
        {
            classes[i] = char.IsSurrogate(text[i]) ? BidiClass.Left : Scripts.Classify(text[i]);
            if (classes[i] == BidiClass.Right)
                anyRight = true;
            if (paragraph < 0 && classes[i] is BidiClass.Left or BidiClass.Right)
                paragraph = classes[i] == BidiClass.Right ? 1 : 0;
        }
        if (paragraph < 0)
            paragraph = rightToLeftByDefault ? 1 : 0;
        if (!anyRight && paragraph == 0)
        {
            levels[..text.Length].Clear();
            return 0;
        }

        // Digits after right-to-left letters keep the number's own order but count as right to left.
        var lastStrong = paragraph == 1 ? BidiClass.Right : BidiClass.Left;
        for (int i = 0; i < text.Length; i++)
        {
            var c = classes[i];
            if (c is BidiClass.Left or BidiClass.Right)
                lastStrong = c;
            else if (c == BidiClass.Number && lastStrong == BidiClass.Right)
                classes[i] = BidiClass.ArabicNumber;
            else if (c == BidiClass.Number)
                classes[i] = BidiClass.Left;
        }

        for (int i = 0; i < text.Length; )
        {
            if (classes[i] != BidiClass.Neutral)
            {
                levels[i] = LevelOf(classes[i], paragraph);
                i++;
                continue;
            }
            int end = i;
            while (end < text.Length && classes[end] == BidiClass.Neutral)
                end++;
            bool before = i == 0 ? paragraph == 1 : IsRight(classes[i - 1]);
            bool after = end == text.Length ? paragraph == 1 : IsRight(classes[end]);
            byte level =
                before == after
                    ? (byte)(
                        before ? 1
                        : paragraph == 1 ? 2
                        : 0
                    )
                    : (byte)paragraph;
            for (int k = i; k < end; k++)
                levels[k] = level;
            i = end;
        }
        return paragraph;
    }

    private static bool IsRight(BidiClass c) => c is BidiClass.Right or BidiClass.ArabicNumber;

    private static byte LevelOf(BidiClass c, int paragraph) =>
        c switch
        {
            BidiClass.Right => 1,
            BidiClass.ArabicNumber => 2,
            _ => (byte)(paragraph == 1 ? 2 : 0),
        };

    /// <summary>
    /// Fills order with the display order of items at these levels: every stretch at or above
    /// each level down to the lowest odd one is reversed, highest first.
    /// </summary>
    public static void VisualOrder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        int max = 0,
            minOdd = int.MaxValue;
        for (int i = 0; i < levels.Length; i++)
        {
            order[i] = i;
            max = Math.Max(max, levels[i]);
            if ((levels[i] & 1) == 1)
                minOdd = Math.Min(minOdd, levels[i]);
        }
        if (minOdd == int.MaxValue)
            minOdd = max % 2 == 1 ? max : max - 1;
        for (int level = max; level >= Math.Max(1, minOdd); level--)
        {
            for (int i = 0; i < levels.Length; )
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }
                int end = i;
                while (end < levels.Length && levels[order[end]] >= level)
                    end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }
}
