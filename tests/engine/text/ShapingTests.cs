/*
 * Checks which fonts and glyphs a text gets, and in which horizontal order the glyphs are placed.
 * ShapingTests lays text out unwrapped through Lay and inspects glyph ids, clusters and fonts, or
 * asks Fonts and Font directly. BidiTests reduces a layout to one X per text index through
 * XByCluster, so that reading order can be tested by comparing numbers. The font tests depend on
 * the machine: the expected Noto and DejaVu families must be installed.
 */
using Kickstand.Engine.Text;

namespace Kickstand.Engine.Tests.Text;

public class ShapingTests
{
    private static readonly RectF Wide = new(0, 0, 4000, 200);

    private static TextLayout Lay(string text, string language, float size = 32)
    {
        var layout = new TextLayout();
        layout.Layout(
            text,
            new TextFormat
            {
                FontSize = size,
                Language = language,
                Wrap = false,
            },
            Wide
        );
        return layout;
    }

    [Theory]
    [MemberData(nameof(Samples.Rows), MemberType = typeof(Samples))]
    public void Every_language_shapes_to_real_glyphs_from_a_font_that_covers_it(string language, string text)
    {
        var layout = Lay(text, language);
        var placed = layout.Placed;
        int visible = text.Count(c => !char.IsWhiteSpace(c));
        // "Ride fast and win the race!" has 22 visible characters, so 11 to 26 glyphs pass. One
        // glyph for each character, its 5 spaces included, would make 27 and fail.
        Assert.InRange(placed.Length, visible / 2, visible + 4); // ligatures and joined marks may merge
        // Glyph id 0 is the font's "missing glyph" entry, so any other id means that the chosen
        // font covers the character.
        foreach (var g in placed)
            Assert.True(g.Id != 0, $"missing glyph for '{text[g.Cluster]}' (U+{(int)text[g.Cluster]:X4}) in {g.Font}");
        Assert.True(layout.Quads.Length >= placed.Length - 2, "glyphs without pixels");
    }

    [Theory]
    [InlineData("zh-CN", "Noto Sans CJK SC")]
    [InlineData("zh-TW", "Noto Sans CJK TC")]
    [InlineData("ja", "Noto Sans CJK JP")]
    [InlineData("ko", "Noto Sans CJK KR")]
    public void Han_takes_the_forms_of_the_language(string language, string family)
    {
        // This character is one code point shared by all four languages, so only the language tag
        // can decide the family.
        Assert.Equal(family, Fonts.ForCharacter('骨', language, bold: false).Family);
    }

    [Fact]
    public void A_thai_run_takes_a_colon_from_a_font_that_has_one()
    {
        var placed = Lay("ชนะ: ขับ", "th").Placed;
        // The three Thai characters before the colon take indexes 0 to 2. Single also requires
        // that the colon yields exactly one glyph.
        var colon = placed.ToArray().Single(g => g.Cluster == 3);
        Assert.NotEqual(0u, colon.Id);
        Assert.True(colon.Font.HasGlyph(':'));
    }

    [Fact]
    public void Bold_asks_for_a_bold_face()
    {
        Assert.True(Fonts.Primary(bold: true).IsBold);
        Assert.False(Fonts.Primary(bold: false).IsBold);
    }

    [Fact]
    public void A_font_loads_from_the_bytes_of_a_file()
    {
        var data = File.ReadAllBytes(DejaVuPath());
        var font = Font.FromBytes(data);
        Assert.True(font.HasGlyph('A'));
        Assert.False(font.HasGlyph('骨'));
        Assert.Equal("DejaVu Sans", font.Family);
        // Four bytes that form no font must be refused with an ArgumentException, not give an
        // empty font.
        Assert.Throws<ArgumentException>(() => Font.FromBytes([1, 2, 3, 4]));
    }

    private static string DejaVuPath() =>
        Directory.EnumerateFiles("/usr/share/fonts", "DejaVuSans.ttf", SearchOption.AllDirectories).First();
}

public class BidiTests
{
    private static readonly RectF Wide = new(0, 0, 4000, 200);

    /// <summary>
    /// Returns the leftmost X for each text index. An index that no glyph names, such as a letter
    /// merged into a ligature, stays NaN; every comparison with NaN is false, so an assertion that
    /// uses one fails.
    /// </summary>
    private static float[] XByCluster(string text, string language)
    {
        var layout = new TextLayout();
        layout.Layout(
            text,
            new TextFormat
            {
                FontSize = 32,
                Language = language,
                Wrap = false,
            },
            Wide
        );
        var x = Enumerable.Repeat(float.NaN, text.Length).ToArray();
        foreach (var g in layout.Placed)
            if (float.IsNaN(x[g.Cluster]) || g.X < x[g.Cluster])
                x[g.Cluster] = g.X;
        return x;
    }

    [Theory]
    [InlineData("ar", "اربح السباق")]
    [InlineData("fa", "پیروزی در مسابقه")]
    [InlineData("en", "اربح السباق")] // the letters decide, not the language
    public void Arabic_script_in_logical_order_is_drawn_right_to_left(string language, string text)
    {
        var x = XByCluster(text, language);
        int secondWord = text.IndexOf(' ') + 1;
        Assert.True(x[0] > x[secondWord], "first word should be on the right");
        // The second half lets a one-letter second word pass, as it has no other letter to compare
        // with.
        Assert.True(x[secondWord] > x[text.Length - 1] || text.Length - 1 == secondWord);
    }

    [Fact]
    public void Digits_and_latin_inside_arabic_keep_their_own_order()
    {
        const string text = "السعر 120 KM دولار";
        var x = XByCluster(text, "ar");
        int d = text.IndexOf('1'),
            k = text.IndexOf('K');
        Assert.True(x[d] < x[d + 1] && x[d + 1] < x[d + 2], "digits read left to right");
        Assert.True(x[k] < x[k + 1], "latin reads left to right");
        Assert.True(x[0] > x[d], "the first arabic word stays rightmost");
        Assert.True(x[text.Length - 1] < x[k], "the last arabic word is leftmost");
    }

    [Theory]
    [InlineData("ar")]
    [InlineData("en")]
    public void A_run_of_presentation_forms_is_drawn_as_given(string language)
    {
        // Already shaped and ordered for display by the game: drawn left to right, never reversed.
        const string text = "\uFEE3\uFEE4\uFE8E\uFEE7 \uFEB3\uFEE0\uFEE3";
        var x = XByCluster(text, language);
        // Pairs that touch the space are left out, as it may have no glyph; the last check
        // compares the two ends across that gap.
        for (int i = 1; i < text.Length; i++)
            if (text[i] != ' ' && text[i - 1] != ' ')
                Assert.True(x[i] > x[i - 1], $"glyph {i} should follow {i - 1}");
        Assert.True(x[^1] > x[0]);
    }
}
