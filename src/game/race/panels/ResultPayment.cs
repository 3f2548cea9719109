using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// How a result panel pays: the video button pays the multiple once a video was watched, the decline pays
/// one. The first payment switches both buttons off, flies the reward from the button that paid (the video
/// button when multiplied, else the panel's own icon), marks the level as paid and, a second of game time
/// later, takes the way out.
/// </summary>
internal sealed class ResultPayment(PopupPanel panel, GameManager.eAdsTag videoTag, string singleIcon, Action<Node> fly)
{
    private const float WayOutDelay = 1;

    private bool mPaid;

    public void Wire(Action onGetfree, Action onNoThanks)
    {
        if (RacePanels.Button(panel.Node, "getfree") is { } getfree)
        {
            getfree.SetAdsTag(videoTag);
            getfree.onClick.AddListener(onGetfree);
        }
        RacePanels.Button(panel.Node, "nothanks")?.onClick.AddListener(onNoThanks);
    }

    /// <summary>Asks for the video; only a watched one pays. A failed one leaves both buttons live.</summary>
    public void AskVideo(Action onWatched) =>
        GameManager.PlayRewardsVideoAds(
            videoTag,
            watched =>
            {
                if (watched)
                    onWatched();
            }
        );

    /// <summary>
    /// Pays once: award gets the source the payment is booked under ("bonus_result_ad"); false when the
    /// panel has paid already.
    /// </summary>
    public bool Pay(int multiple, string levelType, Action<string> award, Action wayOut)
    {
        if (mPaid)
            return false;
        mPaid = true;
        RacePanels.SwitchOff(panel.Node, "getfree", "nothanks");
        bool boosted = multiple >= 2;
        if (RacePanels.Child(panel.Node, boosted ? "getfree" : singleIcon) is { } from)
            fly(from);
        award(levelType + "_result" + (boosted ? "_ad" : ""));
        RaceEndLedger.Paid();
        panel.After(WayOutDelay, wayOut);
        return true;
    }
}
