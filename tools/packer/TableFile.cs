using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>One authored row: its cells (line breaks written as "\n" already turned into real ones) and its line.</summary>
internal sealed record TableRow(IReadOnlyList<string> Cells, int Line)
{
    public string Key => Cells[0];
}

/// <summary>
/// A table as authored: a tab-separated file whose header names the key and then the table class's columns.
/// Reading refuses a header that differs from the class, rows of the wrong width, cells that would break
/// the game's format and keys seen twice.
/// </summary>
internal sealed class TableFile
{
    public const string Extension = ".tsv";

    public required string Name { get; init; }
    public required string Shown { get; init; }
    public required Type Table { get; init; }
    public required IReadOnlyList<TableColumn> Columns { get; init; }
    public required IReadOnlyList<TableRow> Rows { get; init; }

    public int ColumnIndex(string name) => 1 + Columns.ToList().FindIndex(c => c.Name == name);

    public TableRow? Find(string key) => Rows.FirstOrDefault(r => r.Key == key);

    public static TableFile? Read(string path, string shown, Type table, Problems problems)
    {
        var columns = TableSchema.Of(table);
        var expected = new[] { "key" }.Concat(columns.Select(c => c.Name)).ToArray();
        var lines = TableText.NormalizeLineEnds(File.ReadAllText(path)).Split('\n');
        var header = lines[0].Split('\t');
        if (!header.SequenceEqual(expected))
        {
            int at = Enumerable
                .Range(0, Math.Max(header.Length, expected.Length))
                .First(i => i >= header.Length || i >= expected.Length || header[i] != expected[i]);
            var found = at < header.Length ? $"'{header[at]}'" : "nothing";
            var wanted = at < expected.Length ? $"'{expected[at]}'" : "no further column";
            problems.Add($"{shown}:1: column {at + 1} of the header is {found} where {table.Name} has {wanted}");
            return null;
        }

        var rows = new List<TableRow>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            int line = i + 1;
            var cells = lines[i].Split('\t').Select(c => c.Replace("\\n", "\n", StringComparison.Ordinal)).ToArray();
            if (cells.Length != expected.Length)
            {
                problems.Add($"{shown}:{line}: {cells.Length} cells where the header has {expected.Length}");
                continue;
            }
            var breaking = cells.FirstOrDefault(c =>
                c.Contains(TableText.CellSeparator, StringComparison.Ordinal)
                || c.Contains("%-%", StringComparison.Ordinal)
            );
            if (breaking is not null)
                problems.Add($"{shown}:{line}: the cell '{breaking}' holds a separator of the game's format");
            if (cells[0].Length == 0)
                problems.Add($"{shown}:{line}: the row has no key");
            else if (!keys.Add(cells[0]))
                problems.Add($"{shown}:{line}: the key '{cells[0]}' is already in the table");
            rows.Add(new TableRow(cells, line));
        }
        return new TableFile
        {
            Name = Path.GetFileNameWithoutExtension(path),
            Shown = shown,
            Table = table,
            Columns = columns,
            Rows = rows,
        };
    }

    /// <summary>The game's format: no header, records and cells joined by their separators, no final newline.</summary>
    public string ToGameText() =>
        string.Join(TableText.RecordSeparator, Rows.Select(r => string.Join(TableText.CellSeparator, r.Cells)));
}
