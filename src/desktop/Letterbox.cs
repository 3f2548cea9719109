using System.Numerics;

namespace Kickstand.Desktop;

/// <summary>A rectangle of whole pixels, origin bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// The game's screen is a 9:16 portrait viewport centred in the window, with black bars on
/// the sides or above and below when the window's shape differs.
/// </summary>
public static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>Of the display's usable height, the most a new window takes.</summary>
    public const float MaxDisplayShare = 0.9f;

    /// <summary>The viewport inside a window of the given pixel size.</summary>
    public static PixelRect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new PixelRect(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        // Compare in integers so that an exact 9:16 window has no bar at all.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int w = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
            return new PixelRect((windowWidth - w) / 2, 0, w, windowHeight);
        }
        int h = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        return new PixelRect(0, (windowHeight - h) / 2, windowWidth, h);
    }

    /// <summary>
    /// A mouse position in window coordinates (origin top left, in the window's own units, which
    /// differ from pixels on high-DPI displays) as viewport pixels with origin bottom left.
    /// </summary>
    public static Vector2 ToViewport(Vector2 mouse, PixelRect viewport, int windowPixelHeight, float pixelsPerUnit)
    {
        float px = mouse.X * pixelsPerUnit;
        float pyFromBottom = windowPixelHeight - mouse.Y * pixelsPerUnit;
        return new Vector2(px - viewport.X, pyFromBottom - viewport.Y);
    }

    /// <summary>
    /// The window's first size: the design size scaled for the display, shrunk to a 9:16 window at
    /// 90% of the display's usable height where that is smaller.
    /// </summary>
    public static (int width, int height) InitialWindowSize(
        int designWidth,
        int designHeight,
        int usableHeight,
        float scale
    )
    {
        int w = (int)MathF.Round(designWidth * scale);
        int h = (int)MathF.Round(designHeight * scale);
        int limit = (int)(usableHeight * MaxDisplayShare);
        if (usableHeight > 0 && h > limit)
        {
            h = limit;
            w = (int)MathF.Round(h * (float)AspectWidth / AspectHeight);
        }
        return (Math.Max(1, w), Math.Max(1, h));
    }
}
