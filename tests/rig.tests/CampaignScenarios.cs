using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Game;
using static Kickstand.Rig.Popups;

namespace Kickstand.Rig.Tests;

/// <summary>
/// The campaign as a loop, by touch alone: a level won and paid, the next lost to a rider and continued
/// twice (free, then for a video), won after all, and everything found again after a restart.
/// </summary>
internal static class CampaignScenarios
{
    private const int RaceFrames = 60 * 150;
    private const int PanelFrames = 60 * 8;
    private const int SceneFrames = 60 * 40;

    // Beside a rider at this side distance its long blade reaches the player, and the player's short one,
    // whose blows could knock it off before the second fall, does not reach it.
    private const float Alongside = 2.3f;

    public static void WinsLosesContinuesAndWinsAgain(RigSession game)
    {
        if (!game.Replaying)
            PlayTheLoop(game);
        game.Restart();
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        game.Report("coinsAfterRestart", GameManager.coin);
        game.Report("gemsAfterRestart", GameManager.gem);
        game.Report("levelAfterRestart", ThemeManager.Instance.level);
        game.Report("tasksAfterRestart", Preferences.GetString(TaskManager.task_archives_key, ""));
        game.Report("freeContinueAfterRestart", GameSceneContinuePanel.sFirstContinue);
    }

    private static readonly string[] KillerRows = ["101", "102"];
    private const float KillerPace = 0.9f;
    private const float KillerEasing = 0.85f;
    private const float KillerWaiting = 10;

    // Both of the second level's riders fight back at once with the strongest blade, one blow a fall, so that
    // one is always near enough to throw the player off again after a revive. They ride the player's own
    // motorcycle between the player's idle and full throttle, so the player can always catch them up, let them
    // draw level and, at full throttle, ride away from them; just ahead of the player they ease off, and they
    // wait before getting far ahead.
    private static void ChooseTheRiders()
    {
        foreach (var row in KillerRows)
        {
            var killer = AITemplate.Tem(row)!;
            killer.motorList = [MotorcycleTemplate.Tem("1001")];
            killer.weaponList = [WeaponTemplate.Tem("11")];
            killer.weaponLevel = 5;
            killer.hurtToBeatBack = 0;
            killer.attackPossibility = 100;
            (killer.speedScale, killer.idlingScale, killer.sprintScale) = (KillerPace, KillerEasing, KillerPace);
            killer.waitingDistance = KillerWaiting;
        }
    }

    private static void PlayTheLoop(RigSession game)
    {
        // Level 1, ridden to the finish and paid through the decline.
        var pilot = new Autopilot(game).Start();
        ChooseTheRiders();
        pilot.RideUntil(() => Open<GameSceneResultPanel>() is not null, RaceFrames, "the result panel");
        pilot.Lift();
        var result = Open<GameSceneResultPanel>()!;
        game.WaitUntil(() => Grown("nothanks") && Grown("getfree"), PanelFrames, "the result panel's buttons");
        game.Step(40);
        game.Picture("result-level1");
        int coins = GameManager.coin;
        game.Report("level1Reward", result.mCoinRewardsCount);
        game.Tap("nothanks");
        game.Report("level1Paid", GameManager.coin - coins);
        game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the next level loading");
        game.WaitUntil(
            () => !LoadingScene.Loading && GameScene.Instance?.mHost is not null,
            SceneFrames,
            "the second level"
        );
        game.Report("levelAfterWin", ThemeManager.Instance.level);

        // Level 2: ride beside the rider who strikes back until it throws the player off.
        pilot = new Autopilot(game) { Goal = BesideTheKiller }.Start();
        RideBesideTheKiller(game, pilot, "the first death");
        game.Report("firstDeath", Autopilot.Scene.mDeathType);
        game.WaitUntil(() => Grown("continue"), PanelFrames, "the continue button");
        game.Step(30);
        game.Picture("continue-free");
        game.Report("firstOfferHasVideo", game.Find("adsIcon") is not null);
        game.Tap("continue");
        game.Report("freeUsed", !GameSceneContinuePanel.sFirstContinue);
        Resume(game, pilot, "first");

        pilot.Goal = BesideTheKiller;
        RideBesideTheKiller(game, pilot, "the second death");
        game.Report("secondDeath", Autopilot.Scene.mDeathType);
        game.WaitUntil(() => Grown("continue") && Grown("nothanks"), PanelFrames, "the paid offer");
        game.Picture("continue-video");
        game.Report("secondOfferHasVideo", game.Find("adsIcon") is not null);
        // The video may not be ready: the player taps again while time remains.
        for (int tries = 0; tries < 8 && Open<GameSceneContinuePanel>() is not null; tries++)
            game.Tap("continue").Step(30);
        Resume(game, pilot, "second");

        coins = GameManager.coin;
        RideClearOfTheKillers(game, pilot);
        result = Open<GameSceneResultPanel>()!;
        game.Report("level2Continues", result.mContinueTimes);
        game.WaitUntil(() => Grown("nothanks") && Grown("getfree"), PanelFrames, "the second result's buttons");
        game.Tap("nothanks");
        game.Report("level2Paid", GameManager.coin - coins);
        game.Report("level2Reward", result.mCoinRewardsCount);
        game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the third level loading");
        game.WaitUntil(() => !LoadingScene.Loading && GameScene.Instance?.mHost is not null, SceneFrames, "level 3");
        game.Report("coinsBeforeRestart", GameManager.coin);
        game.Report("gemsBeforeRestart", GameManager.gem);
        game.Report("levelBeforeRestart", ThemeManager.Instance.level);
        game.Report("tasksBeforeRestart", Preferences.GetString(TaskManager.task_archives_key, ""));
    }

