namespace Kickstand.Engine;

/// <summary>
/// An object in the scene graph: a name, an active flag, a layer, a transform, children and components.
/// The transform lives in Node.Transform.cs; activation and destruction in Node.Life.cs.
/// </summary>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            this.parent = parent;
            parent.children.Add(this);
            InUi = parent.InUi;
            HierarchyChanged(parent);
        }
        else
        {
            scene = Engine.Scenes.Active;
            scene.AddRoot(this);
        }
    }

    internal Node(string name, Scene scene)
    {
        Name = name;
        this.scene = scene;
        scene.AddRoot(this);
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            LayerVersion++;
        }
    }

    private int layer;

    /// <summary>Bumped whenever any node changes layer: physics then reads what it left for queries of other layers.</summary>
    internal static int LayerVersion { get; private set; }

    public string Tag { get; set; } = "";

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list, for the engine's hot loops: indexing it neither allocates nor dispatches.</summary>
    internal List<Component> ComponentList => components;

    private Scene? scene;

    /// <summary>The scene the node belongs to (the persistent scene for persistent nodes).</summary>
    public Scene Scene => parent?.Scene ?? scene!;

    public Node Root => parent?.Root ?? this;

    internal void MoveToScene(Scene target)
    {
        scene = target;
        target.AddRoot(this);
    }

    /// <summary>Keeps this node's root alive across single scene loads.</summary>
    public void MakePersistent() => Engine.Scenes.MakePersistent(this);

    /// <summary>Destroys the node and its subtree at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0)
    {
        if (delay > 0)
            Engine.Loop.QueueDestroy(this, delay);
        else
            Engine.Destroy(this);
    }

    public void DestroyImmediate() => DestroyNow();

    /// <summary>Puts the node under a new parent (null: the scene root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(Node? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"{this} cannot become its own descendant");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        var oldScene = Scene;

        var oldParent = parent;
        if (parent is not null)
            parent.children.Remove(this);
        else
            oldScene?.RemoveRoot(this);

        parent = newParent;
        if (newParent is { InUi: true })
            MarkUiTree();
        if (newParent is not null)
        {
            newParent.children.Add(this);
            scene = null;
        }
        else
        {
            scene = oldScene ?? Engine.Scenes.Active;
            scene.AddRoot(this);
        }

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            SetLossyScale(worldScale);
        }
        MarkDirty();
        HierarchyChanged(oldParent);
        RefreshActivation(wasActive);
    }

    /// <summary>Index among its siblings; drawing order of the UI follows it.</summary>
    public int SiblingIndex
    {
        get => parent is not null ? parent.children.IndexOf(this) : Scene.RootList.IndexOf(this);
        set
        {
            var list = parent is not null ? parent.children : Scene.RootList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            HierarchyChanged(parent);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    // ---- components ----

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component whose authored fields are already set, and runs its creation step.</summary>
    public Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (c is UI.RectTransform or UI.CanvasGroup or UI.Mask or UI.RectMask)
            MarkUiTree();
        HierarchyChanged(parent);
        c.AfterAttach();
        return c;
    }

    /// <summary>Whether the node is a rectangle or lies under one (the flag is never taken back).</summary>
    internal bool InUi { get; private set; }

    private void MarkUiTree()
    {
        if (InUi)
            return;
        InUi = true;
        foreach (var c in children)
            c.MarkUiTree();
    }

    /// <summary>Counts a change to the graph's shape at this node, and for the UI too where it touches it.</summary>
    internal void HierarchyChanged(Node? other = null)
    {
        Engine.HierarchyVersion++;
        if (InUi || other is { InUi: true })
            Engine.UiHierarchyVersion++;
    }

    internal void AddComponentSilently(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the kind on this node or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n.parent)
            if (n.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    // ---- lookup ----

    /// <summary>A direct child by exact name, inactive children included.</summary>
    public Node? FindChild(string childName)
    {
        foreach (var c in children)
            if (c.Name == childName)
                return c;
        return null;
    }

    /// <summary>Follows a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
                continue;
            node = node.FindChild(part);
            if (node is null)
                return null;
        }
        return node;
    }

    /// <summary>The path of names from the root down to this node.</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    /// <summary>Path of this node relative to an ancestor, or null if it is not one.</summary>
    public string? PathFrom(Node ancestor)
    {
        if (this == ancestor)
            return "";
        var names = new List<string>();
        for (var n = this; n is not null; n = n.parent)
        {
            if (n == ancestor)
            {
                names.Reverse();
                return string.Join('/', names);
            }
            names.Add(n.Name);
        }
        return null;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var n = this; n is not null; n = n.parent)
            if (n == ancestor)
                return true;
        return false;
    }
}
