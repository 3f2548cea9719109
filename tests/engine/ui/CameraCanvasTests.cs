/*
 * Checks a canvas that is drawn through a camera on a plane at a set distance. The constructor
 * places and turns the camera and binds the canvas to it before each test, and the tests then
 * compare world positions, screen positions, hits and the pass's projection. Floating point
 * results are compared through tolerant comparers.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class CameraCanvasTests : UITest
{
    private readonly Camera camera;

    /// <summary>
    /// xUnit creates a new instance for each test, so a test may move the camera without touching
    /// the others.
    /// </summary>
    public CameraCanvasTests()
    {
        camera = new Node("camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(5, 2, -10);
        camera.Node.LocalEulerAngles = new Vector3(0, 30, 0);
        Canvas.RenderMode = CanvasRenderMode.Camera;
        Canvas.Camera = camera;
        Canvas.PlaneDistance = 50;
        UILayout.MarkDirty();
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_and_keeps_screen_positions()
    {
        var box = Box("box", new(400, 700), new(100, 100));
        var world = box.Node.Position;
        // The depth is measured along the camera's forward axis. The box is off the screen's
        // centre, so its straight distance from the camera is more than 50.
        Assert.Equal(50, Vector3.Dot(world - camera.Node.Position, camera.Node.Forward), 0.01f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(new Vector2(400, 700), new Vector2(screen.X, screen.Y), new Vector2Comparer(0.01f));
        Assert.Equal(50, screen.Z, 0.01f);
        Assert.Equal(new Vector2(400, 700), UIGeometry.ToScreen(box.RectTransform), new Vector2Comparer(0.01f));

        Assert.Equal("box", TopAt(400 + 45, 700 - 45));
        Assert.Null(TopAt(400 + 55, 700));
    }

    [Fact]
    public void The_canvas_follows_its_camera_and_draws_with_its_view()
    {
        Box("box", new(270, 480), new(100, 100));
        Step();
        camera.Node.Position += new Vector3(0, 0, 20);
        Step();
        var pass = Graphics.Frame.Passes.Single(p => p.Name == "Canvas");
        Assert.Equal(camera.ViewProjection, pass.Projection);
        Assert.Equal("box", TopAt(270, 480));
        var corner = pass.Items[0].Mesh.Positions[0];
        var screen = camera.WorldToScreenPoint(corner);
        // The mesh holds world positions here, and the corner projects to 270 - 50 and 480 - 50.
        Assert.Equal(new Vector2(220, 430), new Vector2(screen.X, screen.Y), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Screen_points_round_trip_through_the_camera()
    {
        var p = camera.ScreenToWorldPoint(new Vector3(100, 200, 30));
        var back = camera.WorldToScreenPoint(p);
        Assert.Equal(new Vector3(100, 200, 30), back, new Vector3Comparer(0.01f));
        // Looking along +z, +x lies to the right of the screen.
        camera.Node.LocalEulerAngles = Vector3.Zero;
        camera.Node.Position = Vector3.Zero;
        // 270 and 480 are the middle of the 540 by 960 screen.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Points within the tolerance count as equal and must share a hash, which only a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
