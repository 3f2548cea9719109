using System.Diagnostics;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>
/// Fights a boss as a player would, by touch alone: it rides through the rocket pick-ups the boss lays and
/// keeps out of the way of what the boss throws, reading only what is on the screen: where the boss is and
/// the pose it takes before an attack, the grenades on the road, the strikes of a volley walking closer,
/// the logs, and the pick-ups ahead.
/// </summary>
public sealed partial class BossPilot
{
    private const float RoadEdge = 3.5f;
    private const float Step = 0.25f;
    private const float LookAhead = 32;
    private const float MoveCost = 0.15f;

    // A fight is quick: the rider looks every other frame.
    private const int LookFrames = 2;

    // Room kept from what stands on the road, how far ahead it is heeded, and how near it may not be crossed.
    private const float RiderHalfWidth = 0.7f;
    private const float RoadAhead = 14;
    private const float CrossAhead = 7;

    // A grenade lying in the lane, a log across it.
    private const float GrenadeBand = 1.5f;
    private const float LogBand = 1.8f + 1f;

    // A pick-up is taken by riding within a unit and a half of it, and a little more; a rider seeking an
    // attack keeps beyond that, so the boss lives to deal it.
    private const float PickupReach = 2.3f;

    private readonly RigSession game;
    private readonly Autopilot autopilot;
    private readonly Blows blows;
    private readonly Dictionary<Boss, (int pose, int since)> poses = [];
    private readonly Dictionary<Collider, (float x, int frame)> sightings = [];

    public BossPilot(RigSession game)
    {
        this.game = game;
        autopilot = new Autopilot(game) { Goal = Choose, SlideFrames = LookFrames };
        blows = new Blows(BossAttack);
    }

    /// <summary>
    /// The one attack the rider rides into rather than away from ("grenade", "ram", "water", "fire" or
    /// "log"), leaving the pick-ups alone; none fights to win.
    /// </summary>
    public string? Seek { get; init; }

    /// <summary>Hit points lost to each kind of attack, by what dealt each blow.</summary>
    public Dictionary<string, int> Wounds => blows.Tally();

    /// <summary>What dealt the blow that took the last hit points.</summary>
    public string LastWound => blows.Last;

    public BossPilot Start()
    {
        autopilot.Start();
        return this;
    }

    /// <summary>Rides until the condition holds, noting what each hit point lost was lost to.</summary>
    public BossPilot RideUntil(Func<bool> done, int maxFrames, string what)
    {
        int seen = blows.Taken.Count;
        int bossHP = -1;
        autopilot.RideUntil(
            () =>
            {
                blows.Look();
                if (Autopilot.Scene.mBoss is { } boss && boss.HP != bossHP)
                {
                    bossHP = boss.HP;
                    Log.Info($"pilot boss hp {bossHP} at {Autopilot.Scene.mHost?.Node.Position}");
                }
                for (; seen < blows.Taken.Count; seen++)
                    if (Autopilot.Scene.mHost is { } host)
                        Log.Info(
                            $"pilot wound {blows.Taken[seen]} at {host.Node.Position} target {host.targetX} "
                                + Scene(host.Node.Position)
                        );
                return done();
            },
            maxFrames,
            what
        );
        return this;
    }

    /// <summary>Touches the road again after a revive, which wakes the frozen race.</summary>
    public BossPilot Tap()
    {
        autopilot.Tap();
        return this;
    }

    public BossPilot Lift()
    {
        autopilot.Lift();
        blows.Dispose();
        return this;
    }

    private static IEnumerable<Boss> Bosses()
    {
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
            if (root.GetComponent<Boss>() is { } boss && boss.Exists() && boss.HP > 0)
                yield return boss;
    }

    private static IEnumerable<T> Roots<T>()
        where T : Component
    {
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
            if (root.ActiveInHierarchy && root.GetComponent<T>() is { } c && c.Exists())
                yield return c;
    }

    // The pose the boss shows, and for how many frames it has shown it.
    private (int pose, float seconds) Pose(Boss boss)
    {
        int pose = boss.GetComponent<Animator>()?.GetInteger("State") ?? 0;
        if (!poses.TryGetValue(boss, out var seen) || seen.pose != pose)
        {
            poses[boss] = seen = (pose, game.FramesRun);
            Log.Info($"pilot sees {boss.GetType().Name} pose {pose} hp {boss.HP} at {boss.Node.Position}");
        }
        return (pose, (game.FramesRun - seen.since) * RigSession.FrameDelta);
    }

    private static string Scene(Vector3 at)
    {
        var b = new System.Text.StringBuilder();
        foreach (var boss in Bosses())
            b.Append(
                $" boss {boss.Node.Position - at} v {boss.velocity} pose {boss.GetComponent<Animator>()?.GetInteger("State")}"
            );
        foreach (var g in Roots<BossCar.Grenade>())
            b.Append($" grenade {g.Node.Position - at} v {g.GetComponent<Body>()?.Velocity}");
        foreach (var e in Autopilot.Map.activateds)
            if (e.Exists() && MathF.Abs(e.Node.Position.Z - at.Z) < 6)
                b.Append($" {e.type} {e.Node.Position - at}");
        return b.ToString();
    }

    // The boss's attack that hit the rider, told by the code that dealt the blow (the hit handler runs inside
    // it); the helicopter has but its gun.
    private static string BossAttack() =>
        BlowSource(new StackTrace()) is var source && source == "unknown" && Bosses().OfType<BossCopter>().Any()
            ? "fire"
            : source;

