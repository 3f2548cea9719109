/*
 * Feeds LevelCheck one good level and broken variants of it, and reads the refusals collected in
 * Problems. Each variant is the good text with one piece replaced, so the line number in the
 * expected refusal can be counted in that text. The prefabs a level may name come from a
 * dictionary of paths to real files, which Fixture writes once for the class.
 */
using Kickstand.Packer;

namespace Kickstand.Game.Tests.Packer;

/// <summary>The packer refuses a level the game could not race on, naming its file and the line at fault.</summary>
public sealed class LevelCheckTests
{
    private static readonly Dictionary<string, string> Documents = Fixture();

    private const string Good = """
        {
          "MapSegments": [
            { "path": "Seg/Road/A", "posZ": -60, "length": 60 },
            { "path": "Seg/Road/A", "posZ": 0, "length": 60 }
          ],
          "MapElements": [
            { "path": "Entities/MapElement/Accelerator/Strip", "px": 0.0, "pz": 10.0 },
            { "path": "Entities/MapElement/Vehicle/Car", "px": 1.0, "pz": 20.0, "ry": 0 }
          ]
        }
        """;

    /// <summary>
    /// Rows with a null refusal must pass, which fixes the edge of the angle range: 360 is accepted
    /// and 361 is not.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("\"pz\": 20.0, \"ry\": 0", "\"pz\": 20.0", "8: 'Entities/MapElement/Vehicle/Car' needs \"ry\"")]
    [InlineData(
        "\"px\": 0.0, \"pz\": 10.0",
        "\"px\": 0, \"pz\": 10.0",
        "7: 'Entities/MapElement/Accelerator/Strip' needs \"px\" as a real"
    )]
    [InlineData("\"pz\": 20.0, \"ry\"", "\"pz\": 5.0, \"ry\"", "8: the element at z 5 comes after one at z 10")]
    [InlineData(
        "\"ry\": 0",
        "\"ry\": -90",
        "8: 'Entities/MapElement/Vehicle/Car' turns \"ry\" by -90: angles go from 0 to 360"
    )]
    [InlineData("\"ry\": 0", "\"ry\": 361", "8: 'Entities/MapElement/Vehicle/Car' turns \"ry\" by 361")]
    [InlineData("\"ry\": 0", "\"ry\": 360", null)]
    [InlineData("Vehicle/Car", "Vehicle/Bus", "8: names the element 'Entities/MapElement/Vehicle/Bus'")]
    [InlineData("\"posZ\": 0,", "\"posZ\": 10,", "4: the segment stands at 10 where the road reaches 0")]
    [InlineData("\"posZ\": -60,", "\"posZ\": 0,", "3: the segment stands at 0 where the road reaches -60")]
    [InlineData("Road/A\", \"posZ\": 0", "Road/B\", \"posZ\": 0", "4: names the segment 'Seg/Road/B.prefab'")]
    [InlineData("\"MapElements\"", "\"Elements\"", "1: lacks \"MapElements\"")]
    [InlineData("\"length\": 60 },\n", "\"length\": 60 }\n", "4: is no JSON")]
    public void A_broken_level_is_refused_at_its_line(string? find, string? replace, string? refusal)
    {
        var text = find is null ? Good : Good.Replace(find, replace!);
        // Guards the rows themselves: a find string that matches nothing would leave the good
        // level unchanged and test nothing. Without a find string the comparison is with "" and
        // simply holds.
        Assert.NotEqual(find is null ? "" : Good, text);
        var problems = new Problems();
        LevelCheck.Check("levels/L.txt", text, Documents, problems);
        if (refusal is null)
            Assert.Empty(problems.Lines);
        else
            Assert.Contains(problems.Lines, l => l.StartsWith("levels/L.txt:" + refusal, StringComparison.Ordinal));
    }

    [Fact]
    public void A_quick_pack_without_segments_or_elements_notes_them_rather_than_refusing()
    {
        var problems = new Problems();
        var skipped = new SortedSet<string>(StringComparer.Ordinal);
        // With no documents at all, the missing names are collected as their folders in the
        // skipped set, and no problem is recorded.
        LevelCheck.Check("levels/L.txt", Good, new Dictionary<string, string>(), problems, skipped);
        Assert.Empty(problems.Lines);
        Assert.Equal(["Entities/MapElement/", "Seg/Road/"], skipped);
        // A folder the pack does make is checked name by name.
        LevelCheck.Check(
            "levels/L.txt",
            Good.Replace("Road/A\", \"posZ\": 0", "Road/B\", \"posZ\": 0"),
            Documents,
            problems,
            skipped
        );
        // The same Problems object was still empty after the first check, so this one line is the
        // refusal of segment B, whose folder does have a document.
        Assert.Single(problems.Lines);
    }

    private static Dictionary<string, string> Fixture()
    {
        var dir = Directory.CreateTempSubdirectory("ks-levelcheck-").FullName;
        // Returns the full path, because the dictionary maps a prefab's name to the file holding
        // its JSON.
        string Write(string name, string text)
        {
            var f = Path.Combine(dir, name);
            File.WriteAllText(f, text);
            return f;
        }
        // One prefab gives its component type bare and the other with its namespace; the unedited
        // level passes with both.
        return new()
        {
            ["Seg/Road/A.prefab"] = Write("a.prefab", "{}"),
            ["Entities/MapElement/Accelerator/Strip.prefab"] = Write(
                "s.prefab",
                """{"components":[{"type":"MapElementAccelerator"}]}"""
            ),
            ["Entities/MapElement/Vehicle/Car.prefab"] = Write(
                "c.prefab",
                """{"components":[{"type":"Kickstand.Game.MapElementVehicle"}]}"""
            ),
        };
    }
}
