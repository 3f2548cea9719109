/*
 * Carries out the bridge's operations on the phone. Ad calls go through Ads, which is null while
 * no ad manager exists, so every use must allow for that. TrackEvent feeds the attribution service
 * and the tracing client. Answers that come later, from the real-name check or the ad
 * configuration, are held in a callback field until an event or a timer runs them, and each field
 * keeps only the latest callback.
 */
using Kickstand.Engine;
using Timer = Kickstand.Engine.Timer;
using Kickstand.Game;

namespace Tarn;

/// <summary>
/// The bridge on the phone: ads go to the ad facade, every event to the attribution service and the tracing
/// client, and the real-name and rewarded-ad answers come back through the native callbacks.
/// </summary>
public abstract partial class TarnApplicationAndroidImp : TarnApplication
{
    /// <summary>
    /// Seconds to wait for a late reward report when the caller names no time of its own.
    /// </summary>
    private const float DefaultRewardWait = 2f;
    private const float AdConfigDelay = 1f;

    private readonly string mDeveloperKey;
    private Action<RealNameVerifiedResult>? _lastRealNameVerifiedCallback;
    private Action? _onAvidlyAdConfigDelayCallback;
    private Timer? mAdConfigTimer;

    /// <summary>The distribution channel; a setting of the main scene.</summary>
    public Channel mChannel = Channel.none;

    protected TarnApplicationAndroidImp() => mDeveloperKey = PlatformSettings.AttributionDeveloperKey;

    protected override void OnCreate()
    {
        NativeServices.Attribution.Start(mDeveloperKey);
        // The base step reads the channel and adds the components, so mChannel must be set and the
        // attribution service running before it.
        base.OnCreate();
    }

    /// <summary>
    /// Looked up afresh on each use, so a manager that appears later is picked up. While there is
    /// none, show and hide calls do nothing and availability reads as false.
    /// </summary>
    private static AdManager? Ads => AdManager.Instance.Exists() ? AdManager.Instance : null;

    public override void ManuallyInitializeAds(AdsType adsType) { }

    /// <summary>
    /// Position and tag have no effect here; the facade is simply asked for its banner.
    /// </summary>
    public override void ShowBanner(bool isTop, string tag) => Ads?.ShowBannerAd();

    public override void ShowBanner(bool isTop) => ShowBanner(isTop, "Banner");

    public override void HideBanner() => Ads?.HideBannerAd();

    public override bool IsBannerVisible() => false;

    public override int GetBannerHeight() => 0;

    public override void ShowInterstitialAd(Action? completed) => ShowInterstitialAdForTag("Interstitial", completed);

    public override void ShowInterstitialAd() => ShowInterstitialAdForTag("Interstitial");

    /// <summary>
    /// The tag selects nothing, since the facade is asked about one kind of interstitial. When no
    /// ad can be shown, the callback runs before this method returns, so callers must be ready for
    /// it that early.
    /// </summary>
    public override void ShowInterstitialAdForTag(string tag, Action? completed)
    {
        // A caller waiting on the ad always goes on, shown or not.
        if (IsInterstitialAdAvailableForTag(tag) && Ads is { } ads)
            ads.ShowInsertAd(completed);
        else
            completed?.Invoke();
    }

    public override void ShowInterstitialAdForTag(string tag) => ShowInterstitialAdForTag(tag, null);

    public override bool IsInterstitialAdAvailable() => IsInterstitialAdAvailableForTag("Interstitial");

    public override bool IsInterstitialAdAvailableForTag(string tag) => Ads?.InsertAdLoaded() ?? false;

    /// <summary>
    /// Takes the waiting route: the callback runs after the native half reports the ad hidden, with
    /// up to the given seconds allowed for the reward report.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) =>
        ShowIncentivizedAdForTag("Incentivized", completed, maxWaitingtimeForRewards);

    /// <summary>
    /// Goes straight to the facade, which receives the callback; the waiting route and its native
    /// callbacks are not used.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed) => Ads?.ShowRewardAd(completed);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) =>
        ShowIncentivizedAdForTag(tag, completed, DefaultRewardWait);

    public override bool IsIncentivizedAdAvailable() => IsIncentivizedAdAvailableForTag("Incentivized");

