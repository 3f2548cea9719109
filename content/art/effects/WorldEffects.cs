using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// The effects the race and the garage play by name: the pop of a pick-up, explosions with fire and smoke, sparks of hits and
/// crashes, shields, speed lines, trails and celebrations. One-shot effects end themselves; looping
/// ones live until their owner removes them.
/// </summary>
public sealed class WorldEffects : IRecipe
{
    private static readonly Color Fire = new(1f, 0.62f, 0.16f);
    private static readonly Color Flame = new(1f, 0.86f, 0.4f);
    private static readonly Color Ember = new(0.9f, 0.24f, 0.08f);
    private static readonly Color Smoke = new(0.22f, 0.2f, 0.22f, 0.75f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Cyan = new(0.3f, 0.9f, 1f);
    private static readonly Color Green = new(0.45f, 1f, 0.4f);
    private static readonly Color Red = new(1f, 0.25f, 0.2f);
    private static readonly Color Clear = new(1, 1, 1, 0);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Ends(RealTime(Pop("Explode"))).File("Effect/Explode/Explode.prefab");
        yield return RayLight().ToPrefab().File("Effect/RayLight/RayLight.prefab");
        yield return Ends(Flash()).File("Effect/flash/flash.prefab");
        foreach (var (name, fx, looping) in Short())
            yield return (looping ? fx.ToPrefab() : Ends(fx)).File("Effect/ITO/" + name + ".prefab");
    }

    private static Prefab Ends(Fx fx) => fx.ToPrefab().Component<ParticleAutoDestroy>();

    private static IEnumerable<(string name, Fx fx, bool looping)> Short()
    {
        yield return ("baozha", Explosion("baozha", 1.4f), false);
        yield return ("baozha02", Explosion("baozha02", 0.8f), false);
        yield return ("hit", Sparks("hit", Fire, 18, 1), false);
        yield return ("pengzhuang01", Sparks("pengzhuang01", Flame, 26, 1.3f), false);
        yield return ("shieldbroken", Sparks("shieldbroken", Cyan, 30, 1.4f) with { Gravity = 1.2f }, false);
        yield return ("daoju", Rising("daoju", Cyan, Gold), false);
        yield return ("levelup", Rising("levelup", Green, Gold), false);
        yield return ("victory", Confetti(), false);
        yield return ("shieldrotating", Aura("shieldrotating", Cyan), true);
        yield return ("wudi", Aura("wudi", Gold), true);
        yield return ("SmokeDarkSoftTrail", Exhaust("SmokeDarkSoftTrail", Smoke) with { Size = new(0.5f, 0.9f) }, true);
        yield return ("trail", Exhaust("trail", Cyan) with { Size = new(0.2f, 0.3f) }, true);
        yield return ("suduxian", SpeedLines(), true);
    }

    // The pick-up and launch burst plays at the real pace, so in slow motion it does not hang over the rider.
    private static Fx RealTime(Fx fx) => fx with { Unscaled = true, Children = [.. fx.Children.Select(RealTime)] };

    // The pop of a gem, a rocket or a new motorcycle taken: a small bright glint that shrinks at once, a
    // spray of short gold streaks and a few cyan sparkles drifting up. It stays about the size of the
    // thing taken, so a row of gems reads as a row of twinkles, never as a sheet of light.
    private static Fx Pop(string name) =>
        new(name)
        {
            Bursts = [Fx.Burst(0, 1)],
            Lifetime = new(0.16f, 0.2f),
            Speed = Vector2.Zero,
            Size = new(0.75f, 0.75f),
            SizeKeys = [new(0, 0.4f), new(0.35f, 1), new(1, 0.1f)],
            Colours = [Color.White, Gold.WithAlpha(0.6f), Gold.WithAlpha(0)],
            Radius = 0,
            Children =
            [
                new Fx("streaks")
                {
                    Bursts = [Fx.Burst(0, 14)],
                    Lifetime = new(0.25f, 0.45f),
                    Speed = new(2.5f, 4.5f),
                    Size = new(0.06f, 0.11f),
                    Colours = [Color.White, Gold, Gold.WithAlpha(0)],
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.04f,
                    Drag = 5,
                    Radius = 0.12f,
                },
                new Fx("sparkles")
                {
                    Bursts = [Fx.Burst(0.04f, 8)],
                    Lifetime = new(0.35f, 0.6f),
                    Speed = new(0.5f, 1.3f),
                    Size = new(0.1f, 0.18f),
                    Spin = new(-120, 120),
                    SizeKeys = [new(0, 1), new(1, 0.3f)],
                    Colours = [Color.White, Cyan, Cyan.WithAlpha(0)],
                    Drag = 2,
                    Drift = new(0, 0.6f, 0),
                    Radius = 0.25f,
                },
            ],
        };

