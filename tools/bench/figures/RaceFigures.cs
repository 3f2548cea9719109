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

    public RaceGame()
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
        for (int i = 0; !(GameScene.Instance?.mHost is not null && !LoadingScene.Loading); i++)
        {
            if (i > BootFrames)
                throw new TimeoutException("the race scene did not get its motorcycle");
            host.RunFrame();
        }
        Input.QueuePointer(PointerEventKind.Down, new Vector2(Finger.X * Screen.Width, Finger.Y * Screen.Height));
        for (int i = 0; i < RideInFrames; i++)
            host.RunFrame();
        int riders = GameScene.Instance!.ccMapRootGameWorldMap?.players.Count ?? 0;
        if (!GameScene.Instance.mIsGamePlaying || riders < 8)
            throw new InvalidOperationException($"the race did not start with eight riders (it has {riders})");
    }

    /// <summary>One drawn frame of the race, ended when the GPU has finished it.</summary>
    public void Frame()
    {
        host.RunFrame();
        host.WaitForGpu();
    }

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

/// <summary>The first level's race frame: eight riders under the race camera with shadows, effects and the HUD.</summary>
internal sealed class RaceFrame : IBenchFigure
{
    public string Name => "race_frame_ms";

    public double Measure()
    {
        using var race = new RaceGame();
        return race.MedianFrame();
    }
}

/// <summary>The race frame over the floor.</summary>
internal sealed class RaceOverFloor : IBenchFigure
{
    public string Name => "race_over_floor";

    public double Measure()
    {
        using var race = new RaceGame();
        return BareFloorCost.Ratio(race.MedianFrame);
    }
}

/// <summary>The race frame with a won level's result panel open over it, over the floor.</summary>
internal sealed class RaceResultOverFloor : IBenchFigure
{
    public string Name => "race_result_over_floor";

    public double Measure()
    {
        using var race = new RaceGame();
        race.OpenResultPanel();
        return BareFloorCost.Ratio(race.MedianFrame);
    }
}

/// <summary>Seconds of the first level's race simulated per second, headless, with nothing drawn.</summary>
internal sealed class RaceSimulation : IBenchFigure
{
    private const int Frames = 600;

    public string Name => "race_sim_x";

    public double Measure()
    {
        using var race = new RaceGame();
        return race.SimulationSpeed(Frames);
    }
}
#endif
