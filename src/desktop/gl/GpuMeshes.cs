using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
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

        // Static meshes keep their normals, texture coordinates, bone indices and indices in the smallest
        // formats that hold them; dynamic ones, rewritten every frame, keep the mesh's own floats.
        public bool Packed;

        // Texture coordinates all within the texture once, held as 16-bit fractions; else as floats.
        public bool ShortUvs;

        // Under 65,536 vertices: 16-bit indices.
        public bool ShortIndices;

        public int VertexBytes =>
            12 + (Packed ? 4 : 12) + (ShortUvs ? 4 : 8) + 4 + (Skinned ? (Packed ? 4 : 16) + 16 : 0);

        public int IndexBytes => ShortIndices ? sizeof(ushort) : sizeof(int);
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> released = [];

    // The copies of meshes that let their arrays go and have not been drawn for a while. Such a copy cannot
    // be made again, so it is kept while the mesh can still be drawn; but a mesh of a template nobody uses any
    // more is never destroyed, only forgotten, so these hold it weakly: one drawn again takes its copy back,
    // and one collected gives its buffers back at the next sweep.
    private readonly ConditionalWeakTable<Mesh, Entry> resting = new();
    private readonly List<(WeakReference<Mesh> mesh, Entry entry)> restingCopies = [];

    public int Count => entries.Count + restingCopies.Count;

    public bool Holds(Mesh mesh) => entries.ContainsKey(mesh) || resting.TryGetValue(mesh, out _);

    /// <summary>Bytes the buffers take, as allocated.</summary>
    public long Bytes => entries.Values.Concat(restingCopies.Select(r => r.entry)).Sum(BytesOf);

    private static long BytesOf(Entry e) =>
        (long)e.VertexCapacity * e.VertexBytes + (long)e.IndexCapacity * e.IndexBytes;

    /// <summary>The type of the bound mesh's indices, and the bytes of one.</summary>
    public (DrawElementsType type, int size) IndexFormat { get; private set; } =
        (DrawElementsType.UnsignedInt, sizeof(int));

    /// <summary>Binds the mesh's vertex array, uploading it first if it changed.</summary>
    public void Bind(Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            if (resting.TryGetValue(mesh, out var kept))
            {
                resting.Remove(mesh);
                restingCopies.RemoveAll(r => r.entry == kept);
            }
            e = kept ?? Create();
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        gl.BindVertexArray(e.Vao);
        // A mesh that let its arrays go keeps what was uploaded last.
        if (e.Version != mesh.Version && !mesh.ArraysReleased)
        {
            Upload(mesh, e);
            mesh.ReleaseArrays();
        }
        IndexFormat = e.ShortIndices
            ? (DrawElementsType.UnsignedShort, sizeof(ushort))
            : (DrawElementsType.UnsignedInt, sizeof(int));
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
        if (!mesh.Dynamic)
        {
            UploadPacked(mesh, e);
            return;
        }
        var usage = BufferUsageARB.DynamicDraw;
        if (e.Packed)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.Normals);
            gl.VertexAttribPointer(Normal, 3, VertexAttribPointerType.Float, false, 0, null);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.Uvs);
            gl.VertexAttribPointer(Uv, 2, VertexAttribPointerType.Float, false, 0, null);
            e.Packed = e.ShortUvs = e.ShortIndices = false;
            e.VertexCapacity = e.IndexCapacity = 0;
            // Bones uploaded packed as bytes: made again as floats below.
            DropBones(e);
        }
        int vertices = Math.Min(mesh.VertexCount, mesh.Positions.Length);
        int indices = Math.Min(mesh.IndexCount, mesh.Indices.Length);
        // Dynamic meshes keep their buffers and overwrite them; they only grow.
        bool grow = vertices > e.VertexCapacity;
        bool growIndices = indices > e.IndexCapacity;
        Fill(e.Positions, BufferTargetARB.ArrayBuffer, mesh.Positions.AsSpan(0, vertices), vertices, usage, grow);
        Fill(e.Normals, BufferTargetARB.ArrayBuffer, Part(mesh.Normals, vertices), vertices, usage, grow);
        Fill(e.Uvs, BufferTargetARB.ArrayBuffer, Part(mesh.UV, vertices), vertices, usage, grow);
        Fill(e.Colors, BufferTargetARB.ArrayBuffer, Part(mesh.Colors, vertices), vertices, usage, grow);
        EnableColours(mesh, vertices);
        if (mesh.BoneIndices is { } bi && mesh.BoneWeights is { } bw)
        {
            bool created = !e.Skinned;
            if (created)
            {
                e.BoneIndices = Attribute(BoneIndex, 4, VertexAttribPointerType.Float, false);
                e.BoneWeights = Attribute(BoneWeight, 4, VertexAttribPointerType.Float, false);
                e.Skinned = true;
            }
            int capacity = Math.Max(vertices, e.VertexCapacity);
            Fill(e.BoneIndices, BufferTargetARB.ArrayBuffer, Part(bi, vertices), capacity, usage, grow || created);
            Fill(e.BoneWeights, BufferTargetARB.ArrayBuffer, Part(bw, vertices), capacity, usage, grow || created);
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

    // A static mesh is uploaded whole each time it changes, in the smallest formats that keep what it draws:
    // normals as three signed 10-bit fractions (the vertex stage makes them unit length again), texture
    // coordinates as 16-bit fractions where they stay within the texture once, bone indices as bytes (the
    // weights stay exact), and 16-bit indices where the mesh has under 65,536 vertices.
    private void UploadPacked(Mesh mesh, Entry e)
    {
        const BufferUsageARB usage = BufferUsageARB.StaticDraw;
        int vertices = Math.Min(mesh.VertexCount, mesh.Positions.Length);
        int indices = Math.Min(mesh.IndexCount, mesh.Indices.Length);
        var uvs = Part(mesh.UV, vertices);
        bool shortUvs = WithinOnce(uvs);
        if (!e.Packed)
            // Bones uploaded as a dynamic mesh's floats: made again as bytes below.
            DropBones(e);
        if (!e.Packed || shortUvs != e.ShortUvs)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.Normals);
            gl.VertexAttribPointer(Normal, 4, VertexAttribPointerType.Int2101010Rev, true, 0, null);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, e.Uvs);
            if (shortUvs)
                gl.VertexAttribPointer(Uv, 2, VertexAttribPointerType.UnsignedShort, true, 0, null);
            else
                gl.VertexAttribPointer(Uv, 2, VertexAttribPointerType.Float, false, 0, null);
            e.Packed = true;
            e.ShortUvs = shortUvs;
        }
        Fill(e.Positions, BufferTargetARB.ArrayBuffer, mesh.Positions.AsSpan(0, vertices), vertices, usage, true);
        using (var normals = Scratch<uint>.Take(vertices))
        {
            var from = Part(mesh.Normals, vertices);
            for (int i = 0; i < from.Length; i++)
                normals[i] = PackNormal(from[i]);
            Fill(e.Normals, BufferTargetARB.ArrayBuffer, normals.Span[..from.Length], vertices, usage, true);
        }
        if (shortUvs)
        {
            using var packed = Scratch<ushort>.Take(uvs.Length * 2);
            for (int i = 0; i < uvs.Length; i++)
            {
                packed[2 * i] = Fraction16(uvs[i].X);
                packed[2 * i + 1] = Fraction16(uvs[i].Y);
            }
            Fill(e.Uvs, BufferTargetARB.ArrayBuffer, packed.Span, vertices * 2, usage, true);
        }
        else
            Fill(e.Uvs, BufferTargetARB.ArrayBuffer, uvs, vertices, usage, true);
        Fill(e.Colors, BufferTargetARB.ArrayBuffer, Part(mesh.Colors, vertices), vertices, usage, true);
        EnableColours(mesh, vertices);
        if (mesh.BoneIndices is { } bi && mesh.BoneWeights is { } bw)
        {
            if (!e.Skinned)
            {
                e.BoneIndices = Attribute(BoneIndex, 4, VertexAttribPointerType.UnsignedByte, false);
                e.BoneWeights = Attribute(BoneWeight, 4, VertexAttribPointerType.Float, false);
                e.Skinned = true;
            }
            var indexFrom = Part(bi, vertices);
            using var boneIndices = Scratch<byte>.Take(indexFrom.Length * 4);
            for (int i = 0; i < indexFrom.Length; i++)
            {
                var b = indexFrom[i];
                boneIndices[4 * i] = Bone(b.X);
                boneIndices[4 * i + 1] = Bone(b.Y);
                boneIndices[4 * i + 2] = Bone(b.Z);
                boneIndices[4 * i + 3] = Bone(b.W);
            }
            Fill(e.BoneIndices, BufferTargetARB.ArrayBuffer, boneIndices.Span, vertices * 4, usage, true);
            Fill(e.BoneWeights, BufferTargetARB.ArrayBuffer, Part(bw, vertices), vertices, usage, true);
        }
        e.ShortIndices = vertices <= ushort.MaxValue + 1;
        var allIndices = mesh.Indices.AsSpan(0, indices);
        if (e.ShortIndices)
        {
            using var shorts = Scratch<ushort>.Take(indices);
            for (int i = 0; i < indices; i++)
                shorts[i] = (ushort)allIndices[i];
            Fill(e.Indices, BufferTargetARB.ElementArrayBuffer, shorts.Span, indices, usage, true);
        }
        else
            Fill(e.Indices, BufferTargetARB.ElementArrayBuffer, allIndices, indices, usage, true);
        e.VertexCapacity = vertices;
        e.IndexCapacity = indices;
        e.Version = mesh.Version;
    }

    // Frees a mesh's bone buffers, where it has them, when they must be made again in another format.
    private void DropBones(Entry e)
    {
        if (!e.Skinned)
            return;
        trash.Buffer(e.BoneIndices);
        trash.Buffer(e.BoneWeights);
        gl.DisableVertexAttribArray(BoneIndex);
        gl.DisableVertexAttribArray(BoneWeight);
        e.Skinned = false;
    }

    private void EnableColours(Mesh mesh, int vertices)
    {
        // Without colours a mesh reads the constant white the renderer sets for that attribute.
        if (mesh.Colors.Length >= vertices)
            gl.EnableVertexAttribArray(Colour);
        else
            gl.DisableVertexAttribArray(Colour);
    }

    // A pooled array for packing one attribute, given back when the upload is done.
    private readonly ref struct Scratch<T>
        where T : unmanaged
    {
        private readonly T[] array;
        private readonly int length;

        private Scratch(int length)
        {
            array = ArrayPool<T>.Shared.Rent(Math.Max(1, length));
            this.length = length;
        }

        public static Scratch<T> Take(int length) => new(length);

        public ref T this[int i] => ref array[i];

        public Span<T> Span => array.AsSpan(0, length);

        public void Dispose() => ArrayPool<T>.Shared.Return(array);
    }

    private static bool WithinOnce(ReadOnlySpan<Vector2> uvs)
    {
        foreach (var uv in uvs)
            if (!(uv.X >= 0 && uv.X <= 1 && uv.Y >= 0 && uv.Y <= 1))
                return false;
        return true;
    }

    /// <summary>A unit normal as three signed 10-bit fractions, x lowest; a zero normal stays zero.</summary>
    internal static uint PackNormal(Vector3 n)
    {
        static uint Part(float v) => (uint)(int)MathF.Round(Math.Clamp(v, -1f, 1f) * 511f) & 0x3FF;
        return Part(n.X) | Part(n.Y) << 10 | Part(n.Z) << 20;
    }

    private static ushort Fraction16(float v) => (ushort)MathF.Round(Math.Clamp(v, 0f, 1f) * ushort.MaxValue);

    private static byte Bone(float index) => (byte)Math.Clamp((int)index, 0, byte.MaxValue);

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

    /// <summary>
    /// Gives back the buffers of destroyed meshes and of meshes long unused; the final sweep
    /// (<paramref name="frame"/> <see cref="int.MaxValue"/>) gives back every one.
    /// </summary>
    public void Sweep(int frame)
    {
        bool all = frame == int.MaxValue;
        foreach (var (mesh, e) in entries)
        {
            if (!mesh.IsDestroyed && frame - e.LastUsed < IdleFrames)
                continue;
            released.Add(mesh);
            if (mesh.ArraysReleased && !mesh.IsDestroyed && !all)
            {
                resting.Add(mesh, e);
                restingCopies.Add((new WeakReference<Mesh>(mesh), e));
            }
            else
                Free(e);
        }
        foreach (var m in released)
            entries.Remove(m);
        released.Clear();
        restingCopies.RemoveAll(r =>
        {
            bool alive = r.mesh.TryGetTarget(out var mesh);
            if (alive && !mesh!.IsDestroyed && !all)
                return false;
            if (alive)
                resting.Remove(mesh!);
            Free(r.entry);
            return true;
        });
    }

    private void Free(Entry e)
    {
        trash.VertexArray(e.Vao);
        trash.Buffer(e.Positions);
        trash.Buffer(e.Normals);
        trash.Buffer(e.Uvs);
        trash.Buffer(e.Colors);
        trash.Buffer(e.BoneIndices);
        trash.Buffer(e.BoneWeights);
        trash.Buffer(e.Indices);
    }
}
