/*
 * Plays a walker's clips through a real animator and checks where they take it, saving pictures
 * along the way. The test builds a small controller from the model's clips, walks for two seconds
 * with root motion on, then idles with it off. The walker's position carries over from the walk to
 * the idle, which is why the idle is compared with a position read partway through.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using EngineCore = Kickstand.Engine.Engine;

namespace Kickstand.Art.Tests;

/// <summary>The walkers' motions played by the engine's animator, with root motion as the walk state uses it.</summary>
public sealed class WalkerPictures
{
    [Theory]
    [InlineData("Hiker")]
    [InlineData("Jogger")]
    [InlineData("Skier")]
    public void A_walker_strides_forward_on_its_feet_and_idles_on_the_spot(string kind)
    {
        EngineCore.Boot();
        var model = Walkers.Make(kind);
        var walker = model.Instantiate();
        var controller = new AnimatorController { Name = kind };
        var layer = controller.AddLayer();
        // A state takes its clip's name, which is what lets Play find "walk" and "idle" below.
        foreach (var clip in model.Clips)
            layer.State(clip.Name, clip);
        var animator = walker.AddComponent<Animator>();
        animator.Controller = controller;
        // With this on, the walk clip's movement of the root becomes movement of the walker in the
        // scene.
        animator.ApplyRootMotion = true;
        animator.Play("walk");
        var foot = walker.Find(Walkers.PathOf(Rider.FootL))!;
        // Both start at the opposite extreme, so the first frame sets them.
        float lowest = float.MaxValue,
            highest = float.MinValue;
        for (int frame = 0; frame < 120; frame++)
        {
            EngineCore.Frame(1f / 60f);
            lowest = MathF.Min(lowest, foot.Position.Y);
            highest = MathF.Max(highest, foot.Position.Y);
            // Draws frames 7, 22, 37 and 52, a quarter of a second apart.
            if (frame % 15 == 7 && frame < 60)
                Picture(kind, $"walk-{frame:00}", walker.Position);
        }
        // Two seconds of walking carry it forward at its pace; the foot lifts and comes back to the ground.
        Assert.Equal(Walkers.WalkSpeed(kind) * 2, walker.Position.Z, 1);
        Assert.InRange(MathF.Abs(walker.Position.X), 0, 0.01f);
        Assert.InRange(lowest, 0.05f, 0.1f); // the ankle, just above the sole
        Assert.True(highest - lowest > 0.05f, $"{kind}'s foot lifts only {highest - lowest}");

        animator.ApplyRootMotion = false;
        animator.Play("idle");
        // One frame lets the switch to idle take effect before the resting position is read.
        EngineCore.Frame(1f / 60f);
        var at = walker.Position;
        for (int frame = 0; frame < 90; frame++)
            EngineCore.Frame(1f / 60f);
        // Exact equality: a second and a half of idling may not shift the walker at all.
        Assert.Equal(at, walker.Position);
        Picture(kind, "idle", walker.Position);
        walker.DestroyImmediate();
    }

    /// <summary>
    /// Eye and target are offsets from the walker, so it keeps its place in the picture however far
    /// it has walked.
    /// </summary>
    private static void Picture(string kind, string name, Vector3 at)
    {
        var raster = new SoftwareRaster
        {
            Eye = at + new Vector3(-2.2f, 1.4f, 2.6f),
            Target = at + new Vector3(0, 0.8f, 0),
        };
        var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
            ? folder
            : Path.Combine(Root(), "artifacts", "screens");
        raster.Ground(3, 0).Scene().Save(Path.Combine(screens, $"walker-{kind.ToLowerInvariant()}-{name}.png"));
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
