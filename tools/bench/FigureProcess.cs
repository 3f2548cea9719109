using System.Diagnostics;
using System.Globalization;

namespace Kickstand.Bench;

/// <summary>
/// Runs one figure in a child process of its own, started with glibc's malloc thresholds raised when the
/// figure asks for a calm process, and reads back its line.
/// </summary>
internal static class FigureProcess
{
    /// <summary>
    /// glibc hands freed memory back to the system at once and gives big blocks mappings of their own, so a
    /// driver that allocates and frees inside each frame pays page faults for it. Raised thresholds keep that
    /// memory in the process. glibc reads them only as a process starts, so they go in its environment.
    /// </summary>
    public const string Tunables = "glibc.malloc.mmap_threshold=67108864:glibc.malloc.trim_threshold=536870912";
    private const string TunablesVariable = "GLIBC_TUNABLES";

    /// <summary>Whether this process started with the raised thresholds.</summary>
    public static bool Calm => Environment.GetEnvironmentVariable(TunablesVariable) == Tunables;

    public static string Line(string name, double value) =>
        $"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}";

    /// <summary>The figure's "name value" line, or null after telling stderr why there is none.</summary>
    public static string? Run(IBenchFigure figure)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Figures).Assembly.Location);
        start.ArgumentList.Add("--figure");
        start.ArgumentList.Add(figure.Name);
        if (figure.CalmMemory)
        {
            start.Environment[TunablesVariable] = Tunables;
            // The floor draws with the software GL's own number of raster threads, one a core: its quickest.
            // The game's host asks for fewer where the machine has many cores.
            start.Environment[Desktop.Host.RasterThreadsVariable] = Environment.ProcessorCount.ToString(
                CultureInfo.InvariantCulture
            );
        }
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        // The figure's line is the last one that starts with its name; anything else it printed is its log.
        var line = output
            .Result.Split('\n')
            .Select(l => l.TrimEnd('\r'))
            .LastOrDefault(l => l.StartsWith(figure.Name + " ", StringComparison.Ordinal));
        if (child.ExitCode == 0 && line is not null)
            return line;
        Console.Error.WriteLine($"bench: {figure.Name} failed (exit code {child.ExitCode})\n{errors.Result.Trim()}");
        return null;
    }

    /// <summary>The figure's value from a child process; throws when the child gives none.</summary>
    public static double Measure(IBenchFigure figure)
    {
        var line = Run(figure) ?? throw new InvalidOperationException($"{figure.Name} gave no figure");
        return double.Parse(line[(figure.Name.Length + 1)..], CultureInfo.InvariantCulture);
    }
}
