using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Game;

namespace Kickstand.Rig;

// The swinging clock: its pendulum tilts from one side to the other at an even pace, turning sharply at the
// ends, and its bob sweeps the whole road low, so no lane is safe for long and the rider times his pass. He
// watches the pendulum from far off, learns its beat and its reach from its turns, and foresees where the
// bob will be while he passes under the gantry.
public sealed partial class BossPilot
{
    // The beat and the tilt the clocks swing to, until the rider has timed one; readings far off are misreadings.
    private const float ClockBeat = 2.4f;
    private const float ClockTilt = 50 * MathF.PI / 180;
    private const float ClockSeen = 60;

    // Room kept from the bob's box as it stands at each moment, by the motorcycle's half-width and a little
    // over; its length and a little over along the road.
    private const float RiderSide = 0.45f;
    private const float RiderReach = 1;
    private const float PassSlack = 0.05f;
    private const int PassSamples = 10;

    private sealed class Swing
    {
        public float tilt;
        public int way;
        public int frame;
        public int turned = -1;
        public float beat = ClockBeat;
        public float reach = ClockTilt;

        // How far along its back-and-forth the pendulum is, as a tilt that runs on past the ends.
        public float Along => way >= 0 ? tilt : 2 * reach - tilt;

        // The tilt `seconds` after the last look: the run folded back between the ends.
        public float TiltAfter(float seconds)
        {
            float span = 4 * reach;
            float m = (Along + reach + 4 * reach / beat * seconds) % span;
            if (m < 0)
                m += span;
            return (m < 2 * reach ? m : span - m) - reach;
        }
    }

    private readonly Dictionary<Collider, Swing> swings = [];

    // The pendulum's tilt from hanging straight down, towards +x.
    private static float Tilt(Collider bob)
    {
        var down = Vector3.Transform(-Vector3.UnitY, bob.Node.Rotation);
        return MathF.Atan2(down.X, -down.Y);
    }

    // Follows each clock's pendulum ahead: its tilt, which way it swings, its turns and how far out they are.
    private void WatchClocks(Vector3 at)
    {
        foreach (var element in Autopilot.Map.activateds)
        {
            if (!element.Exists() || element.type != MapElementType.Clock)
                continue;
            float dz = element.Node.Position.Z - at.Z;
            if (dz < -5 || dz > ClockSeen)
                continue;
            foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
            {
                if (collider is not BoxCollider)
                    continue;
                float tilt = Tilt(collider);
                if (!swings.TryGetValue(collider, out var s))
                {
                    swings[collider] = new Swing { tilt = tilt, frame = game.FramesRun };
                    continue;
                }
                if (game.FramesRun <= s.frame)
                    continue;
                float turn = tilt - s.tilt;
                int way = MathF.Abs(turn) < 1e-4f ? 0 : MathF.Sign(turn);
                if (way != 0 && s.way != 0 && way != s.way)
                {
                    if (s.turned >= 0)
                    {
                        float beat = 2 * (game.FramesRun - s.turned) * RigSession.FrameDelta;
                        if (beat > ClockBeat / 2 && beat < ClockBeat * 2)
                            s.beat = beat;
                    }
                    float end = MathF.Max(MathF.Abs(tilt), MathF.Abs(s.tilt));
                    if (end > ClockTilt / 2 && end < ClockTilt * 1.5f)
                        s.reach = end;
                    s.turned = game.FramesRun;
                }
                if (way != 0)
                    s.way = way;
                (s.tilt, s.frame) = (tilt, game.FramesRun);
                if (dz is > -1 and < 2)
                    Log.Info(
                        $"pilot under a clock: tilt {tilt * 180 / MathF.PI:0.0} way {s.way} beat {s.beat:0.00} "
                            + $"reach {s.reach * 180 / MathF.PI:0.0}, rider {at.X:0.00}"
                    );
            }
        }
    }

    // A swinging clock ahead: the lane is barred where the bob will be while the rider passes under it, the
    // more the longer it is there. The rider is where his slide towards the lane has brought him by then, so a
    // lane across the road chosen late is barred by the bob in the way.
    private float ClockCost(MapElement element, float x, Vector3 at, float speed)
    {
        float cost = 0;
        foreach (var collider in element.Node.GetComponentsInChildren<Collider>())
        {
            if (
                collider is not BoxCollider box
                || !collider.Enabled
                || collider.IsTrigger
                || !swings.TryGetValue(collider, out var s)
            )
                continue;
            var (min, max) = collider.WorldBounds;
            float pace = MathF.Max(speed, 5);
            float from = (min.Z - at.Z - RiderReach) / pace - PassSlack;
            float to = (max.Z - at.Z + RiderReach) / pace + PassSlack;
            if (!(to >= 0 && from <= RoadAhead / pace + 1 && to - from < 1))
                continue;
            float ago = (game.FramesRun - s.frame) * RigSession.FrameDelta;
            var pivot = collider.Node.Position;
            var centre = box.Center;
            var half = box.Size / 2;
            var slide = new Slide(at.X, x);
            int struck = 0;
            for (int i = 0; i <= PassSamples; i++)
            {
                float t = MathF.Max(from + (to - from) * i / PassSamples, 0);
                float tilt = s.TiltAfter(ago + t);
                var (sin, cos) = MathF.SinCos(tilt);
                float bob = pivot.X + centre.X * cos - centre.Y * sin;
                float reach = half.X * MathF.Abs(cos) + half.Y * MathF.Abs(sin) + RiderSide;
                if (MathF.Abs(slide.At(t) - bob) < reach)
                    struck++;
            }
            if (struck > 0)
                cost += 25 + 20f * struck / (PassSamples + 1);
        }
        return cost;
    }

    // The motorcycle's slide across the road to a new lane: quick while far from it, easing in near it.
    private struct Slide(float x, float goal)
    {
        private const float Ease = 10;
        private const float Fastest = 25;

        private float t;

        public float At(float when)
        {
            for (; t < when; t += RigSession.FrameDelta)
                x += Math.Clamp(Ease * (goal - x), -Fastest, Fastest) * RigSession.FrameDelta;
            return x;
        }
    }
}
