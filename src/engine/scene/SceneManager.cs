namespace Kickstand.Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene but the persistent nodes.</summary>
    Single,

    /// <summary>Sits beside the loaded scenes and unloads alone.</summary>
    Additive,
}

/// <summary>A scene load or unload under way; it completes at the start of the next frame.</summary>
public sealed class SceneOperation : IAsyncOperation
{
    internal SceneOperation(string name, LoadMode mode, Scene? unloading)
    {
        SceneName = name;
        Mode = mode;
        Unloading = unloading;
    }

    public string SceneName { get; }
    public LoadMode Mode { get; }
    internal Scene? Unloading { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>Loads, unloads and finds scenes. Scenes come from builders registered by name or from scene documents.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> pending = [];
    private int nextHandle = 1;

    internal SceneManager()
    {
        Persistent = new Scene("DontDestroyOnLoad", 0);
        Active = new Scene("Untitled", nextHandle++);
        loaded.Add(Active);
    }

    /// <summary>Where nodes made persistent live; never unloaded.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new root nodes go to.</summary>
    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Finds a builder for a scene not registered by name, such as one read from a scene document.</summary>
    public Func<string, Action<Scene>?>? Resolver { get; set; }

    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool CanLoad(string name) => builders.ContainsKey(name) || Resolver?.Invoke(name) is not null;

    public SceneOperation Load(string name, LoadMode mode = LoadMode.Single)
    {
        var op = new SceneOperation(name, mode, null);
        pending.Add(op);
        return op;
    }

    public SceneOperation Unload(Scene scene)
    {
        var op = new SceneOperation(scene.Name, LoadMode.Additive, scene);
        pending.Add(op);
        return op;
    }

    public Scene? GetByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void SetActive(Scene scene)
    {
        if (scene == Active || !loaded.Contains(scene))
            return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Moves a root node into the persistent scene, where it survives single loads.</summary>
    public void MakePersistent(Node node)
    {
        var root = node.Root;
        if (root.Scene == Persistent)
            return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
    }

    /// <summary>The first active node of that name: the active scene first, then the others, then persistent nodes.</summary>
    public Node? Find(string name)
    {
        var found = Active.Find(name);
        if (found is not null)
            return found;
        foreach (var s in loaded)
            if (s != Active && (found = s.Find(name)) is not null)
                return found;
        return Persistent.Find(name);
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0)
            return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var op in batch)
        {
            if (op.Unloading is not null)
                UnloadNow(op.Unloading);
            else
                op.Scene = LoadNow(op.SceneName, op.Mode);
            op.Complete();
        }
    }

    private Scene? LoadNow(string name, LoadMode mode)
    {
        var build = builders.GetValueOrDefault(name) ?? Resolver?.Invoke(name);
        if (build is null)
        {
            Log.Error($"Scene '{name}' cannot be loaded: no such scene");
            return null;
        }
        if (mode == LoadMode.Single)
            foreach (var s in loaded.ToArray())
                UnloadNow(s);

        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        var previous = Active;
        Active = scene; // root nodes that the builder creates land in the new scene
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building {scene}");
        }
        if (mode == LoadMode.Additive && loaded.Contains(previous))
            Active = previous;
        if (Active != previous)
            ActiveSceneChanged?.Invoke(previous, Active);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void UnloadNow(Scene scene)
    {
        if (!loaded.Remove(scene))
            return;
        foreach (var root in scene.Roots.ToArray())
            root.DestroyNow();
        scene.IsLoaded = false;
        if (Active == scene)
            Active = loaded.Count > 0 ? loaded[0] : AddEmpty();
        SceneUnloaded?.Invoke(scene);
    }

    private Scene AddEmpty()
    {
        var s = new Scene("Untitled", nextHandle++);
        loaded.Add(s);
        return s;
    }
}
