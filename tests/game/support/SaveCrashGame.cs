using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// Starts the game's saved state as the main scene does, from a writable folder and a folder of packed table
/// files: the stored preferences of that folder, the tables, then the global state's start-up.
/// </summary>
public static class SaveCrashGame
{
    public static void Start(string tables, string data)
    {
        Application.PersistentDataPath = data;
        Preferences.Open(data);
        ReadTables(tables);
        GameManager.Init();
    }

    /// <summary>A fresh run of the tables, read in English from the packed table files in the folder.</summary>
    public static void ReadTables(string tables)
    {
        ConfigManager.ConfigBundle = name =>
            File.Exists(Path.Combine(tables, name)) ? File.ReadAllText(Path.Combine(tables, name)) : null;
        ConfigManager.ReleaseConfigBundle = null;
        ConfigManager.DeviceLanguage = "English";
        ConfigManager.Reset();
        ConfigManager.sInitialized = false;
        ConfigManager.sLanguageInited = false;
    }

    /// <summary>The project's tables, packed once per process into a folder of their own.</summary>
    public static string PackedTables => packed.Value;

    private static readonly Lazy<string> packed = new(() =>
    {
        var content = SampleContent.Project();
        var report = content.Pack();
        Assert.True(report.Ok, string.Join("\n", report.Problems));
        // The content's folders go with the process; the tables stay where the children can read them.
        var tables = Path.Combine(content.Output, "Tables");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => content.Dispose();
        return tables;
    });
}
