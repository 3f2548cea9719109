using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The rocket pick-up that a jump ramp carries: it spins and bobs in a beam of light over the ramp until the
/// player's jump from that ramp, then flies into the rider's hands; its warhead is what the rider fires.
/// </summary>
public class Rocket : Component
{
    public const string WarheadName = "warhead";
    private const string RayLightEffect = "RayLight";
    private const float SpinSeconds = 3;
    private const float BobHeight = 0.3f;
    private const float BobSeconds = 1;
    private const float MountSeconds = 0.15f;

    protected Node? mLastRayLightEffect;

    /// <summary>The projectile: the rocket's direct child "warhead", looked up on every read.</summary>
    public Node? warHead => TarnUtils.FindGameObjectByName(Node, WarheadName);

    /// <summary>The light beam shown while the rocket waits on its ramp.</summary>
    public Node? rayLight => mLastRayLightEffect;

    protected override void OnCreate()
    {
        mLastRayLightEffect = GameManager.PlayEffect(RayLightEffect, Node);
        Node.LocalRotateTo(new Vector3(0, 360, 0), SpinSeconds, RotateMode.FullTurn)
            .Relative()
            .Ease(Ease.Linear)
            .Loops(-1, LoopType.Incremental);
        Node.LocalMoveY(BobHeight, BobSeconds).Relative().Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
    }

    /// <summary>Takes the rocket off its ramp into the rider's rocket mount, where it settles in a moment.</summary>
    public Rocket AppendToPlayer(Player player)
    {
        Node.SetParent(player.rockectMountPoint ?? player.Node, keepWorldPose: true);
        Node.KillTweens();
        Node.LocalRotateTo(Vector3.Zero, MountSeconds).Ease(Ease.InSine);
        Node.LocalMoveTo(Vector3.Zero, MountSeconds).Ease(Ease.InSine);
        if (mLastRayLightEffect.Exists())
            mLastRayLightEffect!.Destroy();
        mLastRayLightEffect = null;
        return this;
    }
}
