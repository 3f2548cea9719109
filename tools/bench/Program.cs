using System.Diagnostics;
using Kickstand.Bench;

// With no arguments, every group of figures runs in a process of its own, so that one leaves no state or
// warmed caches to the next; each prints "name value" lines.
if (args.Length == 2 && args[0] == "--figure") return Figures.Run(args[1]);
foreach (var group in Figures.Groups)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (!Environment.ProcessPath!.EndsWith("kickstand-bench", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(Figures).Assembly.Location);
    start.ArgumentList.Add("--figure");
    start.ArgumentList.Add(group);
    using var child = Process.Start(start)!;
    // The host's own log lines stay out: only figures are printed.
    foreach (var line in child.StandardOutput.ReadToEnd().Split('\n'))
        if (Figures.IsFigure(line)) Console.WriteLine(line);
    child.WaitForExit();
    if (child.ExitCode != 0) Console.Error.WriteLine($"ERROR figure group {group} ended with {child.ExitCode}");
}
return 0;
