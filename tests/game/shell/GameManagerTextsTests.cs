/*
 * Checks how GameManager turns keys and numbers into the text a player sees: lookup by language,
 * value formatting, Arabic shaping, ranks, short counts and colour codes. The lookup tests choose
 * a device language where it matters, lay a table of rows and call GetText or
 * GetTextWithAppendText. Failed lookups and misfitting values must give a displayable text and log
 * an error, so those tests announce the error beforehand.
 */
namespace Kickstand.Game.Tests.Shell;

public sealed class GameManagerTextsTests : ConfigTest
{
    /// <summary>
    /// A plain string, not an interpolated one: the logged line really contains {key} in braces.
    /// </summary>
    private const string Missing = "Invalid StringTemplate:{key}";

    [Theory]
    [InlineData("English", "StringTemplate", "First", "Place {0} of {1}")]
    [InlineData("French", "StringTemplate_French", "Premier", "Place {0} sur {1}")]
    [InlineData("German", "StringTemplate_German", "Erster", "Platz {0} von {1}")]
    [InlineData("Farsi", "StringTemplate_Farsi", "اول", "رتبه {0} از {1}")]
    public void A_key_gives_the_languages_text_unshaped_outside_Arabic(string device, string file, string first, string place)
    {
        ConfigManager.DeviceLanguage = device;
        Table(file, Rec("@23001", first), Rec("@23004", place));
        Assert.Equal(first, GameManager.GetText("@23001"));
        Assert.Equal(string.Format(place, 7, 20), GameManager.GetText("@23004", 7, 20));
    }

    [Theory]
    [InlineData("English", "StringTemplate")]
    [InlineData("Arabic", "StringTemplate_Arabic")]
    [InlineData("Japanese", "StringTemplate_Japanese")]
    public void A_missing_key_is_shown_as_itself_whatever_the_values_and_logged(string device, string file)
    {
        ExpectError(Missing);
        ConfigManager.DeviceLanguage = device;
        Table(file, Rec("@1", "one {0}"));
        Assert.Equal("@404", GameManager.GetText("@404"));
        Assert.Equal("@404", GameManager.GetText("@404", 3));
        Assert.Equal("@404", GameManager.GetTextWithAppendText("@404", " more", 3));
        // One error for each of the three lookups, so repeated misses are not silenced.
        Assert.Equal(3, Errors.Count(e => e.Contains(Missing, StringComparison.Ordinal)));
    }

    [Fact]
    public void Arabic_texts_are_shaped_after_their_values_are_filled_in()
    {
        ConfigManager.DeviceLanguage = "Arabic";
        Table("StringTemplate_Arabic", Rec("@1", "بيت"), Rec("@2", "بيت {0}"), Rec("@3", "Go"));
        // Letters become their joined presentation forms in visual order, with the last letter
        // first.
        Assert.Equal("\uFE96\uFEF4\uFE91", GameManager.GetText("@1"));
        // The number follows the word in the row but stands to its left here, and its digits keep
        // their order. Shaping before formatting could not place the value this way.
        Assert.Equal("25 \uFE96\uFEF4\uFE91", GameManager.GetText("@2", 25));
        // The appended lam and alef merge into one ligature, so the appended part is shaped
        // together with the row.
        Assert.Equal("\uFEFB \uFE96\uFEF4\uFE91", GameManager.GetTextWithAppendText("@1", " لا"));
        Assert.Equal("Go", GameManager.GetText("@3"));
    }

    [Fact]
    public void Appended_text_is_formatted_with_the_row_and_values_use_the_invariant_culture()
    {
        Table("StringTemplate", Rec("@1", "{0} coins"), Rec("@2", "{{{0:F1}}}"));
        // Row and appended text are joined before formatting, so {1} in the appended part takes
        // the second value.
        Assert.Equal("1.5 coins, 2 gems", GameManager.GetTextWithAppendText("@1", ", {1} gems", 1.5, 2));
        // Doubled braces are literal ones around {0:F1}. The decimal point does not depend on the
        // machine's culture.
        Assert.Equal("{2.5}", GameManager.GetText("@2", 2.5));
    }

    [Fact]
    public void A_row_asking_for_more_values_than_passed_shows_its_text_and_logs()
    {
        ExpectError("does not fit");
        Table("StringTemplate", Rec("@1", "{0} of {1}"));
        Assert.Equal("{0} of {1}", GameManager.GetText("@1", 3));
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(0, "1st")]
    [InlineData(1, "2nd")]
    [InlineData(2, "3rd")]
    [InlineData(3, "4th")]
    [InlineData(19, "20th")]
    public void Ranks_name_the_first_three_and_number_the_rest_from_one(int rank, string text)
    {
        Table(
            "StringTemplate",
            Rec("@23001", "1st"),
            Rec("@23002", "2nd"),
            Rec("@23003", "3rd"),
            Rec("@23004", "{0}th")
        );
        Assert.Equal(text, GameManager.GetRank(rank));
    }

    /// <summary>
    /// Below 1000, negatives included, the number is shown as it is. Thousands are cut to one
    /// decimal, so 9999 gives 9.9K and 999999 never reads 1000K. Millions are rounded to one
    /// decimal: 1,049,999 gives 1M and 1,050,000 gives 1.1M. A zero decimal is dropped.
    /// </summary>
    [Theory]
    [InlineData(-1500, "-1500")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1099, "1K")]
    [InlineData(1100, "1.1K")]
    [InlineData(9999, "9.9K")]
    [InlineData(10000, "10K")]
    [InlineData(15432, "15.4K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1M")]
    [InlineData(1049999, "1M")]
    [InlineData(1050000, "1.1M")]
    [InlineData(1950000, "2M")]
    [InlineData(12345678, "12.3M")]
    [InlineData(int.MaxValue, "2147.5M")]
    public void Counts_shorten_to_thousands_rounded_down_and_millions_rounded(int count, string text)
    {
        Assert.Equal(text, GameManager.KM(count));
    }

    /// <summary>
    /// The components add up as R * 65536 + G * 256 + B, without clamping. G = 256 therefore
    /// carries into red as 010000, and R = 300, hex 12C, gives seven digits.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, "FF8000")]
    [InlineData(0, 0, 15, "00000F")]
    [InlineData(0, 0, 0, "000000")]
    [InlineData(0, 256, 0, "010000")]
    [InlineData(300, 0, 0, "12C0000")]
    public void Quality_colours_are_six_hex_digits_and_components_spill_over(int r, int g, int b, string hex)
    {
        Assert.Equal(hex, GameManager.GetQualityColor(new QualityTemplate { R = r, G = g, B = b }));
    }
}
