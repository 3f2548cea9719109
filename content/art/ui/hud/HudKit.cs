using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The pieces the race HUD's templates are made of: pinned rectangles, atlas images, filled bars and bold
/// text with a dark edge. Nothing of the HUD takes a touch: steering drags pass straight through it.
/// </summary>
internal static class HudKit
{
    private const string Sprite = "Kickstand.Game.AtlasSprite";
    private const string Edge = "Kickstand.Game.HudTextEdge";
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Night = new(0.08f, 0.06f, 0.18f, 0.72f);

    /// <summary>A rectangle hanging from one anchor point of its parent, offset from it.</summary>
    public static Prefab At(Prefab p, float anchorX, float anchorY, float w, float h, float x = 0, float y = 0) =>
        Rect(p, anchorX, anchorY, anchorX, anchorY, w, h, x, y);

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static Prefab Fill(Prefab p) => Rect(p, 0, 0, 1, 1, 0, 0);

    /// <summary>A root that only shows: faded as one, never hit.</summary>
    public static Prefab Glass(Prefab p) =>
        p.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false, ["Interactable"] = false });

    public static Prefab Picture(Prefab p, string sprite, Color? colour = null, bool sliced = false) =>
        p.Component<Image>(
                new JsonObject
                {
                    ["Color"] = Prefab.Colour(colour ?? Color.White),
                    ["Type"] = sliced ? "Sliced" : "Simple",
                    ["RaycastTarget"] = false,
                }
            )
            .Component(Sprite, new JsonObject { ["SpriteName"] = sprite });

    /// <summary>A picture shown in part, from its left end or round from the top.</summary>
    public static Prefab Filled(
        Prefab p,
        string sprite,
        string method = "Horizontal",
        int origin = 0,
        float amount = 1
    ) =>
        p.Component<Image>(
                new JsonObject
                {
                    ["Type"] = "Filled",
                    ["FillMethod"] = method,
                    ["FillOrigin"] = origin,
                    ["FillAmount"] = amount,
                    ["RaycastTarget"] = false,
                }
            )
            .Component(Sprite, new JsonObject { ["SpriteName"] = sprite });

    public static Prefab Text(Prefab p, int size, Color colour, string text = "", float outline = 3)
    {
        p.Component<Label>(
            new JsonObject
            {
                ["Text"] = text,
                ["FontSize"] = size,
                ["Color"] = Prefab.Colour(colour),
                ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                ["Bold"] = true,
                ["Wrap"] = false,
                ["BestFit"] = true,
                ["MinSize"] = 18,
                ["MaxSize"] = size,
                ["RaycastTarget"] = false,
            }
        );
        return p.Component(Edge, new JsonObject { ["OutlineWidth"] = outline });
    }

    public static JsonArray Point(float x, float y) => Prefab.Vector(new Vector3(x, y, 0));
}
