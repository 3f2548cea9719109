using Kickstand.Engine.Physics;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>
/// The blows the player's motorcycle takes, each put down to what dealt it as the game reports it: a hit by
/// a weapon (a rider's, or the boss's when no rider struck), a log, a clock, traffic or a walker run into.
/// A blow counts when it costs hit points; one a shield or fever takes is left out.
/// </summary>
public sealed class Blows : IDisposable
{
    private readonly Func<string> bossAttack;
    private readonly List<(string source, int lost, int left)> taken = [];
    private Motorcycle? watched;
    private HashSet<Collider> hostColliders = [];
    private int hpSeen;
    private string? pending;

    /// <param name="bossAttack">Names the boss's attack that hit the player when no rider did.</param>
    public Blows(Func<string> bossAttack)
    {
        this.bossAttack = bossAttack;
        BossMoveStick.onBeStriked += OnLog;
        MapElementClock.onBeStriked += OnClock;
        MapElementVehicle.onBeStriked += OnVehicle;
        MapElementWalker.onBeStriked += OnWalker;
    }

    /// <summary>Each blow that cost hit points: what dealt it, the hit points it took and those left.</summary>
    public IReadOnlyList<(string source, int lost, int left)> Taken => taken;

    /// <summary>What dealt the last blow that cost hit points, or "" before any.</summary>
    public string Last => taken.Count > 0 ? taken[^1].source : "";

    /// <summary>The hit points lost to each source.</summary>
    public Dictionary<string, int> Tally() =>
        taken.GroupBy(b => b.source).ToDictionary(g => g.Key, g => g.Sum(b => b.lost));

    /// <summary>Takes account of the hit points now; the rider calls it at each look at the road.</summary>
    public void Look() => Settle(keep: false);

    public void Dispose()
    {
        BossMoveStick.onBeStriked -= OnLog;
        MapElementClock.onBeStriked -= OnClock;
        MapElementVehicle.onBeStriked -= OnVehicle;
        MapElementWalker.onBeStriked -= OnWalker;
        watched?.onBeAttacked -= OnAttacked;
    }

    private void OnAttacked(Motorcycle sender, Motorcycle? aggressor, int combo) =>
        Noted(aggressor is null ? bossAttack() : "rider");

    private void OnLog(BossMoveStick stick, Collision collision) => Struck(collision.Collider, "log");

    private void OnClock(MapElementClock clock, Collision collision) => Struck(collision.Collider, "clock");

    private void OnVehicle(MapElementVehicle vehicle, Collision collision) => Struck(collision.Collider, "vehicle");

    private void OnWalker(MapElementWalker walker, Collider other) => Struck(other, "walker");

    // Known by its colliders: a motorcycle thrown off has already come apart when a later listener hears.
    private void Struck(Collider collider, string source)
    {
        if (hostColliders.Contains(collider) || collider.GetComponentInParent<Motorcycle>() is { } m && m == watched)
            Noted(source);
    }

    // A hit is heard of once its hit points are gone; the scene may deal with a strike before or after
    // this hears of it, so the source waits for the next look to see whether hit points went with it.
    private void Noted(string source)
    {
        pending = source;
        Settle(keep: true);
    }

    private void Settle(bool keep)
    {
        if (GameScene.Instance?.mHost is not { } host)
            return;
        if (host != watched)
        {
            watched?.onBeAttacked -= OnAttacked;
            watched = host;
            hostColliders = [.. host.Node.GetComponentsInChildren<Collider>(includeInactive: true)];
            host.onBeAttacked += OnAttacked;
            hpSeen = host.HP;
            pending = null;
            return;
        }
        if (host.HP < hpSeen)
        {
            taken.Add((pending ?? "other", hpSeen - host.HP, host.HP));
            hpSeen = host.HP;
            pending = null;
        }
        else if (!keep)
            pending = null;
        hpSeen = host.HP;
    }
}
