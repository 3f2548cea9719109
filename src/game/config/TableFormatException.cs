namespace Kickstand.Game;

/// <summary>
/// A table text that breaks the format: too few cells, a key seen twice, or an event kind that names
/// nothing. The parse stops at that record; the rows before it stay.
/// </summary>
public sealed class TableFormatException(string table, int record, string reason)
    : Exception($"{table}: record {record}: {reason}")
{
    public string Table { get; } = table;

    /// <summary>Index of the faulty record in the file, from 0.</summary>
    public int Record { get; } = record;
}
