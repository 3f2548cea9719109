namespace Kickstand.Rig;

internal static class Displays
{
    /// <summary>The host where the build has one, so pictures are real; otherwise the engine alone.</summary>
    public static IRigDisplay Open(string dataFolder, bool headless, bool game)
    {
#if RIG_HOST
        return HostDisplay.Start(dataFolder, headless, game);
#else
        _ = headless;
        if (game)
            throw new InvalidOperationException("the whole game needs the desktop host, which this build lacks");
        return new EngineDisplay(dataFolder);
#endif
    }
}
