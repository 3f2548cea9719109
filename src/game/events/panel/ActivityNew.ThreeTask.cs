using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Game.ActivityNewModel;
using Task = Kickstand.Game.ActivityNewModel.Task;

namespace Kickstand.Game;

public sealed partial class ActivityNew
{
    /// <summary>
    /// A task of three stages that gives a motorcycle or a weapon: a star per stage done, a rewarded video
    /// that opens the second stage, and a countdown to the end of the day before the third.
    /// </summary>
    public sealed class FinishThreeTaskEquip(Node p_view, ActivityNewTemplate p_data) : ActivityItem(p_view, p_data)
    {
        private const string StarOn = "star1";
        private const string StarOff = "star0";

        private readonly DateTime _START_DATE = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        private Task? __task;
        private ActivityNewItemDemo_5 __cc = null!;
        private bool __behave;
        private bool __updatable;

        public bool updatable => __updatable;

        public override void Init()
        {
            __cc = new ActivityNewItemDemo_5(_view);
            __behave = ShowEquipment(__cc.ccImage_reward, __cc.ccBox_shoptag);
            __task = Instance.GetTask(_data.key);
            if (__task is not null)
            {
                Star(__cc.ccImage_star0, __task.finish_time > 0);
                Star(__cc.ccImage_star1, __task.finish_time > 1);
                Star(__cc.ccImage_star2, __task.finish_time > 2);
                if (__cc.ccText_replace is { } replace)
                    replace.Text = _data.replaceGom.ToString(CultureInfo.InvariantCulture);
                __cc.ccButton_getButton?.onClick.AddListener(OnGetClick);
                __cc.ccButton_refreshButton?.onClick.AddListener(OnRefreshClick);
            }
            UpdateState();
        }

        private static void Star(Image? image, bool done)
        {
            if (image is not null)
                image.Sprite = UGUIAtlas.GetSprite(done ? StarOn : StarOff, image, false);
        }

        public override void UpdateState()
        {
            if (__task is not { } task)
                return;
            __cc.ccImage_replace?.SetActive(__behave && task.state != TaskState.Finish);
            // A refresh starts a new stage at 0, so the progress is written every time.
            ShowProgress(task, __cc.ccImage_front, __cc.ccText_rate, __cc.ccText_descText);
            __updatable = false;
            if (task.state == TaskState.None)
                return;
            __cc.ccButton_get?.SetActive(task.state == TaskState.Reward);
            __cc.ccText_desc?.SetActive(task.state == TaskState.Doing);
            __cc.ccImage_back?.Node.SetActive(task.state == TaskState.Doing);
            __cc.ccImage_done?.SetActive(task.state == TaskState.Finish);
            __cc.ccButton_refresh?.SetActive(task.state == TaskState.WaitRefresh);
            __cc.ccText_timedown?.SetActive(task.state == TaskState.WaitTmiedown);
            __updatable = task.state == TaskState.WaitTmiedown;
        }

        /// <summary>Once a counted second: the wait's countdown, or the new stage once the model has opened it.</summary>
        public void Update()
        {
            if (__task is not { } task || !__updatable)
                return;
            if (task.state != TaskState.WaitTmiedown)
            {
                UpdateState();
                return;
            }
            var left = _START_DATE.AddSeconds(task.end_timedown) - Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;
            if (__cc.ccText_timedownText is { } label)
                label.Text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }

        public void OnRefreshClick() =>
            GameManager.PlayRewardsVideoAds(
                GameManager.eAdsTag.reward_refresh_task,
                success =>
                {
                    // A video that answers after the popup has gone, or after the stage moved on, changes nothing.
                    if (!success || !_view.Exists() || __task is not { state: TaskState.WaitRefresh } task)
                        return;
                    task.OnAdsRefresh();
                    UpdateState();
                    Instance.Save();
                }
            );

        public void OnGetClick() => ClaimEquipment(this, __task, ref __behave, __cc.ccImage_replace);
    }
}
