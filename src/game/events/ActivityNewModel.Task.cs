using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine;

namespace Kickstand.Game;

public sealed partial class ActivityNewModel
{
    public enum TaskState
    {
        None = 0,
        Doing = 1,
        WaitRefresh = 2,
        WaitTmiedown = 3,
        Reward = 4,
        Finish = 5,
    }

    /// <summary>The race events a task stage counts; the first number of each pair of an item's task list.</summary>
    public enum TaskType
    {
        None = 0,
        KillRival = 1,
        JumpHigh = 2,
    }

    /// <summary>
    /// The progress of one task item: its stages, each a kind of race event and a count, taken from the
    /// row's task list in pairs.
    /// </summary>
    public abstract class Task
    {
        public static readonly DateTime _START_DATE = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

        protected readonly int[] _task_param;

        protected Task(ActivityNewTemplate p_data)
        {
            data = p_data;
            state = TaskState.None;
            finish_time = 0;
            _task_param = new int[p_data.tasklist.Count];
            for (int i = 0; i < _task_param.Length; i++)
            {
                // A piece that is no integer counts as nothing rather than stopping the event.
                if (
                    !int.TryParse(
                        p_data.tasklist[i],
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out _task_param[i]
                    )
                )
                    Log.Warning(
                        $"Live event item {p_data.key}: the task list piece '{p_data.tasklist[i]}' is not a number"
                    );
            }
        }

        public ActivityNewTemplate data { get; }

        public TaskState state { get; private set; }

        /// <summary>The race event the current stage counts.</summary>
        public TaskType type { get; private set; }

        /// <summary>Events the current stage needs.</summary>
        public int total_time { get; private set; }

        /// <summary>Events counted in the current stage.</summary>
        public int currt_time { get; private set; }

        /// <summary>The current stage, equal to the number of stages finished.</summary>
        public int finish_time { get; protected set; }

        /// <summary>While waiting for the day's end: the seconds from the start date to 23:59:59 of that day.</summary>
        public int end_timedown { get; protected set; }

        public bool doing => state == TaskState.Doing;

        /// <summary>The number of stages in the row's task list.</summary>
        protected int StageCount => _task_param.Length / 2;

        protected abstract void OnFinish();

        public abstract void OnRefresh();

        public abstract void OnAdsRefresh();

        public void SetState(TaskState p_state)
        {
            state = p_state;
            Instance.UpdateReward();
            if (p_state is TaskState.Reward or TaskState.Finish)
                Instance.SendTrace(
                    data.key,
                    p_state.ToString(),
                    string.Format(CultureInfo.InvariantCulture, "{0}-{1}", finish_time, StageCount)
                );
        }

        /// <summary>Starts a stage: its kind and target from its pair, nothing counted yet.</summary>
        public Task Start(int p_finish_time)
        {
            SetState(TaskState.Doing);
            finish_time = p_finish_time;
            type = (TaskType)Param(2 * p_finish_time);
            total_time = Param(2 * p_finish_time + 1);
            currt_time = 0;
            return this;
        }

        /// <summary>Offers one race event; true when the task counted it.</summary>
        public bool UpdateRate(TaskType p_type)
        {
            if (!doing || p_type != type)
                return false;
            currt_time += 1;
            if (currt_time >= total_time)
            {
                finish_time += 1;
                OnFinish();
            }
            return true;
        }

        /// <summary>The once-a-second check: a task waiting for the day's end starts its last stage after it.</summary>
        public void Tick()
        {
            if (state == TaskState.WaitTmiedown && SecondsSinceStart(LocalNow) > end_timedown)
                OnRefresh();
        }

        /// <summary>The player claimed the reward.</summary>
        public void OnRewardDone() => SetState(TaskState.Finish);

        /// <summary>Restores the task from one stored task object, values as stored.</summary>
        public void Read(JsonObject p_data)
        {
            // Restoring sets the state directly: the reward flag is recomputed, but the stored state's
            // trace is not sent again at every start-up.
            state = Enum.TryParse<TaskState>(Text(p_data["state"]), out var s) && Enum.IsDefined(s) ? s : state;
            Instance.UpdateReward();
            finish_time = Int(p_data["finish_time"], finish_time);
            type = Enum.TryParse<TaskType>(Text(p_data["type"]), out var t) ? t : type;
            total_time = Int(p_data["total_time"], total_time);
            currt_time = Int(p_data["currt_time"], currt_time);
            end_timedown = Int(p_data["end_timedown"], end_timedown);
        }

        /// <summary>Appends the task's stored object.</summary>
        public void Save(StringBuilder p_sb)
        {
            p_sb.Append('{');
            AddAttr(p_sb, "key", data.key, true, false);
            AddAttr(p_sb, "state", state.ToString(), true, false);
            AddAttr(p_sb, "finish_time", Number(finish_time), false, false);
            AddAttr(p_sb, "type", type.ToString(), true, false);
            AddAttr(p_sb, "total_time", Number(total_time), false, false);
            AddAttr(p_sb, "currt_time", Number(currt_time), false, false);
            AddAttr(p_sb, "end_timedown", Number(end_timedown), false, true);
            p_sb.Append('}');
        }

        private static void AddAttr(StringBuilder p_sb, string p_key, string p_value, bool p_isstr, bool p_islast)
        {
            p_sb.Append('"').Append(p_key).Append("\":");
            if (p_isstr)
                p_sb.Append('"').Append(p_value).Append('"');
            else
                p_sb.Append(p_value);
            if (!p_islast)
                p_sb.Append(',');
        }

        protected static DateTime LocalNow => Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;

        protected static double SecondsSinceStart(DateTime local) => (local - _START_DATE).TotalSeconds;

        // A stage past the end of a short task list needs nothing and counts nothing.
        private int Param(int index) => index < _task_param.Length ? _task_param[index] : 0;

        private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static string? Text(JsonNode? node) =>
            node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String
                ? v.GetValue<string>()
                : null;

        private static int Int(JsonNode? node, int fallback) => TryInt(node, out int value) ? value : fallback;
    }
}
