using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// What the gem and the star share: they spin and bob once woken, only the player's motorcycle takes them,
/// and a taken one bursts, rises and stops reacting.
/// </summary>
public abstract class MapElementPickup : MapElement, ITriggerHandler
{
    private const float SpinSeconds = 1;
    private const float BobHeight = 0.3f;
    private const float BobSeconds = 0.5f;
    private const float RiseHeight = 1;
    private const float RiseSeconds = 0.3f;
    public const string PickupSound = "1010";

    public override void Enter()
    {
        base.Enter();
        Node.LocalRotateTo(new(0, 360, 0), SpinSeconds, RotateMode.FullTurn)
            .Ease(Ease.Linear)
            .Relative()
            .Loops(-1, LoopType.Incremental);
        Node.LocalMoveY(BobHeight, BobSeconds).Ease(Ease.InOutSine).Relative().Loops(-1, LoopType.Yoyo);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!isRunning)
            return;
        // Computer riders drive through: only the player's motorcycle takes a pick-up.
        if (BodyOf(other)?.GetComponent<MotorcycleHost>() is null)
            return;
        isRunning = false;
        MapEffects.PlayBeside("Explode", Node, shortLived: false);
        RaiseGot();
        TurnOff();
        Node.KillTweens();
        Node.LocalMoveY(RiseHeight, RiseSeconds).Ease(Ease.OutBack).Relative();
        SampleSound2D.PlayEffect(PickupSound);
        AfterTaken();
    }

    protected abstract void RaiseGot();

    /// <summary>Switches off what would react to a second touch.</summary>
    protected abstract void TurnOff();

    protected virtual void AfterTaken() { }
}
