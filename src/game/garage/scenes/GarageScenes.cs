using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The two garage scenes by name. Each is its controller on an empty scene object, which loads the
/// garage's canvas and 3D set from the bundles. Opened before start-up has run (as the first scene of a
/// run), a garage runs start-up first and then opens itself, since it stands on the bundles start-up loads.
/// </summary>
public static class GarageScenes
{
    /// <summary>The race scene, where play and back lead.</summary>
    public const string Race = "GameScene";

    public static void Register()
    {
        var scenes = Kickstand.Engine.Engine.Scenes;
        scenes.Register(MotorcycleScene.Scene, scene => Build<MotorcycleScene>(scene, MotorcycleScene.Scene));
        scenes.Register(WeaponScene.Scene, scene => Build<WeaponScene>(scene, WeaponScene.Scene));
    }

    private static void Build<T>(Scene scene, string name)
        where T : GarageScene, new()
    {
        if (AssetBundleManager.Instance is null)
        {
            GameApplication.StartupScene = name;
            scene.CreateNode(name + " start-up").AddComponent<StartUpFirst>();
            return;
        }
        // The race scene takes the start-up screen away; a garage opened straight after start-up does it itself.
        AppRunner.Instance?.DistroyCover();
        scene.CreateNode(name).AddComponent<T>();
    }

    // A scene may not load another while it is itself being built, so the boot scene follows a frame later.
    private sealed class StartUpFirst : Component
    {
        protected override void OnStart() => Kickstand.Engine.Engine.Scenes.Load(GameScenes.Boot);
    }
}
