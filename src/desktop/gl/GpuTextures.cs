using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;
using StencilOp = Kickstand.Engine.Rendering.StencilOp;
using Texture = Kickstand.Engine.Rendering.Texture;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// The GPU copies of textures, uploaded by version (only the changed region when the texture says
/// which), and the framebuffers of render textures.
/// </summary>
internal sealed unsafe class GpuTextures(GL gl, GpuTrash trash)
{
    private const int IdleFrames = 600;

    private sealed class Entry
    {
        public uint Id,
            Framebuffer,
            DepthStencil;
        public int Version = int.MinValue,
            Width,
            Height,
            LastUsed;
        public TextureFilter Filter = (TextureFilter)(-1);
        public TextureWrap Wrap = (TextureWrap)(-1);
    }

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> released = [];

    /// <summary>Drawn where a material has no texture: a single white pixel, so tints show as they are.</summary>
    public Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    public int Count => entries.Count;

    public bool Holds(Texture texture) => entries.ContainsKey(texture);

    /// <summary>
    /// Bytes the copies take: four a texel (one for coverage, two for a depth map), a third more where a mip
    /// chain hangs below.
    /// </summary>
    public long Bytes =>
        entries.Sum(p =>
        {
            int perTexel = p.Key is RenderTexture { Format: RenderTextureFormat.Depth }
                ? RenderTargets.DepthMapBytesPerTexel
                : p.Key.BytesPerPixel;
            long texels = (long)p.Value.Width * p.Value.Height * perTexel;
            return p.Value.Filter == TextureFilter.Trilinear && p.Key is not RenderTexture ? texels * 4 / 3 : texels;
        });

    /// <summary>Bytes of pixels that textures on the GPU still keep in memory beside their GPU copies.</summary>
    public long HeldPixelBytes => entries.Keys.Sum(t => (long)t.Pixels.Length);

    /// <summary>The texture units a draw may use: the main texture's and the named samplers' after it.</summary>
    private const int Units = 16;

    // The texture last bound to each unit (0: not known) and the active unit (-1: not known), so that the
    // same texture is not bound again for every item that draws with it.
    private readonly uint[] boundOnUnit = new uint[Units];
    private int activeUnit = -1;

    /// <summary>
    /// Forgets which textures the units hold: after textures were deleted (a deleted texture's name may come
    /// back for a new one) or bound by anything else.
    /// </summary>
    public void ForgetBindings()
    {
        Array.Clear(boundOnUnit);
        activeUnit = -1;
    }

    /// <summary>Binds a texture to a unit, uploading it first if it changed.</summary>
    public void Bind(Texture texture, int unit, int frame)
    {
        // The unit first: an upload binds the texture to whichever unit is active.
        Activate(unit);
        var e = Prepare(texture, frame);
        BindOnActive(e.Id);
        ApplySampler(texture, e);
    }

    private void Activate(int unit)
    {
        if (activeUnit == unit)
            return;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        activeUnit = unit;
    }

    /// <summary>Notes a texture bound to the active unit outside <see cref="BindOnActive"/>, as an upload binds it.</summary>
    private void NoteBound(uint id)
    {
        if ((uint)activeUnit < Units)
            boundOnUnit[activeUnit] = id;
        else
            Array.Clear(boundOnUnit);
    }

    private void BindOnActive(uint id, TextureTarget target = TextureTarget.Texture2D)
    {
        if ((uint)activeUnit < Units && boundOnUnit[activeUnit] == id)
            return;
        gl.BindTexture(target, id);
        if ((uint)activeUnit < Units)
            boundOnUnit[activeUnit] = id;
    }

