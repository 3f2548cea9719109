using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

/// <summary>Short hands for putting the kit's pieces on the canvas: rectangles, images, labels and buttons.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.Hex("#1b2340");
    public static readonly Color Paper = Color.Hex("#fff5dc");

    /// <summary>A rectangle anchored at one point of its parent, centred there plus an offset.</summary>
    public static RectTransform Rect(string name, Node parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A rectangle filling its parent, less a margin on every side.</summary>
    public static RectTransform Fill(string name, Node parent, float margin = 0)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(margin, margin);
        rt.OffsetMax = new Vector2(-margin, -margin);
        return rt;
    }

    public static Image Image(RectTransform rt, string sprite, ImageType type = ImageType.Sliced)
    {
        var image = rt.Node.AddComponent<Image>();
        image.Sprite = KitAtlas.Sprite(sprite);
        image.Type = KitAtlas.Sprite(sprite).HasBorder ? type : ImageType.Simple;
        return image;
    }

    public static Label Label(
        RectTransform rt,
        string text,
        int size,
        Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter,
        bool outlined = false
    )
    {
        var label = rt.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = true;
        label.RaycastTarget = false;
        if (outlined)
            label.Outline = new TextOutline(Ink, 3);
        return label;
    }

    /// <summary>A thick kit button with a white outlined caption, optionally led by an icon.</summary>
    public static Button Button(
        string name,
        Node parent,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        string sprite,
        string caption,
        string? icon = null,
        string? language = null
    )
    {
        var rt = Rect(name, parent, anchor, offset, size);
        Image(rt, sprite);
        var button = rt.Node.AddComponent<Button>();
        // The caption sits on the face, above the lip.
        var text = Fill("caption", rt.Node);
        text.OffsetMin = new Vector2(icon is null ? 8 : size.Y * 0.7f, 14);
        text.OffsetMax = new Vector2(-8, -4);
        var label = Label(text, caption, (int)(size.Y * 0.38f), Color.White, outlined: true);
        label.Language = language;
        if (icon is not null)
            Image(
                Rect(
                    "icon",
                    rt.Node,
                    new Vector2(0, 0.5f),
                    new Vector2(size.Y * 0.45f, 5),
                    new Vector2(size.Y * 0.62f, size.Y * 0.62f)
                ),
                icon
            );
        return button;
    }
}
