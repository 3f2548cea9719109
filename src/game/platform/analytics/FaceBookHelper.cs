/*
 * Sends game events to the social network, holding them in sWaiting until its service is
 * initialised. Events come either from AdjustHelper through OnAdjust, which translates the kind
 * and drops those without a counterpart, or from direct calls such as OnLevelUp and OnLoginDay.
 * Both routes meet in Trace, which queues the event or passes it to Write. OnActive starts the
 * service and sends the queue once initialisation calls back. In every event, value is the logged
 * amount and sum an extra parameter, left out when negative.
 */
using System.Globalization;
using Tarn;

namespace Kickstand.Game;

/// <summary>The social network's event tracking: events wait until its service has started, then go out in order.</summary>
public static class FaceBookHelper
{
    public enum TokenType
    {
        None = 0,
        CompletedRegistration = 1,
        CompletedTutorial = 2,
        AchievedLevel = 3,
        ViewedContent = 4,
        UnlockedAchievement = 5,
        Login = 6,
        UserLevel = 7,
        CoinExpended = 8,
        LoginDay = 9,
        RV_Times = 10,
        RV_EndLevel = 11,
        RV_WeaponTrial = 12,
        RV_Weapon = 13,
        RV_Moto = 14,
        RV_Checkin = 15,
        RV_MissionComplete = 16,
        RV_MissionRefresh = 17,
        RV_Revive = 18,
        Inter_Watchtimes = 19,
        Inter_Clicktimes = 20,
    }

    public struct SendData
    {
        public TokenType type;
        public int value;
        public int sum;
    }

    private static readonly List<SendData> sWaiting = new();

    /// <summary>The event name of a kind; the standard events go under the social service's own names.</summary>
    public static string GetToken(TokenType kind) =>
        kind switch
        {
            TokenType.None => "",
            TokenType.CompletedRegistration => "fb_mobile_complete_registration",
            TokenType.CompletedTutorial => "fb_mobile_tutorial_completion",
            TokenType.AchievedLevel => "fb_mobile_level_achieved",
            TokenType.ViewedContent => "fb_mobile_content_view",
            TokenType.UnlockedAchievement => "fb_mobile_achievement_unlocked",
            TokenType.UserLevel => "User Level",
            TokenType.CoinExpended => "Coin Expended",
            TokenType.LoginDay => "Login Day",
            _ => kind.ToString(),
        };

    /// <summary>
    /// Kinds returning None are not forwarded. That covers the Level…Achieved and Login_D kinds:
    /// level milestones reach this service through OnLevelUp, and day 2 through a direct
    /// UnlockedAchievement call.
    /// </summary>
    public static TokenType TurnFb(AdjustHelper.TokenType kind) =>
        kind switch
        {
            AdjustHelper.TokenType.Register => TokenType.CompletedRegistration,
            AdjustHelper.TokenType.Login => TokenType.Login,
            _ => SameNamed(kind.ToString()),
        };

    // The video and interstitial kinds go across under their own names; every other kind stays behind.
    private static TokenType SameNamed(string name) =>
        (name.StartsWith("RV_", StringComparison.Ordinal) || name.StartsWith("Inter_", StringComparison.Ordinal))
        && Enum.TryParse<TokenType>(name, out var same)
            ? same
            : TokenType.None;

    /// <summary>
    /// When the service is already running, this only activates the app, since Trace no longer
    /// queues by then.
    /// </summary>
    public static void OnActive()
    {
        var social = NativeServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(() =>
        {
            Kickstand.Engine.Log.Info($"FaceBookHelper: initialised {social.IsInitialized}, app {social.AppId}");
            social.ActivateApp();
            // Uses Write, not Trace, because Trace could add to sWaiting while it is being looped
            // over, which would throw.
            foreach (var waiting in sWaiting)
                Write(waiting.type, waiting.value, waiting.sum);
            sWaiting.Clear();
        });
    }

    public static void Trace(TokenType kind, int value, int sum)
    {
        if (!NativeServices.Social.IsInitialized)
        {
            sWaiting.Add(
                new SendData
                {
                    type = kind,
                    value = value,
                    sum = sum,
                }
            );
            return;
        }
        Write(kind, value, sum);
    }

    public static void OnAdjust(AdjustHelper.TokenType kind, int value)
    {
        var mapped = TurnFb(kind);
        if (mapped == TokenType.None)
            return;
        // The count goes into sum and value becomes a single occurrence: RV_Times with 3 is logged
        // as amount 1 with the parameter "3". A kind without a value arrives as -1 and becomes a
        // plain event.
        Trace(mapped, value > 0 ? 1 : -1, value);
    }

    public static void OnLevelUp(int level)
    {
        // Each level is reported; levels 5, 15 and 30 add a standard event. Level 5 therefore
        // sends "User Level" with 5, then the tutorial completion.
        Trace(TokenType.UserLevel, 1, level);
        var milestone = level switch
        {
            5 => TokenType.CompletedTutorial,
            15 => TokenType.AchievedLevel,
            30 => TokenType.ViewedContent,
            _ => TokenType.None,
        };
        if (milestone != TokenType.None)
            Trace(milestone, -1, -1);
    }

    public static void OnLoginDay(int day) => Trace(TokenType.LoginDay, 1, day);

    /// <summary>
    /// The amount logged is this spend and the parameter is the lifetime total: spending 200 after
    /// an earlier 300 logs 200 with "500".
    /// </summary>
    public static void OnReuctCoin(int count, int total) => Trace(TokenType.CoinExpended, count, total);

    private static void Write(TokenType kind, int value, int sum)
    {
        var social = NativeServices.Social;
        if (sum >= 0)
        {
            Kickstand.Engine.Log.Info($"FaceBookHelper.Trace: {kind} {value} {sum}");
            social.LogAppEvent(
                GetToken(kind),
                value,
                new Dictionary<string, object> { ["value"] = sum.ToString(CultureInfo.InvariantCulture) }
            );
        }
        else
        {
            Kickstand.Engine.Log.Info($"FaceBookHelper.Trace: {kind}");
            // A negative sum also discards value, so the event counts as exactly one occurrence.
            social.LogAppEvent(GetToken(kind), 1f, null);
        }
    }
}
