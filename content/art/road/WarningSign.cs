using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The warning over a walker's head: a fat yellow triangle with a red rim and a black "!", readable from
/// both faces. It is built above its origin, so that placed on a walker it floats over the big head.
/// </summary>
public static class WarningSign
{
    public const float Height = 1.9f;
    public const float Size = 0.62f;
    private const float Depth = 0.1f;

    public static Model Make()
    {
        var m = new RoadModel("warning");
        var s = new Shape();
        Plate(s, Size, Depth, Palette.Hazard);
        Plate(s, Size * 0.72f, Depth + 0.03f, Color.Hex("#ffd21f"));
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(0, Height + Size * 0.26f, side * (Depth / 2 + 0.025f));
            s.At(at).Paint(Palette.Rubber).Box(new Vector3(0.08f, 0.2f, 0.02f), 0.02f, 1);
            s.At(at - new Vector3(0, 0.17f, 0)).Paint(Palette.Rubber).Box(new Vector3(0.08f, 0.07f, 0.02f), 0.02f, 1);
        }
        m.Part("Sign", s, RoadModel.Glow);
        return m.Model;
    }

    /// <summary>A triangular slab pointing up, its rounded corners swept from a rounded section.</summary>
    private static void Plate(Shape s, float size, float depth, Color colour)
    {
        var centre = new Vector3(0, Height + size * 0.2f, 0);
        var corners = new Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 3;
            corners[i] = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * size * 0.6f;
        }
        s.Paint(colour);
        foreach (float side in new[] { -1f, 1f })
        {
            var z = new Vector3(0, 0, side * depth / 2);
            Treasures.Facet(s, centre + z, corners[0] + z, corners[1] + z, centre);
            Treasures.Facet(s, centre + z, corners[1] + z, corners[2] + z, centre);
            Treasures.Facet(s, centre + z, corners[2] + z, corners[0] + z, centre);
        }
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var z = new Vector3(0, 0, depth / 2);
            Treasures.Facet(s, a + z, a - z, b - z, centre);
            Treasures.Facet(s, a + z, b - z, b + z, centre);
        }
    }
}
