using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The popup that lends a weapon or a motorcycle for one race, and after that race invites the player to go
/// and get it. One button per state; the answer goes to the one caller through <see cref="onCallback"/>.
/// </summary>
public abstract partial class TrialPanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/TrialPanel";

    // The way out appears a moment after the offer, so the offer is read first.
    private const float CloseDelaySeconds = 1;

    public enum State
    {
        trial = 0,
        trialAds = 1,
        get = 2,
    }

    private ShopData? mShopData;
    private State mState = State.get;
    private ShopTagBox? mShopTagBox;

    /// <summary>Raised once per answer: true when the player closed the offer without trying it.</summary>
    public event Action<bool>? onCallback;

    public abstract string attributeNameKey { get; }
    public abstract float attributeMaxValue { get; }
    public abstract float attributeValue { get; }
    public abstract string displayIcon { get; }
    public abstract GameManager.eAdsTag adsTag { get; }

    /// <summary>The popup of the kind under the parent, with no item and no answer handler yet.</summary>
    public static T? Create<T>(Node? parent)
        where T : TrialPanel, new() => TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<T>();

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        mShopTagBox = ShopTagBox.Create(cctagBox);
        ccclose?.onClick.AddListener(OnClickClose);
        ccget?.onClick.AddListener(OnClickGet);
        cctrialAds?.onClick.AddListener(OnClickAdsTrial);
        cctrial?.onClick.AddListener(OnClickTrial);
        if (cccloseNode is { } close)
        {
            close.LocalScale = Vector3.Zero;
            close.ScaleTo(Vector3.One, 0).After(CloseDelaySeconds).Unscaled();
        }
    }

    public State state
    {
        get => mState;
        set
        {
            mState = value;
            cctrialNode?.SetActive(false);
            cctrialAdsNode?.SetActive(false);
            ccgetNode?.SetActive(false);
            switch (value)
            {
                case State.trial:
                    cctrialNode?.SetActive(true);
                    if (cctrialNode is { } trial)
                        GameManager.ShowFingerHint(trial);
                    GameManager.guideFirstTrial = false;
                    cccloseNode?.SetActive(false);
                    break;
                case State.trialAds:
                    cctrialAdsNode?.SetActive(true);
                    break;
                case State.get:
                    ccgetNode?.SetActive(true);
                    if (GameManager.guideFirstTrialGet && ccgetNode is { } get)
                    {
                        GameManager.ShowFingerHint(get);
                        GameManager.guideFirstTrialGet = false;
                    }
                    break;
            }
        }
    }

    /// <summary>The item offered; writing it draws it, whatever the state.</summary>
    public ShopData? shopData
    {
        get => mShopData;
        set
        {
            mShopData = value;
            if (value is null)
                return;
            OfferedItem.Draw(
                Node,
                mShopTagBox,
                value,
                new(attributeNameKey, attributeValue, attributeMaxValue, displayIcon)
            );
            cctrialAds?.SetAdsTag(
                OfferedItem.AdsTagOf(
                    value,
                    GameManager.eAdsTag.reward_trial_motor,
                    GameManager.eAdsTag.reward_trial_weapon
                )
            );
        }
    }

    public void OnClickClose() => Completed(true);

    public void OnClickGet() => Completed(false);

    public void OnClickTrial() => Completed(false);

    public void OnClickAdsTrial() =>
        GameManager.PlayRewardsVideoAds(
            adsTag,
            watched =>
            {
                if (watched && Node.Exists())
                    Completed(false);
            }
        );

    /// <summary>Ends an answer: before a race the offer goes away; after it, the caller leaves the scene.</summary>
    public void Completed(bool isClose)
    {
        if (mState != State.get)
            Node.Destroy();
        onCallback?.Invoke(isClose);
    }
}
