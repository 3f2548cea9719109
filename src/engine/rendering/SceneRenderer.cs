using System.Numerics;

namespace Kickstand.Engine.Rendering;

/// <summary>
/// Turns the world's cameras, lights and renderers into render passes: the sun's shadow map first,
/// then each camera's view (sky, opaque things front to back by material, transparent things back to front).
/// </summary>
public static class SceneRenderer
{
    /// <summary>World passes come before the UI's, which registers with a higher order.</summary>
    public const int ProducerOrder = 0;

    private static readonly List<(Renderer r, int sub, float depth)> Opaque = [];
    private static readonly List<(Renderer r, int sub, float depth)> Transparent = [];
    private static readonly Mesh SkyQuad = MakeSkyQuad();
    private static RenderTexture? shadowMap;
    private static int registeredBoot = -1;

    /// <summary>Draws produced in the last frame, for the benchmark and tests.</summary>
    public static int LastDrawCount { get; private set; }

    /// <summary>Hooks the world's drawing into the frame; safe to call every frame.</summary>
    public static void EnsureRegistered()
    {
        if (registeredBoot == Engine.BootCount)
            return;
        registeredBoot = Engine.BootCount;
        Graphics.RemoveProducer(Produce);
        Graphics.AddProducer(ProducerOrder, Produce);
    }

    private static void Produce(DrawList list)
    {
        LastDrawCount = 0;
        var cameras = Camera.All;
        if (cameras.Count == 0)
            return;
        SetLightGlobals();
        foreach (var cam in cameras)
        {
            if (!cam.IsActiveAndEnabled)
                continue;
            var sun = Light.Sun;
            if (sun is { Shadows: true } && cam.Target is null)
                AddShadowPass(list, cam, sun);
            AddCameraPass(list, cam);
        }
    }

