using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.Race;

/// <summary>
/// The home page over the waiting motorcycle: a column of round buttons down each side, each a coloured tile
/// with its sign and a bold word under it, and the settings tab at the left edge that slides in and out.
/// </summary>
internal static class HomePage
{
    private const float Cell = 132;
    private const float CellHeight = 150;

    public static void Build(Prefab home, Prefab canvas)
    {
        var left = Column(home, "leftSide", 0, 86, -330);
        Button(left, "motorBtn", "home_motor", "@2030", KitTint(0.55f, 0.78f, 1f));
        Button(left, "weaponBtn", "home_weapon", "@7045", KitTint(1f, 0.72f, 0.45f));
        Button(left, "taskBtn", "home_task", "@2031", KitTint(0.55f, 0.9f, 0.55f));
        Button(left, "signinBtn", "icon_gift", "@2032", KitTint(1f, 0.6f, 0.6f))
            .Component("Kickstand.Game.GameSceneSigninButton");
        var right = Column(home, "rightSide", 1, -86, -330);
        HolidayCountdown(Button(right, "challengeBtn", "icon_trophy", "@2035", KitTint(0.8f, 0.65f, 1f)));
        HolidayCountdown(Button(right, "exchangeBtn", "sign_flag", "@2034", KitTint(1f, 0.85f, 0.4f)));
        Button(right, "shieldBtn", "home_shield", "@2033", KitTint(0.55f, 0.92f, 1f), video: true);
        Button(right, "realNameBtn", "home_realname", "@2036", KitTint(0.6f, 0.8f, 1f)).Active = false;
        Button(right, "oppoEnter", "home_more", "@2037", KitTint(0.85f, 0.7f, 1f));
        SettingTab(canvas);
    }

    private static Color KitTint(float r, float g, float b) => new(r, g, b, 1);

    private static Prefab Column(Prefab home, string name, float anchorX, float x, float y)
    {
        var column = Rect(home.Child(name), anchorX, 1, anchorX, 1, Cell, 5 * CellHeight, x, y, pivotY: 1);
        column.Component<GridLayoutGroup>(
            new JsonObject
            {
                ["CellSize"] = Prefab.Numbers(Cell, CellHeight),
                ["Spacing"] = Prefab.Numbers(0, 6),
                ["Constraint"] = "FixedColumnCount",
                ["ConstraintCount"] = 1,
                ["ChildAlignment"] = nameof(TextAnchor.UpperCenter),
            }
        );
        return column;
    }

    // A round tile with its sign, a video badge on the ones a video pays for, and the word under it.
    private static Prefab Button(Prefab column, string name, string sign, string label, Color tint, bool video = false)
    {
        var button = Rect(column.Child(name), 0.5f, 0.5f, 0.5f, 0.5f, Cell, CellHeight);
        Img(Rect(button.Child("tile"), 0.5f, 1, 0.5f, 1, 116, 116, 0, -2, pivotY: 1), "home_tile", tint, sliced: true);
        button.Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(new Color(1, 1, 1, 0)) });
        button.Component(Tappable);
        Icon(button, "icon", sign, 84, 84, 0, 26);
        if (video)
            Icon(button, "video", "icon_video", 44, 44, 42, 64);
        Text(button.Child(label), Cell + 10, 40, 26, Cream, TextAnchor.MiddleCenter, 0, -58, outline: true);
        return button;
    }

    // The holiday event's last day counts down on a strip across the tile's foot; the label is empty otherwise.
    private static void HolidayCountdown(Prefab button)
    {
        const string Label = "countdown";
        Text(button.Child(Label), Cell, 32, 22, Cream, TextAnchor.MiddleCenter, 0, -22, outline: true);
        button.Component(
            "Kickstand.Game.GameSceneNationalDayButton",
            new JsonObject
            {
                ["countdownText"] = Prefab.NodeRef(
                    $"HomePage/rightSide/{button.Name}/{Label}",
                    typeof(Kickstand.Engine.UI.Label)
                ),
            }
        );
    }

    // The settings tab: centred on the left edge, half of it showing, slid out at the start.
    private static void SettingTab(Prefab canvas)
    {
        var tab = Rect(canvas.Child("setting"), 0, 1, 0, 1, 240, 100, -167, -215);
        Img(tab, "btn_blue", Color.White, sliced: true).Component(Tappable);
        Icon(tab, "icon", "icon_gear", 64, 64, 62, 4);
    }
}

