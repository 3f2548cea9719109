/*
 * Checks when rewarded videos, interstitials and banners are shown, what they spend and which
 * events they send. Most tests feed a remote configuration through `Remote`, which rebuilds the
 * placement table, then call the `GameManager` entry points and read callbacks, remaining
 * allowances and the recorded platform calls. The ad state is static, so a test must set what it
 * depends on and put back what it switches off.
 */
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.UI;
using WebRequest = Kickstand.Engine.Net.WebRequest;

namespace Kickstand.Game.Tests;

/// <summary>Placement switches, daily allowances, the interstitial cool-down and what a rebuild restores.</summary>
public sealed class AdPolicyTests : PlatformTest
{
    /// <summary>
    /// Gives the same body with status 200 to whatever request is made, so the remote configuration
    /// is exactly the test's JSON.
    /// </summary>
    private sealed class Fixed(string body) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request) => new(200, Encoding.UTF8.GetBytes(body));
    }

    private void Remote(string json)
    {
        // The order matters: the responder must be in place before the fetch, and the fetch must
        // be done before the placement table is rebuilt from its values.
        WebRequest.Responder = new Fixed(json);
        Assert.Equal("done", FetchRemote());
        GameManager.InitAdsControlInformation();
    }

    /// <summary>The toast's text, emptied so that the next notice shows as a fresh one.</summary>
    private static string TakeToast()
    {
        var label = Kickstand.Engine.Engine.Scenes.Find("tips")?.GetComponent<Tips>()?.ccText;
        if (label is null)
            return "";
        // The text is read before it is emptied. Without the emptying, a refusal that shows
        // nothing would still find the previous notice and be counted as a new one.
        string text = label.Text;
        label.Text = "";
        return text;
    }

    [Fact]
    public void A_spent_allowance_refuses_and_tells_the_player_once_per_placement_in_a_row()
    {
        var toast = new Node("tips");
        toast.AddComponent<RectTransform>();
        new Node("Text", toast).AddComponent<Label>();
        WriteBundle(
            "UI/Prefabs/tips.prefab",
            false,
            (
                AssetBundleManager.ToAssetsPath("UI/Prefabs/tips.prefab").ToLowerInvariant(),
                Encoding.UTF8.GetBytes(Template.FromNode(toast).ToJson())
            )
        );
        // `TakeToast` finds the toast by its node name, so the node that served as the model for
        // the bundle must be gone, or it would be found in place of the one the game shows.
        toast.DestroyImmediate();
        TarnUtils.ClearCatch();

        // A fixed seed makes the random choices repeat from run to run.
        Rng.Seed(3);
        Remote("{\"reward_shield_maxTimes\": 2, \"reward_gem_getfree_maxTimes\": 0}");
        int paid = 0,
            refused = 0;
        var shown = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            GameManager.PlayRewardsVideoAds(
                GameManager.eAdsTag.reward_shield,
                ok =>
                {
                    if (ok)
                        paid++;
                    else
                        refused++;
                }
            );
            shown.Add(TakeToast());
        }
        Assert.Equal(2, paid);
        // The two counts add up to the 40 requests, so each request ran its callback once, refused
        // or not.
        Assert.Equal(38, refused);
        Assert.Equal(0, GameManager.AdsCIs[GameManager.eAdsTag.reward_shield].dayRemainTimes);
        // Only the first refusal for one placement tells the player, paid videos between or not.
        Assert.Equal(["@15001"], shown.Where(t => t != ""));

        // Another placement's refusal tells again, and so does the first placement's after it.
        GameManager.PlayRewardsVideoAds(GameManager.eAdsTag.reward_gem_getfree, null);
        // This placement has an allowance of 0 and is refused at once. The null callback shows
        // that a refusal needs no listener.
        Assert.Equal("@15001", TakeToast());
        GameManager.PlayRewardsVideoAds(GameManager.eAdsTag.reward_shield, null);
        Assert.Equal("@15001", TakeToast());
        Assert.Equal(2, paid);

        // A rebuild mid-day fills the allowance again.
        GameManager.InitAdsControlInformation();
        Assert.Equal(2, GameManager.AdsCIs[GameManager.eAdsTag.reward_shield].dayRemainTimes);
    }

    [Fact]
    public void Interstitials_wait_for_the_cool_down_and_the_campaign_level_but_always_call_back()
    {
        Rng.Seed(5);
        Remote("{\"inter_end_openLevel\": 0, \"inter_end_cdSeconds\": 300}");
        int calls = 0;
        // The last ad counts as shown just now, and no time passes in the loop, so all 20 requests
        // fall inside the 300 seconds: 20 callbacks, no ad.
        GameManager.sLastInterstitialAdTime = (float)Time.UnscaledTime;
        for (int i = 0; i < 20; i++)
            GameManager.PlayInterstitialAd(GameManager.eAdsTag.inter_end, () => calls++);
        Assert.Equal(20, calls);
        Assert.Equal(0, Count("ShowInterstitialAd"));

        // A clock that starts at zero is at least 1000 seconds past this value, well over the 300
        // of the cool-down.
        GameManager.sLastInterstitialAdTime = -1000;
        for (int i = 0; i < 20; i++)
            GameManager.PlayInterstitialAd(GameManager.eAdsTag.inter_end, () => calls++);
        // The first shown one restarts the cool-down, so one is shown at most.
        Assert.Equal(40, calls);
        Assert.Equal(1, Count("ShowInterstitialAd"));
    }

    [Fact]
    public void With_ads_cleared_a_video_pays_without_spending_but_the_banner_still_spends()
    {
        // An empty configuration overrides nothing, so the allowances keep their built-in value,
        // read as 99999 below.
        Remote("{}");
        GameManager.ClearAd();
        try
        {
            // The null start tells a callback that never ran from one that was refused:
            // `Assert.True` fails on both.
            bool? paid = null;
            GameManager.PlayRewardsVideoAds(GameManager.eAdsTag.reward_shield, ok => paid = ok);
            Assert.True(paid);
            Assert.Equal(99999, GameManager.AdsCIs[GameManager.eAdsTag.reward_shield].dayRemainTimes);
            GameManager.ShowBanner();
            Assert.Equal(99998, GameManager.AdsCIs[GameManager.eAdsTag.banner_game].dayRemainTimes);
            Assert.Equal(1, Count("ShowBanner"));
        }
        finally
        {
            // The switch is static and would stay off for later tests, so it is restored even when
            // an assertion fails.
            GameManager.sUseAd = true;
        }
    }

    [Fact]
    public void A_watched_video_sends_its_events_in_order()
    {
        Rng.Seed(1);
        Remote("{}");
        AdjustHelper.SetCustomerUserId("u1");
        bool paid = false;
        // A request may end without paying, so it is repeated until one pays. The failed tries
        // leave events too, which is why only the last five lines are compared.
        for (int i = 0; i < 20 && !paid; i++)
            GameManager.PlayRewardsVideoAds(GameManager.eAdsTag.reward_gem_getfree, ok => paid = ok);
        Assert.True(paid);
        var events = Lines.Where(l => l.StartsWith("TrackEvent:", StringComparison.Ordinal)).TakeLast(5).ToList();
        Assert.Equal(
            [
                "TrackEvent:ad_click_rv_addgems levelid=1 type=buy_weapon_motor ",
                "TrackEvent:ad_reward_click adsTag=reward_gem_getfree ",
                "TrackEvent:ad_reward_show adsTag=reward_gem_getfree ",
                "TrackEvent:ad_view_rv_addgems levelid=1 type=buy_weapon_motor ",
                "TrackEvent:ad_reward_success adsTag=reward_gem_getfree ",
            ],
            events
        );
        // The attribution event closes the sequence; its count and player id are left open here.
        Assert.StartsWith("rvtime value=", Native.Tokens.Last());
    }
}
