/*
 * Pairs each config table with the file that feeds it. ConfigManager.Initialize walks Tables()
 * once, reads every named file from the bundle and passes the text to that table's
 * SetSerializeCsv; parsing waits for the table's first lookup. Two file names depend on the
 * player's language, and building the list calls GetLanguage, which caches its answer, so
 * DeviceLanguage must be set before then. A new table needs an entry in Tables() to receive its
 * text, and one in KeyedTables for tools to see it. AdManagerTemplate and SpriteTemplate are
 * handed their texts but are not listed in KeyedTables.
 */
namespace Kickstand.Game;

public static partial class ConfigManager
{
    /// <summary>
    /// Keys must be lower case, because GetLanguage lower-cases the device language and the
    /// comparison is ordinal. "ChineseTraditional" becomes "chinesetraditional" and has its own
    /// file, any other name containing "chinese" becomes plain "chinese", and "English" has no
    /// entry, so StringTableFile gives "StringTemplate". Names are written out rather than built
    /// from the key: "indonesian" maps to a file ending in "Indonesia". They omit ".txt", which
    /// GetConfigText adds. An entry whose file is absent from the bundle leaves the text table
    /// empty; it does not fall back to "StringTemplate".
    /// </summary>
    private static readonly Dictionary<string, string> TextVariants = new(StringComparer.Ordinal)
    {
        ["arabic"] = "StringTemplate_Arabic",
        ["chinese"] = "StringTemplate_Chinese",
        ["chinesetraditional"] = "StringTemplate_ChineseTraditional",
        ["farsi"] = "StringTemplate_Farsi",
        ["french"] = "StringTemplate_French",
        ["german"] = "StringTemplate_German",
        ["japanese"] = "StringTemplate_Japanese",
        ["korean"] = "StringTemplate_Korean",
        ["portuguese"] = "StringTemplate_Portuguese",
        ["russian"] = "StringTemplate_Russian",
        ["thai"] = "StringTemplate_Thai",
        ["indonesian"] = "StringTemplate_Indonesia",
    };

    /// <summary>
    /// Looked up separately from the text variants, so a language may have its own texts and still
    /// use the common combo-kill file: "japanese" picks "StringTemplate_Japanese" but
    /// "CombKillTemplate". The same key rules apply: lower case, exact match.
    /// </summary>
    private static readonly Dictionary<string, string> CombKillVariants = new(StringComparer.Ordinal)
    {
        ["chinese"] = "CombKillTemplate_Chinese",
        ["chinesetraditional"] = "CombKillTemplate_ChineseTraditional",
        ["korean"] = "CombKillTemplate_Korean",
    };

    /// <summary>Every language variant file of the text table, for tools that check them all.</summary>
    public static IEnumerable<string> TextTableVariants => TextVariants.Values;

    /// <summary>Every language variant file of the combo-kill table.</summary>
    public static IEnumerable<string> CombKillTableVariants => CombKillVariants.Values;

    /// <summary>The text table's file for the player's language.</summary>
    public static string StringTableFile => TextVariants.GetValueOrDefault(GetLanguage(), "StringTemplate");

    /// <summary>The combo-kill table's file for the player's language.</summary>
    public static string CombKillTableFile => CombKillVariants.GetValueOrDefault(GetLanguage(), "CombKillTemplate");

    // The tables in the order their texts are handed out, each with its file name.
    private static IEnumerable<(string file, Action<string> hand)> Tables() =>
        [
            ("ActivityChallengeRewardTemplate", ActivityChallengeRewardTemplate.SetSerializeCsv),
            ("ActivityChallengeTemplate", ActivityChallengeTemplate.SetSerializeCsv),
            ("ActivityExchangeTemplate", ActivityExchangeTemplate.SetSerializeCsv),
            ("ActivityNewTemplate", ActivityNewTemplate.SetSerializeCsv),
            ("AITemplate", AITemplate.SetSerializeCsv),
            ("BossAttributeTemplate", BossAttributeTemplate.SetSerializeCsv),
            ("BossTemplate", BossTemplate.SetSerializeCsv),
            (CombKillTableFile, CombKillTemplate.SetSerializeCsv),
            ("ConstantTemplate", ConstantTemplate.SetSerializeCsv),
            ("HatTemplate", HatTemplate.SetSerializeCsv),
            ("LevelTemplate", LevelTemplate.SetSerializeCsv),
            ("MainTemplate", MainTemplate.SetSerializeCsv),
            ("MessageTemplate", MessageTemplate.SetSerializeCsv),
            ("MotorcycleAttributeTemplate", MotorcycleAttributeTemplate.SetSerializeCsv),
            ("MotorcycleTemplate", MotorcycleTemplate.SetSerializeCsv),
            ("QualityTemplate", QualityTemplate.SetSerializeCsv),
            ("SigninTemplate", SigninTemplate.SetSerializeCsv),
            ("SoundTemplate", SoundTemplate.SetSerializeCsv),
            ("AdManagerTemplate", AdManagerTemplate.SetSerializeCsv),
            (StringTableFile, StringTemplate.SetSerializeCsv),
            ("SuitTemplate", SuitTemplate.SetSerializeCsv),
            ("TaskTemplate", TaskTemplate.SetSerializeCsv),
            ("ThemeListTemplate", ThemeListTemplate.SetSerializeCsv),
            ("ThemeTemplate", ThemeTemplate.SetSerializeCsv),
            ("UrgentTaskTemplate", UrgentTaskTemplate.SetSerializeCsv),
            ("WeaponAttributeTemplate", WeaponAttributeTemplate.SetSerializeCsv),
            ("WeaponMotionTemplate", WeaponMotionTemplate.SetSerializeCsv),
            ("WeaponTemplate", WeaponTemplate.SetSerializeCsv),
            ("SpriteTemplate", SpriteTemplate.SetSerializeCsv),
        ];

    /// <summary>Every keyed table class with its file name (the language variants aside), for tools.</summary>
    public static IReadOnlyList<Type> KeyedTables { get; } =
    [
        typeof(ActivityChallengeRewardTemplate),
        typeof(ActivityChallengeTemplate),
        typeof(ActivityExchangeTemplate),
        typeof(ActivityNewTemplate),
        typeof(AITemplate),
        typeof(BossAttributeTemplate),
        typeof(BossTemplate),
        typeof(CombKillTemplate),
        typeof(ConstantTemplate),
        typeof(HatTemplate),
        typeof(LevelTemplate),
        typeof(MainTemplate),
        typeof(MessageTemplate),
        typeof(MotorcycleAttributeTemplate),
        typeof(MotorcycleTemplate),
        typeof(QualityTemplate),
        typeof(SigninTemplate),
        typeof(SoundTemplate),
        typeof(StringTemplate),
        typeof(SuitTemplate),
        typeof(TaskTemplate),
        typeof(ThemeListTemplate),
        typeof(ThemeTemplate),
        typeof(UrgentTaskTemplate),
        typeof(WeaponAttributeTemplate),
        typeof(WeaponMotionTemplate),
        typeof(WeaponTemplate),
    ];
}
