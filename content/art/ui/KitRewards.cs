/*
 * Describes the pictures for rewards, settings switches and level cards as KitSprite records, some
 * with a fixed size and some sliced to stretch. All yields the records without painting; each Draw
 * runs later, when a caller supplies a canvas and rectangle. Single icons come from KitIcons, and
 * the piles are composed from them through At, which places an icon at a chosen spot and size.
 * Scaled does the same job for an icon that fills a whole sprite. Both restore the canvas
 * transform afterwards, so drawings can follow one another, and shapes are layered from back to
 * front.
 */
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The progression screens' pictures: the big coin and gem of a reward, piles of gems growing with the
/// amount, the daily gifts, stars of a stage, on-off switches, level cards, the claimed stamp and the red
/// dot of a waiting reward.
/// </summary>
internal static class KitRewards
{
    private const int Big = 120;
    private const int Pile = 96;
    private const int Gift = 112;

    public static IEnumerable<KitSprite> All()
    {
        yield return new KitSprite("sign_coin1", KitIcons.Size, KitIcons.Size, KitIcons.Coin);
        yield return new KitSprite("game_diamond", KitIcons.Size, KitIcons.Size, KitIcons.Gem);
        yield return new KitSprite("remind_coin", Big, Big, KitIcons.Coin);
        // Scaled wraps the icon in a new delegate, so the enlargement also happens only when the
        // sprite is drawn.
        yield return new KitSprite("remind_dom", Big, Big, Scaled(KitIcons.Gem));
        yield return new KitSprite("star0", 64, 64, (c, r) => KitIcons.Star(c, r, SKColor.Parse("#8c93a6")));
        yield return new KitSprite("star1", 64, 64, (c, r) => KitIcons.Star(c, r, KitColours.Gold));
        yield return new KitSprite("icon_christmas_01_A", Pile, Pile, Scaled(KitIcons.Gem));
        yield return new KitSprite("icon_christmas_01_B", Pile, Pile, GemTrio);
        yield return new KitSprite("icon_christmas_01_C", Pile, Pile, GemChest);
        yield return new KitSprite("signin_coin", Gift, Gift, CoinStack);
        yield return new KitSprite("signin_gem", Gift, Gift, GemChest);
        // Both states use the same shape and border and differ only in colour, so swapping one for
        // the other shifts nothing. The knob is a separate sprite.
        yield return new KitSprite("set_on", 128, 64, (c, r) => Switch(c, r, KitColours.Green)).Sliced(34, 0, 34, 0);
        yield return new KitSprite("set_off", 128, 64, (c, r) => Switch(c, r, KitColours.Grey)).Sliced(34, 0, 34, 0);
        yield return new KitSprite("switch_knob", 56, 56, Knob);
        yield return new KitSprite("frame_christmas_02_A", 96, 96, (c, r) => Card(c, r, KitColours.Blue)).Sliced(30);
        yield return new KitSprite("frame_christmas_02_D", 96, 96, (c, r) => Card(c, r, KitColours.Grey)).Sliced(30);
        yield return new KitSprite("frame_select", 96, 96, SelectRing).Sliced(30);
        yield return new KitSprite("stamp_claimed", 96, 96, Claimed);
        yield return new KitSprite("dot_red", 36, 36, RedDot);
        yield return new KitSprite("bar_fill_gold", 64, 36, GoldFill).Sliced(15);
        yield return new KitSprite("icon_vibrate", KitIcons.Size, KitIcons.Size, Vibrate);
        yield return new KitSprite("icon_music", KitIcons.Size, KitIcons.Size, Note);
        yield return new KitSprite("icon_steer", KitIcons.Size, KitIcons.Size, Wheel);
        yield return new KitSprite("icon_clock", KitIcons.Size, KitIcons.Size, Clock);
    }

