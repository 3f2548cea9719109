using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The things that stand beside the coast road, each built once in its own space (origin at its foot,
/// facing +z) and placed many times: palms, rocks, lamp posts, beach huts, parasols, houses.
/// A prop that glows keeps those parts apart, for the unshaded glow material.
/// </summary>
public static class CoastProps
{
    public sealed record Prop(Shape Body, Shape? Glow = null);

    /// <summary>A palm leaning to one side, its fronds drooping from the crown, with coconuts.</summary>
    public static Prop Palm(float height, float lean, int fronds = 6)
    {
        var s = new Shape();
        var trunk = new List<Vector3>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            trunk.Add(new Vector3(lean * t * t * height, t * height, 0));
        }
        s.Paint(CoastPalette.PalmTrunk).Sweep(Shape.Circle(0.2f, 6), trunk, t => 1.15f - 0.45f * t);
        // Rings on the trunk, the way palms grow.
        for (int i = 3; i < 6; i += 2)
            s.At(trunk[i] - new Vector3(0, 0.06f, 0))
                .Paint(CoastPalette.PalmTrunk.Darker(0.8f))
                .Cylinder(0.2f - i * 0.015f, 0.12f, 6, 1.15f, 0.03f);
        var crown = trunk[^1];
        Vector2[] leaf = [new(-0.42f, 0), new(0, 0.05f), new(0.42f, 0), new(0, -0.04f)];
        for (int f = 0; f < fronds; f++)
        {
            float a = f * MathF.Tau / fronds + 0.3f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            float reach = 2.1f + 0.4f * MathF.Sin(f * 2.3f);
            var path = new List<Vector3>();
            for (int k = 0; k <= 3; k++)
            {
                float t = k / 3f;
                path.Add(crown + dir * (reach * t) + new Vector3(0, 0.5f * t - 1.3f * t * t, 0));
            }
            s.At(Matrix4x4.Identity).Paint(f % 2 == 0 ? CoastPalette.PalmLeaf : CoastPalette.PalmLeafLight);
            s.Sweep(leaf, path, t => 0.25f + 1.1f * MathF.Sin(MathF.PI * MathF.Min(1, 0.2f + t)));
        }
        for (int c = 0; c < 2; c++)
        {
            float a = c * MathF.PI + 0.6f;
            s.At(crown + new Vector3(MathF.Cos(a) * 0.22f, -0.28f, MathF.Sin(a) * 0.22f))
                .Paint(CoastPalette.PalmTrunk.Darker(0.6f))
                .Sphere(0.14f, 5, 3);
        }
        return new Prop(s);
    }

    /// <summary>A weathered rock: a faceted lump with a lighter shoulder.</summary>
    public static Prop Rock(float size, int variant)
    {
        var s = new Shape();
        float k = 0.15f * (variant % 3);
        s.At(Vector3.Zero, new Vector3(0, variant * 37, 0), new Vector3(1.2f + k, 0.75f, 1f) * size)
            .Paint(CoastPalette.Rock)
            .Lathe([new(0, -0.1f), new(0.9f, 0), new(1f, 0.35f), new(0.7f + k, 0.8f), new(0.3f, 1f), new(0, 1.02f)], 6);
        s.At(
                new Vector3(0.45f, 0, 0.2f) * size,
                new Vector3(0, variant * 53 + 20, 0),
                new Vector3(0.8f, 0.9f, 0.7f) * size
            )
            .Paint(CoastPalette.RockLight)
            .Lathe([new(0, -0.1f), new(0.7f, 0), new(0.6f, 0.5f), new(0.25f, 0.8f), new(0, 0.82f)], 5);
        return new Prop(s);
    }

    /// <summary>A street lamp whose arm reaches towards -x, over the barrier but not over the road.</summary>
    public static Prop LampPost(float reach)
    {
        var s = new Shape();
        s.Paint(CoastPalette.Lamp).Cylinder(0.22f, 0.35f, 6, 0.8f, 0.06f);
        s.At(new Vector3(0, 0.3f, 0)).Cylinder(0.09f, 4.6f, 6, 0.7f, 0.02f);
        var arm = new List<Vector3>();
        for (int i = 0; i <= 5; i++)
        {
            float t = i / 5f;
            arm.Add(new Vector3(-reach * t, 4.8f + 0.55f * MathF.Sin(t * MathF.PI * 0.8f), 0));
        }
        s.At(Matrix4x4.Identity).Sweep(Shape.Circle(0.06f, 5), arm);
        var head = new Vector3(-reach, 5.05f, 0);
        s.At(head).Paint(CoastPalette.Lamp).Taper(new Vector3(0.55f, 0.22f, 0.38f), 0.6f, 0.7f, 0.06f, 1);
        var glow = new Shape();
        glow.At(head - new Vector3(0, 0.16f, 0))
            .Paint(CoastPalette.LampGlow)
            .Box(new Vector3(0.42f, 0.08f, 0.28f), 0.03f, 1);
        return new Prop(s, glow);
    }

    /// <summary>A beach hut on stilts (long ones stand it in the shallows): a bright box with a gable roof, a door and a little deck.</summary>
    public static Prop BeachHut(Color wall, Color roof, float stilts = 0.45f)
    {
        var s = new Shape();
        foreach (var (x, z) in new[] { (-0.9f, -0.8f), (0.9f, -0.8f), (-0.9f, 0.8f), (0.9f, 0.8f) })
            s.At(new Vector3(x, 0, z)).Paint(CoastPalette.PalmTrunk).Cylinder(0.08f, stilts + 0.05f, 5);
        s.At(new Vector3(0, stilts + 0.05f, 0.3f))
            .Paint(CoastPalette.PalmTrunk.Lighter(0.2f))
            .Box(new Vector3(2.3f, 0.1f, 2.6f), 0.04f, 1);
        s.At(new Vector3(0, stilts + 1f, 0)).Paint(wall).Box(new Vector3(2f, 1.8f, 1.8f), 0.08f, 1);
        // Vertical boards: thin lighter stripes on the front.
        for (int i = -2; i <= 2; i += 2)
            Panel(s.Paint(wall.Lighter(0.35f)), new Vector3(i * 0.42f, stilts + 1f, -0.905f), 0.16f, 1.6f);
        s.At(new Vector3(0, stilts + 2.25f, 0)).Paint(roof).Taper(new Vector3(2.5f, 0.8f, 2.2f), 0.06f, 1f, 0.06f, 1);
        Panel(s.Paint(CoastPalette.Wall), new Vector3(0, stilts + 0.75f, -0.91f), 0.7f, 1.2f);
        Panel(s.Paint(CoastPalette.Window), new Vector3(0.62f, stilts + 1.35f, -0.91f), 0.35f, 0.35f);
        return new Prop(s);
    }

    /// <summary>A striped beach parasol: pole and a shallow cone of alternating colours.</summary>
    public static Prop Parasol(Color a, Color b)
    {
        var s = new Shape();
        s.Paint(CoastPalette.Wall).Cylinder(0.04f, 2.2f, 4);
        const int panels = 8;
        var apex = new Vector3(0, 2.3f, 0);
        for (int i = 0; i < panels; i++)
        {
            // Each panel is a fan from the tip to the rim; it faces up and out.
            float a0 = i * MathF.Tau / panels,
                a1 = (i + 1) * MathF.Tau / panels;
            var r0 = new Vector3(MathF.Cos(a0) * 1.25f, 1.85f, MathF.Sin(a0) * 1.25f);
            var r1 = new Vector3(MathF.Cos(a1) * 1.25f, 1.85f, MathF.Sin(a1) * 1.25f);
            var n = Vec.Normalized(Vector3.Cross(r1 - apex, r0 - apex));
            s.At(Matrix4x4.Identity).Paint(i % 2 == 0 ? a : b);
            s.Triangle(s.Vertex(apex, n, new(0.5f, 1)), s.Vertex(r1, n, new(1, 0)), s.Vertex(r0, n, new(0, 0)));
            // The underside, a shade darker, so the canopy reads from below as well.
            s.Paint((i % 2 == 0 ? a : b).Darker(0.75f));
            s.Triangle(s.Vertex(apex, -n, new(0.5f, 1)), s.Vertex(r0, -n, new(0, 0)), s.Vertex(r1, -n, new(1, 0)));
        }
        return new Prop(s);
    }

    /// <summary>A town house: a tall body, a pitched roof, rows of windows, a door, a chimney and an awning.</summary>
    public static Prop House(Color wall, Color roof, int floors)
    {
        var s = new Shape();
        float h = 1.6f + floors * 1.5f;
        s.At(new Vector3(0, h / 2, 0)).Paint(wall).Box(new Vector3(4f, h, 3.5f), 0.12f, 1);
        s.At(new Vector3(0, h + 0.55f, 0)).Paint(roof).Taper(new Vector3(4.6f, 1.3f, 4f), 0.06f, 1f, 0.1f, 1);
        s.At(new Vector3(1.1f, h + 0.9f, 0.6f)).Paint(roof.Darker(0.8f)).Box(new Vector3(0.45f, 1.2f, 0.45f), 0.06f, 1);
        for (int f = 0; f < floors; f++)
        for (int w = -1; w <= 1; w += 2)
            Panel(s.Paint(CoastPalette.Window), new Vector3(w * 1f, 1.9f + f * 1.5f, -1.76f), 0.7f, 0.8f);
        Panel(s.Paint(roof.Darker(0.7f)), new Vector3(0, 0.7f, -1.76f), 0.8f, 1.4f);
        s.At(new Vector3(0, 1.6f, -1.95f), new Vector3(20, 0, 0))
            .Paint(CoastPalette.Wall)
            .Box(new Vector3(1.6f, 0.08f, 0.6f), 0.03f, 1);
        return new Prop(s);
    }

    /// <summary>A flat panel on a front that faces -z: a window, a door, a board.</summary>
    private static void Panel(Shape s, Vector3 centre, float width, float height)
    {
        float x0 = centre.X - width / 2,
            x1 = centre.X + width / 2,
            y0 = centre.Y - height / 2,
            y1 = centre.Y + height / 2;
        s.At(Matrix4x4.Identity)
            .Face(
                -Vector3.UnitZ,
                new(x0, y1, centre.Z),
                new(x1, y1, centre.Z),
                new(x1, y0, centre.Z),
                new(x0, y0, centre.Z)
            );
    }
}
