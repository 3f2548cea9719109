namespace Kickstand.Game;

/// <summary>A weapon; its key is the item key. An empty prefab path shows no model (bare hands).</summary>
public sealed partial class WeaponTemplate : Table<WeaponTemplate>
{
    public string name = "";
    public List<QualityTemplate?> qualityList = [];
    public QualityTemplate? quality;
    public bool activityGet;
    public int unlockLevel;

    // Two cells kept in every record for older files; nothing reads them.
    public float reserved5;
    public int reserved6;
    public int getGemPrice;
    public int getAdsTimes;
    public string prefabPath = "";
    public string icon = "";
    public List<SoundTemplate?> soundList = [];
    public SoundTemplate? sound;
    public List<WeaponMotionTemplate?> motionList = [];
    public WeaponMotionTemplate? motion;
    public WeaponType type;
    public bool attackMultipleTargets;
    public float attackBufferTime;
    public string attackEffect = "";
    public string hitEffect = "";
    public bool hitEffectToHead;
    public bool singleHand;
    public List<WeaponAttributeTemplate?> attributeList = [];
    public WeaponAttributeTemplate? attribute;
}

/// <summary>One upgrade level of a weapon.</summary>
public sealed partial class WeaponAttributeTemplate : Table<WeaponAttributeTemplate>
{
    public int refValue;
    public int upgradeCoinCost;
    public int ATK;
    public float modelScale;
    public float attackDistance;
    public int attackTimes;
    public float attackInterval;
}

/// <summary>An attack motion; its key is also the rider's animation state it cross-fades to.</summary>
public sealed class WeaponMotionTemplate : Table<WeaponMotionTemplate>
{
    public bool mirror;
    public bool weaponMirror;
    public float attackTriggerDelay;
}
