using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rider who sits on every motorcycle: a chunky figure with a big head and a face that changes with
/// what happens, a suit whose colours and pattern come from its picture, gloves and boots. Skinned rigidly to a skeleton whose bind pose sits on the
/// motorcycle's seat node with the hands on the grips and the feet on the pegs. Mounts for the hat and
/// weapons ride on the bones; clips and the controller are in the other parts of this class.
/// </summary>
public static partial class Rider
{
    public const string FirstSkin = "Player_01";

    public const string RacerSkinName = FirstSkin;
    public const string KnightSkinName = "Player_02";
    public const string SkierSkinName = "Player_03";

    /// <summary>The shader of the bare figure: lit, with a tint whose alpha is its strength.</summary>
    public const string BodyShader = "Custom/Rider";

    public static Model Build(Color suit, Color trim, string name = "player") => Build(Suits.Of(suit, trim), name);

    /// <summary>The rider dressed in a suit, for riders built in memory; the game puts its suit on the skin shown.</summary>
    public static Model Build(SuitLook suit, string name = "player")
    {
        var (pelvis, local, world) = new RiderPose().Solve();
        var model = new Model { Name = name };
        model.Materials.Add(new Material(BodyShader) { Name = name + " body" });
        model.Materials.Add(new Material("lit") { Name = name + " suit", MainTexture = SuitSheet.Texture(suit) });
        model.Materials.Add(new Material("lit") { Name = name + " face" });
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
        AddFaces(model, nodes[Head]);
        var (joints, bind) = AddChains(nodes, world);
        root.Children.Add(Skinned(model, "SkinMesh", BareShape(bind), 0, active: true));
        root.Children.Add(Skinned(model, RacerSkinName, RacerSkin(bind), 1, active: false));
        root.Children.Add(Skinned(model, KnightSkinName, KnightSkin(bind), 1, active: false));
        root.Children.Add(Skinned(model, SkierSkinName, SkierSkin(bind), 1, active: false));

        var flat = model.Flatten().ToList();
        var inverseBind = bind.Select(m => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity).ToArray();
        model.Skins.Add(new ModelSkin(joints.Select(n => flat.IndexOf(n)).ToArray(), inverseBind));
        model.Clips.AddRange(Clips());
        return model;
    }

    private static ModelNode Skinned(Model model, string name, Shape shape, int material, bool active)
    {
        model.Meshes.Add(shape.ToMesh(model.Name + " " + name, skinned: true));
        return new ModelNode
        {
            Name = name,
            Mesh = model.Meshes.Count - 1,
            Skin = 0,
            Materials = [material],
            Active = active,
        };
    }

    /// <summary>The faces ride on the head bone, the calm one shown.</summary>
    private static void AddFaces(Model model, ModelNode head)
    {
        var faces = new ModelNode { Name = FaceNode };
        head.Children.Add(faces);
        foreach (var face in Faces)
        {
            model.Meshes.Add(FaceShape(face).ToMesh(model.Name + " face " + face));
            faces.Children.Add(
                new ModelNode
                {
                    Name = face,
                    Mesh = model.Meshes.Count - 1,
                    Materials = [2],
                    Active = face == Calm,
                }
            );
        }
    }

    /// <summary>Where hats and weapons attach. Melee weapons sit in the fist, guns a little ahead of it.</summary>
    private static void AddMounts(ModelNode[] bones)
    {
        bones[Head].Children.Add(new ModelNode { Name = "Hat", Position = new(0, 0.285f, 0f) });
        bones[HandL].Children.Add(new ModelNode { Name = "weaponL" });
        bones[HandR].Children.Add(new ModelNode { Name = "weaponR" });
        bones[HandL].Children.Add(new ModelNode { Name = "weaponGunL", Position = new(0, -0.02f, 0.04f) });
        bones[HandR].Children.Add(new ModelNode { Name = "weaponGunR", Position = new(0, -0.02f, 0.04f) });
        // The chest leans over the bars, so the rocket mount is turned back against the aiming pose's
        // chest: shouldered, the launcher lies level and points straight down the road.
        var chest = Quaternion.CreateFromRotationMatrix(RocketAim.Solve().world[Spine1]);
        bones[Spine1]
            .Children.Add(
                new ModelNode
                {
                    Name = "weaponRocket",
                    Position = new(0.17f, 0.24f, -0.04f),
                    Rotation = Quaternion.Normalize(Quaternion.Inverse(chest)),
                }
            );
    }
}
