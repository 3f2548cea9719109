using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>A boss model being put together: named parts, each a mesh of its own, under named nodes.</summary>
internal sealed class BossParts
{
    private readonly Model model;

    public BossParts(string name)
    {
        model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = name });
        model.Root = new ModelNode { Name = name };
    }

    public ModelNode Root => model.Root;

    public Model Model => model;

    public ModelNode Part(string name, Vector3 at, Shape shape, ModelNode? parent = null, Vector3 euler = default)
    {
        var node = Empty(name, at, parent, euler);
        model.Meshes.Add(shape.ToMesh(model.Name + " " + name));
        node.Mesh = model.Meshes.Count - 1;
        node.Materials = [0];
        return node;
    }

    public ModelNode Empty(string name, Vector3 at, ModelNode? parent = null, Vector3 euler = default)
    {
        var node = new ModelNode
        {
            Name = name,
            Position = at,
            Rotation = Angles.ToRotation(euler),
        };
        (parent ?? model.Root).Children.Add(node);
        return node;
    }
}

/// <summary>The crew of the bosses: a stocky figure in a helmet and goggles, with a scowl.</summary>
internal static class BossCrew
{
    private static readonly Color Suit = Color.Hex("#3d4a3a");
    private static readonly Color Helmet = Color.Hex("#2b2f36");
    private static readonly Color Goggle = Color.Hex("#ffb020");
    private static readonly Color Brow = Color.Hex("#3a2418");

    /// <summary>Seated, from the hips up, hands forward at the given reach; the origin is the seat.</summary>
    public static Shape Seated(float reach = 0.35f, Color? scarf = null)
    {
        var s = new Shape { RoundingSteps = 1 };
        s.At(new Vector3(0, 0.28f, 0)).Paint(Suit).Taper(new Vector3(0.46f, 0.5f, 0.3f), 0.85f, 0.8f, 0.08f);
        s.At(new Vector3(0, 0.55f, 0)).Paint(scarf ?? Palette.Hazard).Torus(0.13f, 0.05f, 14, 6);
        foreach (float x in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(x * 0.22f, 0.46f, 0);
            var hand = new Vector3(x * 0.18f, 0.32f, reach);
            s.At(Vector3.Zero)
                .Paint(Suit)
                .Sweep(Shape.Circle(0.065f, 8), [shoulder, new Vector3(x * 0.26f, 0.3f, reach * 0.45f), hand]);
            s.At(hand).Paint(Palette.Leather).Sphere(0.07f, 10, 6);
        }
        Head(s, new Vector3(0, 0.8f, 0));
        return s;
    }

    /// <summary>A big round head under a helmet, goggles pushed up, eyes, brows drawn down and a grim mouth.</summary>
    private static void Head(Shape s, Vector3 at)
    {
        s.At(at).Paint(Palette.Skin).Sphere(0.22f, 16, 10);
        s.At(at + new Vector3(0, 0.05f, 0), scale: new Vector3(1.08f, 0.85f, 1.08f)).Paint(Helmet).Sphere(0.22f, 16, 8);
        s.At(at + new Vector3(0, 0.13f, 0.1f), new Vector3(-25, 0, 0)).Paint(Goggle).Torus(0.13f, 0.03f, 16, 6);
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(at + new Vector3(x * 0.075f, 0.01f, 0.2f)).Paint(Color.White).Sphere(0.035f, 8, 6);
            s.At(at + new Vector3(x * 0.075f, 0.01f, 0.228f)).Paint(Palette.Rubber).Sphere(0.018f, 6, 4);
            s.At(at + new Vector3(x * 0.08f, 0.065f, 0.2f), new Vector3(0, 0, x * 18))
                .Paint(Brow)
                .Box(new Vector3(0.09f, 0.022f, 0.03f), 0.008f, 1);
        }
        s.At(at + new Vector3(0, -0.09f, 0.2f)).Paint(Brow).Box(new Vector3(0.1f, 0.02f, 0.025f), 0.008f, 1);
    }
}
