using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed by anchors on its parent's rectangle and a pivot of its own.
/// It drives the node's local x and y; rotation, scale and z stay the node's, so UI nodes are full
/// 3D transforms. Everything is computed on read against <see cref="UILayout.Stamp"/>.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100);
    private Vector2 anchorRef;
    private Vector2? pendingAnchored = Vector2.Zero;
    private RectF rect;
    private int stamp = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Size beyond the span of the anchors; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Validate();
            if (pendingAnchored is { } p)
                return p;
            var lp = Node.LocalPosition;
            return new Vector2(lp.X, lp.Y) - anchorRef;
        }
        set
        {
            Validate();
            var lp = Node.LocalPosition;
            var target = anchorRef + value;
            if (lp.X != target.X || lp.Y != target.Y)
                Node.LocalPosition = new Vector3(target, lp.Z);
        }
    }

    /// <summary>The rectangle in the node's own space: its pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            Validate();
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            var ap = AnchoredPosition;
            SizeDelta = sizeDelta - d;
            AnchoredPosition = ap + d * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            var ap = AnchoredPosition;
            SizeDelta = sizeDelta + d;
            AnchoredPosition = ap + d * pivot;
        }
    }

    /// <summary>Sets the size along the anchors' span, keeping anchors and pivot.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - (anchorMax - anchorMin) * parentSize;
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Node.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public RectTransform? ParentTransform => Node.Parent?.GetComponent<RectTransform>();

    protected override void OnCreate()
    {
        // Canvases and graphics add a rectangle themselves; a second one would be ignored silently.
        if (Node.GetComponent<RectTransform>() != this)
            Log.Warning($"{Node.Path} has two rectangles; the first one counts");
        UILayout.MarkDirty();
    }

    protected override void OnDestroy() => UILayout.MarkDirty();

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        Validate();
        field = value;
        UILayout.MarkDirty();
        ValidateTree(Node);
    }

    /// <summary>Brings this rectangle, its parents' and the node's position up to date.</summary>
    public void Validate()
    {
        // A fitter measuring text reads this rectangle's width while it is being computed: it gets the last one.
        if (stamp == UILayout.Stamp || computing)
            return;
        computing = true;
        try
        {
            Recompute();
        }
        finally
        {
            computing = false;
        }
    }

    private bool computing;

    private RectF ParentRect() => ParentTransform?.Rect ?? default;

    private void Recompute()
    {
        var parentRect = ParentRect();
        int now = UILayout.Stamp;
        if (stamp == now)
            return; // the parent's layout placed us while we waited for it
        if (Node.GetComponent<Canvas>() is { IsRoot: true, RenderMode: not CanvasRenderMode.WorldSpace } screenCanvas)
        {
            // A screen canvas fills the screen whatever its fields say.
            var screenSize = screenCanvas.PlaceRoot();
            rect = new RectF(-screenSize.X * 0.5f, -screenSize.Y * 0.5f, screenSize.X, screenSize.Y);
            sizeDelta = screenSize;
            anchorMin = anchorMax = pivot = new Vector2(0.5f);
            pendingAnchored = null;
            stamp = now;
            ArrangeChildren();
            return;
        }

        var aMin = parentRect.Min + anchorMin * parentRect.Size;
        var aMax = parentRect.Min + anchorMax * parentRect.Size;
        if (Node.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            sizeDelta = fitter.Fit(sizeDelta, aMax - aMin);
        var size = aMax - aMin + sizeDelta;
        var newRef = aMin + (aMax - aMin) * pivot;

        var lp = Node.LocalPosition;
        var xy = pendingAnchored is { } p ? newRef + p : new Vector2(lp.X, lp.Y) + (newRef - anchorRef);
        pendingAnchored = null;
        anchorRef = newRef;
        rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        stamp = now;
        if (lp.X != xy.X || lp.Y != xy.Y)
            Node.LocalPosition = new Vector3(xy, lp.Z);
        ArrangeChildren();
    }

    private void ArrangeChildren()
    {
        if (Node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.Arrange(this);
    }

    /// <summary>Placed by a layout: fields written without marking layouts dirty.</summary>
    internal void SetDriven(Vector2 min, Vector2 max, Vector2 size, Vector2 anchored)
    {
        anchorMin = min;
        anchorMax = max;
        sizeDelta = size;
        pendingAnchored = anchored;
        stamp = -1;
    }

    internal void SetDrivenSizeDelta(Vector2 size)
    {
        if (sizeDelta == size)
            return;
        sizeDelta = size;
        stamp = -1;
    }

    /// <summary>Updates the positions of a subtree's UI nodes now, so that world positions read right.</summary>
    internal static void ValidateTree(Node n)
    {
        n.GetComponent<RectTransform>()?.Validate();
        for (int i = 0; i < n.ChildCount; i++)
            ValidateTree(n.GetChild(i));
    }
}
