/*
 * Supplies seven named drawings for the sprite atlas, each a KitSprite made from a name, a pixel
 * size and the method that paints it. All only passes the painters on as delegates, so nothing is
 * drawn while the list is built. The six task badges go through Icon, which puts down the disc
 * first and then calls the symbol painter with a smaller rectangle, while the drag hint is painted
 * straight into its full one. Painters share no state. They place things from the rectangle they
 * are given, but by fixed pixel offsets, so a change of size needs the offsets changed too.
 */
using Kickstand.Art.UI;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Race;

/// <summary>
/// The race screen's own pictures in the kit's atlas: the drag hint, and the urgent task's six badges, one
/// per kind of task, each a bold symbol on a round coloured disc: boost chevrons, a knock-off star, a gem,
/// a striped barrier, a ramp with its flight and a treasure chest.
/// </summary>
internal static class RaceIcons
{
    /// <summary>
    /// The race canvas looks its hint sprite up by this constant, so the two names cannot drift
    /// apart.
    /// </summary>
    public const string DragHint = "hint_drag";
    private const int Badge = 96;

    /// <summary>
    /// Other recipes refer to these sprites by plain text, as the result panel does with
    /// "urgent_beat", so a rename here must be repeated there.
    /// </summary>
    public static IEnumerable<KitSprite> All()
    {
        yield return new KitSprite(DragHint, 300, 180, Drag);
        yield return Icon("urgent_accelerate", KitColours.Green, Chevrons);
        yield return Icon("urgent_beat", KitColours.Red, Knock);
        yield return Icon("urgent_gem", KitColours.Navy, GemSign);
        yield return Icon("urgent_hitObstacle", KitColours.Purple, Barrier);
        yield return Icon("urgent_jump", KitColours.Blue, Jump);
        yield return Icon("urgent_treasure", KitColours.Gold, Chest);
    }

    private static KitSprite Icon(string name, SKColor disc, Action<SKCanvas, SKRect> symbol) =>
        new(
            name,
            Badge,
            Badge,
            (c, r) =>
            {
                using var face = Circle(r.MidX, r.MidY, r.Width / 2 - 4);
                Shape(c, face, disc);
                Gloss(c, face, 0.4f);
                // For a 96 pixel badge the disc's radius is 44 and the symbol gets a 56 pixel
                // square. Its corners lie about 39.6 from the centre, so a symbol that keeps to
                // the square stays on the disc.
                symbol(c, SKRect.Inflate(r, -20, -20));
            }
        );

