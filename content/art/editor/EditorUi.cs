using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Art.Editor;

/// <summary>The few UI pieces the editor's screens are made of, in the kit's look: placed rectangles, atlas images, bold text.</summary>
internal static class EditorUi
{
    public const string AtlasSprite = "Kickstand.Game.AtlasSprite";
    public static readonly Color Ink = new(0.12f, 0.08f, 0.24f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);

    /// <summary>A rectangle: anchors, pivot, size and place, all in canvas units.</summary>
    public static Prefab Rect(
        Prefab p,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 size,
        Vector2 at,
        Vector2 pivot
    ) =>
        p.Component<RectTransform>(
            new JsonObject
            {
                ["AnchorMin"] = Prefab.Numbers(anchorMin.X, anchorMin.Y),
                ["AnchorMax"] = Prefab.Numbers(anchorMax.X, anchorMax.Y),
                ["Pivot"] = Prefab.Numbers(pivot.X, pivot.Y),
                ["SizeDelta"] = Prefab.Numbers(size.X, size.Y),
                ["AnchoredPosition"] = Prefab.Numbers(at.X, at.Y),
            }
        );

    /// <summary>A rectangle hung from one anchor point, its pivot there too.</summary>
    public static Prefab Pinned(Prefab p, Vector2 anchor, Vector2 size, Vector2 at) =>
        Rect(p, anchor, anchor, size, at, anchor);

    /// <summary>A rectangle filling its parent, less an inset on every side.</summary>
    public static Prefab Fill(Prefab p, float inset = 0) =>
        Rect(p, Vector2.Zero, Vector2.One, new Vector2(-2 * inset), Vector2.Zero, new Vector2(0.5f));

    public static Prefab Image(Prefab p, string sprite, Color colour, bool sliced = true, bool hits = true) =>
        p.Component<Image>(
                new JsonObject
                {
                    ["Color"] = Prefab.Colour(colour),
                    ["Type"] = sliced ? "Sliced" : "Simple",
                    ["RaycastTarget"] = hits,
                }
            )
            .Component(AtlasSprite, new JsonObject { ["SpriteName"] = sprite });

    public static Prefab Text(
        Prefab p,
        string text,
        int size,
        Color colour,
        TextAnchor align = TextAnchor.MiddleCenter
    ) =>
        p.Component<Label>(
            new JsonObject
            {
                ["Text"] = text,
                ["FontSize"] = size,
                ["Color"] = Prefab.Colour(colour),
                ["Alignment"] = align.ToString(),
                ["Bold"] = true,
                ["RaycastTarget"] = false,
            }
        );

    /// <summary>A thick kit button with a centred caption; the engine's button takes the press.</summary>
    public static Prefab Button(
        Prefab parent,
        string name,
        string face,
        string caption,
        Vector2 anchor,
        Vector2 size,
        Vector2 at
    )
    {
        var button = Image(Pinned(parent.Child(name), anchor, size, at), face, Color.White);
        button.Component<Button>();
        Text(Fill(button.Child("Text"), 6), caption, 26, Cream);
        return button;
    }
}
