/*
 * Builds two live event popups as prefab trees: a scrolling list of event rows, and a shop that
 * trades flags for a weapon, coins and gems. In the first, Popup lays out the frame and scroll
 * area, then fills the hidden holder with the templates demo_1 to demo_5. Each template starts
 * from Row and gains shared pieces: Reward or Equipment on the left, Exchange or Progress beside
 * it. The shop places its offers by hand and builds them with Currency and Offer.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The live event's popup: the countdown of its period over a scrolling list of rows. The five row kinds
/// wait in a hidden holder ("Template", scaled to nothing) from which the game copies them into the list.
/// </summary>
public sealed class ActivityNewRecipe : IRecipe
{
    /// <summary>
    /// The view inside the frame is 680 - 40 - 16 = 624 wide, so a row of this width leaves 12 on
    /// each side.
    /// </summary>
    private const float RowWidth = 600,
        RowHeight = 190;

    public string Bundle => "UI/Prefabs/ActivityNew.prefab";

    public IEnumerable<ArtFile> Make() => [Popup().File("ActivityNew.prefab")];

    internal static Prefab Popup()
    {
        // The PanelKit prefix is needed, since this class's own Popup hides the statically
        // imported one.
        var (root, frame) = PanelKit.Popup("ActivityNew", 680, 1160, "@28001");
        Close(frame, "Button_close");
        var time = Img(
            Rect(frame.Child("Image"), 0.5f, 1, 0.5f, 1, 460, 60, 0, -100),
            "banner",
            Color.White,
            sliced: true
        );
        Icon(time, "clock", "icon_clock", 44, 44, -190, 0);
        Text(time.Child("@28002"), 150, 44, 26, Cream, TextAnchor.MiddleRight, -70, 0);
        Text(time.Child("Text_time"), 170, 48, 32, Gold, TextAnchor.MiddleLeft, 100, 0);
        // The scroll area stretches with the frame: it starts 160 below the top, clear of the
        // countdown that ends at 130, and stops 40 above the foot.
        var scroll = Img(
            Rect(frame.Child("Scroll_rect"), 0, 0, 1, 1, -40, -200, 0, -60),
            "panel_inner",
            Color.White,
            sliced: true
        );
        var view = Img(Rect(scroll.Child("Viewrect"), 0, 0, 1, 1, -16, -16), "panel_inner", Color.White, sliced: true);
        view.Component<Mask>(new JsonObject { ["ShowMaskGraphic"] = true });
        // The pivot at the top makes the list grow downwards as rows come in. Its height of 400 is
        // only a start, as the fitter replaces it with the rows' own heights plus gaps: three rows
        // of 190 give 3 * 190 + 2 * 12 = 594.
        var list = Rect(view.Child("Layout_list"), 0, 1, 1, 1, 0, 400, pivotY: 1);
        list.Component<VerticalLayoutGroup>(
                new JsonObject
                {
                    ["ChildAlignment"] = "UpperCenter",
                    ["ControlChildWidth"] = false,
                    ["ControlChildHeight"] = false,
                    ["Spacing"] = 12,
                }
            )
            .Component<ContentSizeFitter>(new JsonObject { ["VerticalFit"] = "PreferredSize" });
        // Both paths are counted from the popup's root, not from this node, so renaming or moving
        // a node on the way breaks the reference.
        scroll.Component<ScrollRect>(
            new JsonObject
            {
                ["Horizontal"] = false,
                ["Vertical"] = true,
                ["MovementType"] = "Elastic",
                ["Content"] = Prefab.NodeRef("frame/Scroll_rect/Viewrect/Layout_list", typeof(RectTransform)),
                ["Viewport"] = Prefab.NodeRef("frame/Scroll_rect/Viewrect", typeof(RectTransform)),
            }
        );
        var holder = Rect(frame.Child("Template"), 0.5f, 0.5f, 0.5f, 0.5f, RowWidth, RowHeight);
        // Only the holder is shrunk; the rows inside keep their own scale, so a copy placed under
        // the list can show at full size.
        holder.Scale = System.Numerics.Vector3.Zero;
        CurrencyExchange(holder);
        CurrencyTask(holder);
        EquipExchange(holder);
        EquipTask(holder, "demo_4", threeStages: false);
        EquipTask(holder, "demo_5", threeStages: true);
        return root;
    }

    private static Prefab Row(Prefab holder, string name, float height = RowHeight)
    {
        var row = Img(
            Rect(holder.Child(name), 0.5f, 1, 0.5f, 1, RowWidth, height),
            "frame_christmas_02_A",
            Color.White,
            sliced: true
        );
        return row;
    }

    /// <summary>
    /// The picture names no sprite, so it stays open for the reward in question. The bob is
    /// relative: from y = 6 it rises 12 and returns, 0.9 seconds each way. Even at size 140 its top
    /// reaches only 88, inside the half height of 95 of a normal row.
    /// </summary>
    private static void Reward(Prefab row, float size = 120, bool bob = false)
    {
        var plate = Well(row, "rewardPlate", 160, 160, -205, 0);
        var reward = Icon(plate, "Image_reward", "", size, size, 0, 6);
        if (bob)
            reward.Component<TweenPlayer>(
                new JsonObject
                {
                    ["Kind"] = nameof(TweenKind.LocalMove),
                    ["End"] = Prefab.Numbers(0, 12, 0),
                    ["Relative"] = true,
                    ["Duration"] = 0.9f,
                    ["Loops"] = -1,
                    ["LoopType"] = nameof(LoopType.Yoyo),
                    ["Unscaled"] = true,
                }
            );
    }

    /// <summary>
    /// The button has two lines, so it gets no label from ThickButton: the words sit at 20 and the
    /// price with its flag at -16.
    /// </summary>
    private static void Exchange(Prefab row)
    {
        var button = ThickButton(row, "Button_exchange", "btn_green", 200, 96, 180, -30, "");
        Text(button.Child("@28003"), 170, 40, 28, Cream, TextAnchor.MiddleCenter, 0, 20, outline: true);
        Icon(button, "Image_cost", "sign_flag", 36, 36, -22, -16);
        Text(button.Child("Text_cost"), 80, 36, 28, Cream, TextAnchor.MiddleLeft, 34, -16, outline: true);
    }

    /// <summary>
    /// The description's centre is derived from its width so that its left edge stays at -110,
    /// level with the bar: a width of 300 gives a centre of 40, and 290 gives 35. Claim button and
    /// stamp overlap at the right end, so the row's state has to pick between them.
    /// </summary>
    private static void Progress(Prefab row, float y, float descWidth = 300)
    {
        var bar = PanelKit.Bar(row, "Image_back", "Image_front", 200, 40, -10, y);
        Text(bar.Child("Text_rate"), 180, 36, 24, Cream, TextAnchor.MiddleCenter, outline: true);
        Text(row.Child("Text_desc"), descWidth, 50, 28, TextInk, TextAnchor.MiddleLeft, descWidth / 2 - 110, y + 50);
        Claim(row);
        Done(row);
    }

    private static void Claim(Prefab row)
    {
        var get = ThickButton(row, "Button_get", "btn_gold", 200, 96, 180, -30, "@26030");
        get.Component<TweenPlayer>(ChallengePanelRecipe.Pulse());
    }

    private static void Done(Prefab row) => Icon(row, "Image_done", "stamp_claimed", 110, 110, 190, -10);

    private static void CurrencyExchange(Prefab holder)
    {
        var row = Row(holder, "demo_1");
        Reward(row);
        Text(row.Child("Text_reward"), 200, 70, 44, Gold, TextAnchor.MiddleLeft, 0, 40, outline: true);
        Exchange(row);
    }

    private static void CurrencyTask(Prefab holder)
    {
        var row = Row(holder, "demo_2");
        Reward(row);
        Text(row.Child("Text_reward"), 120, 40, 30, Gold, TextAnchor.MiddleCenter, -205, -62, outline: true);
        Progress(row, -50);
    }

    // The item's tags run along the top of the row, between the picture and the row's right edge.
    private const float TagScale = 0.75f;

    private static void Equipment(Prefab row, float tagY = 55)
    {
        Reward(row, 140, bob: true);
        Rect(row.Child("Box_shoptag"), 0.5f, 0.5f, 0.5f, 0.5f, 260, 40, 85, tagY).Scale = new(TagScale, TagScale, 1);
        // The ribbon hangs from the row's top edge and so follows a taller row by itself, while
        // the tags are placed from the centre and need tagY.
        var only = Img(
            Rect(row.Child("Image_only"), 0.5f, 1, 0.5f, 1, 180, 40, -205, -24),
            "btn_red",
            Color.White,
            sliced: true
        );
        // The line keeps clear of the ribbon's rounded ends, where longer translations would run into the rim.
        Text(only.Child("@7034"), 150, 30, 20, Cream, TextAnchor.MiddleCenter, 0, 2);
    }

    private static void EquipExchange(Prefab holder)
    {
        var row = Row(holder, "demo_3");
        Equipment(row);
        var desc = Img(
            Rect(row.Child("Image_desc"), 0.5f, 0.5f, 0.5f, 0.5f, 200, 64, -20, -10),
            "panel_inner",
            Color.White,
            sliced: true
        );
        Text(desc.Child("@7033"), 186, 56, 24, TextInk, TextAnchor.MiddleCenter, wrap: true);
        Exchange(row);
        Done(row);
    }

    private static void EquipTask(Prefab holder, string name, bool threeStages)
    {
        // The three-stage row is taller: its stars stand on a line of their own under the tags.
        var row = Row(holder, name, threeStages ? RowHeight + 40 : RowHeight);
        // Offsets count from the row's centre, so they change with the height: tags at 78 in a row
        // of 230 lie 37 under its top, close to the 40 that 55 gives in a row of 190.
        Equipment(row, threeStages ? 78 : 55);
        Progress(row, threeStages ? -62 : -50, threeStages ? 290 : 300);
        var replace = Img(
            Rect(row.Child("Image_replace"), 0.5f, 0.5f, 0.5f, 0.5f, 170, 48, -205, -72),
            "btn_blue",
            Color.White,
            sliced: true
        );
        Text(replace.Child("@28006"), 100, 36, 20, Cream, TextAnchor.MiddleLeft, -28, 2, outline: true);
        Icon(replace, "gem", "sign_diamond", 30, 30, 36, 2);
        Text(replace.Child("Text_replace"), 50, 36, 22, Cream, TextAnchor.MiddleLeft, 70, 2, outline: true);
        // The nodes made below exist only in demo_5, so code that handles both kinds has to allow
        // for their absence in demo_4.
        if (!threeStages)
            return;
        for (int k = 0; k < 3; k++)
            Icon(row, "Image_star" + k, "", 36, 36, 212 + 38 * k, 36);
        // The refresh button has the same place and size as the claim button, and the waiting time
        // lies there too, so these are states to show one at a time.
        var refresh = ThickButton(row, "Button_refresh", "btn_gold", 200, 96, 180, -30, "");
        Icon(refresh, "video", "icon_video", 48, 48, -60, 4);
        Text(refresh.Child("@28004"), 110, 60, 26, Cream, TextAnchor.MiddleCenter, 25, 4, outline: true, wrap: true);
        var wait = Text(
            row.Child("Text_timedown"),
            190,
            44,
            32,
            new Color(0.85f, 0.3f, 0.1f),
            TextAnchor.MiddleCenter,
            180,
            -50
        );
        Text(wait.Child("@28005"), 190, 30, 20, TextInk, TextAnchor.MiddleCenter, 0, 36);
    }
}

/// <summary>The flag exchange: the weapon offer on top, then coins and gems, each with its flag price.</summary>
public sealed class ActivityExchangePanelRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/ActivityExchangePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("ActivityExchangePanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("ActivityExchangePanel", 660, 1000, "@28010");
        Close(frame);
        Text(frame.Child("timelimit"), 560, 44, 28, new Color(0.8f, 0.25f, 0.15f), TextAnchor.MiddleCenter, 0, 410);
        var grids = Rect(frame.Child("grids"), 0.5f, 0.5f, 0.5f, 0.5f, 600, 820, 0, -40);
        var weapon = Img(
            Rect(grids.Child("item"), 0.5f, 1, 0.5f, 1, 600, 340, 0, -170),
            "frame_christmas_02_A",
            Color.White,
            sliced: true
        );
        Well(weapon, "Image", 250, 250, -150, 10);
        // The picture stands beside the well in the tree, not in it, yet shares its centre. Its
        // highest point is 110 + 12 = 122 above that centre, within the well's 125.
        Icon(weapon, "weaponIcon", "", 220, 220, -150, 10)
            .Component<TweenPlayer>(
                new JsonObject
                {
                    ["Kind"] = nameof(TweenKind.LocalMove),
                    ["End"] = Prefab.Numbers(0, 12, 0),
                    ["Relative"] = true,
                    ["Duration"] = 0.9f,
                    ["Loops"] = -1,
                    ["LoopType"] = nameof(LoopType.Yoyo),
                    ["Unscaled"] = true,
                }
            );
        Rect(weapon.Child("ShopTagNode"), 0.5f, 0.5f, 0.5f, 0.5f, 260, 40, 140, 100);
        Offer(weapon, "weaponExchange", "weaponFlagPrice", 140, -40);
        // The stamp is centred on the spot of the weapon's button, so the two are alternatives.
        var owned = Rect(weapon.Child("weaponGetted"), 0.5f, 0.5f, 0.5f, 0.5f, 220, 110, 140, -40);
        Icon(owned, "stamp", "stamp_claimed", 100, 100, 0, 0);
        Currency(grids, "item1", "coinIcon", "sign_coin", "coinCount", "coinExchange", "coinFlagPrice", -460);
        Currency(grids, "item2", "gemIcon", "sign_diamond", "gemCount", "gemExchange", "gemFlagPrice", -690);
        return root;
    }

    /// <summary>
    /// The row's centre, y, is measured from the top of grids: -460 puts a row of 200 between -360
    /// and -560, 20 under the weapon's card, which ends at -340.
    /// </summary>
    private static void Currency(
        Prefab grids,
        string name,
        string icon,
        string sprite,
        string count,
        string button,
        string price,
        float y
    )
    {
        var row = Img(
            Rect(grids.Child(name), 0.5f, 1, 0.5f, 1, 600, 200, 0, y),
            "frame_christmas_02_A",
            Color.White,
            sliced: true
        );
        Icon(row, icon, sprite, 110, 110, -210, 0);
        Text(row.Child(count), 200, 70, 46, Gold, TextAnchor.MiddleLeft, -30, 0, outline: true);
        Offer(row, button, price, 160, 0);
    }

    /// <summary>
    /// The words and the flag are fixed, but the button and price names come from the caller, so
    /// that the three offers in one panel can be told apart.
    /// </summary>
    private static void Offer(Prefab parent, string name, string price, float x, float y)
    {
        var button = ThickButton(parent, name, "btn_green", 220, 100, x, y, "");
        Text(button.Child("@28003"), 190, 40, 28, Cream, TextAnchor.MiddleCenter, 0, 20, outline: true);
        Icon(button, "flag", "sign_flag", 36, 36, -24, -16);
        Text(button.Child(price), 80, 36, 28, Cream, TextAnchor.MiddleLeft, 34, -16, outline: true);
    }
}
