using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>Pictures of levels under the chase camera, kept in artifacts/screens for looking at.</summary>
public sealed class TrackPictureTests
{
    [Theory]
    [InlineData("Coast_03_ramps", "curve_gentle", 96f)]
    [InlineData("Coast_06_traffic", "curve_wave", 52f)]
    [InlineData("Snow_01_tracks", "curve_gentle", 130f)]
    [InlineData("Snow_06_night_pass", "curve_snake", 200f)]
    public void A_level_stands_on_its_bending_road_under_the_chase_camera(string level, string curve, float z) =>
        HeadlessPicture.Take($"track-{level}.png", () => _ = new TrackScene(LevelFile(level), curve, z));

    public static string LevelFile(string level) =>
        Path.Combine(HeadlessPicture.RepositoryRoot(), "content", "levels", level + ".txt");
}
