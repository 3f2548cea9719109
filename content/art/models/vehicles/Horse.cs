using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A chunky toy horse, skinned rigidly to a skeleton of body, neck, head, tail and four legs of three bones,
/// with a saddle where the rider sits tall and stirrups under the rider's feet. The feet "frontFeet_L",
/// "frontFeet_R", "rearFeet_L" and "rearFeet_R" mark the hooves' soles, at y 0 standing. An armoured horse
/// wears a steel chest plate, a face guard and a cloth over its flanks. The clips are in <see cref="HorseClips"/>.
/// </summary>
public static class Horse
{
    public sealed record Bone(string Name, int Parent, Vector3 At);

    public const int Body = 0,
        Neck = 1,
        Head = 2,
        Tail = 3;

    public const float UpperLeg = 0.34f;
    public const float LowerLeg = 0.32f;
    public const float Pastern = 0.06f;
    private const float BodyHeight = 0.8f;
    private static readonly Vector3 Seat = new(0, 1.02f, -0.06f);

    // The rider sits tall in the saddle with the reins held low and near, not on a bar.
    private static readonly Vector3 KnightHand = new(0.12f, -0.12f, -0.18f);

    /// <summary>The legs in the order the motorcycle reads their feet: front left, front right, rear left, rear right.</summary>
    public static readonly (string feet, string bone, float x, float z)[] Legs =
    [
        ("frontFeet_L", "FL", -0.11f, 0.4f),
        ("frontFeet_R", "FR", 0.11f, 0.4f),
        ("rearFeet_L", "RL", -0.11f, -0.4f),
        ("rearFeet_R", "RR", 0.11f, -0.4f),
    ];

    public static readonly Bone[] Bones = MakeBones();

    /// <summary>The first of a leg's three bones (upper, lower, hoof).</summary>
    public static int LegBone(int leg) => 4 + leg * 3;

    private static Bone[] MakeBones()
    {
        var list = new List<Bone>
        {
            new("Body", -1, new(0, BodyHeight, 0)),
            new("Neck", Body, new(0, 0.12f, 0.46f)),
            new("Head", Neck, new(0, 0.36f, 0.2f)),
            new("Tail", Body, new(0, 0.1f, -0.56f)),
        };
        foreach (var (_, name, x, z) in Legs)
        {
            int upper = list.Count;
            list.Add(new(name + " Upper", Body, new(x, -0.08f, z)));
            list.Add(new(name + " Lower", upper, new(0, -UpperLeg, 0)));
            list.Add(new(name + " Hoof", upper + 1, new(0, -LowerLeg, 0)));
        }
        return [.. list.Select(b => b with { Name = "Horse " + b.Name })];
    }

