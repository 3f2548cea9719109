using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Texts for the screens: a text key's translation (shaped for Arabic), finishing places, short counts
/// and the colour of an item's quality.
/// </summary>
public static partial class GameManager
{
    private const int Thousand = 1_000;
    private const int Million = 1_000_000;

    // Thousands are shown rounded down to the tenth: taking off half a tenth before rounding does that.
    private const int ThousandsRoundingShift = 50;

    /// <summary>The translation of a text key, or the key itself when the table has no such row.</summary>
    public static string GetText(string key)
    {
        var row = Row(key);
        return row is null ? key : Shaped(row.text);
    }

    /// <summary>The translation with its numbered placeholders filled in.</summary>
    public static string GetText(string key, params object[] objs)
    {
        var row = Row(key);
        return row is null ? key : Shaped(Format(key, row.text, objs));
    }

    /// <summary>The translation with a text appended before its placeholders are filled in.</summary>
    public static string GetTextWithAppendText(string key, string appendText, params object[] objs)
    {
        var row = Row(key);
        return row is null ? key : Shaped(Format(key, row.text + appendText, objs));
    }

    /// <summary>A zero-based finishing place as text: the first three have words of their own.</summary>
    public static string GetRank(int rank) =>
        rank switch
        {
            0 => GetText("@23001"),
            1 => GetText("@23002"),
            2 => GetText("@23003"),
            _ => GetText("@23004", rank + 1),
        };

    /// <summary>A count shortened for a small label: 999, 1K, 15.4K, 12.3M.</summary>
    public static string KM(int target)
    {
        if (target >= Million)
            return string.Format(CultureInfo.InvariantCulture, "{0}M", OneDecimal(target / (float)Million));
        if (target < Thousand)
            return target.ToString(CultureInfo.InvariantCulture);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}K",
            OneDecimal((target - ThousandsRoundingShift) / (float)Thousand)
        );
    }

    /// <summary>The quality's colour as six hexadecimal digits for a colour tag ("FF8000").</summary>
    public static string GetQualityColor(QualityTemplate p_quality) =>
        (p_quality.R * 65536 + p_quality.G * 256 + p_quality.B).ToString("X6", CultureInfo.InvariantCulture);

    private static StringTemplate? Row(string key)
    {
        var row = StringTemplate.Tem(key);
        // The line is the same for every key (braces and all), so log readers can count the misses.
        if (row is null)
            Log.Error("Invalid StringTemplate:{key}");
        return row;
    }

    private static string Shaped(string text) => ConfigManager.ArabicShaping ? ArabicShaper.Shape(text) : text;

    private static string Format(string key, string text, object[] objs)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, objs);
        }
        catch (FormatException)
        {
            // A row asking for more values than its caller passes: show the text rather than end the panel.
            Log.Error($"GameManager.GetText: the text of {key} does not fit its {objs.Length} values");
            return text;
        }
    }

    // The quotient is first taken to the seven digits a float holds, so 0.95 (stored a little lower)
    // rounds up as it reads.
    private static string OneDecimal(float value) =>
        Math.Round((decimal)value, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);
}
