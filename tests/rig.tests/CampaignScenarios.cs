using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Game;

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
    private const float Alongside = 0.8f;
    private const float FightReach = 30;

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

    private static void PlayTheLoop(RigSession game)
    {
        // Level 1, ridden to the finish and paid through the decline.
        var pilot = new Autopilot(game).Start();
        pilot.RideUntil(() => Open<GameSceneResultPanel>() is not null, RaceFrames, "the result panel");
        pilot.Lift();
        var result = Open<GameSceneResultPanel>()!;
        game.WaitUntil(() => Grown("nothanks"), PanelFrames, "'No thanks' on the result panel");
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

        // Level 2: its riders strike hard and always fight back.
        foreach (var ai in GameScene.Instance!.mCurrentLevel!.aiList)
            if (ai is not null)
            {
                ai.hurtToBeatBack = 0;
                ai.attackPossibility = 100;
            }
        pilot = new Autopilot(game) { Goal = NextToARival }.Start();
        pilot.RideUntil(() => Open<GameSceneContinuePanel>() is not null, RaceFrames, "the first death");
        pilot.Lift();
        game.Report("firstDeath", Autopilot.Scene.mDeathType);
        game.WaitUntil(() => Grown("continue"), PanelFrames, "the continue button");
        game.Picture("continue-free");
        game.Report("firstOfferHasVideo", game.Find("adsIcon") is not null);
        game.Tap("continue");
        game.Report("freeUsed", !GameSceneContinuePanel.sFirstContinue);
        Resume(game, pilot, "first");

        pilot.Goal = NextToARival;
        pilot.RideUntil(() => Open<GameSceneContinuePanel>() is not null, RaceFrames, "the second death");
        pilot.Lift();
        game.Report("secondDeath", Autopilot.Scene.mDeathType);
        game.WaitUntil(() => Grown("continue") && Grown("nothanks"), PanelFrames, "the paid offer");
        game.Picture("continue-video");
        game.Report("secondOfferHasVideo", game.Find("adsIcon") is not null);
        // The video may not be ready: the player taps again while time remains.
        for (int tries = 0; tries < 8 && Open<GameSceneContinuePanel>() is not null; tries++)
            game.Tap("continue").Step(30);
        Resume(game, pilot, "second");

        pilot.Goal = null;
        coins = GameManager.coin;
        pilot.RideUntil(() => Open<GameSceneResultPanel>() is not null, RaceFrames, "the second win");
        pilot.Lift();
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

    private static T? Open<T>()
        where T : Component =>
        GameScene.Instance?.ccPopupLayer?.GetComponentsInChildren<T>().FirstOrDefault(p => p.Exists());

    private static bool Grown(string name) =>
        GameScene.Instance?.ccPopupLayer is { } layer
        && TarnUtils.FindGameObjectByNameInAllChildren(layer, name) is { ActiveInHierarchy: true } node
        && node.LocalScale.X >= 0.99f;

    // Rides beside the nearest living rival so that its blows land; with none near, the best lane.
    private static float? NextToARival(Motorcycle host)
    {
        var at = host.Node.Position;
        Motorcycle? rival = null;
        foreach (var p in Autopilot.Map.players)
            if (p != host && p.HP > 0 && MathF.Abs(p.Node.Position.Z - at.Z) < FightReach)
                if (rival is null || MathF.Abs(p.Node.Position.Z - at.Z) < MathF.Abs(rival.Node.Position.Z - at.Z))
                    rival = p;
        if (rival is null)
            return null;
        var x = rival.Node.Position.X;
        return Math.Clamp(x > 0 ? x - Alongside : x + Alongside, -3.5f, 3.5f);
    }
}