    // A phone between two pairs of shake lines.
    private static void Vibrate(SKCanvas c, SKRect r)
    {
        // In a 72-unit square the phone covers 22 to 50 across and 10 to 62 down. The screen ends
        // at 45, which leaves a deeper margin below it than above.
        using var phone = RoundRect(new SKRect(r.MidX - 14, r.Top + 10, r.MidX + 14, r.Bottom - 10), 7);
        Shape(c, phone, KitColours.Blue);
        using (var screen = Fill(Ink.Lighter(KitColours.Blue, 0.6f)))
            c.DrawRect(r.MidX - 9, r.Top + 17, 18, 28, screen);
        using var line = Stroke(Dark, 5);
        // Mirrors the shake lines about the centre: the inner pair is 24 units long and the outer
        // pair 14, so the shaking seems to fade outward.
        foreach (int side in new[] { -1, 1 })
        {
            c.DrawLine(r.MidX + side * 22, r.MidY - 12, r.MidX + side * 22, r.MidY + 12, line);
            c.DrawLine(r.MidX + side * 30, r.MidY - 7, r.MidX + side * 30, r.MidY + 7, line);
        }
    }

    private static void Note(SKCanvas c, SKRect r)
    {
        // Two stems and a slanted beam, whose ends use the same coordinates as the stem tops. Move
        // a stem and the beam must move with it.
        using (var stem = Stroke(Dark, 9))
        {
            c.DrawLine(r.Left + 30, r.Bottom - 18, r.Left + 30, r.Top + 14, stem);
            c.DrawLine(r.Right - 14, r.Bottom - 26, r.Right - 14, r.Top + 8, stem);
            c.DrawLine(r.Left + 30, r.Top + 14, r.Right - 14, r.Top + 8, stem);
        }
        // The heads come after the stems to cover their feet, and each is centred 8 units left of
        // its stem.
        using (var head = Circle(r.Left + 22, r.Bottom - 16, 11))
            Shape(c, head, KitColours.Purple);
        using (var head = Circle(r.Right - 22, r.Bottom - 24, 11))
            Shape(c, head, KitColours.Purple);
    }

    private static void Wheel(SKCanvas c, SKRect r)
    {
        // Radius of the rim's centre line, not of its outer edge: the 14-wide dark stroke reaches
        // 7 units further out.
        float rad = r.Width / 2 - Outline - 6;
        using (var rim = Stroke(Dark, 14))
            c.DrawCircle(r.MidX, r.MidY, rad, rim);
        // A 7-wide grey line over the 14-wide dark one leaves 3.5 units of dark on either side as
        // the outline.
        using (var rim = Stroke(KitColours.Grey, 7))
            c.DrawCircle(r.MidX, r.MidY, rad, rim);
        // Left, right and downward spokes, each ending on the rim's centre line. The hub is
        // painted last to cover the point where they meet.
        using (var spoke = Stroke(Dark, 8))
        {
            c.DrawLine(r.MidX - rad, r.MidY, r.MidX + rad, r.MidY, spoke);
            c.DrawLine(r.MidX, r.MidY, r.MidX, r.MidY + rad, spoke);
        }
        using var hub = Circle(r.MidX, r.MidY, 9);
        Shape(c, hub, KitColours.Red);
    }

    private static void Clock(SKCanvas c, SKRect r)
    {
        using var face = Circle(r.MidX, r.MidY, r.Width / 2 - Outline - 2);
        Shape(c, face, SKColors.White);
        using var hand = Stroke(Dark, 6);
        // The long hand points straight up to 16 units below the sprite's top; the next line draws
        // a shorter one to the right and slightly down.
        c.DrawLine(r.MidX, r.MidY, r.MidX, r.Top + 16, hand);
        c.DrawLine(r.MidX, r.MidY, r.MidX + 14, r.MidY + 6, hand);
    }

