/*
 * Places an obstacle from a saved position and rotation, and on waking passes its node to
 * MapElementObstacle.Release, which makes the active bodies dynamic and colliders solid.
 */
using System.Text.Json.Nodes;

namespace Kickstand.Game;

/// <summary>An obstacle placed at a height and turned, such as a log lying across the road.</summary>
public class MapElementObstacleRotate : MapElement
{
    private float mRefz;

    public override MapElementType type => MapElementType.Obstacle;

    public override string resPathPrefix => "Entities/MapElement/Obstacle/";

    public override float refz => mRefz;

    public override void Serialize(JsonObject jsonData)
    {
        ReadPosition3(jsonData);
        ReadRotation3(jsonData);
        // Taken from the node, so the position must be read first: an obstacle at z 40 gets 190.
        mRefz = Node.LocalPosition.Z + MapElementObstacle.KeepBehind;
    }

    public override JsonObject ToJson()
    {
        var record = WritePosition3();
        WriteRotation3(record);
        return record;
    }

    public override void Enter()
    {
        base.Enter();
        MapElementObstacle.Release(Node);
    }
}
