#if BENCH_HOST
using Kickstand.Desktop;
using Kickstand.UiFixture;

namespace Kickstand.Bench;

/// <summary>The interface fixture in a headless host at the window's design size, on a stepped clock.</summary>
internal sealed class FixtureHost : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("kickstand-bench-").FullName;

    public FixtureHost(int elements = 0, int glyphs = 0)
    {
        UiFixtureScene? built = null;
        Host = Host.Start(
            new HostOptions
            {
                DataFolder = data,
                Headless = true,
                Stepped = true,
            },
            () => built = UiFixtureScene.Build(elements: elements, glyphs: glyphs)
        );
        Scene = built!;
    }

    public Host Host { get; }
    public UiFixtureScene Scene { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
#endif
