/*
 * Builds the "gt_" event records for guides, buttons, activities, challenges, equipment and coins.
 * Each typed method turns its arguments into a dictionary and passes it to the main Track
 * overload, where every path except AdjustTrace ends. The enums for guide steps, buttons and
 * activities are sent as both number and name, so renaming or renumbering a member changes the
 * reported data.
 */
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The "gt_" analytics events. <see cref="Track(string, Dictionary{string, object}, string)"/> has no body
/// of its own: the events are built and handed to it so that a script patch can send them somewhere.
/// </summary>
public static partial class GameManager
{
    public enum eTrackGuideType
    {
        trialstick = 1,
        getstick = 2,
        buystick = 3,
        usestick = 4,
        upgradestick = 5,
        clickchallenge = 6,
    }

    public enum eTrackClickButtonType
    {
        signin = 1,
        task = 2,
        weapon = 3,
        motor = 4,
        rate_unlike = 5,
        rate_like = 6,
        redeemcode = 7,
        ceremony = 8,
        challenge = 9,
        challengenow = 10,
    }

    public enum eTrackActivityType
    {
        signin = 1,
        task = 2,
    }

    /// <summary>
    /// Only the name is sent, as the "result" of the end-of-play record.
    /// </summary>
    public enum EndPlayType
    {
        incomplete = 0,
        success = 1,
        fail = 2,
    }

    /// <summary>
    /// Callers still evaluate their arguments and build the dictionary, so anything read while
    /// building a record must be available even though nothing happens here.
    /// </summary>
    public static void Track(string eventName, Dictionary<string, object?>? parameters, string? eventToken = null) { }

    public static void Track(string eventName, string key, object? value) =>
        Track(eventName, new Dictionary<string, object?> { [key] = value });

    public static void Track(string eventName) => Track(eventName, new Dictionary<string, object?>());

    /// <summary>
    /// The null fits both three-argument overloads. The token being typed as string, not object, is
    /// what selects the dictionary version; with an object it would be taken as a key and value.
    /// </summary>
    public static void TrackWithEventToken(string eventName, string iOS_eventToken, string android_gp_eventToken) =>
        Track(eventName, null, GameApplication.Instance.channel == TarnApplication.Channel.ios_appstore ? iOS_eventToken : android_gp_eventToken);

    /// <summary>One event straight to the token attribution service. Nothing in the game calls it.</summary>
    public static void AdjustTrace(string eventToken) => NativeServices.TokenAttribution.Track(eventToken, []);

    public static void TrackGuide(eTrackGuideType step) =>
        Track("gt_guide", new Dictionary<string, object?> { ["guide_id"] = (int)step, ["guide_name"] = step.ToString() });

    public static void TrackClickButton(eTrackClickButtonType type) =>
        Track("gt_all_button_click", new Dictionary<string, object?> { ["button_id"] = (int)type, ["button_name"] = type.ToString() });

    public static void TrackActivity(eTrackActivityType type, string reward_name, int reward_num, string ext) =>
        Track("gt_activity", new Dictionary<string, object?>
        {
            ["activity_id"] = (int)type,
            ["activity_name"] = type.ToString(),
            ["reward_name"] = reward_name,
            ["reward_num"] = reward_num,
            ["ext"] = ext,
        });

    /// <summary>
    /// Level index and rank count from 0 and are sent from 1. Duration is rounded to the nearest
    /// second, so 12.5 becomes 13, while percentage is a fraction cut down to a whole number, so
    /// 0.456 becomes "45%". The level and its failure count are read from ChallengeManager at the
    /// time of the call, so call this before moving on to another level.
    /// </summary>
    public static void TrackChallengeEndPlay(bool success, float duration, int kill_num, float percentage, int rank,
        string deathType, int continueTimes, string behavior)
    {
        var challenge = ChallengeManager.instance;
        Track("gt_challenge_end", new Dictionary<string, object?>
        {
            ["challenge_lev"] = challenge.levelIndex + 1,
            ["result"] = success ? "success" : "fail",
            ["duration"] = (int)(duration + 0.5f),
            ["kill_num"] = kill_num,
            ["percentage"] = (int)(percentage * 100) + "%",
            ["rank"] = rank + 1,
            ["deathType"] = deathType,
            ["continueTimes"] = continueTimes,
            ["behavior"] = behavior,
            ["failTimes"] = challenge.currentLevelfailedTimes,
        });
    }

    /// <summary>
    /// The level is fixed at 1, so this describes newly obtained equipment, not an upgrade.
    /// </summary>
    public static void TrackGetEqu(ShopData.ItemType type, string key, int quality, string method) =>
        Track("gt_get_equ", new Dictionary<string, object?>
        {
            ["equ_id"] = key,
            ["equ_position"] = type.ToString(),
            ["equ_qua"] = quality,
            ["equ_lev"] = 1,
            ["method"] = method,
        });

    public static void TrackGetCoins(string coinType, string method, int count, int left) =>
        Track("gt_get_coins", CoinValues(coinType, method, count, left));

    public static void TrackCostCoins(string coinType, string method, int count, int left) =>
        Track("gt_cost_coins", CoinValues(coinType, method, count, left));

    /// <summary>
    /// Gives earned and spent coins the same fields, so only the event name tells them apart. The
    /// count is passed on with the sign the caller gave it.
    /// </summary>
    private static Dictionary<string, object?> CoinValues(string coinType, string method, int count, int left) =>
        new() { ["coin_type"] = coinType, ["method"] = method, ["coin_num"] = count, ["coin_left"] = left };
}
