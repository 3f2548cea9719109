/*
 * Supplies the garage's badge pictures as named sprites, listed by one iterator. Each entry pairs
 * a name and a colour with a sign method, and the shared badge builder wraps them in a drawing
 * callback that paints the round plate first and then hands the sign method a smaller rectangle in
 * its middle. The sign methods place everything relative to that rectangle, in white over the
 * coloured plate, with y growing downwards. No state is shared between them: each makes its own
 * paints and paths and disposes of them.
 */
using Kickstand.Art.UI;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Garage;

/// <summary>
/// The garage's own pictures in the kit: one round badge per attribute bar, each in its own colour with a
/// white sign (a heart for hit points, a dial for boost speed, a flame for the boost kick, a spring for the
/// jump, a disc for the brakes, a fist for power, a target for reach and a stopwatch for speed), and the
/// two weapon tags (a crosshair for a gun, three marks for a weapon that hits several riders).
/// </summary>
internal static class GarageSprites
{
    private const int Size = 64;

    public static IEnumerable<KitSprite> All()
    {
        // The sign is passed as a method, so one drawing can serve several badges: Target draws
        // both the H badge and the ranged tag, and a change to it alters both.
        yield return Badge("icon_attribute_01_A", KitColours.Red, Heart);
        yield return Badge("icon_attribute_01_C", KitColours.Blue, Dial);
        yield return Badge("icon_attribute_01_D", SKColor.Parse("#ff8a1f"), Flame);
        yield return Badge("icon_attribute_01_E", KitColours.Green, Spring);
        yield return Badge("icon_attribute_01_F", KitColours.Purple, Disc);
        yield return Badge("icon_attribute_01_G", KitColours.Red, Fist);
        yield return Badge("icon_attribute_01_H", KitColours.Blue, Target);
        yield return Badge("icon_attribute_01_I", KitColours.Green, Watch);
        yield return Badge("icon_tag_ranged", KitColours.Navy, Target);
        yield return Badge("icon_tag_multi", KitColours.Navy, Several);
    }

    private static KitSprite Badge(string name, SKColor colour, Action<SKCanvas, SKRect> sign) =>
        new(
            name,
            Size,
            Size,
            (c, r) =>
            {
                // The lip sits 2 below the middle and the face 1 above it with a radius 1 smaller,
                // so 2 + 1 + 1 = 4 units of lip show under the face as a thick lower edge.
                float rad = r.Width / 2 - Outline - 1;
                using (var lip = Circle(r.MidX, r.MidY + 2, rad))
                    Shape(c, lip, KitColours.Lip(colour));
                using var face = Circle(r.MidX, r.MidY - 1, rad - 1);
                using (var paint = Fall(colour, face.Bounds, 0.35f))
                    c.DrawPath(face, paint);
                Gloss(c, face, 0.4f);
                // The sign goes on last so that the gloss doesn't cover it. A 64-unit r less 17 on
                // each side leaves it 30 by 30; the sizes worked out below assume that.
                sign(c, SKRect.Inflate(r, -17, -17));
            }
        );

    private static SKPaint White() => Fill(SKColors.White);

    /// <summary>
    /// Makes a new paint on each call, which the caller must dispose of and may recolour, as Fist
    /// does.
    /// </summary>
    private static SKPaint Line(float width) =>
        new()
        {
            Color = SKColors.White,
            StrokeWidth = width,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            IsAntialias = true,
        };

    private static void Heart(SKCanvas c, SKRect r)
    {
        using var build = new SKPathBuilder();
        // Runs from the bottom tip up the left side to the notch, then down the right with
        // mirrored control points.
        build.MoveTo(r.MidX, r.Bottom - 2);
        build.CubicTo(r.Left - 6, r.MidY, r.Left + 4, r.Top - 4, r.MidX, r.Top + 8);
        build.CubicTo(r.Right - 4, r.Top - 4, r.Right + 6, r.MidY, r.MidX, r.Bottom - 2);
        using var path = build.Detach();
        using var paint = White();
        c.DrawPath(path, paint);
    }

