/*
 * Plays the feedback for one hit. ShowAttackAI takes the damage from the host's current weapon,
 * spawns a throwaway number, then updates the one info box that all hits share. mAIInfoIsShow
 * remembers between calls that the box is already in place. The box must be brought in before its
 * fade-out is queued, because SlideInfoBoxIn kills the tweens on its canvas group.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// A computer rider is hit: the damage floats up from it, and the info box with its name and hit points
// slides in, its bar bouncing down from before the hit, then fades, or blinks out when the rider is dead.
public sealed partial class GameSceneLevelInfo
{
    private static readonly Vector3 NumberAboveAim = new(0, 1, 0);
    private const float NumberDepth = 5;
    private const float NumberRise = 20;
    private const float NumberSeconds = 1f;
    private const float NumberFadeSeconds = 0.15f;
    private const float NumberFadeDelay = 0.85f;
    private const float BoxSlideFrom = 200;
    private const float BoxSlideSeconds = 0.3f;
    private const float BoxFadeSeconds = 0.15f;
    private const float BarSeconds = 0.6f;
    private const float DeathBlinkDelay = 0.6f;
    private const int DeathBlinks = 7;
    private const float AliveHoldSeconds = 2f;

    /// <summary>Shows a hit on a computer rider, reported after its hit points fell.</summary>
    public void ShowAttackAI(MotorcycleAI ai)
    {
        // With no host, no weapon or an ATK below 1, neither the number nor the box appears.
        if (!host.Exists() || host!.player?.weaponAttribute is not { ATK: >= 1 } weapon)
            return;
        int atk = weapon.ATK;
        FlyNumber(ai, atk);
        SlideInfoBoxIn();
        SetText(ccaiName, GameManager.GetText(ai.aiTemplate?.name ?? ""));
        BounceBar(ai, atk);
        FadeInfoBoxOut(ai.HP <= 0);
    }

    private void FlyNumber(MotorcycleAI ai, int atk)
    {
        if (ccaiFlyNumber is not { } template || ai.player?.spinePoint is not { } aim)
            return;
        // Each hit gets its own clone, so several numbers can float at once; it becomes a sibling
        // of this strip, not a child.
        var number = template.Node.Clone(Node.Parent);
        number.SetActive(true);
        number.LocalScale = Vector3.One;
        var label = number.GetComponent<Label>()!;
        label.Text = atk.ToString(CultureInfo.InvariantCulture);
        if (HudProjection.ToCanvas(mMainCamera, mCanvasCamera, aim.Position + NumberAboveAim, NumberDepth) is { } at)
            number.Position = at;
        // The number rises and fades on real time, so it reads even in a kill's slow motion.
        number.LocalMoveY(number.LocalPosition.Y + NumberRise, NumberSeconds).Ease(Ease.Linear).Unscaled();
        // The 0.85 second delay plus the 0.15 second fade equals the 1 second rise, so the number
        // vanishes as it reaches the top.
        Tween
            .To(label, () => label.Color.A, a => label.Color = label.Color with { A = a }, 0, NumberFadeSeconds)
            .Ease(Ease.Linear)
            .After(NumberFadeDelay)
            .Unscaled();
        number.Destroy(NumberSeconds);
    }

    private void SlideInfoBoxIn()
    {
        if (ccaiInfoBoxGroup is not { } group)
            return;
        // Only a box not yet showing is shifted by 200 and slid back to x 0; shifting a visible
        // one would make it jump on every hit.
        if (!mAIInfoIsShow && ccaiInfoBox is { } box)
        {
            var rect = box.RectTransform;
            rect.AnchoredPosition += new Vector2(BoxSlideFrom, 0);
            Tween
                .To(
                    rect,
                    () => rect.AnchoredPosition.X,
                    x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
                    0,
                    BoxSlideSeconds
                )
                .Ease(Ease.OutBack);
            mAIInfoIsShow = true;
        }
        // Stops the fade-out still pending from the previous hit, which would hide the box too
        // early.
        Tweens.Kill(group);
        Fade(group, 1);
    }

    private void BounceBar(MotorcycleAI ai, int atk)
    {
        if (ccaiHp is not { } bar || ai.attribute is not { maxHP: > 0 } row)
            return;
        Tweens.Kill(bar);
        // The hit points have already fallen, so atk is added back: with maxHP 100, HP 70 and atk
        // 30 the bar starts at 1 and bounces down to 0.7.
        bar.FillAmount = (float)(ai.HP + atk) / row.maxHP;
        Tween
            .To(bar, () => bar.FillAmount, f => bar.FillAmount = f, (float)ai.HP / row.maxHP, BarSeconds)
            .Ease(Ease.OutBounce);
    }

    private void FadeInfoBoxOut(bool dead)
    {
        // Set on every hit because the box is shared: a living rider must clear the line a dead
        // one left.
        if (ccaiDeathLine is { } line)
            line.Color = new Color(1, 1, 1, dead ? 1 : 0);
        if (ccaiInfoBoxGroup is not { } group)
            return;
        // Seven yoyo passes of 0.15 seconds blink the box, and the odd count leaves it at alpha 0.
        // The group's tweens are not killed here, since that would cut off the fade-in just
        // started.
        var fade = dead
            ? Fade(group, 0).Ease(Ease.Linear).Loops(DeathBlinks, LoopType.Yoyo).After(DeathBlinkDelay)
            : Fade(group, 0).After(AliveHoldSeconds);
        fade.Then(() => mAIInfoIsShow = false);
    }

    private static ValueTween<float> Fade(CanvasGroup group, float alpha) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, BoxFadeSeconds);
}
