/*
 * Supplies the home page's drawn sprites, which HomePage refers to by their string names, so a
 * name changed here must change there too. All pairs each name and size with a drawing method,
 * handed over as a delegate. Each drawing method takes a canvas and a rectangle, places its shapes
 * by offsets from that rectangle's edges and middle, and paints from back to front, so the order
 * of its calls decides what covers what. The methods share no mutable state; paths and paints are
 * disposed where they are used.
 */
using Kickstand.Art.UI;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Race;

/// <summary>
/// The home page's button signs, drawn in the kit's ink: a motorcycle, a bat, a task board, a shield, an
/// identity card and a game pad; each sits on a round tile of its own colour ("home_tile"). In a challenge
/// level the settings tab at the left edge turns into a red back tab ("end_back") that leads home.
/// </summary>
internal static class HomeIcons
{
    /// <summary>
    /// Offsets and stroke widths in the sign methods are plain numbers chosen for this size.
    /// Another value would move the edges apart but leave wheels, strokes and dots as they are.
    /// </summary>
    private const int Size = 96;

    public static IEnumerable<KitSprite> All()
    {
        // The 40 matches the tile's corners: an inset of 6 plus a radius of 34, so the side and
        // top curves end where the stretched middle begins.
        yield return new KitSprite("home_tile", 128, 128, Tile).Sliced(40);
        yield return Sign("home_motor", Motorcycle);
        yield return Sign("home_weapon", Bat);
        yield return Sign("home_task", Board);
        yield return Sign("home_shield", Shield);
        yield return Sign("home_realname", Card);
        yield return Sign("home_more", Pad);
        yield return new KitSprite("end_back", BackTabWidth, BackTabHeight, BackTab);
    }

    // The back tab has the settings tab's size: half of it slides out from the left edge.
    private const int BackTabWidth = 240;
    /// <summary>
    /// HomePage.SettingTab writes the same 240 by 100 as its own numbers, so a change of size
    /// belongs in both places.
    /// </summary>
    private const int BackTabHeight = 100;
    private const float BackTabLip = 12;

    // A thick red tab with a bold white return arrow in its showing half: over the top to the left.
    private static void BackTab(SKCanvas c, SKRect r)
    {
        KitButtons.Plate(c, r, KitColours.Red, 26, BackTabLip);
        // The arrow is centred in the right half and on the face above the lip. In a 240 by 100
        // rectangle from zero, cx is 182 and cy is (100 - 12) / 2 = 44.
        float cx = r.MidX + 62,
            cy = (r.Top + r.Bottom - BackTabLip) / 2,
            bend = 15;
        using var pen = new SKPathBuilder();
        pen.MoveTo(cx - 12, cy - bend);
        pen.LineTo(cx + 6, cy - bend);
        // The box is centred on (cx + 6, cy) with radius 15; starting at the top (-90) and
        // sweeping 180 clockwise, the arc ends where the lower line starts. False keeps it joined
        // to the line before.
        pen.ArcTo(new SKRect(cx + 6 - bend, cy - bend, cx + 6 + bend, cy + bend), -90, 180, false);
        pen.LineTo(cx - 16, cy + bend);
        using var shaft = pen.Detach();
        // The wider dark stroke goes first, so 4 units of it show on each side of the white one:
        // (19 - 11) / 2.
        using (var outline = Stroke(Dark, 19))
            c.DrawPath(shaft, outline);
        using (var paint = Stroke(SKColors.White, 11))
            c.DrawPath(shaft, paint);
        // The head is centred on the shaft's upper run and drawn last, to cover that run's open
        // end.
        using var head = Polygon(new(cx - 36, cy - bend), new(cx - 12, cy - bend - 19), new(cx - 12, cy - bend + 19));
        Shape(c, head, SKColors.White, 3);
    }

    private static KitSprite Sign(string name, Action<SKCanvas, SKRect> draw) => new(name, Size, Size, draw);

