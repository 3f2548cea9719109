using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.Garage.GarageUi;

namespace Kickstand.Art.Garage;

/// <summary>
/// The tag strip under a shown item: navy pills with a sign and a short word, the weapon's two in a row
/// that centres what is shown, the motorcycle's capacity in one wider pill whose colour the game sets.
/// </summary>
public sealed class ShopTagBoxPrefab : IRecipe
{
    private static readonly Color Ranged = new(0.2f, 0.45f, 0.95f);
    private static readonly Color Several = new(0.85f, 0.3f, 0.75f);

    public string Bundle => "UI/Prefabs/ShopTagBox.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("ShopTagBox.prefab")];

    internal static Prefab Build()
    {
        var box = Pin(new Prefab("ShopTagBox"), 0.5f, 0.5f, 0.5f, 0.5f, 640, 64, 0, 0);
        var weapons = Span(box.Child("weaponTag"), 0, 0, 1, 1, 0, 0, 0, 0);
        weapons.Component<HorizontalLayoutGroup>(
            new JsonObject
            {
                ["Spacing"] = 16f,
                ["ChildAlignment"] = nameof(TextAnchor.MiddleCenter),
                ["ControlChildWidth"] = false,
                ["ControlChildHeight"] = false,
            }
        );
        Tag(weapons, "remoteTag", Ranged, "icon_tag_ranged", "@8002", 250);
        Tag(weapons, "multipleTag", Several, "icon_tag_multi", "@8003", 250);
        Tag(box, "capacityTag", Ranged, "icon_capacity_acc", "capacityDes", 520);
        box.Children.Add(new Prefab("Image"));
        return box;
    }

    private static Prefab Tag(Prefab parent, string name, Color colour, string sign, string text, float width)
    {
        var tag = Image(Pin(parent.Child(name), 0.5f, 0.5f, 0.5f, 0.5f, width, 58, 0, 0), "panel_inner", colour, true);
        var icon = Pin(
            tag.Child(name == "capacityTag" ? "capacityIcon" : name + "Icon"),
            0,
            0.5f,
            0,
            0.5f,
            52,
            52,
            6,
            0
        );
        // The capacity's icon is the motorcycle's own, set by the game; the weapon tags keep theirs.
        if (name == "capacityTag")
            icon.Component<Image>(new JsonObject { ["RaycastTarget"] = false });
        else
            Image(icon, sign, Color.White);
        Text(Span(tag.Child(text), 0, 0, 1, 1, 64, 4, 14, 4), 30, Cream);
        return tag;
    }
}

/// <summary>The free-gems offer: a panel with its ribbon, a big glowing gem with the amount, a gold video button and the close cross.</summary>
public sealed class GemGetPanelPrefab : IRecipe
{
    public string Bundle => "UI/Prefabs/GemGetPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Build().File("GemGetPanel.prefab")];

    internal static Prefab Build()
    {
        var root = Span(new Prefab("GemGetPanel"), 0, 0, 1, 1, 0, 0, 0, 0);
        Image(Span(root.Child("bg"), 0, 0, 1, 1, 0, 0, 0, 0), "white", new Color(0.04f, 0.04f, 0.08f, 0.7f));
        var frame = Image(
            Pin(root.Child("frame"), 0.5f, 0.5f, 0.5f, 0.5f, 560, 640, 0, 20),
            "panel",
            Color.White,
            true
        );
        PopupPrefabs.Ribbon(frame, 440, "@9001");
        PopupPrefabs.Label(
            Pin(frame.Child("@9002"), 0.5f, 1, 0.5f, 1, 470, 100, 0, -130),
            0,
            0,
            32,
            GarageUi.Ink,
            TextAnchor.MiddleCenter,
            wrap: true,
            fit: true
        );
        Image(
            Pin(frame.Child("Image"), 0.5f, 0.5f, 0.5f, 0.5f, 180, 180, 0, 35),
            "badge",
            new Color(0.3f, 0.9f, 1f, 0.35f)
        );
        Image(Pin(frame.Child("gemIcon"), 0.5f, 0.5f, 0.5f, 0.5f, 130, 130, 0, 35), "sign_diamond", Color.White);
        // Between the message and the button: the gem in its glow, the amount clear below it, in a deeper blue that reads on the cream panel.
        Text(Pin(frame.Child("gemCount"), 0.5f, 0.5f, 0.5f, 0.5f, 300, 60, 0, -90), 52, GemBlue);
        ThickButton(frame, "get", "btn_gold", 360, 110, "icon_video", "@9003", anchorY: 0.13f);
        Image(Pin(frame.Child("close"), 1, 1, 0.5f, 0.5f, 72, 72, -16, -16), "btn_close", Color.White)
            .Component(GarageUi.Button);
        return root;
    }

    private static readonly Color GemBlue = new(0.08f, 0.55f, 0.86f);
}
