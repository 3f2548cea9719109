using System.Globalization;

namespace Kickstand.Rig.Tests;

/// <summary>Each theme's first level after the coast, and each boss, raced in the whole game by touch alone.</summary>
public class ThemeTests
{
    private static RigOptions On(string level) =>
        new()
        {
            Game = true,
            DrawsEveryFrame = false,
            Timeout = TimeSpan.FromMinutes(20),
            ExpectedErrors = ["AssetBundle load failed:File not found"],
            Settings = new Dictionary<string, string> { ["level"] = level },
        };

    [Theory]
    [InlineData("8", "Canyon_01_rocks")]
    [InlineData("15", "Snow_01_tracks")]
    [InlineData("22", "Farm_01_horse")]
    [InlineData("29", "Neon_01_night")]
    public void A_themes_first_level_is_raced_to_the_finish_and_won(string level, string file)
    {
        var run = Rig.Run(typeof(ThemeScenarios), nameof(ThemeScenarios.RacesTheLevel), On(level));
        Assert.Equal(file, run["level"]);
        Assert.True(
            float.Parse(run["progress"], CultureInfo.InvariantCulture) >= 1,
            $"thrown off ({run["death"]}) at {run["progress"]} of the road"
        );
        Assert.Equal("True", run["won"]);
    }

    [Theory]
    [InlineData("14")]
    [InlineData("21")]
    [InlineData("28")]
    [InlineData("35")]
    public void A_boss_level_is_won_with_the_boss_brought_down(string level)
    {
        var run = Rig.Run(typeof(ThemeScenarios), nameof(ThemeScenarios.RacesTheLevel), On(level));
        // A boss may throw the rider off, as it may a player: the rider takes the offers to go on, and past
        // them the scenario tries the level again, up to its limit.
        Assert.Equal(("True", "0"), (run["won"], run["bossHPLeft"]));
        Assert.InRange(int.Parse(run["tries"], CultureInfo.InvariantCulture), 1, 3);
    }

    // The taken gem goes with its glint: nothing of it is left hanging where the camera passes.
    [Fact]
    public void A_taken_gem_is_gone_before_the_camera_reaches_it()
    {
        var run = Rig.Run(typeof(ThemeScenarios), nameof(ThemeScenarios.PicturesAGemTaken), On("4"));
        Assert.Equal("none", run["takenGemNearestCamera"]);
    }
}
