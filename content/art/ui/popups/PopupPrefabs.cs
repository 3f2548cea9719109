using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The overlays' templates in the kit's look: a dimmed backdrop, a chunky panel with its ribbon, gold and
/// close buttons, a dark toast pill, a coin hint and a full-screen blocker. Sprites are named from the game
/// atlas; the game sets them when the template comes alive.
/// </summary>
internal static class PopupPrefabs
{
    internal const string Button = "Kickstand.Game.CustomButton";
    internal const string SpriteName = "Kickstand.Game.AtlasSprite";
    internal static readonly Color Ink = new(0.12f, 0.08f, 0.24f);
    internal static readonly Color Cream = new(1f, 0.97f, 0.9f);

    // The message box: its title key, the confirm button's key, and the inset of the scrolled text.
    private const string MessageTitle = "@3008";
    private const string MessageConfirm = "@6006";
    private const float PanelWidth = 520,
        PanelHeight = 760;
    private const float ScrollTop = 96,
        ScrollBottom = 160,
        ScrollSide = 36;
    private const float TextInset = 24;

    public static Prefab MessageBox()
    {
        var box = Rect(new Prefab("MessageBox"), 0, 0, 1, 1, 0, 0);
        Image(Rect(box.Child("bg"), 0, 0, 1, 1, 0, 0), "white", new Color(0.04f, 0.04f, 0.08f, 0.7f));
        var frame = Image(
            Rect(box.Child("frame"), 0.5f, 0.5f, 0.5f, 0.5f, PanelWidth, PanelHeight),
            "panel",
            Color.White,
            sliced: true
        );
        Ribbon(frame, 400, MessageTitle);
        // The scroll view fills the panel between the ribbon and the button, with even sides.
        var scroll = Image(
            Rect(
                frame.Child("ScrollView"),
                0,
                0,
                1,
                1,
                -2 * ScrollSide,
                -(ScrollTop + ScrollBottom),
                y: (ScrollBottom - ScrollTop) / 2
            ),
            "panel_inner",
            Color.Clear,
            sliced: true
        );
        scroll.Component<ScrollRect>(
            new JsonObject
            {
                ["Horizontal"] = false,
                ["Vertical"] = true,
                ["MovementType"] = "Elastic",
                ["Content"] = Prefab.NodeRef("frame/ScrollView/Viewport/Content", typeof(RectTransform)),
                ["Viewport"] = Prefab.NodeRef("frame/ScrollView/Viewport", typeof(RectTransform)),
            }
        );
        // The inset panel is the viewport's own graphic: a mask whose graphic is hidden clips all it holds away.
        var viewport = Image(
            Rect(scroll.Child("Viewport"), 0, 0, 1, 1, 0, 0),
            "panel_inner",
            Color.White,
            sliced: true
        );
        viewport.Component<Mask>(new JsonObject { ["ShowMaskGraphic"] = true });
        // The box sets the content's height from the text; the text hangs from its top, inset on every side.
        var content = Rect(viewport.Child("Content"), 0, 1, 1, 1, 0, 400, pivotY: 1);
        Label(
            Rect(content.Child("Text"), 0, 0, 1, 1, -2 * TextInset, -TextInset, y: -TextInset / 2),
            0,
            0,
            28,
            Ink,
            TextAnchor.UpperLeft,
            wrap: true,
            bold: false
        );
        var confirm = Image(
            Rect(frame.Child("confirm"), 0.5f, 0, 0.5f, 0, 260, 92, y: ScrollBottom / 2),
            "btn_green",
            Color.White,
            sliced: true
        );
        confirm.Component<CanvasGroup>().Component(Button);
        Label(confirm.Child(MessageConfirm), 230, 72, 34, Cream, TextAnchor.MiddleCenter, fit: true);
        Image(Rect(frame.Child("close"), 1, 1, 1, 1, 72, 72, x: -16, y: -16), "btn_close", Color.White)
            .Component(Button);
        return box;
    }

    /// <summary>The title ribbon over a panel's top edge, its text shrinking to fit a long translation.</summary>
    internal static Prefab Ribbon(Prefab frame, float width, string titleNode)
    {
        var ribbon = Image(
            Rect(frame.Child("ribbon"), 0.5f, 1, 0.5f, 1, width, 96),
            "panel_ribbon",
            Color.White,
            sliced: true
        );
        // The ribbon's folded ends take about 60 units a side; the title keeps clear of them.
        return Label(ribbon.Child(titleNode), width - 150, 64, 36, Cream, TextAnchor.MiddleCenter, fit: true);
    }

