/*
 * Builds three prefabs: the settings popup, the dashboard of switches and steering, and a
 * developer panel. The popup only reserves an empty DashboardNode of 560 by 560, the same size as
 * the dashboard's own root, so the two sizes should change together. Each recipe builds its tree
 * in one method, and Make wraps it as a file. Nodes whose names start with @ are named by a text
 * key, while the developer panel writes fixed words into its labels.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The settings popup: the dashboard under the ribbon, then the rows the game shows or hides (the redeem
/// button, the underlined agreement links), and the version line at the foot with the log button beside it.
/// Everything hangs from the top or the foot, so the game can change the frame's height by the rows shown.
/// </summary>
public sealed class SettingPanelRecipe : IRecipe
{
    private static readonly Color Link = new(0.15f, 0.4f, 0.85f);

    public string Bundle => "UI/Prefabs/SettingPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("SettingPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("SettingPanel", 640, 1100, "@3001");
        Close(frame);
        Rect(frame.Child("DashboardNode"), 0.5f, 1, 0.5f, 1, 560, 560, 0, -390);
        // The height is the redeem button, the gap and the links: 110 + 23 + 100 = 233. The pivot
        // holds the top in place, and the layout skips inactive children, so hiding the button
        // moves the links up.
        var grids = Rect(frame.Child("grids"), 0.5f, 1, 0.5f, 1, 560, 233, 0, -690, pivotY: 1);
        grids.Component<VerticalLayoutGroup>(
            new JsonObject
            {
                ["ChildAlignment"] = "UpperCenter",
                ["ControlChildWidth"] = false,
                ["ControlChildHeight"] = false,
                ["Spacing"] = 23,
            }
        );
        // The redeem button and the gap under it take the 133 units that its row adds to the frame.
        ThickButton(grids, "redeem", "btn_blue", 420, 110, 0, 0, "@3009", ay: 1);
        var agreement = Rect(grids.Child("agreement"), 0.5f, 1, 0.5f, 1, 560, 100);
        LinkText(agreement, "user", "@3002", -140);
        LinkText(agreement, "privacy", "@3003", 140);
        // The version line can be tapped: hits must be true here because Text turns touches off by
        // default, and the button component would get none.
        Text(
                frame.Child("version"),
                420,
                50,
                26,
                new Color(0.45f, 0.42f, 0.5f),
                TextAnchor.MiddleCenter,
                0,
                70,
                ay: 0,
                hits: true
            )
            .Component(Tappable);
        var log = Img(Rect(frame.Child("Button_log"), 0, 0, 0, 0, 64, 64, 70, 70), "badge", new Color(1, 1, 1, 0.6f));
        log.Component<Kickstand.Engine.UI.Button>();
        Icon(log, "Image", "icon_info", 40, 40, 0, 0);
        return root;
    }

    // A link: a touch area with its blue text underlined across its width.
    private static void LinkText(Prefab parent, string name, string key, float x)
    {
        // The clear image is what a finger hits, since the label on it takes no touches; it also
        // makes the target larger than the text.
        var link = Img(Rect(parent.Child(name), 0.5f, 0.5f, 0.5f, 0.5f, 260, 70, x, 0), "white", Color.Clear);
        link.Component(Tappable);
        Text(link.Child(key), 250, 56, 28, Link, TextAnchor.MiddleCenter).Component("Kickstand.Game.UGUIUnderLine");
    }
}

/// <summary>
/// The dashboard: three rows of an icon, a label and an on-off switch (vibration, music, sound), and the
/// steering slider with its knob between a slow and a quick end.
/// </summary>
public sealed class SettingDashboardRecipe : IRecipe
{
    /// <summary>
    /// The step from one switch row to the next; SwitchRow draws its well 12 shorter, which makes
    /// the gap between rows.
    /// </summary>
    private const float RowHeight = 110;

    public string Bundle => "UI/Prefabs/SettingDashboard.prefab";

    public IEnumerable<ArtFile> Make() => [Dashboard().File("SettingDashboard.prefab")];

    internal static Prefab Dashboard()
    {
        var root = Rect(new Prefab("SettingDashboard"), 0.5f, 0.5f, 0.5f, 0.5f, 560, 560);
        // The centre lies half the height below the top, 3 * 110 / 2 = 165, so the holder is flush
        // with the top and its rows sit at 110, 0 and -110.
        var switches = Rect(root.Child("switchNode"), 0.5f, 1, 0.5f, 1, 560, 3 * RowHeight, 0, -3 * RowHeight / 2);
        SwitchRow(switches, "vibrationNode", "icon_vibrate", "@3018", RowHeight);
        SwitchRow(switches, "musicNode", "icon_music", "@3019", 0);
        SwitchRow(switches, "soundNode", "icon_sound", "@3020", -RowHeight);
        // Anchored at the foot, the well reaches up to 180, while the switches end at 560 - 330 =
        // 230, so 50 units stay free between them.
        var steer = Well(root, "steer", 540, 190, 0, 85, ay: 0);
        Icon(steer, "icon", "icon_steer", 56, 56, -225, 45);
        Text(steer.Child("@3021"), 380, 50, 30, TextInk, TextAnchor.MiddleLeft, -5, 45);
        var bar = Img(
            Rect(steer.Child("sensitivity"), 0.5f, 0.5f, 0.5f, 0.5f, 440, 36, 0, -30),
            "bar_frame",
            Color.White,
            sliced: true
        );
        // The knob blocks no touches, so a drag that starts on it reaches the bar behind.
        Img(Rect(bar.Child("sensitivityDot"), 0.5f, 0.5f, 0.5f, 0.5f, 56, 60), "slider_knob", Color.White)
            .Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false });
        return root;
    }

    private static void SwitchRow(Prefab parent, string name, string icon, string key, float y)
    {
        var row = Well(parent, name, 540, RowHeight - 12, 0, y);
        Icon(row, "icon", icon, 56, 56, -225, 0);
        Text(row.Child(key), 280, 56, 30, TextInk, TextAnchor.MiddleLeft, -50, 0);
        // The track names no sprite, so its look is left to the code that sets the switch. The
        // knob starts at the right end: its edge is at 40 + 28 = 68, against 70 for the track.
        var bg = Rect(row.Child("switchBg"), 0.5f, 0.5f, 0.5f, 0.5f, 140, 64, 180, 0);
        bg.Component<Image>(new JsonObject { ["Type"] = "Sliced" });
        Img(Rect(bg.Child("dot"), 0.5f, 0.5f, 0.5f, 0.5f, 56, 56, 40, 0), "switch_knob", Color.White)
            .Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false });
    }
}

/// <summary>The developers' panel: plain buttons in a grid, the level label with its jumps, and the step.</summary>
public sealed class CheatingBoxRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/CheatingBox.prefab";

    public IEnumerable<ArtFile> Make() => [Box().File("CheatingBox.prefab")];

    internal static Prefab Box()
    {
        // An empty title key leaves out the ribbon, so the label below serves as the title. It is
        // built directly because Text takes no literal words.
        var (root, frame) = Popup("CheatingBox", 620, 900, "");
        Rect(frame.Child("Text"), 0.5f, 0.5f, 0.5f, 0.5f, 520, 70, 0, 385)
            .Component<Label>(
                new JsonObject
                {
                    ["Text"] = "Developer tools",
                    ["FontSize"] = 40,
                    ["Color"] = Prefab.Colour(Gold),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["RaycastTarget"] = false,
                    ["Outline"] = new JsonObject { ["Color"] = Prefab.Colour(TextInk), ["Width"] = 3 },
                    ["Shadow"] = new JsonObject
                    {
                        ["Color"] = Prefab.Colour(new Color(0, 0, 0, 0.5f)),
                        ["Offset"] = Prefab.Numbers(2, -3),
                    },
                }
            );
        Close(frame);
        var grid = Rect(frame.Child("grid"), 0.5f, 0.5f, 0.5f, 0.5f, 540, 330, 0, 160);
        // The cells fill the grid exactly: 2 * 260 + 20 = 540 across and, with six buttons in
        // three rows, 3 * 96 + 2 * 21 = 330 down. A seventh button would start a fourth row and
        // run into the level row.
        grid.Component<GridLayoutGroup>(
            new JsonObject
            {
                ["CellSize"] = Prefab.Numbers(260, 96),
                ["Spacing"] = Prefab.Numbers(20, 21),
                ["Constraint"] = "FixedColumnCount",
                ["ConstraintCount"] = 2,
            }
        );
        Plain(grid, "addcoin10000", "+10000 coins", "btn_gold");
        Plain(grid, "addgem10000", "+10000 gems", "btn_blue");
        Plain(grid, "addflag10000", "+10000 flags", "btn_red");
        Plain(grid, "clearAd", "Ads off", "btn_grey");
        Plain(grid, "showAdDebug", "Ad debugger", "btn_grey");
        Plain(grid, "showLog", "Log console", "btn_grey");
        var level = Well(frame, "levelRow", 540, 120, 0, -110);
        Text(level.Child("level"), 240, 64, 36, TextInk, TextAnchor.MiddleCenter);
        // No layout group places these two, so they pass their own size and x; in the grid above,
        // the defaults merely match the cell size.
        Plain(level, "preLevel", "<", "btn_blue", 100, 90, -210);
        Plain(level, "nextLevel", ">", "btn_blue", 100, 90, 210);
        var step = Img(
            Rect(frame.Child("stepRow"), 0.5f, 0.5f, 0.5f, 0.5f, 260, 96, 0, -270),
            "btn_blue",
            Color.White,
            sliced: true
        );
        // The button component sits on this label, stretched over stepRow, and not on stepRow
        // itself, so this is the node to listen to.
        Rect(step.Child("step"), 0, 0, 1, 1, 0, 0)
            .Component<Label>(
                new JsonObject
                {
                    ["Text"] = "Step x10",
                    ["FontSize"] = 34,
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["Outline"] = new JsonObject { ["Color"] = Prefab.Colour(TextInk), ["Width"] = 2 },
                }
            )
            .Component(Tappable);
        return root;
    }

    /// <summary>
    /// The label keeps 10 units from each side and shrinks from 30 down to 16 to fit, so a button
    /// of 100 by 90 leaves it a box of 80 by 70. It takes no touches, which leaves them to the
    /// button's image.
    /// </summary>
    private static void Plain(
        Prefab parent,
        string name,
        string text,
        string sprite,
        float w = 260,
        float h = 96,
        float x = 0
    )
    {
        var button = Img(
            Rect(parent.Child(name), 0.5f, 0.5f, 0.5f, 0.5f, w, h, x, 0),
            sprite,
            Color.White,
            sliced: true
        );
        button.Component<Kickstand.Engine.UI.Button>();
        Rect(button.Child("Label"), 0, 0, 1, 1, -20, -20, 0, 4)
            .Component<Label>(
                new JsonObject
                {
                    ["Text"] = text,
                    ["FontSize"] = 30,
                    ["Color"] = Prefab.Colour(Cream),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["BestFit"] = true,
                    ["MinSize"] = 16,
                    ["MaxSize"] = 30,
                    ["RaycastTarget"] = false,
                    ["Outline"] = new JsonObject { ["Color"] = Prefab.Colour(TextInk), ["Width"] = 2 },
                }
            );
    }
}
