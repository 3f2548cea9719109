using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The game's own scenes: the boot scene (bundle manager, boot driver, update screen and splash), the main
/// scene (application object and ad facade) and the loading cover. Their looks come from built-in templates,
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
