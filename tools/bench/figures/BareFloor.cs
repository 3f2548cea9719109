#if BENCH_HOST
using System.Numerics;
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Kickstand.Bench;

/// <summary>
/// The floor's 60,000 triangles in 250 draws, drawn straight through GL with a shader of its own (one
/// Lambert term and linear fog) into the headless host's window: what this machine's GL can draw at
/// least, with none of the renderer's or the engine's work, and nothing allocated per frame.
/// </summary>
internal sealed unsafe class BareFloor : IDisposable
{
    // Kept out of the raw strings below: a line that starts with '#' would read as a directive to C#
    // tools that parse this file with the host figures switched off.
    private const string Version = "#version 330 core\n";

    private const string VertexShader = """
        layout(location = 0) in vec3 a_position;
        layout(location = 1) in vec3 a_normal;
        uniform mat4 u_world;
        uniform mat4 u_proj;
        out vec3 v_normal;
        out float v_distance;
        void main()
        {
            vec4 p = u_world * vec4(a_position, 1.0);
            v_normal = mat3(u_world) * a_normal;
            v_distance = length(p.xyz);
            gl_Position = u_proj * p;
        }
        """;

    private const string FragmentShader = """
        in vec3 v_normal;
        in float v_distance;
        uniform vec3 u_toLight;
        uniform vec3 u_color;
        uniform vec3 u_fogColor;
        uniform vec2 u_fogRange;
        out vec4 o_color;
        void main()
        {
            vec3 lit = u_color * max(dot(normalize(v_normal), u_toLight), 0.0);
            float fog = clamp((v_distance - u_fogRange.x) / (u_fogRange.y - u_fogRange.x), 0.0, 1.0);
            o_color = vec4(mix(lit, u_fogColor, fog), 1.0);
        }
        """;

    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(0.3f, 0.5f, -1f));
    private static readonly Vector3 Paint = new(0.8f, 0.5f, 0.3f);
    private static readonly Vector3 FogColor = new(0.6f, 0.7f, 0.8f);
    private const float FogStart = 5f,
        FogEnd = 30f;

    private readonly GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    private readonly uint program,
        vertexArray,
        vertices,
        indices;
    private readonly int worldLocation;
    private readonly uint indexCount;
    private readonly float[] worlds;

    public BareFloor()
    {
        program = Link();
        var sheet = FloorScene.Sheet();
        indexCount = (uint)sheet.IndexCount;
        worlds = FloorScene.Placements().SelectMany(Floats).ToArray();
        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        vertices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        var interleaved = Enumerable
            .Range(0, sheet.VertexCount)
            .SelectMany(i => new[] { sheet.Positions[i], sheet.Normals[i] })
            .SelectMany(v => new[] { v.X, v.Y, v.Z })
            .ToArray();
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, interleaved, BufferUsageARB.StaticDraw);
        const uint Stride = 6 * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, Stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, Stride, (void*)(3 * sizeof(float)));
        indices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData<int>(
            BufferTargetARB.ElementArrayBuffer,
            sheet.Indices.AsSpan(0, sheet.IndexCount),
            BufferUsageARB.StaticDraw
        );

        gl.UseProgram(program);
        worldLocation = gl.GetUniformLocation(program, "u_world");
        var projection = FloorScene.Projection;
        gl.UniformMatrix4(gl.GetUniformLocation(program, "u_proj"), 1, false, (float*)&projection);
        gl.Uniform3(gl.GetUniformLocation(program, "u_toLight"), ToLight);
        gl.Uniform3(gl.GetUniformLocation(program, "u_color"), Paint);
        gl.Uniform3(gl.GetUniformLocation(program, "u_fogColor"), FogColor);
        gl.Uniform2(gl.GetUniformLocation(program, "u_fogRange"), FogStart, FogEnd);
    }

    /// <summary>One frame, cleared, drawn and finished by the GPU.</summary>
    // Compiled optimised at once, so that no later recompilation lands among the timed frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Frame()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, FloorScene.Width, FloorScene.Height);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        // Our space is left-handed, so faces seen from the front wind clockwise.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.UseProgram(program);
        gl.BindVertexArray(vertexArray);
        fixed (float* w = worlds)
            for (int i = 0; i < worlds.Length / 16; i++)
            {
                gl.UniformMatrix4(worldLocation, 1, false, w + i * 16);
                gl.DrawElements(PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedInt, null);
            }
        gl.Finish();
    }

    /// <summary>The share of the screen's pixels that the last frame drew on: a floor that misses the screen is no floor.</summary>
    public double Covered()
    {
        var pixels = new byte[FloorScene.Width * FloorScene.Height * 4];
        fixed (byte* p = pixels)
            gl.ReadPixels(0, 0, FloorScene.Width, FloorScene.Height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        int drawn = 0;
        for (int i = 0; i < pixels.Length; i += 4)
            if (pixels[i] + pixels[i + 1] + pixels[i + 2] > 0)
                drawn++;
        return drawn / (double)(FloorScene.Width * FloorScene.Height);
    }

    private static float[] Floats(Matrix4x4 m) =>
        [
            m.M11,
            m.M12,
            m.M13,
            m.M14,
            m.M21,
            m.M22,
            m.M23,
            m.M24,
            m.M31,
            m.M32,
            m.M33,
            m.M34,
            m.M41,
            m.M42,
            m.M43,
            m.M44,
        ];

    private uint Link()
    {
        uint vs = Compile(ShaderType.VertexShader, Version + VertexShader),
            fs = Compile(ShaderType.FragmentShader, Version + FragmentShader);
        uint id = gl.CreateProgram();
        gl.AttachShader(id, vs);
        gl.AttachShader(id, fs);
        gl.LinkProgram(id);
        gl.GetProgram(id, ProgramPropertyARB.LinkStatus, out int linked);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        return linked != 0 ? id : throw new InvalidOperationException("bare floor: " + gl.GetProgramInfoLog(id));
    }

    private uint Compile(ShaderType type, string source)
    {
        uint id = gl.CreateShader(type);
        gl.ShaderSource(id, source);
        gl.CompileShader(id);
        gl.GetShader(id, ShaderParameterName.CompileStatus, out int compiled);
        return compiled != 0 ? id : throw new InvalidOperationException("bare floor: " + gl.GetShaderInfoLog(id));
    }

    public void Dispose()
    {
        gl.DeleteBuffer(vertices);
        gl.DeleteBuffer(indices);
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteProgram(program);
    }
}
#endif
