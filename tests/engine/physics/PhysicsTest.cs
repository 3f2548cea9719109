/*
 * Gives the physics tests their shared scene builders and a way to advance in whole fixed steps. A
 * box without a Body is static; DynamicBox adds one and returns it, and the node is reached
 * through Body.Node.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

/// <summary>A road like the game's (top at y = 0) and small builders for boxes and bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Layer of the road, which tests use to ignore it in the layer matrix or to recognise a
    /// wheel's ground hit.
    /// </summary>
    protected const int RoadLayer = 10;

    protected static Node Road(float length = 4000f)
    {
        var road = new Node("road") { Layer = RoadLayer };
        // The near end stays at z = -100 for any length: 4000 gives a centre of 1900 and a span
        // from -100 to 3900.
        road.Position = new Vector3(0, -0.5f, length / 2 - 100f);
        road.AddComponent<BoxCollider>().Size = new Vector3(10, 1, length);
        return road;
    }

    protected static Node StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var n = new Node(name) { Layer = layer };
        n.Position = position;
        n.AddComponent<BoxCollider>().Size = size;
        return n;
    }

    protected static Body DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        var n = new Node(name) { Layer = layer };
        n.Position = position;
        n.AddComponent<BoxCollider>().Size = size;
        var body = n.AddComponent<Body>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Frames of exactly one fixed step each.</summary>
    protected static void FixedSteps(int steps) => Step(steps, Time.FixedDelta);
}
