/*
 * Gathers the nodes, colliders, layer masks and animator ids that driving, effects and animation
 * read later. Init calls BuildLayerMasks and then FindWheels, before it looks up the chassis and
 * creates the rider. The template must be set by then, since the vehicle's kind decides how many
 * rear wheels there are and whether a mount is animated. Parts that are not found stay null, and
 * users test for that.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>The motorcycle's wheels, masks and effect slots, found once at set-up.</summary>
public partial class Motorcycle
{
    protected Node? mRearwheel;
    protected Node? mRearwheel_R;
    protected Node? mFrontwheel;
    protected Node? mFrontwheel_R;
    protected Node? mRearwheelParent;
    protected Node? mFrontwheelParent;
    /// <summary>
    /// Rear collider radius over ReferenceWheelRadius; stays 1 without a collider.
    /// </summary>
    protected float mRearWheelRpmFactor = 1;
    protected Wheel? mRearwheelCollider;
    protected Wheel? mFrontwheelCollider;
    protected int mBoundaryLayerMask;
    protected int mWheelContactLayerMask;
    protected int mMotorcycleLayerMask;
    protected ParticleSystem[] mAccelerateEffects = [];
    /// <summary>
    /// One entry per driven rear wheel, two for a kart and one otherwise; mContactPoints and
    /// mTireTraces share its indices.
    /// </summary>
    protected Node?[] mRearwheels = [];
    protected int mRealwheelNumber = 1;
    protected Vector3[] mContactPoints = [];
    protected Animator? mMainAnimator;
    protected Node?[] mHorseFeets = [];
    protected float[] mLastHorseFeetHitTimes = [];
    /// <summary>
    /// The ids stay -1 except on a horse, and the animator methods skip a parameter whose id is -1.
    /// </summary>
    private int mAniTurnValueID = -1;
    private int mAniRunningID = -1;
    private int mAniJumpingID = -1;

    /// <summary>
    /// Without a template the vehicle counts as a plain motor.
    /// </summary>
    private VehicleType kind => template?.type ?? VehicleType.motor;

    private void BuildLayerMasks()
    {
        // The layers are defined before the masks look them up by name.
        MapLayers.Define();
        // Used by the sideways rays of CalcBoundaryPoint. It includes the road as well as the
        // walls, which is why those rays start above the surface.
        mBoundaryLayerMask = Layers.Mask("Road", "Boundary", "AccelerationRibbon");
        mWheelContactLayerMask = Layers.Mask("Road", "AccelerationRibbon");
        mMotorcycleLayerMask = Layers.Mask("Motor");
    }

    // A skid trail per rear wheel, standing free in the scene so it stays where the wheel slid; hooves never skid.
    private void CreateTrailEffects()
    {
        if (template is not { trailEffect.Length: > 0 } row || kind == VehicleType.horse)
            return;
        var trails = new List<ParticleSystem>();
        for (int i = 0; i < mRealwheelNumber; i++)
            if (TarnUtils.Instantiate(row.trailEffect)?.GetComponentInChildren<ParticleSystem>() is { } trail)
            {
                // Kept silent until a skid starts it.
                trail.Stop();
                trails.Add(trail);
            }
        // An effect that yields no particle system is left out, so this array can be shorter than
        // the number of rear wheels.
        mTrailEffects = [.. trails];
    }

    private void FindWheels()
    {
        mFrontwheel = TarnUtils.FindGameObjectByNameInAllChildren(Node, "frontwheel");
        mRearwheel = TarnUtils.FindGameObjectByNameInAllChildren(Node, "rearwheel");
        if (kind == VehicleType.kart)
        {
            mFrontwheel_R = TarnUtils.FindGameObjectByNameInAllChildren(Node, "frontwheel_R");
            mRearwheel_R = TarnUtils.FindGameObjectByNameInAllChildren(Node, "rearwheel_R");
            // Direct children of the node do not tilt with the chassis; the world pose is kept so
            // that no wheel shifts. The parents recorded below are read after this move.
            foreach (var wheel in new[] { mFrontwheel, mRearwheel, mFrontwheel_R, mRearwheel_R })
                wheel?.SetParent(Node, keepWorldPose: true);
            mRearwheels = [mRearwheel, mRearwheel_R];
        }
        else
            mRearwheels = [mRearwheel];
        // Must be set before CreateTrailEffects, which makes one trail for each wheel counted
        // here.
        mRealwheelNumber = mRearwheels.Length;
        mTireTraces = new Node?[mRealwheelNumber];
        mContactPoints = new Vector3[mRealwheelNumber];
        mFrontwheelParent = mFrontwheel?.Parent;
        mRearwheelParent = mRearwheel?.Parent;
        CreateTrailEffects();

        mRearwheelCollider = TarnUtils.FindComponent<Wheel>(Node, "rearwheelCollider");
        mFrontwheelCollider = TarnUtils.FindComponent<Wheel>(Node, "frontwheelCollider");
        foreach (var collider in new[] { mRearwheelCollider, mFrontwheelCollider })
            if (collider is not null)
            {
                collider.Node.Layer = GameWorldUtils.Layer_Wheel;
                // Keeps the collider out of the chassis's lean, so that leaning does not move the
                // wheel's contact with the road.
                collider.Node.SetParent(Node, keepWorldPose: true);
            }
        // Rpm times this factor is the rpm of a reference wheel at equal ground speed: a radius of
        // 0.52 gives 2, so 250 rpm counts as 500.
        if (mRearwheelCollider is not null)
            mRearWheelRpmFactor = mRearwheelCollider.Radius / ReferenceWheelRadius;

        if (kind != VehicleType.horse)
            return;
        mMainAnimator = GetComponent<Animator>();
        mAniTurnValueID = Animator.StringToHash("TurnValue");
        mAniRunningID = Animator.StringToHash("Running");
        mAniJumpingID = Animator.StringToHash("Jumping");
        // The order is fixed, front left, front right, rear left, rear right, and
        // mLastHorseFeetHitTimes runs parallel to it. A foot that is not found leaves a null
        // entry, so the indices hold.
        mHorseFeets =
        [
            .. new[] { "frontFeet_L", "frontFeet_R", "rearFeet_L", "rearFeet_R" }.Select(n =>
                TarnUtils.FindGameObjectByNameInAllChildren(Node, n)
            ),
        ];
        mLastHorseFeetHitTimes = new float[4];
    }
}
