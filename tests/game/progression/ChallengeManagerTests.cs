/*
 * Plays the challenge ladder through ChallengeManager with the base class's helpers: UseLadder
 * builds the config, Finish reports stars and Collect takes the reward. UseLadder and any prepared
 * preferences must come before the first use of Ladder, because the manager reads its position
 * when it is made. Progress is checked both on the manager and in the preferences it writes.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression;

public sealed class ChallengeLadderTests : ChallengeTest
{
    [Fact]
    public void The_ladder_is_climbed_level_by_level_and_ends_with_the_prize_or_its_gems()
    {
        UseLadder();
        int gems = GameManager.gem;
        Assert.Equal((0, 0, 0), (Ladder.levelIndex, Ladder.CurGetStar, Ladder.remainingTimes));
        Assert.Equal(ChallengeManager.State.waitChallenge, Ladder.state);
        // The position is written back the moment the manager is made.
        Assert.True(Preferences.HasKey("challengeLevelIndex"));
        Assert.Equal("challenge", Ladder.currentTheme!.template.key);
        Assert.Equal("c1", Ladder.currentLevel!.key);

        // A run: one revive, two deaths (the first revived) both count as failures of this level.
        Ladder.Start();
        // The test raises the failure count itself, as Continue and Stop leave it alone.
        Ladder.currentLevelfailedTimes++;
        Ladder.Continue();
        Ladder.currentLevelfailedTimes++;
        Ladder.Stop();
        Assert.Equal((0, 2), (Ladder.remainingTimes, Ladder.currentLevelfailedTimes));
        // A revive with 0 left still counts down, so -1 is stored; the number is not held at zero.
        Ladder.Continue();
        Assert.Equal(-1, Preferences.GetInt("remainingChallengeTimes"));

        // Stars only rise, and three at most.
        Finish(2);
        Finish(1);
        Finish(2);
        Assert.Equal((2, ChallengeManager.State.waitChallenge), (Ladder.CurGetStar, Ladder.state));
        // Five stars are cut to three, and reaching three is what turns the state to rewards.
        Finish(5);
        Assert.Equal((3, ChallengeManager.State.rewards), (Ladder.CurGetStar, Ladder.state));
        Assert.Equal(3, Preferences.GetInt("challengeCurGetStar"));

        for (int level = 0; level < 8; level++)
        {
            Finish(3);
            Assert.Equal(ChallengeManager.State.rewards, Ladder.state);
            Collect();
        }
        Assert.Equal((8, 0, "c9"), (Ladder.levelIndex, Ladder.CurGetStar, Ladder.currentLevel!.key));
        // Levels one to eight pay 10 to 80 gems, and 10 + 20 + ... + 80 = 360.
        Assert.Equal(gems + 360, GameManager.gem);
        // Failures are kept per level.
        Assert.Equal(0, Ladder.currentLevelfailedTimes);
        Assert.Equal(2, Preferences.GetInt("ChallengefailedTimes_0"));

        // The prize level: the motorcycle holds the ladder in its reward, then its gems end the ladder.
        Finish(3);
        // This first collection just marks the motorcycle as owned. The second finds it owned and
        // pays the 200 gems, which gives 360 + 200 = 560.
        Collect();
        Assert.Equal((8, ChallengeManager.State.rewards), (Ladder.levelIndex, Ladder.state));
        Assert.Equal(gems + 360, GameManager.gem);
        Collect();
        Assert.Equal(ChallengeManager.State.noLevel, Ladder.state);
        Assert.Null(Ladder.currentLevel);
        Assert.Equal(gems + 560, GameManager.gem);
        Finish(3);
        Assert.Equal(ChallengeManager.State.noLevel, Ladder.state);
    }
}

public sealed class ChallengeRestartTests : ChallengeTest
{
    [Fact]
    public void A_new_run_finds_the_ladder_where_the_disk_left_it()
    {
        UseLadder();
        Preferences.SetInt("challengeLevelIndex", 3);
        Preferences.SetInt("challengeCurGetStar", 3);
        Preferences.SetInt("remainingChallengeTimes", 1);
        // The key ends in the level index, so it has to match the index 3 stored above.
        Preferences.SetInt("ChallengefailedTimes_3", 4);
        SaveAndReopen();
        Assert.Equal(
            (3, 3, 1, 4),
            (Ladder.levelIndex, Ladder.CurGetStar, Ladder.remainingTimes, Ladder.currentLevelfailedTimes)
        );
        // An uncollected reward is offered again at every return home.
        Assert.Equal(ChallengeManager.State.rewards, Ladder.state);
    }
}

public sealed class ChallengeEmptyLadderTests : ChallengeTest
{
    [Fact]
    public void A_ladder_without_levels_is_finished_from_the_start()
    {
        UseLadder(levels: 0);
        Assert.Equal(ChallengeManager.State.noLevel, Ladder.state);
        Assert.Null(Ladder.currentLevel);
        // The default -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("challengeLevelIndex", -1));
    }
}
