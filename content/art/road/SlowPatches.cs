using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The patches that drag a motorcycle back: drifted sand on the coast, grey slush on the snow pass, red
/// dune sand in the canyon, mud on the farm and a slick of oil with a violet sheen in the city. Flat
/// and nearly flush (a few centimetres), with a soft wavy edge, lying from z 0 to <see cref="Length"/>
/// and centred on x. Ripples or lumps on top tell the rider what the tyres are in for.
/// </summary>
public static class SlowPatches
{
    public static readonly string[] Kinds = ["Sand", "Slush", "Dune", "Mud", "Oil"];
    public const float Width = 4.4f;
    public const float Length = 7f;
    public const float Thickness = 0.03f;

    private const int Rim = 24;

    /// <summary>The spray that a wheel throws up in the patch.</summary>
    public static string Effect(string kind) =>
        kind switch
        {
            "Slush" => "snow_spray",
            "Mud" => "dust_farm",
            "Oil" => "spark_neon",
            _ => "dust_sand",
        };

    public static Model Make(string kind)
    {
        var (ground, light, dark, seed) = kind switch
        {
            "Sand" => (Color.Hex("#f0c889"), Color.Hex("#f9dcaa"), Color.Hex("#d9a968"), 3),
            "Slush" => (Color.Hex("#a9b8c9"), Color.Hex("#dfe8f2"), Color.Hex("#7d8ea3"), 7),
            "Dune" => (Color.Hex("#d99a5e"), Color.Hex("#ecb87a"), Color.Hex("#b97a48"), 3),
            "Mud" => (Color.Hex("#6e4a30"), Color.Hex("#8a6244"), Color.Hex("#4e3322"), 13),
            "Oil" => (Color.Hex("#1c1a26"), Color.Hex("#5a3f9a"), Color.Hex("#2e8a9a"), 19),
            _ => throw new ArgumentException($"no slow patch '{kind}'"),
        };
        var m = new RoadModel(kind);
        var s = new Shape();
        var random = new Random(seed);
        var centre = new Vector3(0, Thickness, Length / 2);
        var rim = new Vector3[Rim];
        for (int i = 0; i < Rim; i++)
        {
            float a = i * MathF.Tau / Rim;
            float wobble = 0.85f + 0.15f * random.NextSingle();
            rim[i] = new Vector3(
                MathF.Cos(a) * Width / 2 * wobble,
                0.004f,
                Length / 2 + MathF.Sin(a) * Length / 2 * wobble
            );
        }
        // A low dome: the rim sits on the road, the middle a few centimetres up, cut in rings so the bend can curve it.
        var mid = rim.Select(p => Vector3.Lerp(centre, p, 0.6f) with { Y = Thickness * 0.8f }).ToArray();
        s.Paint(ground);
        for (int i = 0; i < Rim; i++)
        {
            int j = (i + 1) % Rim;
            Treasures.Facet(s, centre, mid[i], mid[j], centre - Vector3.UnitY);
            Treasures.Facet(s, mid[i], rim[i], rim[j], centre - Vector3.UnitY * 5);
            Treasures.Facet(s, mid[i], rim[j], mid[j], centre - Vector3.UnitY * 5);
        }
        if (kind is "Sand" or "Dune")
            for (float z = 1.2f; z < Length - 1f; z += 0.9f)
            {
                float half =
                    Width / 2 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((z - Length / 2) / (Length / 2), 2))) * 0.7f;
                s.At(new Vector3(0, Thickness + 0.002f, z), new Vector3(0, 6 * MathF.Sin(z), 0))
                    .Paint(z % 1.8f < 0.9f ? light : dark);
                s.Strip(half * 2, 0.16f, 2f);
            }
        else
            for (int i = 0; i < 14; i++)
            {
                float a = random.NextSingle() * MathF.Tau,
                    r = MathF.Sqrt(random.NextSingle()) * 0.7f;
                var at = new Vector3(
                    MathF.Cos(a) * r * Width / 2,
                    Thickness,
                    Length / 2 + MathF.Sin(a) * r * Length / 2
                );
                float size = 0.2f + 0.2f * random.NextSingle();
                s.At(at, new Vector3(0, random.NextSingle() * 180, 0), new Vector3(1.3f * size, 0.025f, size));
                s.Paint(i % 3 == 0 ? dark : light).Sphere(1f, 7, 4);
            }
        m.Part("Body", s);
        return m.Model;
    }
}
