using System.Numerics;
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig;

/// <summary>
/// Races the player's motorcycle as a player would, by touch alone: it presses on the road, keeps the finger
/// down and slides it sideways to steer, reading the road ahead to choose a lane. It looks at the game to
/// decide, but acts only through the finger, so every touch passes the race screen's own hit testing.
/// </summary>
public sealed class Autopilot(RigSession game)
{
    // A drag across the whole screen moves the steering target 16 units across the road.
    private const float ScreenRoadUnits = 16;
    private const float LaneSpacing = 1;
    private const float RoadEdge = 3.5f;
    private const float LookAhead = 40;
    private const float HazardHalfWidth = 1.8f;
    private const float Decisive = 0.5f;

    // The finger rests low on the screen, below the motorcycle, clear of the HUD.
    private static readonly Vector2 Rest = new(0.5f, 0.22f);

    /// <summary>Frames between two looks at the road, over which the finger slides to the chosen lane.</summary>
    public int SlideFrames { get; init; } = 6;

    /// <summary>Where the autopilot wants to be; a scenario may steer it towards something of its own.</summary>
    public Func<Motorcycle, float?>? Goal { get; set; }

    public static GameScene Scene => GameScene.Instance ?? throw new RigAssertException("there is no race scene");

    public static MotorcycleHost Host =>
        Scene.mHost ?? throw new RigAssertException("the race has no motorcycle of the player's");

    public static GameWorldMap Map =>
        Scene.ccMapRootGameWorldMap ?? throw new RigAssertException("the race scene has no track");

    /// <summary>Waits for the player's motorcycle on the start line, then touches the road and keeps the finger there.</summary>
    public Autopilot Start()
    {
        game.WaitUntil(
            () => (GameScene.Instance?.mHost is not null || game.Find(TrialOffer) is not null) && !LoadingScene.Loading,
            1800,
            "the player's motorcycle on the start line, uncovered"
        );
        AnswerHomePopups();
        game.WaitUntil(() => GameScene.Instance?.mHost is not null, 600, "the player's motorcycle after the offers");
        game.Press(new Vector2(Rest.X * Screen.Width, Rest.Y * Screen.Height)).Hold();
        if (!Scene.mIsGamePlaying)
            throw new RigAssertException("the first touch did not start the race");
        return this;
    }

    private const string TrialOffer = "TrialPanel";
    private static readonly string[] HomePopups = [TrialOffer, "TaskPanel"];
    private const int CloseShowsFrames = 75;

    // What the home page opens by itself waits for an answer: a trial is declined (a free one is taken, having
    // no way out), the daily tasks are closed, each by its own button.
    private void AnswerHomePopups()
    {
        foreach (var name in HomePopups)
        {
            if (game.Find(name) is not { } popup)
                continue;
            game.Step(CloseShowsFrames);
            var button = new[] { "close", "nothanks", "trial" }
                .Select(b => TarnUtils.FindGameObjectByNameInAllChildren(popup, b))
                .FirstOrDefault(b => b is { ActiveInHierarchy: true });
            if (button is null || ScreenPoint.Of(button) is not { } point)
                throw new RigAssertException($"the {name} has no button to answer it by");
            game.Tap(point).Step(5);
        }
    }

    /// <summary>
    /// Closes the daily task popup that the home page or a race's end opened by itself, as a player would, once it
    /// has grown in; false when there is none to close.
    /// </summary>
    public static bool AnswerTaskPanel(RigSession game)
    {
        if (game.Find("TaskPanel") is not { } popup)
            return false;
        game.Step(CloseShowsFrames);
        var button = new[] { "close", "nothanks" }
            .Select(b => TarnUtils.FindGameObjectByNameInAllChildren(popup, b))
            .FirstOrDefault(b => b is { ActiveInHierarchy: true });
        if (button is null || ScreenPoint.Of(button) is not { } point)
            return false;
        game.Tap(point).Step(30);
        return true;
    }

    /// <summary>Rides until the condition holds, steering for the best lane every few frames.</summary>
    public Autopilot RideUntil(Func<bool> done, int maxFrames, string what)
    {
        for (int frames = 0; frames < maxFrames; frames += SlideFrames)
        {
            if (done())
                return this;
            if (AnswerTaskPanel(game))
                continue;
            if (Scene.mHost is not { } host)
                throw new RigAssertException($"the player's motorcycle was lost before {what}");
            Steer(host, Goal?.Invoke(host) ?? BestLane(host));
        }
        if (!done())
            throw new RigAssertException($"rode {maxFrames} frames for {what}, in vain");
        return this;
    }

    // Off its goal lane by more than this, an idling autopilot touches down to slide back onto it.
    private const float IdleSlack = 0.5f;

