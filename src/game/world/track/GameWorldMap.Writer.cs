using System.Text.Json.Nodes;

namespace Kickstand.Game;

/// <summary>
/// The level writer: the segments in child order, named by their bundle paths and measured again, and
/// every active element by ascending z, then x, then y, each in its class's own keys.
/// </summary>
public sealed partial class GameWorldMap
{
    public JsonObject ToJson()
    {
        var segments = new JsonArray();
        foreach (var child in mapSegmentsNode.Children)
            segments.Add(
                new JsonObject
                {
                    ["path"] = child.Name,
                    ["posZ"] = LevelJson.WriteInt((int)child.LocalPosition.Z),
                    ["length"] = LevelJson.WriteInt(GameWorldUtils.CalcMapSegmentLength(child)),
                }
            );
        var elements = mapElementsNode.GetComponentsInChildren<MapElement>();
        elements.RemoveAll(e => !e.IsActiveAndEnabled);
        elements.Sort(ByPlace);
        var records = new JsonArray();
        foreach (var e in elements)
            records.Add(e.ToJson());
        return new JsonObject { ["MapSegments"] = segments, ["MapElements"] = records };
    }

    private static int ByPlace(MapElement a, MapElement b)
    {
        var p = a.Node.LocalPosition;
        var q = b.Node.LocalPosition;
        int c = p.Z.CompareTo(q.Z);
        if (c == 0)
            c = p.X.CompareTo(q.X);
        return c != 0 ? c : p.Y.CompareTo(q.Y);
    }
}
