/*
 * Exercises TextLayout on its own, with no canvas, node or engine boot. Measure yields a size and
 * PlainText, while Layout also takes a rectangle and fills Quads, LineCount, Size and FittedSize,
 * which the tests then read. A layout may be used again, and each call replaces the results of the
 * one before, so quads are copied out where two results are compared. MarkupTests covers tags and
 * line order, LayoutTests fitting, placement, layers, caching and allocation.
 */
using System.Numerics;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.Text;

public class MarkupTests
{
    /// <summary>
    /// Wrapping is off so that widths are those of one line; tests that need something else derive
    /// a copy with "with".
    /// </summary>
    private static readonly TextFormat Format = new()
    {
        FontSize = 30,
        Wrap = false,
        Language = "en",
    };

    /// <summary>
    /// Uses a new layout each time, so no earlier text can influence the size.
    /// </summary>
    private static Vector2 Measure(string text, TextFormat? format = null) =>
        new TextLayout().Measure(text, format ?? Format);

    [Theory]
    [InlineData("<color=#ff0000>Red</color> car", "Red car")]
    [InlineData("<color=#00ff0080>Half</color>", "Half")]
    [InlineData("<b>Bold</b> rider", "Bold rider")]
    [InlineData("A <color=#112233><size=30>nested</size></color> tag", "A nested tag")]
    public void Tags_take_no_room_in_preferred_sizes(string marked, string plain)
    {
        var layout = new TextLayout();
        layout.Measure(marked, Format);
        Assert.Equal(plain, layout.PlainText.ToString());
        // Bold glyphs have widths of their own, so the bold sample is compared by its plain text
        // alone.
        if (!marked.Contains("<b>"))
            Assert.Equal(Measure(plain), Measure(marked));
    }

    [Fact]
    public void Shaped_arabic_in_display_order_wraps_from_its_right_end()
    {
        // Reading order: a short word, another, then a long one; written in display order, right to left.
        const string first = "\uFE91\uFE8E",
            second = "\uFEE3\uFEE0",
            third = "\uFE91\uFE92\uFE92\uFE92\uFE92\uFE92\uFE92\uFE92\uFE92\uFE92\uFE92\uFE90";
        // The string starts with the word that is read last. Wrapping it from the start, as for
        // left-to-right text, would put the long word on the top line.
        string display = third + " " + second + " " + first;
        // Room for the long word alone, with some to spare, but not for it beside another.
        float wide = Measure(third).X * 1.2f + 4;
        var layout = new TextLayout();
        layout.Layout(display, Format with { Wrap = true }, new RectF(0, 0, wide, 400));
        Assert.Equal(2, layout.LineCount);
        // Quads carry no line number, so the top line is found by height: first the highest edge,
        // then the glyphs whose upper edge is within 18 units of it (0.6 of size 30).
        float top = float.MinValue;
        foreach (var q in layout.Quads)
            top = MathF.Max(top, q.Max.Y);
        int onTop = 0;
        foreach (var q in layout.Quads)
            if (q.Max.Y > top - Format.FontSize * 0.6f) // glyphs of one line differ in height, lines by more
                onTop++;
        // The top line holds the first two words read, not the long word at the string's start.
        Assert.Equal(4, onTop);
    }

    /// <summary>
    /// A tag is taken out only if its name is known, its value can be read and a closing tag has an
    /// opening one. Otherwise its characters stay, so a player's "a &lt; b &gt; c" loses nothing.
    /// </summary>
    [Theory]
    [InlineData("<foo>x")]
    [InlineData("a < b > c")]
    [InlineData("</color>x")]
    [InlineData("<size=big>x</size>")]
    public void Unknown_or_unbalanced_tags_stay_as_text(string text)
    {
        var layout = new TextLayout();
        layout.Measure(text, Format);
        Assert.Equal(text, layout.PlainText.ToString());
    }

    [Fact]
    public void Rich_text_off_draws_tags_as_text()
    {
        var layout = new TextLayout();
        layout.Measure("<b>x</b>", Format with { RichText = false });
        Assert.Equal("<b>x</b>", layout.PlainText.ToString());
    }

    [Fact]
    public void Colour_and_size_tags_nest_and_restore()
    {
        var layout = new TextLayout();
        layout.Layout("a<color=#ff0000>o<size=60>o</size>o</color>e", Format, new RectF(0, 0, 1000, 200));
        var quads = layout.Quads.ToArray();
        Assert.Equal(5, quads.Length);
        var red = new Color32(255, 0, 0, 255);
        // The inner size tag must not disturb the colour around it, and the closing colour tag
        // must bring back white for the last letter.
        Assert.Equal([Color32.White, red, red, red, Color32.White], quads.Select(q => q.Color));
        float height(int i) => quads[i].Max.Y - quads[i].Min.Y;
        // Size 60 against 30 should double the height; 1.6 leaves room for rounding to whole
        // pixels. The glyph after the closing tag then has to match the one before the opening
        // tag.
        Assert.True(height(2) > 1.6f * height(1), "the sized glyph is about twice as tall");
        Assert.Equal(height(1), height(3), 0.5f);
        Assert.True(Measure("a<size=60>c</size>").Y > 1.6f * Measure("ac").Y, "the line grows with the largest size");
    }
}

