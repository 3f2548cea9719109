using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The drag hint's hand: a rounded fist with the index finger pointing up, a white cuff and a press ring
/// under the fingertip, so that it reads as "touch here and slide".
/// </summary>
internal static class HudHand
{
    private static readonly SKColor Skin = SKColor.Parse("#ffd9b0");

    public static void Draw(SKCanvas c, SKRect r)
    {
        float s = r.Width / 150f;
        c.Save();
        c.Scale(s);
        using (var press = Stroke(new SKColor(255, 255, 255, 170), 5))
            c.DrawCircle(62, 22, 16, press);
        using var finger = RoundRect(new SKRect(50, 14, 74, 92), 12);
        Shape(c, finger, Skin);
        // Three curled fingers side by side, then the thumb across the front.
        for (int i = 0; i < 3; i++)
        {
            using var knuckle = RoundRect(new SKRect(72 + 18 * i, 58 + 4 * i, 94 + 18 * i, 96), 11);
            Shape(c, knuckle, Skin);
        }
        using var palm = RoundRect(new SKRect(46, 74, 128, 132), 24);
        Shape(c, palm, Skin);
        using var thumb = RoundRect(new SKRect(32, 80, 78, 104), 12);
        Shape(c, thumb, Darker(Skin, 0.96f));
        using var cuff = RoundRect(new SKRect(54, 124, 124, 146), 8);
        Shape(c, cuff, KitColours.Blue);
        using var nail = Fill(new SKColor(255, 240, 225));
        c.DrawRoundRect(new SKRect(55, 18, 69, 30), 5, 5, nail);
        c.Restore();
    }
}
