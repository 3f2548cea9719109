using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>The big shapes seen from far off: headlands standing in the sea and the lighthouse on one of them.</summary>
public static partial class CoastLandmarks
{
    public const float LighthouseHeight = 19f;

    /// <summary>What a segment carries besides its headlands; segments take turns, so no one landmark repeats.</summary>
    public enum Kind
    {
        None,
        Lighthouse,
        Pier,
        SeaArch,
        Sailboats,
    }

    /// <summary>A rocky headland rising from the water, with a grassy crown.</summary>
    public static Shape Headland(float radius, float height, int variant)
    {
        var s = new Shape();
        float k = 0.1f * (variant % 3);
        s.At(Vector3.Zero, new Vector3(0, variant * 41, 0), new Vector3(1, 1, 0.8f + k))
            .Paint(CoastPalette.Cliff)
            .Lathe(
                [
                    new(0, -1),
                    new(radius, -1),
                    new(radius * 0.92f, height * 0.3f),
                    new(radius * (0.7f + k), height * 0.75f),
                    new(radius * 0.55f, height),
                    new(0, height),
                ],
                7
            );
        s.At(new Vector3(0, height - 0.2f, 0), new Vector3(0, variant * 41 + 25, 0), new Vector3(1, 1, 0.8f + k))
            .Paint(CoastPalette.Grass.Darker(0.9f))
            .Lathe([new(0, 0), new(radius * 0.6f, 0), new(radius * 0.45f, 0.9f), new(0, 1.3f)], 7);
        s.At(new Vector3(radius * 0.7f, 0, radius * 0.4f), new Vector3(0, 15, 0))
            .Paint(CoastPalette.CliffShade)
            .Lathe(
                [new(0, -1), new(radius * 0.35f, -1), new(radius * 0.3f, height * 0.35f), new(0, height * 0.45f)],
                6
            );
        return s;
    }

    /// <summary>
    /// A lighthouse: a tapering tower in red and white bands on a stone plinth, a gallery with a rail,
    /// the lantern room and a domed cap. Its lamp is returned apart, to glow.
    /// </summary>
    public static CoastProps.Prop Lighthouse()
    {
        var s = new Shape();
        s.Paint(CoastPalette.RockLight).Cylinder(2.6f, 1.4f, 10, 0.9f, 0.2f);
        s.At(new Vector3(0, 1.2f, 0)).Paint(CoastPalette.Wall).Cylinder(2.1f, 1.3f, 10, 0.95f, 0.15f);
        const int bands = 5;
        const float tower = 12f,
            bottom = 1.75f,
            top = 1.15f;
        for (int b = 0; b < bands; b++)
        {
            float r0 = bottom + (top - bottom) * b / bands,
                r1 = bottom + (top - bottom) * (b + 1) / bands;
            s.At(new Vector3(0, 2.4f + tower * b / bands, 0))
                .Paint(b % 2 == 0 ? CoastPalette.Roof : CoastPalette.Wall)
                .Cylinder(r0, tower / bands + 0.02f, 12, r1 / r0, 0.01f);
        }
        float deck = 2.4f + tower;
        s.At(new Vector3(0, deck, 0)).Paint(CoastPalette.Lamp).Cylinder(1.75f, 0.35f, 12, 1f, 0.1f);
        s.At(new Vector3(0, deck + 1.1f, 0)).Paint(CoastPalette.Lamp).Torus(1.6f, 0.06f, 16, 5);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            s.At(new Vector3(MathF.Cos(a) * 1.6f, deck + 0.3f, MathF.Sin(a) * 1.6f)).Cylinder(0.05f, 0.85f, 5);
        }
        s.At(new Vector3(0, deck + 2.4f, 0))
            .Paint(CoastPalette.Roof)
            .Lathe(
                [
                    new(0, 0),
                    new(1.25f, 0),
                    new(1.2f, 0.25f),
                    new(0.8f, 0.8f),
                    new(0.2f, 1.2f),
                    new(0.15f, 1.6f),
                    new(0, 1.7f),
                ],
                12
            );
        var glow = new Shape();
        glow.At(new Vector3(0, deck + 0.35f, 0)).Paint(CoastPalette.LampGlow).Cylinder(0.95f, 2.05f, 10, 1f, 0.05f);
        return new CoastProps.Prop(s, glow);
    }
}
