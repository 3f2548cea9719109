using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// What lifts and pushes a rider: the jump ramp, a 15-degree wedge 4 long in red and white hazard stripes
/// between chunky dark rails, and the boost strip, a nearly flush plate with glowing green chevrons.
/// Both lie on the layer that the motorcycles' wheels look for.
/// </summary>
public static class Boosts
{
    public const float RampAngle = 15f;
    public const float RampLength = 4f;
    public const float RampWidth = 3.6f;
    public const float StripLength = 4f;
    public const float StripWidth = 3f;
    public const float StripHeight = 0.035f;
    public const int BoostLayer = 13;

    private const float RailWidth = 0.35f;
    private const int Stripes = 8;
    private const int Chevrons = 3;

    public static float RampHeight => RampLength * MathF.Tan(RampAngle * MathF.PI / 180);

    public static Model Ramp()
    {
        var body = new Shape();
        float h = RampHeight,
            inner = RampWidth - 2 * RailWidth;
        body.Paint(Palette.Gunmetal).Wedge(inner, RampLength, h);
        foreach (float side in new[] { -1f, 1f })
            body.At(new Vector3(side * (RampWidth - RailWidth) / 2, 0, 0))
                .Paint(Palette.Rubber.Lighter(0.15f))
                .Wedge(RailWidth, RampLength, h);
        // Stripes lie on the slope: each a thin plate tilted up by the ramp's angle.
        float slope = RampLength / MathF.Cos(RampAngle * MathF.PI / 180),
            band = slope / Stripes;
        for (int i = 0; i < Stripes; i++)
        {
            float along = (i + 0.02f) * band;
            var at = new Vector3(
                0,
                along * MathF.Sin(RampAngle * MathF.PI / 180) + 0.004f,
                along * MathF.Cos(RampAngle * MathF.PI / 180)
            );
            body.At(at, new Vector3(-RampAngle, 0, 0))
                .Paint(i % 2 == 0 ? Palette.Hazard : CoastPalette.Wall)
                .Strip(inner - 0.08f, band * 0.96f, 2f);
        }
        return Single("Ramp", body, "ramp", new Material("lit") { Name = "ramp" });
    }

    public static Model Strip()
    {
        var plate = new Shape();
        plate
            .At(new Vector3(0, StripHeight * 0.5f - 0.005f, StripLength / 2))
            .Paint(Palette.Boost.Darker(0.35f))
            .Box(new Vector3(StripWidth, StripHeight, StripLength), 0.015f, 1);
        var glow = new Shape();
        // The arrows nest: each reaches back into the one behind, and all stay on the plate.
        float sweep = StripLength * 0.24f,
            thickness = StripLength * 0.12f,
            margin = 0.05f + (sweep + thickness) / 2;
        for (int i = 0; i < Chevrons; i++)
        {
            float z = margin + (StripLength - 2 * margin) * i / (Chevrons - 1);
            Chevron(
                glow.At(new Vector3(0, StripHeight + 0.002f, z)).Paint(Palette.Boost.Lighter(0.3f)),
                StripWidth * 0.42f,
                sweep,
                thickness
            );
        }
        var model = Single("BoostStrip", plate, "boost_plate", new Material("lit") { Name = "boost plate" });
        model.Materials.Add(new Material("unlit") { Name = "boost glow" });
        model.Meshes.Add(glow.ToMesh("boost_chevrons"));
        model.Root.Children.Add(
            new ModelNode
            {
                Name = "Chevrons",
                Mesh = model.Meshes.Count - 1,
                Materials = [1],
            }
        );
        return model;
    }

    private static Model Single(string name, Shape shape, string mesh, Material material)
    {
        var model = new Model { Name = name };
        model.Materials.Add(material);
        model.Meshes.Add(shape.ToMesh(mesh));
        model.Root = new ModelNode { Name = name };
        model.Root.Children.Add(
            new ModelNode
            {
                Name = "Body",
                Mesh = 0,
                Materials = [0],
            }
        );
        return model;
    }

    /// <summary>
    /// A flat arrowhead pointing +z, centred on the origin: two arms meeting at the tip, each
    /// <paramref name="thickness"/> deep, reaching <paramref name="halfWidth"/> out and <paramref name="sweep"/> back.
    /// </summary>
    private static void Chevron(Shape s, float halfWidth, float sweep, float thickness)
    {
        var up = Vector3.UnitY;
        var tip = new Vector3(0, 0, sweep / 2 + thickness / 2);
        var notch = tip - new Vector3(0, 0, thickness);
        foreach (float side in new[] { -1f, 1f })
        {
            var outer = new Vector3(side * halfWidth, 0, -sweep / 2 + thickness / 2);
            var inner = outer - new Vector3(0, 0, thickness);
            // Corners clockwise from above on each side, so both arms face up.
            if (side > 0)
                s.Face(up, tip, outer, inner, notch);
            else
                s.Face(up, tip, notch, inner, outer);
        }
    }
}
