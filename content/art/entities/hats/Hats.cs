using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The six hats, each in a bundle of its own, drawn about the rider's hat mount on the crown of the head
/// (the head's centre is 0.155 below it): a cap, the player's open-face helmet with goggles, a cowboy hat,
/// a horned helmet, a bobble beanie and a top hat. The cap's antenna and the beanie's tassel swing on spring
/// bones of the hat's own, kept off the head by a ball about the skull.
/// </summary>
public static class Hats
{
    public const string Folder = "Entities/Hat/";
    public static readonly int[] Keys = [1001, 1002, 1003, 1004, 1005, 1006];

    // The head under the hat: a ball of this radius about this centre.
    private static readonly Vector3 Skull = new(0, -0.155f, 0.01f);
    private const float SkullRadius = 0.16f;

    // The hair sits higher and further back than the head it covers, so the hats that hug the head are
    // drawn about the middle of the hair and the tall ones stand back over it.
    private static readonly Vector3 Crown = Skull + new Vector3(0, 0.01f, -0.02f);
    private static readonly Vector3 Back = Skull + new Vector3(0, 0, -0.02f);

    public static string Name(int key) => "Hat_" + key;

    // The node that a hat's swinging chains hang from, and the skull's ball they swing around.
    private const string Springs = "Springs";
    private const string SkullBall = "SkullBall";
    private static readonly Color Knit = Color.Hex("#35b866");
    private static readonly Color TasselYellow = Color.Hex("#f5e03a");
    private static readonly Color AntennaTip = Color.Hex("#ff4d6d");

    /// <summary>
    /// The chains that swing on a hat: the cap's springy antenna rising back from the crown, stiff and
    /// quick, and the beanie's knitted tassel, soft, with its bobble at the end.
    /// </summary>
    public static Rider.SpringChain[] Chains(int key) =>
        key switch
        {
            1001 => [new("Antenna", 0, Crown + new Vector3(0, 0.13f, -0.08f), new(0, 1, -0.45f), 2, 0.075f, 3f, 0.15f)],
            1005 =>
            [
                new(
                    "Tassel",
                    0,
                    Crown + new Vector3(0, SkullRadius + 0.03f, -0.02f),
                    new(0, 0.6f, -1),
                    3,
                    0.075f,
                    0.9f,
                    1f
                ),
            ],
            _ => [],
        };

