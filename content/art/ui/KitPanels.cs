/*
 * Describes the interface pieces that stretch, each as a KitSprite that pairs a size and slice
 * border with a method to draw it. All only hands out these records; nothing is painted until a
 * caller runs a record's Draw with a canvas and a rectangle of the sprite's size. The drawing
 * methods share constants but keep no state, so they can run in any order. Within one method order
 * does matter, because later shapes cover parts of earlier ones. A border and its drawing belong
 * together: corners and tails must lie inside the border, or they distort when the middle
 * stretches.
 */
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>The stretching pieces of the kit: panels, the title ribbon, tabs, fields, bars and tracks.</summary>
internal static class KitPanels
{
    /// <summary>
    /// The card inside the frame uses this less FrameWidth, 34 - 12 = 22, so the two curves stay
    /// concentric. It must stay larger than FrameWidth.
    /// </summary>
    private const float PanelRadius = 34;
    private const float FrameWidth = 12;
    /// <summary>
    /// Feeds both the drawing of the ribbon and its slice border, so a change here moves the two
    /// together.
    /// </summary>
    private const float RibbonTail = 44;
    private const float RibbonFold = 12;

    public static IEnumerable<KitSprite> All()
    {
        yield return new KitSprite("panel", 128, 128, Panel).Sliced(52);
        yield return new KitSprite("panel_inner", 64, 64, Inset).Sliced(24);
        // Each side keeps 44 + 28 = 72 units, which leaves 256 - 144 = 112 to stretch. The front
        // band's rounded ends finish at 42 + 8 = 50, well inside that.
        yield return new KitSprite("panel_ribbon", 256, 96, Ribbon).Sliced(RibbonTail + 28, 0, RibbonTail + 28, 0);
        yield return new KitSprite("banner", 128, 72, Banner).Sliced(40, 0, 40, 0);
        // The order is left, bottom, right, top. The bottom needs only 8 because Tab draws no
        // corners there.
        yield return new KitSprite("tab_on", 96, 80, (c, r) => Tab(c, r, KitColours.Cream)).Sliced(34, 8, 34, 34);
        yield return new KitSprite("tab_off", 96, 80, (c, r) => Tab(c, r, KitColours.Blue)).Sliced(34, 8, 34, 34);
        yield return new KitSprite("input_field", 64, 64, Field).Sliced(24);
        yield return new KitSprite("bar_frame", 96, 48, BarFrame).Sliced(20);
        yield return new KitSprite("bar_fill", 64, 36, BarFill).Sliced(15);
        // The track's corners end at 1 + 10 = 11, exactly on the border, so 2 of its 24 units
        // stretch across.
        yield return new KitSprite("scroll_track", 24, 48, (c, r) => Pill(c, r, KitColours.Trough, 0)).Sliced(11);
        yield return new KitSprite("scroll_handle", 24, 48, (c, r) => Pill(c, r, KitColours.Cream, 3)).Sliced(11);
        yield return new KitSprite("white", 16, 16, (c, r) => c.Clear(SKColors.White)).Sliced(6);
        yield return new KitSprite("shadow", 64, 64, Shadow).Sliced(30);
    }

    // A cream card in a blue frame with a dark outline: the base of every popup.
    private static void Panel(SKCanvas c, SKRect r)
    {
        var outer = SKRect.Inflate(r, -Outline, -Outline);
        using (var frame = RoundRect(outer, PanelRadius))
            Shape(c, frame, KitColours.Blue);
        var inner = SKRect.Inflate(outer, -FrameWidth, -FrameWidth);
        using var card = RoundRect(inner, PanelRadius - FrameWidth);
        using (var rim = Fill(Ink.Darker(KitColours.Blue, 0.62f)))
            c.DrawPath(card, rim);
        // Starts 4 units below the darker card already painted, so a strip of that card stays
        // visible under the frame's top edge and makes the face look recessed.
        using var face = RoundRect(
            new SKRect(inner.Left, inner.Top + 4, inner.Right, inner.Bottom),
            PanelRadius - FrameWidth
        );
        using (var paint = Fill(KitColours.Cream))
            c.DrawPath(face, paint);
    }

    // A sunken area inside a panel: lists, item slots.
    private static void Inset(SKCanvas c, SKRect r)
    {
        using var box = RoundRect(SKRect.Inflate(r, -2, -2), 18);
        using (var paint = Fill(SKColor.Parse("#f0dfb8")))
            c.DrawPath(box, paint);
        // Shares its sides and bottom with the box but starts 4 units lower, leaving the darker
        // colour as a shadow along the top.
        using var lit = RoundRect(new SKRect(r.Left + 2, r.Top + 6, r.Right - 2, r.Bottom - 2), 16);
        using (var paint = Fill(SKColor.Parse("#f8ebcc")))
            c.DrawPath(lit, paint);
    }

