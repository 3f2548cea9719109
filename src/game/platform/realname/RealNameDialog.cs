using Kickstand.Engine;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The one real-name dialog, in two forms: the verify form offers gems for passing real-name verification and
/// can be closed; the limit form explains a play-time limit and offers the verification or leaving the game,
/// and stays until one of them happens. It is a root canvas of its own, built in, and outlives scenes.
/// </summary>
public sealed partial class RealNameDialog : Component
{
    private const string TemplatePath = "UI/Prefabs/RealNameDialog";
    private const string RewardSource = "RealNameVerified";
    private const string VerifyTitle = "@22001";
    private const string LimitTitle = "@22006";
    private const string VerifyPrompt = "@22014";

    private static RealNameDialog? instance;

    /// <summary>Opens the dialog in the verify form; the race screen's real-name button calls it.</summary>
    public static void Show() => Open()?.ShowVerifyForm();

    /// <summary>Answers a play-time notice: a limit opens the limit form, a reminder or no limit opens nothing.</summary>
    public static void AntiAddictionNotified(AntiAddictionResultModel antiAddictionResultModel)
    {
        var limit = antiAddictionResultModel.limitType;
        if (limit is AntiAddictionLimitType.None or AntiAddictionLimitType.PreReminder)
            return;
        Open()?.ShowLimitForm(limit);
    }

    private static RealNameDialog? Open()
    {
        if (instance.Exists())
            return instance;
        var node = TarnUtils.Instantiate(TemplatePath);
        if (node is null)
        {
            Log.Error("RealNameDialog: no template " + TemplatePath);
            return null;
        }
        return node.AddComponent<RealNameDialog>();
    }

    protected override void OnCreate()
    {
        instance = this;
        Node.MakePersistent();
        if (ccgemCount is { } count)
            count.Text = RewardGems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ccclose?.onClick.AddListener(OnClickClose);
        ccverify?.onClick.AddListener(OnClickVerify);
        ccquitApp?.onClick.AddListener(OnClickQuitApp);
        PopupTexts.Translate(Node);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static int RewardGems => GameManager.config?.constant?.authenticationGem ?? 0;

    private void ShowVerifyForm()
    {
        SetTitle(VerifyTitle);
        SetShown(ccclose, true);
        SetShown(ccrewardNode, true);
        SetShown(ccverify, true);
        SetShown(cctips, false);
        SetShown(ccquitApp, false);
    }

    private void ShowLimitForm(AntiAddictionLimitType limit)
    {
        bool needVerify = GameManager.needRealNameVerified;
        SetTitle(LimitTitle);
        SetShown(ccclose, false);
        SetShown(ccrewardNode, false);
        SetShown(cctips, true);
        SetShown(ccverify, needVerify);
        SetShown(ccquitApp, !needVerify);
        if (cctips is { } tips)
            tips.Text = LimitText(limit) + (needVerify ? GameManager.GetText(VerifyPrompt) : "");
    }

    private static string LimitText(AntiAddictionLimitType limit) =>
        limit switch
        {
            AntiAddictionLimitType.TimeUsed => GameManager.GetText("@22011"),
            AntiAddictionLimitType.InLimitDuration => GameManager.GetText("@22009"),
            AntiAddictionLimitType.GuestRecreate => GameManager.GetText("@22012"),
            AntiAddictionLimitType.GuestExperenceTimeUsed => GameManager.GetText("@22013"),
            _ => "",
        };

    public void OnClickClose()
    {
        if (instance == this)
            instance = null;
        Node.Destroy();
    }

    public void OnClickQuitApp() => GameApplication.Instance.QuitApp();

    public void OnClickVerify() => GameApplication.Instance.DealRealNameVerified(OnVerified);

    private void OnVerified(RealNameVerifiedResult result)
    {
        switch (result)
        {
            case RealNameVerifiedResult.SuccForAdult:
            case RealNameVerifiedResult.SuccForMinorAdult:
                GameManager.FlyGemFrom(Node);
                GameManager.AddGem(RewardGems, RewardSource);
                GameManager.needRealNameVerified = false;
                OnClickClose();
                break;
            case RealNameVerifiedResult.AlreadyVerified:
                GameManager.needRealNameVerified = false;
                OnClickClose();
                break;
        }
    }

    private void SetTitle(string key)
    {
        if (cctitle is { } title)
            title.Text = GameManager.GetText(key);
    }

    private static void SetShown(Component? part, bool shown) => part?.Node.SetActive(shown);

    private static void SetShown(Node? part, bool shown) => part?.SetActive(shown);
}
