namespace Kickstand.Rig.Tests;

public class PictureTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_lands_in_the_screens_folder_when_the_game_draws(bool headless)
    {
        var screens = Directory.CreateTempSubdirectory("kickstand-screens-").FullName;
        var run = Rig.Run(
            typeof(SelfScenarios),
            nameof(SelfScenarios.TakesAPicture),
            new RigOptions { Headless = headless, ScreensFolder = screens }
        );

        if (run["draws"] == "True")
        {
            var picture = Assert.Single(run.Pictures);
            Assert.Equal(Path.Combine(screens, "rig-selftest.png"), picture);
            Assert.Equal(PngSignature, File.ReadAllBytes(picture)[..4]);
        }
        else
            Assert.Empty(run.Pictures);
        Directory.Delete(screens, recursive: true);
    }
}
