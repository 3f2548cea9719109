using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression;

/// <summary>
/// The challenge manager is one object for the life of the process, so each scenario below is a class of
/// its own and runs in a process of its own.
/// </summary>
public abstract class ChallengeTest : ProgressionTest
{
    public const string PrizeKey = "1012";

    // A ladder of nine levels: eight gem levels and the prize motorcycle, whose gems are paid when it is owned.
    protected static void UseLadder(int levels = 9)
    {
        var rewards = Enumerable
            .Range(0, 9)
            .Select(i => new ActivityChallengeRewardTemplate
            {
                key = (i + 1).ToString(),
                gemReward = i < 8 ? 10 * (i + 1) : 200,
                motor = i == 8 ? new MotorcycleTemplate { key = PrizeKey } : null,
            })
            .ToList<ActivityChallengeRewardTemplate?>();
        var theme = new ThemeTemplate
        {
            key = "challenge",
            levelList = Enumerable
                .Range(1, levels)
                .Select(i => new LevelTemplate { key = "c" + i })
                .ToList<LevelTemplate?>(),
        };
        GameManager.config = new MainTemplate
        {
            activityChallenge = new ActivityChallengeTemplate
            {
                key = "1",
                rewardsList = rewards,
                rewards = rewards[0],
                themeList = [theme],
                theme = theme,
            },
        };
    }

    protected static ChallengeManager Ladder => ChallengeManager.instance;

    /// <summary>A finished run that picked up the given stars, as the race scene reports it.</summary>
    protected static void Finish(int stars) => Ladder.CurGetStar = stars;

    /// <summary>
    /// A collection as the challenge panel makes it: the gems of the level, or on the prize level the
    /// motorcycle when it is not yet owned (which holds the ladder where it is) and its gems when it is.
    /// </summary>
    protected static void Collect()
    {
        int level = Ladder.levelIndex;
        var reward = Ladder.currentChallengeTemplate!.rewardsList[level]!;
        string owned = "motor" + PrizeKey;
        if (level >= 8 && Preferences.GetInt(owned, 0) != 1)
        {
            Preferences.SetInt(owned, 1);
            return;
        }
        GameManager.AddGem(reward.gemReward, "challenge");
        Ladder.levelIndex = level + 1;
        Ladder.ResetStar();
    }
}
