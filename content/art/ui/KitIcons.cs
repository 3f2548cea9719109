/*
 * Builds the kit's icons as named sprites, each pairing a size with a method that paints into the
 * rectangle it is given. All lists them, and AtlasPacker later calls the painters with the canvas
 * moved and clipped to the sprite's place. The painters work back to front: a wide dark stroke or
 * Ink.Shape makes the outline, then come the face, the details and the gloss. Several are also
 * called from the banners and buttons with rectangles of their own. Many offsets and all stroke
 * widths are plain pixels chosen for a 72-pixel square, so another size changes the proportions.
 */
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The drawn icons, each on a square of its own: currency signs, rewards, locks, ticks and the small
/// symbols of settings and navigation. Outlined thickly so that each reads at a glance at phone size.
/// </summary>
internal static class KitIcons
{
    public const int Size = 72;

    /// <summary>
    /// Runs lazily: sprites are made as the caller walks through them, and nothing is painted until
    /// a sprite's draw method is called. The names end up as the names of the atlas entries.
    /// </summary>
    public static IEnumerable<KitSprite> All()
    {
        yield return Icon("sign_coin", Coin);
        yield return Icon("sign_diamond", Gem);
        yield return Icon("sign_flag", Flag);
        yield return Icon("icon_video", Video);
        yield return Icon("icon_star", (c, r) => Star(c, r, KitColours.Gold));
        yield return Icon("icon_star_empty", (c, r) => Star(c, r, SKColor.Parse("#8c93a6")));
        yield return Icon("icon_lock", Lock);
        // Tick and Cross keep their strokes' centre lines inside the rectangle but not the
        // strokes' full width, so the inset leaves room for the outline. For the cross, 14 - 8.5
        // leaves 5.5 pixels.
        yield return Icon("icon_tick", (c, r) => Tick(c, Inset(r, 10), KitColours.Green));
        yield return Icon("icon_cross", (c, r) => Cross(c, Inset(r, 14), KitColours.Red));
        yield return Icon("icon_gift", Gift);
        yield return Icon("icon_gear", Gear);
        yield return Icon("icon_plus", Plus);
        yield return Icon("icon_arrow", Arrow);
        yield return Icon("icon_sound", (c, r) => Speaker(c, r, muted: false));
        yield return Icon("icon_mute", (c, r) => Speaker(c, r, muted: true));
        yield return Icon("icon_info", Info);
        yield return Icon("icon_trophy", Trophy);
        yield return Icon("icon_home", Home);
        yield return Icon("icon_pause", Pause);
        yield return Icon("icon_refresh", Refresh);
        yield return new KitSprite("badge", 36, 36, Badge);
    }

    private static KitSprite Icon(string name, Action<SKCanvas, SKRect> draw) => new(name, Size, Size, draw);

    private static SKRect Inset(SKRect r, float by) => SKRect.Inflate(r, -by, -by);

    internal static void Coin(SKCanvas c, SKRect r)
    {
        // The radius is 30 in a 72-pixel square: half the width, less the outline and two more
        // pixels.
        float cx = r.MidX,
            cy = r.MidY,
            rad = r.Width / 2 - Outline - 2;
        using (var edge = Circle(cx, cy + 3, rad))
            Shape(c, edge, Ink.Darker(KitColours.Gold, 0.72f));
        // The face is 2 smaller than the rim and sits 4 higher, so 6 pixels of darker gold show at
        // the bottom and none at the top, which gives the coin its thickness.
        using var face = Circle(cx, cy - 1, rad - 2);
        using (var paint = Fall(KitColours.Gold, face.Bounds, 0.4f))
            c.DrawPath(face, paint);
        using (var ring = Stroke(Ink.Darker(KitColours.Gold, 0.8f), 3))
            c.DrawCircle(cx, cy - 1, rad * 0.7f, ring);
        // Ink must be named here, because plain Star means this class's own method, which paints a
        // star and does not return a path.
        using (var star = Ink.Star(cx, cy - 1, rad * 0.45f))
        using (var paint = Fill(Ink.Lighter(KitColours.Gold, 0.55f)))
            c.DrawPath(star, paint);
        Gloss(c, face, 0.35f);
    }

