/*
 * Pairs sprite names and pixel sizes with the painters that draw them on a Skia canvas. UiKit
 * gathers the list from All with the other sets and hands it to the atlas packer. The painters
 * keep no state between calls: they work from the rectangle they are given and build up from back
 * to front, so the order of their draw calls matters. The prefab recipes refer to these sprites by
 * plain strings, so a name changed here must change there as well.
 */
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The race HUD's pictures in the kit's look: bar troughs and their glossy fills, the level dots and their
/// bonus and boss tags, the ladder's balls and rings, the heart, the gunsight, the cooldown ring, the rider
/// box's name strip and knock-out stamp, and the drag hint's finger and track.
/// </summary>
internal static class HudSprites
{
    private static readonly SKColor Trough = SKColor.Parse("#2a2450");
    private static readonly SKColor BonusTrough = SKColor.Parse("#4a2a78");
    /// <summary>
    /// Shared by the boss and hit-point fills, the heart, the KO stamp, the boss tag and the
    /// gunsight, so a change here recolours them together.
    /// </summary>
    private static readonly SKColor HitRed = SKColor.Parse("#f2473a");
    private static readonly SKColor Orange = SKColor.Parse("#ff9a2e");

    public static IEnumerable<KitSprite> All()
    {
        yield return new KitSprite("game_bar_base", 440, 44, (c, r) => BarBack(c, r, Trough, KitColours.Cream));
        yield return new KitSprite("game_bar_base2", 440, 44, (c, r) => BarBack(c, r, BonusTrough, KitColours.Gold));
        // A 424 by 28 fill centred in a 440 by 44 trough leaves 8 on each side. LevelInfoRecipe
        // repeats these numbers in its bar and fill constants, so the two must change together.
        yield return new KitSprite("game_bar_top", 424, 28, (c, r) => BarFill(c, r, KitColours.Green));
        yield return new KitSprite("game_bar_top1", 424, 28, (c, r) => BarFill(c, r, KitColours.Cyan));
        yield return new KitSprite("hud_boss_fill", 424, 28, (c, r) => BarFill(c, r, HitRed));
        yield return new KitSprite("hud_hp_fill", 250, 26, (c, r) => BarFill(c, r, HitRed));
        yield return new KitSprite("hud_rider_fill", 250, 16, (c, r) => BarFill(c, r, Orange));
        // The corners end 16 in from the side (inset 2 plus radius 14), inside the 22 border, so
        // they stay round when the rider box stretches the strip from 64 to 284 wide.
        yield return new KitSprite("hud_name_strip", 64, 44, NameStrip).Sliced(22, 0, 22, 0);
        yield return new KitSprite("hud_ko", 96, 62, Knockout);
        yield return new KitSprite("icon_heart", 72, 72, Heart);
        yield return new KitSprite("challenge_point_bg", 24, 24, (c, r) => Ball(c, r, KitColours.Green));
        yield return new KitSprite("challenge_point_bg1", 24, 24, (c, r) => Ring(c, r, KitColours.Grey, 4));
        yield return new KitSprite("challenge_point_bg2", 24, 24, (c, r) => Ball(c, r, KitColours.Gold));
        yield return new KitSprite("home_levelboss", 40, 40, BossTag);
        yield return new KitSprite("home_leveldiamond", 40, 40, BonusTag);
        yield return new KitSprite("challengebar_diamond", 84, 84, KitIcons.Gem);
        yield return new KitSprite("challenge_dot", 30, 30, (c, r) => Ball(c, r, KitColours.Gold));
        // Drawn over the 30-wide ball: the ring's line runs from 11.5 to 14.5 out from the centre
        // and the ball's radius is 12, so the ring covers the ball's rim.
        yield return new KitSprite("challenge_dot_ring", 34, 34, (c, r) => Ring(c, r, KitColours.Cream, 3));
        yield return new KitSprite("hud_gunsight", 120, 120, Gunsight);
        yield return new KitSprite("cd_ring_back", 84, 84, (c, r) => Band(c, r, new SKColor(20, 16, 48, 190)));
        yield return new KitSprite("cd_ring_fill", 84, 84, (c, r) => Band(c, r, KitColours.Cyan));
        yield return new KitSprite("cd_bullet", 40, 40, Bullet);
        yield return new KitSprite("drag_hand", 150, 150, HudHand.Draw);
        yield return new KitSprite("drag_track", 460, 64, Track);
    }

