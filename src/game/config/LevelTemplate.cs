namespace Kickstand.Game;

/// <summary>A level of the campaign or of a challenge.</summary>
public sealed class LevelTemplate : Table<LevelTemplate>
{
    /// <summary>The forced items' level when none is given: the first attribute row.</summary>
    public const int FirstLevel = -1;

    public LevelType type;
    public RecommendType recommend;
    public int gemReward;
    public string tips = "";
    public List<UrgentTaskTemplate?> urgentTaskList = [];
    public UrgentTaskTemplate? urgentTask;
    public string curvedMap = "";
    public string resPath = "";
    public string backSound = "";
    public List<AITemplate?> aiList = [];
    public AITemplate? ai;
    public List<BossTemplate?> bossList = [];
    public BossTemplate? boss;
    public string useVehicle = "";
    public string useWeapon = "";
    public int useLevel;

    protected override void OnParsed()
    {
        if (useLevel <= 0)
            useLevel = FirstLevel;
    }
}

/// <summary>An urgent task counted during a race.</summary>
public sealed class UrgentTaskTemplate : Table<UrgentTaskTemplate>
{
    public string icon = "";
    public string description = "";
    public int gemRewardCount;
    public UrgentTaskType type;
    public int value;
}
