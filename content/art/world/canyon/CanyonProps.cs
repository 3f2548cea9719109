using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The things that stand beside the canyon road, origin at the foot, facing +z: saguaro cacti, red boulders,
/// dry bushes, telegraph poles and ranch fences.
/// </summary>
public static class CanyonProps
{
    /// <summary>A saguaro: a ribbed column with one or two arms that bend up, and a pale top.</summary>
    public static CoastProps.Prop Saguaro(float height, int variant)
    {
        var s = new Shape();
        var green = variant % 2 == 0 ? CanyonPalette.Cactus : CanyonPalette.CactusLight;
        float r = 0.28f + 0.04f * (variant % 3);
        s.Paint(green).Cylinder(r, height, 8, 0.9f, 0.02f);
        s.At(new Vector3(0, height, 0)).Paint(green.Lighter(0.15f)).Sphere(r * 0.9f, 8, 4);
        int arms = 1 + variant % 2;
        for (int a = 0; a < arms; a++)
        {
            float side = a == 0 ? 1 : -1;
            float y = height * (0.42f + 0.15f * a);
            float reach = 0.55f + 0.1f * a;
            var path = new List<Vector3>
            {
                new(0, y, 0),
                new(side * reach * 0.7f, y + 0.05f, 0),
                new(side * reach, y + 0.3f, 0),
                new(side * reach, y + height * 0.3f, 0),
            };
            s.At(Matrix4x4.CreateRotationY(variant * 0.9f)).Paint(green).Sweep(Shape.Circle(r * 0.7f, 8), path);
            s.At(Vector3.Transform(path[^1], Matrix4x4.CreateRotationY(variant * 0.9f)))
                .Paint(green.Lighter(0.15f))
                .Sphere(r * 0.62f, 8, 4);
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>A red boulder: a faceted lump with a paler layer across its shoulder.</summary>
    public static CoastProps.Prop Boulder(float size, int variant)
    {
        var s = new Shape();
        float k = 0.12f * (variant % 3);
        s.At(Vector3.Zero, new Vector3(0, variant * 41, 0), new Vector3(1.25f + k, 0.8f, 1f) * size)
            .Paint(CanyonPalette.RockRed)
            .Lathe([new(0, -0.1f), new(0.9f, 0), new(1f, 0.4f), new(0.75f + k, 0.8f), new(0.3f, 1f), new(0, 1.02f)], 6);
        s.At(
                new Vector3(0, 0.45f * size, 0),
                new Vector3(0, variant * 41 + 25, 0),
                new Vector3(1.3f + k, 0.2f, 1.05f) * size
            )
            .Paint(CanyonPalette.RockCream)
            .Cylinder(0.88f, 1f, 6, 0.95f, 0.02f);
        return new CoastProps.Prop(s);
    }

    /// <summary>A dry desert bush: a squat clump of olive and straw.</summary>
    public static CoastProps.Prop Bush(float size, int variant)
    {
        var s = new Shape();
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + variant;
            s.At(new Vector3(MathF.Cos(a) * 0.3f, 0.25f, MathF.Sin(a) * 0.3f) * size, new Vector3(0, i * 40, 0))
                .Paint(i == 1 ? CanyonPalette.Bush.Lighter(0.2f) : CanyonPalette.Bush)
                .Sphere(0.42f * size, 6, 4);
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>A telegraph pole: a wooden post with a cross-arm and glass insulators.</summary>
    public static CoastProps.Prop TelegraphPole()
    {
        var s = new Shape();
        s.Paint(CanyonPalette.WoodDark).Cylinder(0.13f, PoleHeight, 6, 0.8f, 0.02f);
        s.At(new Vector3(0, PoleHeight - 0.5f, 0))
            .Paint(CanyonPalette.Wood)
            .Box(new Vector3(0.16f, 0.16f, 1.9f), 0.03f, 1);
        foreach (float z in new[] { -0.8f, -0.3f, 0.3f, 0.8f })
            s.At(new Vector3(0, PoleHeight - 0.38f, z))
                .Paint(Color.Hex("#7fc7b8"))
                .Cylinder(0.05f, 0.12f, 6, 0.6f, 0.01f);
        return new CoastProps.Prop(s);
    }

    public const float PoleHeight = 6.5f;

    /// <summary>A ranch fence along z: weathered posts and two rails.</summary>
    public static CoastProps.Prop Fence(float length)
    {
        var s = new Shape();
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            s.At(new Vector3(0, 0.6f, length * i / (posts - 1)))
                .Paint(CanyonPalette.WoodDark)
                .Box(new Vector3(0.18f, 1.2f, 0.18f), 0.04f, 1);
        foreach (float y in new[] { 0.5f, 0.95f })
            s.At(new Vector3(0, y, 0))
                .Paint(CanyonPalette.Wood)
                .Sweep(
                    Shape.RoundedRect(0.08f, 0.16f, 0.03f, 1),
                    [new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]
                );
        return new CoastProps.Prop(s);
    }
}
