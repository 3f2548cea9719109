using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// One row of the daily tasks: the task's words, its bar and count, the gems it pays and, while it still
/// counts, a video button that finishes it. A finished task pays itself as soon as the row shows it: the
/// bar fills up, the card dims, the stamp bounces on and the gems fly to the currency box.
/// </summary>
public sealed class TaskPanelItem : Component
{
    private const float FillSeconds = 0.6f;
    private const float TintSeconds = 0.3f;
    private const float StampSeconds = 0.6f;
    private const float StampDelay = 0.3f;
    private const string RewardSource = "completeTask";
    private static readonly Color Untaken = new(1, 1, 1, 1);
    private static readonly Color Taken = new(150 / 255f, 200 / 255f, 200 / 255f, 1);

    /// <summary>Raised when the row starts paying its task.</summary>
    public event Action<TaskPanelItem>? onGetTaskBegin;

    /// <summary>Raised when the row has paid its task's gems.</summary>
    public event Action<TaskPanelItem>? onGetTaskOver;

    private TaskNode? mTaskNode;

    private Node? mbg,
        mdescription,
        mfillValue,
        mprogress,
        mgemRewardCount,
        mcomplete,
        mgetted;
    private Image? mbgImage,
        mfillValueImage;
    private Label? mdescriptionText,
        mprogressText,
        mgemRewardCountText;
    private CustomButton? mcompleteButton;

    public Image? ccbg => ViewBinding.Component(Node, ref mbg, ref mbgImage, "bg");
    public Label? ccdescription => ViewBinding.Component(Node, ref mdescription, ref mdescriptionText, "description");
    public Image? ccfillValue => ViewBinding.Component(Node, ref mfillValue, ref mfillValueImage, "fillValue");
    public Label? ccprogress => ViewBinding.Component(Node, ref mprogress, ref mprogressText, "progress");
    public Label? ccgemRewardCount =>
        ViewBinding.Component(Node, ref mgemRewardCount, ref mgemRewardCountText, "gemRewardCount");
    public Node? cccomplete => ViewBinding.Child(Node, ref mcomplete, "complete");
    public CustomButton? cccompleteButton =>
        ViewBinding.Component(Node, ref mcomplete, ref mcompleteButton, "complete");
    public Node? ccgetted => ViewBinding.Child(Node, ref mgetted, "getted");

    /// <summary>The task shown; setting it redraws the row.</summary>
    public TaskNode? taskNode
    {
        get => mTaskNode;
        set
        {
            mTaskNode = value;
            ResetState();
        }
    }

    protected override void OnCreate() => cccompleteButton?.onClick.AddListener(OnClickComplete);

    /// <summary>Draws the row for its task's state; a finished task starts paying at once.</summary>
    public void ResetState()
    {
        if (mTaskNode is not { } task)
            return;
        StopClaim();
        cccomplete?.SetActive(task.state == TaskNode.State.processing);
        if (ccdescription is { } description)
            description.Text = task.description;
        if (ccgemRewardCount is { } gems)
            gems.Text = GameManager.KM(task.template.gemRewardCount);
        SetProgress(task.instanceValue);
        if (ccfillValue is { } fill)
            fill.FillAmount = task.progress;
        if (ccgetted is { } stamp)
            stamp.LocalScale = Vector3.Zero;
        if (ccbg is { } bg)
            bg.Color = Untaken;
        if (task.state == TaskNode.State.getted)
        {
            if (ccbg is { } taken)
                taken.Color = Taken;
            if (ccgetted is { } shown)
                shown.LocalScale = Vector3.One;
        }
        else if (task.state == TaskNode.State.completed)
            StartClaim(task);
    }

    /// <summary>Shows the count as "done/target".</summary>
    public void SetProgress(int value)
    {
        if (ccprogress is { } progress && mTaskNode is { } task)
            progress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, task.template.value);
    }

    /// <summary>Finishes the task now for a rewarded video; a refused video changes nothing.</summary>
    public void OnClickComplete() =>
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_complete_task,
            success =>
            {
                // A late answer finds the row gone or its task no longer counting.
                if (!success || !Node.Exists() || mTaskNode is not { state: TaskNode.State.processing } task)
                    return;
                task.CompleteImmediate();
                KeepCompletion(task);
                ResetState();
            }
        );

    // The finished task is stored at once, so that leaving the game before it has paid still finds it
    // finished; the fill still starts from the progress of the last opening.
    private static void KeepCompletion(TaskNode task)
    {
        int shownFrom = task.initialValue;
        TaskManager.Instance.Save();
        task.initialValue = shownFrom;
    }

    private void StartClaim(TaskNode task)
    {
        onGetTaskBegin?.Invoke(this);
        int target = Math.Max(1, task.template.value);
        if (ccfillValue is not { } fill)
        {
            Pay(task);
            return;
        }
        fill.FillAmount = Math.Clamp((float)task.initialValue / target, 0, 1);
        SetProgress(task.initialValue);
        Tween
            .To(fill, () => fill.FillAmount, a => fill.FillAmount = a, 1, FillSeconds)
            .Ease(Ease.OutSine)
            .OnStep(() => SetProgress((int)(fill.FillAmount * target)))
            .Then(() => Pay(task));
    }

    // The bar is full: the card dims, the stamp lands, and the gems are paid and fly home.
    private void Pay(TaskNode task)
    {
        if (ccbg is { } bg)
            Tween.To(bg, () => bg.Color, c => bg.Color = c, Taken, TintSeconds);
        ccgetted?.ScaleTo(Vector3.One, StampSeconds).Ease(Ease.OutBounce).After(StampDelay);
        GameManager.FlyGemFrom(Node);
        GameManager.AddGem(task.template.gemRewardCount, RewardSource);
        onGetTaskOver?.Invoke(this);
    }

    private void StopClaim()
    {
        if (ccfillValue is { } fill)
            Tweens.Kill(fill);
        if (ccbg is { } bg)
            Tweens.Kill(bg);
        ccgetted?.KillTweens();
    }
}
