using Kickstand.Engine;
using Kickstand.Game;
using static Kickstand.Rig.Popups;

namespace Kickstand.Rig.Tests;

/// <summary>
/// One level of the campaign raced in the whole game, by touch alone, from its start line to its end: a road
/// level to the finish, a boss level fought with the boss pilot until one of the two falls.
/// </summary>
internal static class ThemeScenarios
{
    private const int RaceFrames = 60 * 300;
    private const int LoadingFrames = 60 * 120;
    private const int TakenFrames = 90;
    private const int PanelFrames = 60 * 20;

    // As a player would, a lost race is tried again, up to this many times in all.
    private const int Tries = 3;

    public static void RacesTheLevel(RigSession game)
    {
        string key = game.Setting("level");
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        DeathScenarios.Goto(game, key);
        game.WaitUntil(() => !LoadingScene.Loading, LoadingFrames, $"level {key} loaded");
        game.Report("level", ThemeManager.Instance.currentLevel.resPath);
        bool Ended() =>
            Autopilot.Scene.mRaceWon || Autopilot.Map.gameProgress >= 1 || Open<GameSceneContinuePanel>() is not null;
        int tries = 0;
        while (true)
        {
            tries++;
            Ride(game, key, Ended);
            if (Autopilot.Scene.mRaceWon || tries == Tries)
                break;
            // A lost race: the player turns the offer to go on down, or lets a free one run out, and the level
            // starts again.
            game.WaitUntil(
                () =>
                {
                    if (Grown("nothanks"))
                        game.Tap("nothanks");
                    return LoadingScene.Loading;
                },
                PanelFrames,
                "the level starting again"
            );
            game.WaitUntil(
                () => !LoadingScene.Loading && GameScene.Instance?.mHost is not null,
                LoadingFrames,
                "the level again"
            );
        }
        game.Report("tries", tries);
        game.Report("progress", Autopilot.Map.gameProgress);
        game.Report("won", Autopilot.Scene.mRaceWon);
        game.Report("death", Autopilot.Scene.mDeathType ?? "");
        game.Report("place", Autopilot.Host.rank + 1);
        game.Step(30);
        game.Picture($"theme-level-{key}");
    }

    private static void Ride(RigSession game, string key, Func<bool> ended)
    {
        if (ThemeManager.Instance.currentLevel.type == LevelType.boss)
        {
            // As a player would, the rider takes the offers to go on after a fall (the free one, then the
            // video's), the boss keeping its hit points; only a fall past them loses the try.
            var pilot = new BossPilot(game).Start();
            var boss = Autopilot.Scene.mBoss ?? throw new RigAssertException($"level {key} has no boss");
            int continues = 0;
            try
            {
                while (true)
                {
                    pilot.RideUntil(ended, RaceFrames, "the boss's end");
                    if (Open<GameSceneContinuePanel>() is null || continues == BossScenarios.MostContinues)
                        break;
                    continues++;
                    BossScenarios.RideOn(game, pilot);
                }
            }
            finally
            {
                game.Report("bossHPLeft", boss.HP);
                game.Report("continues", continues);
            }
            pilot.Lift();
        }
        else
            new Autopilot(game).Start().RideClearOf(Riders, RiderReach, ended, RaceFrames, "the finish").Lift();
    }

    // The computer riders still in the race, and how far to the side of their lines a careful player keeps.
    private static IEnumerable<Motorcycle> Riders() =>
        Autopilot.Map.players.Where(p => p is MotorcycleAI && p.Exists() && p.HP > 0);

    private const float RiderReach = 3.5f;

    /// <summary>Rides the gem level through its gems and pictures the moments after the first one is taken.</summary>
    public static void PicturesAGemTaken(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        DeathScenarios.Goto(game, "4");
        int taken = 0;
        MapElementGem.onHostGetted += () => taken++;
        var pilot = new Autopilot(game) { Goal = NearestGem }.Start();
        pilot.RideUntil(() => taken > 0, RaceFrames, "a gem taken");
        // Until the camera has gone by, how near it comes to a gem still shown after it was taken.
        float nearest = float.PositiveInfinity;
        for (int f = 0; f < TakenFrames; f++)
        {
            if (f % 6 == 0 && f < 48)
                game.Picture($"gem-taken-{f / 6}");
            var camera = Kickstand.Engine.Rendering.Camera.Main!.Node.Position;
            foreach (var gem in Autopilot.Map.activateds.OfType<MapElementGem>())
                if (
                    gem.Exists()
                    && gem.Node.ActiveInHierarchy
                    && gem.GetComponent<Kickstand.Engine.Physics.Collider>() is { Enabled: false }
                )
                    nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(gem.Node.Position, camera));
            game.Step();
        }
        game.Report(
            "takenGemNearestCamera",
            float.IsInfinity(nearest)
                ? "none"
                : nearest.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
        );
        pilot.Lift();
    }

    private static float? NearestGem(Motorcycle host)
    {
        float z = host.Node.Position.Z;
        return Autopilot
            .Map.activateds.Where(e => e is MapElementGem && e.Exists() && e.Node.Position.Z - z is > 1 and < 40)
            .OrderBy(e => e.Node.Position.Z)
            .Select(e => (float?)e.Node.Position.X)
            .FirstOrDefault();
    }
}
