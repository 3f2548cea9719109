/*
 * Counts taps on the settings popup and checks when the cheat panel opens, by stepping frames to
 * just before and just after the end of the pause. Taps reach the popup through Click on the
 * version line or TapLog on another button, and CheatOpen looks for a live panel on the canvas.
 * The tap count belongs to one popup, so a new one starts from zero.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>The settings popup's hidden way to the cheat panel: seven taps on the version line, then a pause.</summary>
public sealed class SettingPanelTests : PanelTest
{
    /// <summary>
    /// The tests step 10 frames less and 10 more than this, so the opening must fall between frame
    /// 110 and frame 130.
    /// </summary>
    private const int PauseFrames = 120;

    // The version line names the default A/B test's variant.
    public SettingPanelTests() => ABTestManager.Fixed(0);

    private SettingPanel OpenSettings()
    {
        SettingPanel.Create(Canvas.Node, null);
        return Open<SettingPanel>();
    }

    private static void TapLog(SettingPanel panel) =>
        TarnUtils.FindComponent<Button>(panel.Node, "Button_log")!.OnClick.Invoke();

    private bool CheatOpen() => Canvas.Node.GetComponentsInChildren<CheatingBox>().Any(c => c.Exists());

    /// <summary>
    /// Both buttons feed one count, so 4 and 3 taps open the panel as 7 do, while 7 and 1 make
    /// eight and cancel it.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false)]
    [InlineData(7, 0, true)]
    [InlineData(4, 3, true)]
    [InlineData(8, 0, false)]
    [InlineData(7, 1, false)]
    public void Seven_taps_and_a_pause_open_the_cheat_panel_and_a_tap_more_cancels_it_for_good(
        int versionTaps,
        int logTaps,
        bool opens
    )
    {
        var settings = OpenSettings();
        for (int i = 0; i < versionTaps; i++)
            Click(settings, "version");
        for (int i = 0; i < logTaps; i++)
            TapLog(settings);
        Step(PauseFrames - 10);
        Assert.False(CheatOpen(), "the cheat panel opened before the pause was over");
        Step(20);
        Assert.Equal(opens, CheatOpen());
        // The settings popup gives way to the cheat panel; otherwise later taps never open it.
        Assert.Equal(opens, !settings.Exists());
        if (opens)
            return;
        // After six taps the first of these is the seventh, but the six behind it cancel the
        // opening again; after eight the count is already past seven.
        for (int i = 0; i < 7; i++)
            Click(settings, "version");
        Step(PauseFrames + 10);
        Assert.False(CheatOpen());
    }

    [Fact]
    public void Closing_the_settings_within_the_pause_cancels_the_opening_and_the_next_popup_counts_afresh()
    {
        var settings = OpenSettings();
        for (int i = 0; i < 7; i++)
            Click(settings, "version");
        settings.Close();
        Step(PauseFrames + 10);
        Assert.False(CheatOpen());
        var again = OpenSettings();
        Assert.Equal(0, again.clickVersionTimes);
        for (int i = 0; i < 7; i++)
            Click(again, "version");
        Step(PauseFrames + 10);
        Assert.True(CheatOpen());
    }
}
