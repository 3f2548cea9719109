using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>A warhead's flight to the boss, its blast, and the boss breaking into dark falling pieces.</summary>
public partial class Boss
{
    private const string LaunchSound = "1001";
    private const string BlastSound = "1003";
    private const string BlastEffect = "baozha";
    private const string TrailEffect = "trail";
    private const float BlastSeconds = 5;
    private const float TrailSeconds = 2;

    // The warhead corkscrews in at 20 a second relative to the boss, swerving out and back twice.
    private const float WarheadSpeed = 20;
    private const float SpinSeconds = 0.5f;
    private const int SpinLoops = 5;
    private const float SwerveX = 2;
    private const float SwerveSeconds = 0.85f;
    private const float SwerveJitter = 0.15f;

    private static readonly Color Charred = new(0.1f, 0.1f, 0.1f, 1);
    private const float PieceSpeed = 32;
    private const float PieceMass = 16;
    private const float PieceDrag = 0.3f;

    private static readonly List<MeshRenderer> sPieces = [];

    /// <summary>A warhead fired at the boss by a motorcycle: it leaves the rocket and flies home.</summary>
    public virtual void BeAttacked(Node warhead, Motorcycle aggressor)
    {
        if (mWarheadRoot is null || mWarheadRotate is null)
            return;
        if (mWarheadObject.Exists())
            Detonate(); // a second warhead overtakes the first, which bursts short of the boss
        mAggressor = aggressor;
        mWarheadRoot.SetPositionAndRotation(warhead.Position, warhead.Rotation);
        mWarheadObject = warhead;
        warhead.SetParent(mWarheadRotate);
        mWarheadRotate.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0, 360));
        mWarheadRotate
            .LocalRotateTo(new Vector3(0, 0, 360), SpinSeconds, RotateMode.LocalAxisAdd)
            .Ease(Ease.Linear)
            .Loops(SpinLoops);
        warhead
            .LocalMoveX(SwerveX, SwerveSeconds + Rng.Range(0, SwerveJitter))
            .Ease(Ease.OutSine)
            .Loops(2, LoopType.Yoyo);
        GameManager.PlayITOEffect(TrailEffect, warhead, 0);
        SampleSound2D.PlayEffect(LaunchSound);
        GameApplication.Instance.TapticImpact(global::Tarn.TarnApplication.TapticImpactType.Medium);
    }

    /// <summary>Flies the warhead in flight towards the attack target; one whose shooter is gone bursts in the air.</summary>
    protected void WarAttack()
    {
        if (!mWarheadObject.Exists())
            return;
        if (!mAggressor.Exists())
        {
            Detonate();
            return;
        }
        if (mWarheadRoot is null || attackTarget is null)
            return;
        mWarheadRoot.LookAt(attackTarget.Position);
        float step = WarheadSpeed * Time.DeltaTime;
        if (Vector3.Distance(mWarheadRoot.LocalPosition, attackTarget.LocalPosition) <= step)
            CollideWithWar();
        else
            mWarheadRoot.LocalPosition += Vector3.Transform(Vector3.UnitZ, mWarheadRoot.LocalRotation) * step;
    }

    /// <summary>A warhead reaches the boss: a blast, one hit point less, and at none the death.</summary>
    protected virtual void CollideWithWar()
    {
        Blast();
        HP = Math.Max(HP - 1, 0);
        if (HP > 0)
        {
            RefreshAttribute();
            return;
        }
        CallDeath();
        BreakApart();
        CancelTimers();
        Destroy();
    }

    /// <summary>The warhead bursts on the attack target, its trail left to fade; the shooter is forgotten.</summary>
    protected void Blast()
    {
        SampleSound2D.PlayEffect(BlastSound);
        if (mWarheadObject.Exists())
        {
            if (GameManager.PlayITOEffect(BlastEffect, attackTarget, BlastSeconds) is { } fx)
                fx.Position = mWarheadObject!.Position;
            DropWarhead();
        }
        mAggressor = null;
    }

    /// <summary>The warhead bursts where it is and does no harm.</summary>
    private void Detonate()
    {
        SampleSound2D.PlayEffect(BlastSound);
        if (GameManager.PlayITOEffect(BlastEffect, null, BlastSeconds) is { } fx)
            fx.Position = mWarheadObject!.Position;
        DropWarhead();
    }

    private void DropWarhead()
    {
        var warhead = mWarheadObject!;
        if (warhead.ChildCount > 0)
        {
            var first = warhead.GetChild(0);
            first.SetParent(null);
            first.Destroy(TrailSeconds);
        }
        warhead.KillTweens();
        warhead.Destroy();
        mWarheadObject = null;
    }

    /// <summary>Every mesh goes dark and flies off on its own along the boss's course, to tumble down the road.</summary>
    protected void BreakApart()
    {
        var heading = Vec.Normalized(mVelocity) * PieceSpeed;
        Node.GetComponentsInChildren(sPieces);
        foreach (var piece in sPieces)
        {
            foreach (var material in piece.Materials)
                material.Color = Charred;
            var node = piece.Node;
            node.KillTweens();
            node.SetParent(null);
            var body = node.GetComponent<Body>() ?? node.AddComponent<Body>();
            body.IsKinematic = false;
            body.Mass = PieceMass;
            body.Drag = PieceDrag;
            body.Interpolate = true;
            if (node.GetComponent<Collider>() is null)
                node.AddComponent<BoxCollider>();
            body.Velocity = heading;
        }
        sPieces.Clear();
        StopTriggerEffect();
    }

    // The aura goes out with the boss; its last sparks fade where they are.
    private void StopTriggerEffect()
    {
        if (!mTriggerEffect.Exists())
            return;
        foreach (var system in mTriggerEffect!.GetComponentsInChildren<Kickstand.Engine.Particles.ParticleSystem>())
            system.Stop();
        mTriggerEffect.Destroy(TrailSeconds);
    }
}
