using System.Diagnostics;
using System.Globalization;
using Kickstand.Bench;

// With no arguments every figure runs, each in a child process; "--figure NAME" measures one here.
// Either way each figure prints one line: "name value".
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args is ["--list"])
{
    foreach (var f in Figures.All)
        Console.WriteLine(f.Name);
    return 0;
}
if (args is ["--figure", var name])
{
    var figure = Figures.Find(name);
    if (figure is null)
    {
        Console.Error.WriteLine($"bench: no figure named '{name}'");
        return 2;
    }
    Console.WriteLine(Line(figure.Name, figure.Measure()));
    return 0;
}
if (args.Length > 0)
{
    Console.Error.WriteLine("usage: bench [--list | --figure NAME]");
    return 2;
}
if (Figures.All.Count == 0)
    Console.Error.WriteLine("bench: no figures in this build");

int failures = 0;
foreach (var figure in Figures.All)
{
    var line = RunChild(figure.Name);
    if (line is null)
        failures++;
    else
        Console.WriteLine(line);
}
return failures == 0 ? 0 : 1;

static string Line(string name, double value) => $"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}";

static string? RunChild(string name)
{
    var start = new ProcessStartInfo("dotnet")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };
    start.ArgumentList.Add(typeof(Figures).Assembly.Location);
    start.ArgumentList.Add("--figure");
    start.ArgumentList.Add(name);
    using var child = Process.Start(start)!;
    var output = child.StandardOutput.ReadToEndAsync();
    var errors = child.StandardError.ReadToEndAsync();
    child.WaitForExit();
    // The figure's line is the last one that starts with its name; anything else it printed is its log.
    var line = output
        .Result.Split('\n')
        .Select(l => l.TrimEnd('\r'))
        .LastOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal));
    if (child.ExitCode == 0 && line is not null)
        return line;
    Console.Error.WriteLine($"bench: {name} failed (exit code {child.ExitCode})\n{errors.Result.Trim()}");
    return null;
}
