/*
 * Reports what happens to an ad, from button to finished view, through two separate routes.
 * TrackAd builds a detailed record and hands it to Track, while the click, show and finish methods
 * send events through GameApplication. Click and finish first try a placement-specific event by
 * way of TrackPlacementEvent, then a general one from SendAdEvent. TrackAd works out the ad kind
 * from the tag, whereas the other three rely on the caller's isRewards.
 */
using System.Globalization;

namespace Kickstand.Game;

/// <summary>The analytics steps of the ad policy.</summary>
public static partial class GameManager
{
    public enum eTrackAdBehavior
    {
        gt_ad_button_show = 0,
        gt_ad_button_click = 1,
        gt_ad_click = 2,
        gt_ad_show = 3,
        gt_ad_show_end = 4,
    }

    /// <summary>
    /// Only these two tags count as interstitials; TrackAd reports any other tag as "rv" with the
    /// rewarded placement id.
    /// </summary>
    private static bool IsInterstitial(eAdsTag tag) => tag is eAdsTag.inter_end or eAdsTag.inter_challenge_end;

    public static void TrackAd(eTrackAdBehavior behavior, eAdsTag adsTag, string result)
    {
        bool inter = IsInterstitial(adsTag);
        var parameters = new Dictionary<string, object?>
        {
            ["ad_type"] = inter ? "inter" : "rv",
            ["rit_id"] = inter ? PlatformSettings.InterstitialPlacementId : PlatformSettings.RewardedPlacementId,
            ["ad_position"] = adsTag.ToString(),
            ["ad_position_type"] = AdType2Description(AdsTag2AdType(adsTag)),
        };
        // A null or empty result leaves the key out instead of sending a blank.
        if (!string.IsNullOrEmpty(result))
            parameters["result"] = result;
        Track(behavior.ToString(), parameters);
    }

    public static void TrackClickAdsEvent(eAdsTag adsTag, bool isRewards)
    {
        TrackPlacementEvent(adsTag, "ad_click_int_levelend", "ad_click_rv_level_revive", "ad_click_rv_addcoins", "ad_click_rv_addgems");
        if (isRewards)
            SendAdEvent("ad_reward_click", adsTag);
    }

    public static void TrackShowAdsEvent(eAdsTag adsTag, bool isRewards) =>
        SendAdEvent(isRewards ? "ad_reward_show" : "ad_inter_show", adsTag);

    public static void TrackFinishAdsEvent(eAdsTag adsTag, bool isRewards)
    {
        TrackPlacementEvent(adsTag, "ad_view_int_levelend", "ad_view_rv_level_revive", "ad_view_rv_addcoins", "ad_view_rv_addgems");
        SendAdEvent(isRewards ? "ad_reward_success" : "ad_inter_success", adsTag);
    }

    /// <summary>
    /// The caller passes one event name per outcome, so click and finish share a single tag
    /// mapping. Finishing reward_gem_getfree, for example, sends "ad_view_rv_addgems" with the
    /// level and a type.
    /// </summary>
    private static void TrackPlacementEvent(eAdsTag adsTag, string levelEnd, string revive, string coins, string gems)
    {
        var values = new Dictionary<string, string>
        {
            ["levelid"] = ThemeManager.Instance.level.ToString(CultureInfo.InvariantCulture),
        };
        string? name = adsTag switch
        {
            eAdsTag.inter_end => levelEnd,
            eAdsTag.reward_game_continue => revive,
            eAdsTag.reward_game_result_getfree => coins,
            eAdsTag.reward_gem_getfree => gems,
            eAdsTag.reward_game_bonus_result_getfree => gems,
            _ => null,
        };
        // Two tags share the gems event name; this extra value is what tells reward_gem_getfree
        // from the bonus result.
        if (adsTag == eAdsTag.reward_gem_getfree)
            values["type"] = "buy_weapon_motor";
        if (name is not null)
            GameApplication.Instance.TrackEvent(name, values);
    }

    private static void SendAdEvent(string name, eAdsTag adsTag) =>
        GameApplication.Instance.TrackEvent(name, new Dictionary<string, string> { ["adsTag"] = adsTag.ToString() });
}
