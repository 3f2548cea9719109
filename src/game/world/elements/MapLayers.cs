/*
 * Registers the track's layer names with the engine by walking one table of number and name pairs.
 * Masks built from these names depend on Define having run first.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>Names the track world's physics layers, so that masks can be built from names.</summary>
public static class MapLayers
{
    /// <summary>
    /// The numbers are the GameWorldUtils constants that map elements also assign and compare, so a
    /// name follows its constant; a layer without a row gets no name here.
    /// </summary>
    private static readonly (int layer, string name)[] Named =
    [
        (GameWorldUtils.Layer_Boundary, "Boundary"),
        (GameWorldUtils.Layer_Wheel, "Wheel"),
        (GameWorldUtils.Layer_Road, "Road"),
        (GameWorldUtils.Layer_Motor, "Motor"),
        (GameWorldUtils.Layer_Gem, "Gem"),
        (GameWorldUtils.Layer_AccelerationRibbon, "AccelerationRibbon"),
        (GameWorldUtils.Layer_Walker, "Walker"),
        (GameWorldUtils.Layer_Vehicle, "Vehicle"),
        (GameWorldUtils.Layer_Rocket, "Rocket"),
        (GameWorldUtils.Layer_Grenade, "Grenade"),
        (GameWorldUtils.Layer_Obstacle, "Obstacle"),
        (GameWorldUtils.Layer_SlowZone, "SlowZone"),
    ];

    public static void Define()
    {
        foreach (var (layer, name) in Named)
            Layers.Define(layer, name);
    }
}
