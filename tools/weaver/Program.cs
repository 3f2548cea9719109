using Kickstand.Weaver;

// weaver INPUT [--out OUTPUT] [--refs FILE]: gives every method of INPUT its hook slot and writes OUTPUT
// (INPUT itself when no output is named), symbols included. FILE lists the assemblies INPUT was compiled
// against, one path a line, so that parameter types resolve.
string? input = null,
    output = null,
    refs = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--refs" when i + 1 < args.Length:
            refs = args[++i];
            break;
        default:
            if (input is not null || args[i].StartsWith("--"))
                return Usage();
            input = args[i];
            break;
    }
}
if (input is null)
    return Usage();
output ??= input;
var references = refs is null ? [] : File.ReadAllLines(refs).Where(l => l.Length > 0).ToList();
try
{
    var report = HookWeaver.Weave(input, output, references);
    Console.WriteLine(report.AlreadyWoven ? $"{input}: already woven" : $"{output}: {report.Slots} hook slots");
    foreach (var s in report.Skipped)
        Console.WriteLine("  no slot: " + s);
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine($"ERROR weaving {input}: {e.Message}");
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("usage: weaver INPUT [--out OUTPUT] [--refs FILE]");
    return 2;
}
