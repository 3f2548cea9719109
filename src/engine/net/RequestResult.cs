namespace Kickstand.Engine.Net;

/// <summary>How a request ended. Network trouble and an HTTP error status are told apart.</summary>
public enum RequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, reset, a missing local file.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (400 and up).</summary>
    ProtocolError,

    TimedOut,
}
