using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Xunit.Abstractions;

namespace Kickstand.Art.Tests.Preview;

/// <summary>
/// Draws the coast from the chase camera: three segments in a row, a motorcycle where the player rides,
/// the road bending away to the right and dropping over the horizon as it does in a race.
/// </summary>
public sealed class CoastPreviewTests(ITestOutputHelper output)
{
    private const int Width = 540,
        Height = 960;

    // The chase view: behind and above the player, looking down the road.
    private static readonly Vector3 Player = new(0.8f, 0, 8);
    private static readonly Vector3 ChaseOffset = new(0, 4.6f, -7.5f);
    private const float ChasePitch = 17f;
    private const float ChaseFov = 60f;

    // A race bends the road: a gentle curve and the horizon's drop.
    private const float CurveX = 0.25f;
    private const float DropY = -14f;

    public static PreviewLight CoastLight =>
        new(
            CoastSky.SunLight,
            CoastSky.SunLightColour,
            CoastSky.SunIntensity,
            CoastSky.SkyFill,
            CoastSky.GroundFill,
            CoastSky.FogColour,
            CoastSky.FogStart,
            CoastSky.FogEnd,
            CoastPalette.SkyTop,
            CoastPalette.SkyHorizon,
            CoastPalette.SkyBottom,
            CoastSky.SunDisc,
            CoastPalette.Sun,
            CoastPalette.Cloud,
            CoastPalette.Skyline with
            {
                A = CoastSky.SkylineStrength,
            },
            CoastSky.SkylineHeight
        );

    // A level's run of segments with the landmark in view, and one plain segment three times over,
    // whose repeat should go unnoticed.
    public static TheoryData<string, int[]> Runs =>
        new() { { "coast-preview", [1, 0, 2] }, { "coast-repeat", [1, 1, 1] } };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_coast_reads_from_the_chase_camera(string picture, int[] variants)
    {
        ShaderGlobals.SetFloat(RoadBend.GlobalX, CurveX);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, DropY);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, 0);
        try
        {
            var image = new Rasteriser(Width, Height, CoastLight);
            image.Camera(Player + ChaseOffset, new Vector3(ChasePitch, 0, 0), ChaseFov);
            var built = new Dictionary<int, Model>();
            for (int i = 0; i < variants.Length; i++)
            {
                var (name, seed, landmark) = CoastSegment.Variants[variants[i]];
                if (!built.TryGetValue(variants[i], out var segment))
                    built[variants[i]] = segment = CoastSegment.Build(name, seed, landmark);
                DrawModel(image, segment, Matrix4x4.CreateTranslation(0, 0, i * CoastSegment.Length));
            }
            DrawModel(image, Motorcycle.Build(Palette.Paints[1]), Matrix4x4.CreateTranslation(Player));
            DrawModel(image, Boosts.Strip(), Matrix4x4.CreateTranslation(-2.2f, 0, 22));
            DrawModel(image, Boosts.Ramp(), Matrix4x4.CreateTranslation(1.5f, 0, 46));
            var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
                ? folder
                : Path.Combine(RepoRoot(), "artifacts", "screens");
            var file = Path.Combine(screens, picture + ".png");
            image.SavePng(file);
            output.WriteLine($"{file}: {image.TrianglesDrawn} triangles drawn");

            // The top is sky, the bottom middle is road, and the road's edges are in view on both sides.
            Assert.True(image.At(Width / 2, 10).B > image.At(Width / 2, 10).G, "violet sky at the top");
            var road = image.At(Width / 2, Height - 40);
            Assert.True(MathF.Abs(road.R - road.G) < 0.15f, $"grey road under the player, not {road}");
        }
        finally
        {
            ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
            ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        }
    }

    private static void DrawModel(Rasteriser image, Model model, Matrix4x4 at)
    {
        void Walk(ModelNode n, Matrix4x4 parent)
        {
            var world =
                Matrix4x4.CreateScale(n.Scale)
                * Matrix4x4.CreateFromQuaternion(n.Rotation)
                * Matrix4x4.CreateTranslation(n.Position)
                * parent;
            if (n.Mesh >= 0)
            {
                bool unlit = n.Materials.Length > 0 && model.Materials[n.Materials[0]].Shader == "unlit";
                image.Draw(model.Meshes[n.Mesh], world, unlit);
            }
            foreach (var c in n.Children)
                Walk(c, world);
        }
        Walk(model.Root, at);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
