namespace Kickstand.Game;

/// <summary>
/// A computer rider. Before each race the race overwrites motor, weapon, hat and suit with its picks
/// for that race, so they hold the current race's choice rather than the lists' first entries.
/// </summary>
public sealed class AITemplate : Table<AITemplate>
{
    public string name = "";
    public List<MotorcycleTemplate?> motorList = [];
    public MotorcycleTemplate? motor;
    public int motorLevel;
    public List<WeaponTemplate?> weaponList = [];
    public WeaponTemplate? weapon;
    public int weaponLevel;
    public List<HatTemplate?> hatList = [];
    public HatTemplate? hat;
    public float waitingDistance;
    public int hurtToBeatBack;
    public int attackPossibility;
    public float radarCastDistance;
    public float speedScale;
    public float idlingScale;
    public float sprintScale;
    public float pursuitWidth;
    public float pursuitDistance;

    /// <summary>The suit picked for the current race; no cell fills it.</summary>
    public SuitTemplate? suit { get; set; }
}