    // The attack whose code called the hit handler: the first boss frame on the stack.
    private static string BlowSource(StackTrace trace)
    {
        foreach (var frame in trace.GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method)
                continue;
            while (type.DeclaringType is { } outer && type.Name.StartsWith('<'))
                type = outer;
            if (CarBlow(type, method.Name) is { } car)
                return car;
            if (typeof(BossCopter).IsAssignableFrom(type))
                return "fire";
            if (typeof(Boss).IsAssignableFrom(type) || type == typeof(BossMoveStick))
                return $"{type.Name}.{method.Name}";
        }
        return "unknown";
    }

    // A hazard of the sought kind draws the rider in as strongly as it would otherwise push him away.
    private float Danger(string kind, float weight) => Seek == kind ? -weight : weight;

    private float? Choose(Motorcycle host)
    {
        var at = host.Node.Position;
        float best = Math.Clamp(host.targetX, -RoadEdge, RoadEdge);
        float bestCost = float.MaxValue;
        float speed = host.mainRigidbody?.Velocity.Z ?? 20;
        for (float x = -RoadEdge; x <= RoadEdge + 0.01f; x += Step)
        {
            float cost = Cost(x, at, speed) + MathF.Abs(x - at.X) * MoveCost;
            if (cost < bestCost)
                (best, bestCost) = (x, cost);
        }
        Sight(at);
        WatchClocks(at);
        return best;
    }

    private float Cost(float x, Vector3 at, float speed)
    {
        float cost = FireCost(x, at) + Autopilot.Cost(x, at) + RoadCost(x, at, speed);
        foreach (var boss in Bosses())
            cost += boss switch
            {
                BossCar car => CarCost(car, x, at),
                BossCopter copter => CopterCost(copter, x, at, speed),
                _ => 0,
            };
        foreach (var grenade in Roots<BossCar.Grenade>())
        {
            var p = grenade.Node.Position;
            if (p.Z - at.Z is < -1.5f or > LookAhead)
                continue;
            // Where it will be when the rider reaches it, by its flight so far.
            var v = grenade.GetComponent<Body>()?.Velocity ?? Vector3.Zero;
            float closing = MathF.Max(speed - v.Z, 1);
            float meet = p.X + v.X * Math.Clamp((p.Z - at.Z) / closing, 0, 2);
            if (MathF.Abs(meet - x) < GrenadeBand || MathF.Abs(p.X - x) < GrenadeBand && p.Z - at.Z < 4)
                cost += Danger("grenade", 12);
        }
        cost += LogCost(x, at, speed);
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
        {
            if (root.Layer != GameWorldUtils.Layer_Rocket || root.GetComponent<Collider>() is not { Enabled: true })
                continue;
            var p = root.Position;
            if (p.Z - at.Z is > 0.5f and < LookAhead)
                cost +=
                    Seek is not null ? (MathF.Abs(p.X - x) < PickupReach ? 20 : 0)
                    : MathF.Abs(p.X - x) < 0.8f ? -8
                    : MathF.Abs(p.X - x) < 1.5f ? -5
                    : 0;
        }
        return cost;
    }

    // What stands on the road near ahead, by the room it takes across it now and as far as it will have
    // moved when the rider gets there (a car changing lanes); a swinging clock is timed. A lane beyond
    // one, near, is no better than its own.
    private float RoadCost(float x, Vector3 at, float speed)
    {
        float cost = 0;
        foreach (var element in Autopilot.Map.activateds)
        {
            if (!Autopilot.IsHazard(element))
                continue;
            if (element.type == MapElementType.Clock)
            {
                cost += ClockCost(element, x, at, speed);
                continue;
            }
            float margin = RiderHalfWidth;
            foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
            {
                if (!collider.Enabled || collider.IsTrigger)
                    continue;
                var (min, max) = collider.WorldBounds;
                if (max.Z < at.Z - 1 || min.Z > at.Z + RoadAhead || min.Y > 2)
                    continue;
                float centre = (min.X + max.X) / 2;
                float drift = 0;
                if (sightings.TryGetValue(collider, out var seen) && game.FramesRun > seen.frame)
                {
                    float vx = (centre - seen.x) / ((game.FramesRun - seen.frame) * RigSession.FrameDelta);
                    drift = vx * Math.Clamp((min.Z - at.Z) / MathF.Max(speed, 5), 0, 1);
                }
                float left = min.X + MathF.Min(drift, 0) - margin,
                    right = max.X + MathF.Max(drift, 0) + margin;
                if (x > left && x < right)
                    cost += 40;
                else if (min.Z < at.Z + CrossAhead && MathF.Min(x, at.X) < right && MathF.Max(x, at.X) > left)
                    cost += 30;
            }
        }
        return cost;
    }

    // Where each thing on the road near ahead stands across it now, to tell how it moves by the next look.
    private void Sight(Vector3 at)
    {
        foreach (var element in Autopilot.Map.activateds)
        {
            if (!element.Exists() || MathF.Abs(element.Node.Position.Z - at.Z) > RoadAhead + 10)
                continue;
            foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
            {
                var (min, max) = collider.WorldBounds;
                sightings[collider] = ((min.X + max.X) / 2, game.FramesRun);
            }
        }
    }
}
