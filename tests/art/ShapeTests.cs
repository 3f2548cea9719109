/*
 * Builds a sample of each modelling form with Shape, turns it into a mesh and checks the geometry
 * that drawing depends on. Forms feeds names to the theory, Build maps a name to a shape, and the
 * winding test compares the triangles with their own normals. The two facts check size, vertex
 * count, and the colours and bones that parts carry into the mesh.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art.Tests;

public sealed class ShapeTests
{
    public static TheoryData<string> Forms =>
        ["lathe", "cylinder", "sphere", "torus", "box", "taper", "sweep", "strip", "wedge", "mirrored box"];

    /// <summary>
    /// The last arm takes whatever name has no arm of its own, so a form added to Forms needs one
    /// here too. Its negative X scale mirrors the box, which reverses the winding unless the shape
    /// corrects for it.
    /// </summary>
    private static Shape Build(string form) =>
        form switch
        {
            "lathe" => new Shape().Lathe([new(0, 0), new(0.5f, 0.2f), new(0.3f, 1), new(0, 1.2f)]),
            "cylinder" => new Shape().Cylinder(0.3f, 1, topScale: 0.6f),
            "sphere" => new Shape().Sphere(0.5f),
            "torus" => new Shape().At(Vector3.Zero, new Vector3(0, 0, 90)).Torus(0.3f, 0.1f),
            "box" => new Shape().Box(new Vector3(1, 0.5f, 2), 0.1f),
            "taper" => new Shape().Taper(new Vector3(0.5f, 0.4f, 1), 0.6f, 0.8f),
            "sweep" => new Shape().Sweep(
                Shape.Circle(0.05f),
                [new(0, 0, 0), new(0, 0.3f, 0.2f), new(0.2f, 0.5f, 0.5f)]
            ),
            "strip" => new Shape().Strip(10, 40),
            "wedge" => new Shape().Wedge(4, 4, 1.07f),
            _ => new Shape().At(Vector3.Zero, default, new Vector3(-1, 1, 1)).Box(new Vector3(1, 1, 1)),
        };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_triangle_faces_the_way_its_normals_point(string form)
    {
        var mesh = Build(form).ToMesh(form);
        int wrong = 0,
            counted = 0;
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var p = mesh.Positions;
            // Clockwise on screen is the front, which in these axes is cross(b - a, c - a).
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // A triangle with almost no area has no dependable facing, so it is left out of both
            // counts.
            if (face.LengthSquared() < 1e-12f)
                continue;
            counted++;
            if (Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) <= 0)
                wrong++;
        }
        // Without this an empty mesh would pass, having no wrong triangles.
        Assert.True(counted > 0);
        Assert.True(wrong == 0, $"{wrong} of {counted} triangles of the {form} face inwards");
    }

    [Fact]
    public void A_rounded_box_keeps_its_size_and_a_strip_is_cut_finely_enough_to_bend()
    {
        var (min, max) = new Shape().Box(new Vector3(2, 1, 4), 0.2f).Bounds();
        Assert.Equal(new Vector3(-1, -0.5f, -2), min);
        Assert.Equal(new Vector3(1, 0.5f, 2), max);

        // A length of 100 in steps of 2 gives 50 pieces, so 51 rows of two vertices, 102 in all.
        var road = new Shape().Strip(10, 100, step: 2).ToMesh("road");
        Assert.Equal(51 * 2, road.VertexCount);
    }

    [Fact]
    public void Parts_keep_their_colours_and_bones()
    {
        // Paint and Bone apply to the parts added after them, so the first vertex must carry the
        // box's values and the last the sphere's.
        var s = new Shape().Paint(Color.Red).Bone(2).Box(Vector3.One).Paint(Color.Blue).Bone(3).Sphere(0.5f);
        var mesh = s.ToMesh("two", skinned: true);
        Assert.Equal(new Color32(255, 0, 0), mesh.Colors[0]);
        Assert.Equal(new Color32(0, 0, 255), mesh.Colors[^1]);
        Assert.Equal(2, mesh.BoneIndices![0].X);
        Assert.Equal(3, mesh.BoneIndices[^1].X);
    }
}
