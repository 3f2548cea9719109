using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// GL objects waiting to be deleted. A frame that was drawn may still be in flight on the GPU,
/// so nothing is deleted the moment it is let go: the renderer empties this at the start of the next frame.
/// </summary>
internal sealed class GpuTrash(GL gl)
{
    private readonly List<uint> buffers = [];
    private readonly List<uint> vertexArrays = [];
    private readonly List<uint> textures = [];
    private readonly List<uint> framebuffers = [];
    private readonly List<uint> renderbuffers = [];

    public void Buffer(uint id)
    {
        if (id != 0)
            buffers.Add(id);
    }

    public void VertexArray(uint id)
    {
        if (id != 0)
            vertexArrays.Add(id);
    }

    public void Texture(uint id)
    {
        if (id != 0)
            textures.Add(id);
    }

    public void Framebuffer(uint id)
    {
        if (id != 0)
            framebuffers.Add(id);
    }

    public void Renderbuffer(uint id)
    {
        if (id != 0)
            renderbuffers.Add(id);
    }

    public int Count => buffers.Count + vertexArrays.Count + textures.Count + framebuffers.Count + renderbuffers.Count;

    public void Empty()
    {
        foreach (var id in vertexArrays)
            gl.DeleteVertexArray(id);
        foreach (var id in buffers)
            gl.DeleteBuffer(id);
        foreach (var id in framebuffers)
            gl.DeleteFramebuffer(id);
        foreach (var id in renderbuffers)
            gl.DeleteRenderbuffer(id);
        foreach (var id in textures)
            gl.DeleteTexture(id);
        vertexArrays.Clear();
        buffers.Clear();
        framebuffers.Clear();
        renderbuffers.Clear();
        textures.Clear();
    }
}
