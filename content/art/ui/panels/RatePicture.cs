/*
 * Draws the picture with SkiaSharp and returns it as PNG bytes. Later shapes cover earlier ones,
 * so heart and gloss come before the face.
 */
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>The rating question's picture: a big glossy heart with a happy face and sparkles round it.</summary>
internal static class RatePicture
{
    private const int Size = 200;

    public static byte[] Heart()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        float cx = Size / 2f;
        using var pen = new SKPathBuilder();
        // The halves mirror each other about x = 100: control points -10 and 20 pair with 210 and
        // 180. Those off the canvas only pull the curve, which stays inside.
        pen.MoveTo(cx, 178);
        pen.CubicTo(-10, 100, 20, 10, cx, 52);
        pen.CubicTo(180, 10, 210, 100, cx, 178);
        using var heart = pen.Detach();
        Shape(c, heart, KitColours.Red, 6);
        Gloss(c, heart, 0.4f);
        using (var eye = Fill(Dark))
        {
            c.DrawOval(cx - 26, 92, 8, 11, eye);
            c.DrawOval(cx + 26, 92, 8, 11, eye);
        }
        using (var cheek = Fill(Ink.Lighter(KitColours.Red, 0.45f)))
        {
            c.DrawOval(cx - 46, 112, 11, 7, cheek);
            c.DrawOval(cx + 46, 112, 11, 7, cheek);
        }
        // Angles run clockwise from the right, so the arc from 20 to 160 degrees passes the bottom
        // of its oval and curves as a smile.
        using (var smile = Stroke(Dark, 6))
            c.DrawArc(new SKRect(cx - 24, 92, cx + 24, 128), 20, 140, false, smile);
        foreach (var (x, y, r) in new[] { (30f, 36f, 14f), (170f, 30f, 11f), (182f, 120f, 9f), (16f, 128f, 8f) })
        {
            using var star = Ink.Star(x, y, r);
            Shape(c, star, KitColours.Gold, 3);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
