using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Showcase;

/// <summary>
/// The renderer's showcase: eight motorcycles racing down the coast road at sunset under the chase camera,
/// with the sun's shadows, fog, exhaust smoke and road dust, and the road bending away over a crest and
/// into a gentle curve. The same scene seen close, in three-quarter view, shows one motorcycle's detail.
/// </summary>
public sealed class ShowcaseScene : IDisposable
{
    /// <summary>The road's crest and curve, as the levels set them.</summary>
    public const float CrestBend = -14f;
    public const float CurveBend = 0.25f;

    // The chase camera: behind and above the player, looking down the road.
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;
    private const float ChaseFieldOfView = 60f;

    // The close three-quarter view of the player's motorcycle, from its front right.
    private static readonly Vector3 CloseOffset = new(2.6f, 1.3f, 2.9f);
    private const float CloseFieldOfView = 40f;

    // The sun's shadow covers the road in view from the chase camera, and only the motorcycle close up, more finely.
    private const float ChaseShadowExtent = 40f;
    private const float CloseShadowExtent = 6f;

    // From just behind the camera to past the fog's end.
    private const int Segments = 3;
    private const float FirstSegmentZ = -30f;

    /// <summary>Where each motorcycle rides: across the road, ahead of the player, leaning into the curve.</summary>
    private static readonly (float x, float z, float lean, float yaw)[] Grid =
    [
        (0.6f, 0, -4, 2),
        (-2.4f, 4.5f, -6, 4),
        (2.6f, 7, -3, -3),
        (-0.4f, 11, -5, 3),
        (-3.2f, 15.5f, -8, 6),
        (1.8f, 19, -4, 1),
        (-1.2f, 25, -6, 5),
        (3.0f, 31, -2, -2),
    ];

    private readonly Node root;
    private readonly Node player;
    private readonly (bool fog, Color colour, float start, float end, Material? sky, int res, float extent) saved = (
        RenderSettings.Fog,
        RenderSettings.FogColor,
        RenderSettings.FogStart,
        RenderSettings.FogEnd,
        RenderSettings.Sky,
        RenderSettings.ShadowResolution,
        RenderSettings.ShadowExtent
    );

    public Camera Camera { get; }

    public IReadOnlyList<Node> Motorcycles { get; }

