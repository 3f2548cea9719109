/*
 * Builds the garage's item panel as a prefab tree: Make wraps the root from Build as a file, and
 * Build hands that root to one helper each for the attribute list, the button row and the two lock
 * messages. Nodes are placed by Span, which gives insets from anchored edges, or by Pin, which
 * gives a size and an offset from one point. AttributeFrame and Bar also tie components to nodes
 * through paths written as text from the root, so node names and paths have to change together.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.Garage.GarageUi;

namespace Kickstand.Art.Garage;

/// <summary>
/// The garage's bottom panel: a cream card with the level in a title bar on its top edge, the attribute list
/// in a sunken frame with its header (which rolls the list out over the card for more than three bars), and
/// a row of thick buttons along the bottom that centres whichever are shown. The locks sit where the list
/// and buttons would be.
/// </summary>
public sealed class ItemPanelPrefab : IRecipe
{
    /// <summary>
    /// The insets below suit a panel this tall: the title ends 74 below the top, at 376 from the
    /// bottom, leaving 28 above the frame's top at 348.
    /// </summary>
    public const float Height = 450;
    public const int Slots = 6;
    private const float BarHeight = 58;
    private const float HeaderHeight = 44;
    /// <summary>
    /// Both frame edges are measured up from the panel's bottom. Their distance, 348 - 130 = 218,
    /// is exactly the header plus three bars (44 + 3 * 58), so a change to a bar, the header or
    /// either edge must keep that sum or a bar is cut through.
    /// </summary>
    private const float FrameBottom = 130;
    private const float FrameTop = 348;
    private const string Panel = "Kickstand.Game.ShopItemAttributePanelNew";

    public string Bundle => "UI/Prefabs/ShopItemAttributePanelNew.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("ShopItemAttributePanelNew.prefab")];

    internal static Prefab Build()
    {
        var root = Span(new Prefab("ShopItemAttributePanelNew"), 0, 0, 1, 1, 0, 0, 0, 0);
        Image(Span(root.Child("bgShadow"), 0, 0, 1, 1, 4, -8, 4, 30), "shadow", Color.White, sliced: true);
        Image(Span(root.Child("bg"), 0, 0, 1, 1, 12, 10, 12, 36), "panel", Color.White, sliced: true);
        // Centred 36 below the panel's top, the same as the card's top inset, so the bar straddles
        // the card's upper edge.
        var title = Image(
            Pin(root.Child("title"), 0.5f, 1, 0.5f, 0.5f, 380, 76, 0, -36),
            "btn_blue",
            Color.White,
            true
        );
        Text(Span(title.Child("quality"), 0, 0, 1, 1, 20, 14, 20, 4), 40, Cream);
        AttributeFrame(root);
        Buttons(root);
        Lock(root);
        ActivityLock(root);
        root.Children.Add(new Prefab("Image"));
        return root;
    }

    private static void AttributeFrame(Prefab root)
    {
        var frame = Image(
            Span(root.Child("attributeFrame"), 0, 0, 1, 0, 40, FrameBottom, 40, -FrameTop),
            "panel_inner",
            Color.White,
            sliced: true
        );
        // The list is taller than the closed frame, so the mask hides the bars from the fourth on
        // until the frame grows. The frame's own picture stays visible.
        frame.Component<Mask>(new JsonObject { ["ShowMaskGraphic"] = true });
        Image(Span(frame.Child("attributeBg"), 0, 0, 1, 1, 4, 4, 4, 4), "panel_inner", new Color(1, 1, 1, 0.4f), true);
        // The image is almost clear, so the header looks bare while the whole strip still gives
        // the button a surface to press.
        var top = Image(
                Span(frame.Child("top"), 0, 1, 1, 1, 0, -HeaderHeight, 0, 0),
                "white",
                new Color(1, 1, 1, 0.01f)
            )
            .Component(GarageUi.Button);
        Text(Span(top.Child("@7043"), 0, 0, 1, 1, 24, 0, 80, 0), 28, Ink, TextAnchor.MiddleLeft);
        // Row stays at zero and RowSign inside it carries the fixed quarter turn, so turning Row
        // about its centred pivot swings the arrow without losing that start angle.
        var row = Pin(top.Child("Row"), 1, 0.5f, 0.5f, 0.5f, 34, 34, -40, 0);
        row.Euler = new System.Numerics.Vector3(0, 0, 0);
        Image(Pin(row.Child("RowSign"), 0.5f, 0.5f, 0.5f, 0.5f, 34, 34, 0, 0), "icon_arrow", Ink)
            .Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false })
            .Euler = new System.Numerics.Vector3(0, 0, 90);
        // Hung from the frame's top edge, from 44 down to 44 + 6 * 58 = 392, so the bars keep
        // their place when the frame's lower edge moves.
        var list = Span(frame.Child("attributes"), 0, 1, 1, 1, 12, -HeaderHeight - Slots * BarHeight, 12, HeaderHeight);
        var slots = new JsonArray();
        for (int i = 0; i < Slots; i++)
        {
            // The same path serves the group's reference and the bar's own references; it must
            // spell the names of the frame, the list and the bar exactly.
            string path = $"attributeFrame/attributes/AttributeOne{i}";
            list.Children.Add(Bar(i, path));
            slots.Add(GameComponent(path, "Kickstand.Game.AttributeOne"));
        }
        list.Component("Kickstand.Game.AttributeGroup", new JsonObject { ["Attrs"] = slots });
    }

    private static Prefab Bar(int i, string path)
    {
        // Bar i fills the strip from i * 58 to (i + 1) * 58 below the list's top: bar 2 runs from
        // 116 to 174.
        var bar = Span(new Prefab($"AttributeOne{i}"), 0, 1, 1, 1, 0, -(i + 1) * BarHeight, 0, i * BarHeight);
        // The bar sets its own icon: a named sprite here would put itself back over it.
        Pin(bar.Child("ImgIcon"), 0, 0.5f, 0.5f, 0.5f, 48, 48, 30, 0)
            .Component<Image>(new JsonObject { ["RaycastTarget"] = false });
        Text(Pin(bar.Child("attrName"), 0, 0.5f, 0, 0.5f, 190, 44, 62, 0), 28, Ink, TextAnchor.MiddleLeft);
        // Starts at 262, just past the name's end at 62 + 190 = 252, and stops 110 from the right,
        // clear of the value, which reaches 102 in.
        var trough = Image(
            Span(bar.Child("attrBg"), 0, 0.5f, 1, 0.5f, 262, -17, 110, -17),
            "bar_frame",
            Color.White,
            true
        );
        // Filled from the side and empty at first; AttributeOne gets this image as ValFill.
        Span(trough.Child("attrFill"), 0, 0, 1, 1, 4, 4, 4, 4)
            .Component<Image>(
                new JsonObject
                {
                    ["Type"] = nameof(ImageType.Filled),
                    ["FillMethod"] = nameof(FillMethod.Horizontal),
                    ["FillAmount"] = 0f,
                    ["RaycastTarget"] = false,
                }
            )
            .Component(GarageUi.Sprite, new JsonObject { ["SpriteName"] = "bar_fill" });
        var flash = Image(
            Span(bar.Child("EffFlash"), 0, 0, 1, 1, 250, 4, 100, 4),
            "white",
            new Color(1, 0.95f, 0.55f, 0.55f),
            true
        );
        // Starts hidden, reaching a little past both ends of the trough it overlays.
        flash.Active = false;
        Text(Pin(bar.Child("attrValue"), 1, 0.5f, 1, 0.5f, 96, 44, -6, 0), 28, Ink, TextAnchor.MiddleRight);
        Pin(bar.Child("EffectTail"), 0, 0.5f, 0.5f, 0.5f, 10, 10, 30, 0);
        // References given a type point to that component on the node; the last two point to the
        // node itself.
        bar.Component(
            "Kickstand.Game.AttributeOne",
            new JsonObject
            {
                ["ValFill"] = Prefab.NodeRef(path + "/attrBg/attrFill", typeof(Image)),
                ["Name"] = Prefab.NodeRef(path + "/attrName", typeof(Label)),
                ["ValNum"] = Prefab.NodeRef(path + "/attrValue", typeof(Label)),
                ["ImgIcon"] = Prefab.NodeRef(path + "/ImgIcon", typeof(Image)),
                ["EffFlash"] = Prefab.NodeRef(path + "/EffFlash"),
                ["EffectTail"] = Prefab.NodeRef(path + "/EffectTail"),
            }
        );
        return bar;
    }

    private static void Buttons(Prefab root)
    {
        // The strip runs from 24 to 124 above the bottom, the buttons' height of 100, and ends 6
        // below the frame. The layout leaves child sizes alone, so each button keeps its 300 by
        // 100, and they stand in the order they are added.
        var row = Span(root.Child("buttons"), 0, 0, 1, 0, 30, 24, 30, -124);
        row.Component<HorizontalLayoutGroup>(
            new JsonObject
            {
                ["Spacing"] = 24f,
                ["ChildAlignment"] = nameof(TextAnchor.MiddleCenter),
                ["ControlChildWidth"] = false,
                ["ControlChildHeight"] = false,
            }
        );
        ThickButton(row, "Play", "btn_green", 300, 100, null, "@7040");
        ThickButton(row, "GemBuy", "btn_green", 300, 100, "sign_diamond", "gemCount", signName: "gemImage");
        ThickButton(row, "AdsBuy", "btn_gold", 300, 100, "icon_video", "adsTimes", signName: "adsImage");
        ThickButton(row, "CoinUpgrade", "btn_blue", 300, 100, "sign_coin", "upgradeCoinCount");
        ThickButton(row, "AdsUpgrade", "btn_gold", 300, 100, "icon_video", "@7041");
    }

    private static void Lock(Prefab root)
    {
        var node = Span(root.Child("lockedNode"), 0, 0, 1, 1, 40, 24, 40, 90);
        // Hidden at first because it covers the same area as the list and the buttons.
        node.Active = false;
        var desc = Pin(node.Child("unlockDescNode"), 0.5f, 0.5f, 0.5f, 0.5f, 600, 120, 0, 90);
        Text(Pin(desc.Child("unlockDescription"), 0.5f, 0.5f, 0.5f, 0.5f, 520, 80, 20, 0), 40, Ink);
        Image(Pin(desc.Child("lockIcon"), 0.5f, 0.5f, 0.5f, 0.5f, 64, 64, -200, 5), "icon_lock", Color.White);
        ThickButton(node, "Unlock", "btn_blue", 340, 100, "icon_home", "@7042", anchorY: 0.2f);
    }

    private static void ActivityLock(Prefab root)
    {
        var node = Span(root.Child("activityLockNode"), 0, 0, 1, 1, 40, 24, 40, 90);
        // Starts hidden too, as it shares its insets with lockedNode.
        node.Active = false;
        Text(Pin(node.Child("activityDescription"), 0.5f, 0.5f, 0.5f, 0.5f, 520, 90, 20, 40), 40, Ink);
        Image(
            Pin(node.Child("activityLockIcon"), 0.5f, 0.5f, 0.5f, 0.5f, 72, 72, -200, 40),
            "icon_trophy",
            Color.White
        );
    }
}
