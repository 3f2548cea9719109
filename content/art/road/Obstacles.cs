using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// What stands in a rider's way, in hazard red and white so it reads at a glance: the coast's cone,
/// barrel and crate, the snow pass's rock and snowman, the canyon's boulder and cactus, the farm's hay
/// bale, the city's barricade, and the log that lies across the road (the rotating obstacle). Each stands on y = 0 with its origin under its centre; the log lies along x.
/// </summary>
public static partial class Obstacles
{
    public static readonly string[] Kinds =
    [
        "Cone",
        "Barrel",
        "Crate",
        "Rock",
        "Snowman",
        "Log",
        "Boulder",
        "Cactus",
        "HayBale",
        "Barricade",
    ];

    /// <summary>The log's length across the road: it blocks a good part of it, never all.</summary>
    public const float LogLength = 3.6f;
    public const float LogRadius = 0.32f;

    private static readonly Color White = Color.Hex("#f7f4ef");

    public static Model Make(string kind)
    {
        var m = new RoadModel(kind);
        if (kind == "Barricade")
            m.Part("Lamps", BarricadeLamps(), RoadModel.Glow);
        m.Part(
            "Body",
            kind switch
            {
                "Cone" => Cone(),
                "Barrel" => Barrel(),
                "Crate" => Crate(),
                "Rock" => Rock(),
                "Snowman" => Snowman(),
                "Log" => Log(),
                "Boulder" => Boulder(),
                "Cactus" => Cactus(),
                "HayBale" => HayBale(),
                "Barricade" => Barricade(),
                _ => throw new ArgumentException($"no obstacle '{kind}'"),
            }
        );
        return m.Model;
    }

