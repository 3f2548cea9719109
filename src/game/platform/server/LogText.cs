using System.Text;

namespace Kickstand.Game;

/// <summary>
/// Text from a server on its way into the log: the log is read line by line, so a reply must not start
/// lines of its own (a fake "ERROR" among them), and a huge reply is cut to a readable length.
/// </summary>
internal static class LogText
{
    private const int MaxLength = 8000;

    public static string OneLine(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        bool clean = text.Length <= MaxLength;
        foreach (char c in text)
            clean &= !char.IsControl(c);
        if (clean)
            return text;
        var line = new StringBuilder(Math.Min(text.Length, MaxLength) + 16);
        foreach (char c in text.AsSpan(0, Math.Min(text.Length, MaxLength)))
            line.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        if (text.Length > MaxLength)
            line.Append("...");
        return line.ToString();
    }
}