    // A cut gem: a crown of facets over a pointed pavilion, cyan like every reward that is not gold.
    internal static void Gem(SKCanvas c, SKRect r)
    {
        // The crown hangs from the top edge while the tip is measured from the bottom, so a taller
        // rectangle lengthens only the lower part. At 72 pixels the crown runs from 16 to 32 and
        // the tip is at 64.
        float l = r.Left + 8,
            rt = r.Right - 8,
            top = r.Top + 16,
            girdle = r.Top + 32,
            tip = r.Bottom - 8;
        using var gem = Polygon(new(l + 12, top), new(rt - 12, top), new(rt, girdle), new(r.MidX, tip), new(l, girdle));
        Shape(c, gem, KitColours.Cyan);
        // Repeats the gem's upper four corners to lay a paler colour over the top of the fall that
        // Shape has just painted. If the gem's outline changes, these points must follow.
        using var crown = Polygon(new(l + 12, top), new(rt - 12, top), new(rt, girdle), new(l, girdle));
        using (var paint = Fill(Ink.Lighter(KitColours.Cyan, 0.5f)))
            c.DrawPath(crown, paint);
        // The facet lines come after both fills. The lower two stop 2 short of the tip so that
        // their round ends stay within the gem.
        using var facet = Stroke(Ink.Darker(KitColours.Cyan, 0.7f), 2.5f);
        c.DrawLine(l, girdle, rt, girdle, facet);
        c.DrawLine(r.MidX - 8, girdle, r.MidX, tip - 2, facet);
        c.DrawLine(r.MidX + 8, girdle, r.MidX, tip - 2, facet);
        c.DrawLine(l + 12, top, r.MidX - 8, girdle, facet);
        c.DrawLine(rt - 12, top, r.MidX + 8, girdle, facet);
        using var spark = Fill(SKColors.White);
        c.DrawCircle(l + 16, top + 6, 3.5f, spark);
    }

    // A chequered racing flag on a pole.
    private static void Flag(SKCanvas c, SKRect r)
    {
        using (var pole = Stroke(Dark, 7))
            c.DrawLine(r.Left + 14, r.Top + 8, r.Left + 14, r.Bottom - 6, pole);
        var cloth = new SKRect(r.Left + 16, r.Top + 10, r.Right - 8, r.Top + 44);
        using var pen = new SKPathBuilder();
        pen.MoveTo(cloth.Left, cloth.Top);
        // The control point is 8 above the edge, but the curve rises only about half as far. The
        // lower edge bends the same way, so the cloth looks like a waving strip.
        pen.QuadTo(cloth.MidX, cloth.Top - 8, cloth.Right, cloth.Top + 2);
        pen.LineTo(cloth.Right, cloth.Bottom + 2);
        pen.QuadTo(cloth.MidX, cloth.Bottom - 8, cloth.Left, cloth.Bottom);
        pen.Close();
        using var wave = pen.Detach();
        // The outline has to be laid before the clip below, which would cut off the half that lies
        // outside the cloth.
        Shape(c, wave, SKColors.White);
        c.Save();
        c.ClipPath(wave, antialias: true);
        using (var black = Fill(Dark))
            for (int i = 0; i < 6; i++)
            for (int j = 0; j < 4; j++)
                if ((i + j) % 2 == 0)
                    c.DrawRect(cloth.Left + i * 8.5f, cloth.Top - 6 + j * 10, 8.5f, 10, black);
        c.Restore();
    }