    /// <summary>
    /// Idles until the condition holds: the finger stays off the glass, so the motorcycle falls back to its idle
    /// pace, and touches down only for one slide when the goal lane has moved away; the finger ends lifted.
    /// </summary>
    public Autopilot IdleUntil(Func<bool> done, int maxFrames)
    {
        for (int frames = 0; frames < maxFrames && !done(); )
        {
            if (Scene.mHost is not { } host)
                break;
            if (Goal?.Invoke(host) is { } x && MathF.Abs(x - host.targetX) > IdleSlack)
            {
                if (game.Finger is null)
                    game.Press(new Vector2(Rest.X * Screen.Width, Rest.Y * Screen.Height));
                Steer(host, x);
                frames += SlideFrames;
                continue;
            }
            Lift();
            game.Step();
            frames++;
        }
        return Lift();
    }

    /// <summary>Lifts the finger and touches the road again at once, as a tap does; the finger stays down to steer on.</summary>
    public Autopilot Tap()
    {
        Lift();
        game.Press(new Vector2(Rest.X * Screen.Width, Rest.Y * Screen.Height));
        return this;
    }

    /// <summary>Lifts the finger, if it is down.</summary>
    public Autopilot Lift()
    {
        if (game.Finger is not null)
            game.Lift();
        return this;
    }

    // Slides the finger so that the steering target lands on x; the finger is put back when it nears an edge.
    // A finger near the glass's edge is lifted and set down again at its rest; a goal further than a slide
    // from there is steered for as far as the glass allows, and the next slide goes on from there.
    private void Steer(MotorcycleHost host, float x, bool setDown = false)
    {
        var finger = game.Finger ?? throw new RigAssertException("the finger left the glass");
        float pixels = (x - host.targetX) * Screen.Width / ScreenRoadUnits;
        var to = finger + new Vector2(pixels, 0);
        float left = 0.1f * Screen.Width,
            right = 0.9f * Screen.Width;
        if (to.X < left || to.X > right)
        {
            if (!setDown)
            {
                game.Lift();
                game.Press(new Vector2(Rest.X * Screen.Width, Rest.Y * Screen.Height));
                Steer(host, x, setDown: true);
                return;
            }
            to.X = Math.Clamp(to.X, left, right);
        }
        game.MoveTo(to, SlideFrames);
    }

    private const float StarLookAhead = 60;

    /// <summary>A lane goal: the next star in sight, else the autopilot's own line.</summary>
    public static float? NextStar(Motorcycle host)
    {
        float z = host.Node.Position.Z;
        foreach (var e in Map.activateds)
            if (e is MapElementStar star && star.Exists() && star.Node.Position.Z - z is > 0 and < StarLookAhead)
                return star.Node.Position.X;
        return null;
    }

    // Riders nearer than this along the road, behind or ahead, count for keeping clear of them.
    private const float ClearBehind = 8;
    private const float ClearAhead = 16;

    /// <summary>
    /// A lane goal: the lane ahead with the fewest hazards that keeps furthest to the side of the given riders,
    /// each of which strikes whatever comes within its reach of its line.
    /// </summary>
    public static Func<Motorcycle, float?> AwayFrom(Func<IEnumerable<Motorcycle>> riders, float reach) =>
        host =>
        {
            var at = host.Node.Position;
            var near = riders()
                .Where(r => r.Exists() && r.Node.Position.Z - at.Z is var d && d > -Behind(r) && d < ClearAhead)
                .Select(r => (x: r.Node.Position.X, need: Clearance(r, at, reach)))
                .ToList();
            float best = Math.Clamp(host.targetX, -RoadEdge, RoadEdge);
            float bestCost = float.MaxValue;
            for (float x = -RoadEdge; x <= RoadEdge + 0.01f; x += LaneSpacing / 2)
            {
                float cost = Cost(x, at) + Math.Abs(x - host.targetX) * 0.05f;
                foreach (var (r, need) in near)
                    cost += 40 * Math.Max(0, need - Math.Abs(x - r)) / need;
                if (cost < bestCost)
                    (best, bestCost) = (x, cost);
            }
            return best;
        };

    // Closer than this behind a rider, the autopilot falls back to its idle pace and lets it draw away.
    private const float HoldBackGap = 10;
    private const int HoldBackFrames = 600;
    private const int MostHoldBacks = 400;