    /// <summary>Node path of a bone below the motorcycle's root, where the horse's animator sits.</summary>
    public static string PathOf(int bone)
    {
        var parts = new List<string>();
        for (int b = bone; b >= 0; b = Bones[b].Parent)
            parts.Add(Bones[b].Name);
        parts.Add("Skeleton");
        parts.Add("chassis");
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>A bone's place in the model at rest.</summary>
    public static Vector3 RestPosition(int bone)
    {
        var p = Vector3.Zero;
        for (int b = bone; b >= 0; b = Bones[b].Parent)
            p += Bones[b].At;
        return p;
    }

    public static Model Make(Color coat, Color mane, Color saddle, bool armoured, string name)
    {
        var parts = new VehicleParts(name, Seat);
        var model = parts.Model;
        var chassis = parts.Empty("chassis", Vector3.Zero);
        var skeleton = parts.Empty("Skeleton", Vector3.Zero, chassis);
        var nodes = new ModelNode[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            nodes[i] = new ModelNode { Name = Bones[i].Name, Position = Bones[i].At };
            (Bones[i].Parent < 0 ? skeleton : nodes[Bones[i].Parent]).Children.Add(nodes[i]);
        }
        for (int leg = 0; leg < Legs.Length; leg++)
            nodes[LegBone(leg) + 2]
                .Children.Add(new ModelNode { Name = Legs[leg].feet, Position = new(0, -Pastern, 0.02f) });

        var shape = Figure(coat, mane, saddle, armoured, parts);
        model.Meshes.Add(shape.ToMesh(name + " horse", skinned: true));
        chassis.Children.Add(
            new ModelNode
            {
                Name = "HorseMesh",
                Mesh = model.Meshes.Count - 1,
                Skin = 0,
                Materials = [0],
            }
        );
        parts.Empty("wheelF", new Vector3(0, Motorcycle.WheelRadius, Motorcycle.Wheelbase / 2));
        parts.Empty("wheelR", new Vector3(0, Motorcycle.WheelRadius, -Motorcycle.Wheelbase / 2));
        parts.Finish(nodes[Body], RestPosition(Body), KnightHand);

        var flat = model.Flatten().ToList();
        var inverseBind = Enumerable
            .Range(0, Bones.Length)
            .Select(b => Matrix4x4.CreateTranslation(-RestPosition(b)))
            .ToArray();
        model.Skins.Add(new ModelSkin([.. nodes.Select(n => flat.IndexOf(n))], inverseBind));
        model.Clips.AddRange(HorseClips.All());
        return model;
    }

    private static Shape Figure(Color coat, Color mane, Color saddle, bool armoured, VehicleParts parts)
    {
        var s = new Shape { RoundingSteps = 2 };
        var dark = coat.Darker(0.55f);
        // The barrel of the body, a rounder chest and rump.
        s.Bone(Body).At(new Vector3(0, BodyHeight, 0.02f)).Paint(coat).Box(new Vector3(0.34f, 0.36f, 1.08f), 0.16f);
        s.At(new Vector3(0, BodyHeight + 0.02f, 0.4f)).Paint(coat).Sphere(0.2f, 14, 8);
        s.At(new Vector3(0, BodyHeight + 0.04f, -0.38f)).Paint(coat).Sphere(0.21f, 14, 8);
        // Saddle, its cloth and the stirrups under the rider's feet.
        s.At(new Vector3(0, Seat.Y - 0.04f, Seat.Z), new Vector3(-4, 0, 0))
            .Paint(saddle)
            .Taper(new Vector3(0.36f, 0.07f, 0.4f), 0.85f, 0.8f, 0.03f);
        s.At(new Vector3(0, Seat.Y - 0.02f, Seat.Z - 0.18f))
            .Paint(saddle.Darker(0.8f))
            .Box(new Vector3(0.26f, 0.08f, 0.06f), 0.025f, 1);
        s.At(new Vector3(0, BodyHeight + 0.1f, Seat.Z))
            .Paint(armoured ? mane : Palette.Gold)
            .Box(new Vector3(0.38f, 0.2f, 0.46f), 0.04f, 1);
        foreach (var peg in new[] { parts.PegL, RiderPose.Mirror(parts.PegL) })
        {
            var side = new Vector3(MathF.Sign(peg.X) * 0.18f, Seat.Y - 0.06f, peg.Z);
            s.At(Vector3.Zero)
                .Paint(Palette.Leather)
                .Sweep(Shape.RoundedRect(0.03f, 0.008f, 0.003f, 1), [side, peg + new Vector3(0, 0.06f, 0)]);
            s.At(peg + new Vector3(0, 0.01f, 0)).Paint(Palette.Steel).Box(new Vector3(0.09f, 0.02f, 0.08f), 0.008f, 1);
        }
        if (armoured)
        {
            // The cloth hangs over the flanks; a plate guards the chest.
            foreach (float x in new[] { -1f, 1f })
                s.At(new Vector3(x * 0.19f, BodyHeight - 0.06f, -0.02f))
                    .Paint(mane)
                    .Box(new Vector3(0.02f, 0.34f, 0.9f), 0.01f, 1);
            s.At(new Vector3(0, BodyHeight + 0.0f, 0.56f), new Vector3(10, 0, 0))
                .Paint(Palette.Steel)
                .Taper(new Vector3(0.36f, 0.3f, 0.1f), 0.8f, 1f, 0.04f);
        }

        // Neck and mane.
        s.Bone(Neck)
            .At(new Vector3(0, BodyHeight + 0.28f, 0.56f), new Vector3(32, 0, 0))
            .Paint(coat)
            .Taper(new Vector3(0.2f, 0.5f, 0.26f), 0.78f, 0.8f, 0.08f);
        s.At(Vector3.Zero)
            .Paint(mane)
            .Sweep(
                Shape.RoundedRect(0.07f, 0.08f, 0.03f, 2),
                [
                    new(0, BodyHeight + 0.12f, 0.34f),
                    new(0, BodyHeight + 0.34f, 0.44f),
                    new(0, BodyHeight + 0.52f, 0.58f),
                ],
                t => 1.1f - 0.3f * t
            );
        // Head: a long face pointing down ahead, a darker muzzle, eyes, ears and a forelock.
        var face = RestPosition(Head) + new Vector3(0, -0.02f, 0.12f);
        s.Bone(Head)
            .At(face, new Vector3(58, 0, 0))
            .Paint(coat)
            .Taper(new Vector3(0.18f, 0.42f, 0.22f), 0.78f, 0.75f, 0.07f);
        s.At(face + new Vector3(0, -0.13f, 0.17f), new Vector3(58, 0, 0))
            .Paint(dark.Lighter(0.2f))
            .Box(new Vector3(0.15f, 0.12f, 0.16f), 0.06f);
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(face + new Vector3(x * 0.085f, 0.06f, -0.02f)).Paint(Palette.Rubber).Sphere(0.028f, 10, 6);
            s.At(face + new Vector3(x * 0.093f, 0.07f, -0.005f)).Paint(Palette.Paints[7]).Sphere(0.009f, 6, 4);
            s.At(face + new Vector3(x * 0.05f, 0.18f, -0.1f), new Vector3(-10, 0, x * 12))
                .Paint(coat)
                .Cylinder(0.035f, 0.1f, 8, topScale: 0.2f);
        }
        s.At(face + new Vector3(0, 0.14f, -0.02f), new Vector3(40, 0, 0))
            .Paint(mane)
            .Taper(new Vector3(0.08f, 0.1f, 0.05f), 0.5f, 0.6f, 0.02f);
        if (armoured)
            s.At(face + new Vector3(0, 0.04f, 0.07f), new Vector3(58, 0, 0))
                .Paint(Palette.Chrome)
                .Taper(new Vector3(0.13f, 0.3f, 0.04f), 0.7f, 1f, 0.015f);
        // Reins from the bit back towards the rider's hands.
        s.Bone(Neck)
            .At(Vector3.Zero)
            .Paint(Palette.Leather)
            .Sweep(
                Shape.Circle(0.01f, 5),
                [
                    face + new Vector3(0.09f, -0.12f, 0.12f),
                    new(0.13f, BodyHeight + 0.3f, 0.44f),
                    parts.GripL * new Vector3(-0.6f, 1, 1) + new Vector3(0, -0.1f, -0.12f),
                ]
            );
        // Tail.
        var root = RestPosition(Tail);
        s.Bone(Tail)
            .At(Vector3.Zero)
            .Paint(mane)
            .Sweep(
                Shape.Circle(0.06f, 8),
                [
                    root,
                    root + new Vector3(0, -0.06f, -0.16f),
                    root + new Vector3(0, -0.3f, -0.24f),
                    root + new Vector3(0, -0.5f, -0.22f),
                ],
                t => 1 - 0.5f * t
            );

        for (int leg = 0; leg < Legs.Length; leg++)
        {
            int upper = LegBone(leg);
            var top = RestPosition(upper);
            bool rear = leg >= 2;
            s.Bone(upper)
                .At(top + new Vector3(0, -UpperLeg / 2 + 0.02f, rear ? -0.02f : 0))
                .Paint(coat)
                .Taper(new Vector3(0.14f, UpperLeg + 0.12f, rear ? 0.2f : 0.16f), 0.75f, 0.7f, 0.06f);
            s.Bone(upper + 1)
                .At(top + new Vector3(0, -UpperLeg - LowerLeg / 2, 0))
                .Paint(coat)
                .Box(new Vector3(0.085f, LowerLeg + 0.04f, 0.095f), 0.035f);
            // White socks over dark hooves.
            s.Bone(upper + 2)
                .At(top + new Vector3(0, -UpperLeg - LowerLeg + 0.01f, 0))
                .Paint(armoured ? Palette.Steel : Palette.Paints[7])
                .Cylinder(0.06f, 0.05f, 12);
            s.At(top + new Vector3(0, -UpperLeg - LowerLeg - Pastern, 0.015f))
                .Paint(Palette.Rubber)
                .Cylinder(0.062f, Pastern, 12, topScale: 0.85f);
        }
        return s;
    }
}
