using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The effects that the road plays by name, from the built-in resources: named effects under "Effect/",
/// short-lived ones under "Effect/ITO/". A missing effect is a data error; the caller goes on without it.
/// </summary>
internal static class MapEffects
{
    public static Node? Play(string name, Node? parent) => Spawn("Effect/" + name + "/" + name, parent);

    public static Node? PlayITO(string name, Node? parent, float delayDestroy)
    {
        var effect = Spawn("Effect/ITO/" + name, parent);
        if (effect is not null && delayDestroy > 0)
            effect.Destroy(delayDestroy);
        return effect;
    }

    /// <summary>Plays an effect at a node and leaves it beside the node, so that it outlives it.</summary>
    public static void PlayBeside(string name, Node at, bool shortLived, float delayDestroy = 0)
    {
        var effect = shortLived ? PlayITO(name, at, delayDestroy) : Play(name, at);
        effect?.SetParent(at.Parent, keepWorldPose: true);
    }

    private static Node? Spawn(string path, Node? parent)
    {
        var node = TarnUtils.Instantiate(path, parent);
        if (node is null)
            Log.Error("No effect template at " + path);
        return node;
    }
}