    // A red band whose ends fold back behind it, darker, with notched tails.
    private static void Ribbon(SKCanvas c, SKRect r)
    {
        // In the 96-unit sprite the band runs from 14 to 78, so it is 64 high. The 18 units below
        // leave room for the tails, which hang RibbonFold lower and end at 90.
        float top = r.Top + 14,
            bottom = r.Bottom - 18,
            band = bottom - top;
        var red = KitColours.Red;
        // With side -1 for left and 1 for right, subtracting side times a length always moves
        // inward from that edge.
        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? r.Left + Outline : r.Right - Outline;
            float inner = edge - side * RibbonTail;
            // The fifth point cuts the notch: 44 * 0.4 = 17.6 units in from the edge, halfway down
            // the tail.
            using var tail = Polygon(
                new(edge, top + RibbonFold),
                new(inner, top + RibbonFold),
                new(inner, bottom + RibbonFold),
                new(edge, bottom + RibbonFold),
                new(edge - side * RibbonTail * 0.4f, top + RibbonFold + band * 0.5f)
            );
            Shape(c, tail, KitColours.Lip(red));
            // A dark triangle in the gap between the band's bottom and the tail's bottom, which
            // makes the ribbon seem to turn behind itself.
            using var fold = Polygon(
                new(inner, bottom),
                new(inner + side * RibbonFold * 1.6f, bottom),
                new(inner + side * RibbonFold * 1.6f, bottom + RibbonFold)
            );
            using (var shade = Fill(Ink.Darker(red, 0.45f)))
                c.DrawPath(fold, shade);
        }
        // Painted after both tails so that it hides their inner ends; it starts 2 units outside
        // RibbonTail to overlap them.
        using var front = RoundRect(new SKRect(r.Left + RibbonTail - 2, top, r.Right - RibbonTail + 2, bottom), 8);
        Shape(c, front, red);
        using var lip = RoundRect(
            new SKRect(r.Left + RibbonTail + 2, bottom - 10, r.Right - RibbonTail - 2, bottom - 2),
            4
        );
        using (var paint = Fill(KitColours.Lip(red)))
            c.DrawPath(lip, paint);
        Gloss(c, front, 0.4f);
    }

    // A sliding message strip: gold on navy, round at both ends.
    private static void Banner(SKCanvas c, SKRect r)
    {
        using var strip = RoundRect(SKRect.Inflate(r, -Outline, -Outline), 30);
        Shape(c, strip, KitColours.Navy);
        // Six units further in with a radius 6 smaller, 24 against 30, so the gold line keeps an
        // even distance from the strip's edge round the ends.
        using var edge = RoundRect(SKRect.Inflate(r, -Outline - 6, -Outline - 6), 24);
        using (var gold = Stroke(KitColours.Gold, 3))
            c.DrawPath(edge, gold);
    }

    private static void Tab(SKCanvas c, SKRect r, SKColor face)
    {
        // Reaches 30 units below the sprite. With a radius of 26 the lower corners begin 4 units
        // past the edge, so the visible sides run straight down and the tab can join what lies
        // under it.
        var box = new SKRect(r.Left + Outline, r.Top + Outline, r.Right - Outline, r.Bottom + 30);
        using var tab = RoundRect(box, 26);
        // Save and Restore confine the clip to this tab; without them it would stay on the canvas
        // for later drawing.
        c.Save();
        c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom));
        Shape(c, tab, face);
        Gloss(c, tab, 0.25f);
        c.Restore();
    }

    private static void Field(SKCanvas c, SKRect r)
    {
        using var box = RoundRect(SKRect.Inflate(r, -Outline, -Outline), 16);
        // The stroke is centred on the path, so half of its width falls inside and is covered by
        // the fill that follows. The other half fills the Outline margin out to the sprite's edge.
        using (var stroke = Stroke(Dark, Outline * 2))
            c.DrawPath(box, stroke);
        using (var paint = Fill(SKColors.White))
            c.DrawPath(box, paint);
        using var sunk = RoundRect(
            new SKRect(r.Left + Outline, r.Top + Outline, r.Right - Outline, r.Top + Outline + 8),
            6
        );
        using (var paint = Fill(new SKColor(0, 0, 0, 28)))
            c.DrawPath(sunk, paint);
    }

    private static void BarFrame(SKCanvas c, SKRect r)
    {
        using var trough = RoundRect(SKRect.Inflate(r, -Outline, -Outline), 16);
        using (var stroke = Stroke(Dark, Outline * 2))
            c.DrawPath(trough, stroke);
        using (var paint = Fill(KitColours.Trough))
            c.DrawPath(trough, paint);
        // The lower edge is fixed 14 units from the sprite's top, so a thicker Outline makes this
        // shadow thinner.
        using var shade = RoundRect(new SKRect(r.Left + Outline, r.Top + Outline, r.Right - Outline, r.Top + 14), 8);
        using (var paint = Fill(new SKColor(0, 0, 0, 60)))
            c.DrawPath(shade, paint);
    }

    private static void BarFill(SKCanvas c, SKRect r)
    {
        // Corners end at 1 + 12 = 13, inside the border of 15. KitRewards.GoldFill uses the same
        // shape, so change both if the two bars should keep matching.
        using var fill = RoundRect(SKRect.Inflate(r, -1, -1), 12);
        using (var paint = Fall(KitColours.Green, fill.Bounds, 0.45f))
            c.DrawPath(fill, paint);
        Gloss(c, fill, 0.5f);
    }

    private static void Pill(SKCanvas c, SKRect r, SKColor colour, float outline)
    {
        // Keeps at least 1 unit of margin even without an outline: an outline of 0 insets by 1, an
        // outline of 3 by 3.
        using var pill = RoundRect(SKRect.Inflate(r, -Math.Max(1, outline), -Math.Max(1, outline)), 10);
        if (outline > 0)
            Shape(c, pill, colour, outline);
        else
            using (var paint = Fill(colour))
                c.DrawPath(pill, paint);
    }

    // A soft dark blot for under popups and floating buttons.
    private static void Shadow(SKCanvas c, SKRect r)
    {
        using var paint = Fill(new SKColor(0, 0, 0, 110));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        // The 12-unit margin gives the blur room to fade outward, and the corners end at 12 + 18 =
        // 30, on the slice border.
        c.DrawRoundRect(SKRect.Inflate(r, -12, -12), 18, 18, paint);
    }
}
