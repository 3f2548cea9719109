using System.Numerics;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests;

/// <summary>One headless host (SDL offscreen, GL through EGL) for the tests that draw; its window is wider than 9:16 so that bars show.</summary>
public sealed class HeadlessHostFixture : IDisposable
{
    public const int WindowWidth = 700;
    public const int WindowHeight = 960;

    public Host Host { get; }
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("ks-desktop-").FullName;
    public List<string> Errors { get; } = [];

    public HeadlessHostFixture()
    {
        Log.AddSink(
            (level, line) =>
            {
                if (level == LogLevel.Error)
                    lock (Errors)
                        Errors.Add(line);
            }
        );
        Host = Host.Start(
            new HostOptions
            {
                DataFolder = DataFolder,
                Headless = true,
                Stepped = true,
                Width = WindowWidth,
                Height = WindowHeight,
            }
        );
    }

    /// <summary>Runs one frame in which the given producer adds its passes.</summary>
    public void Frame(Action<DrawList> produce)
    {
        Graphics.AddProducer(0, produce);
        try
        {
            Host.RunFrame();
        }
        finally
        {
            Graphics.RemoveProducer(produce);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataFolder, true);
    }

    /// <summary>A rectangle in clip space (-1..1), wound clockwise as seen, so that it faces the camera.</summary>
    public static Mesh Quad(float x0, float y0, float x1, float y1, bool clockwise = true, Vector2[]? uv = null)
    {
        var mesh = new Mesh();
        Vector3[] corners = [new(x0, y0, 0), new(x0, y1, 0), new(x1, y1, 0), new(x1, y0, 0)];
        int[] indices = clockwise ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
        mesh.Set(corners, indices, uv ?? [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        return mesh;
    }

    public static DrawItem Item(Mesh mesh, Material material) =>
        new()
        {
            Mesh = mesh,
            Material = material,
            IndexCount = mesh.IndexCount,
            World = Matrix4x4.Identity,
        };
}

[CollectionDefinition(Name)]
public sealed class HeadlessCollection : ICollectionFixture<HeadlessHostFixture>
{
    public const string Name = "headless host";
}
