using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The daily tasks: three cards, each with its words, a gold progress bar and its count, the gems it pays
/// and a gold video button that finishes it now, and a green stamp once paid. Under them, when all three
/// are paid, the countdown to new tasks, the gold video button for new ones at once and the way out.
/// </summary>
public sealed class TaskPanelRecipe : IRecipe
{
    private const float RowWidth = 620,
        RowHeight = 200,
        RowGap = 16;
    private const float GridTop = 112;

    public string Bundle => "UI/Prefabs/TaskPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("TaskPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("TaskPanel", 680, 1060, "@6011");
        Close(frame);
        float gridHeight = 3 * RowHeight + 2 * RowGap;
        var grid = Rect(frame.Child("grid"), 0.5f, 1, 0.5f, 1, RowWidth, gridHeight, 0, -GridTop, pivotY: 1);
        grid.Component<GridLayoutGroup>(
            new JsonObject
            {
                ["CellSize"] = Prefab.Numbers(RowWidth, RowHeight),
                ["Spacing"] = Prefab.Numbers(0, RowGap),
                ["Constraint"] = "FixedColumnCount",
                ["ConstraintCount"] = 1,
            }
        );
        for (int i = 0; i < 3; i++)
            Row(grid);

        var countdown = Rect(frame.Child("countdownNode"), 0.5f, 0, 0.5f, 0, 560, 60, 0, 245);
        Icon(countdown, "countdownIcon", "icon_clock", 52, 52, -150, 0);
        Text(countdown.Child("countdown"), 440, 56, 32, new Color(0.85f, 0.3f, 0.1f), TextAnchor.MiddleCenter, 0, 0);
        var refresh = ThickButton(frame, "refresh", "btn_gold", 330, 104, 0, 150, "", ay: 0);
        Icon(refresh, "videoIcon", "icon_video", 52, 52, -125, 6);
        Icon(refresh, "refreshIcon", "icon_refresh", 44, 44, -76, 6);
        Text(refresh.Child("@6012"), 190, 60, 32, Cream, TextAnchor.MiddleCenter, 52, 6, outline: true);
        Text(
                frame.Child("nothanks"),
                300,
                60,
                32,
                new Color(0.45f, 0.42f, 0.5f),
                TextAnchor.MiddleCenter,
                0,
                58,
                ay: 0,
                hits: true
            )
            .Component(Tappable);
        return root;
    }

    // One task: its card tinted once paid, its words, the bar with the count, the gems and the finish button.
    private static void Row(Prefab grid)
    {
        var row = Rect(grid.Child("TaskPanelItem"), 0.5f, 1, 0.5f, 1, RowWidth, RowHeight)
            .Component("Kickstand.Game.TaskPanelItem");
        Img(Rect(row.Child("bg"), 0, 0, 1, 1, 0, 0), "panel_inner", Color.White, sliced: true);
        Text(row.Child("description"), 400, 76, 30, TextInk, TextAnchor.MiddleLeft, -90, 42, wrap: true);
        var trough = Bar(row, "fillbg", "fillValue", 390, 44, -85, -48);
        Text(trough.Child("progress"), 380, 40, 28, Cream, TextAnchor.MiddleCenter, 0, 1, outline: true);
        Icon(row, "Image", "game_diamond", 52, 52, 180, 48);
        Text(row.Child("gemRewardCount"), 90, 52, 34, TextInk, TextAnchor.MiddleLeft, 255, 48);
        var complete = ThickButton(row, "complete", "btn_gold", 170, 80, 220, -44, "");
        Icon(complete, "videoIcon", "icon_video", 44, 44, -52, 5);
        Text(complete.Child("@6013"), 100, 50, 28, Cream, TextAnchor.MiddleCenter, 22, 5, outline: true);
        Icon(row, "getted", "stamp_claimed", 120, 120, 220, -30);
    }
}

/// <summary>The paused race: the player's settings, then the way out to the menu and the way back on the road.</summary>
public sealed class PausePanelRecipe : IRecipe
{
    private const int PausedLayer = 10;

    public string Bundle => "UI/Prefabs/PausePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("PausePanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("PausePanel", 640, 870, "@4101");
        // A layer of its own: nothing the race shows at the screen's edges stays on top of a paused race.
        root.Component<Canvas>(new JsonObject { ["OverrideSorting"] = true, ["SortOrder"] = PausedLayer })
            .Component<GraphicRaycaster>();
        Rect(frame.Child("DashboardNode"), 0.5f, 1, 0.5f, 1, 560, 560, 0, -390);
        var menu = ThickButton(frame, "mainMenu", "btn_grey", 260, 110, -140, 62, "", ay: 0);
        Icon(menu, "icon", "icon_home", 52, 52, -88, 6);
        Text(menu.Child("@4103"), 160, 64, 32, Cream, TextAnchor.MiddleCenter, 26, 4, outline: true);
        ThickButton(frame, "continue", "btn_green", 260, 110, 140, 62, "@4102", ay: 0);
        return root;
    }
}

/// <summary>
/// The question whether the player likes the ride: a heart on a turning glow, a line of words, and two
/// answers, grey for not really and green for yes. No close button: an answer is the way out.
/// </summary>
public sealed class RatePanelRecipe : IRecipe
{
    private const string Folder = "UI/Prefabs/RatePanel.prefab/";
    private const string Picture = "heart.png";

    public string Bundle => "UI/Prefabs/RatePanel.prefab";

    public IEnumerable<ArtFile> Make()
    {
        yield return Panel().File("RatePanel.prefab");
        yield return new ArtFile(Picture, RatePicture.Heart());
    }

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("RatePanel", 600, 720, "@30001", ribbon: 480);
        var well = Well(frame, "well", 340, 280, 0, 110);
        Icon(well, "light", "icon_star", 250, 250, 0, 0)
            .Component<Kickstand.Engine.Tweening.TweenPlayer>(
                new JsonObject
                {
                    ["Kind"] = "LocalRotate",
                    ["End"] = Prefab.Numbers(0, 0, 360),
                    ["Duration"] = 8,
                    ["Loops"] = -1,
                    ["Relative"] = true,
                    ["Unscaled"] = true,
                }
            );
        Rect(well.Child("Image"), 0.5f, 0.5f, 0.5f, 0.5f, 200, 200)
            .Component<RawImage>(
                new JsonObject { ["Texture"] = Prefab.Asset(Folder + Picture), ["RaycastTarget"] = false }
            );
        Text(frame.Child("@30004"), 520, 100, 32, TextInk, TextAnchor.MiddleCenter, 0, -110, wrap: true);
        var buttons = Rect(frame.Child("buttons"), 0.5f, 0, 0.5f, 0, 540, 110, 0, 100);
        buttons.Component<GridLayoutGroup>(
            new JsonObject
            {
                ["ChildAlignment"] = "MiddleCenter",
                ["CellSize"] = Prefab.Numbers(250, 110),
                ["Spacing"] = Prefab.Numbers(30, 0),
                ["Constraint"] = "FixedColumnCount",
                ["ConstraintCount"] = 2,
            }
        );
        ThickButton(buttons, "unlike", "btn_grey", 250, 110, 0, 0, "@30003", size: 32);
        ThickButton(buttons, "like", "btn_green", 250, 110, 0, 0, "@30002", size: 32);
        return root;
    }
}
