using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Packer;

/// <summary>
/// The packer's child process for item pictures: opens the game's desktop host headless (SDL's offscreen
/// driver, GL through EGL), and draws each entry of the given icon sources alone in the house light, four
/// times larger than kept, then shrinks it and rims it with a dark outline so that it reads on any panel.
/// </summary>
internal static class IconPainter
{
    public const string Command = "icons";
    public const int Size = 160;

    private const int Supersample = 4;
    private const float FieldOfView = 20f;
    private const int OutlinePixels = 3;
    private static readonly SKColor OutlineColour = SKColor.Parse("#1d2233");

    // Warm key light from above the camera's left shoulder; the engine's cool sky fill and soft rim do the rest.
    private static readonly Color KeyLight = new(1f, 0.95f, 0.86f);
    private const float KeyIntensity = 1.15f;

    /// <summary>Arguments: the folder to write, then "assembly path|type name" for each icon source.</summary>
    public static int Run(string folder, IReadOnlyList<string> sources)
    {
        var desktop = LoadDesktop(IconStage.DesktopAssembly());
        var data = Directory.CreateTempSubdirectory("kickstand-icons-").FullName;
        var host = (IDisposable)StartHost(desktop, data);
        try
        {
            foreach (var source in sources.Select(Source))
            foreach (var entry in source.Icons())
                File.WriteAllBytes(Path.Combine(folder, entry.Sprite + ".png"), Draw(entry));
            return 0;
        }
        finally
        {
            host.Dispose();
            Directory.Delete(data, true);
        }
    }

