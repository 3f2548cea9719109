using System.Numerics;
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig;

// The helicopter, as the rider sees it: a machine lowering a log on its winch drops it in its own lane a
// few seconds later, just ahead; the strikes of a volley walk down the road along a line that follows the
// rider a second late; and a laid log rolls slowly in its lane.
public sealed partial class BossPilot
{
    // A volley's first strike lands 20 ahead; from then on its line is left, by more than the strikes'
    // reach and the motorcycle's half-width.
    private const string StrikeName = "saoshedibiao";
    private const float StrikeNear = 22;
    private const float FireBand = 2.6f;
    private const float HoldUnderFire = 6;

    // The log is lowered for five seconds before it drops; in the last ones its lane is kept clear, and
    // not crossed while it may fall ahead.
    private const float LogDropSeconds = 5;
    private const float LogWarning = 2.5f;
    private const float LogSoon = 0.9f;

    // A log laid ahead is not crossed within this much time of reaching it.
    private const float LogCrossSeconds = 0.6f;

    private float CopterCost(BossCopter copter, float x, Vector3 at, float speed)
    {
        var p = copter.Node.Position;
        var (pose, seconds) = Pose(copter);
        if (pose != (int)BossCopter.Ani.layStick)
            return 0;
        if (Seek == "log")
            return MathF.Abs(p.X - x) < LogBand ? Danger("log", 6) : 0;
        float left = LogDropSeconds - seconds;
        float cost = 0;
        if (MathF.Abs(p.X - x) < LogBand)
            cost += left < LogWarning ? 35 : 10;
        if (left < LogSoon && Crosses(p.X, x, at.X))
            cost += 30;
        return cost;
    }

    // The logs on the road: their lanes, and no crossing one about to be reached.
    private float LogCost(float x, Vector3 at, float speed)
    {
        float cost = 0;
        foreach (var log in Roots<BossMoveStick>())
        {
            var p = log.Node.Position;
            float ahead = p.Z - at.Z;
            if (ahead is < -2 or > LookAhead)
                continue;
            if (MathF.Abs(p.X - x) < LogBand)
                cost += Danger("log", 25);
            if (Seek != "log" && ahead > -1 && ahead < MathF.Max(speed, 5) * LogCrossSeconds && Crosses(p.X, x, at.X))
                cost += 30;
        }
        return cost;
    }

    // Whether sliding from `from` to `to` passes through the lane of a log centred at `log`.
    private static bool Crosses(float log, float to, float from) =>
        MathF.Min(to, from) < log + LogBand && MathF.Max(to, from) > log - LogBand;

    // Each strike of a volley near ahead marks the line of fire, which the next shots keep to. A rider
    // seeking the gun holds his lane while a volley walks in, since its line starts on him and follows
    // him; he leaves it only for a log, a clock or a pick-up.
    private float FireCost(float x, Vector3 at)
    {
        float worst = 0;
        bool volley = false;
        foreach (var root in Engine.Engine.Scenes.Active.Roots)
        {
            if (!root.Name.Contains(StrikeName))
                continue;
            var s = root.Position;
            if (s.Z - at.Z is <= -2 or >= StrikeNear)
                continue;
            volley = true;
            if (MathF.Abs(s.X - x) < FireBand)
                worst = MathF.Max(worst, 25 * (1 - MathF.Abs(s.X - x) / FireBand) + 5);
        }
        if (Seek != "fire")
            return worst;
        return volley ? HoldUnderFire * MathF.Abs(x - at.X) - worst / 2 : 0;
    }
}
