namespace Kickstand.Game;

/// <summary>The race scene's mode, which outlives scene reloads: the campaign or a challenge level.</summary>
public partial class GameScene
{
    public enum SceneMode
    {
        normal = 0,
        challenge = 1,
    }

    /// <summary>Mode of the next and the current race scene.</summary>
    public static SceneMode sceneMode = SceneMode.normal;
}
