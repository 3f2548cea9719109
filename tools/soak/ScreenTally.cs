using Kickstand.Engine;
using Kickstand.Game;
using Kickstand.Rig;

namespace Kickstand.Soak;

/// <summary>
/// The screens the soak has stood on: a scene with the popups open over it. It counts the visits, and asks a
/// screen played for long to let go with the back key.
/// </summary>
internal sealed class ScreenTally
{
    /// <summary>A screen played this long without leaving is asked to let go.</summary>
    public const int PlayFrames = 60 * 20;

    private const int BackPresses = 3;
    private const int FramesAfterBack = 120;

    private readonly Dictionary<string, (int visits, int leaves)> seen = new(StringComparer.Ordinal);

    /// <summary>The screen now: the scenes loaded that hold anything, then every open popup in the order they stand.</summary>
    public static string Current()
    {
        var scenes = Engine.Engine.Scenes;
        var name = string.Join(" & ", scenes.Loaded.Where(s => s.Roots.Count > 0).Select(s => s.Name));
        if (name.Length == 0)
            return "";
        var panels = new List<string>();
        foreach (var scene in scenes.Loaded.Append(scenes.Persistent))
        foreach (var root in scene.Roots)
            if (root.ActiveInHierarchy)
                foreach (var panel in root.GetComponentsInChildren<PopupPanel>())
                    if (panel.Exists() && !panel.Node.IsDestroying)
                        panels.Add(panel.GetType().Name);
        return panels.Count == 0 ? name : name + " + " + string.Join(" + ", panels);
    }

    public void Entered(string screen)
    {
        var (visits, leaves) = seen.GetValueOrDefault(screen);
        seen[screen] = (visits + 1, leaves);
    }

    public void Left(string screen)
    {
        var (visits, leaves) = seen.GetValueOrDefault(screen);
        seen[screen] = (visits, leaves + 1);
    }

    /// <summary>Presses back until the screen changes, the game asks to quit, or the presses run out.</summary>
    public bool Leave(RigSession game, string screen, Func<bool> quitAsked)
    {
        for (int press = 0; press < BackPresses; press++)
        {
            game.Back();
            for (int f = 0; f < FramesAfterBack; f++)
            {
                if (quitAsked() || LoadingScene.Loading || Current() != screen)
                    return true;
                game.Step();
            }
        }
        return false;
    }

    public int Count => seen.Count;

    public string Summary() =>
        string.Join(
            "; ",
            seen.OrderBy(s => s.Key, StringComparer.Ordinal)
                .Select(s => $"{s.Key} ({s.Value.visits}, left {s.Value.leaves})")
        );
}
