using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.PanelKit;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.Race;

/// <summary>
/// The kit's pieces for the panels at a race's end: the dimmed popup with a panel placed where the
/// currency box stays clear above it, a grey "No thanks" that reads on the panel and the backdrop
/// alike, a gold video button with its amount and a red multiple tag, and a sunburst behind a prize.
/// </summary>
internal static class RaceEndKit
{
    private const string TextEdge = "Kickstand.Game.HudTextEdge";

    /// <summary>The dark edge and soft drop shadow of a bold text that sits on colour.</summary>
    public static Prefab Edge(this Prefab text) =>
        text.Component(TextEdge, new System.Text.Json.Nodes.JsonObject { ["OutlineWidth"] = 2.5f });

    public const string Folder = "UI/Prefabs/GameScene/";
    private static readonly Color Decline = new(0.86f, 0.87f, 0.9f);

    /// <summary>The popup's entry always brings its frame to the middle of the screen, so the frame has no offset.</summary>
    public static (Prefab root, Prefab frame) Popup(string name, float w, float h, string title)
    {
        var root = Rect(new Prefab(name), 0, 0, 1, 1, 0, 0);
        Img(Rect(root.Child("bg"), 0, 0, 1, 1, 0, 0), "white", Dim);
        var frame = Img(Rect(root.Child("frame"), 0.5f, 0.5f, 0.5f, 0.5f, w, h), "panel", Color.White, true);
        PopupPrefabs.Ribbon(frame, 470, title);
        return (root, frame);
    }

    public static Prefab Part(Prefab frame) => Rect(frame.Child("part1"), 0, 0, 1, 1, 0, 0);

    public static Prefab NoThanks(Prefab parent, float y) =>
        Text(parent.Child("nothanks"), 320, 64, 34, Decline, TextAnchor.MiddleCenter, 0, y, hits: true)
            .Edge()
            .Component(Tappable);

    /// <summary>A sunburst with the prize's picture in front of it.</summary>
    public static void Prize(Prefab parent, string picture, float size, float y)
    {
        Icon(parent, "Image", "result_burst", size * 2, size * 2, 0, y);
        Icon(parent, "prize", picture, size, size, 0, y);
    }

    /// <summary>The gold video button: the video sign, the reward's icon and amount, and the red multiple tag on its corner.</summary>
    public static Prefab VideoButton(
        Prefab parent,
        string rewardIcon,
        string rewardIconName,
        Color amountColour,
        float y
    )
    {
        var button = ThickButton(parent, "getfree", "btn_gold", 440, 124, 0, y, "");
        Icon(button, "adsIcon", "icon_video", 64, 64, -150, 6);
        Icon(button, rewardIconName, rewardIcon, 60, 60, -62, 6);
        Text(button.Child("getfreeCount"), 200, 76, 48, amountColour, TextAnchor.MiddleLeft, 80, 6).Edge();
        var tag = Img(
            Rect(button.Child("multipleTag"), 0.5f, 0.5f, 0.5f, 0.5f, 112, 64, 190, 60),
            "btn_red",
            Color.White,
            true
        );
        Text(tag.Child("multiple"), 96, 52, 36, Cream, TextAnchor.MiddleCenter, 0, 3).Edge();
        return button;
    }

    /// <summary>A reward line in a well: an icon, a label and the coins it pays.</summary>
    public static Prefab RewardLine(
        Prefab parent,
        string name,
        string icon,
        string iconName,
        string label,
        string reward,
        float y
    )
    {
        var line = Well(parent, name, 540, 84, 0, y);
        Icon(line, iconName, icon, 64, 64, -224, 0);
        Text(line.Child(label), 230, 64, 34, TextInk, TextAnchor.MiddleLeft, -60, 0);
        Icon(line, name + "Coin", "sign_coin", 48, 48, 112, 0);
        Text(line.Child(reward), 120, 64, 36, TextInk, TextAnchor.MiddleLeft, 204, 0);
        return line;
    }
}

/// <summary>The offer to ride on after a death in the campaign: the wreck seal, why, the coins won so far, the green continue with its countdown.</summary>
public sealed class GameSceneContinuePanelRecipe : IRecipe
{
    public string Bundle => RaceEndKit.Folder + "GameSceneContinuePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("GameSceneContinuePanel.prefab")];

    internal static Prefab Panel()
    {
        // Without coins the buttons rise by 170 and 130 into the coin line's place, under the words.
        var (root, frame) = RaceEndKit.Popup("GameSceneContinuePanel", 600, 780, "title");
        var part = RaceEndKit.Part(frame);
        Icon(part, "Image", "result_wreck", 140, 140, 0, 268);
        Text(part.Child("desc"), 520, 90, 32, TextInk, TextAnchor.MiddleCenter, 0, 142, wrap: true);
        var coins = Well(part, "coinCollect", 360, 84, 0, 20);
        Icon(coins, "coin", "sign_coin", 60, 60, -110, 0);
        Text(coins.Child("coinCount"), 220, 70, 48, Gold, TextAnchor.MiddleLeft, 60, 0).Edge();

        var go = ThickButton(root, "continue", "btn_green", 440, 124, 0, -150, "");
        Icon(go, "adsIcon", "icon_video", 64, 64, -150, 6);
        Text(go.Child("continueText"), 300, 80, 42, Cream, TextAnchor.MiddleCenter, 36, 6).Edge();
        Bar(go, "countDown", "countDownValue", 400, 30, 0, -92);
        RaceEndKit.NoThanks(root, -330);
        return root;
    }
}

