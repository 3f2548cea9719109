using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using Tarn;
using static Kickstand.Game.GameManager;

namespace Kickstand.Game;

/// <summary>
/// The button of every panel: it dims while held, pulses the phone lightly on press and firmly on click,
/// plays the click sound, and, when it leads to an ad, reports once that the ad button was seen. A click
/// is a press released while the pointer is still over the button; dragging off cancels it.
/// </summary>
public sealed class CustomButton
    : Component,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    private const string ClickSound = "1012";
    private const float PressedAlpha = 0.8f;
    private const float DisabledAlpha = 0.6f;
    private const float FadeSeconds = 0.1f;

    // A button must stay up this long (real time) before it counts as seen; the first arming waits longer.
    private const float FirstAdReportDelay = 1f;
    private const float AdReportDelay = 0.6f;

    /// <summary>Where the ad button's display is reported; the game's ad tracking unless a test listens.</summary>
    public static Action<eTrackAdBehavior, eAdsTag, string> ReportAd = TrackAd;

    public eAdsTag adTrack;
    public readonly UIEvent onClick = new();
    public bool NeedClickUpSound = true;

    private float mDelayTrackAd = FirstAdReportDelay;
    private bool mHasTrackAd;
    private CanvasGroup mCanvasGroup = null!;
    private bool mTouched;

    protected override void OnCreate() => mCanvasGroup = Node.GetOrAddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        Tweens.Kill(mCanvasGroup);
        mCanvasGroup.Alpha = 1;
        mTouched = false;
        SetAdsTag(adTrack);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(mCanvasGroup);
        mCanvasGroup.Alpha = DisabledAlpha;
        mTouched = false;
    }

    protected override void OnUpdate()
    {
        if (mHasTrackAd)
            return;
        mDelayTrackAd -= Time.UnscaledDeltaTime;
        if (mDelayTrackAd >= 0)
            return;
        mHasTrackAd = true;
        if (adTrack != eAdsTag.none)
            ReportAd(eTrackAdBehavior.gt_ad_button_show, adTrack, "");
    }

    /// <summary>Sets the placement and re-arms its report, due a little later.</summary>
    public void SetAdsTag(eAdsTag adsTag)
    {
        adTrack = adsTag;
        mDelayTrackAd = AdReportDelay;
        mHasTrackAd = false;
    }

    public void RemoveClick(Action act) => onClick.RemoveListener(act);

    public void OnPointerDown(PointerEventData eventData) => Touch();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mTouched)
        {
            if (onClick.Count > 0)
                onClick.Invoke();
            if (NeedClickUpSound)
                SampleSound2D.PlayEffect(ClickSound);
            GameApplication.Instance.TapticImpact(TarnApplication.TapticImpactType.Medium);
        }
        Untouch();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInButton(eventData))
            Touch();
        else
            Untouch();
    }

    public void OnEndDrag(PointerEventData eventData) { }

    /// <summary>The pressed look; each new press also pulses the phone lightly.</summary>
    public void Touch()
    {
        if (mTouched)
            return;
        Fade(PressedAlpha);
        GameApplication.Instance.TapticImpact(TarnApplication.TapticImpactType.Light);
        mTouched = true;
    }

    public void Untouch()
    {
        if (!mTouched)
            return;
        Fade(1);
        mTouched = false;
    }

    /// <summary>Whether the pointer is over the element that took the press or one of its descendants.</summary>
    public bool IsInButton(PointerEventData eventData)
    {
        var pressed = eventData.PointerPress ?? Node;
        for (var n = eventData.CurrentRaycast?.Node; n is not null; n = n.Parent)
            if (n == pressed)
                return true;
        return false;
    }

    private void Fade(float alpha)
    {
        var group = mCanvasGroup;
        Tweens.Kill(group);
        Tween
            .To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds)
            .Ease(Ease.Linear)
            .Id(group)
            .Unscaled();
    }
}