    public static Prefab Toast()
    {
        var tips = Image(
            Rect(new Prefab("tips"), 0.5f, 0.5f, 0.5f, 0.5f, 560, 84),
            "panel_inner",
            new Color(0.1f, 0.07f, 0.2f, 0.88f),
            sliced: true
        );
        tips.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false });
        Label(tips.Child("Text"), 512, 70, 32, Cream, TextAnchor.MiddleCenter, fit: true);
        return tips;
    }

    public static Prefab CurrencyHint()
    {
        var hint = Rect(new Prefab("CurrencyTips"), 0.5f, 0.5f, 0.5f, 0.5f, 10, 10);
        // The hint floats over the race; it must never swallow a touch meant for steering.
        hint.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false, ["Interactable"] = false });
        var root = Rect(hint.Child("root"), 0.5f, 0.5f, 0.5f, 0.5f, 200, 64);
        Image(Rect(root.Child("icon"), 0, 0.5f, 0, 0.5f, 56, 56, x: 28), "sign_coin", Color.White);
        Label(
            Rect(root.Child("count"), 0, 0.5f, 0, 0.5f, 140, 60, x: 130),
            0,
            0,
            40,
            new Color(1f, 0.86f, 0.2f),
            TextAnchor.MiddleLeft
        );
        return hint;
    }

    public static Prefab WaitingOverlay()
    {
        var overlay = new Prefab("WaittingDialog");
        overlay
            .Component<Canvas>(new JsonObject { ["SortOrder"] = 1000 })
            .Component<CanvasScaler>()
            .Component<CanvasGroup>();
        Image(Rect(overlay.Child("block"), 0, 0, 1, 1, 0, 0), "white", new Color(0.04f, 0.04f, 0.08f, 0.6f));
        var pill = Image(Rect(overlay.Child("spinner"), 0.5f, 0.5f, 0.5f, 0.5f, 120, 120), "badge", Color.White);
        Image(Rect(pill.Child("icon"), 0.5f, 0.5f, 0.5f, 0.5f, 64, 64), "icon_gear", Color.White);
        return overlay;
    }

    internal static Prefab Image(Prefab p, string sprite, Color colour, bool sliced = false) =>
        p.Component<Image>(
                new JsonObject { ["Color"] = Prefab.Colour(colour), ["Type"] = sliced ? "Sliced" : "Simple" }
            )
            .Component(SpriteName, new JsonObject { ["SpriteName"] = sprite });

    internal static Prefab Label(
        Prefab p,
        float w,
        float h,
        int size,
        Color colour,
        TextAnchor align,
        bool wrap = false,
        bool bold = true,
        bool fit = false
    )
    {
        if (w > 0)
            Rect(p, 0.5f, 0.5f, 0.5f, 0.5f, w, h);
        var fields = new JsonObject
        {
            ["FontSize"] = size,
            ["Color"] = Prefab.Colour(colour),
            ["Alignment"] = align.ToString(),
            ["Wrap"] = wrap,
            ["Bold"] = bold,
            ["RaycastTarget"] = false,
        };
        // A long translation shrinks, down to a size that still reads, rather than running off its panel.
        if (fit)
        {
            fields["BestFit"] = true;
            fields["MinSize"] = MinFittedSize;
            fields["MaxSize"] = size;
        }
        return p.Component<Label>(fields);
    }

    private const int MinFittedSize = 20;
}

/// <summary>The message box's template, in a bundle of its own.</summary>
public sealed class MessageBoxRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/MessageBox.prefab";

    public IEnumerable<ArtFile> Make() => [PopupPrefabs.MessageBox().File("MessageBox.prefab")];
}

public sealed class ToastRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/tips.prefab";

    public IEnumerable<ArtFile> Make() => [PopupPrefabs.Toast().File("tips.prefab")];
}

public sealed class CurrencyHintRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/CurrencyTips.prefab";

    public IEnumerable<ArtFile> Make() => [PopupPrefabs.CurrencyHint().File("CurrencyTips.prefab")];
}

/// <summary>The waiting overlay is built in: it may be needed before any bundle has arrived.</summary>
public sealed class WaitingOverlayRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make() => [PopupPrefabs.WaitingOverlay().File("Prefabs/WaittingDialog.prefab")];
}
