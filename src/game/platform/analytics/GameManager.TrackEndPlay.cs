/*
 * Builds the "gt_end_play" record when a campaign race ends or is abandoned. TrackEndPlay combines
 * the caller's race figures with the current level from ThemeManager and the selected weapon and
 * motorcycle from ShopManager, then hands the result to Track. TrackEndPlay_Incomplete goes
 * through the same method with neutral values, so both kinds of ending share one set of fields.
 */
namespace Kickstand.Game;

/// <summary>The end-of-play record of a campaign race, built for a script patch to send.</summary>
public static partial class GameManager
{
    /// <summary>
    /// Fills both deathType and behavior for an abandoned race, so those fields are present there
    /// too.
    /// </summary>
    private const string NoneText = "none";

    /// <summary>A race left before its end, from the pause panel: no death, no behaviour and nothing paid.</summary>
    public static void TrackEndPlay_Incomplete(
        float duration,
        int kill_num,
        float percentage,
        int rank,
        int continueTimes
    ) =>
        TrackEndPlay(
            EndPlayType.incomplete,
            duration,
            kill_num,
            percentage,
            rank,
            NoneText,
            continueTimes,
            NoneText,
            0,
            0,
            0
        );

    /// <summary>
    /// Level, equipment and failure count are read live, so call this before the selection or level
    /// changes.
    /// </summary>
    public static void TrackEndPlay(
        EndPlayType endPlayType,
        float duration,
        int kill_num,
        float percentage,
        int rank,
        string deathType,
        int continueTimes,
        string behavior,
        int leveldiamond,
        int multipleCoin,
        int levelEndCoin
    )
    {
        var themes = ThemeManager.Instance;
        var shop = ShopManager.Instance;
        // A missing level or selection gives empty text, or 0 for its upgrade level, instead of
        // failing. A rank of 0 is sent as 1.
        Track(
            "gt_end_play",
            new Dictionary<string, object?>
            {
                ["play_type"] = themes.currentLevel?.type.ToString() ?? "",
                ["result"] = endPlayType.ToString(),
                ["duration"] = (int)(duration + 0.5f),
                ["kill_num"] = kill_num,
                ["passed"] = "no",
                ["percentage"] = (int)(percentage * 100) + "%",
                ["rank"] = rank + 1,
                ["equ1_id"] = shop.selectedWeapon?.key ?? "",
                ["equ2_id"] = shop.selectedMotorcycle?.key ?? "",
                ["playermotorlevel"] = shop.selectedMotorcycle?.level ?? 0,
                ["playerweaponlevel"] = shop.selectedWeapon?.level ?? 0,
                ["deathType"] = deathType,
                ["continueTimes"] = continueTimes,
                ["behavior"] = behavior,
                ["leveldiamond"] = leveldiamond,
                ["multipleCoin"] = multipleCoin,
                ["levelEndCoin"] = levelEndCoin,
                ["failTimes"] = themes.currentLevelfailedTimes,
            }
        );
    }
}
