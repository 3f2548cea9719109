using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Keeps a flat sign turned towards the main camera about the vertical axis only, so a walker crossing
/// the road still shows its warning full on instead of edge-on. Turning after everything has moved keeps
/// it square to the camera on the frame it is drawn.
/// </summary>
public class FaceCamera : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var toEye = camera.Node.Position - Node.Position;
        if (toEye.X * toEye.X + toEye.Z * toEye.Z < 1e-6f)
            return;
        float yaw = MathF.Atan2(toEye.X, toEye.Z) * (180f / MathF.PI);
        Node.EulerAngles = new Vector3(0, yaw, 0);
    }
}
