using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PopupPrefabs;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The real-name dialog: a canvas of its own over everything, a panel with its ribbon title, a close
/// button, the limit notice, the gem reward on a badge, and in one place either the green verify
/// button or the red quit button, since the code never shows both.
/// </summary>
internal static class RealNameDialogPrefab
{
    // Above the popups and the toast, below the waiting overlay that blocks while the platform answers.
    private const int SortOrder = 900;
    private static readonly Color Dim = new(0.04f, 0.04f, 0.08f, 0.7f);
    private static readonly Color Gem = new(0.3f, 0.9f, 1f);

    public static Prefab Make()
    {
        var dialog = Rect(new Prefab("RealNameDialog"), 0, 0, 1, 1, 0, 0)
            .Component<Canvas>(new JsonObject { ["SortOrder"] = SortOrder })
            .Component<CanvasScaler>();
        Image(Rect(dialog.Child("bg"), 0, 0, 1, 1, 0, 0), "white", Dim);
        var frame = Image(
            Rect(dialog.Child("frame"), 0.5f, 0.5f, 0.5f, 0.5f, 560, 600),
            "panel",
            Color.White,
            sliced: true
        );
        Ribbon(frame, 440, "title");
        Image(Rect(frame.Child("close"), 1, 1, 1, 1, 72, 72, x: -16, y: -16), "btn_close", Color.White)
            .Component(PopupPrefabs.Button);
        Label(
            Rect(frame.Child("tips"), 0.5f, 0.5f, 0.5f, 0.5f, 480, 260, y: 50),
            0,
            0,
            32,
            PopupPrefabs.Ink,
            TextAnchor.MiddleCenter,
            wrap: true
        );
        Reward(frame.Child("rewardNode"));
        ActionButton(frame.Child("verify"), "btn_green", "@22002");
        ActionButton(frame.Child("quitApp"), "btn_red", "@22003");
        return dialog;
    }

    private static void Reward(Prefab node)
    {
        Rect(node, 0.5f, 0.5f, 0.5f, 0.5f, 460, 300, y: 40);
        Label(
            Rect(node.Child("@22004"), 0.5f, 1, 0.5f, 1, 460, 90, y: -45),
            0,
            0,
            30,
            PopupPrefabs.Ink,
            TextAnchor.MiddleCenter,
            wrap: true
        );
        var badge = Image(
            Rect(node.Child("Image"), 0.5f, 0, 0.5f, 0, 260, 130, y: 85),
            "panel_inner",
            Color.White,
            sliced: true
        );
        Image(Rect(badge.Child("icon"), 0, 0.5f, 0, 0.5f, 92, 92, x: 70), "sign_diamond", Color.White);
        Label(Rect(badge.Child("gemCount"), 1, 0.5f, 1, 0.5f, 130, 90, x: -80), 0, 0, 52, Gem, TextAnchor.MiddleCenter);
    }

    private static void ActionButton(Prefab node, string sprite, string textKey)
    {
        var button = Image(Rect(node, 0.5f, 0, 0.5f, 0, 300, 96, y: 84), sprite, Color.White, sliced: true);
        button.Component<CanvasGroup>().Component(PopupPrefabs.Button);
        Label(button.Child(textKey), 270, 76, 34, Cream, TextAnchor.MiddleCenter, fit: true);
    }
}

/// <summary>The real-name dialog is built in, so that a play-time limit can be shown before any bundle has arrived.</summary>
public sealed class RealNameDialogRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make() => [RealNameDialogPrefab.Make().File("UI/Prefabs/RealNameDialog.prefab")];
}
