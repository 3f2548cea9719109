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

    private static readonly List<(Renderer r, int sub, float depth, Mesh mesh, LightTerms skip)> Opaque = [];
    private static readonly List<(Renderer r, int sub, float depth, Mesh mesh, LightTerms skip)> Transparent = [];

    /// <summary>
    /// A coarse copy is drawn where the most its surface strays from the whole mesh's comes out under this
    /// many pixels. That most is the worst of its vertices; the rest stray less, so at a pixel the outline
    /// and paint stay where they were to the eye and the step to the next copy cannot be seen.
    /// </summary>
    public const float DetailErrorPixels = 1f;
    private static readonly Mesh SkyQuad = MakeSkyQuad();
    private static readonly ShadowWindow shadowWindow = new();
    private static (int resolution, int boot) shadowMade;

    /// <summary>The shadow map's box of the frame's camera, once its shadow pass is made; null without one.</summary>
    private static Frustum? shadowBox;

    /// <summary>How near the road's level a surface must lie for the ground's shade and marks to reach it, as the shaders have it.</summary>
    public const float RoadLevel = 0.06f;

    /// <summary>The shaders look the shadow map up this far off a surface, along its normal.</summary>
    private const float ShadowLookupOffset = 0.06f;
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
        MeasureAfresh();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.IsActiveAndEnabled)
                continue;
            var sun = Light.Sun;
            shadowBox = null;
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

    /// <summary>The camera whose shadow map was drawn last, and whether only its own footprint of the map was.</summary>
    private static Camera? shadowCamera;
    private static bool shadowCropped;

    private static void AddShadowPass(DrawList list, Camera cam, Light sun, bool whole = false)
    {
        int res = RenderSettings.ShadowResolution;
        // A new engine, or a map of another size, starts the texture afresh.
        if ((res, Engine.BootCount) != shadowMade)
        {
            shadowWindow.Reset();
            shadowMade = (res, Engine.BootCount);
        }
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
        pass.ClearColor = Color.White;
        pass.View = view;
        pass.Projection = proj;
        pass.ShaderOverride = "shadow";
        pass.Eye = EyeOf(cam);
        ShaderGlobals.SetMatrix("_ShadowMatrix", view * proj);
        shadowBox = new Frustum(view * proj);
        shadowCamera = cam;
        // Where this camera alone reads the map, only the part of it that its picture can look up is drawn.
        var footprint =
            whole || !SoleCamera(cam)
                ? null
                : ShadowFootprint.Of(cam, view * proj, res, ShadowLookupOffset, HeightsInView(cam) ?? (0, 0));
        shadowCropped = footprint is not null;
        pass.Scissor = footprint;
        // The texture holds the map from its corner to the footprint's far corner, drawn through the whole
        // map's viewport; the shaders look it up in the whole map's texels.
        pass.Target = shadowWindow.Holding(footprint, res);
        pass.Viewport = new RectF(0, 0, res, res);
        ShaderGlobals.SetTexture("_ShadowMap", pass.Target);
        ShaderGlobals.SetFloat("_ShadowResolution", res);
        // Only casters inside that part of the map's box, bent as they are drawn, reach the map, and of those
        // only the ones whose shadow can fall where the camera looks.
        var box = footprint is { } f ? new Frustum(view * proj * Crop(f, res)) : shadowBox.Value;
        var seen = SeenThroughFog(cam);
        var camPos = cam.Node.Position;
        var allowance = ShadowAllowanceOf(cam, extent, res, dir);
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || r.Mesh is null || !r.IsActiveAndEnabled)
                continue;
            Measure(r, cam, out _, out _, out var min, out var max);
            if (!box.Intersects(min, max))
                continue;
            var (low, high) = ShadowSweep(min, max, dir);
            if (!seen.Intersects(low, high))
                continue;
            var mesh = r.Mesh.ShadowDetail ?? r.Mesh;
            if (r.Mesh.ShadowDetail is { LowDetail: not null })
            {
                float nearest = Vector3.Distance(camPos, Vector3.Clamp(camPos, low, high));
                float stretch = cam.Bends ? BendStretch(max.Z - camPos.Z) : 1;
                mesh = ShadowDetail(mesh, allowance.Allowed(nearest) / stretch);
            }
            var mats = r.SharedMaterials;
            for (int s = 0; s < Math.Max(1, r.Mesh.Submeshes.Count); s++)
            {
                var m = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                if (m is null || m.Blend != BlendMode.Opaque)
                    continue;
                AddItem(pass, r, s, m, mesh);
            }
        }
    }

    /// <summary>
    /// How far a shadow copy may stray in the map: under half a texel of the map, which its own sampling
    /// moves as far, and under a pixel of the camera's where the shadow falls. A caster straying d across
    /// the sun's rays moves its shadow on the ground by up to d over the sun's slope.
    /// </summary>
    private readonly record struct ShadowAllowance(float HalfTexel, float PerMetre)
    {
        public float Allowed(float distance) => MathF.Max(HalfTexel, PerMetre * distance);
    }

    private static ShadowAllowance ShadowAllowanceOf(Camera cam, float extent, int resolution, Vector3 sun)
    {
        float halfTexel = extent / resolution;
        if (cam.Orthographic)
            return new ShadowAllowance(halfTexel, 0);
        float pixelsAtOneMetre = cam.Projection.M22 * cam.PixelHeight / 2;
        return new ShadowAllowance(halfTexel, DetailErrorPixels * MathF.Abs(sun.Y) / pixelsAtOneMetre);
    }

    /// <summary>
    /// The most the bend can stretch a small stray, anywhere up to <paramref name="ahead"/> metres in front
    /// of the camera: one plus the steepest slope of its offset along the road there.
    /// </summary>
    private static float BendStretch(float ahead)
    {
        float d = MathF.Max(0, ahead) / RoadBend.Reach;
        float sideways = RoadBend.BendX * RoadBend.X,
            upwards = RoadBend.Y + RoadBend.BendZ * RoadBend.Z;
        return 1 + 2 * d / RoadBend.Reach * MathF.Sqrt(sideways * sideways + upwards * upwards);
    }

    /// <summary>The coarsest of a shadow copy's own coarser copies that strays no more than <paramref name="allowed"/> metres.</summary>
    private static Mesh ShadowDetail(Mesh shadow, float allowed)
    {
        while (shadow.LowDetail is { } coarser && coarser.DetailError <= allowed)
            shadow = coarser;
        return shadow;
    }

    private static bool SoleCamera(Camera cam)
    {
        var cameras = Camera.All;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] != cam && cameras[i].IsActiveAndEnabled)
                return false;
        return true;
    }

    /// <summary>Maps a rectangle of the map's pixels onto the whole of clip space's x and y.</summary>
    private static Matrix4x4 Crop(RectF rect, int resolution)
    {
        float half = resolution / 2f;
        float sx = half / MathF.Max(rect.Width / 2, 1e-3f),
            sy = half / MathF.Max(rect.Height / 2, 1e-3f);
        float cx = (rect.X + rect.Width / 2) / half - 1,
            cy = (rect.Y + rect.Height / 2) / half - 1;
        var crop = Matrix4x4.Identity;
        crop.M11 = sx;
        crop.M22 = sy;
        crop.M41 = -cx * sx;
        crop.M42 = -cy * sy;
        return crop;
    }

    /// <summary>How far under its lowest point a caster's shadow is followed: the ground there may fall away.</summary>
    private const float ShadowReachBelow = 2f;

    /// <summary>The sun's rays slant at least this steeply when following a shadow, so a low sun's stays bounded.</summary>
    private const float ShadowMinSlope = 0.2f;

    /// <summary>The box swept along the sun down to a little under its foot: everywhere its shadow can fall.</summary>
    private static (Vector3 low, Vector3 high) ShadowSweep(Vector3 min, Vector3 max, Vector3 sun)
    {
        float reach = (max.Y - min.Y + ShadowReachBelow) / MathF.Max(-sun.Y, ShadowMinSlope);
        var far = sun * reach;
        return (Vector3.Min(min, min + far), Vector3.Max(max, max + far));
    }

    /// <summary>
    /// The camera's view out to the fog's end: past it a pixel is the fog's colour whatever its light, so a
    /// shadow falling there is never seen. The fog grows with the distance from the eye, which is never less
    /// than the depth along the view that the cut measures.
    /// </summary>
    private static Frustum SeenThroughFog(Camera cam)
    {
        var seen = new Frustum(cam.View * cam.Projection);
        return RenderSettings.Fog ? seen.CutAt(cam.Node.Position, cam.Node.Forward, RenderSettings.FogEnd) : seen;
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
        MeasureAfresh();
        // The frame's map holds only its own camera's part: this picture may look up the rest.
        if (shadowCropped && shadowCamera is { } owner && owner.Exists() && Light.Sun is { Shadows: true } sun)
            AddShadowPass(list, owner, sun, whole: true);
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
        int opaqueStart = pass.Items.Count;
        foreach (var (r, sub, _, mesh, skip) in Opaque)
            AddItem(pass, r, sub, r.SharedMaterials[Math.Min(sub, r.SharedMaterials.Length - 1)], mesh, skip);
        if (cam.Clear == CameraClear.Sky && RenderSettings.Sky is { } sky)
            pass.Items.Insert(
                SkyPlace(pass.Items, opaqueStart, sky),
                new DrawItem
                {
                    Mesh = SkyQuad,
                    IndexCount = 6,
                    Material = sky,
                    World = Matrix4x4.Identity,
                }
            );
        foreach (var (r, sub, _, mesh, skip) in Transparent)
            AddItem(pass, r, sub, r.SharedMaterials[Math.Min(sub, r.SharedMaterials.Length - 1)], mesh, skip);
        LastDrawCount += pass.Items.Count;
        if (cam.GetComponent<Vignette>() is { IsActiveAndEnabled: true } vignette)
            vignette.AddTo(pass);
        return pass;
    }

    /// <summary>
    /// Where the sky goes among the opaque items. A sky that tests depth waits behind the solid things that
    /// write it, so that its shader runs only on the pixels they leave open; anything blended or not writing
    /// depth still draws over it. A sky that ignores depth goes first.
    /// </summary>
    private static int SkyPlace(List<DrawItem> items, int opaqueStart, Material sky)
    {
        if (!sky.DepthTest)
            return opaqueStart;
        int i = opaqueStart;
        while (i < items.Count && items[i].Material is { Blend: BlendMode.Opaque, DepthWrite: true, DepthTest: true })
            i++;
        return i;
    }

    /// <summary>Where fog and the bend are measured from; the shadow pass bends from the same camera so that shadows match.</summary>
    private static Vector4 EyeOf(Camera cam) => new(cam.Node.Position, cam.Bends ? 1 : 0);

    private static void Collect(Camera cam)
    {
        Opaque.Clear();
        Transparent.Clear();
        var frustum = new Frustum(cam.View * cam.Projection);
        var camPos = cam.Node.Position;
        // Past the fog's end everything is drawn in the fog's colour alone, the colour of the horizon behind it.
        float fogEnd = RenderSettings.Fog ? RenderSettings.FogEnd : float.PositiveInfinity;
        float fogEndSquared = fogEnd * fogEnd;
        // A metre at distance d covers pixelsAtOneMetre / d pixels.
        float pixelsAtOneMetre = cam.Orthographic ? float.PositiveInfinity : cam.Projection.M22 * cam.PixelHeight / 2;
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (
                !InView(cam, r, frustum, fogEndSquared, out var flatMin, out var flatMax, out var min, out var max)
                || r.Mesh is null
            )
                continue;
            float depth = Vector3.DistanceSquared(camPos, (min + max) / 2);
            var mesh = r.Mesh.LowDetail is null
                ? r.Mesh
                : Detail(
                    r.Mesh,
                    Vector3.Distance(camPos, Vector3.Clamp(camPos, min, max)),
                    r.DrawnSize ?? Vector3.Distance(flatMin, flatMax),
                    pixelsAtOneMetre,
                    Math.Min(cam.PixelWidth, cam.PixelHeight)
                );
            var skip = Unneeded(flatMin.Y, flatMax.Y, min, max, camPos);
            int subs = Math.Max(1, r.Mesh.Submeshes.Count);
            for (int s = 0; s < subs; s++)
            {
                var m = r.SharedMaterials[Math.Min(s, r.SharedMaterials.Length - 1)];
                (m.Queue >= 3000 ? Transparent : Opaque).Add((r, s, depth, mesh, skip));
            }
        }
    }

    /// <summary>
    /// Whether the camera draws the renderer: drawable, on one of its layers, its box (bent, where the camera
    /// bends the road) in the camera's view and short of the fog's end. Gives the box flat and bent.
    /// </summary>
    private static bool InView(
        Camera cam,
        Renderer r,
        in Frustum frustum,
        float fogEndSquared,
        out Vector3 flatMin,
        out Vector3 flatMax,
        out Vector3 min,
        out Vector3 max
    )
    {
        flatMin = flatMax = min = max = default;
        if (r.Mesh is null || r.SharedMaterials.Length == 0 || !r.IsActiveAndEnabled)
            return false;
        if ((cam.CullingMask & (1 << r.Node.Layer)) == 0)
            return false;
        Measure(r, cam, out flatMin, out flatMax, out min, out max);
        if (!frustum.Intersects(min, max))
            return false;
        var camPos = cam.Node.Position;
        return Vector3.DistanceSquared(camPos, Vector3.Clamp(camPos, min, max)) <= fogEndSquared;
    }

    /// <summary>Counts the lists produced: a renderer's box is measured once in each, for each camera.</summary>
    private static int measuring;

    /// <summary>Forgets the boxes measured for the last list: the world may have moved since.</summary>
    private static void MeasureAfresh() => measuring++;

    /// <summary>
    /// The renderer's box in the world, flat and as the camera draws it (bent where it bends the road). Within
    /// one list nothing moves, and the shadow pass, the heights in view and the view's own culling all ask
    /// for the same boxes of the same camera: skins, particles and lines are measured once, not three times.
    /// </summary>
    private static void Measure(
        Renderer r,
        Camera cam,
        out Vector3 flatMin,
        out Vector3 flatMax,
        out Vector3 min,
        out Vector3 max
    )
    {
        ref var box = ref r.Measured;
        if (box.List != measuring || box.Camera != cam)
        {
            (box.FlatMin, box.FlatMax) = r.WorldBounds();
            (box.Min, box.Max) = cam.Bends
                ? RoadBend.Bounds(box.FlatMin, box.FlatMax, cam.Node.Position.Z)
                : (box.FlatMin, box.FlatMax);
            box.List = measuring;
            box.Camera = cam;
        }
        (flatMin, flatMax, min, max) = (box.FlatMin, box.FlatMax, box.Min, box.Max);
    }

    /// <summary>Heights kept round the band of what is in view: skins and bends stray a little past their boxes.</summary>
    private const float HeightSpare = 0.5f;

    /// <summary>The lowest and highest that anything the camera draws reaches; null where it draws nothing.</summary>
    private static (float low, float high)? HeightsInView(Camera cam)
    {
        var frustum = new Frustum(cam.View * cam.Projection);
        float fogEnd = RenderSettings.Fog ? RenderSettings.FogEnd : float.PositiveInfinity;
        float low = float.PositiveInfinity,
            high = float.NegativeInfinity;
        var renderers = Renderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!InView(cam, renderers[i], frustum, fogEnd * fogEnd, out _, out _, out var min, out var max))
                continue;
            low = MathF.Min(low, min.Y);
            high = MathF.Max(high, max.Y);
        }
        float spare = HeightSpare + ShadowLookupOffset;
        return low > high ? null : (low - spare, high + spare);
    }

    /// <summary>A mesh whose box spans more than this share of the screen's shorter side is shown close up, whole.</summary>
    public const float CloseUpShare = 0.4f;

    /// <summary>
    /// The coarsest of the mesh's copies whose error comes out under <see cref="DetailErrorPixels"/> at this
    /// distance; the whole mesh where its box, <paramref name="size"/> metres across, fills much of the screen.
    /// </summary>
    public static Mesh Detail(Mesh mesh, float distance, float size, float pixelsAtOneMetre, float screenSide)
    {
        if (size * pixelsAtOneMetre > CloseUpShare * screenSide * distance)
            return mesh;
        float allowed = DetailErrorPixels * distance / pixelsAtOneMetre;
        while (mesh.LowDetail is { } coarser && coarser.DetailError <= allowed)
            mesh = coarser;
        return mesh;
    }

    /// <summary>
    /// The light's terms that come out the same over the whole of a renderer's bent box: outside the shadow
    /// map, off the road's level (measured on the unbent box, as the ground is), nearer than the fog.
    /// </summary>
    private static LightTerms Unneeded(float flatBottom, float flatTop, Vector3 min, Vector3 max, Vector3 eye)
    {
        var skip = LightTerms.None;
        var pad = new Vector3(ShadowLookupOffset);
        if (shadowBox is { } box && !box.Intersects(min - pad, max + pad))
            skip |= LightTerms.Shadow;
        if (flatBottom > RoadLevel || flatTop < -RoadLevel)
            skip |= LightTerms.Ground;
        var farthest = Vector3.Max(Vector3.Abs(min - eye), Vector3.Abs(max - eye));
        if (!RenderSettings.Fog || farthest.LengthSquared() <= RenderSettings.FogStart * RenderSettings.FogStart)
            skip |= LightTerms.Fog;
        return skip;
    }

    private static void AddItem(
        RenderPass pass,
        Renderer r,
        int sub,
        Material m,
        Mesh mesh,
        LightTerms skip = LightTerms.None
    )
    {
        var (start, count) = mesh.Submeshes.Count > sub ? mesh.Submeshes[sub] : (0, mesh.IndexCount);
        // A coarse copy can melt a small submesh away altogether.
        if (count <= 0)
            return;
        pass.Items.Add(
            new DrawItem
            {
                Mesh = mesh,
                FirstIndex = start,
                IndexCount = count,
                Material = m,
                World = r.DrawMatrix,
                Bones = r.BonePalette,
                Skip = skip,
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
