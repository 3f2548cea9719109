/*
 * Simulates a sheet of points joined by springs in the node's local space and copies their
 * positions and colours into a mesh each frame. OnStart makes the mesh, then InitGrid fills the
 * points, springs and vertex arrays from the settings. AddGridForce gathers acceleration, damping
 * and target colour on the points; the next OnUpdate adds the spring forces, moves the points and
 * refreshes the mesh. Point (x, y) is vertex x * height + y throughout.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// A flat grid of point masses joined by springs, drawn as a coloured mesh by the mesh renderer on the
/// same node: forces make it ripple, and its home springs bring it back to rest. Points that are hit can
/// take on a colour that fades in. It integrates once a frame, whatever the frame's length.
/// </summary>
public sealed class VectorGrid : Component
{
    public int m_GridWidth = 16;
    public int m_GridHeight = 16;
    public float m_GridScale = 0.1f;
    public float m_VectorGridPointMass = 1;
    public float m_VelocityDamping = 0.98f;
    /// <summary>
    /// The spring settings are copied into the springs by ConnectSprings, so a change made while
    /// running takes hold at the next InitGrid.
    /// </summary>
    public float m_SpringStiffness = 0.28f;
    public float m_SpringDamping = 0.06f;
    public float m_EdgeSpringStiffness = 1;
    public float m_EdgeSpringDamping = 0.1f;
    public bool m_ClampEdges;
    public float m_LooseSpringStiffness = 0.002f;
    public float m_LooseSpringDamping = 0.002f;
    /// <summary>
    /// Inner points whose column or row index is a multiple of this get a loose home spring: with
    /// 3, point (3, 5) does and (4, 5) does not. It is a divisor, so it must not be zero.
    /// </summary>
    public int m_LooseSpringInterval = 3;
    public float m_RestDistanceScalar = 1;
    public bool m_CalculateNormals;

    // A point hit by a force keeps this share of its velocity damping for the frame.
    private const float HitDamping = 0.6f;

    [Kickstand.Engine.Assets.NotAuthored]
    public VectorGridPoint[,] m_VectorGridPoints = new VectorGridPoint[0, 0];
    private Vector3[] m_Vertices = [];
    private Color32[] m_VertexColors = [];
    private int[] m_Triangles = [];
    private Vector2[] m_UVs = [];
    private Mesh? m_Mesh;
    private int m_XRowStart;
    private int m_YRowStart;

    protected override void OnStart()
    {
        m_Mesh = new Mesh { Name = Node.Name + " Mesh", Dynamic = true };
        (GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>()).Mesh = m_Mesh;
        InitGrid();
    }

    /// <summary>
    /// Builds the sheet anew, dropping motion and colours. OnStart must have made the mesh, which
    /// BuildMesh uses unchecked, and the points must exist before ConnectSprings, which measures
    /// rest lengths between them.
    /// </summary>
    public void InitGrid()
    {
        m_VectorGridPoints = new VectorGridPoint[m_GridWidth, m_GridHeight];
        for (int x = 0; x < m_GridWidth; x++)
        for (int y = 0; y < m_GridHeight; y++)
            m_VectorGridPoints[x, y] = new VectorGridPoint(Home(x, y), m_VectorGridPointMass, m_VelocityDamping);
        ConnectSprings();
        BuildMesh();
    }

    /// <summary>Every point back at its place, white and still; the springs stay as they are.</summary>
    public void Reset()
    {
        m_XRowStart = m_YRowStart = 0;
        for (int x = 0; x < m_VectorGridPoints.GetLength(0); x++)
        for (int y = 0; y < m_VectorGridPoints.GetLength(1); y++)
            m_VectorGridPoints[x, y].Init(Home(x, y), m_VectorGridPointMass, m_VelocityDamping);
    }

    /// <summary>Pushes every point within the radius away from the position, the harder the nearer.</summary>
    public void AddGridForce(Vector3 worldPosition, float force, float radius, Color color, bool hasColor) =>
        Push(worldPosition, radius, color, hasColor, (p, at) => Vec.Normalized(p.m_Position - at) * force);

    /// <summary>Pushes every point within the radius along the vector, the harder the nearer.</summary>
    public void AddGridForce(Vector3 worldPosition, Vector3 force, float radius, Color color, bool hasColor) =>
        Push(worldPosition, radius, color, hasColor, (_, _) => force);

    protected override void OnUpdate()
    {
        if (m_VectorGridPoints.GetLength(0) != m_GridWidth || m_VectorGridPoints.GetLength(1) != m_GridHeight)
            InitGrid();
        // The springs finish before a point moves. In one shared loop, later springs would mix
        // positions of this frame and the last, and pulls on points already moved would wait a
        // frame.
        foreach (var p in m_VectorGridPoints)
            p.UpdateSprings();
        foreach (var p in m_VectorGridPoints)
            p.UpdatePositionAndColor();
        UpdateMesh();
    }

    /// <summary>
    /// Lays the grid around the local origin: with 16 columns at 0.1, column 0 lies at -0.8, column
    /// 8 at 0 and column 15 at 0.7.
    /// </summary>
    private Vector3 Home(int x, int y) =>
        new(m_GridScale * x - m_GridScale * m_GridWidth * 0.5f, m_GridScale * y - m_GridScale * m_GridHeight * 0.5f, 0);

    private void ConnectSprings()
    {
        int w = m_GridWidth,
            h = m_GridHeight;
        for (int x = m_XRowStart; x < m_XRowStart + w; x++)
        for (int y = m_YRowStart; y < m_YRowStart + h; y++)
        {
            int gx = x % w,
                gy = y % h;
            var p = m_VectorGridPoints[gx, gy];
            // A point's Right and Up slots are filled later, when the loop reaches those
            // neighbours, so clearing its slots here removes old links and no new ones.
            foreach (var spring in p.m_GridSpring)
                spring.Reset();
            p.m_Clamped = false;
            bool border = gx == 0 || gy == 0 || gx == w - 1 || gy == h - 1;
            var home = VectorGridSpring.GridSpringType.OriginalPosition;
            // Border points are either pinned or tied home by the edge spring, and inner ones on
            // the interval get the loose spring. The rest have no home spring and are held by
            // their neighbours.
            if (border && m_ClampEdges)
                p.m_Clamped = true;
            else if (border)
                p.ConnectTo(p, home, m_EdgeSpringStiffness, m_EdgeSpringDamping, m_RestDistanceScalar);
            else if (gx % m_LooseSpringInterval == 0 || gy % m_LooseSpringInterval == 0)
                p.ConnectTo(p, home, m_LooseSpringStiffness, m_LooseSpringDamping, m_RestDistanceScalar);
            // The spring is stored on the left neighbour, so a pair shares one spring. Skipping
            // the first column keeps opposite edges from being joined.
            if (x != m_XRowStart)
                m_VectorGridPoints[(x - 1) % w, gy]
                    .ConnectTo(
                        p,
                        VectorGridSpring.GridSpringType.Right,
                        m_SpringStiffness,
                        m_SpringDamping,
                        m_RestDistanceScalar
                    );
            if (y != m_YRowStart)
                m_VectorGridPoints[gx, (y - 1) % h]
                    .ConnectTo(
                        p,
                        VectorGridSpring.GridSpringType.Up,
                        m_SpringStiffness,
                        m_SpringDamping,
                        m_RestDistanceScalar
                    );
        }
    }

    private void BuildMesh()
    {
        int w = m_GridWidth,
            h = m_GridHeight;
        m_Vertices = new Vector3[w * h];
        m_VertexColors = new Color32[w * h];
        m_UVs = new Vector2[w * h];
        m_Triangles = new int[Math.Max(0, (w - 1) * (h - 1) * 6)];
        for (int x = 0; x < w; x++)
        for (int y = 0; y < h; y++)
        {
            var p = m_VectorGridPoints[x, y];
            m_Vertices[x * h + y] = p.m_Position;
            m_VertexColors[x * h + y] = p.m_Color.ToColor32();
            m_UVs[x * h + y] = new Vector2(x / (float)(w - 1), y / (float)(h - 1));
        }
        FillTriangles();
        m_Mesh!.Set(m_Vertices, m_Triangles, m_UVs, new Vector3[w * h], m_VertexColors);
        m_Mesh.RecalculateNormals();
    }

    private void FillTriangles()
    {
        int w = m_GridWidth,
            h = m_GridHeight,
            t = 0;
        for (int x = 1; x < w; x++)
        for (int y = 1; y < h; y++)
        {
            int x0 = (x - 1 + m_XRowStart) % w,
                x1 = (x + m_XRowStart) % w,
                y0 = (y - 1 + m_YRowStart) % h,
                y1 = (y + m_YRowStart) % h;
            // Both triangles run the same way round, so they face one side. With a height of 16
            // the first cell gives 0, 1, 17 and 17, 16, 0.
            m_Triangles[t++] = x0 * h + y0;
            m_Triangles[t++] = x0 * h + y1;
            m_Triangles[t++] = x1 * h + y1;
            m_Triangles[t++] = x1 * h + y1;
            m_Triangles[t++] = x1 * h + y0;
            m_Triangles[t++] = x0 * h + y0;
        }
    }

    /// <summary>
    /// Writes into the arrays already handed to Set and calls Apply without passing them, so an
    /// array replaced here would not reach the mesh.
    /// </summary>
    private void UpdateMesh()
    {
        int h = m_GridHeight;
        for (int x = 0; x < m_GridWidth; x++)
        for (int y = 0; y < h; y++)
        {
            var p = m_VectorGridPoints[x, y];
            m_Vertices[x * h + y] = p.m_Position;
            m_VertexColors[x * h + y] = p.m_Color.ToColor32();
        }
        FillTriangles();
        if (m_CalculateNormals)
            m_Mesh!.RecalculateNormals();
        m_Mesh!.Apply();
    }

    private void Push(
        Vector3 worldPosition,
        float radius,
        Color color,
        bool hasColor,
        Func<VectorGridPoint, Vector3, Vector3> along
    )
    {
        if (m_VectorGridPoints.Length == 0)
            return;
        // Points are stored in local space, so the centre is brought there and the radius is
        // compared in the same units.
        var at = Node.InverseTransformPoint(worldPosition);
        foreach (var p in m_VectorGridPoints)
        {
            float d2 = Vector3.DistanceSquared(p.m_Position, at);
            if (d2 >= radius * radius)
                continue;
            // Falls from 1 at the centre to 0 at the rim: a distance of 0.5 in a radius of 2 gives
            // 0.75. A radius of 0 never gets here to divide, as the test above skips every point.
            float falloff = 1 - MathF.Sqrt(d2) / radius;
            p.ApplyForce(along(p, at) * falloff);
            // Hits within one frame multiply: 0.98 becomes 0.588, then about 0.353. An unpinned
            // point takes its default back when it next moves.
            p.m_Damping *= HitDamping;
            if (hasColor)
            {
                // Moves the target, not the shown colour, which eases after it. At a falloff of
                // 0.75, red going from 1 towards 0 lands on 0.25.
                var t = p.m_TargetColor;
                p.m_TargetColor = new Color(
                    t.R + (color.R - t.R) * falloff,
                    t.G + (color.G - t.G) * falloff,
                    t.B + (color.B - t.B) * falloff,
                    t.A
                );
            }
        }
    }
}