    // The icons are drawn for a 72-unit square; a larger sprite draws them scaled up.
    private static Action<SKCanvas, SKRect> Scaled(Action<SKCanvas, SKRect> draw) =>
        (c, r) =>
        {
            // Only the width sets the scale, so the sprite should be square. A 120-unit sprite
            // gives 120 / 72, about 1.67, and the icon still sees its own 72-unit square.
            float k = r.Width / KitIcons.Size;
            c.Save();
            c.Translate(r.Left, r.Top);
            c.Scale(k, k);
            draw(c, new SKRect(0, 0, KitIcons.Size, KitIcons.Size));
            c.Restore();
        };

    /// <summary>
    /// Draws an icon with its top left corner at x, y in the caller's units, scaled to the given
    /// size; a size of 56 gives a factor of 56 / 72, about 0.78. The move must come before the
    /// scale, or x and y would be scaled as well.
    /// </summary>
    internal static void At(SKCanvas c, Action<SKCanvas, SKRect> draw, float x, float y, float size)
    {
        c.Save();
        c.Translate(x, y);
        float k = size / KitIcons.Size;
        c.Scale(k, k);
        draw(c, new SKRect(0, 0, KitIcons.Size, KitIcons.Size));
        c.Restore();
    }

    /// <summary>
    /// Offsets are fixed units chosen for the 96-unit pile, not fractions, so another sprite size
    /// would need new numbers. There the lower gems span 2 to 58 and 38 to 94, and the larger one
    /// goes last, in front of their overlap.
    /// </summary>
    private static void GemTrio(SKCanvas c, SKRect r)
    {
        At(c, KitIcons.Gem, r.Left + 2, r.Top + 30, 56);
        At(c, KitIcons.Gem, r.Right - 58, r.Top + 30, 56);
        At(c, KitIcons.Gem, r.MidX - 30, r.Top + 4, 60);
    }

    // An open wooden chest brimming with gems.
    internal static void GemChest(SKCanvas c, SKRect r)
    {
        // Measures are fractions of the width, heights included, so one drawing serves both the 96
        // and the 112 sprite as long as the rectangle is square.
        float w = r.Width;
        var wood = SKColor.Parse("#b86b2c");
        using var lid = RoundRect(
            new SKRect(r.Left + w * 0.1f, r.Top + w * 0.1f, r.Right - w * 0.1f, r.Top + w * 0.4f),
            10
        );
        Shape(c, lid, Ink.Darker(wood, 0.8f));
        // The gems go between the lid and the box. The outer two reach down to 0.64 and 0.62 of
        // the size while the box starts at 0.5, so its front hides their lower parts and they seem
        // to sit inside.
        At(c, KitIcons.Gem, r.Left + w * 0.12f, r.Top + w * 0.22f, w * 0.42f);
        At(c, KitIcons.Gem, r.Right - w * 0.54f, r.Top + w * 0.2f, w * 0.42f);
        At(c, KitIcons.Gem, r.MidX - w * 0.2f, r.Top + w * 0.12f, w * 0.4f);
        using var box = RoundRect(
            new SKRect(r.Left + w * 0.08f, r.Top + w * 0.5f, r.Right - w * 0.08f, r.Bottom - w * 0.06f),
            10
        );
        Shape(c, box, wood);
        using (var band = Fill(KitColours.Gold))
        {
            // The box is 0.84 of the width; moving the band in by 3 and taking off 6 keeps it 3
            // units clear of the box's edge on both sides.
            c.DrawRect(r.Left + w * 0.08f + 3, r.Top + w * 0.6f, w * 0.84f - 6, w * 0.08f, band);
            c.DrawRoundRect(r.MidX - w * 0.08f, r.Top + w * 0.56f, w * 0.16f, w * 0.2f, 4, 4, band);
        }
        Gloss(c, box, 0.3f);
    }

