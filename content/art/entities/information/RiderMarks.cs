using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The marks that float over riders: the leader's gold crown, which spins over the hat, and the revenge
/// mark over the rider who last knocked the player off, a red target with a crossed pair of spanners that
/// turns to face the camera. The mark's root stands at its height with the target centred on it, so that it
/// grows in place when it pops up.
/// </summary>
public sealed class RiderMarksRecipe : IRecipe
{
    public const string CrownFile = "Entities/Information/crown";
    public const string RevengedFile = "Entities/Information/revenged";

    // The game seats the crown on the top of the hat worn; it spins a hair's breadth above it. The mark
    // rides over the rider's head and place sign, where the faces pop up too.
    private const float CrownLift = 0.03f;
    public const float MarkHeight = 2.85f;

    private static readonly Color Ruby = Color.Hex("#e8372c");
    private static readonly Color Sapphire = Color.Hex("#2ee6ff");

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        foreach (var f in Mark(CrownFile, Crown(), faceCamera: false, 0))
            yield return f;
        foreach (var f in Mark(RevengedFile, Revenged(), faceCamera: true, MarkHeight))
            yield return f;
    }

    public static IEnumerable<ArtFile> Mark(string file, Shape shape, bool faceCamera, float height = 0)
    {
        string name = file[(file.LastIndexOf('/') + 1)..];
        var model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = name });
        model.Meshes.Add(shape.ToMesh(name));
        model.Root = new ModelNode
        {
            Name = name,
            Mesh = 0,
            Materials = [0],
            Position = new Vector3(0, height, 0),
        };
        var root = Prefab.FromModel(model, file + ".glb", _ => false);
        if (faceCamera)
            root.Component("Kickstand.Game.FaceCamera");
        yield return new ArtFile(file + ".glb", GltfWriter.Write(model));
        yield return root.File(file + ".prefab");
    }

    /// <summary>A gold band with five points, a jewel at the foot of each, a red cushion domed inside it.</summary>
    public static Shape Crown()
    {
        var s = new Shape();
        var at = new Vector3(0, CrownLift, 0);
        s.At(at).Paint(Palette.Gold).Cylinder(0.13f, 0.07f, 20, topScale: 1.08f, bevel: 0.012f);
        s.At(at + new Vector3(0, 0.06f, 0), scale: new(1, 0.5f, 1)).Paint(Ruby.Darker(0.7f)).Sphere(0.115f, 14, 8);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var foot = at + dir * 0.125f + new Vector3(0, 0.06f, 0);
            s.At(foot, new(0, a * Angles.Rad2Deg, 0))
                .Paint(Palette.Gold)
                .Taper(new(0.07f, 0.1f, 0.025f), 0.2f, 0.6f, 0.01f);
            s.At(foot + new Vector3(0, 0.065f, 0)).Paint(Palette.Gold.Lighter(0.3f)).Sphere(0.02f, 8, 5);
            s.At(at + dir * 0.135f + new Vector3(0, 0.035f, 0))
                .Paint(i % 2 == 0 ? Ruby : Sapphire)
                .Sphere(0.022f, 8, 5);
        }
        return s;
    }

    /// <summary>A red and white target ring with a skull-white centre and two crossed bars over it.</summary>
    public static Shape Revenged()
    {
        var s = new Shape();
        var at = Vector3.Zero;
        var flat = new Vector3(90, 0, 0);
        s.At(at, flat).Paint(Ruby).Cylinder(0.34f, 0.08f, 24, bevel: 0.025f);
        s.At(at + new Vector3(0, 0, 0.015f), flat).Paint(Color.White).Cylinder(0.26f, 0.08f, 24, bevel: 0.02f);
        s.At(at + new Vector3(0, 0, 0.03f), flat).Paint(Ruby).Cylinder(0.18f, 0.08f, 24, bevel: 0.02f);
        s.At(at + new Vector3(0, 0, -0.015f), flat).Paint(Color.White).Cylinder(0.26f, 0.08f, 24, bevel: 0.02f);
        s.At(at + new Vector3(0, 0, -0.03f), flat).Paint(Ruby).Cylinder(0.18f, 0.08f, 24, bevel: 0.02f);
        foreach (float tilt in new[] { 45f, -45f })
            s.At(at, new(0, 0, tilt)).Paint(Palette.Rubber).Box(new(0.09f, 0.72f, 0.14f), 0.035f);
        return s;
    }
}
