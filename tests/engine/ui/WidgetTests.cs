/*
 * Checks the ready-made widgets (toggle, dropdown, input field, button and slider) through the
 * input a player would give. A test assembles a widget from boxes and labels on the canvas, sends
 * taps, text or edit keys, and reads both the widget's value and what its parts show. Tap runs a
 * frame by itself, but text, edit keys and separate presses are only queued and need a Step before
 * their effect is read. Listeners collect changes in lists, so a missing or repeated notification
 * fails the test.
 */
using System.Numerics;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class WidgetTests : UITest
{
    /// <summary>
    /// Builds an 80x80 box with a check mark in its middle, just where the tests tap. The mark is
    /// taken out of raycasting so that the box under it is what gets hit.
    /// </summary>
    private Toggle Toggle(string name, Vector2 at, ToggleGroup? group)
    {
        var box = Box(name, at, new(80, 80));
        var check = Box(name + " check", box.Node, new(40, 40), new(40, 40));
        check.RaycastTarget = false;
        var t = box.Node.AddComponent<Toggle>();
        t.Checkmark = check;
        t.Group = group;
        return t;
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = Canvas.Node.AddComponent<ToggleGroup>();
        var a = Toggle("a", new(100, 100), group);
        var b = Toggle("b", new(300, 100), group);
        var changes = new List<bool>();
        a.OnValueChanged.AddListener(changes.Add);

        Tap(100, 100);
        Assert.True(a.IsOn);
        Assert.True(a.Checkmark!.Enabled);
        Tap(300, 100);
        // Turning b on turns a off through the group, check mark included.
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.False(a.Checkmark.Enabled);
        Tap(300, 100); // the one that is on stays on
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        Tap(300, 100);
        Assert.False(group.AnyTogglesOn());
        // The listener on a hears its own tap and then the switch-off caused by b. The later taps
        // on b change nothing for a and add no entry.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_dropdown_opens_its_list_on_top_and_a_picked_item_sets_the_value()
    {
        // The dropdown covers y 570 to 630 and the later panel 150 to 550, so the open list
        // overlaps a panel that is drawn after its owner.
        var box = Box("dropdown", new(270, 600), new(300, 60));
        var dropdown = box.Node.AddComponent<Dropdown>();
        var caption = new Node("caption", box.Node).AddComponent<Label>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["Low", "Medium", "High"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Box("later panel", new(270, 350), new(540, 400)); // drawn after the dropdown, under where the list opens
        Step();
        Assert.Equal("Low", caption.Text);

        Tap(270, 600);
        Assert.Empty(Errors);
        Assert.True(dropdown.IsExpanded);
        // Items hang below the dropdown, 60 each: "High" is the third, centred 150 below its bottom edge.
        Assert.Equal("Item 2: High", TopAt(270, 570 - 150));
        Tap(270, 570 - 150);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", caption.Text);
        Assert.Equal([2], picked);
        // The value is set by the tap itself; one more frame is allowed before the list must be
        // gone.
        Step();
        Assert.False(dropdown.IsExpanded);
        // y = 400 lay within the third item while the list was open, so finding the panel there
        // shows that the list no longer takes input.
        Assert.Equal("later panel", TopAt(270, 400));

        Tap(270, 600);
        Tap(20, 900); // anywhere else closes it without a change
        Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_and_ends_the_edit()
    {
        var box = Box("field", new(270, 480), new(300, 60));
        var field = box.Node.AddComponent<InputField>();
        var textNode = new Node("text", box.Node);
        var trt = textNode.AddComponent<RectTransform>();
        trt.AnchorMin = Vector2.Zero;
        trt.AnchorMax = Vector2.One;
        trt.SizeDelta = Vector2.Zero;
        field.TextComponent = textNode.AddComponent<Label>();
        // The label is stretched over the whole field, so it must not catch the tap meant for the
        // field under it.
        field.TextComponent.RaycastTarget = false;
        var placeholder = new Node("placeholder", box.Node).AddComponent<Label>();
        placeholder.RaycastTarget = false;
        field.Placeholder = placeholder;
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Step();
        Assert.True(placeholder.Enabled);

        // Text that arrives while no field has the focus is dropped, not kept for the next one
        // focused.
        Input.QueueText("ignored");
        Step();
        Assert.Equal("", field.Text);

        Tap(270, 480);
        Assert.True(field.IsFocused);
        Input.QueueText("Rider");
        Step();
        Assert.Equal("Rider", field.TextComponent.Text);
        Assert.False(placeholder.Enabled);
        // Edit keys act in the order queued: the caret goes from 5 to 4, then Backspace removes
        // the "e", leaving "Ridr" with the caret at 3.
        Input.QueueEditKey(EditKey.Left);
        Input.QueueEditKey(EditKey.Backspace);
        Step();
        Input.QueueText("X 2000");
        Step();
        // Four characters are in the field and the limit is 8, so only "X 20" of the typed text
        // goes in, at caret 3. The caret ends behind it at 3 + 4 = 7, before the "r".
        Assert.Equal("RidX 20r", field.Text); // the limit cuts what does not fit
        Assert.Equal(7, field.CaretPosition);

        Input.QueueEditKey(EditKey.Return);
        Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["RidX 20r"], ended);

        Tap(270, 480);
        Tap(20, 20); // pressing elsewhere ends the edit too
        Assert.False(field.IsFocused);
        // The second edit changed no text, yet its end is reported as well.
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void A_button_tints_its_own_colour_by_state()
    {
        var image = Box("button", new(270, 480), new(100, 100));
        image.Color = new Color(1, 0, 0);
        var button = image.Node.AddComponent<Button>();
        // Runs a frame and returns the first vertex colour of the first item drawn, which is the
        // button's image. Single also fails the test if the frame has more or less than one pass.
        Color32 Drawn()
        {
            Step();
            return Rendering.Graphics.Frame.Passes.Single().Items[0].Mesh.Colors[0];
        }

        Assert.Equal(new Color32(255, 0, 0), Drawn());
        Press(270, 480);
        Assert.Equal(new Color32(199, 0, 0), Drawn());
        // Moving away after the release leaves the button neither pressed nor under the pointer,
        // so its plain colour returns.
        Release(270, 480);
        MoveTo(10, 10);
        Assert.Equal(new Color32(255, 0, 0), Drawn());
        button.Interactable = false;
        Assert.Equal(new Color32(199, 0, 0, 128), Drawn());
        // The tint goes only into the drawn colours. Were it written back to the image, it would
        // pile up with each change of state.
        Assert.Equal(new Color(1, 0, 0), image.Color);
    }

    [Fact]
    public void A_slider_sets_whole_numbers_and_moves_its_fill()
    {
        var track = Box("track", new(270, 480), new(200, 20));
        // Given no size of its own, the fill gets its width from the anchors that the slider sets.
        var fill = Box("fill", track.Node, new(100, 10), new(0, 0));
        var slider = track.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;

        // The track starts at x = 170 and is 200 wide, so 305 is at 135 / 200 = 0.675. Times 10
        // that is 6.75, which rounds to 7, and the fill then covers 0.7 * 200 = 140.
        Tap(270 + 35, 480);
        Assert.Equal(7, slider.Value); // 0.675 of the way, rounded
        Assert.Equal(0.7f, fill.RectTransform.AnchorMax.X, 0.001f);
        Assert.Equal(140, fill.RectTransform.Rect.Width, 0.01f);
        // Values set from code are held to the range too, so 42 becomes the maximum of 10.
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
    }
}
