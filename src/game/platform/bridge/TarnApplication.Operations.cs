/*
 * Sets the contract between the game and each platform's bridge. Most operations are abstract, so
 * a platform must decide on each, even if only to do nothing. The virtual ones carry a default:
 * Login and LoginLeaderboard do nothing, and the leaderboard calls go to the outside service only
 * when the platform supports it and the player is signed in.
 */
namespace Tarn;

/// <summary>What each platform fills in: ads, rating, haptics, sharing, analytics, real-name checks and identity.</summary>
public abstract partial class TarnApplication
{
    public abstract void ManuallyInitializeAds(AdsType adsType);

    public abstract void ShowBanner(bool isTop, string tag);

    public abstract void ShowBanner(bool isTop);

    public abstract void HideBanner();

    public abstract bool IsBannerVisible();

    public abstract int GetBannerHeight();

    /// <summary>
    /// The callback is optional. The phone bridge runs it at once when no ad can be shown, so game
    /// flow may hang on it.
    /// </summary>
    public abstract void ShowInterstitialAd(Action? completed);

    public abstract void ShowInterstitialAd();

    public abstract void ShowInterstitialAdForTag(string tag, Action? completed);

    public abstract void ShowInterstitialAdForTag(string tag);

    public abstract bool IsInterstitialAdAvailable();

    public abstract bool IsInterstitialAdAvailableForTag(string tag);

    /// <summary>
    /// The callback's flag tells whether the reward was earned. The wait, in seconds, is how long
    /// the phone bridge holds the answer after the ad hides when no reward report has come yet.
    /// </summary>
    public abstract void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAd(Action<bool>? completed);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed);

    public abstract bool IsIncentivizedAdAvailable();

    public abstract bool IsIncentivizedAdAvailableForTag(string tag);

    public abstract void SendEmail(string subject, string recipients, string emailBody);

    public abstract void SetKeyValue2NativeCode(string key, string value);

    public abstract void QuitApp();

    public abstract void RateByUrl();

    public abstract void RateInGame();

    public abstract bool CanRateInGame();

    public abstract void TapticImpact(TapticImpactType tapticImpactType);

    /// <summary>
    /// The bridge's other Share overloads end here with a file path; text is null when only a
    /// picture is shared.
    /// </summary>
    public abstract void Share(string? text, string imagePath);

    public abstract void AnalyticsCustomWithEventToken(string eventName, string eventToken);

    public abstract void AnalyticsCustomSingleParam(string eventName, object? parameter);

    public abstract void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters);

    public abstract void AnalyticsCustom(string eventName, string key, object? value);

    public abstract void AnalyticsCustom(string eventName);

    public abstract void GA_ProgressEvent(
        GAProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03
    );

    public abstract void InitAvidlyAdConfigWithGameAccountId(string gameAccountId, bool completeTask, int isPaid, Action? callback);

    public abstract Dictionary<string, string> GetAvidlyAdConfigWithPlacementID(string placementID);

    public abstract void DealRealNameVerified(Action<RealNameVerifiedResult>? callback);

    /// <summary>
    /// Takes no callback: a status sent by the native half arrives through
    /// onRealNameVerifiedInfoGetted.
    /// </summary>
    public abstract void GetRealNameVerifiedInfo();

    public abstract void RegisterAntiAddictionService();

    /// <summary>
    /// Gates both leaderboard methods below; a platform that keeps their default bodies must return
    /// true here for them to reach the service.
    /// </summary>
    public virtual bool leaderboardSupported => false;

    public virtual void LoginLeaderboard() { }

    public virtual void ReportScoreToLeaderboard(long score, string boardId)
    {
        if (leaderboardSupported && NativeServices.Leaderboard.IsSignedIn)
            NativeServices.Leaderboard.ReportScore(score, boardId);
    }

    /// <summary>
    /// True means the service was asked to show the board; false lets the caller react to a missing
    /// sign-in or support.
    /// </summary>
    public virtual bool ShowLeaderboard()
    {
        if (!leaderboardSupported || !NativeServices.Leaderboard.IsSignedIn)
            return false;
        NativeServices.Leaderboard.Show();
        return true;
    }

    /// <summary>
    /// Read during the bridge's OnCreate for the promotion setup, so it must have its value by
    /// then.
    /// </summary>
    public abstract Channel channel { get; }

    public abstract string appTag { get; }

    public abstract string udid { get; }

    public virtual void Login() { }

    public abstract bool FacebookHasAuthorized { get; }

    public abstract string FacebookUserId { get; }

    public abstract void FacebookLogin(Action<bool, string>? callback);

    public abstract void FacebookLogout();

    public abstract void TrackEvent(string eventName, Dictionary<string, string>? eventValues);
}
