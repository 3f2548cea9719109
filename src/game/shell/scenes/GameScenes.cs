using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The game's own scenes: the boot scene (bundle manager, boot driver, update screen and splash), the main
/// scene (application object and ad facade), the loading cover and the race scene, whose controller
/// loads its own canvas and 3D set from the bundles. Their looks come from built-in templates,
/// so they stand before any bundle has arrived.
/// </summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string UpdateTemplate = "Prefabs/UpdateNode";
    public const string SplashTemplate = "Prefabs/SplashNode";
    public const string LoadingTemplate = "Prefabs/LoadingScene";

    /// <summary>Registers the scenes, takes the device's language and starts keeping log lines for the console.</summary>
    public static void Register()
    {
        LogConsole.Listen();
        // The tables and the update screen's labels speak the language the device settled on (--language).
        ConfigManager.DeviceLanguage = Device.Language.ToString();
        var scenes = Kickstand.Engine.Engine.Scenes;
        scenes.Register(Boot, BuildBoot);
        scenes.Register(UpdateNode.MainSceneName, BuildMain);
        scenes.Register(LoadingScene.SceneName, BuildLoading);
        scenes.Register(GameScene.SceneName, BuildRace);
        EditorSceneLaunch.Register();
        GarageScenes.Register();
    }

    private static void BuildBoot(Scene scene)
    {
        // The bundle manager keeps its node across scene changes, and so the boot driver that shares it.
        var keeper = scene.CreateNode("AssetBundleManager");
        keeper.AddComponent<AssetBundleManager>();
        var runner = keeper.AddComponent<AppRunner>();
        runner.BundleMode = true;
        runner.update_node = Place(UpdateTemplate, scene)?.AddComponent<UpdateNode>();
        runner.splash_node = Place(SplashTemplate, scene)?.AddComponent<SplashNode>();
    }

    private static void BuildMain(Scene scene)
    {
        scene.CreateNode("AdManager").AddComponent<AdManager>();
        scene.CreateNode("GameApplication").AddComponent<GameApplication>();
    }

    private static void BuildLoading(Scene scene)
    {
        (Place(LoadingTemplate, scene) ?? scene.CreateNode(LoadingScene.SceneName)).AddComponent<LoadingSceneFade>();
    }

    // The race's canvas is drawn by a camera of its own, far from the road, so the HUD can place its pieces
    // over riders through it; the camera itself never draws the world.
    private static void BuildRace(Scene scene)
    {
        var race = scene.CreateNode(GameScene.SceneName);
        var eye = new Node(CanvasCameraName, race) { Position = CanvasCameraAt };
        var camera = eye.AddComponent<Kickstand.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CanvasCameraHalfHeight;
        camera.Far = CanvasCameraFar;
        camera.Enabled = false;
        race.AddComponent<GameScene>();
    }

    private const string CanvasCameraName = "Canvas Camera";
    private static readonly System.Numerics.Vector3 CanvasCameraAt = new(0, 0, -1000);
    private const float CanvasCameraHalfHeight = 667;
    private const float CanvasCameraFar = 2000;

    private static Node? Place(string template, Scene scene)
    {
        if (Kickstand.Engine.Assets.Resources.Load<Template>(template) is not { } t)
        {
            Log.Error("Built-in template missing: " + template);
            return null;
        }
        return t.Instantiate(scene);
    }
}
