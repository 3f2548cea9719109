using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>
/// The map built from a level in its bundles and driven down by a host: the ring, elements woken ahead and
/// cleared behind in file order, the finish, an endless level, the writer and the failures that build nothing.
/// </summary>
public sealed class GameWorldMapTests : GameTest
{
    private GameWorldMap map = null!;
    private int built;

    private void Load(string level, string name = "L")
    {
        // The map starts its riders, and the player's steering reads its range from the constants.
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate { Sensitivity_min = 0.1f, Sensitivity_max = 0.3f },
        };
        Resources.Mount(TrackFixture.WriteResources(Root));
        WriteBundle("Levels", false, Text("Levels", name + ".txt", level));
        WriteBundle(TrackFixture.SegmentBundle, false, TrackFixture.SegmentAssets(Text));
        RunToEnd(Bundles.PreloadBundle("Levels"));
        map = new Node("MapRoot").AddComponent<GameWorldMap>();
        map.OnGameSerialized += () => built++;
        map.Serialize("Level/" + name, false, null);
        WaitFor(() => built > 0);
    }

    private DrivenHost Drive(float speed = 20)
    {
        var host = new Node("host", map.Node).AddComponent<DrivenHost>();
        host.Speed = speed;
        host.Init(map);
        return host;
    }

    [Fact]
    public void The_ring_lays_the_first_segment_again_ahead_and_a_boss_road_never_ends()
    {
        Load(TrackFixture.Level(3));
        Assert.Equal(120, map.mapLength);
        var first = map.mapSegmentsNode.GetChild(0);
        Assert.Equal(TrackFixture.SegmentBundle + "/Seg0", first.Name);
        var host = Drive(0);
        Step(1);
        Assert.Equal(-60, first.LocalPosition.Z);
        // The road laid so far ends less than 100 ahead: the first segment moves to its end.
        host.Node.LocalPosition = new Vector3(0, 0, 25);
        Step(1);
        Assert.Equal(120, first.LocalPosition.Z);
        Assert.Equal(180, map.cycleMapFillLength);
        // Far past 10,000 the road still reaches 100 ahead, with the same three segments.
        host.Node.LocalPosition = new Vector3(0, 0, 12_000);
        Step(400);
        Assert.True(map.cycleMapFillLength >= 12_100);
        Assert.Equal(3, map.mapSegmentsNode.ChildCount);
        Assert.Equal(float.MaxValue, map.length);
    }

    [Fact]
    public void Elements_wake_ahead_one_a_frame_in_file_order_and_go_behind()
    {
        Load(
            TrackFixture.Level(
                3,
                TrackFixture.Element("Strip", 60),
                TrackFixture.Element("Strip", 61),
                TrackFixture.Element("Strip", 300)
            )
        );
        var host = Drive(0);
        host.Node.LocalPosition = new Vector3(0, 0, 11.5f);
        Step(1);
        Assert.Single(map.activateds);
        Step(1);
        Assert.Equal(2, map.activateds.Count);
        Assert.True(map.mapElements[0]!.isRunning && map.mapElements[1]!.isRunning);
        Assert.False(map.mapElements[2]!.isRunning);
        host.Node.LocalPosition = new Vector3(0, 0, 249.9f);
        Step(2);
        Assert.False(map.mapElements[2]!.isRunning);
        host.Node.LocalPosition = new Vector3(0, 0, 250.1f);
        Step(1);
        Assert.True(map.mapElements[2]!.isRunning);
        // 25 behind: the first two go, one a frame.
        host.Node.LocalPosition = new Vector3(0, 0, 86.5f);
        Step(3);
        Assert.Single(map.activateds);
        Assert.Equal(1, ((ProbeElement)map.mapElements[2]!).Entered);
    }

    [Fact]
    public void The_nearer_finish_ends_the_race_every_frame_until_it_stops()
    {
        Load(TrackFixture.Level(3, TrackFixture.Element("Finish", 150), TrackFixture.Element("Finish", 400)));
        Assert.Equal(151, map.length);
        int completed = 0;
        map.onGameCompleted += () => completed++;
        var host = Drive(0);
        map.Play();
        host.Node.LocalPosition = new Vector3(0, 0, 75.5f);
        Step(1);
        Assert.Equal(0.5f, map.gameProgress, 3);
        host.Node.LocalPosition = new Vector3(0, 0, 152);
        Step(2);
        Assert.Equal(2, completed);
        Assert.Equal(1, map.gameProgress);
        map.Stop();
        Step(2);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_start_row_takes_a_free_lane_and_a_blocked_row_none()
    {
        map = new Node("MapRoot").AddComponent<GameWorldMap>();
        float lane = 8f / 7;
        var centres = Enumerable.Range(0, 7).Select(k => (lane - 8) / 2 + lane * k).ToArray();
        // A rider's box in every lane but the fifth of the row at z 8.
        for (int k = 0; k < 7; k++)
            if (k != 4)
                new Node("rider" + k) { Position = new Vector3(centres[k], 0.5f, 8) }
                    .AddComponent<Kickstand.Engine.Physics.BoxCollider>()
                    .Size = new Vector3(0.5f, 0.5f, 0.5f);
        Step(1);
        for (int i = 0; i < 20; i++)
            Assert.Equal(new Vector3(centres[4], 0, 8), map.FindFreeStartCell(8));
        var firstRow = Enumerable.Range(0, 40).Select(_ => map.FindFreeStartCell(4)!.Value.X).ToHashSet();
        Assert.Subset(centres.ToHashSet(), firstRow);
        Assert.True(firstRow.Count > 3, "the lanes are tried in a fresh order each time");
        new Node("blocker") { Position = new Vector3(0, 0.5f, 16) }
            .AddComponent<Kickstand.Engine.Physics.BoxCollider>()
            .Size = new Vector3(9, 0.5f, 1);
        Step(1);
        Assert.Null(map.FindFreeStartCell(16));
    }

    [Fact]
    public void The_writer_gives_back_the_level_it_read()
    {
        Load(TrackFixture.Level(2, TrackFixture.Element("Strip", 80, 2.5f), TrackFixture.Element("Strip", 80, -1)));
        var json = map.ToJson();
        var segments = json["MapSegments"]!.AsArray();
        Assert.Equal(2, segments.Count);
        Assert.Equal(
            """{"path":"Entities/Map/Segments/Test/Seg0","posZ":-60,"length":0}""",
            segments[0]!.ToJsonString()
        );
        var elements = json["MapElements"]!.AsArray();
        Assert.Equal("""{"path":"Entities/MapElement/Probe/Strip","px":-1.0,"pz":80.0}""", elements[0]!.ToJsonString());
        Assert.Equal("2.5", elements[1]!["px"]!.ToJsonString());
    }

    [Theory]
    [InlineData("Missing", "Level config load failed:Missing.txt")]
    [InlineData("Broken", "Level config load failed:Broken.txt")]
    public void A_level_that_cannot_be_read_builds_nothing(string name, string error)
    {
        ExpectError(error);
        Resources.Mount(TrackFixture.WriteResources(Root));
        WriteBundle("Levels", false, Text("Levels", "Broken.txt", "{ not json"));
        RunToEnd(Bundles.PreloadBundle("Levels"));
        map = new Node("MapRoot").AddComponent<GameWorldMap>();
        bool called = false;
        map.OnGameSerialized += () => built++;
        map.Serialize(name, false, () => called = true);
        Step(5);
        Assert.False(called);
        Assert.Equal(0, built);
    }

    [Fact]
    public void A_missing_segment_bundle_ends_the_build_with_its_line()
    {
        ExpectError("Map segments bundle load failed:Entities/Map/Segments/Gone");
        ExpectError("AssetBundle load failed");
        WriteBundle(
            "Levels",
            false,
            Text(
                "Levels",
                "L.txt",
                """{ "MapSegments": [ { "path": "Entities/Map/Segments/Gone/A", "posZ": -60, "length": 60 } ], "MapElements": [] }"""
            )
        );
        RunToEnd(Bundles.PreloadBundle("Levels"));
        map = new Node("MapRoot").AddComponent<GameWorldMap>();
        map.OnGameSerialized += () => built++;
        map.Serialize("L", false, null);
        Step(30);
        Assert.Equal(0, built);
    }

    [Fact]
    public void A_bad_element_record_is_left_out_and_the_rest_is_built()
    {
        ExpectError("Level element 0 left out");
        ExpectError("Level element 1 left out");
        Load(
            TrackFixture.Level(
                1,
                """{ "path": "Entities/MapElement/Probe/Strip", "px": 0, "pz": 10.0 }""",
                """{ "path": "Entities/MapElement/Probe/Plain", "px": 0.0, "pz": 10.0 }""",
                TrackFixture.Element("Strip", 20)
            )
        );
        Assert.Null(map.mapElements[0]);
        Assert.Null(map.mapElements[1]);
        Assert.Equal(20, map.mapElements[2]!.Node.LocalPosition.Z);
        Assert.Equal(1, map.mapElementsNode.ChildCount);
    }

    [Theory]
    // A document that lacks a key, holds the wrong kind, or names an element with no template: logged, never thrown.
    [InlineData("""{ "MapElements": [] }""", "Level config load failed:L.txt", false)]
    [InlineData("""{ "MapSegments": {}, "MapElements": [] }""", "Level config load failed:L.txt", false)]
    [InlineData("""{ "MapSegments": [ SEGMENT ] }""", "Level build failed", false)]
    [InlineData("""{ "MapSegments": [ SEGMENT ], "MapElements": [ 7 ] }""", "Level element 0 left out", true)]
    [InlineData(
        """{ "MapSegments": [ SEGMENT ], "MapElements": [ { "path": "Entities/MapElement/Probe/Gone", "px": 0.0, "pz": 5.0 } ] }""",
        "Level element 0 left out",
        true
    )]
    [InlineData("""{ "MapSegments": [ SEGMENT, 3 ], "MapElements": [] }""", "Level build failed", false)]
    public void A_level_that_breaks_the_rules_at_run_time_is_logged_and_never_throws(
        string level,
        string error,
        bool builds
    )
    {
        ExpectError(error);
        var segment = $$"""{ "path": "{{TrackFixture.SegmentBundle}}/Seg0", "posZ": -60, "length": 60 }""";
        Resources.Mount(TrackFixture.WriteResources(Root));
        WriteBundle("Levels", false, Text("Levels", "L.txt", level.Replace("SEGMENT", segment)));
        WriteBundle(TrackFixture.SegmentBundle, false, TrackFixture.SegmentAssets(Text));
        RunToEnd(Bundles.PreloadBundle("Levels"));
        map = new Node("MapRoot").AddComponent<GameWorldMap>();
        map.OnGameSerialized += () => built++;
        map.Serialize("L", false, null);
        Step(30);
        WaitFor(() => !builds || built > 0);
        Assert.Equal(builds ? 1 : 0, built);
        Assert.Equal(0, map.mapElementsNode.ChildCount);
    }
}
