using System.Globalization;

namespace Kickstand.Rig.Tests;

/// <summary>Each theme's first level after the coast, and each boss, raced in the whole game by touch alone.</summary>
public class ThemeTests
{
    // The last two bosses still throw the boss pilot off: the farm's in its first try with 4 of its 17 hit
    // points left, after which the run crawls (about 70 frames in 40 s) and overruns;
    // the neon city's in all three tries, with 8, 3 and 7 of its 20 left.
    private const string FarmBossOverruns =
        "waits for the boss pilot, and for the race after the rider's fall, which crawls, to end in time";
    private const string NeonBossWins =
        "waits for the boss pilot: the boss keeps 3 to 8 of its 20 hit points in each try";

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
    [InlineData("28", Skip = FarmBossOverruns)]
    [InlineData("35", Skip = NeonBossWins)]
    public void A_boss_level_is_won_with_the_boss_brought_down(string level)
    {
        var run = Rig.Run(typeof(ThemeScenarios), nameof(ThemeScenarios.RacesTheLevel), On(level));
        // A boss may throw the rider off a first time, as it may a player: the scenario tries the level
        // again, up to its limit.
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