    /// <summary>A traffic cone: a square rubber foot and a tapering cone with two white bands.</summary>
    private static Shape Cone()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.04f, 0)).Paint(Palette.Rubber).Box(new Vector3(0.62f, 0.08f, 0.62f), 0.05f, 1);
        s.At(new Vector3(0, 0.08f, 0)).Paint(Palette.Hazard);
        s.Lathe([new(0, 0), new(0.26f, 0), new(0.06f, 0.78f), new(0.04f, 0.8f), new(0, 0.81f)], 14);
        foreach (float y in new[] { 0.3f, 0.52f })
        {
            float r = 0.26f - 0.2f * (y / 0.78f);
            s.At(new Vector3(0, 0.08f + y, 0)).Paint(White).Cylinder(r + 0.008f, 0.1f, 14, (r - 0.026f) / r, 0.005f);
        }
        return s;
    }

    /// <summary>An oil drum: lathed with rolled rims and ribs, red with a white hazard band.</summary>
    private static Shape Barrel()
    {
        var s = new Shape();
        const float r = 0.34f,
            h = 0.95f;
        s.Paint(Palette.Hazard)
            .Lathe(
                [
                    new(0, 0),
                    new(r - 0.03f, 0),
                    new(r, 0.03f),
                    new(r + 0.02f, h * 0.5f),
                    new(r, h - 0.03f),
                    new(r - 0.03f, h),
                    new(0, h),
                ],
                16
            );
        foreach (float y in new[] { 0.02f, h * 0.33f, h * 0.66f, h - 0.02f })
            s.At(new Vector3(0, y, 0)).Paint(Palette.Hazard.Darker(0.75f)).Torus(r + 0.012f, 0.022f, 16, 5);
        s.At(new Vector3(0, h * 0.42f, 0)).Paint(White).Cylinder(r + 0.022f, 0.14f, 16, 1f, 0.005f);
        s.At(new Vector3(0.16f, h, 0.1f)).Paint(Palette.Steel).Cylinder(0.05f, 0.025f, 8, 1f, 0.01f);
        return s;
    }

    /// <summary>A wooden crate with dark battens and a red-and-white striped hazard board on its faces.</summary>
    private static Shape Crate()
    {
        var s = new Shape();
        const float w = 0.9f;
        var wood = Color.Hex("#c98f55");
        s.At(new Vector3(0, w / 2, 0)).Paint(wood).Box(new Vector3(w, w, w), 0.05f, 1);
        foreach (var (axis, euler) in new[] { (Vector3.UnitZ, Vector3.Zero), (Vector3.UnitX, new Vector3(0, 90, 0)) })
        foreach (float side in new[] { -1f, 1f })
        {
            var face = axis * side * (w / 2 + 0.01f) + new Vector3(0, w / 2, 0);
            foreach (float y in new[] { -0.36f, 0.36f })
                s.At(face + new Vector3(0, y, 0), euler)
                    .Paint(wood.Darker(0.7f))
                    .Box(new Vector3(w, 0.12f, 0.05f), 0.02f, 1);
            for (int i = 0; i < 4; i++)
                s.At(
                        face + Vector3.Transform(new Vector3(-0.27f + i * 0.18f, 0, 0), Angles.ToRotation(euler)),
                        euler + new Vector3(0, 0, 35)
                    )
                    .Paint(i % 2 == 0 ? Palette.Hazard : White)
                    .Box(new Vector3(0.13f, 0.5f, 0.04f), 0.015f, 1);
        }
        return s;
    }

    /// <summary>A frost-grey boulder with a cap of snow and a red-and-white marker pole stuck beside it.</summary>
    private static Shape Rock()
    {
        var s = new Shape();
        s.At(Vector3.Zero, new Vector3(0, 20, 0), new Vector3(1.2f, 0.8f, 1f))
            .Paint(Color.Hex("#8a93a6"))
            .Lathe(
                [new(0, 0), new(0.75f, 0), new(0.85f, 0.35f), new(0.6f, 0.85f), new(0.25f, 1.05f), new(0, 1.08f)],
                7
            );
        s.At(new Vector3(0.02f, 0.8f, 0), new Vector3(0, 40, 0), new Vector3(0.85f, 0.38f, 0.75f))
            .Paint(Color.Hex("#f4f8ff"))
            .Lathe([new(0, 0), new(0.62f, 0), new(0.5f, 0.3f), new(0.2f, 0.5f), new(0, 0.52f)], 7);
        for (int i = 0; i < 5; i++)
            s.At(new Vector3(0.95f, 0.02f + i * 0.26f, 0.1f))
                .Paint(i % 2 == 0 ? Palette.Hazard : White)
                .Cylinder(0.045f, 0.26f, 6, 1f, 0.008f);
        return s;
    }

    /// <summary>A snowman: three snowballs, coal eyes and buttons, a carrot nose, a red scarf and a black hat.</summary>
    private static Shape Snowman()
    {
        var s = new Shape();
        var snow = Color.Hex("#f6f9ff");
        s.At(new Vector3(0, 0.43f, 0), default, new Vector3(1, 0.92f, 1)).Paint(snow).Sphere(0.45f, 14, 8);
        s.At(new Vector3(0, 1.0f, 0)).Paint(snow).Sphere(0.33f, 14, 8);
        s.At(new Vector3(0, 1.46f, 0)).Paint(snow).Sphere(0.24f, 12, 8);
        foreach (float y in new[] { 0.88f, 1.05f, 0.62f })
            s.At(new Vector3(0, y, y > 0.8f ? 0.32f : 0.43f)).Paint(Palette.Rubber).Sphere(0.035f, 6, 4);
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * 0.08f, 1.52f, 0.21f)).Paint(Palette.Rubber).Sphere(0.03f, 6, 4);
        s.At(new Vector3(0, 1.46f, 0.22f), new Vector3(90, 0, 0))
            .Paint(Color.Hex("#ff8a2a"))
            .Cylinder(0.04f, 0.2f, 8, 0.15f, 0.01f);
        s.At(new Vector3(0, 1.25f, 0)).Paint(Palette.Hazard).Torus(0.22f, 0.06f, 14, 6);
        s.At(new Vector3(0.12f, 1.12f, 0.2f), new Vector3(15, 0, 10))
            .Paint(Palette.Hazard)
            .Box(new Vector3(0.12f, 0.3f, 0.06f), 0.03f, 1);
        s.At(new Vector3(0, 1.64f, 0)).Paint(Palette.Rubber).Cylinder(0.26f, 0.03f, 14, 1f, 0.01f);
        s.At(new Vector3(0, 1.66f, 0)).Paint(Palette.Rubber).Cylinder(0.16f, 0.26f, 14, 0.95f, 0.03f);
        s.At(new Vector3(0, 1.7f, 0)).Paint(Palette.Hazard).Cylinder(0.163f, 0.05f, 14, 1f, 0.01f);
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * 0.3f, 1.05f, 0), new Vector3(0, 0, side * -60))
                .Paint(Color.Hex("#7a5236"))
                .Cylinder(0.025f, 0.45f, 5, 0.6f, 0.01f);
        return s;
    }

    /// <summary>A felled trunk lying along x on y = 0: bark, pale cut ends with rings, stubs of branches, a striped warning band.</summary>
    private static Shape Log()
    {
        var s = new Shape();
        var bark = Color.Hex("#7a5236");
        float half = LogLength / 2;
        var path = new List<Vector3>();
        for (int i = 0; i <= 6; i++)
            path.Add(new Vector3(-half + LogLength * i / 6, LogRadius * 1.06f, 0));
        s.Paint(bark).Sweep(Shape.Circle(LogRadius, 10), path, t => 1 + 0.05f * MathF.Sin(t * 9));
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * (half + 0.005f), LogRadius, 0), new Vector3(0, 0, side * -90))
                .Paint(Color.Hex("#e8c48a"));
            s.Cylinder(LogRadius * 0.92f, 0.02f, 10, 1f, 0.005f);
            s.At(new Vector3(side * (half + 0.02f), LogRadius, 0), new Vector3(0, 0, side * -90))
                .Paint(Color.Hex("#b98a55"));
            s.Torus(LogRadius * 0.5f, 0.02f, 10, 4, 0.3f);
        }
        s.At(new Vector3(0.6f, LogRadius * 1.7f, 0.05f), new Vector3(-20, 0, -25))
            .Paint(bark.Darker(0.85f))
            .Cylinder(0.08f, 0.35f, 6, 0.5f, 0.02f);
        s.At(new Vector3(-0.9f, LogRadius * 1.5f, -0.1f), new Vector3(30, 0, 30))
            .Paint(bark.Darker(0.85f))
            .Cylinder(0.07f, 0.3f, 6, 0.5f, 0.02f);
        for (int i = 0; i < 6; i++)
            s.At(new Vector3(-0.3f + i * 0.12f, LogRadius * 1.06f, 0), new Vector3(0, 0, 90))
                .Paint(i % 2 == 0 ? Palette.Hazard : White)
                .Cylinder(LogRadius + 0.012f, 0.12f, 10, 1f, 0.004f);
        return s;
    }
}
