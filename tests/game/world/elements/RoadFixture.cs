using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>
/// A stretch of track as the race builds it: the road's top at y 0 and walls at x ±5, a map under
/// "MapRoot", and the player's motorcycle shaped as its template is (wheels, colliders, chassis and body).
/// </summary>
internal sealed class RoadFixture
{
    public const float RoadLength = 2000;
    public readonly GameWorldMap Map;

    public RoadFixture()
    {
        MapLayers.Define();
        Box("Road", new(0, -0.5f, RoadLength / 2 - 50), new(20, 1, RoadLength), GameWorldUtils.Layer_Road);
        Box("WallL", new(-5.5f, 10, RoadLength / 2 - 50), new(1, 20, RoadLength), GameWorldUtils.Layer_Boundary);
        Box("WallR", new(5.5f, 10, RoadLength / 2 - 50), new(1, 20, RoadLength), GameWorldUtils.Layer_Boundary);
        Map = new Node("MapRoot").AddComponent<GameWorldMap>();
    }

    /// <summary>A static box; the road's parts have no body.</summary>
    public static BoxCollider Box(string name, Vector3 at, Vector3 size, int layer, Node? parent = null)
    {
        var node = new Node(name, parent) { Layer = layer };
        if (parent is null)
            node.Position = at;
        else
            node.LocalPosition = at;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>The player's motorcycle with the tuning the first motorcycle row starts with.</summary>
    public MotorcycleHost Host(float z = 0, bool drive = true)
    {
        var root = new Node("Motor_1001", Map.Node) { LocalPosition = new(0, 0, z) };
        var body = root.AddComponent<Body>();
        body.Mass = 200;
        var chassis = new Node("chassis", root);
        var shell = new Node("body", chassis) { LocalPosition = new(0, 1.05f, 0) };
        shell.AddComponent<BoxCollider>().Size = new(0.7f, 1.7f, 2f);
        new Node("frontwheel", chassis) { LocalPosition = new(0, 0.26f, 0.7f) };
        new Node("rearwheel", chassis) { LocalPosition = new(0, 0.26f, -0.7f) };
        AddWheel(root, "rearwheelCollider", -0.7f);
        AddWheel(root, "frontwheelCollider", 0.7f);
        var host = root.AddComponent<MotorcycleHost>();
        host.template = new MotorcycleTemplate
        {
            type = VehicleType.motor,
            stampBrush = "brush_tyre",
            stampSize = 3,
        };
        host.SetAttribute(Tuning());
        host.Init(Map);
        host.enableEffectZone = true;
        host.drive = drive;
        return host;
    }

    public static MotorcycleAttributeTemplate Tuning() =>
        new()
        {
            maxHP = 100,
            feverDuration = 3,
            mcf_max_motorTorque = 700,
            mcf_max_rpm = 800,
            mcf_accelerate_max_motorTorque = 1400,
            mcf_accelerate_max_rpm = 1250,
            mcf_accelerate_duration = 2,
            mcf_accelerate_sprintForce = 5,
            mcf_jump_sprintForce = 18,
            mcf_bullet_time_velocity = 30,
            mcf_idle_drive_rpm = 640,
            mcf_max_brakeTorque = 600,
            mcf_max_yaw_angle = 30,
            mcf_yaw_sensitivity = 8,
            mcf_horizontal_sensitivity = 0.2f,
        };

    private static void AddWheel(Node root, string name, float z)
    {
        var n = new Node(name, root) { LocalPosition = new(0, 0.5f, z) };
        var wheel = n.AddComponent<Wheel>();
        wheel.Radius = 0.26f;
        wheel.SuspensionDistance = 0.3f;
    }

    /// <summary>Adds an element under the map's elements node, reads its record and wakes it.</summary>
    public static T Place<T>(Node node, string record, bool enter = true)
        where T : MapElement, new()
    {
        var element = node.GetComponent<T>() ?? node.AddComponent<T>();
        element.Serialize((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(record)!);
        if (enter)
            element.Enter();
        return element;
    }
}
