using System.Reflection;

namespace Kickstand.Game;

/// <summary>
/// The columns of a table class, read once from its public fields in declaration order. A list of rows of
/// another table is a reference column and must be followed by the single field of that table's row type;
/// a list of strings is a number list; everything else is one cell. Properties are not columns.
/// </summary>
public static class TableSchema
{
    private static readonly Dictionary<Type, IReadOnlyList<TableColumn>> Known = [];

    public static IReadOnlyList<TableColumn> Of(Type table)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(table, out var columns))
                Known[table] = columns = Build(table);
            return columns;
        }
    }

    private static List<TableColumn> Build(Type table)
    {
        var fields = table
            .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .ToList();
        var columns = new List<TableColumn>();
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            var t = f.FieldType;
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var element = t.GetGenericArguments()[0];
                if (element == typeof(string))
                {
                    columns.Add(new TableColumn(f, null, ColumnKind.Numbers, null, null));
                    continue;
                }
                var single =
                    i + 1 < fields.Count && fields[i + 1].FieldType == element
                        ? fields[++i]
                        : throw new InvalidOperationException(
                            $"{table.Name}.{f.Name} needs the single field of {element.Name} after it"
                        );
                columns.Add(new TableColumn(f, single, ColumnKind.References, element, LookUp(element)));
                continue;
            }
            var kind =
                t == typeof(string) ? ColumnKind.Text
                : t == typeof(int) ? ColumnKind.Int
                : t == typeof(float) ? ColumnKind.Float
                : t == typeof(bool) ? ColumnKind.Bool
                : t.IsEnum ? ColumnKind.Enum
                : throw new InvalidOperationException($"{table.Name}.{f.Name} has no cell kind for {t.Name}");
            columns.Add(new TableColumn(f, null, kind, null, null));
        }
        return columns;
    }

    // The referenced table's own keyed lookup, which parses it first when it has not been parsed.
    private static Func<string, object?> LookUp(Type referenced)
    {
        var find = typeof(Table<>)
            .MakeGenericType(referenced)
            .GetMethod(nameof(Table<QualityTemplate>.Find), BindingFlags.NonPublic | BindingFlags.Static)!;
        return find.CreateDelegate<Func<string, object?>>();
    }
}
