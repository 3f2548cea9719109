#if RIG_HOST
using Kickstand.Desktop;

namespace Kickstand.Rig;

/// <summary>The desktop host on a stepped clock: a real window under X, or SDL's offscreen surface when headless.</summary>
internal sealed class HostDisplay(Host host) : IRigDisplay
{
    public static HostDisplay Start(string dataFolder, bool headless) =>
        new(
            Host.Start(
                new HostOptions
                {
                    DataFolder = dataFolder,
                    Headless = headless,
                    Stepped = true,
                    Width = HostOptions.DesignWidth,
                    Height = HostOptions.DesignHeight,
                }
            )
        );

    public bool Draws => true;

    public void Frame() => host.RunFrame();

    public byte[]? CapturePng() => host.CapturePng();

    public void Dispose() => host.Dispose();
}
#endif
