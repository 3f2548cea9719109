using System.Numerics;

namespace Kickstand.Art;

/// <summary>
/// The rider's bones. In their reference frame every bone is unrotated and every limb hangs straight down
/// its own -y, left and right mirror images of each other, so that mirroring a clip only flips signs.
/// Poses turn the bones from there.
/// </summary>
public static partial class Rider
{
    public const string Prefix = "Bip001 ";

    public sealed record BoneDef(string Name, int Parent, Vector3 Offset);

    // Chunky toy proportions: short limbs, a long back, a big helmet.
    public const float UpperArm = 0.27f;
    public const float Forearm = 0.28f;
    public const float Thigh = 0.34f;
    public const float Calf = 0.33f;
    private const float ShoulderWidth = 0.15f;
    private const float HipWidth = 0.09f;

    public static readonly BoneDef[] Bones = MakeBones();

    public static int IndexOf(string shortName) => Array.FindIndex(Bones, b => b.Name == Prefix + shortName);

    public const int Pelvis = 0,
        Spine = 1,
        Spine1 = 2,
        Neck = 3,
        Head = 4;
    public const int ClavicleL = 5,
        UpperArmL = 6,
        ForearmL = 7,
        HandL = 8;
    public const int ClavicleR = 9,
        UpperArmR = 10,
        ForearmR = 11,
        HandR = 12;
    public const int ThighL = 13,
        CalfL = 14,
        FootL = 15;
    public const int ThighR = 16,
        CalfR = 17,
        FootR = 18;

    private static BoneDef[] MakeBones()
    {
        var list = new List<BoneDef>
        {
            new("Pelvis", -1, Vector3.Zero),
            new("Spine", Pelvis, new(0, 0.09f, 0)),
            new("Spine1", Spine, new(0, 0.14f, 0)),
            new("Neck", Spine1, new(0, 0.17f, 0)),
            new("Head", Neck, new(0, 0.06f, 0)),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L " : "R ";
            int clavicle = list.Count;
            list.Add(new(s + "Clavicle", Spine1, new(side * 0.04f, 0.12f, 0)));
            list.Add(new(s + "UpperArm", clavicle, new(side * (ShoulderWidth - 0.04f), 0, 0)));
            list.Add(new(s + "Forearm", clavicle + 1, new(0, -UpperArm, 0)));
            list.Add(new(s + "Hand", clavicle + 2, new(0, -Forearm, 0)));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L " : "R ";
            int thigh = list.Count;
            list.Add(new(s + "Thigh", Pelvis, new(side * HipWidth, -0.03f, 0)));
            list.Add(new(s + "Calf", thigh, new(0, -Thigh, 0)));
            list.Add(new(s + "Foot", thigh + 1, new(0, -Calf, 0)));
        }
        return list.Select(b => b with { Name = Prefix + b.Name }).ToArray();
    }

    /// <summary>Node path of a bone below the rider's node: "Root/Bip001 Pelvis/.../Bip001 L Hand".</summary>
    public static string PathOf(int bone)
    {
        var parts = new List<string>();
        for (int b = bone; b >= 0; b = Bones[b].Parent)
            parts.Add(Bones[b].Name);
        parts.Add("Root");
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The mirror image of a bone: left for right; the spine is its own.</summary>
    public static int MirrorOf(int bone)
    {
        string n = Bones[bone].Name;
        string m =
            n.Contains(" L ") ? n.Replace(" L ", " R ")
            : n.Contains(" R ") ? n.Replace(" R ", " L ")
            : n;
        return Array.FindIndex(Bones, b => b.Name == m);
    }
}
