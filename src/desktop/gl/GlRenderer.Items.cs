using System.Numerics;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;
using StencilOp = Kickstand.Engine.Rendering.StencilOp;
using Texture = Kickstand.Engine.Rendering.Texture;

namespace Kickstand.Desktop.Gl;

internal sealed unsafe partial class GlRenderer
{
    /// <summary>A mask writes the stencil only where its pixels show at least this much.</summary>
    private const float MaskAlphaClip = 0.01f;

    /// <summary>Below any alpha: nothing is dropped.</summary>
    private const float NoAlphaClip = -1f;

    /// <summary>The most bones a skin may have; the shaders' palette holds this many.</summary>
    public const int MaxBones = 64;

    /// <summary>Draws one item and says how many triangles it sent.</summary>
    private int DrawItem(
        in DrawItem item,
        GlProgram program,
        PixelRect viewport,
        bool casting,
        Engine.RectF? passScissor
    )
    {
        var m = item.Material;
        ApplyBlend(casting ? BlendMode.Opaque : m.Blend);
        ApplyDepth(m);
        // A material that hides its back faces from the camera casts with its faces turned to the sun alone:
        // its closed shapes' far sides add nothing to the map. Two-sided ones (open shells, flat cut-outs)
        // cast with both sides.
        ApplyCull(m.CullBack);
        ApplyScissor(item.Scissor ?? passScissor, viewport);
        bool mask = ApplyStencil(item.StencilRef, item.StencilOp);

        var sent = program.Sent;
        if (program.World >= 0 && sent.Changes(UniformValues.Builtin.World, ref sent.World, item.World))
            SetMatrix(program.World, item.World);
        if (program.Color >= 0)
        {
            var c = m.Color;
            var color = new Vector4(c.R, c.G, c.B, c.A);
            if (sent.Changes(UniformValues.Builtin.Color, ref sent.Color, color))
                gl.Uniform4(program.Color, color.X, color.Y, color.Z, color.W);
        }
        if (
            program.TexOffset >= 0
            && sent.Changes(UniformValues.Builtin.TexOffset, ref sent.TexOffset, m.TextureOffset)
        )
            gl.Uniform2(program.TexOffset, m.TextureOffset.X, m.TextureOffset.Y);
        if (program.TexScale >= 0 && sent.Changes(UniformValues.Builtin.TexScale, ref sent.TexScale, m.TextureScale))
            gl.Uniform2(program.TexScale, m.TextureScale.X, m.TextureScale.Y);
        float clip = mask ? MaskAlphaClip : NoAlphaClip;
        if (program.AlphaClip >= 0 && sent.Changes(UniformValues.Builtin.AlphaClip, ref sent.AlphaClip, clip))
            gl.Uniform1(program.AlphaClip, clip);
        if (program.MainTex >= 0)
            textures.Bind(item.Texture ?? m.MainTexture ?? textures.White, GlProgram.MainTextureUnit, frame);
        if (
            program.Bones >= 0
            && item.Bones is { Length: > 0 } bones
            && (sent.Bones != bones || sent.BonesFrame != drawing)
        )
        {
            fixed (Matrix4x4* b = bones)
                gl.UniformMatrix4(program.Bones, (uint)Math.Min(bones.Length, MaxBones), false, (float*)b);
            sent.Bones = bones;
            sent.BonesFrame = drawing;
        }
        SetNamed(program, m);

        meshes.Bind(item.Mesh, frame);
        int first = Math.Max(0, item.FirstIndex);
        int count = item.IndexCount > 0 ? item.IndexCount : item.Mesh.IndexCount - first;
        count = Math.Min(count, item.Mesh.IndexCount - first);
        if (count <= 0)
            return 0;
        gl.DrawElements(
            PrimitiveType.Triangles,
            (uint)count,
            meshes.IndexFormat.type,
            (void*)(first * meshes.IndexFormat.size)
        );
        return count / 3;
    }

