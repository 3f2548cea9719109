using Kickstand.Engine;

namespace Kickstand.Game.Tests;

/// <summary>
/// The application object as the platform bridge alone: it starts none of the game's services, so a test
/// of one service meets no start-up of the others (which would need the whole game's tables).
/// </summary>
public class TestBridge : GameApplication
{
    protected override void StartServices() { }

    /// <summary>Makes a test bridge the running application object, replacing any of an earlier test.</summary>
    public static T Install<T>()
        where T : TestBridge, new()
    {
        // The bridge outlives scenes, and so an earlier test's; this test's must be the one.
        Kickstand.Engine.Engine.Scenes.Find("__tarnapplication__")?.DestroyImmediate();
        var bridge = new Node("GameApplication").AddComponent<T>();
        Assert.Same(bridge, GameApplication.Instance);
        return bridge;
    }
}
