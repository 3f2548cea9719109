using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Game;

/// <summary>
/// Pulls the live particles of the particle system on its node towards a target: young particles keep
/// their own motion, and with age the pull grows until an old particle sits on the target. Rewards fly
/// to the currency box this way.
/// </summary>
public sealed class ParticleSystemTarget : Component
{
    /// <summary>Multiplier of the pull.</summary>
    public float Speed = 1;

    /// <summary>Exponent applied to a particle's age: above 1, the pull starts later and ends harder.</summary>
    public float SpeedSmoothness = 1;

    /// <summary>Where the particles go; none leaves them alone.</summary>
    public Node? Target;

    public ParticleSystem? currentParticleSystem;

    private Particle[] mParticles = [];

    protected override void OnCreate() => currentParticleSystem = GetComponent<ParticleSystem>();

    protected override void OnLateUpdate()
    {
        var system = currentParticleSystem;
        if (!Target.Exists() || !system.Exists() || !system!.IsPlaying)
            return;
        int count = system.ParticleCount;
        if (mParticles.Length < count)
            mParticles = new Particle[Math.Max(count, mParticles.Length * 2)];
        count = system.GetParticles(mParticles);
        var goal = Goal(system);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref mParticles[i];
            float t = Math.Clamp(MathF.Pow(p.Age, SpeedSmoothness) * Speed, 0, 1);
            p.Position = Vector3.Lerp(p.Position, goal, t);
        }
        system.SetParticles(mParticles, count);
    }

    /// <summary>The target in the frame the particles are kept in.</summary>
    // A particle system keeps its particles in the full frame of its space, scale included: a local
    // system in its node's, a custom one in its space node's. The goal is brought into that same frame and
    // nothing more; scaling it by the node's world scale as well, or leaving a custom system's goal in
    // world space, would send the particles of a scaled or moved effect beside their target.
    private Vector3 Goal(ParticleSystem system)
    {
        var world = Target!.Position;
        return system.Space switch
        {
            SimulationSpace.Local => Node.InverseTransformPoint(world),
            SimulationSpace.Custom when system.CustomSpace.Exists() => system.CustomSpace!.InverseTransformPoint(world),
            _ => world,
        };
    }
}
