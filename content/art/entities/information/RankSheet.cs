using Kickstand.Art.UI;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art;

/// <summary>
/// The place signs over computer riders, one sheet a language: two columns of plates 0.36 of the sheet wide
/// and eight rows 0.125 high, the places counted along each row and then down (1st, 2nd; 3rd, 4th; ...), so
/// that a rider in place n + 1 shows the cell at offset ((n mod 2) x 0.36, -(n div 2) x 0.125). The words
/// are the places as each language's text table writes them; silver, bronze and then blue plates.
/// </summary>
public static class RankSheet
{
    public const int Width = 500;
    public const int Height = 512;
    public const float CellWidth = 0.36f;
    public const float CellHeight = 0.125f;
    public const int Places = 16;

    private const float PlateWidth = Width * CellWidth;
    private const float PlateHeight = Height * CellHeight;

    // Plates stand clear of their cell's edges so that a neighbour never bleeds in at a distance.
    private const float Margin = 5;

    /// <summary>
    /// Each language's file suffix (as its text table names the sign), its tag, whether it reads right to
    /// left, and its first three places and the pattern of the others, from that table.
    /// </summary>
    public static readonly (string file, string tag, bool rtl, string[] places)[] Languages =
    [
        ("en", "en", false, ["1st", "2nd", "3rd", "{0}th"]),
        ("ar", "ar", true, ["الأول", "الثاني", "الثالث", "المركز {0}"]),
        ("zh", "zh-CN", false, ["第一名", "第二名", "第三名", "第{0}名"]),
        ("zht", "zh-TW", false, ["第一名", "第二名", "第三名", "第{0}名"]),
        ("fa", "fa", true, ["اول", "دوم", "سوم", "نفر {0}"]),
        ("fr", "fr", false, ["1er", "2e", "3e", "{0}e"]),
        ("de", "de", false, ["1.", "2.", "3.", "{0}."]),
        ("ja", "ja", false, ["１位", "２位", "３位", "{0}位"]),
        ("ko", "ko", false, ["1위", "2위", "3위", "{0}위"]),
        ("pt", "pt", false, ["1º", "2º", "3º", "{0}º"]),
        ("ru", "ru", false, ["1-й", "2-й", "3-й", "{0}-й"]),
        ("th", "th", false, ["ที่หนึ่ง", "ที่สอง", "ที่สาม", "อันดับ {0}"]),
        ("id", "id", false, ["Ke-1", "Ke-2", "Ke-3", "Ke-{0}"]),
    ];

    private static readonly SKColor Silver = SKColor.Parse("#9dafc4");
    private static readonly SKColor Bronze = SKColor.Parse("#d9843f");

    /// <summary>How the language writes the place counted from 1.</summary>
    public static string Place(string[] places, int place) =>
        place <= 3 ? places[place - 1] : places[3].Replace("{0}", place.ToString(), StringComparison.Ordinal);

    public static byte[] Png(string tag, bool rtl, string[] places)
    {
        using var bitmap = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The face that has the language's letters; places written only in digits take the default.
            char letter = string.Concat(places).FirstOrDefault(char.IsLetter, 'A');
            var typeface =
                SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [tag], letter)
                ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
            for (int place = 1; place <= Places; place++)
            {
                int n = place - 1;
                var cell = SKRect.Create(n % 2 * PlateWidth, n / 2 * PlateHeight, PlateWidth, PlateHeight);
                cell.Inflate(-Margin, -Margin);
                Plate(canvas, cell, place);
                Word(canvas, typeface, tag, Place(places, place), rtl, cell);
            }
        }
        return SignQuad.Png(bitmap);
    }

    private static void Plate(SKCanvas c, SKRect r, int place)
    {
        var colour =
            place == 1 ? KitColours.Gold
            : place == 2 ? Silver
            : place == 3 ? Bronze
            : KitColours.Blue;
        using var plate = RoundRect(r, r.Height / 2);
        Shape(c, plate, colour, 3);
        Gloss(c, plate, 0.5f);
    }

    /// <summary>
    /// The place in bold white with a dark outline, shrunk to the plate. A word and its number are shaped
    /// apart and set side by side in reading order, so that a number keeps its digits left to right in a
    /// language read the other way.
    /// </summary>
    private static void Word(SKCanvas c, SKTypeface typeface, string tag, string text, bool rtl, SKRect r)
    {
        var runs = Runs(text);
        if (rtl)
            runs.Reverse();
        float size = r.Height * 0.62f;
        // A run the language's face lacks (Thai faces have no Latin digits) takes a face that has it.
        using var probe = new SKFont(typeface, size);
        var set = runs.Select(run =>
            {
                var face = probe.ContainsGlyphs(run.Trim())
                    ? typeface
                    : SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [tag], run.Trim()[0]) ?? typeface;
                return (run, font: new SKFont(face, size), shaper: new SKShaper(face));
            })
            .ToList();
        float Measure() => set.Sum(s => s.shaper.Shape(s.run, s.font).Width);
        float room = r.Width - r.Height * 0.7f;
        float width = Measure();
        if (width > room)
        {
            foreach (var s in set)
                s.font.Size *= room / width;
            width = Measure();
        }
        var metrics = set[0].font.Metrics;
        float x = r.MidX - width / 2,
            y = r.MidY - (metrics.Ascent + metrics.Descent) / 2;
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r.Height * 0.14f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Dark,
        };
        using var fill = Fill(White);
        foreach (var paint in new[] { outline, fill })
        {
            float at = x;
            foreach (var (run, font, shaper) in set)
            {
                c.DrawShapedText(shaper, run, at, y, SKTextAlign.Left, font, paint);
                at += shaper.Shape(run, font).Width;
            }
        }
        foreach (var (_, font, shaper) in set)
        {
            font.Dispose();
            shaper.Dispose();
        }
    }

    /// <summary>The text cut where digits meet other letters, in reading order.</summary>
    private static List<string> Runs(string text)
    {
        var runs = new List<string>();
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
            if (i == text.Length || char.IsAsciiDigit(text[i]) != char.IsAsciiDigit(text[i - 1]))
            {
                runs.Add(text[start..i]);
                start = i;
            }
        return runs;
    }
}
