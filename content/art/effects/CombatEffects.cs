using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// The flashes of a fight: a blade's swing and a gun's muzzle at the attacker, sparks and a splash on the
/// rider who is hit, and the auras a boss wears in its angrier phases. Attacks and hits end themselves;
/// a boss's aura loops until the boss changes phase.
/// </summary>
public sealed class CombatEffects : IRecipe
{
    // An attack is played under the rider's seat node; the arm swings and the gun fires about here.
    private static readonly Vector3 Shoulder = new(0, 0.45f, 0.1f);

    // The side the attack goes to: the game mirrors the first child in x, so it is drawn striking right.
    private const string SidePivot = "side";

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Fire = new(1f, 0.6f, 0.2f);
    private static readonly Color Red = new(1f, 0.25f, 0.2f);
    private static readonly Color DeepRed = new(0.85f, 0.08f, 0.06f);

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Attack(Flash("swing_flash", Gold, 1.2f), SwingArc()).File("Effect/ITO/swing_flash.prefab");
        yield return Attack(Flash("muzzle_flash", Fire, 1), Muzzle()).File("Effect/ITO/muzzle_flash.prefab");
        yield return Ends(HitSpark()).File("Effect/ITO/hit_spark.prefab");
        yield return Ends(HitSplash()).File("Effect/ITO/hit_splash.prefab");
        yield return BossRage().ToPrefab().File("Effect/ITO/boss_rage.prefab");
        yield return BossFury().ToPrefab().File("Effect/ITO/boss_fury.prefab");
    }

    private static Prefab Ends(Fx fx) => fx.ToPrefab().Component<ParticleAutoDestroy>();

    // The root's flash lights the rider either way; what points at the target hangs under the pivot.
    private static Prefab Attack(Fx root, Fx[] toward)
    {
        var p = (root with { Position = Shoulder }).ToPrefab();
        var side = new Prefab(SidePivot);
        foreach (var fx in toward)
            side.Children.Add(fx.ToPrefab());
        p.Children.Insert(0, side);
        return p.Component<ParticleAutoDestroy>();
    }

    private static Fx Flash(string name, Color colour, float size) =>
        new(name)
        {
            Duration = 0.2f,
            Bursts = [Fx.Burst(0, 2)],
            Lifetime = new(0.12f, 0.18f),
            Speed = new(0, 0),
            Size = new(size, size * 1.2f),
            SizeKeys = [new(0, 0.5f), new(0.3f, 1), new(1, 1.2f)],
            Colours = [colour.WithAlpha(0.5f), colour.WithAlpha(0.25f), colour.WithAlpha(0)],
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
        };

    // A fan of bright streaks swept out to the side, with a glittering tail as the blade passes.
    private static Fx[] SwingArc() =>
        [
            new Fx("arc")
            {
                Duration = 0.2f,
                Bursts = [Fx.Burst(0, 24)],
                Lifetime = new(0.12f, 0.22f),
                Speed = new(7, 11),
                Size = new(0.08f, 0.14f),
                Colours = [Color.White, Gold, Gold.WithAlpha(0)],
                Shape = EmitShape.Cone,
                ConeAngle = 55,
                Radius = 0.15f,
                Drag = 5,
                Facing = ParticleFacing.Stretched,
                Stretch = 0.04f,
                Space = SimulationSpace.Local,
                Position = new(0.3f, 0, 0),
                Euler = new(0, 90, 0),
            },
            new Fx("glitter")
            {
                Duration = 0.2f,
                Bursts = [Fx.Burst(0.03f, 10)],
                Lifetime = new(0.2f, 0.35f),
                Speed = new(1, 2.5f),
                Size = new(0.1f, 0.16f),
                Colours = [Color.White, Gold, Gold.WithAlpha(0)],
                Shape = EmitShape.Sphere,
                Radius = 0.35f,
                Space = SimulationSpace.Local,
                Position = new(0.65f, 0, 0),
            },
        ];

    // The star at the muzzle, a spit of sparks toward the target and a wisp of smoke.
    private static Fx[] Muzzle() =>
        [
            new Fx("star")
            {
                Duration = 0.2f,
                Bursts = [Fx.Burst(0, 3)],
                Lifetime = new(0.06f, 0.1f),
                Speed = new(0, 0),
                Size = new(0.35f, 0.5f),
                Rotation = new(0, 360),
                Colours = [Color.White, Gold, Fire.WithAlpha(0)],
                Shape = EmitShape.Point,
                Space = SimulationSpace.Local,
                Position = new(0.7f, 0, 0.1f),
            },
            new Fx("spit")
            {
                Duration = 0.2f,
                Bursts = [Fx.Burst(0, 12)],
                Lifetime = new(0.08f, 0.16f),
                Speed = new(10, 16),
                Size = new(0.05f, 0.08f),
                Colours = [Color.White, Gold, Fire.WithAlpha(0)],
                Shape = EmitShape.Cone,
                ConeAngle = 10,
                Radius = 0.03f,
                Facing = ParticleFacing.Stretched,
                Stretch = 0.02f,
                Space = SimulationSpace.Local,
                Position = new(0.72f, 0, 0.1f),
                Euler = new(0, 90, 0),
            },
            new Fx("smoke")
            {
                Duration = 0.2f,
                Bursts = [Fx.Burst(0.02f, 4)],
                Lifetime = new(0.3f, 0.45f),
                Speed = new(0.4f, 0.9f),
                Size = new(0.18f, 0.26f),
                SizeKeys = [new(0, 0.6f), new(1, 1.6f)],
                Colours = [new Color(0.8f, 0.75f, 0.7f, 0.3f), new Color(0.6f, 0.58f, 0.55f, 0)],
                Radius = 0.05f,
                Drift = new(0, 0.6f, 0),
                Space = SimulationSpace.Local,
                Position = new(0.8f, 0, 0.1f),
            },
        ];

    // A blow lands: a white flash, a star of gold sparks and a few slow embers, kept with the rider hit.
    private static Fx HitSpark() =>
        new("hit_spark")
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0, 26)],
            Lifetime = new(0.18f, 0.4f),
            Speed = new(5, 10),
            Size = new(0.08f, 0.14f),
            Colours = [Color.White, Gold, Fire.WithAlpha(0)],
            Radius = 0.05f,
            Drag = 4,
            Gravity = 0.8f,
            Facing = ParticleFacing.Stretched,
            Stretch = 0.04f,
            Space = SimulationSpace.Local,
            Children = [Pop("flash", Color.White, Gold, 1.1f), Embers("embers", Gold)],
        };

    // A shot lands: red droplets burst out and fall, over a red-white pop.
    private static Fx HitSplash() =>
        new("hit_splash")
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0, 22)],
            Lifetime = new(0.3f, 0.55f),
            Speed = new(2.5f, 5.5f),
            Size = new(0.12f, 0.22f),
            SizeKeys = [new(0, 1), new(1, 0.4f)],
            Colours = [new Color(1f, 0.6f, 0.5f), Red, DeepRed.WithAlpha(0)],
            Radius = 0.08f,
            Drag = 2,
            Gravity = 1.4f,
            Space = SimulationSpace.Local,
            Children = [Pop("pop", new Color(1f, 0.85f, 0.8f), Red, 0.9f), Embers("drops", Red)],
        };

    private static Fx Pop(string name, Color from, Color to, float size) =>
        new(name)
        {
            Duration = 0.2f,
            Bursts = [Fx.Burst(0, 1)],
            Lifetime = new(0.14f, 0.14f),
            Speed = new(0, 0),
            Size = new(size, size),
            SizeKeys = [new(0, 0.4f), new(0.4f, 1), new(1, 1.3f)],
            Colours = [from, to, to.WithAlpha(0)],
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
        };

    private static Fx Embers(string name, Color colour) =>
        new(name)
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0.02f, 8)],
            Lifetime = new(0.35f, 0.6f),
            Speed = new(1, 2.5f),
            Size = new(0.07f, 0.12f),
            Colours = [Color.White, colour, colour.WithAlpha(0)],
            Radius = 0.1f,
            Gravity = 0.5f,
            Drag = 1.5f,
            Space = SimulationSpace.Local,
        };

    // The car boss's anger: red embers rising all round it over a throbbing red glow on the road.
    private static Fx BossRage() =>
        new("boss_rage")
        {
            Loop = true,
            Rate = 40,
            Lifetime = new(0.7f, 1.1f),
            Speed = new(0.2f, 0.6f),
            Size = new(0.14f, 0.28f),
            Colours = [Color.White, Fire, Red, Red.WithAlpha(0)],
            Shape = EmitShape.Circle,
            Radius = 1.5f,
            Drift = new(0, 1.8f, 0),
            Space = SimulationSpace.Local,
            Children =
            [
                new Fx("ground")
                {
                    Loop = true,
                    Rate = 4,
                    Lifetime = new(0.7f, 0.7f),
                    Speed = new(0, 0),
                    Size = new(4.2f, 4.2f),
                    SizeKeys = [new(0, 0.6f), new(1, 1)],
                    Colours = [Red.WithAlpha(0), Red.WithAlpha(0.5f), Red.WithAlpha(0)],
                    Shape = EmitShape.Point,
                    Facing = ParticleFacing.Horizontal,
                    Space = SimulationSpace.Local,
                    Position = new(0, 0.05f, 0),
                },
            ],
        };

    // The helicopter's fury: a hot red halo about its body, throwing sparks and shedding embers.
    private static Fx BossFury() =>
        new("boss_fury")
        {
            Loop = true,
            Rate = 6,
            Lifetime = new(0.6f, 0.8f),
            Speed = new(0, 0),
            Size = new(3.2f, 3.8f),
            Rotation = new(0, 360),
            SizeKeys = [new(0, 0.7f), new(1, 1.1f)],
            Colours = [Red.WithAlpha(0), Red.WithAlpha(0.45f), DeepRed.WithAlpha(0)],
            Shape = EmitShape.Point,
            Space = SimulationSpace.Local,
            Children =
            [
                new Fx("sparks")
                {
                    Loop = true,
                    Rate = 30,
                    Lifetime = new(0.25f, 0.45f),
                    Speed = new(4, 7),
                    Size = new(0.07f, 0.12f),
                    Colours = [Color.White, Fire, Red.WithAlpha(0)],
                    Radius = 1.1f,
                    Gravity = 0.8f,
                    Drag = 2,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.04f,
                    Space = SimulationSpace.Local,
                },
                new Fx("embers")
                {
                    Loop = true,
                    Rate = 30,
                    Lifetime = new(0.8f, 1.2f),
                    Speed = new(0.2f, 0.6f),
                    Size = new(0.14f, 0.26f),
                    Colours = [Color.White, Fire, Red, Red.WithAlpha(0)],
                    Radius = 1.3f,
                    Drift = new(0, -1.2f, 0),
                    Space = SimulationSpace.Local,
                },
            ],
        };
}