    /// <summary>The shader's own uniforms by name: the material's value, else the global one, else zero.</summary>
    private void SetNamed(GlProgram program, Material m)
    {
        var named = program.Named;
        var sent = program.Sent;
        for (int i = 0; i < named.Length; i++)
        {
            var u = named[i];
            switch (u.Type)
            {
                case UniformType.Float:
                    if (!m.Floats.TryGetValue(u.Name, out var f))
                        ShaderGlobals.Floats.TryGetValue(u.Name, out f);
                    if (sent.ChangesNamed(i, ref sent.NamedVectors[i], new Vector4(f, 0, 0, 0)))
                        gl.Uniform1(u.Location, f);
                    break;
                case UniformType.FloatVec4:
                case UniformType.FloatVec3:
                case UniformType.FloatVec2:
                    if (!m.Vectors.TryGetValue(u.Name, out var v))
                        ShaderGlobals.Vectors.TryGetValue(u.Name, out v);
                    if (!sent.ChangesNamed(i, ref sent.NamedVectors[i], v))
                        break;
                    if (u.Type == UniformType.FloatVec4)
                        gl.Uniform4(u.Location, v.X, v.Y, v.Z, v.W);
                    else if (u.Type == UniformType.FloatVec3)
                        gl.Uniform3(u.Location, v.X, v.Y, v.Z);
                    else
                        gl.Uniform2(u.Location, v.X, v.Y);
                    break;
                case UniformType.Sampler2D:
                    if (!m.Textures.TryGetValue(u.Name, out var t) || t is null)
                        ShaderGlobals.Textures.TryGetValue(u.Name, out t);
                    textures.Bind(t ?? textures.White, u.Unit, frame);
                    break;
                case UniformType.Sampler2DRectShadow:
                    if (!m.Textures.TryGetValue(u.Name, out var map) || map is null)
                        ShaderGlobals.Textures.TryGetValue(u.Name, out map);
                    textures.BindShadow(map, u.Unit, frame);
                    break;
                case UniformType.FloatMat4:
                    // Matrices are global only (the sun's shadow projection); a missing one is the identity.
                    var matrix = ShaderGlobals.Matrices.TryGetValue(u.Name, out var global)
                        ? global
                        : Matrix4x4.Identity;
                    if (sent.ChangesNamed(i, ref sent.NamedMatrices[i], matrix))
                        SetMatrix(u.Location, matrix);
                    break;
            }
        }
    }

    private void SetMatrix(int location, in Matrix4x4 matrix)
    {
        if (location < 0)
            return;
        // Row vectors times row-major matrices read as column vectors in GLSL's column-major order:
        // the bytes go up as they are, and the shader writes proj * view * world * position.
        fixed (Matrix4x4* p = &matrix)
            gl.UniformMatrix4(location, 1, false, (float*)p);
    }

    // What the driver was last told in this pass, so that an unchanged setting is not sent again with
    // every item. Null is unknown: each pass starts from there, as its clear and whatever ran between passes
    // (uploads, render targets made) may have changed any of it.
    private bool? blendOn,
        depthTestOn,
        depthWriteOn,
        cullOn,
        scissorOn,
        stencilOn,
        colourOn;
    private BlendMode? blendFunc;
    private (int x, int y, int w, int h)? scissorBox;
    private (StencilOp op, int level)? stencilMode;
    private bool depthFuncSet,
        cullFaceSet;

    private void ForgetState()
    {
        blendOn = depthTestOn = depthWriteOn = cullOn = scissorOn = stencilOn = colourOn = null;
        blendFunc = null;
        scissorBox = null;
        stencilMode = null;
        depthFuncSet = cullFaceSet = false;
        textures.ForgetBindings();
    }

    private void Toggle(EnableCap cap, ref bool? known, bool on)
    {
        if (known == on)
            return;
        if (on)
            gl.Enable(cap);
        else
            gl.Disable(cap);
        known = on;
    }

    private void ApplyBlend(BlendMode blend)
    {
        Toggle(EnableCap.Blend, ref blendOn, blend != BlendMode.Opaque);
        if (blend == BlendMode.Opaque || blendFunc == blend)
            return;
        blendFunc = blend;
        switch (blend)
        {
            case BlendMode.Alpha:
                // Colour blends by alpha; the target's alpha accumulates coverage, so render textures composite well.
                gl.BlendFuncSeparate(
                    BlendingFactor.SrcAlpha,
                    BlendingFactor.OneMinusSrcAlpha,
                    BlendingFactor.One,
                    BlendingFactor.OneMinusSrcAlpha
                );
                break;
            case BlendMode.Additive:
                gl.BlendFuncSeparate(
                    BlendingFactor.SrcAlpha,
                    BlendingFactor.One,
                    BlendingFactor.Zero,
                    BlendingFactor.One
                );
                break;
            case BlendMode.Premultiplied:
                gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                break;
        }
    }

