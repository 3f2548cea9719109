using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;
using StencilOp = Kickstand.Engine.Rendering.StencilOp;
using Texture = Kickstand.Engine.Rendering.Texture;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// Draws the engine's draw list with OpenGL 3.3: each pass into its target (the letterboxed
/// viewport of the window, or a render texture), cleared, then its items in order.
/// </summary>
internal sealed unsafe partial class GlRenderer : IDisposable
{
    /// <summary>How often caches look for GPU copies that nothing uses any more.</summary>
    private const int SweepInterval = 120;

    /// <summary>
    /// A pass hands what it has sent to the GPU every this many triangles. The software GL bins a pass's
    /// triangles on this thread and fills them in on its own threads only once they are handed over, so a
    /// pass sent whole leaves those threads idle while it is sent and this one idle while they fill it in;
    /// handed over in parts, the filling of one part overlaps the sending of the next. The picture is the
    /// same: the parts are drawn in order. A part is handed over only once those threads have filled in the
    /// last one (<see cref="Filled"/>): where they share the machine's cores with other work and fall behind,
    /// every part queued behind another costs them a start and a wait for all of them at its end, and gains
    /// nothing, so the sending goes on and the next part grows until they are free.
    /// </summary>
    private const int FlushTriangles = 12_000;

    private readonly GL gl;
    private readonly GpuTrash trash;
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures;
    private readonly ShaderLibrary shaders;
    private readonly VariantWarmer warmer;
    private int frame;

    /// <summary>The fence behind the last part of a pass handed over, until it is found filled in; 0 then.</summary>
    private nint handedOver;

    /// <summary>Counts the lists drawn, in frames and outside them: bone palettes hold still within one.</summary>
    private int drawing;

    public GlRenderer(GL gl)
    {
        this.gl = gl;
        trash = new GpuTrash(gl);
        meshes = new GpuMeshes(gl, trash);
        textures = new GpuTextures(gl, trash);
        shaders = new ShaderLibrary(gl);
        warmer = new VariantWarmer(shaders);
        // Meshes without vertex colours read this constant instead.
        gl.VertexAttrib4(3, 1f, 1f, 1f, 1f);
        // Our space is left-handed (x right, y up, z ahead), so faces seen from the front wind clockwise.
        gl.FrontFace(FrontFaceDirection.CW);
    }

    /// <summary>The window's framebuffer size and the game's viewport inside it, both in pixels.</summary>
    public (int width, int height) WindowPixels { get; set; }

    public PixelRect Screen { get; set; }

    /// <summary>Whether the GPU still keeps a copy of the mesh or texture.</summary>
    public bool Holds(Mesh mesh) => meshes.Holds(mesh);

    public bool Holds(Texture texture) => textures.Holds(texture);

    /// <summary>What the GPU copies take, in bytes: textures with their mip chains and render targets, and mesh buffers.</summary>
    internal (long textures, long meshes) GpuBytes => (textures.Bytes, meshes.Bytes);

    internal (int textures, int meshes, int programs) GpuCounts => (textures.Count, meshes.Count, shaders.Count);

    internal long HeldPixelBytes => textures.HeldPixelBytes;

    internal ShaderLibrary Shaders => shaders;

    /// <summary>
    /// Called once a frame's list, just before its first pass into the window: the host shows the frame
    /// before it there (see <see cref="Host"/>). Until then the GPU fills that frame in while this one's game
    /// runs and its passes into textures (the sun's shadow map) are sent.
    /// </summary>
    public Action? ShowLast { get; set; }

