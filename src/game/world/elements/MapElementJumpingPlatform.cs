namespace Kickstand.Game;

/// <summary>
/// A jump ramp on the AccelerationRibbon layer. A front wheel that meets it launches the motorcycle; a ramp
/// that carries a rocket pick-up on its direct child "weaponRocket" turns the hang time into bullet time.
/// </summary>
public class MapElementJumpingPlatform : MapElement
{
    private const string RocketChild = "weaponRocket";

    /// <summary>The rocket pick-up mounted on the ramp, or none.</summary>
    public Rocket? rocket;

    public override MapElementType type => MapElementType.JumpingPlatform;

    public override string resPathPrefix => "Entities/MapElement/Accelerator/";

    public override void Enter()
    {
        base.Enter();
        // Only a direct child counts: a "weaponRocket" deeper in the model is scenery.
        rocket = null;
        foreach (var child in Node.Children)
            if (child.Name == RocketChild)
            {
                rocket = child.AddComponent<Rocket>();
                break;
            }
    }
}
