/*
 * Sorts ad placements into types and tracks how often each may still be used today. A tag's number
 * indexes AdTypes to give an ad type, and that type picks the description sent with ad tracking.
 * AdsControlInformation keeps one placement's limits in memory, but reads and writes its daily
 * allowance in Preferences under a key that changes with the day.
 */
using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The ad placements, their ad type numbers and each placement's control record.</summary>
public static partial class GameManager
{
    public enum eAdsTag
    {
        none = 0,
        banner_game = 1,
        inter_end = 2,
        inter_challenge_end = 3,
        reward_game_continue = 4,
        reward_game_result_getfree = 5,
        reward_shop_motor = 6,
        reward_shop_weapon = 7,
        reward_trial_motor = 8,
        reward_trial_weapon = 9,
        reward_gem_getfree = 10,
        reward_signin_getfree = 11,
        reward_complete_task = 12,
        reward_refresh_task = 13,
        reward_game_bonus_result_getfree = 14,
        reward_shop_weapon_upgrade = 15,
        reward_home_weapon_upgrade = 16,
        reward_shop_motor_upgrade = 17,
        reward_home_motor_upgrade = 18,
        reward_change_motor = 19,
        reward_change_weapon = 20,
        reward_shield = 21,
        reward_challenge_continue = 22,
    }

    /// <summary>
    /// Indexed by the tag's number, so the entries must stay in eAdsTag order: reward_gem_getfree
    /// is 10, and entry 10 gives type 4.
    /// </summary>
    private static readonly int[] AdTypes = [1, 1, 6, 6, 2, 3, 5, 5, 5, 5, 4, 3, 9, 9, 3, 8, 8, 8, 8, 5, 5, 5, 2];

    private static readonly string[] AdTypeDescriptions =
        ["抽奖", "复活", "多倍奖励", "体力获取", "解锁物品", "解锁关卡", "加速", "升级物品", "跳过", "保留进度", "每日任务", "分享"];

    public static int AdsTag2AdType(eAdsTag tag) => (int)tag >= 0 && (int)tag < AdTypes.Length ? AdTypes[(int)tag] : 1;

    /// <summary>
    /// Types count from 1 and the array from 0, so type 4 reads index 3. A type outside 1 to 12
    /// gives empty text.
    /// </summary>
    public static string AdType2Description(int type) =>
        type >= 1 && type <= AdTypeDescriptions.Length ? AdTypeDescriptions[type - 1] : "";

    /// <summary>The control record of one placement; today's allowance lives only in the stored preferences.</summary>
    public sealed class AdsControlInformation
    {
        public bool open = true;
        public int maxTimes = 99999;
        public int cdSeconds = 300;
        public int openLevel = 5;
        private readonly string name;

        public AdsControlInformation(string name) => this.name = name;

        /// <summary>The preference key of today's allowance: the tag's name and the local day number.</summary>
        public string days => name + nowDay.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// A new day means a key with nothing stored, so the getter falls back to maxTimes without
        /// a reset step. Once a value is set, changing maxTimes no longer affects that day.
        /// </summary>
        public int dayRemainTimes
        {
            get => Preferences.GetInt(days, maxTimes);
            set => Preferences.SetInt(days, value);
        }
    }
}
