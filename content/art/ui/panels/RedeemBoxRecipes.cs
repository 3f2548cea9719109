/*
 * Builds two small popups as prefab trees, one to type a code and one to show a reward. Both start
 * from PanelKit's dimmed frame and hang their own nodes in it, and Make turns each tree into one
 * prefab file. The reward's picture and amount are left empty here, to be set at run time.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>The redeem box: a white field for the code, cancel in grey and redeem in green.</summary>
public sealed class RedeemBoxRecipe : IRecipe
{
    // Codes are short words; a longer paste is cut rather than drawn.
    private const int CodeLength = 24;

    public string Bundle => "UI/Prefabs/RedeemBox.prefab";

    public IEnumerable<ArtFile> Make() => [Box().File("RedeemBox.prefab")];

    internal static Prefab Box()
    {
        var (root, frame) = Popup("RedeemBox", 600, 500, "@3009");
        Close(frame);
        var field = Img(
            Rect(frame.Child("InputField"), 0.5f, 0.5f, 0.5f, 0.5f, 500, 100, 0, 40),
            "input_field",
            Color.White,
            sliced: true
        );
        Text(field.Child("Placeholder"), 460, 70, 32, new Color(0.55f, 0.55f, 0.62f), TextAnchor.MiddleCenter);
        Text(field.Child("Text"), 460, 70, 34, TextInk, TextAnchor.MiddleCenter);
        // Both labels share one place in the field, and neither takes touches, so taps reach the
        // field itself. The paths start at the popup's root and must follow any renaming.
        field.Component<InputField>(
            new JsonObject
            {
                ["TextComponent"] = Prefab.NodeRef("frame/InputField/Text", typeof(Label)),
                ["Placeholder"] = Prefab.NodeRef("frame/InputField/Placeholder", typeof(Label)),
                ["CharacterLimit"] = CodeLength,
            }
        );
        ThickButton(frame, "cancel", "btn_grey", 220, 96, -130, -140, "@3012");
        ThickButton(frame, "confirm", "btn_green", 220, 96, 130, -140, "@3011");
        return root;
    }
}

/// <summary>The reward box: the big coin or gem on a glow, the amount in gold and the collect button.</summary>
public sealed class RewardBoxRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/RewardBox.prefab";

    public IEnumerable<ArtFile> Make() => [Box().File("RewardBox.prefab")];

    internal static Prefab Box()
    {
        var (root, frame) = Popup("RewardBox", 540, 580, "@3013");
        var glow = Well(frame, "well", 300, 250, 0, 60);
        // The star is made before the icon so that it lies behind. A relative turn of 360 degrees
        // brings it back to its first angle, ready for the next loop.
        Icon(glow, "shine", "icon_star", 260, 260, 0, 0)
            .Component<Kickstand.Engine.Tweening.TweenPlayer>(
                new JsonObject
                {
                    ["Kind"] = "LocalRotate",
                    ["End"] = Prefab.Numbers(0, 0, 360),
                    ["Duration"] = 6,
                    ["Loops"] = -1,
                    ["Relative"] = true,
                    ["Unscaled"] = true,
                }
            );
        Icon(glow, "icon", "", 120, 120, 0, 10);
        // Well, amount and button are stacked 10 units apart: the well ends at -65, the amount
        // spans -75 to -145, the button starts at -155.
        Text(frame.Child("count"), 400, 70, 52, Gold, TextAnchor.MiddleCenter, 0, -110, outline: true);
        ThickButton(frame, "get", "btn_green", 280, 100, 0, -205, "@3014");
        return root;
    }
}
