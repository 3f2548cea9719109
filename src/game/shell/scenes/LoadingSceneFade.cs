using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>The loading scene's cover: a full-screen image faded in and out on unscaled time.</summary>
public sealed class LoadingSceneFade : LoadingScene
{
    private const float FadeSeconds = 0.3f;

    /// <summary>The full-screen image whose opacity is faded; set in the loading scene.</summary>
    public Image? image;

    public override void Enter(Action callback) => Fade(1, callback);

    public override void Exit(Action callback) => Fade(0, callback);

    public const string CoverName = "cover";

    private void Fade(float alpha, Action callback)
    {
        // The cover's template carries the image; the component comes alive before anyone could set it.
        image ??= TarnUtils.FindGameObjectByNameInAllChildren(Node, CoverName)?.GetComponent<Image>();
        if (image is null)
        {
            Log.Error("LoadingSceneFade: no image to fade");
            callback();
            return;
        }
        var faded = image;
        new ValueTween<float>(
            () => faded.Color.A,
            a => faded.Color = faded.Color with { A = a },
            alpha,
            FadeSeconds,
            faded
        )
            .Unscaled()
            .Then(callback);
    }
}
