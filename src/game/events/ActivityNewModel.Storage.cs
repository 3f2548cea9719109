using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The running event's progress under one stored preference: the event's version and one object per task,
/// written without white space. It reaches the disk with the store's next save.
/// </summary>
public sealed partial class ActivityNewModel
{
    /// <summary>Stores the progress of every task of the running event.</summary>
    public void Save()
    {
        if (__activty_data is null)
            return;
        var sb = new StringBuilder("{\"version\":");
        sb.Append(RunningVersion.ToString(CultureInfo.InvariantCulture)).Append(",\"list\":[");
        for (int i = 0; i < __task_list.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            __task_list[i].Save(sb);
        }
        Preferences.SetString(__PREF_KEY, sb.Append("]}").ToString());
    }

    /// <summary>Restores stored progress of the running event's version into its tasks.</summary>
    public void ReadRateData()
    {
        string text = Preferences.GetString(__PREF_KEY, "");
        if (text.Length == 0)
            return;
        // Text that is no stored progress of this version restores nothing; the check then deletes it.
        if (
            __activty_data is null
            || ParseJson(text) is not JsonObject stored
            || !TryInt(stored["version"], out int version)
            || version != RunningVersion
            || stored["list"] is not JsonArray list
        )
            return;
        foreach (var item in list)
            if (
                item is JsonObject o
                && o["key"] is JsonValue key
                && key.TryGetValue(out string? k)
                && GetTask(k) is { } task
            )
                task.Read(o);
    }
}
