/*
 * Init works out the coins, draws the video multiple and fills the texts, and both buttons end in
 * GetRewards with either that multiple or 1. The shared ResultPayment lets only the first payment
 * through, calls Award for the coins and the flag, marks the level as paid and a second later
 * calls OnReplayGame. That plays the end interstitial and then hands the panel to
 * onResultCompleted. The public fields hold the race's figures from Init until the tracking call
 * in GetRewards.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The result of a won campaign race on a normal level: coins for the riders thrown off and for the place,
/// a video that multiplies them by a drawn multiple, or a decline that pays them once. Then the end
/// interstitial and back to the race scene.
/// </summary>
public sealed class GameSceneResultPanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneResultPanel";
    private const float NoThanksDelayPerLevel = 0.5f;
    private const float NoThanksMaxDelay = 2;
    private const int LowestMultiple = 2;

    public Action<GameSceneResultPanel>? onResultCompleted;
    public int mCoinRewardsCount;
    public int mMultiple = 1;
    public int mRank;
    public int mDefeatPlayerCount;
    public float mGameTime;
    public int mContinueTimes;
    public int mGemCount;

    private ResultPayment? mPayment;

    /// <summary>
    /// Built on first use and then kept, because this one object remembers whether the panel has
    /// paid; a fresh one per call would let a second click pay again.
    /// </summary>
    private ResultPayment Payment =>
        mPayment ??= new ResultPayment(
            this,
            GameManager.eAdsTag.reward_game_result_getfree,
            "coinIcon",
            GameManager.FlyCoinFrom
        );

    public static void Create(
        Node? parent,
        float gameTime,
        int continueTimes,
        int gemCount,
        int rank,
        int defeatPlayerCount,
        Action<GameSceneResultPanel>? callback
    )
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneResultPanel>();
        if (panel is null)
        {
            Log.Error("GameSceneResultPanel: " + TemplatePath + " could not be built");
            return;
        }
        panel.Init(gameTime, continueTimes, gemCount, rank, defeatPlayerCount);
        // Assigned after Init, which is early enough because the callback is only read on the way
        // out.
        panel.onResultCompleted = callback;
    }

    protected override Node[]? popupTransforms =>
        [.. new[] { RacePanels.Child(Node, "part1"), RacePanels.Child(Node, "getfree") }.OfType<Node>()];

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        var noThanks = RacePanels.PrepareNoThanks(Node);
        // The decline appears later the more levels were played: at once for playTimes 0, after
        // 1.5 seconds for 3, and after 2 seconds from 4 on.
        float delay = Math.Clamp(NoThanksDelayPerLevel * ThemeManager.Instance.playTimes, 0, NoThanksMaxDelay);
        RacePanels.GrowIn(noThanks, delay);
    }

    public void Init(float gameTime, int continueTimes, int gemCount, int rank, int defeatPlayerCount)
    {
        mGameTime = gameTime;
        mContinueTimes = continueTimes;
        mGemCount = gemCount;
        mRank = rank;
        mDefeatPlayerCount = defeatPlayerCount;
        // Without a loaded config the thrown riders earn nothing, and only the place pays.
        int perRider = GameManager.config?.constant?.DefeatPlayerCoinReward ?? 0;
        int defeatReward = RacePanels.Times(defeatPlayerCount, perRider);
        int rankReward = GameManager.GetRankRewards(rank);
        // Added as long, so two large rewards stop at int.MaxValue instead of wrapping to a
        // negative sum.
        mCoinRewardsCount = (int)Math.Min((long)defeatReward + rankReward, int.MaxValue);

        RacePanels.Header(Node, GameManager.GetText("@13008", ThemeManager.Instance.playTimes + 1), "level", "title");
        // A configured multiple below 2 is raised to 2, so the video offers more than the decline,
        // and ResultPayment, which counts 2 and up as boosted, books it as an ad payment.
        int most = Math.Max(LowestMultiple, GameManager.gameRewardGetfreeMultiple);
        // With a top multiple of 5 the argument is 4, and a draw of 3 gives 5; the Min below caps
        // anything higher.
        mMultiple = LowestMultiple + GameTools.GetRandomInt(most - LowestMultiple + 1);
        mMultiple = Math.Min(mMultiple, most);

        RacePanels.SetText(Node, "multiple", "x" + mMultiple);
        RacePanels.SetText(Node, "rankInfo", GameManager.GetRank(rank));
        RacePanels.SetText(Node, "defeatCount", "x " + Math.Max(0, defeatPlayerCount));
        RacePanels.SetText(Node, "defeatReward", GameManager.KM(defeatReward));
        RacePanels.SetText(Node, "rankReward", GameManager.KM(rankReward));
        RacePanels.SetText(Node, "coinCount", GameManager.KM(mCoinRewardsCount));
        // Uses the same capped product as Award, so the offer matches the payout: 150 coins at x3
        // show and pay 450.
        RacePanels.SetText(Node, "getfreeCount", GameManager.KM(RacePanels.Times(mCoinRewardsCount, mMultiple)));
        RacePanels.Child(Node, "flagRewardNode")?.SetActive(GameManager.hasNationalDayActivity);
        RacePanels.SetText(Node, "flagCount", "+1");
        Payment.Wire(OnClickGetfree, OnClickNoThanks);
    }

    public void OnClickGetfree() => Payment.AskVideo(() => GetRewards(mMultiple));

    public void OnClickNoThanks() => GetRewards(1);

    /// <summary>Pays the coins times the multiple, once, and starts the way back to the race.</summary>
    public void GetRewards(int multiple)
    {
        // Becomes the first part of the booking source, such as "normal_result_ad"; with no
        // current level it falls back to normal.
        string type = ThemeManager.Instance.currentLevel?.type.ToString() ?? LevelType.normal.ToString();
        // Pay returns false on a repeat, so the race's end is tracked once, with the base coins
        // and the multiple as separate values.
        if (!Payment.Pay(multiple, type, source => Award(multiple, source), OnReplayGame))
            return;
        GameManager.TrackEndPlay(
            GameManager.EndPlayType.success,
            mGameTime,
            mDefeatPlayerCount,
            1,
            mRank,
            "none",
            mContinueTimes,
            "none",
            mGemCount,
            multiple,
            mCoinRewardsCount
        );
    }

    /// <summary>
    /// Runs inside Pay, before the level is marked as paid and saved. The multiple applies to the
    /// coins alone; the activity's flag stays at one.
    /// </summary>
    private void Award(int multiple, string source)
    {
        GameManager.AddCoin(RacePanels.Times(mCoinRewardsCount, multiple), source);
        if (!GameManager.hasNationalDayActivity)
            return;
        // A missing icon only skips the flight; the flag is still added.
        if (RacePanels.Child(Node, "flagIcon") is { } flag)
            GameManager.FlyFlagFrom(flag);
        GameManager.AddFlag(1, "complete_level");
    }

    public void OnReplayGame() =>
        GameManager.PlayInterstitialAd(GameManager.eAdsTag.inter_end, () => onResultCompleted?.Invoke(this));
}
