/*
 * Reads the whole configuration once per device language and checks that nothing is lost or left
 * dangling. The theory sets the language and the bundle on ConfigManager, confirms which language
 * files it picks, then walks ConfigManager.KeyedTables, comparing row counts with the raw text and
 * passing each row to Resolved. Resolved goes by TableSchema and reflection, so a table added to
 * KeyedTables is covered without an edit here. KeyCells must be extended by hand when a text
 * column starts to hold another table's key.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace Kickstand.Game.Tests.Content;

/// <summary>
/// The packed "Config" bundle read by the game in each of its languages: every record becomes a row and
/// every reference, text key and sound key a row names is there.
/// </summary>
public sealed partial class EveryLanguageTests(PackedContent packed) : ConfigTest, IClassFixture<PackedContent>
{
    [GeneratedRegex(@"^@\d+$")]
    private static partial Regex TextKey();

    // Text cells that hold the key of a row of another table rather than a text key.
    private static readonly (Type table, string column, Func<string, object?> find)[] KeyCells =
    [
        (typeof(LevelTemplate), nameof(LevelTemplate.backSound), k => SoundTemplate.Tem(k)),
        (typeof(CombKillTemplate), nameof(CombKillTemplate.soundKey), k => SoundTemplate.Tem(k)),
        (typeof(LevelTemplate), nameof(LevelTemplate.useVehicle), k => MotorcycleTemplate.Tem(k)),
        (typeof(LevelTemplate), nameof(LevelTemplate.useWeapon), k => WeaponTemplate.Tem(k)),
    ];

    /// <summary>
    /// Only the two Chinese variants and Korean have a combo table of their own; the remaining
    /// languages share CombKillTemplate.
    /// </summary>
    [Theory]
    [InlineData("English", "StringTemplate", "CombKillTemplate")]
    [InlineData("Arabic", "StringTemplate_Arabic", "CombKillTemplate")]
    [InlineData("ChineseSimplified", "StringTemplate_Chinese", "CombKillTemplate_Chinese")]
    [InlineData("ChineseTraditional", "StringTemplate_ChineseTraditional", "CombKillTemplate_ChineseTraditional")]
    [InlineData("Farsi", "StringTemplate_Farsi", "CombKillTemplate")]
    [InlineData("French", "StringTemplate_French", "CombKillTemplate")]
    [InlineData("German", "StringTemplate_German", "CombKillTemplate")]
    [InlineData("Japanese", "StringTemplate_Japanese", "CombKillTemplate")]
    [InlineData("Korean", "StringTemplate_Korean", "CombKillTemplate_Korean")]
    [InlineData("Portuguese", "StringTemplate_Portuguese", "CombKillTemplate")]
    [InlineData("Russian", "StringTemplate_Russian", "CombKillTemplate")]
    [InlineData("Thai", "StringTemplate_Thai", "CombKillTemplate")]
    [InlineData("Indonesian", "StringTemplate_Indonesia", "CombKillTemplate")]
    public void Every_row_of_every_table_reads_with_every_reference_resolved(string device, string texts, string combos)
    {
        // Set before any table is read, because the names of the text and combo files follow from
        // the language.
        ConfigManager.DeviceLanguage = device;
        ConfigManager.ConfigBundle = packed.Bundle;
        Assert.Equal((texts, combos), (ConfigManager.StringTableFile, ConfigManager.CombKillTableFile));

        foreach (var table in ConfigManager.KeyedTables)
        {
            // Just two tables vary by language. Under German, StringTemplate is counted against
            // StringTemplate_German, while LevelTemplate is counted against the file of its own
            // name.
            var file =
                table == typeof(StringTemplate) ? texts
                : table == typeof(CombKillTemplate) ? combos
                : table.Name;
            var rows = Rows(table);
            // A parse that stops at a bad record keeps the rows before it: count them against the text.
            Assert.True(
                packed.Records(file) == rows.Count,
                $"{file}: {rows.Count} of {packed.Records(file)} rows read"
            );
            foreach (var row in rows)
                Resolved(table, row);
        }

        // Two lookups in a row: the message row gives a text key, and that key gives the text in
        // the current language.
        foreach (var message in new[] { "notify:nextday", "notify:thirdday", "notify:fourthday" })
            Assert.NotEmpty(StringTemplate.Tem(MessageTemplate.Tem(message)!.text)!.text);
        Assert.Equal("Player_01", StringTemplate.Tem("@25001")!.text);
        Assert.Equal(5, CombKillTemplate.Lis().Count);
    }

    private static void Resolved(Type table, object row)
    {
        var key = (string)table.GetField("key")!.GetValue(row)!;
        foreach (var column in TableSchema.Of(table))
        {
            var value = table.GetField(column.Name)!.GetValue(row);
            var at = $"{table.Name} '{key}' {column.Name}";
            switch (column.Kind)
            {
                case ColumnKind.References:
                    // A null entry stands for a key that found no row. An empty list passes.
                    var list = (IList)value!;
                    Assert.True(list.Cast<object?>().All(r => r is not null), at + " names a missing row");
                    break;
                // Empty cells are skipped, since a level may, for example, name no vehicle.
                case ColumnKind.Text when value is string text && text.Length > 0:
                    // StringTemplate is left out because its key column holds these keys itself. A
                    // missing row makes the comparison with null false, so it fails just as an
                    // empty text does.
                    if (table != typeof(StringTemplate) && TextKey().IsMatch(text))
                        Assert.True(StringTemplate.Tem(text)?.text.Length > 0, $"{at} names the missing text {text}");
                    foreach (var (owner, name, find) in KeyCells)
                        if (owner == table && name == column.Name)
                            Assert.True(find(text) is not null, $"{at} names the missing row {text}");
                    break;
            }
        }
    }

    private static List<object> Rows(Type table)
    {
        // GetMethod does not return static methods inherited from a base class, so Lis is sought
        // on the base type itself. A table must therefore derive directly from the class that
        // declares it.
        var lis = table.BaseType!.GetMethod("Lis")!;
        // The outer array is the argument list and its one element is the empty array for Lis's
        // own parameter; an empty outer array would fail with a parameter count mismatch.
        return ((IList)lis.Invoke(null, [Array.Empty<object>()])!).Cast<object>().ToList();
    }
}
