using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The overlay that asks for a drag while the race waits to go on after a revive or a pause: a dark, faintly
/// blue backdrop that clears a little, and the template's own animated hint. One at a time.
/// </summary>
public sealed class DragToControlPanel : Component
{
    private const string TemplatePath = "UI/Prefabs/DragToControlPanel";
    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.08f, 0.7f);
    private const float ClearedAlpha = 0.3f;
    private const float FadeSeconds = 0.3f;

    /// <summary>The live overlay, or none.</summary>
    public static DragToControlPanel? instance;

    /// <summary>Dims the screen, building the overlay when none is up.</summary>
    public static void Show()
    {
        if (!instance.Exists())
            TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)?.AddComponent<DragToControlPanel>();
        if (instance?.Node.GetComponent<Image>() is not { } backdrop)
            return;
        backdrop.Color = Backdrop;
        Tweens.Kill(backdrop);
        Tween
            .To(
                backdrop,
                () => backdrop.Color.A,
                a => backdrop.Color = backdrop.Color with { A = a },
                ClearedAlpha,
                FadeSeconds
            )
            .Ease(Ease.Linear)
            .Unscaled();
    }

    /// <summary>Fades the overlay out and destroys it; nothing when none is up.</summary>
    public static void Hide()
    {
        if (!instance.Exists())
            return;
        var group = instance!.Node.GetOrAddComponent<CanvasGroup>();
        Tweens.Kill(group);
        Tween
            .To(group, () => group.Alpha, a => group.Alpha = a, 0, FadeSeconds)
            .Ease(Ease.Linear)
            .Unscaled()
            .Then(() =>
            {
                if (instance.Exists())
                    instance!.Node.Destroy();
            });
    }

    protected override void OnCreate()
    {
        instance = this;
        PopupTexts.Translate(Node);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
