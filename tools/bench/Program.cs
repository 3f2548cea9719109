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
    // A figure that needs a calm process gets one, however it was asked for.
    if (figure.CalmMemory && !FigureProcess.Calm)
    {
        var measured = FigureProcess.Run(figure);
        if (measured is null)
            return 1;
        Console.WriteLine(measured);
    }
    else
        Console.WriteLine(FigureProcess.Line(figure.Name, figure.Measure()));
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
    var line = FigureProcess.Run(figure);
    if (line is null)
        failures++;
    else
        Console.WriteLine(line);
}
return failures == 0 ? 0 : 1;
