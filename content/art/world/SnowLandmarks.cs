using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The big things a rider remembers on the snow pass: the chair lift climbing the slope, the frozen lake
/// on the meadow, the lodge and the little chapel with its bell tower.
/// </summary>
public static class SnowLandmarks
{
    public enum Kind
    {
        None,
        SkiLift,
        Lake,
        Lodge,
        Chapel,
    }

    /// <summary>
    /// A chair lift running up the slope on the right at z: lattice pylons at the given x, cables between
    /// their cross-arms, chairs hanging from the cables in bright paint.
    /// </summary>
    public static CoastProps.Prop SkiLift(float z, Func<float, float> ground, float[] pylons)
    {
        var s = new Shape();
        const float tower = 7f,
            arm = 1.6f;
        var tops = new List<Vector3>();
        foreach (float x in pylons)
        {
            float y = ground(x) - 0.2f;
            s.At(new Vector3(x, y, z)).Paint(SnowPalette.Rock).Box(new Vector3(1f, 0.5f, 1f), 0.08f, 1);
            s.At(new Vector3(x, y + 0.25f, z)).Paint(SnowPalette.Steel).Cylinder(0.22f, tower, 8, 0.7f, 0.04f);
            s.At(new Vector3(x, y + tower, z))
                .Paint(SnowPalette.Paint)
                .Box(new Vector3(0.3f, 0.3f, arm * 2 + 0.3f), 0.06f, 1);
            s.At(new Vector3(x, y + tower + 0.3f, z))
                .Paint(SnowPalette.Snow)
                .Box(new Vector3(0.36f, 0.1f, arm * 2 + 0.2f), 0.04f, 1);
            tops.Add(new Vector3(x, y + tower - 0.1f, z));
        }
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i + 1 < tops.Count; i++)
            {
                var a = tops[i] + new Vector3(0, 0, side * arm);
                var b = tops[i + 1] + new Vector3(0, 0, side * arm);
                var path = new List<Vector3>();
                for (int k = 0; k <= 6; k++)
                {
                    float t = k / 6f;
                    path.Add(Vector3.Lerp(a, b, t) - new Vector3(0, 0.5f * MathF.Sin(MathF.PI * t), 0));
                }
                s.At(Matrix4x4.Identity).Paint(Palette.Rubber).Sweep(Shape.Circle(0.035f, 4), path);
                // Two chairs on each span: going up on one side, down on the other.
                foreach (float t in new[] { 0.3f, 0.72f })
                {
                    var hang = Vector3.Lerp(a, b, t) - new Vector3(0, 0.5f * MathF.Sin(MathF.PI * t), 0);
                    s.At(hang - new Vector3(0, 0.7f, 0)).Paint(SnowPalette.Steel).Cylinder(0.03f, 0.7f, 4);
                    s.At(hang - new Vector3(0, 1.05f, 0), new Vector3(0, 90, 0))
                        .Paint(i % 2 == 0 ? Palette.Paints[1] : Palette.Paints[2]);
                    s.Box(new Vector3(0.9f, 0.12f, 0.5f), 0.05f, 1);
                    s.At(hang - new Vector3(0, 0.8f, 0) + new Vector3(-0.22f, 0, 0), new Vector3(0, 90, 0))
                        .Box(new Vector3(0.9f, 0.5f, 0.08f), 0.04f, 1);
                }
            }
        return new CoastProps.Prop(s);
    }

    /// <summary>A frozen lake: an oval of ice a little above the meadow, with pale shine streaks and a snowy rim.</summary>
    public static Shape Lake(Vector3 centre, float halfX, float halfZ)
    {
        var s = new Shape();
        const int rim = 28;
        var ring = new Vector3[rim];
        for (int i = 0; i < rim; i++)
        {
            float a = i * MathF.Tau / rim;
            ring[i] =
                centre + new Vector3(MathF.Cos(a) * halfX, 0, MathF.Sin(a) * halfZ * (1 + 0.08f * MathF.Sin(3 * a)));
        }
        // Ice in rings from the middle out, so no face runs on for long and the road's bend can curve it.
        const int rings = 5;
        s.Paint(SnowPalette.Ice);
        var below = centre - Vector3.UnitY;
        for (int i = 0; i < rim; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % rim];
            for (int r = 0; r < rings; r++)
            {
                float t0 = r / (float)rings,
                    t1 = (r + 1) / (float)rings;
                Vector3 A0 = Vector3.Lerp(centre, a, t0),
                    B0 = Vector3.Lerp(centre, b, t0);
                Vector3 A1 = Vector3.Lerp(centre, a, t1),
                    B1 = Vector3.Lerp(centre, b, t1);
                if (r > 0)
                    Treasures.Facet(s, A0, B0, B1, below);
                Treasures.Facet(s, A0, B1, A1, below);
            }
        }
        for (int i = 0; i < 4; i++)
        {
            float x = centre.X + (i - 1.5f) * halfX * 0.35f;
            float z = centre.Z + (i % 2 == 0 ? -0.2f : 0.25f) * halfZ;
            s.At(new Vector3(x, centre.Y + 0.02f, z - halfZ * 0.25f), new Vector3(0, 25, 0))
                .Paint(SnowPalette.IceShine);
            s.Strip(0.35f, halfZ * 0.5f, 2f);
        }
        for (int i = 0; i < rim; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % rim];
            s.At(Matrix4x4.Identity).Paint(SnowPalette.Snow);
            s.Sweep(
                Shape.Circle(0.35f, 5),
                [a + new Vector3(0, 0.05f, 0), b + new Vector3(0, 0.05f, 0)],
                capEnds: false
            );
        }
        return s;
    }

    /// <summary>A big lodge: two storeys of logs under a deep A roof, a balcony and a row of lit windows.</summary>
    public static CoastProps.Prop Lodge()
    {
        var cabin = SnowProps.Cabin(2.1f, Color.Hex("#5d5870"));
        var s = cabin.Body;
        var glow = cabin.Glow!;
        s.At(new Vector3(0, 2.9f, -3.3f)).Paint(SnowPalette.LogDark).Box(new Vector3(6.4f, 0.2f, 1.2f), 0.06f, 1);
        for (int i = -3; i <= 3; i++)
            s.At(new Vector3(i * 1.0f, 3.3f, -3.85f))
                .Paint(SnowPalette.Log)
                .Box(new Vector3(0.12f, 0.7f, 0.12f), 0.03f, 1);
        s.At(new Vector3(0, 3.65f, -3.85f)).Paint(SnowPalette.Log).Box(new Vector3(6.4f, 0.12f, 0.14f), 0.03f, 1);
        for (int i = -1; i <= 1; i++)
            glow.At(new Vector3(i * 1.8f - 0.6f, 1.4f, -2.99f))
                .Paint(SnowPalette.Window)
                .Box(new Vector3(0.9f, 0.9f, 0.06f), 0.03f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A small white chapel with a red roof, a bell tower with an onion cap, and a lit round window.</summary>
    public static CoastProps.Prop Chapel()
    {
        var s = new Shape();
        var glow = new Shape();
        var wall = Color.Hex("#f3efe8");
        s.At(new Vector3(0, 1.6f, 0)).Paint(wall).Box(new Vector3(3.2f, 3.2f, 5f), 0.12f, 1);
        s.At(new Vector3(0, 3.75f, 0))
            .Paint(SnowPalette.Roof)
            .Taper(new Vector3(3.8f, 1.5f, 5.4f), 0.06f, 1f, 0.08f, 1);
        s.At(new Vector3(0, 3.95f, 0))
            .Paint(SnowPalette.Snow)
            .Taper(new Vector3(3.7f, 1.3f, 5.45f), 0.05f, 1f, 0.1f, 1);
        s.At(new Vector3(0, 3f, -3.1f)).Paint(wall).Box(new Vector3(1.6f, 6f, 1.6f), 0.1f, 1);
        s.At(new Vector3(0, 6.3f, -3.1f))
            .Paint(SnowPalette.Roof)
            .Lathe(
                [
                    new(0, 0),
                    new(1f, 0),
                    new(1.05f, 0.5f),
                    new(0.5f, 1.3f),
                    new(0.08f, 2f),
                    new(0.05f, 2.6f),
                    new(0, 2.7f),
                ],
                8
            );
        s.At(new Vector3(0, 1f, -3.92f)).Paint(SnowPalette.LogDark).Box(new Vector3(0.9f, 1.6f, 0.08f), 0.04f, 1);
        glow.At(new Vector3(0, 4.6f, -3.92f), new Vector3(-90, 0, 0))
            .Paint(SnowPalette.Window)
            .Cylinder(0.32f, 0.06f, 10, 1f, 0.02f);
        return new CoastProps.Prop(s, glow);
    }
}
