using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The daily tasks popup: three rows that pay their finished tasks by themselves, and, once all three are
/// paid, a countdown to new tasks at midnight and a video button for new ones at once.
/// </summary>
public sealed class TaskPanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/TaskPanel";
    private const string NoThanksKey = "@6006";
    private const string CountdownKey = "@6002";
    private const string CountdownFormat = " {0:00}:{1:00}:{2:00}";
    private const float CountdownIconGap = 8;
    private const string RewardName = "diamond";

    private TaskManager mTaskMgr = null!;
    private TaskPanelItem[] mItems = [];
    private Kickstand.Engine.Timer? mTick;
    private int mClaimsRunning;

    private Node? mgrid,
        mclose,
        mnothanks,
        mrefresh,
        mcountdownNode,
        mcountdownIcon,
        mcountdown;
    private CustomButton? mcloseButton,
        mnothanksButton,
        mrefreshButton;
    private Label? mnothanksText,
        mcountdownText;
    private RectTransform? mcountdownIconRect;

    public Node? ccgrid => ViewBinding.Child(Node, ref mgrid, "grid");
    public Node? ccclose => ViewBinding.Child(Node, ref mclose, "close");
    public CustomButton? cccloseButton => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    public Node? ccnothanks => ViewBinding.Child(Node, ref mnothanks, "nothanks");
    public CustomButton? ccnothanksButton =>
        ViewBinding.Component(Node, ref mnothanks, ref mnothanksButton, "nothanks");
    public Label? ccnothanksText => ViewBinding.Component(Node, ref mnothanks, ref mnothanksText, "nothanks");
    public Node? ccrefresh => ViewBinding.Child(Node, ref mrefresh, "refresh");
    public CustomButton? ccrefreshButton => ViewBinding.Component(Node, ref mrefresh, ref mrefreshButton, "refresh");
    public Node? cccountdownNode => ViewBinding.Child(Node, ref mcountdownNode, "countdownNode");
    public RectTransform? cccountdownIcon =>
        ViewBinding.Component(Node, ref mcountdownIcon, ref mcountdownIconRect, "countdownIcon");
    public Label? cccountdown => ViewBinding.Component(Node, ref mcountdown, ref mcountdownText, "countdown");

    /// <summary>The rows, top to bottom.</summary>
    public IReadOnlyList<TaskPanelItem> items => mItems;

    /// <summary>Builds the popup for the home screen's task button; the callback runs when it closes.</summary>
    public static void Create(Node? parent, Action? closeCallback)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<TaskPanel>();
        if (panel is null)
        {
            // Whatever waits on the popup (the results, the continue offer) must still come.
            Log.Error("TaskPanel: " + TemplatePath + " could not be built");
            closeCallback?.Invoke();
            return;
        }
        if (closeCallback is not null)
            panel.onClose += closeCallback;
    }

    /// <summary>Opens the popup only when a finished task waits to be paid; otherwise saves and goes on at once.</summary>
    public static void CreateWhenHasCompletedTask(Node parent, Action onClose)
    {
        var manager = TaskManager.Instance;
        if (manager.hasCompletedTask)
        {
            Create(parent, onClose);
            return;
        }
        manager.Save();
        onClose?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        mTaskMgr = TaskManager.Instance;
        mItems = ccgrid is { } grid ? [.. grid.GetComponentsInChildren<TaskPanelItem>()] : [];
        for (int i = 0; i < mItems.Length && i < TaskManager.TaskCount; i++)
        {
            mItems[i].onGetTaskBegin += OnGetTaskBegin;
            mItems[i].onGetTaskOver += OnGetTaskOver;
            mItems[i].taskNode = i < mTaskMgr.taskNodes.Count ? mTaskMgr.taskNodes[i] : null;
        }
        cccloseButton?.onClick.AddListener(Close);
        ccnothanksButton?.onClick.AddListener(Close);
        if (ccnothanksText is { } nothanks)
            nothanks.Text = GameManager.GetText(NoThanksKey);
        ccrefreshButton?.onClick.AddListener(OnClickRefresh);
        mTaskMgr.Save();
        ResetPage();
    }

    /// <summary>Shows the tasks while some reward waits, or the refresh page once all are paid.</summary>
    public void ResetPage()
    {
        bool all = mTaskMgr.allTaskGetted;
        ccrefresh?.SetActive(all);
        ccnothanks?.SetActive(all);
        cccountdownNode?.SetActive(all);
        ccclose?.SetActive(!all);
        mTick?.Cancel();
        mTick = null;
        if (all)
            mTick = Every(1, OnTickBySecond, firstDelay: 0);
    }

    /// <summary>Three new tasks on the rows, and the tasks page again.</summary>
    public void ResetTask()
    {
        mTaskMgr.ResetTask();
        for (int i = 0; i < mItems.Length && i < mTaskMgr.taskNodes.Count; i++)
            mItems[i].taskNode = mTaskMgr.taskNodes[i];
        ResetPage();
    }

    /// <summary>Counts down to the free refresh, and takes it when its moment has come.</summary>
    public void OnTickBySecond()
    {
        if (mTaskMgr.canRefresh)
        {
            ResetTask();
            return;
        }
        int s = mTaskMgr.refreshRemainingTimes;
        if (cccountdown is not { } countdown)
            return;
        countdown.Text = GameManager.GetTextWithAppendText(
            CountdownKey,
            CountdownFormat,
            s / 3600,
            s / 60 % 60,
            s % 60
        );
        if (cccountdownIcon is { } icon)
            icon.AnchoredPosition = new(-CountdownIconGap - icon.Rect.Width / 2 - countdown.PreferredWidth / 2, 0);
    }

    public void OnGetTaskBegin(TaskPanelItem sender)
    {
        mClaimsRunning++;
        if (cccloseButton is { } close)
            close.Enabled = false;
    }

    /// <summary>A row has paid: the task is marked taken and stored, and the next free refresh is set to midnight.</summary>
    public void OnGetTaskOver(TaskPanelItem sender)
    {
        if (sender.taskNode is { } task)
        {
            GameManager.TrackActivity(
                GameManager.eTrackActivityType.task,
                RewardName,
                task.template.gemRewardCount,
                task.template.key
            );
            task.Get();
        }
        mTaskMgr.ResetRefreshTime();
        // Rows that fill side by side keep the popup shut until the last has paid.
        mClaimsRunning = Math.Max(0, mClaimsRunning - 1);
        if (mClaimsRunning == 0 && cccloseButton is { } close)
            close.Enabled = true;
        mTaskMgr.Save();
        ResetPage();
    }

    /// <summary>Three new tasks at once for a rewarded video; the free refresh keeps its time.</summary>
    public void OnClickRefresh() =>
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_refresh_task,
            success =>
            {
                if (success && Node.Exists() && mTaskMgr.allTaskGetted)
                    ResetTask();
            }
        );
}