    /// <summary>
    /// Each panel of a race's end over a race under way, in the language the game started in, and the coins
    /// of a payment on their way to the currency box.
    /// </summary>
    public static void PicturesTheRaceEndPanels(RigSession game)
    {
        var pilot = new Autopilot(game).Start();
        pilot.RideUntil(() => Autopilot.Map.gameProgress > 0.15f, RaceFrames, "the race under way");
        pilot.Lift();
        string tag = Device.LanguageTag;
        // As at a real end: the urgent task's badge has had its say.
        Autopilot.Scene.TakeUrgentTaskRewards();
        TokenBox.instance?.Show();
        var layer = Autopilot.Scene.ccPopupLayer;
        // As at a fall: the hit points, the pause button and the level's bar go.
        Autopilot.Scene.mBloodGroove?.Hide();
        Autopilot.Scene.HidePause();
        Autopilot.Scene.mLevelInfo?.Hide();
        GameSceneContinuePanel.sFirstContinue = false;
        Shoot(game, $"end-continue-{tag}", () => GameSceneContinuePanel.Create(layer, 60, true, null, null));
        Shoot(game, $"end-continue-car-{tag}", () => GameSceneContinuePanel.Create(layer, 0, false, null, null));
        ChallengeManager.instance.Start();
        Shoot(game, $"end-challenge-continue-{tag}", () => GameSceneChallengeContinuePanel.Create(layer, null, null));
        ChallengeManager.instance.Continue();
        Shoot(game, $"end-challenge-over-{tag}", () => GameSceneChallengeContinuePanel.Create(layer, null, null));
        // As at the finish: the field stops with its places standing and the level's bar and place go. The
        // result tells the place and the riders thrown off of this race.
        Autopilot.Map.Stop();
        void OpenResult() =>
            GameSceneResultPanel.Create(layer, 40, 0, 6, Autopilot.Host.rank, Autopilot.Scene.mDefeatPlayerCount, null);
        Shoot(game, $"end-result-{tag}", OpenResult);
        var bonus = new LevelTemplate { type = LevelType.bonus };
        Shoot(game, $"end-gem-result-{tag}", () => GameSceneGemResultPanel.Create(layer, bonus, 0, 40, 24, null));
        Shoot(game, $"end-challenge-result-{tag}", () => GameSceneChallengeResultPanel.Create(layer));
        ChallengeManager.instance.levelIndex = 8;
        Shoot(game, $"end-challenge-done-{tag}", () => GameSceneChallengeResultPanel.Create(layer), keep: true);
        ChallengeManager.instance.levelIndex = 0;
        var result = Open<GameSceneChallengeResultPanel>()!;
        result.Node.Destroy();
        OpenResult();
        game.Step(90);
        int coins = GameManager.coin;
        game.Report("place", Autopilot.Host.rank);
        game.Report("reward", Open<GameSceneResultPanel>()!.mCoinRewardsCount);
        game.Tap("nothanks").Step(20);
        game.Picture($"end-coins-flying-{tag}");
        game.Report("paid", GameManager.coin - coins);
    }

