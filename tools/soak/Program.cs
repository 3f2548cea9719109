using System.Globalization;
using Kickstand.Rig;
using Kickstand.Soak;

// Plays the whole game in one process for the time asked, then prints what it saw:
//   "soak: ..." lines for people, and "memory_mb_at_S N" for each moment the memory was asked for.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var (options, problem) = SoakOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(
        "usage: soak [--minutes N | --seconds N] [--seed N] [--memory-at S,S,...] [--progress FILE] [--window]"
    );
    return 2;
}

RigResult result;
try
{
    result = Rig.Run(typeof(SoakScenario), nameof(SoakScenario.Play), options.RigOptions());
}
catch (RigFailedException e)
{
    Console.Error.WriteLine($"soak: failed\n{e.Message}");
    return 1;
}
foreach (var (key, value) in result.Values.OrderBy(v => v.Key, StringComparer.Ordinal))
{
    if (key.StartsWith(SoakScenario.MemoryKey, StringComparison.Ordinal))
        Console.WriteLine($"{key} {value}");
    else
        Console.WriteLine($"soak: {key}: {value}");
}
return 0;
