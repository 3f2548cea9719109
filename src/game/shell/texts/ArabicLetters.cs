namespace Kickstand.Game;

/// <summary>
/// The Arabic letters the shaper knows: how each joins its neighbours and its presentation forms
/// (isolated, final, initial, medial). Letters that join only to the right have two forms.
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';

    // Isolated, final, initial, medial forms of the basic letters, which sit in one run of the
    // presentation forms in code order: a letter with two forms takes two slots, with four, four.
    private const char BasicFirst = '\u0621';
    private const char BasicLast = '\u064A';
    private const char BasicFormsStart = '\uFE80';

    private static readonly byte[] BasicFormCounts =
    [
        1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4, // hamza .. ghain
        0, 0, 0, 0, 0, 0, // unassigned and tatweel
        4, 4, 4, 4, 4, 4, 4, 2, 2, 4, // feh .. yeh
    ];

    // Letters of the wider Arabic block with forms in the first presentation block.
    private static readonly Dictionary<char, (char first, int count)> Extended = new()
    {
        ['\u0671'] = ('\uFB50', 2), // alef wasla
        ['\u067E'] = ('\uFB56', 4), // peh
        ['\u0686'] = ('\uFB7A', 4), // tcheh
        ['\u0698'] = ('\uFB8A', 2), // jeh
        ['\u06A9'] = ('\uFB8E', 4), // keheh
        ['\u06AF'] = ('\uFB92', 4), // gaf
        ['\u06CC'] = ('\uFBFC', 4), // farsi yeh
    };

    private static readonly char[] BasicForms = BuildBasicForms();

    /// <summary>The first of a letter's forms and how many it has (0 when it is no letter we shape).</summary>
    public static (char first, int count) Forms(char c)
    {
        if (c is >= BasicFirst and <= BasicLast)
        {
            int count = BasicFormCounts[c - BasicFirst];
            return count == 0 ? ('\0', 0) : (BasicForms[c - BasicFirst], count);
        }
        return Extended.GetValueOrDefault(c);
    }

    public static bool IsLetter(char c) => Forms(c).count > 0;

    /// <summary>Joins the letter after it (dual-joining letters and the tatweel).</summary>
    public static bool JoinsNext(char c) => c == Tatweel || Forms(c).count == 4;

    /// <summary>Joins the letter before it (every shaped letter but the hamza, and the tatweel).</summary>
    public static bool JoinsPrevious(char c) => c == Tatweel || Forms(c).count >= 2;

    /// <summary>Vowel marks and other marks above and below letters, which the shaper drops.</summary>
    public static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED';

    /// <summary>The lam-alef ligature (isolated form; the final form follows it) for an alef after a lam.</summary>
    public static char LamAlef(char alef) =>
        alef switch
        {
            '\u0622' => '\uFEF5',
            '\u0623' => '\uFEF7',
            '\u0625' => '\uFEF9',
            '\u0627' => '\uFEFB',
            _ => '\0',
        };

    private static char[] BuildBasicForms()
    {
        var forms = new char[BasicFormCounts.Length];
        char next = BasicFormsStart;
        for (int i = 0; i < forms.Length; i++)
        {
            forms[i] = next;
            next += (char)BasicFormCounts[i];
        }
        return forms;
    }
}
