using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Borders keep their size; the middle stretches.</summary>
    Sliced,

    /// <summary>The sprite repeats at its own size across the rectangle.</summary>
    Tiled,

    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>
/// A sprite drawn in a rectangle: plain, sliced, tiled or partly filled. Without a sprite it is a
/// flat colour. Fill origins: horizontal left/right; vertical bottom/top; radial 90 from the corners
/// bottom-left, top-left, top-right, bottom-right; radial 180 and 360 from the bottom, left, top, right
/// (in that order for 180; bottom, right, top, left for 360).
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1;
    private int fillOrigin;
    private bool fillClockwise = true;
    private bool preserveAspect;
    private bool fillCenter = true;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            SetLayoutDirty();
        }
    }
    public ImageType Type
    {
        get => type;
        set
        {
            type = value;
            SetVerticesDirty();
        }
    }
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            fillMethod = value;
            SetVerticesDirty();
        }
    }
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            fillOrigin = value;
            SetVerticesDirty();
        }
    }
    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            fillClockwise = value;
            SetVerticesDirty();
        }
    }
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            SetVerticesDirty();
        }
    }
    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            fillCenter = value;
            SetVerticesDirty();
        }
    }

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            value = Vec.Clamp01(value);
            if (fillAmount == value)
                return;
            fillAmount = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => sprite?.Texture;

    public float MinWidth => 0;
    public float PreferredWidth => sprite?.Size.X ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => sprite?.Size.Y ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            RectTransform.SetSize(sprite.Size);
    }

    protected internal override void PopulateMesh(UIMeshBuilder mb)
    {
        var r = RectTransform.Rect;
        var c = ToVertexColor(Color);
        var tex = sprite?.Texture;
        var uvMin = sprite?.UVMin ?? Vector2.Zero;
        var uvMax = sprite?.UVMax ?? Vector2.One;
        if (preserveAspect && sprite is not null && type is ImageType.Simple or ImageType.Filled)
            r = Fitted(r, sprite.Size);
        switch (type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                Sliced(mb, r, sprite, c);
                break;
            case ImageType.Tiled when sprite is not null:
                Tiled(mb, r, sprite, c);
                break;
            case ImageType.Filled:
                Filled(mb, r, uvMin, uvMax, c, tex);
                break;
            default:
                mb.AddQuad(r.Min, r.Max, uvMin, uvMax, c, tex);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's shape centred on the pivot's share of the rectangle.</summary>
    private RectF Fitted(RectF r, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            return r;
        float k = MathF.Min(r.Width / size.X, r.Height / size.Y);
        var s = size * k;
        var pivot = RectTransform.Pivot;
        return new RectF(r.X + (r.Width - s.X) * pivot.X, r.Y + (r.Height - s.Y) * pivot.Y, s.X, s.Y);
    }

    private void Sliced(UIMeshBuilder mb, RectF r, Sprite s, Color32 c)
    {
        float k = Sprite.ReferencePixelsPerUnit / s.PixelsPerUnit;
        var b = s.Border * k; // left, bottom, right, top in canvas units
        // Borders wider than the rectangle shrink together so that they meet without overlapping.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1;
        Span<float> xs = [r.X, r.X + b.X * sx, r.XMax - b.Z * sx, r.XMax];
        Span<float> ys = [r.Y, r.Y + b.Y * sy, r.YMax - b.W * sy, r.YMax];
        float tw = s.Texture.Width,
            th = s.Texture.Height;
        var p = s.PixelRect;
        Span<float> us = [p.X / tw, (p.X + s.Border.X) / tw, (p.XMax - s.Border.Z) / tw, p.XMax / tw];
        Span<float> vs = [p.Y / th, (p.Y + s.Border.Y) / th, (p.YMax - s.Border.W) / th, p.YMax / th];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !fillCenter)
                continue;
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                continue;
            mb.AddQuad(
                new Vector2(xs[i], ys[j]),
                new Vector2(xs[i + 1], ys[j + 1]),
                new Vector2(us[i], vs[j]),
                new Vector2(us[i + 1], vs[j + 1]),
                c,
                s.Texture
            );
        }
    }

    // Tiles below this size would flood the mesh.
    private const float MinTile = 1;

    private static void Tiled(UIMeshBuilder mb, RectF r, Sprite s, Color32 c)
    {
        var tile = Vector2.Max(s.Size, new Vector2(MinTile));
        var uvMin = s.UVMin;
        var uvSize = s.UVMax - uvMin;
        for (float y = r.Y; y < r.YMax - 1e-4f; y += tile.Y)
        for (float x = r.X; x < r.XMax - 1e-4f; x += tile.X)
        {
            // The last tile of a row or column is cut, and so is its piece of the sprite.
            var max = Vector2.Min(new Vector2(x, y) + tile, r.Max);
            var part = (max - new Vector2(x, y)) / tile;
            mb.AddQuad(new Vector2(x, y), max, uvMin, uvMin + uvSize * part, c, s.Texture);
        }
    }
}
