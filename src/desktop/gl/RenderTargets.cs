using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>The storage behind a render texture's framebuffer, by its format.</summary>
internal static unsafe class RenderTargets
{
    /// <summary>A colour texture in the render texture's format, with a depth-and-stencil buffer when it asks for one.</summary>
    public static void AttachColour(GL gl, RenderTexture rt, uint texture, ref uint depthStencil)
    {
        var (internalFormat, format, type) = rt.Format switch
        {
            RenderTextureFormat.RgbaHalf => (InternalFormat.Rgba16f, PixelFormat.Rgba, PixelType.HalfFloat),
            RenderTextureFormat.R8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
            _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        };
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            internalFormat,
            (uint)rt.Width,
            (uint)rt.Height,
            0,
            format,
            type,
            null
        );
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
        if (!rt.HasDepth)
            return;
        depthStencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depthStencil);
        gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer,
            InternalFormat.Depth24Stencil8,
            (uint)rt.Width,
            (uint)rt.Height
        );
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer,
            depthStencil
        );
    }

    /// <summary>What depth maps are bound as: the shaders read them as rectangles, in texels.</summary>
    public const TextureTarget DepthMapTarget = TextureTarget.TextureRectangle;

    /// <summary>Bytes a texel of the sun's depth map takes.</summary>
    public const int DepthMapBytesPerTexel = 2;

    /// <summary>
    /// Depth alone, read through a comparison sampler: each lookup answers how lit a point is, with the
    /// four nearest texels blended, which the shaders' few taps widen into a soft edge. Beyond the map is lit.
    /// Sixteen bits a texel: the sun's view is orthographic, so its steps are even, a few millimetres over the
    /// map's depth, well under the lookup's offset off the surface; half the memory of 24 bits held in 32, and
    /// half the bytes read by every lookup and written by every caster. A rectangle texture, looked up in
    /// texels: the texture may hold only the part of the map that is drawn, and a lookup in texels blends
    /// the very texels, by the very weights, that the whole map's would (a lookup from 0 to 1 is scaled by the
    /// texture's size, which rounds where that size is no power of two).
    /// </summary>
    public static void AttachDepthMap(GL gl, RenderTexture rt, uint texture)
    {
        gl.TexImage2D(
            DepthMapTarget,
            0,
            InternalFormat.DepthComponent16,
            (uint)rt.Width,
            (uint)rt.Height,
            0,
            PixelFormat.DepthComponent,
            PixelType.UnsignedShort,
            null
        );
        CompareSampling(gl);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            DepthMapTarget,
            texture,
            0
        );
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>A one-texel depth map at the far plane, compared like a shadow map: nothing is in its shadow.</summary>
    public static uint LitEverywhere(GL gl)
    {
        uint id = gl.GenTexture();
        gl.BindTexture(DepthMapTarget, id);
        float far = 1f;
        gl.TexImage2D(
            DepthMapTarget,
            0,
            InternalFormat.DepthComponent24,
            1,
            1,
            0,
            PixelFormat.DepthComponent,
            PixelType.Float,
            &far
        );
        CompareSampling(gl);
        return id;
    }

    private static void CompareSampling(GL gl)
    {
        var t = DepthMapTarget;
        gl.TexParameter(t, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(t, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(t, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToBorder);
        gl.TexParameter(t, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToBorder);
        float* border = stackalloc float[] { 1, 1, 1, 1 };
        gl.TexParameter(t, TextureParameterName.TextureBorderColor, border);
        gl.TexParameter(t, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.TexParameter(t, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
    }
}
