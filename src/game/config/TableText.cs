namespace Kickstand.Game;

/// <summary>
/// The table text format: records end at "%-%\n", cells at "%^%". Nothing is trimmed, quoted or escaped,
/// so a cell may hold line breaks; empty records are records too.
/// </summary>
public static class TableText
{
    public const string RecordSeparator = "%-%\n";
    public const string CellSeparator = "%^%";

    /// <summary>Windows line ends become plain ones, so a file saved either way parses the same.</summary>
    public static string NormalizeLineEnds(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal);

    public static string[] Records(string text) => text.Split(RecordSeparator);

    public static string[] Cells(string record) => record.Split(CellSeparator);
}
