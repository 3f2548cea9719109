using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The base of every modal popup: the dimmed background fades up, the frame drops in with a twist, the
/// derived popup's pop-in elements grow one after another, and <see cref="Close"/> tells the creator. All of
/// it runs on real time, so a popup opens normally while the race is paused or slowed.
/// </summary>
public class PopupPanel : Component
{
    private static readonly Color DimStart = new(0.04f, 0.04f, 0.08f, 0.3f);
    private const float DimAlpha = 0.7f;
    private const float DimSeconds = 0.5f;
    private static readonly Vector3 FrameStartPosition = new(0, 150, 0);
    private static readonly Vector3 FrameStartEuler = new(30, 30, 0);
    private const float FrameSeconds = 0.5f;
    private const float PopInSeconds = 0.3f;
    private const float PopInStagger = 0.3f;

    public event Action? onClose;

    /// <summary>The elements that pop in one after another; read once per entry, so an override may build it on each read.</summary>
    protected virtual Node[]? popupTransforms => null;

    protected override void OnCreate() => PlayEntry();

    /// <summary>The entry alone: a popup shown again after hiding replays it without being rebuilt.</summary>
    protected void PlayEntry()
    {
        FadeInBackground();
        DropInFrame();
        PopIn();
    }

    /// <summary>Destroys the popup and then lets the creator follow up (resume the race, show the next panel).</summary>
    public void Close()
    {
        Node.Destroy();
        onClose?.Invoke();
    }

    private void FadeInBackground()
    {
        var bg = TarnUtils.FindComponent<Image>(Node, "bg");
        if (bg is null)
            return;
        bg.Color = DimStart;
        Tween
            .To(bg, () => bg.Color.A, a => bg.Color = bg.Color with { A = a }, DimAlpha, DimSeconds)
            .Ease(Ease.Linear)
            .Unscaled();
    }

    private void DropInFrame()
    {
        var frame = TarnUtils.FindGameObjectByName(Node, "frame");
        if (frame is null)
            return;
        frame.LocalPosition = FrameStartPosition;
        frame.LocalEulerAngles = FrameStartEuler;
        frame.LocalRotateTo(Vector3.Zero, FrameSeconds, RotateMode.Fast).Ease(Ease.OutBounce).Unscaled();
        frame.LocalMoveY(0, FrameSeconds).Ease(Ease.OutBounce).Unscaled();
    }

    private void PopIn()
    {
        var entries = popupTransforms;
        if (entries is null)
            return;
        int count = entries.Length;
        for (int i = 0; i < count; i++)
        {
            var entry = popupTransforms![i];
            entry.LocalScale = Vector3.Zero;
            entry.ScaleTo(Vector3.One, PopInSeconds).Ease(Ease.OutBack).After(i * PopInStagger).Unscaled();
        }
    }
}