    public static Shape Shape(int key)
    {
        var s = new Shape { RoundingSteps = 1 };
        switch (key)
        {
            case 1001:
                Cap(s);
                break;
            case 1002:
                Helmet(s);
                break;
            case 1003:
                Cowboy(s);
                break;
            case 1004:
                Horned(s);
                break;
            case 1005:
                Beanie(s);
                break;
            case 1006:
                TopHat(s);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(key), key, "no hat");
        }
        return s;
    }

    /// <summary>A dome over the skull from a height above its centre to its top, a little proud of it.</summary>
    private static Shape Dome(Shape s, float from, float lift, float squash = 1)
    {
        float r = SkullRadius + lift;
        var profile = new List<Vector2>();
        float a0 = MathF.Asin(Math.Clamp(from / r, -1, 1));
        for (int i = 0; i <= 7; i++)
        {
            float a = a0 + (MathF.PI / 2 - a0) * i / 7;
            profile.Add(new(MathF.Cos(a) * r, MathF.Sin(a) * r * squash));
        }
        profile[^1] = new(0, profile[^1].Y);
        profile.Insert(0, new(profile[0].X * 0.96f, profile[0].Y - 0.01f));
        return s.At(Crown).Lathe(profile, 18);
    }

    private static void Cap(Shape s)
    {
        var red = Color.Hex("#e23b30");
        Dome(s.Paint(red), 0.07f, 0.012f);
        s.At(Crown + new Vector3(0, 0.135f, 0.02f), new(-35, 0, 0))
            .Paint(Color.White)
            .Taper(new(0.12f, 0.09f, 0.03f), 0.7f, 1, 0.012f);
        s.At(Crown + new Vector3(0, 0.075f, 0.2f), new(-8, 0, 0), new(1, 0.25f, 1))
            .Paint(red.Darker(0.75f))
            .Cylinder(0.11f, 0.06f, 14, bevel: 0.01f);
        s.At(Crown + new Vector3(0, SkullRadius + 0.012f, 0)).Paint(Color.White).Sphere(0.018f, 8, 5);
    }

    private static void Helmet(Shape s)
    {
        var shell = Color.Hex("#2f7de1");
        const float shellRadius = SkullRadius + 0.02f;
        Dome(s.Paint(shell), -0.02f, 0.02f);
        s.At(Crown + new Vector3(0, -0.02f, 0), scale: new(1, 0.4f, 1))
            .Paint(Palette.Rubber)
            .Torus(SkullRadius + 0.012f, 0.014f, 18, 5);
        // A gold stripe from brow to nape, painted flat on the shell.
        var stripe = new List<Vector3>();
        for (int i = 0; i <= 12; i++)
        {
            float a = float.DegreesToRadians(8 + 166f * i / 12);
            stripe.Add(new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * (shellRadius + 0.002f));
        }
        s.At(Crown).Paint(Palette.Gold).Sweep(Kickstand.Art.Shape.RoundedRect(0.045f, 0.01f, 0.004f, 1), stripe);
        // Goggles pushed up on the shell's front: a strap that lies on the shell all round, and two round lenses.
        var strap = new List<Vector3>();
        var tilt = Matrix4x4.CreateRotationX(float.DegreesToRadians(-12));
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.Tau * i / 24;
            var ring = Vector3.Transform(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.16f, tilt);
            strap.Add(Vec.Normalized(ring + new Vector3(0, 0.085f, 0)) * (shellRadius + 0.003f));
        }
        s.At(Crown)
            .Paint(Palette.Leather)
            .Sweep(Kickstand.Art.Shape.RoundedRect(0.012f, 0.032f, 0.005f, 1), strap, capEnds: false);
        foreach (int side in new[] { -1, 1 })
        {
            var at = Crown + new Vector3(side * 0.055f, 0.1f, 0.15f);
            s.At(at, new(70, side * 20, 0)).Paint(Palette.Chrome).Cylinder(0.04f, 0.03f, 12, bevel: 0.008f);
            s.At(at + new Vector3(side * 0.01f, 0.01f, 0.025f), new(70, side * 20, 0))
                .Paint(Color.Hex("#ffb23a"))
                .Cylinder(0.03f, 0.012f, 12, bevel: 0.004f);
        }
    }

    private static void Cowboy(Shape s)
    {
        var felt = Color.Hex("#b27a45");
        s.At(Back + new Vector3(0, 0.085f, 0), scale: new(1.05f, 1, 0.97f))
            .Paint(felt)
            .Lathe(
                [
                    new(0, -0.015f),
                    new(0.29f, -0.005f),
                    new(0.31f, 0.025f),
                    new(0.27f, 0.012f),
                    new(0.16f, 0.01f),
                    new(0.15f, 0.05f),
                    new(0.13f, 0.15f),
                    new(0.065f, 0.13f),
                    new(0, 0.14f),
                ],
                20
            );
        s.At(Back + new Vector3(0, 0.105f, 0), scale: new(1.05f, 1, 0.97f))
            .Paint(Palette.Leather)
            .Cylinder(0.156f, 0.03f, 18, bevel: 0.004f);
        s.At(Back + new Vector3(0.145f, 0.118f, 0.03f)).Paint(Palette.Gold).Sphere(0.016f, 8, 5);
    }

    private static void Horned(Shape s)
    {
        Dome(s.Paint(Palette.Steel), 0.02f, 0.018f);
        s.At(Crown + new Vector3(0, 0.02f, 0), scale: new(1, 0.5f, 1))
            .Paint(Color.Hex("#b8863a"))
            .Torus(SkullRadius + 0.02f, 0.018f, 18, 5);
        s.At(Crown, new(0, 90, 90)).Paint(Color.Hex("#b8863a")).Torus(SkullRadius + 0.018f, 0.012f, 18, 5, flatten: 1);
        foreach (int side in new[] { -1, 1 })
        {
            var path = new List<Vector3>();
            for (int i = 0; i <= 6; i++)
            {
                float t = i / 6f;
                path.Add(Crown + new Vector3(side * (0.15f + 0.11f * t), 0.06f + 0.16f * t * t, 0.02f + 0.04f * t));
            }
            s.Paint(Color.Hex("#f4ecd6")).At(Matrix4x4.Identity).Sweep(Circle(0.04f, 10), path, t => 1 - 0.85f * t);
        }
    }

    private static void Beanie(Shape s)
    {
        Dome(s.Paint(Knit), 0.03f, 0.014f, squash: 1.08f);
        s.At(Crown + new Vector3(0, 0.045f, 0))
            .Paint(Color.White)
            .Torus(SkullRadius + 0.004f, 0.03f, 18, 6, flatten: 1.2f);
        s.At(Crown + new Vector3(0, SkullRadius + 0.01f, -0.005f)).Paint(Knit).Sphere(0.06f, 10, 6);
    }

    private static void TopHat(Shape s)
    {
        var black = Color.Hex("#26262b");
        s.At(Back + new Vector3(0, 0.09f, 0), scale: new(1, 1, 1.02f))
            .Paint(black)
            .Lathe(
                [
                    new(0, -0.01f),
                    new(0.22f, -0.005f),
                    new(0.225f, 0.015f),
                    new(0.148f, 0.012f),
                    new(0.14f, 0.26f),
                    new(0.145f, 0.27f),
                    new(0, 0.27f),
                ],
                20
            );
        s.At(Back + new Vector3(0, 0.105f, 0), scale: new(1, 1, 1.02f))
            .Paint(Color.Hex("#7b45c9"))
            .Cylinder(0.147f, 0.05f, 18, bevel: 0.004f);
        s.At(Back + new Vector3(0.0f, 0.13f, 0.152f)).Paint(Palette.Gold).Box(new(0.05f, 0.04f, 0.01f), 0.006f);
    }

    private static Vector2[] Circle(float r, int n) =>
        [
            .. Enumerable
                .Range(0, n)
                .Select(i => new Vector2(MathF.Cos(MathF.Tau * i / n) * r, MathF.Sin(MathF.Tau * i / n) * r)),
        ];

    public static Model Model(int key)
    {
        var model = new Model { Name = Name(key) };
        model.Materials.Add(new Material("lit") { Name = Name(key) });
        model.Meshes.Add(Shape(key).ToMesh(Name(key)));
        model.Root = new ModelNode
        {
            Name = Name(key),
            Mesh = 0,
            Materials = [0],
        };
        var chains = Chains(key);
        if (chains.Length == 0)
            return model;
        model.Root.Children.Add(new ModelNode { Name = SkullBall, Position = Skull });
        var springs = new ModelNode { Name = Springs };
        model.Root.Children.Add(springs);
        foreach (var c in chains)
        {
            var (nodes, _) = Rider.Grow(c, springs, Matrix4x4.Identity);
            for (int i = 0; i < c.Count; i++)
            {
                nodes[i].Mesh = model.Meshes.Count;
                nodes[i].Materials = [0];
                model.Meshes.Add(ChainPiece(c, i).ToMesh(Name(key) + " " + nodes[i].Name));
            }
        }
        return model;
    }

    /// <summary>One bone's piece of a chain, in the bone's frame: it runs from the bone to the next one.</summary>
    private static Shape ChainPiece(Rider.SpringChain c, int i)
    {
        var s = new Shape { RoundingSteps = 1 };
        var along = Angles.FromToRotation(Vector3.UnitY, Vector3.Normalize(c.Direction));
        var at = Matrix4x4.CreateFromQuaternion(along);
        var end = Matrix4x4.CreateTranslation(0, c.Segment, 0) * at;
        bool last = i == c.Count - 1;
        if (c.Name == "Antenna")
        {
            s.At(at).Paint(Palette.Steel).Cylinder(0.009f - 0.002f * i, c.Segment + 0.01f, 6, 0.85f, 0.002f);
            if (last)
                s.At(end).Paint(AntennaTip).Sphere(0.024f, 8, 5);
        }
        else
        {
            // A knitted tail in the beanie's colours, a white band on its middle, tapering to the bobble.
            float r = 0.05f - 0.011f * i;
            s.At(at).Paint(i == 1 ? Color.White : Knit).Cylinder(r, c.Segment + 0.02f, 10, 0.78f, 0.006f);
            if (last)
                s.At(end).Paint(TasselYellow).Sphere(0.05f, 10, 7);
        }
        return s;
    }

    public static IEnumerable<ArtFile> Files(int key)
    {
        var model = Model(key);
        string bundle = Folder + Name(key) + ".prefab";
        var prefab = Prefab.FromModel(model, bundle + "/" + Name(key) + ".glb");
        SpringBonesPrefab.Add(prefab, Chains(key), _ => Springs, SkullBall, SkullRadius + 0.02f);
        // The template comes first: the rider loads the bundle's first asset as the hat.
        yield return prefab.File(Name(key) + ".prefab");
        LowDetail.Add(model);
        yield return new ArtFile(Name(key) + ".glb", GltfWriter.Write(model));
    }
}

/// <summary>One hat's bundle.</summary>
public abstract class HatRecipe(int key) : IRecipe
{
    public string Bundle => Hats.Folder + Hats.Name(key) + ".prefab";

    public IEnumerable<ArtFile> Make() => Hats.Files(key);
}

public sealed class Hat1001Recipe() : HatRecipe(1001);

public sealed class Hat1002Recipe() : HatRecipe(1002);

public sealed class Hat1003Recipe() : HatRecipe(1003);

public sealed class Hat1004Recipe() : HatRecipe(1004);

public sealed class Hat1005Recipe() : HatRecipe(1005);

public sealed class Hat1006Recipe() : HatRecipe(1006);
