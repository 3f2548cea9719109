using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// An invisible volume on the Obstacle layer that computer riders steer round; a trigger, so nothing
/// bounces off it. Its size comes from the level as the node's scale.
/// </summary>
public class MapElementAirBlock : MapElement
{
    public override MapElementType type => MapElementType.AirBlock;

    public override string resPathPrefix => "Entities/MapElement/AirBlock/";

    public override void Serialize(JsonObject jsonData)
    {
        base.Serialize(jsonData);
        Node.LocalScale = new Vector3(
            LevelJson.ReadReal(jsonData, "sx"),
            LevelJson.ReadReal(jsonData, "sy"),
            LevelJson.ReadReal(jsonData, "sz")
        );
        Node.Layer = GameWorldUtils.Layer_Obstacle;
        if (GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
    }

    public override JsonObject ToJson()
    {
        var record = base.ToJson();
        var s = Node.LocalScale;
        record["sx"] = LevelJson.WriteReal(s.X);
        record["sy"] = LevelJson.WriteReal(s.Y);
        record["sz"] = LevelJson.WriteReal(s.Z);
        return record;
    }
}