    private static void BarBack(SKCanvas c, SKRect r, SKColor trough, SKColor trim)
    {
        // The inset leaves room for the edge; 440 by 44 becomes 434 by 38, and half that height,
        // 19, makes the ends full half circles.
        var outer = SKRect.Inflate(r, -3, -3);
        using var back = RoundRect(outer, outer.Height / 2);
        Shape(c, back, trough, 3);
        // Keeps the trim's hue but replaces its alpha with 150, so the trough shows through the
        // rim.
        using var rim = Stroke(new SKColor(trim.Red, trim.Green, trim.Blue, 150), 2);
        c.DrawPath(back, rim);
    }

    private static void BarFill(SKCanvas c, SKRect r, SKColor colour)
    {
        // The radius is half the height left after the inset of 1 on each side: 28 gives 26 and a
        // radius of 13. A different inset needs a matching radius to keep the ends round.
        using var bar = RoundRect(SKRect.Inflate(r, -1, -1), (r.Height - 2) / 2);
        using (var paint = Fall(colour, bar.Bounds, 0.45f))
            c.DrawPath(bar, paint);
        Gloss(c, bar, 0.5f);
    }

    private static void NameStrip(SKCanvas c, SKRect r)
    {
        using var strip = RoundRect(SKRect.Inflate(r, -2, -2), 14);
        using var paint = Fall(Darker(KitColours.Red, 0.85f), strip.Bounds, 0.3f);
        c.DrawPath(strip, paint);
    }

