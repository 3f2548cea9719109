/*
 * Checks MessageBox.Create against a template built here node by node. WriteBox lays out the named
 * nodes the component works with and must run before Create, which puts the box under the test
 * canvas. The tests then check the text, the height of the scrolled content and that either button
 * removes the box.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

public sealed class MessageBoxTests : PopupTest
{
    private const string Path = "UI/Prefabs/MessageBox";

    private void WriteBox()
    {
        // The label's node name is the key, so the words have to be in Strings by the time the box
        // opens and fills it.
        Strings["@3007"] = "User agreement";
        var box = new Node("MessageBox");
        box.AddComponent<RectTransform>();
        Box("bg", box, new Vector2(270, 480), new Vector2(540, 960));
        var frame = Box("frame", box, new Vector2(270, 480), new Vector2(480, 700)).Node;
        Text("@3007", frame, "");
        var confirm = Box("confirm", frame, new Vector2(240, 60), new Vector2(200, 80)).Node;
        confirm.AddComponent<CustomButton>();
        var close = Box("close", frame, new Vector2(450, 670), new Vector2(60, 60)).Node;
        close.AddComponent<CustomButton>();
        var scroll = Box("ScrollView", frame, new Vector2(240, 380), new Vector2(440, 500)).Node;
        var viewport = Box("Viewport", scroll, new Vector2(220, 250), new Vector2(440, 500)).Node;
        var content = new Node("Content", viewport).AddComponent<RectTransform>();
        // With both anchors on one corner, SizeDelta is the full size. The content therefore
        // starts at 440 by 500, the same as the viewport, and any extra height comes from
        // MessageBox.
        content.AnchorMin = content.AnchorMax = Vector2.Zero;
        content.SizeDelta = new Vector2(440, 500);
        var text = Text("Text", content.Node, "");
        text.Wrap = true;
        text.FontSize = 28;
        WriteTemplate(Path, box);
    }

    [Fact]
    public void The_box_shows_the_text_over_a_content_that_scrolls_past_it_by_a_margin()
    {
        Strings["@3007"] = "User agreement";
        WriteBox();
        var text = string.Join(
            "\n",
            Enumerable.Range(1, 30).Select(i => $"Clause {i}: ride fair and keep your wheels on the road.")
        );
        MessageBox.Create(text);

        var box = Canvas.Node.FindChild("MessageBox(Clone)") ?? Canvas.Node.Children.Single();
        var view = box.GetComponent<MessageBox>()!;
        Assert.Equal(text, view.ccText!.Text);
        // The thirty clauses must be taller than the 500-high view, or the check below would not
        // show the content growing.
        Assert.True(view.ccText.PreferredHeight > 500);
        Assert.Equal(view.ccText.PreferredHeight + 100, view.ccContent!.Rect.Height, 2);
        Assert.Equal(440, view.ccContent.Rect.Width, 2);
        Assert.Equal("User agreement", box.FindChild("frame")!.FindChild("@3007")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("close")]
    public void Either_button_closes_the_box(string button)
    {
        WriteBox();
        MessageBox.Create("Privacy");
        var box = Canvas.Node.Children.Single();
        // Both buttons are children of the frame, so either is found by name from the confirm
        // button's parent. Invoking onClick directly leaves out hit testing and the press fade.
        box.GetComponent<MessageBox>()!
            .ccconfirm!.Node.Parent!.FindChild(button)!
            .GetComponent<CustomButton>()!
            .onClick.Invoke();
        Step();
        Assert.False(box.Exists());
    }
}
