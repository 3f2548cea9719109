using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.UI.HudKit;

namespace Kickstand.Art.UI;

/// <summary>
/// The level information strip. Before the start: the level caption over a dark pill that holds this
/// theme's icon, one dot per level and the next theme's icon, or the challenge's revives over its ladder.
/// In the race: the progress bar with the level number at its left end and the place below it (or the
/// star row), the boss's bar on boss levels, and at the right the box of the last rider hit.
/// </summary>
public sealed class LevelInfoRecipe : IRecipe
{
    public const float BarWidth = 440;
    public const float BarHeight = 44;
    public const float FillWidth = 424;
    public const float FillHeight = 28;
    private const float TopY = -200;
    private const float RaceY = -84;

    public string Bundle => "UI/Prefabs/GameScene/GameSceneLevelInfo.prefab";

    public IEnumerable<ArtFile> Make() => [Info().File("GameSceneLevelInfo.prefab")];

    private static Prefab Info()
    {
        var root = Glass(Fill(new Prefab("GameSceneLevelInfo")));
        Campaign(At(root.Child("launchNode"), 0.5f, 1, 620, 170, 0, TopY));
        Challenge(At(root.Child("challengeNode"), 0.5f, 1, 640, 190, 0, TopY));
        Race(At(root.Child("inGameNode"), 0.5f, 1, 640, 140, 0, RaceY));
        Boss(At(root.Child("bossNode"), 0.5f, 1, 640, 100, 0, RaceY));
        RiderBox(At(root.Child("aiInfoHolder"), 1, 1, 300, 104, -176, -250));
        var number = Text(At(root.Child("aiFlyNumber"), 0.5f, 0.5f, 180, 80), 56, new Color(1f, 0.55f, 0.15f), "", 4);
        number.Active = false;
        return root;
    }

    private static void Campaign(Prefab group)
    {
        Text(At(group.Child("level"), 0.5f, 0.5f, 420, 60, 0, 46), 42, Cream);
        var pill = Picture(At(group.Child("levelInfoBg"), 0.5f, 0.5f, 410, 84, 0, -22), "panel_inner", Night, true);
        Picture(At(pill.Child("currentThemeIcon"), 0, 0.5f, 84, 84, 54, 0), "theme_coast");
        Picture(At(pill.Child("nextThemeIcon"), 1, 0.5f, 84, 84, -54, 0), "theme_canyon", new Color(1, 1, 1, 0.75f));
        var dots = At(pill.Child("levelNodes"), 0.5f, 0.5f, 10, 10, 0, 8);
        var dot = Picture(At(dots.Child("levelNode"), 0.5f, 0.5f, 22, 22), "challenge_point_bg1");
        Picture(At(dot.Child("tag"), 0.5f, 0.5f, 36, 36, 0, 28), "home_leveldiamond");
    }

    private static void Challenge(Prefab group)
    {
        Fill(group.Child("challengeBg"))
            .Component<RawImage>(
                new System.Text.Json.Nodes.JsonObject
                {
                    ["Color"] = Prefab.Colour(new Color(0.12f, 0.06f, 0.3f, 0.55f)),
                    ["RaycastTarget"] = false,
                }
            );
        Text(At(group.Child("challengeTimes"), 0.5f, 0.5f, 560, 56, 0, 50), 36, Cream);
        At(group.Child("challengeLevelsNode"), 0.5f, 0.5f, 580, 90, 0, -26);
    }

    private static void Race(Prefab group)
    {
        var back = Picture(At(group.Child("gameProgressBg"), 0.5f, 0.5f, BarWidth, BarHeight, 20, 22), "game_bar_base");
        Filled(At(back.Child("gameProgress"), 0.5f, 0.5f, FillWidth, FillHeight), "game_bar_top", amount: 0);
        Text(At(group.Child("levelIndex"), 0.5f, 0.5f, 80, 60, -250, 22), 44, Gold);
        Text(At(group.Child("description"), 0.5f, 0.5f, 320, 64, 20, -36), 46, Cream, "", 4);
        var stars = At(group.Child("challengeStar"), 0.5f, 0.5f, 200, 60, 20, -36);
        string[] slots = ["star0", "star1", "star2"];
        string[] earned = ["imgStar0", "imgStar1", "imgStar2"];
        for (int i = 0; i < 3; i++)
            Picture(At(stars.Child(slots[i]), 0.5f, 0.5f, 54, 54, 62 * (i - 1), 0), "icon_star_empty");
        for (int i = 0; i < 3; i++)
            Picture(At(stars.Child(earned[i]), 0.5f, 0.5f, 54, 54, 62 * (i - 1), 0), "icon_star");
    }

    private static void Boss(Prefab group)
    {
        var back = Picture(At(group.Child("bossHpBG"), 0.5f, 0.5f, BarWidth, BarHeight, 20, 0), "game_bar_base");
        Filled(At(back.Child("bossHp"), 0.5f, 0.5f, FillWidth, FillHeight), "hud_boss_fill", amount: 0);
        Picture(At(group.Child("Image"), 0.5f, 0.5f, 64, 64, -250, 0), "home_levelboss");
    }

    // Rests at anchored x 0 inside its holder; it slides in from the right.
    private static void RiderBox(Prefab holder)
    {
        var box = Picture(At(holder.Child("aiInfoBox"), 0.5f, 0.5f, 300, 104), "panel_inner", Night, true);
        Glass(box);
        Picture(At(box.Child("bg"), 0.5f, 1, 284, 44, 0, -26), "hud_name_strip", sliced: true);
        Text(At(box.Child("aiName"), 0.5f, 1, 260, 40, 0, -26), 28, Cream);
        Picture(At(box.Child("aiHpBack"), 0.5f, 0, 266, 30, 0, 26), "bar_frame", sliced: true);
        Filled(At(box.Child("aiHp"), 0.5f, 0, 250, 16, 0, 26), "hud_rider_fill");
        Picture(At(box.Child("aiDeathLine"), 1, 0.5f, 96, 62, -40, 0), "hud_ko", new Color(1, 1, 1, 0));
    }
}
