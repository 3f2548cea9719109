using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rewards on the road: a cyan cut gem and a fat gold star, hovering at a rider's chest with the
/// origin on the road below them. Their facets are flat and alternate a shade lighter and darker, so
/// they sparkle as they spin; a glowing core keeps them bright against any scenery.
/// </summary>
public static class Treasures
{
    public const float Hover = 0.5f;
    public static readonly Color GemColour = Palette.Cyan;
    public static readonly Color StarColour = Palette.Gold;

    private static readonly Vector3 Heart = new(0, Hover, 0);

    public static Model Gem()
    {
        var m = new RoadModel("Gem");
        var s = new Shape();
        const int sides = 8;
        // Crown table, girdle and pavilion point, like a cut stone seen side on.
        float table = 0.2f,
            girdle = 0.36f,
            top = Hover + 0.22f,
            belt = Hover + 0.08f,
            point = Hover - 0.38f;
        var apexTop = new Vector3(0, top, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides,
                a1 = (i + 1) * MathF.Tau / sides,
                am = (i + 0.5f) * MathF.Tau / sides;
            Vector3 Ring(float a, float r, float y) => new(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var t0 = Ring(am - MathF.PI / sides, table, top);
            var t1 = Ring(am + MathF.PI / sides, table, top);
            var g0 = Ring(a0, girdle, belt);
            var g1 = Ring(a1, girdle, belt);
            var shade = i % 2 == 0 ? GemColour.Lighter(0.25f) : GemColour.Darker(0.85f);
            s.Paint(GemColour.Lighter(0.45f));
            Facet(s, apexTop, t0, t1, Heart);
            s.Paint(shade);
            Facet(s, t0, g0, g1, Heart);
            Facet(s, t0, g1, t1, Heart);
            s.Paint(i % 2 == 0 ? GemColour.Darker(0.7f) : GemColour);
            Facet(s, g0, new Vector3(0, point, 0), g1, Heart);
        }
        m.Part("Body", s);
        var core = new Shape();
        core.At(new Vector3(0, Hover, 0)).Paint(GemColour.Lighter(0.6f)).Sphere(0.14f, 8, 5);
        m.Part("Core", core, RoadModel.Glow);
        return m.Model;
    }

    public static Model Star()
    {
        var m = new RoadModel("Star");
        var s = new Shape();
        const int points = 5;
        float outer = 0.55f,
            inner = 0.25f,
            depth = 0.13f,
            rise = 0.13f;
        var centre = new Vector3(0, Hover, 0);
        var rim = new Vector3[points * 2];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var apex = centre + new Vector3(0, 0, side * (depth + rise));
            for (int i = 0; i < rim.Length; i++)
            {
                var a = rim[i] + new Vector3(0, 0, side * depth);
                var b = rim[(i + 1) % rim.Length] + new Vector3(0, 0, side * depth);
                s.Paint(i % 2 == 0 ? StarColour.Lighter(0.3f) : StarColour);
                Facet(s, apex, a, b, centre);
            }
        }
        for (int i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Length];
            s.Paint(StarColour.Darker(0.75f));
            var front = new Vector3(0, 0, depth);
            Facet(s, a + front, a - front, b - front, centre);
            Facet(s, a + front, b - front, b + front, centre);
        }
        m.Part("Body", s);
        var core = new Shape();
        core.At(centre + new Vector3(0, 0, 0)).Paint(StarColour.Lighter(0.55f)).Sphere(0.13f, 8, 5);
        m.Part("Core", core, RoadModel.Glow);
        return m.Model;
    }

    /// <summary>A flat triangle facing away from the stone's centre line, whichever way its corners were given.</summary>
    public static void Facet(Shape s, Vector3 a, Vector3 b, Vector3 c, Vector3? inside = null)
    {
        var mid = (a + b + c) / 3;
        var centre = inside ?? new Vector3(0, mid.Y, 0);
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, mid - centre) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vec.Normalized(n);
        s.At(Matrix4x4.Identity);
        s.Triangle(s.Vertex(a, n, new(0, 0)), s.Vertex(b, n, new(1, 0)), s.Vertex(c, n, new(0, 1)));
    }
}
