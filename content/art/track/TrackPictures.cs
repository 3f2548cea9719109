using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>Small helpers for the track's data pictures: a texture filled by a function and saved as PNG.</summary>
internal static class TrackPictures
{
    /// <summary>A picture whose pixel (x, y), y counting up from the bottom, is the function's colour.</summary>
    public static byte[] Png(int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var c = pixel(x, y);
            t.SetPixel(x, y, new Color32(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)));
        }
        return t.EncodePng();
    }

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}

/// <summary>
/// The levels' curve pictures: a column down the level whose red throws the road sideways and whose green
/// lifts or drops it, 0.5 being straight and level. Each curve is made of whole waves, so its end meets its
/// start and the endless road bends on without a jolt.
/// </summary>
public sealed class CurveMapRecipe : IRecipe
{
    private const int Width = 4;
    private const int Rows = 256;

    /// <summary>Each curve as sideways waves (cycles along the level, strength) and hill waves.</summary>
    public static readonly (
        string name,
        (float cycles, float strength)[] side,
        (float cycles, float strength)[] hill
    )[] Curves =
    [
        ("curve_gentle", [(1, 0.16f)], [(2, 0.05f)]),
        ("curve_wave", [(3, 0.24f), (1, 0.06f)], [(2, 0.06f)]),
        ("curve_hill", [(1, 0.1f)], [(4, 0.16f), (1, 0.05f)]),
        ("curve_snake", [(5, 0.26f), (2, 0.08f)], [(3, 0.07f)]),
    ];

    public string Bundle => "Levels/CurvedMap";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, side, hill) in Curves)
            yield return new ArtFile(
                name + ".png",
                TrackPictures.Png(
                    Width,
                    Rows,
                    (_, y) =>
                    {
                        float v = (y + 0.5f) / Rows;
                        return new Color(0.5f + Wave(side, v), 0.5f + Wave(hill, v), 0.5f);
                    }
                )
            );
    }

    // The road leaves the start line straight: every wave is a sine, zero at the start and at the end.
    private static float Wave((float cycles, float strength)[] waves, float v)
    {
        float sum = 0;
        foreach (var (cycles, strength) in waves)
            sum += strength * MathF.Sin(2 * MathF.PI * cycles * v);
        return sum;
    }
}

/// <summary>
/// The ground's pictures in the built-in resources: the brushes that tyres, wide tyres, hooves and skis
/// press into the snow (white shapes on clear; a stroke stretches a brush's middle column between its two
/// half caps), "DefaultShadowMap", which shades nothing, and the levels' baked shade of the road's edges.
/// </summary>
public sealed class GroundPictureRecipe : IRecipe
{
    private const int BrushSize = 32;

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile("Brush/brush_tyre.png", Brush(Tyre));
        yield return new ArtFile("Brush/brush_wide_tyre.png", Brush(WideTyre));
        yield return new ArtFile("Brush/brush_hoof.png", Brush(Hoof));
        yield return new ArtFile("Brush/brush_ski.png", Brush(Ski));
        yield return new ArtFile("DefaultShadowMap.png", TrackPictures.Png(4, 4, (_, _) => new Color(1, 1, 1)));
    }

    private static byte[] Brush(Func<float, float, float> shape) =>
        TrackPictures.Png(
            BrushSize,
            BrushSize,
            (x, y) =>
            {
                // u along the stroke, v across it, both from -1 to 1.
                float u = (x + 0.5f) / BrushSize * 2 - 1,
                    v = (y + 0.5f) / BrushSize * 2 - 1;
                return new Color(1, 1, 1, Math.Clamp(shape(u, v), 0, 1));
            }
        );

    // A rounded cap across the tyre's width, firm in the middle and soft at the edges, with a groove down the centre.
    private static float Tyre(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float body = 1 - TrackPictures.Smooth(0.7f, 1f, r);
        float groove = 1 - 0.35f * (1 - TrackPictures.Smooth(0f, 0.15f, MathF.Abs(v)));
        return body * groove;
    }

    // Square-shouldered, with three grooves of tread across its width.
    private static float WideTyre(float u, float v)
    {
        float box =
            (1 - TrackPictures.Smooth(0.75f, 1f, MathF.Abs(v))) * (1 - TrackPictures.Smooth(0.6f, 1f, MathF.Abs(u)));
        float tread = 0.75f + 0.25f * MathF.Cos(v * MathF.PI * 3);
        return box * tread;
    }

    // A horseshoe: an open ring, the opening towards the back, with the frog pressed lighter in the middle.
    private static float Hoof(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float ring = TrackPictures.Smooth(0.35f, 0.5f, r) * (1 - TrackPictures.Smooth(0.75f, 0.9f, r));
        float open = TrackPictures.Smooth(-0.75f, -0.45f, u);
        float frog = 0.35f * (1 - TrackPictures.Smooth(0.15f, 0.35f, r));
        return ring * open + frog;
    }

    // Two narrow runners side by side.
    private static float Ski(float u, float v)
    {
        float runner = MathF.Min(MathF.Abs(v - 0.5f), MathF.Abs(v + 0.5f));
        float line = 1 - TrackPictures.Smooth(0.1f, 0.25f, runner);
        return line * (1 - TrackPictures.Smooth(0.7f, 1f, MathF.Abs(u)));
    }
}

/// <summary>
/// The levels' baked shade, in "Levels/ShadowMap": across the road (the picture's width spans 15 units)
/// the kerbs and barriers darken the edges; along it (one segment's length) the lamp posts and the
/// roadside cast soft bars every half segment. Coast shade is short under a high sun, snow's long and cool, the
/// canyon's hard and thin at noon, the city's faint under its lamps.
/// </summary>
public sealed class ShadowMapRecipe : IRecipe
{
    private const int Across = 64;
    private const int Along = 64;

    public string Bundle => "Levels/ShadowMap";

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile("shadow_coast.png", Shade(edge: 0.78f, bar: 0.9f, barWidth: 0.05f));
        yield return new ArtFile("shadow_snow.png", Shade(edge: 0.7f, bar: 0.84f, barWidth: 0.09f));
        yield return new ArtFile("shadow_canyon.png", Shade(edge: 0.74f, bar: 0.88f, barWidth: 0.04f));
        yield return new ArtFile("shadow_farm.png", Shade(edge: 0.76f, bar: 0.86f, barWidth: 0.07f));
        yield return new ArtFile("shadow_neon.png", Shade(edge: 0.82f, bar: 0.92f, barWidth: 0.05f));
    }

    private static byte[] Shade(float edge, float bar, float barWidth) =>
        TrackPictures.Png(
            Across,
            Along,
            (x, y) =>
            {
                // World x from -7.5 to 7.5; the road's edges stand at 5.
                float wx = ((x + 0.5f) / Across - 0.5f) * 15;
                float toEdge = 5 - MathF.Abs(wx);
                float e = 1 - (1 - edge) * (1 - TrackPictures.Smooth(0f, 1.2f, toEdge));
                float v = (y + 0.5f) / Along;
                float phase = MathF.Abs(v * 2 - MathF.Round(v * 2));
                float b = 1 - (1 - bar) * (1 - TrackPictures.Smooth(barWidth * 0.5f, barWidth, phase));
                // The bars fall across the near half of the road only, from the posts on its right.
                float side = TrackPictures.Smooth(-1f, 2f, wx);
                float s = e * (1 - (1 - b) * side);
                return new Color(s, s, s);
            }
        );
}
