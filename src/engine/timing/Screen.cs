namespace Kickstand.Engine;

/// <summary>The game's screen: the letterboxed viewport inside the window, in pixels.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>Pixels per inch; 96 on an ordinary desktop, more on high-DPI displays.</summary>
    public static float Dpi { get; private set; } = 96;

    /// <summary>The safe area in pixels from the bottom left; the whole screen on a desktop.</summary>
    public static RectF SafeArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Bumped on every change of size, so that layouts and canvases can refit.</summary>
    public static int Version { get; private set; }

    public static event Action? Resized;

    /// <summary>The host reports the viewport's size after letterboxing.</summary>
    public static void SetSize(int width, int height, float dpi = 96)
    {
        if (width == Width && height == Height && dpi == Dpi)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        SafeArea = new RectF(0, 0, Width, Height);
        Version++;
        Resized?.Invoke();
    }
}
