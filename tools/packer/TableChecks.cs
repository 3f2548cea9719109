/*
 * Walks each cell of each table in the set and picks its check by the kind of its column. Run
 * builds the set of English text keys once and passes it down with the tables and asset paths, so
 * Check can resolve a cell against other tables as well as parse it. Findings go to tables.Refuse
 * with the row they came from, and RefuseAsset words the missing-asset message. KeyColumns and
 * AssetColumns add lookups for columns whose kind is plain text and so says nothing of what the
 * cell must name.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>
/// Cell by cell: numbers, flags and enumeration names that the game would silently read as zero, rows that a
/// reference names, text keys missing from the English text table, sound keys and asset paths.
/// </summary>
internal static partial class TableChecks
{
    [GeneratedRegex(@"^@\d+$")]
    private static partial Regex TextKey();

    // Columns that name an asset. Paths may leave out their extension.
    private static readonly HashSet<(string table, string column)> AssetColumns =
    [
        ("MotorcycleTemplate", "prefabPath"),
        ("MotorcycleTemplate", "tireTrace"),
        ("WeaponTemplate", "prefabPath"),
        ("HatTemplate", "prefabPath"),
        ("SuitTemplate", "texPath"),
        ("SoundTemplate", "ClipPath"),
        ("ThemeTemplate", "skybox"),
    ];

    // Text columns that hold one key of another table: sound keys and a level's forced items.
    private static readonly Dictionary<(string table, string column), string> KeyColumns = new()
    {
        [("LevelTemplate", "backSound")] = nameof(SoundTemplate),
        [("CombKillTemplate", "soundKey")] = nameof(SoundTemplate),
        [("LevelTemplate", "useVehicle")] = nameof(MotorcycleTemplate),
        [("LevelTemplate", "useWeapon")] = nameof(WeaponTemplate),
    };

    // Level files sit in the "Levels" bundle under their path's last part.
    private const string LevelsBundle = "Levels/";

    /// <summary>
    /// Rules that need several cells or rows at once belong in TableRules; this pass judges one
    /// cell at a time.
    /// </summary>
    public static void Run(TableSet tables, AssetPaths assets)
    {
        // With no English table the set is empty, so each text key met in another table is
        // refused.
        var texts = tables.Of<StringTemplate>()?.Rows.Select(r => r.Key).ToHashSet(StringComparer.Ordinal) ?? [];
        // Columns leaves out the key, which is cell 0, so column c is read from cell c + 1.
        // TableFile.Read drops rows of the wrong width, which keeps that index in range.
        foreach (var file in tables.Files)
        foreach (var row in file.Rows)
            for (int c = 0; c < file.Columns.Count; c++)
                Check(tables, assets, texts, file, row, file.Columns[c], row.Cells[c + 1]);
    }

    /// <summary>
    /// A cell passes when no case matches: either its kind has no case or the case's "when"
    /// condition found nothing wrong.
    /// </summary>
    private static void Check(
        TableSet tables,
        AssetPaths assets,
        HashSet<string> texts,
        TableFile file,
        TableRow row,
        TableColumn column,
        string cell
    )
    {
        // This is the name of the table's class, not of its file, and it must match the names
        // written in KeyColumns and AssetColumns.
        var table = file.Table.Name;
        var at = $"{column.Name} '{cell}'";
        switch (column.Kind)
        {
            // An empty number is allowed. Parsing ignores the machine's culture, so a Float "1.5"
            // passes everywhere while "1,5" is refused; an Int takes neither, nor a value beyond
            // 32 bits.
            case ColumnKind.Int
                when cell.Length > 0 && !int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
            case ColumnKind.Float
                when cell.Length > 0 && !float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _):
                tables.Refuse(file, row, $"{at} is no number");
                break;
            // The spelling is exact, so "true" and "1" are refused, while an empty cell passes.
            case ColumnKind.Bool when cell.Length > 0 && cell is not ("True" or "False"):
                tables.Refuse(file, row, $"{at} is neither True nor False");
                break;
            // Unlike the kinds above, an empty cell is refused here, because no enumeration name
            // is empty.
            case ColumnKind.Enum when !Values(column.EnumType!).Contains(cell, StringComparer.Ordinal):
                tables.Refuse(
                    file,
                    row,
                    $"{at} is no {column.EnumType!.Name} (one of {string.Join(", ", Values(column.EnumType!))}; letter case counts)"
                );
                break;
            // Each part must parse, so "1,,2" and a trailing comma are refused; only a wholly
            // empty cell may stand for no numbers.
            case ColumnKind.Numbers
                when cell.Length > 0
                    && cell.Split(',')
                        .Any(p => !int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)):
                tables.Refuse(file, row, $"{at} is not whole numbers joined by commas");
                break;
            // Empty parts are dropped first, so an empty cell or "12,,13" raises nothing by
            // itself. If the referenced table is absent, target is null and each key named is
            // refused.
            case ColumnKind.References:
                var target = tables[column.Referenced!.Name];
                foreach (var key in cell.Split(',').Where(p => p.Length > 0))
                    if (target?.Find(key) is null)
                        tables.Refuse(
                            file,
                            row,
                            $"{column.Name} names '{key}', which is no row of {column.Referenced!.Name}"
                        );
                break;
            // The checks below are separate ifs, not alternatives, because one text cell may be
            // subject to more than one of them.
            case ColumnKind.Text:
                // The text tables' own cells are exempt, since a text there is the content itself
                // and not a reference to another text.
                if (file.Table != typeof(StringTemplate) && TextKey().IsMatch(cell) && !texts.Contains(cell))
                    tables.Refuse(
                        file,
                        row,
                        $"{column.Name} names the text '{cell}', which the English text table lacks"
                    );
                // A keyed table that is not in the set makes the lookup null, so the cell is
                // refused just as for an unknown key.
                if (
                    cell.Length > 0
                    && KeyColumns.TryGetValue((table, column.Name), out var keyed)
                    && tables[keyed]?.Find(cell) is null
                )
                    tables.Refuse(file, row, $"{column.Name} names '{cell}', which is no row of {keyed}");
                if (cell.Length > 0 && AssetColumns.Contains((table, column.Name)) && !assets.Known(cell))
                    RefuseAsset(tables, file, row, column.Name, cell);
                // Only the last part of the path counts: "a/b/Level_3" is looked up as
                // "Levels/Level_3", and a path without a slash is used whole. The message shows
                // the looked-up path, not the cell.
                if (
                    cell.Length > 0
                    && table == "LevelTemplate"
                    && column.Name == "resPath"
                    && !assets.Known(LevelsBundle + cell.Split('/')[^1])
                )
                    RefuseAsset(tables, file, row, column.Name, LevelsBundle + cell.Split('/')[^1]);
                break;
        }
    }

    // "None" is what a cell that reads as nothing becomes, and "Quantity" counts the values: neither is one.
    private static IEnumerable<string> Values(Type enumType) =>
        Enum.GetNames(enumType).Where(n => n is not ("None" or "Quantity"));

    /// <summary>
    /// Also called by TableRules.Texts, so a missing asset is worded the same wherever it is found.
    /// </summary>
    public static void RefuseAsset(TableSet tables, TableFile file, TableRow row, string column, string path) =>
        tables.Refuse(
            file,
            row,
            $"{column} names the asset '{path}', which no bundle holds and {AssetPaths.ToMakeFile} does not list"
        );
}
