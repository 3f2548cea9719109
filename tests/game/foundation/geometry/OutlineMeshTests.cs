/*
 * Checks the arrays TarnUtils builds for outlines, dotted outlines and highlight bands against
 * values worked out by hand for a square, a triangle and a diamond. No scene or renderer is
 * involved. The order of points and triangle indices is pinned along with the positions, so
 * reordering a builder's output fails here even if the drawn shape stays the same. Degenerate
 * input, such as empty polygons and points on a line, is covered as well.
 */
using System.Numerics;

namespace Kickstand.Game.Tests.Geometry;

public sealed class OutlineMeshTests
{
    /// <summary>
    /// Counter-clockwise with sides of 2, so a border of width 1 reaches 0.5 inwards and 0.5
    /// outwards.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    [Fact]
    public void The_shared_border_strip_has_mitred_corners_and_a_closing_quad()
    {
        Assert.True(
            TarnUtils.CalcPolygonOutlineBorder2D(Square, 1, out var points, out var uvs, out var triangles, false)
        );
        // Neighbouring edges share their corner points: one inner (even index) and one outer (odd
        // index) for each of the four corners.
        Assert.Equal(8, points!.Length);
        PlaneGeometryTests.AssertPoints(
            [new(0.5f, 0.5f), new(-0.5f, -0.5f), new(1.5f, 0.5f), new(2.5f, -0.5f)],
            points[..4]
        );
        for (int k = 0; k < 4; k++)
        {
            // At a right angle the mitre point lies half the width times the root of 2 from the
            // corner, about 0.707.
            Assert.Equal(0.5f * MathF.Sqrt(2), Vector2.Distance(points[2 * k], Square[k]), 4);
            Assert.Equal(0.5f * MathF.Sqrt(2), Vector2.Distance(points[2 * k + 1], Square[k]), 4);
        }
        Assert.Equal(24, triangles!.Length);
        Assert.Equal([0, 1, 2, 1, 2, 3], triangles[..6]);
        // The closing quad joins the last corner, points 6 and 7, back to points 0 and 1 instead
        // of adding copies of them.
        Assert.Equal([0, 1, 6, 1, 7, 6], triangles[^6..]);
        // With shared points u can't grow along the outline, so it stays at 0.5 and only v tells
        // inside (1) from outside (0).
        Assert.All(uvs!.Where((_, i) => i % 2 == 0), uv => Assert.Equal(new Vector2(0.5f, 1), uv));
        Assert.All(uvs!.Where((_, i) => i % 2 == 1), uv => Assert.Equal(new Vector2(0.5f, 0), uv));
    }

    [Fact]
    public void The_textured_strip_runs_u_along_the_outline_into_the_closing_edge()
    {
        Assert.True(
            TarnUtils.CalcPolygonOutlineBorder2D(Square, 1, out var points, out var uvs, out var triangles, true)
        );
        // Here each edge owns four points, 16 in all, because a corner needs a different u for the
        // edge that ends there and the one that starts there.
        Assert.Equal(16, points!.Length);
        Assert.Equal(24, triangles!.Length);
        Assert.Equal([12, 13, 14, 13, 14, 15], triangles[^6..]);
        float[] u = [.. uvs!.Select(c => c.X)];
        // u is the distance along the outline, which for width 1 needs no scaling. Edge k starts
        // at 2k; inner points are pulled in by 0.5 and outer ones pushed out. Edge 0 runs 0.5 to
        // 1.5 inside and -0.5 to 2.5 outside, and edge 1 starts again at 2.5 and 1.5.
        float[] expected =
        [
            0.5f,
            -0.5f,
            1.5f,
            2.5f,
            2.5f,
            1.5f,
            3.5f,
            4.5f,
            4.5f,
            3.5f,
            5.5f,
            6.5f,
            6.5f,
            5.5f,
            7.5f,
            8.5f,
        ];
        for (int i = 0; i < 16; i++)
            Assert.Equal(expected[i], u[i], 4);
        Assert.Equal([1f, 0, 1, 0], uvs![..4].Select(c => c.Y));
    }

