using System.Numerics;
using Jitter2.Dynamics;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Between the node and the solver. The node carries either the simulated pose or, between steps, one
/// interpolated from the last two; any other pose on it was written by the game and moves the body there.
/// </summary>
public sealed partial class Body
{
    private Vector3 prevPosition,
        currentPosition,
        writtenPosition;
    private Quaternion prevRotation = Quaternion.Identity,
        currentRotation = Quaternion.Identity,
        writtenRotation = Quaternion.Identity;
    private bool showingInterpolated;

    /// <summary>The node's pose when the body joined the world: the body starts there, at rest.</summary>
    internal void PlaceAtNode()
    {
        var pos = Node.Position;
        var rot = Node.Rotation;
        SetSimulated(pos, rot);
        prevPosition = currentPosition = writtenPosition = pos;
        prevRotation = currentRotation = writtenRotation = rot;
        showingInterpolated = false;
    }

    /// <summary>
    /// Whether the body is left out of the syncs: a kinematic body with no target, collider, wheel or joint
    /// touches nothing, so its node's moves (a bone's, say) are taken only when something needs the body.
    /// </summary>
    internal bool Dozing { get; private set; }

    // Set for the step by a joint that is still to be built or that ties this body to one the solver moves.
    private bool pinned;

    /// <summary>Keeps the body awake through this step.</summary>
    internal void Pin()
    {
        pinned = true;
        Wake();
    }

    /// <summary>After a step that held it still: stops watching a body that nothing can meet.</summary>
    internal void DozeIfIdle()
    {
        bool keep = pinned;
        pinned = false;
        if (keep || Dozing || !heldStill || Colliders.Count > 0 || Wheels.Count > 0)
            return;
        Dozing = true;
        Node.PhysicsWatched = false;
    }

    /// <summary>
    /// Watches the body's node again and takes the pose it shows now, even one it showed when the body dozed
    /// off: the solver renormalises a resting body's turn in each step, so after a doze the body's own pose
    /// may lie a rounding away from its node's, and a ragdoll that falls from there falls differently.
    /// </summary>
    internal void Wake()
    {
        if (!Dozing)
            return;
        Dozing = false;
        Node.PhysicsWatched = true;
        if (Rigid is not null)
            TakeNodePose(always: true);
    }

    /// <summary>Takes a pose that the game wrote on the node; returns whether there was one.</summary>
    internal bool AdoptNodePose() => TakeNodePose(always: false);

    private bool TakeNodePose(bool always)
    {
        var pos = Node.Position;
        var rot = Node.Rotation;
        if (!always && pos == writtenPosition && rot == writtenRotation)
            return false;
        SetSimulated(pos, rot);
        prevPosition = currentPosition = writtenPosition = pos;
        prevRotation = currentRotation = writtenRotation = rot;
        showingInterpolated = false;
        return true;
    }

    private void SetSimulated(Vector3 pos, Quaternion rot)
    {
        // Setting a pose drops the solver's saved contacts, so only what changed is set.
        var orientation = rot.ToJ();
        if (!Rigid!.Orientation.Equals(orientation))
            Rigid.Orientation = orientation;
        var com = (pos + Vector3.Transform(ComInFrame, rot)).ToJ();
        if (!Rigid.Position.Equals(com))
            Rigid.Position = com;
    }

    /// <summary>Before a fixed step: the interpolation runs from here.</summary>
    internal void BeginStep()
    {
        prevPosition = SimulatedPosition;
        prevRotation = Rigid!.Orientation.ToV();
    }

    /// <summary>
    /// After a fixed step: the node takes the new simulated pose. A kinematic body given no target stood
    /// still in the step at the pose its node had, so the node keeps its own pose and moves with its
    /// parents as any node does; writing the start-of-step pose back would pull it behind a moving parent.
    /// </summary>
    internal void EndStep()
    {
        if (heldStill)
        {
            currentPosition = prevPosition;
            currentRotation = prevRotation;
            showingInterpolated = false;
            return;
        }
        currentPosition = SimulatedPosition;
        currentRotation = Rigid!.Orientation.ToV();
        Write(currentPosition, currentRotation);
        Place(currentPosition, currentRotation);
        showingInterpolated = false;
    }