    // A play sign on a purple screen: watching a video pays.
    private static void Video(SKCanvas c, SKRect r)
    {
        using var screen = RoundRect(new SKRect(r.Left + 6, r.Top + 14, r.Right - 6, r.Bottom - 12), 12);
        Shape(c, screen, KitColours.Purple);
        Gloss(c, screen, 0.35f);
        // Centred on MidY + 1, because the screen runs from 14 to 60 and its middle is at 37.
        using var play = Polygon(
            new(r.MidX - 9, r.MidY - 12),
            new(r.MidX + 14, r.MidY + 1),
            new(r.MidX - 9, r.MidY + 14)
        );
        using (var paint = Fill(SKColors.White))
            c.DrawPath(play, paint);
    }

    internal static void Star(SKCanvas c, SKRect r, SKColor colour)
    {
        // A five-pointed star reaches its full radius upwards but only about 0.81 of it downwards,
        // so the centre is lowered by 3. At 72 pixels the radius is 31 and the star spans 8 to 64.
        // Only the width sets the size.
        using var star = Ink.Star(r.MidX, r.MidY + 3, r.Width / 2 - Outline - 1, 0.5f);
        Shape(c, star, colour);
        Gloss(c, star, 0.45f);
    }

    private static void Lock(SKCanvas c, SKRect r)
    {
        // Half an ellipse from the left, over the top, to the right. At 15 wide it leaves 4 pixels
        // of dark on each side of the 7-pixel steel.
        using (var shackle = Stroke(Dark, 15))
            c.DrawArc(new SKRect(r.MidX - 15, r.Top + 6, r.MidX + 15, r.Top + 44), 180, 180, false, shackle);
        using (var steel = Stroke(SKColor.Parse("#c9d1d9"), 7))
        {
            c.DrawArc(new SKRect(r.MidX - 15, r.Top + 6, r.MidX + 15, r.Top + 44), 180, 180, false, steel);
            // The legs carry the steel from the arc's ends at 25 down to 32. The body starts at 30
            // and is painted afterwards, so it hides their feet.
            c.DrawLine(r.MidX - 15, r.Top + 25, r.MidX - 15, r.Top + 32, steel);
            c.DrawLine(r.MidX + 15, r.Top + 25, r.MidX + 15, r.Top + 32, steel);
        }
        using var body = RoundRect(new SKRect(r.Left + 12, r.Top + 30, r.Right - 12, r.Bottom - 6), 9);
        Shape(c, body, KitColours.Gold);
        Gloss(c, body, 0.4f);
        using var hole = Fill(Dark);
        c.DrawCircle(r.MidX, r.Top + 45, 5, hole);
        c.DrawRect(r.MidX - 2.5f, r.Top + 45, 5, 10, hole);
    }

    public static void Tick(SKCanvas c, SKRect r, SKColor colour)
    {
        using var pen = new SKPathBuilder();
        pen.MoveTo(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.55f);
        pen.LineTo(r.Left + r.Width * 0.4f, r.Top + r.Height * 0.85f);
        pen.LineTo(r.Left + r.Width * 0.92f, r.Top + r.Height * 0.18f);
        using var path = pen.Detach();
        // The same open path is stroked twice, and 18 against 10 leaves a 4-pixel outline. The
        // widths do not scale with the rectangle, so a small tick looks heavier than a large one.
        using (var outline = Stroke(Dark, 18))
            c.DrawPath(path, outline);
        using (var paint = Stroke(colour, 10))
            c.DrawPath(path, paint);
    }

    public static void Cross(SKCanvas c, SKRect r, SKColor colour)
    {
        // Both bars are in one path, so the whole outline is down before any colour. Painted one
        // by one, the second bar's outline would cut across the first. The outline's round ends
        // reach 8.5 pixels past the corners of the rectangle.
        using var pen = new SKPathBuilder();
        pen.MoveTo(r.Left, r.Top);
        pen.LineTo(r.Right, r.Bottom);
        pen.MoveTo(r.Right, r.Top);
        pen.LineTo(r.Left, r.Bottom);
        using var path = pen.Detach();
        using (var outline = Stroke(Dark, 17))
            c.DrawPath(path, outline);
        using (var paint = Stroke(colour, 9))
            c.DrawPath(path, paint);
    }

