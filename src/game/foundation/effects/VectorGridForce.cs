using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>Pushes a grid from this node's position every frame: away from it, or along a direction.</summary>
public sealed class VectorGridForce : Component
{
    public VectorGrid? m_VectorGrid;
    public float m_ForceScale;
    public bool m_Directional;
    public Vector3 m_ForceDirection;
    public float m_Radius;
    public Color m_Color = Color.White;
    public bool m_HasColor;

    protected override void OnUpdate()
    {
        if (!m_VectorGrid.Exists())
            return;
        if (m_Directional)
            m_VectorGrid!.AddGridForce(Node.Position, m_ForceDirection * m_ForceScale, m_Radius, m_Color, m_HasColor);
        else
            m_VectorGrid!.AddGridForce(Node.Position, m_ForceScale, m_Radius, m_Color, m_HasColor);
    }
}
