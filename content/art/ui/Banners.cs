/*
 * Paints six large pictures with SkiaSharp and offers them as recipes that each yield a single
 * PNG. Five go through Card, which gives a scene method an inset box, clips it to rounded corners
 * and then lays the gloss and rim on top; the victory ribbon is drawn straight onto its picture.
 * The scenes paint back to front with shared helpers for sky, hills, ground, road and rays, so the
 * order of calls decides what covers what. Scattered details come from seeded generators, and no
 * state is kept between drawings. A recipe holds a name and a drawing method, and runs the method
 * only when Make is called.
 */
using Kickstand.Art.Boot;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The large pictures that head the home page, the live event, the challenge ladder, the sign-in days, the
/// shop and the victory: each a rounded card with a thick dark rim and a little scene of its own. They
/// carry no words, so one picture serves every language; the screens lay their titles over them.
/// </summary>
internal static class Banners
{
    /// <summary>
    /// The scenes mix fractions of the box with fixed pixel offsets, so a change of size means
    /// checking the layout of each scene as well.
    /// </summary>
    public const int Width = 700;
    public const int Height = 260;

    private const float Radius = 40;
    /// <summary>
    /// Serves both as the inset of the card's box and as the width of the stroke along it. The
    /// stroke is centred on the box's edge, so with 8 it covers 4 to 12 pixels from the picture's
    /// edge and is not cut off.
    /// </summary>
    private const float Rim = 8;

    public static byte[] Home() => Card(HomeScene);

    public static byte[] Event() => Card(EventScene);

    public static byte[] Challenge() => Card(ChallengeScene);

    public static byte[] Signin() => Card(SigninScene);

    public static byte[] Shop() => Card(ShopScene);

    /// <summary>
    /// Skips Card, so the ribbon gets no clip, backdrop or rim and places itself by Width and
    /// Height instead of a box.
    /// </summary>
    public static byte[] Victory() => BootPictures.Draw(Width, Height, VictoryRibbon);

    // The card: the scene clipped to a rounded rectangle, a gloss over its top and the dark rim round it.
    private static byte[] Card(Action<SKCanvas, SKRect> scene) =>
        BootPictures.Draw(
            Width,
            Height,
            c =>
            {
                // 8 to 692 across and 8 to 252 down, so the scenes have 684 by 244 pixels to fill.
                var box = new SKRect(Rim, Rim, Width - Rim, Height - Rim);
                using var card = RoundRect(box, Radius);
                // The clip lasts only for the scene, which may therefore paint past the box, as
                // the road and rays do. It must be dropped before the rim, or the outer half of
                // that stroke would be cut away.
                c.Save();
                c.ClipPath(card, antialias: true);
                scene(c, box);
                c.Restore();
                Gloss(c, card, 0.3f);
                using var rim = Stroke(Dark, Rim);
                c.DrawPath(card, rim);
            }
        );

    // A sunset road running into the setting sun between low hills, a chequered flag to each side.
    private static void HomeScene(SKCanvas c, SKRect r)
    {
        // 8 + 244 * 0.58 is about 149.5, a little below the middle of the picture.
        float horizon = r.Top + r.Height * 0.58f;
        Sky(c, r, horizon, "#2a1b5e", "#c2407a", "#ffb347");
        // The sun's centre is 8 above the horizon and its radius 66, so its lower part is hidden
        // by the ridge and ground painted after it.
        using (var sun = Fill(SKColor.Parse("#ffe27a")))
            c.DrawCircle(r.MidX, horizon - 8, 66, sun);
        Ridge(c, r, horizon + 4, SKColor.Parse("#5a2c6e"), 46, 1.3f);
        Ground(c, r, horizon, "#3d2150", "#1d1330");
        Road(c, r, r.MidX, horizon, "#2b2d3f", "#ff6f61");
        Flag(c, r.Left + 86, r.Top + 40);
        Flag(c, r.Right - 150, r.Top + 40);
    }

    // A burst of violet and pink rays behind a big gift, gems to each side and confetti falling.
    private static void EventScene(SKCanvas c, SKRect r)
    {
        // The rays fill the whole box and so come first; the gift comes last so that it lies over
        // the confetti and gems.
        Rays(c, r, SKColor.Parse("#7a3fd0"), SKColor.Parse("#ff5fa8"));
        Confetti(c, r, 31);
        KitRewards.At(c, KitIcons.Gem, r.MidX - 250, r.MidY - 30, 96);
        KitRewards.At(c, KitIcons.Gem, r.MidX + 160, r.MidY - 40, 104);
        KitRewards.At(c, KitIcons.Gift, r.MidX - 95, r.MidY - 100, 190);
    }

