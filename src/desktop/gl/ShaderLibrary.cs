using System.Runtime.CompilerServices;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Kickstand.Desktop.Gl;

/// <summary>
/// Shaders by the name a material gives. A shader is a pair of GLSL 330 files, NAME.vert and
/// NAME.frag, in the shaders folder, built into the executable; adding one needs no code.
/// A pair is compiled the first time a material asks for it, once for each set of keywords that
/// materials switch on: each keyword becomes a <c>#define</c> at the top of both files. An item with
/// bones draws its shader's <see cref="Skinned"/> variant (with <see cref="OneBone"/> too where every
/// vertex follows a single bone), a mask its <see cref="AlphaClip"/> one. A line <c>#include "NAME.glsl"</c> pastes a
/// shared piece from the same folder (the bend, fog, light and skinning are written once).
/// </summary>
internal sealed class ShaderLibrary(GL gl) : IDisposable
{
    /// <summary>Drawn instead of a shader that is missing or broken, so that the mistake shows and is logged once.</summary>
    public const string Fallback = "unlit";

    private const string ResourcePrefix = "Kickstand.Desktop.Shaders.";

    private static readonly Dictionary<string, (string vertex, string fragment)> Added = [];

    private readonly Dictionary<string, GlProgram?> programs = [];

    /// <summary>Programs compiled so far, one per shader and set of keywords.</summary>
    public int Count => programs.Count;

    /// <summary>The keyword that makes a shader follow the item's bones.</summary>
    public const string Skinned = "SKINNED";

    /// <summary>The keyword, beside <see cref="Skinned"/>, for a mesh whose every vertex follows its first bone alone.</summary>
    public const string OneBone = "ONE_BONE";

    /// <summary>The keyword that lets a shader drop pixels below its alpha clip, which only masks need.</summary>
    public const string AlphaClip = "ALPHA_CLIP";

    /// <summary>The keywords of the light's terms an item can skip, by bit of <see cref="LightTerms"/>.</summary>
    private static readonly string[] SkipKeywords = ["NO_SHADOW", "NO_GROUND", "NO_FOG"];

    private const int SkipCombinations = 1 << 3;

    // A material's choices, one for each combination of skipped terms, plain, skinned and skinned to one bone a
    // vertex, each without and with the clip.
    private readonly ConditionalWeakTable<Material, Choice[]> chosen = new();
    private readonly Dictionary<(string, bool), string> skinnedNames = [];

    // For each shader, the light's terms its pixels can be drawn without (the others it has no per-pixel work for).
    private readonly Dictionary<string, LightTerms> skippable = [];
    private string? lastName;
    private GlProgram? lastProgram;

    /// <summary>What a material was last drawn with, so that the variant is looked up only when its shader or keywords change.</summary>
    private sealed class Choice
    {
        public string Shader = "";
        public readonly HashSet<string> Keywords = [];
        public int GlobalVersion;
        public GlProgram? Program;
    }

