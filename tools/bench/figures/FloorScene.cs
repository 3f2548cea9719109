#if BENCH_HOST
using System.Numerics;
using Kickstand.Desktop.Gl;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Bench;

/// <summary>
/// The cheapest honest frame: 60,000 lit, fogged triangles in 250 draws that fill the screen once, drawn
/// straight through the renderer with no shadow pass, sky or particles.
/// </summary>
internal sealed class FloorScene
{
    private const int Columns = 10,
        Rows = 25;
    private const int QuadsAcross = 10,
        QuadsDown = 12;
    private const float Distance = 10f;

    private readonly DrawList list = new();

    public FloorScene()
    {
        var sheet = Sheet();
        var material = new Material("lit") { Color = new Color(0.8f, 0.5f, 0.3f) };
        var pass = list.AddPass("floor");
        pass.ClearColor = Color.Black;
        pass.Eye = new Vector4(0, 0, 0, 1);
        pass.View = Matrix4x4.Identity;
        pass.Projection = Camera.Perspective(60, 540f / 960f, 0.3f, 100);
        float height = 2 * Distance * MathF.Tan(30 * Angles.Deg2Rad),
            width = height * 540f / 960f;
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            var scale = Matrix4x4.CreateScale(width / Columns, height / Rows, 1);
            var at = new Vector3(-width / 2 + col * width / Columns, -height / 2 + row * height / Rows, Distance);
            pass.Items.Add(
                new DrawItem
                {
                    Mesh = sheet,
                    IndexCount = sheet.IndexCount,
                    Material = material,
                    World = scale * Matrix4x4.CreateTranslation(at),
                }
            );
        }
    }

    public void Draw(GlRenderer renderer) => renderer.Draw(list);

    /// <summary>A unit sheet of 240 triangles, gently domed so that the light varies across it, facing the camera.</summary>
    private static Mesh Sheet()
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