    // A red stamp, tilted, with "KO" cut out of it.
    private static void Knockout(SKCanvas c, SKRect r)
    {
        c.Save();
        // The tilt swings the plate's corners outward: 76 by 42 turned by 12 degrees spans about
        // 83 by 57, which still fits the 96 by 62 sprite. A larger plate or angle would soon be
        // clipped at top and bottom.
        c.RotateDegrees(-12, r.MidX, r.MidY);
        var plate = new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10);
        using var stamp = RoundRect(plate, 10);
        Shape(c, stamp, HitRed, 3);
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var font = new SKFont(face, 30);
        using var ink = Fill(SKColors.White);
        // The y passed is the text's baseline, not its middle; 11 down is about half the height of
        // a capital at size 30, which centres the letters.
        c.DrawText("KO", plate.MidX, plate.MidY + 11, SKTextAlign.Center, font, ink);
        c.Restore();
    }

    private static void Heart(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            top = r.Top + 20;
        using var b = new SKPathBuilder();
        b.MoveTo(cx, r.Bottom - 10);
        // The control points only pull the curve: the first lies 6 outside the sprite, yet at 72
        // wide the lobe comes no nearer than about 9 to the side. The second curve mirrors this
        // one back to the tip.
        b.CubicTo(r.Left - 6, r.MidY + 2, r.Left + 8, r.Top + 4, cx, top);
        b.CubicTo(r.Right - 8, r.Top + 4, r.Right + 6, r.MidY + 2, cx, r.Bottom - 10);
        b.Close();
        using var heart = b.Detach();
        Shape(c, heart, HitRed);
        Gloss(c, heart, 0.4f);
    }

    private static void Ball(SKCanvas c, SKRect r, SKColor colour)
    {
        using var ball = Circle(r.MidX, r.MidY, r.Width / 2 - 3);
        Shape(c, ball, colour, 2.5f);
        using var spark = Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(r.MidX - r.Width * 0.14f, r.MidY - r.Height * 0.14f, r.Width * 0.1f, spark);
    }

    private static void Ring(SKCanvas c, SKRect r, SKColor colour, float width)
    {
        // Keeps the wider dark stroke inside the sprite: at 24 wide with a width of 4 the radius
        // is 7 and the dark edge reaches 10.5 of the 12 available.
        float rad = r.Width / 2 - width - 1;
        using (var edge = Stroke(Dark, width + 3))
            c.DrawCircle(r.MidX, r.MidY, rad, edge);
        using var ring = Stroke(colour, width);
        c.DrawCircle(r.MidX, r.MidY, rad, ring);
    }

    private static void BossTag(SKCanvas c, SKRect r)
    {
        using var badge = Circle(r.MidX, r.MidY, r.Width / 2 - 3);
        Shape(c, badge, HitRed, 2.5f);
        // Horns and two eyes: the boss's face at a glance.
        using var horns = Stroke(KitColours.Cream, 3);
        // The horn tips lie 12 across and 12 up from the centre of the 40-wide tag, about 17 away,
        // which is just the badge's radius.
        c.DrawLine(r.MidX - 8, r.MidY - 6, r.MidX - 12, r.Top + 8, horns);
        c.DrawLine(r.MidX + 8, r.MidY - 6, r.MidX + 12, r.Top + 8, horns);
        using var eye = Fill(KitColours.Cream);
        c.DrawCircle(r.MidX - 6, r.MidY + 3, 3.5f, eye);
        c.DrawCircle(r.MidX + 6, r.MidY + 3, 3.5f, eye);
    }

    private static void BonusTag(SKCanvas c, SKRect r)
    {
        using var badge = Circle(r.MidX, r.MidY, r.Width / 2 - 3);
        Shape(c, badge, KitColours.Purple, 2.5f);
        c.Save();
        // Moves before scaling, so the offset is in sprite units. The gem's 72 square shrinks to
        // 28 and sits centred across, one unit above the middle.
        c.Translate(r.MidX - 14, r.MidY - 15);
        c.Scale(28 / 72f);
        KitIcons.Gem(c, new SKRect(0, 0, 72, 72));
        c.Restore();
    }

    // A red ring with four ticks pointing in and a dot at the middle.
    private static void Gunsight(SKCanvas c, SKRect r)
    {
        float cx = r.MidX,
            cy = r.MidY,
            rad = r.Width / 2 - 14;
        using (var edge = Stroke(Dark, 12))
            c.DrawCircle(cx, cy, rad, edge);
        using (var ring = Stroke(HitRed, 6))
            c.DrawCircle(cx, cy, rad, ring);
        using var tickEdge = Stroke(Dark, 10);
        using var tick = Stroke(SKColors.White, 5);
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // At 120 wide the radius is 46, so a tick runs from 56 out to 30 out, crossing the
            // ring and stopping well short of the centre dot.
            var from = new SKPoint(cx + dx * (rad + 10), cy + dy * (rad + 10));
            var to = new SKPoint(cx + dx * (rad - 16), cy + dy * (rad - 16));
            c.DrawLine(from, to, tickEdge);
            c.DrawLine(from, to, tick);
        }
        using var dot = Circle(cx, cy, 6);
        Shape(c, dot, HitRed, 2);
    }

    private static void Band(SKCanvas c, SKRect r, SKColor colour)
    {
        // Both cooldown sprites use this geometry, so the cyan arc covers the back ring exactly as
        // it fills. At 84 wide the radius is 30 and the dark edge reaches 39 of 42.
        float rad = r.Width / 2 - 12;
        using (var edge = Stroke(Dark, 18))
            c.DrawCircle(r.MidX, r.MidY, rad, edge);
        using var band = Stroke(colour, 11);
        c.DrawCircle(r.MidX, r.MidY, rad, band);
    }

    private static void Bullet(SKCanvas c, SKRect r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(r.MidX, r.Top + 4);
        // The last two control points share the side's x, so the nose runs into the straight flank
        // without a corner; the left side mirrors it.
        b.CubicTo(r.MidX + 9, r.Top + 10, r.MidX + 9, r.Top + 16, r.MidX + 9, r.Top + 18);
        b.LineTo(r.MidX + 9, r.Bottom - 6);
        b.LineTo(r.MidX - 9, r.Bottom - 6);
        b.LineTo(r.MidX - 9, r.Top + 18);
        b.CubicTo(r.MidX - 9, r.Top + 16, r.MidX - 9, r.Top + 10, r.MidX, r.Top + 4);
        b.Close();
        using var shell = b.Detach();
        Shape(c, shell, KitColours.Gold, 2.5f);
        Gloss(c, shell, 0.4f);
    }

    // A track with an arrowhead at each end: drag either way.
    private static void Track(SKCanvas c, SKRect r)
    {
        float y = r.MidY,
            l = r.Left + 10,
            rt = r.Right - 10;
        // Goes round from the left tip, over the top and back underneath. The heads are 40 long
        // and 48 high, the shaft 18 thick; at 460 wide the shaft spans 50 to 410, and the hint's
        // hand, swinging 150 either way, stays centred over it.
        using var arrows = Polygon(
            new(l, y),
            new(l + 40, y - 24),
            new(l + 40, y - 9),
            new(rt - 40, y - 9),
            new(rt - 40, y - 24),
            new(rt, y),
            new(rt - 40, y + 24),
            new(rt - 40, y + 9),
            new(l + 40, y + 9),
            new(l + 40, y + 24)
        );
        Shape(c, arrows, new SKColor(255, 255, 255, 230));
    }
}
