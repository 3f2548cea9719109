namespace Kickstand.Engine;

/// <summary>A loaded scene: a named set of root nodes. Several can be loaded at once; one is active.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Tells apart two loads of the same scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<Node> Roots => roots;

    internal List<Node> RootList => roots;

    internal void AddRoot(Node n)
    {
        roots.Add(n);
        n.HierarchyChanged();
    }

    internal void RemoveRoot(Node n)
    {
        roots.Remove(n);
        n.HierarchyChanged();
    }

    /// <summary>Creates a root node in this scene.</summary>
    public Node CreateNode(string name) => new(name, this);

    /// <summary>The first active node of that name, searching each root's subtree in order.</summary>
    public Node? Find(string name, bool includeInactive = false)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static Node? FindIn(Node n, string name, bool includeInactive)
    {
        if (!includeInactive && !n.ActiveSelf)
            return null;
        if (n.Name == name)
            return n;
        for (int i = 0; i < n.ChildCount; i++)
        {
            var found = FindIn(n.GetChild(i), name, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => $"scene '{Name}'";
}
