using System.Diagnostics;
using System.Globalization;
using Kickstand.Desktop.Gl;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Kickstand.Desktop;

/// <summary>
/// The game in a window: SDL for the window, input and sound, OpenGL for the engine's draw list,
/// one engine frame per <see cref="RunFrame"/>. The executable and the test rig both drive it.
/// </summary>
public sealed partial class Host : IDisposable
{
    public const float SteppedDelta = 1f / 60f;

    /// <summary>Seen while no scene draws anything: a dark screen between black bars.</summary>
    private static readonly Color EmptyBackground = new(0.06f, 0.07f, 0.09f);

    private static Host? running;

    /// <summary>The host the game runs in, while one does.</summary>
    internal static Host? Running => running;

    private readonly FileLog log;
    private readonly SdlWindow window;
    private readonly GL gl;
    private readonly GlRenderer renderer;
    private readonly AudioDevice audio;
    private readonly QuitSignals signals;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameStart = -1;

    // A frame drawn into the back buffer and not swapped to the window yet, and whether this frame drew.
    private bool unshown;
    private bool drewThisFrame;
    private volatile bool quitAsked;
    private bool disposed;

    public HostOptions Options { get; }

    public bool Headless => Options.Headless;

    /// <summary>Frames run since start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames swapped to the window since start.</summary>
    internal int FramesShown { get; private set; }

    /// <summary>The game's viewport inside the window, in pixels from the bottom left.</summary>
    public PixelRect Viewport { get; private set; }

    /// <summary>Closing the window, a signal or the game itself asked to quit.</summary>
    public bool QuitRequested => quitAsked;

    public string AudioDriver => audio.Driver;

    internal GlRenderer Renderer => renderer;

    /// <summary>Takes back a request to quit, for a test that checked it was made.</summary>
    internal void ClearQuitRequest() => quitAsked = false;

