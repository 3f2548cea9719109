using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art.Tests;

/// <summary>The hats as they sit on the rider's head: drawn about the hat mount, the head's centre below it.</summary>
public sealed class HatTests
{
    // The head under a hat, as the hats are drawn about it.
    private static readonly Vector3 Skull = new(0, -0.155f, 0.01f);
    private const float SkullRadius = 0.16f;

    // The hats that hug the head are drawn about the middle of the hair, a little above and behind the head's.
    private static readonly Vector3 Crown = Skull + new Vector3(0, 0.01f, -0.02f);

    /// <summary>
    /// Looking out from the middle of the head through each hair vertex the hat covers, the hair lies
    /// inside the hat's outer shell: nothing of it shows through the crown, the back or the sides.
    /// </summary>
    [Fact]
    public void No_hair_shows_through_any_hat()
    {
        Kickstand.Engine.Engine.Boot();
        var model = Rider.Build(Palette.Paints[1], Palette.Gold);
        var rider = model.Instantiate();
        var mount = rider.Find(Rider.PathOf(Rider.Head) + "/Hat")!;
        var hairCell = SuitSheet.Cell(SuitSheet.Part.Hair);
        var skins = new[] { Rider.RacerSkinName, Rider.KnightSkinName, Rider.SkierSkinName };
        var hair = model
            .Meshes.Where(m => skins.Any(s => m.Name.EndsWith(" " + s, StringComparison.Ordinal)))
            .SelectMany(m =>
                Enumerable.Range(0, m.VertexCount).Where(i => m.UV[i] == hairCell).Select(i => m.Positions[i])
            )
            .Select(mount.InverseTransformPoint)
            .ToList();
        Assert.NotEmpty(hair);
        var poking = new List<string>();
        foreach (int key in Hats.Keys)
        {
            var hat = Hats.Model(key);
            var shell = hat.Meshes[0];
            foreach (var p in hair)
            {
                var from = Skull;
                var along = Vector3.Normalize(p - from);
                float? outer = FarthestHit(shell, from, along);
                float depth = Vector3.Distance(p, from);
                if (outer is { } d && d < depth + 0.003f)
                    poking.Add($"hat {key}: hair at {p} ({depth:0.000} out, the hat at {d:0.000})");
            }
        }
        Assert.True(poking.Count == 0, string.Join("\n", poking.Take(12)) + $"\n{poking.Count} in all");
    }

    // The farthest crossing of a ray with a mesh's triangles, or none.
    private static float? FarthestHit(Mesh mesh, Vector3 from, Vector3 along)
    {
        float? best = null;
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]],
                b = mesh.Positions[mesh.Indices[t + 1]],
                c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 e1 = b - a,
                e2 = c - a,
                q = Vector3.Cross(along, e2);
            float det = Vector3.Dot(e1, q);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var s = (from - a) / det;
            float u = Vector3.Dot(s, q);
            var r = Vector3.Cross(s, e1);
            float v = Vector3.Dot(along, r);
            float d = Vector3.Dot(e2, r);
            if (u >= 0 && v >= 0 && u + v <= 1 && d > 0 && (best is null || d > best))
                best = d;
        }
        return best;
    }

    [Fact]
    public void The_open_face_helmets_stripe_and_goggle_strap_lie_on_its_shell()
    {
        var helmet = Hats.Shape(1002).ToMesh("helmet");
        // The goggles' lenses stand proud on the brow; everything else hugs the shell.
        var lenses = new[] { new Vector3(-0.055f, 0.1f, 0.15f), new Vector3(0.055f, 0.1f, 0.15f) };
        for (int i = 0; i < helmet.VertexCount; i++)
        {
            var p = helmet.Positions[i] - Crown;
            if (lenses.Any(l => Vector3.Distance(p, l) < 0.07f))
                continue;
            Assert.True(p.Length() < SkullRadius + 0.035f, $"{p} floats off the shell");
            // Nothing hangs below the shell's rim, over the ears and face.
            Assert.True(p.Y > -0.045f, $"{p} hangs below the rim");
        }
    }
}
