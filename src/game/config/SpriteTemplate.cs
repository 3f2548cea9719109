namespace Kickstand.Game;

/// <summary>
/// The names of sprites that have a bundle of their own, one a line; every other sprite comes from the
/// game atlas. Not a keyed table, and it reads whatever text it was handed without loading any.
/// </summary>
public static class SpriteTemplate
{
    public static string sCSV = "";
    public static List<string>? sData;
    public static bool sInitialized;

    public static void SetSerializeCsv(string text)
    {
        sCSV = text;
        sInitialized = false;
    }

    public static List<string> GetList()
    {
        if (!sInitialized || sData is null)
        {
            sInitialized = true;
            sData = [.. sCSV.Split('\n')];
        }
        return sData;
    }
}
