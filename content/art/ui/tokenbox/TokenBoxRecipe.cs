/*
 * Builds the currency box as one prefab, a strip 708 by 90 anchored to the top centre. Box makes
 * the root and calls Row once for each currency, and Row adds a pill, an icon and a count whose
 * names begin with that currency. No balance text is set here.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Art.UI;

/// <summary>
/// The currency box along the top of the screen: three dark pills, each a drawn coin, gem or flag that
/// overlaps the pill's left end, with the balance in bold cream beside it. The box only shows: it never
/// takes a touch, faded or not.
/// </summary>
public sealed class TokenBoxRecipe : IRecipe
{
    private const string Sprite = "Kickstand.Game.AtlasSprite";
    private const float PillWidth = 206;
    private const float PillHeight = 58;
    private const float IconSize = 76;
    private const float Spacing = 236;
    private static readonly Color Pill = new(0.1f, 0.07f, 0.22f, 0.78f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);

    public string Bundle => "UI/Prefabs/TokenBox.prefab";

    public IEnumerable<ArtFile> Make() => [Box().File("TokenBox.prefab")];

    internal static Prefab Box()
    {
        var box = Rect(new Prefab("TokenBox"), 0.5f, 1, 3 * Spacing, 90, 0, -76);
        box.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false, ["Interactable"] = false });
        Row(box, "coin", "sign_coin", -Spacing);
        Row(box, "gem", "sign_diamond", 0);
        // The flag's three parts hang under a node of their own, unlike those of coin and gem, so
        // its count is found at flag/flagCount.
        Row(box.Child("flag").Component<RectTransform>(), "flag", "sign_flag", Spacing);
        return box;
    }

    private static void Row(Prefab parent, string currency, string sprite, float x)
    {
        var pill = Rect(parent.Child(currency + "Pill"), 0.5f, 0.5f, PillWidth, PillHeight, x + 16, 0);
        pill.Component<Image>(
                new JsonObject
                {
                    ["Color"] = Prefab.Colour(Pill),
                    ["Type"] = "Sliced",
                    ["RaycastTarget"] = false,
                }
            )
            .Component(Sprite, new JsonObject { ["SpriteName"] = "panel_inner" });
        // Centred on the pill's left end: with x = 0 the pill runs from -87 to 119, and -206 / 2 +
        // 16 is -87.
        Rect(parent.Child(currency + "Icon"), 0.5f, 0.5f, IconSize, IconSize, x - PillWidth / 2 + 16, 2)
            .Component<Image>(new JsonObject { ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = sprite });
        // With x = 0 the count runs from -27 to 107, clear of the icon's right edge at -49 and
        // inside the pill's end at 119. BestFit shrinks a long number, down to size 20.
        Rect(parent.Child(currency + "Count"), 0.5f, 0.5f, PillWidth - IconSize + 4, PillHeight, x + 40, 0)
            .Component<Label>(
                new JsonObject
                {
                    ["FontSize"] = 34,
                    ["Color"] = Prefab.Colour(Cream),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["BestFit"] = true,
                    ["MinSize"] = 20,
                    ["MaxSize"] = 34,
                    ["RaycastTarget"] = false,
                }
            );
    }

    /// <summary>
    /// Both anchor corners get the same point, so w and h are a fixed size and do not stretch with
    /// the parent.
    /// </summary>
    private static Prefab Rect(Prefab p, float anchorX, float anchorY, float w, float h, float x, float y) =>
        UiRect.Rect(p, anchorX, anchorY, anchorX, anchorY, w, h, x, y);
}
