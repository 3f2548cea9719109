#if BENCH_HOST
using System.Diagnostics;
using System.Numerics;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Kickstand.Bench;

/// <summary>
/// The most memory the game holds at once, in megabytes (peak resident): booted as ./play starts it into
/// the first level and raced for a while with the field of eight riders, drawn. The budget is 250. Where
/// the memory went is written to stderr.
/// </summary>
internal sealed class RssPeak : IBenchFigure
{
    private const int RaceFrames = 60 * 20;

    public string Name => "rss_peak_mb";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var race = new RaceGame();
        for (int i = 0; i < RaceFrames; i++)
            race.Frame();
        double peak = ProcessMemory.PeakMb();
        // The managed rows then count what the race holds, not what it last left to collect.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        foreach (var line in ProcessMemory.Breakdown(race.Host).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Console.WriteLine(PlayedProcess.WorkingsPrefix + line);
        return peak;
    }
}

/// <summary>
/// How much the managed heap grew, in per cent, between the end of the 5th race and the end of the 50th in
/// one process, each race entered as the game enters one and ridden for a while, headless and undrawn.
/// The budget is 5.
/// </summary>
internal sealed class HeapGrowth : IBenchFigure
{
    private const int Races = 50;
    private const int Baseline = 5;
    private const int RideFrames = 60 * 5;
    private const int LoadFrames = 60 * 60;
    private static readonly Vector2 Finger = new(0.5f, 0.22f);

    public string Name => "heap_growth_pct";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var race = new RaceGame();
        Graphics.Present = null;
        double baseline = 0;
        for (int n = 1; n <= Races; n++)
        {
            if (n > 1)
                Enter(race.Host);
            var at = new Vector2(Finger.X * Screen.Width, Finger.Y * Screen.Height);
            Input.QueuePointer(PointerEventKind.Down, at);
            for (int i = 0; i < RideFrames; i++)
                race.Host.RunFrame();
            Input.QueuePointer(PointerEventKind.Up, at);
            race.Host.RunFrame();
            if (n == Baseline)
                baseline = LiveHeap();
        }
        double last = LiveHeap();
        Console.WriteLine(
            $"{PlayedProcess.WorkingsPrefix}live managed heap: {baseline / 1e6:0.0} MB after race {Baseline}, {last / 1e6:0.0} MB after race {Races}"
        );
        return (last - baseline) / baseline * 100;
    }

    private static void Enter(Host host)
    {
        var old = GameScene.Instance;
        GameScene.Enter(GameScene.SceneMode.normal);
        for (int i = 0; !(GameScene.Instance is { mHost: not null } s && s != old && !LoadingScene.Loading); i++)
        {
            if (i > LoadFrames)
                throw new TimeoutException("the next race did not get its motorcycle");
            host.RunFrame();
        }
    }

    // What is still reachable once everything that can go has gone.
    private static double LiveHeap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

/// <summary>
/// Seconds from the launch of a process set up as ./play starts the game, on a fresh data folder and with no
/// network, to the race scene's first frame that takes a touch: the motorcycle on the line, no cover over it.
/// The budget is 6. When each stage of the start began is written to stderr.
/// </summary>
internal sealed class StartToHome : IBenchFigure
{
    private const double GiveUpSeconds = 300;
    private const double SlowFrameSeconds = 0.1;

    // The log lines that open each stage of the start, by the stage they open.
    private static readonly (string stage, string line)[] Stages =
    [
        ("window and GL up", "kickstand "),
        ("splash over, remote parameters asked", "Remote request:"),
        ("local manifest", "Local ver:"),
        ("start-up bundles", "Load bundle:Config"),
        ("Lua host", "Load bundle:Lua"),
        ("script main", "require 'Main'"),
        ("race scene's canvas", "Load bundle:UI/Prefabs/Canvas_GameScene"),
        ("race scene's 3D set", "Load bundle:Scene/Art3D_GameScene"),
        ("level and its road", "Load level data:"),
        ("riders", "Load bundle:Entities/Motor/"),
    ];

    public string Name => "start_to_home_s";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        var started = Process.GetCurrentProcess().StartTime;
        var data = Directory.CreateTempSubdirectory("kickstand-bench-start-").FullName;
        void Mark(string what) =>
            Console.WriteLine(
                $"{PlayedProcess.WorkingsPrefix}start-up {(DateTime.Now - started).TotalSeconds, 6:0.00} s  {what}"
            );
        Mark("runtime up, the game's code running");
        var seen = new HashSet<string>();
        Log.AddSink(
            (_, line) =>
            {
                foreach (var (stage, start) in Stages)
                    if (line.StartsWith(start, StringComparison.Ordinal) && seen.Add(stage))
                        Mark(stage);
            }
        );
        using var host = Host.Start(
            new HostOptions
            {
                DataFolder = data,
                Headless = true,
                Width = HostOptions.DesignWidth,
                Height = HostOptions.DesignHeight,
                Scene = GameScenes.Boot,
            },
            () =>
            {
                // The shipped bundles, which stand beside the program in a build and in artifacts here.
                Application.StreamingAssetsPath = RaceTrack.PackedContent();
                GameScenes.Register();
            }
        );
        while (!(GameScene.Instance?.mHost is not null && !LoadingScene.Loading))
        {
            if ((DateTime.Now - started).TotalSeconds > GiveUpSeconds)
                throw new TimeoutException("the race scene never took a touch");
            var frame = Stopwatch.StartNew();
            host.RunFrame();
            if (frame.Elapsed.TotalSeconds > SlowFrameSeconds)
                Mark($"  frame {host.FrameCount} took {frame.Elapsed.TotalSeconds:0.00} s");
        }
        host.WaitForGpu();
        double seconds = (DateTime.Now - started).TotalSeconds;
        Mark("the race takes a touch");
        Directory.Delete(data, recursive: true);
        return seconds;
    }
}

/// <summary>
/// Megabytes the game's resident memory grew between two and ten minutes of the soak's random play, in one
/// process set up as ./play starts the game.
/// </summary>
internal sealed class SoakGrowth : IBenchFigure
{
    private const int Early = 120;
    private const int Late = 600;

    public string Name => "soak_growth_mb";

    public double Measure()
    {
        var root = PlayedProcess.RepositoryRoot();
        var soak = Path.Combine(root, "artifacts", "bin", "Kickstand.Soak", "Release", "net10.0", "Kickstand.Soak.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { soak, "--seconds", Late.ToString(), "--memory-at", $"{Early},{Late}" })
            start.ArgumentList.Add(arg);
        foreach (var (key, value) in PlayedProcess.LaunchEnvironment())
            start.Environment[key] = value;
        var lines = PlayedProcess.Output(start, Name);
        return PlayedProcess.Value(lines, $"memory_mb_at_{Late}") - PlayedProcess.Value(lines, $"memory_mb_at_{Early}");
    }
}
#endif
