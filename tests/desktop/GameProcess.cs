using System.Diagnostics;

namespace Kickstand.Desktop.Tests;

/// <summary>
/// The game's executable started for a test, with Ctrl+C given back to it: a shell's background job starts
/// its children with SIGINT ignored, and a game that inherits that can never hear Ctrl+C. Its standard error
/// is read as it comes, and the process is ended when the test lets go of it, whether the test passed or not.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stderr;

    private GameProcess(Process process)
    {
        this.process = process;
        _ = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Whether this system's env can reset a signal to its default for the program it runs.</summary>
    public static readonly bool CanRestoreCtrlC = EnvTakes("--default-signal=INT");

    public int Id => process.Id;

    /// <param name="ignoringParent">Starts the game from a parent that ignores Ctrl+C, as a background job is.</param>
    public static GameProcess Start(IEnumerable<string> args, bool ignoringParent = false)
    {
        if (ignoringParent && !CanRestoreCtrlC)
            throw new InvalidOperationException("a parent that ignores Ctrl+C needs an env that can reset it");
        var info = new ProcessStartInfo(CanRestoreCtrlC ? "env" : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (ignoringParent)
        {
            info.ArgumentList.Add("--ignore-signal=INT");
            info.ArgumentList.Add("env");
        }
        if (CanRestoreCtrlC)
        {
            info.ArgumentList.Add("--default-signal=INT");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kickstand.dll"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the game to close by itself: its exit code and all it wrote to standard error.</summary>
    public (int code, string stderr) Finish(TimeSpan patience)
    {
        Assert.True(process.WaitForExit(patience), "the game did not close");
        process.WaitForExit();
        return (process.ExitCode, stderr.Result);
    }

    /// <summary>Whether the game ignores SIGINT, as the kernel sees it (the mask of ignored signals in its status).</summary>
    public bool IgnoresCtrlC()
    {
        const int Sigint = 2;
        var line = File.ReadLines($"/proc/{process.Id}/status")
            .First(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (Sigint - 1))) != 0;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        finally
        {
            process.Dispose();
        }
    }

    private static bool EnvTakes(string option)
    {
        try
        {
            using var probe = Process.Start(
                new ProcessStartInfo("env", [option, "true"]) { UseShellExecute = false, RedirectStandardError = true }
            )!;
            probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test of Ctrl+C, skipped, saying why, where the game cannot be given the signal back.</summary>
public sealed class CtrlCTheoryAttribute : TheoryAttribute
{
    public CtrlCTheoryAttribute()
    {
        if (!GameProcess.CanRestoreCtrlC)
            Skip = "needs an env that takes --default-signal to give Ctrl+C back to the game, which this system lacks";
    }
}
