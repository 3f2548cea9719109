/*
 * Covers the two tables that are plain lines rather than keyed records: the sprite name list and
 * the ad record. Text arrives either from the bundle or straight through SetSerializeCsv, and the
 * next getter call builds the result from it.
 */
namespace Kickstand.Game.Tests.Config;

public sealed class LineListTests : ConfigTest
{
    [Theory]
    [InlineData("a\nb\nc", new[] { "a", "b", "c" })]
    [InlineData("a\r\nb\r\nc", new[] { "a", "b", "c" })]
    [InlineData("a\nb\n", new[] { "a", "b", "" })]
    [InlineData("", new[] { "" })]
    public void Sprite_names_are_the_lines_of_the_text(string text, string[] names)
    {
        // A final line break yields a last empty name, and an empty text yields one empty name.
        Files["SpriteTemplate.txt"] = text;
        ConfigManager.Initialize();
        Assert.Equal(names, SpriteTemplate.GetList());
    }

    [Fact]
    public void A_kept_sprite_list_survives_new_text_and_the_next_call_builds_a_new_one()
    {
        SpriteTemplate.SetSerializeCsv("a");
        var kept = SpriteTemplate.GetList();
        // New text must not change the list a caller already holds.
        SpriteTemplate.SetSerializeCsv("b");
        Assert.Equal(["b"], SpriteTemplate.GetList());
        Assert.Equal(["a"], kept);
    }

    [Fact]
    public void The_ad_record_takes_the_first_five_lines_and_a_short_text_fills_what_it_has()
    {
        AdManagerTemplate.SetSerializeCsv("key\nar\nab\nir\nib\nextra\nmore");
        var d = AdManagerTemplate.GetData();
        Assert.Equal(
            ["key", "ar", "ab", "ir", "ib"],
            new[] { d.MaxSdkKey, d.AndroidRewardAdUnit, d.AndroidBannerAdUnit, d.IosRewardAdUnit, d.IosBannerAdUnit }
        );

        // Fields past the end of the text become empty; "ab", "ir" and "ib" from the earlier text
        // do not linger.
        AdManagerTemplate.SetSerializeCsv("key\nar");
        d = AdManagerTemplate.GetData();
        Assert.Equal(
            ["key", "ar", "", "", ""],
            new[] { d.MaxSdkKey, d.AndroidRewardAdUnit, d.AndroidBannerAdUnit, d.IosRewardAdUnit, d.IosBannerAdUnit }
        );
        // With no new text in between, a repeated call returns the same object.
        Assert.Same(d, AdManagerTemplate.GetData());
    }
}