public class LayoutTests
{
    private const string Long = "Win the race and ride home fast with the trophy in your hands";

    [Fact]
    public void Shrink_to_fit_picks_the_largest_size_that_fits()
    {
        var rect = new RectF(0, 0, 300, 120);
        var format = new TextFormat
        {
            FontSize = 40,
            BestFit = true,
            MinSize = 10,
            MaxSize = 40,
            Language = "en",
        };
        var layout = new TextLayout();
        layout.Layout(Long, format, rect);
        float fitted = layout.FittedSize;
        // A result strictly between the limits of 10 and 40 shows that the size was searched for
        // and not just clamped.
        Assert.InRange(fitted, 11, 39);
        Assert.True(layout.Size.Y <= rect.Height && layout.Size.X <= rect.Width);
        // Measures the same text at the same wrap width, one size up and with fitting off. If that
        // also fitted, the search would have stopped too early.
        var bigger = new TextLayout().Measure(Long, format with { BestFit = false, FontSize = fitted + 1 }, rect.Width);
        Assert.True(bigger.Y > rect.Height, "one size larger would not fit");
        // Glyph quads can reach a little past the measured block, hence 8 units of slack at the
        // bottom and 1 at the right.
        foreach (var q in layout.Quads)
            Assert.True(q.Min.Y >= rect.Y - 8 && q.Max.X <= rect.XMax + 1, "glyph outside the rectangle");

        // The same layout goes on to both extremes: a short text stops at MaxSize, and a text far
        // too long for 100 by 20 stops at MinSize instead of shrinking further.
        layout.Layout("Go", format, rect);
        Assert.Equal(40, layout.FittedSize);
        layout.Layout(Long + Long + Long + Long, format, new RectF(0, 0, 100, 20));
        Assert.Equal(10, layout.FittedSize);
    }

    /// <summary>
    /// Here h and v are the shares of the spare room that end up left of the block and below it: 0
    /// is left or bottom, 1 is right or top.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float h, float v)
    {
        var rect = new RectF(-200, -100, 400, 200);
        var layout = new TextLayout();
        layout.Layout("Hello", new TextFormat { FontSize = 30, Alignment = anchor }, rect);
        var quads = layout.Quads.ToArray();
        float left = quads.Min(q => q.Min.X),
            right = quads.Max(q => q.Max.X);
        float top = quads.Max(q => q.Max.Y),
            bottom = quads.Min(q => q.Min.Y);
        float cx = (left + right) / 2,
            cy = (top + bottom) / 2;
        float slackX = rect.Width - (right - left),
            slackY = rect.Height - layout.Size.Y;
        // If the glyphs were 80 wide, the slack would be 320 and a right-aligned centre -200 + 40
        // + 320 = 160, a left-aligned one -160.
        Assert.Equal(rect.X + (right - left) / 2 + slackX * h, cx, 4f);
        // The vertical slack comes from the line height, not from the ink, which need not be
        // centred in its line. That is why the tolerance is wider here than for x.
        Assert.Equal(rect.Y + rect.Height / 2 + (v - 0.5f) * slackY, cy, 8f);
    }

