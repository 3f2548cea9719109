using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>The authored tables of one run by file name, with the handful of reads the checks share.</summary>
internal sealed class TableSet(Problems problems)
{
    private readonly Dictionary<string, TableFile> files = new(StringComparer.Ordinal);

    public Problems Problems { get; } = problems;

    public IEnumerable<TableFile> Files => files.Values;

    public void Add(TableFile file) => files[file.Name] = file;

    public TableFile? this[string name] => files.GetValueOrDefault(name);

    public TableFile? Of<T>() => this[typeof(T).Name];

    /// <summary>The English text table and its language variants.</summary>
    public IEnumerable<TableFile> TextTables => files.Values.Where(f => f.Table == typeof(StringTemplate));

    public static string Cell(TableFile file, TableRow row, string column) => row.Cells[file.ColumnIndex(column)];

    public static IEnumerable<string> Keys(TableFile file, TableRow row, string column) =>
        Cell(file, row, column).Split(',').Where(p => p.Length > 0);

    /// <summary>The row of a table under a key, or null when the table or the row is missing.</summary>
    public TableRow? Row<T>(string key) => Of<T>()?.Find(key);

    public void Refuse(TableFile file, TableRow row, string reason) =>
        Problems.Add($"{file.Shown}:{row.Line}: {reason}");
}
