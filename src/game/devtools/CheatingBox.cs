using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The developers' hidden panel over the home screen: ten thousand of any currency at a press, ads off
/// until the next start, the ad debugger, the log console, and jumps through the campaign by one or ten
/// levels. Closing after a jump reloads the race so that it is built for the new level. Its texts are the
/// developers' own and are not translated.
/// </summary>
public sealed class CheatingBox : Component
{
    public const string TemplatePath = "UI/Prefabs/CheatingBox";
    private const int Grant = 10000;
    private const string Reason = "cheating";
    private const string LevelFormat = "第 {0} 关";
    private const int ShortJump = 1;
    private const int LongJump = 10;

    public bool needReloadScene;
    public int jumpLen = ShortJump;

    private Node? mclose,
        mstep,
        mlevel;
    private CustomButton? mcloseButton,
        mstepButton;
    private Label? mstepText,
        mlevelText;

    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public CustomButton? ccstep => ViewBinding.Component(Node, ref mstep, ref mstepButton, "step");
    public Label? ccstepText => ViewBinding.Component(Node, ref mstep, ref mstepText, "step");
    public Label? cclevel => ViewBinding.Component(Node, ref mlevel, ref mlevelText, "level");

    public static void Create() =>
        TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)?.AddComponent<CheatingBox>();

    protected override void OnCreate()
    {
        ccclose?.onClick.AddListener(OnClickClose);
        ccstep?.onClick.AddListener(OnClickStepTen);
        Listen("addcoin10000", OnClickAddCoin10000);
        Listen("addgem10000", OnClickAddGem10000);
        Listen("addflag10000", OnClickAddFlag10000);
        Listen("clearAd", OnClickCldarAd);
        Listen("showAdDebug", OnClickShowAdDebuger);
        Listen("showLog", OnClickShowLog);
        Listen("preLevel", OnClickPreLevel);
        Listen("nextLevel", OnClickNextLevel);
        RefreshLevel();
    }

    public void RefreshLevel()
    {
        if (cclevel is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, ThemeManager.Instance.playTimes + 1);
    }

    public void OnClickAddCoin10000() => GameManager.AddCoin(Grant, Reason);

    public void OnClickAddGem10000() => GameManager.AddGem(Grant, Reason);

    public void OnClickAddFlag10000() => GameManager.AddFlag(Grant, Reason);

    public void OnClickCldarAd() => GameManager.ClearAd();

    public void OnClickShowAdDebuger() => AdManager.Instance?.ShowDebugger();

    public void OnClickShowLog() => LogConsole.Show();

    public void OnClickStepTen()
    {
        jumpLen = jumpLen == ShortJump ? LongJump : ShortJump;
        if (ccstepText is { } text)
            text.Color = jumpLen == LongJump ? new Color(1, 0, 0, 1) : Color.White;
    }

    public void OnClickPreLevel()
    {
        needReloadScene = true;
        ThemeManager.Instance.JumpToPreLevel(jumpLen);
        RefreshLevel();
    }

    public void OnClickNextLevel()
    {
        needReloadScene = true;
        ThemeManager.Instance.JumpToNexLevel(jumpLen);
        RefreshLevel();
    }

    /// <summary>After a jump the race is rebuilt for the new level; the panel goes with the old scene.</summary>
    public void OnClickClose()
    {
        if (needReloadScene)
            LoadingScene.GotoScene("GameScene", LoadingScene.SceneName);
        else
            Node.Destroy();
    }

    private void Listen(string name, Action handler) =>
        TarnUtils.FindComponent<Button>(Node, name)?.OnClick.AddListener(handler);
}
