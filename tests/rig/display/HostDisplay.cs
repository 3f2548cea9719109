#if RIG_HOST
using Kickstand.Desktop;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>
/// The desktop host on a stepped clock: a real window under X, or SDL's offscreen surface when headless. For
/// the whole game it registers the game's scenes and opens the boot scene, as the program does.
/// </summary>
internal sealed class HostDisplay(Host host) : IRigDisplay
{
    public static HostDisplay Start(string dataFolder, bool headless, bool game, string? language) =>
        new(
            Host.Start(
                new HostOptions
                {
                    DataFolder = dataFolder,
                    Headless = headless,
                    Stepped = true,
                    Width = HostOptions.DesignWidth,
                    Height = HostOptions.DesignHeight,
                    Scene = game ? GameScenes.Boot : null,
                    Language = language,
                },
                game ? GameScenes.Register : null
            )
        );

    public bool Draws => true;

    public void Frame() => host.RunFrame();

    public byte[]? CapturePng() => host.CapturePng();

    public void Dispose() => host.Dispose();
}
#endif
