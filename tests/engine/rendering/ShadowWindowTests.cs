using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class ShadowWindowTests
{
    [Fact]
    public void The_texture_grows_in_steps_to_the_farthest_footprint_and_keeps_that_size()
    {
        var window = new ShadowWindow();
        // Footprints one after another (null: the whole map), and the texture's size after each.
        (RectF? footprint, int width, int height)[] frames =
        [
            (new RectF(0, 0, 0, 0), 256, 256),
            (new RectF(328, 134, 1194, 1130), 1536, 1280),
            (new RectF(214, 100, 1318, 1205), 1536, 1536),
            // A nearer one keeps the size: the texture never shrinks.
            (new RectF(900, 100, 300, 200), 1536, 1536),
            (new RectF(0, 839, 1414, 1209), 1536, 2048),
            (null, 2048, 2048),
            (new RectF(300, 140, 1194, 1130), 2048, 2048),
        ];
        // One texture, grown in place, so that the sizes it passed through are let go at once.
        var map = window.Holding(frames[0].footprint, 2048);
        foreach (var (footprint, width, height) in frames)
        {
            Assert.Same(map, window.Holding(footprint, 2048));
            Assert.Equal((width, height), (map.Width, map.Height));
        }
        Assert.Equal(RenderTextureFormat.Depth, map.Format);
        window.Reset();
        Assert.Equal((512, 512), (window.Holding(new RectF(10, 10, 400, 400), 1024).Width, window.Map!.Height));
    }
}