    // A ball of fire that swells and fades into rolling smoke, with embers thrown out.

    private static Fx Explosion(string name, float scale) =>
        new(name)
        {
            Bursts = [Fx.Burst(0, 18)],
            Lifetime = new(0.45f, 0.7f),
            Speed = new(1.5f * scale, 4 * scale),
            Size = new(1.1f * scale, 1.8f * scale),
            Spin = new(-90, 90),
            SizeKeys = [new(0, 0.4f), new(0.3f, 1), new(1, 1.3f)],
            Colours = [Flame, Fire, Ember, Ember.WithAlpha(0)],
            Drag = 3,
            Radius = 0.3f * scale,
            Children =
            [
                new Fx("smoke")
                {
                    Bursts = [Fx.Burst(0.1f, 10)],
                    Lifetime = new(0.9f, 1.4f),
                    Speed = new(0.6f * scale, 1.6f * scale),
                    Size = new(1.4f * scale, 2.2f * scale),
                    Spin = new(-40, 40),
                    SizeKeys = [new(0, 0.5f), new(1, 1.4f)],
                    Colours = [Smoke.WithAlpha(0), Smoke, Smoke.WithAlpha(0)],
                    Drift = new(0, 0.8f, 0),
                    Drag = 1.5f,
                    Radius = 0.4f * scale,
                },
                Sparks("embers", Fire, 24, scale),
            ],
        };

    private static Fx Sparks(string name, Color colour, int count, float scale) =>
        new(name)
        {
            Bursts = [Fx.Burst(0, count)],
            Lifetime = new(0.25f, 0.55f),
            Speed = new(5 * scale, 11 * scale),
            Size = new(0.12f, 0.22f),
            Colours = [Color.White, colour, colour.WithAlpha(0)],
            Facing = ParticleFacing.Stretched,
            Stretch = 0.05f,
            Gravity = 1.5f,
            Drag = 2,
        };

    private static Fx Rising(string name, Color a, Color b) =>
        new(name)
        {
            Duration = 0.6f,
            Rate = 40,
            Lifetime = new(0.7f, 1.1f),
            Speed = new(0.5f, 1.5f),
            Size = new(0.15f, 0.35f),
            Colours = [Color.White, a, b, Clear],
            Shape = EmitShape.Circle,
            Radius = 0.8f,
            Drift = new(0, 2.5f, 0),
        };

    private static Fx Confetti() =>
        new("victory")
        {
            Bursts = [Fx.Burst(0, 40), Fx.Burst(0.35f, 30)],
            Lifetime = new(1.4f, 2.2f),
            Speed = new(5, 9),
            Size = new(0.15f, 0.3f),
            Spin = new(-360, 360),
            Colours = [Gold, Gold, Cyan, Cyan.WithAlpha(0)],
            Shape = EmitShape.Cone,
            Euler = new(-90, 0, 0),
            ConeAngle = 35,
            Gravity = 0.6f,
            Drag = 1.2f,
        };

