namespace Kickstand.Engine;

/// <summary>The languages the game has text tables for.</summary>
public enum Language
{
    English,
    Arabic,
    Chinese,
    ChineseTraditional,
    Farsi,
    French,
    German,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Thai,
    Indonesian,
}

public static class Languages
{
    /// <summary>
    /// Maps a language tag ("fr", "pt-BR", "zh_TW", "zh-Hant-HK") to a language the game has,
    /// English for anything else. Chinese splits by script first, then by region.
    /// </summary>
    public static Language FromTag(string? tag) => TryFromTag(tag, out var language) ? language : Language.English;

    /// <summary>The language of a tag whose primary part names one the game has; false for any other ("xx", "es").</summary>
    public static bool TryFromTag(string? tag, out Language language)
    {
        language = Language.English;
        if (string.IsNullOrWhiteSpace(tag))
            return false;
        var parts = tag.Trim().Replace('_', '-').Split('-', '.', '@');
        var primary = parts[0].ToLowerInvariant();
        Language? known = primary switch
        {
            "en" => Language.English,
            "zh" => IsTraditional(parts) ? Language.ChineseTraditional : Language.Chinese,
            "ar" => Language.Arabic,
            "fa" => Language.Farsi,
            "fr" => Language.French,
            "de" => Language.German,
            "ja" => Language.Japanese,
            "ko" => Language.Korean,
            "pt" => Language.Portuguese,
            "ru" => Language.Russian,
            "th" => Language.Thai,
            "id" or "in" => Language.Indonesian,
            _ => null,
        };
        language = known ?? Language.English;
        return known is not null;
    }

    /// <summary>The usual tag of a language, as fonts and shapers want it.</summary>
    public static string Tag(Language language) =>
        language switch
        {
            Language.Arabic => "ar",
            Language.Chinese => "zh-CN",
            Language.ChineseTraditional => "zh-TW",
            Language.Farsi => "fa",
            Language.French => "fr",
            Language.German => "de",
            Language.Japanese => "ja",
            Language.Korean => "ko",
            Language.Portuguese => "pt",
            Language.Russian => "ru",
            Language.Thai => "th",
            Language.Indonesian => "id",
            _ => "en",
        };

    private static bool IsTraditional(string[] parts)
    {
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToLowerInvariant())
            {
                case "hant" or "tw" or "hk" or "mo":
                    return true;
                case "hans" or "cn" or "sg":
                    return false;
            }
        }
        return false;
    }
}
