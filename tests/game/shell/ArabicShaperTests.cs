using System.Text;

namespace Kickstand.Game.Tests.Shell;

public sealed class ArabicShaperTests
{
    [Theory]
    // Dual-joining letters: initial, medial, final.
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    // Right-joining letters break the word: dal and alef stand alone, ra after alef too.
    [InlineData("دار", "\uFEAD\uFE8D\uFEA9")]
    // An alef ends the joined part; the letter after it starts again.
    [InlineData("كتاب", "\uFE8F\uFE8E\uFE98\uFEDB")]
    // The hamza joins nothing.
    [InlineData("سماء", "\uFE80\uFE8E\uFEE4\uFEB3")]
    // The tatweel joins on both sides.
    [InlineData("بـ", "\u0640\uFE91")]
    // Lam-alef: final after a joining letter, isolated at a word's start, with hamza and madda forms.
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("لأن", "\uFEE5\uFEF7")]
    [InlineData("إلى", "\uFEF0\uFEDF\uFE87")]
    [InlineData("آلآت", "\uFE95\uFEF5\uFE81")]
    [InlineData("بلإ", "\uFEFA\uFE91")]
    // Vowel marks are dropped, and a lam-alef split by a mark still joins.
    [InlineData("بَيْتٌ", "\uFE96\uFEF4\uFE91")]
    [InlineData("لَا", "\uFEFB")]
    public void Words_join_by_their_letters_classes_and_read_from_the_right(string word, string shown)
    {
        Assert.Equal(Hex(shown), Hex(ArabicShaper.Shape(word)));
    }

    [Theory]
    // A number keeps its digits in order and stays Latin digits.
    [InlineData("عمر 25 سنة", "\uFE94\uFEE8\uFEB3 25 \uFEAE\uFEE4\uFECB")]
    // Two numbers apart read from the right, each left to right.
    [InlineData("من 10 إلى 20", "20 \uFEF0\uFEDF\uFE87 10 \uFEE6\uFEE3")]
    // Separators inside a number and its percent sign belong to it.
    [InlineData("خصم 1,000.5%", "1,000.5% \uFEE2\uFEBC\uFEA7")]
    // A Latin phrase stays one run; the number after it belongs to it.
    [InlineData("مرحبا Kickstand 2", "Kickstand 2 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("Go بيت now", "now \uFE96\uFEF4\uFE91 Go")]
    // Brackets and end punctuation follow the right-to-left line.
    [InlineData("(بيت)!", "!(\uFE96\uFEF4\uFE91)")]
    [InlineData("بيت؟", "\u061F\uFE96\uFEF4\uFE91")]
    public void Latin_words_and_numbers_keep_their_own_order_inside_the_line(string text, string shown)
    {
        Assert.Equal(Hex(shown), Hex(ArabicShaper.Shape(text)));
    }

    [Fact]
    public void Lines_keep_their_order_and_each_reads_from_the_right()
    {
        Assert.Equal(
            Hex("\uFEE1\uFEFC\uFEB3\nLevel 3\n\uFE96\uFEF4\uFE91"),
            Hex(ArabicShaper.Shape("سلام\nLevel 3\nبيت"))
        );
    }

    [Theory]
    [InlineData("<color=#FF8000>بيت</color> كبير", "\uFEAE\uFEF4\uFE92\uFEDB <color=#FF8000>\uFE96\uFEF4\uFE91</color>")]
    // A tag inside a word does not stop its letters joining.
    [InlineData("ب<b>ي</b>ت", "\uFE96<b>\uFEF4</b>\uFE91")]
    [InlineData(
        "<size=30><color=#FF0000>بيت</color> كبير</size>",
        "<size=30>\uFEAE\uFEF4\uFE92\uFEDB <color=#FF0000>\uFE96\uFEF4\uFE91</color></size>"
    )]
    [InlineData("<color=#00FF00>Go 3</color> بيت", "\uFE96\uFEF4\uFE91 <color=#00FF00>Go 3</color>")]
    public void Markup_tags_still_wrap_the_letters_they_wrapped(string text, string shown)
    {
        Assert.Equal(Hex(shown), Hex(ArabicShaper.Shape(text)));
    }

    [Theory]
    [InlineData("Hello (1) 50%")]
    [InlineData("第 3 名")]
    [InlineData("Привет, мир")]
    [InlineData("")]
    public void Text_without_Arabic_passes_unchanged(string text)
    {
        Assert.Same(text, ArabicShaper.Shape(text));
    }

    [Fact]
    public void Every_letter_takes_forms_that_stand_for_itself_in_every_position()
    {
        // Between tatweels a letter shows each of its forms; each must be a form of that very letter.
        var letters = Enumerable.Range(0x0621, 0x064A - 0x0621 + 1).Where(c => c is < 0x063B or > 0x0640);
        string[] extended = ["\u0671", "\u067E", "\u0686", "\u0698", "\u06A9", "\u06AF", "\u06CC"];
        foreach (var letter in letters.Select(c => ((char)c).ToString()).Concat(extended))
        {
            var shapes = new[] { letter, "ـ" + letter, letter + "ـ", "ـ" + letter + "ـ" }
                .Select(t => ArabicShaper.Shape(t).Replace("ـ", "", StringComparison.Ordinal))
                .ToList();
            foreach (var shape in shapes)
            {
                Assert.True(shape.Length == 1 && shape[0] >= '\uFB50', $"{Hex(letter)} gave {Hex(shape)}");
                Assert.Equal(letter, shape.Normalize(NormalizationForm.FormKC));
            }
            // Isolated and final differ for every letter that joins at all; four forms differ for dual ones.
            Assert.True(shapes.Distinct().Count() is 1 or 2 or 4, $"{Hex(letter)}: {string.Join(" ", shapes.Select(Hex))}");
        }
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("ب", 1)]
    public void A_lam_before_any_alef_becomes_one_ligature_that_joins_only_behind(string before, int finalForm)
    {
        foreach (var alef in "\u0622\u0623\u0625\u0627")
        {
            var word = before + "ل" + alef + "ب";
            var shaped = ArabicShaper.Shape(word);
            Assert.Equal(word, new string([.. shaped.Reverse()]).Normalize(NormalizationForm.FormKC));
            // The ba after it stands alone: the ligature ends in an alef.
            Assert.Equal('\uFE8F', shaped[0]);
            Assert.Equal(finalForm, (shaped[1] - 0xFEF5) % 2);
        }
    }

    private static string Hex(string text) => string.Join(" ", text.Select(c => c < 0x80 ? c.ToString() : ((int)c).ToString("X4")));
}
