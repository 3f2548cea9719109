/*
 * Builds the models for the item pictures out of simple solids, coloured by vertex paint. Icons
 * pairs each picture's name with a function; calling it runs one recipe, and One wraps the
 * finished Shape as a model with a single mesh. A recipe is a chain on one Shape: At sets the
 * frame, Paint the colour, and the form call that follows adds its vertices under both. Both
 * settings last until replaced, so they must be set before the form they are meant for.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Small models drawn only as item pictures: the two capacities (a green boost canister and a gold shield with
/// a star) and the themes (a palm on the sunset coast, a mesa with a cactus, a snowy pine, a red barn, a lit
/// tower at night, and the challenge's checkered flag on a trophy).
/// </summary>
public sealed class Emblems : IIconSource
{
    /// <summary>
    /// Each recipe call sits inside its lambda, so listing the icons builds no geometry, and every
    /// call of an entry's function makes a new model.
    /// </summary>
    public IEnumerable<IconEntry> Icons() =>
        [
            new("icon_capacity_acc", () => One("acc", Canister())) { View = IconView.Front },
            new("icon_capacity_fever", () => One("fever", Shield())) { View = IconView.Front },
            new("theme_coast", () => One("coast", Coast())) { View = IconView.Front, Page = "theme" },
            new("theme_canyon", () => One("canyon", Canyon())) { View = IconView.Front, Page = "theme" },
            new("theme_snow", () => One("snow", Snow())) { View = IconView.Front, Page = "theme" },
            new("theme_farm", () => One("farm", Farm())) { View = IconView.Front, Page = "theme" },
            new("theme_neon", () => One("neon", Neon())) { View = IconView.Front, Page = "theme" },
            new("theme_challenge", () => One("challenge", Challenge())) { View = IconView.Front, Page = "theme" },
        ];

    /// <summary>
    /// One material is enough because the colours travel in the mesh's vertices and no recipe here
    /// calls NextMaterial, which leaves the mesh without a submesh list.
    /// </summary>
    private static Model One(string name, Shape shape)
    {
        var model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = name + " paint" });
        model.Meshes.Add(shape.ToMesh(name));
        // Mesh and Materials are indices into the model's lists, so both zeros rely on the single
        // entries added above.
        model.Root = new ModelNode
        {
            Name = name,
            Mesh = 0,
            Materials = [0],
        };
        return model;
    }

    private static Shape Canister()
    {
        var s = new Shape();
        // A cylinder stands on its frame's origin, so the stack goes by heights: the body ends at
        // 1.0, the neck at 1.16 and the cap at 1.24.
        s.At(Vector3.Zero).Paint(Palette.Boost).Cylinder(0.3f, 1.0f, 20, bevel: 0.06f);
        s.At(new Vector3(0, 1.0f, 0)).Paint(Palette.Chrome).Cylinder(0.14f, 0.16f, 14);
        s.At(new Vector3(0, 1.16f, 0)).Paint(Palette.Hazard).Cylinder(0.09f, 0.08f, 12);
        // The rings' radius equals the body's 0.3, so half of each 0.03 tube is sunk in the wall
        // and the rest stands out to 0.33.
        foreach (float y in new[] { 0.15f, 0.85f })
            s.At(new Vector3(0, y, 0)).Paint(Palette.Boost.Darker(0.7f)).Torus(0.3f, 0.03f, 20, 6);
        // Two white chevrons pointing up on its face.
        foreach (float y in new[] { 0.38f, 0.6f })
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * 0.09f, y, 0.29f), new Vector3(0, 0, -side * 40))
                .Paint(Palette.Paints[7])
                .Box(new Vector3(0.22f, 0.06f, 0.04f), 0.02f, 1);
        return s;
    }

    private static Shape Shield()
    {
        var s = new Shape();
        // The half turn about x hangs the cylinder from y = 0.1 down to -0.8 with its narrow end
        // as the shield's point. Scale applies before rotation and flattens the depth to 0.5 *
        // 0.35 = 0.175 each way; Vertex corrects the normals for this uneven scale.
        s.At(new Vector3(0, 0.1f, 0), new Vector3(180, 0, 0), new Vector3(1, 1, 0.35f))
            .Paint(Palette.Gold)
            .Cylinder(0.5f, 0.9f, 24, topScale: 0.15f, bevel: 0.08f);
        s.At(new Vector3(0, 0.14f, 0), Vector3.Zero, new Vector3(1, 1, 0.35f))
            .Paint(Palette.Gold.Darker(0.8f))
            .Cylinder(0.52f, 0.1f, 24, bevel: 0.04f);
        Star(s, new Vector3(0, -0.28f, 0.19f), 0.2f, Palette.Paints[7]);
        return s;
    }

    /// <summary>A five-pointed star facing +z.</summary>
    private static void Star(Shape s, Vector3 at, float radius, Color colour)
    {
        for (int i = 0; i < 5; i++)
        {
            var turn = new Vector3(0, 0, i * 72);
            // At turns a part about its own origin, so the offset has to be turned by the same
            // rotation for the arm to point away from the centre. Half a radius is half an arm's
            // length: with radius 0.2 the arm's middle lies at 0.1, and it runs from the centre to
            // 0.2.
            var outwards = Vector3.Transform(new Vector3(0, radius * 0.5f, 0), Angles.ToRotation(turn));
            s.At(at + outwards, turn)
                .Paint(colour)
                .Taper(new Vector3(radius * 0.5f, radius, 0.08f), 0.05f, 0.6f, 0.015f);
        }
        // A disc, its axis turned to z, fills the middle where the five arms meet.
        s.At(at, new Vector3(90, 0, 0)).Paint(colour).Cylinder(radius * 0.42f, 0.08f, 10);
    }

    private static Shape Coast()
    {
        var s = new Shape();
        // Turned to face along z. The disc's lowest point is 0.55 - 0.55 = 0, under the sea's top
        // at 0.11, so the sun looks partly set.
        s.At(new Vector3(0.1f, 0.55f, -0.3f), new Vector3(90, 0, 0))
            .Paint(Color.Hex("#ff8a3d"))
            .Cylinder(0.55f, 0.05f, 28);
        s.At(new Vector3(0, 0, 0)).Paint(Color.Hex("#3aa7d9")).Box(new Vector3(1.6f, 0.22f, 0.6f), 0.1f);
        s.At(new Vector3(-0.3f, 0.12f, 0.1f)).Paint(Color.Hex("#f3d58a")).Sphere(0.32f, 16, 8);
        // The sweep's points are in the model's own coordinates, so the frame goes back to the
        // origin first. The scale falls from 1 at t = 0 to 0.6 at t = 1, thinning the trunk from
        // 0.06 to 0.036.
        s.At(Vector3.Zero)
            .Paint(Color.Hex("#8a5a2b"))
            .Sweep(
                Shape.Circle(0.06f, 8),
                [new(-0.35f, 0.2f, 0.12f), new(-0.3f, 0.7f, 0.12f), new(-0.16f, 1.1f, 0.14f)],
                t => 1 - 0.4f * t
            );
        // The fronds' position repeats the last point of the trunk's path; move the two together.
        for (int i = 0; i < 5; i++)
            s.At(new Vector3(-0.16f, 1.1f, 0.14f), new Vector3(0, i * 72, 70))
                .Paint(Color.Hex("#2f9e4f"))
                .Taper(new Vector3(0.12f, 0.55f, 0.04f), 0.1f, 0.5f, 0.02f);
        return s;
    }

    private static Shape Canyon()
    {
        var s = new Shape();
        var rock = Color.Hex("#c8663b");
        // Tapers are centred on their frame, so this block spans y = 0 to 0.6 and the next rests
        // on it, up to 1.0.
        s.At(new Vector3(0, 0.3f, -0.1f)).Paint(rock).Taper(new Vector3(1.3f, 0.6f, 0.6f), 0.8f, 0.8f, 0.06f);
        s.At(new Vector3(0.1f, 0.8f, -0.1f))
            .Paint(rock.Lighter(0.15f))
            .Taper(new Vector3(0.8f, 0.4f, 0.5f), 0.85f, 0.85f, 0.05f);
        // The dark band spans y = 0.595 to 0.645, over the seam between the blocks, and is 0.02
        // wider and deeper than the upper one so that it shows around it.
        s.At(new Vector3(0.1f, 0.62f, -0.1f)).Paint(rock.Darker(0.8f)).Box(new Vector3(0.82f, 0.05f, 0.52f), 0.02f, 1);
        var cactus = Color.Hex("#3f9a4a");
        s.At(new Vector3(-0.45f, 0, 0.3f)).Paint(cactus).Cylinder(0.09f, 0.7f, 12, bevel: 0.08f);
        // The arm starts on the stem's axis, which buries that end, and leaves the stem's 0.09
        // radius before it turns up.
        s.At(Vector3.Zero)
            .Paint(cactus)
            .Sweep(
                Shape.Circle(0.06f, 8),
                [new(-0.45f, 0.35f, 0.3f), new(-0.62f, 0.35f, 0.3f), new(-0.62f, 0.55f, 0.3f)]
            );
        return s;
    }

    private static Shape Snow()
    {
        var s = new Shape();
        s.At(Vector3.Zero, Vector3.Zero, new Vector3(1, 0.35f, 0.8f)).Paint(Color.Hex("#eef6ff")).Sphere(0.75f, 20, 10);
        s.At(new Vector3(0, 0.15f, 0)).Paint(Color.Hex("#6b4a32")).Cylinder(0.08f, 0.3f, 8);
        for (int i = 0; i < 3; i++)
        {
            // The tiers start at 0.35, 0.69 and 1.03 with radii 0.5, 0.38 and 0.26. Each is 0.4
            // high but the step is 0.34, so they overlap by 0.06 and leave no gap.
            float y = 0.35f + i * 0.34f,
                r = 0.5f - i * 0.12f;
            s.At(new Vector3(0, y, 0)).Paint(Color.Hex("#2f6b4f")).Cylinder(r, 0.4f, 14, topScale: 0.1f, bevel: 0.02f);
            s.At(new Vector3(0, y + 0.02f, 0))
                .Paint(Palette.Paints[7])
                .Cylinder(r * 0.85f, 0.12f, 14, topScale: 0.7f, bevel: 0.02f);
        }
        return s;
    }

    private static Shape Farm()
    {
        var s = new Shape();
        var red = Color.Hex("#c8372d");
        s.At(new Vector3(0, 0.35f, 0)).Paint(red).Box(new Vector3(0.9f, 0.7f, 0.7f), 0.04f);
        // A square box turned by 45 degrees makes the gable: half its diagonal is about 0.495,
        // which puts the ridge near 1.195 before rounding and the eaves just past the walls' 0.45.
        s.At(new Vector3(0, 0.7f, 0), new Vector3(0, 0, 45))
            .Paint(Color.Hex("#5a3b2a"))
            .Box(new Vector3(0.7f, 0.7f, 0.76f), 0.04f);
        s.At(new Vector3(0, 0.25f, 0.36f)).Paint(Palette.Paints[7]).Box(new Vector3(0.36f, 0.5f, 0.03f), 0.02f, 1);
        foreach (float a in new[] { 45f, -45f })
            s.At(new Vector3(0, 0.25f, 0.38f), new Vector3(0, 0, a))
                .Paint(Palette.Paints[7])
                .Box(new Vector3(0.04f, 0.58f, 0.02f), 0.01f, 1);
        // The panel's front, at z = 0.385, stays behind that of the crossed bars at 0.39, so the
        // cross remains visible; depth decides this, not the order of the calls.
        s.At(new Vector3(0, 0.3f, 0.375f)).Paint(red.Darker(0.8f)).Box(new Vector3(0.3f, 0.44f, 0.02f), 0.01f, 1);
        s.At(new Vector3(0.62f, 0, -0.1f)).Paint(Color.Hex("#e8c35a")).Cylinder(0.2f, 0.3f, 14, bevel: 0.06f);
        return s;
    }

    private static Shape Neon()
    {
        var s = new Shape();
        var wall = Color.Hex("#2a2350");
        s.At(new Vector3(0, 0.6f, 0)).Paint(wall).Box(new Vector3(0.5f, 1.2f, 0.5f), 0.04f);
        s.At(new Vector3(0.45f, 0.4f, 0.1f)).Paint(wall.Lighter(0.1f)).Box(new Vector3(0.4f, 0.8f, 0.4f), 0.04f);
        s.At(new Vector3(0, 1.3f, 0)).Paint(Palette.Paints[5]).Cylinder(0.03f, 0.3f, 6);
        // Windows are centred just outside the wall's face at z = 0.25: their backs sink in by
        // 0.005 and their fronts stand out by 0.015, so no faces coincide and flicker.
        for (int row = 0; row < 5; row++)
        for (int col = 0; col < 2; col++)
            s.At(new Vector3(-0.1f + col * 0.2f, 0.25f + row * 0.2f, 0.255f))
                .Paint(row % 2 == 0 ? Palette.Cyan : Palette.Gold)
                .Box(new Vector3(0.1f, 0.1f, 0.02f), 0.01f, 1);
        s.At(new Vector3(0.45f, 0.6f, 0.31f)).Paint(Palette.Paints[5]).Box(new Vector3(0.3f, 0.06f, 0.02f), 0.02f, 1);
        s.At(new Vector3(0.45f, 0.3f, 0.31f)).Paint(Palette.Cyan).Box(new Vector3(0.3f, 0.06f, 0.02f), 0.02f, 1);
        return s;
    }

    private static Shape Challenge()
    {
        var s = new Shape();
        s.At(Vector3.Zero).Paint(Palette.Gold.Darker(0.7f)).Box(new Vector3(0.5f, 0.14f, 0.4f), 0.04f);
        s.At(new Vector3(0, 0.14f, 0)).Paint(Palette.Gold).Cylinder(0.06f, 0.3f, 12);
        // The profile gives radius and height, and begins and ends at radius 0, which closes the
        // cup at the bottom and top. It starts at 0.44, where the stem ends.
        s.At(new Vector3(0, 0.44f, 0))
            .Paint(Palette.Gold)
            .Lathe([new(0, 0), new(0.12f, 0.02f), new(0.3f, 0.3f), new(0.32f, 0.5f), new(0, 0.5f)], 20);
        s.At(Vector3.Zero)
            .Paint(Palette.Steel)
            .Sweep(Shape.Circle(0.02f, 6), [new(0.34f, 0.1f, 0), new(0.34f, 1.4f, 0)]);
        // Squares of 0.1 at a spacing of 0.1 meet edge to edge. The parity of i + j changes with
        // each step across or down, so neighbours differ in colour.
        for (int i = 0; i < 4; i++)
        for (int j = 0; j < 3; j++)
            s.At(new Vector3(0.42f + i * 0.1f, 1.32f - j * 0.1f, 0))
                .Paint((i + j) % 2 == 0 ? Palette.Rubber : Palette.Paints[7])
                .Box(new Vector3(0.1f, 0.1f, 0.02f), 0.005f, 1);
        return s;
    }
}
