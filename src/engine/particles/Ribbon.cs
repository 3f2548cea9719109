using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Particles;

/// <summary>Writes a camera-facing ribbon through points into a mesh, for trails and lines.</summary>
internal static class Ribbon
{
    public static void Begin(Mesh mesh, int points) => mesh.Reserve(points * 2, Math.Max(0, points - 1) * 6);

    /// <summary>The pair of vertices across the ribbon at one point.</summary>
    public static void Point(
        Mesh mesh,
        int i,
        Vector3 p,
        Vector3 along,
        Vector3 toEye,
        float halfWidth,
        Color32 color,
        float u
    )
    {
        var side = Vec.Normalized(Vector3.Cross(along, toEye)) * halfWidth;
        mesh.Positions[i * 2] = p - side;
        mesh.Positions[i * 2 + 1] = p + side;
        mesh.UV[i * 2] = new Vector2(u, 0);
        mesh.UV[i * 2 + 1] = new Vector2(u, 1);
        mesh.Colors[i * 2] = mesh.Colors[i * 2 + 1] = color;
        mesh.Normals[i * 2] = mesh.Normals[i * 2 + 1] = toEye;
    }

    /// <summary>Joins the pairs into quads and hands the mesh to the renderer.</summary>
    public static void Finish(Mesh mesh, int points)
    {
        int k = 0;
        for (int i = 0; i + 1 < points; i++)
        {
            int a = i * 2;
            mesh.Indices[k++] = a;
            mesh.Indices[k++] = a + 2;
            mesh.Indices[k++] = a + 1;
            mesh.Indices[k++] = a + 1;
            mesh.Indices[k++] = a + 2;
            mesh.Indices[k++] = a + 3;
        }
        mesh.VertexCount = points * 2;
        mesh.IndexCount = k;
        mesh.Apply();
    }

    /// <summary>The direction of travel at point i of n, from its neighbours.</summary>
    public static Vector3 Along(Vector3 previous, Vector3 current, Vector3 next, int i, int n) =>
        Vec.Normalized(
            i + 1 < n ? next - current
            : i > 0 ? current - previous
            : Vector3.UnitZ
        );
}
