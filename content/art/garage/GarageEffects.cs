using System.Text.Json.Nodes;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Garage;

/// <summary>
/// The tail an attribute bar sends to the upgraded item: a bright gold head that leaves a stream of green
/// and gold sparkles behind it as it flies, drawn among the interface in canvas units.
/// </summary>
public sealed class GarageEffects : IRecipe
{
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Color Green = new(0.4f, 1f, 0.45f);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make() => [Tail().File("Effect/UI/tuowei.prefab")];

    private static Prefab Tail()
    {
        var head = new Fx("tuowei")
        {
            Loop = true,
            Duration = 0.6f,
            Rate = 30,
            Lifetime = new(0.12f, 0.16f),
            Speed = new(0, 0),
            Size = new(54, 64),
            Colours = [Color.White, Gold, Gold.WithAlpha(0)],
            Radius = 0,
            Space = SimulationSpace.Local,
            MaxParticles = 8,
            Children =
            [
                new Fx("sparkles")
                {
                    Loop = true,
                    Duration = 0.6f,
                    Rate = 90,
                    Lifetime = new(0.25f, 0.45f),
                    Speed = new(10, 60),
                    Size = new(10, 22),
                    SizeKeys = [new(0, 1), new(1, 0.2f)],
                    Colours = [Color.White, Green, Gold.WithAlpha(0)],
                    Radius = 6,
                    Space = SimulationSpace.World,
                    MaxParticles = 60,
                },
            ],
        };
        return head.ToPrefab((fx, p) => p.Component<UIParticles>(new JsonObject { ["Additive"] = true }));
    }
}
