/*
 * Measures how many bytes the current thread allocates per UI frame while a clipped list of
 * buttons is dragged and a counter, a filled bar and a scale keep changing. The test builds that
 * screen once, presses and holds on the list, runs 60 frames to warm up, and only then compares
 * the thread's allocation counter before and after 120 more. Setup and warm-up therefore stay out
 * of the figure.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class AllocationTests : UITest
{
    // The budget for a busy UI frame once warm: a changed number's string and little else.
    private const long BudgetPerFrame = 2000;

    [Fact]
    public void A_busy_ui_frame_stays_within_the_allocation_budget()
    {
        var view = Box("view", new(270, 480), new(400, 600));
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new Node("content", view.Node).AddComponent<RectTransform>();
        content.AnchorMin = new(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new(0.5f, 1);
        var list = content.Node.AddComponent<VerticalLayoutGroup>();
        list.ControlChildHeight = list.ControlChildWidth = true;
        list.ChildForceExpandHeight = false;
        list.Spacing = 8;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var sheet = new Rendering.Texture(8, 8);
        // Thirty rows of 80 with 29 gaps of 8 come to 2632 units against a view 600 high, so the
        // drag has something to scroll.
        for (int i = 0; i < 30; i++)
        {
            var row = Box("row" + i, content.Node, Vector2.Zero, new(400, 80), sheet);
            row.Node.AddComponent<LayoutElement>().PreferredHeight = 80;
            row.Node.AddComponent<Button>();
            var label = new Node("name", row.Node).AddComponent<Label>();
            label.Text = "Rider " + i;
        }
        var counter = new Node("counter", Canvas.Node).AddComponent<Label>();
        var bar = Box("bar", new(270, 900), new(400, 20), sheet);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        int frame = 0;
        void BusyFrame()
        {
            frame++;
            counter.Text = frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bar.FillAmount = frame % 100 / 100f;
            bar.Node.LocalScale = new Vector3(1 + frame % 10 * 0.01f, 1, 1);
            // The product is taken before the remainder: y climbs 3 a frame from 300 and stays
            // below 700, inside the view's 180 to 780.
            MoveTo(270, 300 + frame * 3 % 400);
            Step();
        }

        Press(270, 300);
        for (int i = 0; i < 60; i++)
            BusyFrame();
        Assert.True(scroll.IsDragging);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 120;
        for (int i = 0; i < frames; i++)
            BusyFrame();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Assert.True(perFrame < BudgetPerFrame, $"{perFrame} bytes a frame");
        // An idle canvas would pass the budget for nothing, so this demands real rebuilds. The
        // warm-up's builds count too.
        Assert.True(Canvas.MeshBuilds > frames);
    }
}
