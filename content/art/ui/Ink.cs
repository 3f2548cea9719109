using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// The kit's few ways of laying paint: every shape gets a thick dark outline first and a face with a
/// light-to-dark fall on top, which is what makes the interface read as one chunky, toy-like set.
/// </summary>
internal static class Ink
{
    // Thick enough to stay visible when a 64-pixel icon is shown at half size on a phone.
    public const float Outline = 4f;

    public static readonly SKColor Dark = SKColor.Parse("#1b2340");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shine = new(255, 255, 255, 90);

    public static SKPaint Fill(SKColor colour) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = colour,
        };

    public static SKPaint Stroke(SKColor colour, float width) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = colour,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    /// <summary>A fill falling from a lighter top to the colour at the bottom of the box.</summary>
    public static SKPaint Fall(SKColor colour, SKRect box, float lighten = 0.35f)
    {
        var paint = Fill(colour);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(box.MidX, box.Top),
            new SKPoint(box.MidX, box.Bottom),
            [Lighter(colour, lighten), colour],
            SKShaderTileMode.Clamp
        );
        return paint;
    }

    /// <summary>A path outlined in the dark ink, then filled with a fall of its colour.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor colour, float outline = Outline)
    {
        using (var stroke = Stroke(Dark, outline * 2))
            canvas.DrawPath(path, stroke);
        using var fill = Fall(colour, path.Bounds);
        canvas.DrawPath(path, fill);
    }

    /// <summary>
    /// A highlight across the top of a shape, clipped to it: level from side to side, so that a sliced
    /// sprite stretched sideways keeps it whole, and fading out downwards.
    /// </summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float depth = 0.45f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var paint = Fill(Shine);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top),
            new SKPoint(b.MidX, b.Top + b.Height * depth),
            [Shine, new SKColor(255, 255, 255, 40)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * depth), paint);
        canvas.Restore();
    }

    public static SKColor Lighter(SKColor c, float k) =>
        new(
            (byte)(c.Red + (255 - c.Red) * k),
            (byte)(c.Green + (255 - c.Green) * k),
            (byte)(c.Blue + (255 - c.Blue) * k),
            c.Alpha
        );

    public static SKColor Darker(SKColor c, float k) =>
        new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);

    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(r, radius, radius);
        return path.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        return path.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }

    /// <summary>A star of five points about a centre; inner radius as a fraction of the outer.</summary>
    public static SKPath Star(float x, float y, float r, float inner = 0.48f)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * (i / 5f) - MathF.PI / 2;
            float d = i % 2 == 0 ? r : r * inner;
            points[i] = new SKPoint(x + d * MathF.Cos(a), y + d * MathF.Sin(a));
        }
        return Polygon(points);
    }
}