    // Three green chevrons pointing up the road.
    private static void Chevrons(SKCanvas c, SKRect r)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each chevron is 9 thick and sits 17 above the last, which leaves a gap of 8. The
            // third one's peak is 67 above the bottom, 11 beyond a 56 pixel square but still on
            // the disc.
            float y = r.Bottom - 6 - i * 17;
            using var chevron = Polygon(
                new(r.Left + 4, y),
                new(r.MidX, y - 18),
                new(r.Right - 4, y),
                new(r.Right - 4, y - 9),
                new(r.MidX, y - 27),
                new(r.Left + 4, y - 9)
            );
            Shape(c, chevron, SKColors.White, 3);
        }
    }

    // A burst star with a knocked-off helmet: a rider thrown off.
    private static void Knock(SKCanvas c, SKRect r)
    {
        using var burst = Star(r.MidX, r.MidY, r.Width / 2 + 2, 0.55f);
        Shape(c, burst, KitColours.Gold, 3);
        using var helmet = new SKPathBuilder();
        // With y pointing down, a sweep of 180 from 180 degrees runs from the left over the top,
        // giving the upper half of the oval; Close then adds the flat lower edge.
        helmet.AddArc(new SKRect(r.MidX - 14, r.MidY - 12, r.MidX + 14, r.MidY + 16), 180, 180);
        helmet.Close();
        using var dome = helmet.Detach();
        Shape(c, dome, SKColors.White, 3);
    }

    private static void GemSign(SKCanvas c, SKRect r)
    {
        float top = r.Top + 8,
            girdle = r.Top + 22,
            tip = r.Bottom - 2;
        using var gem = Polygon(
            new(r.Left + 12, top),
            new(r.Right - 12, top),
            new(r.Right, girdle),
            new(r.MidX, tip),
            new(r.Left, girdle)
        );
        Shape(c, gem, KitColours.Cyan, 3);
        using var facet = Stroke(Darker(KitColours.Cyan, 0.6f), 2.5f);
        c.DrawLine(r.Left, girdle, r.Right, girdle, facet);
        // Both slanted facets end 2 above the tip, where they meet on the centre line.
        c.DrawLine(r.MidX - 8, girdle, r.MidX, tip - 2, facet);
        c.DrawLine(r.MidX + 8, girdle, r.MidX, tip - 2, facet);
    }

    // A red and white striped barrier on two legs.
    private static void Barrier(SKCanvas c, SKRect r)
    {
        // The legs start at mid-height, behind the board, so they must be drawn before it for
        // their tops to be hidden.
        using (var leg = Stroke(Dark, 6))
        {
            c.DrawLine(r.Left + 10, r.MidY, r.Left + 10, r.Bottom, leg);
            c.DrawLine(r.Right - 10, r.MidY, r.Right - 10, r.Bottom, leg);
        }
        var board = new SKRect(r.Left, r.MidY - 14, r.Right, r.MidY + 8);
        using var plank = RoundRect(board, 4);
        Shape(c, plank, SKColors.White, 3);
        c.Save();
        // The slanted bands overrun the board at both ends, so they are clipped to its rounded
        // shape; Restore lifts the clip again.
        c.ClipPath(plank, antialias: true);
        using (var stripe = Fill(KitColours.Red))
            for (float x = board.Left - 20; x < board.Right; x += 18)
            {
                // Each band is 9 wide in a step of 18, so red and white are equal, and leans 12 to
                // the right. Starting 20 left of the board lets the first band's top just reach
                // the corner; a 56 pixel board takes five bands.
                using var band = Polygon(
                    new(x, board.Bottom),
                    new(x + 9, board.Bottom),
                    new(x + 21, board.Top),
                    new(x + 12, board.Top)
                );
                c.DrawPath(band, stripe);
            }
        c.Restore();
    }

    // A wedge ramp and the arc of the flight off it.
    private static void Jump(SKCanvas c, SKRect r)
    {
        using var ramp = Polygon(new(r.Left, r.Bottom), new(r.MidX - 2, r.Bottom), new(r.MidX - 2, r.Bottom - 18));
        Shape(c, ramp, KitColours.Gold, 3);
        using var arc = Stroke(SKColors.White, 6);
        arc.StrokeCap = SKStrokeCap.Round;
        using var path = new SKPathBuilder();
        path.MoveTo(r.MidX - 2, r.Bottom - 22);
        // The curve is only pulled towards its control point: in a 56 pixel square it peaks about
        // 17 below the top.
        path.QuadTo(r.MidX + 8, r.Top - 4, r.Right - 2, r.Bottom - 12);
        using var flight = path.Detach();
        c.DrawPath(flight, arc);
        // Drawn after the arc so that the arrowhead covers its round end.
        using var head = Polygon(
            new(r.Right + 4, r.Bottom - 4),
            new(r.Right - 12, r.Bottom - 10),
            new(r.Right - 2, r.Bottom - 24)
        );
        Shape(c, head, SKColors.White, 2);
    }

    // A wooden chest with a gold band and lock.
    private static void Chest(SKCanvas c, SKRect r)
    {
        var body = new SKRect(r.Left + 2, r.MidY - 4, r.Right - 2, r.Bottom - 2);
        using var box = RoundRect(body, 4);
        Shape(c, box, SKColor.Parse("#a8642a"), 3);
        // The lid overlaps the box by 4 to hide the seam, and the band and lock follow because
        // they lie across both.
        using var lid = RoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.MidY), 10);
        Shape(c, lid, SKColor.Parse("#c47a36"), 3);
        using var band = RoundRect(new SKRect(r.MidX - 7, r.Top + 6, r.MidX + 7, r.Bottom - 2), 2);
        Shape(c, band, KitColours.Gold, 2.5f);
        using var lockPlate = RoundRect(new SKRect(r.MidX - 8, r.MidY - 8, r.MidX + 8, r.MidY + 8), 3);
        Shape(c, lockPlate, KitColours.Cream, 2.5f);
    }

    // A finger on the glass with arrows to either side.
    private static void Drag(SKCanvas c, SKRect r)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // The side's sign mirrors every x offset, so one set of points gives both arrows. At
            // 300 wide the right one runs from 212 to its tip at 292.
            float tip = r.MidX + side * (r.Width / 2 - 8);
            float root = r.MidX + side * 62;
            using var arrow = Polygon(
                new(tip, r.MidY - 10),
                new(root + side * 34, r.MidY - 40),
                new(root + side * 34, r.MidY - 22),
                new(root, r.MidY - 22),
                new(root, r.MidY + 2),
                new(root + side * 34, r.MidY + 2),
                new(root + side * 34, r.MidY + 20)
            );
            Shape(c, arrow, KitColours.Cream, 4);
        }
        using var hand = new SKPathBuilder();
        float x = r.MidX,
            y = r.MidY - 40;
        hand.AddRoundRect(new SKRect(x - 12, y, x + 12, y + 70), 12, 12);
        hand.AddRoundRect(new SKRect(x - 30, y + 48, x + 34, y + 122), 26, 26);
        hand.AddRoundRect(new SKRect(x + 10, y + 34, x + 30, y + 80), 10, 10);
        hand.AddRoundRect(new SKRect(x + 26, y + 42, x + 44, y + 86), 9, 9);
        using var shape = hand.Detach();
        // The finger, palm and knuckles overlap, and the winding rule fills them as one hand,
        // where even-odd would leave holes.
        shape.FillType = SKPathFillType.Winding;
        Shape(c, shape, SKColors.White, 4);
        using var ring = Stroke(KitColours.Cyan.WithAlpha(200), 5);
        c.DrawCircle(x, y + 6, 20, ring);
    }
}
