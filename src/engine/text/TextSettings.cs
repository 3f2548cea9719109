namespace Kickstand.Engine.Text;

/// <summary>Engine-wide text settings that the host sets once from the player's language.</summary>
public static class TextSettings
{
    /// <summary>
    /// The current language tag (en, ar, zh-CN, zh-TW, fa, ja, th, ...). It picks Han forms, the
    /// paragraph direction and where lines may break; a label can override it.
    /// </summary>
    public static string Language
    {
        get => language;
        set
        {
            if (language == value)
                return;
            language = value;
            UI.UILayout.MarkDirty(); // every label following the setting lays out again
        }
    }

    private static string language = "en";
}
