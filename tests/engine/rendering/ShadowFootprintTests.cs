using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class ShadowFootprintTests : EngineTest
{
    private static readonly Material Lit = new("lit");

    private static MeshRenderer Box(string name, Vector3 at, Material material)
    {
        var mesh = new Mesh();
        mesh.Set([new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], [0, 1, 2]);
        var r = new Node(name) { LocalPosition = at }.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    private static RenderPass Pass(string prefix)
    {
        var list = Graphics.Frame;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name.StartsWith(prefix, StringComparison.Ordinal))
                return list[i];
        throw new InvalidOperationException($"no {prefix} pass");
    }

    private static Camera RaceCamera()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var cam = new Node("cam")
        {
            Tag = "MainCamera",
            LocalPosition = new Vector3(0, 3, -5),
            LocalEulerAngles = new Vector3(12, 0, 0),
        }.AddComponent<Camera>();
        cam.Clear = CameraClear.Color;
        new Node("sun") { LocalEulerAngles = new Vector3(50, 30, 0) }.AddComponent<Light>();
        Box("rider", new Vector3(0, 0.5f, 5), Lit);
        return cam;
    }

    [Fact]
    public void The_shadow_map_is_drawn_only_where_the_camera_can_look_it_up_and_wholly_for_a_second_camera()
    {
        var cam = RaceCamera();
        Step();
        var shadows = Pass("shadows");
        var rect = shadows.Scissor ?? throw new InvalidOperationException("the whole map was drawn");
        int res = RenderSettings.ShadowResolution;
        var sun = shadows.View * shadows.Projection;
        Assert.True(rect.Width * rect.Height < 0.9f * res * res, $"{rect} is most of the map");
        HoldsInItsTexture(shadows, rect, res);
        Assert.True(shadows.Target!.Width * shadows.Target.Height < res * res, "the texture holds the whole map");
        // The view above and below everything in it looks nothing up: the band of the rider's heights cuts it.
        var unbanded = ShadowFootprint.Of(cam, sun, res, 0.06f)!.Value;
        Assert.True(rect.Width * rect.Height < 0.95f * unbanded.Width * unbanded.Height, $"{rect} of {unbanded}");
        LooksUpInside(cam, sun, res, rect, 0, 1);

        // Something tall in view widens the band, and the footprint with it.
        var tower = Box("tower", new Vector3(2, 10, 30), Lit);
        tower.Node.LocalScale = new Vector3(1, 20, 1);
        Step();
        var tall = Pass("shadows").Scissor!.Value;
        Assert.True(tall.Width * tall.Height > rect.Width * rect.Height, $"{tall} with the tower, {rect} without");
        LooksUpInside(cam, sun, res, tall, 0, 20);
        HoldsInItsTexture(Pass("shadows"), tall, res);

        // A second camera may look anywhere in the map.
        new Node("mirror") { LocalPosition = new Vector3(0, 3, 30) }
            .AddComponent<Camera>()
            .Depth = 1;
        Step();
        var whole = Pass("shadows");
        Assert.Null(whole.Scissor);
        Assert.Equal((res, res), (whole.Target!.Width, whole.Target.Height));
        Assert.Equal(new RectF(0, 0, res, res), whole.Viewport);
    }

    /// <summary>
    /// The pass draws the whole map's viewport into a texture that holds the map from its corner to past
    /// the footprint's far corner, so every texel lies where the whole map has it.
    /// </summary>
    private static void HoldsInItsTexture(RenderPass shadows, RectF rect, int res)
    {
        Assert.Equal(new RectF(0, 0, res, res), shadows.Viewport);
        Assert.True(rect.XMax <= shadows.Target!.Width && rect.YMax <= shadows.Target.Height, $"{rect} past it");
        Assert.Equal(res, ShaderGlobals.Floats["_ShadowResolution"]);
        Assert.Same(shadows.Target, ShaderGlobals.Textures["_ShadowMap"]);
    }

    /// <summary>
    /// Every point in view short of the fog's end and between the heights, looked up a little off its
    /// surface, lands inside the rectangle with room for the soft edge's taps, wherever the map covers it.
    /// </summary>
    private static void LooksUpInside(Camera cam, Matrix4x4 sun, int res, RectF rect, float low, float high)
    {
        Matrix4x4.Invert(cam.View * cam.Projection, out var clipToWorld);
        var random = new Random(7);
        int tried = 0;
        for (int i = 0; i < 20000; i++)
        {
            float distance = cam.Near + (float)random.NextDouble() * (RenderSettings.FogEnd - cam.Near);
            var depth = Vector4.Transform(new Vector4(0, 0, distance, 1), cam.Projection);
            var clip = new Vector4(
                (float)random.NextDouble() * 2 - 1,
                (float)random.NextDouble() * 2 - 1,
                depth.Z / depth.W,
                1
            );
            var w = Vector4.Transform(clip, clipToWorld);
            var seen = new Vector3(w.X, w.Y, w.Z) / w.W;
            if (seen.Y < low || seen.Y > high)
                continue;
            seen += Vector3.UnitY * 0.06f;
            var onMap = Vector4.Transform(new Vector4(seen, 1), sun);
            var pixel = (new Vector2(onMap.X, onMap.Y) * 0.5f + new Vector2(0.5f)) * res;
            // Off the map a lookup reads nothing: there is no shadow there.
            if (pixel.X < 0 || pixel.Y < 0 || pixel.X > res || pixel.Y > res)
                continue;
            tried++;
            Assert.True(
                Within(pixel.X, rect.X, rect.XMax, res) && Within(pixel.Y, rect.Y, rect.YMax, res),
                $"{seen} lands at {pixel}, outside {rect}"
            );
        }
        Assert.True(tried > 100, $"only {tried} points looked up");
    }

    /// <summary>Inside the span with two texels to spare, except where the span runs to the map's edge.</summary>
    private static bool Within(float at, float from, float to, int res) =>
        at >= (from > 0 ? from + 2 : 0) && at <= (to < res ? to - 2 : res);

    [Fact]
    public void A_depth_tested_sky_draws_after_the_solid_things_and_under_whatever_blends_or_keeps_depth()
    {
        var sky = RenderSettings.Sky;
        try
        {
            var cam = RaceCamera();
            cam.Clear = CameraClear.Sky;
            var glow = new Material("unlit") { DepthWrite = false };
            Box("glow", new Vector3(0, 0.5f, 10), glow);
            Box("far", new Vector3(0, 0.5f, 15), Lit);
            RenderSettings.Sky = new Material("sky") { DepthWrite = false, Queue = 1000 };
            Step();
            var items = Pass("camera").Items;
            Assert.Equal(["lit", "sky", "unlit", "lit"], items.Select(i => i.Material.Shader));

            RenderSettings.Sky = new Material("sky")
            {
                DepthWrite = false,
                DepthTest = false,
                Queue = 1000,
            };
            Step();
            Assert.Equal("sky", Pass("camera").Items[0].Material.Shader);
        }
        finally
        {
            RenderSettings.Sky = sky;
        }
    }
}