    // A red box tied with a gold ribbon and a bow on top.
    internal static void Gift(SKCanvas c, SKRect r)
    {
        using (var bowOutline = Stroke(Dark, 14))
        using (var bowGold = Stroke(KitColours.Gold, 7))
            foreach (var paint in new[] { bowOutline, bowGold })
            {
                c.DrawOval(new SKRect(r.MidX - 20, r.Top + 6, r.MidX - 2, r.Top + 22), paint);
                c.DrawOval(new SKRect(r.MidX + 2, r.Top + 6, r.MidX + 20, r.Top + 22), paint);
            }
        using var box = RoundRect(new SKRect(r.Left + 10, r.Top + 34, r.Right - 10, r.Bottom - 6), 6);
        Shape(c, box, KitColours.Red);
        // Overlaps the top of the box, which starts at 34 while the lid ends at 36, so the lid has
        // to come second.
        using var lid = RoundRect(new SKRect(r.Left + 6, r.Top + 22, r.Right - 6, r.Top + 36), 5);
        Shape(c, lid, Ink.Lighter(KitColours.Red, 0.15f));
        using var ribbon = Fill(KitColours.Gold);
        // Height less 28 ends the ribbon at the foot of the box: 22 + 44 = 66, and the box ends at
        // 72 - 6.
        c.DrawRect(r.MidX - 5, r.Top + 22, 10, r.Height - 28, ribbon);
        Gloss(c, lid, 0.6f);
    }

