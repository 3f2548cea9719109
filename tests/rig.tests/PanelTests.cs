/*
 * Runs the popup scenarios over a race in the whole game and checks the reported pause state,
 * settings and pictures.
 */
namespace Kickstand.Rig.Tests;

public class PanelTests
{
    private static RigOptions Options(params (string key, string value)[] settings) =>
        new()
        {
            Headless = false,
            Timeout = TimeSpan.FromMinutes(6),
            Settings = settings.ToDictionary(s => s.key, s => s.value),
        };

    [Fact]
    public void A_paused_race_takes_a_switch_and_the_steering_at_once_resumes_by_touch_and_keeps_both_after_a_restart()
    {
        var run = Rig.Run(typeof(PanelScenarios), nameof(PanelScenarios.PausesChangesSettingsAndResumes), Options());

        Assert.Equal(("0", "True"), (run["pausedScale"], run["panel"]));
        Assert.Equal("True", run["musicMuted"]);
        // The touch lands 100 units right of the slider's centre: (100 / 210 + 1) / 2 = 0.738.
        Assert.Equal("0.738", run["factor"]);
        Assert.Equal("True", run["steering"]);
        // Continue closes the popup, and the race waits, frozen, for the next touch.
        Assert.Equal(("False", "True", "0"), (run["panelAfterContinue"], run["waiting"], run["scaleBeforeTouch"]));
        // Time runs again only after the press on the road, not after the tap on continue.
        Assert.Equal("1", run["resumedScale"]);
        Assert.Equal(("True", "0.738"), (run["musicMutedAfterRestart"], run["factorAfterRestart"]));
        // Both values are read after the restart, so this holds the rider's steering to the
        // restored setting without fixing a number.
        Assert.Equal(run["expectedSteering"], run["steeringAfterRestart"]);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("ar")]
    public void The_pause_task_and_rating_popups_are_pictured_over_a_race(string language)
    {
        var run = Rig.Run(typeof(PanelScenarios), nameof(PanelScenarios.Pictures), Options(("language", language)));

        // One each for the pause, the tasks, the refreshed tasks and the rating.
        Assert.Equal(4, run.Pictures.Count);
        // The race's urgent task badge stays under the popups instead of riding over their right edge.
        Assert.Equal("True", run["badgeUnderPopups"]);
    }
}
