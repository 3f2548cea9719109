using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>The rider's body under blows: the flinch that costs the hat, and the limp fall when the motorcycle dies.</summary>
public partial class Player
{
    // A hat flies up and ahead, away from the side the blow came from.
    private static readonly Vector3 HatThrowFromLeft = new(2, 2, 4);
    private static readonly Vector3 HatThrowFromRight = new(-2, 2, 4);
    private const float PartMass = 10;
    private const float PartDrag = 0.3f;
    private const string HeadBone = "Bip001 Head";
    private const string FaceNode = "Face";
    private const string BeatenFace = "beaten";

    /// <summary>Flinches from a hit; mirror: the attacker is on the right. The hat flies off for good.</summary>
    public void Hurt(bool mirror, Vector3 rigVelocity)
    {
        FlyOut<SphereCollider>(mHat, rigVelocity + (mirror ? HatThrowFromRight : HatThrowFromLeft));
        mHat = null;
        mHatTemplate = null;
        SeatCrown();
        mAnimator?.SetBool(mAniMirrorID, mirror);
        mAnimator?.Play("hurt");
    }

    /// <summary>Goes limp from the pose it is in, at the motorcycle's velocity, throwing weapon and hat.</summary>
    public void ExcuteDeath(Vector3 velocity)
    {
        // The ragdoll takes the bones' pose before they move; a rider without one falls limb by limb.
        GetComponent<Ragdoll>()?.Fall(velocity);
        foreach (var body in Node.GetComponentsInChildren<Body>())
        {
            body.IsKinematic = false;
            foreach (var collider in body.Node.GetComponents<Collider>())
                collider.Enabled = true;
            body.Velocity = velocity;
            body.Interpolate = true;
        }
        FlyOut<BoxCollider>(mWeaponObject, velocity);
        FlyOut<SphereCollider>(mHat, velocity);
        mWeaponObject = null;
        mHat = null;
        if (mWeaponTrail.Exists())
            mWeaponTrail!.Node.Destroy();
        mAnimator?.Destroy();
        ShowBeatenFace();
        Destroy();
    }

    // The motions switch the faces while the rider rides; a fallen rider keeps the knocked-out one.
    private void ShowBeatenFace()
    {
        if (TarnUtils.FindGameObjectByNameInAllChildren(Node, HeadBone)?.FindChild(FaceNode) is not { } faces)
            return;
        foreach (var face in faces.Children)
            face.SetActive(face.Name == BeatenFace);
    }

    /// <summary>Detaches a part where it is and lets it fly with a collider of the given kind.</summary>
    public void FlyOut<T>(Node? go, Vector3 velocity)
        where T : Collider, new()
    {
        if (!go.Exists())
            return;
        go!.SetParent(null, keepWorldPose: true);
        go.AddComponent<T>();
        var body = go.AddComponent<Body>();
        body.Interpolate = true;
        body.Mass = PartMass;
        body.Drag = PartDrag;
        body.Velocity = velocity;
    }
}
