/*
 * Declares the columns of two keyed tables. Field order is the file format: TableSchema takes the
 * public fields as declared, cell 0 being the key, and a list shares one cell with the single
 * field after it. A MainTemplate record thus needs at least 8 cells and a ConstantTemplate record
 * 22.
 */
namespace Kickstand.Game;

/// <summary>A configuration's root row: the constants, theme order, challenge, exchange, trial and shop lists in use.</summary>
public sealed class MainTemplate : Table<MainTemplate>
{
    /// <summary>
    /// Filled from comma-separated keys: "a,,b" skips the empty piece and adds two entries. An
    /// unknown key adds null, so the single field can be null beside a non-empty list.
    /// </summary>
    public List<ConstantTemplate?> constantList = [];
    public ConstantTemplate? constant;
    public List<ThemeListTemplate?> themesList = [];
    public ThemeListTemplate? themes;
    public List<ActivityChallengeTemplate?> activityChallengeList = [];
    public ActivityChallengeTemplate? activityChallenge;
    public List<ActivityExchangeTemplate?> activityExchangeList = [];
    public ActivityExchangeTemplate? activityExchange;
    public List<WeaponTemplate?> TrialWeaponList = [];
    public WeaponTemplate? TrialWeapon;
    public List<WeaponTemplate?> Shop_WeaponList = [];
    public WeaponTemplate? Shop_Weapon;
    public List<MotorcycleTemplate?> Shop_MotorcycleList = [];
    public MotorcycleTemplate? Shop_Motorcycle;
}

/// <summary>A set of game constants: starting purses, the play counts that open home buttons, race tuning.</summary>
public sealed class ConstantTemplate : Table<ConstantTemplate>
{
    /// <summary>
    /// An int cell that does not parse, such as "" or "1.5", gives 0 without an error.
    /// </summary>
    public int initialGem;
    public int initialCoin;
    public int authenticationGem;
    public int Home_Shield_OpenLevel;
    public int Home_AttributePanel_OpenLevel;
    public int Home_Weapon_OpenLevel;
    public int Home_Motor_OpenLevel;
    public int Home_Task_OpenLevel;
    public int Home_Signin_OpenLevel;
    public int Home_Exchange_OpenLevel;
    public int Home_Challenge_OpenLevel;
    public float Motorcycle_BrokenEffect_HP_Ratio;
    public float Pursuit_Range;
    public int DefeatPlayerCoinReward;
    public int BulletTime_GemReward;
    public float BulletTime_duration;
    public float BulletTime_timeScale;
    public float Sensitivity_min;
    public float Sensitivity_max;
    public float Motor_attribute_max;
    public float Weapon_attribute_max;
}
