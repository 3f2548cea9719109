/*
 * Checks that rig runs are isolated from each other and from the test process, and that two can
 * run at the same time.
 */
namespace Kickstand.Rig.Tests;

public class IsolationTests
{
    [Fact]
    public void Each_scenario_runs_in_a_fresh_process_that_never_sees_another_runs_statics()
    {
        // The same scenario runs twice: if its static outlived the first run, the second would not
        // report "0" before setting it.
        var first = Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.SetsAStatic));
        var second = Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.SetsAStatic));

        Assert.Equal("0", first["before"]);
        Assert.Equal("0", second["before"]);
        Assert.NotEqual(first["process"], second["process"]);
        Assert.NotEqual(Environment.ProcessId.ToString(), first["process"]);
    }

    [Fact]
    public async Task Scenarios_run_side_by_side()
    {
        // Each waits until the other has started: run one after the other, both would time out.
        var folder = Directory.CreateTempSubdirectory("kickstand-meet-").FullName;
        // The two runs share one folder and swap names, so each knows which other to wait for.
        RigOptions Meet(string me, string other) =>
            new()
            {
                Timeout = TimeSpan.FromSeconds(60),
                Settings = new Dictionary<string, string>
                {
                    ["folder"] = folder,
                    ["me"] = me,
                    ["other"] = other,
                },
            };
        var a = Task.Run(() => Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.MeetsAnother), Meet("a", "b")));
        var b = Task.Run(() => Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.MeetsAnother), Meet("b", "a")));

        // Waits for both, so the folder isn't deleted while a run still uses it; a failed run
        // throws here.
        await Task.WhenAll(a, b);
        Directory.Delete(folder, recursive: true);
    }
}
