using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;

namespace Kickstand.Art;

/// <summary>
/// The rider's limp body: eleven limbs with joints that bend the way a body does. Described once, so that
/// the live rider and the rider's template are built from the same limbs.
/// </summary>
public static partial class Rider
{
    /// <summary>A limb: a box around a centre in the bone's space, or a capsule hanging down the bone's -y.</summary>
    public sealed record LimbDef(int Bone, float Mass, Vector3 BoxSize, Vector3 BoxCenter, float Radius, float Length)
    {
        public bool IsBlock => Radius == 0;
    }

    /// <summary>A joint to the parent limb: a socket swinging within a cone, or a hinge about the bone's x between two angles.</summary>
    public sealed record JointDef(int Bone, int ParentBone, bool IsHinge, float Min, float Max);

    public static readonly LimbDef[] RagdollLimbs = MakeLimbs();
    public static readonly JointDef[] RagdollJoints = MakeJoints();

    private static LimbDef Block(int bone, float mass, Vector3 size, Vector3 center) =>
        new(bone, mass, size, center, 0, 0);

    private static LimbDef Capsule(int bone, float mass, float radius, float length) =>
        new(bone, mass, default, default, radius, length);

    private static LimbDef[] MakeLimbs()
    {
        var limbs = new List<LimbDef>
        {
            Block(Pelvis, 10, new(0.3f, 0.2f, 0.22f), Vector3.Zero),
            Block(Spine1, 12, new(0.34f, 0.26f, 0.24f), new(0, 0.08f, 0)),
            Block(Head, 5, new(0.3f, 0.3f, 0.32f), new(0, 0.13f, 0.01f)),
        };
        foreach (var (upper, thigh) in new[] { (UpperArmL, ThighL), (UpperArmR, ThighR) })
        {
            limbs.Add(Capsule(upper, 2.5f, 0.055f, UpperArm));
            limbs.Add(Capsule(upper + 1, 2, 0.05f, Forearm + 0.04f));
            limbs.Add(Capsule(thigh, 6, 0.08f, Thigh));
            limbs.Add(Capsule(thigh + 1, 4, 0.065f, Calf + 0.06f));
        }
        return [.. limbs];
    }

    private static JointDef[] MakeJoints()
    {
        var joints = new List<JointDef> { new(Spine1, Pelvis, false, 0, 30), new(Head, Spine1, false, 0, 35) };
        foreach (var (upper, thigh) in new[] { (UpperArmL, ThighL), (UpperArmR, ThighR) })
        {
            joints.Add(new(upper, Spine1, false, 0, 80));
            joints.Add(new(upper + 1, upper, true, -130, 5));
            joints.Add(new(thigh, Pelvis, false, 0, 60));
            joints.Add(new(thigh + 1, thigh, true, -5, 130));
        }
        return [.. joints];
    }

    public static Ragdoll AddRagdoll(Node player)
    {
        Node B(int bone) => player.Find(PathOf(bone)) ?? throw new InvalidOperationException(Bones[bone].Name);
        var bodies = new Dictionary<int, Kickstand.Engine.Physics.Body>();
        foreach (var l in RagdollLimbs)
            bodies[l.Bone] = l.IsBlock
                ? Ragdoll.AddBlock(B(l.Bone), l.Mass, l.BoxSize, l.BoxCenter)
                : Ragdoll.AddLimb(B(l.Bone), l.Mass, l.Radius, l.Length);
        foreach (var j in RagdollJoints)
            if (j.IsHinge)
                Ragdoll.Hinge(B(j.Bone), bodies[j.ParentBone], j.Min, j.Max);
            else
                Ragdoll.Socket(B(j.Bone), bodies[j.ParentBone], j.Max);
        return player.AddComponent<Ragdoll>();
    }
}
