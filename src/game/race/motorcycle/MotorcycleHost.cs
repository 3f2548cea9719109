using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// The player's motorcycle: brakes hard when the race is stopped, reports the obstacles it strikes and
/// takes rocket pick-ups once each.
/// </summary>
public class MotorcycleHost : Motorcycle, ICollisionHandler, ITriggerHandler
{
    // Drag while stopping after the finish; the running update sets its own again each frame.
    private const float StopDrag = 1;

    // A computer rider met faster than 4 is thrown aside by half the difference of speed, at most 12 sideways;
    // the player's own line drifts back by at most 1.5.
    private const float StrikeSpeedSquared = 16;
    private const float StrikePushShare = 0.5f;
    private const float StrikeSideways = 12;
    private const float StrikeSteerShare = 0.3f;
    private const float StrikeSteerLimit = 1.5f;
    private const string StrikeEffect = "pengzhuang01";
    private const float StrikeEffectSeconds = 2;

    public event Action<float>? onStrikeAI;
    public event Action? onHitObstacle;
    public event Action<Collider>? onGetRocket;

    public bool ShowCrown
    {
        set => mShowCrown = value;
    }

    public override bool isHost => true;

    /// <summary>The player's motorcycle on the track, with ground effects and traces as the theme allows.</summary>
    public static MotorcycleHost? Create(
        MotorcycleTemplate template,
        int motorLevel,
        GameWorldMap gameWorldMap,
        string defaultTireEffectName,
        bool enableStamp
    )
    {
        var host = Create<MotorcycleHost>(template, motorLevel, gameWorldMap);
        if (host is null)
            return null;
        host.defaultTireEffectName = defaultTireEffectName;
        bool horse = template.type == VehicleType.horse;
        host.enableEffectZone = template.tireTrace.Length > 0 || horse;
        host.enableTireTrace = host.enableEffectZone && !enableStamp && !horse;
        return host;
    }

    /// <summary>Starts racing with the player's own steering sensitivity in place of the row's.</summary>
    public override void Play()
    {
        base.Play();
        mcf_horizontal_sensitivity = GameManager.sensitivityValue;
    }

    public override void Stop()
    {
        base.Stop();
        drive = false;
        if (mRigidbody is not null)
            mRigidbody.Drag = StopDrag;
        mcf_max_brakeTorque *= 2;
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (collision.Node.Layer == GameWorldUtils.Layer_Obstacle)
        {
            onHitObstacle?.Invoke();
            return;
        }
        var relative = collision.RelativeVelocity;
        if (relative.LengthSquared() <= StrikeSpeedSquared)
            return;
        if (collision.Node.GetComponentInParent<MotorcycleAI>() is { } ai)
            StrikeAI(ai, collision, relative);
    }

    /// <summary>Knocks a computer rider out of its line and takes only the forward share of the blow.</summary>
    private void StrikeAI(MotorcycleAI ai, Collision collision, Vector3 relative)
    {
        if (GameManager.PlayITOEffect(StrikeEffect, collision.Node, StrikeEffectSeconds) is { } fx)
        {
            fx.Position = collision.Point;
            fx.Rotation = Angles.LookRotation(-collision.Normal);
        }
        ai.mainFSM?.NextState = "outControl";
        var push = relative * StrikePushShare;
        push.X = Math.Clamp(push.X, -StrikeSideways, StrikeSideways);
        ai.mainRigidbody?.Velocity -= push;
        mRigidbody?.Velocity += new Vector3(0, 0, push.Z);
        targetX += Math.Clamp(push.X * StrikeSteerShare, -StrikeSteerLimit, StrikeSteerLimit);
        onStrikeAI?.Invoke(push.LengthSquared());
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != GameWorldUtils.Layer_Rocket)
            return;
        other.Enabled = false;
        onGetRocket?.Invoke(other);
    }
}
