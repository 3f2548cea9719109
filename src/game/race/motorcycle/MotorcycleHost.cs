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
            onHitObstacle?.Invoke();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != GameWorldUtils.Layer_Rocket)
            return;
        other.Enabled = false;
        onGetRocket?.Invoke(other);
    }

    // The push of computer riders joins here with the computer rider itself.
    private void RaiseStrikeAI(float pushSquared) => onStrikeAI?.Invoke(pushSquared);
}
