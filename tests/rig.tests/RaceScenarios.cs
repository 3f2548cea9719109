using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>Races in the whole game, played by touch alone.</summary>
internal static class RaceScenarios
{
    private const int RaceFrames = 60 * 120;

    public static void FinishesTheFirstLevel(RigSession game)
    {
        var pilot = new Autopilot(game).Start();
        game.Picture("race-level1-start");
        pilot.RideUntil(() => Autopilot.Map.gameProgress >= 1, RaceFrames, "the finish");
        game.Picture("race-level1-finish");
        game.Report("progress", Autopilot.Map.gameProgress);
        game.Report("level", ThemeManager.Instance.level);
        game.Report("frames", game.FramesRun);
        game.Report("urgent", Autopilot.Scene.mUrgentTaskPanel?.task?.progress ?? "none");
    }

    public static void StartsAChallengeLevelWithItsBoostAndStrip(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        GameScene.Enter(GameScene.SceneMode.challenge);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        var pilot = new Autopilot(game).Start();
        game.Step(90);
        game.Picture("race-challenge");
        game.Report("boosting", Autopilot.Host.isAccelerating);
        game.Report(
            "strip",
            Autopilot.Scene.mLevelInfo?.Node.GetComponentInChildren<ChallengeLevelsInfo>(includeInactive: true)
                is not null
        );
        pilot.Lift();
    }
}
