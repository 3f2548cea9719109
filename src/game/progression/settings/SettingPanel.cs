using Kickstand.Engine;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The home screen's settings popup: the player's settings, the version line, the user agreement and the
/// privacy policy, the redeem-code row while the remote switch allows it, and a hidden way in for the
/// developers: seven taps on the version line, then a pause, open the cheat panel.
/// </summary>
public sealed class SettingPanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/SettingPanel";

    /// <summary>Taps on the version line (or the log button) that open the cheat panel after the pause.</summary>
    public const int CheatTaps = 7;
    public const float CheatPauseSeconds = 2;

    private const string VersionKey = "@3005";
    private const string PrivacyKey = "@3006";
    private const string UserKey = "@3007";
    private const float FrameHeight = 1000;
    private const float AgreementHeight = 100;
    private const float RedeemHeight = 133.333f;

    private int mClickVersionTimes;
    private Kickstand.Engine.Timer? mShowCheating;
    private Node? mlogButtonObj;
    private Button? mlog_Button;

    private Node? mframe,
        mDashboardNode,
        mclose,
        mversion,
        magreement,
        muser,
        mprivacy,
        mredeem;
    private RectTransform? mframeRect;
    private CustomButton? mcloseButton,
        mversionButton,
        muserButton,
        mprivacyButton,
        mredeemButton;
    private Label? mversionText;

    public RectTransform? ccframe => ViewBinding.Component(Node, ref mframe, ref mframeRect, "frame");
    public Node? ccDashboardNode => ViewBinding.Child(Node, ref mDashboardNode, "DashboardNode");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public Label? ccversion => ViewBinding.Component(Node, ref mversion, ref mversionText, "version");
    public CustomButton? ccversionButton => ViewBinding.Component(Node, ref mversion, ref mversionButton, "version");
    public Node? ccagreement => ViewBinding.Child(Node, ref magreement, "agreement");
    public CustomButton? ccuser => ViewBinding.Component(Node, ref muser, ref muserButton, "user");
    public CustomButton? ccprivacy => ViewBinding.Component(Node, ref mprivacy, ref mprivacyButton, "privacy");
    public Node? ccredeem => ViewBinding.Child(Node, ref mredeem, "redeem");
    public CustomButton? ccredeemButton => ViewBinding.Component(Node, ref mredeem, ref mredeemButton, "redeem");

    /// <summary>Taps counted towards the hidden entry since this popup opened.</summary>
    public int clickVersionTimes => mClickVersionTimes;

    public static void Create(Node? parent, Action? closeCallback)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<SettingPanel>();
        if (panel is not null && closeCallback is not null)
            panel.onClose += closeCallback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        if (ccDashboardNode is { } dashboard)
            SettingDashboard.Create(dashboard);
        ccclose?.onClick.AddListener(Close);
        string abt = ABTestManager.abtValue;
        if (ccversion is { } version)
            version.Text = GameManager.GetText(VersionKey, abt);
        if (ccversionButton is { } versionButton)
        {
            versionButton.onClick.AddListener(OnClickVersion);
            // A shipped copy keeps its version line still: taps there neither react nor count.
            versionButton.Enabled = ChannelManager.Instance.channel != ChannelManager.ChannelType.Publish;
        }
        ccprivacy?.onClick.AddListener(OnClickPrivacy);
        ccuser?.onClick.AddListener(OnClickUser);
        ccredeemButton?.onClick.AddListener(OnClickRedeem);
        mlogButtonObj = TarnUtils.FindGameObjectByNameInAllChildren(Node, "Button_log");
        mlog_Button = mlogButtonObj?.GetComponent<Button>();
        mlog_Button?.OnClick.AddListener(OnClickVersion);
        OnRefreshUI();
    }

    /// <summary>Shows the redeem row while redeeming is offered and the agreement row off the big stores, and fits the frame.</summary>
    public void OnRefreshUI()
    {
        bool redeem = RedeemBox.canRedeem;
        ccredeem?.SetActive(redeem);
        bool agreement =
            GameApplication.Instance.channel
            is not (
                TarnApplication.Channel.ios_appstore
                or TarnApplication.Channel.android_googleplay
                or TarnApplication.Channel.android_huawei
            );
        ccagreement?.SetActive(agreement);
        if (ccframe is { } frame)
            frame.SizeDelta = frame.SizeDelta with
            {
                Y = FrameHeight + (agreement ? AgreementHeight : 0) + (redeem ? RedeemHeight : 0),
            };
    }

    /// <summary>
    /// Counts a tap. The tap that completes the count opens the cheat panel after a pause; a later tap cancels
    /// that for good, since the count has gone past.
    /// </summary>
    public void OnClickVersion()
    {
        mShowCheating?.Cancel();
        mShowCheating = null;
        mClickVersionTimes++;
        if (mClickVersionTimes == CheatTaps)
            mShowCheating = After(CheatPauseSeconds, OnShowCheating);
    }

    public void OnShowCheating()
    {
        Close();
        CheatingBox.Create();
    }

    public void OnClickUser() => MessageBox.Create(GameManager.GetText(UserKey));

    public void OnClickPrivacy() => MessageBox.Create(GameManager.GetText(PrivacyKey));

    public void OnClickRedeem()
    {
        Close();
        RedeemBox.Create();
        GameManager.TrackClickButton(GameManager.eTrackClickButtonType.redeemcode);
    }
}
