using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// Makes the editor's scene, kept in the built-in resources, loadable by its name, so that
/// "--scene EditorScene" opens it straight away.
/// </summary>
public static class EditorSceneLaunch
{
    public const string SceneName = "EditorScene";
    public const string DocumentPath = "Scenes/EditorScene.scene";
    private const string AtlasBundle = "UI/Atlas/game.spriteatlas";

    public static void Register() =>
        Kickstand.Engine.Engine.Scenes.Register(
            SceneName,
            scene =>
            {
                if (Resources.Load<SceneDocument>(DocumentPath) is not { } document)
                {
                    Log.Error("The editor's scene is missing: " + DocumentPath);
                    return;
                }
                document.LoadInto(scene);
                // Opened directly, the editor has had no start-up to bind the kit's atlas before its
                // images take their sprites; its scene brought the bundle manager that reads it.
                if (AssetBundleManager.Instance is { } bundles && !bundles.IsSuccessLoad(AtlasBundle))
                {
                    bundles.ReadBundle(AtlasBundle);
                    UGUIAtlas.Preload();
                }
            }
        );
}
