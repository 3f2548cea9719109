using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// The treasure's reward: a burst of cyan gems and white glints thrown out of the opened box, which hang
/// a moment and then swoop into the rider's chest. Drawn in the world, in scene units.
/// </summary>
public sealed class GemBurst : IRecipe
{
    public const string File = "Effect/Diamonds/Diamonds.prefab";
    private const string Target = "Kickstand.Game.ParticleSystemTarget";

    // The pull: almost nothing for a third of a second, then the gems reach the rider by about 1 s.
    private const float PullSpeed = 1.1f;
    private const float PullSmoothness = 2.2f;

    private static readonly Color Cyan = new(0.3f, 0.9f, 1f);
    private static readonly Color Ice = new(0.75f, 0.98f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        var gems = new Fx("Diamonds")
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0, 26)],
            Lifetime = new(1.1f, 1.4f),
            Speed = new(4, 9),
            Size = new(0.35f, 0.55f),
            Spin = new(-180, 180),
            Rotation = new(0, 360),
            SizeKeys = [new(0, 0.5f), new(0.15f, 1.2f), new(0.8f, 1), new(1, 0.4f)],
            Colours = [Color.White, Ice, Cyan, Cyan.WithAlpha(0.6f)],
            Drag = 3.5f,
            Radius = 0.5f,
            MaxParticles = 40,
            Children =
            [
                new Fx("flash")
                {
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 1)],
                    Lifetime = new(0.35f, 0.35f),
                    Speed = new(0, 0),
                    Size = new(4, 4),
                    SizeKeys = [new(0, 0.3f), new(0.3f, 1), new(1, 1.3f)],
                    Colours = [Color.White, Gold, Gold.WithAlpha(0)],
                    Radius = 0,
                    MaxParticles = 2,
                },
                new Fx("glints")
                {
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 30)],
                    Lifetime = new(0.3f, 0.6f),
                    Speed = new(6, 12),
                    Size = new(0.08f, 0.16f),
                    Colours = [Color.White, Ice, Cyan.WithAlpha(0)],
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.04f,
                    Drag = 3,
                    Radius = 0.4f,
                    MaxParticles = 40,
                },
            ],
        };
        var root = gems.ToPrefab();
        root.Component(Target, new JsonObject { ["Speed"] = PullSpeed, ["SpeedSmoothness"] = PullSmoothness });
        yield return root.File(File);
    }
}
