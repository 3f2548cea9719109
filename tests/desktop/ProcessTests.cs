/*
 * Runs the game as a child process and judges it from outside, by its exit code, its standard
 * error and the files in its data folder. xUnit constructs the class anew for each test, so each
 * has a temporary folder of its own, which Dispose deletes. Some tests give the game a frame count
 * and wait for it to end by itself. The others start it without one, use WaitForLog to learn that
 * it is up, and then signal it or let go of it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kickstand.Desktop.Tests;

/// <summary>The executable as a player or a script starts it: its exit codes, its log, and how it closes.</summary>
public sealed class ProcessTests : IDisposable
{
    private const int Sigterm = 15;
    private const int Sigint = 2;
    /// <summary>
    /// An upper limit, not a delay: it bounds both the wait for the process to end and the polling
    /// for a log line.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string data = Directory.CreateTempSubdirectory("ks-process-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>
    /// Read afresh at each use, so polling sees new lines. A log not yet created reads as empty,
    /// which lets WaitForLog begin before the game has opened it.
    /// </summary>
    private string LogText =>
        File.Exists(Path.Combine(data, "log.txt")) ? ReadShared(Path.Combine(data, "log.txt")) : "";

    private GameProcess Start(params string[] args) => GameProcess.Start(args);

    private static (int code, string stderr) Finish(GameProcess p) => p.Finish(Patience);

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
        // A plain file stands where a parent folder is needed, so making "inside" beneath it fails
        // whatever rights the user has.
        var blocked = Path.Combine(data, "file");
        File.WriteAllText(blocked, "");
        using var p = Start("--headless", "--frames", "1", "--data", Path.Combine(blocked, "inside"));
        var (code, stderr) = Finish(p);
        Assert.Equal(1, code);
        // Without TrimEnd the closing newline would split off an empty second entry, and Single
        // would fail.
        var line = Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith("ERROR ", line);
        Assert.Contains("data folder", line);
    }

    [Fact]
    public void SIGTERM_closes_the_game_through_its_quit_handlers_with_exit_code_0() => ClosesOn(Sigterm);

    [CtrlCTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ctrl_C_closes_the_game_through_its_quit_handlers_even_from_a_parent_that_ignores_it(
        bool ignoringParent
    ) => ClosesOn(Sigint, ignoringParent);

    private void ClosesOn(int signal, bool ignoringParent = false)
    {
        using var p = GameProcess.Start(["--headless", "--data", data], ignoringParent);
        // A signal that came before the game had its handlers in place could end it by the default
        // action, with no closing line in the log.
        WaitForLog("kickstand ");
        // Checked before the signal is sent, so an inherited ignore fails at once with its reason
        // instead of as a game that never ends.
        if (signal == Sigint)
            Assert.False(p.IgnoresCtrlC(), "the game inherited an ignored SIGINT and would never hear Ctrl+C");
        // Zero means only that the signal was sent. The exit code and the log line below show that
        // the game acted on it.
        Assert.Equal(0, kill(p.Id, signal));
        var (code, _) = Finish(p);
        Assert.Equal(0, code);
        Assert.Contains("closed after", LogText);
    }

    [Fact]
    public void A_game_that_a_failing_test_leaves_running_is_ended_when_the_test_lets_go_of_it()
    {
        // Copied out because the process object is disposed by the time the id is looked up.
        // GetProcessById throws ArgumentException when no process with that id is running.
        int id;
        using (var p = Start("--headless", "--data", data))
        {
            id = p.Id;
            WaitForLog("kickstand ");
        }
        Assert.Throws<ArgumentException>(() => Process.GetProcessById(id));
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        // Both runs share one folder, and the frame counts tell their logs apart: 5 must end in
        // log.txt, 3 in log.1.txt.
        foreach (var frames in new[] { "3", "5" })
        {
            using var p = Start("--headless", "--stepped", "--frames", frames, "--data", data);
            Assert.Equal(0, Finish(p).code);
        }
        Assert.Contains("closed after 5 frames", LogText);
        Assert.DoesNotContain("closed after 3 frames", LogText);
        Assert.Contains("closed after 3 frames", ReadShared(Path.Combine(data, "log.1.txt")));
    }

    [Fact]
    public void A_disk_that_refuses_the_log_is_one_error_line_and_the_game_plays_on()
    {
        // The kernel's full device in the log's place: every write to it fails with "no space left".
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");
        using var p = Start("--headless", "--stepped", "--frames", "30", "--data", data);
        var (code, stderr) = Finish(p);
        Assert.Equal(0, code);
        var error = Assert.Single(stderr.Split('\n'), l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.StartsWith($"ERROR the data folder {data} is full (", error);
        Assert.EndsWith("playing on without saving", error.TrimEnd());
        Assert.Contains("closed after 30 frames", stderr);
        // The indent and "at" begin a line of a .NET stack trace, so this holds the report to its
        // message alone.
        Assert.DoesNotContain("   at ", stderr);
    }

    private void WaitForLog(string fragment)
    {
        var started = Stopwatch.StartNew();
        while (!LogText.Contains(fragment) && started.Elapsed < Patience)
            Thread.Sleep(50);
        // Reads the log once more, so running out of time fails here and shows the text that was
        // found.
        Assert.Contains(fragment, LogText);
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing while a test polls it, so the share
        // mode has to allow a writer.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
