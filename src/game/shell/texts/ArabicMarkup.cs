using System.Text;

namespace Kickstand.Game;

/// <summary>
/// Keeps the text's colour, size and bold tags right while a line is reordered: the tags are taken
/// out, each character remembers the tags around it, and after reordering the tags are written again
/// around every stretch of characters that shares them.
/// </summary>
internal static class ArabicMarkup
{
    private static readonly string[] TagNames = ["b", "color", "size"];

    /// <summary>The visible characters and, for each, its open tags (an index into <paramref name="stacks"/>).</summary>
    public static (List<char> chars, List<int> styles) Strip(ReadOnlySpan<char> line, List<string[]> stacks)
    {
        var chars = new List<char>(line.Length);
        var styles = new List<int>(line.Length);
        var open = new List<string>();
        stacks.Add([]);
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '<' && TryTag(line[i..], open, out int length))
            {
                stacks.Add([.. open]);
                i += length - 1;
                continue;
            }
            chars.Add(line[i]);
            styles.Add(stacks.Count - 1);
        }
        return (chars, styles);
    }

    /// <summary>Writes the characters in order, opening and closing tags where their tags change.</summary>
    public static void Write(StringBuilder result, char[] chars, int[] styles, List<string[]> stacks)
    {
        string[] written = [];
        for (int i = 0; i < chars.Length; i++)
        {
            written = Switch(result, written, stacks[styles[i]]);
            result.Append(chars[i]);
        }
        Switch(result, written, []);
    }

    private static string[] Switch(StringBuilder result, string[] from, string[] to)
    {
        int shared = 0;
        while (shared < from.Length && shared < to.Length && from[shared] == to[shared])
            shared++;
        for (int k = from.Length - 1; k >= shared; k--)
            result.Append("</").Append(NameOf(from[k])).Append('>');
        for (int k = shared; k < to.Length; k++)
            result.Append('<').Append(to[k]).Append('>');
        return to;
    }

    // An opening tag is kept whole ("color=#FF8000"); a closing one must close the innermost open tag.
    private static bool TryTag(ReadOnlySpan<char> text, List<string> open, out int length)
    {
        length = text.IndexOf('>') + 1;
        if (length <= 2)
            return false;
        var inside = text[1..(length - 1)];
        if (inside[0] == '/')
        {
            if (open.Count == 0 || !inside[1..].SequenceEqual(NameOf(open[^1])))
                return false;
            open.RemoveAt(open.Count - 1);
            return true;
        }
        var name = NameOf(inside.ToString());
        if (!TagNames.Contains(name) || (name == "b") != (inside.Length == 1))
            return false;
        open.Add(inside.ToString());
        return true;
    }

    private static string NameOf(string tag)
    {
        int equals = tag.IndexOf('=', StringComparison.Ordinal);
        return equals < 0 ? tag : tag[..equals];
    }
}