/// <summary>The offer after a death in a challenge: the ladder with its death mark, the continues left, and a way out.</summary>
public sealed class GameSceneChallengeContinuePanelRecipe : IRecipe
{
    public string Bundle => RaceEndKit.Folder + "GameSceneChallengeContinuePanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("GameSceneChallengeContinuePanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = RaceEndKit.Popup("GameSceneChallengeContinuePanel", 640, 760, "level");
        var part = RaceEndKit.Part(frame);
        Icon(part, "Image", "result_wreck", 180, 180, 0, 200);
        Rect(part.Child("LevelsInfoNode"), 0.5f, 0.5f, 0.5f, 0.5f, 580, 84, 0, 40);

        var offer = Rect(root.Child("continueNode"), 0.5f, 0.5f, 0.5f, 0.5f, 600, 400, 0, -150);
        Text(offer.Child("challengeTimes"), 520, 60, 34, TextInk, TextAnchor.MiddleCenter, 0, 100);
        var go = ThickButton(offer, "continue", "btn_green", 440, 124, 0, -10, "");
        Icon(go, "adsIcon", "icon_video", 64, 64, -150, 6);
        Text(go.Child("@12004"), 300, 80, 42, Cream, TextAnchor.MiddleCenter, 36, 6).Edge();
        RaceEndKit.NoThanks(offer, -165);
        var end = ThickButton(root, "endChallenge", "btn_blue", 440, 124, 0, -160, "");
        Text(end.Child("@26037"), 400, 90, 38, Cream, TextAnchor.MiddleCenter, 0, 6).Edge();
        return root;
    }
}

/// <summary>A won normal level: the trophy, the coins, their two sources, the video that multiplies them.</summary>
public sealed class GameSceneResultPanelRecipe : IRecipe
{
    public string Bundle => RaceEndKit.Folder + "GameSceneResultPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("GameSceneResultPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = RaceEndKit.Popup("GameSceneResultPanel", 640, 860, "title");
        var part = RaceEndKit.Part(frame);
        Text(part.Child("level"), 500, 56, 38, TextInk, TextAnchor.MiddleCenter, 0, 340);
        RaceEndKit.Prize(part, "icon_trophy", 150, 215);
        Icon(part, "coinIcon", "sign_coin", 80, 80, -80, 75);
        Text(part.Child("coinCount"), 240, 84, 60, Gold, TextAnchor.MiddleLeft, 80, 75).Edge();
        RaceEndKit.RewardLine(part, "rankNode", "result_medal", "gold", "rankInfo", "rankReward", -20);
        RaceEndKit.RewardLine(part, "node", "urgent_beat", "typeIcon", "defeatCount", "defeatReward", -112);
        var flag = Rect(part.Child("flagRewardNode"), 0.5f, 0.5f, 0.5f, 0.5f, 200, 60, 0, -190);
        Icon(flag, "flagIcon", "sign_flag", 50, 50, -30, 0);
        Text(flag.Child("flagCount"), 80, 56, 36, TextInk, TextAnchor.MiddleLeft, 40, 0);
        RaceEndKit.VideoButton(root, "sign_coin", "getfreeCoin", Cream, -290);
        RaceEndKit.NoThanks(root, -462);
        return root;
    }
}

/// <summary>A won bonus or boss level: the big gem, the race's gems, the video that multiplies them.</summary>
public sealed class GameSceneGemResultPanelRecipe : IRecipe
{
    public string Bundle => RaceEndKit.Folder + "GameSceneGemResultPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("GameSceneGemResultPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = RaceEndKit.Popup("GameSceneGemResultPanel", 600, 740, "title");
        var part = RaceEndKit.Part(frame);
        Text(part.Child("level"), 480, 56, 38, TextInk, TextAnchor.MiddleCenter, 0, 280);
        RaceEndKit.Prize(part, "sign_diamond", 160, 130);
        Icon(part, "gemIcon", "sign_diamond", 80, 80, -80, -50);
        Text(part.Child("gemCount"), 240, 84, 60, Cyan, TextAnchor.MiddleLeft, 80, -50).Edge();
        RaceEndKit.VideoButton(root, "sign_diamond", "getfreeGem", Cream, -200);
        RaceEndKit.NoThanks(root, -370);
        return root;
    }

    private static readonly Color Cyan = new(0.2f, 0.85f, 1f);
}

/// <summary>A won challenge level: which one, how many remain, and the one button on.</summary>
public sealed class GameSceneChallengeResultPanelRecipe : IRecipe
{
    public string Bundle => RaceEndKit.Folder + "GameSceneChallengeResultPanel.prefab";

    public IEnumerable<ArtFile> Make() => [Panel().File("GameSceneChallengeResultPanel.prefab")];

    internal static Prefab Panel()
    {
        var (root, frame) = RaceEndKit.Popup("GameSceneChallengeResultPanel", 600, 640, "title");
        var part = RaceEndKit.Part(frame);
        RaceEndKit.Prize(part, "icon_trophy", 160, 120);
        Text(part.Child("desc"), 520, 100, 34, TextInk, TextAnchor.MiddleCenter, 0, -100, wrap: true);
        var confirm = ThickButton(root, "confirm", "btn_green", 420, 124, 0, -230, "");
        Text(confirm.Child("confirmDesc"), 380, 84, 42, Cream, TextAnchor.MiddleCenter, 0, 6).Edge();
        return root;
    }
}
