using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Model files are right-handed with -x on the right; the engine is left-handed with +x on the right.
/// Mirroring x converts both ways, so reading and writing share these.
/// </summary>
internal static class Handedness
{
    public static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Quaternion Flip(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Matrix4x4 Flip(Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>Texture rows run top-down in model files and bottom-up in the engine.</summary>
    public static Vector2 FlipV(Vector2 uv) => new(uv.X, 1 - uv.Y);
}
