#if BENCH_HOST
using System.Numerics;
using Kickstand.Desktop.Gl;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Bench;

/// <summary>
/// The cheapest honest frame: 60,000 lit, fogged triangles in 250 draws that fill a 540x960 screen once.
/// The bare floor draws it straight through GL; this draws the same through the renderer, with no shadow
/// pass, sky or particles.
/// </summary>
internal sealed class FloorScene
{
    public const int Width = 540,
        Height = 960;
    private const int Columns = 10,
        Rows = 25;
    private const int QuadsAcross = 10,
        QuadsDown = 12;
    private const float Distance = 10f;
    private const float FieldOfView = 60f;

    /// <summary>The camera sits at the origin looking down +z, so that the view is the identity.</summary>
    public static Matrix4x4 Projection => Camera.Perspective(FieldOfView, Width / (float)Height, 0.3f, 100);

    private readonly DrawList list = new();

    public FloorScene()
    {
        var sheet = Sheet();
        var material = new Material("lit") { Color = new Color(0.8f, 0.5f, 0.3f) };
        var pass = list.AddPass("floor");
        pass.ClearColor = Color.Black;
        pass.Eye = new Vector4(0, 0, 0, 1);
        pass.View = Matrix4x4.Identity;
        pass.Projection = Projection;
        foreach (var world in Placements())
            pass.Items.Add(
                new DrawItem
                {
                    Mesh = sheet,
                    IndexCount = sheet.IndexCount,
                    Material = material,
                    World = world,
                }
            );
    }

    public void Draw(GlRenderer renderer) => renderer.Draw(list);

    /// <summary>Where each of the 250 sheets goes: a grid that just covers the view at one distance.</summary>
    public static IEnumerable<Matrix4x4> Placements()
    {
        float height = 2 * Distance * MathF.Tan(FieldOfView / 2 * Angles.Deg2Rad),
            width = height * Width / Height;
        var scale = Matrix4x4.CreateScale(width / Columns, height / Rows, 1);
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            var at = new Vector3(-width / 2 + col * width / Columns, -height / 2 + row * height / Rows, Distance);
            yield return scale * Matrix4x4.CreateTranslation(at);
        }
    }

    /// <summary>A unit sheet of 240 triangles, gently domed so that the light varies across it, facing the camera.</summary>
    public static Mesh Sheet()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int y = 0; y <= QuadsDown; y++)
        for (int x = 0; x <= QuadsAcross; x++)
        {
            float u = x / (float)QuadsAcross,
                v = y / (float)QuadsDown;
            positions.Add(new Vector3(u, v, -0.1f * MathF.Sin(u * MathF.PI) * MathF.Sin(v * MathF.PI)));
            normals.Add(Vec.Normalized(new Vector3(-(u - 0.5f), -(v - 0.5f), -1)));
        }
        var indices = new List<int>();
        int stride = QuadsAcross + 1;
        for (int y = 0; y < QuadsDown; y++)
        for (int x = 0; x < QuadsAcross; x++)
        {
            int a = y * stride + x,
                b = a + stride,
                c = b + 1,
                d = a + 1;
            indices.AddRange([a, b, c, a, c, d]);
        }
        var mesh = new Mesh { Name = "floor sheet" };
        mesh.Set([.. positions], [.. indices], normals: [.. normals]);
        return mesh;
    }
}
#endif
