using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The three daily tasks: counts the race's events into them, keeps them in the stored preferences and
/// draws the next three rows of the task table. It lives on the application object for the whole run.
/// </summary>
public sealed partial class TaskManager : Component
{
    public const int TaskCount = 3;

    public static readonly string task_archives_key = "task_archives";
    public static readonly string task_refresh_time_key = "task_refresh_time";
    public static readonly string task_seekindex_key = "task_seekindex";

    private static TaskManager? _instance;
    private static int sBoot;

    /// <summary>The current tasks, in the order of their table rows.</summary>
    public List<TaskNode> taskNodes { get; } = new(TaskCount);

    /// <summary>When the next three tasks may come for free, in the local seconds of the game's clock.</summary>
    public long mNextRefreshTime;

    /// <summary>The manager; the first read attaches one to the application object, which loads it.</summary>
    public static TaskManager Instance
    {
        get
        {
            if (!Live)
                GameApplication.Instance.AddComponent<TaskManager>();
            return _instance!;
        }
    }

    // A manager of an earlier engine boot belongs to a world that is gone.
    private static bool Live => _instance.Exists() && sBoot == Kickstand.Engine.Engine.BootCount;

    /// <summary>The table position of the next draw's first row.</summary>
    public static int taskSeekIndex
    {
        get => Preferences.GetInt(task_seekindex_key, 0);
        set => Preferences.SetInt(task_seekindex_key, value);
    }

    public bool hasCompletedTask => taskNodes.Exists(t => t.state == TaskNode.State.completed);

    public bool allTaskGetted => taskNodes.TrueForAll(t => t.state == TaskNode.State.getted);

    /// <summary>Seconds until new tasks come for free; 0 once that moment has passed.</summary>
    public int refreshRemainingTimes => (int)Math.Max(0, mNextRefreshTime - GameManager.nowTime);

    public bool canRefresh => refreshRemainingTimes == 0 && allTaskGetted;

    protected override void OnCreate()
    {
        _instance = this;
        sBoot = Kickstand.Engine.Engine.BootCount;
        Load();
    }

    private void Load()
    {
        // A refresh time that is not a number is read as no wait at all.
        long.TryParse(
            Preferences.GetString(task_refresh_time_key, "0"),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out mNextRefreshTime
        );
        string archive = Preferences.GetString(task_archives_key, "");
        if (archive.Length == 0 || archive == "[]" || !TryRestore(archive))
            ResetTask();
    }

    // Any archive this game did not write (damaged, or naming rows the table no longer has) is replaced
    // by a fresh draw from the saved position rather than leaving the player with broken tasks.
    private bool TryRestore(string archive)
    {
        if (TaskJson.Parse(archive) is not JsonArray { Count: TaskCount } items)
            return false;
        var restored = new List<TaskNode>(TaskCount);
        foreach (var item in items)
        {
            if (TaskNode.Serialize(item) is not { } node)
            {
                Log.Warning("Daily tasks: the saved tasks cannot be read, new ones are drawn");
                return false;
            }
            restored.Add(node);
        }
        taskNodes.Clear();
        taskNodes.AddRange(restored);
        return true;
    }

    /// <summary>
    /// Writes the tasks; their progress becomes the starting point of the popup's next fill. The counting
    /// never saves: the <c>TaskPanel</c> does, as does its <c>CreateWhenHasCompletedTask</c> after each race.
    /// </summary>
    public void Save()
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < taskNodes.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            sb.Append(taskNodes[i].ToJson());
        }
        Preferences.SetString(task_archives_key, sb.Append(']').ToString());
    }

    /// <summary>
    /// Draws three consecutive rows from the saved position. The draw never runs past the table's end:
    /// once the table is used up its last three rows come back each time.
    /// </summary>
    public void ResetTask()
    {
        var rows = TaskTemplate.Lis();
        int i = Math.Max(0, Math.Min(taskSeekIndex, rows.Count - TaskCount));
        taskNodes.Clear();
        for (int r = i; r < i + TaskCount && r < rows.Count; r++)
            taskNodes.Add(new TaskNode(rows[r]));
        if (rows.Count < TaskCount)
            Log.Error("Daily tasks: the task table holds fewer than three rows");
        taskSeekIndex = i + TaskCount;
        Save();
    }

    /// <summary>New tasks may come for free from the next local midnight.</summary>
    public void ResetRefreshTime()
    {
        mNextRefreshTime = GameManager.nextDay00Time;
        Preferences.SetString(task_refresh_time_key, mNextRefreshTime.ToString(CultureInfo.InvariantCulture));
    }
}
