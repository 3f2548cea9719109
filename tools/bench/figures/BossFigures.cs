#if BENCH_HOST
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Bench;

/// <summary>
/// The coast's boss level under the race camera with the helicopter drawn as its boss: the campaign is moved
/// on to the level, entered again until the draw of bosses gives the helicopter, and ridden into the fight;
/// timed as the race frame is, in a process set up as the game is played.
/// </summary>
internal sealed class BossFrame : IBenchFigure
{
    private const string BossLevel = "7";
    private const int Draws = 12;
    private const int LoadFrames = 60 * 60;

    // Time enough for the helicopter to fly in over the road and start its attacks.
    private const int FightFrames = 60 * 4;

    public string Name => "boss_frame_ms";

    public double Measure()
    {
        if (!PlayedProcess.Inside)
            return PlayedProcess.Measure(this);
        using var race = new RaceGame(ToTheCopter, riders: 1);
        race.Run(FightFrames);
        if (GameScene.Instance?.mBoss is not BossCopter copter || !copter.Exists())
            throw new InvalidOperationException("the helicopter left the fight before it was timed");
        return race.MedianFrame();
    }

    private static void ToTheCopter(RaceGame race)
    {
        var campaign = ThemeManager.Instance;
        while (campaign.currentLevel.key != BossLevel)
            campaign.JumpToNexLevel(1);
        for (int draw = 0; draw < Draws; draw++)
        {
            GameScene.Enter(GameScene.SceneMode.normal);
            for (int i = 0; !LoadingScene.Loading; i++)
            {
                if (i > LoadFrames)
                    throw new TimeoutException("the boss level did not start loading");
                race.Run(1);
            }
            race.WaitForRaceScene();
            if (GameScene.Instance!.mBoss is BossCopter)
                return;
        }
        throw new InvalidOperationException($"the boss level drew no helicopter in {Draws} tries");
    }
}
#endif
