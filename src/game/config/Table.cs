using System.Globalization;

namespace Kickstand.Game;

/// <summary>
/// A keyed table: its rows, one object per record, parsed from its text on the first lookup. A table class
/// is its list of columns (see <see cref="TableSchema"/>); the lookups and the parsing live here.
/// </summary>
public abstract class Table<T>
    where T : Table<T>, new()
{
    /// <summary>The parsed rows in file order; the same map for the whole run, refilled by each parse.</summary>
    public static readonly OrderedDictionary<string, T> msData = new(StringComparer.Ordinal);

    /// <summary>The table's text as last handed over.</summary>
    public static string sCSV = "";

    /// <summary>The current text has been parsed (or its parse stopped at a format error).</summary>
    public static bool sInitialized;

    /// <summary>Cell 0 of the row's record.</summary>
    public string key = "";

    public static void SetSerializeCsv(string text)
    {
        sCSV = text;
        sInitialized = false;
    }

    public static void Serialize()
    {
        if (sInitialized)
            return;
        // Loading the texts first means the text parsed below is the one handed out, and the table is not
        // parsed a second time (with new row objects) on its next lookup.
        ConfigManager.Initialize();
        sInitialized = true;
        msData.Clear();
        Parse(sCSV);
    }

    public static T? Tem(params object[] keys)
    {
        Serialize();
        return msData.GetValueOrDefault(JoinKey(keys));
    }

    public static List<T> Lis(params object[] keys)
    {
        Serialize();
        var prefix = string.Concat(keys.Select(k => Text(k) + ":"));
        var found = new List<T>();
        foreach (var (k, row) in msData)
            if ((k + ":").StartsWith(prefix, StringComparison.Ordinal))
                found.Add(row);
        return found;
    }

    public static OrderedDictionary<string, T> Dic()
    {
        Serialize();
        return msData;
    }

    /// <summary>Called after the row's columns are read; the one place a table may adjust a value.</summary>
    protected virtual void OnParsed() { }

    internal static object? Find(string key)
    {
        Serialize();
        return msData.GetValueOrDefault(key);
    }

    private static void Parse(string text)
    {
        var columns = TableSchema.Of(typeof(T));
        var records = TableText.Records(text);
        for (int r = 0; r < records.Length; r++)
        {
            var cells = TableText.Cells(records[r]);
            if (cells.Length < columns.Count + 1)
                throw new TableFormatException(
                    typeof(T).Name,
                    r,
                    $"{cells.Length} cells where {columns.Count + 1} are read"
                );
            var row = new T { key = cells[0] };
            for (int c = 0; c < columns.Count; c++)
                if (!columns[c].Fill(row, cells[c + 1]))
                    throw new TableFormatException(
                        typeof(T).Name,
                        r,
                        $"'{cells[c + 1]}' is no {columns[c].EnumType!.Name}"
                    );
            row.OnParsed();
            if (!msData.TryAdd(row.key, row))
                throw new TableFormatException(typeof(T).Name, r, $"the key '{row.key}' is already in the table");
        }
    }

    private static string JoinKey(object[] keys) =>
        keys.Length == 1 ? Text(keys[0]) : string.Join(":", keys.Select(Text));

    private static string Text(object key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";
}
