namespace Kickstand.Engine.UI;

/// <summary>Clips its subtree to the shape of the graphic on the same node, through the stencil.</summary>
public sealed class Mask : Component
{
    private bool show = true;

    /// <summary>Whether the mask's own graphic is seen; its shape clips either way.</summary>
    public bool ShowMaskGraphic
    {
        get => show;
        set
        {
            show = value;
            UIVisuals.MarkDirty();
        }
    }

    protected override void OnEnable() => UIVisuals.MarkDirty();

    protected override void OnDisable() => UIVisuals.MarkDirty();
}

/// <summary>Clips its subtree to its rectangle on screen, by scissor; cheaper than a mask, and never rotated.</summary>
public sealed class RectMask : Component
{
    protected override void OnCreate() => Node.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UIVisuals.MarkDirty();

    protected override void OnDisable() => UIVisuals.MarkDirty();
}
