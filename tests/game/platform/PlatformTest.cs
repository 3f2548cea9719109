/*
 * Connects the game's outside edges to local doubles for the platform tests and disconnects them
 * afterwards. The constructor opens preferences under the test's own root, answers web requests
 * from the offline server, installs the bridge if asked, puts one RecordingServices into all five
 * service slots and starts keeping the log. Derived tests then act through the game and read
 * Native, Lines and Count. The responder, the service slots and the clock are static, so Dispose
 * has to reset them or the next test would inherit them.
 */
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game.Tests;

/// <summary>
/// A game with its services offline: fresh preferences, the offline server over the project's "server"
/// content, a boot driver to host requests, recording stand-ins for the outside services and the log kept.
/// </summary>
public abstract class PlatformTest : GameTest
{
    /// <param name="bridge">
    /// Whether the bridge stands from the start. Tests of the outside requests leave it out: a bridge starts
    /// the cross-promotion client, whose requests would mix with theirs.
    /// </param>
    protected PlatformTest(bool bridge = true)
    {
        Preferences.Open(Path.Combine(Root, "prefs"));
        Application.ServerAddress = null;
        WebRequest.Responder = new OfflineServer(ServerFolder);
        if (bridge)
            TestBridge.Install<TestBridge>();
        Runner = new Node("AppRunner").AddComponent<AppRunner>();
        Runner.Node.MakePersistent();
        NativeServices.Notifications = Native;
        NativeServices.TokenAttribution = Native;
        NativeServices.Attribution = Native;
        NativeServices.AppAnalytics = Native;
        NativeServices.Social = Native;
        Log.AddSink(Keep);
        var settings = File.ReadAllText(
            Path.Combine(ProjectRoot(), "content", "resources", PlatformSettings.ResourcePath)
        );
        // The cast throws at once if the settings file holds an array or a plain value. A test
        // that needs other settings calls Use again in its own body.
        PlatformSettings.Use((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(settings)!);
        // No texts are packed here: a text key reads as itself.
        ExpectError("StringTemplate");
        ExpectError("Config bundle load failed");
    }

    protected AppRunner Runner { get; }

    protected RecordingServices Native { get; } = new();

    protected List<string> Lines { get; } = new();

    protected static string ServerFolder => Path.Combine(ProjectRoot(), "content", "server");

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so it does
    /// not depend on the working directory. Past the drive's root the parent is null, which ends
    /// the loop and throws.
    /// </summary>
    protected static string ProjectRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no project root");
    }

    private void Keep(LogLevel level, string line)
    {
        // Takes the same lock as Count, so a line logged on another thread cannot change the list
        // during a count.
        lock (Lines)
            Lines.Add(line);
    }

    /// <summary>
    /// Counts lines, not occurrences: a line that holds the fragment twice counts once. Case
    /// matters.
    /// </summary>
    protected int Count(string fragment)
    {
        lock (Lines)
            return Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Fetches the remote parameters from whatever server is in place and waits for the outcome.</summary>
    protected string FetchRemote()
    {
        // Each fetch gets a new handler, so the outcome of an earlier fetch cannot end this wait.
        // The result is "done" or the error message.
        var handler = Runner.Node.AddComponent<RecordingHandler>();
        RemoteParamModel.Instance.Request(handler);
        WaitFor(() => handler.Outcome is not null);
        return handler.Outcome!;
    }

    public override void Dispose()
    {
        Log.RemoveSink(Keep);
        WebRequest.Responder = null;
        NativeServices.Notifications = new LoggingServices();
        NativeServices.TokenAttribution = new LoggingServices();
        NativeServices.Attribution = new LoggingServices();
        NativeServices.AppAnalytics = new LoggingServices();
        NativeServices.Social = new LoggingServices();
        // A test may have put a FixedClock here.
        Kickstand.Engine.Engine.Clock = TimeProvider.System;
        base.Dispose();
    }

    protected sealed class RecordingHandler : Component, RemoteParamModel.IRemoteHandler
    {
        /// <summary>
        /// Stays null until the request ends, which is what FetchRemote waits for.
        /// </summary>
        public string? Outcome;

        public void OnRemoteError(string message) => Outcome = message;

        public void OnRemoteDone() => Outcome = "done";
    }

    /// <summary>
    /// Holds time still at the given value. The kind is relabelled, not converted, and the local
    /// zone is UTC, so 10:00 reads as 10:00 local time on a machine in any time zone.
    /// </summary>
    protected sealed class FixedClock(DateTime local) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));
    }
}

/// <summary>Every outside service, writing down what it was asked.</summary>
public sealed class RecordingServices
    : IAttributionService,
        INotificationService,
        ITokenAttribution,
        IAppAnalytics,
        ISocialEvents
{
    public List<LocalNotification> Scheduled { get; } = new();
    public List<int> Cancelled { get; } = new();
    public List<string> Tokens { get; } = new();
    /// <summary>
    /// One list takes the calls of several services. The prefixes "start ", "analytics " and
    /// "social " tell them apart, while a name given to TrackEvent stands bare.
    /// </summary>
    public List<string> Events { get; } = new();
    public List<string> UserIds { get; } = new();
    public int Clears;

    public void Start(string developerKey) => Events.Add("start " + developerKey);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues) => Events.Add(eventName);

    public void SetCustomerUserId(string userId) => UserIds.Add(userId);

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);

    public void Cancel(int id) => Cancelled.Add(id);

    public void ClearAll() => Clears++;

    /// <summary>
    /// Flattens a call to one string in parameter order: token "abc" with level=3 and mode=x is
    /// kept as "abc level=3 mode=x".
    /// </summary>
    public void Track(string token, IReadOnlyList<KeyValuePair<string, string>> callbackParameters) =>
        Tokens.Add(token + string.Concat(callbackParameters.Select(p => " " + p.Key + "=" + p.Value)));

    /// <summary>
    /// Calls back before returning, so code waiting for the check goes on within the same call.
    /// </summary>
    public void CheckDependencies(Action<string> completed) => completed("Available");

    public void SetUserId(string userId) { }

    public void LogEvent(string name) => Events.Add("analytics " + name);

    public void LogEvent(string name, string parameter, int value) =>
        Events.Add($"analytics {name} {parameter}={value}");

    public bool IsInitialized => true;

    public string AppId => "test";

    public void Initialize(Action completed) => completed();

    public void ActivateApp() { }

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Events.Add("social " + name);
}
