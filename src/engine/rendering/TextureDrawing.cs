using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Draws straight into render textures: copies through a material, rectangles and triangle strips in
/// the target's pixels. Each draw keeps the material's state as it was when asked for, and all of them
/// run before the frame's main passes, which may then read the results.
/// </summary>
public static class TextureDrawing
{
    public const int ProducerOrder = -1000;

    private static readonly List<(RenderTexture target, Color? clear, Mesh mesh, Material material)> Queue = [];
    private static readonly List<Mesh> MeshPool = [];
    private static int meshesUsed;
    private static int registeredBoot = -1;

    public static void Clear(RenderTexture target, Color color) => Enqueue(target, color, null, null);

    /// <summary>Copies a texture over the whole target, through a material (plain copy when null).</summary>
    public static void Blit(Texture source, RenderTexture target, Material? material = null)
    {
        var m = (material ?? new Material("unlit")).Copy();
        m.MainTexture = source;
        m.DepthTest = false;
        DrawRect(target, new RectF(0, 0, target.Width, target.Height), m);
    }

    /// <summary>Draws a rectangle given in the target's pixels, origin bottom left.</summary>
    public static void DrawRect(RenderTexture target, RectF pixels, Material material, RectF? uv = null)
    {
        var r = uv ?? new RectF(0, 0, 1, 1);
        Span<Vector2> p =
        [
            new(pixels.X, pixels.Y),
            new(pixels.XMax, pixels.Y),
            new(pixels.X, pixels.YMax),
            new(pixels.XMax, pixels.YMax),
        ];
        Span<Vector2> t = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        DrawStrip(target, p, t, material);
    }

    /// <summary>Draws a triangle strip whose points are in the target's pixels.</summary>
    public static void DrawStrip(
        RenderTexture target,
        ReadOnlySpan<Vector2> pixels,
        ReadOnlySpan<Vector2> uvs,
        Material material,
        Color? tint = null
    )
    {
        var mesh = NextMesh();
        int n = pixels.Length;
        mesh.Reserve(n, Math.Max(0, n - 2) * 3);
        var c = (tint ?? Color.White).ToColor32();
        for (int i = 0; i < n; i++)
        {
            mesh.Positions[i] = new Vector3(pixels[i], 0);
            mesh.UV[i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
            mesh.Colors[i] = c;
            mesh.Normals[i] = -Vector3.UnitZ;
        }
        int k = 0;
        for (int i = 0; i + 2 < n; i++)
        {
            // Alternate the order so every triangle of the strip faces the same way.
            bool even = i % 2 == 0;
            mesh.Indices[k++] = i;
            mesh.Indices[k++] = even ? i + 2 : i + 1;
            mesh.Indices[k++] = even ? i + 1 : i + 2;
        }
        mesh.VertexCount = n;
        mesh.IndexCount = k;
        mesh.Apply();
        var snapshot = material.Copy();
        snapshot.DepthTest = false;
        snapshot.DepthWrite = false;
        snapshot.CullBack = false;
        Enqueue(target, null, mesh, snapshot);
    }

    private static void Enqueue(RenderTexture target, Color? clear, Mesh? mesh, Material? material)
    {
        if (registeredBoot != Engine.BootCount)
        {
            registeredBoot = Engine.BootCount;
            Graphics.RemoveProducer(Produce);
            Graphics.AddProducer(ProducerOrder, Produce);
        }
        Queue.Add((target, clear, mesh!, material!));
    }

    private static Mesh NextMesh()
    {
        if (meshesUsed == MeshPool.Count)
            MeshPool.Add(new Mesh { Name = "texture drawing", Dynamic = true });
        return MeshPool[meshesUsed++];
    }

    private static void Produce(DrawList list)
    {
        RenderPass? pass = null;
        foreach (var (target, clear, mesh, material) in Queue)
        {
            if (pass is null || pass.Target != target || clear is not null)
            {
                pass = list.AddPass("into " + target.Name);
                pass.Target = target;
                pass.ClearDepth = false;
                pass.ClearColor = clear;
                pass.View = Matrix4x4.Identity;
                // Pixels to clip space, origin bottom left.
                pass.Projection = Matrix4x4.CreateOrthographicOffCenter(0, target.Width, 0, target.Height, -1, 1);
            }
            if (mesh is null)
                continue;
            pass.Items.Add(
                new DrawItem
                {
                    Mesh = mesh,
                    IndexCount = mesh.IndexCount,
                    Material = material,
                    World = Matrix4x4.Identity,
                }
            );
        }
        Queue.Clear();
        meshesUsed = 0;
    }

    /// <summary>Draws the queued work now through the host's renderer, for work that must finish before going on.</summary>
    public static void Flush()
    {
        if (Graphics.Immediate is null || Queue.Count == 0)
            return;
        var list = new DrawList();
        Produce(list);
        Graphics.Immediate(list);
    }
}
