/*
 * Paints sixteen cartoon faces in code onto one transparent bitmap and returns it encoded as PNG
 * bytes, which RiderSignsRecipe stores as the sheet texture. Png walks the two face lists in
 * order, moves the canvas origin to the middle of the next cell and calls that face's method, so
 * faces use small coordinates around (0, 0) with y growing downwards. Each face lays down Head
 * first and then adds features from the shared helpers, later shapes covering earlier ones, so the
 * order of calls within a face matters. No state is kept between faces, and the paths that the
 * helpers build are disposed by whoever asked for them.
 */
using Kickstand.Art.UI;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art;

/// <summary>
/// The faces a computer rider pulls over its head: a sheet of four by four round faces in the kit's bold
/// outlined style. The top two rows are the sore ones (shown after the player hurt it), the bottom two the
/// gleeful ones (shown after it hurt the player): angry, crying, dizzy, shocked, sad, furious, grumpy and
/// bruised; grinning, laughing, winking, cool, star-struck, smitten, smug and cheeky.
/// </summary>
public static class EmojiSheet
{
    public const int Size = 512;
    /// <summary>
    /// RiderSignsRecipe also takes the share of the texture that one face covers from this, 1 / 4
    /// each way, so the grid and the sign's quad change together.
    /// </summary>
    public const int Cells = 4;
    /// <summary>
    /// 512 / 4 gives 128 pixels, so a face has 64 to each side of its origin.
    /// </summary>
    private const float Cell = Size / (float)Cells;

    // A face fills its cell but for a margin wide enough that the neighbours never bleed into it.
    private const float R = 48;
    /// <summary>
    /// The pen width that Stroke uses when a caller gives none.
    /// </summary>
    private const float Line = 7;

    private static readonly SKColor Sunny = SKColor.Parse("#ffd23f");
    private static readonly SKColor Hot = SKColor.Parse("#ff7a3d");
    private static readonly SKColor Tear = SKColor.Parse("#4fc3ff");
    private static readonly SKColor Tongue = SKColor.Parse("#ff5e7a");
    /// <summary>
    /// The alpha of 110 out of 255 lets the skin and any mouth line under the cheeks show through.
    /// </summary>
    private static readonly SKColor Blush = new(255, 96, 120, 110);

    /// <summary>
    /// Position in the list decides the cell: these eight fill rows 0 and 1, and Gleeful follows in
    /// rows 2 and 3. Moving a face between the lists, or adding one here, shifts the cells of those
    /// after it.
    /// </summary>
    private static readonly Action<SKCanvas>[] Sore = [Angry, Crying, Dizzy, Shocked, Sad, Furious, Grumpy, Bruised];

    private static readonly Action<SKCanvas>[] Gleeful =
    [
        Grinning,
        Laughing,
        Winking,
        Cool,
        StarStruck,
        Smitten,
        Smug,
        Cheeky,
    ];

