/*
 * Collects attribution events from logins, levels and videos and passes them to three services.
 * InternalTrace is the common entry: while sUserId is empty it queues the event in sWaiting,
 * otherwise Send delivers it to token attribution, FaceBookHelper and FirebaseHelper.
 * SetCustomerUserId opens the gate and empties the queue in order. A value of -1 means the event
 * carries no value. Coin spending and the plain level report skip this path and go directly to
 * FaceBookHelper.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The token attribution service's events: starts, logins, level milestones, finished videos and coin
/// spending. Events wait until the tracing client knows the player's id; each is mirrored to the social
/// network's and the app-analytics service.
/// </summary>
public static partial class AdjustHelper
{
    private const string CoinCostKey = "KEY_COIN_COST_TOTAL";
    /// <summary>
    /// Each entry's position must match the order of the Level…Achieved members, because OnLevelUp
    /// adds the index to Level5Achieved.
    /// </summary>
    private static readonly int[] LevelMilestones = [5, 10, 15, 20, 25, 30, 50, 100, 150, 200, 250];

    /// <summary>
    /// Both numbers and names matter here. GetToken looks up the service token by number, while
    /// FirebaseHelper and FaceBookHelper build event names from the member names.
    /// </summary>
    public enum TokenType
    {
        None = 0,
        Register = 1,
        Level5Achieved = 2,
        Level10Achieved = 3,
        Level15Achieved = 4,
        Level20Achieved = 5,
        Level25Achieved = 6,
        Level30Achieved = 7,
        Level50Achieved = 8,
        Level100Achieved = 9,
        Level150Achieved = 10,
        Level200Achieved = 11,
        Level250Achieved = 12,
        Login_D2 = 13,
        Login_D7 = 14,
        Login_D14 = 15,
        Login_D30 = 16,
        Login = 17,
        RV_Times = 18,
        RV_EndLevel = 19,
        RV_WeaponTrial = 20,
        RV_Weapon = 21,
        RV_Moto = 22,
        RV_Checkin = 23,
        RV_MissionComplete = 24,
        RV_MissionRefresh = 25,
        RV_Revive = 26,
        Inter_Watchtimes = 27,
        Inter_Clicktimes = 28,
    }

    public struct SendData
    {
        public TokenType type;
        public int value;
    }

    private static string sUserId = "";
    private static readonly List<SendData> sWaiting = new();

    public static string GetToken(TokenType kind) => PlatformSettings.EventToken((int)kind);

    public static void SetCustomerUserId(string uid)
    {
        sUserId = uid;
        Log.Info("AdjustHelper.SetCustomerUserId:" + LogText.OneLine(uid));
        // An empty id would keep InternalTrace queueing, so "0" stands in and lets events through.
        if (sUserId.Length == 0)
            sUserId = "0";
        // Set before the queue is sent, so the app-analytics service has the user id when the
        // waiting events reach it.
        FirebaseHelper.SetCustomerUserId(sUserId);
        // Calls Send directly, since the id is now set and each event was already logged when it
        // was queued.
        foreach (var waiting in sWaiting)
            Send(waiting.type, waiting.value);
        sWaiting.Clear();
    }

    /// <summary>
    /// A finished video sends RV_Times with the running count, then a second event for the kind of
    /// placement if VideoKind knows one. reward_gem_getfree, for example, has no kind and sends
    /// only RV_Times.
    /// </summary>
    public static void OnFinishVideo(GameManager.eAdsTag adsTag, bool success)
    {
        if (!success)
            return;
        InternalTrace(TokenType.RV_Times, GameManager.playRewardsVideoTimes);
        if (VideoKind(adsTag) is { } kind)
            InternalTrace(kind, -1);
    }

    public static void OnInterVideo() => InternalTrace(TokenType.Inter_Watchtimes, -1);

    public static void OnInterClick() => InternalTrace(TokenType.Inter_Clicktimes, -1);

    public static void OnLevelUp()
    {
        int level = ThemeManager.Instance.level;
        FaceBookHelper.OnLevelUp(level);
        // Level 50 is at index 6, and Level5Achieved (2) + 6 gives 8, Level50Achieved. Other
        // levels give -1 and send no milestone.
        int index = Array.IndexOf(LevelMilestones, level);
        if (index >= 0)
            InternalTrace(TokenType.Level5Achieved + index, -1);
    }

    /// <summary>
    /// Keeps a lifetime total in Preferences and reports both this amount and the new total; no
    /// token attribution event is sent.
    /// </summary>
    public static void OnReuctCoin(int count)
    {
        int total = Preferences.GetInt(CoinCostKey, 0) + count;
        Preferences.SetInt(CoinCostKey, total);
        FaceBookHelper.OnReuctCoin(count, total);
    }

    private static TokenType? VideoKind(GameManager.eAdsTag tag) =>
        tag switch
        {
            GameManager.eAdsTag.reward_game_result_getfree or GameManager.eAdsTag.reward_game_bonus_result_getfree =>
                TokenType.RV_EndLevel,
            GameManager.eAdsTag.reward_trial_weapon => TokenType.RV_WeaponTrial,
            GameManager.eAdsTag.reward_shop_motor
            or GameManager.eAdsTag.reward_shop_weapon
            or GameManager.eAdsTag.reward_change_motor
            or GameManager.eAdsTag.reward_change_weapon => TokenType.RV_Weapon,
            GameManager.eAdsTag.reward_signin_getfree => TokenType.RV_Checkin,
            GameManager.eAdsTag.reward_complete_task => TokenType.RV_MissionComplete,
            GameManager.eAdsTag.reward_refresh_task => TokenType.RV_MissionRefresh,
            GameManager.eAdsTag.reward_game_continue or GameManager.eAdsTag.reward_challenge_continue =>
                TokenType.RV_Revive,
            GameManager.eAdsTag.inter_end or GameManager.eAdsTag.inter_challenge_end => TokenType.Inter_Watchtimes,
            _ => null,
        };

    private static void InternalTrace(TokenType kind, int value)
    {
        Log.Info($"AdjustHelper.Trace: {kind} {value.ToString(CultureInfo.InvariantCulture)}");
        if (sUserId.Length == 0)
        {
            sWaiting.Add(new SendData { type = kind, value = value });
            return;
        }
        Send(kind, value);
    }

    private static void Send(TokenType kind, int value)
    {
        var parameters = new List<KeyValuePair<string, string>>();
        // Zero is a real value and is sent; only negative values leave the parameter out.
        if (value >= 0)
            parameters.Add(new("value", value.ToString(CultureInfo.InvariantCulture)));
        parameters.Add(new("uid", sUserId));
        NativeServices.TokenAttribution.Track(GetToken(kind), parameters);
        FaceBookHelper.OnAdjust(kind, value);
        FirebaseHelper.OnAdjust(kind, value);
    }
}
