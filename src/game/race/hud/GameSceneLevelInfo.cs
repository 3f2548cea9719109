using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The strip at the top of the race screen. Before the first touch it says where the player stands (the
/// campaign level with its theme's dots, or the challenge level with its revives); from the start it shows
/// the race: progress and place, or the bonus caption, with stars in a challenge. Whenever a computer rider
/// is hit, the damage floats up from it and a box with its name and hit points slides in.
/// </summary>
public sealed partial class GameSceneLevelInfo : Component
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneLevelInfo";
    private const string BonusBarBack = "game_bar_base2";
    private const string BonusBarFill = "game_bar_top1";
    private const string BonusCaption = "@19001";
    private const string RevivesLeft = "@26023";
    private static readonly Vector3 RankPunch = new(12, 0, 0);
    private static readonly Vector3 BossPunch = new(0, 12, 0);
    private const float PunchSeconds = 1f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1f;

    /// <summary>The track whose progress fills the bar.</summary>
    public GameWorldMap? gameWorldMap;

    /// <summary>The player's motorcycle: its place is shown, and its weapon's blow is the damage shown.</summary>
    public MotorcycleHost? host;

    /// <summary>The boss whose hit points fill the boss bar on boss levels.</summary>
    public Boss? boss;

    private int mLevelType = (int)LevelType.normal;
    private int mSceneMode = (int)GameScene.SceneMode.normal;
    private bool mAIInfoIsShow;
    private int mLastRank = -1;
    private int mLastBossHP = -1;
    private Camera? mMainCamera;
    private Camera? mCanvasCamera;
    private readonly Image?[] mImgStars = new Image?[3];

    private bool isChallenge => mSceneMode == (int)GameScene.SceneMode.challenge;

    public static GameSceneLevelInfo? Create(Node? parent, LevelType type, GameScene.SceneMode sceneMode)
    {
        var info = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneLevelInfo>();
        info?.SetType(type, sceneMode);
        return info;
    }

    protected override void OnCreate()
    {
        PopupTexts.Translate(Node);
        mMainCamera = Camera.Main;
        mCanvasCamera = TarnUtils.RootCanvas?.ViewCamera;
        if (mCanvasCamera is null)
            Log.Error("mCanvasCamera is null.");
        cclaunchNode?.SetActive(false);
        ccchallengeNode?.SetActive(false);
        ccinGameNode?.SetActive(false);
        ccbossNode?.SetActive(false);
        if (ccaiInfoBoxGroup is { } box)
            box.Alpha = 0;
        SetText(ccdescription, "");
        SetText(cclevelIndex, "");
        if (ccgameProgress is { } progress)
            progress.FillAmount = 0;
        string[] stars = ["imgStar0", "imgStar1", "imgStar2"];
        for (int i = 0; i < stars.Length; i++)
            mImgStars[i] = TarnUtils.FindComponent<Image>(Node, stars[i]);
    }

    /// <summary>Fills what shows before the start, for the level's kind and the scene's mode.</summary>
    public void SetType(LevelType type, GameScene.SceneMode sceneMode)
    {
        mLevelType = (int)type;
        mSceneMode = (int)sceneMode;
        if (sceneMode == GameScene.SceneMode.challenge)
        {
            ccchallengeNode?.SetActive(true);
            UpdateStars(0);
            var challenge = ChallengeManager.instance;
            SetText(ccchallengeTimes, GameManager.GetText(RevivesLeft, challenge.remainingTimes));
            SetText(cclevelIndex, Decimal(challenge.levelIndex + 1));
            if (ccchallengeLevelsNode is { } strip)
                ChallengeLevelsInfo.Create(strip);
            return;
        }
        if (sceneMode != GameScene.SceneMode.normal)
            return;
        switch (type)
        {
            case LevelType.bonus:
                HudSprite.Set(ccgameProgressBg, BonusBarBack, nativeSize: true);
                HudSprite.Set(ccgameProgress, BonusBarFill, nativeSize: true);
                SetText(ccdescription, GameManager.GetText(BonusCaption));
                break;
            case LevelType.normal:
                SetText(cclevelIndex, Decimal(ThemeManager.Instance.playTimes + 1));
                break;
        }
        InitThemeLevelInfo();
    }

    /// <summary>Lights the first <paramref name="star"/> of the three stars.</summary>
    public void UpdateStars(int star)
    {
        for (int i = 0; i < mImgStars.Length; i++)
            mImgStars[i]?.Node.SetActive(i < star);
    }

    /// <summary>From the first touch on: the race group replaces what showed before the start.</summary>
    public void Play()
    {
        cclaunchNode?.SetActive(false);
        ccchallengeNode?.SetActive(false);
        if (mLevelType == (int)LevelType.boss)
        {
            ccbossNode?.SetActive(true);
            return;
        }
        ccinGameNode?.SetActive(true);
        ccchallengeStar?.SetActive(isChallenge);
    }

    public void Show() => ccGameSceneLevelInfo.Alpha = 1;

    public void Hide() => ccGameSceneLevelInfo.Alpha = 0;

    protected override void OnUpdate()
    {
        if (mLevelType == (int)LevelType.boss)
        {
            if (!boss.Exists())
            {
                if (ccbossHp is { } bossHp)
                    bossHp.FillAmount = 0;
            }
            else if (boss!.HP != mLastBossHP)
                ShowBossHP(boss);
        }
        else
        {
            if (gameWorldMap.Exists() && ccgameProgress is { } progress)
                progress.FillAmount = gameWorldMap!.gameProgress;
            if (mLevelType == (int)LevelType.normal && host.Exists() && host!.rank != mLastRank)
                ShowRank(host.rank);
        }
        ccdescription?.Node.SetActive(!isChallenge);
    }

    // The bar drops to the hit points left and its back jolts upward.
    private void ShowBossHP(Boss shown)
    {
        mLastBossHP = shown.HP;
        if (ccbossHp is { } bar)
            bar.FillAmount = (float)shown.HP / Math.Max(shown.template?.maxHP ?? 1, 1);
        if (ccbossHpBG is not { } back)
            return;
        Tweens.Kill(back, complete: true);
        back.PunchPosition(BossPunch, PunchSeconds, PunchVibrato, PunchElasticity).Unscaled();
    }

    private void ShowRank(int rank)
    {
        mLastRank = rank;
        if (ccdescription is not { } caption)
            return;
        caption.Text = GameManager.GetRank(rank);
        Tweens.Kill(caption.Node, complete: true);
        caption.Node.PunchPosition(RankPunch, PunchSeconds, PunchVibrato, PunchElasticity).Unscaled();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
