/*
 * Checks textures from single pixels up to a rendered frame. The sampling and PNG tests start from
 * a small checkerboard or a computed pattern and compare what comes back. The region test follows
 * one partial write into the pixel array, the dirty rectangle and the version. The drawing test
 * queues work into a render texture, runs a frame with Step and reads the recorded passes from
 * Graphics.Frame.
 */
using System.Numerics;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class TextureTests : EngineTest
{
    /// <summary>
    /// Black at (0, 0) and (1, 1), white at the other two. Repeat matters to the sampling cases at
    /// u = 0 and u = 1.25, which reach past the edge.
    /// </summary>
    private static Texture Checker()
    {
        var t = new Texture(2, 2) { Wrap = TextureWrap.Repeat };
        t.SetPixel(0, 0, new Color32(0, 0, 0));
        t.SetPixel(1, 0, new Color32(255, 255, 255));
        t.SetPixel(0, 1, new Color32(255, 255, 255));
        t.SetPixel(1, 1, new Color32(0, 0, 0));
        return t;
    }

    /// <summary>
    /// Pixel centres of a 2-wide texture lie at u = 0.25 and 0.75, and v = 0.25 is the centre of
    /// row 0. So u = 0.5 is halfway from black to white, and u = 0 is halfway between column 0 and
    /// column 1 wrapped round: 0.5 both times.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 0f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(0.75f, 0.25f, 1f)]
    [InlineData(1.25f, 0.25f, 0f)]
    [InlineData(0f, 0.25f, 0.5f)]
    public void Bilinear_samples_blend_neighbours_and_wrap(float u, float v, float expected) =>
        Assert.Equal(expected, Checker().SampleBilinear(u, v).R, 2);

    [Fact]
    public void A_texture_saved_as_png_reads_back_the_same_way_up()
    {
        var t = Checker();
        t.SetPixel(0, 0, new Color32(200, 10, 20));
        var back = (Texture)PngDecoder.Decode(t.EncodePng())!;
        Assert.Equal(new Color32(200, 10, 20), back.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255), back.GetPixel(0, 1));
    }

    // Odd and even heights flip about a middle row or between two; a row wider than the stack's spare goes by the heap.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    [InlineData(5000, 3)]
    public void Every_pixel_of_a_png_reads_back_where_it_was(int width, int height)
    {
        var t = new Texture(width, height);
        // Red holds the low byte of x and blue the high one, so 5000 columns stay distinct: x =
        // 4999 gives 135 and 19. The tallest case reaches y * 40 = 200, still within a byte.
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            t.SetPixel(x, y, new Color32((byte)x, (byte)(y * 40), (byte)(x >> 8), 255));
        var back = (Texture)PngDecoder.Decode(t.EncodePng())!;
        Assert.Equal(t.Pixels, back.Pixels);
    }

    [Fact]
    public void A_written_rectangle_lands_row_by_row_in_the_pixels_and_marks_only_itself_changed()
    {
        var t = Texture.Coverage(4, 3);
        // Clears the marks left by creation, so that the region read below comes from the one
        // write.
        t.Apply();
        t.ClearDirty();
        int version = t.Version;
        // Rows bottom up: 1 2 / 3 4 at (1, 1).
        t.WriteRegion(1, 1, 2, 2, [1, 2, 3, 4]);
        // The rows are 4 wide, so (1, 1) is index 1 * 4 + 1 = 5 and the next row starts at 9.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 1, 2, 0, 0, 3, 4, 0 }, t.Pixels);
        Assert.Equal((1, 1, 2, 2), t.DirtyRegion);
        Assert.True(t.Version > version);
        Assert.Null(t.TakeWritten());
        Assert.Throws<ArgumentException>(() => t.WriteRegion(0, 0, 2, 2, [1, 2, 3]));
    }

    [Fact]
    public void Drawing_into_a_texture_runs_before_the_main_passes_with_each_draws_own_material_state()
    {
        SceneRenderer.EnsureRegistered();
        new Node("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var rt = RenderTexture.GetTemporary(64, 64);
        var brush = new Material("stamp") { Color = Color.Red };
        TextureDrawing.Clear(rt, Color.Black);
        TextureDrawing.DrawRect(rt, new RectF(0, 0, 8, 8), brush);
        // The same material changes colour between the two draws. Red must still come out first,
        // so a draw has to take the material's state when it is called, not when the frame runs.
        brush.Color = Color.Blue;
        TextureDrawing.DrawRect(rt, new RectF(8, 8, 8, 8), brush);
        Step();
        var first = Graphics.Frame[0];
        Assert.Same(rt, first.Target);
        Assert.Equal(Color.Black, first.ClearColor);
        Assert.Equal([Color.Red, Color.Blue], first.Items.Select(i => i.Material.Color));
        Assert.StartsWith("camera", Graphics.Frame[Graphics.Frame.Count - 1].Name);

        // A released texture is handed out again for the same size, but the next request gets
        // another, since the first is in use once more.
        RenderTexture.ReleaseTemporary(rt);
        Assert.Same(rt, RenderTexture.GetTemporary(64, 64));
        Assert.NotSame(rt, RenderTexture.GetTemporary(64, 64));
    }

    [Fact]
    public void Perlin_noise_is_smooth_repeatable_and_in_range()
    {
        float a = Perlin.Noise(3.2f, 7.7f);
        Assert.Equal(a, Perlin.Noise(3.2f, 7.7f));
        Assert.True(MathF.Abs(Perlin.Noise(3.21f, 7.7f) - a) < 0.05f);
        for (int i = 0; i < 200; i++)
            Assert.InRange(Perlin.Noise(i * 0.37f, i * 0.11f), 0f, 1f);
    }
}
