/*
 * Checks how a ScrollRect moves its content: by dragging, by gliding after a release, at its
 * edges, by normalized position and through a scrollbar. The constructor builds the same vertical
 * list for each test, and Fling plays a drag frame by frame so that the view can work out a speed.
 * The content's AnchoredPosition.Y is the scroll offset, 0 at the top of the list and 1000 - 300 =
 * 700 at its end.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class ScrollRectTests : UITest
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    // A 200x300 view at the screen's centre (its top at y = 630) over a list 1000 tall pinned to its top.
    public ScrollRectTests()
    {
        var view = Box("view", new(270, 480), new(200, 300));
        scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        content = new Node("content", view.Node).AddComponent<RectTransform>();
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = new(0, 1000);
        scroll.Content = content;
    }

    /// <summary>
    /// Moves in equal steps, one per frame, then releases in a further frame at the last point.
    /// Going from 450 to 600 in 5 frames gives 30 per step. The float product comes before the
    /// division, so no step is cut to a whole number.
    /// </summary>
    private void Fling(float fromY, float toY, int frames)
    {
        Press(270, fromY);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(270, fromY + (toY - fromY) * i / frames);
            Step();
        }
        Release(270, toY);
        Step();
    }

    [Fact]
    public void Released_content_glides_on_slows_down_and_stops()
    {
        Fling(450, 600, frames: 5);
        float atRelease = content.AnchoredPosition.Y;
        // The pointer travels 150, but what it covers before the drag begins does not move the
        // content, so the bound is lower.
        Assert.True(atRelease > 100, $"dragged to {atRelease}");
        Assert.True(scroll.Velocity.Y > 500);

        Step(10);
        float later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 50, "keeps moving after the release");
        // Gliding has to end by itself within 600 frames, no earlier than the point already
        // reached and no further than the list's end at 700.
        StepUntil(() => scroll.Velocity == Vector2.Zero, maxFrames: 600);
        Assert.InRange(content.AnchoredPosition.Y, later, 700);
        Assert.Equal(0, scroll.Velocity.X);
    }

    [Fact]
    public void Content_pulled_past_its_edge_follows_less_and_springs_back()
    {
        Fling(500, 400, frames: 5);
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -99, -10); // a rubber band: less than the 100 dragged

        StepUntil(
            () => scroll.Velocity == Vector2.Zero && MathF.Abs(content.AnchoredPosition.Y) < 0.5f,
            maxFrames: 120
        );
        // Further frames show that the content has come to rest at the edge and is not just
        // passing through it.
        Step(30);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        scroll.MovementType = MovementType.Clamped;
        Fling(500, 400, frames: 5);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);

        Fling(300, 620, frames: 2);
        StepUntil(() => scroll.Velocity == Vector2.Zero);
        Assert.InRange(content.AnchoredPosition.Y, 0, 700);
        // Repeated flings the same way bring the list to its end, where leftover speed must not
        // carry it past 700.
        for (int i = 0; i < 4; i++)
            Fling(340, 620, frames: 2);
        StepUntil(() => scroll.Velocity == Vector2.Zero);
        Assert.Equal(700, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Normalized_position_runs_from_the_bottom_to_the_top_and_is_reported()
    {
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(p => reported.Add(p.Y));
        Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.001f);

        // The offset is (1 - position) * 700, so 0 gives 700 and 0.5 gives 350. The content moves
        // at once, while the listener is checked after a Step.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(700, content.AnchoredPosition.Y, 0.01f);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350, content.AnchoredPosition.Y, 0.01f);
        Step();
        Assert.Equal(0.5f, reported[^1], 0.001f);
    }

    [Fact]
    public void A_scrollbar_shows_the_view_and_drives_the_content()
    {
        // The track spans y 330 to 630, level with the view and to its right. The handle starts
        // with no size of its own, so its height comes from the bar: 300 / 1000 = 0.3 of the 300
        // tall track, or 90.
        var track = Box("track", new(400, 480), new(20, 300));
        var handle = Box("handle", track.Node, new(10, 150), new(0, 0));
        var bar = track.Node.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        scroll.VerticalScrollbar = bar;
        Step();
        Assert.Equal(0.3f, bar.HandleSize, 0.001f);
        Assert.Equal(1, bar.Value, 0.001f);
        Assert.Equal(90, handle.RectTransform.Rect.Height, 0.01f);

        // Dragging the handle down from the top scrolls the list towards its end.
        Drag(new Vector2(400, 630 - 45), new Vector2(400, 630 - 45 - 105), frames: 6);
        // The handle can travel 300 - 90 = 210, and 105 is half of that. The press point 630 - 45
        // is the handle's centre while it sits at the top.
        Assert.Equal(0.5f, bar.Value, 0.02f);
        Assert.Equal(350, content.AnchoredPosition.Y, 5f);
    }
}
