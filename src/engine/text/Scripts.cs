namespace Kickstand.Engine.Text;

/// <summary>The direction class a character has for ordering a line.</summary>
internal enum BidiClass : byte
{
    Neutral,
    Left,
    Right,

    /// <summary>European digits: left to right, even inside right-to-left text.</summary>
    Number,

    /// <summary>Arabic-Indic digits: left to right, and they count as right-to-left context.</summary>
    ArabicNumber,
}

/// <summary>What the text code needs to know about a character's script.</summary>
internal static class Scripts
{
    /// <summary>
    /// Arabic presentation forms: the game's own Arabic shaper writes these, already joined and in
    /// display order, so they are drawn left to right as given.
    /// </summary>
    public static bool IsArabicPresentationForm(int c) => c is >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    public static bool IsRightToLeft(int c) =>
        c is >= 0x0590 and <= 0x08FF && !IsArabicDigit(c) && !IsArabicPunctuation(c) || c is >= 0xFB1D and <= 0xFB4F;

    // The Arabic comma, semicolon, question mark, percent, separators and full stop: they take the direction
    // of the letters around them, so a line the game's shaper already ordered for display keeps its order.
    public static bool IsArabicPunctuation(int c) =>
        c is 0x060C or 0x061B or 0x061F or >= 0x066A and <= 0x066D or 0x06D4;

    public static bool IsArabicDigit(int c) => c is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    public static bool IsHan(int c) =>
        c is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF;

    public static bool IsKana(int c) =>
        c is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    public static bool IsThai(int c) => c is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Scripts written without spaces between words, which break where the dictionary allows.</summary>
    public static bool BreaksInsideWords(int c) =>
        IsHan(c) || IsKana(c) || IsThai(c) || c is >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFF65;

    /// <summary>Plain Latin and digits: the common case, shaped without font fallback or reordering.</summary>
    public static bool IsSimple(char c) => c < 0x250;

    public static BidiClass Classify(int c)
    {
        if (c is >= '0' and <= '9' || c is >= 0x06F0 and <= 0x06F9)
            return BidiClass.Number;
        if (c is >= 0x0660 and <= 0x0669)
            return BidiClass.ArabicNumber;
        if (IsRightToLeft(c))
            return BidiClass.Right;
        if (IsArabicPresentationForm(c))
            return BidiClass.Left;
        if (c < 0x80)
            return char.IsAsciiLetter((char)c) ? BidiClass.Left : BidiClass.Neutral;
        if (
            c <= 0xFFFF
            && (
                char.IsLetter((char)c)
                || char.GetUnicodeCategory((char)c)
                    is System.Globalization.UnicodeCategory.NonSpacingMark
                        or System.Globalization.UnicodeCategory.SpacingCombiningMark
            )
        )
            return BidiClass.Left;
        return c > 0xFFFF ? BidiClass.Left : BidiClass.Neutral;
    }

    /// <summary>Whether a paragraph in this language reads right to left by default.</summary>
    public static bool IsRightToLeftLanguage(string language) =>
        language.StartsWith("ar", StringComparison.Ordinal)
        || language.StartsWith("fa", StringComparison.Ordinal)
        || language.StartsWith("he", StringComparison.Ordinal)
        || language.StartsWith("ur", StringComparison.Ordinal);

    /// <summary>Characters kept off the start of a line: closing brackets and CJK punctuation, small kana.</summary>
    public static bool IsNoLineStart(int c) =>
        c switch
        {
            '!' or ')' or ',' or '.' or ':' or ';' or '?' or ']' or '}' or '%' => true,
            '、'
            or '。'
            or '，'
            or '．'
            or '）'
            or '」'
            or '』'
            or '】'
            or '〕'
            or '〉'
            or '》'
            or '〗'
            or '〙'
            or '〛' => true,
            '！' or '？' or '：' or '；' or '｝' or '］' or '〜' or 'ー' or '・' or '…' or '‥' or '”' or '’' => true,
            'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' => true,
            'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
            _ => false,
        };

    /// <summary>Characters kept off the end of a line: opening brackets.</summary>
    public static bool IsNoLineEnd(int c) =>
        c is '(' or '[' or '{' or '（' or '「' or '『' or '【' or '〔' or '〈' or '《' or '“' or '‘';
}