    /// <summary>Binds a render texture's framebuffer for drawing, creating or resizing it as needed.</summary>
    public void BindTarget(RenderTexture target, int frame)
    {
        var e = Prepare(target, frame);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, e.Framebuffer);
    }

    private Entry Prepare(Texture texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Id = gl.GenTexture() };
            entries[texture] = e;
        }
        e.LastUsed = frame;
        if (texture is RenderTexture rt)
        {
            if (e.Framebuffer == 0 || e.Width != rt.Width || e.Height != rt.Height)
                CreateTarget(rt, e);
        }
        else if (e.Version != texture.Version)
        {
            Upload(texture, e);
        }
        else if (!texture.Readable && !texture.PixelsReleased)
        {
            // Told it is only drawn after its upload: the copy here is current, so its pixels can go now.
            texture.ReleasePixels();
        }
        return e;
    }

    private void Upload(Texture t, Entry e)
    {
        // Its pixels went after the first upload; the copy on the GPU is the picture, with what was written since.
        if (t.PixelsReleased)
        {
            if (t.TakeWritten() is { } written)
                AddWritten(t, e, written);
            e.Version = t.Version;
            return;
        }
        gl.BindTexture(TextureTarget.Texture2D, e.Id);
        NoteBound(e.Id);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        var (internalFormat, format) = t.IsCoverage
            ? (InternalFormat.R8, PixelFormat.Red)
            : (InternalFormat.Rgba8, PixelFormat.Rgba);
        fixed (byte* p = t.Pixels)
        {
            if (t.DirtyRegion is { } r && e.Width == t.Width && e.Height == t.Height && e.Version != int.MinValue)
            {
                // Only the rectangle that changed, read out of the whole picture in memory.
                gl.PixelStore(PixelStoreParameter.UnpackRowLength, t.Width);
                gl.TexSubImage2D(
                    TextureTarget.Texture2D,
                    0,
                    r.x,
                    r.y,
                    (uint)r.w,
                    (uint)r.h,
                    format,
                    PixelType.UnsignedByte,
                    p + (r.y * t.Width + r.x) * t.BytesPerPixel
                );
                gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
            }
            else
            {
                gl.TexImage2D(
                    TextureTarget.Texture2D,
                    0,
                    internalFormat,
                    (uint)t.Width,
                    (uint)t.Height,
                    0,
                    format,
                    PixelType.UnsignedByte,
                    t.Pixels.Length == 0 ? null : p
                );
                // Coverage is read as white with that alpha, so shaders sample it as any other picture.
                if (t.IsCoverage)
                {
                    int* white = stackalloc int[]
                    {
                        (int)GLEnum.One,
                        (int)GLEnum.One,
                        (int)GLEnum.One,
                        (int)GLEnum.Red,
                    };
                    gl.TexParameterI(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleRgba, white);
                }
            }
        }
        if (t.Filter == TextureFilter.Trilinear)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        t.ClearDirty();
        t.ReleasePixels();
        e.Width = t.Width;
        e.Height = t.Height;
        e.Version = t.Version;
    }

    private void AddWritten(Texture t, Entry e, List<(int x, int y, int w, int h, byte[] rows)> written)
    {
        gl.BindTexture(TextureTarget.Texture2D, e.Id);
        NoteBound(e.Id);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        var format = t.IsCoverage ? PixelFormat.Red : PixelFormat.Rgba;
        foreach (var (x, y, w, h, rows) in written)
            fixed (byte* p = rows)
                gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)w, (uint)h, format, PixelType.UnsignedByte, p);
        if (t.Filter == TextureFilter.Trilinear)
            gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    private void CreateTarget(RenderTexture rt, Entry e)
    {
        trash.Framebuffer(e.Framebuffer);
        trash.Renderbuffer(e.DepthStencil);
        trash.Texture(e.Id);
        e.Id = gl.GenTexture();
        e.Framebuffer = gl.GenFramebuffer();
        e.DepthStencil = 0;
        e.Filter = (TextureFilter)(-1);
        e.Wrap = (TextureWrap)(-1);
        gl.BindTexture(
            rt.Format == RenderTextureFormat.Depth ? RenderTargets.DepthMapTarget : TextureTarget.Texture2D,
            e.Id
        );
        NoteBound(e.Id);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, e.Framebuffer);
        if (rt.Format == RenderTextureFormat.Depth)
            RenderTargets.AttachDepthMap(gl, rt, e.Id);
        else
            RenderTargets.AttachColour(gl, rt, e.Id, ref e.DepthStencil);
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            Log.Error($"render texture '{rt.Name}' {rt.Width}x{rt.Height} is incomplete: {status}");
        e.Width = rt.Width;
        e.Height = rt.Height;
    }

    /// <summary>A one-texel depth map at the far plane: sampled where no shadow map was drawn, everything is lit.</summary>
    private uint noShadow;

    /// <summary>Binds the sun's shadow map to a comparison sampler's unit, or the map that shadows nothing.</summary>
    public void BindShadow(Texture? texture, int unit, int frame)
    {
        Activate(unit);
        if (texture is RenderTexture { Format: RenderTextureFormat.Depth })
        {
            BindOnActive(Prepare(texture, frame).Id, RenderTargets.DepthMapTarget);
            return;
        }
        if (noShadow == 0)
        {
            noShadow = RenderTargets.LitEverywhere(gl);
            NoteBound(noShadow);
        }
        BindOnActive(noShadow, RenderTargets.DepthMapTarget);
    }

    private void ApplySampler(Texture t, Entry e)
    {
        // A depth map keeps the comparison sampling it was made with.
        if (t is RenderTexture { Format: RenderTextureFormat.Depth })
            return;
        if (e.Filter != t.Filter)
        {
            var (min, mag) = t.Filter switch
            {
                TextureFilter.Point => (TextureMinFilter.Nearest, TextureMagFilter.Nearest),
                TextureFilter.Trilinear => (TextureMinFilter.LinearMipmapLinear, TextureMagFilter.Linear),
                _ => (TextureMinFilter.Linear, TextureMagFilter.Linear),
            };
            // A render texture has no mipmaps to sample.
            if (t is RenderTexture && min == TextureMinFilter.LinearMipmapLinear)
                min = TextureMinFilter.Linear;
            if (t is not RenderTexture && t.Filter == TextureFilter.Trilinear && e.Filter != TextureFilter.Trilinear)
                gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)mag);
            e.Filter = t.Filter;
        }
        if (e.Wrap != t.Wrap)
        {
            int wrap = (int)(t.Wrap == TextureWrap.Repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
            e.Wrap = t.Wrap;
        }
    }

    /// <summary>
    /// Gives back the GPU copies of destroyed textures and, when <paramref name="idle"/>, of textures long
    /// unused. Destroyed ones go at once: the loading screens' pictures are destroyed as the race is built, and
    /// their copies (some 13 MB) would otherwise sit beside the race's until the next sweep for idle ones.
    /// </summary>
    public void Sweep(int frame, bool idle = true)
    {
        foreach (var (texture, e) in entries)
        {
            // A texture that let its pixels go keeps its only copy here until it is destroyed.
            if (!texture.IsDestroyed && (!idle || frame - e.LastUsed < IdleFrames || texture.PixelsReleased))
                continue;
            released.Add(texture);
            trash.Texture(e.Id);
            trash.Framebuffer(e.Framebuffer);
            trash.Renderbuffer(e.DepthStencil);
        }
        foreach (var t in released)
            entries.Remove(t);
        released.Clear();
        // The final sweep lets go of everything, the map that shadows nothing included.
        if (frame == int.MaxValue && noShadow != 0)
        {
            trash.Texture(noShadow);
            noShadow = 0;
        }
    }
}
