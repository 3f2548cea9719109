/*
 * Starts the test assembly as a separate process through ReplayEntry and compares the printed
 * poses as text. Equal seeds must give identical output, and a different seed must not, which
 * shows that the seed really reaches the scene. The seed travels in an environment variable set
 * only for the child process.
 */
using System.Diagnostics;

namespace Kickstand.Engine.Tests.Solver;

public sealed class DeterminismTests : PhysicsTest
{
    [Fact]
    public void A_thousand_steps_from_one_seed_give_the_same_poses_in_two_processes()
    {
        string first = RunReplay(7);
        string second = RunReplay(7);
        string other = RunReplay(8);

        // One line per body: this must match the 24 bodies that ReplayEntry.Simulate creates.
        Assert.Equal(24, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static string RunReplay(int seed)
    {
        var assembly = typeof(ReplayEntry).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [assembly])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment[ReplayEntry.SeedVariable] = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the replay process hung");
        Assert.True(process.ExitCode == 0, $"replay failed: {errors}");
        return output;
    }
}
