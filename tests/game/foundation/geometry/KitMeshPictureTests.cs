/*
 * Builds two scenes from the geometry helpers and the spring grid and has HeadlessPicture render
 * them to image files, with a few asserts on the way. Camera sets up the view, and Star, Fill and
 * Draw turn point arrays into coloured mesh nodes. In the grid test the scene callback creates the
 * grid, and the steps after it advance that same scene, so they depend on their order: the first
 * records the depth of the blow and the last compares the remaining ripple with it.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Geometry;

/// <summary>
/// The outline builders and the spring grid each in a scene of their own, drawn by the game's renderer:
/// a star with its mitred border, dotted outline and highlight band; a grid rippling out from one blow and settling.
/// </summary>
public sealed class KitMeshPictureTests
{
    [Fact]
    public void An_outline_a_dotted_outline_and_a_highlight_stand_around_a_polygon() =>
        HeadlessPicture.Take(
            "kit-outline.png",
            () =>
            {
                // The camera looks along +z, so a smaller z is nearer to the viewer. The offsets
                // of -0.01 and -0.02 below lay border, dots and highlight over the fill at 0
                // without fighting for the same depth.
                Camera(new Vector3(0, 0, -12.5f));
                var star = Star(5, 2.2f, 1f);
                Fill(star, new Vector3(0, 1.8f, 0), Color.Hex("#f2c14e"));
                // The last argument picks the textured strip, in which each edge has its own four
                // points and u runs along the outline.
                Assert.True(
                    TarnUtils.CalcPolygonOutlineBorder2D(star, 0.25f, out var border, out var uvs, out var tris, true)
                );
                Draw(
                    "border",
                    TarnUtils.V2sToV3s(border!),
                    tris!,
                    new Vector3(0, 1.8f, -0.01f),
                    Color.Hex("#c8553d"),
                    uvs
                );
                // The size is applied to both sides of an edge, so 0.08 gives bars 0.16 thick.
                TarnUtils.CalcPolygonOutline(
                    TarnUtils.V2sToV3s(star),
                    0.08f,
                    out var dots,
                    out var dotUvs,
                    out var dotTris
                );
                Draw("dots", dots, dotTris, new Vector3(0, -2.6f, -0.01f), Color.Hex("#2b4162"), dotUvs);
                Fill(star, new Vector3(0, -2.6f, 0), Color.Hex("#fafafa"));
                var light = new Vector2(1, -0.6f);
                // The band is laid 0.3 wide against the light direction, here to the upper left,
                // along the edges that face that way.
                TarnUtils.CalcPolygonHighlightArea(
                    TarnUtils.V2sToV3s(star),
                    light,
                    0.3f,
                    out var band,
                    out var bandTris,
                    out var bandUvs
                );
                // The builder leaves its arrays null when no edge qualifies; a closed star has
                // edges facing every way round, so here there must be a band.
                Assert.NotNull(band);
                Draw("highlight", band!, bandTris!, new Vector3(0, -2.6f, -0.02f), Color.Hex("#7fd1ff"), bandUvs);
            }
        );

    [Fact]
    public void The_spring_grid_ripples_out_from_a_drop_and_comes_back_to_rest()
    {
        // Assigned inside the scene callback and captured by Most, which may therefore only be
        // called from the steps that run after it.
        VectorGrid? grid = null;
        // The blow goes along z, so height off the sheet's plane is enough to measure it; sideways
        // shifts of the points don't count.
        float Most() => grid!.m_VectorGridPoints.Cast<VectorGridPoint>().Max(p => MathF.Abs(p.m_Position.Z));
        float blow = 0;
        HeadlessPicture.Sequence(
            () =>
            {
                Camera(new Vector3(0, -2.7f, -1.5f));
                // A low sun across the sheet, so that each crest is lit on one face and shaded on the other.
                var sun = new Node("sun");
                sun.LookAt(new Vector3(0.4f, 1f, 0.3f));
                sun.AddComponent<Light>().Intensity = 1.3f;
                var node = new Node("grid") { LocalScale = new Vector3(0.8f, 0.8f, 0.8f) };
                var renderer = node.AddComponent<MeshRenderer>();
                // Back faces are kept because the tilting sheet is one layer thick and has to show
                // from either side.
                renderer.SharedMaterial = new Material("lit") { Color = Color.Hex("#5aa9e6"), CullBack = false };
                grid = node.AddComponent<VectorGrid>();
                // All settings are made before the first frame. 40 points 0.04 apart span 1.56
                // units, which the node's scale shrinks to about 1.25.
                grid.m_GridWidth = grid.m_GridHeight = 40;
                grid.m_GridScale = 0.04f;
                // Springs a little shorter than their spacing hold the sheet taut, like a drum skin, so a
                // push travels across it as a wave instead of staying where it landed.
                grid.m_RestDistanceScalar = 0.8f;
                // The lit material shades by normals, so without fresh ones for the moving points
                // the crests would not stand out.
                grid.m_CalculateNormals = true;
                // The pusher stands on the camera's side of the sheet and drives it away from the
                // viewer, along +z.
                var drop = new Node("drop") { Position = new Vector3(0.05f, 0.1f, -0.1f) };
                var pusher = drop.AddComponent<VectorGridForce>();
                pusher.m_VectorGrid = grid;
                pusher.m_Directional = true;
                pusher.m_ForceDirection = new Vector3(0, 0, 1);
                pusher.m_ForceScale = 0.08f;
                pusher.m_Radius = 0.25f;
                pusher.m_Color = Color.Hex("#ff5d8f");
                pusher.m_HasColor = true;
                drop.AddComponent<LiftAfter>().Frames = 3;
            },
            (
                "kit-grid-ripple-1.png",
                host =>
                {
                    // The pusher is off after its third update, so the depth is taken once the
                    // blow has ended and the wave is running. The next steps add 18 and 22 frames
                    // to this same run.
                    host.RunFrames(12);
                    blow = Most();
                }
            ),
            ("kit-grid-ripple-2.png", host => host.RunFrames(18)),
            ("kit-grid-ripple-3.png", host => host.RunFrames(22)),
            (
                "kit-grid-rest.png",
                host =>
                {
                    // Ten seconds at 60 frames a second. The limit is a share of the measured
                    // blow, so it still holds if the force is tuned.
                    host.RunFrames(600);
                    // Calm again: what is left of the blow is a few hundredths of its depth.
                    Assert.True(
                        Most() < blow * 0.05f,
                        $"the sheet still stands {Most()} off its plane after a blow of {blow}"
                    );
                }
            )
        );
    }

    private static void Camera(Vector3 at)
    {
        // Both scenes begin with this method, so the renderer is registered before either is
        // drawn.
        SceneRenderer.EnsureRegistered();
        var cam = new Node("camera") { Tag = "MainCamera", Position = at };
        cam.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.Background = Color.Hex("#1f2a36");
    }

    /// <summary>
    /// Returns tips * 2 points counter-clockwise from the top, alternating between the two radii.
    /// With Star(5, 2.2f, 1f), point 0 is (0, 2.2) and point 1, at 90 + 36 degrees on the inner
    /// radius, is about (-0.59, 0.81).
    /// </summary>
    private static Vector2[] Star(int tips, float outer, float inner) =>
        [
            .. Enumerable
                .Range(0, tips * 2)
                .Select(i =>
                {
                    float a = MathF.PI / 2 + i * MathF.PI / tips;
                    float r = i % 2 == 0 ? outer : inner;
                    return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                }),
        ];

    /// <summary>
    /// Triangulation has to succeed for the concave star too. No uv is passed, since the fill is
    /// one flat colour.
    /// </summary>
    private static void Fill(Vector2[] polygon, Vector3 at, Color color)
    {
        Assert.True(TarnUtils.Polygon2Triangles2D(polygon, out var triangles));
        Draw("fill", TarnUtils.V2sToV3s(polygon), triangles!, at, color, null);
    }

    /// <summary>
    /// The colour travels in the vertex colours, one copy per vertex, and not in the material.
    /// Culling is off, so the winding the different builders choose doesn't decide whether a shape
    /// is visible.
    /// </summary>
    private static void Draw(string name, Vector3[] vertices, int[] triangles, Vector3 at, Color color, Vector2[]? uv)
    {
        var mesh = new Mesh { Name = name };
        mesh.Set(vertices, triangles, uv, colors: Enumerable.Repeat(color.ToColor32(), vertices.Length).ToArray());
        var node = new Node(name) { Position = at };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("unlit") { CullBack = false };
    }

    /// <summary>Switches the pusher on its node off after a few frames: one short blow.</summary>
    private sealed class LiftAfter : Component
    {
        public int Frames;
        private int seen;

        protected override void OnUpdate()
        {
            // Counts its own updates, so Frames = 3 switches the pusher off in the third. The
            // pattern fails on a missing or already disabled pusher, which makes later updates do
            // nothing.
            if (++seen >= Frames && GetComponent<VectorGridForce>() is { Enabled: true } pusher)
                pusher.Enabled = false;
        }
    }
}
