namespace Kickstand.Engine.UI;

/// <summary>Fades, locks or hides from the pointer a whole subtree of the UI at once.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;
    private bool interactable = true;
    private bool blocks = true;
    private bool ignoreParents;

    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha == value)
                return;
            alpha = Math.Clamp(value, 0f, 1f);
            UIVisuals.MarkDirty();
        }
    }

    /// <summary>Whether selectables below react; they still block hits when not.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UIVisuals.MarkDirty();
        }
    }

    /// <summary>Whether graphics below can be hit at all.</summary>
    public bool BlocksRaycasts
    {
        get => blocks;
        set
        {
            blocks = value;
            UIVisuals.MarkDirty();
        }
    }

    /// <summary>Start afresh instead of combining with groups further up.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParents;
        set
        {
            ignoreParents = value;
            UIVisuals.MarkDirty();
        }
    }

    protected override void OnEnable() => UIVisuals.MarkDirty();

    protected override void OnDisable() => UIVisuals.MarkDirty();

    /// <summary>Whether every group above a node lets selectables react.</summary>
    public static bool AllowsInteraction(Node n)
    {
        for (var p = n; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
