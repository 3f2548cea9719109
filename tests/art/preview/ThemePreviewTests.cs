/*
 * Draws coast and snow scenes with Rasteriser, saves them as PNG pictures to look at, and checks a
 * few pixels for gross mistakes. One theory joins three road segments under a bent road, with a
 * motorcycle and boosts, from the chase camera. The other sets the road elements out in a line-up
 * and looks for a red and a cyan object. Both get land from Segment and draw through DrawModel,
 * which walks a model's nodes. The road's bend lives in static ShaderGlobals, so the first theory
 * puts it back when done.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Xunit.Abstractions;

namespace Kickstand.Art.Tests.Preview;

/// <summary>
/// Draws the coast from the chase camera: three segments in a row, a motorcycle where the player rides,
/// the road bending away to the right and dropping over the horizon as it does in a race.
/// </summary>
public sealed class ThemePreviewTests(ITestOutputHelper output)
{
    private const int Width = 540,
        Height = 960;

    // The chase view: behind and above the player, looking down the road.
    private static readonly Vector3 Player = new(0.8f, 0, 8);
    /// <summary>
    /// Added to Player this puts the camera at (0.8, 4.6, 0.5), so the motorcycle is 7.5 ahead of
    /// it.
    /// </summary>
    private static readonly Vector3 ChaseOffset = new(0, 4.6f, -7.5f);
    private const float ChasePitch = 17f;
    private const float ChaseFov = 60f;

    // A race bends the road: a gentle curve and the horizon's drop.
    private const float CurveX = 0.25f;
    private const float DropY = -14f;

    /// <summary>
    /// Read anew from the theme's sky on each use, so previews follow changes to that look.
    /// </summary>
    public static PreviewLight CoastLight => PreviewLight.Of(CoastSky.Look);

    public static PreviewLight SnowLight => PreviewLight.Of(SnowSky.Look);

    /// <summary>
    /// Any theme but "snow" gives the coast. The variant is an index into that theme's own Variants
    /// table and throws when out of range.
    /// </summary>
    private static Model Segment(string theme, int variant)
    {
        if (theme == "snow")
        {
            var (n, s, l) = SnowSegment.Variants[variant];
            return SnowSegment.Build(n, s, l);
        }
        var (name, seed, landmark) = CoastSegment.Variants[variant];
        return CoastSegment.Build(name, seed, landmark);
    }

    // A level's run of segments with the landmark in view, and one plain segment three times over,
    // whose repeat should go unnoticed; the same for the snow pass; and each landmark in view, as the
    // second segment of a run, where the chase camera sees the land beside the road.
    public static TheoryData<string, string, int[]> Runs =>
        new()
        {
            { "coast-preview", "coast", [1, 0, 2] },
            { "coast-repeat", "coast", [1, 1, 1] },
            { "coast-pier", "coast", [1, 2, 4] },
            { "coast-arch", "coast", [4, 3, 5] },
            { "coast-boats", "coast", [3, 5, 0] },
            { "snow-preview", "snow", [2, 0, 1] },
            { "snow-lake", "snow", [5, 1, 3] },
            { "snow-lodge", "snow", [2, 3, 4] },
            { "snow-chapel", "snow", [3, 4, 5] },
            { "snow-repeat", "snow", [2, 2, 2] },
        };

    /// <summary>
    /// The picture name becomes the file name, so two rows with the same name would overwrite each
    /// other. The variants are laid from the nearest to the farthest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_theme_reads_from_the_chase_camera(string picture, string theme, int[] variants)
    {
        // Set before drawing, because Rasteriser.Draw bends each vertex as it goes and a later
        // change would not reach what is already drawn.
        ShaderGlobals.SetFloat(RoadBend.GlobalX, CurveX);
        ShaderGlobals.SetFloat(RoadBend.GlobalY, DropY);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, 0);
        try
        {
            var image = new Rasteriser(Width, Height, theme == "snow" ? SnowLight : CoastLight);
            // Comes before the first DrawModel, since it sets the matrices and fills the picture
            // with sky.
            image.Camera(Player + ChaseOffset, new Vector3(ChasePitch, 0, 0), ChaseFov);
            // Keeps each variant's model by its index, so a run such as [2, 2, 2] builds one
            // segment and draws it three times.
            var built = new Dictionary<int, Model>();
            for (int i = 0; i < variants.Length; i++)
            {
                if (!built.TryGetValue(variants[i], out var segment))
                    built[variants[i]] = segment = Segment(theme, variants[i]);
                // Both themes are spaced by CoastSegment.Length, so snow segments need that same
                // length to join without gaps or overlaps.
                DrawModel(image, segment, Matrix4x4.CreateTranslation(0, 0, i * CoastSegment.Length));
            }
            DrawModel(image, Motorcycle.Build(Palette.Paints[1]), Matrix4x4.CreateTranslation(Player));
            DrawModel(image, Boosts.Strip(), Matrix4x4.CreateTranslation(-2.2f, 0, 22));
            DrawModel(image, Boosts.Ramp(), Matrix4x4.CreateTranslation(1.5f, 0, 46));
            // An unset or empty variable falls back to artifacts/screens under the repository
            // root.
            var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
                ? folder
                : Path.Combine(RepoRoot(), "artifacts", "screens");
            var file = Path.Combine(screens, picture + ".png");
            // Saved before the checks, so a failing run still leaves its picture to look at.
            image.SavePng(file);
            output.WriteLine($"{file}: {image.TrianglesDrawn} triangles drawn");

            // The top is sky, the bottom middle is road, and the road's edges are in view on both sides.
            Assert.True(image.At(Width / 2, 10).B > image.At(Width / 2, 10).R, "a violet or blue sky at the top");
            // Pixel (270, 920), 40 rows above the bottom edge. Moving the camera or the motorcycle
            // can change what is seen there.
            var road = image.At(Width / 2, Height - 40);
            // Only red and green are compared, so a bluish grey passes while grass or sand with a
            // wide gap between them does not.
            Assert.True(MathF.Abs(road.R - road.G) < 0.15f, $"grey road under the player, not {road}");
            // The sum of three channels, so they must average more than 0.6.
            if (theme == "snow")
                Assert.True(road.R + road.G + road.B > 1.8f, $"packed snow under the player, not {road}");
        }
        finally
        {
            // These values outlive the test, so without the reset later drawing in the same
            // process would be bent too. The finally block does it even when a check fails.
            ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
            ShaderGlobals.SetFloat(RoadBend.GlobalY, 0);
        }
    }

    // Every element of the road, set out on a theme's segment as a level might place them.
    private static readonly (string model, Vector3 at, float yaw)[] CoastLineUp =
    [
        ("Obstacle/Cone", new(-3.2f, 0, 5), 0),
        ("Obstacle/Barrel", new(-1.8f, 0, 5.5f), 0),
        ("Obstacle/Crate", new(3.0f, 0, 6), 20),
        ("Treasure/Gem", new(0.4f, 0, 7), 0),
        ("Walker/Hiker", new(-1.2f, 0, 9.5f), 150),
        ("Walker/Jogger", new(1.6f, 0, 10.5f), 200),
        ("Information/warning", new(-1.2f, 0, 9.5f), 0),
        ("Information/warning", new(1.6f, 0, 10.5f), 0),
        ("Treasure/Star", new(-0.4f, 0, 12), 0),
        ("SlowZone/Sand", new(2.2f, 0, 13), 0),
        ("Obstacle/Log", new(-2.2f, 0, 15), 10),
        ("Vehicle/Sedan", new(-3.3f, 0, 21), 180),
        ("Vehicle/Van", new(0f, 0, 24), 180),
        ("Vehicle/Pickup", new(3.3f, 0, 27), 0),
        ("Vehicle/Truck", new(-3.0f, 0, 33), 0),
        ("Clock/Clock", new(0, 0, 40), 0),
        ("Animated/Gulls", new(-9, 0, 30), 0),
        ("Terminal/Finish", new(0, 0, 50), 0),
    ];

    /// <summary>
    /// Each name must be a key of the models table in the line-up test. The yaw is in degrees, and
    /// a warning shares its walker's position so that the two are seen together.
    /// </summary>
    private static readonly (string model, Vector3 at, float yaw)[] SnowLineUp =
    [
        ("Obstacle/Rock", new(-3.0f, 0, 5.5f), 30),
        ("Obstacle/Snowman", new(2.8f, 0, 6), 190),
        ("Treasure/Gem", new(0, 0, 7), 0),
        ("Walker/Skier", new(-0.8f, 0, 10), 160),
        ("Information/warning", new(-0.8f, 0, 10), 0),
        ("SlowZone/Slush", new(1.8f, 0, 12), 0),
        ("Obstacle/Log", new(-2.0f, 0, 17), -10),
        ("Vehicle/Truck", new(3.2f, 0, 23), 0),
        ("Vehicle/Sedan", new(-3.2f, 0, 27), 180),
        ("Animated/Windmill", new(11, 1.2f, 26), -90),
        ("Terminal/Finish", new(0, 0, 40), 0),
    ];

    /// <summary>
    /// Picture name, then theme.
    /// </summary>
    public static TheoryData<string, string> LineUps =>
        new() { { "elements-coast", "coast" }, { "elements-snow", "snow" } };

    /// <summary>
    /// Sets no bend of its own and relies on the globals being at zero, which the other theory
    /// restores.
    /// </summary>
    [Theory]
    [MemberData(nameof(LineUps))]
    public void The_road_elements_line_up_on_their_theme(string picture, string theme)
    {
        // Holds makers, not models, so only what the chosen line-up names is built. An element
        // added to a line-up needs an entry here, or the lookup throws.
        var models = new Dictionary<string, Func<Model>>
        {
            ["Obstacle/Cone"] = () => Obstacles.Make("Cone"),
            ["Obstacle/Barrel"] = () => Obstacles.Make("Barrel"),
            ["Obstacle/Crate"] = () => Obstacles.Make("Crate"),
            ["Obstacle/Rock"] = () => Obstacles.Make("Rock"),
            ["Obstacle/Snowman"] = () => Obstacles.Make("Snowman"),
            ["Obstacle/Log"] = () => Obstacles.Make("Log"),
            ["Treasure/Gem"] = Treasures.Gem,
            ["Treasure/Star"] = Treasures.Star,
            ["Walker/Hiker"] = () => Walkers.Make("Hiker"),
            ["Walker/Jogger"] = () => Walkers.Make("Jogger"),
            ["Walker/Skier"] = () => Walkers.Make("Skier"),
            ["Information/warning"] = WarningSign.Make,
            ["SlowZone/Sand"] = () => SlowPatches.Make("Sand"),
            ["SlowZone/Slush"] = () => SlowPatches.Make("Slush"),
            ["Vehicle/Sedan"] = () => TrafficCars.Make("Sedan"),
            ["Vehicle/Van"] = () => TrafficCars.Make("Van"),
            ["Vehicle/Pickup"] = () => TrafficCars.Make("Pickup"),
            ["Vehicle/Truck"] = () => TrafficCars.Make("Truck"),
            ["Clock/Clock"] = ClockPickup.Make,
            ["Animated/Gulls"] = () => AnimatedScenery.Make("Gulls"),
            ["Animated/Windmill"] = () => AnimatedScenery.Make("Windmill"),
            ["Terminal/Finish"] = () => FinishLine.Make(),
        };
        var image = new Rasteriser(Width, Height, theme == "snow" ? SnowLight : CoastLight);
        // Lower than the chase camera and further back, so that the nearest elements, at about Z
        // 5, stand some 8.5 ahead.
        image.Camera(new Vector3(0, 3.4f, -3.5f), new Vector3(13, 0, 0), ChaseFov);
        // Two different variants set 60 apart carry the line-up. The first starts from -10, behind
        // the camera at -3.5.
        DrawModel(image, Segment(theme, theme == "snow" ? 2 : 1), Matrix4x4.CreateTranslation(0, 0, -10));
        DrawModel(image, Segment(theme, theme == "snow" ? 3 : 4), Matrix4x4.CreateTranslation(0, 0, 50));
        // Each element is turned about its own origin and then moved. The other order would swing
        // it round the world's origin, so a yaw of 180 would put it behind the camera.
        foreach (var (name, at, yaw) in theme == "snow" ? SnowLineUp : CoastLineUp)
            DrawModel(
                image,
                models[name](),
                Matrix4x4.CreateRotationY(yaw * MathF.PI / 180) * Matrix4x4.CreateTranslation(at)
            );
        var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
            ? folder
            : Path.Combine(RepoRoot(), "artifacts", "screens");
        image.SavePng(Path.Combine(screens, picture + ".png"));
        // A red hazard and a cyan gem both show near the bottom of the view.
        bool red = false,
            cyan = false;
        // Looks at every second pixel in both directions over the lower half, which is enough to
        // find an object several pixels wide.
        for (int y = Height / 2; y < Height; y += 2)
        for (int x = 0; x < Width; x += 2)
        {
            var c = image.At(x, y);
            // Red must lead both other channels by more than 0.35, so an orange of (0.9, 0.6, 0.1)
            // does not count. Once found, the flag stays set.
            red |= c.R > c.G + 0.35f && c.R > c.B + 0.35f;
            // Blue and green must both stand well above red: (0.2, 0.6, 0.6) counts, while a plain
            // blue of (0.2, 0.3, 0.9) does not.
            cyan |= c.B > c.R + 0.35f && c.G > c.R + 0.3f;
        }
        Assert.True(red && cyan, $"red {red}, cyan {cyan}");
    }

    /// <summary>
    /// Draws the whole node tree, with at placing the root in the world.
    /// </summary>
    private static void DrawModel(Rasteriser image, Model model, Matrix4x4 at)
    {
        void Walk(ModelNode n, Matrix4x4 parent)
        {
            // Scale, then rotation, then position, then the parent. With row vectors the leftmost
            // applies first, so children inherit their parent's full placement.
            var world =
                Matrix4x4.CreateScale(n.Scale)
                * Matrix4x4.CreateFromQuaternion(n.Rotation)
                * Matrix4x4.CreateTranslation(n.Position)
                * parent;
            // A negative index marks a node without a mesh, which still passes its placement on to
            // its children.
            if (n.Mesh >= 0)
            {
                // The first material decides for the whole mesh, and a node without materials is
                // lit.
                bool unlit = n.Materials.Length > 0 && model.Materials[n.Materials[0]].Shader == "unlit";
                image.Draw(model.Meshes[n.Mesh], world, unlit);
            }
            foreach (var c in n.Children)
                Walk(c, world);
        }
        Walk(model.Root, at);
    }

    /// <summary>
    /// Climbs from the test's output folder to the first one holding Kickstand.slnx. If none does,
    /// the output folder itself is used, so pictures still have somewhere to go.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
