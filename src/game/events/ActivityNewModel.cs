using System.Text.Json.Nodes;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The live event: a time-limited event that the configuration server announces in the remote parameter
/// "activity". The model runs the event that is open now, keeps one task per task item of it, counts the
/// player's kills and jumps into them when a race is completed and tells the home screen when the event
/// opens, ends or is replaced by a new version. One model serves the whole run of the game.
/// </summary>
public sealed partial class ActivityNewModel
{
    public const string __PREF_KEY = "ACTIVITY_NEW";

    // The keeper's object, which lives across scene changes.
    private const string KeeperName = "ActivityNewModel";

    // The event's queries are checked once a second of game time.
    private const float CheckInterval = 1f;

    public static ActivityNewModel Instance { get; } = new();

    // The GameScene's home screen follows these three to show its exchange button and its dot hint.

    /// <summary>An event has opened, or a new version has replaced the running one; its tasks are fresh.</summary>
    public event Action? OnActivityStart;

    /// <summary>The running event has ended, or is being replaced by a new version.</summary>
    public event Action? OnActivityOver;

    /// <summary>Whether some task waits for its reward to be claimed has changed; the new value.</summary>
    public event Action<bool>? OnRewardChanged;

    private bool __changed;
    private JsonNode? __data_list;
    private float __pass_time;
    private JsonObject? __activty_data;
    private readonly List<Task> __task_list;
    private readonly List<TaskType> __type_list;
    private bool __has_reward;

    private ActivityNewModel()
    {
        __task_list = new List<Task>();
        __type_list = new List<TaskType>();
        GameApplication.Instance.onGetRemoteParamsCompleted += OnDataInited;
    }

    /// <summary>Makes sure the model exists and puts its keeper on an object that survives scene loads.</summary>
    public static void Init()
    {
        _ = Instance;
        var keeper = new Node(KeeperName);
        keeper.MakePersistent();
        keeper.AddComponent<ActivityModelKeeper>();
    }

    public bool HasActivity() => __activty_data is not null;

    public bool HasReward() => __has_reward;

    /// <summary>The running event's entry ("starttime", "endtime", "version", "list"), or null.</summary>
    public JsonObject? GetActivity() => __activty_data;

    /// <summary>The task of an item of the running event; exchange items have none.</summary>
    public Task? GetTask(string p_key)
    {
        foreach (var task in __task_list)
            if (string.Equals(task.data.key, p_key, StringComparison.Ordinal))
                return task;
        return null;
    }

    /// <summary>The description of a task stage that counts this kind of race event.</summary>
    public string GetTaskInfo(TaskType p_type) =>
        p_type switch
        {
            TaskType.JumpHigh => GameManager.GetText("@110005"),
            TaskType.KillRival => GameManager.GetText("@110004"),
            _ => "",
        };

    /// <summary>A rival's motorcycle died by the player's hand; counted when the race is completed.</summary>
    public void OnKillRival() => __type_list.Add(TaskType.KillRival);

    /// <summary>The player's motorcycle took off; counted when the race is completed.</summary>
    public void OnJumpHigh() => __type_list.Add(TaskType.JumpHigh);

    /// <summary>The race events waiting for the next completed race.</summary>
    internal IReadOnlyList<TaskType> queuedEvents => __type_list;

    /// <summary>
    /// Applies the race events queued since the last completed race. Those of races that ended without
    /// finishing stay queued until then.
    /// </summary>
    public void OnGameComplete()
    {
        __changed = false;
        foreach (var type in __type_list)
            UpdateTasks(type);
        __type_list.Clear();
        if (__changed)
            Save();
        __changed = false;
    }

    private void UpdateTasks(TaskType p_type)
    {
        foreach (var task in __task_list)
            if (task.UpdateRate(p_type))
                __changed = true;
    }

    /// <summary>Recomputes whether some task waits for its reward, and says so when that changes.</summary>
    public void UpdateReward()
    {
        bool old = __has_reward;
        __has_reward = false;
        foreach (var task in __task_list)
        {
            if (task.state == TaskState.Reward)
            {
                __has_reward = true;
                break;
            }
        }
        if (__has_reward != old)
            OnRewardChanged?.Invoke(__has_reward);
    }

    /// <summary>Reports one step of an item of the running event to the tracing server.</summary>
    public void SendTrace(string p_taskid, string p_state, string p_step)
    {
        if (__activty_data is null)
            return;
        CustomTracer.Instance.Send(
            "activity_task",
            new Dictionary<string, string>
            {
                ["version"] = RunningVersion.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["id"] = p_taskid,
                ["state"] = p_state,
                ["step"] = p_step,
            }
        );
    }

    /// <summary>The per-frame step: gathers game time and runs the check once a second.</summary>
    public void Update()
    {
        __pass_time += Time.DeltaTime;
        if (__pass_time < CheckInterval)
            return;
        __pass_time -= CheckInterval;
        CheckValid();
        foreach (var task in __task_list)
            task.Tick();
    }

    /// <summary>The component that drives the model each frame from its object across scene changes.</summary>
    public sealed class ActivityModelKeeper : Component
    {
        protected override void OnUpdate() => Instance.Update();
    }
}
