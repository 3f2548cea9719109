/*
 * Measures the two boost models straight from their geometry, without booting the engine. The ramp
 * is checked by its overall bounds and then triangle by triangle; the strip by its bounds and the
 * vertex colours of its unlit part.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art.Tests;

public sealed class BoostTests
{
    [Fact]
    public void The_ramp_rises_at_fifteen_degrees_over_four_units()
    {
        var model = Boosts.Ramp();
        var (min, max) = model
            .Meshes.Select(m => m.Bounds())
            .Aggregate((a, b) => (Vector3.Min(a.Item1, b.Item1), Vector3.Max(a.Item2, b.Item2)));
        Assert.Equal(0, min.Z, 3);
        Assert.Equal(4, max.Z - min.Z, 3);
        Assert.Equal(0, min.Y, 3);
        // The 0.005 is taken off the top before the angle is worked out. A rise of about 1.072
        // over 4 units gives 15 degrees, compared to the whole degree.
        Assert.Equal(15, MathF.Atan2(max.Y - 0.005f, 4) * 180 / MathF.PI, 0);

        // Every face of the running surface leans back by exactly the ramp's angle.
        var mesh = model.Meshes[0];
        int slopes = 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var (a, b, c) = (
                mesh.Positions[mesh.Indices[i]],
                mesh.Positions[mesh.Indices[i + 1]],
                mesh.Positions[mesh.Indices[i + 2]]
            );
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Skips faces steeper than 60 degrees and those facing down; a 15 degree slope has a
            // normal Y of about 0.97.
            if (n.Y < 0.5f)
                continue;
            slopes++;
            Assert.Equal(15, MathF.Acos(n.Y) * 180 / MathF.PI, 1);
            Assert.True(n.Z < 0, "the slope faces the oncoming rider");
        }
        // Without this, a mesh with no sloping faces would pass the loop unchecked.
        Assert.True(slopes >= 8);
    }

    [Fact]
    public void The_boost_strip_is_long_enough_nearly_flush_and_glows_green()
    {
        var model = Boosts.Strip();
        var all = model.Meshes.Select(m => m.Bounds()).ToList();
        float length = all.Max(b => b.max.Z) - all.Min(b => b.min.Z);
        Assert.True(length >= 3, $"{length}");
        Assert.InRange(all.Max(b => b.max.Y), 0.01f, 0.06f);
        var glow = model.Materials.Single(m => m.Shader == "unlit");
        // Goes from the glowing material to the one node that uses it, and from there to its mesh.
        var chevrons = model.Meshes[
            model.Flatten().Single(n => n.Materials.Contains(model.Materials.IndexOf(glow))).Mesh
        ];
        Assert.All(chevrons.Colors, c => Assert.True(c.G > c.R + 40 && c.G > c.B + 40, $"{c}"));
    }
}
