namespace Kickstand.Rig;

/// <summary>What a scenario's process left behind: its output, the values it reported and the pictures it took.</summary>
public sealed record RigResult(
    int ExitCode,
    string Output,
    IReadOnlyDictionary<string, string> Values,
    IReadOnlyList<string> Pictures
)
{
    public string this[string key] =>
        Values.TryGetValue(key, out var v)
            ? v
            : throw new KeyNotFoundException($"the scenario reported no value '{key}'");
}

/// <summary>A scenario failed in its own process; the message is the child's.</summary>
public sealed class RigFailedException(string message) : Exception(message);
