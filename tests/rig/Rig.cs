using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Kickstand.Rig;

/// <summary>
/// Runs a scenario in a process of its own, so that the statics a game keeps never leak from one
/// scenario to the next and several scenarios can run at once. Throws with the child's own words when it fails.
/// </summary>
public static class Rig
{
    // Enough of the child's log to see what led up to a failure without drowning the message.
    private const int OutputLinesOnFailure = 60;

    // A scenario that restarts more often than this is taken to loop.
    private const int MaxRestarts = 20;

    /// <summary>
    /// Runs a scenario written in place: <c>Rig.Run(game => game.Tap("play"))</c>. It runs in another
    /// process, so it must not capture variables; hand values over through <see cref="RigOptions.Settings"/>.
    /// </summary>
    public static RigResult Run(Action<RigSession> scenario, RigOptions? options = null)
    {
        var method = scenario.Method;
        var captures = method.DeclaringType?.GetFields(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        );
        if (method.DeclaringType is null || captures is { Length: > 0 })
            throw new ArgumentException(
                "a scenario runs in another process and cannot capture variables; pass them in RigOptions.Settings",
                nameof(scenario)
            );
        return Run(method.DeclaringType, method.Name, options);
    }

    /// <summary>Runs <paramref name="scenarioType"/>'s method <paramref name="scenario"/>, which takes a <see cref="RigSession"/>.</summary>
    public static RigResult Run(Type scenarioType, string scenario, RigOptions? options = null)
    {
        options ??= new RigOptions();
        // A window needs a display; without one (a bare terminal, no X server) the run draws offscreen instead.
        if (!options.Headless && !HasDisplay())
            options = options with { Headless = true };
        var data = Directory.CreateTempSubdirectory("kickstand-rig-").FullName;
        var name = $"{scenarioType.Name}.{scenario}";
        var output = new StringBuilder();
        for (int restarts = 0; ; restarts++)
        {
            var start = StartInfo(scenarioType, scenario, options, data, restarts);
            var (exitCode, printed, errors) = RunChild(start, options.Timeout, name);
            output.Append(printed);
            if (exitCode == Protocol.Restart && restarts < MaxRestarts)
                continue;
            if (exitCode != Protocol.Passed)
                throw new RigFailedException(FailureMessage(name, exitCode, output.ToString(), errors, data));
            TryDelete(data);
            return Parse(exitCode, output.ToString());
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static ProcessStartInfo StartInfo(Type type, string scenario, RigOptions options, string data, int restarts)
    {
        var rigDll = typeof(Rig).Assembly.Location;
        var testDll = type.Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = data,
        };
        // The test assembly's dependency list knows every library the scenario may need, native ones too.
        start.ArgumentList.Add("exec");
        var deps = Path.ChangeExtension(testDll, ".deps.json");
        var config = Path.ChangeExtension(testDll, ".runtimeconfig.json");
        if (File.Exists(deps) && File.Exists(config))
        {
            start.ArgumentList.Add("--depsfile");
            start.ArgumentList.Add(deps);
            start.ArgumentList.Add("--runtimeconfig");
            start.ArgumentList.Add(config);
        }
        start.ArgumentList.Add(rigDll);
        foreach (var arg in ChildArguments.Format(testDll, $"{type.FullName}.{scenario}", data, restarts, options))
            start.ArgumentList.Add(arg);
        return start;
    }

    private static (int exitCode, string output, string errors) RunChild(
        ProcessStartInfo start,
        TimeSpan timeout,
        string name
    )
    {
        using var child =
            Process.Start(start) ?? throw new RigFailedException($"{name}: the rig process did not start");
        child.StandardInput.Close();
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            throw new RigFailedException(
                $"{name} still ran after {timeout.TotalSeconds:0} s and was stopped\n{Tail(output.Result)}"
            );
        }
        child.WaitForExit();
        return (child.ExitCode, output.Result, errors.Result);
    }

    private static RigResult Parse(int exitCode, string output)
    {
        var values = new Dictionary<string, string>();
        var pictures = new List<string>();
        foreach (var line in output.Split('\n'))
        {
            var text = line.TrimEnd('\r');
            if (text.StartsWith(Protocol.ValuePrefix, StringComparison.Ordinal))
            {
                var pair = text[Protocol.ValuePrefix.Length..];
                int eq = pair.IndexOf('=');
                if (eq > 0)
                    values[pair[..eq]] = pair[(eq + 1)..];
            }
            else if (text.StartsWith(Protocol.PicturePrefix, StringComparison.Ordinal))
                pictures.Add(text[Protocol.PicturePrefix.Length..]);
        }
        return new RigResult(exitCode, output, values, pictures);
    }

    private static string FailureMessage(string name, int exitCode, string output, string errors, string data)
    {
        var message = new StringBuilder();
        message.Append($"{name} failed (exit code {exitCode}, data kept in {data})\n");
        message.Append(errors.Trim());
        message.Append("\n--- its log ---\n");
        message.Append(Tail(output));
        return message.ToString();
    }

    private static string Tail(string output)
    {
        var lines = output.TrimEnd().Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - OutputLinesOnFailure)));
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The repository's artifacts/screens, found by walking up from the rig to the solution file.</summary>
    internal static string DefaultScreensFolder()
    {
        var env = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS");
        if (!string.IsNullOrEmpty(env))
            return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return Path.Combine(dir.FullName, "artifacts", "screens");
        return Path.Combine(Path.GetTempPath(), "kickstand-screens");
    }
}
