using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Text keys to the player's language. (A placeholder until the texts' own file arrives: no shaping here.)
/// </summary>
public static partial class GameManager
{
    /// <summary>The key's text; a key that the table lacks is logged and returned as it is.</summary>
    public static string GetText(string key)
    {
        try
        {
            if (StringTemplate.Tem(key) is { } row)
                return row.text;
        }
        catch (TableFormatException e)
        {
            Log.Error(e.Message);
        }
        Log.Info("Invalid StringTemplate:{key}");
        return key;
    }
}
