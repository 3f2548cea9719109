/*
 * Draws bosses in a headless game, one picture per shot, with some checks on the way. Draw builds
 * a themed road in a temporary folder, calls the test's build callback with the player's
 * motorcycle, then HeadlessPicture.Sequence goes through the shots, each a file name and an action
 * that runs the game to the moment wanted. The callbacks share the boss through captured locals,
 * which are null until the build callback has run. Shots of one test share one scene, so a later
 * one starts where the earlier one stopped.
 */
using Kickstand.Art;
using Kickstand.Desktop;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Race.Bosses;

/// <summary>Each boss over the coast road ahead of the player, in its attacks, and a warhead striking it.</summary>
public sealed class BossPictureTests
{
    [Theory]
    [InlineData(BossType.car, "bomb", "Coast")]
    [InlineData(BossType.car, "water_shoot", "Coast")]
    [InlineData(BossType.car, "punch", "Coast")]
    [InlineData(BossType.copter, "shoot", "Coast")]
    [InlineData(BossType.copter, "lay_stick", "Coast")]
    [InlineData(BossType.car, "bomb", "Snow")]
    [InlineData(BossType.car, "water_shoot", "Snow")]
    [InlineData(BossType.car, "punch", "Snow")]
    [InlineData(BossType.copter, "shoot", "Snow")]
    [InlineData(BossType.copter, "lay_stick", "Snow")]
    public void A_boss_attacks_ahead_of_the_player(BossType type, string attack, string theme)
    {
        Boss? boss = null;
        Draw(
            theme,
            host =>
            {
                // minComb and maxComb are equal, so a volley always has 14 shots and does not vary
                // in length between runs. The default attackCD of 60 keeps the boss from starting
                // an attack of its own before the forced one.
                var row = BossFixture.Row(
                    atk: 1,
                    minComb: 14,
                    maxComb: 14,
                    combInterval: 0.12f,
                    punchAtk: 1,
                    waterAtk: 1,
                    waterTime: 3
                );
                boss = Fight(host, BossFixture.Template(type, 6, row));
            },
            (
                $"boss-{type}-{attack}-{theme.ToLowerInvariant()}.png",
                h =>
                {
                    h.RunFrames(40);
                    // The state machine is reached through BossCar or BossCopter, hence the cast.
                    // It is read only after 40 frames of play.
                    var fsm = boss is BossCar car ? car.fsm! : ((BossCopter)boss!).fsm!;
                    fsm.NextState = attack;
                    // Each attack is caught part-way: 138 frames for the ram, 240 for the log, 60
                    // for the water and 30 for bombs and guns. Changing an attack's timing means
                    // changing its figure here too.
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

    [Fact]
    public void The_helicopter_splits_into_two_that_hold_the_two_sides_of_the_road()
    {
        BossCopter? first = null;
        Draw(
            "Coast",
            host =>
                first = (BossCopter)Fight(
                    host,
                    BossFixture.Template(BossType.copter, 6, BossFixture.Row(cd: 0.5f, changeTwoRound: 1))
                ),
            (
                "boss-copter-split.png",
                h =>
                {
                    h.RunFrames(60 * 3);
                    var second = first!.bossSon;
                    Assert.NotNull(second);
                    // Rounding to one decimal lets the machines hover slightly off their side:
                    // -2.96 counts as -3, but -2.94 becomes -2.9 and fails.
                    Assert.Equal(
                        (-3f, 3f),
                        (MathF.Round(first.Node.Position.X, 1), MathF.Round(second!.Node.Position.X, 1))
                    );
                }
            )
        );
    }

    // A warhead fired from the rider corkscrews onto the boss and bursts there; a boss with one hit point
    // left then breaks into dark pieces that tumble down the road.
    [Theory]
    [InlineData(BossType.car)]
    [InlineData(BossType.copter)]
    public void A_warhead_strikes_the_boss_and_the_last_one_breaks_it_apart(BossType type)
    {
        Boss? boss = null;
        MotorcycleHost? rider = null;
        // Each call makes a new warhead at the rider's position of that moment, so it must run
        // inside a shot, after the build callback has set both locals.
        void Fire() => boss!.BeAttacked(BossFixture.Warhead(rider!), rider!);
        Draw(
            "Snow",
            host =>
            {
                // Two hit points give one warhead for each shot: the first leaves 1, the second 0.
                boss = Fight(host, BossFixture.Template(type, 2, BossFixture.Row()));
                rider = host;
            },
            (
                $"boss-{type}-warhead.png",
                h =>
                {
                    h.RunFrames(40);
                    Fire();
                    Until(h, () => boss!.HP < 2);
                    // A few more frames let the burst show. The check after them also proves that
                    // one warhead cost exactly one hit point.
                    h.RunFrames(4);
                    Assert.Equal(1, boss!.HP);
                }
            ),
            (
                $"boss-{type}-breaks.png",
                h =>
                {
                    h.RunFrames(60);
                    Fire();
                    Until(h, () => boss!.HP == 0);
                    // The pieces need time to spread before they are counted and drawn.
                    h.RunFrames(25);
                    var pieces = Engine
                        .Engine.Scenes.Active.Roots.Where(r =>
                            r.GetComponent<Kickstand.Engine.Physics.Body>() is { IsKinematic: false }
                            && r.GetComponent<Kickstand.Engine.Rendering.MeshRenderer>() is not null
                        )
                        .ToList();
                    Assert.True(pieces.Count >= 3, $"{pieces.Count} pieces fly off");
                }
            )
        );
    }

    private static void Until(Host h, Func<bool> condition)
    {
        // The condition is tested before each frame, so nothing runs if it already holds, and once
        // more after the loop, so success on the 240th frame still counts. It is therefore called
        // many times and must not change anything.
        for (int frames = 0; frames < 240 && !condition(); frames++)
            h.RunFrames(1);
        Assert.True(condition(), "the warhead never arrived");
    }

    private static Boss Fight(MotorcycleHost host, BossTemplate template)
    {
        var boss = Boss.Create(template)!;
        // The target is set before Play, so the boss has a player to follow from its first frame.
        boss.target = host.Node;
        boss.Play();
        return boss;
    }

    // The boss's road of the theme, the player riding it, drawn after each step.
    private static void Draw(string theme, Action<MotorcycleHost> build, params (string, Action<Host>)[] shots)
    {
        var folder = Directory.CreateTempSubdirectory("ks-boss-").FullName;
        try
        {
            HeadlessPicture.Sequence(
                () =>
                {
                    // Only "Snow" picks a theme here; any other name gets the road of the shorter
                    // overload, and a misspelt theme would be drawn there without complaint.
                    var host =
                        theme == "Snow"
                            ? RaceViewPictureTests.Build(folder, theme, new BossTemplatesRecipe(), new SnowRecipe())
                            : RaceViewPictureTests.Build(folder, new BossTemplatesRecipe());
                    // Set before the boss is built, so that its first sounds are already silent.
                    // The hook is static, so the finally block clears it for whatever runs next,
                    // even after a failed shot.
                    SampleSound2D.OnKey2Audio = Silent;
                    build(host);
                },
                shots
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
