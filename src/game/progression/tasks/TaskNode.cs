using System.Text;
using System.Text.Json.Nodes;

namespace Kickstand.Game;

/// <summary>One daily task: a row of the task table and the progress counted towards its target.</summary>
public sealed class TaskNode
{
    public enum State
    {
        processing = 0,
        completed = 1,
        getted = 2,
    }

    public TaskNode(TaskTemplate row)
    {
        template = row;
    }

    public State state { get; set; } = State.processing;

    public TaskTemplate template { get; }

    public int instanceValue { get; set; }

    /// <summary>The progress at the last save or load: the popup's fill starts from it.</summary>
    public int initialValue { get; set; }

    public float progress { get; set; }

    public string description => GameManager.GetText(template.description, template.value);

    public void Complete(TaskType type, int value)
    {
        if (type != template.type || state != State.processing)
            return;
        instanceValue = Math.Clamp(instanceValue + value, 0, template.value);
        progress = (float)instanceValue / template.value;
        if (progress == 1f)
            state = State.completed;
    }

    /// <summary>Completes the task at once, as a rewarded video does.</summary>
    public void CompleteImmediate()
    {
        if (state != State.processing)
            return;
        progress = 1f;
        instanceValue = template.value;
        state = State.completed;
    }

    /// <summary>Marks a completed task's reward as taken.</summary>
    public void Get()
    {
        if (state == State.completed)
            state = State.getted;
    }

    /// <summary>The task's saved form; what it holds now becomes the starting point of the next fill.</summary>
    public string ToJson()
    {
        initialValue = instanceValue;
        var sb = new StringBuilder("{\"key\":");
        TaskJson.AppendString(sb, template.key);
        sb.Append(",\"state\":").Append((int)state);
        sb.Append(",\"instanceValue\":").Append(instanceValue);
        return sb.Append('}').ToString();
    }

    /// <summary>A task rebuilt from its saved form; null when the form is not one this game wrote.</summary>
    public static TaskNode? Serialize(JsonNode? jd)
    {
        if (
            jd is not JsonObject o
            || !TaskJson.TryString(o["key"], out var key)
            || !TaskJson.TryInt(o["instanceValue"], out int value)
            || !TaskJson.TryInt(o["state"], out int state)
            || !Enum.IsDefined((State)state)
            || TaskTemplate.Tem(key) is not { } row
        )
            return null;
        var node = new TaskNode(row)
        {
            instanceValue = value,
            initialValue = value,
            state = (State)state,
        };
        node.progress = node.state == State.processing ? (float)value / row.value : 1f;
        return node;
    }
}
