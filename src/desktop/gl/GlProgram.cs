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
            bool sampler = type is UniformType.Sampler2D or UniformType.Sampler2DShadow;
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
