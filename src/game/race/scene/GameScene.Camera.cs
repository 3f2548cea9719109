using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using static Tarn.TarnApplication;

namespace Kickstand.Game;

// The race camera's moves, shakes and slow-motion look, and the sliding buttons.
public partial class GameScene
{
    private const float FarViewSeconds = 1;
    private const float NearViewSeconds = 0.6f;
    private const float BulletTimeCameraSeconds = 0.6f;
    private const float BossTilt = -12;
    private const float BulletTimeTilt = -8;

    private const float HeavyShakeSeconds = 0.6f;
    private const float HeavyShakeStrength = 0.6f;
    private const float MediumShakeSeconds = 0.3f;
    private const float MediumShakeStrength = 0.3f;
    private const int ShakeVibrato = 32;
    private const float ShakeRandomness = 90;

    // The slow-motion look: the edges close in, deep blue, soft, a third of the way to the middle.
    private const float VignetteIntensity = 0.85f;
    private const float VignetteBlur = 0.5f;
    private const float VignetteSpread = 0.6f;
    private static readonly Color VignetteColour = new(0.05f, 0.08f, 0.3f);

    private const float ButtonShowSeconds = 0.6f;
    private const float ButtonHideSeconds = 0.15f;
    private const float ButtonHiddenX = -167;
    private const float MusicFade = 1;

    private bool isBossLevel => mCurrentLevel?.type == LevelType.boss;

    /// <summary>Pulls the camera back from the home view to the chase view.</summary>
    public void SetCameraFarView()
    {
        var tilt = isBossLevel ? BossTilt : 0;
        MoveCamera(Vector3.Zero, new Vector3(tilt, 0, 0), FarViewSeconds, unscaled: false);
    }

    /// <summary>Brings the camera back to the home view.</summary>
    // The near view at the finish is the home view, framed for the vehicle: up close to a horse the camera would
    // sit inside its tall rider and cut the rider away.
    public void SetCameraNearView() =>
        MoveCamera(mHomeCameraLocalPosition, mInitCameraLocalRotation, NearViewSeconds, unscaled: false);

    /// <summary>Tilts the camera up over a ramp while time runs slow, and back.</summary>
    public void SetCameraBulletTime(bool enabled) =>
        MoveCamera(
            Vector3.Zero,
            new Vector3(enabled ? BulletTimeTilt : 0, 0, 0),
            BulletTimeCameraSeconds,
            unscaled: true
        );

    private void MoveCamera(Vector3 position, Vector3 euler, float seconds, bool unscaled)
    {
        if (ccMainCamera is not { } camera)
            return;
        camera.KillTweens();
        camera.LocalMoveTo(position, seconds).Ease(Ease.InOutSine).Unscaled(unscaled);
        camera.LocalRotateTo(euler, seconds).Ease(Ease.InOutSine).Unscaled(unscaled);
    }

    /// <summary>Shakes the camera by the strength of a haptic level; a light one does not shake.</summary>
    public void ShakeCamera(TapticImpactType tapticImpactType)
    {
        if (tapticImpactType == TapticImpactType.Light || ccShakeCamera is not { } shake)
            return;
        bool heavy = tapticImpactType == TapticImpactType.Heavy;
        shake.KillTweens(complete: true);
        shake
            .ShakePosition(
                heavy ? HeavyShakeSeconds : MediumShakeSeconds,
                heavy ? HeavyShakeStrength : MediumShakeStrength,
                ShakeVibrato,
                ShakeRandomness
            )
            .Ease(Ease.OutElastic);
    }

    /// <summary>Fades the slow-motion vignette in or out over real seconds; out, it switches off at the end.</summary>
    public void SetVignettingEnabled(bool enabled, float duration)
    {
        if (ccMainCameraVignette is not { } vignette)
            return;
        vignette.Enabled = true;
        Tweens.Kill(vignette);
        if (enabled)
        {
            vignette.Intensity = 0;
            vignette.Blur = VignetteBlur;
            vignette.Spread = 0;
            vignette.Color = VignetteColour;
        }
        float to(float v) => enabled ? v : 0;
        Tween
            .To(() => vignette.Intensity, v => vignette.Intensity = v, to(VignetteIntensity), duration)
            .Ease(Ease.Linear)
            .Unscaled()
            .For(vignette);
        var last = Tween
            .To(() => vignette.Spread, v => vignette.Spread = v, to(VignetteSpread), duration)
            .Ease(Ease.Linear)
            .Unscaled()
            .For(vignette);
        if (!enabled)
            last.Then(() => vignette.Enabled = false);
    }

    /// <summary>Slides a button in from the left edge, or out to it at once.</summary>
    public static void ShowBtn(Node? rect, bool show, float delay)
    {
        if (rect?.GetComponent<Kickstand.Engine.UI.RectTransform>() is not { } r)
            return;
        Tweens.Kill(r);
        float to = show ? 0 : ButtonHiddenX;
        var tween = Tween
            .To(
                () => r.AnchoredPosition.X,
                x => r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y),
                to,
                show ? ButtonShowSeconds : ButtonHideSeconds
            )
            .Ease(show ? Ease.OutBounce : Ease.Linear)
            .Unscaled()
            .For(r);
        if (show)
            tween.After(delay);
    }
}
