using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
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
        // The platform bridge alone: driving reports to analytics and the live event, and needs no more.
        TestBridge.Install<TestBridge>();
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

    /// <summary>
    /// The player's motorcycle made as the race makes it, from the first motorcycle row's own template in its
    /// bundle, with the tuning that row starts with and the player's steering sensitivity between 0.1 and 0.3.
    /// </summary>
    public MotorcycleHost Host(float z = 0, bool drive = true)
    {
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate
            {
                Sensitivity_min = 0.1f,
                Sensitivity_max = 0.3f,
                BulletTime_duration = 1.5f,
            },
        };
        LoadMotorBundle();
        var host = MotorcycleHost.Create(Row(), 1, Map, "", enableStamp: false)!;
        host.Node.LocalPosition = new(0, 0, z);
        host.enableEffectZone = true;
        host.drive = drive;
        return host;
    }

    /// <summary>The first motorcycle's row as the tables give it, of the given kind, with the tuning it starts with.</summary>
    public static MotorcycleTemplate Row(VehicleType type = VehicleType.motor) =>
        new()
        {
            prefabPath = MotorTemplates.Bundle[..^".prefab".Length],
            type = type,
            playerSkin = Rider.FirstSkin,
            stampBrush = "brush_tyre",
            stampSize = 3,
            attributeList = [Tuning()],
        };

    /// <summary>Loads the first motorcycle's bundle as the race does before it makes any motorcycle.</summary>
    public static void LoadMotorBundle()
    {
        var bundles = AssetBundleManager.Instance!;
        if (bundles.GetBundle(MotorTemplates.Bundle) is not null)
            return;
        WriteMotorBundle();
        bundles.ReadBundle(MotorTemplates.Bundle);
    }

    /// <summary>The motorcycle's bundle where the game looks for it, its assets named as the packer names them.</summary>
    private static void WriteMotorBundle()
    {
        var file = Path.Combine(
            Application.StreamingAssetsPath,
            BundleLayout.Folder,
            BundleLayout.FileName(MotorTemplates.Bundle)
        );
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var assets = new Motor1001Recipe()
            .Make()
            .Select(f =>
                (AssetBundleManager.ToAssetsPath(MotorTemplates.Bundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)
            );
        File.WriteAllBytes(file, BundleWriter.Build([.. assets]));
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
