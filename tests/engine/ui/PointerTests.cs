/*
 * Checks how queued pointer input becomes presses, clicks and drags on UI elements. A test builds
 * elements on the canvas that UITest sets up, queues presses, moves and releases at screen points,
 * then calls Step so that a frame works through the queue. Results come back through listeners:
 * buttons made by the Button helper write to heard, while Probe writes the events it receives to
 * its own Log. xUnit makes a new instance for each test, so heard starts empty.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class PointerTests : UITest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// Makes a 100x60 button whose centre is measured from the parent's lower-left corner. Its
    /// recording listener is added here, so it comes before any listener a test adds later.
    /// </summary>
    private Button Button(string name, Node parent, Vector2 center)
    {
        var b = Box(name, parent, center, new(100, 60)).Node.AddComponent<Button>();
        b.OnClick.AddListener(() => heard.Add("click " + name));
        return b;
    }

    /// <summary>A vertical scroll view of 200x300 at the screen's centre over a list 1000 tall, with a button at its top.</summary>
    private (ScrollRect scroll, RectTransform content, Button button) ScrollView()
    {
        var view = Box("view", new(270, 480), new(200, 300));
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new Node("content", view.Node).AddComponent<RectTransform>();
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = new(0, 1000);
        scroll.Content = content;
        // Box anchors to the lower-left corner, so the next line moves the anchor to the list's
        // upper-left. There (100, -30) means 100 in from the left and 30 below the top, and the 60
        // tall button just touches the list's top edge.
        var button = Button("item", content.Node, new(100, -30));
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new(0, 1);
        return (scroll, content, button);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click()
    {
        // Press and release are both queued before the one Step. The release lands two pixels off,
        // too little to count as a drag.
        Button("ok", Canvas.Node, new(270, 480));
        Press(270, 480);
        Release(272, 481);
        Step();
        Assert.Equal(["click ok"], heard);
    }

    [Fact]
    public void Releasing_elsewhere_is_no_click_but_the_pressed_button_hears_the_release()
    {
        var ok = Button("ok", Canvas.Node, new(270, 480));
        Button("other", Canvas.Node, new(270, 200));
        Press(270, 480);
        // A frame has to run while the pointer is still down, or IsPressed could not be seen as
        // true.
        Step();
        Assert.True(ok.IsPressed);
        MoveTo(270, 200);
        Release(270, 200);
        Step();
        Assert.Empty(heard);
        Assert.False(ok.IsPressed);
    }

    /// <summary>
    /// The two distances bracket the threshold: 9 pixels is still a click, 11 is a drag. With three
    /// frames the 11 pixel case moves to about 3.7, 7.3 and 11, so only its last move crosses the
    /// threshold and the content has not shifted by the release.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(11, false)]
    public void A_drag_past_the_threshold_goes_to_the_scroll_view_and_cancels_the_click(float distance, bool clicks)
    {
        var (scroll, content, button) = ScrollView();
        var start = UIGeometry.ToScreen(button.RectTransform);
        var before = content.AnchoredPosition;

        Drag(start, start + new Vector2(0, distance), frames: 3);

        Assert.Equal(clicks, heard.Contains("click item"));
        Assert.Equal(before, content.AnchoredPosition); // the drag starts counting at the threshold
        Assert.False(button.IsPressed);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void The_drag_stays_with_what_was_pressed_wherever_the_pointer_goes()
    {
        // The track spans x 170 to 370, so pressing at 270 gives 0.5. Positions beyond its ends
        // clamp to 1 and 0.
        var track = Box("track", new(270, 480), new(200, 20));
        var slider = track.Node.AddComponent<Slider>();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Box("cover", new(270, 300), new(540, 100));

        Press(270, 480);
        Step();
        Assert.Equal(0.5f, slider.Value, 0.01f);
        MoveTo(1000, 300); // far off the track, over another element
        Step();
        Assert.Equal(1, slider.Value);
        MoveTo(-50, 300);
        Release(-50, 300);
        Step();
        Assert.Equal(0, slider.Value);
        // One report per change: the release at the point of the last move adds no fourth value.
        Assert.Equal([0.5f, 1f, 0f], values, new FloatComparer(0.01f));
    }

    [Fact]
    public void Event_data_names_the_element_under_the_pointer_and_the_press()
    {
        // Handlers run on the pressed "target" throughout, while the logged name follows whatever
        // lies under the pointer. The first drag carries the whole way from the press, 100 - 270 =
        // -170 and 100 - 480 = -380, and the release comes before the end of the drag.
        var probe = Box("target", new(270, 480), new(100, 100)).Node.AddComponent<Probe>();
        Box("elsewhere", new(100, 100), new(50, 50));
        Press(270, 480);
        Step();
        MoveTo(100, 100);
        Step();
        MoveTo(110, 100);
        Release(110, 100);
        Step();

        Assert.Equal(
            [
                "down target",
                "begin elsewhere",
                "drag elsewhere (-170,-380)",
                "drag elsewhere (10,0)",
                "up elsewhere",
                "end elsewhere",
            ],
            probe.Log
        );
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_pointer_goes_on()
    {
        ExpectError("bad handler");
        var b = Button("ok", Canvas.Node, new(270, 480));
        b.OnClick.AddListener(() => throw new InvalidOperationException("bad handler"));
        Tap(270, 480);
        Tap(270, 480);
        // The recording listener runs before the throwing one, so the second entry shows that a
        // later tap still gets through.
        Assert.Equal(["click ok", "click ok"], heard);
    }

    private sealed class Probe
        : Component,
            IPointerDownHandler,
            IPointerUpHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Gives "nothing" when the pointer is over no element, as CurrentRaycast is then null.
        /// </summary>
        private static string Over(PointerEventData e) => e.CurrentRaycast?.Node.Name ?? "nothing";

        public void OnPointerDown(PointerEventData e) => Log.Add("down " + Over(e));

        public void OnPointerUp(PointerEventData e) => Log.Add("up " + Over(e));

        public void OnBeginDrag(PointerEventData e) => Log.Add("begin " + Over(e));

        public void OnDrag(PointerEventData e) => Log.Add($"drag {Over(e)} ({e.Delta.X:0},{e.Delta.Y:0})");

        public void OnEndDrag(PointerEventData e) => Log.Add("end " + Over(e));
    }
}

/// <summary>
/// Lets xUnit compare float sequences item by item within a tolerance, bounds included; NaN equals
/// nothing here.
/// </summary>
internal sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Two floats that count as equal must share a hash code, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(float v) => 0;
}
