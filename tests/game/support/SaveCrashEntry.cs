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
        public const string KillBeforeFileStep = "kill-before-file-step";
        public const string FailFileStep = "fail-file-step";
    }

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
                disk.Steps = 0;
                Assert.True(GameManager.SavePreferences());
                Console.Out.Write($"{writes} {disk.Steps}");
                break;
            case Mode.KillAfterWrite:
                int seen = 0;
                Preferences.Written = _ =>
                {
                    if (++seen == at)
                        Die();
                };
                scenario.Act();
                Preferences.Written = null;
                GameManager.SavePreferences();
                break;
            case Mode.KillBeforeFileStep:
                scenario.Act();
                disk.Steps = 0;
                disk.Before = step =>
                {
                    if (step == at)
                        Die();
                };
                GameManager.SavePreferences();
                Die();
                break;
            case Mode.FailFileStep:
                scenario.Act();
                disk.Steps = 0;
                disk.Before = step =>
                {
                    if (step == at)
                        throw new IOException("the disk refused step " + step);
                };
                Assert.False(Preferences.Save());
                break;
        }
        return errors == 0 ? 0 : 2;
    }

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

        private void Step() => Before?.Invoke(++Steps);
    }
}
