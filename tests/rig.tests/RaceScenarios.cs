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

    /// <summary>
    /// Jumps the campaign to the first level of each new theme and to the night pass, wherever the channel's
    /// ring of themes puts them, and pictures each race under way.
    /// </summary>
    public static void PicturesARaceInEachTheme(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        var campaign = ThemeManager.Instance;
        foreach (int key in new[] { 8, 20, 22, 29 })
        {
            campaign.JumpToPreLevel(campaign.level);
            while (campaign.currentLevel.key != key.ToString(System.Globalization.CultureInfo.InvariantCulture))
                campaign.JumpToNexLevel(1);
            GameScene.Enter(GameScene.SceneMode.normal);
            game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
            var pilot = new Autopilot(game).Start();
            game.Step(150);
            game.Picture($"race-{campaign.currentLevel.resPath}");
            game.Report($"level{key}", campaign.currentLevel.resPath + " " + campaign.currentTheme.template.skybox);
            pilot.Lift();
        }
    }
}
