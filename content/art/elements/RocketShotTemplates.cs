using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The templates of the bullet-time shot: the treasure box with its swinging aim marker and the empty
/// frames its warhead flies in, and the rocket that a ramp carries on its direct child "weaponRocket",
/// whose own direct child "warhead" is the projectile.
/// </summary>
public sealed class RocketShotTemplates : IRecipe
{
    public const string TreasureFile = "Entities/MapElement/Treasure/Treasure";
    public const string RocketChild = "weaponRocket";
    private const string ChestFile = "Entities/MapElement/Treasure/Chest.glb";
    private const string GunsightFile = "Entities/MapElement/Treasure/Gunsight.glb";
    private const string LauncherFile = "Entities/MapElement/Accelerator/Rocket.glb";

    // The rocket floats over the middle of the ramp, above a seated rider's head.
    public static readonly Vector3 RocketHover = new(0, 2.5f, Boosts.RampLength / 2);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        var chest = RocketShot.Chest();
        var gunsight = RocketShot.Gunsight();
        var root = new Prefab("Treasure");
        root.Children.Add(Holder("box", chest, ChestFile));
        root.Children.Add(Holder("gunsight", gunsight, GunsightFile));
        var flight = new Prefab("warheadRoot");
        flight.Children.Add(new Prefab("warheadRotate"));
        root.Children.Add(flight);
        yield return new ArtFile(ChestFile, GltfWriter.Write(chest));
        yield return new ArtFile(GunsightFile, GltfWriter.Write(gunsight));
        yield return root.File(TreasureFile + ".prefab");
    }

    /// <summary>Hangs the rocket over a ramp's root; the launcher's parts sit straight under "weaponRocket".</summary>
    public static IEnumerable<ArtFile> MountRocket(Prefab ramp)
    {
        var launcher = RocketShot.Launcher();
        var rocket = new Prefab(RocketChild) { Position = RocketHover };
        rocket.Children.AddRange(Prefab.FromModel(launcher, LauncherFile).Children);
        ramp.Children.Add(rocket);
        yield return new ArtFile(LauncherFile, GltfWriter.Write(launcher));
    }

    private static Prefab Holder(string name, Model model, string file)
    {
        var holder = new Prefab(name);
        holder.Children.Add(Prefab.FromModel(model, file));
        return holder;
    }
}
