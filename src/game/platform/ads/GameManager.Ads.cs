/*
 * Decides whether an ad placement may run and carries the ad from request to result.
 * InitAdsControlInformation must fill AdsCIs first, since the other methods look placements up
 * there by tag. Rewarded videos and interstitials follow the same path: track the request, test
 * the record, spend one allowance, show through GameApplication, then report and call back. A
 * refused request also reaches its callback, so callers can continue either way. Both kinds share
 * the interstitial cool-down clock, which a finished video restarts too.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The ad policy: whether a placement may show its ad now (switch, daily allowance, interstitial cool-down,
/// campaign progress), then the ad through the bridge, a toast when a video cannot be shown or ends early,
/// and analytics at each step.
/// </summary>
public static partial class GameManager
{
    private const string RewardedTimesKey = "playRewardsVideoTimes";
    private const float ToastPosition = 500;
    private const int ToastFontSize = 32;
    private const float ToastSeconds = 2;
    /// <summary>
    /// The first number is the count before the present video is added: finishing the sixth finds 5
    /// stored and reports reward_6times.
    /// </summary>
    private static readonly (int watched, string milestone)[] RewardMilestones =
        [(5, "reward_6times"), (8, "reward_9times"), (10, "reward_11times"), (12, "reward_13times")];

    public static Dictionary<eAdsTag, AdsControlInformation> AdsCIs = new();
    /// <summary>
    /// When false, a rewarded request pays at once and an interstitial is skipped straight to its
    /// callback, with no tracking or allowance spent.
    /// </summary>
    public static bool sUseAd = true;
    public static eAdsTag sLastPlayAdsTag = eAdsTag.none;
    public static float sLastInterstitialAdTime;
    /// <summary>
    /// Together with the tag below, remembers the last refusal that was announced. Only one
    /// placement is held, so refusals for A, B and A again each show the toast.
    /// </summary>
    private static bool __last_ads_failed;
    private static eAdsTag __last_failed_ads = eAdsTag.none;

    public static int playRewardsVideoTimes
    {
        get => Preferences.GetInt(RewardedTimesKey, 0);
        set => Preferences.SetInt(RewardedTimesKey, value);
    }

    /// <summary>Rebuilds every placement's record from the remote parameters; each rebuild refills today's allowances.</summary>
    public static void InitAdsControlInformation()
    {
        var bridge = GameApplication.Instance;
        AdsCIs.Clear();
        // The enum names form the remote keys, for example banner_game_open and
        // banner_game_maxTimes, so renaming a tag changes which parameters it reads.
        foreach (var tag in Enum.GetValues<eAdsTag>())
        {
            string name = tag.ToString();
            var info = new AdsControlInformation(name)
            {
                open = bridge.GetRemoteBool(name + "_open", true),
                maxTimes = bridge.GetRemoteInt(name + "_maxTimes", 99999),
                cdSeconds = bridge.GetRemoteInt(name + "_cdSeconds", 300),
                openLevel = bridge.GetRemoteInt(name + "_openLevel", 5),
            };
            info.dayRemainTimes = info.maxTimes;
            AdsCIs[tag] = info;
        }
    }

    public static bool CanPlayRewardsVideoAds(eAdsTag adsTag) =>
        GameApplication.Instance.IsIncentivizedAdAvailable() && AdsCIs[adsTag] is { open: true, dayRemainTimes: > 0 };

    public static void PlayRewardsVideoAds(eAdsTag adsTag, Action<bool>? callback)
    {
        if (!sUseAd)
        {
            callback?.Invoke(true);
            return;
        }
        TrackClickAdsEvent(adsTag, true);
        if (CanPlayRewardsVideoAds(adsTag))
        {
            // Spent when the video starts, so one broken off early still uses up an allowance.
            AdsCIs[adsTag].dayRemainTimes -= 1;
            sLastPlayAdsTag = adsTag;
            SetAdScene(adsTag);
            TrackShowAdsEvent(adsTag, true);
            GameApplication.Instance.ShowIncentivizedAd(success => OnRewardsVideoEnded(adsTag, success, callback));
            return;
        }
        // Called ahead of the repeat test, so the caller gets its false even when the toast and
        // the tracking below are skipped.
        callback?.Invoke(false);
        // The same placement refused twice in a row tells the player only once.
        if (__last_ads_failed && __last_failed_ads == adsTag)
            return;
        Tips.Show(GetText("@15001"), ToastPosition, ToastFontSize, ToastSeconds);
        __last_ads_failed = true;
        __last_failed_ads = adsTag;
        TrackAd(eTrackAdBehavior.gt_ad_show_end, adsTag, "failed");
        AdjustHelper.OnFinishVideo(adsTag, false);
    }

    private static void OnRewardsVideoEnded(eAdsTag adsTag, bool success, Action<bool>? callback)
    {
        if (success)
        {
            TrackFinishAdsEvent(adsTag, true);
            // A finished video also restarts the interstitial cool-down.
            ResetInterstitialAdTime();
            // The old count is kept for the milestone test after the stored one is raised. Each
            // count is passed once, so a milestone reached while isPlayIn24hours is false is not
            // reported later.
            int watched = playRewardsVideoTimes;
            playRewardsVideoTimes = watched + 1;
            foreach (var (count, milestone) in RewardMilestones)
                if (isPlayIn24hours && watched == count)
                {
                    var (ios, android) = PlatformSettings.MilestoneTokens(milestone);
                    TrackWithEventToken(milestone, ios, android);
                }
        }
        else
        {
            Tips.Show(GetText("@15002"), ToastPosition, ToastFontSize, ToastSeconds);
            TrackAd(eTrackAdBehavior.gt_ad_show_end, adsTag, "interrupt");
        }
        AdjustHelper.OnFinishVideo(adsTag, success);
        // Last, so that a callback already sees the raised video count and the restarted
        // cool-down.
        callback?.Invoke(success);
    }

    public static void PlayInterstitialAd(eAdsTag adsTag, Action? callback)
    {
        if (!sUseAd)
        {
            callback?.Invoke();
            return;
        }
        TrackClickAdsEvent(adsTag, false);
        var bridge = GameApplication.Instance;
        var info = AdsCIs[adsTag];
        // The cool-down test is strict: with cdSeconds 300 and the last ad at 1000, 1300 is
        // refused and 1301 passes. The last time starts at 0, so the first interstitial also has
        // to wait until the clock passes cdSeconds. A playTimes equal to openLevel is enough.
        bool allowed = bridge.IsInterstitialAdAvailable()
            && info.open
            && info.dayRemainTimes > 0
            && Time.UnscaledTime - sLastInterstitialAdTime > info.cdSeconds
            && ThemeManager.Instance.playTimes >= info.openLevel;
        if (!allowed)
        {
            TrackAd(eTrackAdBehavior.gt_ad_show_end, adsTag, "failed");
            // A refusal is silent for the player; the callback still runs so that the game goes on
            // as after an ad.
            callback?.Invoke();
            return;
        }
        info.dayRemainTimes -= 1;
        sLastPlayAdsTag = adsTag;
        SetAdScene(adsTag);
        TrackShowAdsEvent(adsTag, false);
        bridge.ShowInterstitialAd(() =>
        {
            TrackFinishAdsEvent(adsTag, false);
            // The cool-down counts from the end of the ad, so its own length does not shorten the
            // pause.
            ResetInterstitialAdTime();
            TrackAd(eTrackAdBehavior.gt_ad_show_end, adsTag, "success");
            AdjustHelper.OnInterVideo();
            callback?.Invoke();
        });
    }

    /// <summary>Shows the banner when its placement allows; no other test, not even whether ads are in use.</summary>
    public static void ShowBanner()
    {
        var info = AdsCIs[eAdsTag.banner_game];
        if (!info.open || info.dayRemainTimes <= 0)
            return;
        info.dayRemainTimes -= 1;
        GameApplication.Instance.ShowBanner(false);
    }

    /// <summary>
    /// Unscaled time keeps the cool-down running at normal speed when the game is paused or slowed.
    /// </summary>
    public static void ResetInterstitialAdTime() => sLastInterstitialAdTime = (float)Time.UnscaledTime;

    /// <summary>
    /// The click carries no placement, so it is credited to the last video or interstitial started,
    /// or to none before the first.
    /// </summary>
    public static void OnADWasClicked() => TrackAd(eTrackAdBehavior.gt_ad_click, sLastPlayAdsTag, "");

    public static void ClearAd() => sUseAd = false;

    /// <summary>Nothing moves for a banner in this build; the callers name what a banner could cover.</summary>
    public static void UpdatePosForAd(Node rectTransform) { }

    private static void SetAdScene(eAdsTag adsTag) =>
        GameApplication.Instance.SetKeyValue2NativeCode("rit_scene_describe", AdsTag2AdType(adsTag).ToString(CultureInfo.InvariantCulture));
}
