using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.World.Elements;

/// <summary>The warning sign stays square to the chase camera whichever way its walker faces, and stays upright.</summary>
public sealed class FaceCameraTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)] // crossing the road: a plain child would show the plate edge-on
    [InlineData(-90f, 3f)]
    [InlineData(180f, -4f)]
    [InlineData(37f, 1.5f)]
    public void A_sign_over_a_turned_walker_faces_the_camera(float walkerYaw, float walkerX)
    {
        var camera = new Node("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Position = new Vector3(0, 3.6f, -0.8f);
        var walker = new Node("walker") { Position = new Vector3(walkerX, 0, 16) };
        walker.EulerAngles = new Vector3(0, walkerYaw, 0);
        var sign = new Node("warning", walker) { LocalPosition = new Vector3(0, 1.9f, 0) };
        sign.AddComponent<FaceCamera>();

        Step(1);

        var toEye = camera.Position - sign.Position;
        var flat = Vector3.Normalize(new Vector3(toEye.X, 0, toEye.Z));
        Assert.True(Vector3.Dot(sign.Forward, flat) > 0.999f, $"sign faces {sign.Forward}, eye at {flat}");
        Assert.True(Vector3.Dot(sign.Up, Vector3.UnitY) > 0.999f, $"sign leans: up {sign.Up}");
    }
}
