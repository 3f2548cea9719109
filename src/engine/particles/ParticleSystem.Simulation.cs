/*
 * Steps the enabled particle systems and works out how a particle looks at its age. OnEnable and
 * OnDisable keep the shared Live list, and StepAll, registered by EnsureSystem, calls Simulate on
 * its entries. Simulate emits first, then ages and moves the particles, packing the survivors at
 * the front of the array.
 */
using System.Numerics;

namespace Kickstand.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = -9.81f;

    private static readonly List<ParticleSystem> Live = [];
    private static int systemBoot = -1;

    private static void EnsureSystem()
    {
        if (systemBoot == Engine.BootCount)
            return;
        systemBoot = Engine.BootCount;
        // Must happen before OnEnable adds its system to Live, or the new entry would be cleared
        // too.
        Live.Clear();
        Engine.AddSystem(FramePhase.Particles, StepAll);
    }

    private static void StepAll()
    {
        for (int i = 0; i < Live.Count; i++)
        {
            var p = Live[i];
            try
            {
                p.Simulate(
                    p.UseUnscaledTime ? Kickstand.Engine.Time.UnscaledDeltaTime : Kickstand.Engine.Time.DeltaTime
                );
            }
            catch (Exception e)
            {
                Log.Exception(e, p.ToString());
            }
        }
    }

    /// <summary>Advances the system by some seconds: emission, then ageing and movement.</summary>
    public void Simulate(float dt)
    {
        if (!playing)
            return;
        float before = time;
        time += dt;
        RunEmission(dt, before);

        var gravity = new Vector3(0, Gravity * GravityModifier, 0);
        if (Space == SimulationSpace.Local && GravityModifier != 0)
        {
            // Gravity pulls down in the world, whatever way the node faces.
            Matrix4x4.Invert(Node.WorldMatrix, out var inv);
            gravity = Vector3.TransformNormal(gravity, inv);
        }
        // Clamped so heavy drag stops a particle instead of reversing it: Drag 5 over 0.3 s gives
        // -0.5, taken as 0.
        float dragFactor = MathF.Max(0, 1 - Drag * dt);
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + gravity * dt) * dragFactor;
            // VelocityOverLifetime shifts the position only, so gravity and drag don't build on
            // it.
            p.Position += (p.Velocity + VelocityOverLifetime) * dt;
            p.Rotation += p.AngularVelocity * dt;
            // alive never passes i, so survivors slide down in order without overwriting one not
            // yet visited.
            particles[alive++] = p;
        }
        count = alive;
        if (!emitting && count == 0 && !Loop)
            playing = false;
    }

    /// <summary>Size and colour of a particle at its present age.</summary>
    internal (float size, Color color) Look(in Particle p)
    {
        float t = p.NormalizedAge;
        float size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1);
        var color = p.StartColor * (ColorOverLifetime?.Evaluate(t) ?? Color.White);
        return (size, color);
    }
}