    public static byte[] Png()
    {
        using var bitmap = new SKBitmap(Size, Size);
        // The canvas has its own block so that it is finished and disposed before the bitmap is
        // encoded below.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var faces = Sore.Concat(Gleeful).ToArray();
            for (int i = 0; i < faces.Length; i++)
            {
                // Without the save and restore around each face, the translations would add up and
                // push later faces off the sheet.
                canvas.Save();
                // The remainder gives the column and the whole division the row. Face 6 goes to
                // column 2, row 1, with its centre at (320, 192); a face 16 would land in row 4,
                // centred at y = 576, below the sheet.
                canvas.Translate((i % Cells + 0.5f) * Cell, (i / Cells + 0.5f) * Cell);
                faces[i](canvas);
                canvas.Restore();
            }
        }
        return SignQuad.Png(bitmap);
    }

    /// <summary>
    /// Covers the middle of the cell with the skin, so it has to come before any feature.
    /// </summary>
    private static void Head(SKCanvas c, SKColor skin)
    {
        using var head = Circle(0, 0, R);
        Shape(c, head, skin, 4);
        Gloss(c, head, 0.4f);
    }

    /// <summary>
    /// The shine sits up and to the right in both eyes instead of being mirrored, as if lit from
    /// one side. With the default radii it is about 2.3 right of the centre, 3.6 above it and 2.5
    /// in radius.
    /// </summary>
    private static void Dot(SKCanvas c, float x, float y, float rx = 6.5f, float ry = 9)
    {
        using (var eye = Fill(Dark))
            c.DrawOval(x, y, rx, ry, eye);
        using var shine = Fill(White);
        c.DrawCircle(x + rx * 0.35f, y - ry * 0.4f, rx * 0.38f, shine);
    }

    /// <summary>
    /// A null colour means Dark.
    /// </summary>
    private static void Stroke(SKCanvas c, SKPath path, float width = Line, SKColor? colour = null)
    {
        // The class name is needed here, since a plain Stroke would mean this method and not the
        // imported one.
        using var paint = Ink.Stroke(colour ?? Dark, width);
        c.DrawPath(path, paint);
    }

    /// <summary>A path drawn by the pen.</summary>
    private static SKPath Pen(Action<SKPathBuilder> draw)
    {
        using var pen = new SKPathBuilder();
        draw(pen);
        // The finished path leaves the builder before the builder is disposed, and the caller must
        // dispose the path.
        return pen.Detach();
    }

    /// <summary>
    /// Takes the oval's centre and full size. Angles run clockwise on screen from the right-hand
    /// side, so 20 with a sweep of 140 passes through the bottom (a smile) and 200 with 140 passes
    /// through the top (an arch).
    /// </summary>
    private static SKPath Arc(float x, float y, float w, float h, float start, float sweep) =>
        Pen(p => p.AddArc(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), start, sweep));

    private static SKPath Line2(float x0, float y0, float x1, float y1) =>
        Pen(p =>
        {
            p.MoveTo(x0, y0);
            p.LineTo(x1, y1);
        });

    /// <summary>
    /// Both offsets are added to y, and a larger one is lower. Angry passes 8 and -4, which puts
    /// the inner ends at -14 and the outer at -26, a scowl; Sad passes -8 and 2 around -24, giving
    /// -32 and -22, a worried slant.
    /// </summary>
    private static void Brows(SKCanvas c, float inner, float outer, float y = -22)
    {
        foreach (float s in new[] { -1f, 1f })
            using (var brow = Line2(s * 8, y + inner, s * 28, y + outer))
                Stroke(c, brow, 7);
    }

    /// <summary>
    /// Here y is the oval's centre, so the lowest point is y + depth / 2: Winking's 10 and 30 reach
    /// down to 25.
    /// </summary>
    private static void Smile(SKCanvas c, float y, float width, float depth)
    {
        using var mouth = Arc(0, y, width, depth, 20, 140);
        Stroke(c, mouth);
    }

    /// <summary>
    /// Unlike in Smile, y is the top of the curve, because the oval is moved down by half its
    /// depth. Angry's 20 and 18 put the centre at 29 and the ends near 26.
    /// </summary>
    private static void Frown(SKCanvas c, float y, float width, float depth)
    {
        using var mouth = Arc(0, y + depth / 2, width, depth, 200, 140);
        Stroke(c, mouth);
    }

    /// <summary>A wide open laugh: dark inside, a tongue at the bottom, the flat top edge at the given height.</summary>
    private static void OpenMouth(SKCanvas c, float top, float width, float depth)
    {
        using var mouth = Pen(p =>
        {
            p.MoveTo(-width / 2, top);
            p.LineTo(width / 2, top);
            // The oval is twice the depth high and centred on the top edge, so its lower half
            // starts exactly at the right corner and ends at the left one. The lowest point is top
            // + depth.
            p.ArcTo(new SKRect(-width / 2, top - depth, width / 2, top + depth), 0, 180, false);
            p.Close();
        });
        // Crying and Shocked write out this same colour for their mouths, so a new shade has to be
        // set there too.
        using (var inside = Fill(SKColor.Parse("#6b1a22")))
            c.DrawPath(mouth, inside);
        c.Save();
        // The tongue is centred on the lowest point of the mouth and the teeth span its full
        // width, so both would spill onto the skin without the clip.
        c.ClipPath(mouth, antialias: true);
        using (var tongue = Fill(Tongue))
            c.DrawOval(0, top + depth, width * 0.3f, depth * 0.45f, tongue);
        using (var teeth = Fill(White))
            c.DrawRect(-width / 2, top, width, depth * 0.22f, teeth);
        // The clip has to go before the outline is drawn, or it would cut away the outer half of
        // the stroke.
        c.Restore();
        Stroke(c, mouth, 5);
    }

    private static void Teeth(SKCanvas c, float y, float width, float height)
    {
        using var mouth = RoundRect(new SKRect(-width / 2, y - height / 2, width / 2, y + height / 2), height / 2.5f);
        using (var white = Fill(White))
            c.DrawPath(mouth, white);
        using (var gap = Line2(-width / 2, y, width / 2, y))
            Stroke(c, gap, 3);
        // Starts at 1 and stops before 4 because the mouth's own sides close the end columns. For
        // a width of 40 the lines fall at -10, 0 and 10, and with the gap they make two rows of
        // four teeth.
        for (int i = 1; i < 4; i++)
            using (
                var tooth = Line2(
                    -width / 2 + width * i / 4,
                    y - height / 2,
                    -width / 2 + width * i / 4,
                    y + height / 2
                )
            )
                Stroke(c, tooth, 3);
        // Comes last to cover the ends of the lines between the teeth.
        Stroke(c, mouth, 5);
    }

    /// <summary>
    /// The tip is 1.5 sizes above y and the round end one size below, so Sad's drop of size 6 at y
    /// = 14 runs from 5 to 20. The second curve mirrors the first back to the tip.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        using var drop = Pen(p =>
        {
            p.MoveTo(x, y - size * 1.5f);
            p.CubicTo(x + size * 1.1f, y - size * 0.2f, x + size, y + size, x, y + size);
            p.CubicTo(x - size, y + size, x - size * 1.1f, y - size * 0.2f, x, y - size * 1.5f);
            p.Close();
        });
        Shape(c, drop, colour, 2.5f);
    }

    private static void Cheeks(SKCanvas c)
    {
        using var blush = Fill(Blush);
        c.DrawOval(-30, 12, 10, 6, blush);
        c.DrawOval(30, 12, 10, 6, blush);
    }

    private static void Angry(SKCanvas c)
    {
        Head(c, Hot);
        Brows(c, 8, -4);
        Dot(c, -17, -4);
        Dot(c, 17, -4);
        Frown(c, 20, 36, 18);
    }

    private static void Crying(SKCanvas c)
    {
        Head(c, Sunny);
        Brows(c, -6, 4, -26);
        foreach (float s in new[] { -1f, 1f })
        {
            using (var shut = Arc(s * 17, -6, 20, 12, 200, 140))
                Stroke(c, shut, 6);
            using var stream = RoundRect(new SKRect(s * 17 - 6, -2, s * 17 + 6, 40), 6);
            Shape(c, stream, Tear, 2.5f);
        }
        // The mouth reaches 13 to each side while the streams begin at 11, so it is drawn after
        // them to lie on top.
        using var wail = Pen(p =>
        {
            p.AddOval(new SKRect(-13, 14, 13, 34));
        });
        using (var inside = Fill(SKColor.Parse("#6b1a22")))
            c.DrawPath(wail, inside);
        Stroke(c, wail, 5);
    }

    private static void Dizzy(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
        {
            using (var a = Line2(s * 17 - 8, -14, s * 17 + 8, 2))
                Stroke(c, a, 6);
            using (var b = Line2(s * 17 - 8, 2, s * 17 + 8, -14))
                Stroke(c, b, 6);
        }
        using var wobble = Pen(p =>
        {
            p.MoveTo(-20, 24);
            // The control points on either side of (0, 24) lie opposite each other, (-6, 34) and
            // (6, 14), so the two curves join without a corner.
            p.CubicTo(-12, 14, -6, 34, 0, 24);
            p.CubicTo(6, 14, 12, 34, 20, 24);
        });
        Stroke(c, wobble, 6);
        // Its centre is 50 from the middle of the face, just past the head's radius of 48, so the
        // star straddles the rim.
        using var star = Star(30, -40, 12);
        Shape(c, star, KitColours.Gold, 2.5f);
    }

    private static void Shocked(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
        {
            using var white = Circle(s * 18, -8, 12);
            Shape(c, white, White, 2.5f);
            Dot(c, s * 18, -7, 5, 5);
        }
        // Equal offsets keep the brows level, here at y = -36, well above the whites of the eyes
        // that end at -20.
        Brows(c, -8, -8, -28);
        using var o = Pen(p =>
        {
            p.AddOval(new SKRect(-10, 14, 10, 38));
        });
        using (var inside = Fill(SKColor.Parse("#6b1a22")))
            c.DrawPath(o, inside);
        Stroke(c, o, 5);
        Drop(c, 36, -26, 7, Tear);
    }

    private static void Sad(SKCanvas c)
    {
        Head(c, Sunny);
        Brows(c, -8, 2, -24);
        Dot(c, -17, -4);
        Dot(c, 17, -4);
        Frown(c, 22, 30, 14);
        Drop(c, 24, 14, 6, Tear);
    }

    private static void Furious(SKCanvas c)
    {
        Head(c, KitColours.Red);
        Brows(c, 12, -6);
        Dot(c, -17, -2, 6, 7);
        Dot(c, 17, -2, 6, 7);
        Teeth(c, 24, 40, 16);
        // The throbbing vein at the temple.
        using var vein = Pen(p =>
        {
            foreach (float a in new[] { 45f, 135f, 225f, 315f })
            {
                float r = a * MathF.PI / 180;
                // Each ray starts with its own move, 4 away from (28, -34), and ends 12 away, so
                // the four strokes stay separate around an open middle.
                p.MoveTo(28 + 4 * MathF.Cos(r), -34 + 4 * MathF.Sin(r));
                p.LineTo(28 + 12 * MathF.Cos(r), -34 + 12 * MathF.Sin(r));
            }
        });
        Stroke(c, vein, 5, SKColor.Parse("#8a0f14"));
    }

    private static void Grumpy(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
        {
            Dot(c, s * 17, -2, 7, 7);
            // Heavy lids cover the top half of each eye.
            using var lid = Pen(p =>
            {
                // The upper half of a circle of radius 11 around the eye's centre, closed along y
                // = -2. It is wider than the eye's radius of 7 and also hides the shine, which
                // lies wholly above that line.
                p.AddArc(new SKRect(s * 17 - 11, -13, s * 17 + 11, 9), 180, 180);
                p.Close();
            });
            using (var skin = Fill(Darker(Sunny, 0.9f)))
                c.DrawPath(lid, skin);
            using var edge = Line2(s * 17 - 11, -2, s * 17 + 11, -2);
            Stroke(c, edge, 5);
        }
        using var mouth = Line2(-16, 24, 16, 22);
        Stroke(c, mouth);
    }

    private static void Bruised(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
        {
            using var wince = Pen(p =>
            {
                p.MoveTo(s * 9, -14);
                p.LineTo(s * 24, -6);
                p.LineTo(s * 9, 2);
            });
            Stroke(c, wince, 6);
        }
        using (
            var mouth = Pen(p =>
            {
                p.MoveTo(-18, 26);
                p.LineTo(-9, 20);
                p.LineTo(0, 26);
                p.LineTo(9, 20);
                p.LineTo(18, 26);
            })
        )
        {
            Stroke(c, mouth, 5);
        }
        c.Save();
        // The pivot (-26, -30) is the centre of both the plaster and its pad, so they tilt
        // together without moving from their place.
        c.RotateDegrees(-35, -26, -30);
        using (var plaster = RoundRect(new SKRect(-44, -37, -8, -23), 6))
            Shape(c, plaster, SKColor.Parse("#f2c18d"), 2.5f);
        using (var pad = Fill(SKColor.Parse("#fbe3c5")))
            c.DrawRect(-31, -35, 10, 10, pad);
        c.Restore();
    }

    /// <summary>
    /// The eyes are upper arcs, closed and lifted by the grin; the cheeks go on last and tint the
    /// corners of the mouth through their transparency.
    /// </summary>
    private static void Grinning(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
            using (var eye = Arc(s * 17, -8, 20, 18, 200, 140))
                Stroke(c, eye, 7);
        OpenMouth(c, 6, 54, 26);
        Cheeks(c);
    }

    private static void Laughing(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
        {
            using var eye = Pen(p =>
            {
                // The tip at 24 is the outer end and both open ends are at 9, so the two eyes are
                // mirrored chevrons pointing away from the nose.
                p.MoveTo(s * 9, -16);
                p.LineTo(s * 24, -9);
                p.LineTo(s * 9, -2);
            });
            Stroke(c, eye, 6);
            Drop(c, s * 36, -2, 6, Tear);
        }
        OpenMouth(c, 8, 58, 28);
    }

    private static void Winking(SKCanvas c)
    {
        Head(c, Sunny);
        Dot(c, -17, -6);
        using (var wink = Arc(17, -4, 20, 14, 200, 140))
            Stroke(c, wink, 7);
        Smile(c, 10, 44, 30);
        // Drawn after the smile so that it hides the part of the mouth line it hangs over.
        using (
            var tongue = Pen(p =>
            {
                p.AddRoundRect(new SKRect(2, 20, 20, 40), 9, 9);
            })
        )
        {
            Shape(c, tongue, Tongue, 2.5f);
        }
        Cheeks(c);
    }

    private static void Cool(SKCanvas c)
    {
        Head(c, Sunny);
        // The bridge and arms run 2 to 4 into the lenses, so the pieces fill as one shape with no
        // gaps. No eyes are drawn beneath, as the fill is opaque.
        using (
            var shades = Pen(p =>
            {
                p.AddRoundRect(new SKRect(-34, -18, -6, 2), 8, 8);
                p.AddRoundRect(new SKRect(6, -18, 34, 2), 8, 8);
                p.AddRect(new SKRect(-8, -16, 8, -11));
                p.AddRect(new SKRect(-42, -16, -30, -11));
                p.AddRect(new SKRect(30, -16, 42, -11));
            })
        )
        {
            using var black = Fill(SKColor.Parse("#20242e"));
            c.DrawPath(shades, black);
            Stroke(c, shades, 3);
        }
        using (var glint = Ink.Stroke(new SKColor(255, 255, 255, 200), 3))
        {
            // Both glints start 6 in from the left edge of their lens, so the light falls the same
            // way on each.
            c.DrawLine(-28, -13, -22, -7, glint);
            c.DrawLine(12, -13, 18, -7, glint);
        }
        using var smirk = Pen(p =>
        {
            p.MoveTo(-16, 24);
            p.QuadTo(6, 32, 20, 18);
        });
        Stroke(c, smirk);
    }

    /// <summary>
    /// The mouth starts lower than Grinning's but is shallower, so both end at y = 32.
    /// </summary>
    private static void StarStruck(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
            using (var star = Star(s * 18, -6, 15))
                Shape(c, star, KitColours.Gold, 2.5f);
        OpenMouth(c, 12, 44, 20);
    }

    /// <summary>
    /// The hearts stand in for the eyes; with a centre at -6 and a size of 15 their points reach y
    /// = 9, above the smile.
    /// </summary>
    private static void Smitten(SKCanvas c)
    {
        Head(c, Sunny);
        foreach (float s in new[] { -1f, 1f })
            using (var heart = Heart(s * 18, -6, 15))
                Shape(c, heart, KitColours.Red, 2.5f);
        Smile(c, 14, 40, 26);
        Cheeks(c);
    }

    private static void Smug(SKCanvas c)
    {
        Head(c, Sunny);
        Brows(c, 0, -6, -24);
        foreach (float s in new[] { -1f, 1f })
        {
            // The lower arc, where Grinning takes the upper one, makes the eyes look lowered.
            using var lid = Arc(s * 17, -4, 20, 12, 20, 140);
            Stroke(c, lid, 6);
        }
        using var smirk = Pen(p =>
        {
            p.MoveTo(-18, 22);
            // The right end is 8 higher than the left, which makes the smile lopsided.
            p.QuadTo(4, 30, 22, 14);
        });
        Stroke(c, smirk);
        Cheeks(c);
    }

    private static void Cheeky(SKCanvas c)
    {
        Head(c, Sunny);
        Dot(c, -17, -6);
        Dot(c, 17, -6);
        using (
            var tongue = Pen(p =>
            {
                p.AddRoundRect(new SKRect(-11, 14, 11, 42), 11, 11);
            })
        )
        {
            Shape(c, tongue, Tongue, 2.5f);
            // The groove starts at 20, just under the lips, whose stroke of 7 around y = 16 ends
            // at 19.5.
            using var middle = Line2(0, 20, 0, 32);
            Stroke(c, middle, 3, Darker(Tongue, 0.7f));
        }
        // Drawn over the tongue to hide its top edge at 14, so that it seems to come out of the
        // mouth.
        using (var lips = Line2(-20, 16, 20, 16))
            Stroke(c, lips);
        Cheeks(c);
    }

    /// <summary>
    /// The point is r below y and the notch 0.45 r above it. The second curve is the first mirrored
    /// and run backwards, so both sides match; a change to one needs the same change to the other.
    /// The caller disposes the path.
    /// </summary>
    private static SKPath Heart(float x, float y, float r)
    {
        return Pen(p =>
        {
            p.MoveTo(x, y + r);
            p.CubicTo(x - r * 1.6f, y - r * 0.1f, x - r * 0.9f, y - r * 1.3f, x, y - r * 0.45f);
            p.CubicTo(x + r * 0.9f, y - r * 1.3f, x + r * 1.6f, y - r * 0.1f, x, y + r);
            p.Close();
        });
    }
}
