using System.Text;

namespace Kickstand.Game;

/// <summary>
/// Turns Arabic text in reading order into joined presentation forms in display order, line by line,
/// so the text can be drawn left to right exactly as given. Vowel marks are dropped, Latin words and
/// numbers keep their own order inside the right-to-left line, colour, size and bold tags still wrap the
/// letters they wrapped, and lines without Arabic pass unchanged.
/// </summary>
public static class ArabicShaper
{
    private const int IsolatedForm = 0;
    private const int FinalForm = 1;
    private const int InitialForm = 2;
    private const int MedialForm = 3;

    public static string Shape(string text)
    {
        if (!HasArabic(text))
            return text;
        var result = new StringBuilder(text.Length);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            var line = end < 0 ? text.AsSpan(start) : text.AsSpan(start, end - start);
            AppendLine(result, line);
            if (end < 0)
                return result.ToString();
            result.Append('\n');
            start = end + 1;
        }
    }

    private static bool HasArabic(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c is >= '\u0600' and <= '\u06FF')
                return true;
        return false;
    }

    private static void AppendLine(StringBuilder result, ReadOnlySpan<char> line)
    {
        if (!HasArabic(line))
        {
            result.Append(line);
            return;
        }
        var stacks = new List<string[]>();
        var (letters, styles) = ArabicMarkup.Strip(line, stacks);
        var (shaped, shapedStyles) = Join(letters, styles);
        ArabicDisplayOrder.Reorder(shaped, shapedStyles);
        ArabicMarkup.Write(result, shaped, shapedStyles, stacks);
    }

    /// <summary>The line without its marks, each letter in the form its neighbours call for, with its tags.</summary>
    private static (char[] chars, int[] styles) Join(List<char> line, List<int> lineStyles)
    {
        var letters = new List<char>(line.Count);
        var styles = new List<int>(line.Count);
        for (int i = 0; i < line.Count; i++)
            if (!ArabicLetters.IsMark(line[i]))
            {
                letters.Add(line[i]);
                styles.Add(lineStyles[i]);
            }

        var shaped = new List<char>(letters.Count);
        var shapedStyles = new List<int>(letters.Count);
        bool previousJoins = false;
        for (int i = 0; i < letters.Count; i++)
        {
            char c = letters[i];
            char next = i + 1 < letters.Count ? letters[i + 1] : '\0';
            char ligature = c == ArabicLetters.Lam ? ArabicLetters.LamAlef(next) : '\0';
            shapedStyles.Add(styles[i]);
            if (ligature != '\0')
            {
                // The ligature ends with an alef, which never joins the letter after it.
                shaped.Add((char)(ligature + (previousJoins ? FinalForm : IsolatedForm)));
                previousJoins = false;
                i++;
                continue;
            }
            var (first, count) = ArabicLetters.Forms(c);
            if (count == 0)
            {
                shaped.Add(c);
                previousJoins = c == ArabicLetters.Tatweel;
                continue;
            }
            bool joinsBefore = previousJoins && ArabicLetters.JoinsPrevious(c);
            bool joinsAfter = ArabicLetters.JoinsNext(c) && ArabicLetters.JoinsPrevious(next);
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => MedialForm,
                (true, false) => FinalForm,
                (false, true) => InitialForm,
                _ => IsolatedForm,
            };
            shaped.Add((char)(first + Math.Min(form, count - 1)));
            previousJoins = ArabicLetters.JoinsNext(c);
        }
        return ([.. shaped], [.. shapedStyles]);
    }
}
