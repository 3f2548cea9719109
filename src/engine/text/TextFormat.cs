using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Text;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum VerticalOverflow
{
    Overflow,
    Truncate,
}

/// <summary>Everything about how a string is laid out and drawn, apart from the string itself.</summary>
public record struct TextFormat()
{
    public float FontSize = 32;
    public Color Color = Color.White;
    public bool Bold;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap = true;
    public VerticalOverflow Overflow = VerticalOverflow.Overflow;
    public float LineSpacing = 1;
    public bool RichText = true;

    /// <summary>The language tag; null means <see cref="TextSettings.Language"/>.</summary>
    public string? Language;

    /// <summary>Shrink to fit: the largest size between MinSize and MaxSize at which the text fits.</summary>
    public bool BestFit;
    public float MinSize = 10;
    public float MaxSize = 40;

    public Color OutlineColor = Color.Black;

    /// <summary>Outline width in units; 0 for none.</summary>
    public float OutlineWidth;

    public Color ShadowColor = new(0, 0, 0, 0.5f);

    /// <summary>Shadow offset in units; zero for none.</summary>
    public Vector2 ShadowOffset;

    /// <summary>Screen pixels per unit, so glyphs are rasterised at the size they appear.</summary>
    public float PixelsPerUnit = 1;

    /// <summary>
    /// Where the rectangle's origin falls between screen pixels (0..1 on each axis), so glyphs can
    /// be snapped to whole screen pixels and stay crisp.
    /// </summary>
    public Vector2 PixelPhase;
}

/// <summary>One textured rectangle of laid-out text, in the layout rectangle's units.</summary>
public struct TextQuad
{
    public Vector2 Min,
        Max,
        UvMin,
        UvMax;
    public Color32 Color;
    public Texture Texture;
}
