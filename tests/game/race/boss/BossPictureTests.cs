using Kickstand.Art;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Race.Bosses;

/// <summary>Each boss over the coast road ahead of the player, in its attacks, and a warhead striking it.</summary>
public sealed class BossPictureTests
{
    [Theory]
    [InlineData(BossType.car, "bomb")]
    [InlineData(BossType.car, "water_shoot")]
    [InlineData(BossType.car, "punch")]
    [InlineData(BossType.copter, "shoot")]
    [InlineData(BossType.copter, "lay_stick")]
    public void A_boss_attacks_ahead_of_the_player_on_the_coast(BossType type, string attack)
    {
        var folder = Directory.CreateTempSubdirectory("ks-boss-").FullName;
        Boss? boss = null;
        try
        {
            HeadlessPicture.Sequence(
                () =>
                {
                    var host = RaceViewPictureTests.Build(folder, new BossTemplatesRecipe());
                    SampleSound2D.OnKey2Audio = Silent;
                    var row = BossFixture.Row(
                        atk: 1,
                        minComb: 14,
                        maxComb: 14,
                        combInterval: 0.12f,
                        punchAtk: 1,
                        waterAtk: 1,
                        waterTime: 3
                    );
                    boss = Boss.Create(BossFixture.Template(type, 6, row));
                    boss!.target = host.Node;
                    boss.Play();
                },
                (
                    $"boss-{type}-{attack}.png",
                    h =>
                    {
                        h.RunFrames(40);
                        var fsm = boss is BossCar car ? car.fsm! : ((BossCopter)boss!).fsm!;
                        fsm.NextState = attack;
                        h.RunFrames(
                            attack switch
                            {
                                "punch" => 60 * 2 + 18,
                                "lay_stick" => 60 * 4,
                                "water_shoot" => 60,
                                _ => 30,
                            }
                        );
                    }
                )
            );
        }
        finally
        {
            SampleSound2D.OnKey2Audio = null;
            Directory.Delete(folder, true);
        }
    }

    // The pictures are silent: every sound key plays nothing.
    private static void Silent(string key, out string clip, out bool loop, out float delay, out float volume)
    {
        clip = "";
        loop = false;
        delay = 0;
        volume = 1;
    }
}
