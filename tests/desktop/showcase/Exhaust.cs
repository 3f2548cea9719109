using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests.Showcase;

/// <summary>
/// What a motorcycle at speed leaves behind: soft grey puffs from the exhaust that swell and fade, and pale
/// dust thrown up from the rear tyre. Both stream backwards as if the road were rushing past.
/// </summary>
internal static class Exhaust
{
    private static readonly Vector3 PipeEnd = new(0.2f, 0.32f, -0.78f);
    private static readonly Vector3 RearContact = new(0, 0.05f, -0.8f);
    private static readonly Color Smoke = new(0.82f, 0.8f, 0.86f, 0.4f);
    private static readonly Color Dust = new(1f, 0.86f, 0.7f, 0.35f);

    // Backwards past the rider, at the speed the road seems to move.
    private const float StreamSpeed = 7f;
    private const int PuffTextureSize = 32;

    private static Texture? puff;

    public static void AddTo(Node bike, int index)
    {
        Emitter(bike, "exhaust", PipeEnd, Smoke, rate: 22, size: new Spread(0.18f, 0.32f), grow: 2.4f, index);
        Emitter(bike, "dust", RearContact, Dust, rate: 14, size: new Spread(0.25f, 0.45f), grow: 2f, index + 100);
    }

    private static void Emitter(
        Node bike,
        string name,
        Vector3 at,
        Color colour,
        float rate,
        Spread size,
        float grow,
        int seed
    )
    {
        // Facing backwards, tipped up a little so the stream lifts off the road.
        var node = new Node(name, bike) { LocalPosition = at, LocalEulerAngles = new Vector3(-12, 180, 0) };
        var system = node.AddComponent<ParticleSystem>();
        system.Space = SimulationSpace.World;
        system.RateOverTime = rate;
        system.StartLifetime = new Spread(0.5f, 0.85f);
        system.StartSpeed = new Spread(StreamSpeed * 0.8f, StreamSpeed);
        system.StartSize = size;
        system.StartColor = colour;
        system.ConeAngle = 12;
        system.ShapeRadius = 0.05f;
        system.GravityModifier = -0.08f;
        system.Drag = 1.2f;
        system.SizeOverLifetime = Curve.Linear(0, 1, 1, grow);
        system.ColorOverLifetime = new Gradient(
            (0, Color.White),
            (0.5f, Color.White.WithAlpha(0.7f)),
            (1, Color.White.WithAlpha(0))
        );
        system.StartRotation = new Spread(0, 360);
        system.MaxParticles = 60 + seed % 7;
        var renderer = node.GetComponent<ParticleRenderer>()!;
        renderer.SharedMaterial = new Material("transparent")
        {
            Name = name,
            MainTexture = Puff(),
            Blend = BlendMode.Alpha,
            Queue = 3000,
            DepthWrite = false,
            CullBack = false,
        };
    }

    /// <summary>A round puff, solid in the middle and fading to nothing at its rim.</summary>
    private static Texture Puff()
    {
        if (puff is { IsDestroyed: false })
            return puff;
        puff = new Texture(PuffTextureSize, PuffTextureSize) { Name = "puff" };
        float half = PuffTextureSize / 2f;
        for (int y = 0; y < PuffTextureSize; y++)
        for (int x = 0; x < PuffTextureSize; x++)
        {
            float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
            float a = Math.Clamp(1 - r, 0, 1);
            puff.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * a * a * (3 - 2 * a))));
        }
        puff.Apply();
        return puff;
    }
}