    public ShowcaseScene()
    {
        SceneRenderer.EnsureRegistered();
        root = new Node("showcase");
        AddSky(root);
        AddRoad(root);
        var bikes = new List<Node>();
        for (int i = 0; i < Grid.Length; i++)
            bikes.Add(AddMotorcycle(root, i));
        Motorcycles = bikes;
        player = bikes[0];
        var cam = new Node("camera", root) { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = ChaseFieldOfView;
        Camera.Far = 400;
        RenderSettings.ShadowResolution = 1024;
        ShaderGlobals.SetFloat(RoadBend.GlobalY, CrestBend);
        ShaderGlobals.SetFloat(RoadBend.GlobalX, CurveBend);
        Chase();
    }

    /// <summary>Triangles of everything that draws, before culling.</summary>
    public int Triangles => Renderer.All.Sum(r => r.Mesh is { } m ? m.IndexCount / 3 : 0);

    public void Chase()
    {
        Camera.FieldOfView = ChaseFieldOfView;
        RenderSettings.ShadowExtent = ChaseShadowExtent;
        Camera.Node.Position = player.Position + ChaseOffset;
        Camera.Node.EulerAngles = new Vector3(ChasePitch, 0, 0);
    }

    public void Close()
    {
        Camera.FieldOfView = CloseFieldOfView;
        RenderSettings.ShadowExtent = CloseShadowExtent;
        var at = player.Position + CloseOffset;
        var target = player.Position + new Vector3(0, 0.6f, 0);
        Camera.Node.Position = at;
        Camera.Node.Rotation = Angles.LookRotation(Vec.Normalized(target - at), Vector3.UnitY);
    }

    private static void AddSky(Node root)
    {
        var node = new Node("sky", root);
        var sky = node.AddComponent<Atmosphere>();
        sky.SkyTop = CoastPalette.SkyTop;
        sky.SkyHorizon = CoastPalette.SkyHorizon;
        sky.SkyBottom = CoastPalette.SkyBottom;
        sky.SunColor = CoastPalette.Sun;
        sky.SunDirection = Vec.Normalized(CoastSky.Look.SunDisc);
        sky.SunSize = 4.5f;
        sky.SunGlow = 7f;
        sky.CloudColor = CoastPalette.Cloud;
        sky.CloudCover = 0.35f;
        sky.CloudHeight = 0.18f;
        sky.FogColor = CoastSky.Look.Fog;
        sky.FogStart = CoastSky.Look.FogStart;
        sky.FogEnd = CoastSky.Look.FogEnd;
        sky.SkyFill = CoastSky.Look.SkyFill;
        sky.GroundFill = CoastSky.Look.GroundFill;
        sky.Rim = CoastSky.Look.Rim;
        sky.Apply();
        var sun = new Node("sun", node) { EulerAngles = ThemeSky.EulerTowards(CoastSky.Look.SunLight) };
        var light = sun.AddComponent<Light>();
        light.Color = CoastSky.Look.SunLightColour;
        light.Intensity = CoastSky.Look.SunIntensity;
    }

    private static void AddRoad(Node root)
    {
        var variants = CoastSegment.Variants.Select(v => CoastSegment.Build(v.name, v.seed, v.landmark)).ToArray();
        for (int i = 0; i < Segments; i++)
        {
            var segment = variants[i % variants.Length].Instantiate(root);
            segment.LocalPosition = new Vector3(0, 0, FirstSegmentZ + i * CoastSegment.Length);
            // The glow is light and the far sea lies beyond the shadow's reach: neither casts.
            foreach (var name in new[] { "Scenery/Glow", "Scenery/Far" })
                if (segment.Find(name)?.GetComponent<MeshRenderer>() is { } r)
                    r.CastShadows = false;
        }
    }

    private static Node AddMotorcycle(Node root, int i)
    {
        var (x, z, lean, yaw) = Grid[i];
        var bike = Motorcycle.Build(Palette.Paints[i % Palette.Paints.Length], $"motor{i}").Instantiate(root);
        bike.LocalPosition = new Vector3(x, 0, z);
        bike.LocalEulerAngles = new Vector3(0, yaw, lean);
        Exhaust.AddTo(bike, i);
        AddRider(bike, i, lean);
        return bike;
    }

    /// <summary>A rider on the seat in a suit of another paint, leaning with the motorcycle into the curve.</summary>
    private static void AddRider(Node bike, int i, float lean)
    {
        var suit = Palette.Paints[(i + 3) % Palette.Paints.Length];
        var model = Rider.Build(suit, Palette.Gold, $"rider{i}");
        var rider = model.Instantiate(bike.FindChild("seat"));
        rider.FindChild(Rider.FirstSkin)!.SetActive(true);
        var animator = rider.AddComponent<Kickstand.Engine.Animation.Animator>();
        animator.Controller = RiderController.Build(model.Clips);
        animator.SetFloat("SpeedValue", 0.5f);
        animator.SetFloat("TurnValue", Math.Clamp(-lean / 8f, -1f, 1f));
        animator.SetBool("Running", true);
        // The motorcycle's shadow lies under the rider already; skinning the riders again for the sun's
        // map costs a quarter of the frame in software GL for little that shows.
        foreach (var r in rider.GetComponentsInChildren<Renderer>(true))
            r.CastShadows = false;
    }

    public void Dispose()
    {
        root.DestroyImmediate();
        ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        (
            RenderSettings.Fog,
            RenderSettings.FogColor,
            RenderSettings.FogStart,
            RenderSettings.FogEnd,
            RenderSettings.Sky,
            RenderSettings.ShadowResolution,
            RenderSettings.ShadowExtent
        ) = saved;
    }
}
