/*
 * Builds two UI prefabs, the challenge ladder popup and the card for one of its levels, as node
 * trees whose components are set up in JSON. Make wraps each finished tree as one prefab file. The
 * popup leaves its eight item nodes empty and sized for a card, while the card itself stretches to
 * the parent it is given. Spin and Pulse supply tween settings, and the live event rows use Pulse
 * too.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The challenge ladder: eight level cards in two rows, the prize motorcycle on a turning glow with its
/// ability, the time-limit line, and the one action of the ladder's state: enter for a flag or claim.
/// The prize reveal waits, invisible, until the game fades it in.
/// </summary>
public sealed class ChallengePanelRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/ChallengePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("ChallengePanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("ChallengePanel", 690, 1120, "@26010");
        Close(frame);
        Text(frame.Child("timelimit"), 560, 44, 28, new Color(0.8f, 0.25f, 0.15f), TextAnchor.MiddleCenter, 0, 470);
        var grids = Rect(frame.Child("grids"), 0.5f, 0.5f, 0.5f, 0.5f, 640, 380, 0, 240);
        // Column and row come from the index: i = 5 gives x = -237 + 158 * 1 = -79 and y = -95.
        // Cards of 146 by 176 keep gaps of 12 across and 14 down.
        for (int i = 0; i < 8; i++)
            Rect(grids.Child("item" + i), 0.5f, 0.5f, 0.5f, 0.5f, 146, 176, -237 + 158 * (i % 4), i < 4 ? 95 : -95);
        var big = Well(frame, "bigItem", 600, 330, 0, -120);
        var light = Icon(big, "light", "icon_star", 300, 300, -140, 0);
        light.Component<TweenPlayer>(Spin());
        Icon(big, "Image", "icon_motor_1012", 230, 230, -140, 0);
        var label = Img(
            Rect(big.Child("labelbg"), 0.5f, 1, 0.5f, 1, 300, 56, 130, -50),
            "btn_gold",
            Color.White,
            sliced: true
        );
        Text(label.Child("@26012"), 270, 44, 30, Cream, TextAnchor.MiddleCenter, 0, 3, outline: true);
        // The prize's skill: its sign, then the line about it, clear of the sign.
        Icon(big, "capacityIcon", "", 76, 76, 30, -40);
        Text(big.Child("capacityDes"), 196, 110, 28, TextInk, TextAnchor.MiddleLeft, 182, -40, wrap: true);
        var buttons = Rect(frame.Child("btnNode"), 0.5f, 0, 0.5f, 0, 600, 130, 0, 110);
        // The empty label keeps ThickButton from adding centred text, because three parts share
        // this button. Their boxes meet edge to edge: words from -135 to 35, flag to 85, count to
        // 155.
        var enter = ThickButton(buttons, "challenge", "btn_green", 320, 112, 0, 0, "");
        Text(enter.Child("@26011"), 170, 60, 36, Cream, TextAnchor.MiddleRight, -50, 6, outline: true);
        Icon(enter, "flagIcon", "sign_flag", 50, 50, 60, 6);
        Text(enter.Child("challengeFlagCount"), 70, 56, 36, Cream, TextAnchor.MiddleLeft, 120, 6, outline: true);
        // Enter, claim and continue lie on the same spot, and only continue starts inactive, so
        // whoever shows one must hide the others.
        var claim = ThickButton(buttons, "getRewards", "btn_gold", 320, 112, 0, 0, "@26030", 38);
        claim.Component<TweenPlayer>(Pulse());
        ThickButton(buttons, "continue", "btn_blue", 320, 112, 0, 0, "@26033").Active = false;
        var failed = Img(
            Rect(frame.Child("failedRoot"), 0.5f, 0, 0.5f, 0, 560, 64, 0, 205),
            "banner",
            Color.White,
            sliced: true
        );
        Text(failed.Child("@26013"), 500, 48, 28, Gold, TextAnchor.MiddleCenter);
        failed.Active = false;
        Reveal(root);
        return root;
    }

    // The prize on its own over the dimmed screen, faded in by the game when the motorcycle is won.
    private static void Reveal(Prefab root)
    {
        var show = Rect(root.Child("rewardShow"), 0.5f, 0.5f, 0.5f, 0.5f, 600, 600);
        // Invisible and untouchable are separate settings: without the second, this square of 600
        // units could take taps meant for the popup under it.
        show.Component<CanvasGroup>(new JsonObject { ["Alpha"] = 0, ["BlocksRaycasts"] = false });
        Icon(show, "selected", "icon_star", 560, 560, 0, 0).Component<TweenPlayer>(Spin());
        Icon(show, "rewardIcon", "", 320, 320, 0, 10);
        var ribbon = Img(
            Rect(show.Child("ribbon"), 0.5f, 0, 0.5f, 0, 440, 96, 0, 40),
            "panel_ribbon",
            Color.White,
            sliced: true
        );
        Text(ribbon.Child("@26012"), 300, 60, 36, Cream, TextAnchor.MiddleCenter, 0, 6, outline: true);
    }

    /// <summary>
    /// A relative full turn at even speed ends at the angle it began from, so the loop shows no
    /// seam. Each call builds a new object, since a JsonNode can have only one parent.
    /// </summary>
    internal static JsonObject Spin() =>
        new()
        {
            ["Kind"] = nameof(TweenKind.LocalRotate),
            ["End"] = Prefab.Numbers(0, 0, 360),
            ["Duration"] = 8,
            ["Loops"] = -1,
            ["Relative"] = true,
            ["Unscaled"] = true,
            ["Ease"] = nameof(Ease.Linear),
        };

    /// <summary>
    /// The scale goes to 1.06 and Yoyo brings it back, so a beat takes one second and a button 320
    /// wide swells to about 339. Unscaled keeps it moving while game time is stopped.
    /// </summary>
    internal static JsonObject Pulse() =>
        new()
        {
            ["Kind"] = nameof(TweenKind.Scale),
            ["End"] = Prefab.Numbers(1.06f, 1.06f, 1),
            ["Duration"] = 0.5f,
            ["Loops"] = -1,
            ["LoopType"] = nameof(LoopType.Yoyo),
            ["Unscaled"] = true,
        };
}

/// <summary>One level card of the ladder: its title, gem reward, three stars and the gold ring of the current level.</summary>
public sealed class ChallengePanelItemRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/ChallengePanelItem.prefab";

    public IEnumerable<ArtFile> Make() => [Item().File("ChallengePanelItem.prefab")];

    internal static Prefab Item()
    {
        var item = Rect(new Prefab("ChallengePanelItem"), 0, 0, 1, 1, 0, 0);
        Rect(item.Child("bg"), 0, 0, 1, 1, 0, 0).Component<Image>(new JsonObject { ["Type"] = "Sliced" });
        Text(item.Child("title"), 130, 36, 24, TextInk, TextAnchor.MiddleCenter, 0, 62);
        Icon(item, "icon", "", 72, 72, 0, 12);
        Text(item.Child("count"), 120, 40, 30, TextInk, TextAnchor.MiddleCenter, 0, -36);
        var stars = Rect(item.Child("stars"), 0.5f, 0, 0.5f, 0, 130, 40, 0, 20);
        // Each slot draws star0 and holds star1 at the same size on top, so hiding ImgStar alone
        // uncovers star0. Slots stand at -40, 0 and 40.
        for (int k = 0; k < 3; k++)
        {
            var slot = Icon(stars, "starSlot" + k, "star0", 36, 36, -40 + 40 * k, 0);
            Icon(slot, "ImgStar" + k, "star1", 36, 36, 0, 0);
        }
        // A stretched rect with a size of 14 is 14 units larger than the card, so the ring reaches
        // 7 beyond each edge.
        Img(Rect(item.Child("select"), 0, 0, 1, 1, 14, 14), "frame_select", Color.White, sliced: true)
            .Component<TweenPlayer>(ChallengePanelRecipe.Pulse());
        // The script is bound by name: paths start below the card's root, so renaming a node such
        // as starSlot0 means changing its path here too.
        item.Component(
            "Kickstand.Game.ChallengePanelItem",
            new JsonObject
            {
                ["mBg"] = Prefab.NodeRef("bg", typeof(Image)),
                ["mSelect"] = Prefab.NodeRef("select", typeof(Image)),
                ["mTitle"] = Prefab.NodeRef("title", typeof(Label)),
                ["mIcon"] = Prefab.NodeRef("icon", typeof(Image)),
                ["mRewardsNum"] = Prefab.NodeRef("count", typeof(Label)),
                ["ImgStar0"] = Prefab.NodeRef("stars/starSlot0/ImgStar0", typeof(Image)),
                ["ImgStar1"] = Prefab.NodeRef("stars/starSlot1/ImgStar1", typeof(Image)),
                ["ImgStar2"] = Prefab.NodeRef("stars/starSlot2/ImgStar2", typeof(Image)),
            }
        );
        return item;
    }
}
