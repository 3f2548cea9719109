using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// Saving the game's state now. Every setter writes the stored preferences at once, in memory; the frame
/// loop writes them to disk between frames within a second of a change, and this writes them at once, both
/// in one atomic file replacement, so whatever one action changed between two saves reaches the disk
/// together or not at all. The shell calls it when the game pauses or loses focus, the campaign when a
/// level completes.
/// </summary>
public static partial class GameManager
{
    /// <summary>Saves the stored preferences to disk. False when the disk refused; the previous file then stays whole.</summary>
    public static bool SavePreferences()
    {
        if (Preferences.Save())
            return true;
        Log.Warning("GameManager: the saved state could not be written; the previous save stays");
        return false;
    }
}
