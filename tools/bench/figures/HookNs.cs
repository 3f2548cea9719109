using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace Kickstand.Bench;

/// <summary>
/// What a hook slot costs a call: one small game method timed woven (as shipped, its slot empty) against the
/// same method from the unwoven copy that the build keeps, in one run, rounds interleaved, best round of each.
/// Both copies load the same way, each into a context of its own that stays loaded as the game's does, so
/// that nothing but the slot differs (code in an unloadable context reaches statics by a slower path).
/// </summary>
public sealed class HookNs : IBenchFigure
{
    private const int CallsPerRound = 20_000_000;
    private const int Rounds = 7;
    private const string MethodType = "Kickstand.Game.HookSlots";
    private const string MethodName = "get_Woven";

    public string Name => "hook_ns";

    /// <summary>Nanoseconds a woven call costs more than an unwoven one.</summary>
    public double Measure()
    {
        var woven = Load(
            new AssemblyLoadContext("woven").LoadFromAssemblyPath(typeof(Kickstand.Game.HookSlots).Assembly.Location)
        );
        var unwoven = Load(new AssemblyLoadContext("unwoven").LoadFromAssemblyPath(UnwovenPath()));
        double best = double.MaxValue,
            bestPlain = double.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            best = Math.Min(best, Time(woven));
            bestPlain = Math.Min(bestPlain, Time(unwoven));
        }
        return best - bestPlain;
    }

    /// <summary>The build keeps the compiler's own output under "unwoven/" in the game's intermediate folder.</summary>
    public static string UnwovenPath()
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(
                dir.FullName,
                "artifacts",
                "obj",
                "Kickstand.Game",
                configuration,
                "net10.0",
                "unwoven",
                "Kickstand.Game.dll"
            );
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("no unwoven game assembly: build src/game first");
    }

    private static Func<bool> Load(Assembly game)
    {
        var method = game.GetType(MethodType, throwOnError: true)!
            .GetMethod(MethodName, BindingFlags.Public | BindingFlags.Static)!;
        return method.CreateDelegate<Func<bool>>();
    }

    private static double Time(Func<bool> call)
    {
        int trues = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < CallsPerRound; i++)
            if (call())
                trues++;
        watch.Stop();
        GC.KeepAlive(trues);
        return watch.Elapsed.TotalNanoseconds / CallsPerRound;
    }
}
