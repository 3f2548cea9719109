namespace Kickstand.Engine;

public sealed partial class Node
{
    private bool activeSelf = true;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors active; inactive nodes run no steps.</summary>
    public bool ActiveInHierarchy => activeSelf && (parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        HierarchyChanged(parent);
        RefreshActivation(was);
    }

    /// <summary>Tells components below this node that their activation changed, if it did.</summary>
    internal void RefreshActivation(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive)
            return;
        if (now)
            PropagateActivate();
        else
            PropagateDeactivate();
    }

    private void PropagateActivate()
    {
        // Components added by a creation step below join the list, so walk it by index.
        for (int i = 0; i < components.Count; i++)
            components[i].OnNodeActivated();
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf)
                children[i].PropagateActivate();
    }

    private void PropagateDeactivate()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].OnNodeDeactivated();
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf)
                children[i].PropagateDeactivate();
    }

    /// <summary>Marks the node and its subtree for destruction at the end of the frame.</summary>
    internal void MarkDestroying()
    {
        if (IsDestroying)
            return;
        IsDestroying = true;
        foreach (var c in components)
            c.MarkDestroying();
        foreach (var child in children)
            child.MarkDestroying();
    }

    /// <summary>Runs the subtree's disable and destruction steps and takes it out of the graph.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        MarkDestroying();
        if (ActiveInHierarchy)
            PropagateDeactivate();
        DestroyTree();
        var oldParent = parent;
        if (parent is not null)
            parent.children.Remove(this);
        else
            scene?.RemoveRoot(this);
        parent = null;
        HierarchyChanged(oldParent);
    }

    private void DestroyTree()
    {
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].DestroyTree();
        for (int i = components.Count - 1; i >= 0; i--)
            components[i].DestroyNow(deactivated: true);
        IsDestroyed = true;
    }
}
