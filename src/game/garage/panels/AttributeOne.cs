using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// One attribute bar of the garage's item panel: icon, name, a fill that grows to the value's share of the
/// bar's maximum, and the number. After an upgrade it flashes and sends a small tail flying to the 3D item.
/// </summary>
public sealed class AttributeOne : Component
{
    public const float TAIL_TIME = 0.5f;
    private const float TailDelay = 0.1f;
    private const float FillSeconds = 0.3f;
    private const string TailEffect = "Effect/UI/tuowei";
    private const string FlashSound = "2007";
    private const string TailSound = "2008";

    /// <summary>From the flash to the tail's arrival: what the garage waits before its own effect on the item.</summary>
    public static float AllEffTime = TailDelay + TAIL_TIME;

    public Image? ValFill;
    public new Label? Name;
    public Label? ValNum;
    public Image? ImgIcon;
    public Node? EffFlash;
    public Node? EffectTail;

    private Node? mTarget;

    /// <summary>Shows one attribute; a fill still moving stops where it is and moves on from there.</summary>
    public void Set(string iconUrl, string titleKey, float cur, float max)
    {
        if (ImgIcon is not null)
            ImgIcon.Sprite = UGUIAtlas.GetSprite(iconUrl, ImgIcon, false);
        if (Name is not null)
            Name.Text = GameManager.GetText(titleKey);
        if (ValFill is { } fill)
        {
            Tweens.Kill(fill);
            float share = max > 0 ? Math.Clamp(cur / max, 0, 1) : 0;
            Tween.To(fill, () => fill.FillAmount, v => fill.FillAmount = v, share, FillSeconds).Ease(Ease.OutBack);
        }
        if (ValNum is not null)
            ValNum.Text = cur.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>Flashes the bar and, a moment later, sends its tail to the target.</summary>
    public void ShowEffect(Node target)
    {
        mTarget = target;
        EffFlash?.SetActive(true);
        SampleSound2D.PlayEffect(FlashSound);
        After(TailDelay, ShowTail);
    }

    private void ShowTail()
    {
        After(TAIL_TIME, Complete);
        if (TarnUtils.Instantiate(TailEffect, EffectTail) is not { } tail)
            return;
        tail.LocalPosition = System.Numerics.Vector3.Zero;
        if (mTarget.Exists() && Camera.Main is { } camera)
        {
            // The tail lives on the overlay canvas, whose units are the screen's pixels from the bottom left.
            var screen = camera.WorldToScreenPoint(mTarget!.Position);
            var local = ScreenToLocal(tail, screen);
            tail.LocalMoveTo(local, TAIL_TIME).Ease(Ease.InQuart);
        }
        SampleSound2D.PlayEffect(TailSound);
        tail.Destroy(TAIL_TIME);
    }

    private static System.Numerics.Vector3 ScreenToLocal(Node tail, System.Numerics.Vector3 screen)
    {
        if (tail.Parent?.GetComponent<RectTransform>() is { } parent)
        {
            if (UIGeometry.ScreenPointToLocalPointInRectangle(parent, new(screen.X, screen.Y), out var point))
                return new System.Numerics.Vector3(point.X, point.Y, 0);
        }
        return System.Numerics.Vector3.Zero;
    }

    private void Complete()
    {
        EffFlash?.SetActive(false);
        SampleSound2D.StopEffect(TailSound);
    }
}
