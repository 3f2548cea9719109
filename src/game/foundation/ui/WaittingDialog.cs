using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// A full-screen overlay that blocks every touch while the game waits for an answer from the platform. It
/// fades in and out and outlives scene changes.
/// </summary>
public sealed class WaittingDialog : Component
{
    private const string TemplatePath = "Prefabs/WaittingDialog";
    private const float FadeSeconds = 0.3f;

    private static WaittingDialog? instance;

    private CanvasGroup mCanvasGroup = null!;

    public static void Show()
    {
        if (instance.Exists())
            instance!.FadeIn();
        else
            TarnUtils.Instantiate(TemplatePath)?.AddComponent<WaittingDialog>();
    }

    public static void Hide()
    {
        if (instance.Exists())
            instance!.FadeOut();
    }

    /// <summary>Forgets the overlay and stops its fades.</summary>
    public new void Destroy()
    {
        if (instance == this)
            instance = null;
        Tweens.Kill(mCanvasGroup);
    }

    protected override void OnCreate()
    {
        instance = this;
        Node.MakePersistent();
        mCanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
        mCanvasGroup.Alpha = 0;
        FadeIn();
    }

    private void FadeIn()
    {
        Tweens.Kill(mCanvasGroup);
        Fade(1);
    }

    // Stopping the fades also cancels this destruction, so a Show during the fade-out keeps the overlay.
    private void FadeOut()
    {
        Tweens.Kill(mCanvasGroup);
        Fade(0).Then(() => Node.Destroy());
    }

    // The overlay's fades keep the tweening library's own easing.
    private ValueTween<float> Fade(float alpha)
    {
        var group = mCanvasGroup;
        return Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).Unscaled();
    }
}
