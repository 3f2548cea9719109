/*
 * Measures the content against the viewport, in the viewport's space, to tell how far it is
 * scrolled and how far it strays past an edge. ContentBounds feeds it all: dragging and gliding
 * take their corrections from CalculateOffset, while the normalized properties read and write the
 * same geometry as fractions. Scrollbars are wired both ways: OnStart makes a moved bar move the
 * content, and UpdateScrollbars passes the content's place back to the bars.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>
    /// Scratch space shared by all scroll views; what it holds is good only within one
    /// ContentBounds call.
    /// </summary>
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>0..1 along each axis: 0 shows the left or bottom end of the content, 1 the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private RectF ContentBounds(Vector2 shift)
    {
        if (Content is null)
            return default;
        Content.GetWorldCorners(Corners);
        Matrix4x4.Invert(ViewRect.Node.WorldMatrix, out var toView);
        // Folding in all four corners gives the enclosing axis-aligned box, even for content
        // rotated against the viewport.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in Corners)
        {
            var p = Vector3.Transform(w, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min + shift, max + shift);
    }

    /// <summary>How far the content, moved by a delta, must move back to sit within the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var view = ViewRect.Rect;
        var content = ContentBounds(delta);
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            float cMin = content.Min[axis],
                cMax = content.Max[axis],
                vMin = view.Min[axis],
                vMax = view.Max[axis];
            if (cMax - cMin < vMax - vMin)
            {
                // Short content rests where its pivot puts it, like a list starting at the top.
                float target = vMin + (vMax - vMin - (cMax - cMin)) * Content.Pivot[axis];
                // Viewport 0..100, content 0..30 and pivot 1 give a target of 70, so an offset of
                // 70.
                offset[axis] = target - cMin;
            }
            else if (cMin > vMin)
                offset[axis] = vMin - cMin;
            else if (cMax < vMax)
                offset[axis] = vMax - cMax;
        }
        return offset;
    }

    /// <summary>
    /// With the viewport at 0..100 and content at -50..250, 200 is hidden and 50 of that lies
    /// before the start: 0.25. Content that fits has no hidden length to divide by, so it reads as
    /// 0 or 1.
    /// </summary>
    private float Normalized(int axis)
    {
        var view = ViewRect.Rect;
        var content = ContentBounds(Vector2.Zero);
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0)
            return content.Min[axis] > view.Min[axis] ? 1 : 0;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var view = ViewRect.Rect;
        var content = ContentBounds(Vector2.Zero);
        float hidden = content.Size[axis] - view.Size[axis];
        // Solves Normalized for the content's lower edge: 0.25 of 200 hidden puts it 50 below the
        // viewport's.
        float wantedMin = view.Min[axis] - value * hidden;
        var p = Content.AnchoredPosition;
        p[axis] += wantedMin - content.Min[axis];
        Content.AnchoredPosition = p;
        // Leftover speed would glide the content away from the position just set.
        Velocity = Vector2.Zero;
    }

    private void UpdateScrollbars()
    {
        var view = ViewRect.Rect;
        var content = ContentBounds(Vector2.Zero);
        if (HorizontalScrollbar is { } h)
        {
            // Notifying would run the listener from OnStart, and SetNormalized would then zero
            // Velocity in mid-glide.
            h.SetWithoutNotify(Normalized(0));
            h.HandleSize = content.Width > 0 ? Math.Clamp(view.Width / content.Width, 0, 1) : 1;
        }
        if (VerticalScrollbar is { } v)
        {
            v.SetWithoutNotify(Normalized(1));
            v.HandleSize = content.Height > 0 ? Math.Clamp(view.Height / content.Height, 0, 1) : 1;
        }
    }

    protected override void OnStart()
    {
        // Keeps the first late update from reporting the starting position as a move.
        previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        HorizontalScrollbar?.OnValueChanged.AddListener(v => HorizontalNormalizedPosition = v);
        VerticalScrollbar?.OnValueChanged.AddListener(v => VerticalNormalizedPosition = v);
        UpdateScrollbars();
    }
}
