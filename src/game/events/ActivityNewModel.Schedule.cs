using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// Which event runs: the remote entries are read once when the remote parameters arrive, and from then on
/// events open and close by the local wall clock alone.
/// </summary>
public sealed partial class ActivityNewModel
{
    // One remote entry with its dates and version read once, so the once-a-second check parses nothing.
    private sealed record Entry(JsonObject data, DateTime start, DateTime end, int version);

    private readonly List<Entry> mEntries = new();
    private int mRunningVersion;

    // The stored text last looked at by the check, and its version, so that it is parsed only when it changes.
    private string? mCheckedText;
    private int? mCheckedVersion;

    private int RunningVersion => mRunningVersion;

    /// <summary>The remote parameters have arrived: takes the open event and restores its stored progress.</summary>
    public void OnDataInited()
    {
        __data_list = GameApplication.Instance.GetRemoteJson("activity");
        ReadEntries();
        SetRunning(GetOpenEntry());
        CreateRateData();
        ReadRateData();
        CheckValid();
    }

    /// <summary>The first entry open now, or null.</summary>
    public JsonObject? GetOpenActivity() => GetOpenEntry()?.data;

    private Entry? GetOpenEntry()
    {
        var now = Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime;
        foreach (var entry in mEntries)
            if (entry.start <= now && entry.end > now)
                return entry;
        return null;
    }

    /// <summary>
    /// Opens, ends or replaces the running event by the clock, and drops stored progress that belongs to
    /// no open event or to another version.
    /// </summary>
    public void CheckValid()
    {
        var open = GetOpenEntry();
        if (StoredVersion() is { } stored && (open is null || stored != open.version))
            DeleteStored();
        if (__activty_data is not null)
        {
            if (open is null)
            {
                SetRunning(null);
                __task_list.Clear();
                DeleteStored();
                OnActivityOver?.Invoke();
                return;
            }
            if (open.version == mRunningVersion)
                return;
            SetRunning(open);
            DeleteStored();
            OnActivityOver?.Invoke();
        }
        else
        {
            if (open is null)
                return;
            SetRunning(open);
            DeleteStored();
        }
        CreateRateData();
        OnActivityStart?.Invoke();
    }

    /// <summary>Fresh tasks, at their first stage, for the task items of the running event.</summary>
    private void CreateRateData()
    {
        __task_list.Clear();
        if (__activty_data?["list"] is JsonArray items)
        {
            foreach (var item in items)
            {
                if (!TryInt(item, out int number))
                    continue;
                var row = ActivityNewTemplate.Tem(number.ToString(CultureInfo.InvariantCulture));
                if (row is null)
                    continue;
                Task? task = row.type switch
                {
                    ActivityNewTemplate.ActivityType.OneTaskGem
                    or ActivityNewTemplate.ActivityType.OneTaskGold
                    or ActivityNewTemplate.ActivityType.OneTaskMoto
                    or ActivityNewTemplate.ActivityType.OneTaskWeapon => new OneTask(row),
                    ActivityNewTemplate.ActivityType.ThreeTaskMoto
                    or ActivityNewTemplate.ActivityType.ThreeTaskWeapon => new ThreeTask(row),
                    _ => null,
                };
                if (task is not null)
                    __task_list.Add(task.Start(0));
            }
        }
        // Dropped tasks take their waiting rewards with them.
        UpdateReward();
    }

    private void SetRunning(Entry? entry)
    {
        __activty_data = entry?.data;
        mRunningVersion = entry?.version ?? 0;
    }

    // An entry that lacks its dates, version or list, or whose dates do not parse, never opens.
    private void ReadEntries()
    {
        mEntries.Clear();
        if (__data_list is not JsonArray entries)
            return;
        foreach (var node in entries)
        {
            if (
                node is JsonObject o
                && TryDate(o["starttime"], out var start)
                && TryDate(o["endtime"], out var end)
                && TryInt(o["version"], out int version)
                && o["list"] is JsonArray
            )
                mEntries.Add(new Entry(o, start, end, version));
            else
                Log.Warning("Live event: an entry that cannot be read is left out: " + node?.ToJsonString());
        }
    }

    private int? StoredVersion()
    {
        string text = Preferences.GetString(__PREF_KEY, "");
        if (text.Length == 0)
            return null;
        if (!ReferenceEquals(text, mCheckedText))
        {
            mCheckedText = text;
            mCheckedVersion = TryInt(ParseJson(text)?["version"], out int v) ? v : int.MinValue;
        }
        return mCheckedVersion;
    }

    private static void DeleteStored() => Preferences.DeleteKey(__PREF_KEY);

    private static bool TryDate(JsonNode? node, out DateTime date)
    {
        date = default;
        return node is JsonValue v
            && v.GetValueKind() == JsonValueKind.String
            && DateTime.TryParse(v.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    internal static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v
            && v.GetValueKind() == JsonValueKind.Number
            && v.GetValue<JsonElement>().TryGetInt32(out value);
    }

    internal static JsonNode? ParseJson(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
