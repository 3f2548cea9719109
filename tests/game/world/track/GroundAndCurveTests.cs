using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>The ground marks' window and pool, the road's bend from its curve picture, and the shadow map's keeping.</summary>
public sealed class GroundAndCurveTests : EngineTest
{
    private static StampMapRenderer Stamps(out Node camera)
    {
        camera = new Node("camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        return new Node("stamps").AddComponent<StampMapRenderer>();
    }

    [Fact]
    public void The_window_scrolls_one_step_a_frame_as_the_camera_passes_each_eight_units()
    {
        var stamps = Stamps(out var camera);
        Assert.Equal(-5, stamps.MapOffsetZ);
        Assert.Equal(new Vector2(128, 1024), stamps.World2RTPixel(new Vector2(0, -5 + 60)));
        camera.Position = new Vector3(0, 0, 12.9f);
        Step(1);
        Assert.Equal(-5, stamps.MapOffsetZ);
        camera.Position = new Vector3(0, 0, 13.1f);
        Step(1);
        Assert.Equal(3, stamps.MapOffsetZ);
        Assert.Equal(3, ShaderGlobals.GetFloat(StampMapRenderer.StampOffsetZName));
        // A jump of many steps is caught up one step a frame.
        camera.Position = new Vector3(0, 0, 40);
        Step(1);
        Assert.Equal(11, stamps.MapOffsetZ);
        // Two more steps bring the camera within eight units of its reference again; then it rests.
        Step(3);
        Assert.Equal(27, stamps.MapOffsetZ);
    }

    [Fact]
    public void Marks_reuse_their_records_and_each_brush_loads_once()
    {
        var stamps = Stamps(out _);
        for (int frame = 0; frame < 3; frame++)
        {
            stamps.AddStamp(new Vector3(0, 0, 10), new Vector3(0, 0, 10.5f), 10, "brush_tyre");
            stamps.AddStamp(new Vector3(1, 0, 10), new Vector3(1, 0, 10), 7, "brush_tyre");
            Assert.Equal(2, stamps.QueuedCount);
            Step(1);
            Assert.Equal(0, stamps.QueuedCount);
        }
        Assert.Equal(2, stamps.PoolSize);
        // The last stroke drawn: 0.5 units apart at size 10 is 10 pixels wide and 8.53 + 10 long.
        stamps.AddStamp(new Vector3(0, 0, 10), new Vector3(0, 0, 10.5f), 10, "brush_tyre");
        Step(1);
        var v = stamps.LastStrip;
        Assert.Equal(10, Vector3.Distance(v[0], v[1]), 3);
        Assert.Equal(0.5f * 2048 / 120 + 10, Vector3.Distance(v[0], v[6]), 3);
    }

    [Fact]
    public void Destroying_the_marks_takes_the_texture_from_the_road()
    {
        var stamps = Stamps(out _);
        Assert.Same(stamps.StampTexture, ShaderGlobals.GetTexture(StampMapRenderer.StampTextureName));
        stamps.Node.DestroyImmediate();
        Assert.Null(ShaderGlobals.GetTexture(StampMapRenderer.StampTextureName));
        Assert.Equal(Vector4.Zero, ShaderGlobals.GetVector(StampMapRenderer.StampTexelSizeName));
    }

    [Theory]
    [InlineData(0.5f, 0.0f)]
    [InlineData(1000f, 0.0f)]
    public void A_curve_picture_bends_the_road_at_every_camera_place(float mapLength, float z)
    {
        var picture = new Texture(2, 8);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 2; x++)
            picture.SetPixel(x, y, new Color32(191, 64, 0));
        var camera = new Node("camera");
        var curve = camera.AddComponent<CurvedMapController>();
        curve.Init(picture, mapLength);
        foreach (var at in new[] { z, 137f, 2500f })
        {
            camera.Position = new Vector3(0, 5, at);
            Step(1);
            Assert.Equal(0.249f, ShaderGlobals.GetFloat(RoadBend.GlobalX), 2);
            Assert.Equal(-0.249f, ShaderGlobals.GetFloat(RoadBend.GlobalZ), 2);
        }
    }

    [Fact]
    public void A_shadow_map_is_let_go_only_when_another_replaces_it()
    {
        var first = new Texture(1, 1);
        GameWorldUtils.SetShadowMap(first, 15, 60, 0);
        GameWorldUtils.SetShadowMap(first, 15, 60, 0);
        Step(1);
        Assert.False(first.IsDestroyed);
        Assert.True(first.DontUnload);
        GameWorldUtils.SetShadowMap(new Texture(1, 1), 1, 1, 0);
        Step(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapWidthName));
    }

    [Theory]
    [InlineData(39.85f, 39)]
    [InlineData(39.95f, 40)]
    public void A_segment_is_measured_by_its_road_alone(float roadLength, int expected)
    {
        var segment = new Node("segment");
        var road = new Node("Road", segment).AddComponent<MeshRenderer>();
        road.Mesh = Box(new Vector3(10, 0.2f, roadLength));
        var hill = new Node("hill", segment).AddComponent<MeshRenderer>();
        hill.Mesh = Box(new Vector3(20, 8, 90));
        Assert.Equal(expected, GameWorldUtils.CalcMapSegmentLength(segment));
    }

    private static Mesh Box(Vector3 size)
    {
        var m = new Mesh { Name = "box" };
        m.Set([Vector3.Zero, size, new Vector3(size.X, 0, 0)], [0, 1, 2]);
        return m;
    }
}
