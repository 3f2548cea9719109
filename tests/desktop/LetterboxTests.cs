using System.Numerics;
using Kickstand.Desktop;

namespace Kickstand.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // high-DPI pixels of the same window
    [InlineData(1000, 960, 230, 0, 540, 960)] // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)] // a pixel too wide: the odd column is a bar
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a landscape monitor's full screen
    public void The_viewport_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        var v = Letterbox.Fit(w, h);
        Assert.Equal(new PixelRect(x, y, vw, vh), v);
    }

    [Fact]
    public void A_viewport_never_leaves_the_window_or_shrinks_to_nothing()
    {
        for (int w = 1; w < 400; w += 7)
        for (int h = 1; h < 400; h += 11)
        {
            var v = Letterbox.Fit(w, h);
            Assert.True(v.Width >= 1 && v.Height >= 1);
            Assert.True(v.X >= 0 && v.Y >= 0 && v.X + v.Width <= w && v.Y + v.Height <= h, $"{w}x{h} -> {v}");
            Assert.True(v.Width == w || v.Height == h, $"{w}x{h} -> {v} touches no edge");
        }
    }

    [Theory]
    // mouse (top-left origin, window units), window pixels, pixels per unit -> viewport pixels (bottom-left origin)
    [InlineData(0, 0, 540, 960, 1, 0, 960)] // top left corner is the viewport's top
    [InlineData(0, 960, 540, 960, 1, 0, 0)] // bottom left corner is the origin
    [InlineData(270, 480, 540, 960, 1, 270, 480)] // centre stays the centre
    [InlineData(500, 480, 1000, 960, 1, 270, 480)] // side bars: centre of a wide window is the viewport's centre
    [InlineData(230, 960, 1000, 960, 1, 0, 0)] // the left bar's edge is x 0
    [InlineData(270, 600, 540, 1200, 1, 270, 480)] // bars above and below
    [InlineData(270, 480, 1080, 1920, 2, 540, 960)] // high-DPI: window units are half pixels
    [InlineData(100, 100, 1000, 960, 1, -130, 860)] // in a bar: outside the viewport, left negative
    public void A_mouse_position_maps_to_viewport_pixels_from_the_bottom_left(
        float mx,
        float my,
        int ww,
        int wh,
        float scale,
        float ex,
        float ey
    )
    {
        var viewport = Letterbox.Fit(ww, wh);
        var p = Letterbox.ToViewport(new Vector2(mx, my), viewport, wh, scale);
        Assert.Equal(new Vector2(ex, ey), p);
    }

    [Theory]
    [InlineData(1440, 1f, 540, 960)] // room to spare: the design size
    [InlineData(1000, 1f, 506, 900)] // a short display: 90% of its height, still 9:16
    [InlineData(2160, 2f, 1080, 1920)] // a 2x display: scaled up
    [InlineData(1600, 2f, 810, 1440)] // scaled up, then capped
    [InlineData(0, 1f, 540, 960)] // display unknown: the design size
    public void The_first_window_fits_the_display(int usableHeight, float scale, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.InitialWindowSize(540, 960, usableHeight, scale));
    }
}