    /// <summary>
    /// Whether a moving body's node still shows the pose last written on it, worked out for every body before a
    /// pass writes any: a body on another body is carried by that body's write, which is no move by the game.
    /// </summary>
    internal void NoteShown()
    {
        if (!isKinematic)
            shown = NodeShowsWritten();
    }

    private bool Shown() => isKinematic ? NodeShowsWritten() : shown;

    /// <summary>Before the frame's fixed steps, so that their callbacks see the simulated pose.</summary>
    internal void RestoreSimulated()
    {
        // A kinematic body's node is the game's to move: unless it shows an interpolated pose, there is
        // nothing to put back, and its pose need not be worked out to learn that.
        if (isKinematic && !showingInterpolated)
            return;
        if (!Shown())
            return;
        if (!isKinematic)
            Place(currentPosition, currentRotation);
        if (!showingInterpolated)
            return;
        Write(currentPosition, currentRotation);
        Place(currentPosition, currentRotation);
        showingInterpolated = false;
    }

    /// <summary>After the frame's fixed steps: the pose that far between the last two steps.</summary>
    internal void ShowInterpolated(float alpha)
    {
        // Nor is there anything to show for a kinematic body that is not interpolated or stood still.
        if (isKinematic && (!Interpolate || AtRest()))
            return;
        if (!Shown())
            return;
        if (!isKinematic)
            Place(currentPosition, currentRotation);
        if (!Interpolate)
            return;
        if (AtRest())
            return;
        var pos = Vector3.Lerp(prevPosition, currentPosition, alpha);
        var rot = Quaternion.Slerp(prevRotation, currentRotation, alpha);
        Write(pos, rot);
        Place(pos, rot);
        showingInterpolated = true;
    }

    private bool AtRest() => prevPosition == currentPosition && prevRotation == currentRotation;

    // The pose this body's node is to show when the pass under way ends; a body above it written later in
    // the same pass carries it off, and it is put back.
    private bool shown;
    private bool placing;
    private Vector3 placePosition;
    private Quaternion placeRotation = Quaternion.Identity;

    private void Place(Vector3 pos, Quaternion rot)
    {
        placing = true;
        placePosition = pos;
        placeRotation = rot;
    }

    /// <summary>Puts the node back on its pose of this pass if a later write above it moved it; returns whether it had to.</summary>
    internal bool KeepPlaced()
    {
        if (!placing || NodeShowsWritten())
            return false;
        Write(placePosition, placeRotation);
        return true;
    }

    internal void EndPlacing() => placing = false;

    private bool NodeShowsWritten() => Node.Position == writtenPosition && Node.Rotation == writtenRotation;

    private void Write(Vector3 pos, Quaternion rot)
    {
        Node.SetPositionAndRotation(pos, rot);
        writtenPosition = Node.Position;
        writtenRotation = Node.Rotation;
    }

    /// <summary>Drag per second and the speed cap, applied by us before each step.</summary>
    internal void ApplyDrag(float dt, float maxAngularSpeed)
    {
        if (Rigid is null || Rigid.MotionType != MotionType.Dynamic)
            return;
        if (Drag > 0)
            Rigid.Velocity *= MathF.Max(0, 1 - Drag * dt);
        var w = Rigid.AngularVelocity;
        if (AngularDrag > 0)
            w *= MathF.Max(0, 1 - AngularDrag * dt);
        float speed = w.Length();
        if (speed > maxAngularSpeed)
            w *= maxAngularSpeed / speed;
        Rigid.AngularVelocity = w;
        MaskLockedAxes();
    }

    /// <summary>Velocity written straight into a locked axis would still move it; clear it.</summary>
    private void MaskLockedAxes()
    {
        if (constraints == BodyConstraints.None)
            return;
        var v = Rigid!.Velocity;
        if ((constraints & BodyConstraints.FreezePositionX) != 0)
            v.X = 0;
        if ((constraints & BodyConstraints.FreezePositionY) != 0)
            v.Y = 0;
        if ((constraints & BodyConstraints.FreezePositionZ) != 0)
            v.Z = 0;
        Rigid.Velocity = v;
        var w = Rigid.AngularVelocity;
        if ((constraints & BodyConstraints.FreezeRotationX) != 0)
            w.X = 0;
        if ((constraints & BodyConstraints.FreezeRotationY) != 0)
            w.Y = 0;
        if ((constraints & BodyConstraints.FreezeRotationZ) != 0)
            w.Z = 0;
        Rigid.AngularVelocity = w;
    }
}
