/*
 * Checks where a text layout breaks its lines and where it places them, for scripts with and
 * without spaces, for words too long to fit and for right-to-left text. Wrap lays a text out in a
 * box of a given width, and Lines cuts the layout's plain text into one string per line. The tests
 * compare those strings with the input, or read line widths, glyph positions and quads from the
 * layout itself. Wrap makes a new layout on every call, so nothing carries over from one width to
 * the next.
 */
using Kickstand.Engine.Text;

namespace Kickstand.Engine.Tests.Text;

public class LineBreakTests
{
    private static TextLayout Wrap(string text, string language, float width, float size = 30)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextFormat { FontSize = size, Language = language }, new RectF(0, 0, width, 2000));
        return layout;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into PlainText. A character that no
    /// line's range covers, such as the newline at a forced break, is therefore missing from the
    /// result.
    /// </summary>
    private static List<string> Lines(TextLayout layout)
    {
        var plain = layout.PlainText.ToString();
        return Enumerable
            .Range(0, layout.LineCount)
            .Select(l => layout.LineAt(l))
            .Select(r => plain[r.Start..r.End])
            .ToList();
    }

    [Theory]
    [InlineData("zh-CN", "我们骑得更快，赢得比赛。你们也一样！他们呢？")]
    [InlineData("ja", "レースに勝って、速く走ろう。ライバルを倒せ！")]
    [InlineData("th", "ชนะการแข่งขันขับให้เร็วที่สุดในเมือง")]
    public void Scripts_without_spaces_break_inside_words_and_never_before_closing_punctuation(
        string language,
        string text
    )
    {
        foreach (float width in new[] { 95f, 130f, 170f, 230f, 300f })
        {
            var layout = Wrap(text, language, width);
            var lines = Lines(layout);
            Assert.True(lines.Count > 1, $"{width}: expected several lines");
            // With no spaces to drop at a break, the joined lines must give back the whole text,
            // so a lost or doubled character fails here.
            Assert.Equal(text, string.Concat(lines));
            for (int l = 0; l < lines.Count; l++)
            {
                Assert.True(layout.LineAt(l).Width <= width + 0.01f, $"{width}: line '{lines[l]}' too wide");
                // Indexing the first character also means that an empty line fails the test, with
                // an exception.
                Assert.False(
                    "，。、！？）」』".Contains(lines[l][0]),
                    $"{width}: '{lines[l]}' starts with closing punctuation"
                );
                // Thai vowel and tone marks such as those in "ที่" are characters of their own, so
                // a break before one would part it from its base letter.
                Assert.False(
                    char.GetUnicodeCategory(lines[l][0]) == System.Globalization.UnicodeCategory.NonSpacingMark,
                    $"{width}: '{lines[l]}' starts with a mark"
                );
            }
        }
    }

    [Fact]
    public void Thai_breaks_between_words_not_inside_them()
    {
        // ชนะ | การ | แข่งขัน: a line may start at a word, never inside one.
        Assert.True(IcuBreaks.Available, "the system's ICU should be found");
        var lines = Lines(Wrap("ชนะการแข่งขัน", "th", 120));
        // Proves that a break did happen: without it, a single line starting with the first word
        // would pass the next check.
        Assert.Contains(lines, l => l.StartsWith("การ") || l.StartsWith("แข่งขัน"));
        Assert.All(lines, l => Assert.True(l.StartsWith("ชนะ") || l.StartsWith("การ") || l.StartsWith("แข่งขัน"), l));
    }

    [Theory]
    [InlineData("en", "Win the race and ride home fast with the trophy")]
    [InlineData("ru", "Выиграй гонку и вернись домой с кубком")]
    [InlineData("ko", "레이스에서 이기고 트로피를 가지고 집으로 가세요")]
    [InlineData("ar", "اربح السباق وعد إلى المنزل بسرعة مع الكأس")]
    public void Spaced_scripts_break_only_at_spaces_and_keep_within_width(string language, string text)
    {
        var words = text.Split(' ');
        foreach (float width in new[] { 150f, 220f, 400f })
        {
            var layout = Wrap(text, language, width);
            var lines = Lines(layout);
            Assert.True(lines.Count > 1);
            // The space at a break must belong to neither line. Were "Win the" kept as "Win the ",
            // splitting it would add an empty string and the lists would differ.
            Assert.Equal(words, lines.SelectMany(l => l.Split(' ')));
            for (int l = 0; l < lines.Count; l++)
                Assert.True(layout.LineAt(l).Width <= width + 0.01f, lines[l]);
        }
    }

    // A count and its unit ("8 s", "8 ث") joined by a no-break space stay on one line at every width.
    [Theory]
    [InlineData("en", "Boost for 8\u00A0s at the start")]
    [InlineData("ar", "تسارع لمدة 8\u00A0ث عند البداية")]
    public void A_no_break_space_keeps_a_number_with_its_unit(string language, string text)
    {
        for (float width = 90; width <= 400; width += 10)
        {
            var lines = Lines(Wrap(text, language, width));
            // Up to 250 the text has to wrap; above that it may fit on one line.
            Assert.True(lines.Count > 1 || width > 250, $"{width}: expected the line to wrap");
            Assert.Contains(lines, l => l.Contains("8\u00A0"));
            // The line holding the digit and its no-break space must go on after them, so the unit
            // cannot have moved to the next line.
            Assert.DoesNotContain(lines, l => l.EndsWith("8\u00A0") || l.EndsWith('8'));
        }
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_and_newlines_always_break()
    {
        var lines = Lines(Wrap("Supercalifragilistic\nend", "en", 100));
        // At least two pieces of the long word plus "end". The newline itself is in no line, so
        // the joined text below lacks it.
        Assert.True(lines.Count >= 3);
        Assert.Equal("Supercalifragilisticend", string.Concat(lines));
        Assert.Equal("end", lines[^1]);
    }

    // Glyphs of one line overlap one another in height; lines must not: their ink falls into as many
    // separate bands as there are lines, however tall the script's fallback font is beside the primary one.
    [Theory]
    [InlineData("zh-CN", "此时段无法游戏，请稍后再来！\n验证年龄以继续游戏。", 32)]
    [InlineData("ja", "この時間帯は遊べません。また後で来てね！続けるには年齢確認をしてください。", 32)]
    [InlineData("ko", "이 시간에는 플레이할 수 없어요. 나중에 다시 오세요!", 32)]
    [InlineData("th", "ช่วงเวลานี้เล่นไม่ได้ กลับมาใหม่ทีหลังนะ!", 32)]
    [InlineData("ar", "لا يمكنك اللعب في هذه الساعة. عد لاحقاً!", 32)]
    [InlineData("en", "You can't play at this hour. Come back later!", 32)]
    public void Wrapped_lines_never_overlap_one_another(string language, string text, float size)
    {
        var layout = Wrap(text, language, 200, size);
        Assert.True(layout.LineCount > 2, $"expected several lines, got {layout.LineCount}");
        // Sweeps the glyph quads from the highest top edge down. A quad opens a new band only when
        // its top lies below the lowest bottom seen so far. Quads of 80 to 100, 75 to 95 and 40 to
        // 60 give two bands: 95 is not below 80, but 60 is below 75. Lines that overlap or just
        // touch merge into one band, and the count falls short of LineCount.
        var spans = layout.Quads.ToArray().Select(q => (low: q.Min.Y, high: q.Max.Y)).OrderByDescending(q => q.high);
        int bands = 0;
        float floor = float.MaxValue;
        foreach (var (low, high) in spans)
        {
            if (high < floor)
                bands++;
            floor = MathF.Min(floor, low);
        }
        Assert.Equal(layout.LineCount, bands);
    }

    // Right-to-left paragraphs as typed (reading order) and as the game's Arabic shaper hands them over
    // (joined forms already in display order, whose reading starts at the right end). Either way the
    // first words sit on the top line, at its right, and Latin words and numbers read left to right.
    [Theory]
    [InlineData("تقييمك يساعدنا على تحسين الرحلة", 250, 2)]
    [InlineData("اربح السباق الأول واحصل على 250 قطعة نقدية من KM الذهبية اليوم", 330, 3)]
    [InlineData("ﺔﻠﺣﺮﻟﺍ ﻦﻴﺴﺤﺗ ﻰﻠﻋ ﺎﻧﺪﻋﺎﺴﻳ ﻚﻤﻴﻴﻘﺗ", 250, 2)]
    [InlineData(".ﺔﻠﺣﺮﻟﺍ ﻦﻴﺴﺤﺗ ﻰﻠﻋ ﺎﻧﺪﻋﺎﺴﻳ ﻚﻤﻴﻴﻘﺗ ؟ﺔﺒﻌﻠﻟﺍ ﻢﻴﻘﺗ ﻞﻫ", 300, 3)]
    [InlineData("ﻡﻮﻴﻟﺍ ﺔﻴﺒﻫﺬﻟﺍ KM ﻦﻣ ﺔﻳﺪﻘﻧ ﺔﻌﻄﻗ 250 ﻰﻠﻋ ﻞﺼﺣﺍﻭ ﻝﻭﻷﺍ ﻕﺎﺒﺴﻟﺍ ﺢﺑﺭﺍ", 330, 3)]
    public void Right_to_left_text_wraps_first_line_on_top_each_read_from_the_right(
        string text,
        float width,
        int lineCount
    )
    {
        var layout = Wrap(text, "ar", width);
        Assert.Equal(lineCount, layout.LineCount);

        // One character from the Arabic presentation forms marks the whole text as already in
        // display order.
        bool displayOrder = text.Any(c => c is >= '\uFE70' and <= '\uFEFF');
        var words = new List<(int Start, int End)>();
        // Collects words as half-open ranges: a word starts at a non-space that opens the text or
        // follows a space, and runs to the next space or the end of the text.
        for (int i = 0; i < text.Length; i++)
            if (text[i] != ' ' && (i == 0 || text[i - 1] == ' '))
                words.Add((i, text.IndexOf(' ', i) is var e and >= 0 ? e : text.Length));
        // In display order the last word is read first: of five words, index 4 has reading index
        // 0.
        int ReadingIndex(int w) => displayOrder ? words.Count - 1 - w : w;
        var placed = layout.Placed.ToArray();
        // Cluster is a glyph's index into the text. Min throws on an empty sequence, so a word
        // without glyphs fails the test.
        float LeftOf(int w) => placed.Where(g => g.Cluster >= words[w].Start && g.Cluster < words[w].End).Min(g => g.X);

        int lastRead = -1;
        for (int l = 0; l < layout.LineCount; l++)
        {
            var (start, end, _) = layout.LineAt(l);
            // Only words wholly inside the line count. A word cut in two would be in neither line,
            // and the reading order checked below would show a gap.
            var inLine = Enumerable.Range(0, words.Count).Where(w => words[w].Start >= start && words[w].End <= end);
            var byReading = inLine.OrderBy(ReadingIndex).ToList();
            Assert.True(byReading.Count > 0, $"line {l} is empty");
            Assert.Equal(lastRead + 1, ReadingIndex(byReading[0])); // lines follow the reading, none skipped
            lastRead = ReadingIndex(byReading[^1]);
            for (int k = 1; k < byReading.Count; k++)
                Assert.True(LeftOf(byReading[k]) < LeftOf(byReading[k - 1]), $"line {l}: words read from the right");
        }
        // The last line must end with the last word read, so no words are lost at the end.
        Assert.Equal(words.Count - 1, lastRead);

        foreach (var (start, end) in words.Where(w => text[w.Start] is 'K' or '2'))
        {
            // Takes the glyphs of "KM" or "250" in text order; their X values must already be
            // ascending, even inside right-to-left text.
            var x = placed.Where(g => g.Cluster >= start && g.Cluster < end).OrderBy(g => g.Cluster);
            Assert.Equal(x.Select(g => g.X).Order(), x.Select(g => g.X));
        }
    }
}
