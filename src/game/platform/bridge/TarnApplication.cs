using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Game;

namespace Tarn;

/// <summary>
/// The platform bridge: the game's one gateway to what lives on the phone outside the game (ads, analytics,
/// real-name checks, reminders, rating, sharing, haptics). The game calls its operations; the native half
/// answers by calling its "callback_" methods by name on the node "__tarnapplication__".
/// </summary>
public abstract partial class TarnApplication : Component
{
    public const string BridgeNodeName = "__tarnapplication__";
    private const string TapticKey = "IsTapticImpactOpened";

    public enum Channel
    {
        none = 0,
        ios_appstore = 1,
        ios_inland = 2,
        ios_avidly = 3,
        ios_jrtt = 4,
        android_googleplay = 5,
        android_vigame = 6,
        android_avidly = 7,
        android_pure = 8,
        android_huawei = 9,
        android_jrtt = 10,
        android_vivo = 11,
        android_oppo = 12,
        android_xiaomi = 13,
        android_csj = 14,
        android_topon = 15,
        android_middleeast = 16,
    }

    public enum AdsType
    {
        TARN_HEYZAP_ADS = 0,
        TARN_UPLTV_ADS = 1,
        TARN_IRONSOURCE_ADS = 2,
        TARN_BYTEDANCEUNION_ADS = 3,
        TARN_QUILLON_ADS = 4,
        TARN_GDTMOB_ADS = 5,
        TARN_MARSETTE_ADS = 6,
        TARN_APPLOVING_ADS = 7,
    }

    public enum TapticImpactType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public enum GAProgressionStatus
    {
        Start = 1,
        Complete = 2,
        Fail = 3,
    }

    public event Action? onBannerWasShowed;
    public event Action? onBannerWasClicked;
    public event Action? onADWasClicked;
    public event Action? onDidShowAd;
    public event Action? onDidHideAd;
    public event Action? onDidCompleteAdRewards;
    public event Action? onDidCompleteAdRewardsFailed;
    public event Action<bool, string>? onFacebookLogin;
    // Nothing raises these two; scripts may.
#pragma warning disable CS0067
    public event Action? onGetRemoteParamsFailed;
    public event Action? onGetRemoteParamsCompleted;
    public event Action? onGetRemoteParamsError;
#pragma warning restore CS0067
    public event Action<RealNameVerifiedResult>? onRealNameVerified;
    public event Action<RealNameVerifiedModel>? onRealNameVerifiedInfoGetted;
    public event Action<AntiAddictionResultModel>? onAntiAddictionNotified;

    public bool HasGettedADRewards { get; private set; }

    /// <summary>The remote switch "ads", read once at creation. Nothing in the game reads it; scripts can.</summary>
    public bool CanAdsByRemote { get; private set; }

    private bool mIsTapticImpactOpened = true;
    private int __noticeId;
    private readonly List<int> __notice_list = new();

    /// <summary>The bridge's creation step; the phone bridge starts its attribution service first.</summary>
    protected override void OnCreate()
    {
        Node.Name = BridgeNodeName;
        mIsTapticImpactOpened = !Preferences.HasKey(TapticKey) || Preferences.GetInt(TapticKey) == 1;
        AddComponent<MoreGameManager>().Setup(PlatformSettings.PromotionApiKey, channel.ToString());
        AddComponent<Sound2D>();
        AddComponent<OnlineTime>();
        CanAdsByRemote = GetRemoteBool("ads", true);
        Node.MakePersistent();
    }

    protected override void OnStart() { }

    protected override void OnUpdate() { }

    /// <summary>Raises the remote-parameters-completed event; the application object calls it once ads have started.</summary>
    protected void OnRemoteDone() => onGetRemoteParamsCompleted?.Invoke();

    /// <summary>Seconds played in all runs, the running stretch included.</summary>
    public float TotalOnlineTime => GetComponent<OnlineTime>() is { } counter ? counter.TotalOnlineTime : 0f;

    public bool IsTapticImpactOpened
    {
        get => mIsTapticImpactOpened;
        set
        {
            Preferences.SetInt(TapticKey, value ? 1 : 0);
            mIsTapticImpactOpened = value;
        }
    }
}
