using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>Animated scenery shows itself when its launch mode says: at once, near the camera, once passed, or never.</summary>
public sealed class AnimatedSceneryTests : EngineTest
{
    private const string Record = """{"px":0.0,"py":0.0,"pz":100.0,"rx":0,"ry":0,"rz":0}""";

    // Camera z at activation, then frames of 1/60 s stepped with the camera still, then whether it launched.
    [Theory]
    [InlineData(MapElementAnimated.LaunchMode.immediate, 0f, 0, true)]
    [InlineData(MapElementAnimated.LaunchMode.inscreen, 80f, 0, true)] // already within 30: no wait
    [InlineData(MapElementAnimated.LaunchMode.inscreen, 60f, 90, false)] // 40 ahead: never near enough
    [InlineData(MapElementAnimated.LaunchMode.offscreen, 110f, 50, false)] // passed, but the first look is at 1 s
    [InlineData(MapElementAnimated.LaunchMode.offscreen, 110f, 70, true)]
    [InlineData(MapElementAnimated.LaunchMode.offscreen, 90f, 130, false)] // never passed
    [InlineData(MapElementAnimated.LaunchMode.none, 200f, 130, false)]
    public void Scenery_launches_by_its_mode(
        MapElementAnimated.LaunchMode mode,
        float cameraZ,
        int frames,
        bool launched
    )
    {
        var camera = new Node("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Position = new Vector3(0, 3, cameraZ);
        var node = new Node("Gulls");
        var root = new Node("root", node);
        var scenery = node.AddComponent<MapElementAnimated>();
        scenery.launchMode = mode;
        scenery.Serialize((JsonObject)JsonNode.Parse(Record)!);
        Assert.False(root.ActiveSelf); // hidden until launched, as initialVisible says

        scenery.Enter();
        Step(frames + 1);
        Assert.Equal(launched, root.ActiveSelf);
    }
}
