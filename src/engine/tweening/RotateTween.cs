using System.Numerics;

namespace Kickstand.Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way round to the end orientation.</summary>
    Fast,

    /// <summary>Euler angles interpolated as numbers, so 0 to 720 spins twice.</summary>
    FullTurn,

    /// <summary>The end angles are added about the node's own axes, starting from where it stands.</summary>
    LocalAxisAdd,
}

/// <summary>Turns a node to Euler angles, in world or local space. At each loop's end the angles are written
/// as given, so they read back as the caller wrote them.</summary>
public sealed class RotateTween : Tween
{
    private readonly Node node;
    private readonly Vector3 end;
    private readonly RotateMode mode;
    private readonly bool local;
    private Quaternion startRotation;
    private Quaternion endRotation;
    private Vector3 startEuler;
    private Vector3 endEuler;

    internal RotateTween(Node node, Vector3 end, float duration, RotateMode mode, bool local)
        : base(duration, node)
    {
        this.node = node;
        this.end = end;
        this.mode = mode;
        this.local = local;
    }

    private Vector3 Euler
    {
        get => local ? node.LocalEulerAngles : node.EulerAngles;
        set
        {
            if (local)
                node.LocalEulerAngles = value;
            else
                node.EulerAngles = value;
        }
    }

    private Quaternion Rotation
    {
        get => local ? node.LocalRotation : node.Rotation;
        set
        {
            if (local)
                node.LocalRotation = value;
            else
                node.Rotation = value;
        }
    }

    protected override void Capture()
    {
        startEuler = Euler;
        startRotation = Rotation;
        endEuler = relative || mode == RotateMode.LocalAxisAdd ? startEuler + end : end;
        endRotation = Angles.ToRotation(endEuler);
    }

    protected override void Apply(float eased, int loop)
    {
        bool incremental = loopType == LoopType.Incremental && loop > 0;
        switch (mode)
        {
            case RotateMode.Fast:
                if (eased == 1f && !incremental)
                    Euler = endEuler;
                else
                    Rotation = Quaternion.Slerp(startRotation, endRotation, eased);
                break;
            case RotateMode.FullTurn:
                var turned = startEuler + (endEuler - startEuler) * (eased + (incremental ? loop : 0));
                Euler = turned;
                break;
            case RotateMode.LocalAxisAdd:
                var added = end * (eased + (incremental ? loop : 0));
                if (eased == 1f && !incremental)
                    Euler = endEuler;
                else
                    Rotation = startRotation * Angles.ToRotation(added);
                break;
        }
    }
}
