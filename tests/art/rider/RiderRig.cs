/*
 * Sets up the scene that the rider's tests and pictures share: a bike, a rider parented to its
 * seat and an animator on the rider. Callers construct a rig, change the animator, advance time
 * with Step and then measure bones or draw. The engine's state is global, so Step is static and a
 * new rig boots the engine again.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;
using EngineCore = Kickstand.Engine.Engine;

namespace Kickstand.Art.Tests;

/// <summary>A fresh engine with a motorcycle and its rider seated on it, animated by the rider's controller.</summary>
internal sealed class RiderRig
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the model is built before the
    /// engine boots.
    /// </summary>
    public readonly Model Model = Rider.Build(Palette.Paints[1], Palette.Gold);
    public readonly Node Bike;
    public readonly Node Player;
    public readonly Animator Animator;

    public RiderRig(bool animate = true)
    {
        EngineCore.Boot();
        Bike = Motorcycle.Build(Palette.Paints[0]).Instantiate();
        Player = Model.Instantiate(Bike.FindChild("seat"));
        Player.FindChild(Rider.FirstSkin)!.SetActive(true);
        Animator = Player.AddComponent<Animator>();
        // With animate false the animator has no controller, and the rider keeps the pose it was
        // built in.
        if (animate)
            Animator.Controller = RiderController.Build(Model.Clips);
        Animator.SetFloat("SpeedValue", 0.5f);
    }

    /// <summary>
    /// Throws with the bone's name when the path is missing, so a renamed bone fails here and not
    /// as a null further on.
    /// </summary>
    public Node Bone(int bone) =>
        Player.Find(Rider.PathOf(bone)) ?? throw new InvalidOperationException(Rider.Bones[bone].Name);

    public Vector3 At(int bone) => Bone(bone).Position;

    /// <summary>
    /// Advances by sixtieths of a second: Step(30) is half a second of game time.
    /// </summary>
    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            EngineCore.Frame(1f / 60f);
    }

    /// <summary>Draws the scene into artifacts/screens at the repository's root.</summary>
    public void Picture(string name, Vector3? eye = null, Vector3? target = null)
    {
        var raster = new SoftwareRaster
        {
            Eye = eye ?? new Vector3(-2.0f, 1.5f, 2.4f),
            Target = target ?? new Vector3(0, 0.8f, 0),
        };
        raster.Ground().Scene().Save(Path.Combine(Root(), "artifacts", "screens", $"rider-{name}.png"));
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, or settles for the
    /// working directory when no ancestor has it.
    /// </summary>
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