    private static void SetLightGlobals()
    {
        var sun = Light.Sun;
        var dir = sun?.Direction ?? Vec.Normalized(new Vector3(0.3f, -1, 0.5f));
        var sunColor = sun is null ? Color.Black : sun.Color * sun.Intensity;
        ShaderGlobals.SetVector("_SunDirection", new Vector4(dir, 0));
        ShaderGlobals.SetVector("_SunColor", sunColor.ToVector4());
        ShaderGlobals.SetVector("_SkyFill", RenderSettings.SkyFill.ToVector4());
        ShaderGlobals.SetVector("_GroundFill", RenderSettings.GroundFill.ToVector4());
        ShaderGlobals.SetVector("_Rim", RenderSettings.Rim.ToVector4());
        ShaderGlobals.SetVector("_FogColor", RenderSettings.FogColor.ToVector4());
        ShaderGlobals.SetVector(
            "_FogParams",
            new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog ? 1 : 0, 0)
        );
        ShaderGlobals.SetVector(
            "_Bend",
            new Vector4(RoadBend.X * RoadBend.BendX, RoadBend.Y, RoadBend.Z * RoadBend.BendZ, RoadBend.Reach)
        );
    }

    private static void AddShadowPass(DrawList list, Camera cam, Light sun)
    {
        int res = RenderSettings.ShadowResolution;
        if (shadowMap is null || shadowMap.Width != res)
            shadowMap = new RenderTexture(res, res, true, RenderTextureFormat.Depth)
            {
                Name = "shadow map",
                Linear = true,
            };
        float extent = RenderSettings.ShadowExtent;
        // Centre the map a little ahead of the camera, where the road in view lies.
        var focus =
            cam.Node.Position + Vec.Normalized(new Vector3(cam.Node.Forward.X, 0, cam.Node.Forward.Z)) * extent * 0.4f;
        focus.Y = 0;
        var dir = sun.Direction;
        var eye = focus - dir * extent * 2;
        var rot = Angles.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eye), out var view);
        var proj = Camera.Ortho(extent, extent, 0.1f, extent * 4);
        var pass = list.AddPass("shadows");
        pass.Target = shadowMap;
        pass.ClearColor = Color.White;
        pass.View = view;
        pass.Projection = proj;
        pass.ShaderOverride = "shadow";
        pass.Eye = EyeOf(cam);
        ShaderGlobals.SetMatrix("_ShadowMatrix", view * proj);
        ShaderGlobals.SetTexture("_ShadowMap", shadowMap);
        // Only casters inside the map's box, bent as they are drawn, reach the map.
        var box = new Frustum(view * proj);
        float camZ = cam.Node.Position.Z;
        foreach (var r in Renderer.All)
        {
            if (!r.CastShadows || r.Mesh is null || !r.IsActiveAndEnabled)
                continue;
            var (min, max) = r.WorldBounds();
            if (cam.Bends)
                (min, max) = RoadBend.Bounds(min, max, camZ);
            if (!box.Intersects(min, max))
                continue;
            var mats = r.SharedMaterials;
            for (int s = 0; s < Math.Max(1, r.Mesh.Submeshes.Count); s++)
            {
                var m = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                if (m is null || m.Blend != BlendMode.Opaque)
                    continue;
                AddItem(pass, r, s, m);
            }
        }
    }

    /// <summary>
    /// Draws one camera now, even a disabled one, through the host's renderer, and copies the pixels into
    /// a texture when one is given. Used for snapshots and item pictures. False when nothing can draw.
    /// </summary>
    public static bool RenderNow(Camera cam, Texture? readBack = null)
    {
        if (Graphics.Immediate is null)
            return false;
        var list = new DrawList();
        SetLightGlobals();
        var pass = AddCameraPass(list, cam);
        pass.ReadBack = readBack;
        Graphics.Immediate(list);
        return true;
    }

    private static RenderPass AddCameraPass(DrawList list, Camera cam)
    {
        var pass = list.AddPass("camera " + cam.Name);
        pass.Target = cam.Target;
        var full = cam.Target is null
            ? new RectF(0, 0, Screen.Width, Screen.Height)
            : new RectF(0, 0, cam.Target.Width, cam.Target.Height);
        pass.Viewport = new RectF(
            full.Width * cam.Viewport.X,
            full.Height * cam.Viewport.Y,
            full.Width * cam.Viewport.Width,
            full.Height * cam.Viewport.Height
        );
        pass.View = cam.View;
        pass.Projection = cam.Projection;
        pass.ClearDepth = cam.Clear != CameraClear.Nothing;
        pass.ClearColor = cam.Clear is CameraClear.Color or CameraClear.Sky ? cam.Background : null;
        ShaderGlobals.SetVector("_CameraPosition", EyeOf(cam));
        pass.Eye = EyeOf(cam);

        if (cam.Clear == CameraClear.Sky && RenderSettings.Sky is { } sky)
            pass.Items.Add(
                new DrawItem
                {
                    Mesh = SkyQuad,
                    IndexCount = 6,
                    Material = sky,
                    World = Matrix4x4.Identity,
                }
            );

        Collect(cam);
        Opaque.Sort(
            static (a, b) =>
            {
                int q = a
                    .r.SharedMaterials[Math.Min(a.sub, a.r.SharedMaterials.Length - 1)]
                    .Queue.CompareTo(b.r.SharedMaterials[Math.Min(b.sub, b.r.SharedMaterials.Length - 1)].Queue);
                return q != 0 ? q : a.depth.CompareTo(b.depth);
            }
        );
        Transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (r, sub, _) in Opaque)
            AddItem(pass, r, sub, r.SharedMaterials[Math.Min(sub, r.SharedMaterials.Length - 1)]);
        foreach (var (r, sub, _) in Transparent)
            AddItem(pass, r, sub, r.SharedMaterials[Math.Min(sub, r.SharedMaterials.Length - 1)]);
        LastDrawCount += pass.Items.Count;
        if (cam.GetComponent<Vignette>() is { IsActiveAndEnabled: true } vignette)
            vignette.AddTo(pass);
        return pass;
    }

    /// <summary>Where fog and the bend are measured from; the shadow pass bends from the same camera so that shadows match.</summary>
    private static Vector4 EyeOf(Camera cam) => new(cam.Node.Position, cam.Bends ? 1 : 0);

    private static void Collect(Camera cam)
    {
        Opaque.Clear();
        Transparent.Clear();
        var frustum = new Frustum(cam.View * cam.Projection);
        float camZ = cam.Node.Position.Z;
        var camPos = cam.Node.Position;
        // Past the fog's end everything is drawn in the fog's colour alone, the colour of the horizon behind it.
        float fogEnd = RenderSettings.Fog ? RenderSettings.FogEnd : float.PositiveInfinity;
        float fogEndSquared = fogEnd * fogEnd;
        foreach (var r in Renderer.All)
        {
            if (r.Mesh is null || r.SharedMaterials.Length == 0 || !r.IsActiveAndEnabled)
                continue;
            if ((cam.CullingMask & (1 << r.Node.Layer)) == 0)
                continue;
            var (min, max) = r.WorldBounds();
            if (cam.Bends)
                (min, max) = RoadBend.Bounds(min, max, camZ);
            if (!frustum.Intersects(min, max))
                continue;
            if (Vector3.DistanceSquared(camPos, Vector3.Clamp(camPos, min, max)) > fogEndSquared)
                continue;
            float depth = Vector3.DistanceSquared(camPos, (min + max) / 2);
            int subs = Math.Max(1, r.Mesh.Submeshes.Count);
            for (int s = 0; s < subs; s++)
            {
                var m = r.SharedMaterials[Math.Min(s, r.SharedMaterials.Length - 1)];
                (m.Queue >= 3000 ? Transparent : Opaque).Add((r, s, depth));
            }
        }
    }

    private static void AddItem(RenderPass pass, Renderer r, int sub, Material m)
    {
        var mesh = r.Mesh!;
        var (start, count) = mesh.Submeshes.Count > sub ? mesh.Submeshes[sub] : (0, mesh.IndexCount);
        pass.Items.Add(
            new DrawItem
            {
                Mesh = mesh,
                FirstIndex = start,
                IndexCount = count,
                Material = m,
                World = r.DrawMatrix,
                Bones = r.BonePalette,
            }
        );
    }

    private static Mesh MakeSkyQuad()
    {
        var m = new Mesh { Name = "sky quad" };
        // Corners in clip space at the far plane, clockwise; the sky shader places them as given.
        m.Set(
            [new(-1, -1, 1), new(-1, 1, 1), new(1, 1, 1), new(1, -1, 1)],
            [0, 1, 2, 0, 2, 3],
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]
        );
        return m;
    }
}
