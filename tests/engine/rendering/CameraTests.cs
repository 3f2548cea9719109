/*
 * Checks how a camera maps world points to screen pixels and back, and how the road's bend shifts
 * what it sees. The tests get their camera from NewCamera, which fixes the screen at 540 by 960,
 * so the expected centre is 270, 480.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    private static Camera NewCamera(bool orthographic = false)
    {
        Screen.SetSize(540, 960);
        var cam = new Node("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void Points_ahead_project_to_the_centre_and_plus_x_lies_on_the_right()
    {
        var cam = NewCamera();
        Assert.Same(cam, Camera.Main);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(270, centre.X, 2);
        Assert.Equal(480, centre.Y, 2);
        Assert.Equal(10, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_to_world_undoes_world_to_screen(bool orthographic)
    {
        var cam = NewCamera(orthographic);
        cam.Node.Position = new Vector3(2, 3, -5);
        cam.Node.LocalEulerAngles = new Vector3(20, 30, 0);
        var p = new Vector3(4, 1, 12);
        // Z of the screen point carries the depth, without which the way back could not tell which
        // point along the ray was meant.
        var s = cam.WorldToScreenPoint(p);
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(p, back) < 1e-2f, $"{p} came back as {back}");
    }

    [Fact]
    public void The_bend_lowers_far_points_by_the_square_of_their_distance_and_spares_those_behind()
    {
        ShaderGlobals.SetFloat(RoadBend.GlobalY, -14);
        // The drop is the global times (distance / 100) squared: 100 metres ahead gives -14, and
        // 50 metres gives -14 * 0.25 = -3.5.
        Assert.Equal(-14, RoadBend.Offset(new Vector3(0, 0, 110), cameraZ: 10).Y, 3);
        Assert.Equal(-3.5f, RoadBend.Offset(new Vector3(0, 0, 60), cameraZ: 10).Y, 3);
        Assert.Equal(Vector3.Zero, RoadBend.Offset(new Vector3(0, 0, 5), cameraZ: 10));

        var cam = NewCamera();
        // Half of 960, where a point at the camera's own height lands while the road is level.
        float flat = 480;
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 100)).Y < flat);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
    }
}
