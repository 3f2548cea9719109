/*
 * Checks how language tags map to the engine's languages, how the device identity is kept, and
 * that opening an address is logged. Device holds static state, which each Initialize call
 * replaces, so the identity test reads Id and Language right after each call.
 */
namespace Kickstand.Engine.Tests.Timing;

public class DeviceTests : EngineTest
{
    /// <summary>
    /// Case and the separator, "-" or "_", do not matter. For Chinese, TW, HK and Hant choose the
    /// traditional form, but an explicit Hans wins over HK. "in" is the old code for Indonesian. An
    /// unknown, empty or null tag falls back to English.
    /// </summary>
    [Theory]
    [InlineData("en", Language.English)]
    [InlineData("en_US.UTF-8", Language.English)]
    [InlineData("ar", Language.Arabic)]
    [InlineData("ar-EG", Language.Arabic)]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("zh-Hans-HK", Language.Chinese)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("zh_HK", Language.ChineseTraditional)]
    [InlineData("zh-Hant", Language.ChineseTraditional)]
    [InlineData("fa-IR", Language.Farsi)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("de", Language.German)]
    [InlineData("ja-JP", Language.Japanese)]
    [InlineData("ko", Language.Korean)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("RU", Language.Russian)]
    [InlineData("th", Language.Thai)]
    [InlineData("id", Language.Indonesian)]
    [InlineData("in", Language.Indonesian)]
    [InlineData("es-ES", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void A_language_tag_maps_to_a_language_with_text_tables(string? tag, Language expected)
    {
        Assert.Equal(expected, Languages.FromTag(tag));
    }

    [Fact]
    public void Every_language_goes_back_to_a_tag_that_maps_to_it()
    {
        // A new Language value fails here until both Tag and FromTag know it.
        foreach (var language in Enum.GetValues<Language>())
            Assert.Equal(language, Languages.FromTag(Languages.Tag(language)));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("ks-device-").FullName;
        try
        {
            Device.Initialize(folder, null, "de-DE");
            var first = Device.Id;
            Assert.Equal(Language.German, Device.Language);
            // The second argument wins over the third, which counts only when the second is null.
            // The id depends on the folder, so it stays the same here and differs for the other
            // folder below.
            Device.Initialize(folder, "ja", "de-DE");
            Assert.Equal(first, Device.Id);
            Assert.Equal(Language.Japanese, Device.Language);
            Assert.Equal("ja", Device.LanguageTag);
            Assert.Matches("^[0-9a-f]{32}$", first);

            var other = Directory.CreateTempSubdirectory("ks-device-").FullName;
            Device.Initialize(other, null, null);
            Assert.NotEqual(first, Device.Id);
            Directory.Delete(other, true);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Opening_an_address_without_a_browser_writes_a_line()
    {
        var lines = new List<string>();
        // Kept in a variable so that RemoveSink gets the same delegate that AddSink got.
        Action<LogLevel, string> sink = (_, line) => lines.Add(line);
        Log.AddSink(sink);
        Application.OpenURL("https://example.invalid/rate");
        Log.RemoveSink(sink);
        Assert.Contains(lines, l => l.Contains("https://example.invalid/rate"));
    }
}
