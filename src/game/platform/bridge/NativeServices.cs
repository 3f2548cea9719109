using Kickstand.Engine;

namespace Tarn;

/// <summary>The install-attribution service that the phone bridge feeds with every event.</summary>
public interface IAttributionService
{
    void Start(string developerKey);

    void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues);

    void SetCustomerUserId(string userId);
}

/// <summary>One reminder as the local-notification service is asked to show it.</summary>
public sealed record LocalNotification(
    int Id,
    long DelayMilliseconds,
    string Title,
    string Body,
    Color32 Accent,
    bool Sound,
    bool Vibrate,
    bool Lights,
    string? LargeIcon,
    string? SoundName,
    string Channel,
    IReadOnlyList<string> Actions
);

/// <summary>The phone's local notifications.</summary>
public interface INotificationService
{
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    void ClearAll();
}

/// <summary>The platform's leaderboard and its signed-in player.</summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }

    void ReportScore(long score, string boardId);

    void Show();
}

/// <summary>The attribution service whose events are named by short tokens.</summary>
public interface ITokenAttribution
{
    void Track(string token, IReadOnlyList<KeyValuePair<string, string>> callbackParameters);
}

/// <summary>The social network's event tracking.</summary>
public interface ISocialEvents
{
    bool IsInitialized { get; }

    string AppId { get; }

    void Initialize(Action completed);

    void ActivateApp();

    void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>The app-analytics service.</summary>
public interface IAppAnalytics
{
    void CheckDependencies(Action<string> completed);

    void SetUserId(string userId);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, int value);
}

/// <summary>
/// The outside services of the phone. On the desktop each is a version that writes what it was asked to the
/// log; a phone build, or a test, puts its own in their place before the bridge starts.
/// </summary>
public static class NativeServices
{
    public static IAttributionService Attribution { get; set; } = new LoggingServices();

    public static INotificationService Notifications { get; set; } = new LoggingServices();

    public static ILeaderboardService Leaderboard { get; set; } = new LoggingServices();

    public static ITokenAttribution TokenAttribution { get; set; } = new LoggingServices();

    public static ISocialEvents Social { get; set; } = new LoggingServices();

    public static IAppAnalytics AppAnalytics { get; set; } = new LoggingServices();
}

/// <summary>The desktop's stand-in for every outside service: one log line per call.</summary>
public sealed class LoggingServices
    : IAttributionService,
        INotificationService,
        ILeaderboardService,
        ITokenAttribution,
        ISocialEvents,
        IAppAnalytics
{
    private bool socialReady;

    public void Start(string developerKey) => Log.Info("Attribution: start");

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues) =>
        Log.Info("Attribution: event " + eventName);

    public void SetCustomerUserId(string userId) =>
        Log.Info("Attribution: user " + Kickstand.Game.LogText.OneLine(userId));

    public void Schedule(LocalNotification n) =>
        Log.Info($"Notification: #{n.Id} in {n.DelayMilliseconds} ms: {Kickstand.Game.LogText.OneLine(n.Body)}");

    public void Cancel(int id) => Log.Info("Notification: cancel #" + id);

    public void ClearAll() => Log.Info("Notification: clear all");

    public bool IsSignedIn => false;

    public void ReportScore(long score, string boardId) => Log.Info($"Leaderboard: {score} to {boardId}");

    public void Show() => Log.Info("Leaderboard: show");

    public void Track(string token, IReadOnlyList<KeyValuePair<string, string>> callbackParameters) =>
        Log.Info(
            "Token attribution: "
                + token
                + " "
                + string.Join(" ", callbackParameters.Select(p => p.Key + "=" + p.Value))
        );

    public bool IsInitialized => socialReady;

    public string AppId => "desktop";

    public void Initialize(Action completed)
    {
        socialReady = true;
        completed();
    }

    public void ActivateApp() => Log.Info("Social: app activated");

    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Log.Info("Social: " + name + " " + valueToSum.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void CheckDependencies(Action<string> completed) => completed("Available");

    public void SetUserId(string userId) => Log.Info("App analytics: user " + Kickstand.Game.LogText.OneLine(userId));

    public void LogEvent(string name) => Log.Info("App analytics: " + name);

    public void LogEvent(string name, string parameter, int value) =>
        Log.Info($"App analytics: {name} {parameter}={value}");
}
