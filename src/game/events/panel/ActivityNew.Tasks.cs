using System.Globalization;
using Kickstand.Engine;
using static Kickstand.Game.ActivityNewModel;
using Task = Kickstand.Game.ActivityNewModel.Task;

namespace Kickstand.Game;

public sealed partial class ActivityNew
{
    /// <summary>A one-stage task that pays gems or coins once its count is reached.</summary>
    public sealed class FinishTaskRes(Node p_view, ActivityNewTemplate p_data) : ActivityItem(p_view, p_data)
    {
        private Task? __task;
        private ActivityNewItemDemo_2 __cc = null!;

        public override void Init()
        {
            __cc = new ActivityNewItemDemo_2(_view);
            SetCurrencySprite(__cc.ccImage_reward);
            // The row never writes its reward text otherwise: it shows the amount, as the exchange row does.
            if (__cc.ccText_reward is { } reward)
                reward.Text = _data.reward.ToString(CultureInfo.InvariantCulture);
            __task = Instance.GetTask(_data.key);
            if (__task is not null)
            {
                ShowProgress(__task, __cc.ccImage_front, __cc.ccText_rate, __cc.ccText_descText);
                __cc.ccButton_getButton?.onClick.AddListener(OnGetClick);
            }
            UpdateState();
        }

        public override void UpdateState()
        {
            if (__task is not null)
                ShowTaskState(__task.state, __cc);
        }

        public void OnGetClick()
        {
            if (__task is not { state: TaskState.Reward } task)
                return;
            task.OnRewardDone();
            var from = __cc.ccImage_rewardTransform ?? _view;
            if (isGem)
            {
                GameManager.AddGem(_data.reward, "activity-gem");
                GameManager.FlyGemFrom(from);
            }
            else
            {
                GameManager.AddCoin(_data.reward, "activity-coin");
                GameManager.FlyCoinFrom(from);
            }
            UpdateState();
            Instance.Save();
        }
    }

    /// <summary>A one-stage task that gives a motorcycle or a weapon, or gems instead when it is owned.</summary>
    public sealed class FinishTaskEquip(Node p_view, ActivityNewTemplate p_data) : ActivityItem(p_view, p_data)
    {
        private Task? __task;
        private ActivityNewItemDemo_4 __cc = null!;
        private bool __behave;

        public override void Init()
        {
            __cc = new ActivityNewItemDemo_4(_view);
            __behave = ShowEquipment(__cc.ccImage_reward, __cc.ccBox_shoptag);
            __task = Instance.GetTask(_data.key);
            if (__task is not null)
            {
                ShowProgress(__task, __cc.ccImage_front, __cc.ccText_rate, __cc.ccText_descText);
                if (__cc.ccText_replace is { } replace)
                    replace.Text = _data.replaceGom.ToString(CultureInfo.InvariantCulture);
                __cc.ccButton_getButton?.onClick.AddListener(OnGetClick);
            }
            UpdateState();
        }

        public override void UpdateState()
        {
            if (__task is null)
                return;
            __cc.ccImage_replace?.SetActive(__behave && __task.state != TaskState.Finish);
            ShowTaskState(__task.state, __cc);
        }

        public void OnGetClick() => ClaimEquipment(this, __task, ref __behave, __cc.ccImage_replace);
    }

    // Claim first, so that a second press in the same frame finds the task finished and pays nothing.
    private static void ClaimEquipment(ActivityItem row, Task? task, ref bool behave, Node? replace)
    {
        if (task is not { state: TaskState.Reward })
            return;
        task.OnRewardDone();
        if (behave)
        {
            GameManager.AddGem(row.data.replaceGom, "activity-gem");
            GameManager.FlyGemFrom(replace ?? row.view);
        }
        else
        {
            row.Grant();
            behave = true;
        }
        row.UpdateState();
        Instance.Save();
    }

    // Doing shows the description, Reward the claim, Finish the stamp; the other states leave the row be.
    private static void ShowTaskState(TaskState state, ActivityNewTaskDemo cc)
    {
        if (state is not (TaskState.Doing or TaskState.Reward or TaskState.Finish))
            return;
        cc.ccButton_get?.SetActive(state == TaskState.Reward);
        cc.ccText_desc?.SetActive(state == TaskState.Doing);
        cc.ccImage_done?.SetActive(state == TaskState.Finish);
    }
}
