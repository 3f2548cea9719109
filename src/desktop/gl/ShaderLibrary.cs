using System.Reflection;
using Kickstand.Engine;
using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// Shaders by the name a material gives. A shader is a pair of GLSL 330 files, NAME.vert and
/// NAME.frag, in the shaders folder, built into the executable; adding one needs no code.
/// A pair is compiled the first time a material asks for it.
/// </summary>
internal sealed class ShaderLibrary(GL gl) : IDisposable
{
    /// <summary>Drawn instead of a shader that is missing or broken, so that the mistake shows and is logged once.</summary>
    public const string Fallback = "unlit";

    private const string ResourcePrefix = "Kickstand.Desktop.Shaders.";

    private static readonly Dictionary<string, (string vertex, string fragment)> Added = [];

    private readonly Dictionary<string, GlProgram?> programs = [];
    private string? lastName;
    private GlProgram? lastProgram;

    /// <summary>The names of every shader built in.</summary>
    public static IEnumerable<string> Names => typeof(ShaderLibrary).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".vert", StringComparison.Ordinal))
        .Select(n => n[ResourcePrefix.Length..^".vert".Length]);

    /// <summary>Adds a shader made at run time (tools, tests) beside the built-in ones. It compiles when first drawn.</summary>
    public static void Add(string name, string vertex, string fragment)
    {
        lock (Added) Added[name] = (vertex, fragment);
    }

    public GlProgram Get(string name)
    {
        // Consecutive items mostly share a shader; skip the lookup then.
        if (ReferenceEquals(name, lastName) && lastProgram is not null) return lastProgram;
        if (!programs.TryGetValue(name, out var program))
        {
            program = Build(name);
            programs[name] = program;
        }
        program ??= Get(Fallback);
        lastName = name;
        lastProgram = program;
        return program;
    }

    private GlProgram? Build(string name)
    {
        string? vertex, fragment;
        lock (Added)
        {
            (vertex, fragment) = Added.TryGetValue(name, out var added) ? added : (Read(name + ".vert"), Read(name + ".frag"));
        }
        if (vertex is null || fragment is null)
        {
            if (name == Fallback) throw new InvalidOperationException("The fallback shader is missing from the build");
            Log.Error($"shader '{name}' not found; drawing with '{Fallback}'");
            return null;
        }
        try
        {
            return new GlProgram(gl, Link(Compile(ShaderType.VertexShader, vertex, name), Compile(ShaderType.FragmentShader, fragment, name), name), name);
        }
        catch (ShaderException e)
        {
            if (name == Fallback) throw;
            Log.Error(e.Message);
            return null;
        }
    }

    private static string? Read(string file)
    {
        using var stream = typeof(ShaderLibrary).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private uint Compile(ShaderType type, string source, string name)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int ok);
        if (ok != 0) return shader;
        var info = gl.GetShaderInfoLog(shader);
        gl.DeleteShader(shader);
        throw new ShaderException($"shader '{name}' ({type}) does not compile: {info}");
    }

    private uint Link(uint vertex, uint fragment, string name)
    {
        uint program = gl.CreateProgram();
        gl.AttachShader(program, vertex);
        gl.AttachShader(program, fragment);
        gl.LinkProgram(program);
        gl.DetachShader(program, vertex);
        gl.DetachShader(program, fragment);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int ok);
        if (ok != 0) return program;
        var info = gl.GetProgramInfoLog(program);
        gl.DeleteProgram(program);
        throw new ShaderException($"shader '{name}' does not link: {info}");
    }

    public void Dispose()
    {
        foreach (var p in programs.Values)
            if (p is not null) gl.DeleteProgram(p.Id);
        programs.Clear();
        lastProgram = null;
    }

    private sealed class ShaderException(string message) : Exception(message);
}
