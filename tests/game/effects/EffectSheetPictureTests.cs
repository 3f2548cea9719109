/*
 * Draws contact sheets of riding and fighting effects, two cells to a row, each on its own patch
 * of ground. HeadlessPicture.Sequence takes a setup and then named shots, whose actions run frames
 * before the capture. Stage must come first in a setup, because it mounts the effect files and
 * places the camera; Cell then lays a patch and returns its centre. Ride fills the riders list,
 * and RideFor moves everything in it once per frame, while Strike starts the short attacks just
 * before their picture.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Effects;

/// <summary>
/// Sheets of the riding and fighting effects playing, each on a patch of its theme's ground, seen from
/// above and behind like the race camera: riding effects on emitters that move as a motorcycle does.
/// </summary>
public sealed class EffectSheetPictureTests
{
    // Seen from above at this pitch; a cell is this wide and this deep on the ground.
    private const float Pitch = 35;
    private const float CellWidth = 5.6f;
    private const float CellDepth = 7f;
    /// <summary>
    /// Units per second. At 60 frames a second that is 0.1 a frame, so the 40 frames of the riding
    /// sheet cover 4 units and stay inside a cell 5.6 wide.
    /// </summary>
    private const float RideSpeed = 6;

    private static readonly Color Asphalt = new(0.3f, 0.31f, 0.35f);
    private static readonly Color Canyon = new(0.5f, 0.33f, 0.22f);
    private static readonly Color Snow = new(0.82f, 0.87f, 0.93f);
    private static readonly Color Farm = new(0.3f, 0.4f, 0.18f);
    private static readonly Color Neon = new(0.08f, 0.06f, 0.15f);

    /// <summary>
    /// Filled by Ride and read by RideFor. The skid is null when the effect hangs under the
    /// motorcycle and so moves with it.
    /// </summary>
    private readonly List<(Node node, Node? skid)> riders = [];

    [Fact]
    public void The_riding_effects_are_drawn_behind_moving_wheels()
    {
        (string name, Color ground)[] cells =
        [
            ("boost_flame", Asphalt),
            ("boost_dust", Canyon),
            ("boost_snow", Snow),
            ("dust_coast", Asphalt),
            ("dust_sand", Canyon),
            ("snow_spray", Snow),
            ("dust_farm", Farm),
            ("spark_neon", Neon),
            ("Skid", Asphalt),
            ("TireTrace", Asphalt),
        ];
        HeadlessPicture.Sequence(
            () =>
            {
                // Ten effects in two columns need five rows; the same number has to go to Cell, or
                // the patches would miss the camera's centre.
                Stage(rows: 5);
                for (int i = 0; i < cells.Length; i++)
                    Ride(cells[i].name, Cell(i, 5, cells[i].ground));
            },
            ("effects-riding.png", host => RideFor(host, 40))
        );
    }

    [Fact]
    public void The_fighting_effects_are_drawn_striking_either_side()
    {
        HeadlessPicture.Sequence(
            () =>
            {
                Stage(rows: 4);
                // The two boss effects start in the setup and take the bottom row, cells 6 and 7,
                // so they have been playing for 60 frames when Strike fills cells 0 to 5.
                var boss = GameManager.PlayITOEffect("boss_rage", null, 0)!;
                boss.Position = Cell(6, 4, Asphalt);
                var copter = GameManager.PlayITOEffect("boss_fury", null, 0)!;
                copter.Position = Cell(7, 4, Asphalt) + new Vector3(0, 1.5f, 0);
            },
            ("effects-fighting-1.png", host => Strike(host)),
            ("effects-fighting-2.png", host => host.RunFrames(8))
        );
    }

    private void Strike(Host host)
    {
        // The wait comes before the attacks are started, so that the boss effects are well under
        // way while the attacks are caught at their beginning.
        host.RunFrames(60);
        string[] attacks = ["swing_flash", "swing_flash", "muzzle_flash", "muzzle_flash", "hit_spark", "hit_splash"];
        for (int i = 0; i < attacks.Length; i++)
        {
            var rider = new Node("rider") { Position = Cell(i, 4, Asphalt) + new Vector3(0, 0.8f, 0) };
            var effect = GameManager.PlayITOEffect(attacks[i], rider, 0)!;
            // Cells 1 and 3, the right-hand swing and muzzle flash, are mirrored across X through
            // the effect's first child, so each row shows both sides.
            if (i < 4 && i % 2 == 1)
                effect.GetChild(0).LocalScale = new Vector3(-1, 1, 1);
        }
        // The first picture is taken 3 frames into the attacks and the second, 8 frames later, at
        // 11.
        host.RunFrames(3);
    }

    private static void Stage(int rows)
    {
        // A fresh name for each call keeps the two tests from writing into one another's files.
        var folder = Path.Combine(Path.GetTempPath(), "ks-sheet-" + Guid.NewGuid().ToString("N"));
        foreach (var recipe in new IRecipe[] { new RideEffects(), new CombatEffects() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
        SceneRenderer.EnsureRegistered();
        // Fog and sky are global settings, so they are cleared here to keep the patches in their
        // plain colours.
        RenderSettings.Fog = false;
        RenderSettings.Sky = null;
        var camera = new Node("camera")
        {
            Tag = "MainCamera",
            LocalEulerAngles = new Vector3(Pitch, 0, 0),
        }.AddComponent<Camera>();
        camera.Orthographic = true;
        // Tall enough for every row and wide enough for both columns, whichever asks more.
        float tall = rows * CellDepth * MathF.Sin(Pitch * Angles.Deg2Rad) * 0.5f + 0.6f;
        // Half of the two columns is one cell width, plus a margin of 0.3, turned into a height by
        // the aspect. With five rows the other bound is 35 * sin 35° / 2 + 0.6, about 10.6, so the
        // width decides only below an aspect of about 0.55.
        float wide = (CellWidth + 0.3f) / camera.Aspect;
        camera.OrthographicSize = MathF.Max(tall, wide);
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.1f, 0.12f, 0.18f);
        camera.Bends = false;
        // The rows run from z = 0 to rows * CellDepth and the columns lie either side of x = 0.
        // Backing off along the view keeps this point in the middle of the picture, and with an
        // orthographic camera the distance does not change the scale.
        var middle = new Vector3(0, 0, rows * CellDepth * 0.5f);
        camera.Node.Position = middle - camera.Node.Forward * 30;
    }

    // The ground point at the middle of cell i, two cells to a row from the top left, on its patch.
    private static Vector3 Cell(int i, int rows, Color ground)
    {
        // For i = 3 of five rows, column 1 and row 1 give x = 0.5 * 5.6 = 2.8 and z = 3.5 * 7 =
        // 24.5. Row 0 has the largest z and so is at the top.
        int column = i % 2,
            row = i / 2;
        var at = new Vector3((column - 0.5f) * CellWidth, 0, (rows - row - 0.5f) * CellDepth);
        // Each call adds a patch to the scene, so it should be called once for a cell.
        var patch = new Node("ground " + i) { Position = at }.AddComponent<MeshRenderer>();
        // Half sizes of 0.47 instead of 0.5 leave a gap of 6% of a cell between neighbours.
        patch.Mesh = Patch(CellWidth * 0.47f, CellDepth * 0.47f);
        patch.SharedMaterial = new Material("unlit") { Color = ground, CullBack = false };
        return at;
    }

    /// <summary>
    /// Builds a flat quad on the ground from two triangles that share the diagonal from corner 0 to
    /// corner 2.
    /// </summary>
    private static Mesh Patch(float halfWidth, float halfDepth)
    {
        var m = new Mesh { Name = "patch" };
        m.Set(
            [
                new(-halfWidth, 0, -halfDepth),
                new(-halfWidth, 0, halfDepth),
                new(halfWidth, 0, halfDepth),
                new(halfWidth, 0, -halfDepth),
            ],
            [0, 1, 2, 0, 2, 3],
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]
        );
        return m;
    }

    // A motorcycle facing +x, carrying the effect as the race does: boosts on a slot at the muffler
    // blowing back, tyre effects under the root, a skid moved to the rear wheel, a trace laid by hand.
    private void Ride(string name, Vector3 cell)
    {
        // Starts 0.3 of a cell left of the centre, to leave room for the ride towards +x.
        var motorcycle = new Node("motorcycle " + name)
        {
            Position = cell - new Vector3(CellWidth * 0.3f, 0, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
        };
        if (name == "TireTrace")
        {
            var line = TarnUtils.Instantiate("Effect/TireTrace/TireTrace")!.GetComponent<LineRenderer>()!;
            // Dividing by 23 makes the 24 points reach both ends, 0 and 1. The trace stands still,
            // so it is not added to the riders.
            line.Positions = [.. Enumerable.Range(0, 24).Select(k => cell + TraceCurve(k / 23f))];
            return;
        }
        if (name == "Skid")
        {
            // The skid is a node of its own and not a child, so RideFor has to place it each
            // frame.
            riders.Add((motorcycle, TarnUtils.Instantiate("Effect/Trail/Skid")));
            return;
        }
        if (name.StartsWith("boost", StringComparison.Ordinal))
        {
            var slot = new Node("flame", motorcycle)
            {
                LocalPosition = new Vector3(0.2f, 0.32f, -0.82f),
                LocalEulerAngles = new Vector3(0, 180, 0),
            };
            GameManager.PlayITOEffect(name, slot, 0);
        }
        else
            GameManager.PlayITOEffect(name, motorcycle, 0);
        riders.Add((motorcycle, null));
    }

    /// <summary>
    /// Runs from 2.24 left of the centre to 2.24 right. Z climbs to 1.2 at a third of the way,
    /// crosses 0 at two thirds and ends at -1.2; the height of 0.02 keeps the line clear of the
    /// patch.
    /// </summary>
    private static Vector3 TraceCurve(float t) =>
        new((t - 0.5f) * CellWidth * 0.8f, 0.02f, MathF.Sin(t * MathF.PI * 1.5f) * 1.2f);

    private void RideFor(Host host, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            foreach (var (node, skid) in riders)
            {
                // Nodes move before the frame is run, so that emitters and trails see the new
                // place in that same frame.
                node.Position += new Vector3(RideSpeed / 60f, 0, 0);
                // Puts the skid 0.7 behind the motorcycle and 0.05 above the ground.
                if (skid is not null)
                    skid.Position = node.Position - new Vector3(0.7f, -0.05f, 0);
            }
            host.RunFrame();
        }
    }
}
