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
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        new Node("cam") { Tag = "MainCamera" }
            .AddComponent<Camera>()
            .Clear = CameraClear.Color;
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
    }

    [Fact]
    public void The_sun_casts_into_a_depth_map_only_from_casters_inside_its_box_and_every_world_pass_knows_its_eye()
    {
        SceneRenderer.EnsureRegistered();
        Screen.SetSize(540, 960);
        var cam = new Node("cam") { Tag = "MainCamera", LocalPosition = new Vector3(0, 3, -5) }.AddComponent<Camera>();
        cam.Clear = CameraClear.Color;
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
}
