using SkiaSharp;
using SkiaSharp.HarfBuzz;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.UI;

/// <summary>
/// The multi-kill banners and their counts: a slanted ribbon that warms from orange to gold as the kills
/// mount, with the call in bold white, one set per language table that has its own; and a round burst
/// with the count. The banners of a table are named as its rows name them.
/// </summary>
internal static class ComboSprites
{
    public const int Steps = 5;
    private const int BannerWidth = 440;
    private const int BannerHeight = 104;
    private const int CountSize = 112;
    private const float Slant = 26;

    /// <summary>
    /// The name suffix of each table's banners, its language tag and its five calls. A table's banners sit on
    /// an atlas page of their own, since a game shows one language's.
    /// </summary>
    public static readonly (string suffix, string tag, string[] calls)[] Tables =
    [
        ("", "en", ["KNOCKOUT!", "DOUBLE KO!", "TRIPLE KO!", "MEGA KO!", "UNSTOPPABLE!"]),
        ("_zh", "zh-CN", ["击倒！", "双杀！", "三杀！", "四杀！", "势不可挡！"]),
        ("_zht", "zh-TW", ["擊倒！", "雙殺！", "三殺！", "四殺！", "勢不可擋！"]),
        ("_ko", "ko", ["녹아웃!", "더블 KO!", "트리플 KO!", "메가 KO!", "막을 수 없다!"]),
    ];

    private static readonly SKColor[] Heat =
    [
        SKColor.Parse("#ff8a2a"),
        SKColor.Parse("#f2473a"),
        SKColor.Parse("#d8328c"),
        SKColor.Parse("#9a5ae0"),
        SKColor.Parse("#ffbf1f"),
    ];

    public static IEnumerable<KitSprite> All()
    {
        foreach (var (suffix, tag, calls) in Tables)
            for (int i = 0; i < Steps; i++)
            {
                int step = i;
                yield return new KitSprite(
                    $"combo_kill_{step + 1}{suffix}",
                    BannerWidth,
                    BannerHeight,
                    (c, r) => Banner(c, r, Heat[step], tag, calls[step])
                )
                {
                    Page = "combo" + suffix,
                };
            }
        for (int i = 0; i < Steps; i++)
        {
            int count = i + 1;
            yield return new KitSprite(
                $"combo_num_{count}",
                CountSize,
                CountSize,
                (c, r) => Count(c, r, Heat[count - 1], count)
            );
        }
    }

    private static void Banner(SKCanvas c, SKRect r, SKColor colour, string tag, string call)
    {
        var band = new SKRect(r.Left + 6, r.Top + 10, r.Right - 6, r.Bottom - 10);
        using var ribbon = Polygon(
            new(band.Left + Slant, band.Top),
            new(band.Right, band.Top),
            new(band.Right - Slant, band.Bottom),
            new(band.Left, band.Bottom)
        );
        Shape(c, ribbon, colour, 5);
        Gloss(c, ribbon, 0.45f);
        using var trim = Stroke(Lighter(colour, 0.6f), 3);
        c.DrawLine(band.Left + Slant + 10, band.Top + 8, band.Right - 14, band.Top + 8, trim);
        Words(c, band, tag, call, band.Height * 0.62f, band.Width - 2 * Slant - 24);
    }

    private static void Count(SKCanvas c, SKRect r, SKColor colour, int count)
    {
        var points = new SKPoint[24];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length - MathF.PI / 2;
            float d = i % 2 == 0 ? r.Width / 2 - 5 : r.Width / 2 - 16;
            points[i] = new SKPoint(r.MidX + d * MathF.Cos(a), r.MidY + d * MathF.Sin(a));
        }
        using var burst = Polygon(points);
        Shape(c, burst, colour, 4);
        Gloss(c, burst, 0.4f);
        Words(c, r, "en", "×" + count, r.Height * 0.44f, r.Width - 30);
    }

    // Bold white words with a thick dark edge, centred, shrunk to the room there is.
    private static void Words(SKCanvas c, SKRect box, string tag, string text, float size, float room)
    {
        var typeface =
            SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [tag], char.ConvertToUtf32(text, 0))
            ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
        using var font = new SKFont(typeface, size);
        using var shaper = new SKShaper(typeface);
        float width = shaper.Shape(text, font).Width;
        if (width > room)
            font.Size *= room / width;
        width = shaper.Shape(text, font).Width;
        var m = font.Metrics;
        float x = box.MidX - width / 2,
            y = box.MidY - (m.Ascent + m.Descent) / 2;
        using var edge = Stroke(Dark, 9);
        using var face = Fill(SKColors.White);
        c.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, edge);
        c.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, face);
    }
}
