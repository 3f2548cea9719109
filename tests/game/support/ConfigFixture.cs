using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests;

/// <summary>
/// Gives the configuration manager a made-up "Config" bundle of table files, so each test starts a fresh
/// run of the tables: nothing handed out, the language not yet worked out.
/// </summary>
public abstract class ConfigTest : EngineTest
{
    protected readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);
    protected int Reads;
    protected int Releases;

    protected ConfigTest()
    {
        ConfigManager.ConfigBundle = name =>
        {
            Reads++;
            return Files.GetValueOrDefault(name, "");
        };
        ConfigManager.ReleaseConfigBundle = () => Releases++;
        // The tables live for the process; an empty round of texts marks every one of them unparsed.
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
        Reads = Releases = 0;
        ConfigManager.DeviceLanguage = "English";
    }

    /// <summary>A table file under its table's name.</summary>
    protected void Table(string name, params string[] records) => Files[name + ".txt"] = Text(records);

    protected static string Text(params string[] records) => string.Join(TableText.RecordSeparator, records);

    protected static string Rec(params string[] cells) => string.Join(TableText.CellSeparator, cells);

    /// <summary>A motorcycle record with the given key, suits, quality and attribute cells, the rest plain.</summary>
    protected static string Motor(
        string key,
        string suits = "",
        string quality = "",
        string attributes = "",
        string capacity = "none"
    ) =>
        Rec(
            key,
            "Entities/Motor/" + key,
            "motor",
            "",
            "0",
            "body",
            suits,
            "True",
            "",
            "icon",
            "@1",
            quality,
            "",
            "",
            "",
            capacity,
            "",
            "0",
            "False",
            "0",
            "0",
            "0",
            "0",
            "0",
            attributes
        );
}
