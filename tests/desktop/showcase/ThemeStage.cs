/*
 * Builds one theme's stretch of road for the headless host to draw, first bare and then with its
 * road elements set out. The constructor hangs the sky, three segments, motorcycle and camera
 * under one root node, and LineUp adds the elements to that same root. Fog, sky and the road's
 * bend are static state outside the node tree, so Dispose has to put them back itself after
 * destroying the root. The test holds one stage per theme, runs a frame before each picture and
 * compares the host's error count at both ends.
 */
using System.Numerics;
using System.Text;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Showcase;

/// <summary>
/// A theme's road drawn by the game's renderer: three of its segments under its own sky template, a
/// motorcycle where the player rides, and, on request, every road element set out ahead of it with the
/// finish banner in its real picture.
/// </summary>
public sealed class ThemeStage : IDisposable
{
    private const float CurveBend = 0.25f;
    private const float CrestBend = -14f;
    private static readonly Vector3 Player = new(0.8f, 0, 8);
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;

    private readonly Node root = new("theme stage");
    private readonly string theme;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the settings as they
    /// were before the theme's sky is instantiated.
    /// </summary>
    private readonly (bool fog, Color colour, float start, float end, Material? sky) saved = (
        RenderSettings.Fog,
        RenderSettings.FogColor,
        RenderSettings.FogStart,
        RenderSettings.FogEnd,
        RenderSettings.Sky
    );

    public Camera Camera { get; }

    public ThemeStage(string theme)
    {
        this.theme = theme;
        SceneRenderer.EnsureRegistered();
        var sky = theme == "snow" ? SnowSky.Template() : CoastSky.Template();
        // The template goes out to bytes and is parsed back from text, so the picture also depends
        // on the sky surviving serialisation.
        Template.Parse(Encoding.UTF8.GetString(sky.ToBytes()))!.Instantiate(root);
        for (int i = 0; i < 3; i++)
        {
            var segment = Segment(i + (theme == "snow" ? 2 : 3)).Instantiate(root);
            // Origins fall at z = -20, 40 and 100. The first is behind the camera, which stands at
            // z = 8 - 6.8 = 1.2, so the road already runs beneath the view.
            segment.LocalPosition = new Vector3(0, 0, -20 + i * 60);
        }
        Motorcycle.Build(Palette.Paints[1]).Instantiate(root).LocalPosition = Player;
        var cam = new Node("camera", root) { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = 60;
        Camera.Far = 400;
        cam.Position = Player + ChaseOffset;
        cam.EulerAngles = new Vector3(ChasePitch, 0, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalX, CurveBend);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, CrestBend);
    }

    /// <summary>
    /// Any theme but "snow" gets the coast. The remainder wraps the index round the variants: with
    /// four of them, index 5 would pick number 1.
    /// </summary>
    private Model Segment(int i)
    {
        if (theme == "snow")
        {
            var (n, s, l) = SnowSegment.Variants[i % SnowSegment.Variants.Length];
            return SnowSegment.Build(n, s, l);
        }
        var (name, seed, landmark) = CoastSegment.Variants[i % CoastSegment.Variants.Length];
        return CoastSegment.Build(name, seed, landmark);
    }

    /// <summary>Sets out the theme's elements on the road ahead of the player, nearest the camera first.</summary>
    public void LineUp()
    {
        // Positions are in the root's space, not relative to the player at z = 8: the first
        // obstacle at z = 13 stands 5 ahead of the motorcycle and the finish 44 ahead.
        bool snow = theme == "snow";
        (Model model, Vector3 at, float yaw)[] row =
        [
            (Obstacles.Make(snow ? "Rock" : "Cone"), new(-3.0f, 0, 13), 20),
            (Obstacles.Make(snow ? "Snowman" : "Barrel"), new(3.2f, 0, 14), 190),
            (Treasures.Gem(), new(-0.6f, 0, 14), 0),
            (Treasures.Star(), new(1.4f, 0, 16), 0),
            (Walkers.Make(snow ? "Skier" : "Hiker"), new(-1.6f, 0, 18), 160),
            (WarningSign.Make(), new(-1.6f, 0, 18), 0),
            (SlowPatches.Make(snow ? "Slush" : "Sand"), new(2.0f, 0, 19), 0),
            (Obstacles.Make("Log"), new(-1.8f, 0, 24), 8),
            (TrafficCars.Make(snow ? "Truck" : "Sedan"), new(3.2f, 0, 28), 0),
            (TrafficCars.Make(snow ? "Pickup" : "Van"), new(-3.2f, 0, 33), 180),
            (ClockPickup.Make(), new(0, 0, 42), 0),
            (FinishLine.Make(), new(0, 0, 52), 0),
        ];
        foreach (var (model, at, yaw) in row)
        {
            var node = model.Instantiate(root);
            node.LocalPosition = at;
            node.LocalEulerAngles = new Vector3(0, yaw, 0);
            // Models without a "Banner" node that carries a mesh renderer pass through untouched;
            // for the others the picture is encoded as PNG and decoded again before it becomes the
            // texture.
            if (node.Find("Banner")?.GetComponent<MeshRenderer>() is { } banner)
                banner.Material!.MainTexture = (Texture?)
                    AssetDecoders.Decode("finish_en.png", FinishBanner.Png("en", "FINISH"));
        }
    }

    public void Dispose()
    {
        // The nodes go first, so whatever their destruction does to the render settings is
        // overwritten by the restore below.
        root.DestroyImmediate();
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        (
            RenderSettings.Fog,
            RenderSettings.FogColor,
            RenderSettings.FogStart,
            RenderSettings.FogEnd,
            RenderSettings.Sky
        ) = saved;
    }
}

/// <summary>Draws each theme and its road elements through the headless host, beside the other screens.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class ThemeStageTests(HeadlessHostFixture host)
{
    [Theory]
    [InlineData("coast")]
    [InlineData("snow")]
    public void A_theme_draws_under_its_own_sky_with_its_road_elements(string theme)
    {
        // The host is shared by the collection, so errors from earlier tests may already be
        // counted; only the difference matters.
        int errorsBefore = host.Errors.Count;
        using var stage = new ThemeStage(theme);
        // Checked before any frame runs: constructing the stage must already have put the theme's
        // fog in force.
        var fog = theme == "snow" ? SnowSky.Look.Fog : CoastSky.Look.Fog;
        Assert.Equal(fog, RenderSettings.FogColor);
        host.Host.RunFrame();
        Screens.Save($"theme-{theme}.png", host.Host.CapturePng());
        stage.LineUp();
        host.Host.RunFrame();
        Screens.Save($"theme-{theme}-elements.png", host.Host.CapturePng());
        Assert.Equal(errorsBefore, host.Errors.Count);
    }
}
