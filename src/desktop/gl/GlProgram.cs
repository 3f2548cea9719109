using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>A uniform the shader declares beyond the built-in ones, filled from the material or the globals by name.</summary>
internal readonly record struct NamedUniform(string Name, UniformType Type, int Location, int Unit);

/// <summary>A linked vertex+fragment pair with its uniform locations looked up once.</summary>
internal sealed class GlProgram
{
    /// <summary>The texture unit of the main texture; named samplers take the units after it.</summary>
    public const int MainTextureUnit = 0;

    public readonly uint Id;
    public readonly string Name;
    public readonly int World,
        View,
        Proj,
        ViewProj,
        Color,
        MainTex,
        TexOffset,
        TexScale,
        AlphaClip,
        Bones,
        Eye,
        Scene;
    public readonly NamedUniform[] Named;

    /// <summary>
    /// The values this program's uniforms last received. A program keeps its uniforms from draw to draw and
    /// frame to frame, so a value that has not changed need not be sent again: the driver then has nothing to
    /// re-validate before the next draw.
    /// </summary>
    public readonly UniformValues Sent;

    public GlProgram(GL gl, uint id, string name)
    {
        Id = id;
        Name = name;
        World = gl.GetUniformLocation(id, "u_world");
        View = gl.GetUniformLocation(id, "u_view");
        Proj = gl.GetUniformLocation(id, "u_proj");
        ViewProj = gl.GetUniformLocation(id, "u_viewProj");
        Color = gl.GetUniformLocation(id, "u_color");
        MainTex = gl.GetUniformLocation(id, "u_mainTex");
        TexOffset = gl.GetUniformLocation(id, "u_texOffset");
        TexScale = gl.GetUniformLocation(id, "u_texScale");
        AlphaClip = gl.GetUniformLocation(id, "u_alphaClip");
        Bones = gl.GetUniformLocation(id, "u_bones");
        Eye = gl.GetUniformLocation(id, "u_eye");
        Scene = gl.GetUniformLocation(id, "u_scene");
        Named = FindNamed(gl, id);
        Sent = new UniformValues(Named.Length);
    }

    private static readonly HashSet<string> BuiltIn =
    [
        "u_world",
        "u_view",
        "u_proj",
        "u_viewProj",
        "u_color",
        "u_mainTex",
        "u_texOffset",
        "u_texScale",
        "u_alphaClip",
        "u_bones",
        "u_bones[0]",
        "u_eye",
        "u_scene",
    ];

    private static NamedUniform[] FindNamed(GL gl, uint program)
    {
        gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms, out int count);
        var found = new List<NamedUniform>();
        int unit = MainTextureUnit + 1;
        for (uint i = 0; i < count; i++)
        {
            var name = gl.GetActiveUniform(program, i, out _, out UniformType type);
            if (BuiltIn.Contains(name) || name.StartsWith("gl_", StringComparison.Ordinal))
                continue;
            int location = gl.GetUniformLocation(program, name);
            if (location < 0)
                continue;
            bool sampler = type is UniformType.Sampler2D or UniformType.Sampler2DRectShadow;
            found.Add(new NamedUniform(name, type, location, sampler ? unit++ : -1));
        }
        if (found.Any(u => u.Unit >= 0))
        {
            gl.UseProgram(program);
            foreach (var u in found.Where(u => u.Unit >= 0))
                gl.Uniform1(u.Location, u.Unit);
        }
        return [.. found];
    }
}

/// <summary>What a program's uniforms were last sent, compared bit for bit; nothing is known until first sent.</summary>
internal sealed class UniformValues(int named)
{
    public Matrix4x4 World,
        View,
        Proj,
        ViewProj;
    public Vector4 Eye,
        Color;
    public Vector2 TexOffset,
        TexScale;
    public float Scene,
        AlphaClip;

    /// <summary>The bone palette last sent and the frame it was sent in: within a frame a palette does not change.</summary>
    public Matrix4x4[]? Bones;
    public int BonesFrame;

    /// <summary>The named uniforms' values in the order of the program's list: a float in X, a matrix whole.</summary>
    public readonly Vector4[] NamedVectors = new Vector4[named];
    public readonly Matrix4x4[] NamedMatrices = new Matrix4x4[named];

    private Builtin known;
    private readonly bool[] namedKnown = new bool[named];

    [Flags]
    public enum Builtin
    {
        World = 1,
        View = 2,
        Proj = 4,
        Eye = 8,
        Color = 16,
        TexOffset = 32,
        TexScale = 64,
        Scene = 128,
        AlphaClip = 256,
        ViewProj = 512,
    }

    /// <summary>Whether <paramref name="value"/> differs from what was last sent for it, noting it as sent.</summary>
    public bool Changes<T>(Builtin which, ref T last, in T value)
        where T : unmanaged
    {
        if ((known & which) != 0 && Same(last, value))
            return false;
        last = value;
        known |= which;
        return true;
    }

    public bool ChangesNamed<T>(int index, ref T last, in T value)
        where T : unmanaged
    {
        if (namedKnown[index] && Same(last, value))
            return false;
        last = value;
        namedKnown[index] = true;
        return true;
    }

    /// <summary>Bit for bit, so that a negative zero or a NaN is sent as it is.</summary>
    private static bool Same<T>(in T a, in T b)
        where T : unmanaged =>
        MemoryMarshal
            .AsBytes(new ReadOnlySpan<T>(in a))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