    /// <summary>Draws a frame's list into the back buffer, calling <see cref="ShowLast"/> on the way.</summary>
    public void Draw(DrawList list)
    {
        drawing++;
        trash.Empty();
        warmer.StartFrame();
        bool idle = ++frame % SweepInterval == 0;
        if (idle)
            meshes.Sweep(frame);
        textures.Sweep(frame, idle);
        // The window is cleared just before the first pass that draws into it: the driver folds a clear that
        // nothing was drawn after into the next one, where cleared first it would fill the window once more
        // while the shadow map is drawn.
        bool cleared = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!cleared && list[i].Target is null)
            {
                ShowLast?.Invoke();
                ClearWindow(list.Background);
                cleared = true;
            }
            DrawPass(list[i]);
        }
        if (!cleared)
        {
            ShowLast?.Invoke();
            ClearWindow(list.Background);
        }
        gl.BindVertexArray(0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        CheckErrors();
    }

    /// <summary>Waits until the GPU has drawn everything asked of it, for timing: the offscreen swap does not wait.</summary>
    public void Finish() => gl.Finish();

    /// <summary>Errors reported so far; after a few the log is spared the rest.</summary>
    private int errorsReported;
    private const int MaxErrorsReported = 5;

    // One query a frame: cheap, and a mistake in the renderer shows as an error line that tests catch.
    private void CheckErrors()
    {
        var error = gl.GetError();
        if (error == GLEnum.NoError || errorsReported >= MaxErrorsReported)
            return;
        errorsReported++;
        Log.Error($"OpenGL error {error} in frame {frame}");
        while (gl.GetError() != GLEnum.NoError) { }
    }

    /// <summary>The whole window, bars included, so that nothing of an earlier frame shows around the game.</summary>
    private void ClearWindow(Color background)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.StencilMask(0xFF);
        gl.Viewport(0, 0, (uint)WindowPixels.width, (uint)WindowPixels.height);
        gl.ClearColor(0, 0, 0, 1);
        gl.ClearStencil(0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        var s = Screen;
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(s.X, s.Y, (uint)s.Width, (uint)s.Height);
        gl.ClearColor(background.R, background.G, background.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Draws a list at once, outside the frame (a camera rendered on request, work into render textures),
    /// and leaves the window's picture as it was.
    /// </summary>
    public void DrawNow(DrawList list)
    {
        drawing++;
        for (int i = 0; i < list.Count; i++)
            DrawPass(list[i]);
        gl.BindVertexArray(0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        CheckErrors();
    }

    private void DrawPass(RenderPass pass)
    {
        var viewport = BindTarget(pass);
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        Clear(pass, viewport);
        ForgetState();
        var view = pass.View;
        var proj = pass.Projection;
        var eye = pass.Eye ?? Vector4.Zero;
        float scene = pass.Eye.HasValue ? 1 : 0;
        bool casting = pass.ShaderOverride is not null && pass.Target is { Format: RenderTextureFormat.Depth };
        if (casting)
            BeginCasting();
        GlProgram? current = null;
        int unflushed = 0;
        foreach (var item in pass.Items)
        {
            if (item.Mesh is null || item.Material is null)
                continue;
            bool skinned = item.Bones is { Length: > 0 } && item.Mesh.BoneIndices is not null;
            bool oneBone = skinned && item.Mesh.OneBoneEach();
            var program = pass.ShaderOverride is { } shader
                ? shaders.Get(shader, skinned, oneBone)
                : shaders.Get(item.Material, skinned, item.Skip, clip: item.StencilOp != StencilOp.None, oneBone);
            if (pass.Eye.HasValue && pass.ShaderOverride is null && item.StencilOp == StencilOp.None)
            {
                warmer.Drawn(program);
                if (warmer.Next(item.Material, skinned, item.Skip, oneBone) is { } spare)
                {
                    Use(spare, view, proj, eye, scene);
                    Warm(item, spare, viewport);
                    current = spare;
                }
            }
            if (program != current)
            {
                Use(program, view, proj, eye, scene);
                current = program;
            }
            unflushed += DrawItem(item, program, viewport, casting, pass.Scissor);
            if (unflushed >= FlushTriangles && Filled())
            {
                HandOver();
                unflushed = 0;
            }
        }
        if (casting)
            EndCasting();
        ResetItemState();
        if (pass.ReadBack is { } readBack)
            ReadPixels(viewport, readBack);
    }

    /// <summary>
    /// Hands what is left of the frame to the GPU, behind a fence of its own: the next frame's parts wait on it
    /// as on any part, and <see cref="Filled"/> tells when the frame is drawn.
    /// </summary>
    public void HandOver()
    {
        gl.Flush();
        ForgetHandedOver();
        handedOver = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
    }

    /// <summary>Whether the GPU has drawn the last part handed over, asked without waiting.</summary>
    public bool Filled()
    {
        if (handedOver == 0)
            return true;
        if (gl.ClientWaitSync(handedOver, 0u, 0) == GLEnum.TimeoutExpired)
            return false;
        ForgetHandedOver();
        return true;
    }

    private void ForgetHandedOver()
    {
        if (handedOver != 0)
            gl.DeleteSync(handedOver);
        handedOver = 0;
    }

    private void Use(GlProgram program, in Matrix4x4 view, in Matrix4x4 proj, Vector4 eye, float scene)
    {
        gl.UseProgram(program.Id);
        var sent = program.Sent;
        if (program.View >= 0 && sent.Changes(UniformValues.Builtin.View, ref sent.View, view))
            SetMatrix(program.View, view);
        if (program.Proj >= 0 && sent.Changes(UniformValues.Builtin.Proj, ref sent.Proj, proj))
            SetMatrix(program.Proj, proj);
        // Shaders that only place vertices take the two as one, multiplied here once rather than per vertex.
        if (program.ViewProj >= 0)
        {
            var viewProj = view * proj;
            if (sent.Changes(UniformValues.Builtin.ViewProj, ref sent.ViewProj, viewProj))
                SetMatrix(program.ViewProj, viewProj);
        }
        if (program.Eye >= 0 && sent.Changes(UniformValues.Builtin.Eye, ref sent.Eye, eye))
            gl.Uniform4(program.Eye, eye.X, eye.Y, eye.Z, eye.W);
        if (program.Scene >= 0 && sent.Changes(UniformValues.Builtin.Scene, ref sent.Scene, scene))
            gl.Uniform1(program.Scene, scene);
    }

    /// <summary>
    /// Draws one triangle of the item with another variant and nothing rasterised, in the item's own state:
    /// the driver readies the variant's code for when the item needs it.
    /// </summary>
    private void Warm(in DrawItem item, GlProgram spare, PixelRect viewport)
    {
        var one = item;
        one.IndexCount = 3;
        gl.Enable(EnableCap.RasterizerDiscard);
        DrawItem(one, spare, viewport, false, null);
        gl.Disable(EnableCap.RasterizerDiscard);
    }

    /// <summary>Binds the pass's target and returns the pixels it draws to.</summary>
    private PixelRect BindTarget(RenderPass pass)
    {
        PixelRect full;
        if (pass.Target is { } target)
        {
            textures.BindTarget(target, frame);
            full = new PixelRect(0, 0, target.Width, target.Height);
        }
        else
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            full = Screen;
        }
        if (pass.Viewport is not { } v)
            return full;
        return new PixelRect(
            full.X + (int)v.X,
            full.Y + (int)v.Y,
            Math.Max(0, (int)v.Width),
            Math.Max(0, (int)v.Height)
        );
    }

    private void Clear(RenderPass pass, PixelRect viewport)
    {
        ClearBufferMask mask = 0;
        if (pass.ClearColor is { } c)
        {
            gl.ClearColor(c.R, c.G, c.B, c.A);
            gl.ColorMask(true, true, true, true);
            mask |= ClearBufferMask.ColorBufferBit;
        }
        if (pass.ClearDepth)
        {
            gl.DepthMask(true);
            gl.StencilMask(0xFF);
            mask |= ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        }
        if (mask == 0)
            return;
        // Only the pass's own rectangle: on the screen the bars stay black.
        gl.Enable(EnableCap.ScissorTest);
        if (pass.Scissor is { } s)
            SetScissor(s, viewport);
        else
            gl.Scissor(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        gl.Clear(mask);
        gl.Disable(EnableCap.ScissorTest);
    }

    private void ReadPixels(PixelRect viewport, Texture into)
    {
        if (
            into.Width != viewport.Width
            || into.Height != viewport.Height
            || into.Pixels.Length < viewport.Width * viewport.Height * 4
        )
            into.Resize(viewport.Width, viewport.Height);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        // GL reads rows from the bottom up, the order textures keep.
        fixed (byte* p = into.Pixels)
            gl.ReadPixels(
                viewport.X,
                viewport.Y,
                (uint)viewport.Width,
                (uint)viewport.Height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                p
            );
        into.Apply();
    }

    /// <summary>The game's viewport of the back buffer as RGBA rows, bottom row first.</summary>
    public byte[] ReadScreen()
    {
        var s = Screen;
        var pixels = new byte[s.Width * s.Height * 4];
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = pixels)
            gl.ReadPixels(s.X, s.Y, (uint)s.Width, (uint)s.Height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        return pixels;
    }

    public void Dispose()
    {
        ForgetHandedOver();
        meshes.Sweep(int.MaxValue);
        textures.Sweep(int.MaxValue);
        trash.Empty();
        shaders.Dispose();
    }
}
