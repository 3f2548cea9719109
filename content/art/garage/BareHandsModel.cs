using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art.Garage;

/// <summary>
/// What the weapon garage shows for the bare hands, whose row names no model: a pair of red fighting
/// gloves with white cuffs, standing side by side. It is built upright along +z, the axis the garage's
/// melee root turns it about.
/// </summary>
public sealed class BareHandsModelRecipe : IRecipe
{
    public const string Name = "shoes";

    public string Bundle => "Entities/Dress/Weapon/shoes.prefab";

    private static readonly Color Glove = Color.Hex("#e5322b");
    private static readonly Color Cuff = Color.Hex("#f7f4ef");

    public IEnumerable<ArtFile> Make()
    {
        var model = Model();
        string modelFile = Bundle + "/" + Name + ".glb";
        // The template comes first: the garage loads the bundle's first asset as the model.
        yield return Prefab.FromModel(model, modelFile).File(Name + ".prefab");
        yield return new ArtFile(Name + ".glb", GltfWriter.Write(model));
    }

    public static Model Model()
    {
        var upright = Matrix4x4.CreateRotationX(90 * Angles.Deg2Rad);
        var s = new Shape { RoundingSteps = 2 };
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * 0.17f, 0, 0);
            s.At(Matrix4x4.CreateTranslation(at + new Vector3(0, 0.05f, 0)) * upright)
                .Paint(Cuff)
                .Cylinder(0.11f, 0.16f, 16, 1.05f, 0.03f);
            s.At(Matrix4x4.CreateTranslation(at + new Vector3(0, 0.28f, 0.02f)) * upright)
                .Paint(Glove)
                .Box(new(0.24f, 0.26f, 0.22f), 0.09f);
            s.At(Matrix4x4.CreateTranslation(at + new Vector3(0, 0.38f, 0.1f)) * upright)
                .Paint(Glove.Lighter(0.1f))
                .Sphere(0.1f, 12, 8);
            s.At(Matrix4x4.CreateTranslation(at + new Vector3(-side * 0.1f, 0.24f, 0.08f)) * upright)
                .Paint(Glove.Darker(0.85f))
                .Box(new(0.07f, 0.13f, 0.08f), 0.03f);
            s.At(Matrix4x4.CreateTranslation(at + new Vector3(0, 0.12f, 0.115f)) * upright)
                .Paint(Palette.Gold)
                .Box(new(0.2f, 0.03f, 0.02f), 0.008f);
        }
        var model = new Model { Name = Name };
        model.Materials.Add(new Material("lit") { Name = "shoes paint" });
        model.Meshes.Add(s.ToMesh(Name));
        model.Root = new ModelNode
        {
            Name = Name,
            Mesh = 0,
            Materials = [0],
        };
        return model;
    }
}
