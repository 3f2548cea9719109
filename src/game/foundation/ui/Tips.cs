using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The one toast: a short translated notice that slides in, stays a moment and fades away. A new message
/// while one shows takes over the same toast and restarts its time.
/// </summary>
public sealed class Tips : Component
{
    private const string TemplatePath = "UI/Prefabs/tips";
    private const float SlideFromX = 128;
    private const float SlideSeconds = 0.3f;
    private const float FadeInSeconds = 0.15f;
    private const float FadeOutSeconds = 0.3f;

    private static Tips? sLastTips;

    private Node? mText;
    private Label? mTextLabel;
    private CanvasGroup? mCanvasGroup;

    public CanvasGroup ccTips =>
        mCanvasGroup.Exists() ? mCanvasGroup! : mCanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
    public Label? ccText => ViewBinding.Component(Node, ref mText, ref mTextLabel, "Text");

    /// <summary>Shows the already translated text; the height applies only when a new toast is made.</summary>
    public static void Show(string text, float posY, int fontSize, float duration)
    {
        if (!sLastTips.Exists())
        {
            var node = TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node);
            if (node is null)
                return;
            sLastTips = node.AddComponent<Tips>();
            sLastTips.ccTips.Alpha = 0;
            node.LocalPosition = new Vector3(SlideFromX, posY, 0);
            node.LocalMoveX(0, SlideSeconds).Ease(Ease.OutBack).Unscaled();
        }
        var tips = sLastTips!;
        var group = tips.ccTips;
        Tweens.Kill(group);
        Fade(group, 1, FadeInSeconds);
        if (tips.ccText is { } label)
        {
            label.FontSize = fontSize;
            label.Text = text;
        }
        Fade(group, 0, FadeOutSeconds)
            .After(duration)
            .Then(() =>
            {
                if (sLastTips.Exists())
                    sLastTips!.Node.Destroy();
            });
    }

    protected override void OnDestroy()
    {
        if (sLastTips == this)
            sLastTips = null;
    }

    // The toast's fades keep the tweening library's own easing.
    private static ValueTween<float> Fade(CanvasGroup group, float alpha, float seconds) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, seconds).Unscaled();
}
