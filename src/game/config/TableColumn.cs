using System.Globalization;
using System.Reflection;

namespace Kickstand.Game;

/// <summary>What a cell holds, and so how it is read.</summary>
public enum ColumnKind
{
    Text,
    Int,
    Float,
    Bool,
    Enum,
    References,
    Numbers,
}

/// <summary>
/// One column of a table: the row member it fills and how a cell becomes its value. A reference column also
/// fills the single member that follows its list (the list's first entry).
/// </summary>
public sealed class TableColumn
{
    private readonly FieldInfo member;
    private readonly FieldInfo? single;
    private readonly Func<string, object?>? lookUp;

    internal TableColumn(
        FieldInfo member,
        FieldInfo? single,
        ColumnKind kind,
        Type? referenced,
        Func<string, object?>? lookUp
    )
    {
        this.member = member;
        this.single = single;
        this.lookUp = lookUp;
        Kind = kind;
        Referenced = referenced;
    }

    /// <summary>The column's name: its row member (the list member for a reference column).</summary>
    public string Name => member.Name;

    public ColumnKind Kind { get; }

    /// <summary>The table a reference column names rows of.</summary>
    public Type? Referenced { get; }

    /// <summary>The enumeration of an enum column.</summary>
    public Type? EnumType => Kind == ColumnKind.Enum ? member.FieldType : null;

    /// <summary>
    /// An enum without a value for -1 has no fallback, so a cell naming none of its values is a format
    /// error rather than a silent default.
    /// </summary>
    public bool Strict =>
        Kind == ColumnKind.Enum && !Enum.IsDefined(member.FieldType, Enum.ToObject(member.FieldType, -1));

    /// <summary>Reads the cell into the row; false when a strict column's cell names nothing.</summary>
    internal bool Fill(object row, string cell)
    {
        switch (Kind)
        {
            case ColumnKind.Text:
                member.SetValue(row, cell);
                break;
            case ColumnKind.Int:
                member.SetValue(row, ReadInt(cell));
                break;
            case ColumnKind.Float:
                member.SetValue(row, ReadFloat(cell));
                break;
            case ColumnKind.Bool:
                member.SetValue(row, bool.TryParse(cell, out var b) && b);
                break;
            case ColumnKind.Enum:
                if (TryReadEnum(member.FieldType, cell, out var e))
                    member.SetValue(row, e);
                else if (Strict)
                    return false;
                else
                    member.SetValue(row, Enum.ToObject(member.FieldType, -1));
                break;
            case ColumnKind.References:
                FillReferences(row, cell);
                break;
            case ColumnKind.Numbers:
                ((List<string>)member.GetValue(row)!).AddRange(cell.Split(','));
                break;
        }
        return true;
    }

    private void FillReferences(object row, string cell)
    {
        var list = (System.Collections.IList)member.GetValue(row)!;
        foreach (var piece in cell.Split(','))
            if (piece.Length > 0)
                list.Add(lookUp!(piece));
        single!.SetValue(row, list.Count > 0 ? list[0] : null);
    }

    public static int ReadInt(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : 0;

    public static float ReadFloat(string cell) =>
        float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var v)
            ? v
            : 0;

    public static bool TryReadEnum(Type type, string cell, out object value)
    {
        if (Enum.TryParse(type, cell, ignoreCase: false, out var parsed))
        {
            value = parsed;
            return true;
        }
        value = Enum.ToObject(type, -1);
        return false;
    }
}