    [Fact]
    public void Mitre_points_need_exactly_three_points_and_go_non_finite_on_a_line()
    {
        // Any count other than three, here two and then four, leaves both results at zero instead
        // of throwing.
        TarnUtils.CalcThreePointsIntersection2D(1, out var up, out var down, [new(0, 0), new(1, 0)]);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (up, down));
        TarnUtils.CalcThreePointsIntersection2D(1, out up, out down, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (up, down));
        // Width 2 moves each side by 1, so the corner (2, 0) gives (1, 1) inside and (3, -1)
        // outside.
        TarnUtils.CalcThreePointsIntersection2D(2, out up, out down, [new(0, 0), new(2, 0), new(2, 2)]);
        PlaneGeometryTests.AssertPoints([new(1, 1), new(3, -1)], [up, down]);
        // On a straight line the offset lines are parallel and never meet. Callers have to keep
        // such points out or check the result.
        TarnUtils.CalcThreePointsIntersection2D(1, out up, out _, [new(0, 0), new(1, 0), new(2, 0)]);
        Assert.False(float.IsFinite(up.X) && float.IsFinite(up.Y));
    }

    [Fact]
    public void The_dotted_outline_writes_a_third_of_its_arrays()
    {
        Vector3[] triangle = [new(0, 0, 1), new(2, 0, 1), new(0, 2, 1)];
        TarnUtils.CalcPolygonOutline(triangle, 0.1f, out var points, out var uvs, out var triangles);
        // Three corners get 24 points each, but only the first 24 are used: three dots of four
        // points, then three bars of four. Likewise 36 of the 108 indices are filled.
        Assert.Equal((72, 72, 108), (points.Length, uvs.Length, triangles.Length));
        // The dots come first and lie at z 0, although the triangle is at z 1.
        Assert.Equal(
            [new Vector3(-0.1f, -0.1f, 0), new(0.1f, -0.1f, 0), new(0.1f, 0.1f, 0), new(-0.1f, 0.1f, 0)],
            points[..4]
        );
        Assert.Equal([0, 2, 1, 0, 3, 2], triangles[..6]);
        // The first bar runs along the first edge, offset to both sides, keeping the points' z.
        Assert.Equal([new Vector3(0, 0.1f, 1), new(2, 0.1f, 1), new(0, -0.1f, 1), new(2, -0.1f, 1)], points[12..16]);
        Assert.Equal([12, 13, 14, 13, 15, 14], triangles[18..24]);
        Assert.Equal(new Vector2(0.5f, 1), uvs[13]);
        Assert.All(points[24..], p => Assert.Equal(Vector3.Zero, p));
        // Unused triangles point at vertex 0 three times and so have no area. The array lengths
        // therefore don't tell how much was written.
        Assert.All(triangles[36..], i => Assert.Equal(0, i));
        // An empty polygon gives empty arrays, not null.
        TarnUtils.CalcPolygonOutline([], 1, out var none, out _, out _);
        Assert.Empty(none);
    }

    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(-1, 0, 1)]
    public void The_highlight_bands_the_edges_facing_against_the_light(float lx, float ly, float towards)
    {
        // Every edge is at 45 degrees, so a light along x finds exactly two edges facing it, and
        // each gives a quad of four points of its own.
        Vector3[] diamond = [new(1, 0, 0), new(2, 1, 0), new(1, 2, 0), new(0, 1, 0)];
        TarnUtils.CalcPolygonHighlightArea(
            diamond,
            new Vector2(lx, ly),
            0.5f,
            out var vertices,
            out var triangles,
            out var uv
        );
        Assert.Equal(8, vertices!.Length);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], triangles!);
        // v is 0 on the polygon's edge and 1 on the far side of the band.
        Assert.Equal([0f, 0, 1, 1], uv![..4].Select(c => c.Y));
        // Each band's far side lies the width further against the light than its edge.
        for (int q = 0; q < 8; q += 4)
        {
            Assert.Equal(vertices[q + 1].X + towards * 0.5f, vertices[q + 2].X, 4);
            Assert.Equal(vertices[q].X + towards * 0.5f, vertices[q + 3].X, 4);
            Assert.Equal(vertices[q + 1].Y, vertices[q + 2].Y, 4);
        }
        // With light towards +x the first band sits on the left half of the diamond, x up to 1;
        // with the light reversed it sits on the right half.
        Assert.All(vertices[..2], v => Assert.True(towards < 0 ? v.X <= 1 : v.X >= 1));
    }

    [Fact]
    public void No_edge_facing_the_light_gives_no_mesh()
    {
        // An empty polygon has no edge to band. All three results are null here, unlike the empty
        // arrays of the dotted outline, so callers must test for null before drawing.
        TarnUtils.CalcPolygonHighlightArea([], Vector2.UnitY, 1, out var v, out var t, out var uv);
        Assert.Null(v);
        Assert.Null(t);
        Assert.Null(uv);
    }
}
