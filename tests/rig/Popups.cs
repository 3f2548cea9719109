using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>What the race scene's popup layer shows, read as a player sees it.</summary>
public static class Popups
{
    /// <summary>The first panel of the kind still alive on the popup layer.</summary>
    public static T? Open<T>()
        where T : Component =>
        GameScene.Instance?.ccPopupLayer?.GetComponentsInChildren<T>().FirstOrDefault(p => p.Exists());

    /// <summary>Whether the named button on the popup layer shows and has grown in to its full size.</summary>
    public static bool Grown(string name) =>
        GameScene.Instance?.ccPopupLayer is { } layer
        && TarnUtils.FindGameObjectByNameInAllChildren(layer, name) is { ActiveInHierarchy: true } node
        && node.LocalScale.X >= 0.99f;

    /// <summary>Whether the panel's named button has grown in to its full size.</summary>
    public static bool Grown(Component panel, string name) =>
        TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, name) is { } n && n.LocalScale.X >= 0.99f;
}