    // Three coins stacked and one standing in front.
    internal static void CoinStack(SKCanvas c, SKRect r)
    {
        float w = r.Width;
        // Goes from the bottom coin up, each 0.14 of the width higher and covering part of the one
        // below. The last starts 0.62 + 0.28 = 0.9 above the bottom, so a fourth would pass the
        // top of a square sprite.
        for (int i = 0; i < 3; i++)
            At(c, KitIcons.Coin, r.Left + w * 0.08f, r.Bottom - w * (0.62f + 0.14f * i), w * 0.56f);
        // Painted last and set slightly lower than the stack, so it stands in front.
        At(c, KitIcons.Coin, r.Right - w * 0.62f, r.Bottom - w * 0.6f, w * 0.58f);
    }

    private static void Switch(SKCanvas c, SKRect r, SKColor face)
    {
        // The radius is half the height left after the inset, which makes the ends full half
        // circles. They finish 32 units in whatever Outline is, inside the side border of 34.
        using var pill = RoundRect(SKRect.Inflate(r, -Outline, -Outline), r.Height / 2 - Outline);
        Shape(c, pill, face);
        using var shade = RoundRect(new SKRect(r.Left + 8, r.Top + 6, r.Right - 8, r.Top + 16), 6);
        using (var paint = Fill(new SKColor(0, 0, 0, 40)))
            c.DrawPath(shade, paint);
    }

    private static void Knob(SKCanvas c, SKRect r)
    {
        using var face = Circle(r.MidX, r.MidY, r.Width / 2 - Outline);
        Shape(c, face, SKColors.White);
        Gloss(c, face, 0.3f);
    }

    // A level card: a coloured frame around a light face.
    private static void Card(SKCanvas c, SKRect r, SKColor frame)
    {
        using var outer = RoundRect(SKRect.Inflate(r, -Outline, -Outline), 22);
        Shape(c, outer, frame);
        // Its corners end at 10 + 16 = 26, within the slice border of 30. The fill is a light tint
        // of the frame colour, so passing another frame colour recolours the face too.
        using var face = RoundRect(SKRect.Inflate(r, -10, -10), 16);
        using (var paint = Fall(Ink.Lighter(frame, 0.78f), face.Bounds, 0.2f))
            c.DrawPath(face, paint);
    }

    private static void SelectRing(SKCanvas c, SKRect r)
    {
        // The path lies 4 units in, so the 8-wide glow just reaches the sprite's edge. The 5-wide
        // gold line on top leaves 1.5 units of glow showing on each side, and the middle stays
        // empty so a card beneath can be seen.
        using var ring = RoundRect(SKRect.Inflate(r, -4, -4), 24);
        using (var glow = Stroke(new SKColor(255, 220, 80, 120), 8))
            c.DrawPath(ring, glow);
        using (var gold = Stroke(KitColours.Gold, 5))
            c.DrawPath(ring, gold);
    }

    // A green round stamp with a tick: this one is claimed.
    private static void Claimed(SKCanvas c, SKRect r)
    {
        using var disc = Circle(r.MidX, r.MidY, r.Width / 2 - Outline - 2);
        Shape(c, disc, KitColours.Green);
        using (var ring = Stroke(Ink.Lighter(KitColours.Green, 0.5f), 3))
            c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 14, ring);
        // Uneven insets give the tick an area of 48 by 44 in the 96-unit stamp, inside the ring of
        // radius 34.
        KitIcons.Tick(c, SKRect.Inflate(r, -24, -26), SKColors.White);
    }

    private static void RedDot(SKCanvas c, SKRect r)
    {
        using var dot = Circle(r.MidX, r.MidY, r.Width / 2 - Outline);
        Shape(c, dot, KitColours.Red);
        Gloss(c, dot, 0.4f);
    }

    private static void GoldFill(SKCanvas c, SKRect r)
    {
        // Keeps the inset, radius and border of KitPanels.BarFill, so the gold bar can take the
        // green one's place without a change of shape.
        using var fill = RoundRect(SKRect.Inflate(r, -1, -1), 12);
        using (var paint = Fall(KitColours.Gold, fill.Bounds, 0.45f))
            c.DrawPath(fill, paint);
        Gloss(c, fill, 0.5f);
    }
}
