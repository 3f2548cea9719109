using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;
using Kickstand.Game;
using static Kickstand.Rig.Popups;

namespace Kickstand.Rig.Tests;

/// <summary>
/// The daily gifts, the settings with their redeem code and hidden cheat panel, the challenge ladder and the
/// live event, each opened from the home page by touch. Each run stages its save at the play count where the
/// button first shows, so the game boots straight onto that home page.
/// </summary>
internal static class ProgressionScenarios
{
    private const string PlayTimesKey = "gamePlayTimes";
    private const int PanelFrames = 60 * 8;
    private const int SceneFrames = 60 * 60;
    private const int RaceFrames = 60 * 150;
    private const int SettleFrames = 75;

    // The home page at these play counts: the first with the button, or with the level the run needs.
    private const int SigninPlays = 2;
    private const int SettingPlays = 2;
    private const int ChallengePlays = 8;

    // The canyon's gap jumps come at sixteen levels done in the shipped ring of themes, past the live event's
    // open level.
    private const int EventPlays = 16;

    private static HomeGame Boot(RigSession game, int playTimes, Action? stage = null)
    {
        if (!game.Replaying)
        {
            Preferences.SetInt(PlayTimesKey, playTimes);
            stage?.Invoke();
            Preferences.Save();
        }
        return HomeGame.Start(game);
    }

    private static T Shown<T>(RigSession game)
        where T : Component
    {
        game.WaitUntil(() => Open<T>() is not null, PanelFrames, typeof(T).Name);
        game.Step(SettleFrames);
        return Open<T>()!;
    }

    private static Node Under(Node parent, string child) =>
        TarnUtils.FindGameObjectByNameInAllChildren(parent, child)
        ?? throw new RigAssertException($"no '{child}' under '{parent.Name}'");

    private static void Tap(RigSession game, Node node)
    {
        var point = ScreenPoint.Of(node) ?? throw new RigAssertException($"'{node.Name}' has no place on screen");
        ScreenPoint.CheckUncovered(node, point);
        game.Tap(point).Step(3);
    }

    // The setting tab slides in after a home panel closes: the player taps it once it has come to rest.
    private static SettingPanel OpenSettings(RigSession game)
    {
        game.WaitUntil(
            () => game.Find("setting") is { } tab && ScreenPoint.Of(tab) is { X: > 0 },
            PanelFrames,
            "the setting tab"
        );
        game.Step(30).Tap("setting");
        return Shown<SettingPanel>(game);
    }

    private static void Closed<T>(RigSession game, string what)
        where T : Component => game.WaitUntil(() => Open<T>() is null && HomeGame.HomeShown, PanelFrames, what);

    /// <summary>Today's gift claimed; the panel then counts down; tomorrow the next gift is claimed.</summary>
    public static void SigninOnTwoDays(RigSession game)
    {
        Boot(game, SigninPlays);
        int coins = GameManager.coin + GameManager.gem;
        game.Tap("signinBtn");
        var panel = Shown<SigninPanel>(game);
        game.Report("homeHidden", !HomeGame.HomeShown);
        game.Picture("signin-home");
        Tap(game, Under(panel.Node, "get"));
        Closed<SigninPanel>(game, "the page after the first claim");
        game.Report("claims1", GameManager.signinTimes);
        game.Report("paid1", GameManager.coin + GameManager.gem > coins);

        game.Tap("signinBtn");
        panel = Shown<SigninPanel>(game);
        game.Report("countdown", panel.ccremainingTime is { ActiveInHierarchy: true });
        game.Report("claimShown", panel.ccget is { ActiveInHierarchy: true });
        game.Picture("signin-countdown-home");
        Tap(game, Under(panel.Node, "close"));
        Closed<SigninPanel>(game, "the page after the countdown");

        // The next gift opens at local midnight.
        var now = Engine.Engine.Clock.GetLocalNow();
        game.SkipDate(now.Date.AddDays(1).AddMinutes(1) - now.DateTime);
        game.Step(5);
        coins = GameManager.coin + GameManager.gem;
        game.Tap("signinBtn");
        panel = Shown<SigninPanel>(game);
        game.Report("claimNextDay", panel.ccget is { ActiveInHierarchy: true });
        Tap(game, Under(panel.Node, "get"));
        Closed<SigninPanel>(game, "the page after the second claim");
        game.Report("claims2", GameManager.signinTimes);
        game.Report("paid2", GameManager.coin + GameManager.gem > coins);
    }

