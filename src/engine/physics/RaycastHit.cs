using System.Numerics;

namespace Kickstand.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>The surface normal at the hit, facing back along the ray.</summary>
    public Vector3 Normal;

    public float Distance;

    public Collider Collider;

    public readonly Body? Body => Collider?.AttachedBody;

    /// <summary>The hit collider's node.</summary>
    public readonly Node Node => Collider.Node;
}
