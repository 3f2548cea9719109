using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// The child side of <see cref="SaveCrash"/>: the test assembly run as a program performs one step of a
/// scenario in the folder it is given and ends, or is killed where the mode says.
/// </summary>
internal static class SaveCrashEntry
{
    public const string ScenarioVariable = "KICKSTAND_SAVE_CRASH_SCENARIO";
    public const string ModeVariable = "KICKSTAND_SAVE_CRASH_MODE";
    public const string DataVariable = "KICKSTAND_SAVE_CRASH_DATA";
    public const string TablesVariable = "KICKSTAND_SAVE_CRASH_TABLES";

    public static class Mode
    {
        public const string Arrange = "arrange";
        public const string Act = "act";
        public const string Read = "read";
        public const string KillAfterWrite = "kill-after-write";
        public const string KillAfterFrame = "kill-after-frame";
        public const string KillBeforeFileStep = "kill-before-file-step";
        public const string FailFromFileStep = "fail-from-file-step";
    }

    /// <summary>Frames of a second at the rig's pace: the longest a change may wait for the disk.</summary>
    public const int FramesPerSecond = 60;

    // The action comes half a second after a save of the frame loop, so that its own scheduled save
    // waits for the rest of that second.
    private const int WarmUpFrames = FramesPerSecond / 2;
    private const string WarmUpKey = "crash_warm_up";

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The entry point of the crash child process.")]
    internal static void RunIfAsked()
    {
        if (Environment.GetEnvironmentVariable(ScenarioVariable) is not { } name)
            return;
        int code = 0;
        try
        {
            code = Run(name, Environment.GetEnvironmentVariable(ModeVariable)!);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            code = 1;
        }
        Console.Out.Flush();
        Environment.Exit(code);
    }

    private static int Run(string name, string mode)
    {
        var scenario = (SaveCrashScenario)Activator.CreateInstance(typeof(SaveCrashEntry).Assembly.GetType(name)!)!;
        int errors = 0;
        Log.AddSink(
            (level, line) =>
            {
                if (level != LogLevel.Error)
                    return;
                // A disk that refuses is reported once, as the player is told; that line is the expected one.
                if (
                    StorageTrouble.First is { } refused
                    && line.Contains(refused.Folder)
                    && line.Contains(refused.Reason)
                )
                    return;
                errors++;
                Console.Error.WriteLine(line);
            }
        );
        Kickstand.Engine.Engine.Boot();
        string[] parts = mode.Split(':');
        int at = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
        var disk = new SteppedFileOps();
        Preferences.FileOps = disk;
        SaveCrashGame.Start(
            Environment.GetEnvironmentVariable(TablesVariable)!,
            Environment.GetEnvironmentVariable(DataVariable)!
        );
        scenario.Begin();
        if (parts[0] is not (Mode.Arrange or Mode.Read))
            WarmUp(disk);

        // Nothing here quits or loses focus: what reaches the disk, the frame loop's own save puts there.
        switch (parts[0])
        {
            case Mode.Arrange:
                scenario.Arrange();
                Assert.True(GameManager.SavePreferences());
                break;
            case Mode.Read:
                Console.Out.Write(scenario.Read());
                break;
            case Mode.Act:
                int writes = 0;
                Preferences.Written = _ => writes++;
                scenario.Act();
                Preferences.Written = null;
                int frames = 0;
                for (; Preferences.HasUnsavedChanges; frames++)
                {
                    if (frames == FramesPerSecond)
                        throw new InvalidOperationException("the action is not on disk a second later");
                    Frame();
                }
                Console.Out.Write($"{writes} {disk.Steps} {frames}");
                break;
            case Mode.KillAfterWrite:
                int seen = 0;
                Preferences.Written = _ =>
                {
                    if (++seen == at)
                        Die();
                };
                scenario.Act();
                break;
            case Mode.KillAfterFrame:
                scenario.Act();
                for (int frame = 0; frame < at; frame++)
                    Frame();
                Die();
                break;
            case Mode.KillBeforeFileStep:
                disk.Before = step =>
                {
                    if (step == at)
                        Die();
                };
                ActAndRunASecond(scenario);
                Die();
                break;
            case Mode.FailFromFileStep:
                disk.Before = step =>
                {
                    if (step >= at)
                        throw new IOException("the disk refused step " + step);
                };
                ActAndRunASecond(scenario);
                Assert.True(Preferences.HasUnsavedChanges, "a refused save was taken as done");
                break;
        }
        return errors == 0 ? 0 : 2;
    }

    // A write saved by the frame loop, then half a second of running; the file steps counted
    // afterwards are the action's.
    private static void WarmUp(SteppedFileOps disk)
    {
        Preferences.SetInt(WarmUpKey, 1);
        for (int frame = 0; Preferences.HasUnsavedChanges; frame++)
        {
            if (frame > FramesPerSecond)
                throw new InvalidOperationException("a write is not on disk a second later");
            Frame();
        }
        for (int frame = 0; frame < WarmUpFrames; frame++)
            Frame();
        disk.Steps = 0;
    }

    private static void ActAndRunASecond(SaveCrashScenario scenario)
    {
        scenario.Act();
        for (int frame = 0; frame < FramesPerSecond; frame++)
            Frame();
    }

    private static void Frame() => Kickstand.Engine.Engine.Frame(1f / FramesPerSecond);

    // Ends the process at once, as a crash or a kill would: no handlers, no flushing, no save.
    private static void Die() => Process.GetCurrentProcess().Kill();

    /// <summary>The disk, with a count of the steps that change it and a hook before each.</summary>
    private sealed class SteppedFileOps : IFileOps
    {
        public int Steps;
        public Action<int>? Before;

        public bool Exists(string path) => DiskFileOps.Instance.Exists(path);

        public byte[] Read(string path) => DiskFileOps.Instance.Read(path);

        public void Write(string path, byte[] data)
        {
            Step();
            DiskFileOps.Instance.Write(path, data);
        }

        public void Flush(string path)
        {
            Step();
            DiskFileOps.Instance.Flush(path);
        }

        public void Rename(string from, string to)
        {
            Step();
            DiskFileOps.Instance.Rename(from, to);
        }

        public void Delete(string path)
        {
            Step();
            DiskFileOps.Instance.Delete(path);
        }

        // Counted first: a null-conditional call would skip its argument, and the count with it.
        private void Step()
        {
            Steps++;
            Before?.Invoke(Steps);
        }
    }
}