    private static IIconSource Source(string argument)
    {
        var (path, type) = (argument[..argument.IndexOf('|')], argument[(argument.IndexOf('|') + 1)..]);
        var assembly =
            AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.Location == path) ?? Assembly.LoadFrom(path);
        return (IIconSource)Activator.CreateInstance(assembly.GetType(type, throwOnError: true)!)!;
    }

    /// <summary>The desktop program and the libraries it brings (SDL, GL bindings, their native parts), found through its own dependency file.</summary>
    private static Assembly LoadDesktop(string path)
    {
        var resolver = new AssemblyDependencyResolver(path);
        AssemblyLoadContext.Default.Resolving += (context, name) =>
            resolver.ResolveAssemblyToPath(name) is { } file ? context.LoadFromAssemblyPath(file) : null;
        AssemblyLoadContext.Default.ResolvingUnmanagedDll += (_, name) =>
            resolver.ResolveUnmanagedDllToPath(name) is { } file
                ? System.Runtime.InteropServices.NativeLibrary.Load(file)
                : 0;
        return AssemblyLoadContext.Default.LoadFromAssemblyPath(path);
    }

    private static object StartHost(Assembly desktop, string data)
    {
        var optionsType = desktop.GetType("Kickstand.Desktop.HostOptions", throwOnError: true)!;
        var options = Activator.CreateInstance(optionsType)!;
        foreach (
            var (name, value) in new (string, object)[]
            {
                ("DataFolder", data),
                ("Headless", true),
                ("Stepped", true),
                ("Width", 90),
                ("Height", 160),
            }
        )
            optionsType.GetProperty(name)!.SetValue(options, value);
        var start = desktop.GetType("Kickstand.Desktop.Host", throwOnError: true)!.GetMethod("Start")!;
        return start.Invoke(null, [options, null])!;
    }

    private static byte[] Draw(IconEntry entry)
    {
        RenderSettings.Fog = false;
        RenderSettings.Sky = null;
        var stage = new Node("icon " + entry.Sprite);
        try
        {
            var model = entry.Model().Instantiate(stage);
            entry.Arrange?.Invoke(model);
            Engine.Engine.Frame(1f / 60f); // start steps and animators pose what they drive
            var (centre, distance, rotation) = Frame(stage, entry.View);

            var eye = new Node("icon camera", stage)
            {
                Position = centre - Vector3.Transform(Vector3.UnitZ, rotation) * distance,
                Rotation = rotation,
            };
            var camera = eye.AddComponent<Camera>();
            camera.Enabled = false;
            camera.FieldOfView = FieldOfView;
            camera.Near = distance / 20;
            camera.Far = distance * 4;
            camera.Bends = false;
            camera.Clear = CameraClear.Color;
            camera.Background = new Color(0, 0, 0, 0);
            int big = Size * Supersample;
            camera.Target = new RenderTexture(big, big);
            var key = new Node("icon light", stage)
            {
                Rotation = rotation * Angles.ToRotation(new Vector3(38, -42, 0)),
            }.AddComponent<Light>();
            key.Color = KeyLight;
            key.Intensity = KeyIntensity;
            key.Shadows = false;

            var read = new Texture(big, big);
            if (!SceneRenderer.RenderNow(camera, read))
                throw new InvalidOperationException("the renderer draws nothing");
            return Finish(read);
        }
        finally
        {
            stage.DestroyImmediate();
        }
    }

    /// <summary>The point looked at, the camera's distance and its rotation, so that the model fills the view's share of the square.</summary>
    private static (Vector3 centre, float distance, Quaternion rotation) Frame(Node stage, IconView view)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in stage.GetComponentsInChildren<Renderer>())
        {
            var (a, b) = r.WorldBounds();
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        float yaw = view.Yaw * Angles.Deg2Rad,
            pitch = view.Pitch * Angles.Deg2Rad;
        var towardsEye = new Vector3(
            MathF.Sin(yaw) * MathF.Cos(pitch),
            MathF.Sin(pitch),
            MathF.Cos(yaw) * MathF.Cos(pitch)
        );
        var rotation = Angles.LookRotation(-towardsEye);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ahead = Vector3.Transform(Vector3.UnitZ, rotation);
        var centre = (min + max) / 2;
        float t = MathF.Tan(FieldOfView / 2 * Angles.Deg2Rad) * view.Fill;
        var corners = Enumerable
            .Range(0, 8)
            .Select(i =>
                new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)
                - centre
            )
            .ToList();
        float distance = corners.Max(c =>
            MathF.Max(MathF.Abs(Vector3.Dot(c, right)), MathF.Abs(Vector3.Dot(c, up))) / t - Vector3.Dot(c, ahead)
        );
        // Perspective moves the drawn box off centre: shift the look point by the middle of its drawn extent.
        float Mid(Vector3 axis) =>
            (
                corners.Max(c => Vector3.Dot(c, axis) / (distance + Vector3.Dot(c, ahead)))
                + corners.Min(c => Vector3.Dot(c, axis) / (distance + Vector3.Dot(c, ahead)))
            ) / 2;
        centre += (right * Mid(right) + up * Mid(up)) * distance;
        return (centre, distance, rotation);
    }

    /// <summary>Shrinks the drawing (averaging by coverage so that edges take no black), outlines it, and encodes it.</summary>
    private static byte[] Finish(Texture read)
    {
        int big = read.Width;
        var px = read.Pixels;
        using var small = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float r = 0,
                g = 0,
                b = 0,
                a = 0;
            for (int sy = 0; sy < Supersample; sy++)
            for (int sx = 0; sx < Supersample; sx++)
            {
                // The read-back's rows run from the bottom; the picture's from the top.
                int row = big - 1 - (y * Supersample + sy);
                int i = (row * big + x * Supersample + sx) * 4;
                float w = px[i + 3] / 255f;
                r += px[i] * w;
                g += px[i + 1] * w;
                b += px[i + 2] * w;
                a += w;
            }
            small.SetPixel(
                x,
                y,
                a <= 0
                    ? SKColors.Transparent
                    : new SKColor(
                        (byte)(r / a),
                        (byte)(g / a),
                        (byte)(b / a),
                        (byte)(a / (Supersample * Supersample) * 255)
                    )
            );
        }
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var rim = new SKPaint())
        {
            rim.ImageFilter = SKImageFilter.CreateDilate(OutlinePixels, OutlinePixels);
            rim.ColorFilter = SKColorFilter.CreateBlendMode(OutlineColour, SKBlendMode.SrcIn);
            IconStage.Draw(canvas, small, 0, 0, rim);
        }
        IconStage.Draw(canvas, small, 0, 0);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
