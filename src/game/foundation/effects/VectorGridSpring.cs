using System.Numerics;

namespace Kickstand.Game;

/// <summary>
/// A spring of the grid that only pulls: between two neighbouring points, or from a point to its home
/// (both ends the point itself). It acts once stretched past its rest length.
/// </summary>
public sealed class VectorGridSpring
{
    public enum GridSpringType
    {
        Right = 0,
        Up = 1,
        OriginalPosition = 2,
        Max = 3,
    }

    public VectorGridPoint? m_Point1;
    public VectorGridPoint? m_Point2;
    public GridSpringType m_SpringType;
    public float m_Stiffness;
    public float m_Damping;
    public float m_RestDistance;
    public float m_RestDistance_2;

    public void Init(
        VectorGridPoint point1,
        VectorGridPoint point2,
        GridSpringType springType,
        float stiffness,
        float damping,
        float restDistanceScalar
    )
    {
        m_Point1 = point1;
        m_Point2 = point2;
        m_SpringType = springType;
        m_Stiffness = stiffness;
        m_Damping = damping;
        m_RestDistance = Vector3.Distance(point1.m_OriginalPosition, point2.m_OriginalPosition) * restDistanceScalar;
        m_RestDistance_2 = m_RestDistance * m_RestDistance;
    }

    public bool IsValid() => m_Point1 is not null;

    public void Reset() => m_Point1 = m_Point2 = null;

    public void Update()
    {
        var p1 = m_Point1!;
        var p2 = m_Point2!;
        bool home = m_SpringType == GridSpringType.OriginalPosition;
        var x = home ? p2.m_OriginalPosition - p2.m_Position : p1.m_Position - p2.m_Position;
        float length2 = x.LengthSquared();
        if (length2 <= m_RestDistance_2)
            return;
        float length = SqrtFast(length2);
        x = length > 0 ? x / length * (length - m_RestDistance) : Vector3.Zero;
        var dv = home ? p2.m_Velocity : p2.m_Velocity - p1.m_Velocity;
        var force = m_Stiffness * x - m_Damping * dv;
        if (!home)
            p1.m_Acceleration -= force * p1.m_InverseMass;
        p2.m_Acceleration += force * p2.m_InverseMass;
    }

    /// <summary>The square root by the fast inverse square root with one Newton step, times z.</summary>
    public static float SqrtFast(float z)
    {
        if (z == 0)
            return 0;
        float y = BitConverter.Int32BitsToSingle(0x5F375A86 - (BitConverter.SingleToInt32Bits(z) >> 1));
        y *= 1.5f - 0.5f * z * y * y;
        return y * z;
    }
}
