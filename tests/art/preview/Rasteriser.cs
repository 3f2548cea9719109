/*
 * Draws meshes into an in-memory picture on the CPU, with PreviewLight holding the colours, sun,
 * fog and skyline it needs. Camera has to come before Draw: it sets the matrices and paints the
 * sky over every pixel. Draw then bends, lights and projects the vertices, ClipAndFill cuts each
 * triangle at the near plane, and Fill writes the shared depth and pixel arrays. At and SavePng
 * read the result. Camera does not reset the depth array, so one instance serves one view.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Art.Tests.Preview;

/// <summary>The light and air a preview is drawn in.</summary>
public sealed record PreviewLight(
    Vector3 SunTravel,
    Color Sun,
    float SunIntensity,
    Color SkyFill,
    Color GroundFill,
    Color FogColour,
    float FogStart,
    float FogEnd,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    Vector3 SunDisc,
    Color SunDiscColour,
    Color Cloud,
    Color Skyline,
    float SkylineHeight
)
{
    /// <summary>The light and sky a theme's sky template stands for.</summary>
    public static PreviewLight Of(SkyLook look) =>
        new(
            look.SunLight,
            look.SunLightColour,
            look.SunIntensity,
            look.SkyFill,
            look.GroundFill,
            look.Fog,
            look.FogStart,
            look.FogEnd,
            look.Top,
            look.Horizon,
            look.Bottom,
            look.SunDisc,
            look.Sun,
            look.Cloud,
            look.Skyline,
            look.SkylineHeight
        );
}

/// <summary>
/// A small software renderer for checking art without a GPU: a gradient sky with a sun and clouds, then
/// triangles with per-vertex Lambert light from the sun and the sky and ground fills, fog by depth, a depth
/// buffer, and the road's bend applied to every point the way the world shaders bend them.
/// </summary>
public sealed class Rasteriser
{
    /// <summary>
    /// Used both to build the projection and to cut triangles, where it is compared with clip-space
    /// W, so W has to be the distance in front of the camera.
    /// </summary>
    private const float NearPlane = 0.3f;

    private readonly int width,
        height;
    /// <summary>
    /// Rows from the top, left to right, as y * width + x. Values may pass 1 and are clamped only
    /// when saved.
    /// </summary>
    private readonly Vector3[] pixels;
    /// <summary>
    /// Starts at the largest float, so the first triangle over a sky pixel wins.
    /// </summary>
    private readonly float[] depth;
    private readonly PreviewLight light;
    private Matrix4x4 view,
        projection;
    /// <summary>
    /// Kept because RoadBend.Apply needs the camera's Z along with each point.
    /// </summary>
    private float cameraZ;

    public Rasteriser(int width, int height, PreviewLight light)
    {
        this.width = width;
        this.height = height;
        this.light = light;
        pixels = new Vector3[width * height];
        depth = new float[width * height];
        Array.Fill(depth, float.MaxValue);
    }

    public int TrianglesDrawn { get; private set; }

    public void Camera(Vector3 position, Vector3 euler, float fov)
    {
        // Turn first, then move, so the camera turns about itself. The inverse of that pose takes
        // world points into view space.
        var pose = Matrix4x4.CreateFromQuaternion(Angles.ToRotation(euler)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out view);
        projection = Kickstand.Engine.Rendering.Camera.Perspective(fov, width / (float)height, NearPlane, 1000);
        cameraZ = position.Z;
        Sky();
    }

    private void Sky()
    {
        // Undoing view and projection together turns a point on the screen back into a point in
        // the world.
        Matrix4x4.Invert(view * projection, out var inverse);
        var sun = Vec.Normalized(light.SunDisc);
        // The view-space origin taken back to the world is the camera's position.
        var eye = Vector3.Transform(Vector3.Zero, Inverse(view));
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Column 0 maps to -1 and row 0 to +1, because Y points up here but rows run down. Z
            // of 1 picks the far plane.
            var ndc = new Vector4(x / (float)width * 2 - 1, 1 - y / (float)height * 2, 1, 1);
            var far = Vector4.Transform(ndc, inverse);
            // The divide by W undoes perspective. Taking away the eye leaves the direction this
            // pixel looks in.
            var dir = Vec.Normalized(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
            float e = dir.Y;
            // The height of the look direction, e, picks the gradient. Upwards it reaches SkyTop
            // at about 0.45 (1 / 2.2), and downwards it reaches SkyBottom at about -0.17 (1 / 6).
            var c =
                e >= 0
                    ? Vector3.Lerp(V(light.SkyHorizon), V(light.SkyTop), MathF.Pow(MathF.Min(1, e * 2.2f), 0.7f))
                    : Vector3.Lerp(V(light.SkyHorizon), V(light.SkyBottom), MathF.Min(1, -e * 6));
            // The dot product is the cosine of the angle to the sun. Above 0.9986, about 3
            // degrees, the disc is solid; outside it the glow stays below 0.6 and fades quickly.
            float toSun = Vector3.Dot(dir, sun);
            float glow = MathF.Pow(MathF.Max(0, toSun), 40) * 0.6f;
            c = Vector3.Lerp(c, V(light.SunDiscColour), toSun > 0.9986f ? 1 : glow);
            // A few long clouds in a low band, from cheap layered waves.
            float az = MathF.Atan2(dir.X, dir.Z);
            // Peaks at a height of 0.12 and falls to about 0.37 of that 0.05 above or below, which
            // keeps the clouds in a low band.
            float band = MathF.Exp(-MathF.Pow((e - 0.12f) / 0.05f, 2));
            // The waves keep puff between 0 and 1. Cloud begins at 0.55 and is full from about
            // 0.88, so there are gaps between the puffs.
            float puff = 0.5f + 0.3f * MathF.Sin(az * 9 + 1) + 0.2f * MathF.Sin(az * 23 + e * 40);
            c = Vector3.Lerp(c, V(light.Cloud), Math.Clamp((puff - 0.55f) * 3, 0, 1) * band * 0.85f);
            // The far skyline: two ranges of peaks from layered waves round the horizon, the farther paler.
            float distant =
                light.SkylineHeight * (0.55f + 0.25f * MathF.Sin(az * 5 + 2) + 0.2f * MathF.Sin(az * 13 + 0.5f));
            // The nearer range is painted second so that it covers the farther one. Both tests
            // also hold below the horizon, so the skyline colour tints the lower sky as well.
            float near = light.SkylineHeight * (0.35f + 0.3f * MathF.Sin(az * 7 + 4) + 0.15f * MathF.Sin(az * 19 + 1));
            if (e < distant)
                c = Vector3.Lerp(c, V(light.Skyline), light.Skyline.A * 0.7f);
            if (e < near)
                c = Vector3.Lerp(c, V(light.Skyline) * 0.85f, light.Skyline.A);
            pixels[y * width + x] = c;
        }
    }

    /// <summary>
    /// Vertices are worked out once and then shared by the triangles that index them. Camera must
    /// have been called, as this uses its matrices and cameraZ.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4 world, bool unlit)
    {
        int n = mesh.VertexCount;
        var clip = new Vector4[n];
        var colour = new Vector3[n];
        var viewDepth = new float[n];
        var normalMatrix = world;
        normalMatrix.Translation = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], world);
            // The bend is applied in world space before the view, so fog and depth follow the bent
            // road. Normals are left unbent.
            p = RoadBend.Apply(p, cameraZ);
            var v = Vector3.Transform(p, view);
            viewDepth[i] = v.Z;
            clip[i] = Vector4.Transform(new Vector4(v, 1), projection);
            // A vertex without a colour counts as white.
            var baseColour = mesh.Colors.Length > i ? V(mesh.Colors[i].ToColor()) : Vector3.One;
            // Scale in the world matrix changes a normal's length, so it is made unit length again
            // before the dot product in Lit.
            var nrm = Vec.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            // Unlit meshes skip the sun and fill light but still fade into the fog.
            colour[i] = Fog(unlit ? baseColour : baseColour * Lit(nrm), v.Z);
        }
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            int a = mesh.Indices[t],
                b = mesh.Indices[t + 1],
                c = mesh.Indices[t + 2];
            ClipAndFill([(clip[a], colour[a]), (clip[b], colour[b]), (clip[c], colour[c])]);
        }
    }

    private Vector3 Lit(Vector3 n)
    {
        // SunTravel is the way the light goes, so it is negated to point at the sun. Faces turned
        // away get zero, not negative light.
        float sun = MathF.Max(0, Vector3.Dot(n, -Vec.Normalized(light.SunTravel))) * light.SunIntensity;
        // 1 for a face looking up, 0.5 for a wall and 0 for one looking down, so a wall gets 0.275
        // of the sky fill and 0.175 of the ground fill.
        float up = 0.5f + 0.5f * n.Y;
        return V(light.Sun) * sun + V(light.SkyFill) * (0.55f * up) + V(light.GroundFill) * (0.35f * (1 - up));
    }

    private Vector3 Fog(Vector3 c, float distance)
    {
        // No fog up to FogStart and full fog from FogEnd. The two must differ, or this divides by
        // zero.
        float f = Math.Clamp((distance - light.FogStart) / (light.FogEnd - light.FogStart), 0, 1);
        return Vector3.Lerp(c, V(light.FogColour), f);
    }

    /// <summary>Cuts a triangle at the near plane, then fills what is left as a fan.</summary>
    private void ClipAndFill(List<(Vector4 p, Vector3 c)> poly)
    {
        // One plane cuts a triangle to four corners at most. The cut comes before the divide by W
        // in Screen, which would go wrong for points at or behind the camera.
        var kept = new List<(Vector4 p, Vector3 c)>(4);
        for (int i = 0; i < poly.Count; i++)
        {
            var (p, c) = poly[i];
            var (q, d) = poly[(i + 1) % poly.Count];
            bool pin = p.W > NearPlane,
                qin = q.W > NearPlane;
            if (pin)
                kept.Add((p, c));
            // The edge crosses the plane, so a corner is added on it, after p to keep the outline
            // in order. With W of 0.1 and 0.5, s is 0.2 / 0.4 = 0.5.
            if (pin != qin)
            {
                float s = (NearPlane - p.W) / (q.W - p.W);
                kept.Add((Vector4.Lerp(p, q, s), Vector3.Lerp(c, d, s)));
            }
        }
        // Three corners give one triangle, four give two, and none gives nothing.
        for (int i = 1; i + 1 < kept.Count; i++)
            Fill(kept[0], kept[i], kept[i + 1]);
    }

    private void Fill((Vector4 p, Vector3 c) a, (Vector4 p, Vector3 c) b, (Vector4 p, Vector3 c) c)
    {
        var (pa, pb, pc) = (Screen(a.p), Screen(b.p), Screen(c.p));
        // Twice the signed area. Its sign depends on the winding and either is accepted, so back
        // faces are drawn too.
        float area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-6f)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        if (x0 > x1 || y0 > y1)
            return;
        // Counts pieces after clipping whose box touches the picture, even if nearer triangles
        // hide them.
        TrianglesDrawn++;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector3(x + 0.5f, y + 0.5f, 0);
            // Dividing by the signed area makes all three weights positive inside the triangle,
            // whichever way it winds.
            float wa = Edge(pb, pc, p) / area,
                wb = Edge(pc, pa, p) / area,
                wc = 1 - wa - wb;
            if (wa < 0 || wb < 0 || wc < 0)
                continue;
            float z = wa * pa.Z + wb * pb.Z + wc * pc.Z;
            int i = y * width + x;
            // At equal depth the pixel drawn first stays.
            if (z >= depth[i])
                continue;
            depth[i] = z;
            pixels[i] = a.c * wa + b.c * wb + c.c * wc;
        }
    }

    /// <summary>
    /// Divides by W, then maps -1..1 to pixels with Y turned over. Z / W is kept for the depth
    /// test.
    /// </summary>
    private Vector3 Screen(Vector4 clip) =>
        new((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height, clip.Z / clip.W);

    /// <summary>
    /// Zero when p is on the line through a and b, with opposite signs on its two sides.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector3 V(Color c) => new(c.R, c.G, c.B);

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var i) ? i : Matrix4x4.Identity;

    /// <summary>The colour at a pixel counted from the top left.</summary>
    public Color At(int x, int y)
    {
        var p = pixels[y * width + x];
        return new Color(p.X, p.Y, p.Z);
    }

    public void SavePng(string path)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Strong light can push a channel past 1, which would not fit in a byte. The cast
            // drops the fraction, so 0.5 becomes 127.
            var p = Vector3.Clamp(pixels[y * width + x], Vector3.Zero, Vector3.One) * 255;
            bitmap.SetPixel(x, y, new SKColor((byte)p.X, (byte)p.Y, (byte)p.Z));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