    // A rounded tile with a darker lip below and a gloss on top, tinted by the button's image colour.
    private static void Tile(SKCanvas c, SKRect r)
    {
        using var lip = RoundRect(new SKRect(r.Left + 6, r.Top + 12, r.Right - 6, r.Bottom - 4), 34);
        Shape(c, lip, SKColor.Parse("#9aa3b8"));
        // The face ends 10 above the lip's bottom, which leaves that much lip showing. It is white
        // so that the button's tint shows clearly on it.
        using var face = RoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 14), 34);
        Shape(c, face, SKColors.White);
        Gloss(c, face, 0.5f);
    }

    private static void Motorcycle(SKCanvas c, SKRect r)
    {
        using (var tyre = Stroke(Dark, 16))
        {
            c.DrawCircle(r.Left + 22, r.Bottom - 24, 13, tyre);
            c.DrawCircle(r.Right - 22, r.Bottom - 24, 13, tyre);
        }
        // On the same circle, the narrower stroke covers radii 10 to 16 of the tyre's 5 to 21,
        // leaving dark rings inside and outside the rim.
        using (var rim = Stroke(SKColor.Parse("#c9cfdc"), 6))
        {
            c.DrawCircle(r.Left + 22, r.Bottom - 24, 13, rim);
            c.DrawCircle(r.Right - 22, r.Bottom - 24, 13, rim);
        }
        using var body = Polygon(
            new(r.Left + 18, r.Bottom - 30),
            new(r.Left + 34, r.Top + 44),
            new(r.MidX + 8, r.Top + 38),
            new(r.Right - 30, r.Top + 40),
            new(r.Right - 20, r.Bottom - 30),
            new(r.MidX, r.Bottom - 26)
        );
        Shape(c, body, KitColours.Red);
        using var seat = RoundRect(new SKRect(r.Left + 26, r.Top + 32, r.MidX + 2, r.Top + 42), 5);
        Shape(c, seat, Dark, 2);
        using (var bar = Stroke(Dark, 7))
            c.DrawLine(r.Right - 32, r.Top + 40, r.Right - 24, r.Top + 22, bar);
        using var lamp = Circle(r.Right - 22, r.Top + 46, 6);
        Shape(c, lamp, KitColours.Gold, 2);
        Gloss(c, body, 0.5f);
    }

    private static void Bat(SKCanvas c, SKRect r)
    {
        c.Save();
        // The bat is laid out upright and the canvas turned about the middle, which tips the thick
        // end to the upper left. Restore must follow the last shape, or later drawing on this
        // canvas would be turned too.
        c.RotateDegrees(-40, r.MidX, r.MidY);
        using var bat = Polygon(
            new(r.MidX - 5, r.Bottom - 14),
            new(r.MidX + 5, r.Bottom - 14),
            new(r.MidX + 12, r.Top + 14),
            new(r.MidX - 12, r.Top + 14)
        );
        Shape(c, bat, SKColor.Parse("#e0a05a"));
        using var grip = RoundRect(new SKRect(r.MidX - 7, r.Bottom - 30, r.MidX + 7, r.Bottom - 8), 4);
        Shape(c, grip, KitColours.Navy, 2);
        using var cap = RoundRect(new SKRect(r.MidX - 13, r.Top + 8, r.MidX + 13, r.Top + 18), 5);
        Shape(c, cap, SKColor.Parse("#c8843e"), 2);
        Gloss(c, bat, 0.5f);
        c.Restore();
    }

    private static void Board(SKCanvas c, SKRect r)
    {
        using var board = RoundRect(new SKRect(r.Left + 18, r.Top + 14, r.Right - 18, r.Bottom - 8), 8);
        Shape(c, board, SKColor.Parse("#c8843e"));
        using var paper = RoundRect(new SKRect(r.Left + 25, r.Top + 24, r.Right - 25, r.Bottom - 15), 4);
        Shape(c, paper, KitColours.Cream, 2);
        using var clip = RoundRect(new SKRect(r.MidX - 14, r.Top + 8, r.MidX + 14, r.Top + 22), 5);
        Shape(c, clip, KitColours.Grey, 3);
        using var tick = Stroke(KitColours.Green, 6);
        using var line = Stroke(KitColours.Grey, 5);
        for (int i = 0; i < 3; i++)
        {
            // Rows fall at 38, 54 and 70 below the top; the lowest tick reaches 75, still on the
            // paper, which ends at 81 in a 96 sign.
            float y = r.Top + 38 + i * 16;
            c.DrawLine(r.Left + 31, y, r.Left + 36, y + 5, tick);
            c.DrawLine(r.Left + 36, y + 5, r.Left + 44, y - 5, tick);
            c.DrawLine(r.Left + 50, y, r.Right - 32, y, line);
        }
    }

    private static void Shield(SKCanvas c, SKRect r)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(r.MidX, r.Top + 8);
        path.LineTo(r.Right - 14, r.Top + 22);
        path.QuadTo(r.Right - 16, r.Bottom - 22, r.MidX, r.Bottom - 6);
        // This mirrors the curve before it, and Close then draws the top left edge back to the
        // peak.
        path.QuadTo(r.Left + 16, r.Bottom - 22, r.Left + 14, r.Top + 22);
        path.Close();
        using var shield = path.Detach();
        Shape(c, shield, KitColours.Cyan);
        using var star = Ink.Star(r.MidX, r.MidY + 2, 20);
        using (var gold = Fill(KitColours.Gold))
            c.DrawPath(star, gold);
        Gloss(c, shield, 0.45f);
    }

    private static void Card(SKCanvas c, SKRect r)
    {
        using var card = RoundRect(new SKRect(r.Left + 8, r.Top + 20, r.Right - 8, r.Bottom - 18), 8);
        Shape(c, card, KitColours.Blue);
        using var face = Circle(r.Left + 32, r.MidY - 2, 10);
        Shape(c, face, KitColours.Cream, 2);
        // The shoulders span 18 to 46 from the left, so their middle is 32, directly under the
        // face.
        using var shoulders = RoundRect(new SKRect(r.Left + 18, r.MidY + 10, r.Left + 46, r.Bottom - 24), 6);
        Shape(c, shoulders, KitColours.Cream, 2);
        using var line = Stroke(KitColours.Cream, 6);
        c.DrawLine(r.MidX + 4, r.MidY - 8, r.Right - 18, r.MidY - 8, line);
        c.DrawLine(r.MidX + 4, r.MidY + 8, r.Right - 24, r.MidY + 8, line);
        Gloss(c, card, 0.4f);
    }

    private static void Pad(SKCanvas c, SKRect r)
    {
        using var pad = RoundRect(new SKRect(r.Left + 8, r.Top + 26, r.Right - 8, r.Bottom - 20), 24);
        Shape(c, pad, KitColours.Purple);
        using (var cross = Stroke(Dark, 8))
        {
            // The cross is centred at MidY + 3 because the pad's body, from 26 to 76 in a 96 sign,
            // has its middle at 51, not 48.
            c.DrawLine(r.Left + 22, r.MidY + 3, r.Left + 42, r.MidY + 3, cross);
            c.DrawLine(r.Left + 32, r.MidY - 7, r.Left + 32, r.MidY + 13, cross);
        }
        using var a = Circle(r.Right - 30, r.MidY - 2, 6);
        Shape(c, a, KitColours.Gold, 2);
        using var b = Circle(r.Right - 20, r.MidY + 9, 6);
        Shape(c, b, KitColours.Green, 2);
        Gloss(c, pad, 0.4f);
    }
}
