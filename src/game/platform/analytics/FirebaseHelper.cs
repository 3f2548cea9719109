/*
 * Forwards the user id and the events from AdjustHelper to the app-analytics service. There is no
 * queue here: AdjustHelper holds events back until the id is set, so they arrive ready to log.
 */
using Kickstand.Engine;
using Tarn;

namespace Kickstand.Game;

/// <summary>The app-analytics service: the attribution kinds under their own names, "New Register" for a first start.</summary>
public static class FirebaseHelper
{
    private const string Available = "Available";

    public static void OnActive() =>
        NativeServices.AppAnalytics.CheckDependencies(status =>
        {
            // An unavailable dependency is only logged; later calls are not blocked.
            if (status != Available)
                Log.Error("FirebaseHelper: dependencies " + status);
        });

    public static void SetCustomerUserId(string userId) => NativeServices.AppAnalytics.SetUserId(userId);

    public static string TurnFb(AdjustHelper.TokenType kind) =>
        kind == AdjustHelper.TokenType.Register ? "New Register" : kind.ToString();

    public static void OnAdjust(AdjustHelper.TokenType kind, int value)
    {
        string name = TurnFb(kind);
        // AdjustHelper passes -1 for kinds without a number, so those are logged by name alone.
        if (value >= 0)
            NativeServices.AppAnalytics.LogEvent(name, "value", value);
        else
            NativeServices.AppAnalytics.LogEvent(name);
    }
}
