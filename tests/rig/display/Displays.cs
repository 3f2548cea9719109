namespace Kickstand.Rig;

internal static class Displays
{
    /// <summary>
    /// The host where the build has one, so pictures are real; otherwise the engine alone. A language (null: the
    /// system's) is the whole game's, as ./play --language gives it.
    /// </summary>
    public static IRigDisplay Open(string dataFolder, bool headless, bool undrawn, bool game, string? language)
    {
#if RIG_HOST
        return HostDisplay.Start(dataFolder, headless, undrawn, game, language);
#else
        _ = (headless, undrawn, language);
        if (game)
            throw new InvalidOperationException("the whole game needs the desktop host, which this build lacks");
        return new EngineDisplay(dataFolder);
#endif
    }
}