    /// <summary>
    /// Rides until the condition holds as a careful player rides among riders that strike at whoever comes
    /// beside them: it keeps to the lanes furthest from their lines and, nearing one, idles until it draws away,
    /// then touches the road again. Behind the player they never gain, as they ride no faster than its full
    /// throttle, and ahead of it they wait for it, so it follows them to the line unharmed.
    /// </summary>
    public Autopilot RideClearOf(
        Func<IEnumerable<Motorcycle>> riders,
        float reach,
        Func<bool> done,
        int maxFrames,
        string what
    )
    {
        bool Near() =>
            Scene.mHost is { } h
            && riders()
                .Any(r =>
                    r.Node.Position.Z - h.Node.Position.Z is var ahead && ahead > -ShootsAhead(r) && ahead < HoldBackGap
                );
        var goal = Goal;
        Goal = AwayFrom(riders, reach);
        for (int round = 0; round < MostHoldBacks && !done(); round++)
        {
            RideUntil(() => done() || Near(), maxFrames, what);
            if (!Near())
                continue;
            IdleUntil(() => done() || !Near(), HoldBackFrames);
            if (!done())
                Tap();
        }
        Goal = goal;
        return this;
    }

    // A gun shoots ahead as far as it reaches: a careful player lets a gunner close behind go by rather than
    // ride on in its sights, and follows it from there.
    private static float ShootsAhead(Motorcycle rider) =>
        rider.player is { weapon.type: WeaponType.gun } p ? p.weaponAttribute?.attackDistance ?? 1 : 1;

    // A gun's sights span this far either side of straight ahead; a motorcycle is about this wide to its middle.
    private static readonly float SightsSlope = MathF.Tan(30 * MathF.PI / 180);
    private const float HalfBody = 1;

    private static float Behind(Motorcycle rider) => MathF.Max(ClearBehind, ShootsAhead(rider));

    // How far to the side of a rider's line the autopilot keeps: its reach, and out of a gunner's sights when
    // riding ahead of it.
    private static float Clearance(Motorcycle rider, Vector3 at, float reach)
    {
        float ahead = at.Z - rider.Node.Position.Z;
        return ShootsAhead(rider) > 1 && ahead > 0 ? MathF.Max(reach, ahead * SightsSlope + HalfBody) : reach;
    }

    // The lane ahead with the fewest hazards, and the most boosts and gems; the current one wins a tie.
    private static float BestLane(MotorcycleHost host)
    {
        var at = host.Node.Position;
        float best = Math.Clamp(host.targetX, -RoadEdge, RoadEdge);
        float bestCost = Cost(best, at) + Crossing(best, at);
        for (float x = -RoadEdge; x <= RoadEdge + 0.01f; x += LaneSpacing)
        {
            float cost = Cost(x, at) + Crossing(x, at) + Math.Abs(x - host.targetX) * 0.05f;
            if (cost < bestCost - Decisive)
                (best, bestCost) = (x, cost);
        }
        return best;
    }

    // The motorcycle slides across in a fraction of a second, but not through what stands just ahead on its way
    // to another lane: a lane reached only by cutting in front of a car close ahead is not taken.
    private const float CrossAhead = 12;

    /// <summary>Whatever on the road throws a rider off who touches it: obstacles, traffic, walkers, air blocks and clocks.</summary>
    internal static bool IsHazard(MapElement element) =>
        element.Exists()
        && element.type
            is MapElementType.Obstacle
                or MapElementType.Vehicle
                or MapElementType.Walker
                or MapElementType.AirBlock
                or MapElementType.Clock;

    private static float Crossing(float x, Vector3 at)
    {
        float from = MathF.Min(at.X, x) - HazardHalfWidth,
            to = MathF.Max(at.X, x) + HazardHalfWidth;
        float cost = 0;
        foreach (var element in Map.activateds)
        {
            if (!IsHazard(element))
                continue;
            var p = element.Node.Position;
            if (p.Z - at.Z is > 0 and < CrossAhead && p.X > from && p.X < to)
                cost += 30;
        }
        return cost;
    }

    internal static float Cost(float x, Vector3 at)
    {
        float cost = 0;
        foreach (var element in Map.activateds)
        {
            if (!element.Exists())
                continue;
            var p = element.Node.Position;
            float ahead = p.Z - at.Z;
            if (ahead < -1 || ahead > LookAhead || Math.Abs(p.X - x) > HazardHalfWidth)
                continue;
            float near = 1 + (LookAhead - ahead) / LookAhead;
            cost += element.type switch
            {
                MapElementType.Obstacle or MapElementType.Vehicle or MapElementType.Walker => 10 * near,
                MapElementType.AirBlock or MapElementType.Clock => 8 * near,
                MapElementType.SlowZone => 3 * near,
                MapElementType.Accelerator or MapElementType.JumpingPlatform => -2 * near,
                MapElementType.Gem or MapElementType.Star => -0.5f * near,
                _ => 0,
            };
        }
        return cost;
    }
}
