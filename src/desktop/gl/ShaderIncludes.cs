/*
 * Flattens a shader's source into one string, line by line, descending into each included piece
 * where it is named; one set of pasted names serves the whole descent.
 */
namespace Kickstand.Desktop.Gl;

/// <summary>Pastes the shared pieces a shader names with <c>#include "NAME.glsl"</c>, each once.</summary>
internal static class ShaderIncludes
{
    private const string Directive = "#include";

    public static string Expand(string source, Func<string, string?> read, string shader)
    {
        if (!source.Contains(Directive, StringComparison.Ordinal))
            return source;
        var done = new HashSet<string>();
        var lines = new List<string>();
        Paste(source, read, shader, done, lines);
        return string.Join('\n', lines);
    }

    private static void Paste(
        string source,
        Func<string, string?> read,
        string shader,
        HashSet<string> done,
        List<string> lines
    )
    {
        foreach (var line in source.Split('\n'))
        {
            // The trimmed text serves only the test, so an indented directive counts, while other
            // lines keep their indentation.
            var trimmed = line.Trim();
            if (!trimmed.StartsWith(Directive, StringComparison.Ordinal))
            {
                lines.Add(line);
                continue;
            }
            var file = trimmed[Directive.Length..].Trim().Trim('"');
            // The name is recorded before its piece is read, so pieces that include each other end
            // instead of recursing for ever.
            if (!done.Add(file))
                continue;
            var piece =
                read(file)
                ?? throw new ShaderLibrary.ShaderException(
                    $"shader '{shader}' includes '{file}', which is not built in"
                );
            Paste(piece, read, shader, done, lines);
        }
    }
}
