/*
 * Computes positions and sizes for a row or column of children, and reports the group's own wishes
 * to the layout around it. The base class collects LaidOut and calls Arrange, which solves the
 * main axis, then the cross axis, and only then places the children. Both passes write into shared
 * scratch arrays, while the size properties go through Total, which collects the children afresh.
 * Subclasses only choose the main axis.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>Lines children up along one axis with spacing, optionally sizing them to their wishes and spare room.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth,
        controlHeight,
        expandWidth = true,
        expandHeight = true;

    /// <summary>
    /// Must be 0 (x) or 1 (y): it indexes Vector2 components, and 1 - MainAxis is taken as the
    /// cross axis.
    /// </summary>
    protected abstract int MainAxis { get; }

    public float Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            UILayout.MarkDirty();
        }
    }
    public bool ControlChildWidth
    {
        get => controlWidth;
        set
        {
            controlWidth = value;
            UILayout.MarkDirty();
        }
    }
    public bool ControlChildHeight
    {
        get => controlHeight;
        set
        {
            controlHeight = value;
            UILayout.MarkDirty();
        }
    }
    public bool ChildForceExpandWidth
    {
        get => expandWidth;
        set
        {
            expandWidth = value;
            UILayout.MarkDirty();
        }
    }
    public bool ChildForceExpandHeight
    {
        get => expandHeight;
        set
        {
            expandHeight = value;
            UILayout.MarkDirty();
        }
    }

    public override float MinWidth => Total(0, preferred: false);
    public override float PreferredWidth => Total(0, preferred: true);
    public override float MinHeight => Total(1, preferred: false);
    public override float PreferredHeight => Total(1, preferred: true);

    private bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    private bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    private float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// An uncontrolled child gives its current size as both minimum and preferred, so shortage
    /// never narrows its slot.
    /// </summary>
    private float ChildMin(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.GetMinSize(c.Node, axis) : CurrentSize(c, axis);

    private float ChildPreferred(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(c.Node, axis) : CurrentSize(c, axis);

    private float ChildFlexible(RectTransform c, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(c.Node, axis);
        // Forced expansion gives a weight of at least 1, so children without a flexible wish share
        // spare room equally.
        return Expands(axis) ? MathF.Max(f, 1) : f;
    }

    private float Total(int axis, bool preferred)
    {
        CollectChildren();
        float total = 0;
        foreach (var c in LaidOut)
        {
            float v = preferred ? ChildPreferred(c, axis) : ChildMin(c, axis);
            // Sizes add up along the main axis, while across it the largest child decides.
            // Children of 50 and 70 with spacing 10 and no padding give 130 along and 70 across.
            total = axis == MainAxis ? total + v : MathF.Max(total, v);
        }
        if (axis == MainAxis && LaidOut.Count > 1)
            total += spacing * (LaidOut.Count - 1);
        return total + PaddingOf(axis);
    }

    protected override void Arrange(Vector2 size)
    {
        // This has to run before ArrangeCross, which relies on it to make the arrays large enough.
        ArrangeMain(size[MainAxis] - PaddingOf(MainAxis));
        ArrangeCross(size[1 - MainAxis] - PaddingOf(1 - MainAxis));
        for (int i = 0; i < LaidOut.Count; i++)
            Place(LaidOut[i], starts[i].X, starts[i].Y, sizes[i].X, sizes[i].Y);
    }

    /// <summary>
    /// Entries match LaidOut by index and may be stale beyond its count. Starts are measured from
    /// the group's top-left corner, y downwards.
    /// </summary>
    private Vector2[] starts = new Vector2[8];
    private Vector2[] sizes = new Vector2[8];

    private void ArrangeMain(float inner)
    {
        int axis = MainAxis,
            n = LaidOut.Count;
        if (starts.Length < n)
        {
            Array.Resize(ref starts, n * 2);
            Array.Resize(ref sizes, n * 2);
        }
        float sumMin = 0,
            sumPref = 0,
            sumFlex = 0;
        foreach (var c in LaidOut)
        {
            sumMin += ChildMin(c, axis);
            sumPref += ChildPreferred(c, axis);
            sumFlex += MathF.Max(0, ChildFlexible(c, axis));
        }
        float avail = inner - spacing * (n - 1);
        // Short of room, children shrink from preferred towards minimum; with room to spare, flexible ones grow.
        float shrink = avail < sumPref ? Vec.InverseLerp(sumMin, sumPref, avail) : 1;
        // Spare room is split by flexible weight: 60 left over with weights 1 and 2 adds 20 and
        // 40. It stays 0 when no child is flexible, leaving the room to alignment.
        float spare = avail > sumPref && sumFlex > 0 ? avail - sumPref : 0;
        float used = 0;
        for (int i = 0; i < n; i++)
        {
            var c = LaidOut[i];
            // With minimums 40 and 40, preferred sizes 100 and 60 and 120 available, shrink is 0.5
            // and the slots are 70 and 50.
            float slot = Vec.Lerp(ChildMin(c, axis), ChildPreferred(c, axis), shrink);
            if (spare > 0)
                slot += spare * MathF.Max(0, ChildFlexible(c, axis)) / sumFlex;
            sizes[i][axis] = Controls(axis) ? slot : CurrentSize(c, axis);
            // An uncontrolled child can be smaller than its slot, so alignment also positions it
            // inside the slot.
            starts[i][axis] = used + (slot - sizes[i][axis]) * Align(axis);
            used += slot + spacing;
        }
        // The loop adds spacing after the last child too; the base class calls this only with at
        // least one child.
        used -= spacing;
        float offset = (inner - used) * Align(axis) + (axis == 0 ? Padding.Left : Padding.Top);
        for (int i = 0; i < n; i++)
            starts[i][axis] += offset;
    }

    private void ArrangeCross(float inner)
    {
        int axis = 1 - MainAxis;
        for (int i = 0; i < LaidOut.Count; i++)
        {
            var c = LaidOut[i];
            // A controlled child fills the inner size if it expands or is flexible, yet keeps its
            // minimum even when that overflows the group.
            float size = !Controls(axis)
                ? CurrentSize(c, axis)
                : MathF.Max(
                    ChildMin(c, axis),
                    Expands(axis) || ChildFlexible(c, axis) > 0 ? inner : ChildPreferred(c, axis)
                );
            sizes[i][axis] = size;
            starts[i][axis] = (axis == 0 ? Padding.Left : Padding.Top) + (inner - size) * Align(axis);
        }
    }

    /// <summary>
    /// The share of free room that goes before a child, on the left or at the top.
    /// </summary>
    private float Align(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
