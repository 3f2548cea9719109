/*
 * Checks where a RectTransform puts its rectangle, given its anchors, pivot, offsets and parent,
 * and how UIGeometry maps screen points into it. Tests hang a Parent under the canvas and a Child
 * under that, change something, and compare sizes and positions with numbers worked out by hand.
 * Most reads follow a change directly, with no Step between, because layout is expected to be
 * current whenever it is read. The canvas is 540x960 with its centre at (270, 480), which is the
 * origin for world positions.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class RectTransformTests : UITest
{
    /// <summary>
    /// Only the size is set. The default anchors and pivot put it at the canvas's centre, and the
    /// expected numbers below depend on that.
    /// </summary>
    private RectTransform Parent()
    {
        var rt = new Node("parent", Canvas.Node).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(200, 100);
        return rt;
    }

    /// <summary>
    /// Takes the values in the order anchors, pivot, position, size. The position is assigned last,
    /// once the anchors and pivot it is measured from are in place.
    /// </summary>
    private static RectTransform Child(
        RectTransform parent,
        Vector2 aMin,
        Vector2 aMax,
        Vector2 pivot,
        Vector2 anchored,
        Vector2 sizeDelta
    )
    {
        var rt = new Node("child", parent.Node).AddComponent<RectTransform>();
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;
        return rt;
    }

    // Parent: 200x100 with its pivot in the middle, so its rectangle spans -100..100 by -50..50.
    [Theory]
    [InlineData(
        0.5f,
        0.5f,
        0.5f,
        0.5f,
        0.5f,
        0.5f,
        0,
        0,
        40,
        20, /*size*/
        40,
        20, /*local*/
        0,
        0
    )]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 5, 40, 20, 40, 20, -90, -45)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -5, 40, 20, 40, 20, 90, 45)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, 180, 90, 0, 0)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 30, 200, 30, 0, -50)]
    [InlineData(0, 1, 0, 1, 0, 1, 5, -5, 50, 50, 50, 50, -95, 45)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 1, 0.5f, 0, 0, 0, 10, 100, 10, 50, 0)]
    public void Anchors_and_pivot_place_the_rectangle(
        float aMinX,
        float aMinY,
        float aMaxX,
        float aMaxY,
        float pivotX,
        float pivotY,
        float posX,
        float posY,
        float deltaX,
        float deltaY,
        float width,
        float height,
        float localX,
        float localY
    )
    {
        // Size is the parent's span between the anchors plus the size delta: for anchors 0 to 1
        // with delta (-20, -10) that is 200 - 20 = 180 by 100 - 10 = 90. The local position is the
        // point between the anchors picked by the pivot, plus the anchored position. In the last
        // row x runs from 0.25 to 0.75 with pivot 1, so the point is at 0.75 of the width, -100 +
        // 150 = 50.
        var child = Child(
            Parent(),
            new(aMinX, aMinY),
            new(aMaxX, aMaxY),
            new(pivotX, pivotY),
            new(posX, posY),
            new(deltaX, deltaY)
        );

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // The rectangle is measured from the pivot, so its lower-left corner is minus the pivot's
        // share of the size. The last row gives (-100, -5).
        Assert.Equal(new Vector2(-pivotX * width, -pivotY * height), child.Rect.Min);
        Assert.Equal(new Vector3(localX, localY, 0), child.Node.LocalPosition);
        Assert.Equal(new Vector2(posX, posY), child.AnchoredPosition);
    }

    [Fact]
    public void Sizes_and_positions_follow_a_parent_change_at_once()
    {
        var parent = Parent();
        var stretched = Child(parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20));
        var cornered = Child(parent, Vector2.One, Vector2.One, new(1, 1), Vector2.Zero, new(10, 10));

        // The stretched child keeps 20 less than its parent on both axes, 400 - 20 and 300 - 20.
        // The cornered one stays on the upper-right corner, half the parent's size from its
        // centre.
        parent.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Vector2(380, 280), stretched.Rect.Size);
        Assert.Equal(new Vector3(200, 150, 0), cornered.Node.LocalPosition);
        // The world position is right without any read of the child's rectangle first.
        var canvasCentre = Canvas.Node.Position;
        Assert.Equal(
            canvasCentre + new Vector3(200, 150, 0),
            Child(parent, Vector2.One, Vector2.One, new(0.5f), Vector2.Zero, new(1, 1)).Node.Position
        );
        // The cornered child's world position is the first thing read after this second change, so
        // reading it must itself bring the layout up to date.
        parent.SizeDelta = new Vector2(100, 100);
        Assert.Equal(canvasCentre + new Vector3(50, 50, 0), cornered.Node.Position);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_corner()
    {
        // Starts out filling the parent, -100 to 100 by -50 to 50. The offsets then bring the left
        // edge to -90, the bottom to -30, the right to 70 and the top to 45, which leaves 160x75.
        var child = Child(Parent(), Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        Assert.Equal(new Vector2(160, 75), child.Rect.Size);
        // Read back after both were set, which shows that setting OffsetMax left OffsetMin as it
        // was.
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);
        // Needs room for four corners; index 0 is the lower left and index 2 the upper right.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        var origin = Canvas.Node.Position;
        Assert.Equal(origin + new Vector3(-90, -30, 0), corners[0]);
        Assert.Equal(origin + new Vector3(70, 45, 0), corners[2]);
    }

    [Fact]
    public void A_moved_node_keeps_its_place_relative_to_the_anchors()
    {
        var parent = Parent();
        var child = Child(parent, new(1, 0.5f), new(1, 0.5f), new(0.5f), new(-10, 0), new(10, 10));
        // Writing the node's position has to flow back into AnchoredPosition, or the next layout
        // would put the child back at y = 0.
        child.Node.LocalPosition += new Vector3(0, 7, 0); // as a tween on the node would

        parent.SizeDelta = new Vector2(300, 100);

        Assert.Equal(new Vector2(-10, 7), child.AnchoredPosition);
        // The right edge is now at 150, and 10 to its left is 140. The 7 added on the node
        // survives the parent's change.
        Assert.Equal(new Vector3(140, 7, 0), child.Node.LocalPosition);
    }

    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0f, 750.4f, 1334f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 750f, 1333.33f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 750.4f, 1334f)]
    public void A_scaled_canvas_fills_the_screen_in_reference_units(
        ScreenMatchMode mode,
        float match,
        float width,
        float height
    )
    {
        // The scaler's reference size is left at its default, 750x1334 by the expected numbers.
        // The screen is 540 / 750 = 0.72 of it in width and 960 / 1334 = 0.7196 in height. Expand
        // takes the smaller scale, so the canvas is at least the reference size both ways; match 0
        // takes the width's scale and match 1 the height's.
        var scaler = Canvas.Node.AddComponent<CanvasScaler>();
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        var size = Canvas.RectTransform.Rect.Size;
        Assert.Equal(width, size.X, 0.1f);
        Assert.Equal(height, size.Y, 0.1f);
        // The canvas's units times its scale are the screen's pixels, centred on the screen.
        Assert.Equal(540, size.X * Canvas.ScaleFactor, 0.01f);
        Assert.Equal(new Vector3(270, 480, 0), Canvas.Node.Position);

        // Twice the pixels in the same shape doubles the scale, so the size in canvas units stays
        // as it was.
        Screen.SetSize(1080, 1920);
        Assert.Equal(new Vector2(width, height), Canvas.RectTransform.Rect.Size, new Vector2Comparer(0.1f));
    }

    [Fact]
    public void Screen_points_convert_through_rotated_and_scaled_rectangles()
    {
        var parent = Parent();
        parent.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Node.LocalScale = new Vector3(2, 2, 1);
        var child = Child(parent, new(0.5f), new(0.5f), new(0.5f), new(10, 0), new(20, 20));

        // Turned a quarter to the left and doubled: the child's centre sits 20 pixels above the screen's centre.
        Assert.True(UIGeometry.ScreenPointToLocalPointInRectangle(child, new Vector2(270, 500), out var local));
        Assert.Equal(Vector2.Zero, local, new Vector2Comparer(1e-3f));
        // The child is 20 wide and drawn at double scale, so it reaches 20 pixels to either side
        // of its centre: 19 is inside and 21 outside.
        Assert.True(UIGeometry.RectangleContainsScreenPoint(child, new Vector2(270 + 19, 500)));
        Assert.False(UIGeometry.RectangleContainsScreenPoint(child, new Vector2(270 + 21, 500)));
        Assert.Equal(new Vector2(270, 500), UIGeometry.ToScreen(child), new Vector2Comparer(1e-3f));
    }
}

/// <summary>
/// Compares points by their distance, so the tolerance is a radius and not a limit on each axis.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Constant, because two vectors within the tolerance count as equal and equal values must
    /// share a hash code.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
