using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;

namespace Kickstand.Art;

/// <summary>The rider's limp body: eleven limbs with joints that bend the way a body does.</summary>
public static partial class Rider
{
    public static Ragdoll AddRagdoll(Node player)
    {
        Node B(int bone) => player.Find(PathOf(bone)) ?? throw new InvalidOperationException(Bones[bone].Name);
        var pelvis = Ragdoll.AddBlock(B(Pelvis), 10, new(0.3f, 0.2f, 0.22f), Vector3.Zero);
        var chest = Ragdoll.AddBlock(B(Spine1), 12, new(0.34f, 0.26f, 0.24f), new(0, 0.08f, 0));
        Ragdoll.Socket(B(Spine1), pelvis, 30);
        var head = Ragdoll.AddBlock(B(Head), 5, new(0.3f, 0.3f, 0.32f), new(0, 0.13f, 0.01f));
        Ragdoll.Socket(B(Head), chest, 35);
        foreach (var (upper, thigh) in new[] { (UpperArmL, ThighL), (UpperArmR, ThighR) })
        {
            var arm = Ragdoll.AddLimb(B(upper), 2.5f, 0.055f, UpperArm);
            Ragdoll.Socket(B(upper), chest, 80);
            Ragdoll.AddLimb(B(upper + 1), 2, 0.05f, Forearm + 0.04f);
            Ragdoll.Hinge(B(upper + 1), arm, -130, 5);
            var leg = Ragdoll.AddLimb(B(thigh), 6, 0.08f, Thigh);
            Ragdoll.Socket(B(thigh), pelvis, 60);
            Ragdoll.AddLimb(B(thigh + 1), 4, 0.065f, Calf + 0.06f);
            Ragdoll.Hinge(B(thigh + 1), leg, -5, 130);
        }
        return player.AddComponent<Ragdoll>();
    }
}
