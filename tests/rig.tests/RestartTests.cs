/*
 * Checks that a restart or an inline scenario gets a process of its own, by comparing the process
 * ids and values the scenario reported.
 */
using Kickstand.Engine;

namespace Kickstand.Rig.Tests;

public class RestartTests
{
    [Fact]
    public void A_restart_quits_with_the_quit_handlers_and_goes_on_in_a_fresh_process_on_the_same_data()
    {
        var run = Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.SavesOnQuitAndRestarts));

        Assert.NotEqual(run["first"], run["second"]);
        Assert.Equal("frames=5", run["save"]);
        // The scenario set this static to 7 before restarting, so 0 shows that statics did not
        // survive while the save file did.
        Assert.Equal("0", run["marker"]);
        Assert.Equal("0", run["framesAfterRestart"]);
    }

    [Fact]
    public void A_scenario_written_in_place_runs_in_its_own_process()
    {
        var run = Rig.Run(game =>
            game.Step(3).Report("frames", Time.FrameCount).Report("process", Environment.ProcessId)
        );

        Assert.Equal("3", run["frames"]);
        Assert.NotEqual(Environment.ProcessId.ToString(), run["process"]);
    }

    [Fact]
    public void A_scenario_written_in_place_may_not_capture_variables()
    {
        // Has to stay a variable: a const would be compiled into the lambda as a value and nothing
        // would be captured.
        int frames = 3;

        var refused = Assert.Throws<ArgumentException>(() => Rig.Run(game => game.Step(frames)));

        Assert.Contains("cannot capture variables", refused.Message);
    }
}
