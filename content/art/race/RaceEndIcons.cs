using Kickstand.Art.UI;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Race;

/// <summary>
/// The pictures of a race's end in the kit's atlas: the wreck stamp of the continue offer (a red seal round
/// a buckled wheel), the gold place medal on its ribbon, and the sunburst that glows behind a prize.
/// </summary>
internal static class RaceEndIcons
{
    public static IEnumerable<KitSprite> All()
    {
        yield return new KitSprite("result_wreck", 192, 192, Wreck);
        yield return new KitSprite("result_medal", 96, 96, Medal);
        yield return new KitSprite("result_burst", 256, 256, Burst);
    }

    // A red seal with a notched rim round a buckled wheel with two broken spokes.
    private static void Wreck(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            cy = r.MidY;
        using var seal = Star(cx, cy, r.Width / 2 - 4, 0.9f);
        Shape(c, seal, KitColours.Red);
        Gloss(c, seal, 0.35f);
        using (var ring = Stroke(KitColours.Cream, 5))
            c.DrawCircle(cx, cy, r.Width / 2 - 26, ring);
        using var tyre = Stroke(Dark, 16);
        using var rim = Stroke(KitColours.Grey, 7);
        // The buckled wheel: an oval pinched on one side.
        var bent = new SKRect(cx - 44, cy - 38, cx + 40, cy + 42);
        c.DrawArc(bent, 200, 300, false, tyre);
        c.DrawArc(SKRect.Inflate(bent, -10, -10), 200, 300, false, rim);
        using var spoke = Stroke(KitColours.Cream, 5);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.3f;
            float reach = i is 1 or 4 ? 16 : 30;
            c.DrawLine(cx, cy, cx + MathF.Cos(a) * reach, cy + MathF.Sin(a) * reach, spoke);
        }
        using var hub = Circle(cx, cy, 9);
        Shape(c, hub, KitColours.Gold, 3);
        // A crack of sparks where the wheel broke.
        using var spark = Star(cx + 38, cy - 40, 16, 0.4f);
        Shape(c, spark, KitColours.Gold, 3);
    }

    // A gold medal with a star, hanging from a red and blue ribbon.
    private static void Medal(SKCanvas c, SKRect r)
    {
        float cx = r.MidX;
        using var left = Polygon(
            new(cx - 26, r.Top + 4),
            new(cx - 6, r.Top + 4),
            new(cx + 8, r.MidY),
            new(cx - 10, r.MidY)
        );
        using var right = Polygon(
            new(cx + 6, r.Top + 4),
            new(cx + 26, r.Top + 4),
            new(cx + 10, r.MidY),
            new(cx - 8, r.MidY)
        );
        Shape(c, left, KitColours.Blue, 3);
        Shape(c, right, KitColours.Red, 3);
        using var disc = Circle(cx, r.Bottom - 32, 28);
        Shape(c, disc, KitColours.Gold);
        Gloss(c, disc, 0.4f);
        using var star = Star(cx, r.Bottom - 32, 15);
        Shape(c, star, Lighter(KitColours.Gold, 0.6f), 3);
    }

    // Soft gold rays round a bright centre, fading out to the edge.
    private static void Burst(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            cy = r.MidY,
            reach = r.Width / 2;
        using var rays = new SKPaint { IsAntialias = true };
        rays.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy),
            reach,
            [new SKColor(255, 236, 140, 230), new SKColor(255, 200, 60, 120), new SKColor(255, 190, 40, 0)],
            [0, 0.55f, 1],
            SKShaderTileMode.Clamp
        );
        const int Count = 12;
        for (int i = 0; i < Count; i++)
        {
            float a = i * 2 * MathF.PI / Count;
            float w = MathF.PI / Count * 0.55f;
            using var ray = Polygon(
                new(cx, cy),
                new(cx + MathF.Cos(a - w) * reach, cy + MathF.Sin(a - w) * reach),
                new(cx + MathF.Cos(a + w) * reach, cy + MathF.Sin(a + w) * reach)
            );
            c.DrawPath(ray, rays);
        }
        c.DrawCircle(cx, cy, reach * 0.45f, rays);
    }
}
