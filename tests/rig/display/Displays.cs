namespace Kickstand.Rig;

internal static class Displays
{
    /// <summary>The host where the build has one, so pictures are real; otherwise the engine alone.</summary>
    public static IRigDisplay Open(string dataFolder, bool headless)
    {
#if RIG_HOST
        return HostDisplay.Start(dataFolder, headless);
#else
        _ = headless;
        return new EngineDisplay(dataFolder);
#endif
    }
}
