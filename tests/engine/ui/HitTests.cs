/*
 * Checks which element a screen point hits, and that this follows draw order: later siblings
 * first, then canvases by their sort order. The tests stack boxes around the screen's centre at
 * (270, 480), change one property and ask TopAt for the name of the topmost hit, or null when
 * nothing is there. Most need no frame between a change and the question. Disc is a graphic with a
 * round hit area, used to show that a mask clips by shape.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class HitTests : UITest
{
    [Fact]
    public void The_later_sibling_is_hit_first_and_groups_decide_what_blocks()
    {
        Box("back", new(270, 480), new(200, 200));
        var front = Box("front", new(270, 480), new(100, 100));
        Assert.Equal("front", TopAt(270, 480));
        // The back box reaches from 170 to 370 and the front one from 220 to 320, so x 350 meets
        // only the back.
        Assert.Equal("back", TopAt(270 + 80, 480));
        Assert.Null(TopAt(10, 10));

        // Index 0 puts the front box before the other in the tree, and so beneath it.
        front.Node.SiblingIndex = 0;
        Assert.Equal("back", TopAt(270, 480));
        front.Node.SetAsLastSibling();

        var group = front.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal("back", TopAt(270, 480));
        group.BlocksRaycasts = true;
        // The same outcome by the other route: the graphic itself opts out while its group blocks
        // again.
        front.RaycastTarget = false;
        Assert.Equal("back", TopAt(270, 480));
    }

    [Fact]
    public void Transparent_still_hits_but_squashed_to_nothing_does_not()
    {
        Box("back", new(270, 480), new(200, 200));
        var front = Box("front", new(270, 480), new(100, 100));
        front.Color = Color.White.WithAlpha(0);
        Assert.Equal("front", TopAt(270, 480));
        front.Node.AddComponent<CanvasGroup>().Alpha = 0;
        Assert.Equal("front", TopAt(270, 480));

        front.Node.LocalScale = Vector3.Zero;
        Assert.Equal("back", TopAt(270, 480));
        front.Node.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // At a fifth of its size the front box is 20 wide, 10 to either side: 20 off the centre
        // misses it and 5 off hits it.
        Assert.Equal("back", TopAt(270 + 20, 480));
        Assert.Equal("front", TopAt(270 + 5, 480));
    }

    [Fact]
    public void A_hidden_or_destroyed_element_stops_hitting_as_the_engine_says()
    {
        var front = Box("front", new(270, 480), new(100, 100));
        front.Node.SetActive(false);
        Assert.Null(TopAt(270, 480));
        front.Node.SetActive(true);
        // Destroy only takes effect as the frame ends, unlike SetActive, which counts at once.
        front.Node.Destroy();
        Assert.Equal("front", TopAt(270, 480)); // still exists until the end of the frame
        Step();
        Assert.Null(TopAt(270, 480));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_draws_and_hits_on_top()
    {
        var popup = new Node("popup", Canvas.Node).AddComponent<Canvas>();
        // Anchors from corner to corner with no extra size stretch the popup over its parent, so
        // positions inside it read as screen pixels.
        popup.RectTransform.AnchorMin = Vector2.Zero;
        popup.RectTransform.AnchorMax = Vector2.One;
        popup.RectTransform.SizeDelta = Vector2.Zero;
        Box("popup panel", popup.Node, new(270, 480), new(100, 100));
        Box("later sibling", new(270, 480), new(300, 300));
        // Without its own sorting the popup takes its place in the tree, before the later sibling,
        // and is covered by it.
        Assert.Equal("later sibling", TopAt(270, 480));

        popup.OverrideSorting = true;
        popup.SortOrder = 5;
        Assert.Equal("popup panel", TopAt(270, 480));

        Step();
        var passes = Rendering.Graphics.Frame.Passes.Select(p => p.Name).ToList();
        // With its own sorting the popup gets a pass of its own, drawn after the root canvas's.
        Assert.Equal(["Canvas", "popup"], passes);
    }

    [Fact]
    public void Root_canvases_order_by_sort_order_whatever_scene_they_belong_to()
    {
        Box("scene panel", new(270, 480), new(100, 100));
        Canvas.SortOrder = 3;
        var persistent = new Node("Persistent canvas");
        persistent.MakePersistent();
        var hud = persistent.AddComponent<Canvas>();
        Box("hud panel", persistent, new(270, 480), new(100, 100));
        hud.SortOrder = 1;
        // 3 against 1 puts the scene's canvas on top; raising the other to 10 turns that round.
        Assert.Equal("scene panel", TopAt(270, 480));
        hud.SortOrder = 10;
        Assert.Equal("hud panel", TopAt(270, 480));
    }

    [Fact]
    public void Masks_clip_hits_to_their_rectangle_or_shape()
    {
        var viewport = Box("viewport", new(270, 480), new(100, 100));
        viewport.Node.AddComponent<RectMask>();
        Box("inside", viewport.Node, new(50, 50), new(300, 40));
        Assert.Equal("inside", TopAt(270 + 40, 480));
        // The child is 300 wide and reaches 420, but the viewport ends at 320, so x 350 hits
        // neither.
        Assert.Null(TopAt(270 + 80, 480));

        var disc = new Node("disc", Canvas.Node);
        var rt = disc.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(100, 100);
        disc.AddComponent<Disc>();
        disc.AddComponent<Mask>();
        Box("in disc", disc, new(50, 50), new(100, 100));
        Assert.Equal("in disc", TopAt(100, 100));
        // The point is 45 off on both axes, about 63.6 from the centre and beyond the radius of
        // 50, though the child's own square contains it.
        Assert.Null(TopAt(100 + 45, 100 + 45)); // inside the square, outside the round mask
    }

    [Fact]
    public void A_group_that_is_not_interactable_blocks_but_nothing_in_it_reacts()
    {
        var clicks = 0;
        var button = Box("button", new(270, 480), new(100, 100)).Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the canvas's node, above the button, so the setting has to carry down
        // the tree.
        var group = Canvas.Node.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(270, 480);
        Assert.Equal(0, clicks);
        Assert.Equal("button", TopAt(270, 480));
        group.Interactable = true;
        Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    /// <summary>A round graphic: it hits only inside the circle in its rectangle.</summary>
    private sealed class Disc : Graphic
    {
        protected internal override void PopulateMesh(UIMeshBuilder mb)
        {
            // The mesh is the full square; the round edge comes from HitTest alone.
            var r = RectTransform.Rect;
            mb.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color32.White, null);
        }

        /// <summary>
        /// Measured from the local origin, which is the centre of the rectangle only while the
        /// pivot is in the middle, as it is in this test.
        /// </summary>
        public override bool HitTest(Vector2 local) => local.Length() <= RectTransform.Rect.Width / 2;
    }
}