    [Fact]
    public void Line_spacing_and_truncation_decide_the_height()
    {
        var format = new TextFormat { FontSize = 30, Language = "en" };
        var single = new TextLayout().Measure("a\nb\nc", format);
        var spaced = new TextLayout().Measure("a\nb\nc", format with { LineSpacing = 2 });
        Assert.True(spaced.Y > single.Y * 1.6f);

        var layout = new TextLayout();
        layout.Layout(
            "a\nb\nc",
            format with
            {
                Overflow = VerticalOverflow.Truncate,
            },
            new RectF(0, 0, 100, single.Y * 0.7f)
        );
        // The rectangle has 0.7 of the height of three lines, about 2.1 lines, so the third is
        // dropped whole and its glyph with it.
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(2, layout.Quads.Length);
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_fill()
    {
        var layout = new TextLayout();
        var format = new TextFormat
        {
            FontSize = 30,
            OutlineWidth = 2,
            OutlineColor = Color.Black,
            ShadowOffset = new Vector2(3, -3),
            ShadowColor = new Color(0, 0, 0, 0.5f),
        };
        layout.Layout("Ab", format, new RectF(0, 0, 300, 100));
        var q = layout.Quads.ToArray();
        // Two glyphs in three layers, stored back to front: shadows at 0 and 1, outlines at 2 and
        // 3, fills at 4 and 5. Quads are drawn in order, so this order keeps the fill on top.
        Assert.Equal(6, q.Length);
        // Half opacity is 127.5 of 255, which rounds up to 128.
        Assert.Equal(new Color32(0, 0, 0, 128), q[0].Color);
        Assert.Equal(new Color32(0, 0, 0, 255), q[2].Color);
        Assert.Equal(Color32.White, q[4].Color);
        // An outline of 2 on both sides adds about 4 units; asking for more than 3 allows for
        // pixel rounding.
        Assert.True(q[2].Max.X - q[2].Min.X > q[4].Max.X - q[4].Min.X + 3, "outline is wider than the fill");
        // The shadow is the outlined shape moved by the offset, so it is compared with the outline
        // quad and not with the fill.
        Assert.Equal(q[2].Min + new Vector2(3, -3), q[0].Min);
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_size_they_appear_and_cached()
    {
        var layout = new TextLayout();
        // Pixel size is font size times PixelsPerUnit: 20 here and 60 in the next call, while the
        // quad keeps its size in units.
        layout.Layout("W", new TextFormat { FontSize = 20, PixelsPerUnit = 1 }, new RectF(0, 0, 300, 100));
        var small = layout.Quads[0];
        layout.Layout("W", new TextFormat { FontSize = 20, PixelsPerUnit = 3 }, new RectF(0, 0, 300, 100));
        var sharp = layout.Quads[0];
        Assert.Equal(small.Max.X - small.Min.X, sharp.Max.X - sharp.Min.X, 2f); // same size in units
        Assert.True((sharp.UvMax.X - sharp.UvMin.X) > 2.5f * (small.UvMax.X - small.UvMin.X), "three times the pixels");
        var page = sharp.Texture;
        int version = page.Version;
        layout.Layout("W", new TextFormat { FontSize = 20, PixelsPerUnit = 3 }, new RectF(0, 0, 300, 100));
        // An unchanged version shows that the repeated layout found its glyph on the page and
        // wrote nothing.
        Assert.Equal(version, page.Version);
        // Takes the texel row 3 below the glyph's upper edge, where v grows upward, and looks for
        // ink there.
        int cx = (int)((sharp.UvMin.X + sharp.UvMax.X) / 2 * page.Width),
            cy = (int)(sharp.UvMax.Y * page.Height) - 3;
        Assert.True(
            Enumerable.Range(0, page.Width).Any(x => page.GetPixel(x, cy).A > 128) || page.GetPixel(cx, cy).A > 0
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\n\n")]
    [InlineData("<b></b>")]
    public void Empty_text_draws_nothing(string text)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextFormat { FontSize = 30 }, new RectF(0, 0, 100, 100));
        Assert.Equal(0, layout.Quads.Length);
        // Only the width has to be zero; the height is left open, since blank lines may still take
        // up room.
        Assert.Equal(0, layout.Size.X);
    }

    [Fact]
    public void A_new_colour_recolours_the_same_glyphs()
    {
        var layout = new TextLayout();
        var rect = new RectF(0, 0, 300, 100);
        layout.Layout("Go <color=#00ff00>now</color>", new TextFormat { Color = Color.White }, rect);
        var white = layout.Quads.ToArray();
        layout.Layout("Go <color=#00ff00>now</color>", new TextFormat { Color = Color.Red }, rect);
        var red = layout.Quads.ToArray();
        // Colour must not influence placement. The untagged first glyph follows the format's
        // colour, while the tagged last one keeps its green.
        Assert.Equal(white.Select(q => q.Min), red.Select(q => q.Min));
        Assert.Equal(new Color32(255, 0, 0, 255), red[0].Color);
        Assert.Equal(new Color32(0, 255, 0, 255), red[^1].Color);
    }

    [Fact]
    public void A_number_that_changes_every_frame_does_not_allocate()
    {
        // Built ahead so the strings are not counted; they run from "Score 0" to "Score 7363", so
        // the number of glyphs changes too.
        var numbers = Enumerable.Range(0, 200).Select(i => $"Score {i * 37}").ToArray();
        var layout = new TextLayout();
        var format = new TextFormat
        {
            FontSize = 32,
            OutlineWidth = 2,
            ShadowOffset = new Vector2(2, -2),
        };
        var rect = new RectF(0, 0, 300, 60);
        foreach (var n in numbers)
            layout.Layout(n, format, rect); // warm caches, glyphs and buffers
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
            foreach (var n in numbers)
                layout.Layout(n, format, rect);
        // Averages over 600 layouts. The division drops the remainder, so the limit of 16 allows
        // any total below 10200 bytes, enough for a stray allocation but not for one in each
        // layout.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (3 * numbers.Length);
        Assert.True(perFrame <= 16, $"{perFrame} bytes a frame");
    }
}
