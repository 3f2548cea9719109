/*
 * Registers a callback under the scene's name that fills the scene it is given from a built-in
 * document, so registration must precede loading by name.
 */
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>Makes the editor's scene, kept in the built-in resources, loadable by its name.</summary>
public static class EditorSceneLaunch
{
    public const string SceneName = "EditorScene";
    public const string DocumentPath = "Scenes/EditorScene.scene";

    public static void Register() =>
        Kickstand.Engine.Engine.Scenes.Register(
            SceneName,
            scene =>
            {
                // When the load gives null, the scene is left as handed in, and only the log
                // tells.
                if (Resources.Load<SceneDocument>(DocumentPath) is { } document)
                    document.LoadInto(scene);
                else
                    Log.Error("The editor's scene is missing: " + DocumentPath);
            }
        );
}
