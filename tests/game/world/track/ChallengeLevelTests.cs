using System.Globalization;
using System.Text.Json.Nodes;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>
/// The challenge ladder's roads as written: nine levels, none a boss fight, each with at least three stars,
/// and every star one a rider on the endless boost can reach: on the road, at the body's height, on the
/// ground rather than under a jump, with a clear run-up and room to steer over from the star before.
/// </summary>
public sealed class ChallengeLevelTests
{
    private const int Rungs = 9;
    private const int MinStars = 3;

    // A rider's centre keeps this far inside the walls at x = +-5; the body reaches a star this near it.
    private const float RoadEdge = 3.5f;
    private const float Reach = 0.6f;

    // The motorcycle's body spans these heights above the road.
    private const float BodyLow = 0.2f;
    private const float BodyHigh = 1.6f;

    // Steering closes the gap to the finger's target by this share of itself per unit of road, at the slowest
    // sensitivity the settings allow; the rider starts at the middle.
    private const float SlowestSteering = 0.1f;

    // A jump carries the rider about 53 units from the ramp's lip; a star on the ground there is flown over.
    private const float Flight = 75;

    // A rider passes anything solid this far to its side, so needs this much road after it to swing back
    // into the lane of a star behind it.
    private const float LaneHalfWidth = 2;
    private static readonly float RunUp = MathF.Log(LaneHalfWidth / Reach) / SlowestSteering;

    private static readonly string[] Solid = ["Obstacle/", "Vehicle/", "Walker/", "AirBlock/"];

    private sealed record Element(string Path, float X, float Y, float Z);

    [Fact]
    public void The_ladder_is_nine_races_of_its_own_none_of_them_a_boss()
    {
        var rungs = LadderRows();
        Assert.Equal(Rungs, rungs.Count);
        Assert.Equal(Rungs, rungs.Select(r => r.file).Distinct().Count());
        Assert.All(rungs, r => Assert.NotEqual("boss", r.type));
        Assert.All(
            rungs,
            r => Assert.True(File.Exists(TrackPictureTests.LevelFile(r.file)), $"{r.file} has no level file")
        );
    }

    [Fact]
    public void Every_star_of_every_rung_can_be_collected_under_the_endless_boost()
    {
        var faults = new List<string>();
        foreach (var (file, _) in LadderRows())
        {
            var elements = Elements(file);
            var stars = elements.Where(e => e.Path.EndsWith("Treasure/Star", StringComparison.Ordinal)).ToList();
            if (stars.Count < MinStars)
                faults.Add($"{file}: {stars.Count} stars");
            var ramps = elements.Where(e =>
                e.Path.Contains("Accelerator/", StringComparison.Ordinal)
                && e.Path.Contains("Ramp", StringComparison.Ordinal)
            );
            var solids = elements.Where(e => Solid.Any(s => e.Path.Contains(s, StringComparison.Ordinal))).ToList();
            float fromX = 0,
                fromZ = 0;
            foreach (var star in stars)
            {
                string at = $"{file}: the star at z {star.Z}";
                if (Math.Abs(star.X) > RoadEdge)
                    faults.Add($"{at} lies beyond the road's edge");
                if (star.Y is < BodyLow or > BodyHigh)
                    faults.Add($"{at} hangs at {star.Y}, out of the body's reach");
                if (ramps.FirstOrDefault(r => star.Z > r.Z && star.Z < r.Z + Flight) is { } ramp)
                    faults.Add($"{at} is flown over from the ramp at {ramp.Z}");
                if (
                    solids.FirstOrDefault(s =>
                        s.Z > star.Z - RunUp && s.Z < star.Z + 1 && Math.Abs(s.X - star.X) < LaneHalfWidth
                    ) is
                    { } block
                )
                    faults.Add($"{at} is blocked by {block.Path} at {block.Z}");
                // The rider steers from the last star's lane: the gap shrinks as exp(-sensitivity * distance).
                float gap = Math.Abs(star.X - fromX);
                if (gap > Reach && star.Z - fromZ < MathF.Log(gap / Reach) / SlowestSteering)
                    faults.Add($"{at} is too soon after the one at {fromZ} to steer {gap} across");
                (fromX, fromZ) = (star.X, star.Z);
            }
        }
        Assert.Empty(faults);
    }

    // The ladder's rows of the level table, in key order: the level file and the level's type.
    private static List<(string file, string type)> LadderRows()
    {
        var lines = File.ReadAllLines(
            Path.Combine(HeadlessPicture.RepositoryRoot(), "content", "tables", "LevelTemplate.tsv")
        );
        var header = lines[0].Split('\t');
        int type = Array.IndexOf(header, "type"),
            resPath = Array.IndexOf(header, "resPath");
        var theme = File.ReadAllLines(
                Path.Combine(HeadlessPicture.RepositoryRoot(), "content", "tables", "ThemeTemplate.tsv")
            )
            .Select(l => l.Split('\t'))
            .Single(c => c.Contains("Skybox/Stars"));
        var keys = theme[^1].Split(',');
        return lines
            .Skip(1)
            .Select(l => l.Split('\t'))
            .Where(c => keys.Contains(c[0]))
            .Select(c => (c[resPath], c[type]))
            .ToList();
    }

    private static List<Element> Elements(string name)
    {
        var level = JsonNode.Parse(File.ReadAllText(TrackPictureTests.LevelFile(name)))!;
        return level["MapElements"]!
            .AsArray()
            .Select(e => new Element((string)e!["path"]!, Number(e["px"]), Number(e["py"]), Number(e["pz"])))
            .ToList();
    }

    private static float Number(JsonNode? n) =>
        n is null ? 0 : float.Parse(n.ToJsonString(), CultureInfo.InvariantCulture);
}
