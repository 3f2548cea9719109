/*
 * Fills the strip from the campaign's current theme: caption, two theme icons, a background as
 * wide as the level count needs, then one clone of the dot template per level. SetType runs
 * InitThemeLevelInfo in normal mode only, after writing the texts for the level's type. A dot's
 * sprite follows from its index against the current level, its size and tag from the level's type.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The campaign strip: the level caption, this theme's and the next theme's icons, and one dot per level
// of the theme, passed, current or to come, with a tag on the bonus and boss levels.
public sealed partial class GameSceneLevelInfo
{
    private const string LevelCaption = "@2022";
    private const float DotSpacing = 25;
    private const float DotY = -8;
    private const float StripPadding = 235;
    private static readonly Vector2 TaggedDotGrowth = new(5, 8);
    private const string PassedDot = "challenge_point_bg";
    private const string CurrentDot = "challenge_point_bg2";
    private const string ComingDot = "challenge_point_bg1";
    private const string BossTag = "home_levelboss";
    private const string BonusTag = "home_leveldiamond";
    private const string TagName = "tag";
    private static readonly Vector3 TagSwing = new(0, 0, 16);

    /// <summary>Builds the campaign strip for the current theme.</summary>
    public void InitThemeLevelInfo()
    {
        cclaunchNode?.SetActive(true);
        var campaign = ThemeManager.Instance;
        SetText(cclevel, GameManager.GetText(LevelCaption, campaign.playTimes + 1));
        var theme = campaign.currentTheme;
        int current = campaign.currentLevelIndexInTheme;
        HudSprite.Set(cccurrentThemeIcon, theme.template.icon);
        HudSprite.Set(ccnextThemeIcon, theme.next.template.icon);

        var levels = theme.template.levelList;
        int n = levels.Count;
        if (cclevelInfoBg is { } back)
        {
            // The width is 25 per level plus 235, so five levels give 360; the height stays as the
            // template has it.
            var size = back.RectTransform.SizeDelta;
            back.RectTransform.SizeDelta = size with { X = DotSpacing * n + StripPadding };
        }
        if (cclevelNode is not { } template)
            return;
        // A null level entry is drawn as a normal level.
        for (int i = 0; i < n; i++)
            AddDot(template, i, n, current, levels[i]?.type ?? LevelType.normal);
        // The template is hidden only after the loop, so the dots are not cloned from a node
        // switched off here. Each call adds a full row and removes none, so call it once per
        // strip.
        template.Node.SetActive(false);
    }

    private void AddDot(Image template, int i, int n, int current, LevelType type)
    {
        var dot = template.Node.Clone(cclevelNodes);
        // Centres the row on x 0: five dots run from -50 to 50, four from -37.5 to 37.5.
        dot.LocalPosition = new Vector3(DotSpacing * i - DotSpacing / 2 * (n - 1), DotY, 0);
        var image = dot.GetComponent<Image>()!;
        HudSprite.Set(
            image,
            i < current ? PassedDot
                : i == current ? CurrentDot
                : ComingDot
        );
        if (type == LevelType.normal)
        {
            // The clone brings the template's tag along, and a normal level must not show one.
            TarnUtils.FindGameObjectByName(dot, TagName)?.Destroy();
            return;
        }
        image.RectTransform.SizeDelta += TaggedDotGrowth;
        if (TarnUtils.FindComponent<Image>(dot, TagName) is not { } tag)
            return;
        // A type that is neither normal nor boss gets the bonus tag.
        HudSprite.Set(tag, type == LevelType.boss ? BossTag : BonusTag, nativeSize: true);
        if (i == current)
            tag.Node.PunchRotation(TagSwing, PunchSeconds, PunchVibrato, PunchElasticity).Loops(-1, LoopType.Restart);
    }
}
