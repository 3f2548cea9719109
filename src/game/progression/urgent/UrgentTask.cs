namespace Kickstand.Game;

/// <summary>
/// A small challenge inside one race, counted from the race's events: so many boosts, kills, gems, obstacles,
/// jumps or treasure hits. It lives for one race and is never stored.
/// </summary>
public sealed class UrgentTask(UrgentTaskTemplate template)
{
    public enum State
    {
        processing = 0,
        completed = 1,
    }

    private const string ProgressFormat = "{0}/{1}";

    public State state { get; private set; } = State.processing;

    public UrgentTaskTemplate template { get; } = template;

    public int instanceValue { get; private set; }

    /// <summary>Raised after every event that the task counted.</summary>
    public event Action<UrgentTask>? onExcute;

    public string description => GameManager.GetText(template.description, template.value);

    public string progress =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ProgressFormat, instanceValue, template.value);

    /// <summary>Counts the value when the event is the task's own and the task still runs; whether it counted.</summary>
    public bool Excute(UrgentTaskType type, int value)
    {
        if (type != template.type || state != State.processing)
            return false;
        instanceValue = Math.Clamp(instanceValue + value, 0, template.value);
        if (instanceValue == template.value)
            state = State.completed;
        onExcute?.Invoke(this);
        return true;
    }

    public bool Excute(UrgentTaskType type) => Excute(type, 1);
}
