using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Text;

namespace Kickstand.Engine.UI;

/// <summary>An outline drawn around every glyph, in canvas units.</summary>
[Serializable]
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the text (and its outline) drawn behind it, offset in canvas units.</summary>
[Serializable]
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>
/// Text in a rectangle: any of the game's languages, markup tags for colour, size and bold,
/// wrap, shrink-to-fit, outline and shadow. Glyphs come from the shared atlas at the size they
/// appear on screen. Its preferred size (markup ignored) feeds layouts straight after a change.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    // The smallest and largest screen pixels per unit that glyphs are rasterised for.
    private const float MinPixelScale = 0.25f;
    private const float MaxPixelScale = 8f;

    private readonly TextLayout layout = new();
    private string text = "";
    private int fontSize = 32,
        minSize = 10,
        maxSize = 40;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool bold,
        wrap = true,
        bestFit,
        richText = true;
    private VerticalOverflow overflow = VerticalOverflow.Overflow;
    private float lineSpacing = 1;
    private TextOutline? outline;
    private TextShadow? shadow;
    private string? language;

    // What the last layout's quads were made from. A canvas redraws all of its graphics when anything in the
    // scene moved; a label whose text, look and place stayed the same hands over the same quads.
    private string? laidText;
    private TextFormat laidFormat;
    private RectF laidRect;
    private string? laidLanguage;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }
    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }
    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }
    public VerticalOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>Shrink to fit: the largest size from MinSize to MaxSize at which the text fits its rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }
    public int MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }
    public int MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }
    public TextOutline? Outline
    {
        get => outline;
        set => Set(ref outline, value);
    }
    public TextShadow? Shadow
    {
        get => shadow;
        set => Set(ref shadow, value);
    }

    /// <summary>The language tag for this label; null follows <see cref="TextSettings.Language"/>.</summary>
    public string? Language
    {
        get => language;
        set => Set(ref language, value);
    }

    /// <summary>The size the text was drawn at last (below FontSize when shrunk to fit).</summary>
    public float FittedSize => layout.FittedSize;

    public override Texture? MainTexture => GlyphAtlas.Pages.Count > 0 ? GlyphAtlas.Pages[0] : null;

    /// <summary>The width of the text on one line per paragraph, markup left out.</summary>
    public float PreferredWidth => layout.Measure(text, Format(1)).X;

    /// <summary>The height of the text wrapped at the rectangle's width (if it wraps), markup left out.</summary>
    public float PreferredHeight =>
        layout.Measure(text, Format(1), wrap ? RectTransform.Rect.Width : float.PositiveInfinity).Y;

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    protected internal override void PopulateMesh(UIMeshBuilder mb)
    {
        if (text.Length == 0)
            return;
        var format = Format(PixelScale());
        format.PixelPhase = PixelPhase();
        var rect = RectTransform.Rect;
        string shownLanguage = language ?? TextSettings.Language;
        if (
            !string.Equals(laidText, text, StringComparison.Ordinal)
            || format != laidFormat
            || rect != laidRect
            || laidLanguage != shownLanguage
        )
        {
            layout.Layout(text, format, rect);
            (laidText, laidFormat, laidRect, laidLanguage) = (text, format, rect, shownLanguage);
        }
        foreach (ref readonly var q in layout.Quads)
            mb.AddQuad(q.Min, q.Max, q.UvMin, q.UvMax, q.Color, q.Texture);
    }

    private TextFormat Format(float pixelScale) =>
        new()
        {
            FontSize = Math.Max(1, fontSize),
            Color = Color,
            Bold = bold,
            Alignment = alignment,
            Wrap = wrap,
            Overflow = overflow,
            LineSpacing = lineSpacing,
            RichText = richText,
            Language = language,
            BestFit = bestFit,
            MinSize = minSize,
            MaxSize = maxSize,
            OutlineColor = outline?.Color ?? Color.Black,
            OutlineWidth = outline?.Width ?? 0,
            ShadowColor = shadow?.Color ?? Color.Clear,
            ShadowOffset = shadow?.Offset ?? Vector2.Zero,
            PixelsPerUnit = pixelScale,
        };

    // Screen pixels per local unit: the canvas's scale times this node's scale within the canvas.
    private float PixelScale()
    {
        if (Canvas is not { } canvas)
            return 1;
        var root = canvas.RootCanvas;
        float rootScale = MathF.Abs(root.Node.LossyScale.X);
        float within = rootScale > 0 ? MathF.Abs(Node.LossyScale.X) / rootScale : 1;
        return Math.Clamp(root.ScaleFactor * within, MinPixelScale, MaxPixelScale);
    }

    // On a screen canvas world units are screen pixels: the fraction of the node's position lets
    // glyphs land on whole pixels. Turned or world-space labels gain nothing from it.
    private Vector2 PixelPhase()
    {
        if (Canvas is not { } canvas || canvas.RootCanvas.RenderMode != CanvasRenderMode.Overlay)
            return Vector2.Zero;
        var p = Node.Position;
        return new Vector2(p.X - MathF.Floor(p.X), p.Y - MathF.Floor(p.Y));
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetLayoutDirty();
        SetVerticesDirty();
    }
}