    private static void Gear(SKCanvas c, SKRect r)
    {
        const int Teeth = 8;
        float cx = r.MidX,
            cy = r.MidY,
            outer = r.Width / 2 - Outline - 1,
            inner = outer * 0.74f;
        // Four corners for each tooth, stored in order round the circle so that the polygon does
        // not cross itself.
        var points = new SKPoint[Teeth * 4];
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            // A quarter of a tooth's share of the circle: 45 / 4 = 11.25 degrees. The tooth is 9
            // degrees to each side at its tip and 18 at its root, which leaves a 9-degree valley
            // before the next. The root's factor must stay below 2, or neighbouring teeth would
            // overlap.
            float half = MathF.Tau / Teeth / 4;
            points[i * 4] = Polar(cx, cy, inner, a - half * 1.6f);
            points[i * 4 + 1] = Polar(cx, cy, outer, a - half * 0.8f);
            points[i * 4 + 2] = Polar(cx, cy, outer, a + half * 0.8f);
            points[i * 4 + 3] = Polar(cx, cy, inner, a + half * 1.6f);
        }
        using var gear = Polygon(points);
        Shape(c, gear, SKColor.Parse("#9aa7ba"));
        // The hole is not cut out but painted over the gear as a darker disc with an outline of
        // its own, so nothing behind the icon shows through.
        using var hole = Circle(cx, cy, outer * 0.32f);
        using (var stroke = Stroke(Dark, Outline * 2))
            c.DrawPath(hole, stroke);
        using (var paint = Fill(SKColor.Parse("#5d6878")))
            c.DrawPath(hole, paint);
    }

    /// <summary>
    /// The angle is in radians, with zero to the right. As y grows downwards, larger angles turn
    /// clockwise.
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float r, float a) =>
        new(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));

    private static void Plus(SKCanvas c, SKRect r)
    {
        // The two bars share a path for the same reason as in Cross. Strokes of 22 and 13 leave
        // 4.5 pixels of outline.
        using var pen = new SKPathBuilder();
        pen.MoveTo(r.MidX, r.Top + 14);
        pen.LineTo(r.MidX, r.Bottom - 14);
        pen.MoveTo(r.Left + 14, r.MidY);
        pen.LineTo(r.Right - 14, r.MidY);
        using var path = pen.Detach();
        using (var outline = Stroke(Dark, 22))
            c.DrawPath(path, outline);
        using (var paint = Stroke(KitColours.Green, 13))
            c.DrawPath(path, paint);
    }

    // Points right; mirrored by scale for left, turned for up and down.
    private static void Arrow(SKCanvas c, SKRect r)
    {
        // The points mirror each other about MidY, so flipping the arrow from right to left gives
        // the same picture as half a turn.
        using var arrow = Polygon(
            new(r.Left + 12, r.MidY - 9),
            new(r.MidX, r.MidY - 9),
            new(r.MidX, r.Top + 12),
            new(r.Right - 10, r.MidY),
            new(r.MidX, r.Bottom - 12),
            new(r.MidX, r.MidY + 9),
            new(r.Left + 12, r.MidY + 9)
        );
        Shape(c, arrow, SKColors.White);
    }

    private static void Speaker(SKCanvas c, SKRect r, bool muted)
    {
        using var cone = Polygon(
            new(r.Left + 8, r.MidY - 10),
            new(r.Left + 20, r.MidY - 10),
            new(r.Left + 36, r.Top + 12),
            new(r.Left + 36, r.Bottom - 12),
            new(r.Left + 20, r.MidY + 10),
            new(r.Left + 8, r.MidY + 10)
        );
        Shape(c, cone, SKColors.White);
        if (muted)
        {
            // The cross takes the place of the sound waves, and the return keeps them from being
            // painted under it.
            Cross(c, new SKRect(r.Left + 46, r.MidY - 11, r.Right - 6, r.MidY + 11), KitColours.Red);
            return;
        }
        using var outline = Stroke(Dark, 11);
        using var wave = Stroke(SKColors.White, 5);
        // The dark pass covers both arcs before the white one, so neither outline falls on the
        // other wave. A start of -50 with a sweep of 100 centres the arcs on the right-hand side.
        foreach (var paint in new[] { outline, wave })
        {
            c.DrawArc(new SKRect(r.Left + 26, r.MidY - 14, r.Left + 54, r.MidY + 14), -50, 100, false, paint);
            c.DrawArc(new SKRect(r.Left + 24, r.MidY - 24, r.Left + 66, r.MidY + 24), -50, 100, false, paint);
        }
    }

    private static void Info(SKCanvas c, SKRect r)
    {
        using var disc = Circle(r.MidX, r.MidY, r.Width / 2 - Outline - 2);
        Shape(c, disc, KitColours.Blue);
        using var white = Fill(SKColors.White);
        c.DrawCircle(r.MidX, r.Top + 22, 5.5f, white);
        c.DrawRoundRect(new SKRect(r.MidX - 5, r.Top + 32, r.MidX + 5, r.Bottom - 16), 4, 4, white);
    }

    internal static void Trophy(SKCanvas c, SKRect r)
    {
        using (var handles = Stroke(Dark, 13))
        using (var gold = Stroke(Ink.Darker(KitColours.Gold, 0.85f), 6))
            foreach (var paint in new[] { handles, gold })
            {
                // From the bottom round the left to the top, and below from the top round the
                // right to the bottom. The ends lie 18 from each side, in line with the cup's
                // upper corners, so the cup painted later covers their inner parts.
                c.DrawArc(new SKRect(r.Left + 6, r.Top + 12, r.Left + 30, r.Top + 38), 90, 180, false, paint);
                c.DrawArc(new SKRect(r.Right - 30, r.Top + 12, r.Right - 6, r.Top + 38), -90, 180, false, paint);
            }
        using var foot = RoundRect(new SKRect(r.MidX - 18, r.Bottom - 16, r.MidX + 18, r.Bottom - 6), 4);
        Shape(c, foot, Ink.Darker(KitColours.Gold, 0.8f));
        // The stem ends where the foot begins, 16 above the bottom, and its top at 42 is tucked
        // under the cup, which reaches 46. Foot, stem and cup must keep this order.
        using var stem = Polygon(
            new(r.MidX - 6, r.Top + 42),
            new(r.MidX + 6, r.Top + 42),
            new(r.MidX + 9, r.Bottom - 16),
            new(r.MidX - 9, r.Bottom - 16)
        );
        Shape(c, stem, KitColours.Gold);
        using var pen = new SKPathBuilder();
        pen.MoveTo(r.Left + 18, r.Top + 10);
        pen.LineTo(r.Right - 18, r.Top + 10);
        pen.QuadTo(r.Right - 18, r.Top + 46, r.MidX, r.Top + 46);
        pen.QuadTo(r.Left + 18, r.Top + 46, r.Left + 18, r.Top + 10);
        pen.Close();
        using var cup = pen.Detach();
        Shape(c, cup, KitColours.Gold);
        Gloss(c, cup, 0.4f);
    }

    // Two upright bars with rounded ends.
    private static void Pause(SKCanvas c, SKRect r)
    {
        // Bars 16 wide stand 26 apart, which leaves 10 pixels between them, or 2 once both
        // outlines are drawn.
        foreach (float x in new[] { r.MidX - 13, r.MidX + 13 })
        {
            using var bar = RoundRect(new SKRect(x - 8, r.Top + 12, x + 8, r.Bottom - 12), 6);
            Shape(c, bar, KitColours.Cream);
        }
    }

    // Two arrows chasing each other round a circle: new ones for old.
    private static void Refresh(SKCanvas c, SKRect r)
    {
        var ring = SKRect.Inflate(r, -16, -16);
        using (var outline = Stroke(Dark, 17))
        using (var paint = Stroke(KitColours.Cream, 9))
            foreach (var pen in new[] { outline, paint })
            {
                // The arcs run from 200 to 330 degrees and from 20 to 150, leaving two gaps of 50
                // degrees for the arrowheads.
                c.DrawArc(ring, 200, 130, false, pen);
                c.DrawArc(ring, 20, 130, false, pen);
            }
        float rad = ring.Width / 2;
        // The angles where the two arcs end. They must change along with the arcs, or the heads
        // come away from the ring.
        foreach (float deg in new[] { 330f, 150f })
        {
            float a = deg * MathF.PI / 180,
                x = ring.MidX + rad * MathF.Cos(a),
                y = ring.MidY + rad * MathF.Sin(a);
            // A unit vector along the circle in the direction of growing angle, which is clockwise
            // on the picture.
            float tx = -MathF.Sin(a),
                ty = MathF.Cos(a);
            // The tip is 12 ahead along that direction; the other two corners are 3 behind it and
            // 11 to either side, towards the centre and away from it.
            using var head = Polygon(
                new(x + tx * 12, y + ty * 12),
                new(x - ty * 11 - tx * 3, y + tx * 11 - ty * 3),
                new(x + ty * 11 - tx * 3, y - tx * 11 - ty * 3)
            );
            Shape(c, head, KitColours.Cream, 3);
        }
    }

    private static void Home(SKCanvas c, SKRect r)
    {
        // Roof and walls form one polygon, so a single outline runs round the house. The eaves are
        // 6 from the sides and the walls 14, an overhang of 8.
        using var house = Polygon(
            new(r.MidX, r.Top + 8),
            new(r.Right - 6, r.Top + 36),
            new(r.Right - 14, r.Top + 36),
            new(r.Right - 14, r.Bottom - 8),
            new(r.Left + 14, r.Bottom - 8),
            new(r.Left + 14, r.Top + 36),
            new(r.Left + 6, r.Top + 36)
        );
        Shape(c, house, KitColours.Cream);
        using var door = RoundRect(new SKRect(r.MidX - 7, r.Bottom - 28, r.MidX + 7, r.Bottom - 8), 3);
        using (var paint = Fill(KitColours.Red))
            c.DrawPath(door, paint);
    }

    // The red dot on a button that has something new.
    private static void Badge(SKCanvas c, SKRect r)
    {
        // The 3 taken off the radius is the outline's width in the next line: 15 + 3 fills the
        // 36-pixel sprite exactly. Change both together, or the edge will be clipped or leave a
        // gap.
        using var dot = Circle(r.MidX, r.MidY, r.Width / 2 - 3);
        Shape(c, dot, KitColours.Red, 3);
        Gloss(c, dot, 0.4f);
    }
}
