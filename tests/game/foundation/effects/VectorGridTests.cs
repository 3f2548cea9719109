/*
 * Tests VectorGrid, a sheet of points joined by springs and drawn as one mesh. Grid creates it on
 * a node and runs one frame, after which the points and the mesh can be read. AddGridForce changes
 * the acceleration, damping and target colour of points at once, and the following frames turn
 * that into movement. The tests therefore either inspect the points straight after a push or run
 * frames and measure how far the points have strayed from home.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.Effects;

public sealed class VectorGridTests : EngineTest
{
    /// <summary>
    /// The clamp flag is set before the first frame, so the grid runs with it from the start.
    /// </summary>
    private static VectorGrid Grid(bool clampEdges = false)
    {
        var node = new Node("grid");
        var grid = node.AddComponent<VectorGrid>();
        grid.m_ClampEdges = clampEdges;
        Frame();
        return grid;
    }

    /// <summary>
    /// A fixed step of 1/60 s keeps runs repeatable and lets frame counts be read as time: 1200
    /// frames are 20 s.
    /// </summary>
    private static void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Engine.Engine.Frame(1f / 60);
    }

    /// <summary>
    /// Distance from home of the point that has strayed furthest; zero means the whole grid is at
    /// rest.
    /// </summary>
    private static float Farthest(VectorGrid grid) =>
        grid.m_VectorGridPoints.Cast<VectorGridPoint>().Max(p => Vector3.Distance(p.m_Position, p.m_OriginalPosition));

    [Fact]
    public void The_default_grid_spans_its_scale_about_the_centre_and_draws_every_point()
    {
        var grid = Grid();
        var points = grid.m_VectorGridPoints.Cast<VectorGridPoint>().ToArray();
        Assert.Equal(256, points.Length);
        // With 16 points a side spaced 0.1 apart, index i sits at (i - 8) * 0.1: index 0 at -0.8,
        // index 15 at 0.7. Point [8, 8] is thus at the origin, and the grid reaches one step
        // further to the negative side.
        Assert.Equal(-0.8f, points.Min(p => p.m_Position.X), 5);
        Assert.Equal(0.7f, points.Max(p => p.m_Position.X), 5);
        Assert.Equal(-0.8f, points.Min(p => p.m_Position.Y), 5);
        Assert.Equal(0.7f, points.Max(p => p.m_Position.Y), 5);
        var mesh = grid.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal("grid Mesh", mesh.Name);
        Assert.True(mesh.Dynamic);
        Assert.Equal((256, 15 * 15 * 6), (mesh.VertexCount, mesh.IndexCount));
        // Vertices are numbered x * 16 + y, so the first cell has corners 0, 1, 17 and 16, split
        // into two triangles. 15 by 15 cells of 6 indices give the 1350 checked above.
        Assert.Equal([0, 1, 17, 17, 16, 0], mesh.Indices[..6]);
        Assert.Equal(new Vector2(1f / 15, 1), mesh.UV[1 * 16 + 15]);
        // Border points have a home spring; inner ones only on every third row or column.
        var p = grid.m_VectorGridPoints;
        Assert.True(p[0, 5].m_GridSpring[(int)VectorGridSpring.GridSpringType.OriginalPosition].IsValid());
        Assert.True(p[3, 5].m_GridSpring[(int)VectorGridSpring.GridSpringType.OriginalPosition].IsValid());
        // Neither 4 nor 5 divides by 3, so this point hangs on its neighbours alone, while [3, 5]
        // above qualifies through its 3.
        Assert.False(p[4, 5].m_GridSpring[(int)VectorGridSpring.GridSpringType.OriginalPosition].IsValid());
        Assert.False(p[15, 5].m_GridSpring[(int)VectorGridSpring.GridSpringType.Right].IsValid());
        Assert.Equal(0.1f, p[4, 5].m_GridSpring[(int)VectorGridSpring.GridSpringType.Up].m_RestDistance, 5);
    }

    [Fact]
    public void After_a_push_the_grid_rings_and_settles_back_to_rest()
    {
        var grid = Grid();
        // The blow lands midway between four points, so none of them sits at its centre, where a
        // push would have no direction.
        grid.AddGridForce(new Vector3(0.05f, 0.05f, 0), 0.05f, 0.5f, Color.Red, true);
        Frame();
        float first = Farthest(grid);
        Assert.True(first > 0.01f, $"the push moved points only {first}");
        var farthest = new List<float>();
        for (int i = 0; i < 1200; i++)
        {
            Frame();
            farthest.Add(Farthest(grid));
        }
        // The list keeps the value after every frame, so its maximum catches a grid that blows up
        // on the way even if it calms down later.
        Assert.True(farthest.Max() < 0.2f, $"the grid flew apart: {farthest.Max()}");
        // Springs only pull, so a point held by neighbours alone may keep a trace of slack: it is still,
        // and the grid lies within a tenth of the push and a few thousandths of its span from its places.
        Assert.True(farthest[^1] < first * 0.1f, $"still {farthest[^1]} from rest after 20 s, pushed {first}");
        // The velocities must be exactly zero, not just small: the points have to stop outright.
        Assert.All(grid.m_VectorGridPoints.Cast<VectorGridPoint>(), q => Assert.Equal(Vector3.Zero, q.m_Velocity));
        Assert.Equal(farthest[^60], farthest[^1], 4);
        var mesh = grid.GetComponent<MeshRenderer>()!.Mesh!;
        var centre = grid.m_VectorGridPoints[8, 8];
        Assert.Equal(centre.m_Position, mesh.Positions[8 * 16 + 8]);
        // Red differs from white in green and blue only, so green falling while red stays near 1
        // shows the fade towards the hit colour.
        Assert.True(
            centre.m_Color.G < 0.5f && centre.m_Color.R > 0.99f,
            $"the hit colour did not fade in: {centre.m_Color}"
        );
    }

    [Fact]
    public void Pinned_edges_never_move()
    {
        var grid = Grid(clampEdges: true);
        var p = grid.m_VectorGridPoints;
        // One corner and a point from each of the four sides.
        var edge = new[] { p[0, 0], p[0, 7], p[15, 3], p[9, 15], p[6, 0] };
        var homes = edge.Select(e => e.m_Position).ToArray();
        for (int i = 0; i < 60; i++)
        {
            // A push repeated for a second from beside the left edge. Its radius of 1.2 covers
            // most of the chosen points; [15, 3] is about 1.53 away and can only be pulled through
            // the springs.
            grid.AddGridForce(new Vector3(-0.75f, 0, 0), 0.02f, 1.2f, Color.White, false);
            Frame();
        }
        Assert.Equal(homes, edge.Select(e => e.m_Position));
        // An inner point must have moved, or the unchanged edges would prove nothing.
        Assert.True(Vector3.Distance(p[2, 8].m_Position, p[2, 8].m_OriginalPosition) > 0.01f);
    }

    [Fact]
    public void A_push_reaches_only_its_radius_and_the_centre_point_gets_no_direction()
    {
        var grid = Grid();
        var p = grid.m_VectorGridPoints;
        var at = p[8, 8].m_Position;
        // No frame runs in this test after the push, so the values below are what AddGridForce
        // itself wrote.
        grid.AddGridForce(at, 0.1f, 0.15f, new Color(0, 0, 1), true);
        Assert.Equal(Vector3.Zero, p[8, 8].m_Acceleration);
        Assert.Equal(0.98f * 0.6f, p[8, 8].m_Damping, 5);
        Assert.Equal(new Color(0, 0, 1), p[8, 8].m_TargetColor);
        // The push fades linearly to zero at the radius: 0.1 away with radius 0.15 leaves a third
        // of 0.1, about 0.033. Point [10, 8], 0.2 away, is outside and keeps its acceleration,
        // damping and colour.
        Assert.Equal(0.1f * (1 - 0.1f / 0.15f), p[9, 8].m_Acceleration.X, 5);
        Assert.Equal(0, p[9, 8].m_Acceleration.Y, 5);
        Assert.Equal(Vector3.Zero, p[10, 8].m_Acceleration);
        Assert.Equal(0.98f, p[10, 8].m_Damping);
        Assert.Equal(Color.White, p[10, 8].m_TargetColor);
        // The vector overload brings its own direction, so even the point at the centre is pushed,
        // there with the full force.
        grid.AddGridForce(at, new Vector3(0, 0, 0.3f), 0.15f, Color.Black, false);
        Assert.Equal(new Vector3(0, 0, 0.3f), p[8, 8].m_Acceleration);
    }

    [Fact]
    public void A_force_component_pushes_each_frame_and_a_new_width_rebuilds_the_grid()
    {
        var grid = Grid();
        var pusher = new Node("pusher") { Position = new Vector3(0, 0, -0.05f) };
        var force = pusher.AddComponent<VectorGridForce>();
        force.m_VectorGrid = grid;
        force.m_Directional = true;
        force.m_ForceDirection = Vector3.UnitZ;
        force.m_ForceScale = 0.002f;
        force.m_Radius = 0.3f;
        Frame(10);
        Assert.True(grid.m_VectorGridPoints[8, 8].m_Position.Z > 0.005f);
        // The change takes effect in the next frame, which builds 10 by 16 points and as many
        // vertices.
        grid.m_GridWidth = 10;
        Frame();
        Assert.Equal(10, grid.m_VectorGridPoints.GetLength(0));
        Assert.Equal(160, grid.GetComponent<MeshRenderer>()!.Mesh!.VertexCount);
        // Checked without another frame, because the pusher is still on and would move the points
        // again.
        grid.Reset();
        Assert.All(
            grid.m_VectorGridPoints.Cast<VectorGridPoint>(),
            q => Assert.Equal(q.m_OriginalPosition, q.m_Position)
        );
    }

    /// <summary>
    /// The tolerance is 0.2 percent of the root plus a tiny fixed part, which is all that the root
    /// of 0 is allowed; a root of 2 may be off by about 0.004.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 2f)]
    [InlineData(0.01f, 0.1f)]
    [InlineData(2f, 1.41421f)]
    public void The_fast_square_root_is_close(float z, float root) =>
        Assert.Equal(root, VectorGridSpring.SqrtFast(z), root * 0.002f + 1e-6f);
}