    // The ladder's starlit violet night over a road, three gold stars climbing up the sky.
    private static void ChallengeScene(SKCanvas c, SKRect r)
    {
        float horizon = r.Top + r.Height * 0.66f;
        Sky(c, r, horizon, "#0b0730", "#4a3590", "#7a5ac8");
        StarField(c, r, horizon, 17);
        using (var moon = Fill(SKColor.Parse("#f4efff")))
            c.DrawCircle(r.Left + 92, r.Top + 70, 34, moon);
        // A see-through disc in the colour of the upper sky, shifted right and up, dims most of
        // the moon and leaves a bright crescent at the lower left. Where it spills past the moon
        // it hardly shows, as the sky there is nearly the same colour.
        using (var shade = Fill(SKColor.Parse("#0b0730").WithAlpha(120)))
            c.DrawCircle(r.Left + 106, r.Top + 62, 28, shade);
        Ridge(c, r, horizon + 4, SKColor.Parse("#2a1f5e"), 30, 2.1f);
        Ground(c, r, horizon, "#2a1f5e", "#140e36");
        Road(c, r, r.MidX, horizon, "#2c2850", "#33e2ff");
        // The stars grow as they climb. Their centres step 92 right and 46 up, so the last is at
        // MidX + 274 and Top + 58, and its 88-pixel square still ends 24 pixels inside the box.
        float[] size = [58, 72, 88];
        for (int i = 0; i < 3; i++)
            KitIcons.Star(
                c,
                new SKRect(
                    r.MidX + 90 + i * 92 - size[i] / 2,
                    r.Top + 150 - i * 46 - size[i] / 2,
                    r.MidX + 90 + i * 92 + size[i] / 2,
                    r.Top + 150 - i * 46 + size[i] / 2
                ),
                KitColours.Gold
            );
    }

    // A desk calendar with one day ticked, a gift and a stack of coins waiting on a sky-blue wall.
    private static void SigninScene(SKCanvas c, SKRect r)
    {
        Rays(c, r, SKColor.Parse("#3d9df2"), SKColor.Parse("#8fd6ff"));
        var page = new SKRect(r.MidX - 95, r.Top + 30, r.MidX + 95, r.Bottom - 26);
        using (var sheet = RoundRect(page, 18))
            Shape(c, sheet, KitColours.Cream);
        // The header has the sheet's corner radius so that their top corners coincide. It must
        // follow the sheet, whose cream shows at the header's rounded lower corners.
        using (var top = RoundRect(new SKRect(page.Left, page.Top, page.Right, page.Top + 48), 18))
            Shape(c, top, KitColours.Red);
        using (var rings = Stroke(Dark, 9))
            foreach (float x in new[] { page.Left + 48, page.Right - 48 })
                c.DrawLine(x, page.Top - 16, x, page.Top + 14, rings);
        // Cells are 30 by 40 on a pitch of 40 by 52. Four columns end at 18 + 3 * 40 + 30 = 168 of
        // the page's 190 pixels, which leaves nearly even margins.
        using (var cell = Fill(Ink.Darker(KitColours.Cream, 0.86f)))
            for (int row = 0; row < 2; row++)
            for (int col = 0; col < 4; col++)
                c.DrawRoundRect(page.Left + 18 + col * 40, page.Top + 64 + row * 52, 30, 40, 6, 6, cell);
        // This square surrounds the first cell, which runs from 18 to 48 across and 64 to 104
        // down. Move it along with the grid above.
        KitIcons.Tick(c, new SKRect(page.Left + 12, page.Top + 58, page.Left + 56, page.Top + 108), KitColours.Green);
        KitRewards.At(c, KitIcons.Gift, r.Left + 40, r.MidY - 70, 150);
        KitRewards.At(c, KitRewards.CoinStack, r.Right - 200, r.MidY - 80, 160);
    }

