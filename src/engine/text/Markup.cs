using System.Globalization;

namespace Kickstand.Engine.Text;

/// <summary>The look of a stretch of text: what markup tags can change.</summary>
public readonly record struct TextStyle(Color Color, float Size, bool Bold);

/// <summary>
/// Strips the markup tags &lt;color=#rrggbb[aa]&gt;, &lt;size=N&gt; and &lt;b&gt; (nested, each
/// closed by its own end tag) from a string, giving the plain characters and a style per character.
/// Unknown or unbalanced tags stay as text. Buffers are reused, so parsing does not allocate.
/// </summary>
internal sealed class Markup
{
    private char[] chars = new char[64];
    private int[] styleOf = new int[64];
    private readonly List<TextStyle> styles = [];
    private readonly List<int> colorStack = [],
        sizeStack = [],
        boldStack = [];

    public int Length { get; private set; }
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);
    public ReadOnlySpan<int> StyleOf => styleOf.AsSpan(0, Length);
    public List<TextStyle> Styles => styles;

    public void Parse(string text, TextStyle baseStyle, bool rich)
    {
        Length = 0;
        styles.Clear();
        colorStack.Clear();
        sizeStack.Clear();
        boldStack.Clear();
        styles.Add(baseStyle);
        int current = 0;
        if (chars.Length < text.Length)
        {
            chars = new char[text.Length * 2];
            styleOf = new int[text.Length * 2];
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, i, ref current, out int end))
            {
                i = end;
                continue;
            }
            chars[Length] = text[i];
            styleOf[Length++] = current;
        }
    }

    private bool TryTag(string text, int start, ref int current, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        var style = styles[current];
        if (tag.SequenceEqual("b"))
            return Push(boldStack, style with { Bold = true }, ref current);
        if (tag.SequenceEqual("/b"))
            return Pop(boldStack, ref current);
        if (tag.SequenceEqual("/color"))
            return Pop(colorStack, ref current);
        if (tag.SequenceEqual("/size"))
            return Pop(sizeStack, ref current);
        if (tag.StartsWith("color=") && TryParseColor(tag[6..], out var color))
            return Push(colorStack, style with { Color = color }, ref current);
        if (
            tag.StartsWith("size=")
            && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
            && size > 0
        )
            return Push(sizeStack, style with { Size = size }, ref current);
        return false;
    }

    private bool Push(List<int> stack, TextStyle style, ref int current)
    {
        stack.Add(current);
        styles.Add(style);
        current = styles.Count - 1;
        return true;
    }

    // A closing tag restores the style from before its opening tag; one without an opening stays text.
    private static bool Pop(List<int> stack, ref int current)
    {
        if (stack.Count == 0)
            return false;
        current = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        if (
            s.Length is not (6 or 8)
            || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)
        )
            return false;
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color((v >> 24) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
