/*
 * Plays two reward claims so that a crash test can break them off and compare what was stored.
 * Each scenario brings a task to the state just before its claim in Arrange, makes the claim in
 * Act, and in Read turns what the claim changes into one line of text. The game's state sits in
 * shared singletons, so EventClaim must first start an event in Begin; its later steps then look
 * the same task up again in the running event.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;
using static Kickstand.Game.ActivityNewModel;

namespace Kickstand.Game.Tests.Events;

// The claims of the daily tasks and the live event, whose writes belong together.

/// <summary>A completed daily task paid as its popup row pays it: the gems, the task taken, the next refresh.</summary>
public sealed class TaskClaim : SaveCrashScenario
{
    public override void Arrange()
    {
        TaskManager.Instance.taskNodes[0].CompleteImmediate();
        TaskManager.Instance.Save();
    }

    public override void Act()
    {
        var task = TaskManager.Instance.taskNodes[0];
        GameManager.AddGem(task.template.gemRewardCount, "completeTask");
        task.Get();
        TaskManager.Instance.ResetRefreshTime();
        // Saved last, once the gems, the task and the refresh time have all changed, so that the
        // stored task state goes with the payment.
        TaskManager.Instance.Save();
    }

    /// <summary>
    /// All the values the claim changes share one line, so a half-stored claim matches neither the
    /// text before it nor the text after it.
    /// </summary>
    public override string Read() =>
        $"gem {GameManager.gem} task {TaskManager.Instance.taskNodes[0].state} refresh {Preferences.GetString("task_refresh_time", "")}";
}

/// <summary>A finished one-stage event task claimed as its item row claims it: finished, paid, stored.</summary>
public sealed class EventClaim : SaveCrashScenario
{
    // A moment inside one of the shipped events, on a clock that stands still.
    private static readonly DateTime During = new(2026, 6, 3, 12, 0, 0);

    public override void Begin() => StartEvent();

    public override void Arrange()
    {
        var task = OneStageTask();
        // These calls only queue events. OnGameComplete below applies them to the task, so without
        // it the task would stay short of its target.
        for (int i = 0; i < task.total_time; i++)
        {
            if (task.type == ActivityNewModel.TaskType.KillRival)
                Instance.OnKillRival();
            else
                Instance.OnJumpHigh();
        }
        Instance.OnGameComplete();
        Assert.Equal(TaskState.Reward, task.state);
    }

    public override void Act()
    {
        var task = OneStageTask();
        task.OnRewardDone();
        if (task.data.type == ActivityNewTemplate.ActivityType.OneTaskGem)
            GameManager.AddGem(task.data.reward, "activity-gem");
        else
            GameManager.AddCoin(task.data.reward, "activity-coin");
        Instance.Save();
    }

    public override string Read()
    {
        var task = OneStageTask();
        return $"gem {GameManager.gem} coin {GameManager.coin} task {task.data.key} {task.state}";
    }

    /// <summary>
    /// Returns the first match in the event's own list order, so Arrange, Act and Read agree on the
    /// task while the event stays the same. The range test relies on the order of the enum's
    /// values.
    /// </summary>
    private static ActivityNewModel.Task OneStageTask()
    {
        foreach (var item in Instance.GetActivity()!["list"]!.AsArray())
            if (
                Instance.GetTask(item!.ToString()) is OneTask task
                && task.data.type <= ActivityNewTemplate.ActivityType.OneTaskGold
            )
                return task;
        throw new InvalidOperationException("the event has no one-stage gem or coin task");
    }

    // A new run: the offline server's remote parameters arrive and the model reads them.
    private static void StartEvent()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the test binaries to the folder that holds the solution file. Above the
        // topmost folder root becomes null, and Path.Combine throws instead of looping on.
        while (!File.Exists(Path.Combine(root, "Kickstand.slnx")))
            root = Path.GetDirectoryName(root)!;
        PlatformSettings.Use(
            (JsonObject)
                JsonNode.Parse(
                    File.ReadAllText(Path.Combine(root, "content", "resources", PlatformSettings.ResourcePath))
                )!
        );
        Kickstand.Engine.Engine.Clock = new TestClock(new DateTimeOffset(During, TimeSpan.Zero), TimeZoneInfo.Utc);
        Application.ServerAddress = null;
        WebRequest.Responder = new OfflineServer(Path.Combine(root, "content", "server"));
        var runner = new Node("AppRunner").AddComponent<AppRunner>();
        var handler = runner.Node.AddComponent<Arrival>();
        RemoteParamModel.Instance.Request(handler);
        // The answer arrives through frames, so they are run by hand. The limit of 6000 frames at
        // 1/60 second is about 100 seconds of game time.
        for (int frame = 0; !handler.Done; frame++)
        {
            if (frame > 6000)
                throw new TimeoutException("the remote parameters did not arrive");
            Kickstand.Engine.Engine.Frame(1f / 60f);
            Thread.Sleep(1);
        }
        _ = TaskManager.Instance;
        // Must follow the arrival, because the model reads its events from the remote parameters.
        Instance.OnDataInited();
        Assert.True(Instance.HasActivity(), "no event at " + During.ToString(CultureInfo.InvariantCulture));
    }

    private sealed class Arrival : Component, RemoteParamModel.IRemoteHandler
    {
        public bool Done;

        public void OnRemoteDone() => Done = true;

        public void OnRemoteError(string message) => throw new InvalidOperationException(message);
    }
}
