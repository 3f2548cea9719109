using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using S = Kickstand.Art.SuitSheet.Part;

namespace Kickstand.Art;

/// <summary>
/// Chains of bones that the game's spring bones swing: the rider's scarf and ponytail, a walker's hair.
/// A chain hangs from a body bone at a point of that bone's frame and runs in a direction of the bind
/// pose, its bones unrotated so that each takes its parent's turn; the last node is the tip of the last
/// bone. Each bone holds one rigid piece, overlapping the next so that a bend shows no gap.
/// </summary>
public static partial class Rider
{
    /// <summary>A chain: its name, the body bone it hangs from, where (in that bone's frame), which way (bind pose), how many bones how long.</summary>
    public sealed record SpringChain(
        string Name,
        int Parent,
        Vector3 Start,
        Vector3 Direction,
        int Count,
        float Segment,
        float Stiffness,
        float Drag
    )
    {
        public string NodeName(int i) => Prefix + Name + (i < Count ? (i + 1).ToString() : "End");

        /// <summary>The paths of the chain's nodes below the figure's root, the tip last.</summary>
        public string[] Paths(Func<int, string> pathOf)
        {
            var paths = new string[Count + 1];
            var path = pathOf(Parent);
            for (int i = 0; i <= Count; i++)
                paths[i] = path += "/" + NodeName(i);
            return paths;
        }
    }

    /// <summary>The sphere about the helmet that scarf and ponytail swing around, on the head bone.</summary>
    public const string HelmetBall = Prefix + "HelmetBall";
    public static readonly Vector3 HelmetCentre = new(0, 0.13f, 0.01f);
    public const float HelmetRadius = 0.17f;

    public static readonly SpringChain[] Chains =
    [
        new("Scarf", Neck, new(0, 0.01f, -0.07f), new(0, -0.35f, -1), 3, 0.1f, 0.5f, 1f),
        new("Ponytail", Head, new(0, 0.09f, -0.15f), new(0, -0.9f, -1), 2, 0.085f, 1.2f, 1f),
    ];

    /// <summary>A chain's nodes under its parent bone's node, and their bind-pose world matrices.</summary>
    public static (ModelNode[] nodes, Matrix4x4[] world) Grow(SpringChain c, ModelNode parent, Matrix4x4 parentWorld)
    {
        Matrix4x4.Decompose(parentWorld, out _, out var turn, out _);
        var back = Quaternion.Inverse(turn);
        var dir = Vector3.Normalize(c.Direction);
        var nodes = new ModelNode[c.Count + 1];
        var world = new Matrix4x4[c.Count + 1];
        var at = Vector3.Transform(c.Start, parentWorld);
        var holder = parent;
        for (int i = 0; i <= c.Count; i++)
        {
            var local = i == 0 ? c.Start : Vector3.Transform(dir * c.Segment, back);
            nodes[i] = new ModelNode { Name = c.NodeName(i), Position = local };
            holder.Children.Add(nodes[i]);
            holder = nodes[i];
            world[i] = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            at += dir * c.Segment;
        }
        return (nodes, world);
    }

    /// <summary>Where each piece of a chain lies in the bind pose: along the chain from the bone's node.</summary>
    public static Matrix4x4 Piece(SpringChain c, Matrix4x4 boneWorld) =>
        Matrix4x4.CreateFromQuaternion(Angles.FromToRotation(Vector3.UnitY, c.Direction))
        * Matrix4x4.CreateTranslation(boneWorld.Translation);

    /// <summary>The rider's chains grown onto the skeleton, the helmet's ball added; their joints and bind matrices.</summary>
    private static (ModelNode[] joints, Matrix4x4[] world) AddChains(ModelNode[] bones, Matrix4x4[] bind)
    {
        bones[Head].Children.Add(new ModelNode { Name = HelmetBall, Position = HelmetCentre });
        var joints = new List<ModelNode>(bones);
        var world = new List<Matrix4x4>(bind);
        foreach (var c in Chains)
        {
            var (nodes, w) = Grow(c, bones[c.Parent], bind[c.Parent]);
            joints.AddRange(nodes);
            world.AddRange(w);
        }
        return ([.. joints], [.. world]);
    }

    /// <summary>
    /// A scarf in the suit's trim wound round the neck with three ribbon pieces behind, and a ponytail of the
    /// suit's hair below the head: part of the clothes, so every suit colours them.
    /// </summary>
    private static void ChainPieces(Body b, Matrix4x4[] bind)
    {
        b.Wear(Neck, S.Trim, new(0, 0.0f, -0.005f), new(-12, 0, 0)).Torus(0.07f, 0.028f, 12, 5);
        int joint = Bones.Length;
        foreach (var c in Chains)
        {
            for (int i = 0; i < c.Count; i++, joint++)
            {
                var at = Piece(c, bind[joint]);
                var piece = b.Shape.Bone(joint);
                if (c.Name == "Scarf")
                    piece
                        .At(Matrix4x4.CreateTranslation(0, c.Segment / 2, 0) * at)
                        .Paint(Cloth)
                        .Uv(SuitSheet.Cell(i == c.Count - 1 ? S.Accent : S.Trim))
                        .Taper(new(0.085f, c.Segment + 0.03f, 0.022f), 1.15f, 1f, 0.008f);
                else
                    piece
                        .At(at)
                        .Paint(Cloth)
                        .Uv(SuitSheet.Cell(S.Hair))
                        .Cylinder(0.045f - 0.01f * i, c.Segment + 0.02f, 8, topScale: 0.8f, bevel: 0.012f);
            }
            joint++; // the tip holds nothing
        }
    }
}
