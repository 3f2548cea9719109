/*
 * Builds descriptions of particle effects as Fx values and plays none of them. Each method returns
 * a new Fx, and the richer effects nest further emitters under Children, each with its own timing,
 * shape and colours. Fuse, Jet and Spray loop at a steady Rate, so they need something else to end
 * them, while the others fire bursts within a short Duration. The methods don't call one another
 * and need no order; they share only the read-only colours at the top, so changing one of those
 * retints each effect that uses it.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Art.Effects;

/// <summary>
/// The bosses' own effects: the car's grenade with its sputtering fuse and the cannons' muzzle flash, the
/// helicopter's tracer and the strikes of its rounds on the road, the water jet, the split's burst of
/// smoke and the rocket's confetti.
/// </summary>
internal static class BossEffects
{
    /// <summary>
    /// Used only at zero alpha, as the last colour of the sparks and flashes, so it tints their
    /// fade and is never seen at full strength.
    /// </summary>
    private static readonly Color Fire = new(1f, 0.62f, 0.16f);
    /// <summary>
    /// The middle colour between white and the Fire fade in the fuse, the muzzle flash and the
    /// strike's chips.
    /// </summary>
    private static readonly Color Flame = new(1f, 0.9f, 0.45f);
    /// <summary>
    /// Its alpha of 0.7 is used as it stands, so a strike's puff is already see-through when it
    /// appears.
    /// </summary>
    private static readonly Color Dust = new(0.72f, 0.66f, 0.58f, 0.7f);
    /// <summary>
    /// Jet and Spray both pass from Foam to this and then to its zero-alpha form, which keeps the
    /// hue steady while the drops fade.
    /// </summary>
    private static readonly Color Water = new(0.65f, 0.88f, 1f, 0.9f);
    /// <summary>
    /// The first colour of both water effects; Spray thins it to 0.5 so that the core reads as the
    /// denser stream.
    /// </summary>
    private static readonly Color Foam = new(0.95f, 0.98f, 1f, 0.8f);
    /// <summary>
    /// Split uses the alpha of 0.8 as it is; the fuse and muzzle smoke set their own, thinner
    /// values.
    /// </summary>
    private static readonly Color Smoke = new(0.3f, 0.3f, 0.34f, 0.8f);
    /// <summary>
    /// Separate from Palette.Gold, which the boss models paint with, so changing one leaves the
    /// other alone.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// Shared by the split's sparks and the confetti.
    /// </summary>
    private static readonly Color Cyan = new(0.3f, 0.9f, 1f);
    /// <summary>
    /// Ends the confetti's run of colours, once as it is and once at zero alpha, so the pieces fade
    /// out in pink.
    /// </summary>
    private static readonly Color Pink = new(1f, 0.35f, 0.7f);

    /// <summary>Sparks and smoke off the grenade's fuse as it flies.</summary>
    public static Fx Fuse() =>
        new("fuse")
        {
            Loop = true,
            Rate = 45,
            Lifetime = new(0.15f, 0.35f),
            Speed = new(1, 3),
            Size = new(0.05f, 0.1f),
            Colours = [Color.White, Flame, Fire.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 40,
            Radius = 0.02f,
            Euler = new(-90, 0, 0),
            Position = new(0, 0.3f, 0),
            Facing = ParticleFacing.Stretched,
            Stretch = 0.03f,
            Children =
            [
                new Fx("smoke")
                {
                    // Loops like the sparks, so the trail lasts as long as they do. Puffs live 0.4
                    // to 0.7 seconds against the sparks' 0.35 at most, and at 18 a second no more
                    // than about 13 are alive at once.
                    Loop = true,
                    Rate = 18,
                    Lifetime = new(0.4f, 0.7f),
                    Speed = new(0.1f, 0.4f),
                    Size = new(0.15f, 0.3f),
                    SizeKeys = [new(0, 0.5f), new(1, 1.6f)],
                    Colours = [Smoke.WithAlpha(0.5f), Smoke.WithAlpha(0)],
                    Radius = 0.03f,
                },
            ],
        };

    /// <summary>A flash at the muzzle with a spit of sparks along +z; ends itself.</summary>
    public static Fx Muzzle() =>
        new("weapon11")
        {
            Duration = 0.2f,
            Bursts = [Fx.Burst(0, 3)],
            Lifetime = new(0.06f, 0.1f),
            Speed = new(0, 0),
            Size = new(0.7f, 1f),
            Rotation = new(0, 360),
            Colours = [Color.White, Flame, Fire.WithAlpha(0)],
            Shape = EmitShape.Point,
            Children =
            [
                new Fx("spit")
                {
                    // The flash itself has no speed; these sparks give the shot its direction,
                    // flying from about 1 unit (12 × 0.08) to 3.6 (20 × 0.18). The smoke beside
                    // them starts 0.03 seconds late and can live 0.5, so the whole effect needs
                    // about 0.53 seconds to clear, well past its Duration of 0.2.
                    Duration = 0.2f,
                    Bursts = [Fx.Burst(0, 14)],
                    Lifetime = new(0.08f, 0.18f),
                    Speed = new(12, 20),
                    Size = new(0.06f, 0.1f),
                    Colours = [Color.White, Gold, Fire.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 12,
                    Radius = 0.05f,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.02f,
                },
                new Fx("smoke")
                {
                    Duration = 0.2f,
                    Bursts = [Fx.Burst(0.03f, 5)],
                    Lifetime = new(0.3f, 0.5f),
                    Speed = new(0.5f, 1.5f),
                    Size = new(0.3f, 0.45f),
                    SizeKeys = [new(0, 0.6f), new(1, 1.5f)],
                    Colours = [Smoke.WithAlpha(0.4f), Smoke.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 20,
                },
            ],
        };

    /// <summary>A round striking the road: a spurt of dust and chips thrown up, and a ring of grit.</summary>
    public static Fx Strike() =>
        new("saoshedibiao")
        {
            Duration = 0.3f,
            Bursts = [Fx.Burst(0, 12)],
            Lifetime = new(0.35f, 0.6f),
            Speed = new(2, 5),
            Size = new(0.35f, 0.6f),
            SizeKeys = [new(0, 0.5f), new(1, 1.4f)],
            Colours = [Dust, Dust.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 25,
            Euler = new(-90, 0, 0),
            Gravity = 0.6f,
            Drag = 2,
            Children =
            [
                new Fx("ring")
                {
                    // One motionless particle lying flat, whose growth makes the ring spread: 1.6
                    // × 0.3 = 0.48 at birth to 1.6 × 1.2 = 1.92 at the end. The red is written out
                    // twice, so change both or the hue will drift as it fades.
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 1)],
                    Lifetime = new(0.5f, 0.5f),
                    Speed = new(0, 0),
                    Size = new(1.6f, 1.6f),
                    SizeKeys = [new(0, 0.3f), new(1, 1.2f)],
                    Colours = [new Color(1f, 0.3f, 0.2f, 0.9f), new Color(1f, 0.3f, 0.2f, 0)],
                    Shape = EmitShape.Point,
                    Facing = ParticleFacing.Horizontal,
                    Space = SimulationSpace.Local,
                    Position = new(0, 0.05f, 0),
                },
                new Fx("chips")
                {
                    Duration = 0.3f,
                    Bursts = [Fx.Burst(0, 16)],
                    Lifetime = new(0.25f, 0.45f),
                    Speed = new(4, 8),
                    Size = new(0.06f, 0.1f),
                    Colours = [Color.White, Flame, Fire.WithAlpha(0)],
                    Shape = EmitShape.Cone,
                    ConeAngle = 40,
                    Euler = new(-90, 0, 0),
                    Gravity = 2,
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.03f,
                },
            ],
        };

    /// <summary>The water jet along +z: a core of streaming drops and a spray around it, reaching 20 at rest.</summary>
    public static Fx Jet() =>
        new("core")
        {
            Loop = true,
            Rate = 90,
            Lifetime = new(0.5f, 0.55f),
            Speed = new(38, 42),
            Size = new(0.25f, 0.4f),
            SizeKeys = [new(0, 0.5f), new(1, 1.8f)],
            Colours = [Foam, Water, Water.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 3,
            Radius = 0.05f,
            Space = SimulationSpace.Local,
            Facing = ParticleFacing.Stretched,
            Stretch = 0.02f,
            MaxParticles = 120,
        };

    /// <summary>
    /// Jet has no children, so the full stream takes both effects, made and stopped together. Reach
    /// is speed times lifetime: the core covers 19 to 23 units (38 × 0.5 to 42 × 0.55) and this
    /// about 15 to 22, so retune both when the range changes. At 50 a second for at most 0.55
    /// seconds about 28 drops are alive, well under the cap of 80; raising Rate or Lifetime far
    /// enough would meet it.
    /// </summary>
    public static Fx Spray() =>
        new("spray")
        {
            Loop = true,
            Rate = 50,
            Lifetime = new(0.45f, 0.55f),
            Speed = new(34, 40),
            Size = new(0.5f, 0.9f),
            SizeKeys = [new(0, 0.3f), new(1, 2f)],
            Colours = [Foam.WithAlpha(0.5f), Water.WithAlpha(0.35f), Water.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 7,
            Radius = 0.1f,
            Space = SimulationSpace.Local,
            MaxParticles = 80,
        };

    /// <summary>The split: a thick puff of smoke with sparks as the second machine breaks away.</summary>
    public static Fx Split() =>
        new("skill02")
        {
            Duration = 0.6f,
            Bursts = [Fx.Burst(0, 20)],
            Lifetime = new(0.8f, 1.3f),
            Speed = new(2, 5),
            Size = new(1.2f, 2f),
            SizeKeys = [new(0, 0.4f), new(1, 1.5f)],
            Colours = [Color.White.WithAlpha(0.8f), Smoke, Smoke.WithAlpha(0)],
            Radius = 1,
            Drag = 2,
            Children =
            [
                new Fx("sparks")
                {
                    // These outrun the smoke, covering up to 7.2 units (12 × 0.6) before gravity
                    // bends them, and are gone by 0.6 seconds, while the smoke lingers for up to
                    // 1.3.
                    Duration = 0.6f,
                    Bursts = [Fx.Burst(0, 30)],
                    Lifetime = new(0.3f, 0.6f),
                    Speed = new(6, 12),
                    Size = new(0.1f, 0.18f),
                    Colours = [Color.White, Cyan, Cyan.WithAlpha(0)],
                    Facing = ParticleFacing.Stretched,
                    Stretch = 0.04f,
                    Gravity = 1,
                },
            ],
        };

    /// <summary>The shot's confetti, thrown up round the rider.</summary>
    public static Fx Confetti() =>
        new("blast_confetti")
        {
            Duration = 0.5f,
            Bursts = [Fx.Burst(0, 50)],
            Lifetime = new(1.2f, 2f),
            Speed = new(4, 8),
            Size = new(0.12f, 0.22f),
            Spin = new(-360, 360),
            Colours = [Gold, Cyan, Pink, Pink.WithAlpha(0)],
            Shape = EmitShape.Cone,
            ConeAngle = 40,
            Euler = new(-90, 0, 0),
            Gravity = 0.5f,
            Drag = 1.5f,
        };
}
