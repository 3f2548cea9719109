using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The pieces the progression popups are built from, all in the kit's look: the dimmed popup with its
/// panel and ribbon, thick buttons with a bold label, icons, price tags, progress bars and wells.
/// An image whose sprite the game picks in code carries no sprite name, so the template's never returns over it.
/// </summary>
internal static class PanelKit
{
    public const string Tappable = PopupPrefabs.Button;
    public static readonly Color TextInk = PopupPrefabs.Ink;
    public static readonly Color Cream = PopupPrefabs.Cream;
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Dim = new(0.04f, 0.04f, 0.08f, 0.7f);
    private static readonly Color Outline = new(0.1f, 0.07f, 0.2f, 1);

    /// <summary>A full-screen popup: "bg" dims the screen, "frame" is the panel with its ribbon title.</summary>
    public static (Prefab root, Prefab frame) Popup(string name, float w, float h, string titleKey, float ribbon = 420)
    {
        var root = Rect(new Prefab(name), 0, 0, 1, 1, 0, 0);
        Img(Rect(root.Child("bg"), 0, 0, 1, 1, 0, 0), "white", Dim);
        var frame = Img(Rect(root.Child("frame"), 0.5f, 0.5f, 0.5f, 0.5f, w, h), "panel", Color.White, sliced: true);
        if (titleKey.Length > 0)
            PopupPrefabs.Ribbon(frame, ribbon, titleKey);
        return (root, frame);
    }

    /// <summary>The round close button at the panel's top right corner.</summary>
    public static Prefab Close(Prefab frame, string name = "close") =>
        Img(Rect(frame.Child(name), 1, 1, 1, 1, 72, 72, x: -16, y: -16), "btn_close", Color.White).Component(Tappable);

    /// <summary>A thick button with a bold cream label (a text key, or a node name for code-set text).</summary>
    public static Prefab ThickButton(
        Prefab parent,
        string name,
        string sprite,
        float w,
        float h,
        float x,
        float y,
        string label,
        int size = 34,
        float ax = 0.5f,
        float ay = 0.5f
    )
    {
        var button = Img(Rect(parent.Child(name), ax, ay, ax, ay, w, h, x, y), sprite, Color.White, sliced: true);
        button.Component(Tappable);
        if (label.Length > 0)
            Text(button.Child(label), w - 36, h - 26, size, Cream, TextAnchor.MiddleCenter, y: 4, outline: true);
        return button;
    }

    /// <summary>A picture from the atlas; no sprite name leaves the choice to the code.</summary>
    public static Prefab Icon(
        Prefab parent,
        string name,
        string sprite,
        float w,
        float h,
        float x,
        float y,
        float ax = 0.5f,
        float ay = 0.5f
    )
    {
        var icon = Rect(parent.Child(name), ax, ay, ax, ay, w, h, x, y);
        icon.Component<Image>(new JsonObject { ["RaycastTarget"] = false, ["PreserveAspect"] = true });
        if (sprite.Length > 0)
            icon.Component(PopupPrefabs.SpriteName, new JsonObject { ["SpriteName"] = sprite });
        return icon;
    }

    public static Prefab Img(Prefab p, string sprite, Color colour, bool sliced = false) =>
        PopupPrefabs.Image(p, sprite, colour, sliced);

    /// <summary>A bold text, shrinking to fit its box, outlined dark when it sits on colour.</summary>
    public static Prefab Text(
        Prefab p,
        float w,
        float h,
        int size,
        Color colour,
        TextAnchor align,
        float x = 0,
        float y = 0,
        bool outline = false,
        bool wrap = false,
        float ax = 0.5f,
        float ay = 0.5f,
        bool hits = false
    )
    {
        Rect(p, ax, ay, ax, ay, w, h, x, y);
        var fields = new JsonObject
        {
            ["FontSize"] = size,
            ["Color"] = Prefab.Colour(colour),
            ["Alignment"] = align.ToString(),
            ["Wrap"] = wrap,
            ["Bold"] = true,
            ["RaycastTarget"] = hits,
            ["BestFit"] = true,
            ["MinSize"] = 16,
            ["MaxSize"] = size,
        };
        if (outline)
            fields["Outline"] = new JsonObject { ["Color"] = Prefab.Colour(Outline), ["Width"] = 2 };
        return p.Component<Label>(fields);
    }

    /// <summary>A sunken well inside a panel.</summary>
    public static Prefab Well(
        Prefab parent,
        string name,
        float w,
        float h,
        float x,
        float y,
        float ax = 0.5f,
        float ay = 0.5f
    ) => Img(Rect(parent.Child(name), ax, ay, ax, ay, w, h, x, y), "panel_inner", Color.White, sliced: true);

    /// <summary>A progress bar: its trough and a gold fill that grows from the left ("front").</summary>
    public static Prefab Bar(Prefab parent, string back, string front, float w, float h, float x, float y)
    {
        var trough = Img(
            Rect(parent.Child(back), 0.5f, 0.5f, 0.5f, 0.5f, w, h, x, y),
            "bar_frame",
            Color.White,
            sliced: true
        );
        Rect(trough.Child(front), 0, 0, 1, 1, -10, -10)
            .Component<Image>(
                new JsonObject
                {
                    ["Type"] = "Filled",
                    ["FillMethod"] = "Horizontal",
                    ["FillAmount"] = 0.5f,
                    ["RaycastTarget"] = false,
                }
            )
            .Component(PopupPrefabs.SpriteName, new JsonObject { ["SpriteName"] = "bar_fill_gold" });
        return trough;
    }

    /// <summary>A small price: the flag icon and the count beside it.</summary>
    public static void FlagPrice(Prefab parent, string icon, string count, float x, float y, int size = 30)
    {
        Icon(parent, icon, "sign_flag", 44, 44, x - 34, y);
        Text(parent.Child(count), 90, 44, size, Cream, TextAnchor.MiddleLeft, x + 30, y, outline: true);
    }
}
