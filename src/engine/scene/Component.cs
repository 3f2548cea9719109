namespace Kickstand.Engine;

/// <summary>
/// Behaviour attached to a node. Steps run in this order: creation (once, when first active),
/// enable, start (before the first per-frame step), then each frame fixed, per-frame and late steps;
/// disable and destruction at the end. An exception in a step is logged and ends only that step.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool enabled = true;
    private bool created;
    private bool started;
    private bool live; // enabled and active in hierarchy, with OnEnable delivered
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public override string Name
    {
        get => node?.Name ?? "";
        set
        {
            if (node is not null)
                node.Name = value;
        }
    }

    /// <summary>Whether the component wants to run; it runs only while its node is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an active node, and not destroyed.</summary>
    public bool IsActiveAndEnabled => live;

    public bool HasStarted => started;

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Called the moment destruction is asked for, before the end of the frame.</summary>
    protected virtual void OnDestroyRequested() { }

    internal void Attach(Node owner) => node = owner;

    internal void AfterAttach()
    {
        if (Node.ActiveInHierarchy)
            OnNodeActivated();
    }

    internal void OnNodeActivated()
    {
        if (IsDestroyed)
            return;
        if (!created)
        {
            created = true;
            Engine.Guard(this, OnCreate);
            if (IsDestroyed || !Node.ActiveInHierarchy)
                return;
        }
        Refresh();
    }

    internal void OnNodeDeactivated()
    {
        StopRoutinesOnDeactivation();
        Refresh();
    }

    private void Refresh()
    {
        if (!created || IsDestroyed)
            return;
        bool shouldRun = enabled && node is not null && node.ActiveInHierarchy;
        if (shouldRun == live)
            return;
        live = shouldRun;
        if (live)
        {
            Engine.Loop.Register(this);
            Engine.Guard(this, OnEnable);
            if (!started && live)
                Engine.Loop.QueueStart(this);
        }
        else
        {
            Engine.Loop.Unregister(this);
            Engine.Guard(this, OnDisable);
        }
    }

    internal void RunStart()
    {
        if (started || !live)
            return;
        started = true;
        Engine.Guard(this, OnStart);
    }

    internal void MarkDestroying()
    {
        if (IsDestroying)
            return;
        IsDestroying = true;
        Engine.Guard(this, OnDestroyRequested);
    }

    internal void DestroyNow(bool deactivated)
    {
        if (IsDestroyed)
            return;
        MarkDestroying();
        if (live)
        {
            live = false;
            Engine.Loop.Unregister(this);
            Engine.Guard(this, OnDisable);
        }
        StopAllRoutines();
        CancelTimers();
        if (created)
            Engine.Guard(this, OnDestroy);
        IsDestroyed = true;
        if (!deactivated)
            node?.RemoveComponent(this);
    }

    // ---- conveniences that read as the game's code expects ----

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => Node.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Node.GetComponentInParent<T>();

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroying)
            return;
        MarkDestroying();
        Engine.Loop.QueueDestroy(this);
    }

    public void DestroyImmediate() => DestroyNow(deactivated: false);
}
