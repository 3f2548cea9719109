using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Game;

namespace Kickstand.Rig;

// The swinging clock: its bob sweeps the whole road low, back and forth, so no lane is safe for long and
// the rider times his pass. He watches the bob swing from far off, learns its beat from its turns, and
// foresees where it will be while he passes under the gantry, swinging on as a pendulum does.
public sealed partial class BossPilot
{
    // The beat the clocks swing at, until the rider has timed one; beats far off it are misreadings.
    private const float ClockBeat = 2.4f;
    private const float ClockSeen = 60;

    // Room kept from the bob's box, whose corners reach out as it tilts, by the motorcycle's half-width
    // and half-length and a little over.
    private const float BobReach = 1.3f;
    private const float RiderSide = 0.45f;
    private const float RiderReach = 1;
    private const float PassSlack = 0.03f;
    private const int PassSamples = 8;

    // Too little time left to reach another lane before the pass: the way there must be clear too.
    private const float ClockCommit = 0.25f;

    private sealed class Swing
    {
        public float x;
        public float v;
        public int frame;
        public int sign;
        public int turned = -1;
        public float beat = ClockBeat;
    }

    private readonly Dictionary<Collider, Swing> swings = [];

    // Follows each clock's bob ahead: where it is, how fast it goes, and the time between its turns.
    private void WatchClocks(Vector3 at)
    {
        foreach (var element in Autopilot.Map.activateds)
        {
            if (!element.Exists() || element.type != MapElementType.Clock)
                continue;
            float dz = element.Node.Position.Z - at.Z;
            if (dz < -5 || dz > ClockSeen)
                continue;
            float centre = element.Node.Position.X;
            foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
            {
                var (min, max) = collider.WorldBounds;
                float x = (min.X + max.X) / 2 - centre;
                if (!swings.TryGetValue(collider, out var s))
                {
                    swings[collider] = new Swing { x = x, frame = game.FramesRun };
                    continue;
                }
                if (game.FramesRun <= s.frame)
                    continue;
                float v = (x - s.x) / ((game.FramesRun - s.frame) * RigSession.FrameDelta);
                int sign = MathF.Abs(v) < 0.05f ? 0 : MathF.Sign(v);
                if (sign != 0 && s.sign != 0 && sign != s.sign)
                {
                    if (s.turned >= 0)
                    {
                        float beat = 2 * (game.FramesRun - s.turned) * RigSession.FrameDelta;
                        if (beat > ClockBeat / 2 && beat < ClockBeat * 2)
                            s.beat = beat;
                    }
                    s.turned = game.FramesRun;
                }
                if (sign != 0)
                    s.sign = sign;
                (s.x, s.v, s.frame) = (x, v, game.FramesRun);
                if (dz is > -1 and < 2)
                    Log.Info($"pilot under a clock: bob {x:0.00} moving {v:0.0} beat {s.beat:0.00}, rider {at.X:0.00}");
            }
        }
    }

    // A swinging clock ahead: the lane is barred where the bob will be while the rider passes under it,
    // the more the longer it is there; when the pass is too near to change lanes at leisure, the way
    // across is barred as well.
    private float ClockCost(MapElement element, float x, Vector3 at, float speed)
    {
        float cost = 0;
        float centre = element.Node.Position.X;
        foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
        {
            if (!collider.Enabled || collider.IsTrigger || !swings.TryGetValue(collider, out var s))
                continue;
            var (min, max) = collider.WorldBounds;
            float pace = MathF.Max(speed, 5);
            float from = (min.Z - at.Z - RiderReach) / pace - PassSlack;
            float to = (max.Z - at.Z + RiderReach) / pace + PassSlack;
            if (to < 0 || from > RoadAhead / pace + 1)
                continue;
            float lo = from < ClockCommit ? MathF.Min(x, at.X) : x;
            float hi = from < ClockCommit ? MathF.Max(x, at.X) : x;
            float w = 2 * MathF.PI / s.beat;
            float ago = (game.FramesRun - s.frame) * RigSession.FrameDelta;
            float reach = MathF.Min((max.X - min.X) / 2, BobReach) + RiderSide;
            int struck = 0;
            for (int i = 0; i <= PassSamples; i++)
            {
                float t = ago + MathF.Max(from + (to - from) * i / PassSamples, 0);
                float bob = centre + s.x * MathF.Cos(w * t) + s.v / w * MathF.Sin(w * t);
                if (bob + reach > lo && bob - reach < hi)
                    struck++;
            }
            if (struck > 0)
                cost += 25 + 20f * struck / (PassSamples + 1);
        }
        return cost;
    }
}
