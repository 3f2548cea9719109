#if BENCH_HOST
using System.Diagnostics;
using System.Globalization;

namespace Kickstand.Bench;

/// <summary>
/// Runs a figure in a process set up as ./play starts the game: the game's own runtime settings (its
/// runtimeconfig, with the garbage collector's settings) and the environment in src/desktop/launch.env
/// (the C allocator's). A figure's workings, printed as "memory ..." lines, are passed on to stderr.
/// </summary>
internal static class PlayedProcess
{
    private const string Marker = "KICKSTAND_BENCH_AS_PLAYED";

    /// <summary>Whether this process is the one set up as the game is.</summary>
    public static bool Inside => Environment.GetEnvironmentVariable(Marker) == "1";

    public static double Measure(IBenchFigure figure)
    {
        var folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var arg in new[]
            {
                "exec",
                "--runtimeconfig",
                Path.Combine(folder, "kickstand.runtimeconfig.json"),
                "--depsfile",
                Path.Combine(folder, "Kickstand.Bench.deps.json"),
                typeof(Figures).Assembly.Location,
                "--figure",
                figure.Name,
            }
        )
            start.ArgumentList.Add(arg);
        foreach (var (key, value) in LaunchEnvironment())
            start.Environment[key] = value;
        start.Environment[Marker] = "1";
        return Run(start, figure.Name);
    }

    /// <summary>The figure's value from a process started as given; its stderr goes to ours.</summary>
    public static double Run(ProcessStartInfo start, string name) => Value(Output(start, name), name);

    /// <summary>
    /// The lines a process started as given printed, once it ended well. Its "memory ..." lines, a figure's
    /// workings, are passed on to stderr.
    /// </summary>
    public static string[] Output(ProcessStartInfo start, string what)
    {
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{what}: no process");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        child.WaitForExit();
        foreach (var line in lines.Where(l => l.StartsWith(WorkingsPrefix, StringComparison.Ordinal)))
            Console.Error.WriteLine(line);
        if (child.ExitCode != 0)
            throw new InvalidOperationException(
                $"{what} failed (exit code {child.ExitCode})\n{string.Join('\n', lines.TakeLast(20))}\n{errors.Result.Trim()}"
            );
        return lines;
    }

    /// <summary>Starts a line of a figure's workings, which the bench shows beside the figure.</summary>
    public const string WorkingsPrefix = "memory ";

    /// <summary>The value on the last "name value" line.</summary>
    public static double Value(string[] lines, string name)
    {
        var line =
            lines.LastOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no '{name}' line");
        return double.Parse(line[(name.Length + 1)..], CultureInfo.InvariantCulture);
    }

    /// <summary>The variables ./play sets before it starts the game.</summary>
    public static IEnumerable<(string key, string value)> LaunchEnvironment()
    {
        var file = Path.Combine(RepositoryRoot(), "src", "desktop", "launch.env");
        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.Trim();
            int eq = line.IndexOf('=');
            if (line.Length == 0 || line.StartsWith('#') || eq <= 0)
                continue;
            yield return (line[..eq], line[(eq + 1)..].Trim('"'));
        }
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Kickstand.slnx");
    }
}
#endif
