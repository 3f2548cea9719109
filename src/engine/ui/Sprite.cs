using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// A picture cut from a texture (usually an atlas): a rectangle in its pixels, borders that stay
/// unstretched when sliced, and how many pixels make one unit at the canvas's reference scale.
/// </summary>
public sealed class Sprite : EngineObject
{
    // Canvas units per sprite unit, so that a sprite of 100 pixels per unit shows one pixel per canvas unit.
    public const float ReferencePixelsPerUnit = 100;

    public Sprite(
        Texture texture,
        RectF? pixelRect = null,
        Vector4 border = default,
        float pixelsPerUnit = ReferencePixelsPerUnit
    )
    {
        Texture = texture;
        PixelRect = pixelRect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels within the texture, from the bottom left.</summary>
    public RectF PixelRect { get; }

    /// <summary>Unstretched borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite turns and scales about, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Vector2 UVMin => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height);

    public Vector2 UVMax => new(PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);

    /// <summary>Size in canvas units at the reference scale.</summary>
    public Vector2 Size => PixelRect.Size * (ReferencePixelsPerUnit / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;
}
