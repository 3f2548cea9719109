using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Animation;

/// <summary>
/// Limb bodies on a skeleton that lie still while the animator plays: kinematic, so they follow the bones,
/// with their colliders off. <see cref="Fall"/> hands the bones to physics from the pose they show,
/// moving at one velocity; joints on the limbs hold them together, and neighbours never collide.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<Body> bodies = [];
    private readonly List<Collider> colliders = [];

    public bool Fallen { get; private set; }

    protected override void OnCreate() => Rest();

    /// <summary>Puts every limb back at rest: following its bone, touching nothing.</summary>
    public void Rest()
    {
        Fallen = false;
        Gather();
        foreach (var c in colliders)
            c.Enabled = false;
        foreach (var b in bodies)
        {
            b.IsKinematic = true;
            // Limbs are nested in the skeleton; each writes its own pose every step, so none is interpolated.
            b.Interpolate = false;
        }
    }

    /// <summary>Ends the animation and lets the limbs fall from where they are, all moving at the given velocity.</summary>
    public void Fall(Vector3 velocity)
    {
        if (Fallen)
            return;
        Fallen = true;
        if (Node.GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        Gather();
        // The bodies take the bones' current pose before they start to move.
        PhysicsWorld.Current.SyncForQuery();
        foreach (var c in colliders)
            c.Enabled = true;
        foreach (var b in bodies)
        {
            b.IsKinematic = false;
            b.Velocity = velocity;
        }
    }

    public IReadOnlyList<Body> Limbs
    {
        get
        {
            Gather();
            return bodies;
        }
    }

    private void Gather()
    {
        bodies.Clear();
        colliders.Clear();
        bodies.AddRange(Node.GetComponentsInChildren<Body>(includeInactive: true));
        foreach (var b in bodies)
            colliders.AddRange(b.Node.GetComponents<Collider>());
    }

    /// <summary>Makes a bone a limb: a body of the given mass with a capsule from the bone's origin down its -y.</summary>
    public static Body AddLimb(Node bone, float mass, float radius, float length)
    {
        var body = bone.AddComponent<Body>();
        body.Mass = mass;
        body.IsKinematic = true;
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = MathF.Max(length, 2 * radius);
        capsule.Direction = 1;
        capsule.Center = new Vector3(0, -length / 2, 0);
        capsule.Enabled = false;
        return body;
    }

    /// <summary>Makes a bone a limb with a box around a centre in its space: a pelvis, a chest, a head.</summary>
    public static Body AddBlock(Node bone, float mass, Vector3 size, Vector3 center)
    {
        var body = bone.AddComponent<Body>();
        body.Mass = mass;
        body.IsKinematic = true;
        var box = bone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.Enabled = false;
        return body;
    }

    /// <summary>A shoulder, hip or neck: a ball joint whose swing is held within a cone about the limb.</summary>
    public static void Socket(Node limb, Body parent, float swingDegrees)
    {
        limb.AddComponent<BallSocket>().ConnectedBody = parent;
        var cone = limb.AddComponent<ConeLimit>();
        cone.ConnectedBody = parent;
        cone.Axis = -Vector3.UnitY;
        cone.MaxAngle = swingDegrees;
    }

    /// <summary>An elbow or knee: a hinge about the bone's x axis between two angles.</summary>
    public static void Hinge(Node limb, Body parent, float min, float max)
    {
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = parent;
        hinge.Axis = Vector3.UnitX;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
    }
}
