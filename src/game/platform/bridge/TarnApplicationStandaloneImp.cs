/*
 * Answers the game's bridge calls using only the log, the preferences, the device id and the
 * shared random source. The rewarded-ad overloads end in Reward and the availability queries in
 * CoinToss, while the interstitial overloads without a callback ask for availability first and
 * then go on to the callback form. Callbacks that are invoked run inside the call, before it
 * returns, so a caller must have its own state ready beforehand. The class keeps no changing
 * field, so showing a banner or logging out alters no later answer.
 */
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Tarn;

/// <summary>
/// The bridge where no native half exists: every ad completes at once and pays, availability is a coin toss,
/// real-name verification succeeds for an adult, and the rest writes what it was asked to the log.
/// </summary>
public abstract class TarnApplicationStandaloneImp : TarnApplication
{
    private const string DefaultBannerTag = "Banner";

    public override void ManuallyInitializeAds(AdsType adsType) => Log.Info("手动初始化广告: " + adsType);

    public override void ShowBanner(bool isTop, string tag) => Log.Info("ShowBanner");

    /// <summary>
    /// Goes through the tagged overload, so a subclass that overrides only that one also changes
    /// this call.
    /// </summary>
    public override void ShowBanner(bool isTop) => ShowBanner(isTop, DefaultBannerTag);

    public override void HideBanner() => Log.Info("HideBanner");

    public override bool IsBannerVisible() => true;

    /// <summary>
    /// A fixed height, the same before ShowBanner and after HideBanner, so layout code gets a
    /// steady number to work with.
    /// </summary>
    public override int GetBannerHeight() => 100;

    /// <summary>
    /// The callback runs before the log line, so whatever it logs appears first, and an exception
    /// from it leaves the line unwritten. Null is accepted and only logs.
    /// </summary>
    public override void ShowInterstitialAd(Action? completed)
    {
        completed?.Invoke();
        Log.Info("ShowInterstitialAd");
    }

    /// <summary>
    /// The coin is tossed here and not in the callback overload: this form may do nothing at all,
    /// whereas the other completes on each call.
    /// </summary>
    public override void ShowInterstitialAd()
    {
        if (IsInterstitialAdAvailable())
            ShowInterstitialAd(null);
    }

    public override void ShowInterstitialAdForTag(string tag, Action? completed)
    {
        completed?.Invoke();
        Log.Info("ShowInterstitialAd:" + tag);
    }

    public override void ShowInterstitialAdForTag(string tag)
    {
        if (IsInterstitialAdAvailableForTag(tag))
            ShowInterstitialAdForTag(tag, null);
    }

    /// <summary>
    /// Each query is a fresh draw, so two in a row may disagree. Keep the result in a variable when
    /// a decision and its display must match.
    /// </summary>
    public override bool IsInterstitialAdAvailable() => CoinToss();

    public override bool IsInterstitialAdAvailableForTag(string tag) => CoinToss();

    /// <summary>
    /// The waiting time is ignored because the reward is paid before the call returns.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) => Reward(completed);

    public override void ShowIncentivizedAd(Action<bool>? completed) => Reward(completed);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards) =>
        Reward(completed);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) => Reward(completed);

    public override bool IsIncentivizedAdAvailable() => CoinToss();

    public override bool IsIncentivizedAdAvailableForTag(string tag) => CoinToss();

    public override void SendEmail(string subject, string recipients, string emailBody) =>
        Log.Info("SendEmail: subject:" + subject + "  recipients:" + recipients + " emailBody:" + emailBody);

    public override void SetKeyValue2NativeCode(string key, string value) =>
        Log.Info("向原生代码写入 Key:" + key + " Value:" + value);

    public override void QuitApp() => Log.Info("QuitApp");

    public override void RateByUrl() => Log.Info("RateByUrl");

    public override void RateInGame() => Log.Info("RateInGame");

    public override bool CanRateInGame() => false;

    public override void TapticImpact(TapticImpactType tapticImpactType) { }

    /// <summary>
    /// A null text joins as an empty string, so the line then starts with the separator.
    /// </summary>
    public override void Share(string? text, string imagePath) => Log.Info(text + " -  " + imagePath);

    public override void AnalyticsCustomWithEventToken(string eventName, string eventToken) { }

    public override void AnalyticsCustomSingleParam(string eventName, object? parameter) { }

    public override void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters) { }

    public override void AnalyticsCustom(string eventName, string key, object? value) { }

    public override void AnalyticsCustom(string eventName) { }

    public override void GA_ProgressEvent(GAProgressionStatus progressionStatus, string progression01, string progression02, string progression03) { }

    public override void InitAvidlyAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback) =>
        Log.Info("InitAvidlyAdConfigWithGameAccountId:  gameAccountId:" + gameAccountId + "  completeTask:" + completeTask
            + "  isPaid:" + isPaid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ");

    /// <summary>
    /// A new empty dictionary for each call, so a caller may add to it without affecting the next
    /// one.
    /// </summary>
    public override Dictionary<string, string> GetAvidlyAdConfigWithPlacementID(string placementID) => new();

    public override void DealRealNameVerified(Action<RealNameVerifiedResult>? callback) =>
        callback?.Invoke(RealNameVerifiedResult.SuccForAdult);

    public override void GetRealNameVerifiedInfo() { }

    public override void RegisterAntiAddictionService() { }

    public override Channel channel => Channel.android_googleplay;

    /// <summary>
    /// Read from the preferences at each access, so a changed tag shows at once; it is empty until
    /// one is stored.
    /// </summary>
    public override string appTag => Preferences.GetString("app_tag", "");

    public override string udid => Device.Id;

    public override bool FacebookHasAuthorized => false;

    public override string FacebookUserId => "none";

    /// <summary>
    /// Reports a failed login at once, with the same "none" that FacebookUserId gives, so callback
    /// and properties agree.
    /// </summary>
    public override void FacebookLogin(Action<bool, string>? callback) => callback?.Invoke(false, "none");

    public override void FacebookLogout() { }

    /// <summary>The event and its values on one log line; nothing is sent anywhere.</summary>
    public override void TrackEvent(string eventName, Dictionary<string, string>? eventValues)
    {
        // The leading blank parts the event name from the first pair: event "level" with id=3
        // gives "TrackEvent:level id=3 ". Null values count as no pairs and leave just the blank.
        var line = new StringBuilder(" ");
        foreach (var (key, value) in eventValues ?? [])
            line.Append(key).Append('=').Append(value).Append(' ');
        Log.Info("TrackEvent:" + eventName + line);
    }

    // The engine's shared random source, so the draws interleave with the game's others.
    private static bool CoinToss() => Rng.Range(0, 2) == 0;

    /// <summary>
    /// Shared end of the rewarded overloads: true means the reward is earned. The log line carries
    /// no tag, so tagged and untagged calls look alike there.
    /// </summary>
    private static void Reward(Action<bool>? completed)
    {
        completed?.Invoke(true);
        Log.Info("ShowIncentivizedAd");
    }
}
