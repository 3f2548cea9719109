/*
 * Checks PopupPanel through a small subclass: the opening animation, closing, and the translation
 * of keyed texts. Popup() builds the node tree first and the panel is added last, because adding
 * it sets up the opening at once on the children it finds. The subclass's popupTransforms names
 * the entries that pop in, and its OnCreate translates the labels. Step and Seconds then move the
 * animation on.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

public sealed class PopupPanelTests : PopupTest
{
    /// <summary>A race panel: a body group and a main button pop in after the frame; its texts are keys.</summary>
    private sealed class RacePopup : PopupPanel
    {
        public int Reads;

        protected override Node[]? popupTransforms
        {
            get
            {
                // Counts the reads because each one searches the tree and builds a new array.
                Reads++;
                // The order of the array is the order in which entries pop in, so "extra" comes
                // last. Without a frame the result is null, which the panel has to accept.
                return Node.FindChild("frame") is { } f
                    ? [f.FindChild("part1")!, f.FindChild("continue")!, f.FindChild("extra")!]
                    : null;
            }
        }

        protected override void OnCreate()
        {
            // This runs while the component is being added, so a test can read the translated
            // labels straight after AddComponent.
            base.OnCreate();
            PopupTexts.Translate(Node);
        }
    }

    private static Node Popup(bool withBg = true, bool withFrame = true)
    {
        var root = new Node("popup");
        if (withBg)
            new Node("dim", root).AddComponent<RectTransform>().Node.SetParent(root);
        // The image sits one level down, under "dim", so the panel cannot find it among the root's
        // direct children. It starts white to make the panel's own colour visible in the check.
        if (withBg)
            new Node("bg", root.FindChild("dim")).AddComponent<Image>().Color = Color.White;
        if (withFrame)
        {
            var frame = new Node("frame", root);
            new Node("part1", frame);
            new Node("continue", frame);
            new Node("extra", frame);
        }
        return root;
    }

    [Fact]
    public void Opening_while_the_game_is_paused_dims_drops_the_frame_and_pops_entries_in_turn()
    {
        Time.Scale = 0;
        var root = Popup();
        var bg = root.FindChild("dim")!.FindChild("bg")!.GetComponent<Image>()!;
        var frame = root.FindChild("frame")!;
        var popup = root.AddComponent<RacePopup>();

        // No time has passed yet: these are the starting values the panel sets itself, before any
        // tween has moved them.
        Assert.Equal(new Color(0.04f, 0.04f, 0.08f, 0.3f), bg.Color);
        Assert.Equal(new Vector3(0, 150, 0), frame.LocalPosition);
        Assert.Equal(30, frame.LocalEulerAngles.X, 3);
        Assert.Equal(30, frame.LocalEulerAngles.Y, 3);
        Assert.All(frame.Children, c => Assert.Equal(Vector3.Zero, c.LocalScale));
        // Once for the length, once per entry.
        Assert.Equal(4, popup.Reads);

        Seconds(0.25f);
        // Alpha goes from 0.3 to 0.7 in 0.5 s, so after 0.25 s it is 0.3 + 0.4 / 2 = 0.5.
        Assert.InRange(bg.Color.A, 0.48f, 0.52f); // linear: halfway
        Seconds(0.25f);
        Assert.Equal(0.7f, bg.Color.A, 3);
        Assert.Equal(Vector3.Zero, frame.LocalPosition);
        // A dot product near 1 means the rotation is as good as none; comparing the parts exactly
        // could fail on rounding.
        Assert.True(Quaternion.Dot(Quaternion.Identity, frame.LocalRotation) > 0.9999f);

        // The third entry waits 0.6 s and is full size at 0.9 s.
        Seconds(0.08f);
        // At 0.5 + 0.08 = 0.58 s the third entry is still waiting while the second has begun to
        // grow. Another 0.33 s makes 0.91 s, just past the end.
        Assert.Equal(Vector3.Zero, frame.FindChild("extra")!.LocalScale);
        Assert.NotEqual(Vector3.Zero, frame.FindChild("continue")!.LocalScale);
        Seconds(0.33f);
        Assert.All(frame.Children, c => Assert.Equal(1, c.LocalScale.X, 3));
    }

    [Fact]
    public void A_popup_without_bg_frame_or_entries_opens_without_complaint()
    {
        var root = new Node("bare");
        root.AddComponent<PopupPanel>();
        // Gives the opening time to run; a missing node would show as an exception.
        Step(40);
        Assert.True(root.Exists());
    }

    [Fact]
    public void Close_destroys_the_popup_then_tells_each_handler_once()
    {
        var root = Popup();
        var popup = root.AddComponent<RacePopup>();
        var calls = new List<bool>();
        popup.onClose += () => calls.Add(root.ActiveInHierarchy);
        popup.Close();
        // The handler has been called by the time Close returns, with no step in between; the node
        // is only looked for after one.
        Assert.Single(calls);
        Step();
        Assert.False(root.Exists());

        // Without handlers it only goes away.
        var lone = Popup().AddComponent<RacePopup>();
        lone.Close();
        Step();
        Assert.False(lone.Node.Exists());
    }

    [Fact]
    public void Keyed_texts_are_translated_inactive_ones_too_and_others_keep_their_words()
    {
        Strings["@3007"] = "User agreement";
        Strings["@15002"] = "Watch to the end for your reward";
        var root = Popup();
        var frame = root.FindChild("frame")!;
        var agreement = Text("@3007", frame, "");
        var hidden = Text("@15002", frame, "");
        hidden.Node.SetActive(false);
        var plain = Text("Title", frame, "Kickstand");
        var missing = Text("@404", frame, "");
        ExpectError("Invalid StringTemplate");

        root.AddComponent<RacePopup>();

        Assert.Equal("User agreement", agreement.Text);
        Assert.Equal("Watch to the end for your reward", hidden.Text);
        Assert.Equal("Kickstand", plain.Text);
        Assert.Equal("@404", missing.Text);
    }
}