    // Gems and gold spilling from an open chest, with coins stacked beside it and sparkles in a teal glow.
    private static void ShopScene(SKCanvas c, SKRect r)
    {
        Rays(c, r, SKColor.Parse("#158a8c"), SKColor.Parse("#4fe0c8"));
        Sparkles(c, r, 47);
        KitRewards.At(c, KitRewards.CoinStack, r.Left + 60, r.MidY - 60, 150);
        KitRewards.At(c, KitRewards.GemChest, r.MidX - 110, r.MidY - 118, 220);
        KitRewards.At(c, KitIcons.Gem, r.Right - 210, r.MidY - 30, 90);
        KitRewards.At(c, KitIcons.Coin, r.Right - 120, r.MidY - 64, 84);
    }

    // The victory ribbon: a gold band with folded red tails, a trophy on a round badge and stars around it.
    private static void VictoryRibbon(SKCanvas c)
    {
        // With a height of 260 the band runs from y = 148 to 238, and the tails, badge and stars
        // are all measured from y.
        float band = 90,
            y = Height - 22 - band;
        foreach (int side in new[] { -1, 1 })
        {
            // Side is -1 for the left tail and 1 for the right. The inner end at 120 lies behind
            // the band, which starts at 86 and is painted later, so the join is hidden.
            float outer = side < 0 ? 14 : Width - 14,
                inner = side < 0 ? 120 : Width - 120;
            // The third point cuts the swallowtail notch: side * -34 moves it inwards on both
            // sides, from 14 to 48 on the left and from 686 to 652 on the right. Its height, y +
            // 58, is midway between the tail's edges at y + 18 and y + 98.
            using var tail = Polygon(
                new(inner, y + 18),
                new(outer, y + 18),
                new(outer + side * -34, y + 13 + band / 2),
                new(outer, y + band + 8),
                new(inner, y + band + 8)
            );
            Shape(c, tail, Ink.Darker(KitColours.Red, 0.8f), Rim / 2);
        }
        using (var strip = RoundRect(new SKRect(86, y, Width - 86, y + band), 18))
        {
            Shape(c, strip, KitColours.Gold, Rim / 2);
            Gloss(c, strip, 0.45f);
        }
        // The seams start at 104 = 86 + 18, where the band's rounded corner ends, so they keep to
        // its straight part.
        using (var seam = Stroke(Ink.Darker(KitColours.Gold, 0.75f), 4))
        {
            c.DrawLine(104, y + 12, Width - 104, y + 12, seam);
            c.DrawLine(104, y + band - 12, Width - 104, y + band - 12, seam);
        }
        // The badge sits above the band, which stays clear for the screen's title.
        float badgeY = y - 66;
        // The centre is at y = 82, so the badge with its 4-pixel outline ends at 82 + 58 + 4 =
        // 144, just where the band's own outline begins.
        using (var badge = Circle(Width / 2f, badgeY, 58))
            Shape(c, badge, KitColours.Red, Rim / 2);
        using (var ring = Stroke(KitColours.Gold, 5))
            c.DrawCircle(Width / 2f, badgeY, 48, ring);
        KitRewards.At(c, KitIcons.Trophy, Width / 2f - 40, badgeY - 42, 80);
        // Mirrored pairs, given as the offset from the middle, the offset from the band's top and
        // the size. The outer stars are smaller and lower, so the group arches round the badge.
        foreach (
            var (x, dy, s) in new[] { (-110f, -50f, 52f), (-185f, -22f, 38f), (110f, -50f, 52f), (185f, -22f, 38f) }
        )
            KitIcons.Star(
                c,
                new SKRect(Width / 2f + x - s / 2, y + dy - s / 2, Width / 2f + x + s / 2, y + dy + s / 2),
                KitColours.Gold
            );
    }

    private static void Sky(SKCanvas c, SKRect r, float horizon, string top, string middle, string low)
    {
        using var sky = BootPictures.Gradient(
            r.Top,
            horizon,
            SKColor.Parse(top),
            SKColor.Parse(middle),
            SKColor.Parse(low)
        );
        // Runs two pixels past the horizon, which may fall between pixels, so no seam shows once
        // the ground is laid over it.
        c.DrawRect(r.Left, r.Top, r.Width, horizon - r.Top + 2, sky);
    }

    private static void Ground(SKCanvas c, SKRect r, float horizon, string near, string far)
    {
        // The colours go in the same order as the heights, so near belongs to the horizon and far
        // to the bottom edge.
        using var ground = BootPictures.Gradient(horizon, r.Bottom, SKColor.Parse(near), SKColor.Parse(far));
        c.DrawRect(r.Left, horizon, r.Width, r.Bottom - horizon, ground);
    }

