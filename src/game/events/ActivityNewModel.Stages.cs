namespace Kickstand.Game;

public sealed partial class ActivityNewModel
{
    /// <summary>A task of one stage: reaching its target makes the reward due.</summary>
    public sealed class OneTask(ActivityNewTemplate p_data) : Task(p_data)
    {
        protected override void OnFinish() => SetState(TaskState.Reward);

        // A one-stage task never waits, so neither refresh reaches it in play.
        public override void OnRefresh() => throw new NotImplementedException("A one-stage task has no refresh");

        public override void OnAdsRefresh() => throw new NotImplementedException("A one-stage task has no refresh");
    }

    /// <summary>
    /// A task of three stages: after the first it waits for a rewarded video, after the second for the end
    /// of the local day, and after the third its reward is due.
    /// </summary>
    public sealed class ThreeTask(ActivityNewTemplate p_data) : Task(p_data)
    {
        // The day's wait ends one second before midnight, on the local wall clock.
        private static readonly TimeSpan EndOfDay = new(23, 59, 59);

        protected override void OnFinish()
        {
            switch (finish_time)
            {
                case 1:
                    SetState(TaskState.WaitRefresh);
                    break;
                case 2:
                    SetState(TaskState.WaitTmiedown);
                    end_timedown = (int)SecondsSinceStart(LocalNow.Date + EndOfDay);
                    break;
                default:
                    SetState(TaskState.Reward);
                    break;
            }
        }

        /// <summary>The waiting day is over: the next stage starts.</summary>
        public override void OnRefresh() => Start(finish_time);

        /// <summary>A rewarded video was watched: the next stage starts.</summary>
        public override void OnAdsRefresh() => Start(finish_time);
    }
}
