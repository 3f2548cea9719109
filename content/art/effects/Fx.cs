/*
 * Turns a description of a particle system into a prefab node. A recipe sets the properties it
 * cares about and leaves the rest at their defaults; ToPrefab then writes them into the JSON of
 * the system and of its look, adds the component that draws it, and repeats this for the children
 * beneath.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// One particle system of an effect, described by how it looks: how many particles and when, how long
/// they live, how fast and big they are, their colours from birth to death, and the shape they leave.
/// </summary>
internal sealed record Fx(string Name)
{
    public bool Loop { get; init; }
    public float Duration { get; init; } = 0.5f;
    /// <summary>
    /// Zero unless set, so a one-shot effect emits through its Bursts alone.
    /// </summary>
    public float Rate { get; init; }
    /// <summary>
    /// Each entry is packed as Burst packs it: time, count, 1 and 0.1.
    /// </summary>
    public Vector4[] Bursts { get; init; } = [];
    /// <summary>
    /// X and Y are the ends of a range, as in Speed, Size, Spin and Rotation; equal ends, such as
    /// (0.14, 0.14), give a fixed value.
    /// </summary>
    public Vector2 Lifetime { get; init; } = new(0.5f, 0.8f);
    public Vector2 Speed { get; init; } = new(2, 4);
    public Vector2 Size { get; init; } = new(0.3f, 0.5f);
    public Vector2 Spin { get; init; }
    public Vector2 Rotation { get; init; }
    public Color[] Colours { get; init; } = [Color.White, Color.White.WithAlpha(0)];
    /// <summary>
    /// X is the moment in a particle's life, from 0 to 1, and Y the factor on its size then: (0,
    /// 0.5) starts it at half size.
    /// </summary>
    public Vector2[] SizeKeys { get; init; } = [];
    public EmitShape Shape { get; init; } = EmitShape.Sphere;
    public float Radius { get; init; } = 0.2f;
    public float ConeAngle { get; init; } = 25;

    /// <summary>The size of a box emitter; the engine's unit box when unset.</summary>
    public Vector3? BoxSize { get; init; }
    public float Gravity { get; init; }
    public float Drag { get; init; }
    public Vector3 Drift { get; init; }
    public SimulationSpace Space { get; init; } = SimulationSpace.World;
    public ParticleFacing Facing { get; init; } = ParticleFacing.Billboard;
    public float Stretch { get; init; } = 0.1f;
    public int MaxParticles { get; init; } = 200;
    public bool Unscaled { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Euler { get; init; }
    public Fx[] Children { get; init; } = [];

    /// <summary>Bursts at a time, of a count.</summary>
    public static Vector4 Burst(float time, int count) => new(time, count, 1, 0.1f);

    /// <summary>The effect as a node: its system, its look, and its children.</summary>
    public Prefab ToPrefab(Func<Fx, Prefab, Prefab>? drawer = null)
    {
        var p = new Prefab(Name) { Position = Position, Euler = Euler };
        var system = new JsonObject
        {
            ["Duration"] = Duration,
            ["Loop"] = Loop,
            ["RateOverTime"] = Rate,
            ["Shape"] = Shape.ToString(),
            ["ShapeRadius"] = Radius,
            ["ConeAngle"] = ConeAngle,
            ["GravityModifier"] = Gravity,
            ["Drag"] = Drag,
            ["VelocityOverLifetime"] = Prefab.Vector(Drift),
            ["Space"] = Space.ToString(),
            ["MaxParticles"] = MaxParticles,
            ["UseUnscaledTime"] = Unscaled,
        };
        // Written only when set, since a value here would take the place of the engine's default.
        if (BoxSize is { } box)
            system["BoxSize"] = Prefab.Vector(box);
        p.Component<ParticleSystem>(system)
            .Component<ParticleLook>(
                new JsonObject
                {
                    ["Lifetime"] = Prefab.Numbers(Lifetime.X, Lifetime.Y),
                    ["Speed"] = Prefab.Numbers(Speed.X, Speed.Y),
                    ["Size"] = Prefab.Numbers(Size.X, Size.Y),
                    ["Spin"] = Prefab.Numbers(Spin.X, Spin.Y),
                    ["Rotation"] = Prefab.Numbers(Rotation.X, Rotation.Y),
                    ["ColorA"] = Prefab.Colour(Color.White),
                    ["ColorB"] = Prefab.Colour(Color.White),
                    ["Bursts"] = new JsonArray([.. Bursts.Select(b => (JsonNode)Prefab.Numbers(b.X, b.Y, b.Z, b.W))]),
                    ["SizeKeys"] = new JsonArray([.. SizeKeys.Select(k => (JsonNode)Prefab.Numbers(k.X, k.Y))]),
                    ["ColorSteps"] = new JsonArray([.. Colours.Select(c => (JsonNode)Prefab.Colour(c))]),
                }
            );
        // A drawer may return a different node, so the children are added to its result, not to
        // the node built above. With no drawer, or one that returns null, WorldDrawer is used. The
        // same drawer is handed down, so it is offered every node of the tree.
        p = drawer?.Invoke(this, p) ?? WorldDrawer(this, p);
        foreach (var child in Children)
            p.Children.Add(child.ToPrefab(drawer));
        return p;
    }

    /// <summary>
    /// Facing and Stretch are written only here; a caller's own drawer must read them from the Fx
    /// if they are to count.
    /// </summary>
    private static Prefab WorldDrawer(Fx fx, Prefab p) =>
        p.Component<ParticleRenderer>(
            new JsonObject { ["Facing"] = fx.Facing.ToString(), ["VelocityStretch"] = fx.Stretch }
        );
}
