using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// Where a graphic writes its triangles, in its rectangle's local space. Every triangle carries the
/// texture it samples, so one graphic (text across atlas pages) can use several. The canvas
/// transforms the result into its own space and merges neighbouring runs of one texture into a draw.
/// Buffers are kept between uses, so filling it every frame allocates nothing once warm.
/// </summary>
public sealed class UIMeshBuilder
{
    private Vector2[] positions = new Vector2[64];
    private Vector2[] uvs = new Vector2[64];
    private Color32[] colors = new Color32[64];
    private int[] indices = new int[96];
    private readonly List<TextureRun> runs = [];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Texture for triangles added by <see cref="AddTriangle"/>; null means plain white.</summary>
    public Texture? Texture { get; set; }

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector2> UVs => uvs.AsSpan(0, VertexCount);
    public ReadOnlySpan<Color32> Colors => colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Consecutive index ranges that share one texture, in the order they were added.</summary>
    public IReadOnlyList<TextureRun> Runs => runs;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Texture = null;
        runs.Clear();
    }

    /// <summary>Adds a vertex and returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (VertexCount == positions.Length)
        {
            int n = positions.Length * 2;
            Array.Resize(ref positions, n);
            Array.Resize(ref uvs, n);
            Array.Resize(ref colors, n);
        }
        positions[VertexCount] = position;
        uvs[VertexCount] = uv;
        colors[VertexCount] = color;
        return VertexCount++;
    }

    /// <summary>A triangle of three vertices, sampling <see cref="Texture"/>.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
            Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount] = a;
        indices[IndexCount + 1] = b;
        indices[IndexCount + 2] = c;
        if (runs.Count > 0 && runs[^1].Texture == Texture)
            runs[^1] = runs[^1] with { IndexCount = runs[^1].IndexCount + 3 };
        else
            runs.Add(new TextureRun(Texture, IndexCount, 3));
        IndexCount += 3;
    }

    /// <summary>An axis-aligned rectangle with its own texture (a glyph's atlas page, a sprite's sheet).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color, Texture? texture)
    {
        Texture = texture;
        int i = AddVertex(min, uvMin, color);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(max, uvMax, color);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Any four corners in order bottom-left, top-left, top-right, bottom-right (slanted or offset glyphs).</summary>
    public void AddQuad(
        Vector2 bl,
        Vector2 tl,
        Vector2 tr,
        Vector2 br,
        Vector2 uvMin,
        Vector2 uvMax,
        Color32 color,
        Texture? texture
    )
    {
        Texture = texture;
        int i = AddVertex(bl, uvMin, color);
        AddVertex(tl, new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(tr, uvMax, color);
        AddVertex(br, new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}

/// <summary>A range of a builder's indices that samples one texture.</summary>
public readonly record struct TextureRun(Texture? Texture, int FirstIndex, int IndexCount);
