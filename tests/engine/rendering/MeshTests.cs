using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class MeshTests : EngineTest
{
    [Fact]
    public void A_mesh_follows_one_bone_a_vertex_only_while_every_vertex_in_use_weighs_nothing_on_the_others()
    {
        var mesh = new Mesh();
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        Assert.False(mesh.OneBoneEach());

        mesh.BoneIndices = [new(0, 3, 0, 0), new(2, 0, 0, 0), new(1, 1, 1, 1)];
        mesh.BoneWeights = [new(1, 0, 0, 0), new(1, 0, 0, 0), new(0.5f, 0, 0, 0)];
        Assert.True(mesh.OneBoneEach());

        // Each of the other three weights counts, however small, once the mesh is applied again.
        foreach (
            var other in new[]
            {
                new Vector4(1, 1e-6f, 0, 0),
                new Vector4(1, 0, 0.2f, 0),
                new Vector4(0.9f, 0, 0, 0.1f),
            }
        )
        {
            mesh.BoneWeights[2] = other;
            mesh.Apply();
            Assert.False(mesh.OneBoneEach());
        }

        // Vertices past the count in use do not count.
        mesh.BoneWeights = [new(1, 0, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0), new(0.5f, 0.5f, 0, 0)];
        Assert.True(mesh.OneBoneEach());
    }

    [Fact]
    public void A_mesh_is_of_one_colour_while_every_vertex_in_use_has_it_and_stays_so_once_its_arrays_go()
    {
        var mesh = new Mesh();
        Assert.Null(mesh.OneColour());
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        Assert.Equal(Color32.White, mesh.OneColour());

        // Each channel counts, alpha too, once the mesh is applied again; vertices past the count do not.
        var paint = new Color32(10, 20, 30, 40);
        foreach (
            var (last, one) in new (Color32, Color32?)[]
            {
                (paint, paint),
                (paint with { R = 11 }, null),
                (paint with { G = 21 }, null),
                (paint with { B = 31 }, null),
                (paint with { A = 41 }, null),
            }
        )
        {
            mesh.Colors = [paint, paint, last, new Color32(1, 2, 3)];
            mesh.Apply();
            Assert.Equal(one, mesh.OneColour());
        }

        // A mesh without colours reads as white; a dynamic one is never asked to be drawn as of one colour.
        mesh.Colors = [];
        mesh.Apply();
        Assert.Equal(Color32.White, mesh.OneColour());
        mesh.Dynamic = true;
        Assert.Null(mesh.OneColour());

        // A mesh that lets its arrays go keeps what its colours were.
        var road = new Mesh { Readable = false };
        road.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], colors: [paint, paint, paint]);
        road.ReleaseArrays();
        Assert.True(road.ArraysReleased);
        Assert.Equal(paint, road.OneColour());
    }
}
