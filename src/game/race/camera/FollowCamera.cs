using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The race camera's rig: carried behind its target at the offset the scene placed it with, following only
/// part of the target's sideways position so the road stays partly centred. No smoothing, no rotation.
/// </summary>
public class FollowCamera : Component
{
    /// <summary>Share of the target's x by which the rig stays towards the middle of the road.</summary>
    public float horizontalFactor = 0.1f;

    public Node? Target;

    private Vector3 mInitialOffset;

    protected override void OnCreate() => mInitialOffset = Node.Position;

    protected override void OnUpdate()
    {
        if (!Target.Exists())
            return;
        var at = Target!.Position;
        Node.Position = at + mInitialOffset + new Vector3(-1, 0, 0) * (at.X * horizontalFactor);
    }
}
