#if BENCH_HOST
using System.Diagnostics;
using System.Numerics;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Kickstand.Bench;

/// <summary>
/// The whole game booted headless on a stepped clock over the packed content, as ./play starts it, into the
/// race scene of the first level; a finger on the road starts the race and stays down, so the motorcycle
/// drives on with the field of computer riders, their shadows and effects and the HUD.
/// </summary>
internal sealed class RaceGame : IDisposable
{
    private const int BootFrames = 60 * 90;
    private const int RideInFrames = 90;
    private static readonly Vector2 Finger = new(0.5f, 0.22f);

    private readonly string data = Directory.CreateTempSubdirectory("kickstand-bench-race-").FullName;
    private readonly Host host;

    /// <summary>
    /// Boots into the first level's race, lets <paramref name="chooseLevel"/> move the campaign elsewhere, and
    /// starts the race with at least <paramref name="riders"/> on the road.
    /// </summary>
    public RaceGame(Action<RaceGame>? chooseLevel = null, int riders = 8)
    {
        var packed = RaceTrack.PackedContent();
        host = Host.Start(
            new HostOptions
            {
                DataFolder = data,
                Headless = true,
                Stepped = true,
                Width = FloorScene.Width,
                Height = FloorScene.Height,
                Scene = GameScenes.Boot,
            },
            () =>
            {
                Application.StreamingAssetsPath = packed;
                GameScenes.Register();
            }
        );
        WaitForRaceScene();
        chooseLevel?.Invoke(this);
        Input.QueuePointer(PointerEventKind.Down, new Vector2(Finger.X * Screen.Width, Finger.Y * Screen.Height));
        for (int i = 0; i < RideInFrames; i++)
            host.RunFrame();
        int onRoad = GameScene.Instance!.ccMapRootGameWorldMap?.players.Count ?? 0;
        if (!GameScene.Instance.mIsGamePlaying || onRoad < riders)
            throw new InvalidOperationException($"the race did not start with {riders} riders (it has {onRoad})");
    }

    /// <summary>Runs frames until the race scene has its motorcycle and nothing is loading.</summary>
    public void WaitForRaceScene()
    {
        for (int i = 0; !(GameScene.Instance?.mHost is not null && !LoadingScene.Loading); i++)
        {
            if (i > BootFrames)
                throw new TimeoutException("the race scene did not get its motorcycle");
            host.RunFrame();
        }
    }

    /// <summary>Frames of the game, drawn but not waited for.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    public Host Host => host;

    /// <summary>
    /// One drawn frame of the race as the game runs it: its swap waits for the frame before it to be drawn,
    /// and the GPU's filling-in of this one goes on into the next.
    /// </summary>
    public void Frame() => host.RunFrame();

    /// <summary>Opens the result panel of a won level over the race and lets its entry settle.</summary>
    public void OpenResultPanel()
    {
        GameSceneResultPanel.Create(GameScene.Instance!.ccPopupLayer, 40, 0, 6, 2, 3, null);
        for (int i = 0; i < RideInFrames; i++)
            host.RunFrame();
    }

    /// <summary>The median drawn frame of the race, in milliseconds.</summary>
    public double MedianFrame() => FrameClock.Run(Frame).MedianMs;

    /// <summary>Seconds of race simulated per second of the clock, with every camera off and nothing presented.</summary>
    public double SimulationSpeed(int frames)
    {
        Graphics.Present = null;
        foreach (var camera in Camera.All.ToList())
            camera.Enabled = false;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            Engine.Engine.Frame(Host.SteppedDelta);
        return frames * Host.SteppedDelta / watch.Elapsed.TotalSeconds;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }
}

/// <summary>
/// The first level's race frame: eight riders under the race camera with shadows, effects and the HUD, in a
/// process set up as ./play starts the game (its runtime's compile settings decide how its hot code runs).
/// </summary>
internal sealed class RaceFrame : IBenchFigure
{
    public string Name => "race_frame_ms";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var race = new RaceGame();
        return race.MedianFrame();
    }
}

/// <summary>
/// The slowest drawn frame of the first level's first ten seconds of racing, in milliseconds: where a
/// shader, texture or buffer first used mid-race is readied, that frame shows the hitch.
/// </summary>
internal sealed class RaceStartWorstFrame : IBenchFigure
{
    private const int Frames = 60 * 10;

    public string Name => "race_start_worst_ms";

    public double Measure()
    {
        using var race = new RaceGame();
        var watch = new Stopwatch();
        var times = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            watch.Restart();
            race.Frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var slowest = Enumerable.Range(0, Frames).OrderByDescending(i => times[i]).Take(5);
        Console.Error.WriteLine(
            "slowest frames: " + string.Join(", ", slowest.Select(i => $"{times[i]:0.0} ms at {i / 60.0:0.00} s"))
        );
        return times.Max();
    }
}

/// <summary>
/// The race frame over the floor: the frame timed in a process set up as the game is played (where this
/// figure's process gives the frame in milliseconds), the floor in calm processes of its own around it.
/// </summary>
internal sealed class RaceOverFloor : IBenchFigure
{
    public string Name => "race_over_floor";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return BareFloorCost.Ratio(() => PlayedProcess.Measure(this));
        using var race = new RaceGame();
        return race.MedianFrame();
    }
}

/// <summary>The race frame with a won level's result panel open over it, over the floor, timed as the race frame is.</summary>
internal sealed class RaceResultOverFloor : IBenchFigure
{
    public string Name => "race_result_over_floor";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return BareFloorCost.Ratio(() => PlayedProcess.Measure(this));
        using var race = new RaceGame();
        race.OpenResultPanel();
        return race.MedianFrame();
    }
}

/// <summary>
/// Seconds of the first level's race simulated per second, headless, with nothing drawn, in a process set up
/// as the game is played. A race played in real time runs its hot code in its final compile after its first
/// second; simulated this much faster, the race would be over before the runtime got to it. So a few seconds
/// of race go by first, twice, each followed by a rest of the wall clock in which the runtime finishes those
/// compiles; then fifteen seconds of race are timed, which still end before the finish.
/// </summary>
internal sealed class RaceSimulation : IBenchFigure
{
    private const int WarmFrames = 60 * 4;
    private const int Frames = 60 * 15;
    private static readonly TimeSpan CompileRest = TimeSpan.FromMilliseconds(500);

    public string Name => "race_sim_x";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var race = new RaceGame();
        for (int warm = 0; warm < 2; warm++)
        {
            race.SimulationSpeed(WarmFrames);
            Thread.Sleep(CompileRest);
        }
        double speed = race.SimulationSpeed(Frames);
        if (GameScene.Instance!.ccMapRootGameWorldMap is not { gameProgress: < 1 })
            throw new InvalidOperationException("the race reached its finish inside the timed frames");
        return speed;
    }
}
#endif
