using System.Numerics;

namespace Kickstand.Art.Tests;

/// <summary>The hats as they sit on the rider's head: drawn about the hat mount, the head's centre below it.</summary>
public sealed class HatTests
{
    // The head under a hat, as the hats are drawn about it.
    private static readonly Vector3 Skull = new(0, -0.155f, 0.01f);
    private const float SkullRadius = 0.16f;

    [Fact]
    public void The_open_face_helmets_stripe_and_goggle_strap_lie_on_its_shell()
    {
        var helmet = Hats.Shape(1002).ToMesh("helmet");
        // The goggles' lenses stand proud on the brow; everything else hugs the shell.
        var lenses = new[] { new Vector3(-0.055f, 0.1f, 0.15f), new Vector3(0.055f, 0.1f, 0.15f) };
        for (int i = 0; i < helmet.VertexCount; i++)
        {
            var p = helmet.Positions[i] - Skull;
            if (lenses.Any(l => Vector3.Distance(p, l) < 0.07f))
                continue;
            Assert.True(p.Length() < SkullRadius + 0.035f, $"{p} floats off the shell");
            // Nothing hangs below the shell's rim, over the ears and face.
            Assert.True(p.Y > -0.045f, $"{p} hangs below the rim");
        }
    }
}
