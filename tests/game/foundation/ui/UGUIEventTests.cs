/*
 * Drives one UGUIEvent component that fills the screen and checks which of its events fire, and in
 * what order. The constructor subscribes to seven events, and each handler adds a word to a shared
 * list that the tests compare whole, so an extra, missing or misplaced event fails. One test goes
 * through queued input and a frame step; the other calls the handlers directly.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

public sealed class UGUIEventTests : PopupTest
{
    private readonly List<string> heard = [];
    private readonly UGUIEvent pad;

    public UGUIEventTests()
    {
        // Box places its centre from the canvas corner, so this one covers the full 540 × 960 and
        // the pointer positions used below land on it.
        pad = Box("steer", Canvas.Node, new Vector2(270, 480), new Vector2(540, 960)).Node.AddComponent<UGUIEvent>();
        pad.onPointerDown += _ => heard.Add("down");
        pad.onPointerDownWithSender += (_, sender) => heard.Add(sender == pad ? "down+sender" : "wrong sender");
        pad.onBeginDrag += _ => heard.Add("begin");
        pad.onDrag += _ => heard.Add("drag");
        pad.onEndDrag += _ => heard.Add("end");
        pad.onPointerUp += _ => heard.Add("up");
        pad.onClick += _ => heard.Add("click");
    }

    private static void Pointer(PointerEventKind kind, float x, float y) => Input.QueuePointer(kind, new Vector2(x, y));

    [Fact]
    public void A_tap_is_a_click_and_a_drag_is_not()
    {
        // Queued events are delivered during Step, so nothing is heard before it.
        Pointer(PointerEventKind.Down, 100, 100);
        Pointer(PointerEventKind.Up, 100, 100);
        Step();
        Assert.Equal(["down", "down+sender", "up", "click"], heard);

        heard.Clear();
        Pointer(PointerEventKind.Down, 100, 100);
        Pointer(PointerEventKind.Move, 140, 100);
        // Two moves give one "begin" and two "drag": the first move raises both. The release then
        // raises "up" before "end", and no "click".
        Pointer(PointerEventKind.Move, 180, 100);
        Pointer(PointerEventKind.Up, 180, 100);
        Step();
        Assert.Equal(["down", "down+sender", "begin", "drag", "drag", "up", "end"], heard);
    }

    [Theory]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void Other_buttons_raise_nothing(PointerButton button)
    {
        var data = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Button))!.SetValue(data, button);
        pad.OnPointerDown(data);
        pad.OnBeginDrag(data);
        pad.OnDrag(data);
        pad.OnEndDrag(data);
        pad.OnPointerUp(data);
        Assert.Empty(heard);
    }
}
