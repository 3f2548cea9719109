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
    }
}
