using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The challenge ladder's popup: eight gem levels with their stars, the prize motorcycle, the flag it costs
/// to enter a run and the one action the ladder's state allows: enter a run, or collect the level's reward.
/// After a finished run it also marks a run that missed three stars.
/// </summary>
public sealed partial class ChallengePanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/ChallengePanel";
    public const int GemLevels = 8;
    private const int PrizeRow = 8;
    private const string FeverKey = "@8005";
    private const string BoostKey = "@8004";

    /// <summary>Raised after the prize motorcycle was granted and selected.</summary>
    public event Action? onMotorChanged;

    private ActivityChallengeTemplate? mActivityChallenge;
    private ShopDataMotorcycle? mShopDataMotorcycle;
    private readonly ChallengePanelItem?[] mItems = new ChallengePanelItem?[GemLevels];
    private bool isInCompleteState;

    /// <summary>The eight level items, from the first level.</summary>
    public IReadOnlyList<ChallengePanelItem?> items => mItems;

    /// <summary>Whether the panel shows a finished run's result, until a reward is collected.</summary>
    public bool inCompleteState => isInCompleteState;

    public static void Create(Node? parent, Action? closeCallback, Action? motorChanged, bool isInCompleteState)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<ChallengePanel>();
        if (panel is null)
            return;
        if (closeCallback is not null)
            panel.onClose += closeCallback;
        if (motorChanged is not null)
            panel.onMotorChanged += motorChanged;
        panel.isInCompleteState = isInCompleteState;
        panel.ResetUI(ChallengeManager.instance.state);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        ccclose?.onClick.AddListener(Close);
        var ladder = ChallengeManager.instance;
        mActivityChallenge = ladder.currentChallengeTemplate;
        if (mActivityChallenge?.rewardsList.ElementAtOrDefault(PrizeRow)?.motor is { } prize)
            mShopDataMotorcycle = ShopManager.Instance.motorcycleDic.GetValueOrDefault(prize.key);
        if (ccchallengeFlagCount is { } cost)
            cost.Text = GameManager.KM(ladder.cost);
        if (cctimelimit is { } limit)
            limit.Text = GameManager.GetTimeLimitDescription();
        cccontinueButton?.onClick.AddListener(OnClickContinue);
        ccgetRewardsButton?.onClick.AddListener(OnClickGetRewards);
        ccchallengeButton?.onClick.AddListener(OnClickChallenge);
        for (int id = 0; id < GemLevels; id++)
        {
            var slot = TarnUtils.FindGameObjectByName(ccgrids, "item" + id.ToString(CultureInfo.InvariantCulture));
            mItems[id] = ChallengePanelItem.Create(slot, id);
        }
    }

    /// <summary>Lays the ladder out: passed levels grey with three stars, the current one marked, the action of the state.</summary>
    public void ResetUI(ChallengeManager.State state)
    {
        var ladder = ChallengeManager.instance;
        int current = ladder.levelIndex;
        for (int i = 0; i < GemLevels; i++)
        {
            if (mItems[i] is not { } item)
                continue;
            item.SetRewards(mActivityChallenge?.rewardsList.ElementAtOrDefault(i)?.gemReward ?? 0);
            item.Select(i == current);
            item.SetStars(
                i == current ? ladder.CurGetStar
                : i < current ? ChallengeManager.MaxStars
                : 0
            );
            item.SetGray(i < current);
        }
        ccchallenge?.SetActive(false);
        cccontinue?.SetActive(false);
        ccgetRewards?.SetActive(false);
        if (state == ChallengeManager.State.waitChallenge)
            ccchallenge?.SetActive(true);
        else if (state == ChallengeManager.State.rewards)
            ccgetRewards?.SetActive(true);
        ShowPrizeAbility();
        ccfailedRoot?.SetActive(isInCompleteState && state == ChallengeManager.State.waitChallenge);
    }

    private void ShowPrizeAbility()
    {
        if (mShopDataMotorcycle?.template is not { } motor)
            return;
        bool has = motor.capacity != MotorCapacity.none;
        cccapacityDes?.SetActive(has);
        cccapacityIcon?.SetActive(has);
        if (!has)
            return;
        if (cccapacityDesText is { } text)
            text.Text = GameManager.GetText(
                motor.capacity == MotorCapacity.fever ? FeverKey : BoostKey,
                motor.capacityDuration
            );
        if (cccapacityIconImage is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(motor.capacityIcon, icon, false);
    }
}
