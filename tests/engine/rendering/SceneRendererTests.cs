using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class SceneRendererTests : EngineTest
{
    private static readonly Material Lit = new("lit");

    private static Mesh Cube()
    {
        var m = new Mesh();
        m.Set([new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], [0, 1, 2]);
        return m;
    }

    private static MeshRenderer Box(string name, Vector3 at, Node? parent = null)
    {
        var r = new Node(name, parent) { LocalPosition = at }.AddComponent<MeshRenderer>();
        r.Mesh = Cube();
        r.SharedMaterial = Lit;
        return r;
    }

    /// <summary>A portrait screen watched by a main camera, with the fog off; returns the fog's setting before.</summary>
    private static bool ClearViewWithoutFog()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        bool fog = RenderSettings.Fog;
        RenderSettings.Fog = false;
        new Node("cam") { Tag = "MainCamera" }
            .AddComponent<Camera>()
            .Clear = CameraClear.Color;
        return fog;
    }

    /// <summary>The main camera, clearing to its colour, three metres up and five behind the origin.</summary>
    private static Camera RaisedCamera()
    {
        var cam = new Node("cam") { Tag = "MainCamera", LocalPosition = new Vector3(0, 3, -5) }.AddComponent<Camera>();
        cam.Clear = CameraClear.Color;
        return cam;
    }

    private static RenderPass CameraPass()
    {
        var list = Graphics.Frame;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name.StartsWith("camera"))
                return list[i];
        throw new InvalidOperationException("no camera pass");
    }

    [Fact]
    public void Renderers_out_of_view_are_culled_but_bent_ones_that_come_into_view_are_kept()
    {
        // Only the view decides here: fog left thick by an earlier test would cull the far box as well.
        bool fog = ClearViewWithoutFog();
        Box("ahead", new Vector3(0, 0, 10));
        Box("behind", new Vector3(0, 0, -10));
        // Far to the side: visible only once the road bends that way.
        Box("bent", new Vector3(-60, 0, 150));
        Step();
        Assert.Single(CameraPass().Items);

        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0.5f);
        Step();
        Assert.Equal(2, CameraPass().Items.Count);
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        RenderSettings.Fog = fog;
    }

    [Fact]
    public void Each_frame_culls_and_casts_by_where_things_are_now()
    {
        bool fog = ClearViewWithoutFog();
        new Node("sun") { LocalEulerAngles = new Vector3(50, 20, 0) }.AddComponent<Light>();
        var mover = Box("mover", new Vector3(0, 0, 10));
        Step();
        Assert.Single(CameraPass().Items);
        Assert.Single(Graphics.Frame[0].Items);

        mover.Node.LocalPosition = new Vector3(0, 0, -10);
        Step();
        Assert.Empty(CameraPass().Items);
        Assert.Empty(Graphics.Frame[0].Items);

        mover.Node.LocalPosition = new Vector3(0, 0, 20);
        Step();
        Assert.Equal(new Vector3(0, 0, 20), Assert.Single(CameraPass().Items).World.Translation);
        Assert.Equal(new Vector3(0, 0, 20), Assert.Single(Graphics.Frame[0].Items).World.Translation);
        RenderSettings.Fog = fog;
    }

    [Fact]
    public void The_sun_casts_into_a_depth_map_only_from_casters_inside_its_box_and_every_world_pass_knows_its_eye()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var cam = RaisedCamera();
        new Node("sun") { LocalEulerAngles = new Vector3(50, 20, 0) }.AddComponent<Light>();
        Box("near", new Vector3(0, 0, 5));
        Box("far ahead", new Vector3(0, 0, 400));
        Box("no caster", new Vector3(1, 0, 5)).CastShadows = false;
        Step();

        var shadows = Graphics.Frame[0];
        Assert.Equal("shadows", shadows.Name);
        Assert.Equal(RenderTextureFormat.Depth, shadows.Target!.Format);
        Assert.Equal(new Vector3(0, 0, 5), Assert.Single(shadows.Items).World.Translation);
        Assert.Equal(new Vector4(0, 3, -5, 1), shadows.Eye);
        Assert.Equal(new Vector4(0, 3, -5, 1), CameraPass().Eye);
    }

    [Fact]
    public void Coarse_copies_draw_the_shadow_and_the_far_view_and_casters_whose_shadow_cannot_show_are_left_out()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        bool fog = RenderSettings.Fog;
        RenderSettings.Fog = false;
        var cam = RaisedCamera();
        // The sun shines ahead and down: a shadow falls further from the camera than its caster.
        var sun = new Node("sun") { LocalEulerAngles = new Vector3(50, 0, 0) };
        sun.AddComponent<Light>();
        MeshRenderer Detailed(string name, Vector3 at)
        {
            var r = Box(name, at);
            // A ladder of copies straying 2, 4 and 10 centimetres.
            var mesh = r.Mesh!;
            foreach (float error in new[] { 0.02f, 0.04f, 0.1f })
            {
                var copy = Cube();
                copy.DetailError = error;
                mesh = mesh.LowDetail = copy;
            }
            // The shadow's copy with a ladder of its own, straying 2, 6 and 50 centimetres further.
            var shadow = r.Mesh!.ShadowDetail = Cube();
            foreach (float error in new[] { 0.02f, 0.06f, 0.5f })
            {
                var copy = Cube();
                copy.DetailError = error;
                shadow = shadow.LowDetail = copy;
            }
            return r;
        }
        var near = Detailed("near", new Vector3(0, 0, 5));
        // 60 degrees over 960 pixels: a metre 80 metres away is about ten pixels, so half a pixel there is
        // 4.8 centimetres: the 4 centimetre copy, and the whole mesh ten metres away.
        var far = Detailed("far", new Vector3(0, 0, 75));
        var behind = Box("behind", new Vector3(0, 0, -12));
        Step();

        // The shadow's copy strays under half a texel of the map (60 metres over 2048 texels) wherever it
        // falls, and under a pixel of the view, as far as the sun's slope (sin 50) stretches it on the ground:
        // 3 centimetres near, 7.4 for the caster 80 metres off.
        var shadows = Graphics.Frame[0].Items.Select(i => i.Mesh).ToList();
        Assert.Contains(near.Mesh!.ShadowDetail!.LowDetail!, shadows);
        Assert.Contains(far.Mesh!.ShadowDetail!.LowDetail!.LowDetail!, shadows);
        Assert.DoesNotContain(behind.Mesh!, shadows);
        var seen = CameraPass().Items.Select(i => i.Mesh).ToList();
        Assert.Equal(2, seen.Count);
        Assert.Contains(near.Mesh, seen);
        Assert.Contains(far.Mesh.LowDetail!.LowDetail!, seen);

        // A low sun throws the shadow of the caster behind the camera far enough ahead to be seen, on ground
        // low enough to catch it in view; with nothing there to fall on, it is left out.
        sun.LocalEulerAngles = new Vector3(10, 0, 0);
        Step();
        Assert.DoesNotContain(behind.Mesh, Graphics.Frame[0].Items.Select(i => i.Mesh));
        Box("ground", new Vector3(0, -3, 40)).Node.LocalScale = new Vector3(40, 0.1f, 120);
        Step();
        Assert.Contains(behind.Mesh, Graphics.Frame[0].Items.Select(i => i.Mesh));
        RenderSettings.Fog = fog;
    }

    [Theory]
    // A metre a thousand pixels wide at one metre, on a screen a thousand pixels high: a pixel is d / 1000
    // metres at d metres.
    [InlineData(1f, 0.1f, 0f)]
    [InlineData(5f, 0.5f, 0.004f)]
    [InlineData(10f, 0.5f, 0.008f)]
    [InlineData(1000f, 0.5f, 0.016f)]
    // Close up, filling much of the screen however far it is: whole.
    [InlineData(30f, 20f, 0f)]
    public void The_view_takes_the_coarsest_copy_whose_error_stays_under_a_pixel_but_never_close_up(
        float distance,
        float size,
        float expected
    )
    {
        var mesh = Cube();
        var rung = mesh;
        foreach (float error in new[] { 0.004f, 0.008f, 0.016f })
        {
            var copy = Cube();
            copy.DetailError = error;
            rung = rung.LowDetail = copy;
        }
        Assert.Equal(expected, SceneRenderer.Detail(mesh, distance, size, 1000, 1000).DetailError);
    }

    [Theory]
    // Far enough that only the skin's padded box, not its own shape, would count as filling the screen.
    [InlineData(15f, true)]
    [InlineData(3f, false)]
    public void A_skin_is_judged_close_up_by_its_own_shape_not_by_its_padded_box(float distance, bool coarse)
    {
        bool fog = ClearViewWithoutFog();
        var bone = new Node("bone") { LocalPosition = new Vector3(0, 0, distance) };
        var skin = new Node("skin").AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = Cube();
        skin.Mesh.LowDetail = Cube();
        skin.Mesh.LowDetail.DetailError = 0.001f;
        skin.SharedMaterial = Lit;
        skin.Bones = [bone];
        skin.BindPoses = [Matrix4x4.Identity];
        skin.RootBone = bone;
        skin.BoundsPadding = 2;
        Step();
        Assert.Equal(coarse ? skin.Mesh.LowDetail : skin.Mesh, Assert.Single(CameraPass().Items).Mesh);
        RenderSettings.Fog = fog;
    }

    [Fact]
    public void Items_skip_the_light_terms_that_come_out_the_same_all_over_them()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var (fog, start, end) = (RenderSettings.Fog, RenderSettings.FogStart, RenderSettings.FogEnd);
        (RenderSettings.Fog, RenderSettings.FogStart, RenderSettings.FogEnd) = (true, 40, 400);
        var cam = RaisedCamera();
        new Node("sun") { LocalEulerAngles = new Vector3(50, 0, 0) }.AddComponent<Light>();
        Box("on the road near", new Vector3(0, 0, 5));
        Box("up high near", new Vector3(0, 3, 5));
        Box("on the road in the fog", new Vector3(0, 0, 60));
        Box("past the shadow map", new Vector3(0, 0, 250));
        Step();

        var skip = CameraPass().Items.ToDictionary(i => i.World.Translation, i => i.Skip);
        Assert.Equal(LightTerms.Fog, skip[new Vector3(0, 0, 5)]);
        Assert.Equal(LightTerms.Fog | LightTerms.Ground, skip[new Vector3(0, 3, 5)]);
        Assert.Equal(LightTerms.None, skip[new Vector3(0, 0, 60)]);
        Assert.Equal(LightTerms.Shadow, skip[new Vector3(0, 0, 250)]);
        (RenderSettings.Fog, RenderSettings.FogStart, RenderSettings.FogEnd) = (fog, start, end);
    }

    [Fact]
    public void Static_scenery_merges_into_one_draw_per_material()
    {
        var root = new Node("segment") { LocalPosition = new Vector3(0, 0, 100) };
        for (int i = 0; i < 10; i++)
            Box("rock" + i, new Vector3(i, 0, 0), root);
        var merged = StaticBatch.Combine(root);
        Assert.Single(merged);
        Assert.Equal(30, merged[0].Mesh!.VertexCount);
        var (min, max) = merged[0].WorldBounds();
        Assert.Equal(99.5f, min.Z, 3);
        Assert.Equal(9.5f, max.X, 3);
    }

    [Fact]
    public void A_renderer_owns_a_copy_of_its_material_once_it_asks_for_one()
    {
        var a = Box("a", Vector3.Zero);
        var b = Box("b", Vector3.Zero);
        a.Material!.Color = Color.Red;
        Assert.Equal(Color.White, b.SharedMaterial!.Color);
        Assert.NotSame(a.SharedMaterial, b.SharedMaterial);
    }

    [Theory]
    // A level road, the horizon dropping, a curve to one side, both at once, and a box reaching behind the camera.
    [InlineData(0f, 0f, 20f, 60f)]
    [InlineData(0f, -14f, 150f, 210f)]
    [InlineData(0.5f, 0f, 100f, 160f)]
    [InlineData(-0.3f, -14f, 250f, 310f)]
    [InlineData(0.4f, -14f, -30f, 30f)]
    public void A_bent_box_holds_every_bent_point_and_no_more(float curve, float drop, float minZ, float maxZ)
    {
        ShaderGlobals.SetFloat(RoadBend.GlobalX, curve);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, drop);
        try
        {
            const float cameraZ = -5;
            var min = new Vector3(-4, 0, minZ);
            var max = new Vector3(4, 6, maxZ);
            var (bentMin, bentMax) = RoadBend.Bounds(min, max, cameraZ);
            Vector3 seenMin = new(float.MaxValue),
                seenMax = new(float.MinValue);
            for (float z = minZ; z <= maxZ; z += 5)
                foreach (var x in new[] { min.X, max.X })
                foreach (var y in new[] { min.Y, max.Y })
                {
                    var p = RoadBend.Apply(new Vector3(x, y, z), cameraZ);
                    seenMin = Vector3.Min(seenMin, p);
                    seenMax = Vector3.Max(seenMax, p);
                    Assert.True(
                        p.X >= bentMin.X - 1e-3f
                            && p.X <= bentMax.X + 1e-3f
                            && p.Y >= bentMin.Y - 1e-3f
                            && p.Y <= bentMax.Y + 1e-3f,
                        $"{p} outside {bentMin}..{bentMax}"
                    );
                }
            // And no larger: each face of the bent box is reached by a bent point (the box's faces lie at its ends).
            Assert.Equal(seenMin.X, bentMin.X, 3);
            Assert.Equal(seenMin.Y, bentMin.Y, 3);
            Assert.Equal(seenMax.X, bentMax.X, 3);
            Assert.Equal(seenMax.Y, bentMax.Y, 3);
            Assert.Equal(minZ, bentMin.Z);
            Assert.Equal(maxZ, bentMax.Z);
        }
        finally
        {
            ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
            ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        }
    }

    [Fact]
    public void Casters_whose_shadow_can_fall_only_past_the_fogs_end_are_left_out_of_the_map()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var cam = RaisedCamera();
        cam.Far = 1000;
        // A second camera that draws into a texture reads the whole map, so no footprint crops the casters.
        var other = new Node("picture").AddComponent<Camera>();
        other.Target = new RenderTexture(64, 64);
        // The sun shines ahead and down: every shadow falls further from the camera than its caster.
        new Node("sun") { LocalEulerAngles = new Vector3(50, 0, 0) }.AddComponent<Light>();
        Box("short of the fog's end", new Vector3(0, 0, 20));
        Box("in the fog, inside the map", new Vector3(0, 0, 40));
        try
        {
            RenderSettings.Fog = true;
            RenderSettings.FogStart = 10;
            RenderSettings.FogEnd = 30;
            Step();
            Assert.Equal(20, Assert.Single(Graphics.Frame[0].Items).World.Translation.Z);

            RenderSettings.Fog = false;
            Step();
            Assert.Equal(2, Graphics.Frame[0].Items.Count);
        }
        finally
        {
            RenderSettings.Fog = true;
            RenderSettings.FogStart = 40;
            RenderSettings.FogEnd = 160;
        }
    }

    [Fact]
    public void Renderers_wholly_past_the_fogs_end_are_not_drawn_and_without_fog_all_are()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var cam = new Node("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Clear = CameraClear.Color;
        cam.Far = 1000;
        try
        {
            RenderSettings.Fog = true;
            RenderSettings.FogStart = 40;
            RenderSettings.FogEnd = 100;
            Box("near", new Vector3(0, 0, 20));
            Box("into the fog", new Vector3(0, 0, 99.8f));
            Box("past the fog", new Vector3(0, 0, 130));
            Step();
            Assert.Equal(2, CameraPass().Items.Count);
            Assert.DoesNotContain(CameraPass().Items, i => i.World.Translation.Z == 130);

            RenderSettings.Fog = false;
            Step();
            Assert.Equal(3, CameraPass().Items.Count);
        }
        finally
        {
            RenderSettings.Fog = true;
            RenderSettings.FogStart = 40;
            RenderSettings.FogEnd = 160;
        }
    }
}
