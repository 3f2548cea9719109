/*
 * Builds the interactive bands of the fixture's panel: tabs, buttons, toggle and slider, progress
 * bar, dropdown and name field. BuildPanel calls each method once with a band to fill, and each
 * adds its nodes and components there. ClickButton, ClickLabel and Counter are kept on the scene
 * for callers. The buttons and the toggle band are linked: a click runs Count, which writes to the
 * label made by BuildToggleAndSlider, so both must be built before the screen takes input. The
 * pulse and the progress bar run on endless tweens.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

public sealed partial class UiFixtureScene
{
    /// <summary>
    /// The layout group controls the children's size, so the 100 by 64 given to each tab does not
    /// settle its final size. The first tab is the chosen one, and its sprite, toggle state and
    /// caption style all follow from index 0.
    /// </summary>
    private void BuildTabs(RectTransform row)
    {
        var line = row.Node.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 10;
        line.ControlChildWidth = line.ControlChildHeight = true;
        string[] names = ["Daily", "Shop", "Garage"];
        for (int i = 0; i < names.Length; i++)
        {
            var tab = Ui.Rect("tab_" + names[i], row.Node, Vector2.Zero, Vector2.Zero, new Vector2(100, 64));
            Ui.Image(tab, i == 0 ? "tab_on" : "tab_off");
            tab.Node.AddComponent<Toggle>().IsOn = i == 0;
            var caption = Ui.Fill("caption", tab.Node);
            // Raising the bottom edge by 4 moves the middle of the caption's area up by 2.
            caption.OffsetMin = new Vector2(0, 4);
            Ui.Label(caption, names[i], 30, i == 0 ? Ui.Ink : Color.White, outlined: i != 0);
        }
    }

    // Green confirms (and pulses), gold pays with a video; a second video reward is locked: faded and greyed out.
    private void BuildButtons(RectTransform row, string language)
    {
        var size = new Vector2(196, 100);
        // The language must be in FixtureLanguages.All, or First throws. BuildPanel passes "en"
        // for a full list and the first requested tag for a shorter one.
        var ok = FixtureLanguages.All.First(l => l.Tag == language).Ok;
        ClickButton = Ui.Button(
            "confirm",
            row.Node,
            new Vector2(0, 0.5f),
            new Vector2(100, 0),
            size,
            "btn_green",
            ok,
            language: language
        );
        // Count writes to ClickLabel, which is still null here; BuildToggleAndSlider sets it
        // before Build returns.
        ClickButton.OnClick.AddListener(Count);
        // Yoyo runs the scale up in 0.6 seconds and back in another 0.6. At 1.08 the button is
        // about 212 wide, nearly 8 more on each side, which still fits the gap of 9 before the
        // video button in a row 610 wide.
        ClickButton.Node.ScaleTo(PulseScale, PulseSeconds).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine);
        Ui.Button("video", row.Node, new Vector2(0.5f, 0.5f), Vector2.Zero, size, "btn_gold", "+50", "icon_video");
        var locked = Ui.Rect("locked", row.Node, new Vector2(1, 0.5f), new Vector2(-100, 0), size);
        // The group sits on the parent node, so its fading and blocking cover both the button and
        // the lock icon added below.
        var group = locked.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0.55f;
        group.Interactable = false;
        var later = Ui.Button(
            "later video",
            locked.Node,
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            size,
            "btn_gold",
            "+100",
            "icon_video"
        );
        // Not yet earned: the video reward drawn in grey.
        foreach (var image in later.Node.GetComponentsInChildren<Image>())
            image.Material = UIMaterials.GreyOut;
        Ui.Image(Ui.Rect("lock", locked.Node, Vector2.One, new Vector2(-12, -10), new Vector2(52, 52)), "icon_lock");
    }

    private void BuildToggleAndSlider(RectTransform row)
    {
        var box = Ui.Rect("music", row.Node, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(60, 60));
        Ui.Image(box, "toggle_off");
        var toggle = box.Node.AddComponent<Toggle>();
        var tick = Ui.Rect("tick", box.Node, new Vector2(0.5f, 0.5f), new Vector2(2, 4), new Vector2(56, 56));
        // The checkmark is assigned before IsOn, so the toggle has its tick when its state is set.
        toggle.Checkmark = Ui.Image(tick, "icon_tick");
        toggle.IsOn = true;
        var caption = Ui.Rect("caption", row.Node, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(140, 60));
        // The starting text has the same form that Count writes, so the first click changes just
        // the number.
        ClickLabel = Ui.Label(caption, "Clicks: 0", 28, Ui.Ink, TextAnchor.MiddleLeft);

        var track = Ui.Rect("volume", row.Node, new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(340, 40));
        Ui.Image(track, "bar_frame");
        var slider = track.Node.AddComponent<Slider>();
        var fillArea = Ui.Fill("fill area", track.Node, 5);
        var fill = Ui.Fill("fill", fillArea.Node);
        Ui.Image(fill, "bar_fill");
        var handleArea = Ui.Fill("handle area", track.Node);
        // Insets of 20 leave the handle 300 of the track's 340 units to travel in. The knob is 52
        // wide, so at either end it can reach 6 past the track.
        handleArea.OffsetMin = new Vector2(20, 0);
        handleArea.OffsetMax = new Vector2(-20, 0);
        var knob = Ui.Rect("knob", handleArea.Node, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(52, 56));
        Ui.Image(knob, "slider_knob");
        slider.FillRect = fill;
        slider.HandleRect = knob;
        // Set last, when the fill and the knob are both attached to the slider.
        slider.Value = 0.65f;
    }

    // A progress bar that fills over and over, with its number on top.
    private void BuildProgress(RectTransform row)
    {
        Ui.Image(row, "bar_frame");
        var fill = Ui.Image(Ui.Fill("fill", row.Node, 6), "bar_fill", ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        // This is the tween's starting point, so it must be set before the tween is made. Linear
        // easing takes it from 0.2 to 1 in 2.5 seconds, passing 0.6 half way, and Restart then
        // jumps back to 0.2.
        fill.FillAmount = 0.2f;
        Tween
            .To(() => fill.FillAmount, v => fill.FillAmount = v, 1, 2.5f)
            .Loops(-1, LoopType.Restart)
            .Ease(Ease.Linear)
            .For(fill);
        var text = Ui.Fill("text", row.Node);
        // The tween moves the fill alone; this text stays as it is until something writes to
        // Counter.
        Counter = Ui.Label(text, "Level 7", 28, Color.White, outlined: true);
    }

    private void BuildFields(RectTransform row)
    {
        var drop = Ui.Rect("dropdown", row.Node, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(296, 72));
        Ui.Image(drop, "input_field");
        var dropdown = drop.Node.AddComponent<Dropdown>();
        var caption = Ui.Fill("label", drop.Node);
        caption.OffsetMin = new Vector2(20, 0);
        // The right inset of 60 keeps the caption off the arrow, which covers from 10 to 54 units
        // in from that edge.
        caption.OffsetMax = new Vector2(-60, 0);
        dropdown.CaptionText = Ui.Label(caption, "", 28, Ui.Ink, TextAnchor.MiddleLeft);
        var arrow = Ui.Rect("arrow", drop.Node, new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(44, 44));
        Ui.Image(arrow, "icon_arrow");
        arrow.Node.LocalEulerAngles = new Vector3(0, 0, -90);
        dropdown.ListSprite = KitAtlas.Sprite("panel_inner");
        // Options are added once the caption label and list sprite are in place, so the dropdown
        // has its parts when it receives them.
        dropdown.AddOptions(["Sunset coast", "Desert canyon", "Snow pass", "Farmland", "Neon city"]);

        var field = Ui.Rect("name field", row.Node, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(296, 72));
        Ui.Image(field, "input_field");
        var input = field.Node.AddComponent<InputField>();
        var text = Ui.Fill("text", field.Node);
        text.OffsetMin = new Vector2(20, 0);
        text.OffsetMax = new Vector2(-20, 0);
        input.TextComponent = Ui.Label(text, "", 28, Ui.Ink, TextAnchor.MiddleLeft);
        var hint = Ui.Fill("placeholder", field.Node);
        // The same left inset as the typed text, so the hint begins where the name will.
        hint.OffsetMin = new Vector2(20, 0);
        input.Placeholder = Ui.Label(
            hint,
            "Your name…",
            28,
            new Color(0.1f, 0.14f, 0.25f, 0.45f),
            TextAnchor.MiddleLeft
        );
        input.CharacterLimit = 16;
    }
}
