/*
 * Checks tweens that carry a node along a list of points. Each test starts a world or local path,
 * runs frames of a sixtieth through Seconds and reads where the node stands. Checks made on the
 * way allow a tolerance, while those past the duration demand the exact last point.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class PathTests : TweenTest
{
    [Fact]
    public void A_linear_path_moves_at_an_even_speed_from_where_the_node_stands()
    {
        var node = new Node("n") { Position = new Vector3(0, 0, 0) };
        // 10 units out, then 30 units across: a quarter of the time reaches the corner.
        Tween.Path(node, [new Vector3(10, 0, 0), new Vector3(10, 0, 30)], 4f).Ease(Ease.Linear);
        Seconds(1f);
        Near(new Vector3(10, 0, 0), node.Position, 0.05f);
        // Three seconds at 10 units a second make 30 units: 10 to the corner, then 20 of the
        // second leg.
        Seconds(2f);
        Near(new Vector3(10, 0, 20), node.Position, 0.05f);
        Seconds(1.1f);
        Assert.Equal(new Vector3(10, 0, 30), node.Position);
    }

    [Fact]
    public void A_smooth_path_passes_through_its_points_and_looks_ahead_along_them()
    {
        var node = new Node("n");
        var tween = Tween
            .Path(node, [new Vector3(5, 0, 5), new Vector3(10, 0, 0)], 2f, PathType.CatmullRom, lookAhead: true)
            .Ease(Ease.Linear);
        Seconds(1f);
        Near(new Vector3(5, 0, 5), node.Position, 0.1f); // the curve is symmetric, so half its length is the middle point
        // By the same symmetry the curve runs along +x at its middle, and lookAhead turns the node
        // that way.
        Near(Vector3.UnitX, node.Forward, 0.05f);
        Seconds(1.1f);
        Assert.Equal(new Vector3(10, 0, 0), node.Position);
        Assert.True(tween.Length > 14.2f); // longer than the two straight lines' 14.14
    }

    [Fact]
    public void A_relative_local_path_offsets_its_points_from_the_start_in_the_parents_space()
    {
        var parent = new Node("parent") { LocalPosition = new Vector3(100, 0, 0) };
        var node = new Node("n", parent) { LocalPosition = new Vector3(1, 0, 0) };
        // Relative adds the start (1, 0, 0) to the point, giving (1, 2, 0); the parent's 100 shows
        // only in the world position.
        Tween.LocalPath(node, [new Vector3(0, 2, 0)], 0.5f).Relative();
        Seconds(0.6f);
        Assert.Equal(new Vector3(1, 2, 0), node.LocalPosition);
        Assert.Equal(new Vector3(101, 2, 0), node.Position);
    }
}
