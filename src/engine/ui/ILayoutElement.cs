namespace Kickstand.Engine.UI;

/// <summary>
/// What a node asks of a layout: the least, the preferred and the share of spare room it wants
/// along each axis. A negative value means "no opinion". Labels, images and layout groups report
/// these; the element with the highest priority on a node wins each value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>Overrides what a node's own content says about its size in layouts.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private float minWidth = -1,
        preferredWidth = -1,
        flexibleWidth = -1;
    private float minHeight = -1,
        preferredHeight = -1,
        flexibleHeight = -1;
    private bool ignoreLayout;

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }
    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    /// <summary>The layout group above leaves this node where it is.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            UILayout.MarkDirty();
        }
    }

    public int LayoutPriority => 1;

    private static void Set(ref float field, float value)
    {
        field = value;
        UILayout.MarkDirty();
    }

    protected override void OnEnable() => UILayout.MarkDirty();

    protected override void OnDisable() => UILayout.MarkDirty();
}
