/*
 * Renders a chosen set of levels, one picture for each row of the theory. A row's level name
 * becomes a file path through LevelFile, and TrackScene lays that file out inside the callback
 * that HeadlessPicture runs. Nothing is asserted about the image here, so a row fails by an
 * exception, such as a missing level file.
 */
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
    /// <summary>
    /// The curve must name a picture CurveMapRecipe makes, without its .png, or the scene's lookup
    /// throws. The last number is the motorcycle's z, with the camera 6.8 behind it: 40 puts the
    /// camera at 33.2. Pictures are named by level alone, so a second row for the same level would
    /// share its file name.
    /// </summary>
    [Theory]
    [InlineData("Coast_01_learn", "curve_gentle", 40f)]
    [InlineData("Coast_02_first_rival", "curve_wave", 120f)]
    [InlineData("Coast_03_ramps", "curve_gentle", 96f)]
    [InlineData("Coast_04_bonus_gems", "curve_hill", 80f)]
    [InlineData("Coast_05_boost_strips", "curve_wave", 150f)]
    [InlineData("Coast_06_traffic", "curve_wave", 52f)]
    [InlineData("Coast_07_boss", "curve_snake", 300f)]
    [InlineData("Snow_01_tracks", "curve_gentle", 130f)]
    [InlineData("Snow_02_ice", "curve_hill", 90f)]
    [InlineData("Snow_03_gunners", "curve_wave", 160f)]
    [InlineData("Snow_04_bonus_sled", "curve_gentle", 70f)]
    [InlineData("Snow_05_avalanche", "curve_snake", 240f)]
    [InlineData("Snow_06_night_pass", "curve_snake", 200f)]
    [InlineData("Snow_07_boss", "curve_hill", 300f)]
    [InlineData("Canyon_01_rocks", "curve_gentle", 60f)]
    [InlineData("Canyon_07_boss", "curve_hill", 300f)]
    [InlineData("Farm_01_horse", "curve_gentle", 60f)]
    [InlineData("Farm_07_boss", "curve_hill", 300f)]
    [InlineData("Neon_01_night", "curve_gentle", 60f)]
    [InlineData("Neon_02_rush_hour", "curve_wave", 110f)]
    [InlineData("Neon_07_boss", "curve_hill", 300f)]
    [InlineData("Challenge_01", "curve_wave", 340f)]
    [InlineData("Challenge_02", "curve_snake", 180f)]
    public void A_level_stands_on_its_bending_road_under_the_chase_camera(string level, string curve, float z) =>
        HeadlessPicture.Take($"track-{level}.png", () => _ = new TrackScene(LevelFile(level), curve, z));

    public static string LevelFile(string level) =>
        Path.Combine(HeadlessPicture.RepositoryRoot(), "content", "levels", level + ".txt");
}
