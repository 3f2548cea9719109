using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>Space kept free inside a rectangle, in canvas units.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its node, which may not move them themselves. It runs whenever
/// its rectangle is recomputed, so children stand right as soon as anything is read.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private RectOffset padding;
    private TextAnchor childAlignment;
    protected readonly List<RectTransform> LaidOut = [];

    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding = value;
            UILayout.MarkDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            UILayout.MarkDirty();
        }
    }

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public virtual float FlexibleWidth => -1;
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public virtual float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    protected override void OnCreate() => Node.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UILayout.MarkDirty();

    protected override void OnDisable() => UILayout.MarkDirty();

    /// <summary>Places the children inside the group's freshly computed rectangle.</summary>
    internal void Arrange(RectTransform self)
    {
        CollectChildren();
        if (LaidOut.Count > 0)
            Arrange(self.Rect.Size);
    }

    protected abstract void Arrange(Vector2 size);

    protected void CollectChildren()
    {
        LaidOut.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var c = Node.GetChild(i);
            if (!c.ActiveSelf || LayoutUtility.IgnoresLayout(c))
                continue;
            if (c.GetComponent<RectTransform>() is { } rt)
                LaidOut.Add(rt);
        }
    }

    /// <summary>Puts a child at x, y from the group's top-left corner with a size, whatever its anchors were.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        var anchor = new Vector2(0, 1);
        child.SetDriven(
            anchor,
            anchor,
            new Vector2(width, height),
            new Vector2(x + pivot.X * width, -(y + (1 - pivot.Y) * height))
        );
    }

    /// <summary>The size a child keeps along an axis when the group does not control it.</summary>
    protected static float CurrentSize(RectTransform child, int axis) =>
        axis == 0 ? child.Rect.Width : child.Rect.Height;
}
