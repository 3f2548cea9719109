#if BENCH_HOST
using System.Diagnostics;
using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Game;

namespace Kickstand.Bench;

/// <summary>
/// A level as the race reads it: the packed content beside the build (the "Levels" bundle, the theme's
/// segment bundle and the element templates in the built-in resources), through the game's bundle manager
/// into a <see cref="GameWorldMap"/>, until the map reports the track built.
/// </summary>
internal sealed class RaceTrack : IDisposable
{
    // The campaign's traffic level: the busiest coast road, bent by its own curve.
    public const string Level = "Coast_06_traffic";
    public const string Curve = "curve_wave";
    public const float PlayerZ = 52;

    // The chase camera of the race: behind and above the player, looking down the road.
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;
    private const float FieldOfView = 60f;
    private const float RaceHorizonDrop = -14f;
    private const float ShadowReach = 40;
    private const float LoadSeconds = 30;
    private const string ConfigBundle = "Config";

    private readonly AssetBundleManager bundles;
    private readonly Node root = new("race");
    private GameWorldMap? map;
    private bool built;

    public RaceTrack()
    {
        Application.StreamingAssetsPath = PackedContent();
        Resources.Mount(Path.Combine(Application.StreamingAssetsPath, Resources.ZipName));
        MapLayers.Define();
        SceneRenderer.EnsureRegistered();
        bundles = new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        bundles.SetBundleMode(false);
        // The race preloads the levels and their curves before any level is read.
        Run(bundles.PreloadBundle(GameWorldMap.LevelsBundle));
        Run(bundles.PreloadBundle(CurvedMapController.CurvedMapBundle));
        // The finish banner's picture is named by a text: the tables are read from their bundle as at boot.
        Run(bundles.PreloadBundle(ConfigBundle));
        ConfigManager.DeviceLanguage = Device.Language.ToString();
        ConfigManager.ConfigBundle = name => bundles.GetBundle(ConfigBundle)?.LoadAsset<TextAsset>(name)?.Text;
        ConfigManager.ReleaseConfigBundle = () => bundles.UnloadBunlde(ConfigBundle);
    }

    public GameWorldMap Map => map!;

    /// <summary>Reads the level into a fresh map, its segment bundle loaded anew, and returns the milliseconds taken.</summary>
    public double Build()
    {
        if (map is not null)
        {
            map.Node.DestroyImmediate();
            bundles.UnloadBunlde("Entities/Map/Segments/Coast");
        }
        built = false;
        map = new Node("MapRoot", root).AddComponent<GameWorldMap>();
        map.OnGameSerialized += () => built = true;
        var watch = Stopwatch.StartNew();
        map.Serialize(Level, false, null);
        while (!built)
        {
            if (watch.Elapsed.TotalSeconds > LoadSeconds)
                throw new TimeoutException($"{Level} was not built in {LoadSeconds} s");
            Engine.Engine.Frame(Time.FixedDelta);
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The race's view of the built track: the theme's sky, the chase camera, the bend and a motorcycle.</summary>
    public void Frame()
    {
        Resources.Load<Template>("Skybox/Coast")!.Instantiate(root);
        var bike = Kickstand.Art.Motorcycle.Build(Palette.Paints[0], "player").Instantiate(root);
        bike.LocalPosition = new Vector3(0.5f, 0, PlayerZ);
        var cam = new Node("camera", root) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = 400;
        cam.Position = bike.Position + ChaseOffset;
        cam.EulerAngles = new Vector3(ChasePitch, 0, 0);
        RenderSettings.ShadowExtent = ShadowReach;
        ShaderGlobals.SetFloat(RoadBend.GlobalY, RaceHorizonDrop);
        CurvedMapController.Append(cam, Curve, Map.mapLength);
    }

    public void Dispose()
    {
        root.DestroyImmediate();
        bundles.Node.DestroyImmediate();
    }

    private void Run(System.Collections.IEnumerator routine)
    {
        var running = bundles.StartRoutine(routine);
        var watch = Stopwatch.StartNew();
        while (!running.IsDone && watch.Elapsed.TotalSeconds < LoadSeconds)
            Engine.Engine.Frame(Time.FixedDelta);
    }

    /// <summary>The read-only folder the build packs beside the program: bundles and built-in resources.</summary>
    public static string PackedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return Path.Combine(dir.FullName, "artifacts", "content", "StreamingAssets");
        throw new DirectoryNotFoundException("Kickstand.slnx");
    }
}
#endif