    private Host(HostOptions options)
    {
        Options = options;
        string systemLanguage = SystemLanguage.Tag();
        UseInvariantCulture();
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"the data folder {options.DataFolder} cannot be made: {e.Message}");
        }
        // A run starts with its folder unjudged; the log is the first to find out whether it takes writes.
        Kickstand.Engine.Storage.StorageTrouble.Clear();
        log = new FileLog(options.DataFolder);
        try
        {
            Application.PersistentDataPath = options.DataFolder;
            Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
            Application.DataPath = AssetFolder();
            Application.ServerAddress = options.Server;
            Device.Initialize(options.DataFolder, options.Language, systemLanguage);
            signals = new QuitSignals(() => quitAsked = true);
            StartSdl(options.Headless);
            window = new SdlWindow(options);
            gl = GL.GetApi(window.GetProcAddress);
            renderer = new GlRenderer(gl) { ShowLast = ShowUnshown };
            audio = new AudioDevice(options.Headless);
            window.StartTextInput();
            Log.Info(
                $"kickstand {Application.Version}: {SDL_GetCurrentVideoDriver()} video, {gl.GetStringS(StringName.Renderer)} ({window.Samples} samples), language {Device.Language}, data {options.DataFolder}"
            );
        }
        catch
        {
            // What did start is let go, so that the process ends with one clear line.
            audio?.Dispose();
            renderer?.Dispose();
            window?.Dispose();
            SDL_Quit();
            signals?.Dispose();
            log.Dispose();
            throw;
        }
    }

    /// <summary>Opens the window (or the offscreen surface), boots the engine and loads the first scene.</summary>
    /// <param name="boot">Runs after the engine boots and before the first scene loads: the game's set-up.</param>
    public static Host Start(HostOptions options, Action? boot = null)
    {
        if (running is not null)
            throw new InvalidOperationException("A host is already running in this process");
        var host = new Host(options);
        running = host;
        Engine.Engine.Boot();
        Application.QuitRequested = () => host.quitAsked = true;
        Application.UrlOpener = options.Headless ? null : OpenInBrowser;
        Graphics.Frame.Background = EmptyBackground;
        Graphics.Present = host.Present;
        Graphics.Immediate = host.renderer.DrawNow;
        if (options.TraceInput)
            Engine.Engine.AddSystem(FramePhase.Input, InputTrace.Write);
        boot?.Invoke();
        if (options.Scene is { } scene)
        {
            if (Engine.Engine.Scenes.CanLoad(scene))
                Engine.Engine.Scenes.Load(scene);
            else
                Log.Error($"no scene named '{scene}'");
        }
        host.FitViewport();
        return host;
    }

    /// <summary>Frames until the game is told to close (or the frame budget of a test run is spent), then the quit handlers.</summary>
    public int Run()
    {
        while (!quitAsked && (Options.Frames == 0 || FrameCount < Options.Frames))
            RunFrame();
        Application.ReportQuitting();
        Log.Info($"closed after {FrameCount} frames");
        return 0;
    }

    /// <summary>
    /// One frame: events, the engine's frame (which draws), then waiting for the frame's time to pass.
    /// A drawn frame is handed to the GPU and swapped to the window once the GPU has drawn it: asked without
    /// waiting at the next frame's start and again before that frame draws, and at the latest just before
    /// the next frame's first pass into the window (<see cref="GlRenderer.ShowLast"/>). The software GL
    /// fills a frame in on its own threads some milliseconds after the last of it is sent, and the swap
    /// waits for that; meanwhile this thread runs the next frame's game and sends its passes into textures
    /// (the sun's shadow map), which the window's picture does not depend on. A frame the GPU draws quickly
    /// (a loading screen's) is shown before the next frame's game runs, as before.
    /// </summary>
    public void RunFrame()
    {
        double start = clock.Elapsed.TotalSeconds;
        float dt = Options.Stepped || lastFrameStart < 0 ? SteppedDelta : (float)(start - lastFrameStart);
        lastFrameStart = start;
        ShowIfDrawn();
        PumpEvents();
        FitViewport();
        drewThisFrame = false;
        Engine.Engine.Frame(dt);
        if (drewThisFrame)
        {
            renderer.HandOver();
            unshown = true;
        }
        else
            Show();
        FrameCount++;
        if (FrameCount % TrimFrames == 0)
            ProcessMemory.TrimSpare();
        if (!Options.Stepped)
            Pace(start);
    }

    private void ShowIfDrawn()
    {
        if (unshown && renderer.Filled())
            Show();
    }

    private void ShowUnshown()
    {
        if (unshown)
            Show();
    }

    private void Show()
    {
        window.Swap();
        // A window's swap waits for the frame to be drawn before it shows it; the offscreen one does nothing,
        // and frames sent without a wait would pile up in the driver's queue. The software driver keeps what it
        // allocated to bin such a queue for the process's life: with a mere flush here, the loading screens'
        // frames left the race holding some 24 MB more of the C heap than a window's (101 against 78).
        if (Options.Headless)
            gl.Finish();
        unshown = false;
        FramesShown++;
    }

    /// <summary>The frame just drawn, as PNG bytes of the game's viewport.</summary>
    public byte[] CapturePng()
    {
        // After a swap the back buffer's content is undefined: draw the last list again and read that.
        renderer.Draw(Graphics.Frame);
        return Png.Encode(renderer.ReadScreen(), Viewport.Width, Viewport.Height);
    }

    /// <summary>Waits until the GPU has drawn everything asked of it, the frame just run included.</summary>
    public void WaitForGpu() => gl.Finish();

    private void Present(DrawList list)
    {
        if (Options.Undrawn)
            return;
        ShowIfDrawn();
        renderer.Draw(list);
        drewThisFrame = true;
    }

    private void FitViewport()
    {
        var (w, h, _) = window.Size();
        // A minimised window may report no pixels; the game keeps the screen it had.
        if (w <= 0 || h <= 0)
            return;
        Viewport = Letterbox.Fit(w, h);
        renderer.WindowPixels = (w, h);
        renderer.Screen = Viewport;
        Screen.SetSize(Viewport.Width, Viewport.Height, BaseDpi * window.DisplayScale);
    }

    private const float BaseDpi = 96f;

    /// <summary>
    /// The project's loose assets: beside the program when they were shipped with it, else where the build
    /// packed them (artifacts/content, four folders above the program in artifacts/bin).
    /// </summary>
    private static string AssetFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Assets");
        return Directory.Exists(beside)
            ? beside
            : Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "content", "Assets"));
    }

    // How often the C heap's spare pages are looked at: every few seconds is enough to follow scene changes.
    private const int TrimFrames = 300;

    // Sleep most of the wait, then spin briefly: sleeping alone overshoots by a millisecond or more.
    private const double SpinSeconds = 0.002;

    private void Pace(double frameStart)
    {
        int rate = Application.TargetFrameRate;
        if (rate <= 0)
            return;
        double due = frameStart + 1.0 / rate;
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > SpinSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
        while (clock.Elapsed.TotalSeconds < due)
            Thread.SpinWait(100);
    }

    private static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    private static void OpenInBrowser(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo("xdg-open", url) { UseShellExecute = false })?.Dispose();
            Log.Info("open url " + url);
        }
        catch (Exception e)
        {
            Log.Warning($"cannot open {url}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Application.ReportQuitting();
        Graphics.Present = null;
        Graphics.Immediate = null;
        Application.QuitRequested = null;
        Application.UrlOpener = null;
        audio.Dispose();
        renderer.Dispose();
        window.Dispose();
        SDL_Quit();
        signals.Dispose();
        log.Dispose();
        running = null;
    }
}
