using System.Text.RegularExpressions;

namespace Kickstand.Game.Tests.Content;

/// <summary>
/// Each language's text table is written in that language: its own script, its own words where English
/// would not be kept, and the same placeholders and line breaks as the English text.
/// </summary>
public sealed partial class TranslationTests(PackedContent packed) : IClassFixture<PackedContent>
{
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // Asset paths and the skin name are the same kind of text in every language.
    private static readonly string[] Kept = ["@110001", "@23005", "@25001"];

    private const string Latin = "Latin";

    // The letters a language is written in, as ranges of code points.
    private static readonly Dictionary<string, (int from, int to)[]> Scripts = new()
    {
        [Latin] = [(0x0041, 0x024F)],
        ["Arabic"] = [(0x0600, 0x06FF)],
        ["Han"] = [(0x4E00, 0x9FFF)],
        ["Japanese"] = [(0x3040, 0x30FF), (0x4E00, 0x9FFF)],
        ["Hangul"] = [(0xAC00, 0xD7AF)],
        ["Cyrillic"] = [(0x0400, 0x04FF)],
        ["Thai"] = [(0x0E00, 0x0E7F)],
    };

    [Theory]
    [InlineData("StringTemplate_Arabic", "Arabic", "پچژگیک")]
    [InlineData("StringTemplate_Farsi", "Arabic", "يكى")]
    [InlineData("StringTemplate_Chinese", "Han", "車擊寶戰槍電鐵馬開讓對動顆輪幣場發關獎綠帶飛騎來這們說時進過還")]
    [InlineData(
        "StringTemplate_ChineseTraditional",
        "Han",
        "车击宝战枪电铁马开让对动颗轮币场发关奖绿带飞骑来这们说时进过还"
    )]
    [InlineData("StringTemplate_Japanese", "Japanese", "")]
    [InlineData("StringTemplate_Korean", "Hangul", "")]
    [InlineData("StringTemplate_Russian", "Cyrillic", "")]
    [InlineData("StringTemplate_Thai", "Thai", "")]
    [InlineData("StringTemplate_French", Latin, "")]
    [InlineData("StringTemplate_German", Latin, "")]
    [InlineData("StringTemplate_Portuguese", Latin, "")]
    [InlineData("StringTemplate_Indonesia", Latin, "")]
    public void Every_text_is_written_in_the_language_of_its_table(string file, string script, string foreign)
    {
        var english = Texts("StringTemplate");
        var texts = Texts(file);
        Assert.Equal(english.Keys.Order(), texts.Keys.Order());
        // Riders' names may stay as they are where the language shares the English letters.
        var names = script == Latin ? RiderNames() : [];
        foreach (var (key, text) in texts)
        {
            var shown = $"{file} {key} '{text}'";
            if (Kept.Contains(key))
                continue;
            Assert.True(text.Length > 0, shown + " is empty");
            Assert.True(names.Contains(key) || text != english[key], shown + " repeats the English text");
            var stray = text.Where(char.IsLetter).FirstOrDefault(c => !In(Scripts[script], c));
            Assert.True(stray == default, $"{shown} has '{stray}', which is not {script} script");
            var wrong = text.FirstOrDefault(c => foreign.Contains(c));
            Assert.True(wrong == default, $"{shown} has '{wrong}', a letter of a neighbouring language");
            Assert.Equal(Shape(english[key]), Shape(text));
        }
    }

    // The placeholders a text fills and the lines it breaks into must survive translation.
    private static (string, int) Shape(string text) =>
        (string.Join(",", Placeholder().Matches(text).Select(m => m.Value).Order()), text.Count(c => c == '\n'));

    private static bool In((int from, int to)[] ranges, char c) => ranges.Any(r => c >= r.from && c <= r.to);

    private HashSet<string> RiderNames() =>
        Records("AITemplate").Select(cells => cells[1]).ToHashSet(StringComparer.Ordinal);

    private Dictionary<string, string> Texts(string file) =>
        Records(file).ToDictionary(cells => cells[0], cells => cells[1], StringComparer.Ordinal);

    private IEnumerable<string[]> Records(string file) =>
        TableText.Records(packed.Bundle(file + ".txt")!).Select(TableText.Cells);
}
