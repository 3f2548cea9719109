using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Tarn;

namespace Kickstand.Game;

public sealed partial class ChallengePanel
{
    private const string NoFlagsKey = "@26034";
    private const float TipsY = 500;
    private const int TipsFontSize = 32;
    private const float TipsSeconds = 2;
    private const string Reason = "challenge";
    private const float AdvanceSeconds = 1;
    private const float RevealStartScale = 0.3f;
    private const float RevealSeconds = 0.3f;
    private const float RevealFadeSeconds = 0.15f;

    private Kickstand.Engine.Timer? mAdvance;

    /// <summary>Pays a flag and enters a run; the panel goes with the scene it leaves.</summary>
    public void OnClickChallenge()
    {
        GameManager.TrackClickButton(GameManager.eTrackClickButtonType.challengenow);
        var ladder = ChallengeManager.instance;
        if (GameManager.flag < ladder.cost)
        {
            Tips.Show(GameManager.GetText(NoFlagsKey), TipsY, TipsFontSize, TipsSeconds);
            return;
        }
        ladder.Start();
        GameManager.ReduceFlag(ladder.cost, Reason);
        CustomTracer.Instance.Send(CustomType.ChallengeStart, null);
        EnterChallenge();
    }

    /// <summary>Enters a run without a revive or a flag; the layout never shows this button.</summary>
    public void OnClickContinue() => EnterChallenge();

    private static void EnterChallenge() => GameScene.Enter(GameScene.SceneMode.challenge);

    /// <summary>Collects the current level's reward: its gems, or on the prize level the motorcycle while it is not owned.</summary>
    public void OnClickGetRewards()
    {
        var ladder = ChallengeManager.instance;
        int level = ladder.levelIndex;
        GameApplication.Instance.TapticImpact(TarnApplication.TapticImpactType.Heavy);
        mAdvance = After(AdvanceSeconds, () => Advance(level));
        SetCollecting(true);
        int gems = 0;
        if (level < GemLevels)
        {
            gems = RewardOf(level);
            if (mItems[level] is { } item)
                GameManager.FlyGemFrom(item.Node);
        }
        else if (mShopDataMotorcycle is not { getted: false } prize)
            gems = RewardOf(level);
        else
            RevealPrize(prize);
        GameManager.AddGem(gems, Reason);
        GameManager.Track("gt_challenge_reward", "challenge_lev", level + 1);
    }

    private int RewardOf(int level) => mActivityChallenge?.rewardsList.ElementAtOrDefault(level)?.gemReward ?? 0;

    // The ladder stays on the prize level with its three stars, so the next home screen opens the panel
    // again and the collection then pays the prize level's gems.
    private void RevealPrize(ShopDataMotorcycle prize)
    {
        prize.Get(Reason);
        ShopManager.Instance.selectedMotorcycle = prize;
        onMotorChanged?.Invoke();
        if (ccrewardIcon is { } icon)
        {
            icon.Sprite = UGUIAtlas.GetSprite(prize.template.icon, icon, true);
            icon.SetNativeSize();
        }
        if (ccrewardShow is { } show)
        {
            show.LocalScale = Vector3.One * RevealStartScale;
            show.ScaleTo(Vector3.One, RevealSeconds).Ease(Ease.OutBack);
        }
        if (ccrewardShowGroup is { } group)
            Tween.To(group, () => group.Alpha, a => group.Alpha = a, 1f, RevealFadeSeconds);
        ccframe?.SetActive(false);
        mAdvance?.Cancel();
        mAdvance = null;
        After(AdvanceSeconds, Close);
    }

    private void Advance(int level)
    {
        mAdvance = null;
        isInCompleteState = false;
        var ladder = ChallengeManager.instance;
        ladder.levelIndex = level + 1;
        ladder.ResetStar();
        ResetUI(ladder.state);
        SetCollecting(false);
    }

    private void SetCollecting(bool collecting)
    {
        if (ccgetRewardsButton is { } get)
            get.Enabled = !collecting;
        if (ccclose is { } close)
            close.Enabled = !collecting;
    }
}