    private static void Shoot(RigSession game, string name, Action open, bool keep = false)
    {
        open();
        game.Step(90);
        game.Picture(name);
        if (keep)
            return;
        foreach (var panel in GameScene.Instance!.ccPopupLayer!.GetComponentsInChildren<PopupPanel>())
            panel.Node.Destroy();
        game.Step();
    }

    // The revived rider waits, frozen, over the drag hint until the touch that gives it fever.
    private static void Resume(RigSession game, Autopilot pilot, string which)
    {
        game.WaitUntil(() => Open<GameSceneContinuePanel>() is null, PanelFrames, $"the {which} continue");
        game.WaitUntil(() => Engine.Time.Scale == 0, 240, "the race frozen after the revive");
        game.Step(30);
        game.Report(which + "Frozen", Engine.Time.Scale == 0 && DragToControlPanel.instance.Exists());
        if (which == "first")
            game.Picture("revive-waiting");
        pilot.Tap();
        game.Step(5);
        game.Report(which + "Fever", Autopilot.Host.isFever);
        game.Report(which + "Revives", Autopilot.Scene.mContinueTimes);
    }

    // Their long blades reach this far to the side, with a margin for the riders' bodies.
    private const float KillerReach = 3.5f;

    private static IEnumerable<Motorcycle> Killers() =>
        Autopilot.Map.players.Where(p => p is MotorcycleAI && p.Exists() && p.HP > 0);

    // After the last revive the race is won from behind the killers, clear of their lines.
    private static void RideClearOfTheKillers(RigSession game, Autopilot pilot)
    {
        bool Won() => Open<GameSceneResultPanel>() is not null;
        bool Dead() => Open<GameSceneContinuePanel>() is not null;
        pilot.RideClearOf(Killers, KillerReach, () => Won() || Dead(), RaceFrames, "the second win").Lift();
        if (!Won())
            throw new RigAssertException(
                $"the riders threw the player off a third time, {Autopilot.Map.gameProgress:0.00} into the race"
            );
    }

    // The nearest rider still in the race.
    private static Motorcycle? Killer() =>
        Autopilot.Scene.mHost is not { } host
            ? null
            : Autopilot
                .Map.players.Where(p => p is MotorcycleAI && p.Exists() && p.HP > 0)
                .OrderBy(p => MathF.Abs(p.Node.Position.Z - host.Node.Position.Z))
                .FirstOrDefault();

    // Beside the killer's line, on the side away from the nearer wall.
    private static float? BesideTheKiller(Motorcycle host)
    {
        if (Killer() is not { } killer)
            return null;
        var x = killer.Node.Position.X;
        return Math.Clamp(x > 0 ? x - Alongside : x + Alongside, -3.5f, 3.5f);
    }

    // Full throttle to catch the killer up; once past it the finger comes off so the motorcycle idles and it draws level.
    private static void RideBesideTheKiller(RigSession game, Autopilot pilot, string what)
    {
        bool Dead() => Open<GameSceneContinuePanel>() is not null;
        bool Ahead() =>
            Killer() is { } k && Autopilot.Scene.mHost is { } h && h.Node.Position.Z > k.Node.Position.Z + 0.5f;
        bool Over() => Autopilot.Map.gameProgress >= 1;
        for (int round = 0; round < 200 && !Dead() && !Over(); round++)
        {
            pilot.RideUntil(() => Dead() || Ahead() || Over(), RaceFrames, what);
            if (Dead() || Over())
                break;
            pilot.Lift();
            for (int f = 0; f < 240 && Ahead() && !Dead(); f++)
                game.Step();
            if (!Dead())
                pilot.Tap();
        }
        pilot.Lift();
        if (!Dead())
            throw new RigAssertException(
                $"the riders never threw the player off for {what}: the race is {Autopilot.Map.gameProgress:0.00} run, "
                    + (
                        Killer() is { } k
                            ? $"the nearest rider {k.Node.Position.Z - Autopilot.Host.Node.Position.Z:0.0} m ahead"
                            : "no rider left"
                    )
            );
    }
}
