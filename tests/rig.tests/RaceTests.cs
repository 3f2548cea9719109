namespace Kickstand.Rig.Tests;

public class RaceTests
{
    private static readonly RigOptions WholeGame = new() { Game = true, Timeout = TimeSpan.FromMinutes(6) };

    [Fact]
    public void The_first_level_is_raced_to_the_finish_by_touch_alone()
    {
        var run = Rig.Run(typeof(RaceScenarios), nameof(RaceScenarios.FinishesTheFirstLevel), WholeGame);
        Assert.Equal("1", run["level"]);
        Assert.True(float.Parse(run["progress"], System.Globalization.CultureInfo.InvariantCulture) >= 1);
    }
}
