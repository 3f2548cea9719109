using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The seam to an ad mediation service. This form answers at once and never fails: every ad counts as
/// loaded, a rewarded video pays, an interstitial completes, banners do nothing. The main scene holds it;
/// it becomes the instance at its start step and calls the start-up callback kept until then.
/// </summary>
public sealed class AdManager : Component
{
    public static AdManager? Instance { get; private set; }

    private static Action? sOnInit;

    /// <summary>Pending callbacks of a facade that waits for a mediation service; this one never stores them.</summary>
    public Action<bool>? RewardAdCallBack;
    public Action? InsertAdsCallBack;

    private bool SDKInited;

    /// <summary>Runs the callback now when a facade has started, or keeps it (replacing any before) until one does.</summary>
    public static void RunOnInit(Action? p_callback)
    {
        if (Instance.Exists())
            p_callback?.Invoke();
        else
            sOnInit = p_callback;
    }

    protected override void OnStart()
    {
        // A facade of a later scene finds the first one serving and stays inert.
        if (Instance is not null)
            return;
        Instance = this;
        SDKInited = false;
        Node.MakePersistent();
        sOnInit?.Invoke();
    }

    public bool IsSdkInited => SDKInited;

    public void ShowDebugger() { }

    public bool RewardAdLoaded() => true;

    public bool InsertAdLoaded() => true;

    public void ShowRewardAd(Action<bool>? Callback = null) => Callback?.Invoke(true);

    public void ShowInsertAd(Action? Callback = null) => Callback?.Invoke();

    public void ShowBannerAd() { }

    public void HideBannerAd() { }
}
