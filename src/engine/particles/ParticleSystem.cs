using System.Numerics;

namespace Kickstand.Engine.Particles;

public enum SimulationSpace
{
    Local,
    World,

    /// <summary>Particles live in the frame of <see cref="ParticleSystem.CustomSpace"/>.</summary>
    Custom,
}

public enum EmitShape
{
    Point,
    Sphere,
    Hemisphere,
    Cone,
    Box,
    Circle,

    /// <summary>From the surface of <see cref="ParticleSystem.ShapeMesh"/>, along its normals.</summary>
    Mesh,
}

public sealed record Burst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);

/// <summary>
/// Emits, moves and ages particles. Emission and shapes are in ParticleSystem.Emission.cs, movement in
/// ParticleSystem.Simulation.cs; a <see cref="ParticleRenderer"/> on the same node draws them.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    // ---- authored: main ----
    public float Duration = 1f;
    public bool Loop = true;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public Spread StartLifetime = 1f;
    public Spread StartSpeed = 5f;
    public Spread StartSize = 0.3f;
    public Spread StartRotation;
    public Spread AngularVelocity;
    public ColorSpread StartColor = Color.White;
    public float GravityModifier;
    public float Drag;
    public SimulationSpace Space = SimulationSpace.Local;
    public Node? CustomSpace;
    public bool UseUnscaledTime;
    public int MaxParticles = 500;

    // ---- authored: emission and shape ----
    public float RateOverTime = 10f;
    public List<Burst> Bursts = [];
    public EmitShape Shape = EmitShape.Cone;
    public float ShapeRadius = 0.5f;
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public Rendering.Mesh? ShapeMesh;

    // ---- authored: over lifetime ----
    public Curve? SizeOverLifetime;
    public Gradient? ColorOverLifetime;
    public Vector3 VelocityOverLifetime;

    private Particle[] particles = [];
    private int count;
    private float time;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private int[] burstsDone = [];

    public int ParticleCount => count;

    /// <summary>Playing means emitting, or with live particles still to finish.</summary>
    public bool IsPlaying => playing && (emitting || count > 0);

    public bool IsEmitting => playing && emitting;

    public float Time => time;

    protected override void OnCreate()
    {
        EnsureSystem();
        particles = new Particle[MaxParticles];
        if (GetComponent<ParticleRenderer>() is null)
            Node.AddComponent<ParticleRenderer>();
    }

    protected override void OnEnable()
    {
        EnsureSystem();
        Live.Add(this);
        // A system that plays by itself starts again each time its node is switched on.
        if (PlayOnAwake)
            Restart();
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        playing = false;
        count = 0;
    }

    public void Play(bool withChildren = true)
    {
        if (!playing || !emitting)
            Restart();
        if (withChildren)
        {
            foreach (var p in GatherChildren())
                p.Play(false);
            Family.Clear();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        emitting = false;
        if (clear)
            count = 0;
        if (withChildren)
        {
            foreach (var p in GatherChildren())
                p.Stop(false, clear);
            Family.Clear();
        }
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
        {
            foreach (var p in GatherChildren())
                p.Clear(false);
            Family.Clear();
        }
    }

    private void Restart()
    {
        playing = true;
        emitting = true;
        time = -StartDelay;
        emitDebt = 0;
        burstsDone = new int[Bursts.Count];
    }

    /// <summary>Copies the live particles into a buffer, returning how many there are.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(count, into.Length);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first n of a buffer.</summary>
    public void SetParticles(Particle[] from, int n)
    {
        n = Math.Min(n, particles.Length);
        Array.Copy(from, particles, n);
        count = n;
    }

    internal ReadOnlySpan<Particle> Live_ => particles.AsSpan(0, count);

    // The active systems below this one, gathered into one list kept for the purpose, so that a skid trail
    // started and stopped as a wheel slides makes no garbage. The caller clears it once done (it would
    // otherwise keep destroyed effects alive); the calls made on the children never gather again.
    private static readonly List<ParticleSystem> Family = [];

    private List<ParticleSystem> GatherChildren()
    {
        Node.GetComponentsInChildren(Family, includeInactive: false);
        Family.Remove(this);
        return Family;
    }

    /// <summary>The frame particle positions are kept in.</summary>
    internal Matrix4x4 SpaceMatrix =>
        Space switch
        {
            SimulationSpace.World => Matrix4x4.Identity,
            SimulationSpace.Custom when CustomSpace.Exists() => CustomSpace!.WorldMatrix,
            _ => Node.WorldMatrix,
        };
}
