#if BENCH_HOST
using System.Diagnostics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Kickstand.Bench;

/// <summary>
/// One frame of the motorcycle garage with a motorcycle on show: the packed workshop room with its light,
/// shadows and camera, and the first motorcycle made a display piece on the stand, as the garage shows it;
/// timed as the race frame is, in a process set up as the game is played.
/// </summary>
internal sealed class GarageFrame : IBenchFigure
{
    private const string Room = "Scene/Art3D_MotorcycleScene.prefab";
    private const string Motorcycle = "1001";
    private const float LoadSeconds = 30;

    public string Name => "garage_frame_ms";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var timing = new RenderTiming();
        Application.StreamingAssetsPath = RaceTrack.PackedContent();
        Resources.Mount(Path.Combine(Application.StreamingAssetsPath, Resources.ZipName));
        SceneRenderer.EnsureRegistered();
        var bundles = new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        bundles.SetBundleMode(false);
        Run(bundles, bundles.PreloadBundle("Config"));
        ConfigManager.ConfigBundle = name => bundles.GetBundle("Config")?.LoadAsset<TextAsset>(name)?.Text;
        var template = MotorcycleTemplate.Tem(Motorcycle)!;
        Run(bundles, bundles.PreloadBundle(Room));
        Run(bundles, bundles.PreloadBundle(template.prefabPath + ".prefab"));
        var room = bundles.GetBundle(Room)!.LoadSingle<Template>()!.Instantiate()!;
        var stand = TarnUtils.FindGameObjectByNameInAllChildren(room, "MotorRoot")!;
        if (PreviewMotorcycle.Create(template, stand) is null)
            throw new InvalidOperationException("no motorcycle on the stand");
        Console.Error.WriteLine($"{Name}: {SceneRenderer.LastDrawCount} draws before timing");
        return timing.MedianGameFrame();
    }

    private static void Run(AssetBundleManager bundles, System.Collections.IEnumerator routine)
    {
        var running = bundles.StartRoutine(routine);
        var watch = Stopwatch.StartNew();
        while (!running.IsDone && watch.Elapsed.TotalSeconds < LoadSeconds)
            Engine.Engine.Frame(Time.FixedDelta);
    }
}
#endif
