using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.Race;

/// <summary>
/// The race screen's canvas: the full-screen touch area behind everything, the home page with its drag hint,
/// the multi-kill banner, the level tip, the layers for the HUD and the popups, and the loading cover on top.
/// </summary>
public sealed class RaceCanvasRecipe : IRecipe
{
    private const string Sprite = "Kickstand.Game.AtlasSprite";
    private static readonly Color Clear = new(1, 1, 1, 0);
    private static readonly Color InkColour = new(0.11f, 0.14f, 0.25f);

    public string Bundle => "UI/Prefabs/Canvas_GameScene.prefab";

    public IEnumerable<ArtFile> Make() => [Canvas().File("Canvas_GameScene.prefab")];

    internal static Prefab Canvas()
    {
        var canvas = new Prefab("Canvas_GameScene")
            .Component<Canvas>(new JsonObject { ["SortOrder"] = 0, ["RenderMode"] = nameof(CanvasRenderMode.Camera) })
            .Component<CanvasScaler>()
            .Component<GraphicRaycaster>();
        Rect(canvas, 0, 0, 1, 1, 0, 0);

        Rect(canvas.Child("FullScreenEvent"), 0, 0, 1, 1, 0, 0)
            .Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(Clear) })
            .Component("Kickstand.Game.UGUIEvent");

        // Room for a strip of the studio's other games over the race; the game itself puts nothing there.
        Rect(canvas.Child("MoreGameNode"), 0, 0, 1, 1, 0, 0);

        var home = Rect(canvas.Child("HomePage"), 0, 0, 1, 1, 0, 0).Component<CanvasGroup>();
        DragHint(home);
        HomePage.Build(home, canvas);

        var top = Rect(canvas.Child("TopLayer"), 0, 0, 1, 1, 0, 0);
        top.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false, ["Interactable"] = false });
        Banner(canvas);
        Tip(canvas);
        PauseButton(canvas);
        Rect(canvas.Child("PopupLayer"), 0, 0, 1, 1, 0, 0);
        Rect(canvas.Child("ImageCover"), 0, 0, 1, 1, 0, 0)
            .Component<Image>()
            .Component("Kickstand.Game.ResourceSprite", new JsonObject { ["Path"] = "Builtin/Boot/cover.png" });
        return canvas;
    }

    // A finger sweeping left and right under the motorcycle: drag to steer.
    private static void DragHint(Prefab home)
    {
        var hint = Rect(home.Child("drag2Play"), 0.5f, 0, 0.5f, 0, 300, 180, 0, 330);
        hint.Component<Image>(new JsonObject { ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = RaceIcons.DragHint });
    }

    // A blue tab at the left edge under the race's top bar, its centre on the edge so that half of it shows;
    // the race slides it out to the left while it is not wanted, and it starts there.
    private static void PauseButton(Prefab canvas)
    {
        var tab = Rect(canvas.Child("pause"), 0, 1, 0, 1, 172, 92, -167, -215);
        tab.Component<Image>(new JsonObject { ["Type"] = "Sliced" })
            .Component(Sprite, new JsonObject { ["SpriteName"] = "btn_blue" })
            .Component("Kickstand.Game.CustomButton");
        Rect(tab.Child("icon"), 0.5f, 0.5f, 0.5f, 0.5f, 56, 56, 43, 4)
            .Component<Image>(new JsonObject { ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = "icon_pause" });
    }

    // The multi-kill banner and its count, faded out until a kill.
    private static void Banner(Prefab canvas)
    {
        Rect(canvas.Child("combKill"), 0.5f, 0.5f, 0.5f, 0.5f, 420, 140, -30, 330)
            .Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(Clear), ["RaycastTarget"] = false });
        Rect(canvas.Child("combKillCount"), 0.5f, 0.5f, 0.5f, 0.5f, 160, 160, 210, 330)
            .Component<Image>(new JsonObject { ["Color"] = Prefab.Colour(Clear), ["RaycastTarget"] = false });
    }

    // The level's tip on a dark band across the upper screen, faded out until the race starts.
    private static void Tip(Prefab canvas)
    {
        var node = Rect(canvas.Child("gameTipsNode"), 0.5f, 1, 0.5f, 1, 680, 120, 0, -300);
        node.Component<Image>(new JsonObject { ["Type"] = "Sliced", ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = "panel_inner" })
            .Component<CanvasGroup>(
                new JsonObject
                {
                    ["Alpha"] = 0f,
                    ["BlocksRaycasts"] = false,
                    ["Interactable"] = false,
                }
            );
        Rect(node.Child("gameTips"), 0, 0, 1, 1, -40, -16)
            .Component<Label>(
                new JsonObject
                {
                    ["FontSize"] = 36,
                    ["Color"] = Prefab.Colour(InkColour),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["BestFit"] = true,
                    ["MinSize"] = 20,
                    ["MaxSize"] = 36,
                    ["Wrap"] = true,
                    ["RaycastTarget"] = false,
                }
            );
    }
}
