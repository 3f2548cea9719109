namespace Kickstand.Game;

/// <summary>
/// The time limit of every request the services and the boot reads send: a server that never answers
/// ends as a network failure after it, never as a request that waits for ever. Tests shorten it.
/// </summary>
internal static class RequestTimeout
{
    public const float DefaultSeconds = 30f;

    public static float Seconds { get; set; } = DefaultSeconds;
}
