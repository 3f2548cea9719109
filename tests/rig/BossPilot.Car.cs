using System.Numerics;
using Kickstand.Game;

namespace Kickstand.Rig;

// The armoured car as the rider reads it: its body ahead, the rocking before a ram, the jet's line.
public sealed partial class BossPilot
{
    // The car's body close ahead.
    private const float BodyBand = 2.2f;

    // The car rocks before it rams and follows the rider across the road, a little late. The rider keeps to
    // an edge while the car comes over and breaks for the other one just as the ram begins: the car, lagging
    // behind, misses while its body is flung back.
    private const float RamBreak = 0.08f;

    // The jet reaches the rider within half a unit of the car's lane, and the car slides after the rider's
    // lane in half-second steps. The rider holds the edge away from the car while it comes over and, once it
    // is this close, breaks for the other edge in one fast crossing: a crossing costs one tick at most, a
    // rider hovering near the car's line one every fifth of a second.
    private const float JetBreak = 1.4f;
    private const float JetBand = 1.5f;

    private float ramSide = 1;
    private float jetSide;

    private float CarCost(BossCar car, float x, Vector3 at)
    {
        var p = car.Node.Position;
        var (pose, seconds) = Pose(car);
        float cost = 0;
        if (Seek == "ram" && pose is not (3 or 4))
            return RamSeekCost(p, x, at);
        if (Seek == "water" && pose is 3 or 4)
            return MathF.Abs(p.X - x) * 3;
        if (pose is not (3 or 4))
            jetSide = 0;
        if (p.Z - at.Z < 9 && MathF.Abs(p.X - x) < BodyBand)
            cost += 15;
        switch (pose)
        {
            // Winding up: keep to the edge the rider is nearest, so the break for the other is a long one.
            case 1:
            case 2 when seconds < RamBreak:
                ramSide = at.X > 0 ? -1 : 1;
                cost += 30 * MathF.Abs(x - -ramSide * RoadEdge) / RoadEdge;
                break;
            case 2:
                cost += 60 * MathF.Abs(x - ramSide * RoadEdge) / RoadEdge;
                break;
            case 3 or 4:
                cost += JetCost(car, p, x, at);
                break;
        }
        return cost;
    }

    // The edge held against the jet: first the one on the rider's side of the car, then, each time the car
    // has come close, the other one.
    private float JetCost(BossCar car, Vector3 p, float x, Vector3 at)
    {
        float gap = at.X - p.X;
        if (jetSide == 0)
            jetSide = gap == 0 ? -MathF.Sign(p.X) : MathF.Sign(gap);
        bool closing = MathF.Sign(car.velocity.X) == MathF.Sign(gap) || MathF.Abs(car.velocity.X) < 0.5f;
        bool cornered = MathF.Abs(at.X - jetSide * RoadEdge) < 1.2f;
        // Caught short of the edge, the rider crosses rather than be run down.
        if (MathF.Sign(gap) == jetSide && MathF.Abs(gap) < JetBreak && closing && (cornered || MathF.Abs(gap) < 0.9f))
            jetSide = -jetSide;
        float cost = 40 * MathF.Abs(x - jetSide * RoadEdge) / RoadEdge;
        // Holding the edge, the car's line is kept clear of; crossing it, no lane near it is worth a stop.
        if (MathF.Sign(x - p.X) == MathF.Sign(at.X - p.X) && MathF.Abs(x - p.X) < JetBand)
            cost += 20;
        return cost;
    }

    // Seeking the ram, the rider rides into the car's body: its lane, closing in.
    private static float RamSeekCost(Vector3 p, float x, Vector3 at) =>
        p.Z - at.Z < 30 ? MathF.Abs(p.X - x) * 4 : MathF.Abs(p.X - x);

    // The car's blows, by the code that dealt them.
    private static string? CarBlow(Type type, string method) =>
        type == typeof(BossCar.Grenade) ? "grenade"
        : type != typeof(BossCar) ? null
        : method switch
        {
            "OnBodyCollision" => "ram",
            "OnWaterUpdate" => "water",
            _ => $"car.{method}",
        };
}
