using System.Diagnostics;
using System.Globalization;

namespace Kickstand.Game.Tests;

/// <summary>
/// Proves that one action's stored values reach the disk all together or not at all, and within a second,
/// with no quit or focus loss to save them. A child process (this test assembly run as a program) starts
/// the game from a folder, runs it for a moment, performs the action and is killed, for real: after each
/// write to the stored preferences in turn, after frames of the second that follows (before, at and after
/// the frame loop's save) and before each file step of the saves; another child then restarts from the same
/// folder and reads the values back. Each restart must find the values as they were before the action or as
/// they are after it, never a mix, and after it once the save's frame has run. A disk that refuses every file
/// step from one on leaves the old values whole.
/// </summary>
public static class SaveCrash
{
    private const int KilledExitCode = 137;

    /// <summary>Runs every crash of the scenario.</summary>
    public static void AssertAllOrNothing<T>()
        where T : SaveCrashScenario, new()
    {
        using var root = new Folder();
        string start = root.Sub("start");
        Child<T>(start, SaveCrashEntry.Mode.Arrange);
        string before = Read<T>(root.CopyOf(start));

        string done = root.CopyOf(start);
        string acted = Child<T>(done, SaveCrashEntry.Mode.Act);
        var counts = acted.Split(' ');
        int writes = int.Parse(counts[0], CultureInfo.InvariantCulture);
        int fileSteps = int.Parse(counts[1], CultureInfo.InvariantCulture);
        int savedAfterFrames = int.Parse(counts[2], CultureInfo.InvariantCulture);
        string after = Read<T>(done);
        Assert.NotEqual(before, after);

        for (int write = 1; write <= writes; write++)
            AssertOldOrNew<T>(root, start, $"{SaveCrashEntry.Mode.KillAfterWrite}:{write}", before, after);
        foreach (int frames in KillFrames(savedAfterFrames))
        {
            string mode = $"{SaveCrashEntry.Mode.KillAfterFrame}:{frames}";
            string found = AssertOldOrNew<T>(root, start, mode, before, after);
            if (frames >= savedAfterFrames)
                Assert.True(found == after, $"{mode}: the action is not on disk after its save's frame: {found}");
        }
        Assert.True(fileSteps > 0, $"{typeof(T).Name}: the action never reached the disk ({acted})");
        for (int step = 1; step <= fileSteps; step++)
        {
            AssertOldOrNew<T>(root, start, $"{SaveCrashEntry.Mode.KillBeforeFileStep}:{step}", before, after);
            string failed = root.CopyOf(start);
            Child<T>(failed, $"{SaveCrashEntry.Mode.FailFromFileStep}:{step}");
            Assert.Equal(before, Read<T>(failed));
        }
    }

    // Right after the action, the frame before its save, the save's frame, the one after, a second later.
    private static IEnumerable<int> KillFrames(int saved) =>
        new[] { 0, saved - 1, saved, saved + 1, SaveCrashEntry.FramesPerSecond }.Where(f => f >= 0).Distinct().Order();

    private static string AssertOldOrNew<T>(Folder root, string start, string mode, string before, string after)
        where T : SaveCrashScenario, new()
    {
        string folder = root.CopyOf(start);
        Child<T>(folder, mode, expectKilled: true);
        string found = Read<T>(folder);
        Assert.True(found == before || found == after, $"{mode}: found {found}, not {before} nor {after}");
        return found;
    }

    private static string Read<T>(string folder)
        where T : SaveCrashScenario, new() => Child<T>(folder, SaveCrashEntry.Mode.Read);

    private static string Child<T>(string folder, string mode, bool expectKilled = false)
        where T : SaveCrashScenario, new()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(SaveCrash).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment[SaveCrashEntry.ScenarioVariable] = typeof(T).FullName;
        start.Environment[SaveCrashEntry.ModeVariable] = mode;
        start.Environment[SaveCrashEntry.DataVariable] = folder;
        start.Environment[SaveCrashEntry.TablesVariable] = SaveCrashGame.PackedTables;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), $"{typeof(T).Name} {mode}: the child hung");
        if (expectKilled)
            Assert.True(
                process.ExitCode == KilledExitCode,
                $"{typeof(T).Name} {mode}: the child was not killed (exit {process.ExitCode}) {errors.Result}"
            );
        else
            Assert.True(process.ExitCode == 0, $"{typeof(T).Name} {mode}: exit {process.ExitCode} {errors.Result}");
        return output.Trim();
    }

    private sealed class Folder : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("kickstand-crash-").FullName;
        private int copies;

        public string Sub(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

        public string CopyOf(string folder)
        {
            string copy = Sub("run" + copies++.ToString(CultureInfo.InvariantCulture));
            foreach (var file in Directory.EnumerateFiles(folder))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            return copy;
        }

        public void Dispose() => Directory.Delete(root, true);
    }
}
