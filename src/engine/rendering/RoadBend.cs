using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// The one formula by which the road bends away from the camera. It is visual only: every world
/// shader applies it, culling allows for it, and world-to-screen uses it; physics stays straight.
/// With d = max(0, z - camera z) and t = (d / 100)^2, a point moves by
/// x += BendX * X * t and y += Y * t + BendZ * Z * t.
/// </summary>
public static class RoadBend
{
    public const string GlobalX = "_Global_WorldCurved_X";
    public const string GlobalY = "_Global_WorldCurved_Y";
    public const string GlobalZ = "_Global_WorldCurved_Z";

    /// <summary>How far sideways a curve sample of 0.5 throws the road at 100 units.</summary>
    public const float BendX = 40f;

    /// <summary>How far up or down a hill sample of 0.5 throws the road at 100 units.</summary>
    public const float BendZ = 40f;

    /// <summary>The distance over which the bend grows by one unit of its strength.</summary>
    public const float Reach = 100f;

    public static float X => Read().x;
    public static float Y => Read().y;
    public static float Z => Read().z;

    // The three globals as last read, and the globals' version they were read at: culling asks for them
    // for every box, several times a frame, and they change at most once a frame.
    private static (int version, float x, float y, float z) read = (-1, 0, 0, 0);

    private static (int version, float x, float y, float z) Read()
    {
        if (read.version != ShaderGlobals.Version)
            read = (
                ShaderGlobals.Version,
                ShaderGlobals.GetFloat(GlobalX),
                ShaderGlobals.GetFloat(GlobalY),
                ShaderGlobals.GetFloat(GlobalZ)
            );
        return read;
    }

    /// <summary>The offset added to a world point drawn from a camera at the given z.</summary>
    public static Vector3 Offset(Vector3 world, float cameraZ)
    {
        float d = MathF.Max(0, world.Z - cameraZ) / Reach;
        float t = d * d;
        var (_, x, y, z) = Read();
        return new Vector3(BendX * x * t, y * t + BendZ * z * t, 0);
    }

    public static Vector3 Apply(Vector3 world, float cameraZ) => world + Offset(world, cameraZ);

    /// <summary>
    /// A world box as drawn from a camera at the given z, for culling: it holds every bent point of the box.
    /// The bend moves a point by its z alone, each axis in step with (d / 100)^2, so the box moves between
    /// the offsets of its near and far faces and grows only toward the bend.
    /// </summary>
    public static (Vector3 min, Vector3 max) Bounds(Vector3 min, Vector3 max, float cameraZ)
    {
        var near = Offset(new Vector3(0, 0, min.Z), cameraZ);
        var far = Offset(new Vector3(0, 0, max.Z), cameraZ);
        return (min + Vector3.Min(near, far), max + Vector3.Max(near, far));
    }

    /// <summary>
    /// The largest displacement the bend can give a point within the z range, for culling:
    /// a bounding box grown by this still contains everything drawn from it.
    /// </summary>
    public static Vector3 MaxOffset(float minZ, float maxZ, float cameraZ)
    {
        var near = Offset(new Vector3(0, 0, minZ), cameraZ);
        var far = Offset(new Vector3(0, 0, maxZ), cameraZ);
        return Vector3.Max(Vector3.Abs(near), Vector3.Abs(far));
    }
}
