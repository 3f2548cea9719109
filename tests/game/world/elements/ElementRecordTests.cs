/*
 * Checks how map elements turn JSON records into state and back. Element attaches a component of
 * the wanted kind to a bare node named after the record's path, but does not read the record; a
 * test then passes Parse's result to Serialize, or sets the node's transform itself, and looks at
 * the node, at refz or at what ToJson writes. In these records positions and sizes are reals and
 * angles are whole numbers, and Serialize throws LevelFormatException for a key that breaks this.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>Every element class reads its record and writes it back key for key, numbers of the right kind only.</summary>
public sealed class ElementRecordTests : EngineTest
{
    /// <summary>
    /// Keys stand in the order ToJson must write them, because the test compares text. Fractions
    /// such as 0.625 or 300.25 are exact in binary, so a single holds them without loss and the
    /// digits come back the same.
    /// </summary>
    public static TheoryData<Type, string> Records =>
        new()
        {
            {
                typeof(MapElementAccelerator),
                """{"path":"Entities/MapElement/Accelerator/BoostStrip","px":-1.5,"pz":120.0}"""
            },
            {
                typeof(MapElementJumpingPlatform),
                """{"path":"Entities/MapElement/Accelerator/Ramp","px":0.0,"pz":300.25}"""
            },
            { typeof(MapElementTerminal), """{"path":"Entities/MapElement/Terminal/Finish","px":0.0,"pz":900.0}""" },
            {
                typeof(MapElementVehicle),
                """{"path":"Entities/MapElement/Vehicle/Sedan","px":2.0,"pz":55.5,"ry":180}"""
            },
            { typeof(MapElementWalker), """{"path":"Entities/MapElement/Walker/Hiker","px":-3.0,"pz":70.0,"ry":90}""" },
            {
                typeof(MapElementAirBlock),
                """{"path":"Entities/MapElement/AirBlock/AirBlock","px":1.0,"pz":12.0,"sx":2.0,"sy":3.5,"sz":0.125}"""
            },
            { typeof(MapElementGem), """{"path":"Entities/MapElement/Treasure/Gem","px":0.625,"py":1.25,"pz":33.0}""" },
            {
                typeof(MapElementStar),
                """{"path":"Entities/MapElement/Treasure/Star","px":-2.0,"py":1.0,"pz":1024.5}"""
            },
            { typeof(MapElementObstacle), """{"path":"Entities/MapElement/Obstacle/Cone","px":3.375,"pz":42.0}""" },
            {
                typeof(MapElementObstacleRotate),
                """{"path":"Entities/MapElement/Obstacle/Log","px":0.0,"py":0.5,"pz":64.0,"rx":0,"ry":90,"rz":270}"""
            },
            { typeof(MapElementSlowZone), """{"path":"Entities/MapElement/SlowZone/Sand","px":0.0,"pz":80.0}""" },
            {
                typeof(MapElementAnimated),
                """{"path":"Entities/MapElement/Animated/Gulls","px":-9.0,"py":2.0,"pz":150.0,"rx":0,"ry":45,"rz":0}"""
            },
            { typeof(MapElementClock), """{"path":"Entities/MapElement/Clock/Clock","py":4.5,"pz":210.0}""" },
        };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_reads_and_writes_back_unchanged(Type kind, string record)
    {
        // Only the last part of the path reaches the node here, as its name; the rest of the state
        // comes from Serialize.
        var element = Element(kind, record);
        element.Serialize(Parse(record));
        // Comparing strings also catches a changed key order, an extra key, or 120.0 written as
        // 120, which comparing values would let through.
        Assert.Equal(record, element.ToJson().ToJsonString());
    }

    [Theory]
    [InlineData("0.1")]
    [InlineData("1E+20")]
    [InlineData("-123.456")]
    public void A_real_that_a_single_cannot_hold_exactly_reads_back_as_the_same_single(string real)
    {
        // The empty record gives the node the fallback name, since this test looks at numbers
        // alone.
        var gem = Element(typeof(MapElementGem), "");
        gem.Serialize(Parse($$"""{"px":{{real}},"py":0.0,"pz":0.0}"""));
        float read = gem.Node.LocalPosition.X;
        // The element must accept its own output, so a real that ToJson writes in a form Serialize
        // refuses would throw here.
        gem.Serialize(gem.ToJson());
        Assert.Equal(read, gem.Node.LocalPosition.X);
        // The expected value is the text read as a double and then narrowed, so 0.1 must give the
        // single nearest to 0.1.
        Assert.Equal((float)double.Parse(real, System.Globalization.CultureInfo.InvariantCulture), read);
    }

    /// <summary>
    /// The form of the number counts, not its value: 1 is refused for a position, 90.0 and 1e2 for
    /// an angle. The value 4294967296 is 2 to the power 32 and does not fit a 32-bit integer, "4.5"
    /// is a string, and the air block's record has no sy at all.
    /// </summary>
    [Theory]
    [InlineData(typeof(MapElementAccelerator), """{"px":1,"pz":2.0}""", "px")]
    [InlineData(typeof(MapElementGem), """{"px":1.0,"py":2.0,"pz":3}""", "pz")]
    [InlineData(typeof(MapElementVehicle), """{"px":1.0,"pz":2.0,"ry":90.0}""", "ry")]
    [InlineData(typeof(MapElementObstacleRotate), """{"px":0.0,"py":0.0,"pz":1.0,"rx":0,"ry":1e2,"rz":0}""", "ry")]
    [InlineData(typeof(MapElementAirBlock), """{"px":0.0,"pz":1.0,"sx":1.0,"sz":1.0}""", "sy")]
    [InlineData(typeof(MapElementClock), """{"py":"4.5","pz":1.0}""", "py")]
    [InlineData(typeof(MapElementWalker), """{"px":0.0,"pz":1.0,"ry":4294967296}""", "ry")]
    public void A_number_of_the_wrong_kind_or_a_missing_key_is_refused_by_name(Type kind, string record, string key)
    {
        var element = Element(kind, """{"path":"x"}""");
        var e = Assert.Throws<LevelFormatException>(() => element.Serialize(Parse(record)));
        // The quotes are part of the search, so the message must name the key as it stands in the
        // record.
        Assert.Contains($"\"{key}\"", e.Message);
    }

    [Fact]
    public void What_a_class_does_not_read_is_dropped_and_what_it_reads_is_rounded_as_written()
    {
        var strip = Element(typeof(MapElementAccelerator), "");
        // The height of 2 is set first so that the zero below proves Serialize resets it; neither
        // the old 2 nor the record's 7.0 may survive.
        strip.Node.LocalPosition = new(0, 2, 0);
        strip.Serialize(Parse("""{"px":1.0,"py":7.0,"pz":2.0}"""));
        Assert.Equal(0, strip.Node.LocalPosition.Y);

        var clock = Element(typeof(MapElementClock), "");
        // The same check for x: the clock's record has no px, so both the 3 set here and the 9.0
        // read below must give way to 0.
        clock.Node.LocalPosition = new(3, 0, 0);
        clock.Serialize(Parse("""{"px":9.0,"py":1.0,"pz":2.0}"""));
        Assert.Equal(0, clock.Node.LocalPosition.X);

        var log = Element(typeof(MapElementObstacleRotate), """{"path":"Entities/MapElement/Obstacle/Log"}""");
        // Halves round to the even neighbour, so 0.5 gives 0 and 1.5 gives 2. Rounding comes last:
        // 359.6 becomes 360 and is not wrapped to 0.
        log.Node.LocalEulerAngles = new(0.5f, 1.5f, 359.6f);
        var written = log.ToJson();
        Assert.Equal((0, 2, 360), ((int)written["rx"]!, (int)written["ry"]!, (int)written["rz"]!));
    }

    [Theory]
    [InlineData(typeof(MapElementVehicle), "Vehicle/Sedan")]
    [InlineData(typeof(MapElementWalker), "Walker/Hiker")]
    [InlineData(typeof(MapElementObstacleRotate), "Obstacle/Log")]
    [InlineData(typeof(MapElementAnimated), "Animated/Gulls")]
    public void A_turn_given_below_zero_or_past_a_full_turn_is_written_from_0_to_360(Type kind, string name)
    {
        var element = Element(kind, $$"""{"path":"Entities/MapElement/{{name}}"}""");
        // A full turn is added or taken away: -90 is written as 270 and 450 as 90.
        element.Node.LocalEulerAngles = new(-90f, -90f, 450f);
        var written = element.ToJson();
        Assert.Equal(270, (int)written["ry"]!);
        // Vehicles and walkers write ry alone, so the other two angles are checked just for kinds
        // that write them.
        if (written.ContainsKey("rx"))
            Assert.Equal((270, 90), ((int)written["rx"]!, (int)written["rz"]!));
    }

    [Fact]
    public void Obstacles_stay_150_past_where_they_stood_and_patches_and_scenery_stay_for_good()
    {
        // With all three placed at z 100, the obstacle's refz is 100 + 150 = 250, the strip keeps
        // its own 100 and the slow zone gets 999999 whatever its z.
        var cone = Element(typeof(MapElementObstacle), "");
        cone.Serialize(Parse("""{"px":0.0,"pz":100.0}"""));
        var strip = Element(typeof(MapElementAccelerator), "");
        strip.Serialize(Parse("""{"px":0.0,"pz":100.0}"""));
        var sand = Element(typeof(MapElementSlowZone), "");
        sand.Serialize(Parse("""{"px":0.0,"pz":100.0}"""));
        Assert.Equal((250f, 100f, 999999f), (cone.refz, strip.refz, sand.refz));
    }

    private static MapElement Element(Type kind, string record)
    {
        // The length is tested first because parsing an empty string throws. A record without a
        // path falls back to "/Element", and a path without a slash is used whole, since
        // LastIndexOf gives -1 and the slice then starts at 0.
        var path = record.Length > 0 && Parse(record)["path"] is JsonValue p ? p.ToString() : "/Element";
        var node = new Node(path[(path.LastIndexOf('/') + 1)..]);
        return (MapElement)node.AddComponent(kind);
    }

    private static JsonObject Parse(string json) => (JsonObject)JsonNode.Parse(json)!;
}
