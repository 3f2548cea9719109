/*
 * Create builds the panel and Init fills it, wires the buttons and starts the countdown, while
 * OnCreate sets up the free or the video form of the offer. Every outcome passes through
 * GetRewards, which reports a behaviour word, switches the buttons off and then either reloads the
 * race through the loading scene or hands over to Continued. The stored sFirstContinue flag
 * decides between the free and the video path, both in the layout and again at the click. The
 * countdown tween is paused while a continue is being settled.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The offer after a death in the campaign: ride on from where the rider fell, free the very first time
/// and for a video after that, or give up and start the level again. Ten seconds of real time decide
/// for the player who does nothing.
/// </summary>
public sealed class GameSceneContinuePanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneContinuePanel";
    private const string FirstContinueKey = "__firstContinue";
    private const float CountDownSeconds = 10;
    private const float NoThanksDelay = 2;
    private const float ContinueLift = 170;
    private const float NoThanksLift = 130;

    public Action<string>? onContinue;
    public Action<string>? onTrack;

    private Tween? mCountDown;

    /// <summary>The next continue is free; it stays so across races and restarts until it is used.</summary>
    public static bool sFirstContinue
    {
        // A missing key reads as 1, so a player with no stored value gets the free continue.
        get => Preferences.GetInt(FirstContinueKey, 1) == 1;
        set => Preferences.SetInt(FirstContinueKey, value ? 1 : 0);
    }

    public static GameSceneContinuePanel? Create(
        Node? parent,
        int coinRewardCount,
        bool beSlain,
        Action<string>? continueCallback,
        Action<string>? trackCallback
    )
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneContinuePanel>();
        if (panel is null)
        {
            Log.Error("GameSceneContinuePanel: " + TemplatePath + " could not be built");
            return null;
        }
        // Init must follow a successful build: without it no button responds and no countdown
        // runs.
        panel.Init(coinRewardCount, beSlain, continueCallback, trackCallback);
        return panel;
    }

    protected override Node[]? popupTransforms =>
        [.. new[] { RacePanels.Child(Node, "part1"), RacePanels.Child(Node, "continue") }.OfType<Node>()];

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        var noThanks = RacePanels.PrepareNoThanks(Node);
        // On the free offer the decline button keeps the scale 0 that PrepareNoThanks gave it,
        // because GrowIn is skipped; the countdown remains the way to give up.
        if (sFirstContinue)
        {
            RacePanels.Child(Node, "adsIcon")?.SetActive(false);
            // With the ads icon hidden, the label moves to its anchor point.
            if (RacePanels.Child(Node, "continueText")?.GetComponent<RectTransform>() is { } label)
                label.AnchoredPosition = Vector2.Zero;
            return;
        }
        RacePanels.Button(Node, "continue")?.SetAdsTag(GameManager.eAdsTag.reward_game_continue);
        RacePanels.GrowIn(noThanks, NoThanksDelay);
    }

    /// <summary>
    /// The coin count is only displayed here, never paid; beSlain picks the other set of three
    /// texts.
    /// </summary>
    public void Init(int coinRewardCount, bool beSlain, Action<string>? continueCallback, Action<string>? trackCallback)
    {
        onContinue = continueCallback;
        onTrack = trackCallback;
        // With no coins to show, the coin block is hidden and both buttons move up, continue by
        // 170 units and nothanks by 130.
        if (coinRewardCount <= 0)
        {
            RacePanels.Child(Node, "coinCollect")?.SetActive(false);
            Lift("continue", ContinueLift);
            Lift("nothanks", NoThanksLift);
        }
        else
            RacePanels.SetText(Node, "coinCount", GameManager.KM(coinRewardCount));
        RacePanels.Button(Node, "continue")?.onClick.AddListener(OnClickContinue);
        RacePanels.Button(Node, "nothanks")?.onClick.AddListener(OnClickNoThanks);
        // The bar itself is the clock: its fill runs evenly from 1 to 0, so after 3 of the 10
        // seconds it stands at 0.7. Unscaled keeps it running whatever the race's time scale. If
        // the image is missing there is no countdown at all, and mCountDown stays null.
        if (RacePanels.Child(Node, "countDownValue")?.GetComponent<Image>() is { } bar)
        {
            bar.FillAmount = 1;
            mCountDown = Tween
                .To(bar, () => bar.FillAmount, f => bar.FillAmount = f, 0, CountDownSeconds)
                .Ease(Ease.Linear)
                .Unscaled()
                .Then(OnCountDownOver);
        }
        RacePanels.SetText(Node, "title", GameManager.GetText(beSlain ? "@25002" : "@12001"));
        RacePanels.SetText(Node, "desc", GameManager.GetText(beSlain ? "@25003" : "@12002"));
        RacePanels.SetText(Node, "continueText", GameManager.GetText(beSlain ? "@25004" : "@12004"));
    }

    private void Lift(string name, float units)
    {
        if (RacePanels.Child(Node, name)?.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition += new Vector2(0, units);
    }

    public void OnClickContinue()
    {
        // Stops the time from running out, and the level from restarting, while the video plays.
        mCountDown?.Pause();
        if (sFirstContinue)
        {
            // The free continue is used up before the race resumes, so the next panel asks for a
            // video.
            sFirstContinue = false;
            GetRewards("noads", false, Continued);
            return;
        }
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_game_continue,
            watched =>
            {
                if (watched)
                    GetRewards("ads", false, Continued);
                else
                    mCountDown?.Resume();
            }
        );
    }

    private void Continued(string behavior)
    {
        // The panel is removed before the race hears of the continue, and the behaviour word tells
        // it which way was taken: "noads" or "ads".
        Node.Destroy();
        onContinue?.Invoke(behavior);
    }

    public void OnClickNoThanks() => GetRewards("nothanks", true, null);

    public void OnCountDownOver() => GetRewards("autoskip", true, null);

    /// <summary>
    /// Pays nothing itself. Giving up passes resetGame true and no callback; a continue passes
    /// false and Continued, so exactly one of the two exits runs.
    /// </summary>
    public void GetRewards(string behavior, bool resetGame, Action<string>? callback)
    {
        onTrack?.Invoke(behavior);
        RacePanels.SwitchOff(Node, "continue", "nothanks");
        if (resetGame)
        {
            // One way out: a countdown running out after a decline would ask for a second interstitial.
            mCountDown?.Kill();
            GameManager.PlayInterstitialAd(
                GameManager.eAdsTag.inter_end,
                () => LoadingScene.GotoScene(GameScene.SceneName, LoadingScene.SceneName)
            );
        }
        callback?.Invoke(behavior);
    }
}
