using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Game;
using static Kickstand.Rig.Popups;

namespace Kickstand.Rig.Tests;

/// <summary>
/// Boss fights in the real game, by touch alone: a boss beaten with the rockets it lays, the campaign moving
/// on to the next level; and a rider who seeks out one of the boss's attacks until it throws him off.
/// </summary>
internal static class BossScenarios
{
    private const int RaceFrames = 60 * 300;
    private const int PanelFrames = 60 * 14;
    private const int LoadingFrames = 60 * 120;

    // The free continue and the video one: a run that falls takes each, the boss keeping its hit points.
    internal const int MostContinues = 2;

    public static void BeatsTheBossWithItsOwnRockets(RigSession game)
    {
        string key = game.Setting("level");
        EnterBossLevel(game, key);
        var pilot = new BossPilot(game).Start();
        var boss = TheBoss(game, key);
        int level = ThemeManager.Instance.level;
        var falls = new List<int>();
        try
        {
            while (true)
            {
                pilot.RideUntil(Ended, RaceFrames, "the boss beaten");
                if (Open<GameSceneContinuePanel>() is null)
                    break;
                falls.Add(boss.HP);
                if (falls.Count > MostContinues)
                    break;
                RideOn(game, pilot);
            }
        }
        finally
        {
            game.Report("wounds", Tally(pilot));
            game.Report("bossHPLeft", boss.HP);
            game.Report("bossHPAtFalls", string.Join(",", falls));
            game.Report("continues", Math.Min(falls.Count, MostContinues));
        }
        pilot.Lift();
        if (Open<GameSceneContinuePanel>() is not null)
            throw new RigAssertException(
                $"the boss threw the rider off for good with {boss.HP} hit points left: {Tally(pilot)}"
            );
        game.Report("hostHPLeft", Autopilot.Host.HP);
        WaitAnswering(game, () => Grown("nothanks"), "the result's buttons");
        game.Step(30);
        game.Picture($"boss-beaten-{key}");
        game.Tap("nothanks");
        WaitAnswering(game, () => LoadingScene.Loading, "the next level loading");
        game.WaitUntil(() => !LoadingScene.Loading && GameScene.Instance?.mHost is not null, 2400, "the next level");
        game.Report("advanced", ThemeManager.Instance.level - level);
        game.Report("stored", Preferences.GetInt("gamePlayTimes", 0) + 1 - level);
        game.Report("nextLevel", ThemeManager.Instance.currentLevel.key);
    }

    // Takes the offer to go on (the video may not be ready at the first tap) and wakes the frozen race with
    // a touch, which gives the revived rider its fever.
    internal static void RideOn(RigSession game, BossPilot pilot)
    {
        WaitAnswering(game, () => Grown("continue"), "the continue button");
        for (int tries = 0; tries < 8 && Open<GameSceneContinuePanel>() is not null; tries++)
            game.Tap("continue").Step(30);
        game.WaitUntil(() => Open<GameSceneContinuePanel>() is null, PanelFrames, "the continue taken");
        game.WaitUntil(() => Engine.Time.Scale == 0, 240, "the race frozen after the revive");
        pilot.Tap();
    }

    /// <summary>The rider rides into the one attack the setting names until it ends the race.</summary>
    public static void FallsToTheBoss(RigSession game)
    {
        EnterBossLevel(game, game.Setting("level"));
        GameSceneContinuePanel.sFirstContinue = false;
        var pilot = new BossPilot(game) { Seek = game.Setting("attack") }.Start();
        var boss = TheBoss(game, game.Setting("level"));
        try
        {
            pilot.RideUntil(() => Open<GameSceneContinuePanel>() is not null, RaceFrames, "the fall");
        }
        finally
        {
            game.Report("wounds", Tally(pilot));
            game.Report("killedBy", pilot.LastWound);
        }
        pilot.Lift();
        game.Report("death", Autopilot.Scene.mDeathType);
        game.Report("bossAlive", boss.Exists() && boss.HP > 0);
        var panel = Open<GameSceneContinuePanel>()!;
        game.WaitUntil(() => Grown("title"), PanelFrames, "the continue offer grown in");
        game.Step(20);
        game.Picture("boss-fall-" + game.Setting("attack"));
        game.Report("offer", panel.Node.ActiveInHierarchy);
    }

    /// <summary>Goes straight to the boss level of the key.</summary>
    private static void EnterBossLevel(RigSession game, string key)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        DeathScenarios.Goto(game, key);
        // A boss level's loading may take a while on a busy machine.
        game.WaitUntil(() => !LoadingScene.Loading, LoadingFrames, "the boss level loaded");
    }

    /// <summary>The boss the seed drew for the race under way, reported with its hit points.</summary>
    private static Boss TheBoss(RigSession game, string key)
    {
        var boss = Autopilot.Scene.mBoss ?? throw new RigAssertException($"level {key} has no boss");
        game.Report("boss", boss.template?.type.ToString() ?? "");
        game.Report("bossHP", boss.HP);
        return boss;
    }

    // The win is the boss's fall; the rating prompt may come before its result.
    private static bool Ended() => Autopilot.Scene.mRaceWon || Open<GameSceneContinuePanel>() is not null;

    // Waits, closing the daily task popup and answering the rating prompt that a won race may open first.
    private static void WaitAnswering(RigSession game, Func<bool> condition, string what)
    {
        for (int frames = 0; frames < PanelFrames; frames += 10)
        {
            if (condition())
                return;
            if (Autopilot.AnswerTaskPanel(game))
                continue;
            if (
                game.Find("RatePanel") is { } rate
                && TarnUtils.FindGameObjectByNameInAllChildren(rate, "unlike") is { ActiveInHierarchy: true } unlike
                && ScreenPoint.Of(unlike) is { } point
            )
                game.Tap(point);
            game.Step(10);
        }
        game.WaitUntil(condition, 1, what);
    }

    private static string Tally(BossPilot pilot) => string.Join(",", pilot.Wounds.Select(w => $"{w.Key}:{w.Value}"));
}
