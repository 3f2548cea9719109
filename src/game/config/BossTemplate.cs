namespace Kickstand.Game;

/// <summary>A boss and its fighting phases, the first at full hit points.</summary>
public sealed class BossTemplate : Table<BossTemplate>
{
    public BossType type;
    public string prefabPath = "";
    public float driveHeight;
    public float halfRoadWidth;
    public int maxHP;
    public List<BossAttributeTemplate?> attributeList = [];
    public BossAttributeTemplate? attribute;
}

/// <summary>One fighting phase of a boss.</summary>
public sealed class BossAttributeTemplate : Table<BossAttributeTemplate>
{
    public string triggerEffect = "";
    public int ATK;
    public float attackCD;
    public int attackMinComb;
    public int attackMaxComb;
    public float attackCombInterval;
    public float generateRocketInterval;
    public float keepDistance;
    public int changeTwoRound;
    public float punchAtk;
    public float punchSpeedMin;
    public float punchSpeedMax;
    public float waterAttackAtk;
    public float waterAttackTime;
}
