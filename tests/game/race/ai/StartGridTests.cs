/*
 * Checks where InitPlayers puts the computer riders before a race. Each test makes the player with
 * race.Host and play off, passes InitPlayers a list of rows built by Row, and reads the riders
 * back from race.Road.Map.players. The rule they pin down is that a row's index alone fixes its
 * distance, (index + 1) * 4 along Z, even when an earlier row yields no rider. OnALane checks the
 * same placement across the road.
 */
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.Race.AI;

/// <summary>The start grid: a computer rider for each row of the level, a row of lanes each, taken only where free.</summary>
public sealed class StartGridTests : GameTest
{
    private const float LaneWidth = 8f / 7;

    private readonly RaceFixture race;
    private readonly Theme theme = new(new ThemeTemplate { defaultTireEffect = "", enableStamp = true });

    public StartGridTests()
    {
        race = new RaceFixture(Root);
        ExpectError("audio");
    }

    private static AITemplate Row(string key, MotorcycleTemplate? motor = null) =>
        new()
        {
            key = key,
            motor = motor ?? RoadFixture.Row(),
            motorLevel = 1,
            weapon = RaceFixture.Club(),
            weaponLevel = 1,
            radarCastDistance = 12,
            speedScale = 0.9f,
            pursuitDistance = 12,
            pursuitWidth = 3,
            waitingDistance = 25,
        };

    private static bool OnALane(float x)
    {
        // Turns x back into a lane index: the lanes span -4 to 4 and the first centre lies half a
        // lane in. An x of 0 gives (0 + 4 - 0.571) / 1.143 = 3, the middle lane, while 0.571 gives
        // 3.5 and fails. The range test keeps the rounded index within 0 to 6.
        float k = (x + 4 - LaneWidth / 2) / LaneWidth;
        return MathF.Abs(k - MathF.Round(k)) < 1e-4f && k is > -0.5f and < 6.5f;
    }

    [Fact]
    public void Seven_rows_put_seven_riders_on_the_grid_beside_the_player_a_row_apart_on_lanes_of_their_own()
    {
        var host = race.Host(play: false);
        var rows = Enumerable.Range(1, 7).Select(i => Row(i.ToString())).ToList<AITemplate?>();
        race.Road.Map.InitPlayers(rows, theme);
        race.Road.Map.SortPlayerRank();

        var riders = race.Road.Map.players.OfType<MotorcycleAI>().OrderBy(r => r.Node.Position.Z).ToList();
        Assert.Equal(8, race.Road.Map.players.Count);
        Assert.Equal(rows, riders.Select(r => r.aiTemplate));
        Assert.Equal([4f, 8, 12, 16, 20, 24, 28], riders.Select(r => r.Node.Position.Z));
        Assert.All(riders, r => Assert.True(OnALane(r.Node.Position.X), $"x {r.Node.Position.X} is between lanes"));
        Assert.All(riders, r => Assert.Equal(r.Node.Position.X, r.targetX, 3));
        // The theme's ground stamps mean no tyre traces; every rider is on the computer's side.
        Assert.All(riders, r => Assert.Equal((false, 1), (r.enableTireTrace, r.groupID)));
        // All seven riders stand ahead of the player, so 7 is the last place and ranks count from
        // zero.
        Assert.Equal(7, host.rank);
    }

    [Fact]
    public void A_row_with_every_lane_taken_gets_no_rider_and_the_next_row_is_still_one_further_on()
    {
        race.Host(play: false);
        // The box is centred on Z 8, the second row's place. It is wider than the 8 units the
        // lanes span, but short enough along the road to leave Z 4 and 12 free.
        RoadFixture.Box("jam", new(0, 0.5f, 8), new(10, 1, 3), GameWorldUtils.Layer_Vehicle);
        race.Road.Map.InitPlayers([Row("1"), Row("2"), Row("3")], theme);
        Assert.Equal([4f, 12], race.Road.Map.players.OfType<MotorcycleAI>().Select(r => r.Node.Position.Z).Order());
    }

    [Fact]
    public void A_rider_whose_motorcycle_did_not_load_is_logged_and_left_out_and_the_others_still_race()
    {
        ExpectError("left out of the race: 2");
        race.Host(play: false);
        var missing = RoadFixture.Row();
        missing.prefabPath = "Entities/Motor/Motor_missing";
        race.Road.Map.InitPlayers([Row("1"), Row("2", missing), null, Row("4")], theme);
        var riders = race.Road.Map.players.OfType<MotorcycleAI>().ToList();
        Assert.Equal(["1", "4"], riders.Select(r => r.aiTemplate!.key));
        // The failed row and the null still use up their places: key 4 is at index 3 and so stands
        // at 4 * 4 = 16, with 8 and 12 left empty.
        Assert.Equal([4f, 16], riders.Select(r => r.Node.Position.Z));
        race.Road.Map.Play();
        Step(10);
        // Racing: each drives on, steering round the other where it sees it ahead.
        Assert.All(
            riders,
            r => Assert.Contains(r.controllerFSM!.CurState?.Name, new[] { "running", "turning", "aligning" })
        );
        Assert.All(riders, r => Assert.True(r.drive, $"{r.aiTemplate!.key} does not drive"));
    }
}
