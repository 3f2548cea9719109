using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The challenge ladder as nine dots with the final prize at the end: cleared levels lit, the current one
/// enlarged and pulsing with its neighbours pushed aside, the rest clear. The prize glows on the last level;
/// a death puts a cross on the current dot. Laid out once, from the ladder as it stands at creation.
/// </summary>
public sealed class ChallengeLevelsInfo : Component
{
    private const string TemplatePath = "UI/Prefabs/ChallengeLevelsInfo";
    public const int LevelCount = 9;
    private const int PrizeRow = LevelCount - 1;
    private const string OwnedPrizeSprite = "challengebar_diamond";
    private const int Spread = 8;
    private const float CurrentScale = 1.5f;
    private static readonly Vector3 Pulse = new(0.15f);
    private const float PulseSeconds = 1f;
    private const int PulseVibrato = 10;
    private const float PulseElasticity = 1f;
    private static readonly Color PrizeGlow = new(0.75f, 0.75f, 0.75f, 1);
    private const float PrizeGlowSeconds = 0.3f;
    private const string DeathCross = "X";

    private Node? mchallengeRewardIcon,
        mdeathMark;
    private Image? mchallengeRewardIconImage;
    private Label? mdeathMarkLabel;

    public Image? ccchallengeRewardIcon =>
        ViewBinding.Component(Node, ref mchallengeRewardIcon, ref mchallengeRewardIconImage, "challengeRewardIcon");
    public Label? ccdeathMark => ViewBinding.Component(Node, ref mdeathMark, ref mdeathMarkLabel, "deathMark");

    public static ChallengeLevelsInfo? Create(Node? parent) =>
        TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<ChallengeLevelsInfo>();

    protected override void OnCreate()
    {
        if (ccdeathMark is { } mark)
            mark.Text = "";
        int current = ChallengeManager.instance.levelIndex;
        ShowPrize();
        for (int i = 0; i < LevelCount && i < Node.ChildCount; i++)
            LayDot(Node.GetChild(i), i, current);
        if (current == PrizeRow && ccchallengeRewardIcon is { } prize)
            Tween
                .To(prize, () => prize.Color, c => prize.Color = c, PrizeGlow, PrizeGlowSeconds)
                .Ease(Ease.Linear)
                .Loops(-1, LoopType.Yoyo)
                .Unscaled();
    }

    /// <summary>Crosses out the current level's dot, its pulse stopped.</summary>
    public void MarkDeath()
    {
        int current = ChallengeManager.instance.levelIndex;
        if (current < 0 || current >= Math.Min(LevelCount, Node.ChildCount))
            return;
        var dot = Node.GetChild(current);
        Tweens.Kill(dot);
        dot.LocalScale = new Vector3(CurrentScale);
        if (ccdeathMark is not { } mark)
            return;
        mark.Text = DeathCross;
        mark.Node.SetParent(dot);
        mark.Node.LocalScale = Vector3.One;
        mark.Node.LocalPosition = Vector3.Zero;
    }

    // The prize of the last level, or a gem once the player has won it already.
    private void ShowPrize()
    {
        var motor = ChallengeManager.instance.currentChallengeTemplate?.rewardsList is { Count: > PrizeRow } rows
            ? rows[PrizeRow]?.motor
            : null;
        if (ccchallengeRewardIcon is not { } icon || motor is null)
            return;
        bool owned = ShopManager.Instance.motorcycleDic.TryGetValue(motor.key, out var item) && item.getted;
        HudSprite.Set(icon, owned ? OwnedPrizeSprite : motor.thumbnail);
    }

    private static void LayDot(Node dot, int i, int current)
    {
        int k = Math.Abs(i - current);
        if (k > 0)
            dot.LocalPosition += new Vector3(Math.Sign(i - current) * (Spread / k), 0, 0);
        if (dot.GetComponent<Image>() is not { } image)
            return;
        image.Color = new Color(1, 1, 1, 0);
        if (i < current)
            image.Color = Color.White;
        else if (i == current)
        {
            image.Color = Color.White;
            dot.LocalScale = new Vector3(CurrentScale);
            dot.PunchScale(Pulse, PulseSeconds, PulseVibrato, PulseElasticity).Loops(-1, LoopType.Restart);
        }
    }
}
