using System.Numerics;

namespace Kickstand.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontal,
        vertical;

    public FitMode HorizontalFit
    {
        get => horizontal;
        set
        {
            horizontal = value;
            UILayout.MarkDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => vertical;
        set
        {
            vertical = value;
            UILayout.MarkDirty();
        }
    }

    protected override void OnEnable() => UILayout.MarkDirty();

    protected override void OnDisable() => UILayout.MarkDirty();

    /// <summary>The size delta that gives the fitted size across the given anchor span.</summary>
    internal Vector2 Fit(Vector2 sizeDelta, Vector2 anchorSpan)
    {
        if (horizontal != FitMode.Unconstrained)
            sizeDelta.X = Wanted(0, horizontal) - anchorSpan.X;
        if (vertical != FitMode.Unconstrained)
            sizeDelta.Y = Wanted(1, vertical) - anchorSpan.Y;
        return sizeDelta;
    }

    private float Wanted(int axis, FitMode mode) =>
        mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, axis) : LayoutUtility.GetPreferredSize(Node, axis);
}
