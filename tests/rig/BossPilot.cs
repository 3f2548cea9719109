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
    private const float ClockMargin = 1.6f;
    private const float RoadAhead = 14;
    private const float CrossAhead = 7;

    // A grenade lying in the lane, a log across it.
    private const float GrenadeBand = 1.5f;
    private const float LogBand = 1.8f + 1f;

    // A volley's strikes walk down the road towards the rider; once they are this near its line is left.
    private const string StrikeName = "saoshedibiao";
    private const float StrikeNear = 15;
    private const float FireBand = 2.6f;

    private readonly RigSession game;
    private readonly Autopilot autopilot;
    private readonly Dictionary<Boss, (int pose, int since)> poses = [];
    private readonly Dictionary<Collider, (float x, int frame)> sightings = [];
    private Motorcycle? watched;
    private int watchedHP;
    private int blowLoss;

    public BossPilot(RigSession game)
    {
        this.game = game;
        autopilot = new Autopilot(game) { Goal = Choose, SlideFrames = LookFrames };
    }

    /// <summary>
    /// The one attack the rider rides into rather than away from ("grenade", "ram", "water", "fire" or
    /// "log"), leaving the pick-ups alone; none fights to win.
    /// </summary>
    public string? Seek { get; init; }

    /// <summary>Hit points lost to each kind of attack, as seen from the rider's side.</summary>
    public Dictionary<string, int> Wounds { get; } = [];

    /// <summary>The kind of attack that took the last hit points, told by the code that dealt the blow.</summary>
    public string LastWound { get; private set; } = "";

    public BossPilot Start()
    {
        autopilot.Start();
        return this;
    }

    /// <summary>Rides until the condition holds, noting what each hit point lost was lost to.</summary>
    public BossPilot RideUntil(Func<bool> done, int maxFrames, string what)
    {
        int hp = -1;
        string last = "";
        autopilot.RideUntil(
            () =>
            {
                if (Autopilot.Scene.mHost is { } host)
                {
                    Watch(host);
                    string now = Threat(host.Node.Position);
                    // What no blow accounts for was a strike by something on the road: a log, when one was
                    // near, else whatever stood there.
                    int rest = hp - host.HP - blowLoss;
                    if (hp >= 0 && rest > 0)
                        Wound(now == "log" || now == "other" && last == "log" ? "log" : "struck", rest, host);
                    hp = watchedHP = host.HP;
                    blowLoss = 0;
                    last = now;
                }
                return done();
            },
            maxFrames,
            what
        );
        return this;
    }

    /// <summary>Lifts the finger and touches the road again, as the tap that resumes a revived race.</summary>
    public BossPilot Tap()
    {
        autopilot.Tap();
        return this;
    }

    public BossPilot Lift()
    {
        autopilot.Lift();
        return this;
    }

    // Each blow a boss deals goes through the motorcycle's hit handler: the handler's caller tells the attack.
    private void Watch(Motorcycle host)
    {
        if (host == watched)
            return;
        if (watched is not null)
            watched.onBeAttacked -= OnBlow;
        watched = host;
        watchedHP = host.HP;
        host.onBeAttacked += OnBlow;
    }

    private void OnBlow(Motorcycle sender, Motorcycle? aggressor, int combo)
    {
        int loss = watchedHP - sender.HP;
        watchedHP = sender.HP;
        if (loss <= 0)
            return;
        blowLoss += loss;
        Wound(aggressor is null ? BlowSource(new StackTrace()) : "rider", loss, sender);
    }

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

    private void Wound(string kind, int loss, Motorcycle host)
    {
        LastWound = kind;
        Wounds[kind] = Wounds.GetValueOrDefault(kind) + loss;
        Log.Info(
            $"pilot wound {kind} {loss} at {host.Node.Position} hp {host.HP} target {host.targetX}"
                + Scene(host.Node.Position)
        );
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
            poses[boss] = seen = (pose, game.FramesRun);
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

    // The attack closest to striking the rider, for the tally of wounds.
    private string Threat(Vector3 at)
    {
        foreach (var grenade in Roots<BossCar.Grenade>())
            if (Near(grenade.Node.Position, at, 8, GrenadeBand))
                return "grenade";
        foreach (var log in Roots<BossMoveStick>())
            if (Near(log.Node.Position, at, 8, LogBand))
                return "log";
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
            if (root.Name.Contains(StrikeName) && Near(root.Position, at, 4, 1.5f))
                return "fire";
        foreach (var car in Bosses().OfType<BossCar>())
            switch (car.GetComponent<Animator>()?.GetInteger("State"))
            {
                case 2:
                    return "ram";
                case 4 when MathF.Abs(car.Node.Position.X - at.X) < 1.5f:
                    return "water";
            }
        return "other";
    }

    private static bool Near(Vector3 p, Vector3 at, float ahead, float band) =>
        p.Z - at.Z is > -3 && p.Z - at.Z < ahead && MathF.Abs(p.X - at.X) < band;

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
        return best;
    }

    private float Cost(float x, Vector3 at, float speed)
    {
        float cost = FireCost(x, at) + Autopilot.Cost(x, at) + RoadCost(x, at, speed);
        foreach (var boss in Bosses())
            cost += boss is BossCar car ? CarCost(car, x, at) : CopterCost(boss, x, at);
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
        foreach (var log in Roots<BossMoveStick>())
        {
            var p = log.Node.Position;
            if (p.Z - at.Z is > -2 and < LookAhead && MathF.Abs(p.X - x) < LogBand)
                cost += Danger("log", 25);
        }
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
        {
            if (
                Seek is not null
                || root.Layer != GameWorldUtils.Layer_Rocket
                || root.GetComponent<Collider>() is not { Enabled: true }
            )
                continue;
            var p = root.Position;
            if (p.Z - at.Z is > 0.5f and < LookAhead)
                cost -=
                    MathF.Abs(p.X - x) < 0.8f ? 8
                    : MathF.Abs(p.X - x) < 1.5f ? 5
                    : 0;
        }
        return cost;
    }

    private float CopterCost(Boss copter, float x, Vector3 at)
    {
        float cost = 0;
        var p = copter.Node.Position;
        var (pose, _) = Pose(copter);
        // Lowering a log: the log lands in the copter's lane.
        if (pose == 1 && MathF.Abs(p.X - x) < LogBand)
            cost += Danger("log", 6);
        return cost;
    }

    // What stands on the road near ahead, by the room it takes across it now and as far as it will have
    // moved when the rider gets there (a swinging clock's weight, a car changing lanes); the rider keeps
    // wide of a clock. A lane beyond one, near, is no better than its own.
    private float RoadCost(float x, Vector3 at, float speed)
    {
        float cost = 0;
        foreach (var element in Autopilot.Map.activateds)
        {
            if (
                !element.Exists()
                || element.type
                    is not (
                        MapElementType.Obstacle
                        or MapElementType.Vehicle
                        or MapElementType.Walker
                        or MapElementType.AirBlock
                        or MapElementType.Clock
                    )
            )
                continue;
            float margin = element.type == MapElementType.Clock ? ClockMargin : RiderHalfWidth;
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

    // Each strike of a volley near ahead marks the line of fire, which the next shots keep to.
    private float FireCost(float x, Vector3 at)
    {
        // The nearest strike to the lane tells, however many there are.
        float worst = 0;
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
        {
            if (!root.Name.Contains(StrikeName))
                continue;
            var s = root.Position;
            if (s.Z - at.Z is > -2 and < StrikeNear && MathF.Abs(s.X - x) < FireBand)
                worst = MathF.Max(worst, 25 * (1 - MathF.Abs(s.X - x) / FireBand) + 5);
        }
        return Danger("fire", worst);
    }
}
