/*
 * Drives a CustomButton with pointer events and checks its fade, clicks, sound keys, haptic pulses
 * and advert display reports. Button() builds the target on the test canvas, and Pointer() queues
 * one event and steps once, so that each event is handled before the next is queued. What the
 * button asked for is read back from App.Impacts, Sounds and AdReports. Where Time.Scale is 0, the
 * test also shows that the fade or the report delay does not depend on game time.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using Tarn;
using static Kickstand.Game.GameManager;

namespace Kickstand.Game.Tests.Foundation.UI;

public sealed class CustomButtonTests : PopupTest
{
    /// <summary>
    /// The button is 200 by 80 around On, so it spans y 440 to 520; Off has the same x but lies 340
    /// below its lower edge.
    /// </summary>
    private static readonly Vector2 On = new(270, 480);
    private static readonly Vector2 Off = new(270, 100);

    private CustomButton Button(eAdsTag tag = eAdsTag.none)
    {
        var image = Box("continue", Canvas.Node, On, new Vector2(200, 80));
        Text("label", image.Node, "Continue").RectTransform.SizeDelta = new Vector2(150, 40);
        var button = image.Node.AddComponent<CustomButton>();
        // Set after the component was added, yet in time: the display report goes out about 0.6 s
        // later and carries this tag.
        button.adTrack = tag;
        return button;
    }

    /// <summary>
    /// Button() adds no CanvasGroup, so this relies on one being there once CustomButton is.
    /// </summary>
    private static float Alpha(CustomButton b) => b.Node.GetComponent<CanvasGroup>()!.Alpha;

    private static void Pointer(PointerEventKind kind, Vector2 at)
    {
        Input.QueuePointer(kind, at);
        Step();
    }

    [Fact]
    public void A_click_fades_down_and_back_plays_the_click_and_pulses_light_then_medium()
    {
        var button = Button();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Time.Scale = 0;
        Pointer(PointerEventKind.Down, On);
        // Half of the 0.1 s fade from 1 to 0.8 gives about 0.9; the range leaves room for the step
        // already taken by Pointer.
        Seconds(0.05f);
        Assert.InRange(Alpha(button), 0.85f, 0.95f);
        Seconds(0.06f);
        Assert.Equal(0.8f, Alpha(button), 3);
        Assert.Equal([TarnApplication.TapticImpactType.Light], App.Impacts);

        Pointer(PointerEventKind.Up, On);
        Assert.Equal(1, clicks);
        Assert.Equal(["1012"], Sounds);
        Assert.Equal([TarnApplication.TapticImpactType.Light, TarnApplication.TapticImpactType.Medium], App.Impacts);
        Seconds(0.12f);
        Assert.Equal(1, Alpha(button), 3);
    }

    [Fact]
    public void Dragging_off_cancels_the_click_and_dragging_back_presses_again()
    {
        var button = Button();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Pointer(PointerEventKind.Down, On);
        Pointer(PointerEventKind.Move, On + new Vector2(0, 20)); // past the drag threshold, still over the label
        Assert.Single(App.Impacts);
        Pointer(PointerEventKind.Move, Off);
        Pointer(PointerEventKind.Move, On);
        // One Light pulse for the press and one for coming back onto the button; the small move in
        // between added none.
        Assert.Equal(2, App.Impacts.Count(i => i == TarnApplication.TapticImpactType.Light));
        Pointer(PointerEventKind.Move, Off);
        Pointer(PointerEventKind.Up, Off);
        Step(10);

        Assert.Equal(0, clicks);
        Assert.Empty(Sounds);
        Assert.DoesNotContain(TarnApplication.TapticImpactType.Medium, App.Impacts);
        Assert.Equal(1, Alpha(button), 3);
    }

    [Fact]
    public void A_quiet_button_with_no_listener_still_pulses_but_plays_nothing()
    {
        var button = Button();
        button.NeedClickUpSound = false;
        Pointer(PointerEventKind.Down, On);
        Pointer(PointerEventKind.Up, On);
        Assert.Empty(Sounds);
        // The last entry is checked because the press has already put a Light pulse before it.
        Assert.Equal(TarnApplication.TapticImpactType.Medium, App.Impacts[^1]);
    }

    [Fact]
    public void An_ad_button_reports_its_display_once_after_staying_up_in_real_time()
    {
        Time.Scale = 0;
        var button = Button(eAdsTag.reward_game_continue);
        var idle = Button(eAdsTag.none);
        // 0.55 s and then 0.65 s bracket the 0.6 s wait. The untagged button has been up just as
        // long and must add no report.
        Seconds(0.55f);
        Assert.Empty(AdReports);
        Seconds(0.1f);
        Assert.Equal([(eTrackAdBehavior.gt_ad_button_show, eAdsTag.reward_game_continue)], AdReports);
        Seconds(2);
        Assert.Single(AdReports);

        // Hidden before its time: nothing; shown again: due 0.6 s later.
        button.Enabled = false;
        button.Enabled = true;
        Seconds(0.3f);
        button.Enabled = false;
        Assert.Equal(0.6f, Alpha(button), 3);
        // The button was up for only 0.3 s of the 0.6 s, and a further second while disabled must
        // not complete the wait.
        Seconds(1);
        Assert.Single(AdReports);
        button.Enabled = true;
        Seconds(0.65f);
        Assert.Equal(2, AdReports.Count);
        Assert.NotNull(idle);
    }

    [Fact]
    public void Setting_the_tag_rearms_the_report_with_the_new_placement()
    {
        var button = Button(eAdsTag.none);
        // A second without a tag passes the 0.6 s with nothing reported, so the report below can
        // only come from a wait that SetAdsTag started.
        Seconds(1);
        button.SetAdsTag(eAdsTag.reward_shop_motor);
        Seconds(0.65f);
        Assert.Equal([(eTrackAdBehavior.gt_ad_button_show, eAdsTag.reward_shop_motor)], AdReports);
    }
}