    private static void Dial(SKCanvas c, SKRect r)
    {
        using var arc = Line(5);
        // Angles run clockwise from the right, so 200 to 340 passes over the top. The oval's
        // centre is at MidY + 8, where the needle and hub also sit; move them together.
        c.DrawArc(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 12), 200, 140, false, arc);
        using var needle = Line(5);
        c.DrawLine(r.MidX, r.MidY + 8, r.Right - 6, r.Top + 6, needle);
        using var hub = White();
        c.DrawCircle(r.MidX, r.MidY + 8, 5, hub);
    }

    private static void Flame(SKCanvas c, SKRect r)
    {
        using var build = new SKPathBuilder();
        build.MoveTo(r.MidX, r.Top - 2);
        build.CubicTo(r.Right + 4, r.MidY, r.Right, r.Bottom, r.MidX, r.Bottom);
        // Stops 4 left of the middle and 10 below the top, so the last curve cuts a hollow back to
        // the tip.
        build.CubicTo(r.Left, r.Bottom, r.Left - 2, r.MidY, r.MidX - 4, r.Top + 10);
        build.CubicTo(r.MidX - 2, r.MidY - 2, r.MidX + 6, r.MidY, r.MidX, r.Top - 2);
        using var path = build.Detach();
        using var paint = White();
        c.DrawPath(path, paint);
    }

    private static void Spring(SKCanvas c, SKRect r)
    {
        using var coil = Line(4);
        for (int i = 0; i < 3; i++)
        {
            // The coils start 24, 17 and 10 below the top, the last level with the arrow's base.
            float y = r.Bottom - 6 - i * 7;
            c.DrawLine(r.Left + 4, y, r.Right - 4, y - 4, coil);
        }
        using var arrow = Polygon(new(r.MidX, r.Top - 2), new(r.Right - 2, r.Top + 10), new(r.Left + 2, r.Top + 10));
        using var paint = White();
        c.DrawPath(arrow, paint);
    }

    private static void Disc(SKCanvas c, SKRect r)
    {
        using var ring = Line(5);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 2, ring);
        using var paint = White();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // Holes reach 8 + 2.5 = 10.5 from the centre, just meeting the ring's inner edge at 13
            // - 2.5.
            c.DrawCircle(r.MidX + MathF.Cos(a) * 8, r.MidY + MathF.Sin(a) * 8, 2.5f, paint);
        }
        using var caliper = RoundRect(new SKRect(r.Right - 8, r.Top, r.Right + 2, r.MidY), 3);
        c.DrawPath(caliper, paint);
    }

    private static void Fist(SKCanvas c, SKRect r)
    {
        using var paint = White();
        using var hand = RoundRect(new SKRect(r.Left + 2, r.Top + 6, r.Right - 2, r.Bottom), 7);
        c.DrawPath(hand, paint);
        using var gap = Line(2.5f);
        // White gaps would vanish on the white hand.
        gap.Color = SKColor.Parse("#9aa3b8");
        for (int i = 1; i < 4; i++)
        {
            // Three gaps make four fingers, 26 / 4 = 6.5 wide.
            float x = r.Left + 2 + i * (r.Width - 4) / 4;
            c.DrawLine(x, r.Top + 7, x, r.MidY, gap);
        }
    }

    private static void Target(SKCanvas c, SKRect r)
    {
        using var ring = Line(4);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 2, ring);
        c.DrawLine(r.MidX, r.Top - 4, r.MidX, r.Top + 8, ring);
        c.DrawLine(r.MidX, r.Bottom - 8, r.MidX, r.Bottom + 4, ring);
        c.DrawLine(r.Left - 4, r.MidY, r.Left + 8, r.MidY, ring);
        c.DrawLine(r.Right - 8, r.MidY, r.Right + 4, r.MidY, ring);
        using var dot = White();
        c.DrawCircle(r.MidX, r.MidY, 4, dot);
    }

    private static void Watch(SKCanvas c, SKRect r)
    {
        using var ring = Line(4);
        c.DrawCircle(r.MidX, r.MidY + 3, r.Width / 2 - 3, ring);
        c.DrawLine(r.MidX, r.MidY + 3, r.MidX, r.Top + 8, ring);
        c.DrawLine(r.MidX, r.MidY + 3, r.Right - 9, r.MidY + 3, ring);
        using var crown = White();
        c.DrawRect(new SKRect(r.MidX - 4, r.Top - 4, r.MidX + 4, r.Top), crown);
    }

    private static void Several(SKCanvas c, SKRect r)
    {
        using var paint = White();
        float[] xs = [r.Left + 3, r.MidX, r.Right - 3];
        for (int i = 0; i < 3; i++)
        {
            // The middle rider stands 4 higher, but all bodies end at the same bottom. Centres 12
            // apart and bodies 12 wide make neighbours just touch.
            float y = i == 1 ? r.Top + 6 : r.Top + 10;
            c.DrawCircle(xs[i], y, 5, paint);
            using var body = RoundRect(new SKRect(xs[i] - 6, y + 7, xs[i] + 6, r.Bottom + 2), 5);
            c.DrawPath(body, paint);
        }
    }
}
