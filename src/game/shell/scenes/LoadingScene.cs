using System.Collections;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Carries every change between the game's main scenes: a small loading scene laid over the current one
/// covers the screen, swaps the scenes underneath, uncovers and removes itself. How it covers is up to a
/// subclass. While one change runs, further requests are dropped: the first target wins.
/// </summary>
public abstract class LoadingScene : Component
{
    public const string SceneName = "LoadingScene";

    /// <summary>A change is under way.</summary>
    public static bool Loading { get; private set; }

    /// <summary>The target of the change under way, or of the last one.</summary>
    public static string NextScene { get; private set; } = "";

    /// <summary>Changes to the scene through the loading scene; dropped while a change is under way.</summary>
    public static void GotoScene(string nextSceneName, string loadingSceneName)
    {
        if (Loading)
            return;
        Loading = true;
        NextScene = nextSceneName;
        Engine.Engine.Scenes.Load(loadingSceneName, LoadMode.Additive);
    }

    /// <summary>Covers the screen, then runs the callback.</summary>
    public abstract void Enter(Action callback);

    /// <summary>Uncovers the screen, then runs the callback.</summary>
    public abstract void Exit(Action callback);

    protected override void OnCreate()
    {
        Node.MakePersistent();
        Enter(() => StartRoutine(Change()));
    }

    private IEnumerator Change()
    {
        if (Engine.Engine.Scenes.CanLoad(NextScene))
            yield return Wait.For(Engine.Engine.Scenes.Load(NextScene, LoadMode.Single));
        else
            // A scene this build does not have yet: the player stays where they are.
            Log.Warning("Scene '" + NextScene + "' is not in this build yet; staying on the current scene");
        // Resumes on the next frame whatever the time scale, so a paused race still leaves.
        yield return Wait.Unscaled(0);
        Exit(() =>
        {
            Node.DestroyImmediate();
            Loading = false;
        });
    }
}
