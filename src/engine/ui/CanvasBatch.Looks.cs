using System.Numerics;
using System.Runtime.InteropServices;

namespace Kickstand.Engine.UI;

/// <summary>
/// Where each graphic's triangles sit in the batch, so that a change to one graphic's look (a bar's fill, a
/// fading colour) or its node's pose (a marker sliding along the bar) rewrites its own vertices instead of
/// rebuilding the canvas. A graphic whose triangles change in number, texture or material still rebuilds the
/// whole mesh, and so does any move on a canvas that clips, since a move there can change what shows.
/// </summary>
internal sealed partial class CanvasBatch
{
    private readonly List<Drawn> drawn = [];
    private readonly List<TextureRun> drawnRuns = [];

    // Whether the last build clipped anything by a rectangle mask.
    private bool clipped;

    /// <summary>One graphic's share of the mesh; an <see cref="IndexCount"/> of -1 cannot be rewritten in place.</summary>
    private record struct Drawn(
        Graphic Graphic,
        int Look,
        Matrix4x4 World,
        int BaseVertex,
        int BaseIndex,
        int VertexCount,
        int IndexCount,
        float Fade,
        Rendering.Material Material,
        int FirstRun,
        int RunCount
    );

    /// <summary>Rewrites the graphics whose look (or pose, after a move) changed; false when one needs the mesh rebuilt.</summary>
    private bool RewriteChanged(bool moved)
    {
        var entries = CollectionsMarshal.AsSpan(drawn);
        bool rewrote = false;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var d = ref entries[i];
            var g = d.Graphic;
            if (g.LookVersion == d.Look && (!moved || g.Node.WorldMatrix == d.World))
                continue;
            if (d.IndexCount < 0 || !Populate(g, log: false) || !SameShape(d, g))
                return false;
            Write(g, d.BaseVertex, d.BaseIndex, d.Fade);
            d.Look = g.LookVersion;
            d.World = g.Node.WorldMatrix;
            rewrote = true;
        }
        if (rewrote)
            mesh.Apply();
        return true;
    }

    private bool SameShape(in Drawn d, Graphic g)
    {
        if (builder.VertexCount != d.VertexCount || builder.IndexCount != d.IndexCount)
            return false;
        if ((g.Material ?? UIMaterials.Default) != d.Material)
            return false;
        var runs = builder.Runs;
        if (runs.Count != d.RunCount)
            return false;
        for (int r = 0; r < runs.Count; r++)
            if (runs[r] != drawnRuns[d.FirstRun + r])
                return false;
        return true;
    }

    /// <summary>Fills the builder with the graphic's triangles; a failure is logged once, by the full build.</summary>
    private bool Populate(Graphic g, bool log)
    {
        builder.Clear();
        try
        {
            g.PopulateMesh(builder);
            g.MeshEffect?.ModifyMesh(g, builder);
            return true;
        }
        catch (Exception e)
        {
            if (log)
                Log.Exception(e, g.ToString());
            return false;
        }
    }

    /// <summary>Copies the builder's triangles into the mesh at the given place, in world space, tinted and faded.</summary>
    private void Write(Graphic g, int baseVertex, int baseIndex, float fade)
    {
        var world = g.Node.WorldMatrix;
        var tint = g.Tint;
        bool tinted = tint != Color.White;
        var pos = builder.Positions;
        var uv = builder.UVs;
        var col = builder.Colors;
        for (int i = 0; i < pos.Length; i++)
        {
            mesh.Positions[baseVertex + i] = Vector3.Transform(new Vector3(pos[i], 0), world);
            mesh.UV[baseVertex + i] = uv[i];
            var c = col[i];
            if (tinted)
                c = (c.ToColor() * tint).ToColor32();
            mesh.Colors[baseVertex + i] = fade >= 1f ? c : c with { A = (byte)MathF.Round(c.A * fade) };
            mesh.Normals[baseVertex + i] = -Vector3.UnitZ;
        }
        var idx = builder.Indices;
        for (int i = 0; i < idx.Length; i++)
            mesh.Indices[baseIndex + i] = idx[i] + baseVertex;
    }
}
