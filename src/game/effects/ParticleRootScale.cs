using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Stretches a group of effects along their z axis, such as a water jet reaching further: each direct
/// child keeps the scale it had when recorded, and every stretch starts from that.
/// </summary>
public sealed class ParticleRootScale : Component
{
    public Dictionary<Node, Vector3> mParticlScales = [];

    /// <summary>Records the children and their scales; call once the children exist.</summary>
    public void Init()
    {
        mParticlScales = [];
        foreach (var child in Node.Children)
            mParticlScales[child] = child.LocalScale;
    }

    /// <summary>Every recorded child at its recorded scale, its z times the given factor.</summary>
    public void SetScaleZ(float scale)
    {
        foreach (var (child, recorded) in mParticlScales)
            if (child.Exists())
                child.LocalScale = recorded with { Z = recorded.Z * scale };
    }
}
