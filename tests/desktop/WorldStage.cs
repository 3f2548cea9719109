using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests;

/// <summary>
/// A small world for the drawing tests: a camera, optionally a sun, and meshes placed in the active scene,
/// all gone again (with the bend, fog and light settings put back) when the test ends.
/// </summary>
internal sealed class WorldStage : IDisposable
{
    private readonly List<Node> nodes = [];
    private readonly (bool fog, Color colour, float start, float end, Material? sky, int res) saved = (
        RenderSettings.Fog,
        RenderSettings.FogColor,
        RenderSettings.FogStart,
        RenderSettings.FogEnd,
        RenderSettings.Sky,
        RenderSettings.ShadowResolution
    );

    public Camera Camera { get; }

    public WorldStage(Vector3 cameraAt, Vector3 cameraEuler)
    {
        SceneRenderer.EnsureRegistered();
        RenderSettings.Fog = false;
        RenderSettings.Sky = null;
        RenderSettings.ShadowResolution = 1024;
        var cam = Add("camera", cameraAt, cameraEuler);
        Camera = cam.AddComponent<Camera>();
        Camera.Clear = CameraClear.Color;
        Camera.Background = new Color(0, 0, 0);
    }

    public Node Add(string name, Vector3 position, Vector3 euler = default)
    {
        var node = new Node(name) { LocalPosition = position, LocalEulerAngles = euler };
        nodes.Add(node);
        return node;
    }

    public MeshRenderer Draw(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default)
    {
        var r = Add(name, position, euler).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    public Light Sun(Vector3 euler, Color colour)
    {
        var light = Add("sun", Vector3.Zero, euler).AddComponent<Light>();
        light.Color = colour;
        return light;
    }

    /// <summary>Runs a frame (shadow pass included) and reads the screen back.</summary>
    public Texture Frame(HeadlessHostFixture host)
    {
        host.Host.RunFrame();
        host.Host.Renderer.Draw(Graphics.Frame);
        return new Texture(Screen.Width, Screen.Height, host.Host.Renderer.ReadScreen());
    }

    /// <summary>The pixel where a world point is drawn, bend included.</summary>
    public Color32 At(Texture picture, Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return picture.GetPixel((int)p.X, (int)p.Y);
    }

    public static void Bend(float x, float y)
    {
        ShaderGlobals.SetFloat(RoadBend.GlobalX, x);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, y);
    }

    public void Dispose()
    {
        foreach (var n in nodes)
            n.DestroyImmediate();
        Bend(0, 0);
        (
            RenderSettings.Fog,
            RenderSettings.FogColor,
            RenderSettings.FogStart,
            RenderSettings.FogEnd,
            RenderSettings.Sky,
            RenderSettings.ShadowResolution
        ) = saved;
    }

    /// <summary>A rectangle in the x-y plane, facing -z (towards a camera behind it), with its normals.</summary>
    public static Mesh Wall(float width, float height) =>
        Rectangle(
            [new(-width / 2, 0, 0), new(-width / 2, height, 0), new(width / 2, height, 0), new(width / 2, 0, 0)],
            -Vector3.UnitZ
        );

    /// <summary>A rectangle in the x-z plane, facing up.</summary>
    public static Mesh Ground(float width, float z0, float z1) =>
        Rectangle(
            [new(-width / 2, 0, z0), new(-width / 2, 0, z1), new(width / 2, 0, z1), new(width / 2, 0, z0)],
            Vector3.UnitY
        );

    private static Mesh Rectangle(Vector3[] corners, Vector3 normal)
    {
        var mesh = new Mesh();
        mesh.Set(corners, [0, 1, 2, 0, 2, 3], normals: [normal, normal, normal, normal]);
        return mesh;
    }

    public static Material Lit(Color colour) => new("lit") { Color = colour };

    public static Material Unlit(Color colour) => new("unlit") { Color = colour };
}
