using System.Numerics;

namespace Kickstand.Engine.Particles;

/// <summary>
/// The starting values and lifetime curves of the particle system on the same node, written as plain
/// fields so that a template can carry them: ranges as (min, max), bursts as (time, count, cycles,
/// interval), size over lifetime as (time, value) keys and colour over lifetime as colours at even steps.
/// Applied when the node is created, before the system first emits.
/// </summary>
public sealed class ParticleLook : Component
{
    public Vector2 Lifetime = new(1, 1);
    public Vector2 Speed = new(5, 5);
    public Vector2 Size = new(0.3f, 0.3f);
    public Vector2 Rotation;
    public Vector2 Spin;
    public Color ColorA = Color.White;
    public Color ColorB = Color.White;
    public Vector4[] Bursts = [];
    public Vector2[] SizeKeys = [];
    public Color[] ColorSteps = [];

    protected override void OnCreate()
    {
        if (GetComponent<ParticleSystem>() is { } system)
            ApplyTo(system);
    }

    public void ApplyTo(ParticleSystem system)
    {
        system.StartLifetime = new Spread(Lifetime.X, Lifetime.Y);
        system.StartSpeed = new Spread(Speed.X, Speed.Y);
        system.StartSize = new Spread(Size.X, Size.Y);
        system.StartRotation = new Spread(Rotation.X, Rotation.Y);
        system.AngularVelocity = new Spread(Spin.X, Spin.Y);
        system.StartColor = new ColorSpread(ColorA, ColorB);
        system.Bursts = [.. Bursts.Select(b => new Burst(b.X, (int)b.Y, Math.Max(1, (int)b.Z), b.W))];
        if (SizeKeys.Length > 0)
            system.SizeOverLifetime = new Curve([.. SizeKeys.Select(k => new CurveKey(k.X, k.Y))]);
        if (ColorSteps.Length > 1)
            system.ColorOverLifetime = new Gradient([
                .. ColorSteps.Select((c, i) => ((float)i / (ColorSteps.Length - 1), c)),
            ]);
    }
}
