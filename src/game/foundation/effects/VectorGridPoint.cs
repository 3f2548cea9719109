using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>A point mass of the grid in the grid's local space, with its three spring slots and a colour that eases to its target.</summary>
public sealed class VectorGridPoint
{
    /// <summary>A squared speed below this stops the point.</summary>
    public static readonly float s_MinVelocity = 1.0000001e-6f;

    // The share of the way to its target colour a point's colour moves each frame.
    private const float ColourEase = 0.1f;

    public readonly VectorGridSpring[] m_GridSpring = [new(), new(), new()];
    public Vector3 m_Position;
    public Vector3 m_OriginalPosition;
    public Vector3 m_Velocity;
    public Vector3 m_Acceleration;
    public Color m_Color = Color.White;
    public Color m_TargetColor = Color.White;
    public float m_InverseMass;
    public float m_Damping;
    public bool m_Clamped;
    public float m_DefaultDamping;

    public VectorGridPoint(Vector3 position, float mass, float velocityDamping) =>
        Init(position, mass, velocityDamping);

    public void Init(Vector3 position, float mass, float velocityDamping)
    {
        m_Position = m_OriginalPosition = position;
        m_Velocity = m_Acceleration = Vector3.Zero;
        m_Color = m_TargetColor = Color.White;
        m_InverseMass = mass > 0 ? 1 / mass : 0;
        m_Damping = m_DefaultDamping = velocityDamping;
    }

    public void ConnectTo(
        VectorGridPoint other,
        VectorGridSpring.GridSpringType springType,
        float stiffness,
        float damping,
        float restDistanceScalar
    ) => m_GridSpring[(int)springType].Init(this, other, springType, stiffness, damping, restDistanceScalar);

    public void ApplyForce(Vector3 force) => m_Acceleration += force * m_InverseMass;

    public void UpdateSprings()
    {
        foreach (var spring in m_GridSpring)
            if (spring.IsValid())
                spring.Update();
    }

    /// <summary>Integrates once a frame; a pinned point keeps still but its colour still eases.</summary>
    public void UpdatePositionAndColor()
    {
        if (!m_Clamped)
        {
            m_Velocity += m_Acceleration;
            m_Position += m_Velocity;
            m_Acceleration = Vector3.Zero;
            if (m_Velocity.LengthSquared() < s_MinVelocity)
                m_Velocity = Vector3.Zero;
            m_Velocity *= m_Damping;
            m_Damping = m_DefaultDamping;
        }
        m_Color += (m_TargetColor + m_Color * -1) * ColourEase;
    }

    public void AdjustPosition(Vector3 amount)
    {
        m_Position += amount;
        m_OriginalPosition += amount;
    }
}
