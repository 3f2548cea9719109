/*
 * Builds the two-wheeled body that the wheel tests drive: a root node with the Body, a child box
 * as its hull and two Wheel children 1.4 apart. Rotation is frozen, so motor and brake torque
 * cannot tip it over.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

/// <summary>A two-wheeled test vehicle shaped like the game's: origin at the tyres' bottom, rotation frozen.</summary>
internal sealed class Vehicle
{
    public const float Mass = 200f;
    public const float WheelRadius = 0.26f;

    public readonly Body Body;
    public readonly Wheel Rear;
    public readonly Wheel Front;

    public Vehicle(Vector3 position)
    {
        var root = new Node("vehicle") { Position = position };
        Body = root.AddComponent<Body>();
        Body.Mass = Mass;
        Body.CenterOfMass = Vector3.Zero;
        Body.Constraints = BodyConstraints.FreezeRotation;
        // The hull spans y 0.25 to 1.75, so on flat ground the wheels meet the road and the box
        // stays clear.
        var shell = new Node("body", root) { LocalPosition = new Vector3(0, 1f, 0) };
        shell.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 1.5f, 2f);
        Rear = AddWheel(root, "rearwheelCollider", -0.7f);
        Front = AddWheel(root, "frontwheelCollider", 0.7f);
    }

    private static Wheel AddWheel(Node root, string name, float z)
    {
        // Fully extended, a wheel reaches 0.5 - 0.3 - 0.26 = -0.06, a little below the root's
        // origin.
        var n = new Node(name, root) { Layer = 9, LocalPosition = new Vector3(0, 0.5f, z) };
        var wheel = n.AddComponent<Wheel>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.3f;
        return wheel;
    }

    /// <summary>
    /// False only when both wheels are off the ground.
    /// </summary>
    public bool Grounded => Rear.IsGrounded || Front.IsGrounded;
}
