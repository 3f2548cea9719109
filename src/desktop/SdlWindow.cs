using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kickstand.Desktop;

/// <summary>The SDL window with its GL 3.3 core context. Headless, SDL's offscreen driver gives GL through EGL.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private const string Title = "Kickstand";

    public SDL_Window* Handle { get; private set; }

    /// <summary>Samples a pixel of the window's framebuffer; 0 without multisampling.</summary>
    public int Samples { get; }
    private SDL_GLContextState* context;

    /// <summary>Samples a pixel on a real GPU. Software GL pays about 40% for them, so there it draws with none.</summary>
    private const int HardwareSamples = 4;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software"];

    public SdlWindow(HostOptions options)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new HostException($"no video: {SDL_GetError()}");
        var (w, h) = options.Width > 0 && options.Height > 0 ? (options.Width, options.Height) : FirstSize();
        // The first context has no samples: software GL keeps it, and only a GPU's is made again with them,
        // so the software driver starts once (its threads, screen and compiler state set up a second time
        // would stay beside the first's).
        if (Create(w, h, 0) && !options.Headless && !IsSoftware())
        {
            Close();
            if (!Create(w, h, HardwareSamples))
                Create(w, h, 0);
        }
        if (Handle == null)
            throw new HostException($"no window with an OpenGL 3.3 core context: {SDL_GetError()}");
        // Made hidden, so that a window made again does not flash up and away first.
        SDL_ShowWindow(Handle);
        SDL_GL_MakeCurrent(Handle, context);
        int got;
        Samples = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &got) ? got : 0;
        // The host paces frames itself; waiting for the display as well would halve the rate on a slow frame.
        SDL_GL_SetSwapInterval(0);
    }

    private bool Create(int w, int h, int samples)
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(Title, w, h, flags);
        if (Handle == null)
            return false;
        context = SDL_GL_CreateContext(Handle);
        if (context != null)
            return true;
        SDL_DestroyWindow(Handle);
        Handle = null;
        return false;
    }

    private static bool IsSoftware()
    {
        const uint glRenderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null)
            return true;
        var name = Marshal.PtrToStringUTF8((IntPtr)getString(glRenderer)) ?? "";
        return SoftwareRenderers.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The design size scaled for the display, no taller than 90% of it.</summary>
    private static (int, int) FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        int usableHeight = SDL_GetDisplayUsableBounds(display, &usable) ? usable.h : 0;
        float scale = SDL_GetDisplayContentScale(display);
        var mode = SDL_GetDesktopDisplayMode(display);
        // Where the display's coordinates are already scaled points, scaling again would double the size.
        if (mode != null && mode->pixel_density > 1)
            scale /= mode->pixel_density;
        if (!(scale > 0))
            scale = 1;
        return Letterbox.InitialWindowSize(HostOptions.DesignWidth, HostOptions.DesignHeight, usableHeight, scale);
    }

    /// <summary>The size in pixels, and how many pixels one unit of window (and mouse) coordinates spans.</summary>
    public (int width, int height, float pixelsPerUnit) Size()
    {
        int pw,
            ph,
            w,
            h;
        SDL_GetWindowSizeInPixels(Handle, &pw, &ph);
        SDL_GetWindowSize(Handle, &w, &h);
        return (pw, ph, w > 0 ? pw / (float)w : 1f);
    }

    public float DisplayScale => SDL_GetWindowDisplayScale(Handle) is var s && s > 0 ? s : 1f;

    public IntPtr GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Swap() => SDL_GL_SwapWindow(Handle);

    /// <summary>Typed text arrives as text events, for input fields.</summary>
    public void StartTextInput() => SDL_StartTextInput(Handle);

    private void Close()
    {
        if (context != null)
            SDL_GL_DestroyContext(context);
        if (Handle != null)
            SDL_DestroyWindow(Handle);
        context = null;
        Handle = null;
    }

    public void Dispose()
    {
        Close();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}

/// <summary>The host cannot start: no display, no GL, no folder.</summary>
public sealed class HostException(string message) : Exception(message);
