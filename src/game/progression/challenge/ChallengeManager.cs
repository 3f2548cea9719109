using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The challenge ladder's position: the current level, the stars earned on it, the revives left in the
/// running attempt and each level's failures. Everything it knows lives in the stored preferences, written
/// the moment it changes, so the ladder survives restarts.
/// </summary>
public sealed partial class ChallengeManager
{
    public enum State
    {
        waitChallenge = 0,
        challenging = 1,
        rewards = 2,
        noLevel = 3,
    }

    // Three stars clear a level.
    public const int MaxStars = 3;

    private const string LevelIndexKey = "challengeLevelIndex";
    private const string CurGetStarKey = "challengeCurGetStar";
    private const string RemainingTimesKey = "remainingChallengeTimes";
    private const string FailedTimesKey = "ChallengefailedTimes_{0}";

    private static ChallengeManager? sInstance;

    private int mCurGetStar;
    private int mLevelIndex;
    private int mRemainingTimes;
    private Theme? mCurrentTheme;
    private List<LevelTemplate?> mCurrentLevels = [];
    private ActivityChallengeTemplate? mCurrentActivityChallengeTemplate;

    private ChallengeManager()
    {
        sInstance = this;
        currentChallengeTemplate = GameManager.config?.activityChallenge;
        // Written back at once, as the position the ladder was found in.
        levelIndex = Preferences.GetInt(LevelIndexKey, 0);
        mRemainingTimes = Preferences.GetInt(RemainingTimesKey, 0);
        mCurGetStar = Preferences.GetInt(CurGetStarKey, 0);
    }

    public static ChallengeManager instance => sInstance ?? new ChallengeManager();

    /// <summary>The current challenge level, from 0.</summary>
    public int levelIndex
    {
        get => mLevelIndex;
        set
        {
            mLevelIndex = value;
            Preferences.SetInt(LevelIndexKey, value);
        }
    }

    /// <summary>The best stars on the current level; a poorer result never lowers it.</summary>
    public int CurGetStar
    {
        get => mCurGetStar;
        set
        {
            if (value <= mCurGetStar)
                return;
            mCurGetStar = Math.Min(value, MaxStars);
            Preferences.SetInt(CurGetStarKey, mCurGetStar);
        }
    }

    public void ResetStar()
    {
        mCurGetStar = 0;
        Preferences.SetInt(CurGetStarKey, 0);
    }

    /// <summary>Flags paid to enter one run.</summary>
    public int cost => 1;

    /// <summary>Revives left in the running attempt.</summary>
    public int remainingTimes
    {
        get => mRemainingTimes;
        set
        {
            mRemainingTimes = value;
            Preferences.SetInt(RemainingTimesKey, value);
        }
    }

    public Theme? currentTheme => mCurrentTheme;

    /// <summary>The level at the current index; null once the ladder is finished.</summary>
    public LevelTemplate? currentLevel =>
        mLevelIndex >= 0 && mLevelIndex < mCurrentLevels.Count ? mCurrentLevels[mLevelIndex] : null;

    public ActivityChallengeTemplate? currentChallengeTemplate
    {
        get => mCurrentActivityChallengeTemplate;
        set
        {
            mCurrentActivityChallengeTemplate = value;
            mCurrentTheme = value?.theme is { } row ? new Theme(row) : null;
            mCurrentLevels = value?.theme?.levelList ?? [];
        }
    }

    /// <summary>Failed attempts at the current challenge level.</summary>
    public int currentLevelfailedTimes
    {
        get => Preferences.GetInt(FailedKey(levelIndex), 0);
        set => Preferences.SetInt(FailedKey(levelIndex), value);
    }

    public State state =>
        currentLevel is null ? State.noLevel
        : CurGetStar == MaxStars ? State.rewards
        : State.waitChallenge;

    /// <summary>A run begins with one revive.</summary>
    public void Start() => remainingTimes = 1;

    /// <summary>A revive is spent.</summary>
    public void Continue() => remainingTimes -= 1;

    /// <summary>The player gave up the run after a death; the ladder keeps its place.</summary>
    public void Stop() { }

    /// <summary>The result of a finished run was confirmed; the stars were recorded when it finished.</summary>
    public void Complete() { }

    private static string FailedKey(int index) => string.Format(CultureInfo.InvariantCulture, FailedTimesKey, index);
}
