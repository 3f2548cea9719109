using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// What a motorcycle leaves behind as it rides: the boost flames at its mufflers, the dust, snow or sparks
/// its rear wheel throws up on each theme's road, the smoke of a skid and the rubber line of a slide.
/// All of them loop: the motorcycle starts and stops them, so none ends itself.
/// </summary>
public sealed class RideEffects : IRecipe
{
    // The rear wheel's contact, where a tyre effect made under the motorcycle's root starts.
    private static readonly Vector3 RearContact = new(0, 0.08f, -0.7f);

    // The rubber a sliding tyre lays: about a tyre wide and see-through so the road shows, darkest at the
    // wheel and worn away to nothing at its far end, so that a long slide reads as a fading scuff, not a
    // black line drawn across the lanes.
    private const float TraceWidth = 0.14f;
    private static readonly Color Rubber = new(0.05f, 0.05f, 0.06f, 0.4f);

    private static readonly Color Green = new(0.45f, 1f, 0.4f);
    private static readonly Color Lime = new(0.8f, 1f, 0.35f);
    private static readonly Color Cyan = new(0.3f, 0.9f, 1f);
    private static readonly Color Magenta = new(1f, 0.3f, 0.85f);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        foreach (var fx in Looping())
            yield return fx.ToPrefab().File("Effect/ITO/" + fx.Name + ".prefab");
        yield return Skid().ToPrefab().File("Effect/Trail/Skid.prefab");
        yield return TireTrace().File("Effect/TireTrace/TireTrace.prefab");
    }

    private static IEnumerable<Fx> Looping()
    {
        yield return BoostFlame();
        yield return BoostPowder("boost_dust", new Color(0.86f, 0.74f, 0.56f), Lime);
        yield return BoostPowder("boost_snow", new Color(0.9f, 0.96f, 1f), Cyan);
        yield return TyreDust("dust_coast", new Color(0.96f, 0.86f, 0.66f));
        yield return TyreDust("dust_sand", new Color(0.98f, 0.6f, 0.28f));
        yield return SnowSpray();
        yield return TyreDust("dust_farm", new Color(0.7f, 0.5f, 0.28f)) with
        {
            Children = [Chaff()],
        };
        yield return NeonSparks();
    }

    // A green jet from the muffler, kept in the muffler's frame so that it stays a jet at full speed,
    // with a pulsing glow at the mouth and sparks spat out behind. It blows along its slot's +z.
    private static Fx BoostFlame() =>
        new("boost_flame")
        {
            Loop = true,
            Rate = 90,
            Lifetime = new(0.14f, 0.24f),
            Speed = new(5, 7),
            Size = new(0.3f, 0.42f),
            SizeKeys = [new(0, 0.7f), new(0.25f, 1), new(1, 0.15f)],
            Colours = [Color.White, new Color(0.75f, 1f, 0.65f), Green, Green.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 7,
            Radius = 0.04f,
            Space = SimulationSpace.Local,
            Children =
            [
                new Fx("glow")
                {
                    Loop = true,
                    Rate = 24,
                    Lifetime = new(0.1f, 0.16f),
                    Speed = new(0, 0),
                    Size = new(0.75f, 0.95f),
                    Colours = [Green.WithAlpha(0.7f), Green.WithAlpha(0)],
                    Shape = EmitShape.Point,
                    Space = SimulationSpace.Local,
                },
                new Fx("sparks")
                {
                    Loop = true,
                    Rate = 36,
                    Lifetime = new(0.15f, 0.3f),
                    Speed = new(6, 10),
                    Size = new(0.07f, 0.1f),
                    Colours = [Color.White, Lime, Lime.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 18,
                    Radius = 0.05f,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.03f,
                    Space = SimulationSpace.Local,
                },
            ],
        };

    // The boost of a horse or a sled: powder kicked out behind, with streaks of the boost's colour.
    private static Fx BoostPowder(string name, Color powder, Color streak) =>
        new(name)
        {
            Loop = true,
            Rate = 45,
            Lifetime = new(0.25f, 0.45f),
            Speed = new(3, 5),
            Size = new(0.3f, 0.45f),
            SizeKeys = [new(0, 0.5f), new(1, 1.5f)],
            Colours = [powder.WithAlpha(0), powder.WithAlpha(0.8f), powder.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 22,
            Radius = 0.15f,
            Drag = 4,
            Drift = new(0, 0.8f, 0),
            Space = SimulationSpace.Local,
            Children =
            [
                new Fx("streaks")
                {
                    Loop = true,
                    Rate = 30,
                    Lifetime = new(0.15f, 0.25f),
                    Speed = new(7, 11),
                    Size = new(0.05f, 0.08f),
                    Colours = [Color.White, streak, Green.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 12,
                    Radius = 0.2f,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.03f,
                    Space = SimulationSpace.Local,
                },
            ],
        };

    // Dust thrown up at the rear wheel; it stays where it rose, so a fast motorcycle draws a plume.
    private static Fx TyreDust(string name, Color dust) =>
        new(name)
        {
            Loop = true,
            Rate = 40,
            Lifetime = new(0.45f, 0.8f),
            Speed = new(0.6f, 1.6f),
            Size = new(0.35f, 0.6f),
            Spin = new(-60, 60),
            Rotation = new(0, 360),
            SizeKeys = [new(0, 0.5f), new(1, 1.7f)],
            Colours = [dust.WithAlpha(0), dust.WithAlpha(0.55f), dust.WithAlpha(0)],
            Shape = EmitShape.Hemisphere,
            Radius = 0.22f,
            Drag = 2,
            Drift = new(0, 0.4f, 0),
            Position = RearContact,
        };

    // Bits of straw and earth flicked up with the farm's dust, falling back to the track.
    private static Fx Chaff() =>
        new("chaff")
        {
            Loop = true,
            Rate = 18,
            Lifetime = new(0.35f, 0.6f),
            Speed = new(2, 3.5f),
            Size = new(0.06f, 0.1f),
            Colours = [new Color(1f, 0.85f, 0.35f), new Color(0.85f, 0.65f, 0.25f), Color.White.WithAlpha(0)],
            Shape = EmitShape.Hemisphere,
            Radius = 0.15f,
            Gravity = 1.2f,
        };

    // Powder sprayed in arcs that fall back, brighter and quicker than dust.
    private static Fx SnowSpray() =>
        new("snow_spray")
        {
            Loop = true,
            Rate = 60,
            Lifetime = new(0.35f, 0.6f),
            Speed = new(1.8f, 3.2f),
            Size = new(0.14f, 0.3f),
            SizeKeys = [new(0, 0.6f), new(1, 1.4f)],
            Colours = [Color.White, new Color(0.85f, 0.93f, 1f, 0.7f), new Color(0.8f, 0.9f, 1f, 0)],
            Shape = EmitShape.Hemisphere,
            Radius = 0.2f,
            Gravity = 0.7f,
            Drag = 1.5f,
            Position = RearContact,
        };

    // The neon road scrapes sparks off the tyre: cyan streaks with a few magenta ones.
    private static Fx NeonSparks() =>
        new("spark_neon")
        {
            Loop = true,
            Rate = 70,
            Lifetime = new(0.2f, 0.4f),
            Speed = new(3, 6),
            Size = new(0.09f, 0.13f),
            Colours = [Color.White, Cyan, Cyan.WithAlpha(0)],
            Shape = EmitShape.Hemisphere,
            Radius = 0.12f,
            Gravity = 1.2f,
            Facing = ParticleFacing.Stretched,
            Stretch = 0.05f,
            Position = RearContact,
            Children =
            [
                new Fx("magenta")
                {
                    Loop = true,
                    Rate = 25,
                    Lifetime = new(0.2f, 0.35f),
                    Speed = new(2.5f, 5),
                    Size = new(0.08f, 0.12f),
                    Colours = [Color.White, Magenta, Magenta.WithAlpha(0)],
                    Shape = EmitShape.Hemisphere,
                    Radius = 0.12f,
                    Gravity = 1.2f,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.05f,
                },
            ],
        };

    // Tyre smoke of a skid, left in the world where the rear wheel slid; the motorcycle moves it to the
    // contact point and starts and stops it.
    private static Fx Skid() =>
        new("Skid")
        {
            Loop = true,
            Rate = 35,
            Lifetime = new(0.6f, 1f),
            Speed = new(0.3f, 0.8f),
            Size = new(0.3f, 0.45f),
            Spin = new(-45, 45),
            Rotation = new(0, 360),
            SizeKeys = [new(0, 0.6f), new(1, 2.4f)],
            Colours = [Color.White.WithAlpha(0), new Color(0.86f, 0.86f, 0.9f, 0.45f), new Color(0.8f, 0.8f, 0.85f, 0)],
            Shape = EmitShape.Hemisphere,
            Radius = 0.1f,
            Drag = 1.5f,
            Drift = new(0, 0.5f, 0),
        };

    // The line a sliding tyre lays; the motorcycle appends contact points to it while the slide lasts.
    private static Prefab TireTrace() =>
        new Prefab("TireTrace").Component<LineRenderer>(
            new JsonObject
            {
                ["StartWidth"] = TraceWidth,
                ["EndWidth"] = TraceWidth,
                ["StartColor"] = Prefab.Colour(Rubber.WithAlpha(0)),
                ["EndColor"] = Prefab.Colour(Rubber),
                ["UseWorldSpace"] = true,
            }
        );
}
