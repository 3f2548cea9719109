using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>The GPU copies of meshes, uploaded again whenever a mesh's version changes.</summary>
internal sealed unsafe class GpuMeshes(GL gl, GpuTrash trash)
{
    /// <summary>A mesh not drawn for this many frames gives its buffers back.</summary>
    private const int IdleFrames = 600;

    private const uint Position = 0,
        Normal = 1,
        Uv = 2,
        Colour = 3,
        BoneIndex = 4,
        BoneWeight = 5;

    private sealed class Entry
    {
        public uint Vao,
            Positions,
            Normals,
            Uvs,
            Colors,
            BoneIndices,
            BoneWeights,
            Indices;
        public int Version,
            VertexCapacity,
            IndexCapacity,
            LastUsed;
        public bool Skinned;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> released = [];

    public int Count => entries.Count;

    public bool Holds(Mesh mesh) => entries.ContainsKey(mesh);

    // Position, normal, uv and colour (four bytes) a vertex; bone indices and weights besides.
    private const int VertexBytes = 12 + 12 + 8 + 4;
    private const int SkinBytes = 32;

    /// <summary>Bytes the buffers take, as allocated.</summary>
    public long Bytes =>
        entries.Values.Sum(e =>
            (long)e.VertexCapacity * (VertexBytes + (e.Skinned ? SkinBytes : 0)) + (long)e.IndexCapacity * sizeof(int)
        );

    /// <summary>Binds the mesh's vertex array, uploading it first if it changed.</summary>
    public void Bind(Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = Create();
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        gl.BindVertexArray(e.Vao);
        if (e.Version != mesh.Version)
            Upload(mesh, e);
    }

    private Entry Create()
    {
        var e = new Entry { Vao = gl.GenVertexArray(), Version = int.MinValue };
        gl.BindVertexArray(e.Vao);
        e.Positions = Attribute(Position, 3, VertexAttribPointerType.Float, false);
        e.Normals = Attribute(Normal, 3, VertexAttribPointerType.Float, false);
        e.Uvs = Attribute(Uv, 2, VertexAttribPointerType.Float, false);
        e.Colors = Attribute(Colour, 4, VertexAttribPointerType.UnsignedByte, true);
        e.Indices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, e.Indices);
        return e;
    }

    private uint Attribute(uint location, int size, VertexAttribPointerType type, bool normalised)
    {
        uint buffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, size, type, normalised, 0, null);
        return buffer;
    }

    private void Upload(Mesh mesh, Entry e)
    {
        var usage = mesh.Dynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw;
        int vertices = Math.Min(mesh.VertexCount, mesh.Positions.Length);
        int indices = Math.Min(mesh.IndexCount, mesh.Indices.Length);
        // Dynamic meshes keep their buffers and overwrite them; they only grow.
        bool grow = !mesh.Dynamic || vertices > e.VertexCapacity;
        bool growIndices = !mesh.Dynamic || indices > e.IndexCapacity;
        Fill(e.Positions, BufferTargetARB.ArrayBuffer, mesh.Positions.AsSpan(0, vertices), vertices, usage, grow);
        Fill(e.Normals, BufferTargetARB.ArrayBuffer, Part(mesh.Normals, vertices), vertices, usage, grow);
        Fill(e.Uvs, BufferTargetARB.ArrayBuffer, Part(mesh.UV, vertices), vertices, usage, grow);
        Fill(e.Colors, BufferTargetARB.ArrayBuffer, Part(mesh.Colors, vertices), vertices, usage, grow);
        // Without colours a mesh reads the constant white the renderer sets for that attribute.
        if (mesh.Colors.Length >= vertices)
            gl.EnableVertexAttribArray(Colour);
        else
            gl.DisableVertexAttribArray(Colour);
        if (mesh.BoneIndices is { } bi && mesh.BoneWeights is { } bw)
        {
            bool created = !e.Skinned;
            if (created)
            {
                e.BoneIndices = Attribute(BoneIndex, 4, VertexAttribPointerType.Float, false);
                e.BoneWeights = Attribute(BoneWeight, 4, VertexAttribPointerType.Float, false);
                e.Skinned = true;
            }
            Fill(
                e.BoneIndices,
                BufferTargetARB.ArrayBuffer,
                Part(bi, vertices),
                Math.Max(vertices, e.VertexCapacity),
                usage,
                grow || created
            );
            Fill(
                e.BoneWeights,
                BufferTargetARB.ArrayBuffer,
                Part(bw, vertices),
                Math.Max(vertices, e.VertexCapacity),
                usage,
                grow || created
            );
        }
        Fill(
            e.Indices,
            BufferTargetARB.ElementArrayBuffer,
            mesh.Indices.AsSpan(0, indices),
            indices,
            usage,
            growIndices
        );
        if (grow)
            e.VertexCapacity = vertices;
        if (growIndices)
            e.IndexCapacity = indices;
        e.Version = mesh.Version;
    }

    // A mesh may leave normals or colours short; the missing tail reads as zero.
    private static ReadOnlySpan<T> Part<T>(T[] array, int count) => array.AsSpan(0, Math.Min(count, array.Length));

    private void Fill<T>(
        uint buffer,
        BufferTargetARB target,
        ReadOnlySpan<T> data,
        int capacity,
        BufferUsageARB usage,
        bool reallocate
    )
        where T : unmanaged
    {
        gl.BindBuffer(target, buffer);
        if (reallocate)
            gl.BufferData(target, (nuint)(Math.Max(1, capacity) * sizeof(T)), null, usage);
        fixed (T* p = data)
            gl.BufferSubData(target, 0, (nuint)(data.Length * sizeof(T)), p);
    }

    /// <summary>Gives back the buffers of destroyed meshes and of meshes long unused.</summary>
    public void Sweep(int frame)
    {
        foreach (var (mesh, e) in entries)
        {
            if (!mesh.IsDestroyed && frame - e.LastUsed < IdleFrames)
                continue;
            released.Add(mesh);
            trash.VertexArray(e.Vao);
            trash.Buffer(e.Positions);
            trash.Buffer(e.Normals);
            trash.Buffer(e.Uvs);
            trash.Buffer(e.Colors);
            trash.Buffer(e.BoneIndices);
            trash.Buffer(e.BoneWeights);
            trash.Buffer(e.Indices);
        }
        foreach (var m in released)
            entries.Remove(m);
        released.Clear();
    }
}