    /// <summary>
    /// The settings from the home page: two switches flipped, a redeem code paid and refused the second time;
    /// after a restart the switches are as left.
    /// </summary>
    public static void SettingsRedeemAndRestart(RigSession game)
    {
        Boot(game, SettingPlays);
        if (!game.Replaying)
            ChangeSettingsAndRedeem(game);
        game.Restart();
        // The boot above ran again in the new process; its waits were skipped on the way back to this point.
        new HomeGame(game).WaitForHome();
        game.Report("musicMutedAfterRestart", Sound2D.IsBackgroundMute);
        game.Report("soundMutedAfterRestart", Sound2D.IsSoundEffectMute);
        var panel = OpenSettings(game);
        var dashboard = panel.Node.GetComponentInChildren<SettingDashboard>()!;
        game.Report("musicSwitchAfterRestart", dashboard.musicSwitch!.isOpened);
        game.Report("soundSwitchAfterRestart", dashboard.soundSwitch!.isOpened);
    }

    private static void ChangeSettingsAndRedeem(RigSession game)
    {
        var panel = OpenSettings(game);
        game.Report("settingHidesHome", !HomeGame.HomeShown);
        game.Picture("settings-home");
        var dashboard = panel.Node.GetComponentInChildren<SettingDashboard>()!;
        Tap(game, Under(dashboard.musicSwitch!.Node, "switchBg"));
        Tap(game, Under(dashboard.soundSwitch!.Node, "switchBg"));
        game.Step(30);
        game.Report("musicMuted", Sound2D.IsBackgroundMute);
        game.Report("soundMuted", Sound2D.IsSoundEffectMute);

        int gems = GameManager.gem;
        for (int time = 1; time <= 2; time++)
        {
            if (Open<SettingPanel>() is null)
                panel = OpenSettings(game);
            Tap(game, panel.ccredeem!);
            game.WaitFor("RedeemBox", PanelFrames).Step(SettleFrames);
            Tap(game, game.Find("InputField")!);
            game.Type("WHEELIE").Step(5);
            if (time == 1)
                game.Picture("redeem-typed");
            game.Tap("confirm").Step(10);
            if (time == 1)
            {
                game.WaitFor("RewardBox", PanelFrames).Step(SettleFrames);
                game.Picture("redeem-reward");
                game.Tap("get");
                game.WaitUntil(() => game.Find("RewardBox") is null, PanelFrames, "the reward taken");
                game.Step(30);
                game.Report("redeemPaid", GameManager.gem - gems);
            }
            else
            {
                game.Report("refusedBoxStays", game.Find("RedeemBox") is not null);
                game.Report("refusedNoReward", game.Find("RewardBox") is null);
                game.Report("refusedPaid", GameManager.gem - gems);
                game.Step(20).Picture("redeem-refused");
                game.Tap("cancel");
                game.WaitUntil(() => game.Find("RedeemBox") is null, PanelFrames, "the redeem box closed");
            }
        }
        game.Step(30);
        game.Report("homeBackAfterRedeem", HomeGame.HomeShown);
    }

    /// <summary>
    /// The version line tapped to the count: a published build stays put, a test build opens the cheat panel,
    /// whose level jump reloads the race on closing.
    /// </summary>
    public static void CheatPanelFromSettings(RigSession game)
    {
        Boot(game, SettingPlays);
        var panel = OpenSettings(game);
        // Where the line stands; in this build it takes no touch of its own.
        var version = ScreenPoint.Of(panel.ccversion!.Node) ?? throw new RigAssertException("no version line");
        for (int taps = 0; taps < SettingPanel.CheatTaps; taps++)
            game.Tap(version).Step(3);
        game.Step(60 * 3);
        game.Report("publishedCheat", game.Find("CheatingBox") is not null);
        game.Report("publishedCount", panel.clickVersionTimes);
        Tap(game, Under(panel.Node, "close"));
        Closed<SettingPanel>(game, "the page after the settings");

        ChannelManager.Instance.SetChannel(ChannelManager.ChannelType.Test);
        panel = OpenSettings(game);
        for (int taps = 0; taps < SettingPanel.CheatTaps; taps++)
            Tap(game, panel.ccversion!.Node);
        game.WaitFor("CheatingBox", 60 * 4).Step(SettleFrames);
        game.Report("settingsGone", Open<SettingPanel>() is null);
        game.Picture("cheat-home");
        int before = ThemeManager.Instance.playTimes;
        game.Tap("nextLevel").Step(5);
        game.Report("jumped", ThemeManager.Instance.playTimes - before);
        game.Tap("close");
        game.WaitUntil(() => LoadingScene.Loading, 60, "the race reloading");
        new HomeGame(game).WaitForHome();
        game.Report("reloadedAt", ThemeManager.Instance.playTimes);
        game.Report("homeAfterReload", HomeGame.HomeShown);
    }

