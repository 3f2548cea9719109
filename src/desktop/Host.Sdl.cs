using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Kickstand.Desktop;

public sealed partial class Host
{
    private const string OffscreenDriver = "offscreen";

    /// <summary>How many threads the software GL fills a frame in, when its user has not said.</summary>
    public const string RasterThreadsVariable = "LP_NUM_THREADS";

    /// <summary>One a core, up to eight.</summary>
    public static int RasterThreads => Math.Clamp(Environment.ProcessorCount, 1, 8);

    private static void StartSdl(bool headless)
    {
        // SDL's Wayland and X11 code want a runtime folder; a bare container or CI has none.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
        {
            var dir = Path.Combine(Path.GetTempPath(), $"kickstand-runtime-{Environment.UserName}");
            Directory.CreateDirectory(dir);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            SetNativeEnvironment("XDG_RUNTIME_DIR", dir);
        }
        // The software GL fills each part of a frame on threads of its own, by default one a core. Each part
        // wakes them all and waits for the last, and the frame's own thread needs a core of its own: past
        // eight they cost the race more than they fill in. A GPU's driver reads no such setting.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RasterThreadsVariable)))
            SetNativeEnvironment(RasterThreadsVariable, RasterThreads.ToString(CultureInfo.InvariantCulture));
        // SIGINT and SIGTERM are ours (QuitSignals): SDL would otherwise turn only one of them into a quit event.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, headless ? OffscreenDriver : null);
        SDL_SetAppMetadata(Engine.Application.ProductName, Engine.Application.Version, Engine.Application.Identifier);
        if (!SDL_Init(SDL.SDL_InitFlags.SDL_INIT_EVENTS))
            throw new HostException($"SDL does not start: {SDL_GetError()}");
    }

    // .NET keeps its own copy of the environment on Unix; SDL reads the C library's.
    private static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
            _ = setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