    private void ApplyDepth(Material m)
    {
        Toggle(EnableCap.DepthTest, ref depthTestOn, m.DepthTest);
        if (m.DepthTest && !depthFuncSet)
        {
            gl.DepthFunc(DepthFunction.Lequal);
            depthFuncSet = true;
        }
        if (depthWriteOn != m.DepthWrite)
        {
            gl.DepthMask(m.DepthWrite);
            depthWriteOn = m.DepthWrite;
        }
    }

    private void ApplyCull(bool cullBack)
    {
        Toggle(EnableCap.CullFace, ref cullOn, cullBack);
        if (cullBack && !cullFaceSet)
        {
            gl.CullFace(TriangleFace.Back);
            cullFaceSet = true;
        }
    }

    /// <summary>The item's clip rectangle is in the pass's pixels, origin bottom left.</summary>
    private void ApplyScissor(Engine.RectF? scissor, PixelRect viewport)
    {
        Toggle(EnableCap.ScissorTest, ref scissorOn, scissor.HasValue);
        if (scissor is not { } s)
            return;
        var box = ScissorBox(s, viewport);
        if (scissorBox == box)
            return;
        gl.Scissor(box.x, box.y, (uint)box.w, (uint)box.h);
        scissorBox = box;
    }

    private void SetScissor(Engine.RectF s, PixelRect viewport)
    {
        var (x, y, w, h) = ScissorBox(s, viewport);
        gl.Scissor(x, y, (uint)w, (uint)h);
    }

    private static (int x, int y, int w, int h) ScissorBox(Engine.RectF s, PixelRect viewport)
    {
        int x0 = viewport.X + (int)MathF.Floor(s.X),
            y0 = viewport.Y + (int)MathF.Floor(s.Y);
        int x1 = viewport.X + (int)MathF.Ceiling(s.XMax),
            y1 = viewport.Y + (int)MathF.Ceiling(s.YMax);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Masks nest: a mask of level n writes n where level n-1 holds and it shows; items of level n
    /// draw only where the stencil is n; clearing a mask steps its pixels back to n-1. Returns
    /// whether the item's transparent pixels must be dropped.
    /// </summary>
    private bool ApplyStencil(int reference, StencilOp op)
    {
        bool colour = op != StencilOp.ClearMask;
        if (colourOn != colour)
        {
            gl.ColorMask(colour, colour, colour, colour);
            colourOn = colour;
        }
        bool on = op != StencilOp.None || reference > 0;
        Toggle(EnableCap.StencilTest, ref stencilOn, on);
        if (!on)
            return false;
        int level = Math.Max(1, reference);
        bool mask = op is StencilOp.WriteMask or StencilOp.ClearMask;
        if (stencilMode == (op, level))
            return mask;
        stencilMode = (op, level);
        gl.StencilMask(0xFF);
        switch (op)
        {
            case StencilOp.WriteMask:
                // Where the parent level holds, step up to this level: the same as writing it.
                gl.StencilFunc(StencilFunction.Equal, level - 1, 0xFF);
                gl.StencilOp(GLEnum.Keep, GLEnum.Keep, GLEnum.Incr);
                break;
            case StencilOp.ClearMask:
                gl.StencilFunc(StencilFunction.Equal, level, 0xFF);
                gl.StencilOp(GLEnum.Keep, GLEnum.Keep, GLEnum.Decr);
                break;
            default:
                gl.StencilFunc(StencilFunction.Equal, level, 0xFF);
                gl.StencilOp(GLEnum.Keep, GLEnum.Keep, GLEnum.Keep);
                break;
        }
        return mask;
    }

    // Pushes casters' depth back a little, more on slopes, so that surfaces do not shadow themselves in stripes.
    // The constant part counts steps of the map's depth: a sixteen-bit map's step is 256 of a 24-bit one's,
    // so a sixteenth of its step pushes as far as four 24-bit steps did (about 0.06 mm over the sun's view).
    private const float CastSlopeBias = 2.0f;
    private const float CastConstantBias = 4.0f / 256;

    private void BeginCasting()
    {
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(CastSlopeBias, CastConstantBias);
    }

    private void EndCasting() => gl.Disable(EnableCap.PolygonOffsetFill);

    /// <summary>Leaves the state a pass's clear expects.</summary>
    private void ResetItemState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
    }
}
