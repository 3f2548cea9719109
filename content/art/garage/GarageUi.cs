using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Art.Garage;

/// <summary>Small pieces the garage's templates share: pinned rectangles, thick buttons with a sign and a label.</summary>
internal static class GarageUi
{
    public const string Button = PopupPrefabs.Button;
    public const string Sprite = "Kickstand.Game.AtlasSprite";
    public static readonly Color Cream = PopupPrefabs.Cream;
    public static readonly Color Ink = PopupPrefabs.Ink;
    public static readonly Color Glass = new(0.1f, 0.07f, 0.2f, 0.72f);

    /// <summary>A rectangle hanging from one anchor point by a pivot of its own.</summary>
    public static Prefab Pin(Prefab p, float ax, float ay, float px, float py, float w, float h, float x, float y) =>
        p.Component<RectTransform>(
            new JsonObject
            {
                ["AnchorMin"] = Prefab.Numbers(ax, ay),
                ["AnchorMax"] = Prefab.Numbers(ax, ay),
                ["Pivot"] = Prefab.Numbers(px, py),
                ["SizeDelta"] = Prefab.Numbers(w, h),
                ["AnchoredPosition"] = Prefab.Numbers(x, y),
            }
        );

    /// <summary>A rectangle spanning its parent, inset by the offsets from each corner.</summary>
    public static Prefab Span(
        Prefab p,
        float minX,
        float minY,
        float maxX,
        float maxY,
        float l,
        float b,
        float r,
        float t
    ) =>
        p.Component<RectTransform>(
            new JsonObject
            {
                ["AnchorMin"] = Prefab.Numbers(minX, minY),
                ["AnchorMax"] = Prefab.Numbers(maxX, maxY),
                ["Pivot"] = Prefab.Numbers(0.5f, 0.5f),
                ["OffsetMin"] = Prefab.Numbers(l, b),
                ["OffsetMax"] = Prefab.Numbers(-r, -t),
            }
        );

    /// <summary>A reference to a component of the game on a node of the same template.</summary>
    public static JsonObject GameComponent(string path, string type) => new() { ["node"] = path, ["component"] = type };

    public static Prefab Image(Prefab p, string sprite, Color colour, bool sliced = false) =>
        PopupPrefabs.Image(p, sprite, colour, sliced);

    /// <summary>Bold text, shrinking to fit a long translation.</summary>
    public static Prefab Text(Prefab p, int size, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var fields = new JsonObject
        {
            ["FontSize"] = size,
            ["Color"] = Prefab.Colour(colour),
            ["Alignment"] = align.ToString(),
            ["Bold"] = true,
            ["RaycastTarget"] = false,
            ["RichText"] = true,
            ["BestFit"] = true,
            ["MinSize"] = 18,
            ["MaxSize"] = size,
        };
        return p.Component<Label>(fields);
    }

    /// <summary>A thick kit button of the given colour, its sign on the left and its label beside it.</summary>
    public static Prefab ThickButton(
        Prefab parent,
        string name,
        string plate,
        float w,
        float h,
        string? sign,
        string labelName,
        float anchorY = 0.5f,
        string? signName = null
    )
    {
        var button = Image(Pin(parent.Child(name), 0.5f, anchorY, 0.5f, anchorY, w, h, 0, 0), plate, Color.White, true)
            .Component<CanvasGroup>()
            .Component(Button);
        float textLeft = 18;
        if (sign is not null)
        {
            Image(Pin(button.Child(signName ?? name + "Sign"), 0, 0.5f, 0, 0.5f, 58, 58, 16, 6), sign, Color.White)
                .Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false });
            textLeft = 78;
        }
        Text(Span(button.Child(labelName), 0, 0, 1, 1, textLeft, 16, 16, 6), 36, Cream);
        return button;
    }
}
