/*
 * Checks how the campaign turns one stored number, the count of completed levels, into theme,
 * level and pass, and how jumps, completions and failures change what is stored. Each test stores
 * a count through SetPlayTimes, which also builds a new campaign, then reads the result from
 * ThemeManager.Instance. Tests that care about the disk reopen the preferences from their folder
 * before reading them.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

/// <summary>
/// The campaign on the desktop's store channel: the overseas order of the themes, coast, neon city,
/// canyon, snow and farm, seven levels each, 35 in a pass.
/// </summary>
public sealed class ThemeManagerTests : StateTest
{
    [Fact]
    public void The_ring_follows_the_channel_s_theme_list_and_closes_on_itself()
    {
        var campaign = NewCampaign();
        Assert.Equal(["1", "5", "2", "3", "4"], campaign.themes.Select(t => t.template.key));
        Assert.Same(campaign.themes[0], campaign.themes[^1].next);
        Assert.Same(campaign.themes[2], campaign.themes[1].next);
    }

    /// <summary>
    /// The count splits by 35 into passes and the rest by 7 into themes: 71 is two passes and 1
    /// over, so the first theme at index 1. Level keys follow the theme's key, not its place in the
    /// ring: 13 is index 6 of theme 5, so (5 - 1) * 7 + 6 + 1 = 35.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 0, "1", 0)]
    [InlineData(6, "1", 6, "7", 0)]
    [InlineData(7, "5", 0, "29", 0)]
    [InlineData(13, "5", 6, "35", 0)]
    [InlineData(34, "4", 6, "28", 0)]
    [InlineData(35, "1", 0, "1", 1)]
    [InlineData(71, "1", 1, "2", 2)]
    public void The_count_of_completed_levels_gives_theme_level_and_pass(
        int playTimes,
        string theme,
        int index,
        string level,
        int pass
    )
    {
        SetPlayTimes(playTimes);
        var campaign = ThemeManager.Instance;
        Assert.Equal(
            (theme, index, level, pass, playTimes + 1),
            (
                campaign.currentTheme.template.key,
                campaign.currentLevelIndexInTheme,
                campaign.currentLevel.key,
                campaign.cycleIndex,
                campaign.level
            )
        );
    }

    /// <summary>
    /// The last case starts in the second pass, so a forward jump there pulls the count back from
    /// 40 to 34.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 21)]
    [InlineData(34, 1, 34)]
    [InlineData(40, 1, 34)]
    public void Jumping_forward_never_passes_the_last_level_of_the_first_pass(int from, int by, int to)
    {
        SetPlayTimes(from);
        ThemeManager.Instance.JumpToNexLevel(by);
        Assert.Equal(to, ThemeManager.Instance.playTimes);
        Assert.Equal(to, Preferences.GetInt("gamePlayTimes"));
    }

    [Fact]
    public void Jumping_back_stops_at_the_first_level_and_leaves_the_disk_to_the_next_save()
    {
        SetPlayTimes(3);
        // Puts 3 on disk first, so the reopened preferences can tell the saved count from the
        // jump's unsaved 0.
        GameManager.SavePreferences();
        ThemeManager.Instance.JumpToPreLevel(10);

        Assert.Equal((0, "1"), (ThemeManager.Instance.playTimes, ThemeManager.Instance.currentLevel.key));
        Preferences.Open(Kickstand.Engine.Application.PersistentDataPath);
        Assert.Equal(3, Preferences.GetInt("gamePlayTimes"));
    }

    [Fact]
    public void A_completed_level_moves_on_saves_to_disk_and_tells_the_native_half()
    {
        var lines = new List<string>();
        Kickstand.Engine.Log.AddSink((_, line) => lines.Add(line));
        SetPlayTimes(8);
        ThemeManager.Instance.CompleteGame();

        Assert.Equal(
            (9, "5", 2),
            (
                ThemeManager.Instance.playTimes,
                ThemeManager.Instance.currentTheme.template.key,
                ThemeManager.Instance.currentLevelIndexInTheme
            )
        );
        Preferences.Open(Kickstand.Engine.Application.PersistentDataPath);
        Assert.Equal(9, Preferences.GetInt("gamePlayTimes"));
        // The reported value is the one-based level, 9 completed plus 1.
        Assert.Contains(lines, l => l.Contains("Key:play_lev Value:10", StringComparison.Ordinal));
    }

    [Fact]
    public void Failures_count_per_absolute_level_so_a_second_pass_starts_afresh()
    {
        SetPlayTimes(2);
        ThemeManager.Instance.currentLevelfailedTimes += 2;
        // 37 is 35 + 2, the same level key as count 2 but a separate failure counter.
        SetPlayTimes(37);
        Assert.Equal("3", ThemeManager.Instance.currentLevel.key);
        Assert.Equal(0, ThemeManager.Instance.currentLevelfailedTimes);
        SetPlayTimes(2);
        Assert.Equal(2, ThemeManager.Instance.currentLevelfailedTimes);
        Assert.Equal(2, Preferences.GetInt("failedTimes_2"));
    }
}