    /// <summary>
    /// The ladder from the home page, a run paid with a flag and ridden for its stars, the completed ladder at the
    /// finish closed unclaimed, and the prize collected from the ladder that the home page then opens by itself.
    /// </summary>
    public static void ChallengeWonAndCollected(RigSession game)
    {
        Boot(game, ChallengePlays);
        GameManager.AddFlag(ChallengeManager.instance.cost + 1 - GameManager.flag, "cheating");
        int flags = GameManager.flag;
        game.Tap("challengeBtn");
        var panel = Shown<ChallengePanel>(game);
        game.Report("homeHidden", !HomeGame.HomeShown);
        game.Picture("challenge-home-open");
        Tap(game, panel.ccchallenge!);
        game.Report("flagsPaid", flags - GameManager.flag);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the challenge loading");
        game.Report("mode", GameScene.sceneMode);

        var pilot = new Autopilot(game) { Goal = Autopilot.NextStar }.Start();
        pilot.RideUntil(() => Open<ChallengePanel>() is not null, RaceFrames, "the completed ladder");
        pilot.Lift();
        panel = Shown<ChallengePanel>(game);
        game.Report("stars", ChallengeManager.instance.CurGetStar);
        game.Report("completed", panel.inCompleteState);
        game.Picture("challenge-completed");
        game.Report("claimAtFinish", panel.ccgetRewards is { ActiveInHierarchy: true });

        // Closed without collecting: the prize waits, and the campaign's home page opens the ladder by itself.
        Tap(game, Under(panel.Node, "close"));
        game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the campaign loading");
        new HomeGame(game).WaitForHome();
        game.Report("modeAfter", GameScene.sceneMode);
        panel = Shown<ChallengePanel>(game);
        game.Report("opensByItself", !HomeGame.HomeShown && !panel.inCompleteState);
        game.Report("noOtherOffer", game.Find("TaskPanel") is null && game.Find("TrialPanel") is null);
        int gems = GameManager.gem;
        Tap(game, panel.ccgetRewards!);
        game.Step(90);
        game.Report("rewardPaid", GameManager.gem - gems);
        game.Report("levelAfter", ChallengeManager.instance.levelIndex);
        game.Picture("challenge-next-level");
        Tap(game, Under(panel.Node, "close"));
        Closed<ChallengePanel>(game, "the page after the ladder");
        game.Report("homeBack", HomeGame.HomeShown);
    }

    private const float PlatformLookAhead = 50;

    // Steers for the next jumping platform in sight, else rides the autopilot's own line.
    private static float? NextPlatform(Motorcycle host)
    {
        float z = host.Node.Position.Z;
        foreach (var e in Autopilot.Map.activateds)
            if (
                e is MapElementJumpingPlatform ramp
                && ramp.Exists()
                && ramp.Node.Position.Z - z is > 0 and < PlatformLookAhead
            )
                return ramp.Node.Position.X;
        return null;
    }

    // The gem task one rival short of its five and the coin task one jump short of its eight.
    private const string EventProgress =
        """{"version":1,"list":[{"key":"7","state":"Doing","finish_time":0,"type":"KillRival","total_time":5,"currt_time":4,"end_timedown":0},{"key":"8","state":"Doing","finish_time":0,"type":"JumpHigh","total_time":8,"currt_time":7,"end_timedown":0}]}""";

