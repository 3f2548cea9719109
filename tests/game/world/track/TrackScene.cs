using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>
/// A level laid out from its file as the race shows it: its segments end to end, each element's model where
/// the file puts it, the theme's sky and fog, the road bent by the level's curve picture under the chase
/// camera, and a motorcycle on the road for scale.
/// </summary>
public sealed class TrackScene : IDisposable
{
    // The chase camera of the race: behind and above the player, looking down the road.
    private static readonly Vector3 ChaseOffset = new(0, 3.6f, -6.8f);
    private const float ChasePitch = 16f;
    private const float FieldOfView = 60f;
    private const float RaceHorizonDrop = -14f;

    private readonly Node root = new("track");

    /// <summary>Lays out the level file of that path, bent by the named curve picture, the player at z.</summary>
    public TrackScene(string levelFile, string curve, float playerZ)
    {
        SceneRenderer.EnsureRegistered();
        var doc = JsonNode.Parse(File.ReadAllText(levelFile))!.AsObject();
        var theme = ThemeArt.Of(doc["MapSegments"]![0]!["path"]!.GetValue<string>().Split('/')[^2]);
        Template.Parse(Encoding.UTF8.GetString(theme.Sky().File("sky.prefab").Bytes))!.Instantiate(root);
        var segments = theme.Segments().ToDictionary(m => m.Name);
        float mapLength = 0;
        foreach (var s in doc["MapSegments"]!.AsArray())
        {
            var name = s!["path"]!.GetValue<string>().Split('/')[^1];
            var node = segments[name].Instantiate(root);
            node.LocalPosition = new Vector3(0, 0, s["posZ"]!.GetValue<int>());
            mapLength = node.LocalPosition.Z + s["length"]!.GetValue<int>();
        }
        var models = new Dictionary<string, Model?>();
        foreach (var e in doc["MapElements"]!.AsArray())
        {
            var name = e!["path"]!.GetValue<string>().Split('/')[^1];
            if (!models.TryGetValue(name, out var model))
                models[name] = model = ModelOf(name);
            if (model is null)
                continue;
            var node = model.Instantiate(root);
            float Get(string key) => e[key] is { } v ? (float)v.GetValue<double>() : 0;
            node.LocalPosition = new Vector3(Get("px"), name is "Gem" or "Star" or "Clock" ? Get("py") : 0, Get("pz"));
            node.LocalEulerAngles = new Vector3(0, Get("ry"), 0);
        }
        var bike = Kickstand.Art.Motorcycle.Build(Palette.Paints[0], "player").Instantiate(root);
        bike.LocalPosition = new Vector3(0.5f, 0, playerZ);
        var cam = new Node("camera", root) { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = 400;
        cam.Position = bike.Position + ChaseOffset;
        cam.EulerAngles = new Vector3(ChasePitch, 0, 0);
        RenderSettings.ShadowExtent = 40;
        ShaderGlobals.SetFloat(RoadBend.GlobalY, RaceHorizonDrop);
        var picture = new CurveMapRecipe().Make().First(f => f.Path == curve + ".png");
        cam.AddComponent<CurvedMapController>().Init(Decode(picture.Bytes), mapLength);
    }

    /// <summary>A picture file as a texture, bottom row first as the engine keeps them.</summary>
    private static Texture Decode(byte[] png)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        var t = new Texture(bitmap.Width, bitmap.Height);
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            var c = bitmap.GetPixel(x, bitmap.Height - 1 - y);
            t.SetPixel(x, y, new Color32(c.Red, c.Green, c.Blue, c.Alpha));
        }
        return t;
    }

    public void Dispose()
    {
        root.DestroyImmediate();
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, 0);
    }

    private static Model? ModelOf(string name) =>
        name switch
        {
            "BoostStrip" => Boosts.Strip(),
            "Ramp" or "RocketRamp" => Boosts.Ramp(),
            "Finish" => FinishLine.Make("en"),
            "Gem" => Treasures.Gem(),
            "Star" => Treasures.Star(),
            "Clock" => ClockPickup.Make(),
            "AirBlock" => null,
            _ when Obstacles.Kinds.Contains(name) => Obstacles.Make(name),
            _ when TrafficCars.Kinds.Contains(name) => TrafficCars.Make(name),
            _ when SlowPatches.Kinds.Contains(name) => SlowPatches.Make(name),
            "Gulls" or "Windmill" => AnimatedScenery.Make(name),
            _ => Walkers.Make(name),
        };
}
