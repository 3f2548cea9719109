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
}