    private static void Ridge(SKCanvas c, SKRect r, float baseY, SKColor colour, float height, float waves)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(r.Left, baseY + 10);
        // The sine term keeps the crest between 0.1 and 1 times the height, so a ridge of 46 rises
        // 4.6 to 46 above its base. Waves counts the full swells across the box. The loop runs
        // past the right edge so that a whole step never leaves a gap there.
        for (float x = r.Left; x <= r.Right + 10; x += 10)
            builder.LineTo(x, baseY - height * (0.55f + 0.45f * MathF.Sin((x - r.Left) / r.Width * MathF.Tau * waves)));
        // The flat underside lies 10 below the base. Callers paint Ground afterwards to hide it,
        // so the ridge must come before the ground.
        builder.LineTo(r.Right + 10, baseY + 10);
        builder.Close();
        using var path = builder.Detach();
        using var paint = Fill(colour);
        c.DrawPath(path, paint);
    }

    // A road from a point on the horizon down past the bottom edge, with kerbs and a dashed centre line.
    private static void Road(SKCanvas c, SKRect r, float vanish, float horizon, string asphalt, string kerb)
    {
        // More than half the width: 684 * 0.55 is about 376 against 342, so the road's lower
        // corners fall outside the card and are clipped.
        float spread = r.Width * 0.55f;
        using var road = Polygon(
            new(vanish - 6, horizon),
            new(vanish + 6, horizon),
            new(vanish + spread, r.Bottom + 4),
            new(vanish - spread, r.Bottom + 4)
        );
        using (var paint = Fill(SKColor.Parse(asphalt)))
            c.DrawPath(road, paint);
        using (var edge = Stroke(SKColor.Parse(kerb), 7))
        {
            c.DrawLine(vanish - 6, horizon, vanish - spread, r.Bottom + 4, edge);
            c.DrawLine(vanish + 6, horizon, vanish + spread, r.Bottom + 4, edge);
        }
        using var dash = Stroke(SKColor.Parse("#ffe9a8"), 4);
        // Multiplying t spaces the dashes wider towards the viewer: 0.08, 0.128, 0.205 and so on
        // up to 0.839, six in all. Each ends at 1.3 t and the next starts at 1.6 t, with the last
        // cut off at the bottom edge. The start must be above zero, or t would never grow.
        for (float t = 0.08f; t < 1; t *= 1.6f)
        {
            float y0 = horizon + (r.Bottom - horizon) * t,
                y1 = horizon + (r.Bottom - horizon) * Math.Min(1, t * 1.3f);
            dash.StrokeWidth = 2 + 8 * t;
            c.DrawLine(vanish, y0, vanish, y1, dash);
        }
    }

    // Soft rays turning about the centre, from a bright middle to a deeper rim.
    private static void Rays(SKCanvas c, SKRect r, SKColor deep, SKColor bright)
    {
        using (var back = Fill(deep))
        {
            // The radius of about 376 just passes the box's corners, some 363 from the centre, so
            // the fall from bright to deep spans the whole card. The shader takes the place of the
            // flat colour.
            back.Shader = SKShader.CreateRadialGradient(
                new SKPoint(r.MidX, r.MidY),
                r.Width * 0.55f,
                [bright, deep],
                SKShaderTileMode.Clamp
            );
            c.DrawRect(r, back);
        }
        using var ray = Fill(SKColors.White.WithAlpha(34));
        // Taking every second of 16 sectors gives eight wedges of 22.5 degrees with equal gaps.
        // They reach a full box width from the centre, well past the corners, and rely on the
        // card's clip.
        for (int i = 0; i < 16; i += 2)
        {
            float a0 = i * MathF.Tau / 16,
                a1 = (i + 1) * MathF.Tau / 16,
                far = r.Width;
            using var wedge = Polygon(
                new(r.MidX, r.MidY),
                new(r.MidX + far * MathF.Cos(a0), r.MidY + far * MathF.Sin(a0)),
                new(r.MidX + far * MathF.Cos(a1), r.MidY + far * MathF.Sin(a1))
            );
            c.DrawPath(wedge, ray);
        }
    }

    private static void Confetti(SKCanvas c, SKRect r, int seed)
    {
        // The seed fixes the sequence of draws, so the confetti falls the same way each time. One
        // more or one fewer call to the generator in the loop would move all the pieces that
        // follow.
        var random = new Random(seed);
        SKColor[] colours = [KitColours.Gold, KitColours.Cyan, KitColours.Green, KitColours.Cream, KitColours.Red];
        for (int i = 0; i < 46; i++)
        {
            using var paint = Fill(colours[i % colours.Length]);
            c.Save();
            // Moving first and turning second spins the piece about its own middle, since the
            // rectangle is drawn centred on the origin. Half a turn covers every angle, as the
            // piece looks the same upside down.
            c.Translate(r.Left + (float)random.NextDouble() * r.Width, r.Top + (float)random.NextDouble() * r.Height);
            c.RotateDegrees((float)random.NextDouble() * 180);
            c.DrawRoundRect(-7, -3, 14, 6, 2, 2, paint);
            c.Restore();
        }
    }

    private static void Sparkles(SKCanvas c, SKRect r, int seed)
    {
        var random = new Random(seed);
        using var paint = Fill(SKColors.White.WithAlpha(200));
        for (int i = 0; i < 18; i++)
        {
            float x = r.Left + (float)random.NextDouble() * r.Width,
                y = r.Top + (float)random.NextDouble() * r.Height,
                s = 5 + (float)random.NextDouble() * 9;
            // A tall thin diamond and a wide flat one cross to make a four-pointed sparkle,
            // reaching 5 to 14 pixels from its centre.
            using var spark = Polygon(new(x, y - s), new(x + s * 0.3f, y), new(x, y + s), new(x - s * 0.3f, y));
            c.DrawPath(spark, paint);
            using var cross = Polygon(new(x - s, y), new(x, y - s * 0.3f), new(x + s, y), new(x, y + s * 0.3f));
            c.DrawPath(cross, paint);
        }
    }

    private static void StarField(SKCanvas c, SKRect r, float horizon, int seed)
    {
        var random = new Random(seed);
        using var paint = Fill(SKColors.White);
        for (int i = 0; i < 70; i++)
        {
            // Stars stop 20 pixels above the horizon, so the horizon must be more than 20 below
            // the top of the box.
            float x = r.Left + (float)random.NextDouble() * r.Width,
                y = r.Top + (float)random.NextDouble() * (horizon - r.Top - 20);
            paint.Color = SKColors.White.WithAlpha((byte)random.Next(90, 255));
            c.DrawCircle(x, y, 1 + (float)random.NextDouble() * 1.8f, paint);
        }
    }

    // A chequered flag on a pole, waving.
    private static void Flag(SKCanvas c, float x, float y)
    {
        using (var pole = Stroke(Dark, 8))
            c.DrawLine(x, y, x, y + 150, pole);
        const int cells = 4;
        const float cell = 22;
        using var dark = Fill(Dark);
        using var light = Fill(SKColors.White);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < cells; col++)
        {
            // The shift depends on the column alone, so each column of squares moves as one: by 0,
            // 4.7, 5.8 and 2.6 pixels.
            float wave = 6 * MathF.Sin(col * 0.9f);
            c.DrawRect(x + 4 + col * cell, y + row * cell + wave, cell, cell, (row + col) % 2 == 0 ? dark : light);
        }
    }
}

