/*
 * Checks that the HUD's gunsight marker sits on a treasure's swinging aim point. Each test builds
 * a box, hands it to the sight as target, calls Show and steps frames so the marker can fade in
 * and move. It then compares two screen points: the aim point seen by the world camera and the
 * marker seen by the canvas's view camera. Hide ends the link by clearing the target.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Race.Hud;

public sealed class GunsightTests : HudTest
{
    /// <summary>
    /// Aim subtracts this, so the point the marker has to meet lies 0.6 units above the gunSight
    /// node.
    /// </summary>
    private static readonly Vector3 BelowAim = new(0, 0.6f, 0);
    /// <summary>
    /// In screen pixels. The swing test also asks for four times this, 40 pixels, of travel.
    /// </summary>
    private const float MarkerSlack = 10;

    // A box ahead of the camera with its swinging aim point, as the treasure's template holds them.
    private static Treasure Box(Vector3 at)
    {
        var root = new Node("Treasure") { Position = at };
        new Node("box", root);
        new Node("gunsight", root);
        new Node("warheadRotate", new Node("warheadRoot", root));
        return root.AddComponent<Treasure>();
    }

    private Vector2 OnScreen(Node marker)
    {
        var p = Canvas.ViewCamera!.WorldToScreenPoint(marker.Position);
        return new Vector2(p.X, p.Y);
    }

    private Vector2 Aim(Treasure box)
    {
        var p = World.WorldToScreenPoint(box.gunSight.Position - BelowAim);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_marker_rides_the_swinging_aim_point_and_stays_behind_the_rest_of_the_hud()
    {
        // Added first, so sibling index 0 below shows that Create moves the sight to the front of
        // the list.
        new Node("other HUD", Canvas.Node);
        var sight = GameSceneGunsight.Create()!;
        Assert.Equal(0, sight.Node.SiblingIndex);
        Assert.Equal(0, sight.ccGameSceneGunsight.Alpha);
        var box = Box(new Vector3(0, 2, 12));
        sight.target = box;
        sight.Show();
        // Slow motion does not slow the fade: it is on real time.
        Time.Scale = 0.05f;
        // Twenty frames are a third of a second of real time but under 0.02 seconds of game time
        // at this scale.
        Step(20);
        Assert.Equal(1, sight.ccGameSceneGunsight.Alpha, 3);
        var marker = sight.ccgunsight!;
        // The aim point swings a good hundred pixels either way; the marker keeps well within its own ring of it.
        var seen = new List<Vector2>();
        // The first and third samples are twenty frames apart, so a marker standing still near the
        // aim point would fail the distance check after the loop.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(
                Vector2.Distance(Aim(box), OnScreen(marker)) < MarkerSlack,
                $"{Aim(box)} vs {OnScreen(marker)}"
            );
            seen.Add(OnScreen(marker));
            Step(10);
        }
        Assert.True(Vector2.Distance(seen[0], seen[2]) > 4 * MarkerSlack, "the marker did not follow the swing");
        Time.Scale = 1;
    }

    [Fact]
    public void Under_the_races_flat_canvas_camera_the_marker_lies_in_the_hud_plane_on_the_aim_point()
    {
        // The race draws its canvas with an orthographic camera far from the road.
        var flat = Canvas.Camera!;
        flat.Orthographic = true;
        flat.OrthographicSize = 667;
        flat.Far = 2000;
        var sight = GameSceneGunsight.Create()!;
        var box = Box(new Vector3(0.5f, 2, 12));
        sight.target = box;
        sight.Show();
        Step(30);
        var marker = sight.ccgunsight!;
        // The dot product with the camera's forward axis gives the distance along its view, which
        // decides whether the marker is clipped.
        float depth = Vector3.Dot(marker.Position - flat.Node.Position, flat.Node.Forward);
        Assert.InRange(depth, flat.Near, flat.Far);
        Assert.Equal(Canvas.PlaneDistance, depth, 0.01f);
        Assert.True(Vector2.Distance(Aim(box), OnScreen(marker)) < MarkerSlack, $"{Aim(box)} vs {OnScreen(marker)}");
    }

    [Fact]
    public void Hiding_forgets_the_box_at_once_and_the_marker_stops_where_it_was()
    {
        var sight = GameSceneGunsight.Create()!;
        var box = Box(new Vector3(1, 2, 10));
        sight.target = box;
        sight.Show();
        // A second Show must change nothing, and the single Hide below must undo both.
        sight.Show();
        Step(30);
        Assert.Equal(1, sight.ccGameSceneGunsight.Alpha, 3);
        sight.Hide();
        Assert.Null(sight.target);
        Assert.Equal(0, sight.ccGameSceneGunsight.Alpha);
        // Read after Hide while the box is still in the world, so a marker that kept following
        // would drift from it.
        var at = sight.ccgunsight!.Position;
        Step(30);
        Assert.Equal(0, sight.ccGameSceneGunsight.Alpha);
        Assert.Equal(at, sight.ccgunsight.Position);
    }
}
