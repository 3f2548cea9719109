using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The lookups behind a view's accessors: a named child of the view found once among its descendants
/// and kept until that child is destroyed, so a panel's per-frame code never searches by name.
/// </summary>
internal static class ViewBinding
{
    public static Node? Child(Node owner, ref Node? cache, string name)
    {
        if (!cache.Exists())
            cache = TarnUtils.FindGameObjectByNameInAllChildren(owner, name);
        return cache;
    }

    public static T? Component<T>(Node owner, ref Node? node, ref T? cache, string name)
        where T : Component
    {
        if (!cache.Exists() || !node.Exists())
            cache = Child(owner, ref node, name)?.GetComponent<T>();
        return cache;
    }
}