    private static Fx Exhaust(string name, Color colour) =>
        new(name)
        {
            Loop = true,
            Rate = 40,
            Lifetime = new(0.3f, 0.6f),
            Speed = new(0.2f, 0.6f),
            Size = new(0.3f, 0.5f),
            SizeKeys = [new(0, 1), new(1, 0.3f)],
            Colours = [Color.White, colour, colour.WithAlpha(0)],
            Radius = 0.05f,
        };

    private static Fx Aura(string name, Color colour) =>
        new(name)
        {
            Loop = true,
            Rate = 30,
            Lifetime = new(0.5f, 0.8f),
            Speed = new(0.1f, 0.3f),
            Size = new(0.3f, 0.6f),
            Colours = [colour.WithAlpha(0), colour, colour.WithAlpha(0)],
            Shape = EmitShape.Circle,
            Radius = 1.1f,
            Space = SimulationSpace.Local,
            Drift = new(0, 0.6f, 0),
        };

    // Speed lines stream past the camera they ride on: bands down both sides of the view and across the
    // sky, leaving the road ahead clear. Each band leans a little outwards, so its streaks open out
    // towards the screen's edges instead of pointing straight into the lens, where they would vanish.
    private const float LinesAhead = 16;
    private const float LinesSide = 3.7f;

    // The camera looks down on the road, so the side bands sit high enough in its frame to stay above it.
    private const float LinesSideHeight = 4;
    private const float LinesHigh = 6.5f;
    private const float LinesLean = 12;

    private static Fx SpeedLines() =>
        new("suduxian")
        {
            Loop = true,
            Rate = 0,
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
            Children =
            [
                SpeedBand(
                    "left",
                    new(-LinesSide, LinesSideHeight, LinesAhead),
                    new(1.6f, 6, 12),
                    new(0, 180 + LinesLean, 0)
                ),
                SpeedBand(
                    "right",
                    new(LinesSide, LinesSideHeight, LinesAhead),
                    new(1.6f, 6, 12),
                    new(0, 180 - LinesLean, 0)
                ),
                SpeedBand("top", new(0, LinesHigh, LinesAhead), new(8, 1.2f, 12), new(-LinesLean, 180, 0)) with
                {
                    Rate = 50,
                },
            ],
        };

    private static Fx SpeedBand(string name, Vector3 at, Vector3 box, Vector3 euler) =>
        new(name)
        {
            Loop = true,
            Rate = 80,
            Lifetime = new(0.3f, 0.45f),
            Speed = new(34, 44),
            Size = new(0.18f, 0.3f),
            Colours = [Clear, Color.White, Color.White.WithAlpha(0.75f), Clear],
            Shape = EmitShape.Box,
            BoxSize = box,
            Facing = ParticleFacing.Stretched,
            Stretch = 0.16f,
            Space = SimulationSpace.Local,
            Position = at,
            Euler = euler,
        };

    // Light breaking from a prize: slow, broad rays turning about their centre.
    private static Fx RayLight() =>
        new("RayLight")
        {
            Loop = true,
            Rate = 6,
            Lifetime = new(1.2f, 1.6f),
            Speed = new(0, 0),
            Size = new(3, 4),
            Rotation = new(0, 360),
            Spin = new(-20, 20),
            Colours = [Gold.WithAlpha(0), Gold.WithAlpha(0.6f), Gold.WithAlpha(0)],
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
        };

    // Sparkles that rise off the surface of the shown object; the code sets the mesh to emit from.
    private static Fx Flash() =>
        new("flash")
        {
            Duration = 0.6f,
            Rate = 60,
            Bursts = [Fx.Burst(0, 20)],
            Lifetime = new(0.4f, 0.8f),
            Speed = new(0.2f, 0.6f),
            Size = new(0.08f, 0.18f),
            Colours = [Color.White, Cyan, Gold.WithAlpha(0)],
            Shape = EmitShape.Mesh,
            Drift = new(0, 0.4f, 0),
        };
}
