using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Kickstand.Desktop;

public sealed partial class Host
{
    private const string OffscreenDriver = "offscreen";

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
