namespace Kickstand.Game;

/// <summary>
/// A patch of sand or slush on the SlowZone layer. A motorcycle whose rear wheel stands on it takes its
/// <see cref="drag"/> and plays its tyre effect; the patch stays for the whole race.
/// </summary>
public class MapElementSlowZone : MapElement
{
    // A reference z no real track reaches: the patch is never removed by distance.
    public const float NeverRemoved = 999999;

    public string ITOEffectName = "";
    public string TriggerSoundKey = "";
    public float drag = 0.5f;

    public override MapElementType type => MapElementType.SlowZone;

    public override string resPathPrefix => "Entities/MapElement/SlowZone/";

    public override float refz => NeverRemoved;
}
