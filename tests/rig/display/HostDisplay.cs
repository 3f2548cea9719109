#if RIG_HOST
using Kickstand.Desktop;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>
/// The desktop host on a stepped clock: a real window under X, or SDL's offscreen surface when headless. For
/// the whole game it registers the game's scenes and opens the boot scene, as the program does.
/// </summary>
internal sealed class HostDisplay(Host host, bool paceLoading) : IRigDisplay
{
    // Undrawn frames fly by while a scene's bundles and the boot's requests finish on the wall clock: between
    // races each frame rests this long, so a wait counted in frames still covers a loading.
    private static readonly TimeSpan LoadingRest = TimeSpan.FromMilliseconds(5);

    public static HostDisplay Start(string dataFolder, bool headless, bool undrawn, bool game, string? language) =>
        new(
            Host.Start(
                new HostOptions
                {
                    DataFolder = dataFolder,
                    Headless = headless,
                    Undrawn = undrawn,
                    Stepped = true,
                    Width = HostOptions.DesignWidth,
                    Height = HostOptions.DesignHeight,
                    Scene = game ? GameScenes.Boot : null,
                    Language = language,
                },
                game ? GameScenes.Register : null
            ),
            undrawn && game
        );

    public bool Draws => true;

    public void Frame()
    {
        host.RunFrame();
        if (paceLoading && (LoadingScene.Loading || GameScene.Instance is null))
            Thread.Sleep(LoadingRest);
    }

    public byte[]? CapturePng() => host.CapturePng();

    public void Dispose() => host.Dispose();
}
#endif
