using SkiaSharp;

namespace Kickstand.Art.UI;

/// <summary>
/// One picture of the kit before packing: its size in pixels (one pixel is one canvas unit), the
/// border that keeps its size when sliced (left, bottom, right, top; zero where it never stretches)
/// and how to draw it onto a canvas of that size, top-left origin.
/// </summary>
internal sealed record KitSprite(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw)
{
    public float[] Border { get; init; } = [0, 0, 0, 0];

    /// <summary>
    /// The atlas page the sprite is packed on, for sprites that few screens show (one language's, say): the
    /// game reads a page only once one of its sprites is asked for. Null for the atlas's own picture.
    /// </summary>
    public string? Page { get; init; }

    /// <summary>The same border on every side.</summary>
    public KitSprite Sliced(float all) => this with { Border = [all, all, all, all] };

    public KitSprite Sliced(float left, float bottom, float right, float top) =>
        this with
        {
            Border = [left, bottom, right, top],
        };
}
