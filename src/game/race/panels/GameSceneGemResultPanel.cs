using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The result of a won bonus or boss level: the race's gems, doubled (or by the remote multiple) for a
/// video or paid once by the decline that shows after two seconds. Then the end interstitial and back.
/// </summary>
public sealed class GameSceneGemResultPanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneGemResultPanel";
    private const float NoThanksDelay = 2;

    public LevelTemplate? mLevel;
    public int mMultiple = 1;
    public float mGameTime;
    public int mGemCount;
    public int mContinueTimes;
    public Action<GameSceneGemResultPanel>? onResultCompleted;

    private ResultPayment? mPayment;

    private ResultPayment Payment =>
        mPayment ??= new ResultPayment(
            this,
            GameManager.eAdsTag.reward_game_bonus_result_getfree,
            "gemIcon",
            GameManager.FlyGemFrom
        );

    public static void Create(
        Node? parent,
        LevelTemplate? level,
        int continueTimes,
        float gameTime,
        int gemCount,
        Action<GameSceneGemResultPanel>? callback
    )
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneGemResultPanel>();
        if (panel is null)
        {
            Log.Error("GameSceneGemResultPanel: " + TemplatePath + " could not be built");
            return;
        }
        panel.Init(level, continueTimes, gameTime, gemCount);
        panel.onResultCompleted = callback;
    }

    protected override Node[]? popupTransforms =>
        [.. new[] { RacePanels.Child(Node, "part1"), RacePanels.Child(Node, "getfree") }.OfType<Node>()];

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        RacePanels.GrowIn(RacePanels.PrepareNoThanks(Node), NoThanksDelay);
    }

    public void Init(LevelTemplate? level, int continueTimes, float gameTime, int gemCount)
    {
        mLevel = level;
        mGameTime = gameTime;
        mGemCount = gemCount;
        mContinueTimes = continueTimes;
        // A multiple below one would pay less than declining, or take gems away.
        mMultiple = Math.Max(1, GameManager.getfreeGemRewardMultiple);
        RacePanels.SetText(Node, "multiple", "x" + mMultiple);
        RacePanels.SetText(Node, "gemCount", GameManager.KM(Math.Max(0, gemCount)));
        RacePanels.SetText(Node, "getfreeCount", GameManager.KM(RacePanels.Times(gemCount, mMultiple)));
        Payment.Wire(OnClickGetfree, OnClickNoThanks);
        string header = GameManager.GetText(level?.type == LevelType.bonus ? "@19002" : "@20003");
        RacePanels.Header(Node, header, "level", "title");
    }

    public void OnClickGetfree() => Payment.AskVideo(() => GetRewards(mMultiple));

    public void OnClickNoThanks() => GetRewards(1);

    /// <summary>Pays the gems times the multiple, once, and starts the way back to the race.</summary>
    public void GetRewards(int multiple)
    {
        string type = mLevel?.type.ToString() ?? "";
        var pay = (string source) => GameManager.AddGem(RacePanels.Times(mGemCount, multiple), source);
        if (!Payment.Pay(multiple, type, pay, OnResultCompleted))
            return;
        GameManager.TrackEndPlay(
            GameManager.EndPlayType.success,
            mGameTime,
            0,
            1,
            1,
            "none",
            mContinueTimes,
            "none",
            mGemCount,
            multiple,
            0
        );
    }

    public void OnResultCompleted() =>
        GameManager.PlayInterstitialAd(GameManager.eAdsTag.inter_end, () => onResultCompleted?.Invoke(this));
}