/// <summary>One banner picture as a bundle of its own, so that a hot update can replace it.</summary>
public abstract class BannerRecipe(string name, Func<byte[]> draw) : IRecipe
{
    /// <summary>
    /// The name makes both the bundle's path here and the file's name in Make, so renaming a banner
    /// changes the two together.
    /// </summary>
    public string Bundle => $"UI/Sprite/{name}.png";

    /// <summary>
    /// Draws the picture afresh at each call and keeps no copy.
    /// </summary>
    public IEnumerable<ArtFile> Make() => [new ArtFile($"{name}.png", draw())];
}

/// <summary>
/// The recipes below pass the drawing method itself and not its result, so creating one costs no
/// drawing. A new banner needs a method in Banners and a class like these.
/// </summary>
public sealed class HomeBannerRecipe() : BannerRecipe("home_banner", Banners.Home);

public sealed class EventBannerRecipe() : BannerRecipe("event_banner", Banners.Event);

public sealed class ChallengeBannerRecipe() : BannerRecipe("challenge_banner", Banners.Challenge);

public sealed class SigninBannerRecipe() : BannerRecipe("signin_banner", Banners.Signin);

public sealed class ShopBannerRecipe() : BannerRecipe("shop_banner", Banners.Shop);

public sealed class VictoryBannerRecipe() : BannerRecipe("victory_banner", Banners.Victory);
