using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Kickstand.Art;

/// <summary>
/// The finish banner's picture in each language: the word on a chequered cloth, bold white with a dark
/// outline. Its path is what the text key of the finish banner holds in that language's string table.
/// </summary>
public static class FinishBanner
{
    public const int Width = 1024;
    public const int Height = 148;
    private const float Check = 37f;

    /// <summary>The file name of each language (as the string tables name them), its language tag and its word.</summary>
    public static readonly (string file, string tag, string word)[] Languages =
    [
        ("en", "en", "FINISH"),
        ("ar", "ar", "خط النهاية"),
        ("zh", "zh-CN", "终点"),
        ("zht", "zh-TW", "終點"),
        ("fa", "fa", "پایان"),
        ("fr", "fr", "ARRIVÉE"),
        ("de", "de", "ZIEL"),
        ("ja", "ja", "ゴール"),
        ("ko", "ko", "결승선"),
        ("pt", "pt", "CHEGADA"),
        ("ru", "ru", "ФИНИШ"),
        ("th", "th", "เส้นชัย"),
        ("id", "id", "FINIS"),
    ];

    public static string PathOf(string file) => $"Texture/Finish/finish_{file}.png";

    public static IEnumerable<ArtFile> Files() =>
        Languages.Select(l => new ArtFile(PathOf(l.file), Png(l.tag, l.word)));

    public static byte[] Png(string tag, string word)
    {
        using var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        Cloth(canvas);
        var typeface =
            SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [tag], char.ConvertToUtf32(word, 0))
            ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
        using var font = new SKFont(typeface, Height * 0.56f);
        using var shaper = new SKShaper(typeface);
        var shaped = shaper.Shape(word, font);
        float width = shaped.Width;
        // Long words shrink to fit the middle panel between the chequers.
        float room = Width - 2 * Check * 4 - 40;
        if (width > room)
            font.Size *= room / width;
        shaped = shaper.Shape(word, font);
        var metrics = font.Metrics;
        float x = (Width - shaped.Width) / 2,
            y = Height / 2 - (metrics.Ascent + metrics.Descent) / 2;
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 12,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColor.Parse("#1b2340"),
        };
        using var face = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawShapedText(shaper, word, x, y, SKTextAlign.Left, font, outline);
        canvas.DrawShapedText(shaper, word, x, y, SKTextAlign.Left, font, face);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>Chequered ends and a red middle panel with a gold trim along both edges.</summary>
    private static void Cloth(SKCanvas canvas)
    {
        canvas.Clear(SKColor.Parse("#d83a2e"));
        using var dark = new SKPaint { Color = SKColor.Parse("#26262b") };
        using var light = new SKPaint { Color = SKColor.Parse("#f7f4ef") };
        int rows = (int)(Height / Check) + 1;
        foreach (float start in new[] { 0f, Width - Check * 4 })
            for (int c = 0; c < 4; c++)
            for (int r = 0; r < rows; r++)
                canvas.DrawRect(start + c * Check, r * Check, Check, Check, (r + c) % 2 == 0 ? dark : light);
        using var trim = new SKPaint { Color = SKColor.Parse("#ffc21a") };
        canvas.DrawRect(Check * 4, 0, Width - Check * 8, 10, trim);
        canvas.DrawRect(Check * 4, Height - 10, Width - Check * 8, 10, trim);
    }
}
