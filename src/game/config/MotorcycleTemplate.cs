/*
 * Holds the data of each vehicle and of its upgrade levels as plain fields, with no logic of its
 * own here. Both types are keyed tables: ConfigManager hands them their text and they parse it on
 * first lookup. A vehicle points to rows of other tables (suits, qualities, upgrade levels)
 * through a list and a single reference, and either can yield null.
 */
namespace Kickstand.Game;

/// <summary>A motorcycle (or any ridden vehicle); its key is the item key of the shop and the rewards.</summary>
public sealed partial class MotorcycleTemplate : Table<MotorcycleTemplate>
{
    public string prefabPath = "";
    public VehicleType type;
    public string stampBrush = "";
    public int stampSize;
    public string playerSkin = "";
    public List<SuitTemplate?> playerSkinTextureList = [];
    public SuitTemplate? playerSkinTexture;
    public bool needHat;
    public string thumbnail = "";
    public string icon = "";
    public string name = "";
    public List<QualityTemplate?> qualityList = [];
    public QualityTemplate? quality;
    public string accelerateEffect = "";
    public string tireTrace = "";
    public string trailEffect = "";
    public MotorCapacity capacity;
    public string capacityIcon = "";
    public float capacityDuration;
    public bool activityGet;
    public int unlockLevel;

    // Two cells kept in every record for older files; nothing reads them.
    public float reserved20;
    public int reserved21;
    public int getGemPrice;
    public int getAdsTimes;
    /// <summary>
    /// Upgrade levels live as rows of their own table and are only referenced here. The list starts
    /// empty rather than null, but its entries may be null, so check both the count and the entry
    /// before reading a level.
    /// </summary>
    public List<MotorcycleAttributeTemplate?> attributeList = [];
    public MotorcycleAttributeTemplate? attribute;
}

/// <summary>One upgrade level of a motorcycle.</summary>
public sealed partial class MotorcycleAttributeTemplate : Table<MotorcycleAttributeTemplate>
{
    public int refValue;
    public int upgradeCoinCost;
    public float feverDuration;
    public int maxHP;
    public float mcf_max_motorTorque;
    public float mcf_max_rpm;
    public float mcf_accelerate_max_motorTorque;
    public float mcf_accelerate_max_rpm;
    public float mcf_accelerate_duration;
    public float mcf_accelerate_sprintForce;
    public float mcf_jump_sprintForce;
    public float mcf_bullet_time_velocity;
    public float mcf_idle_drive_rpm;
    public float mcf_max_brakeTorque;
    public float mcf_max_yaw_angle;
    public float mcf_yaw_sensitivity;
    public float mcf_horizontal_sensitivity;
}
