using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// The rewards that fly to the currency box: a flash where they are paid, then a spray of coins, gems or
/// flags that hangs a moment and swoops into the box's icon. Drawn among the interface, in canvas units.
/// </summary>
public sealed class RewardFlights : IRecipe
{
    private const string Target = "Kickstand.Game.ParticleSystemTarget";
    private const string Sprite = "Kickstand.Game.EffectSprite";

    // The pull: nothing for the first tenth of a second, then a swoop that lands at about 0.6 s.
    private const float PullSpeed = 4.5f;
    private const float PullSmoothness = 3f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Cyan = new(0.3f, 0.9f, 1f);
    private static readonly Color Red = new(1f, 0.35f, 0.3f);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Flight("gold", "sign_coin", Gold, 12).File("Effect/gold/gold.prefab");
        yield return Flight("gem", "sign_diamond", Cyan, 10).File("Effect/gold/gem.prefab");
        yield return Flight("flag", "sign_flag", Red, 8).File("Effect/gold/flag.prefab");
    }

    private static Prefab Flight(string name, string sprite, Color glow, int count)
    {
        var pieces = new Fx(name)
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0, count)],
            Lifetime = new(1.05f, 1.3f),
            Speed = new(380, 640),
            Size = new(46, 58),
            Spin = new(-60, 60),
            Rotation = new(-20, 20),
            SizeKeys = [new(0, 0.4f), new(0.12f, 1.15f), new(0.3f, 1), new(0.85f, 0.85f), new(1, 0.3f)],
            Colours = [Color.White, Color.White, Color.White, Color.White.WithAlpha(0)],
            Drag = 4.5f,
            Radius = 20,
            Space = SimulationSpace.Local,
            MaxParticles = 32,
            Children =
            [
                new Fx("flash")
                {
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 1)],
                    Lifetime = new(0.35f, 0.35f),
                    Speed = new(0, 0),
                    Size = new(260, 260),
                    SizeKeys = [new(0, 0.3f), new(0.3f, 1), new(1, 1.2f)],
                    Colours = [Color.White, glow, glow.WithAlpha(0)],
                    Radius = 0,
                    Space = SimulationSpace.Local,
                    MaxParticles = 2,
                },
                new Fx("sparks")
                {
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 16)],
                    Lifetime = new(0.3f, 0.55f),
                    Speed = new(420, 820),
                    Size = new(14, 24),
                    SizeKeys = [new(0, 1), new(1, 0.2f)],
                    Colours = [Color.White, glow, glow.WithAlpha(0)],
                    Drag = 5,
                    Radius = 10,
                    Space = SimulationSpace.Local,
                    MaxParticles = 20,
                },
            ],
        };
        var root = pieces.ToPrefab(UiDrawer);
        // The pieces are the kit's own icons, drawn as they are; only the flash and sparks add light.
        root.Component(Sprite, new JsonObject { ["SpriteName"] = sprite });
        root.Component(Target, new JsonObject { ["Speed"] = PullSpeed, ["SpeedSmoothness"] = PullSmoothness });
        return root;
    }

    private static Prefab UiDrawer(Fx fx, Prefab p) =>
        p.Component<UIParticles>(new JsonObject { ["Additive"] = fx.Name is "flash" or "sparks" });
}
