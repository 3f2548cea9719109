/*
 * Checks where layout groups place and size their children. Group makes a container with the
 * wanted layout component, Item adds children with preferred sizes, and Slot turns a child's
 * rectangle into numbers counted from the group's top left corner. The tests never step a frame
 * between a change and a reading, so a rectangle that is read must already reflect the latest
 * layout.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    private RectTransform Group<T>(Vector2 size)
        where T : LayoutGroup, new()
    {
        var n = new Node("group", Canvas.Node);
        var rt = n.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.Pivot = new Vector2(0, 1); // top-left at the canvas's centre keeps the numbers readable
        n.AddComponent<T>();
        return rt;
    }

    /// <summary>
    /// Gives the child its size twice: as its own rectangle, and as the preference that a group
    /// reads when it controls that side.
    /// </summary>
    private static RectTransform Item(RectTransform group, float prefW, float prefH, float flexW = -1)
    {
        var n = new Node("item", group.Node);
        var rt = n.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(prefW, prefH);
        var le = n.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        return rt;
    }

    /// <summary>Rectangle of a child relative to the group's top-left corner, y growing downwards.</summary>
    private static (float x, float y, float w, float h) Slot(RectTransform group, RectTransform child)
    {
        // A rectangle is relative to its node's pivot, so adding the local position gives edges in
        // the group's space. Subtracting from the group's upper edge then turns y round, and this
        // holds for any pivot.
        var r = child.Rect;
        var lp = child.Node.LocalPosition;
        float left = lp.X + r.X,
            top = lp.Y + r.YMax;
        var g = group.Rect;
        return (left - g.X, g.YMax - top, r.Width, r.Height);
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing()
    {
        var group = Group<VerticalLayoutGroup>(new(200, 400));
        var v = group.Node.GetComponent<VerticalLayoutGroup>()!;
        v.Padding = new RectOffset(10, 10, 5, 5);
        v.Spacing = 4;
        v.ControlChildWidth = v.ControlChildHeight = true;
        v.ChildForceExpandHeight = false;
        var a = Item(group, 50, 30);
        var b = Item(group, 80, 20);

        // The width is 200 less 10 on both sides; the children are stretched to it although they
        // prefer 50 and 80. The second starts at 5 + 30 + 4 = 39.
        Assert.Equal((10f, 5f, 180f, 30f), Slot(group, a));
        Assert.Equal((10f, 39f, 180f, 20f), Slot(group, b));
        Assert.Equal(5 + 30 + 4 + 20 + 5, v.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_shares_spare_room_by_flexibility_and_aligns_the_rest()
    {
        var group = Group<HorizontalLayoutGroup>(new(300, 50));
        var h = group.Node.GetComponent<HorizontalLayoutGroup>()!;
        h.ControlChildWidth = h.ControlChildHeight = true;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var a = Item(group, 50, 20, flexW: 1);
        var b = Item(group, 50, 20, flexW: 3);
        // The preferred widths take 100 of 300, and the spare 200 is split 1 to 3: 50 + 50 = 100
        // and 50 + 150 = 200.
        Assert.Equal((0f, 0f, 100f, 20f), Slot(group, a));
        Assert.Equal((100f, 0f, 200f, 20f), Slot(group, b));

        // Without flexible children the row keeps its preferred widths and sits by the alignment.
        a.Node.GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        b.Node.GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        h.ChildAlignment = TextAnchor.LowerRight;
        // The row takes 100 of 300 and 20 of 50, so aligning it to the lower right leaves 200 to
        // its left and 30 above.
        Assert.Equal((200f, 30f, 50f, 20f), Slot(group, a));
        Assert.Equal((250f, 30f, 50f, 20f), Slot(group, b));
    }

    [Fact]
    public void A_crowded_group_shrinks_children_towards_their_minimum()
    {
        var group = Group<HorizontalLayoutGroup>(new(100, 50));
        var h = group.Node.GetComponent<HorizontalLayoutGroup>()!;
        h.ControlChildWidth = true;
        var a = Item(group, 100, 20);
        var b = Item(group, 100, 20);
        a.Node.GetComponent<LayoutElement>()!.MinWidth = 40;
        b.Node.GetComponent<LayoutElement>()!.MinWidth = 40;
        // 200 wanted, 80 at least, 100 there: a sixth of the way from the minimum.
        Assert.Equal(50, Slot(group, a).w, 0.01f);
        Assert.Equal(50, Slot(group, b).x, 0.01f);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_wraps()
    {
        var group = Group<GridLayoutGroup>(new(250, 300));
        var grid = group.Node.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = new Vector2(70, 40);
        grid.Spacing = new Vector2(10, 5);
        // The preferred size of 1 by 1 has no effect, since the grid gives each child the cell
        // size.
        var items = Enumerable.Range(0, 5).Select(_ => Item(group, 1, 1)).ToList();

        Assert.Equal((0f, 0f, 70f, 40f), Slot(group, items[0]));
        // Three cells and two gaps take 230 of the 250, and a fourth would need 310. The third
        // therefore starts at 2 * 80 = 160 and the fourth opens the next row at 40 + 5.
        Assert.Equal((160f, 0f, 70f, 40f), Slot(group, items[2]));
        Assert.Equal((0f, 45f, 70f, 40f), Slot(group, items[3]));

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Two to a row, the fifth item opens the third row, at 2 * 45 = 90.
        Assert.Equal((0f, 90f, 70f, 40f), Slot(group, items[4]));
        Assert.Equal(40 * 3 + 5 * 2, grid.PreferredHeight);
    }

    [Fact]
    public void A_fitted_list_grows_as_soon_as_an_item_is_added()
    {
        var group = Group<VerticalLayoutGroup>(new(200, 0));
        var v = group.Node.GetComponent<VerticalLayoutGroup>()!;
        v.ControlChildHeight = true;
        v.ChildForceExpandHeight = false;
        v.Spacing = 10;
        group.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Item(group, 200, 50);
        // The group was created with no height, so the 50 comes from the fitter alone.
        Assert.Equal(50, group.Rect.Height);

        var added = Item(group, 200, 30);
        // 50 + 10 + 30, with the new item starting below the gap at 60.
        Assert.Equal(90, group.Rect.Height);
        Assert.Equal(60, Slot(group, added).y);

        added.Node.SetActive(false);
        // A hidden item gives up its spacing as well as its height, or this would be 60.
        Assert.Equal(50, group.Rect.Height);
    }

    [Fact]
    public void Ignored_children_keep_their_own_place()
    {
        var group = Group<VerticalLayoutGroup>(new(200, 200));
        var a = Item(group, 50, 50);
        var free = Item(group, 20, 20);
        free.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // Set once the child is out of the layout, so its position is its own from here on. The
        // item added next makes the group lay out its children again.
        free.AnchoredPosition = new Vector2(33, -44);
        var b = Item(group, 50, 50);

        Assert.Equal(new Vector2(33, -44), free.AnchoredPosition);
        // Only the order is checked, as the exact offset depends on how the group spreads its
        // spare height.
        Assert.True(Slot(group, b).y > Slot(group, a).y);
    }
}
