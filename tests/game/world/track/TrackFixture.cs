using System.Numerics;
using System.Text;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>An element that only records what the map does to it: every kind of the level file's base reader.</summary>
public sealed class ProbeElement : MapElement
{
    public MapElementType Kind = MapElementType.Accelerator;
    public int Entered;

    public override MapElementType type => Kind;

    public override string resPathPrefix => TrackFixture.ProbeFolder;

    public override void Enter()
    {
        base.Enter();
        Entered++;
    }
}

/// <summary>The player's motorcycle, driven straight down the road by the test.</summary>
public sealed class DrivenHost : MotorcycleHost
{
    public float Speed = 20;

    protected override void OnUpdate() => Node.LocalPosition += new Vector3(0, 0, Speed * Time.DeltaTime);
}

/// <summary>
/// A small world for the map: a segment bundle of three 60-long segments, probe element templates in the
/// built-in resources (a strip and a finish), and the "Levels" bundle holding the levels a test writes.
/// </summary>
internal static class TrackFixture
{
    public const string ProbeFolder = "Entities/MapElement/Probe/";
    public const string SegmentBundle = "Entities/Map/Segments/Test";

    public static string Segments(int count) =>
        string.Join(
            ",\n",
            Enumerable
                .Range(0, count)
                .Select(i =>
                    $$"""{ "path": "{{SegmentBundle}}/Seg{{i % 3}}", "posZ": {{-60 + 60 * i}}, "length": 60 }"""
                )
        );

    public static string Element(string name, float z, float x = 0) =>
        $$"""{ "path": "{{ProbeFolder}}{{name}}", "px": {{x:0.0###}}, "pz": {{z:0.0###}} }""";

    public static string Level(int segments, params string[] elements) =>
        $$"""{ "MapSegments": [ {{Segments(segments)}} ], "MapElements": [ {{string.Join(",\n", elements)}} ] }""";

    /// <summary>Writes the templates into the built-in resources folder and returns it.</summary>
    public static string WriteResources(string root)
    {
        var folder = Path.Combine(root, "resources");
        Write(folder, ProbeFolder + "Strip.prefab", Probe("Strip", MapElementType.Accelerator));
        Write(folder, ProbeFolder + "Finish.prefab", Probe("Finish", MapElementType.Terminal));
        Write(folder, ProbeFolder + "Plain.prefab", Plain("Plain"));
        return folder;
    }

    public static (string, byte[])[] SegmentAssets(Func<string, string, string, (string, byte[])> text) =>
        Enumerable.Range(0, 3).Select(i => text(SegmentBundle, $"Seg{i}.prefab", Plain($"Seg{i}"))).ToArray();

    private static string Plain(string name)
    {
        var node = new Node(name);
        var json = Template.FromNode(node).ToJson();
        node.DestroyImmediate();
        return json;
    }

    private static string Probe(string name, MapElementType kind)
    {
        var node = new Node(name);
        node.AddComponent<ProbeElement>().Kind = kind;
        var json = Template.FromNode(node).ToJson();
        node.DestroyImmediate();
        return json;
    }

    private static void Write(string folder, string relative, string text)
    {
        var file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text, Encoding.UTF8);
    }
}