/// <summary>
/// The upgrade strip along the bottom of the home page: a weapon card and a motorcycle card, each with the
/// item's icon, its level, the next level's price in coins (or a video when coins are short) and a line
/// for a trial or a fully upgraded item.
/// </summary>
public sealed class GameAttributePanelRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/GameAttributePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("GameAttributePanel.prefab")];

    internal static Prefab Build()
    {
        var panel = Rect(new Prefab("GameAttributePanel"), 0.5f, 0, 0.5f, 0, 700, 230, 0, -30, pivotY: 0);
        Card(panel, "weapon", -172);
        Card(panel, "motor", 172);
        return panel;
    }

    private static void Card(Prefab panel, string name, float x)
    {
        var card = Img(
            Rect(panel.Child(name), 0.5f, 0, 0.5f, 0, 330, 196, x, 40, pivotY: 0),
            "panel",
            Color.White,
            sliced: true
        );
        card.Component(Tappable);
        var well = Well(card, "iconWell", 132, 132, -84, 4);
        Icon(well, "icon", "", 120, 120, 0, 0);
        var up = Icon(card, "levelup", "icon_arrow", 40, 40, 140, 52);
        up.Euler = new System.Numerics.Vector3(0, 0, 90);
        Text(card.Child("name"), 140, 44, 32, TextInk, TextAnchor.MiddleCenter, 56, 52);
        var coin = Img(
            Rect(card.Child("coin"), 0.5f, 0.5f, 0.5f, 0.5f, 160, 70, 72, -30),
            "btn_green",
            Color.White,
            true
        );
        Icon(coin, "coinIcon", "sign_coin", 44, 44, -50, 4);
        Text(coin.Child("price"), 100, 50, 30, Cream, TextAnchor.MiddleLeft, 22, 4, outline: true);
        var ads = Img(Rect(card.Child("ads"), 0.5f, 0.5f, 0.5f, 0.5f, 160, 70, 72, -30), "btn_gold", Color.White, true);
        Icon(ads, "adsIcon", "icon_video", 50, 50, 0, 4);
        ads.Active = false;
        Text(card.Child("desc"), 170, 76, 24, TextInk, TextAnchor.MiddleCenter, 72, -30, wrap: true);
    }
}

/// <summary>What the trial and the better-item popups share: the item's name, tags, picture on a turning glow and its attribute bar.</summary>
internal static class OfferPopup
{
    private static readonly Color Glow = new(1, 0.85f, 0.3f, 0.4f);

    public static (Prefab root, Prefab frame) Build(string name, string titleKey, float height)
    {
        var (root, frame) = Popup(name, 620, height, titleKey, 440);
        Text(frame.Child("title"), 540, 60, 40, TextInk, TextAnchor.MiddleCenter, 0, -112, ay: 1);
        Rect(frame.Child("tagBox"), 0.5f, 1, 0.5f, 1, 560, 64, 0, -178);
        var show = Well(frame, "displayFrame", 520, 330, 0, -390, ay: 1);
        Img(Rect(show.Child("light"), 0.5f, 0.5f, 0.5f, 0.5f, 320, 320), "icon_star", Glow)
            .Component<Kickstand.Engine.Tweening.TweenPlayer>(ChallengePanelRecipe.Spin());
        // The icon is drawn at its own size and breathes; its holder makes it big enough to read.
        var holder = Rect(show.Child("iconHolder"), 0.5f, 0.5f, 0.5f, 0.5f, 160, 160);
        holder.Scale = new System.Numerics.Vector3(1.9f, 1.9f, 1);
        Icon(holder, "displayIcon", "", 160, 160, 0, 0)
            .Component<Kickstand.Engine.Tweening.TweenPlayer>(ChallengePanelRecipe.Pulse());
        var attributes = Well(frame, "attributes", 520, 96, 0, -620, ay: 1);
        Icon(attributes, "Image", "icon_attribute_01_G", 56, 56, -220, 0);
        Text(attributes.Child("attrName"), 150, 44, 28, TextInk, TextAnchor.MiddleLeft, -110, 18);
        Bar(attributes, "attrBar", "attrFill", 300, 30, 40, -18);
        Text(attributes.Child("attrValue"), 110, 44, 30, TextInk, TextAnchor.MiddleRight, 180, 18);
        Icon(attributes, "increaseTip1", "icon_arrow", 36, 36, 226, -18).Euler = new System.Numerics.Vector3(0, 0, 90);
        Close(frame);
        return (root, frame);
    }
}

