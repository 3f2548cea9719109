/*
 * Covers how the configuration picks language variants, loads its texts from the bundle and
 * reports what is missing. Tests set the device language or the bundle first and then look up a
 * row, since the first use settles the language and loads the texts. Reset makes the texts be
 * handed out afresh.
 */
namespace Kickstand.Game.Tests.Config;

public sealed class ConfigManagerTests : ConfigTest
{
    [Theory]
    [InlineData("ChineseSimplified", "chinese", "StringTemplate_Chinese", "CombKillTemplate_Chinese")]
    [InlineData("Chinese", "chinese", "StringTemplate_Chinese", "CombKillTemplate_Chinese")]
    [InlineData(
        "ChineseTraditional",
        "chinesetraditional",
        "StringTemplate_ChineseTraditional",
        "CombKillTemplate_ChineseTraditional"
    )]
    [InlineData("Korean", "korean", "StringTemplate_Korean", "CombKillTemplate_Korean")]
    [InlineData("Indonesian", "indonesian", "StringTemplate_Indonesia", "CombKillTemplate")]
    [InlineData("French", "french", "StringTemplate_French", "CombKillTemplate")]
    [InlineData("English", "english", "StringTemplate", "CombKillTemplate")]
    [InlineData("Arabic", "arabic", "StringTemplate_Arabic", "CombKillTemplate")]
    [InlineData("Swahili", "swahili", "StringTemplate", "CombKillTemplate")]
    public void The_device_language_picks_the_text_and_combo_kill_variants(
        string device,
        string language,
        string texts,
        string combos
    )
    {
        // Must be set before the first lookup or GetLanguage call, because the language is kept
        // from then on.
        ConfigManager.DeviceLanguage = device;
        // Each row carries its own file name, so the value read back tells which variant was
        // chosen. Distinct avoids laying out the same table twice, as for English, where the
        // variant is the plain StringTemplate.
        foreach (var name in new[] { "StringTemplate", texts }.Distinct())
            Table(name, Rec("@1", name));
        foreach (var name in new[] { "CombKillTemplate", combos }.Distinct())
            Table(name, Rec("1", name, "", ""));

        Assert.Equal(texts, StringTemplate.Tem("@1")!.text);
        Assert.Equal(combos, CombKillTemplate.Lis()[0].icon);
        // The language name and the file variant are separate results: Swahili reports "swahili"
        // but reads the plain tables, and Indonesian reads the file ending in "Indonesia".
        Assert.Equal(language, ConfigManager.GetLanguage());
        Assert.Equal(device == "Arabic", ConfigManager.ArabicShaping);
    }

    [Fact]
    public void The_language_is_worked_out_once_per_run()
    {
        ConfigManager.DeviceLanguage = "German";
        Assert.Equal("german", ConfigManager.GetLanguage());
        ConfigManager.DeviceLanguage = "Thai";
        Assert.Equal("german", ConfigManager.GetLanguage());
    }

    [Fact]
    public void Without_the_bundle_the_error_is_logged_once_and_every_table_stays_empty()
    {
        ExpectError("ConfigManager.Initialize Error:Config bundle load failed.");
        ConfigManager.ConfigBundle = null;
        Assert.Throws<TableFormatException>(() => MainTemplate.Tem("tarn"));
        Assert.Throws<TableFormatException>(() => HatTemplate.Tem("1002"));
        // Two failed lookups leave one logged error, so the failed load is not reported again by
        // the second table.
        Assert.Single(Errors);
        // The line list does not throw without a text; it holds one empty line.
        Assert.Equal([""], SpriteTemplate.GetList());
    }

    [Fact]
    public void A_missing_file_leaves_only_its_own_table_empty_and_the_bundle_is_still_released()
    {
        ExpectError("no HatTemplate.txt");
        var files = new Dictionary<string, string> { ["SuitTemplate.txt"] = Rec("1001", "red") };
        // Null stands for a missing file and logs the error, while the other unlisted files come
        // back as empty text.
        ConfigManager.ConfigBundle = name => name == "HatTemplate.txt" ? null : files.GetValueOrDefault(name, "");
        Assert.Equal("red", SuitTemplate.Tem("1001")!.texPath);
        Assert.Equal(1, Releases);
        Assert.Throws<TableFormatException>(() => HatTemplate.Dic());
    }

    [Fact]
    public void Reset_hands_the_texts_out_again()
    {
        Table("HatTemplate", Rec("1002", "cap"));
        Assert.Equal("cap", HatTemplate.Tem("1002")!.prefabPath);
        Table("HatTemplate", Rec("1002", "helmet"));
        // Without this the table would keep the "cap" row, as the changed file is not looked at
        // again by itself.
        ConfigManager.Reset();
        Assert.Equal("helmet", HatTemplate.Tem("1002")!.prefabPath);
    }
}
