/*
 * Checks the timing of the toast, the currency hint and the waiting overlay: when each appears,
 * moves, fades and goes. WriteToast and WriteHint store small templates that must exist before the
 * matching Show; the waiting overlay's template is written to a folder and mounted as resources
 * instead. Each test sets Time.Scale to 0 and moves on with Seconds, so the timings have to hold
 * in a paused game. The result of a Show depends on whether an earlier overlay of its kind is
 * still up.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

public sealed class OverlayTests : PopupTest
{
    private void WriteToast()
    {
        var toast = new Node("tips");
        toast.AddComponent<RectTransform>();
        Text("Text", toast, "");
        WriteTemplate("UI/Prefabs/tips", toast);
    }

    private void WriteHint()
    {
        var hint = new Node("CurrencyTips");
        hint.AddComponent<RectTransform>();
        var root = new Node("root", hint).AddComponent<RectTransform>();
        Box("icon", root.Node, Vector2.Zero, new Vector2(48, 48));
        Text("count", root.Node, "");
        WriteTemplate("UI/Prefabs/CurrencyTips", hint);
    }

    /// <summary>
    /// Gives null when the canvas or the component is missing, which is how a test sees that an
    /// overlay has gone.
    /// </summary>
    private static Node? FindUnder<T>()
        where T : Component => TarnUtils.RootCanvas?.Node.GetComponentInChildren<T>()?.Node;

    [Fact]
    public void A_second_toast_reuses_the_first_and_it_leaves_2_3_s_after_the_last()
    {
        WriteToast();
        Time.Scale = 0;
        Tips.Show("Coins doubled", 500, 32, 2);
        var toast = FindUnder<Tips>()!;
        var group = toast.GetComponent<CanvasGroup>()!;
        // A new toast starts 128 to the right at the height asked for, and has slid to x 0 by 0.35
        // s.
        Assert.Equal(new Vector3(128, 500, 0), toast.LocalPosition);
        Seconds(0.35f);
        Assert.Equal(0, toast.LocalPosition.X, 2);
        Assert.Equal(1, group.Alpha, 3);

        Seconds(0.65f);
        // Sent one second after the first, while that toast is still up. Text and font size
        // change, but the toast keeps its height of 500 although 300 is passed, and does not slide
        // in again.
        Tips.Show("Watch to the end", 300, 30, 2);
        Assert.Single(Canvas.Node.Children, c => c.GetComponent<Tips>() is not null);
        var label = toast.FindChild("Text")!.GetComponent<Label>()!;
        Assert.Equal("Watch to the end", label.Text);
        Assert.Equal(30, label.FontSize);
        Assert.Equal(500, toast.LocalPosition.Y);
        Assert.Equal(0, toast.LocalPosition.X, 2);

        // Counted from the second message, the toast is up at 2.2 s and gone by 2.35 s. Counted
        // from the first it would be 3.2 s old here and already gone.
        Seconds(2.2f);
        Assert.True(toast.Exists());
        Seconds(0.15f);
        Assert.False(toast.Exists());

        // Gone, the next message makes a new toast that slides in again.
        Tips.Show("Again", 500, 32, 2);
        Assert.Equal(128, FindUnder<Tips>()!.LocalPosition.X);
        Seconds(2.4f);
        Assert.Null(FindUnder<Tips>());
    }

    [Fact]
    public void A_hint_shows_the_abbreviated_gems_follows_its_target_and_stays_once_it_is_gone()
    {
        WriteHint();
        Time.Scale = 0;
        var camera = new Node("camera") { Tag = "MainCamera" }.AddComponent<Kickstand.Engine.Rendering.Camera>();
        var rider = new Node("rider") { LocalPosition = new Vector3(0, 0, 10) };
        var other = new Node("other", Canvas.Node);
        CurrencyTips.Show(12500, rider, true);
        // Comes while the first hint is up and must be ignored: one hint, one sound and the first
        // amount remain.
        CurrencyTips.Show(40, rider, false);

        var hint = FindUnder<CurrencyTips>()!;
        // The hint goes to the front of the child list, ahead of `other`, which was there before
        // it.
        Assert.Equal(0, hint.SiblingIndex);
        Assert.Single(Canvas.Node.Children, c => c.GetComponent<CurrencyTips>() is not null);
        Assert.Equal(["1009"], Sounds);
        Assert.Equal(
            "+" + GameManager.KM(12500),
            hint.FindChild("root")!.FindChild("count")!.GetComponent<Label>()!.Text
        );

        // The hint is compared with its target's screen point only after a step, which lets it
        // take its place.
        Step();
        var centre = camera.WorldToScreenPoint(rider.Position);
        Assert.Equal(centre.X, hint.Position.X, 1);
        Seconds(0.35f);
        Assert.Equal(180, hint.FindChild("root")!.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.Equal(1, hint.GetComponent<CanvasGroup>()!.Alpha, 3);

        rider.LocalPosition = new Vector3(2, 0, 10);
        Step();
        var last = hint.Position;
        // The target goes while the hint is still up. The hint has to hold the last position it
        // followed to, and still leave at its usual time.
        rider.Destroy();
        Seconds(0.5f);
        Assert.Equal(last, hint.Position);
        Seconds(0.35f);
        Assert.False(hint.Exists());
        Assert.NotNull(other);

        // Once gone, the next hint may show.
        CurrencyTips.Show(5, new Node("again"), false);
        // Two sounds for two hints shown; the ignored call added none.
        Assert.Equal(2, Sounds.Count);
    }

    [Fact]
    public void The_waiting_overlay_fades_in_survives_a_scene_change_and_a_show_cancels_its_hiding()
    {
        var folder = System.IO.Path.Combine(Root, "resources");
        var overlay = new Node("WaittingDialog");
        overlay.AddComponent<Canvas>();
        Box("block", overlay, new Vector2(270, 480), new Vector2(540, 960));
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(folder, "Prefabs"));
        System.IO.File.WriteAllText(
            System.IO.Path.Combine(folder, "Prefabs", "WaittingDialog.prefab"),
            Template.FromNode(overlay).ToJson()
        );
        // Removed at once, so that the later search by name can only find the overlay that Show
        // made.
        overlay.DestroyImmediate();
        Resources.Mount(folder);

        Time.Scale = 0;
        WaittingDialog.Hide(); // nothing to hide
        WaittingDialog.Show();
        var shown = Kickstand.Engine.Engine.Scenes.Find("WaittingDialog")!;
        var group = shown.GetComponent<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);
        Seconds(0.35f);
        Assert.Equal(1, group.Alpha, 3);

        // The next scene is empty, so the overlay is only still there afterwards if it does not go
        // away with the scene being left.
        Kickstand.Engine.Engine.Scenes.Register("Next", _ => { });
        Kickstand.Engine.Engine.Scenes.Load("Next");
        Step(2);
        Assert.True(shown.Exists());

        WaittingDialog.Hide();
        // Stops in the middle of the fade out. The Show that follows must bring alpha back to 1
        // and also call off the removal: 0.5 s later is well past the 0.35 s in which a Hide left
        // alone finishes, as the end of the test shows.
        Seconds(0.15f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        WaittingDialog.Show();
        Seconds(0.5f);
        Assert.True(shown.Exists());
        Assert.Equal(1, group.Alpha, 3);

        WaittingDialog.Hide();
        Seconds(0.35f);
        Assert.False(shown.Exists());
    }
}