    public override bool IsIncentivizedAdAvailableForTag(string tag) => Ads?.RewardAdLoaded() ?? false;

    public override void SendEmail(string subject, string recipients, string emailBody) { }

    public override void SetKeyValue2NativeCode(string key, string value) { }

    public override void QuitApp() { }

    public override void RateByUrl() { }

    public override void RateInGame() => Log.Info("未提供内评价");

    public override bool CanRateInGame() => false;

    public override void TapticImpact(TapticImpactType tapticImpactType) => _ = IsTapticImpactOpened;

    public override void Share(string? text, string imagePath) { }

    /// <summary>
    /// The token is dropped and the event goes on by its name alone.
    /// </summary>
    public override void AnalyticsCustomWithEventToken(string eventName, string eventToken) => AnalyticsCustom(eventName);

    public override void AnalyticsCustomSingleParam(string eventName, object? parameter) { }

    public override void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters) { }

    /// <summary>
    /// This form and the bare-name one both lead to the dictionary overload, so overriding that one
    /// covers all three.
    /// </summary>
    public override void AnalyticsCustom(string eventName, string key, object? value) =>
        AnalyticsCustom(eventName, new Dictionary<string, object?> { [key] = value });

    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, (Dictionary<string, object?>?)null);

    public override void GA_ProgressEvent(GAProgressionStatus progressionStatus, string progression01, string progression02, string progression03) { }

    /// <summary>Only the one channel's ad service answers: the latest callback runs a second later.</summary>
    public override void InitAvidlyAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback)
    {
        // On other channels the callback is neither kept nor run, so callers there must not wait
        // for it.
        if (channel != Channel.android_avidly)
            return;
        _onAvidlyAdConfigDelayCallback = callback;
        // A repeated call restarts the second. With calls at 0 s and 0.6 s, only the second
        // callback runs, at about 1.6 s.
        mAdConfigTimer?.Cancel();
        mAdConfigTimer = After(AdConfigDelay, () => _onAvidlyAdConfigDelayCallback?.Invoke());
    }

    /// <summary>
    /// A new empty dictionary each time, so callers can look up keys without a null check.
    /// </summary>
    public override Dictionary<string, string> GetAvidlyAdConfigWithPlacementID(string placementID) => new();

    /// <summary>
    /// Only registers for the answer. The result arrives when the native half calls
    /// callback_realNameVerified, whose event runs OnRealNameResult.
    /// </summary>
    public override void DealRealNameVerified(Action<RealNameVerifiedResult>? callback)
    {
        _lastRealNameVerifiedCallback = callback;
        onRealNameVerified += OnRealNameResult;
    }

    private void OnRealNameResult(RealNameVerifiedResult result)
    {
        // Unsubscribes before running the callback, so each request is answered once and a
        // callback that starts a new check keeps its fresh subscription.
        onRealNameVerified -= OnRealNameResult;
        _lastRealNameVerifiedCallback?.Invoke(result);
    }

    public override void GetRealNameVerifiedInfo() { }

    public override void RegisterAntiAddictionService() { }

    public override bool leaderboardSupported => true;

    public override void ReportScoreToLeaderboard(long score, string boardId) { }

    public override bool ShowLeaderboard() => leaderboardSupported;

    /// <summary>
    /// Comes from the scene setting, and also decides whether InitAvidlyAdConfigWithGameAccountId
    /// answers.
    /// </summary>
    public override Channel channel => mChannel;

    public override string appTag => "";

    public override string udid => "";

    public override bool FacebookHasAuthorized => throw new NotImplementedException();

    public override string FacebookUserId => throw new NotImplementedException();

    public override void FacebookLogin(Action<bool, string>? callback) => throw new NotImplementedException();

    public override void FacebookLogout() => throw new NotImplementedException();

    /// <summary>
    /// The values may be null and are passed on unchanged. The steps run in turn, so an exception
    /// from the attribution service would keep the event from the tracing client and the log.
    /// </summary>
    public override void TrackEvent(string eventName, Dictionary<string, string>? eventValues)
    {
        NativeServices.Attribution.TrackEvent(eventName, eventValues);
        CustomTracer.Instance.Send(eventName, eventValues);
        Log.Info("TrackEvent:" + eventName);
    }
}
