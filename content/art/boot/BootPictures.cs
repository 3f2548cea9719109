/*
 * Paints the boot pictures in memory with Skia and returns them as PNG bytes, reading no image
 * files. Each public method gives Draw a size and a drawing callback; Draw owns the bitmap and
 * canvas and does the encoding, while Hills, Road, Wordmark and Gradient serve the callbacks.
 * BootRecipe.Make stores the results under the file names that BootPrefabs refers to. No state
 * changes between calls. Within a callback later shapes cover earlier ones, so the order of
 * drawing is part of the picture.
 */
using Kickstand.Art.UI;
using SkiaSharp;

namespace Kickstand.Art.Boot;

/// <summary>
/// The pictures of the first screens, drawn here: a sunset road for the update screen, the game's badge
/// and wordmark for the splash, the progress pill, the notice panel with its button, and the loading cover.
/// </summary>
internal static class BootPictures
{
    /// <summary>
    /// BootPrefabs.UpdateScreen repeats 750 by 1334 as plain numbers for the background's
    /// rectangle, so a change of size or proportions has to be made there too.
    /// </summary>
    public const int Width = 750;
    public const int Height = 1334;

    /// <summary>
    /// Parse throws on malformed text, and in a static field that fails the type's initialisation,
    /// so one bad digit here would break Background and Cover alike.
    /// </summary>
    private static readonly SKColor SkyTop = SKColor.Parse("#2a1b5e");
    private static readonly SKColor SkyMid = SKColor.Parse("#c2407a");
    private static readonly SKColor Horizon = SKColor.Parse("#ffb347");
    private static readonly SKColor HillFar = SKColor.Parse("#5a2c6e");
    private static readonly SKColor HillNear = SKColor.Parse("#341c4f");
    private static readonly SKColor Asphalt = SKColor.Parse("#2b2d3f");

    /// <summary>
    /// BootRecipe and UpdateBackRecipe each call this; as nothing in it is random, the built-in
    /// picture and the bundled one come out the same.
    /// </summary>
    public static byte[] Background()
    {
        return Draw(
            Width,
            Height,
            c =>
            {
                float horizon = Height * 0.56f;
                using (var sky = Gradient(0, horizon, SkyTop, SkyMid, Horizon))
                    c.DrawRect(0, 0, Width, horizon + 2, sky);
                // The sun reaches 80 pixels below the horizon (centre 40 above, radius 120). The
                // hills and ground hide that part, so they must be painted after it.
                using (var sun = Ink.Fill(SKColor.Parse("#ffe27a")))
                    c.DrawCircle(Width * 0.5f, horizon - 40, 120, sun);
                // The bars start 16 apart and thicken downwards (5, 7, 9, 11), so the gaps of sun
                // between them narrow: 11, 9, then 7 pixels.
                using (var band = Ink.Fill(SkyMid.WithAlpha(200)))
                    for (int i = 0; i < 4; i++)
                        c.DrawRect(Width * 0.5f - 130, horizon - 70 + i * 16, 260, 5 + i * 2, band);
                Hills(c, horizon, HillFar, 70, 0.9f);
                Hills(c, horizon + 30, HillNear, 45, 1.7f);
                // Starting 20 below the horizon, the ground covers the hills' flat bottoms, which
                // lie 40 and 70 below it. The rectangle's height is the whole picture's, so it
                // runs off the lower edge and is clipped.
                using (var ground = Gradient(horizon, Height, SKColor.Parse("#3d2150"), SKColor.Parse("#1d1330")))
                    c.DrawRect(0, horizon + 20, Width, Height, ground);
                Road(c, horizon + 20);
            }
        );
    }

