/*
 * Pins down the numbers that the static TarnUtils helpers give for plane geometry, polygon work,
 * Bezier smoothing and colour conversion. The tests call the helpers on small literal shapes whose
 * results can be worked out by hand, and need neither an engine nor any set-up. Square is the only
 * data they share, and V only shortens the literals. Expected point and index lists fix the
 * starting element and the winding as well as the shape, so a helper that merely rotates or
 * reverses its output fails here.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Geometry;

public sealed class PlaneGeometryTests
{
    /// <summary>
    /// Counter-clockwise from the origin with sides of 1. The triangle indices and cut pieces
    /// expected below depend on this order, and since the array is shared, a helper that reordered
    /// its input in place would upset other tests.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The sign follows the turn from the first vector to the second: (1, 0) to (0, 1) is 90, the
    /// reverse is -90. Exactly opposite vectors give -180, not 180, and a zero vector gives 0
    /// instead of NaN. Lengths do not matter.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(0, 1, 1, 0, -90)]
    [InlineData(1, 0, -1, 0, -180)]
    [InlineData(1, 0, 2, 0, 0)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 1, -1, 1, 90)]
    public void Included_angles_are_signed_counter_clockwise(float fx, float fy, float tx, float ty, float degrees) =>
        Assert.Equal(degrees, TarnUtils.CalcIncludedAngle2D(V(fx, fy), V(tx, ty)), 3);

    /// <summary>
    /// The segment is fixed from (0, 0) to (1, 0). The point (0.25, -2) drops to the foot (0.25, 0)
    /// with distance -2, negative because it lies right of the direction. A foot exactly on an end
    /// counts as outside, and foot and distance are then zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, true, 0.5f, 0, 1)]
    [InlineData(0.25f, -2, true, 0.25f, 0, -2)]
    [InlineData(0, 1, false, 0, 0, 0)]
    [InlineData(1, 1, false, 0, 0, 0)]
    [InlineData(1.5f, 0, false, 0, 0, 0)]
    public void The_closest_point_counts_only_strictly_inside_the_segment(
        float px,
        float py,
        bool inside,
        float fx,
        float fy,
        float distance
    )
    {
        Assert.Equal(inside, TarnUtils.ClosestPointOnLine2D(V(px, py), V(0, 0), V(1, 0), out var foot, out var d));
        Assert.Equal(fx, foot.X, 4);
        Assert.Equal(fy, foot.Y, 4);
        Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void A_slanted_segment_gives_its_foot_and_side()
    {
        // Projecting (0, 2) on the direction (2, 2) gives 4 / 8 = 0.5 of the way, hence the foot
        // (1, 1). The distance is positive because the point lies left of the direction.
        Assert.True(TarnUtils.ClosestPointOnLine2D(V(0, 2), V(0, 0), V(2, 2), out var foot, out var d));
        Assert.Equal(1, foot.X, 4);
        Assert.Equal(1, foot.Y, 4);
        Assert.Equal(MathF.Sqrt(2), d, 4);
    }

    [Fact]
    public void Side_tests_areas_and_intersections_give_exact_values()
    {
        // The result is a cross product, not a distance: 2 * 1 - 0 * 0 = 2 for a point only 1
        // away. Only its sign tells the side, and 0 means on the infinite line, even beyond the
        // segment's end as with (5, 0).
        Assert.Equal(2, TarnUtils.IsPointOnLine2D(V(0, 1), V(0, 0), V(2, 0)));
        Assert.Equal(-2, TarnUtils.IsPointOnLine2D(V(0, -1), V(0, 0), V(2, 0)));
        Assert.Equal(0, TarnUtils.IsPointOnLine2D(V(5, 0), V(0, 0), V(2, 0)));
        // With the third point as the common origin this is 2 * 1 - 0 * 0, the full cross product
        // without halving.
        Assert.Equal(2.0, TarnUtils.mult(V(2, 0), V(0, 1), V(0, 0)));
        // The z of 9 must not count: the legs of 2 and 2 give an area of 2. The next call runs
        // clockwise and still has to be positive.
        Assert.Equal(2, TarnUtils.CalcTriangleArea2D(V(0, 0), V(2, 0), new Vector3(0, 2, 9)));
        Assert.Equal(2, TarnUtils.CalcTriangleArea2D(V(0, 2), V(2, 0), new Vector3(0, 0, 0)));
        Assert.Equal(1, TarnUtils.CalcPolygonArea2D(Square));
        // Reversing the winding must not flip the sign of the area.
        Assert.Equal(1, TarnUtils.CalcPolygonArea2D([.. Square.Reverse()]));
        Assert.Equal(0, TarnUtils.CalcPolygonArea2D([V(0, 0), V(1, 0)]));
        Assert.Equal(0.5f, TarnUtils.CalcPolygonArea2D([V(0, 0), V(1, 0), V(0, 1)]));
        // An L of three unit squares.
        Assert.Equal(3, TarnUtils.CalcPolygonArea2D([V(0, 0), V(2, 0), V(2, 1), V(1, 1), V(1, 2), V(0, 2)]), 4);
        Assert.Equal(V(1, 1), TarnUtils.CalcLineIntersection2D(V(0, 0), V(2, 2), V(0, 2), V(2, 0)));
        // The helper intersects infinite lines: the first pair of points ends at x = 1, yet the
        // meeting point is (3, 0).
        Assert.Equal(V(3, 0), TarnUtils.CalcLineIntersection2D(V(0, 0), V(1, 0), V(3, -1), V(3, 5)));
        // Parallel lines raise no exception. The caller has to test the result, in which at least
        // one coordinate is not finite.
        var parallel = TarnUtils.CalcLineIntersection2D(V(0, 0), V(1, 0), V(0, 1), V(1, 1));
        Assert.False(float.IsFinite(parallel.X) && float.IsFinite(parallel.Y));
    }

    /// <summary>
    /// In the row where only the boxes overlap, (0, 1) and (0.4, 0.6) both lie above the diagonal,
    /// so a bounding box test alone would wrongly answer true. Touching ends and collinear overlap
    /// do count as intersecting.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)] // crossing
    [InlineData(0, 0, 1, 0, 1, 0, 2, 1, true)] // touching ends
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, true)] // collinear overlap
    [InlineData(0, 0, 1, 0, 2, 0, 3, 0, false)] // collinear apart
    [InlineData(0, 0, 1, 1, 0, 1, 0.4f, 0.6f, false)] // boxes overlap, no touch
    [InlineData(0, 0, 1, 0, 0, 1, 1, 1, false)] // parallel
    public void Segments_intersect_when_they_touch_or_cross(
        float ax,
        float ay,
        float bx,
        float by,
        float cx,
        float cy,
        float dx,
        float dy,
        bool expected
    ) => Assert.Equal(expected, TarnUtils.IsLineSegmentIntersect(V(ax, ay), V(bx, by), V(cx, cy), V(dx, dy)));

    /// <summary>
    /// Points exactly on an edge are left out, so these rows promise nothing about them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(-0.5f, 0.5f, false)]
    [InlineData(0.5f, 1.5f, false)]
    public void Points_are_inside_the_square_by_crossing_parity(float x, float y, bool inside)
    {
        Assert.Equal(inside, TarnUtils.IsPointInPoly2D(V(x, y), Square));
        // An empty polygon has no edges to cross, so no point is inside it.
        Assert.False(TarnUtils.IsPointInPoly2D(V(x, y), []));
    }

    /// <summary>
    /// Expected values are flat triples of indices into the points. For the square, the ear at
    /// corner 0 with its neighbours 1 and 3 goes first, which leaves 3, 1, 2. The triples keep the
    /// counter-clockwise winding of the input.
    /// </summary>
    public static TheoryData<Vector2[], int[]> Triangulations =>
        new()
        {
            { Square, [0, 1, 3, 3, 1, 2] },
            { [V(0, 0), V(1, 0), V(0, 1)], [0, 1, 2] },
            // A dart whose reflex point lies inside the leftmost ear: split along the diagonal to it, the far ring first.
            { [V(0, 0), V(4, -2), V(1, 0), V(4, 2)], [0, 1, 2, 0, 2, 3] },
        };

    [Theory]
    [MemberData(nameof(Triangulations))]
    public void Triangulation_clips_the_leftmost_ear_first(Vector2[] points, int[] expected)
    {
        Assert.True(TarnUtils.Polygon2Triangles2D(points, out var triangles));
        Assert.Equal(expected, triangles);
        // The three-dimensional form of the same points must give the same indices.
        Assert.True(TarnUtils.Polygon2Triangles2D(TarnUtils.V2sToV3s(points), out var fromThree));
        Assert.Equal(expected, fromThree);
    }

    /// <summary>
    /// The first two rows are too short and must be refused. The others have enough points but no
    /// proper interior or a crossing outline, and must still be triangulated. The name serves as
    /// the message when a row fails.
    /// </summary>
    public static TheoryData<string, Vector2[]?> Degenerate =>
        new()
        {
            { "null", null },
            { "two points", [V(0, 0), V(1, 1)] },
            { "collinear", [V(0, 0), V(1, 0), V(2, 0), V(3, 0), V(4, 0)] },
            { "repeated", [V(0, 0), V(0, 0), V(1, 0), V(1, 0), V(1, 1), V(0, 1), V(0, 1)] },
            { "bow tie", [V(0, 0), V(2, 2), V(2, 0), V(0, 2)] },
            { "star crossing itself", [V(0, 0), V(3, 1), V(0, 2), V(2, -1), V(2, 3)] },
        };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Degenerate_polygons_end_with_the_stated_results(string name, Vector2[]? points)
    {
        bool made = TarnUtils.Polygon2Triangles2D(points, out var triangles);
        // Fewer than three points is a refusal with null results, not an exception. The outline
        // call gets an empty array in place of null, so null is not tried there.
        if (points is null || points.Length < 3)
        {
            Assert.False(made, name);
            Assert.Null(triangles);
            Assert.False(TarnUtils.CutPolygon2D(V(-1, 0.5f), V(5, 0.5f), points, out var none));
            Assert.Null(none);
            Assert.False(TarnUtils.CalcPolygonOutlineBorder2D(points ?? [], 1, out var b, out var u, out var t, true));
            Assert.Null(b);
            return;
        }
        Assert.True(made, name);
        // A polygon of n points gives n - 2 triangles of three indices each: the five collinear
        // points give 9 indices, the seven with repeats 15.
        Assert.Equal(3 * points.Length - 6, triangles!.Length);
        Assert.All(triangles, i => Assert.InRange(i, 0, points.Length - 1));
        // The area and the two cuts have no meaningful value for such shapes, so these calls only
        // have to return without throwing.
        TarnUtils.CalcPolygonArea2D(points);
        TarnUtils.CutPolygon2D(V(-1, 0.5f), V(5, 0.5f), points, out _);
        TarnUtils.CutPolygon2D(V(-1, 0.5f), V(5, 0.5f), 0.2f, 0.01f, points, out _);
        Assert.NotEmpty(TarnUtils.OptimizePolygon2D(points, 0.01f));
        // Two steps per corner sample three points, hence three times the point count, repeated
        // points included.
        Assert.Equal(points.Length * 3, TarnUtils.SmoothingPolygon2D(TarnUtils.V2sToV3s(points), 0.5f, 2, true).Count);
    }

    [Fact]
    public void Bezier_curves_sample_both_ends()
    {
        var a = V(0, 0);
        var b = V(2, 2);
        var c = V(4, 0);
        // A step count of 0 still yields both ends.
        Assert.Equal([a, b], TarnUtils.BezierCurveWithArray(0, [a, b]));
        Assert.Equal([a, V(1, 1), b], TarnUtils.BezierCurve(2, [a, b]));
        // At t = 0.25 the control point weighs 2 * 0.75 * 0.25 = 0.375, so y is 0.375 * 2 = 0.75.
        // Four steps give five points.
        Assert.Equal(
            [V(0, 0), V(1, 0.75f), V(2, 1), V(3, 0.75f), V(4, 0)],
            TarnUtils.BezierCurveWithArray(4, [a, b, c])
        );
        // A single control point comes back once, however many steps are asked for, and null gives
        // an empty list.
        Assert.Equal([b], TarnUtils.BezierCurveWithArray(3, [b]));
        Assert.Empty(TarnUtils.BezierCurveWithArray(3, null));
        // A cubic through de Casteljau's steps at t = 0.5.
        Assert.Equal(V(2, 1.5f), TarnUtils.BezierCurveWithArray(2, [a, V(0, 2), V(4, 2), c])[1]);
    }

    [Fact]
    public void Smoothing_replaces_each_corner_by_a_curve_between_edge_midpoints()
    {
        // The z of 5 is there to be lost: the smoothed points come back with z 0.
        Vector3[] square = [new(0, 0, 5), new(2, 0, 5), new(2, 2, 5), new(0, 2, 5)];
        var smooth = TarnUtils.SmoothingPolygon2D(square, 1, 2, false);
        Assert.Equal(12, smooth.Count);
        Assert.Equal(new Vector3(0, 1, 0), smooth[0]);
        // Halfway along the curve from (0, 1) to (1, 0) the corner at the origin adds nothing,
        // which leaves a quarter of each midpoint.
        Assert.Equal(new Vector3(0.25f, 0.25f, 0), smooth[1]);
        Assert.Equal(new Vector3(1, 0, 0), smooth[2]);
        // Each corner's curve starts where the previous one ended, so the shared edge midpoint
        // appears twice in a row.
        Assert.Equal(new Vector3(1, 0, 0), smooth[3]);
        // Equidistant corners take the shorter share on both edges.
        Vector3[] oblong = [new(0, 0, 0), new(4, 0, 0), new(4, 2, 0), new(0, 2, 0)];
        var even = TarnUtils.SmoothingPolygon2D(oblong, 1, 1, true);
        Assert.Equal(new Vector3(0, 1, 0), even[0]);
        // Half of the shorter edge, 2, is 1. The curve therefore ends at x = 1 on the long edge,
        // not at its midpoint x = 2.
        Assert.Equal(new Vector3(1, 0, 0), even[1]);
    }

    [Fact]
    public void Thinning_drops_flat_points_in_one_pass()
    {
        Vector2[] withFlat = [V(0, 0), V(1, 0), V(2, 0), V(2, 2), V(0, 2)];
        // A tolerance of 0 removes nothing, not even the exactly flat point (1, 0).
        Assert.Equal(withFlat, TarnUtils.OptimizePolygon2D(withFlat, 0));
        Assert.Equal([V(0, 0), V(2, 0), V(2, 2), V(0, 2)], TarnUtils.OptimizePolygon2D(withFlat, 0.001f));
        // The first point lies on the line from the last to the second: the result starts at the last.
        Vector2[] flatFirst = [V(1, 0), V(2, 0), V(2, 2), V(0, 2), V(0, 0)];
        Assert.Equal([V(0, 0), V(2, 0), V(2, 2), V(0, 2)], TarnUtils.OptimizePolygon2D(flatFirst, 0.001f));
    }

    [Fact]
    public void Cutting_the_square_across_gives_the_lower_then_the_upper_half()
    {
        Assert.False(TarnUtils.CutPolygon2D(V(-1, 3), V(2, 3), Square, out var missed));
        // A miss leaves null here, while the strip cut further down leaves an empty list.
        Assert.Null(missed);
        Assert.True(TarnUtils.CutPolygon2D(V(-1, 0.5f), V(2, 0.5f), Square, out var pieces));
        Assert.Equal(2, pieces!.Count);
        // The piece starts at the crossing on the left edge and keeps the square's winding. Its
        // side is -1 because it lies right of the cut's direction, the same sign rule as in the
        // side tests.
        AssertPoints([V(0, 0.5f), V(0, 0), V(1, 0), V(1, 0.5f)], pieces[0].Points);
        Assert.Equal(-1, pieces[0].Side);
        AssertPoints([V(0, 0.5f), V(1, 0.5f), V(1, 1), V(0, 1)], pieces[1].Points);
        Assert.Equal(1, pieces[1].Side);
        // A line that stops inside the square crosses only once and cuts nothing off.
        Assert.False(TarnUtils.CutPolygon2D(V(-1, 0.5f), V(0.5f, 0.5f), Square, out _));
    }

    [Fact]
    public void A_strip_cut_keeps_the_pieces_beside_it_larger_than_the_minimum()
    {
        // A strip 0.2 wide around y = 0.5 removes 0.4 to 0.6 and leaves 0.4 on either side. The
        // piece on side 1 comes first, the reverse of the plain cut.
        Assert.True(TarnUtils.CutPolygon2D(V(-1, 0.5f), V(2, 0.5f), 0.2f, 0.01f, Square, out var pieces));
        Assert.Equal(2, pieces.Count);
        Assert.Equal(1, pieces[0].Side);
        Assert.Equal(0.4f, TarnUtils.CalcPolygonArea2D([.. pieces[0].Points]), 4);
        Assert.Equal(-1, pieces[1].Side);
        Assert.Equal(0.4f, TarnUtils.CalcPolygonArea2D([.. pieces[1].Points]), 4);
        // The strip covers 0.05 to 0.15. The lower rest has an area of 0.05, below the minimum of
        // 0.1, and is dropped; the upper one of 0.85 stays.
        Assert.True(TarnUtils.CutPolygon2D(V(-1, 0.1f), V(2, 0.1f), 0.1f, 0.1f, Square, out var slivered));
        Assert.Equal([1], slivered.Select(p => p.Side));
        // The strip's lower border at 0.97 runs through the square, but its centre line at 1.02
        // misses it, and the result is false.
        Assert.False(TarnUtils.CutPolygon2D(V(-1, 1.02f), V(2, 1.02f), 0.1f, 0, Square, out var none));
        Assert.Empty(none);
    }

    [Fact]
    public void The_cut_point_list_finds_points_by_ring()
    {
        var a = new TarnUtils.PolygonCutPoint();
        // a and b point at each other and form one ring, while lone forms its own. The list holds
        // only a, so b can be found only by following the ring.
        var b = new TarnUtils.PolygonCutPoint { next = a };
        a.next = b;
        var lone = new TarnUtils.PolygonCutPoint();
        lone.next = lone;
        var list = new List<TarnUtils.PolygonCutPoint> { a };
        Assert.True(TarnUtils.HasPolygonCutPointInList(b, ref list));
        Assert.False(TarnUtils.HasPolygonCutPointInList(lone, ref list));
    }

    /// <summary>
    /// Black has no hue and reports -1, while grey reports hue 0 with saturation 0. For (1, 0.5, 0)
    /// the hue is 60 * 0.5 = 30. Alpha plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -1, 0, 0)]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(0, 1, 0, 120, 1, 1)]
    [InlineData(0, 0, 1, 240, 1, 1)]
    [InlineData(1, 0, 1, 300, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 0, 0, 0.5f)]
    [InlineData(1, 0.5f, 0, 30, 1, 1)]
    public void Rgb_turns_into_hue_saturation_and_value(float r, float g, float b, float h, float s, float v)
    {
        TarnUtils.RGB2HSV(new Color(r, g, b, 0.3f), out var hue, out var sat, out var val);
        Assert.Equal(h, hue, 3);
        Assert.Equal(s, sat, 4);
        Assert.Equal(v, val, 4);
    }

    /// <summary>
    /// The last row shows that a saturation and value of 2 still end in components between 0 and 1.
    /// Alpha is passed through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1, 0, 0)]
    [InlineData(120, 1, 1, 0, 1, 0)]
    [InlineData(240, 1, 0.5f, 0, 0, 0.5f)]
    [InlineData(30, 1, 1, 1, 0.5f, 0)]
    [InlineData(330, 1, 1, 1, 0, 0.5f)]
    [InlineData(90, 0, 0.25f, 0.25f, 0.25f, 0.25f)]
    [InlineData(60, 2, 2, 1, 1, 0)]
    public void Hue_saturation_and_value_turn_into_rgb(float h, float s, float v, float r, float g, float b)
    {
        var c = TarnUtils.HSV2RGB(h, s, v, 0.7f);
        Assert.Equal(new Color(r, g, b, 0.7f), c);
    }

    [Fact]
    public void Hues_wrap_and_count_by_their_absolute_value()
    {
        // A negative hue is mirrored, not wrapped: -30 equals 30, not 330. Full turns are dropped,
        // as in 765.5 - 720 = 45.5.
        Assert.Equal(TarnUtils.HSV2RGB(30, 1, 1, 1), TarnUtils.HSV2RGB(-30, 1, 1, 1));
        Assert.Equal(TarnUtils.HSV2RGB(0, 1, 1, 1), TarnUtils.HSV2RGB(360, 1, 1, 1));
        Assert.Equal(TarnUtils.HSV2RGB(45.5f, 1, 1, 1), TarnUtils.HSV2RGB(765.5f, 1, 1, 1));
    }

    [Fact]
    public void Arrays_convert_between_two_and_three_dimensions()
    {
        // Going to two dimensions drops z and coming back sets it to 0, so a round trip loses the
        // height.
        Assert.Equal([V(1, 2), V(3, 4)], TarnUtils.V3sToV2s([new(1, 2, 9), new(3, 4, 9)]));
        Assert.Equal([new Vector3(1, 2, 0)], TarnUtils.V2sToV3s([V(1, 2)]));
    }

    /// <summary>
    /// The counts are compared first because Zip stops at the shorter sequence and would hide extra
    /// points. Both sequences are enumerated twice, so pass arrays or lists. Coordinates have to
    /// agree to four decimals.
    /// </summary>
    internal static void AssertPoints(IEnumerable<Vector2> expected, IEnumerable<Vector2> actual)
    {
        Assert.Equal(expected.Count(), actual.Count());
        foreach (var (e, a) in expected.Zip(actual))
        {
            Assert.Equal(e.X, a.X, 4);
            Assert.Equal(e.Y, a.Y, 4);
        }
    }
}
