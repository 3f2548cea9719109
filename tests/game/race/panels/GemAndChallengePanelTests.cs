/*
 * Checks what the end panels of bonus and boss levels and of challenges show, pay and store. The
 * gem tests read the balance before opening a panel, call its click handlers directly and compare
 * the balance afterwards. The challenge tests put the position on the ladder into the shared
 * ChallengeManager before creating a panel, since the texts are built from it. In both, the panel
 * is created through its static Create and then fetched with the base class's Open.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Race.Panels;

public sealed class GemResultPanelTests : RaceEndPanelTest
{
    /// <summary>
    /// Filled by the panel's completion callback, so it shows both that the hand-back came and that
    /// it came once.
    /// </summary>
    private readonly List<GameSceneGemResultPanel> completed = [];

    private GameSceneGemResultPanel Open(LevelTemplate? level, int gems)
    {
        GameSceneGemResultPanel.Create(Layer, level, 0, 30, gems, completed.Add);
        return Open<GameSceneGemResultPanel>();
    }

    [Fact]
    public void A_bonus_level_doubles_its_gems_for_a_video_saves_them_and_hands_back_after_a_second()
    {
        int before = GameManager.gem;
        var panel = Open(new LevelTemplate { type = LevelType.bonus }, 13);
        Assert.Equal(("Bonus", "Complete!"), (Label(panel, "level").Text, Label(panel, "title").Text));
        Assert.Equal(
            ("x2", "13", "26"),
            (Label(panel, "multiple").Text, Label(panel, "gemCount").Text, Label(panel, "getfreeCount").Text)
        );
        RealSeconds(2.4f);
        Assert.Equal(System.Numerics.Vector3.One, Part(panel, "nothanks").LocalScale);
        // The decline right after must pay nothing: the balance grows by 2 * 13 = 26, not by 39.
        panel.OnClickGetfree();
        panel.OnClickNoThanks();
        Assert.Equal(before + 26, GameManager.gem);
        SaveAndReopen();
        Assert.Equal(before + 26, Preferences.GetInt("gem", 0));
        // Seventy frames are about 1.17 seconds, just past the one-second wait.
        Step(70);
        Assert.Equal([panel], completed);
    }

    [Theory]
    // A boss level, or a level row that is missing, reads as a boss win.
    [InlineData(LevelType.boss, 8, 8)]
    [InlineData(null, 5, 5)]
    // A broken count pays nothing rather than taking gems away.
    [InlineData(LevelType.boss, -7, 0)]
    public void Declining_pays_the_gems_once(LevelType? type, int gems, int paid)
    {
        int before = GameManager.gem;
        // A null type opens the panel with no level at all.
        var panel = Open(type is { } t ? new LevelTemplate { type = t } : null, gems);
        Assert.Equal("Boss", Label(panel, "level").Text);
        panel.OnClickNoThanks();
        // The repeated click must not pay again.
        panel.OnClickNoThanks();
        Assert.Equal(before + paid, GameManager.gem);
    }
}

public sealed class ChallengePanelTests : RaceEndPanelTest
{
    [Fact]
    public void A_run_with_a_continue_left_buys_it_back_for_a_video_and_stores_that_none_is_left()
    {
        ChallengeManager.instance.Start();
        // Set after Start, so that starting the run cannot overwrite it. Index 2 is shown as
        // "Challenge 3".
        ChallengeManager.instance.levelIndex = 2;
        var reports = new List<string>();
        int continues = 0;
        GameSceneChallengeContinuePanel.Create(Layer, () => continues++, b => reports.Add(b));
        var panel = Open<GameSceneChallengeContinuePanel>();
        Assert.Equal(
            ("Challenge 3", "Continues left: 1"),
            (Label(panel, "level").Text, Label(panel, "challengeTimes").Text)
        );
        Assert.False(Part(panel, "endChallenge").ActiveInHierarchy);
        // Without a video the click grants nothing and the panel stays open, so the same panel can
        // be used again below.
        Videos.Ready = false;
        panel.OnClickContinue();
        Assert.Equal(0, continues);
        Videos.Ready = true;
        panel.OnClickContinue();
        Step();
        Assert.Equal(1, continues);
        Assert.Equal(["ads"], reports);
        Assert.False(panel.Exists());
        SaveAndReopen();
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("remainingChallengeTimes", -1));

        // The run's one continue is spent, so this second panel offers only the end of the
        // challenge.
        GameSceneChallengeContinuePanel.Create(Layer, () => continues++, b => reports.Add(b));
        var spent = Open<GameSceneChallengeContinuePanel>();
        Assert.False(Part(spent, "continueNode").ActiveInHierarchy);
        Assert.True(Part(spent, "endChallenge").ActiveInHierarchy);
    }

    /// <summary>
    /// The title shows index + 1 and the description 8 - index: 0 leaves 8 and 7 leaves 1. From 8
    /// on, the ladder is done and other texts are used, which show as bare keys because the test
    /// table lacks them.
    /// </summary>
    [Theory]
    [InlineData(0, "Challenge 1 cleared!", "8 more to the prize!", "@26033")]
    [InlineData(7, "Challenge 8 cleared!", "1 more to the prize!", "@26033")]
    [InlineData(8, "Challenge 9 cleared!", "@26035", "@26030")]
    // An index past the ladder's end counts as the ladder done, never as levels below zero.
    [InlineData(11, "Challenge 12 cleared!", "@26035", "@26030")]
    public void The_challenge_result_names_the_level_and_what_remains(
        int index,
        string title,
        string desc,
        string confirm
    )
    {
        ChallengeManager.instance.levelIndex = index;
        GameSceneChallengeResultPanel.Create(Layer);
        var panel = Open<GameSceneChallengeResultPanel>();
        Assert.Equal(
            (title, desc, confirm),
            (Label(panel, "title").Text, Label(panel, "desc").Text, Label(panel, "confirmDesc").Text)
        );
    }
}
