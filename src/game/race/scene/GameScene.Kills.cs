/*
 * Runs the effects of a kill and of a level's opening tip, and sends the start-of-race analytics.
 * OnKill raises mDefeatPlayerCount and passes it to ShowCombKill, whose two images are reused from
 * kill to kill, so ShowBannerImage first stops whatever the last kill left running on them. The
 * banner tweens are unscaled because OnKill also slows the game down. The end-of-race code reads
 * the same count for rewards and tracking, and calls FadeTip when the race is won.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Bones2D;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// Kills with their banner and slow motion, the revenge mark paid off, the level tip and the start's analytics.
public partial class GameScene
{
    private const float KillTimeScale = 0.15f;
    private const float KillRecoverSeconds = 1;
    private const string RevengeAnimation = "Spine/revenge";
    private const string RevengeSkinKey = "@25001";
    private const float RevengeSeconds = 5;

    private const float BannerStartX = 100;
    private const float BannerEndX = -30;
    private const float BannerSlideSeconds = 0.6f;
    private const float BannerFadeSeconds = 0.15f;
    private const float BannerHoldSeconds = 3;
    /// <summary>
    /// Three times as wide and with no height, so the number unfolds from a flat line as it scales
    /// to 1.
    /// </summary>
    private static readonly Vector3 CountStartScale = new(3, 0, 1);

    private const float TipDelay = 0.3f;
    private const float TipFlashSeconds = 0.15f;
    private const int TipFlashes = 6;
    private const float TipSlideFrom = 250;
    private const float TipSlideSeconds = 0.6f;
    private const float TipFadeInSeconds = 0.3f;
    private const float TipFadeOutSeconds = 0.15f;
    private const float TipHoldSeconds = 8;

    private void OnKill(Motorcycle victim)
    {
        // Raised before anything reads it: the first kill shows the banner for 1 and reports a
        // killnum of 1.
        mDefeatPlayerCount += 1;
        ShowCombKill(mDefeatPlayerCount);
        TaskManager.Instance.BeatPlayer();
        ExcuteUrgentTask(UrgentTaskType.beat);
        // Shows the reward for this one kill, not for the running total, and is skipped while
        // there is no host or rider to place it on.
        if (mHost?.player?.spinePoint is { } aim)
            CurrencyTips.Show(GameManager.GetDefeatPlayerRewards(1), aim, false);
        // Asks for a return to full speed over one second with no delay; the direct write below
        // drops the speed to 0.15 at once.
        GameManager.SetTimeScale(1, KillRecoverSeconds, 0);
        Time.Scale = KillTimeScale;
        // A rider is marked only when a campaign race loads with needRevenge set. Clearing the
        // flag here keeps the next load from marking another one.
        if (victim == mLastRevengedMotorcycle)
        {
            mLastRevengedMotorcycle = null;
            GameManager.needRevenge = false;
            ShowRevenge();
            GameManager.Track("gt_revenge");
        }
        if (sceneMode == SceneMode.normal)
            GameApplication.Instance.TrackEvent(
                "level_kill",
                new Dictionary<string, string>
                {
                    ["levelid"] = Decimal(ThemeManager.Instance.level),
                    ["killnum"] = Decimal(mDefeatPlayerCount),
                }
            );
    }

    private static void ShowRevenge()
    {
        if (TarnUtils.Instantiate(RevengeAnimation, TarnUtils.RootCanvas?.Node) is not { } mark)
            return;
        // The skin's name is itself looked up as a text, so the entry under this key must match a
        // skin in the skeleton.
        if (mark.GetComponentInChildren<SkeletonGraphic>()?.Skeleton is { } skeleton)
            skeleton.Skin = GameManager.GetText(RevengeSkinKey);
        mark.Destroy(RevengeSeconds);
    }

    /// <summary>The banner of the race's kill count: the table's row for it, the last row repeating.</summary>
    public void ShowCombKill(int comb)
    {
        var rows = CombKillTemplate.Dic().Values.ToList();
        if (rows.Count == 0)
            return;
        // Relies on the order in which the table lists its rows. With 5 rows, kill 1 takes index
        // 0, and kill 7 gives 6, which is clamped to 4.
        var row = rows[Math.Clamp(comb - 1, 0, rows.Count - 1)];
        SampleSound2D.PlayEffect(row.soundKey);
        if (cccombKillImage is { } banner)
        {
            // Has to come before the slide is created: it kills the tweens tied to this image, and
            // would take the new slide with them.
            ShowBannerImage(banner, row.icon);
            var r = banner.RectTransform;
            // Only X goes back to the start; Y stays where the layout put it.
            r.AnchoredPosition = new Vector2(BannerStartX, r.AnchoredPosition.Y);
            Tween
                .To(
                    () => r.AnchoredPosition.X,
                    x => r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y),
                    BannerEndX,
                    BannerSlideSeconds
                )
                .Ease(Ease.OutBounce)
                .Unscaled()
                .For(banner);
        }
        if (cccombKillCountImage is { } count)
        {
            ShowBannerImage(count, row.numbericon);
            count.Node.LocalScale = CountStartScale;
            count.Node.ScaleTo(1, BannerSlideSeconds).Ease(Ease.OutBounce).Unscaled();
        }
    }

    private static void ShowBannerImage(Image image, string sprite)
    {
        Tweens.Kill(image);
        // The count's scaling runs on the node rather than on the image, so it needs a kill of its
        // own.
        image.Node.KillTweens();
        // The last fade may have left the image transparent.
        image.Color = Color.White;
        image.Sprite = UGUIAtlas.GetSprite(sprite, image, true);
        // Sizes the image to the sprite just assigned, so it must follow that line.
        image.SetNativeSize();
        Tween
            .To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0, BannerFadeSeconds)
            .After(BannerHoldSeconds)
            .Ease(Ease.Linear)
            .Unscaled()
            .For(image);
    }

    // The level's tip flashes red to white, bounces in from the right and stays a while.
    private void ShowLevelTip(LevelTemplate level)
    {
        if (level.tips.Length == 0 || ccgameTipsNode is not { } node)
            return;
        if (ccgameTipsLabel is { } label)
            label.Text = GameManager.GetText(level.tips);
        if (ccgameTipsNodeImage is { } image)
        {
            image.Color = Color.Red;
            Tween
                .To(() => image.Color, c => image.Color = c, Color.White, TipFlashSeconds)
                .After(TipDelay)
                .Ease(Ease.Linear)
                .Loops(TipFlashes)
                .For(image);
        }
        if (node.GetComponent<RectTransform>() is { } r)
        {
            // The start is relative and the end absolute: a tip placed at X 0 jumps to 250 and,
            // after the delay, slides to 0.
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X + TipSlideFrom, r.AnchoredPosition.Y);
            Tween
                .To(
                    () => r.AnchoredPosition.X,
                    x => r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y),
                    0,
                    TipSlideSeconds
                )
                .After(TipDelay)
                .Ease(Ease.OutBounce)
                .For(r);
        }
        if (ccgameTipsNodeCanvasGroup is { } group)
        {
            // Both delays count from this call: the tip is fully visible at 0.6 seconds and starts
            // to leave at 8, not 8 seconds after it appeared.
            Fade(group, 1, TipFadeInSeconds).After(TipDelay);
            // On the very first level the tip stays until the player's first attack.
            if (ThemeManager.Instance.playTimes > 0)
                Fade(group, 0, TipFadeOutSeconds).After(TipHoldSeconds).Ease(Ease.Linear);
        }
    }

    /// <summary>
    /// Fades from the current alpha, so nothing visible happens if the tip has already gone.
    /// </summary>
    private void FadeTip()
    {
        if (ccgameTipsNodeCanvasGroup is { } group)
            Fade(group, 0, TipFadeOutSeconds).Ease(Ease.Linear);
    }

    /// <summary>
    /// Returns the tween so that callers can chain a delay or an ease onto it.
    /// </summary>
    private static ValueTween<float> Fade(CanvasGroup group, float alpha, float seconds) =>
        new(() => group.Alpha, a => group.Alpha = a, alpha, seconds, group);

    private void TrackStart()
    {
        var app = GameApplication.Instance;
        if (sceneMode == SceneMode.challenge)
        {
            // The index counts from zero, while analytics number levels from one: index 0 is sent
            // as 1.
            int index = ChallengeManager.instance.levelIndex + 1;
            GameManager.Track("gt_challenge_start", "challenge_lev", index);
            app.TrackEvent("event_level_start", new Dictionary<string, string> { ["levelid"] = Decimal(index) });
            return;
        }
        var motor = mHost?.template;
        var weapon = mHost?.player?.weapon;
        // Gear levels are also sent counting from one, which leaves 0 to mean that the motorcycle,
        // the weapon or its attribute is absent.
        GameManager.Track(
            "gt_start_play",
            new Dictionary<string, object?>
            {
                ["play_type"] = mCurrentLevel?.type.ToString(),
                ["equ1_id"] = weapon?.key,
                ["equ2_id"] = motor?.key,
                ["playermotorlevel"] =
                    motor is not null && mHost?.attribute is { } m ? GameManager.GetAttributeIndex(motor, m) + 1 : 0,
                ["playerweaponlevel"] =
                    weapon is not null && mHost?.player?.weaponAttribute is { } w
                        ? GameManager.GetAttributeIndex(weapon, w) + 1
                        : 0,
            }
        );
        TrackLevelEvent("level_start");
    }

    /// <summary>
    /// The invariant culture keeps the numbers in analytics the same whatever the device's locale.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
