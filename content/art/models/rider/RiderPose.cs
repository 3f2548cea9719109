using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// One posture of the rider, said the way an animator would: where the hips sit, how the back bends,
/// where each hand and foot goes. <see cref="Solve"/> turns it into bone rotations, bending elbows and
/// knees towards their poles so the hands and feet land exactly where they are asked to.
/// </summary>
public sealed record RiderPose
{
    // Where the rider holds on, in the rider's space (its origin is the motorcycle's seat node).
    public static readonly Vector3 SeatOnBike = new(0, 0.78f, -0.22f);
    public static readonly Vector3 GripL = new Vector3(-0.34f, 1.02f, 0.36f) - SeatOnBike;
    public static readonly Vector3 GripR = Mirror(GripL);
    public static readonly Vector3 PegL = new Vector3(-0.24f, 0.34f, -0.12f) - SeatOnBike;
    public static readonly Vector3 PegR = Mirror(PegL);

    /// <summary>The ball of the foot, in the foot bone's space: it rests on the peg.</summary>
    public static readonly Vector3 SoleBall = new(0, -0.06f, 0.07f);
    private const float PegRadius = 0.018f;

    public Vector3 Hips { get; init; } = new(0, 0.17f, 0.0f);
    public Vector3 PelvisEuler { get; init; } = new(8, 0, 0);
    public Vector3 SpineEuler { get; init; } = new(18, 0, 0);
    public Vector3 ChestEuler { get; init; } = new(10, 0, 0);
    public Vector3 NeckEuler { get; init; } = new(-14, 0, 0);
    public Vector3 HeadEuler { get; init; } = new(-10, 0, 0);
    public Vector3 HandL { get; init; } = GripL;

    /// <summary>Which face shows.</summary>
    public string Face { get; init; } = Rider.Calm;
    public Vector3 HandR { get; init; } = GripR;

    /// <summary>Which way each elbow bends: out and down, as on the bars.</summary>
    public Vector3 ElbowL { get; init; } = new(-1, -0.6f, -0.4f);
    public Vector3 ElbowR { get; init; } = new(1, -0.6f, -0.4f);
    public Vector3 FootL { get; init; } = PegL;
    public Vector3 FootR { get; init; } = PegR;
    public Vector3 KneeL { get; init; } = new(-0.25f, 0.3f, 1);
    public Vector3 KneeR { get; init; } = new(0.25f, 0.3f, 1);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The local rotation of every bone and the pelvis position.</summary>
    public (Vector3 pelvis, Quaternion[] local, Matrix4x4[] world) Solve()
    {
        var bones = Rider.Bones;
        var local = new Quaternion[bones.Length];
        var world = new Matrix4x4[bones.Length];
        Array.Fill(local, Quaternion.Identity);
        local[Rider.Pelvis] = Angles.ToRotation(PelvisEuler);
        local[Rider.Spine] = Angles.ToRotation(SpineEuler);
        local[Rider.Spine1] = Angles.ToRotation(ChestEuler);
        local[Rider.Neck] = Angles.ToRotation(NeckEuler);
        local[Rider.Head] = Angles.ToRotation(HeadEuler);
        for (int b = 0; b < bones.Length; b++)
            world[b] = Compose(b, local, world);

        Limb(Rider.UpperArmL, Rider.ForearmL, Rider.HandL, HandL, ElbowL, Vector3.UnitY, local, world);
        Limb(Rider.UpperArmR, Rider.ForearmR, Rider.HandR, HandR, ElbowR, Vector3.UnitY, local, world);
        Limb(Rider.ThighL, Rider.CalfL, Rider.FootL, AnkleFor(FootL), KneeL, -Vector3.UnitY, local, world);
        Limb(Rider.ThighR, Rider.CalfR, Rider.FootR, AnkleFor(FootR), KneeR, -Vector3.UnitY, local, world);

        // Feet stay flat on the pegs, pointing ahead, whatever the knees do.
        foreach (int foot in new[] { Rider.FootL, Rider.FootR })
        {
            local[foot] = Relative(Quaternion.Identity, world[bones[foot].Parent]);
            world[foot] = Compose(foot, local, world);
        }
        return (Hips, local, world);
    }

    private static Vector3 AnkleFor(Vector3 peg) => peg + new Vector3(0, PegRadius, 0) - SoleBall;

    private Matrix4x4 Compose(int b, Quaternion[] local, Matrix4x4[] world)
    {
        var def = Rider.Bones[b];
        var position = b == Rider.Pelvis ? Hips : def.Offset;
        var m = Matrix4x4.CreateFromQuaternion(local[b]) * Matrix4x4.CreateTranslation(position);
        return def.Parent < 0 ? m : m * world[def.Parent];
    }

    /// <summary>Two bones reaching for a target, the middle joint bent towards the pole.</summary>
    private void Limb(
        int upper,
        int lower,
        int end,
        Vector3 target,
        Vector3 pole,
        Vector3 twistHint,
        Quaternion[] local,
        Matrix4x4[] world
    )
    {
        var bones = Rider.Bones;
        float a = -bones[lower].Offset.Y,
            b = -bones[end].Offset.Y;
        var root = world[upper].Translation;
        var toTarget = target - root;
        float d = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-4f);
        var dir = Vector3.Normalize(toTarget);
        float cosA = Math.Clamp((a * a + d * d - b * b) / (2 * a * d), -1, 1);
        var bend = Vec.Normalized(pole - Vector3.Dot(pole, dir) * dir);
        var elbow = root + dir * (a * cosA) + bend * (a * MathF.Sqrt(1 - cosA * cosA));
        var wrist = root + dir * d;

        local[upper] = Relative(Aim(elbow - root, twistHint), world[bones[upper].Parent]);
        world[upper] = Compose(upper, local, world);
        local[lower] = Relative(Aim(wrist - elbow, twistHint), world[upper]);
        world[lower] = Compose(lower, local, world);
        local[end] = Quaternion.Identity;
        world[end] = Compose(end, local, world);
    }

    /// <summary>The rotation that points a bone's -y along a direction, its +z as near the hint as it can.</summary>
    private static Quaternion Aim(Vector3 down, Vector3 hint)
    {
        var y = Vector3.Normalize(-down);
        var z = hint - Vector3.Dot(hint, y) * y;
        if (z.LengthSquared() < 1e-6f)
            z = Vector3.Cross(Vector3.UnitX, y);
        z = Vector3.Normalize(z);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A world rotation as seen from a parent's frame.</summary>
    private static Quaternion Relative(Quaternion worldRotation, Matrix4x4 parentWorld)
    {
        Matrix4x4.Decompose(parentWorld, out _, out var parentRotation, out _);
        return Quaternion.Normalize(Quaternion.Inverse(parentRotation) * worldRotation);
    }
}
