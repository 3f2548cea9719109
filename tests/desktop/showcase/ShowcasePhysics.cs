using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Desktop.Tests.Showcase;

/// <summary>
/// Gives the showcase's motorcycles what a race simulates each step: a body with its collider, two wheels on
/// their suspension driving it forward, and the road under them, so the step's cost can be measured.
/// </summary>
public static class ShowcasePhysics
{
    private const float Mass = 200f;
    private const float Torque = 700f;
    private static readonly Vector3 BodySize = new(0.7f, 1.0f, 2f);

    public static void AddTo(ShowcaseScene scene)
    {
        var road = new Node("road collider", scene.Motorcycles[0].Parent)
        {
            LocalPosition = new Vector3(0, -0.5f, 500),
        };
        road.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 2000);
        foreach (var bike in scene.Motorcycles)
        {
            var body = bike.AddComponent<Body>();
            body.Mass = Mass;
            body.Drag = 0.1f;
            // No rider balances these bikes: they stay upright and on their line.
            body.Constraints = BodyConstraints.FreezeRotationZ | BodyConstraints.FreezeRotationY;
            var box = new Node("body", bike) { LocalPosition = new Vector3(0, 0.2f + BodySize.Y / 2, 0) };
            box.AddComponent<BoxCollider>().Size = BodySize;
            foreach (
                var (name, z) in new[] { ("front", Motorcycle.Wheelbase / 2), ("rear", -Motorcycle.Wheelbase / 2) }
            )
            {
                var at = new Node(name + " wheel", bike)
                {
                    LocalPosition = new Vector3(0, Motorcycle.WheelRadius + 0.15f, z),
                };
                var wheel = at.AddComponent<Wheel>();
                wheel.Radius = Motorcycle.WheelRadius;
                if (name == "rear")
                    wheel.MotorTorque = Torque;
            }
        }
    }
}
