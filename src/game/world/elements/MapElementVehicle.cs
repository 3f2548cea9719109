using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Traffic: once woken it drives along its heading at <see cref="MaxVelocity"/>, brakes for anything within
/// 8 ahead, and keeps its heading whatever knocks it. A motorcycle body that hits it wrecks it: the parts
/// fly apart as dark wreckage that wheels roll through, it explodes and reports the strike.
/// </summary>
public class MapElementVehicle : MapElement, ICollisionHandler
{
    public const float cBoxCastDistance = 8;
    private const string FrontLights = "frontlights";
    private const float WreckMass = 16;
    private const float WreckDrag = 0.3f;
    private const float ExplosionSeconds = 3;
    private static readonly Color Burnt = new(0.1f, 0.1f, 0.1f, 1);
    private static readonly Vector3 BoxPadding = new(0.05f, 0.05f, -0.05f);

    public static event Action<MapElementVehicle, Collision>? onBeStriked;

    public float MaxVelocity = 2;

    private Body? mRigidbody;
    private Node? mSelfTrans;
    private Vector3 mBoxCastCenter;
    private Vector3 mBoxCastSize;
    private Vector3 mCurrentVelocity;
    private Vector3 mInitEulerAngles;
    private int mMask = Physics.AllLayers;

    private static readonly List<MeshRenderer> sParts = [];

    public override MapElementType type => MapElementType.Vehicle;

    public override string resPathPrefix => "Entities/MapElement/Vehicle/";

    // Walls do not stop traffic: they run alongside it.
    protected override void OnCreate() => mMask &= ~(1 << GameWorldUtils.Layer_Boundary);

    public override void Serialize(JsonObject jsonData)
    {
        base.Serialize(jsonData);
        mInitEulerAngles = new Vector3(0, LevelJson.ReadInt(jsonData, "ry"), 0);
        Node.LocalEulerAngles = mInitEulerAngles;
    }

    public override JsonObject ToJson()
    {
        var record = base.ToJson();
        record["ry"] = LevelJson.WriteInt(LevelJson.Degrees(Node.LocalEulerAngles.Y));
        return record;
    }

    public override void Enter()
    {
        base.Enter();
        mSelfTrans = Node;
        mRigidbody = GetComponent<Body>();
        if (mRigidbody is not null)
        {
            mRigidbody.CenterOfMass = Vector3.Zero;
            mRigidbody.Constraints = BodyConstraints.FreezeRotation;
            mRigidbody.IsKinematic = false;
        }
        // The mesh parts touch nothing while the vehicle is whole; the body's own box does the colliding.
        Node.GetComponentsInChildren(sParts);
        foreach (var part in sParts)
            if (part.IsActiveAndEnabled && part.GetComponent<Collider>() is { } partCollider)
                partCollider.Enabled = false;
        sParts.Clear();
        if (GetComponent<Collider>() is { } own)
        {
            var (min, max) = own.WorldBounds;
            mBoxCastCenter = Node.InverseTransformPoint((min + max) / 2);
            mBoxCastSize = (max - min) / 2 + BoxPadding;
        }
    }

    protected override void OnUpdate()
    {
        if (!isRunning || mSelfTrans is null || mRigidbody is null)
            return;
        float dt = Time.DeltaTime;
        var forward = mSelfTrans.Forward;
        bool blocked = Physics.BoxCast(
            mSelfTrans.TransformPoint(mBoxCastCenter),
            mBoxCastSize,
            forward,
            out _,
            Quaternion.Identity,
            cBoxCastDistance,
            mMask
        );
        // Braking is twice as quick as speeding up.
        var (target, blend) = blocked ? (Vector3.Zero, 2 * dt) : (MaxVelocity * forward, dt);
        mCurrentVelocity = Vector3.Lerp(mCurrentVelocity, target, Math.Clamp(blend, 0, 1));
        mRigidbody.Velocity = mCurrentVelocity;
    }

    protected override void OnFixedUpdate()
    {
        if (isRunning && mSelfTrans is not null)
            mSelfTrans.EulerAngles = mInitEulerAngles;
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (!isRunning || collision.Node.Layer != GameWorldUtils.Layer_Motor)
            return;
        isRunning = false;
        TarnUtils.FindGameObjectByNameInAllChildren(Node, FrontLights)?.SetActive(false);
        Wreck();
        GameManager.PlayITOEffect("baozha", Node, ExplosionSeconds)?.SetParent(Node.Parent, keepWorldPose: true);
        Node.Destroy();
        onBeStriked?.Invoke(this, collision);
    }

    /// <summary>Every visible part goes dark, leaves the vehicle and flies on its own body.</summary>
    private void Wreck()
    {
        Node.GetComponentsInChildren(sParts);
        var parent = Node.Parent;
        foreach (var part in sParts)
        {
            if (!part.IsActiveAndEnabled)
                continue;
            if (part.Material is { } material)
                material.Color = Burnt;
            var velocity = mRigidbody?.GetPointVelocity(part.Node.Position) ?? Vector3.Zero;
            part.Node.SetParent(parent, keepWorldPose: true);
            if (part.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = true;
                collider.IsTrigger = false;
                // Wheels look for ground by ray: a rider ploughs through the wreckage rather than being
                // lifted onto it and left stranded with no road under its tyres.
                part.Node.Layer = Layers.IgnoreRaycast;
            }
            var body = part.Node.AddComponent<Body>();
            body.Interpolate = true;
            body.Mass = WreckMass;
            body.Drag = WreckDrag;
            body.Velocity = velocity;
        }
        sParts.Clear();
    }
}
