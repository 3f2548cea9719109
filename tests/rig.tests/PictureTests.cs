/*
 * Checks the rig's pictures with and without a window, by file path, size and one pixel.
 */
using SkiaSharp;

namespace Kickstand.Rig.Tests;

public class PictureTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_of_what_the_camera_drew_lands_in_the_screens_folder(bool headless)
    {
        var name = headless ? "rig-offscreen" : "rig-window";
        var run = Rig.Run(
            typeof(SelfScenarios),
            nameof(SelfScenarios.TakesAPicture),
            new RigOptions
            {
                Headless = headless,
                Settings = new Dictionary<string, string> { ["picture"] = name },
            }
        );

        // The scenario reports whether the run draws at all; where it doesn't, no picture may be
        // listed.
        if (run["draws"] == "True")
        {
            var picture = Assert.Single(run.Pictures);
            Assert.Equal(Path.Combine(Rig.DefaultScreensFolder(), name + ".png"), picture);
            using var image = SKBitmap.Decode(picture);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Half of 540 by 960, so the middle of the frame must be pure red.
            Assert.Equal(new SKColor(255, 0, 0), image.GetPixel(270, 480));
        }
        else
            Assert.Empty(run.Pictures);
    }
}
