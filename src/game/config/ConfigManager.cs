using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Hands every table its text from the "Config" bundle, once per run, and works out the player's language,
/// which picks the variants of the text and combo-kill tables. Nothing is parsed here: each table parses
/// on its own first lookup.
/// </summary>
public static partial class ConfigManager
{
    public const string BundleName = "Config";

    public static bool sInitialized;
    public static string sLanguage = "";
    public static bool sLanguageInited;

    /// <summary>
    /// The loaded "Config" bundle as a reader from file name (with ".txt") to text, or null while the bundle
    /// is not loaded. The bundle manager fills it.
    /// </summary>
    public static Func<string, string?>? ConfigBundle;

    /// <summary>Drops the texts' hold on the "Config" bundle once they are read.</summary>
    public static Action? ReleaseConfigBundle;

    /// <summary>The device language as the platform names it ("English", "ChineseTraditional", ...).</summary>
    public static string DeviceLanguage = "English";

    /// <summary>Set when the device language is Arabic: translated texts then pass through the Arabic shaper.</summary>
    public static bool ArabicShaping { get; private set; }

    public static void Initialize()
    {
        if (sInitialized)
            return;
        // Set before anything can fail, so a failed attempt is not repeated every lookup.
        sInitialized = true;
        var bundle = ConfigBundle;
        if (bundle is null)
        {
            Log.Error("ConfigManager.Initialize Error:Config bundle load failed.");
            return;
        }
        foreach (var (file, hand) in Tables())
            hand(GetConfigText(file, bundle));
        ReleaseConfigBundle?.Invoke();
    }

    /// <summary>The text of the file name + ".txt", with Windows line ends made plain.</summary>
    public static string GetConfigText(string name, Func<string, string?> bundle)
    {
        var text = bundle(name + ".txt");
        if (text is not null)
            return TableText.NormalizeLineEnds(text);
        // A missing file leaves its table empty; the tables after it still get their texts.
        Log.Error($"ConfigManager: the Config bundle has no {name}.txt");
        return "";
    }

    public static void Reset()
    {
        sInitialized = false;
        Initialize();
    }

    public static string GetLanguage()
    {
        if (!sLanguageInited)
        {
            sLanguageInited = true;
            InitLanguage();
        }
        return sLanguage;
    }

    public static void InitLanguage()
    {
        var device = DeviceLanguage.ToLowerInvariant();
        sLanguage = device.Contains("chinese", StringComparison.Ordinal) ? "chinese" : device;
        if (device == "chinesetraditional")
            sLanguage = "chinesetraditional";
        ArabicShaping = device == "arabic";
    }
}