    /// <summary>The names of every shader built in.</summary>
    public static IEnumerable<string> Names =>
        typeof(ShaderLibrary)
            .Assembly.GetManifestResourceNames()
            .Where(n =>
                n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".vert", StringComparison.Ordinal)
            )
            .Select(n => n[ResourcePrefix.Length..^".vert".Length]);

    /// <summary>Adds a shader made at run time (tools, tests) beside the built-in ones. It compiles when first drawn.</summary>
    public static void Add(string name, string vertex, string fragment)
    {
        lock (Added)
            Added[name] = (vertex, fragment);
    }

    /// <summary>
    /// The program for a material: its shader with its own and the global keywords defined, skinned for an
    /// item with bones (<paramref name="oneBone"/>: its mesh's every vertex follows a single bone).
    /// </summary>
    public GlProgram Get(
        Material material,
        bool skinned = false,
        LightTerms skip = LightTerms.None,
        bool clip = false,
        bool oneBone = false
    )
    {
        var choices = chosen.GetValue(material, static _ => new Choice[SkipCombinations * 6]);
        int skin = skinned ? (oneBone ? 2 : 1) : 0;
        int slot = ((int)skip % SkipCombinations * 3 + skin) * 2 + (clip ? 1 : 0);
        var choice = choices[slot] ??= new Choice();
        if (
            choice.Program is not null
            && ReferenceEquals(choice.Shader, material.Shader)
            && choice.GlobalVersion == ShaderGlobals.KeywordVersion
            && SameKeywords(choice.Keywords, material.Keywords)
        )
            return choice.Program;
        choice.Shader = material.Shader;
        choice.GlobalVersion = ShaderGlobals.KeywordVersion;
        choice.Keywords.Clear();
        foreach (var k in material.Keywords)
            choice.Keywords.Add(k);
        foreach (var k in ShaderGlobals.Keywords)
            choice.Keywords.Add(k);
        if (skinned)
            choice.Keywords.Add(Skinned);
        if (skinned && oneBone)
            choice.Keywords.Add(OneBone);
        if (clip)
            choice.Keywords.Add(AlphaClip);
        skip &= Skippable(material.Shader);
        for (int bit = 0; bit < SkipKeywords.Length; bit++)
            if (((int)skip & (1 << bit)) != 0)
                choice.Keywords.Add(SkipKeywords[bit]);
        choice.Program = Get(
            choice.Keywords.Count == 0
                ? material.Shader
                : material.Shader + VariantSeparator + string.Join(",", choice.Keywords.Order(StringComparer.Ordinal))
        );
        return choice.Program;
    }

    private const char VariantSeparator = '#';

    /// <summary>
    /// The terms whose keyword the shader's fragment stage tests. Skipping any other would build a second
    /// program for the same pixels (or for a few instructions a vertex), and each program the driver builds
    /// holds a megabyte or more of its compiler's memory and generated code.
    /// </summary>
    private LightTerms Skippable(string shader)
    {
        if (skippable.TryGetValue(shader, out var terms))
            return terms;
        string? fragment;
        lock (Added)
            fragment = Added.TryGetValue(shader, out var added) ? added.fragment : Read(shader + ".frag");
        if (fragment is not null)
        {
            try
            {
                fragment = ShaderIncludes.Expand(fragment, Read, shader);
            }
            catch (ShaderException)
            {
                // Reported when the shader itself is built.
            }
            for (int bit = 0; bit < SkipKeywords.Length; bit++)
                if (fragment.Contains(SkipKeywords[bit], StringComparison.Ordinal))
                    terms |= (LightTerms)(1 << bit);
        }
        skippable[shader] = terms;
        return terms;
    }

    /// <summary>Whether the material's keywords are still those kept, besides the bones' and the global ones.</summary>
    private static bool SameKeywords(HashSet<string> kept, IReadOnlySet<string> now)
    {
        int extra = kept.Contains(Skinned) && !now.Contains(Skinned) ? 1 : 0;
        if (kept.Contains(OneBone) && !now.Contains(OneBone))
            extra++;
        if (kept.Contains(AlphaClip) && !now.Contains(AlphaClip))
            extra++;
        foreach (var k in SkipKeywords)
            if (kept.Contains(k) && !now.Contains(k))
                extra++;
        foreach (var k in ShaderGlobals.Keywords)
            if (!now.Contains(k))
                extra++;
        if (kept.Count - extra != now.Count)
            return false;
        foreach (var k in now)
            if (!kept.Contains(k))
                return false;
        return true;
    }

    /// <summary>A shader by name alone (a pass's override), skinned for an item with bones.</summary>
    public GlProgram Get(string name, bool skinned, bool oneBone = false)
    {
        if (!skinned)
            return Get(name);
        if (!skinnedNames.TryGetValue((name, oneBone), out var variant))
            skinnedNames[(name, oneBone)] = variant = oneBone
                ? name + VariantSeparator + string.Join(",", new[] { OneBone, Skinned }.Order(StringComparer.Ordinal))
                : name + VariantSeparator + Skinned;
        return Get(variant);
    }

    /// <summary>Whether the variant of this full name (shader, then its keywords in order) has been built.</summary>
    internal bool Built(string variant) => programs.ContainsKey(variant);

    public GlProgram Get(string name)
    {
        // Consecutive items mostly share a shader; skip the lookup then.
        if (ReferenceEquals(name, lastName) && lastProgram is not null)
            return lastProgram;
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
        int cut = name.IndexOf(VariantSeparator);
        string shader = cut < 0 ? name : name[..cut];
        string[] keywords = cut < 0 ? [] : name[(cut + 1)..].Split(',');
        string? vertex,
            fragment;
        lock (Added)
        {
            (vertex, fragment) = Added.TryGetValue(shader, out var added)
                ? added
                : (Read(shader + ".vert"), Read(shader + ".frag"));
        }
        if (vertex is null || fragment is null)
        {
            if (name == Fallback)
                throw new InvalidOperationException("The fallback shader is missing from the build");
            Log.Error($"shader '{name}' not found; drawing with '{Fallback}'");
            return null;
        }
        try
        {
            vertex = Define(ShaderIncludes.Expand(vertex, Read, name), keywords);
            fragment = Define(ShaderIncludes.Expand(fragment, Read, name), keywords);
            return new GlProgram(
                gl,
                Link(
                    Compile(ShaderType.VertexShader, vertex, name),
                    Compile(ShaderType.FragmentShader, fragment, name),
                    name
                ),
                name
            );
        }
        catch (ShaderException e)
        {
            if (name == Fallback)
                throw;
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Puts a #define for each keyword right after the #version line, which must stay first.</summary>
    private static string Define(string source, string[] keywords)
    {
        if (keywords.Length == 0)
            return source;
        var defines = string.Concat(keywords.Select(k => $"#define {k} 1\n"));
        if (!source.StartsWith("#version", StringComparison.Ordinal))
            return defines + source;
        int afterVersion = source.IndexOf('\n') + 1;
        return afterVersion == 0 ? source + "\n" + defines : source.Insert(afterVersion, defines);
    }

    private static string? Read(string file)
    {
        using var stream = typeof(ShaderLibrary).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private uint Compile(ShaderType type, string source, string name)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int ok);
        if (ok != 0)
            return shader;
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
        if (ok != 0)
            return program;
        var info = gl.GetProgramInfoLog(program);
        gl.DeleteProgram(program);
        throw new ShaderException($"shader '{name}' does not link: {info}");
    }

    public void Dispose()
    {
        foreach (var p in programs.Values)
            if (p is not null)
                gl.DeleteProgram(p.Id);
        programs.Clear();
        lastProgram = null;
    }

    internal sealed class ShaderException(string message) : Exception(message);
}
