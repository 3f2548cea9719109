/*
 * Describes two UI prefabs in code: the panel of daily gift cards and the small dot that marks a
 * waiting reward. Panel starts from the shared Popup, hangs the close button, the card grid and
 * the bottom controls on its frame, and calls Slot for each card; Make then files the finished
 * root. The next, claimed and not-yet-open looks are all built onto each card, and nothing here
 * picks one.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The daily gifts: five cards, three over two, each with its day, picture and amount, a gold ring on the
/// next gift, a green stamp on the claimed ones and a grey shade on those not open yet; below them the
/// claim and the gold video claim for a multiple, or the countdown, or the all-done line.
/// </summary>
public sealed class SigninPanelRecipe : IRecipe
{
    private const float SlotWidth = 190,
        SlotHeight = 232;
    /// <summary>
    /// Height above the frame's bottom edge, shared by both buttons, the countdown and the done
    /// line. They lie in one strip and overlap: the countdown spans -260 to 260, across both
    /// buttons.
    /// </summary>
    private const float ButtonsY = 173;

    public string Bundle => "UI/Prefabs/SigninPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("SigninPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = Popup("SigninPanel", 680, 940, "@5001");
        Close(frame);
        var grid = Rect(frame.Child("grid"), 0.5f, 0.5f, 0.5f, 0.5f, 640, 520, 0, 70);
        // Card centres, measured from the grid's centre. Cards 190 wide stand 210 apart, leaving
        // 20 between them; rows 250 apart leave 18 between cards 232 high. The lower pair sits
        // half a step out, at 105, to stay centred. Changing SlotWidth or SlotHeight means working
        // these out again.
        float[][] places =
        [
            [-210, 130],
            [0, 130],
            [210, 130],
            [-105, -120],
            [105, -120],
        ];
        for (int i = 0; i < 5; i++)
            Slot(grid, "item0" + (i + 1), places[i][0], places[i][1]);
        ThickButton(frame, "get", "btn_green", 250, 104, 150, ButtonsY, "@26030", ax: 0.5f, ay: 0);
        var free = ThickButton(frame, "getfree", "btn_gold", 250, 104, -150, ButtonsY, "", ax: 0.5f, ay: 0);
        Icon(free, "Image", "icon_video", 58, 58, -80, 6);
        Icon(free, "getfreeCoin", "", 46, 46, -22, 6);
        Text(free.Child("getfreeCount"), 110, 56, 34, Cream, TextAnchor.MiddleLeft, 58, 6, outline: true);
        var badge = Img(
            Rect(free.Child("multipleBadge"), 1, 1, 1, 1, 76, 44, -12, 4),
            "btn_red",
            Color.White,
            sliced: true
        );
        Text(badge.Child("multiple"), 66, 36, 26, Cream, TextAnchor.MiddleCenter, 0, 3, outline: true);
        var wait = Well(frame, "remainingTime", 520, 104, 0, ButtonsY, ay: 0);
        // Text is passed no words: the node's name is itself the text key.
        Text(wait.Child("@5004"), 280, 60, 28, TextInk, TextAnchor.MiddleRight, -110, 0);
        Text(
            wait.Child("remainingTimeCount"),
            180,
            64,
            40,
            new Color(0.85f, 0.3f, 0.1f),
            TextAnchor.MiddleLeft,
            150,
            0
        );
        Text(
            frame.Child("completed"),
            560,
            90,
            36,
            new Color(0.15f, 0.55f, 0.2f),
            TextAnchor.MiddleCenter,
            0,
            ButtonsY,
            ay: 0
        );
        return root;
    }

    private static void Slot(Prefab grid, string name, float x, float y)
    {
        var slot = Rect(grid.Child(name), 0.5f, 0.5f, 0.5f, 0.5f, SlotWidth, SlotHeight, x, y);
        Img(Rect(slot.Child("bg"), 0, 0, 1, 1, 0, 0), "frame_christmas_02_A", Color.White, sliced: true);
        Text(slot.Child("title"), SlotWidth - 24, 44, 28, TextInk, TextAnchor.MiddleCenter, 0, 84);
        Icon(slot, "icon", "", 112, 112, 0, 2);
        Text(slot.Child("count"), SlotWidth - 24, 44, 30, TextInk, TextAnchor.MiddleCenter, 0, -80);
        var shade = Img(
            Rect(slot.Child("nottimebg"), 0, 0, 1, 1, -8, -8),
            "panel_inner",
            new Color(0.15f, 0.15f, 0.25f, 0.35f),
            sliced: true
        );
        // The shade covers nearly the whole card, so it must let touches through to what lies
        // beneath.
        shade.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false });
        // Stretched anchors add the size to the card's, so 16 puts the ring 8 units outside each
        // edge, 206 by 248. At the pulse's peak of 1.05 it is about 216 wide, some 13 units out,
        // still short of the neighbour 20 away.
        var ring = Img(Rect(slot.Child("selected"), 0, 0, 1, 1, 16, 16), "frame_select", Color.White, sliced: true);
        ring.Component<Kickstand.Engine.Tweening.TweenPlayer>(
            new JsonObject
            {
                ["Kind"] = "Scale",
                ["End"] = Prefab.Numbers(1.05f, 1.05f, 1),
                ["Duration"] = 0.6f,
                ["Loops"] = -1,
                ["LoopType"] = "Yoyo",
                ["Unscaled"] = true,
            }
        );
        // Cover and stamp share this parent, so one node switches the whole claimed look.
        var claimed = Rect(slot.Child("getted"), 0, 0, 1, 1, 0, 0);
        Img(
            Rect(claimed.Child("cover"), 0, 0, 1, 1, -8, -8),
            "panel_inner",
            new Color(0.1f, 0.1f, 0.2f, 0.45f),
            sliced: true
        );
        Icon(claimed, "stamp", "stamp_claimed", 96, 96, 0, 0);
    }
}

/// <summary>The red dot on a home button that has a reward waiting.</summary>
public sealed class HomeDotHintRecipe : IRecipe
{
    public string Bundle => "UI/Prefabs/HomeDotHint.prefab";

    public IEnumerable<ArtFile> Make()
    {
        // The dot hangs on its parent's top right corner: its centre is 10 units in and its radius
        // 18, so it sticks out 8 units past both edges.
        var dot = Rect(new Prefab("HomeDotHint"), 1, 1, 1, 1, 36, 36, -10, -10);
        dot.Component<Image>(new JsonObject { ["RaycastTarget"] = false })
            .Component(PopupPrefabs.SpriteName, new JsonObject { ["SpriteName"] = "dot_red" });
        return [dot.File("HomeDotHint.prefab")];
    }
}
