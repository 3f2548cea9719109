/*
 * Builds a snow-coloured road with four kinds of ground mark and has it drawn to
 * track-ground-marks.png. The test writes the recipe's files to a temporary folder, and Build, run
 * as the picture's callback, mounts that folder and then lays camera, sun, road and stamps. The
 * test compares no pixels, so a wrong mark shows only to someone looking at the picture.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.World.Track;

/// <summary>Every brush pressed into a snowy road through the brush shader, seen from the chase camera.</summary>
public sealed class GroundMarkPictureTests
{
    private static readonly Color Snow = new(0.93f, 0.95f, 1f);

    [Fact]
    public void Tyres_hooves_and_skis_mark_the_snow()
    {
        var folder = Directory.CreateTempSubdirectory("ks-brushes-").FullName;
        try
        {
            // A recipe path may hold subfolders, so each file's own directory is created before it
            // is written.
            foreach (var f in new GroundPictureRecipe().Make())
            {
                var file = Path.Combine(folder, f.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, f.Bytes);
            }
            HeadlessPicture.Take("track-ground-marks.png", () => Build(folder));
        }
        finally
        {
            // Runs only once the picture is taken or has thrown, because Build mounts this folder.
            Directory.Delete(folder, true);
        }
    }

    private static void Build(string brushes)
    {
        // Mounted before the stamps below name their brushes.
        Resources.Mount(brushes);
        SceneRenderer.EnsureRegistered();
        RenderSettings.Fog = false;
        var cam = new Node("camera")
        {
            Tag = "MainCamera",
            Position = new Vector3(0, 3.6f, -2),
            EulerAngles = new Vector3(20, 0, 0),
        };
        cam.AddComponent<Camera>().Background = new Color(0.6f, 0.75f, 0.95f);
        var sun = new Node("sun") { EulerAngles = new Vector3(50, 30, 0) }.AddComponent<Light>();
        sun.Color = new Color(1, 0.97f, 0.92f);
        var road = new Node("road").AddComponent<MeshRenderer>();
        road.Mesh = Plane(new Vector2(14, 120));
        road.SharedMaterial = new Material("lit") { Color = Snow, CullBack = false };
        var stamps = new Node("stamps").AddComponent<StampMapRenderer>();
        // A motorcycle weaving across the road, in short strokes as a wheel reports them.
        Vector3 Weave(float z) => new(-2.5f + 1.2f * MathF.Sin(z * 0.25f), 0, z);
        // Each stroke starts where the last one ended, so the track has no gaps; x swings between
        // -3.7 and -1.3.
        for (float z = 2; z < 40; z += 0.5f)
            stamps.AddStamp(Weave(z), Weave(z + 0.5f), 4, "brush_tyre");
        for (float z = 2; z < 40; z += 0.5f)
            stamps.AddStamp(new Vector3(0, 0, z), new Vector3(0, 0, z + 0.5f), 5, "brush_wide_tyre");
        for (float z = 3; z < 40; z += 1.1f)
        {
            // The step's parity picks the side: z 3 gives 2, so x is 1.85; z 4.1 gives 3, so 2.35.
            // Start and end are the same point, a print rather than a stroke.
            float x = 2.1f + (((int)(z / 1.1f) % 2) == 0 ? -0.25f : 0.25f);
            stamps.AddStamp(new Vector3(x, 0, z), new Vector3(x, 0, z), 6, "brush_hoof");
        }
        stamps.AddStamp(new Vector3(4.2f, 0, 2), new Vector3(4.6f, 0, 40), 6, "brush_ski");
    }

    private static Mesh Plane(Vector2 size)
    {
        var m = new Mesh { Name = "snow" };
        float w = size.X / 2;
        // The size's Y is the far edge's z, not a length: (14, 120) spans x -7 to 7 and z -10 to
        // 120, starting behind the camera.
        Vector3[] p = [new(-w, 0, -10), new(w, 0, -10), new(-w, 0, size.Y), new(w, 0, size.Y)];
        m.Set(p, [0, 2, 1, 1, 2, 3], normals: [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        return m;
    }
}
