/*
 * Checks the level strip as a campaign launch display, as the in-race bar and as the challenge
 * display. Each test first calls Campaign, which sets the levels and progress the strip shows,
 * then creates the strip and steps frames before reading its nodes. The race tests go on to call
 * Play and assign a host, and the caption and bar then follow the host's rank and the map's
 * progress. Dots, Stars and Seconds turn nodes and frames into values that are easy to compare.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Race.Hud;

/// <summary>The level strip before the start and during the race, and what a hit on a computer rider shows.</summary>
public sealed class LevelInfoTests : HudTest
{
    /// <summary>
    /// The type is given apart from the campaign's kinds, so dots and strip can differ: the
    /// seven-level case stands on a boss dot while the strip itself is made as normal.
    /// </summary>
    private GameSceneLevelInfo Make(LevelType type, GameScene.SceneMode mode = GameScene.SceneMode.normal) =>
        GameSceneLevelInfo.Create(Canvas.Node, type, mode)!;

    /// <summary>
    /// Levels already passed use bg, the current one bg2 and those ahead bg1. The width is 260 plus
    /// 25 for each dot after the first: 5 dots give 260 + 4 * 25 = 360, and 7 give 410.
    /// </summary>
    [Theory]
    [InlineData("n", 0, 260, "challenge_point_bg2")]
    [InlineData(
        "nnnnn",
        2,
        360,
        "challenge_point_bg,challenge_point_bg,challenge_point_bg2,challenge_point_bg1,challenge_point_bg1"
    )]
    [InlineData(
        "nnnbnnx",
        6,
        410,
        "challenge_point_bg,challenge_point_bg,challenge_point_bg,challenge_point_bg,challenge_point_bg,challenge_point_bg,challenge_point_bg2"
    )]
    public void The_campaign_strip_centres_one_dot_per_level_of_the_theme(
        string kinds,
        int current,
        float width,
        string sprites
    )
    {
        Campaign(kinds, current);
        var info = Make(LevelType.normal);
        Step();
        Assert.Equal($"Level {current + 1}", info.cclevel!.Text);
        Assert.Equal(current + 1 + "", info.cclevelIndex!.Text);
        Assert.True(info.cclaunchNode!.ActiveSelf);
        Assert.Equal(width, info.cclevelInfoBg!.RectTransform.SizeDelta.X);
        Assert.Equal(84, info.cclevelInfoBg.RectTransform.SizeDelta.Y);
        Assert.Equal(("icon_home", "icon_trophy"), (SpriteOf(info.cccurrentThemeIcon), SpriteOf(info.ccnextThemeIcon)));
        var dots = Dots(info);
        Assert.Equal(sprites.Split(',').Length, dots.Count);
        Assert.Equal(sprites.Split(','), dots.Select(d => SpriteOf(d.GetComponent<Image>())));
        int n = kinds.Length;
        // Dots are 25 apart and centred on zero: five of them run from -50 to 50, and a single one
        // sits at 0.
        for (int i = 0; i < n; i++)
            Assert.Equal(new Vector3(25 * i - 12.5f * (n - 1), -8, 0), dots[i].LocalPosition);
        // The node the dots are modelled on stays hidden, which is why Dots keeps only active
        // children.
        Assert.False(info.cclevelNode!.Node.ActiveSelf);
    }

    [Fact]
    public void Bonus_and_boss_dots_are_larger_and_tagged_and_only_the_current_tag_swings()
    {
        Campaign("nbnnx", 1);
        var info = Make(LevelType.bonus);
        Step();
        var dots = Dots(info);
        var template = info.cclevelNode!.RectTransform.SizeDelta;
        // The size is checked against the template's own, so a change to the template's size does
        // not break the test.
        Assert.Equal(template + new Vector2(5, 8), dots[1].GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(template, dots[0].GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal([false, true, false, false, true], dots.Select(d => d.FindChild("tag") is not null));
        var bonusTag = dots[1].FindChild("tag")!;
        var bossTag = dots[4].FindChild("tag")!;
        Assert.Equal(
            ("home_leveldiamond", "home_levelboss"),
            (SpriteOf(bonusTag.GetComponent<Image>()), SpriteOf(bossTag.GetComponent<Image>()))
        );
        // Frames are needed for the swing to leave zero. The boss tag must stay at rest because
        // the current level is index 1.
        Step(7);
        Assert.NotEqual(0, bonusTag.LocalEulerAngles.Z);
        Assert.Equal(0, bossTag.LocalEulerAngles.Z);
        // The bonus level's own look: the bar swaps to its bonus sprites at their native size, with a fixed caption.
        Assert.Equal(
            ("game_bar_base2", "game_bar_top1"),
            (SpriteOf(info.ccgameProgressBg), SpriteOf(info.ccgameProgress))
        );
        Assert.Equal(info.ccgameProgress!.Sprite!.Size, info.ccgameProgress.RectTransform.SizeDelta);
        Assert.Equal("Bonus level", info.ccdescription!.Text);
        Assert.Equal("", info.cclevelIndex!.Text);
    }

    [Fact]
    public void In_the_race_the_place_is_punched_once_per_change_and_the_bar_follows_the_track()
    {
        Campaign("nnn", 0);
        var info = Make(LevelType.normal);
        var host = Race.Host(play: false);
        info.Play();
        info.host = host;
        info.gameWorldMap = Race.Road.Map;
        Assert.False(info.cclaunchNode!.ActiveSelf);
        Assert.True(info.ccinGameNode!.ActiveSelf);
        Assert.False(info.ccchallengeStar!.ActiveSelf);
        var caption = info.ccdescription!;
        // Taken before a rank is shown, because the punch moves the caption and has to bring it
        // back exactly here.
        var rest = caption.Node.LocalPosition;

        // Ranks are zero-based: 0 reads "1st", and 4 below goes through the "{0}th" text as "5th".
        host.rank = 0;
        Race.Road.Map.gameProgress = 0.4f;
        Step(3);
        Assert.Equal("1st", caption.Text);
        Assert.Equal(0.4f, info.ccgameProgress!.FillAmount, 3);
        Assert.NotEqual(rest, caption.Node.LocalPosition);
        // The game clock stands still here, so the punch can only end on real time. The ten frames
        // after it keep the same rank and must not start another punch.
        Seconds(1.1f);
        Assert.Equal(rest, caption.Node.LocalPosition);
        Step(10);
        Assert.Equal(rest, caption.Node.LocalPosition);

        host.rank = 4;
        Step(3);
        Assert.Equal("5th", caption.Text);
        Assert.NotEqual(rest, caption.Node.LocalPosition);
    }

    [Fact]
    public void A_challenge_shows_its_revives_and_ladder_first_then_stars_without_a_caption()
    {
        Campaign("n", 0);
        // The ladder is shared state, so both values are set before the strip is made. The index
        // is zero-based: 2 is shown as "3".
        var ladder = ChallengeManager.instance;
        ladder.levelIndex = 2;
        ladder.remainingTimes = 1;
        var info = Make(LevelType.normal, GameScene.SceneMode.challenge);
        Step();
        Assert.True(info.ccchallengeNode!.ActiveSelf);
        Assert.False(info.cclaunchNode!.ActiveSelf);
        Assert.Equal("Revives left: 1", info.ccchallengeTimes!.Text);
        Assert.Equal("3", info.cclevelIndex!.Text);
        Assert.NotNull(info.ccchallengeLevelsNode!.GetComponentInChildren<ChallengeLevelsInfo>());
        // Exactly one child is left in the dot container; campaign dots would add to that count.
        Assert.Equal(0, info.cclevelNodes!.ChildCount - 1);

        info.Play();
        // Called before a host is assigned, and the count must still show two frames later: 2
        // lights the first two of the three stars.
        info.UpdateStars(2);
        info.host = Race.Host(play: false);
        Step(2);
        Assert.True(info.ccchallengeStar!.ActiveSelf);
        Assert.Equal([true, true, false], Stars(info));
        Assert.False(info.ccdescription!.Node.ActiveSelf);
    }

    /// <summary>
    /// Looks up imgStar0 to imgStar2 by name, so the array runs in star order and a missing star
    /// throws.
    /// </summary>
    private static bool[] Stars(GameSceneLevelInfo info) =>
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i => TarnUtils.FindGameObjectByNameInAllChildren(info.Node, "imgStar" + i)!.ActiveSelf),
        ];

    /// <summary>
    /// Keeps child order, so dots[i] belongs to level i of the theme.
    /// </summary>
    private static List<Node> Dots(GameSceneLevelInfo info) =>
        [
            .. Enumerable
                .Range(0, info.cclevelNodes!.ChildCount)
                .Select(info.cclevelNodes.GetChild)
                .Where(d => d.ActiveSelf),
        ];

    /// <summary>Frames of real time while the game's clock stands still.</summary>
    private static void Seconds(float seconds)
    {
        // Only what runs on real time moves during these frames: 1.1 seconds become 66 of them.
        // The scale is then set to 1, whatever it was before.
        Time.Scale = 0;
        Step((int)MathF.Round(seconds * 60));
        Time.Scale = 1;
    }
}