/// <summary>The trial popup: one button per state, each with the line that says what it does.</summary>
public sealed class TrialPanelRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/TrialPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("TrialPanel.prefab")];

    internal static Prefab Build()
    {
        var (root, frame) = OfferPopup.Build("TrialPanel", "@2040", 960);
        Action(frame, "trial", "btn_green", "@2041", "@2044", video: false);
        Action(frame, "trialAds", "btn_gold", "@2042", "@2044", video: true);
        Action(frame, "get", "btn_green", "@2043", "@2046", video: false);
        return root;
    }

    private static void Action(Prefab frame, string name, string sprite, string label, string line, bool video)
    {
        var button = ThickButton(frame, name, sprite, 340, 110, 0, 90, label, 38, ay: 0);
        if (video)
        {
            Icon(button, "video", "icon_video", 56, 56, -120, 4);
            MakeRoomForSign(button, label);
        }
        Text(button.Child(line), 540, 50, 28, TextInk, TextAnchor.MiddleCenter, 0, 88, wrap: true);
    }

    // The label moves right to leave room for the video sign.
    private static void MakeRoomForSign(Prefab button, string label)
    {
        var text = button.Children.First(c => c.Name == label);
        Rect(text, 0.5f, 0.5f, 0.5f, 0.5f, 230, 84, 30, 4);
    }
}

/// <summary>The better-item popup: a line about the item and its gem and video buttons side by side.</summary>
public sealed class ItemChangePanelRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/ItemChangePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("ItemChangePanel.prefab")];

    internal static Prefab Build()
    {
        var (root, frame) = OfferPopup.Build("ItemChangePanel", "@2045", 1000);
        Text(frame.Child("description"), 540, 60, 30, TextInk, TextAnchor.MiddleCenter, 0, 200, wrap: true, ay: 0);
        var buttons = Rect(frame.Child("buttons"), 0.5f, 0, 0.5f, 0, 560, 110, 0, 90);
        buttons.Component<GridLayoutGroup>(
            new JsonObject
            {
                ["CellSize"] = Prefab.Numbers(260, 110),
                ["Spacing"] = Prefab.Numbers(30, 0),
                ["Constraint"] = "FixedRowCount",
                ["ConstraintCount"] = 1,
                ["ChildAlignment"] = nameof(TextAnchor.MiddleCenter),
            }
        );
        var gem = ThickButton(buttons, "GemBuy", "btn_green", 260, 110, 0, 0, "");
        Icon(gem, "gemImage", "sign_diamond", 60, 60, -70, 4);
        Text(gem.Child("gemCount"), 140, 70, 38, Cream, TextAnchor.MiddleLeft, 40, 4, outline: true);
        var ads = ThickButton(buttons, "AdsBuy", "btn_gold", 260, 110, 0, 0, "");
        Icon(ads, "adsImage", "icon_video", 60, 60, -70, 4);
        Text(ads.Child("adsTimes"), 140, 70, 38, Cream, TextAnchor.MiddleLeft, 40, 4, outline: true);
        return root;
    }
}
