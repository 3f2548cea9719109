using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kickstand.Desktop.Tests;

/// <summary>The executable as a player or a script starts it: its exit codes, its log, and how it closes.</summary>
public sealed class ProcessTests : IDisposable
{
    private const int Sigterm = 15;
    private const int Sigint = 2;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string data = Directory.CreateTempSubdirectory("ks-process-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    private string LogText =>
        File.Exists(Path.Combine(data, "log.txt")) ? ReadShared(Path.Combine(data, "log.txt")) : "";

    private Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kickstand.dll"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static (int code, string stderr) Finish(Process p)
    {
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(Patience), "the game did not close");
        return (p.ExitCode, stderr.Result);
    }

    [Fact]
    public void A_run_of_some_frames_exits_cleanly_and_keeps_its_log_in_the_data_folder()
    {
        using var p = Start("--headless", "--stepped", "--frames", "5", "--data", data, "--language", "fr");
        var (code, stderr) = Finish(p);
        Assert.Equal(0, code);
        Assert.Contains("language French", LogText);
        Assert.Contains("closed after 5 frames", LogText);
        Assert.Contains("closed after 5 frames", stderr);
        Assert.DoesNotContain("ERROR", LogText);
        Assert.True(File.Exists(Path.Combine(data, "device-id")));
    }

    [Fact]
    public void An_error_line_starts_with_ERROR_in_the_log()
    {
        using var p = Start("--headless", "--stepped", "--frames", "2", "--data", data, "--scene", "NoSuchScene");
        Assert.Equal(0, Finish(p).code);
        Assert.Contains(
            LogText.Split('\n'),
            l => l.StartsWith("ERROR ", StringComparison.Ordinal) && l.Contains("NoSuchScene")
        );
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_error_line_and_exit_code_1()
    {
        var blocked = Path.Combine(data, "file");
        File.WriteAllText(blocked, "");
        using var p = Start("--headless", "--frames", "1", "--data", Path.Combine(blocked, "inside"));
        var (code, stderr) = Finish(p);
        Assert.Equal(1, code);
        var line = Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith("ERROR ", line);
        Assert.Contains("data folder", line);
    }

    [Theory]
    [InlineData(Sigterm)]
    [InlineData(Sigint)]
    public void A_signal_closes_the_game_through_its_quit_handlers_with_exit_code_0(int signal)
    {
        using var p = Start("--headless", "--data", data);
        var started = Stopwatch.StartNew();
        while (!LogText.Contains("kickstand ") && started.Elapsed < Patience)
            Thread.Sleep(50);
        Assert.Equal(0, kill(p.Id, signal));
        var (code, _) = Finish(p);
        Assert.Equal(0, code);
        Assert.Contains("closed after", LogText);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
