/*
 * Poses riders through RiderLineup, runs the headless host for a few frames and hands the captured
 * PNG to Screens.Save. No pixels are compared here: a test passes when the host's error count is
 * the same after the capture as before the lineup was built. Disposing the lineup removes its
 * nodes and restores the global render settings.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Desktop.Tests.Showcase;

namespace Kickstand.Desktop.Tests.Riders;

/// <summary>Pictures of every weapon in a rider's hands and of every face, drawn by the game's renderer.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class RiderLineupTests(HeadlessHostFixture host)
{
    // Frames into the motion at which a strike is at its widest.
    private const int StrikeFrames = 16;

    [Fact]
    public void Every_weapon_is_held_by_a_rider_in_a_suit_and_a_hat()
    {
        int errorsBefore = host.Errors.Count;
        using var lineup = new RiderLineup(new Vector3(0, 9f, 20f), new Vector3(0, 0.4f, 3.2f), 34);
        for (int weapon = 1; weapon <= 12; weapon++)
        {
            int i = weapon - 1;
            // Three to a row, the first row nearest the camera, which looks towards -z and so sees
            // +x on its left. Weapon 1 stands at x 2.1, z 7.5 and weapon 12 at x -2.1, z -1.2.
            // Hats run two ahead of suits, so numbers never match.
            var at = new Vector3((1 - i % 3) * 2.1f, 0, 7.5f - i / 3 * 2.9f);
            lineup.Rider(at, 1001 + i % 6, 1001 + (i + 2) % 6, weapon);
        }
        Screens.Save("riders-weapons.png", lineup.Picture(host, StrikeFrames));
        Assert.Equal(errorsBefore, host.Errors.Count);
    }

    [Fact]
    public void Every_hat_sits_on_the_head_seen_from_behind_and_above()
    {
        int errorsBefore = host.Errors.Count;
        using var lineup = new RiderLineup(new Vector3(0, 3.4f, -4.6f), new Vector3(0, 1.0f, 0.9f), 38);
        for (int i = 0; i < Hats.Keys.Length; i++)
            lineup.Rider(new Vector3((i % 3 - 1) * 0.75f, 0, i / 3 * 2.2f), 1001 + i, Hats.Keys[i], 1);
        Screens.Save("riders-hats.png", lineup.Picture(host, 2));
        Assert.Equal(errorsBefore, host.Errors.Count);
    }

    [Fact]
    public void Each_face_shows_on_its_own()
    {
        int errorsBefore = host.Errors.Count;
        using var lineup = new RiderLineup(new Vector3(0, 1.0f, 3.4f), new Vector3(0, 0.95f, 0), 32);
        string[] faces = [Art.Rider.Calm, Art.Rider.Fierce, Art.Rider.Wince, Art.Rider.Beaten];
        for (int i = 0; i < faces.Length; i++)
            lineup.Face(new Vector3((i % 2 - 0.5f) * 0.5f, i < 2 ? 0.55f : 0, 0), 1001 + i, faces[i]);
        Screens.Save("riders-faces.png", lineup.Picture(host, 2));
        Assert.Equal(errorsBefore, host.Errors.Count);
    }
}
