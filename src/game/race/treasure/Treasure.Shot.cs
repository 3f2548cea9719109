using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The shot: the warhead leaves the rocket for the box's own flight frame, spins and swings in a corkscrew
/// on real time while it flies ahead on game time, homing on the box only when the marker was on it.
/// </summary>
public partial class Treasure
{
    public const string GemBurstPath = "Effect/Diamonds/Diamonds";
    private const string TrailEffect = "trail";
    private const string LaunchEffect = "Explode";
    private const string BlastEffect = "baozha";
    private const string LaunchSound = "1001";
    private const string BlastSound = "1003";
    private const float BlastSeconds = 5;

    private const float FlightSpeed = 12;
    private const float HitDistance = 2;
    private const float PassedZ = 6;

    // A warhead that misses bursts in the air once it has flown this far, or where it meets the road.
    private const float LongestMiss = 40;
    private const float RoadTop = 0;
    private const int SpinTurns = 4;
    private const float SpinSeconds = 0.5f;
    private const float SwingSide = 1.5f;
    private const float SwingSeconds = 1;
    private const float Spread = 0.5f;

    /// <summary>Fires the warhead at the box; the callback hears once whether it hit.</summary>
    public void BeAttacked(Node warhead, Action<bool> callback)
    {
        mWarheadObject = warhead;
        onAttackCompleted = callback;
        mFlown = 0;
        mWarheadRoot.Position = warhead.Position;
        mWarheadRoot.Rotation = warhead.Rotation;
        warhead.SetParent(mWarheadRotate, keepWorldPose: true);

        mWarheadRotate
            .LocalRotateTo(new Vector3(0, 0, 360), SpinSeconds + Rng.Range(0, Spread), RotateMode.FullTurn)
            .Relative()
            .Ease(Ease.Linear)
            .Loops(SpinTurns, LoopType.Incremental)
            .Unscaled();
        warhead
            .LocalMoveX(SwingSide + Rng.Range(0, Spread), SwingSeconds)
            .Ease(Ease.OutSine)
            .Loops(2, LoopType.Yoyo)
            .Unscaled();
        GameManager.PlayITOEffect(TrailEffect, warhead, 0);
        SampleSound2D.PlayEffect(LaunchSound);

        mGunsight.KillTweens();
        if (!hasHitTheTarget)
            return;
        GameManager.PlayEffect(LaunchEffect, Node);
        GameApplication.Instance.TapticImpact(TarnApplication.TapticImpactType.Medium);
    }

    private void Fly(float dt)
    {
        if (!mWarheadObject.Exists())
            return;
        bool homing = hasHitTheTarget && mBox.Exists();
        if (homing)
            mWarheadRoot.Rotation = Angles.LookRotation(mBox.Position - mWarheadRoot.Position);
        mWarheadRoot.Position += mWarheadRoot.Forward * FlightSpeed * dt;
        mFlown += FlightSpeed * dt;
        if (homing && Vector3.Distance(mBox.Position, mWarheadObject!.Position) < HitDistance)
            Hit();
        else if (!homing && (mWarheadRoot.LocalPosition.Z > PassedZ || mFlown >= LongestMiss || Grounded()))
            Miss();
    }

    // The corkscrew's axis, not the warhead circling it, is what meets the road.
    private bool Grounded() => mWarheadRoot.Position.Y <= RoadTop;

    private void Hit()
    {
        SampleSound2D.PlayEffect(BlastSound);
        if (GameManager.PlayITOEffect(BlastEffect, Node, BlastSeconds) is { } blast)
            blast.LocalPosition = mBox.LocalPosition;
        GameManager.PlayFlyEffect(GemBurstPath, mBox, player.spinePoint ?? player.Node);
        mBox.Destroy();
        SpendWarhead();
        followTarget = null;
        onAttackCompleted?.Invoke(true);
    }

    private void Miss()
    {
        onAttackCompleted?.Invoke(false);
        SampleSound2D.PlayEffect(BlastSound);
        if (GameManager.PlayITOEffect(BlastEffect, Node, BlastSeconds) is { } blast)
            blast.Position = mWarheadObject!.Position;
        SpendWarhead();
        Leave();
    }

    private void SpendWarhead()
    {
        foreach (var mesh in mWarheadObject!.GetComponentsInChildren<MeshRenderer>())
            mesh.Enabled = false;
        mWarheadObject = null;
    }
}
