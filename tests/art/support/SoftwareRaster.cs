/*
 * Collects shaded screen triangles in a list, which Save sorts and writes as a PNG. Ground and
 * Scene both go through Add, which culls, lights and projects at once, so Eye, Target and Focal
 * must be set before either is called. Ground comes before Scene, because it sends everything
 * collected so far to the back. The list is not emptied, so repeated calls on one instance add up.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Art.Tests;

/// <summary>
/// Draws the live renderers on the CPU: every triangle projected through a pinhole camera, lit flat by
/// one sun, painted back to front. Enough to see a pose; nothing like the game's own renderer.
/// </summary>
public sealed class SoftwareRaster(int width = 540, int height = 720)
{
    /// <summary>
    /// Points from the scene towards the sun, so a face is brightest when its normal lines up with
    /// it.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.4f));
    private const float Ambient = 0.42f;

    private readonly List<(float depth, SKPoint a, SKPoint b, SKPoint c, SKColor color)> triangles = [];

    public Vector3 Eye = new(2.2f, 1.6f, 2.6f);
    public Vector3 Target = new(0, 0.8f, 0);
    /// <summary>
    /// In pixels: at depth 3 one unit spans 300 of them.
    /// </summary>
    public float Focal = 900;

    public SoftwareRaster Ground(float size = 3, float y = 0)
    {
        var c = new Color32(150, 152, 160, 255);
        // The corners are wound so that the normal points up; the other order would be culled for
        // an eye above the ground.
        Add(new(-size, y, -size), new(-size, y, size), new(size, y, size), c);
        Add(new(-size, y, -size), new(size, y, size), new(size, y, -size), c);
        // The ground lies under everything: paint it first whatever its depth.
        for (int i = 0; i < triangles.Count; i++)
            triangles[i] = triangles[i] with { depth = float.MaxValue };
        return this;
    }

    public SoftwareRaster Scene()
    {
        foreach (var r in Renderer.All)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh)
                continue;
            var palette = r.BonePalette;
            var draw = r.DrawMatrix;
            var world = new Vector3[mesh.VertexCount];
            for (int i = 0; i < world.Length; i++)
            {
                // A skinned vertex follows its first bone alone, at full weight. Without a palette
                // or bone indices the whole mesh uses the renderer's matrix.
                var m = palette is not null && mesh.BoneIndices is { } bi ? palette[(int)bi[i].X] : draw;
                world[i] = Vector3.Transform(mesh.Positions[i], m);
            }
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                int a = mesh.Indices[i],
                    b = mesh.Indices[i + 1],
                    c = mesh.Indices[i + 2];
                // The first corner's colour fills the whole triangle, and a mesh without a colour
                // there is drawn white.
                Add(
                    world[a],
                    world[b],
                    world[c],
                    mesh.Colors.Length > a ? mesh.Colors[a] : new Color32(255, 255, 255, 255)
                );
            }
        }
        return this;
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // Drops slivers, whose normal is too short to normalise, and faces turned away from the
        // eye.
        if (normal.LengthSquared() < 1e-14f || Vector3.Dot(normal, Eye - a) <= 0)
            return;
        normal = Vector3.Normalize(normal);
        // A face at a cosine of 0.5 to the sun gets 0.42 + 0.58 * 0.5 = 0.71, so a channel of 200
        // becomes 142. Faces turned from the sun keep the ambient share.
        float light = Ambient + (1 - Ambient) * MathF.Max(0, Vector3.Dot(normal, Sun));
        var shaded = new SKColor(Shade(color.R, light), Shade(color.G, light), Shade(color.B, light));
        // There is no clipping: one corner too near or behind the eye drops the whole triangle.
        if (
            !Project(a, out var pa, out float da)
            || !Project(b, out var pb, out float db)
            || !Project(c, out var pc, out float dc)
        )
            return;
        triangles.Add(((da + db + dc) / 3, pa, pb, pc, shaded));
    }

    private static byte Shade(byte v, float k) => (byte)Math.Clamp(v * k, 0, 255);

    private bool Project(Vector3 p, out SKPoint screen, out float depth)
    {
        var forward = Vector3.Normalize(Target - Eye);
        // Target must not lie straight above or below Eye, or this cross product is zero and has
        // no direction.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = p - Eye;
        depth = Vector3.Dot(d, forward);
        // Screen Y grows downwards, hence the minus. The point is only meaningful when the method
        // returns true.
        screen = new SKPoint(
            width / 2f + Vector3.Dot(d, right) / depth * Focal,
            height / 2f - Vector3.Dot(d, up) / depth * Focal
        );
        return depth > 0.05f;
    }

    public void Save(string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(176, 214, 240));
        // Farthest first, so nearer triangles paint over them. The sort is stable: equal depths
        // keep the order in which they were added.
        var sorted = triangles.OrderByDescending(t => t.depth).ToArray();
        var points = new SKPoint[sorted.Length * 3];
        var colors = new SKColor[points.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            (points[3 * i], points[3 * i + 1], points[3 * i + 2]) = (sorted[i].a, sorted[i].b, sorted[i].c);
            colors[3 * i] = colors[3 * i + 1] = colors[3 * i + 2] = sorted[i].color;
        }
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawVertices(SKVertexMode.Triangles, points, null, colors, paint);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
