namespace Kickstand.Game;

/// <summary>
/// An acceleration strip, flush with the road on the AccelerationRibbon layer: a motorcycle whose rear wheel
/// stands on it boosts. The motorcycle does the work; the strip only has to be there.
/// </summary>
public class MapElementAccelerator : MapElement
{
    public override MapElementType type => MapElementType.Accelerator;

    public override string resPathPrefix => "Entities/MapElement/Accelerator/";
}