    /// <summary>
    /// The crest stays between 0.2 and 1.0 of height above baseY: 14 to 70 pixels for the far
    /// hills. The waves value also shifts the phase, so the two ridges don't start at the same
    /// point of the curve.
    /// </summary>
    private static void Hills(SKCanvas c, float baseY, SKColor colour, float height, float waves)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, baseY + 40);
        // The step of 10 divides Width exactly, so the last crest point lands on the right edge.
        // The cast to float matters: integer division would give 0 for each x below Width.
        for (int x = 0; x <= Width; x += 10)
            builder.LineTo(
                x,
                baseY - height * (0.6f + 0.4f * MathF.Sin(x / (float)Width * MathF.PI * 2 * waves + waves))
            );
        builder.LineTo(Width, baseY + 40);
        builder.Close();
        using var path = builder.Detach();
        using var paint = Ink.Fill(colour);
        c.DrawPath(path, paint);
    }

    private static void Road(SKCanvas c, float top)
    {
        float mid = Width * 0.5f;
        using var roadBuilder = new SKPathBuilder();
        roadBuilder.MoveTo(mid - 24, top);
        roadBuilder.LineTo(mid + 24, top);
        // The lower corners lie 160 pixels outside the picture, so the road widens from 48 to 1070
        // pixels and its edges leave the sides before reaching the bottom.
        roadBuilder.LineTo(Width + 160, Height);
        roadBuilder.LineTo(-160, Height);
        roadBuilder.Close();
        using var road = roadBuilder.Detach();
        using (var paint = Ink.Fill(Asphalt))
            c.DrawPath(road, paint);
        using (var kerb = Ink.Stroke(SKColor.Parse("#ff6f61"), 10))
        {
            c.DrawLine(mid - 24, top, -160, Height, kerb);
            c.DrawLine(mid + 24, top, Width + 160, Height, kerb);
        }
        using var dash = Ink.Fill(SKColor.Parse("#ffe9a8"));
        // Multiplying t makes dashes and gaps grow towards the viewer, as perspective needs: 0.02,
        // 0.031, 0.048 and so on to 0.666, nine dashes in all. The start must be above zero, or t
        // would never grow and the loop never end.
        for (float t = 0.02f; t < 1; t *= 1.55f)
        {
            float y0 = top + (Height - top) * t;
            // A dash is a quarter of t long; the cap at 1 keeps one that starts beyond 0.8 from
            // passing the bottom.
            float y1 = top + (Height - top) * Math.Min(1, t * 1.25f);
            float w0 = 2 + 14 * t;
            using var stripeBuilder = new SKPathBuilder();
            stripeBuilder.MoveTo(mid - w0, y0);
            stripeBuilder.LineTo(mid + w0, y0);
            stripeBuilder.LineTo(mid + w0 * 1.2f, y1);
            stripeBuilder.LineTo(mid - w0 * 1.2f, y1);
            stripeBuilder.Close();
            using var stripe = stripeBuilder.Detach();
            c.DrawPath(stripe, dash);
        }
    }

    /// <summary>A tyre badge with the wordmark below it.</summary>
    public static byte[] Logo()
    {
        const int w = 640,
            h = 420;
        return Draw(
            w,
            h,
            c =>
            {
                float cx = w / 2f,
                    cy = 150;
                using (var tyre = Ink.Fill(Ink.Dark))
                    c.DrawCircle(cx, cy, 120, tyre);
                using (var rim = Ink.Fill(KitColours.Gold))
                    c.DrawCircle(cx, cy, 78, rim);
                using (var hub = Ink.Fill(Ink.Dark))
                    c.DrawCircle(cx, cy, 26, hub);
                using (var spoke = Ink.Stroke(Ink.Dark, 12))
                    for (int i = 0; i < 5; i++)
                    {
                        // Canvas y runs downwards, so taking off a quarter turn points the first
                        // spoke straight up; the others follow at 72 degrees.
                        float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                        c.DrawLine(cx, cy, cx + MathF.Cos(a) * 74, cy + MathF.Sin(a) * 74, spoke);
                    }
                using (var tread = Ink.Stroke(SKColor.Parse("#3a4466"), 10))
                    for (int i = 0; i < 24; i++)
                    {
                        float a = i * MathF.PI * 2 / 24;
                        c.DrawLine(
                            cx + MathF.Cos(a) * 100,
                            cy + MathF.Sin(a) * 100,
                            cx + MathF.Cos(a) * 116,
                            cy + MathF.Sin(a) * 116,
                            tread
                        );
                    }
                Wordmark(c, "KICKSTAND", cx, 360, 92);
            }
        );
    }

    /// <summary>
    /// The outline is centred on the letters' edges, so half its 16 pixels fall inside them. The
    /// fill must come last to cover that half, or the letters would look thin.
    /// </summary>
    private static void Wordmark(SKCanvas c, string text, float cx, float baseline, float size)
    {
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var font = new SKFont(face, size);
        using var outline = Ink.Stroke(Ink.Dark, 16);
        using var fill = Ink.Fill(KitColours.Cream);
        using var shadow = Ink.Fill(Ink.Dark);
        c.DrawText(text, cx, baseline + 8, SKTextAlign.Center, font, shadow);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, outline);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }

    public static byte[] Pill(SKColor colour, int w, int h) =>
        Draw(
            w,
            h,
            c =>
            {
                var box = new SKRect(3, 3, w - 3, h - 3);
                using (var edge = Ink.Fill(Ink.Dark))
                    c.DrawRoundRect(box, h / 2f, h / 2f, edge);
                // Inflate with negative values shrinks box itself, leaving a 5 pixel dark rim. The
                // face is then h - 16 high, so h must exceed 16: a height of 30 leaves 14, with a
                // corner radius of 7.
                box.Inflate(-5, -5);
                using var face = Ink.Fall(colour, box);
                c.DrawRoundRect(box, box.Height / 2, box.Height / 2, face);
            }
        );

    public static byte[] Panel(int w, int h) =>
        Draw(
            w,
            h,
            c =>
            {
                var box = new SKRect(4, 4, w - 4, h - 4);
                using (var edge = Ink.Fill(Ink.Dark))
                    c.DrawRoundRect(box, 36, 36, edge);
                box.Inflate(-8, -8);
                using (var face = Ink.Fall(KitColours.Cream, box, 0.1f))
                    c.DrawRoundRect(box, 30, 30, face);
                // Built from the already shrunken box, so the ribbon starts at the face's edge and
                // not at the dark border.
                var ribbon = new SKRect(box.Left, box.Top, box.Right, box.Top + 18);
                using var band = Ink.Fill(KitColours.Navy);
                c.DrawRoundRect(ribbon, 9, 9, band);
            }
        );

    /// <summary>The thick green button with its darker lip.</summary>
    public static byte[] Button(int w, int h) =>
        Draw(
            w,
            h,
            c =>
            {
                // At 260 by 96 the lip spans y 12 to 92 and the face 8 to 78, so 14 pixels of
                // darker green show below the face. UpdateScreen raises the caption by 4 to suit.
                var lip = new SKRect(4, 12, w - 4, h - 4);
                using (var edge = Ink.Fill(Ink.Dark))
                    c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 28, 28, edge);
                using (var under = Ink.Fill(SKColor.Parse("#23913a")))
                    c.DrawRoundRect(lip, 24, 24, under);
                var top = new SKRect(8, 8, w - 8, h - 18);
                using var face = Ink.Fall(KitColours.Green, top);
                c.DrawRoundRect(top, 22, 22, face);
            }
        );

    public static byte[] Cover() =>
        Draw(
            Width,
            Height,
            c =>
            {
                using (var sky = Gradient(0, Height, SkyTop, SKColor.Parse("#1a1236"), SKColor.Parse("#0e0a1e")))
                    c.DrawRect(0, 0, Width, Height, sky);
                using var dot = Ink.Fill(KitColours.Gold);
                for (int i = 0; i < 3; i++)
                    c.DrawCircle(Width / 2f - 60 + i * 60, Height * 0.62f, 14, dot);
            }
        );

    /// <summary>
    /// The colours are spaced evenly from y0 to y1, and Clamp holds the end colours beyond, which
    /// fills the sky's 2 extra pixels. The base paint is opaque because its alpha would dim the
    /// shader. The caller disposes the paint.
    /// </summary>
    internal static SKPaint Gradient(float y0, float y1, params SKColor[] colours)
    {
        var paint = Ink.Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, y0),
            new SKPoint(0, y1),
            colours,
            SKShaderTileMode.Clamp
        );
        return paint;
    }

    /// <summary>
    /// Clearing to transparent leaves the area around rounded shapes see-through. The canvas is
    /// disposed before encoding, so the drawing is finished by then, and ToArray copies the bytes
    /// out before the native data is released.
    /// </summary>
    internal static byte[] Draw(int w, int h, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
