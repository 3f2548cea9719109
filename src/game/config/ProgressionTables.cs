namespace Kickstand.Game;

/// <summary>One sign-in day; one reward is paid: coins, else gems, else the weapon, else the motorcycle.</summary>
public sealed class SigninTemplate : Table<SigninTemplate>
{
    public string icon = "";
    public List<WeaponTemplate?> weaponRewardList = [];
    public WeaponTemplate? weaponReward;
    public List<MotorcycleTemplate?> motorRewardList = [];
    public MotorcycleTemplate? motorReward;
    public int coinRewardCount;
    public int gemRewardCount;
}

/// <summary>A daily task of the pool, offered in file order.</summary>
public sealed class TaskTemplate : Table<TaskTemplate>
{
    public string description = "";
    public int gemRewardCount;
    public TaskType type;
    public int value;
}

/// <summary>A challenge ladder: a reward per step (the ninth names the final prize) and its theme's levels.</summary>
public sealed class ActivityChallengeTemplate : Table<ActivityChallengeTemplate>
{
    public List<ActivityChallengeRewardTemplate?> rewardsList = [];
    public ActivityChallengeRewardTemplate? rewards;
    public List<ThemeTemplate?> themeList = [];
    public ThemeTemplate? theme;
}

/// <summary>The reward of one ladder step; the motorcycle is read on the last step only.</summary>
public sealed class ActivityChallengeRewardTemplate : Table<ActivityChallengeRewardTemplate>
{
    public List<MotorcycleTemplate?> motorList = [];
    public MotorcycleTemplate? motor;
    public int gemReward;
}

/// <summary>A flag exchange offer: a weapon, coins and gems, each with its price in flags.</summary>
public sealed class ActivityExchangeTemplate : Table<ActivityExchangeTemplate>
{
    public List<WeaponTemplate?> weaponList = [];
    public WeaponTemplate? weapon;
    public int weaponPrice;
    public int coinReward;
    public int coinPrice;
    public int gemReward;
    public int gemPrice;
}
