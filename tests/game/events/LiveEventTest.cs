using System.Text.Json.Nodes;
using Kickstand.Game.Tests.Progression;
using static Kickstand.Game.ActivityNewModel;
using EventTask = Kickstand.Game.ActivityNewModel.Task;
using EventType = Kickstand.Game.ActivityNewModel.TaskType;

namespace Kickstand.Game.Tests.Events;

/// <summary>
/// The live event model with the test's own event items and remote entries. The model is one object for
/// the process, so each test first hands it remote parameters without events and an empty queue.
/// </summary>
public abstract class LiveEventTest : ProgressionTest
{
    protected readonly List<string> Raised = new();

    protected LiveEventTest()
    {
        Table(
            "ActivityNewTemplate",
            Rec("1", "ExchangeGem", "20", "30", "", "0"),
            Rec("4", "ExchangeWeapon", "80", "11", "", "60"),
            Rec("5", "ThreeTaskMoto", "0", "1011", "1,2,2,2,1,3", "120"),
            Rec("7", "OneTaskGem", "0", "20", "1,10", "0"),
            Rec("8", "OneTaskGold", "0", "500", "2,3", "0"),
            Rec("42", "OneTaskGold", "0", "500", "2,3", "0")
        );
        Serve("[]");
        Model.OnGameComplete();
        ActivityNewModel.Init();
        Model.OnActivityStart += OnStart;
        Model.OnActivityOver += OnOver;
        Model.OnRewardChanged += OnReward;
    }

    protected static ActivityNewModel Model => Instance;

    protected void At(string local) =>
        SetLocal(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

    protected static EventTask TaskOf(string key) =>
        Model.GetTask(key) ?? throw new InvalidOperationException("no task " + key);

    /// <summary>A completed race in which the player made these kills and jumps.</summary>
    protected static void Race(int kills = 0, int jumps = 0)
    {
        for (int i = 0; i < kills; i++)
            Model.OnKillRival();
        for (int i = 0; i < jumps; i++)
            Model.OnJumpHigh();
        Model.OnGameComplete();
    }

    /// <summary>Runs the keeper for a little over one second of game time: one check and one tick.</summary>
    protected static void OneSecond() => Step(61);

    /// <summary>The trace steps sent for one item, as "state step", waiting until they have gone out.</summary>
    protected string[] Traces(string key, int expected)
    {
        WaitFor(() => Count("event=activity_task") >= expected && Count("Custom Trace Done") >= expected);
        lock (Lines)
            return Lines
                .Where(l =>
                    l.StartsWith("Custom Trace Get:", StringComparison.Ordinal) && l.Contains("&id=" + key + "&")
                )
                .Select(l => Query(l, "state") + " " + Query(l, "step"))
                .ToArray();
    }

    private static string Query(string line, string name)
    {
        var part = line.Split('?')[1].Split('&').First(p => p.StartsWith(name + "=", StringComparison.Ordinal));
        return Uri.UnescapeDataString(part[(name.Length + 1)..]);
    }

    protected static JsonObject Stored() =>
        (JsonObject)JsonNode.Parse(Kickstand.Engine.Storage.Preferences.GetString(__PREF_KEY))!;

    private void OnStart() => Raised.Add("start");

    private void OnOver() => Raised.Add("over");

    private void OnReward(bool value) => Raised.Add("reward " + value.ToString().ToLowerInvariant());

    public override void Dispose()
    {
        Model.OnActivityStart -= OnStart;
        Model.OnActivityOver -= OnOver;
        Model.OnRewardChanged -= OnReward;
        base.Dispose();
    }
}
