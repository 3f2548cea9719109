using System.Numerics;

namespace Kickstand.Engine.Physics;

/// <summary>One side's view of a touching pair, delivered after the step that found it.</summary>
public sealed class Collision
{
    /// <summary>The collider of the receiving side.</summary>
    public Collider Self { get; internal set; } = null!;

    /// <summary>The other collider of the pair.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other body, or null where the other collider is static.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>The other body's node, or the other collider's where it has no body.</summary>
    public Node Node => Collider.OwnerNode;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The other's velocity minus this one's, as they were before the solver separated them.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Lets go of both colliders once the view is no longer delivered.</summary>
    internal void Clear()
    {
        Self = Collider = null!;
        Point = Normal = RelativeVelocity = Vector3.Zero;
    }
}

/// <summary>Receives contacts of solid colliders on its node or on the colliders of its node's body.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}

/// <summary>Receives trigger overlaps on its node or its body's colliders; the argument is the other collider.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
