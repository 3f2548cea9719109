using SkiaSharp;

namespace Kickstand.Engine.Text;

/// <summary>
/// Finds a font for every character: fonts loaded from bytes first, then the system's fonts.
/// Han characters take the forms of the language asked for (Chinese simplified or traditional,
/// Japanese, Korean), so the language is part of the choice.
/// </summary>
public static class Fonts
{
    // Families tried for Latin, digits and punctuation, the text most labels show.
    private static readonly string[] PrimaryFamilies = ["Noto Sans", "DejaVu Sans", "Liberation Sans"];

    private static readonly Dictionary<string, Font> byFace = [];
    private static readonly Dictionary<CharKey, Font> byChar = [];
    private static readonly List<Font> loaded = [];
    private static readonly List<string> languages = [];
    private static readonly List<string[]> languageTags = [];
    private static Font? primary,
        primaryBold;

    /// <summary>The font for Latin text and the last resort for any character.</summary>
    public static Font Primary(bool bold) =>
        bold ? primaryBold ??= FindPrimary(SKFontStyle.Bold) : primary ??= FindPrimary(SKFontStyle.Normal);

    /// <summary>Bumped when a loaded font may change which font draws a character: laid-out text is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Adds a font that is preferred to the system's for every character it covers.</summary>
    public static Font Load(byte[] data)
    {
        var font = Font.FromBytes(data);
        loaded.Add(font);
        byChar.Clear();
        Version++;
        return font;
    }

    /// <summary>The font that draws this character in this language, cached.</summary>
    public static Font ForCharacter(int codepoint, string language, bool bold)
    {
        var key = new CharKey(codepoint, LanguageIndex(language), bold);
        if (byChar.TryGetValue(key, out var font))
            return font;
        font = Find(codepoint, key.Language, bold);
        byChar[key] = font;
        return font;
    }

    private static Font Find(int codepoint, int language, bool bold)
    {
        foreach (var f in loaded)
            if (f.IsBold == bold && f.HasGlyph(codepoint))
                return f;
        foreach (var f in loaded)
            if (f.HasGlyph(codepoint))
                return f;
        var main = Primary(bold);
        if (!Scripts.IsHan(codepoint) && main.HasGlyph(codepoint))
            return main;
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var typeface = SKFontManager.Default.MatchCharacter(null, style, languageTags[language], codepoint);
        return typeface is null ? main : Intern(typeface);
    }

    private static Font FindPrimary(SKFontStyle style)
    {
        foreach (var family in PrimaryFamilies)
        {
            var typeface = SKFontManager.Default.MatchFamily(family, style);
            if (typeface is not null && typeface.FamilyName == family)
                return Intern(typeface);
            typeface?.Dispose();
        }
        return Intern(SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default);
    }

    // The font manager hands out a new typeface object per match: keep one Font per face.
    private static Font Intern(SKTypeface typeface)
    {
        string key = $"{typeface.FamilyName}|{typeface.FontStyle.Weight}|{typeface.FontStyle.Slant}";
        if (byFace.TryGetValue(key, out var font))
        {
            if (!ReferenceEquals(font.Typeface, typeface))
                typeface.Dispose();
            return font;
        }
        font = new Font(typeface);
        byFace[key] = font;
        return font;
    }

    private static int LanguageIndex(string language)
    {
        for (int i = 0; i < languages.Count; i++)
            if (ReferenceEquals(languages[i], language) || languages[i] == language)
                return i;
        languages.Add(language);
        languageTags.Add([language]);
        return languages.Count - 1;
    }

    private readonly record struct CharKey(int Codepoint, int Language, bool Bold);
}
