using Kickstand.Engine.Text;

namespace Kickstand.Engine.Tests.Text;

public class GlyphAtlasTests : EngineTest
{
    [Fact]
    public void A_new_run_draws_its_glyphs_afresh_where_a_page_lives_only_on_an_earlier_renderer()
    {
        var font = Fonts.Primary(bold: false);
        Assert.True(font.Shaping.TryGetGlyph('K', out uint glyph));
        var first = GlyphAtlas.Get(font, glyph, 31, 0, bold: false);
        Assert.Equal(first, GlyphAtlas.Get(font, glyph, 31, 0, bold: false));

        // The same run keeps its pages; so does a new one while their pixels are still here.
        Engine.Boot();
        Assert.Same(first.Page, GlyphAtlas.Get(font, glyph, 31, 0, bold: false).Page);

        // Once a renderer took a page and its pixels went, the next run cannot send it: it starts a new page.
        first.Page!.ReleasePixels();
        Assert.Same(first.Page, GlyphAtlas.Get(font, glyph, 31, 0, bold: false).Page);
        Engine.Boot();
        var again = GlyphAtlas.Get(font, glyph, 31, 0, bold: false);
        Assert.NotSame(first.Page, again.Page);
        Assert.False(again.Page!.PixelsReleased);
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        Assert.Contains(again.Page.Pixels, b => b > 0 && b < 255);
    }
}
