using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// Thick buttons: a bright face standing on a darker lip of its own colour, all in a dark outline.
/// Green confirms, gold is a video reward, grey declines; blue is for everything neutral.
/// </summary>
internal static class KitButtons
{
    private const float Radius = 26;
    private const float LipDepth = 12;

    // The slicing border covers the rounded corners, the outline and (at the bottom) the lip.
    private const float Side = Radius + Outline + 4;

    public static IEnumerable<KitSprite> All()
    {
        yield return Thick("btn_green", KitColours.Green);
        yield return Thick("btn_gold", KitColours.Gold);
        yield return Thick("btn_grey", KitColours.Grey);
        yield return Thick("btn_blue", KitColours.Blue);
        yield return Thick("btn_red", KitColours.Red);
        yield return new KitSprite("btn_close", 80, 84, Close);
        yield return new KitSprite("slider_knob", 56, 60, Knob);
        yield return new KitSprite("toggle_off", 64, 64, (c, r) => Box(c, r, KitColours.Cream)).Sliced(22);
        yield return new KitSprite("toggle_on", 64, 64, (c, r) => Box(c, r, KitColours.Green)).Sliced(22);
    }

    private static KitSprite Thick(string name, SKColor face) =>
        new KitSprite(name, 112, 112, (c, r) => Plate(c, r, face, Radius, LipDepth)).Sliced(
            Side,
            Side + LipDepth,
            Side,
            Side
        );

    /// <summary>A raised plate: outline, lip below, face with a fall of light and a gloss.</summary>
    public static void Plate(SKCanvas c, SKRect r, SKColor face, float radius, float lip)
    {
        var body = SKRect.Inflate(r, -Outline, -Outline);
        using (var whole = RoundRect(body, radius))
        using (var stroke = Stroke(Dark, Outline * 2))
            c.DrawPath(whole, stroke);
        using (var whole = RoundRect(body, radius))
        using (var paint = Fill(KitColours.Lip(face)))
            c.DrawPath(whole, paint);
        using var top = RoundRect(new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip), radius);
        using (var paint = Fall(face, top.Bounds, 0.3f))
            c.DrawPath(top, paint);
        Gloss(c, top, 0.42f);
    }

    // A round red button with a white cross: closes a popup.
    private static void Close(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            cy = r.MidY - 2,
            rad = r.Width / 2 - Outline;
        using (var lip = Circle(cx, cy + 4, rad))
            Shape(c, lip, KitColours.Lip(KitColours.Red));
        using var face = Circle(cx, cy, rad - 1);
        using (var paint = Fall(KitColours.Red, face.Bounds, 0.3f))
            c.DrawPath(face, paint);
        Gloss(c, face, 0.4f);
        KitIcons.Cross(
            c,
            new SKRect(cx - rad * 0.5f, cy - rad * 0.5f, cx + rad * 0.5f, cy + rad * 0.5f),
            SKColors.White
        );
    }

    private static void Knob(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            rad = r.Width / 2 - Outline;
        using (var lip = Circle(cx, r.MidY + 2, rad))
            Shape(c, lip, Ink.Darker(KitColours.Gold, 0.7f));
        using var face = Circle(cx, r.MidY - 2, rad - 1);
        using (var paint = Fall(SKColors.White, face.Bounds, 0))
            c.DrawPath(face, paint);
        using var dot = Circle(cx, r.MidY - 2, rad * 0.42f);
        using (var paint = Fill(KitColours.Gold))
            c.DrawPath(dot, paint);
    }

    private static void Box(SKCanvas c, SKRect r, SKColor face) => Plate(c, r, face, 16, 6);
}
