using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>A whole texture (a render target, a video frame) with a UV rectangle that can scroll or zoom.</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private RectF uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in 0..1; moving it scrolls a repeating texture.</summary>
    public RectF UVRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value)
                return;
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => texture;

    protected internal override void PopulateMesh(UIMeshBuilder mb)
    {
        var r = RectTransform.Rect;
        mb.AddQuad(r.Min, r.Max, uvRect.Min, uvRect.Max, ToVertexColor(Color), texture);
    }
}
