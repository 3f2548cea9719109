/*
 * Prints the triangle counts of the coast's props, lighthouse, land and road pieces to the test
 * output; it asserts nothing, so it fails only when a builder throws.
 */
namespace Kickstand.Art.Tests;
public sealed class TmpCounts(Xunit.Abstractions.ITestOutputHelper o)
{
    [Fact]
    public void Counts()
    {
        o.WriteLine($"palm {CoastProps.Palm(5, 0.1f).Body.TriangleCount}");
        o.WriteLine($"rock {CoastProps.Rock(1, 1).Body.TriangleCount}");
        o.WriteLine($"lamp {CoastProps.LampPost(0.5f).Body.TriangleCount}");
        o.WriteLine($"hut {CoastProps.BeachHut(CoastPalette.Coral, CoastPalette.Roof).Body.TriangleCount}");
        o.WriteLine($"parasol {CoastProps.Parasol(CoastPalette.Coral, CoastPalette.Roof).Body.TriangleCount}");
        o.WriteLine($"house {CoastProps.House(CoastPalette.Coral, CoastPalette.Roof, 2).Body.TriangleCount}");
        o.WriteLine($"lighthouse {CoastLandmarks.Lighthouse().Body.TriangleCount}");
        // Built with 60, the whole length that SegmentTests measures for a segment's road.
        o.WriteLine($"ground {CoastLand.Ground(60).TriangleCount} sea {CoastLand.Sea(60).TriangleCount}");
        o.WriteLine($"barriers {CoastRoad.Barriers(60).TriangleCount} road {CoastRoad.Surface(60).TriangleCount}");
    }
}
