using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rider who sits on every motorcycle: a chunky figure with a big helmet, a suit in a paint colour
/// with trims in a second, gloves and boots. Skinned rigidly to a skeleton whose bind pose sits on the
/// motorcycle's seat node with the hands on the grips and the feet on the pegs. Mounts for the hat and
/// weapons ride on the bones; clips and the controller are in the other parts of this class.
/// </summary>
public static partial class Rider
{
    public const string FirstSkin = "Player_01";

    public static Model Build(Color suit, Color trim, string name = "player")
    {
        var (pelvis, local, world) = new RiderPose().Solve();
        var model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = name + " suit" });
        var root = model.Root = new ModelNode { Name = name };
        var skeleton = new ModelNode { Name = "Root" };
        root.Children.Add(skeleton);
        var nodes = new ModelNode[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            nodes[i] = new ModelNode
            {
                Name = Bones[i].Name,
                Position = i == Pelvis ? pelvis : Bones[i].Offset,
                Rotation = local[i],
            };
            (Bones[i].Parent < 0 ? skeleton : nodes[Bones[i].Parent]).Children.Add(nodes[i]);
        }
        AddMounts(nodes);
        var (joints, bind) = AddChains(nodes, world);
        root.Children.Add(Skinned(model, "SkinMesh", BodyShape(bind, suit, trim), active: true));
        root.Children.Add(Skinned(model, FirstSkin, RacerSkin(bind, trim), active: false));

        var flat = model.Flatten().ToList();
        var inverseBind = bind.Select(m => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity).ToArray();
        model.Skins.Add(new ModelSkin(joints.Select(n => flat.IndexOf(n)).ToArray(), inverseBind));
        model.Clips.AddRange(Clips());
        return model;
    }

    private static ModelNode Skinned(Model model, string name, Shape shape, bool active)
    {
        model.Meshes.Add(shape.ToMesh(model.Name + " " + name, skinned: true));
        return new ModelNode
        {
            Name = name,
            Mesh = model.Meshes.Count - 1,
            Skin = 0,
            Materials = [0],
            Active = active,
        };
    }

    /// <summary>Where hats and weapons attach. Melee weapons sit in the fist, guns a little ahead of it.</summary>
    private static void AddMounts(ModelNode[] bones)
    {
        bones[Head].Children.Add(new ModelNode { Name = "Hat", Position = new(0, 0.29f, 0.01f) });
        bones[HandL].Children.Add(new ModelNode { Name = "weaponL" });
        bones[HandR].Children.Add(new ModelNode { Name = "weaponR" });
        bones[HandL].Children.Add(new ModelNode { Name = "weaponGunL", Position = new(0, -0.02f, 0.04f) });
        bones[HandR].Children.Add(new ModelNode { Name = "weaponGunR", Position = new(0, -0.02f, 0.04f) });
        bones[Spine1].Children.Add(new ModelNode { Name = "weaponRocket", Position = new(0.17f, 0.24f, -0.04f) });
    }
}
