/*
 * Models the workshop's room shell and props as painted solids, one new Shape per method, with
 * nothing shared but the colours. Workshop.Room and its helpers turn each Shape into a named part
 * and give it its place and rotation, so a shape here knows only its own origin. The ceiling, lamp
 * shade and bulb are built around a hanging point instead of the floor. Several positions in
 * Workshop repeat heights from here, such as shelf tops and the toolbox lid, so resizing a prop
 * can leave another one floating or sunk.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art.Garage;

/// <summary>
/// The workshop's furniture and tools, each a chunky toy-like shape standing on y = 0 about its own origin:
/// plank floor, brick wall with a window of warm light, beamed ceiling, a steel rack, toolboxes, a wrench,
/// a spanner, a hammer, a golf club, a water bottle, a drill, spare handlebars and a wheel, and a weapon rack.
/// </summary>
internal static class WorkshopProps
{
    /// <summary>
    /// Workshop also uses some of these colours, for its toolboxes and the glowing rim of the
    /// weapon plinth, so a change here reaches past these shapes.
    /// </summary>
    public static readonly Color Plank = Color.Hex("#b9773f");
    public static readonly Color Brick = Color.Hex("#c9623f");
    public static readonly Color Mortar = Color.Hex("#e8c9a0");
    public static readonly Color Beam = Color.Hex("#7a4a2a");
    public static readonly Color RackBlue = Color.Hex("#3d6fc4");
    public static readonly Color ToolRed = Color.Hex("#e23b32");
    public static readonly Color Warm = Color.Hex("#ffd27a");

    public static Shape Floor(float width, float depth)
    {
        var s = new Shape();
        const float board = 0.5f;
        // Only whole boards are laid, from the -x edge, so the width should be a multiple of 0.5:
        // 9 gives 18 boards centred from -4.25 to 4.25.
        int boards = (int)(width / board);
        for (int i = 0; i < boards; i++)
        {
            var tone =
                i % 3 == 0 ? Plank
                : i % 3 == 1 ? Plank.Darker(0.9f)
                : Plank.Lighter(0.06f);
            // Centred half its thickness below zero, so the walking surface is y = 0. The 0.03
            // taken off the width leaves a dark seam between boards.
            s.At(new Vector3(-width / 2 + board * (i + 0.5f), -0.05f, 0))
                .Paint(tone)
                .Box(new(board - 0.03f, 0.1f, depth), 0.02f);
        }
        // A worn rubber mat under the stand, where the work happens.
        s.At(new Vector3(0, 0.005f, 0)).Paint(Color.Hex("#3b3f4f")).Box(new(3.4f, 0.02f, 3.4f), 0.1f);
        return s;
    }

    /// <summary>
    /// The wall stands in the x-y plane with its bricks on the +z side; Room turns it by 90 degrees
    /// to face into the room. The window has a fixed place and size, so the wall must be taller
    /// than its 3.2 top.
    /// </summary>
    public static Shape Wall(float width, float height)
    {
        var s = new Shape();
        s.At(new Vector3(0, height / 2, 0)).Paint(Mortar).Box(new(width, height, 0.2f), 0.02f);
        const float bw = 0.6f,
            bh = 0.25f;
        // Odd courses start half a brick further along for the bond: in a wall 9 wide, row 0
        // starts at -4.5 and row 1 at -4.2.
        for (int row = 0; row * bh < height; row++)
        for (float x = -width / 2 + (row % 2) * bw / 2; x < width / 2; x += bw)
        {
            // Leaves the window's opening. x is the brick's left edge and row * bh its bottom, so
            // courses 7 to 12 are broken, from 1.75 up to 3.25, around a pane that runs from 1.75
            // to 3.15.
            if (MathF.Abs(x) < 1.1f && row * bh > 1.7f && row * bh < 3.2f)
                continue;
            // The tone comes from the position alone, so the pattern is the same at each build.
            // Left of the centre the sum can be negative, and a negative remainder takes the last
            // arm: row 0 at x = -4.5 gives -13 % 4 = -1.
            var tone = ((row * 7 + (int)(x * 3)) % 4) switch
            {
                0 => Brick,
                1 => Brick.Darker(0.88f),
                2 => Brick.Lighter(0.08f),
                _ => Brick.Darker(0.95f),
            };
            // The mortar's face is at z = 0.1, so half of each brick's 0.06 depth stands out from
            // it, and the 0.04 taken off each side shows as joints.
            s.At(new Vector3(x + bw / 2, row * bh + bh / 2, 0.1f))
                .Paint(tone)
                .Box(new(bw - 0.04f, bh - 0.04f, 0.06f), 0.015f);
        }
        // A window of warm evening light, with its cross bars.
        s.At(new Vector3(0, 2.45f, 0.08f)).Paint(Warm.Lighter(0.3f)).Box(new(2.1f, 1.4f, 0.04f), 0.02f);
        // The bars reach from z 0.08 to 0.16, in front of the pane's face at 0.1, so they are not
        // buried in it.
        s.At(new Vector3(0, 2.45f, 0.12f)).Paint(Beam).Box(new(0.1f, 1.5f, 0.08f), 0.02f);
        s.At(new Vector3(0, 2.45f, 0.12f)).Paint(Beam).Box(new(2.2f, 0.1f, 0.08f), 0.02f);
        s.At(new Vector3(0, 1.72f, 0.15f)).Paint(Beam).Box(new(2.4f, 0.1f, 0.16f), 0.03f);
        return s;
    }

    /// <summary>
    /// The origin is the middle of the slab, which Room puts at the wall's height; the beams hang
    /// from there down to -0.3.
    /// </summary>
    public static Shape Ceiling(float width, float depth)
    {
        var s = new Shape();
        s.At(Vector3.Zero).Paint(Plank.Darker(0.6f)).Box(new(width, 0.1f, depth), 0.02f);
        for (float x = -width / 2 + 0.6f; x < width / 2; x += 1.4f)
            s.At(new Vector3(x, -0.15f, 0)).Paint(Beam).Box(new(0.25f, 0.3f, depth), 0.04f);
        return s;
    }

    public static Shape Rack()
    {
        var s = new Shape();
        foreach (float x in new[] { -0.75f, 0.75f })
        foreach (float z in new[] { -0.22f, 0.22f })
            s.At(new Vector3(x, 1.1f, z)).Paint(RackBlue).Box(new(0.07f, 2.2f, 0.07f), 0.02f);
        // The third shelf's top is 1.55 + 0.025 = 1.575, just under the tins at 1.58. Room sets a
        // toolbox at 0.87 on the second shelf and MotorProps a handlebar at 1.58, so these heights
        // must move together.
        foreach (float y in new[] { 0.15f, 0.85f, 1.55f, 2.15f })
            s.At(new Vector3(0, y, 0)).Paint(Palette.Steel).Box(new(1.6f, 0.05f, 0.5f), 0.015f);
        // Paint tins on the top shelf.
        for (int i = 0; i < 3; i++)
            s.At(new Vector3(-0.5f + i * 0.3f, 1.58f, 0)).Paint(Palette.Paints[i * 2]).Cylinder(0.1f, 0.22f, 12);
        return s;
    }

    /// <summary>
    /// Only the length varies; height and depth are fixed. The lid's top is at 0.31, where Room
    /// stands the water bottle.
    /// </summary>
    public static Shape ToolBox(Color colour, float width)
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.14f, 0)).Paint(colour).Box(new(width, 0.28f, 0.3f), 0.04f);
        s.At(new Vector3(0, 0.29f, 0)).Paint(colour.Darker(0.8f)).Box(new(width + 0.02f, 0.04f, 0.32f), 0.015f);
        // The grip is half the box's width and its two uprights sit at a quarter either side, so
        // they meet its ends: at 0.6 wide, a 0.3 grip on uprights at -0.15 and 0.15.
        s.At(new Vector3(0, 0.36f, 0)).Paint(Palette.Rubber).Box(new(width * 0.5f, 0.04f, 0.05f), 0.015f);
        foreach (float x in new[] { -width * 0.25f, width * 0.25f })
            s.At(new Vector3(x, 0.33f, 0)).Paint(Palette.Rubber).Box(new(0.04f, 0.07f, 0.05f), 0.01f);
        s.At(new Vector3(0, 0.16f, 0.155f)).Paint(Palette.Chrome).Box(new(0.08f, 0.06f, 0.02f), 0.01f);
        return s;
    }

    /// <summary>
    /// Lies flat along z. The shaft ends at 0.275 either way and the heads are centred at 0.3, so
    /// they overlap it and leave no gap.
    /// </summary>
    public static Shape Wrench()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.02f, 0)).Paint(Palette.Chrome).Box(new(0.07f, 0.03f, 0.55f), 0.012f);
        s.At(new Vector3(0, 0.02f, 0.3f)).Paint(Palette.Chrome).Cylinder(0.07f, 0.035f, 10);
        s.At(new Vector3(0, 0.02f, -0.3f)).Paint(Palette.Chrome).Torus(0.05f, 0.02f, 12, 6);
        return s;
    }

    public static Shape Spanner()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.02f, 0)).Paint(Palette.Steel).Box(new(0.06f, 0.03f, 0.45f), 0.012f);
        foreach (float z in new[] { -0.24f, 0.24f })
            s.At(new Vector3(0, 0.02f, z)).Paint(Palette.Steel).Torus(0.055f, 0.022f, 12, 6);
        return s;
    }

    public static Shape Hammer()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.03f, 0)).Paint(Plank.Lighter(0.15f)).Box(new(0.05f, 0.05f, 0.42f), 0.02f);
        // Set 0.02 higher than the handle because it is thicker, which keeps its underside at
        // 0.005 like the handle's.
        s.At(new Vector3(0, 0.05f, 0.23f)).Paint(Palette.Gunmetal).Box(new(0.22f, 0.09f, 0.09f), 0.02f);
        s.At(new Vector3(0, 0.03f, -0.17f)).Paint(ToolRed).Box(new(0.065f, 0.065f, 0.12f), 0.025f);
        return s;
    }

    public static Shape GolfClub()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.55f, 0)).Paint(Palette.Chrome).Cylinder(0.018f, 1.1f, 8);
        s.At(new Vector3(0, 1.0f, 0)).Paint(Palette.Rubber).Cylinder(0.026f, 0.25f, 8);
        // Offset to one side but still spanning x = 0 (-0.02 to 0.14), so the shaft meets the head
        // near its heel.
        s.At(new Vector3(0.06f, 0.04f, 0)).Paint(Palette.Steel).Box(new(0.16f, 0.08f, 0.05f), 0.02f);
        return s;
    }

    public static Shape WaterBottle()
    {
        var s = new Shape();
        // The profile lists radius and height and both starts and ends at radius 0, which closes
        // the base and the top.
        s.Paint(Palette.Cyan.Darker(0.85f))
            .Lathe(
                [new(0, 0), new(0.08f, 0), new(0.085f, 0.22f), new(0.05f, 0.3f), new(0.03f, 0.32f), new(0, 0.32f)],
                12
            );
        s.At(new Vector3(0, 0.32f, 0)).Paint(Palette.Rubber).Cylinder(0.032f, 0.05f, 10);
        // The label is a band of radius 0.088, just wider than the bottle's 0.085, so it shows
        // outside the body.
        s.At(new Vector3(0, 0.12f, 0)).Paint(Color.White).Cylinder(0.088f, 0.06f, 12);
        return s;
    }

    public static Shape Drill()
    {
        var s = new Shape();
        // The upright pieces overlap so that no gap shows: the foot reaches 0.1, this grip runs
        // from 0.08 to 0.32 and the body starts at 0.3.
        s.At(new Vector3(0, 0.2f, 0)).Paint(Color.Hex("#ffb21f")).Box(new(0.1f, 0.24f, 0.12f), 0.04f);
        s.At(new Vector3(0, 0.36f, 0.05f)).Paint(Color.Hex("#ffb21f")).Box(new(0.12f, 0.12f, 0.3f), 0.05f);
        s.At(new Vector3(0, 0.36f, 0.25f), new(90, 0, 0)).Paint(Palette.Chrome).Cylinder(0.015f, 0.14f, 8);
        s.At(new Vector3(0, 0.05f, 0)).Paint(Palette.Rubber).Box(new(0.14f, 0.1f, 0.16f), 0.03f);
        return s;
    }

    public static Shape Handlebar()
    {
        var s = new Shape();
        // Turned about z so that the bar lies along x; the grips take the same turn and a larger
        // radius to sleeve it.
        s.At(new Vector3(0, 0.03f, 0), new(0, 0, 90)).Paint(Palette.Chrome).Cylinder(0.025f, 0.7f, 10);
        foreach (float x in new[] { -0.3f, 0.3f })
            s.At(new Vector3(x, 0.03f, 0), new(0, 0, 90)).Paint(Palette.Rubber).Cylinder(0.035f, 0.14f, 10);
        return s;
    }

    public static Shape Wheel()
    {
        var s = new Shape();
        // Tyre, disc and hub share one centre and one turn, which puts the axle along x. The
        // height 0.32 is close to the ring's 0.26 plus its tube's 0.07, so the tyre rests on the
        // floor; resizing it means moving all three.
        s.At(new Vector3(0, 0.32f, 0), new(0, 0, 90)).Paint(Palette.Rubber).Torus(0.26f, 0.07f, 20, 8, 0.8f);
        s.At(new Vector3(0, 0.32f, 0), new(0, 0, 90)).Paint(Palette.Chrome).Cylinder(0.2f, 0.05f, 16);
        s.At(new Vector3(0, 0.32f, 0), new(0, 0, 90)).Paint(ToolRed).Cylinder(0.06f, 0.1f, 10);
        return s;
    }

    /// <summary>A round display stand: a steel plinth with a glowing rim.</summary>
    public static Shape Stand()
    {
        var s = new Shape();
        s.Paint(Palette.Gunmetal).Cylinder(1.45f, 0.1f, 32, 0.96f, 0.03f);
        // The top plate starts at the plinth's height of 0.1 and ends at 0.12, the height
        // Workshop.Files gives MotorRoot.
        s.At(new Vector3(0, 0.1f, 0)).Paint(Palette.Steel.Lighter(0.2f)).Cylinder(1.35f, 0.02f, 32);
        return s;
    }

    /// <summary>
    /// Kept apart from Stand because MotorProps gives this part the Glow material. Its radius of
    /// 1.44 follows the plinth's 1.45, so the two must change together.
    /// </summary>
    public static Shape StandRim()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.07f, 0)).Paint(Warm).Torus(1.44f, 0.025f, 48, 6);
        return s;
    }

    /// <summary>A hanging workshop lamp: the cord, the green shade and the glowing bulb in it.</summary>
    public static Shape LampShade()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.5f, 0)).Paint(Palette.Rubber).Cylinder(0.012f, 1f, 6);
        // The profile runs out to the rim at 0.4 and back up the outside, never reaching radius 0,
        // which leaves a hole wider than the cord.
        s.Paint(Color.Hex("#2f7d4f"))
            .Lathe([new(0.02f, 0), new(0.35f, -0.02f), new(0.4f, -0.06f), new(0.08f, 0.2f), new(0.02f, 0.22f)], 16);
        return s;
    }

    /// <summary>
    /// A separate shape so that it alone can glow; Room hangs it from the same pivot as the shade,
    /// so both keep one origin.
    /// </summary>
    public static Shape Bulb()
    {
        var s = new Shape();
        s.At(new Vector3(0, -0.02f, 0)).Paint(Warm.Lighter(0.4f)).Sphere(0.12f, 12, 8);
        return s;
    }

    /// <summary>A wooden weapon rack: two posts with pegs and a shelf.</summary>
    public static Shape WeaponRack()
    {
        var s = new Shape();
        foreach (float x in new[] { -0.9f, 0.9f })
            s.At(new Vector3(x, 1f, 0)).Paint(Beam).Box(new(0.12f, 2f, 0.12f), 0.03f);
        // The boards' tops are at 0.54, 1.24 and 1.94, and WeaponProps lays its weapons 0.01 above
        // them, at 0.55, 1.25 and 1.95.
        foreach (float y in new[] { 0.5f, 1.2f, 1.9f })
            s.At(new Vector3(0, y, 0.02f)).Paint(Plank).Box(new(1.9f, 0.08f, 0.22f), 0.02f);
        return s;
    }

    public static Shape Shoes()
    {
        var s = new Shape();
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            s.At(new Vector3(x, 0.03f, 0)).Paint(Color.White).Box(new(0.16f, 0.06f, 0.36f), 0.03f);
            // Shorter than the sole and set back by 0.03, so the heels line up and 0.06 of white
            // sole shows at the toe.
            s.At(new Vector3(x, 0.1f, -0.03f)).Paint(ToolRed).Box(new(0.15f, 0.1f, 0.3f), 0.05f);
            s.At(new Vector3(x, 0.12f, 0.1f)).Paint(Color.White).Box(new(0.1f, 0.02f, 0.1f), 0.01f);
        }
        return s;
    }
}
