using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game.Tarn;

/// <summary>
/// One bone of a swinging chain: the bone is turned so that its child, the tip, follows a point that moves
/// like a damped spring, pulled back to the bone's rest direction and kept at its length from the bone.
/// </summary>
[Serializable]
public sealed class SpringBone
{
    public Node? FixTransform;
    public Node? transform;
    public float Stiffness = 1;
    public float Radius = 0.05f;
    public float Drag = 1;
    public float DynamicRatio = 1;

    [NotAuthored]
    public Quaternion mInitialLocalRotation = Quaternion.Identity;

    [NotAuthored]
    public Vector3 mInitialLocalRecover;

    [NotAuthored]
    public Vector3 mCurrReferencePos;

    [NotAuthored]
    public Vector3 mPrevReferencePos;

    [NotAuthored]
    public float mInitialSpringLength;

    /// <summary>Takes the rest pose: the bone's rotation, the direction and length to its tip, the tip's place.</summary>
    public void Init()
    {
        mInitialLocalRotation = transform!.LocalRotation;
        mInitialLocalRecover = Vec.Normalized(FixTransform!.LocalPosition);
        mInitialSpringLength = Vector3.Distance(transform.Position, FixTransform.Position);
        Settle();
    }

    /// <summary>Lets the tip's swing go: it starts again, at rest, from where the tip is now.</summary>
    public void Settle() => mCurrReferencePos = mPrevReferencePos = FixTransform!.Position;

    /// <summary>One step of the spring: once a frame, whatever the frame's length.</summary>
    public void UpdateSpring(
        float dynamicRatio,
        Vector3 gravity,
        float dragScale,
        float StiffnessScale,
        SpringCollider[] colliders
    )
    {
        float ratio = DynamicRatio * dynamicRatio;
        if (ratio <= 0)
            return;
        var bone = transform!;
        // The spring pulls from the bone's rest pose, worked out without writing it: the bone and its subtree
        // are moved once a frame, to where the spring leaves them. A collider that rides on the bone must
        // see it at rest, so then the rest pose is written first.
        if (RidesOnBone(colliders, bone))
            bone.LocalRotation = mInitialLocalRotation;
        bone.WorldPoseWithLocalRotation(mInitialLocalRotation, out var rest, out var restWorld);
        var force = gravity + (mPrevReferencePos - mCurrReferencePos) * Drag * dragScale;
        force += Vector3.Transform(mInitialLocalRecover, rest) * Stiffness * StiffnessScale;
        var old = mCurrReferencePos;
        var next = old + (old - mPrevReferencePos) + force;
        var p = restWorld.Translation;
        mCurrReferencePos = p + Vec.Normalized(next - p) * mInitialSpringLength;
        foreach (var collider in colliders)
        {
            float r = Radius + collider.Radius;
            var c = collider.transform!.Position;
            if (Vector3.DistanceSquared(mCurrReferencePos, c) >= r * r)
                continue;
            mCurrReferencePos = c + Vec.Normalized(mCurrReferencePos - c) * r;
            mCurrReferencePos = p + Vec.Normalized(mCurrReferencePos - p) * mInitialSpringLength;
        }
        mPrevReferencePos = old;
        var aim = Vector3.TransformNormal(mInitialLocalRecover, restWorld);
        var turn = Angles.FromToRotation(aim, mCurrReferencePos - p);
        bone.Rotation = Quaternion.Lerp(rest, turn * rest, Math.Clamp(ratio, 0f, 1f));
    }

    // Asked again only when the scene graph's shape or the list of colliders changes.
    private int ridesCheckedAt = -1;
    private SpringCollider[]? ridesCheckedFor;
    private Node? ridesCheckedBone;
    private bool rides;

    private bool RidesOnBone(SpringCollider[] colliders, Node bone)
    {
        if (
            ridesCheckedAt == Engine.Engine.HierarchyVersion
            && ReferenceEquals(ridesCheckedFor, colliders)
            && ridesCheckedBone == bone
        )
            return rides;
        rides = false;
        foreach (var collider in colliders)
            rides |= collider.transform!.IsChildOf(bone);
        ridesCheckedAt = Engine.Engine.HierarchyVersion;
        ridesCheckedFor = colliders;
        ridesCheckedBone = bone;
        return rides;
    }
}

/// <summary>A sphere that the tips of a skeleton's springs may not enter.</summary>
[Serializable]
public sealed class SpringCollider
{
    public float Radius = 0.5f;
    public Node? transform;
}