    /// <summary>
    /// A live-event task finished in a race and claimed from the event's panel, then flags exchanged for each
    /// offer there.
    /// </summary>
    public static void LiveEventTaskAndExchanges(RigSession game)
    {
        Boot(game, EventPlays, () => Preferences.SetString(ActivityNewModel.__PREF_KEY, EventProgress));
        game.Report("event", ActivityNewModel.Instance.HasActivity());
        game.Report("buttonShown", game.Find("exchangeBtn") is not null);

        game.Report("level", ThemeManager.Instance.currentLevel.resPath);
        var pilot = new Autopilot(game) { Goal = NextPlatform }.Start();
        pilot.RideUntil(
            () => Open<GameSceneResultPanel>() is not null || game.Find("RatePanel") is not null,
            RaceFrames,
            "the race's end"
        );
        pilot.Lift();
        game.Report("rewardWaits", ActivityNewModel.Instance.HasReward());
        // The rating prompt may come first; the player answers it, then the day's tasks, before the result.
        if (game.Find("RatePanel") is not null)
        {
            game.Step(SettleFrames).Tap("unlike");
            game.WaitUntil(() => game.Find("RatePanel") is null, PanelFrames, "the rating prompt answered");
        }
        for (int frames = 0; frames < PanelFrames && Open<GameSceneResultPanel>() is null; frames++)
            if (!Autopilot.AnswerTaskPanel(game))
                game.Step();
        game.WaitUntil(() => game.Find("nothanks") is { LocalScale.X: >= 0.99f }, PanelFrames, "the result's buttons");
        game.Tap("nothanks");
        game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the next level loading");
        var home = new HomeGame(game).WaitForHome();
        home.TakeTrial();

        game.Tap("exchangeBtn");
        var panel = Shown<ActivityNew>(game);
        game.Report("homeHidden", !HomeGame.HomeShown);
        game.Picture("event-home");
        int coins = GameManager.coin,
            gems = GameManager.gem;
        var claimed = new List<string>();
        foreach (var item in panel.items)
            if (TarnUtils.FindGameObjectByNameInAllChildren(item.view, "Button_get") is { ActiveInHierarchy: true } get)
            {
                Reveal(game, panel, get);
                Tap(game, get);
                game.Step(30);
                claimed.Add(item.data.key);
            }
        game.Report("claimed", string.Join(",", claimed));
        game.Report("claimPaid", GameManager.coin - coins + GameManager.gem - gems > 0);
        game.Report("rewardWaitsAfter", ActivityNewModel.Instance.HasReward());

        GameManager.AddFlag(100, "cheating");
        var exchanged = new List<string>();
        foreach (var item in panel.items)
            if (
                TarnUtils.FindGameObjectByNameInAllChildren(item.view, "Button_exchange") is
                { ActiveInHierarchy: true } swap
            )
            {
                int flags = GameManager.flag;
                (coins, gems) = (GameManager.coin, GameManager.gem);
                Reveal(game, panel, swap);
                Tap(game, swap);
                game.Step(30);
                exchanged.Add(
                    $"{item.data.key}:{flags - GameManager.flag}:{GameManager.coin - coins}:{GameManager.gem - gems}"
                );
            }
        game.Report("exchanged", string.Join(",", exchanged));
        game.Picture("event-after");
        Tap(game, panel.ccButton_close!.Node);
        Closed<ActivityNew>(game, "the page after the event");
        game.Report("homeBack", HomeGame.HomeShown);
    }

    // Drags the event's list until the row's button takes a touch, as a finger would bring it into view.
    private static void Reveal(RigSession game, ActivityNew panel, Node button)
    {
        var view = TarnUtils.FindGameObjectByNameInAllChildren(panel.Node, "Scroll_rect");
        if (view is null || ScreenPoint.Of(view) is not { } centre)
            return;
        for (int drags = 0; drags < 12 && !Touchable(button); drags++)
        {
            float dy = (ScreenPoint.Of(button)?.Y ?? 0) < centre.Y ? 150 : -150;
            game.Drag(centre, centre + new Vector2(0, dy), 20).Step(40);
        }
    }

    private static bool Touchable(Node button)
    {
        if (ScreenPoint.Of(button) is not { } at || ScreenPoint.HitAt?.Invoke(at) is not { } hit)
            return false;
        for (var n = hit; n is not null; n = n.Parent)
            if (n == button)
                return true;
        return false;
    }
}
