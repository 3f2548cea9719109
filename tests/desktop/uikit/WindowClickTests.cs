/*
 * Proves with a separate process and a real pointer that quick presses and releases all reach the
 * fixture's button. The test starts a private X server, launches the fixture on its display and
 * reads the button's position from the fixture's log. xdotool then moves and clicks, and the same
 * log supplies the count of clicks received. The attribute skips the test when either tool is
 * absent from PATH.
 */
using System.Diagnostics;
using System.Globalization;
using Kickstand.UiFixture;

namespace Kickstand.Desktop.Tests.UiKit;

/// <summary>A test that needs a private X server and a tool that moves the real pointer; skipped, saying why, without them.</summary>
public sealed class NeedsXServerFactAttribute : FactAttribute
{
    /// <summary>
    /// A Skip text that is not null makes xUnit report the test as skipped. With both tools absent
    /// it reads "needs Xvfb and xdotool, which this system lacks".
    /// </summary>
    public NeedsXServerFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(t => WindowClickTests.FindTool(t) is null).ToList();
        if (missing.Count > 0)
            Skip = $"needs {string.Join(" and ", missing)}, which this system lacks";
    }
}

/// <summary>
/// The fixture in a real window under its own X server, its confirm button clicked by a real pointer:
/// each press and release sent back to back, so that both often land inside one frame, and none lost.
/// </summary>
public sealed class WindowClickTests
{
    private const int Clicks = 10;
    /// <summary>
    /// The limit for a single tool run or log wait, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [NeedsXServerFact]
    public void Ten_real_clicks_on_the_fixture_button_are_ten_clicks()
    {
        // A new directory for each run keeps old lines out of the log, which the exact count at
        // the end relies on.
        var work = Directory.CreateTempSubdirectory("ks-click-").FullName;
        // Declared before the game so that it is disposed after it: the display outlives the
        // window drawn on it.
        using var xvfb = XServer.Start(out var display);
        var data = Path.Combine(work, "data");
        var log = Path.Combine(data, "log.txt");
        using var game = Start(
            "dotnet",
            display,
            Path.Combine(AppContext.BaseDirectory, "Kickstand.UiFixture.dll"),
            "--data",
            data
        );
        try
        {
            var ready = WaitForLine(log, "fixture ready ");
            // With --sync the search blocks until a window matches, so a window that never shows
            // ends as Run's timeout. If several match, the first is used.
            var window = Run(display, "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Kickstand$")
                .Split('\n')[0];
            var height = int.Parse(
                Run(display, "xdotool", "getwindowgeometry", "--shell", window)
                    .Split('\n')
                    .First(l => l.StartsWith("HEIGHT="))
                    .Split('=')[1],
                CultureInfo.InvariantCulture
            );
            // The line is cut to start at the fragment, so "fixture ready 400 200" splits into
            // four parts with x at 2 and y at 3.
            var parts = ready.Split(' ');
            // The fixture's y counts up from the bottom and xdotool's down from the top: in a
            // window 800 high, a logged 200 becomes 600.
            int x = int.Parse(parts[2], CultureInfo.InvariantCulture),
                y = height - int.Parse(parts[3], CultureInfo.InvariantCulture);
            Run(
                display,
                "xdotool",
                "mousemove",
                "--window",
                window,
                x.ToString(CultureInfo.InvariantCulture),
                y.ToString(CultureInfo.InvariantCulture)
            );
            for (int i = 0; i < Clicks; i++)
            {
                // One xdotool run sends both events, so they arrive almost together; two runs
                // would put a process start between them. The pause afterwards keeps separate
                // clicks apart.
                Run(display, "xdotool", "mousedown", "1", "mouseup", "1");
                Thread.Sleep(250);
            }
            WaitForLine(log, $"fixture click {Clicks}");
            // Time for a surplus click to reach the log, so that the exact count catches clicks
            // counted twice as well as clicks lost.
            Thread.Sleep(300);
            var lines = File.ReadAllLines(log);
            Assert.Equal(Clicks, lines.Count(l => l.Contains("fixture click ", StringComparison.Ordinal)));
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        }
        finally
        {
            // The game must be gone before its directory is deleted, since it writes its log
            // there.
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Splits PATH at colons, the Unix separator, and returns the first match, or null when PATH is
    /// unset or no folder holds the file.
    /// </summary>
    internal static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name))
            .FirstOrDefault(File.Exists);

    private static Process Start(string file, string display, params string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_RUNTIME_DIR"] =
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? Path.GetTempPath();
        var p = Process.Start(start)!;
        // The output is unwanted but must still be drained: a child blocks once a redirected pipe
        // is full.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string Run(string display, string file, params string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        // Both reads start before the wait; a tool that filled either pipe while nobody read it
        // would never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(Patience), $"{file} {string.Join(' ', args)} did not finish");
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)}: {errors.Result}");
        return output.Result.Trim();
    }

    /// <summary>
    /// Polls until some line contains the fragment and returns that line from the fragment onwards,
    /// without what precedes it. A log that does not exist yet counts as not ready.
    /// </summary>
    private static string WaitForLine(string log, string fragment)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log))
            {
                // The game may still have the log open for writing, so the reader has to share
                // write access.
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                var line = new StreamReader(stream)
                    .ReadToEnd()
                    .Split('\n')
                    .FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal));
                if (line is not null)
                    return line[line.IndexOf(fragment, StringComparison.Ordinal)..].TrimEnd('\r');
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no '{fragment}' in {log} after {Patience.TotalSeconds} s");
    }

    /// <summary>A private X server: -displayfd picks a free display, so parallel runs never share one.</summary>
    private sealed class XServer(Process process) : IDisposable
    {
        public static XServer Start(out string display)
        {
            var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true };
            // exec replaces the shell with Xvfb, so the process held here, and killed in Dispose,
            // is the server itself.
            start.ArgumentList.Add("-c");
            // The server writes its display number to descriptor 3, which the shell hands to our output.
            start.ArgumentList.Add("exec Xvfb -displayfd 3 -screen 0 1280x1200x24 -nolisten tcp 3>&1 2>/dev/null");
            var p = Process.Start(start)!;
            // Blocks until the server announces its display, which also serves as the wait for its
            // start. The stream ends with null if Xvfb exits without a number; "7" becomes ":7".
            var number = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display");
            display = ":" + number.Trim();
            return new XServer(p);
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
