using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// The pause popup with its settings: its two ways out, and settings that change at once and are found
/// again, on disk, by the next start of the game.
/// </summary>
public sealed class PausePanelTests : PanelTest
{
    private readonly List<string> calls = [];

    // The fixture installs no sound table: a switch's click sound says so.
    public PausePanelTests() => ExpectError("必须做一个Key转audio信息的代理");

    private PausePanel OpenPanel()
    {
        PausePanel.Create(TarnUtils.RootCanvas!.Node, () => calls.Add("close"), () => calls.Add("goback"));
        var panel = Open<PausePanel>();
        // The frame swings in first; a touch lands where it will stand.
        Step(40);
        return panel;
    }

    private static SettingDashboard Dashboard(PausePanel panel) =>
        panel.Node.GetComponentInChildren<SettingDashboard>()!;

    // A touch that presses and lifts this many canvas units right of the slider's centre.
    private static void TouchSlider(SettingDashboard dashboard, float units)
    {
        var bar = dashboard.ccsensitivity!.GetComponent<RectTransform>()!;
        var centre = UIGeometry.ToScreen(bar);
        var point = centre + new Vector2(units * Screen.Width / 750f, 0);
        Input.QueuePointer(PointerEventKind.Down, centre);
        Step();
        Input.QueuePointer(PointerEventKind.Move, point);
        Step();
        Input.QueuePointer(PointerEventKind.Up, point);
        Step();
    }

    [Fact]
    public void Continue_closes_the_popup_before_the_race_resumes_and_main_menu_only_asks_the_race_to_leave()
    {
        var panel = OpenPanel();
        Assert.NotNull(Dashboard(panel));
        Click(panel, "mainMenu");
        Assert.Equal(["goback"], calls);
        Assert.False(panel.Node.IsDestroying);

        bool goneAtClose = false;
        panel.onClose += () => goneAtClose = panel.Node.IsDestroying;
        Click(panel, "continue");
        Assert.Equal(["goback", "close"], calls);
        Assert.True(goneAtClose);
    }

    [Fact]
    public void The_switches_change_their_settings_at_once_and_a_restart_finds_them_on_disk()
    {
        var dashboard = Dashboard(OpenPanel());
        Assert.True(dashboard.vibrationSwitch!.isOpened && dashboard.musicSwitch!.isOpened);
        Assert.True(dashboard.soundSwitch!.isOpened);

        dashboard.musicSwitch.OnClickSwitch(null!);
        Assert.True(Sound2D.IsBackgroundMute);
        dashboard.vibrationSwitch.OnClickSwitch(null!);
        Assert.False(GameApplication.Instance.IsTapticImpactOpened);
        dashboard.soundSwitch.OnClickSwitch(null!);
        dashboard.soundSwitch.OnClickSwitch(null!);
        Assert.False(Sound2D.IsSoundEffectMute);

        SaveAndReopen();
        Assert.Equal(
            (1, 0, 0),
            (
                Preferences.GetInt("IsBackgroundMute", -1),
                Preferences.GetInt("IsTapticImpactOpened", -1),
                Preferences.GetInt("IsSoundEffectMute", -1)
            )
        );
    }

    [Theory]
    [InlineData(100, 0.738f)]
    [InlineData(-15, 0.5f)]
    [InlineData(-16, 0.4619f)]
    [InlineData(400, 1f)]
    [InlineData(-400, 0f)]
    public void A_touch_on_the_slider_stores_its_place_on_release_and_a_restart_finds_it(float units, float factor)
    {
        var panel = OpenPanel();
        var dashboard = Dashboard(panel);
        int changes = 0;
        GameManager.onSensitivityChanged += () => changes++;
        Assert.Equal(0f, dashboard.ccsensitivityDot!.LocalPosition.X);

        TouchSlider(dashboard, units);
        Assert.Equal(factor, GameManager.sensitivityFactor, 3);
        Assert.Equal(1, changes);
        Click(panel, "continue");
        Step();

        SaveAndReopen();
        Assert.Equal(factor, Preferences.GetFloat("SensitivityFactor", -1), 3);
        // The next popup's knob stands where the factor puts it.
        var again = Dashboard(OpenPanel());
        Assert.Equal(-210 + 420 * factor, again.ccsensitivityDot!.LocalPosition.X, 0);
    }
}
