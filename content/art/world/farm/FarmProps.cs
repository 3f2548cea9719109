/*
 * Builds the farm's plants, fences and buildings from simple solids, each in its own local space
 * with the ground at y = 0. A method paints and places parts in a Shape and wraps it in a Prop;
 * the barn and the farmhouse pass a second shape with their lit windows. Nothing here draws random
 * numbers or keeps state, so equal arguments give equal geometry, and FarmScenery supplies the
 * variety through sizes, variants and turns. Pond differs: it takes its position in the segment
 * and returns a bare Shape.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The things beside the farm road, origin at the foot, facing +z: round trees, poplars, hay bales, white
/// rail fences, sunflowers and hedges; and the landmarks: the barn, the silos, the farmhouse and the pond.
/// </summary>
public static class FarmProps
{
    /// <summary>
    /// Scales the crown and the trunk's height with the given height, while the trunk's radius
    /// stays at 0.2. At height 5 the trunk reaches 2.25 and the largest leaf ball, of radius 1.3,
    /// is centred at 3, so the trunk ends inside the crown.
    /// </summary>
    public static CoastProps.Prop Tree(float height, int variant)
    {
        var s = new Shape();
        s.Paint(FarmPalette.Trunk).Cylinder(0.2f, height * 0.45f, 6, 0.7f, 0.03f);
        for (int i = 0; i < 3; i++)
        {
            // A step of 2.1 radians is about a third of a turn, which spreads the three balls
            // evenly round the trunk; variant turns the whole crown by one radian per unit.
            float a = i * 2.1f + variant;
            var at = new Vector3(
                MathF.Cos(a) * height * 0.14f,
                height * (0.6f + 0.1f * (i % 2)),
                MathF.Sin(a) * height * 0.14f
            );
            s.At(at, new Vector3(0, variant * 30 + i * 50, 0))
                .Paint(i == 1 ? FarmPalette.LeafLight : FarmPalette.Leaf)
                .Sphere(height * (0.26f - 0.03f * i), 7, 5);
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>
    /// The foliage starts at 0.15 of the height, below the trunk's top at 0.2, so no gap shows; its
    /// profile is 0.85 tall, which brings the tip to exactly the given height.
    /// </summary>
    public static CoastProps.Prop Poplar(float height)
    {
        var s = new Shape();
        s.Paint(FarmPalette.Trunk).Cylinder(0.14f, height * 0.2f, 5, 0.8f, 0.02f);
        s.At(new Vector3(0, height * 0.15f, 0))
            .Paint(FarmPalette.Leaf)
            .Lathe(
                [
                    new(0, 0),
                    new(height * 0.13f, height * 0.15f),
                    new(height * 0.12f, height * 0.55f),
                    new(0, height * 0.85f),
                ],
                7
            );
        return new CoastProps.Prop(s);
    }

    public static CoastProps.Prop Bale(float size)
    {
        var s = new Shape();
        // The cylinder grows from its foot, so it is laid along x by the turn and moved back by
        // half its length to centre it. Lifting it by its radius, 0.6 for size 1, rests it on the
        // ground.
        s.At(new Vector3(-0.6f * size, 0.6f * size, 0), new Vector3(0, 0, -90))
            .Paint(FarmPalette.Straw)
            .Cylinder(0.6f * size, 1.2f * size, 12, 1f, 0.08f);
        return new CoastProps.Prop(s);
    }

    /// <summary>
    /// Runs from the origin to z = length rather than being centred, so a caller places its near
    /// end.
    /// </summary>
    public static CoastProps.Prop Fence(float length)
    {
        var s = new Shape();
        // Posts stand at both ends and at least 2.5 apart when there are more than two: a length
        // of 8 gives 4 posts about 2.67 apart. The minimum of 2 also keeps the division by posts -
        // 1 from being a division by zero on short fences.
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            s.At(new Vector3(0, 0.55f, length * i / (posts - 1)))
                .Paint(FarmPalette.Fence)
                .Box(new Vector3(0.15f, 1.1f, 0.15f), 0.04f, 1);
        foreach (float y in new[] { 0.45f, 0.9f })
            s.At(new Vector3(0, y, 0))
                .Paint(FarmPalette.Fence)
                .Sweep(
                    Shape.RoundedRect(0.06f, 0.14f, 0.02f, 1),
                    [new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]
                );
        return new CoastProps.Prop(s);
    }

    /// <summary>
    /// Plants two rows from the origin towards +z, the second 0.8 to the side and half a step
    /// further on, so the stalks are staggered.
    /// </summary>
    public static CoastProps.Prop Sunflowers(float length)
    {
        var s = new Shape();
        for (float z = 0; z < length; z += 0.8f)
        for (int row = 0; row < 2; row++)
        {
            // The sine varies the height between 1.0 and 1.6 without a random generator, so a row
            // of a given length comes out the same each time.
            float h = 1.3f + 0.3f * MathF.Sin(z * 3.1f + row);
            var at = new Vector3(row * 0.8f, 0, z + row * 0.4f);
            s.At(at).Paint(FarmPalette.Leaf).Cylinder(0.04f, h, 4, 1f, 0.01f);
            s.At(at + new Vector3(0, h, 0.05f), new Vector3(-70, 0, 0))
                .Paint(FarmPalette.Sunflower)
                .Cylinder(0.24f, 0.05f, 8, 1f, 0.01f);
            s.At(at + new Vector3(0, h + 0.01f, 0.09f), new Vector3(-70, 0, 0))
                .Paint(FarmPalette.Trunk)
                .Cylinder(0.1f, 0.04f, 6, 1f, 0.01f);
        }
        return new CoastProps.Prop(s);
    }

    public static CoastProps.Prop Hedge(float length)
    {
        var s = new Shape();
        // The section is 1.1 tall and swept at y = 0.55, which puts its underside on the ground.
        // Like the fence, it starts at the origin and runs along +z.
        s.At(new Vector3(0, 0.55f, 0))
            .Paint(FarmPalette.Leaf)
            .Sweep(Shape.RoundedRect(1f, 1.1f, 0.4f, 2), [new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]);
        return new CoastProps.Prop(s);
    }

    /// <summary>A red barn facing the road (-x): a gambrel roof, white trim crossing the big doors, a hay loft window.</summary>
    public static CoastProps.Prop Barn()
    {
        var s = new Shape();
        var glow = new Shape();
        // Here w is the extent along x, d the extent along z and h the height of the walls, not of
        // the whole barn.
        const float w = 7f,
            d = 9f,
            h = 4.2f;
        s.At(new Vector3(0, h / 2, 0)).Paint(FarmPalette.BarnRed).Box(new Vector3(w, h, d), 0.1f, 1);
        // This red gable continues the walls up under the roof. It closes the narrow band from 1.1
        // to 1.25 above the walls, where the two roof sections do not meet.
        s.At(new Vector3(0, h + 0.9f, 0))
            .Paint(FarmPalette.BarnRed)
            .Taper(new Vector3(w, 1.8f, d), 0.55f, 1f, 0.05f, 1);
        // Two stacked tapers make the gambrel's break: the lower narrows to 0.8 of its width, the
        // upper to 0.1. Both keep their full depth, so the ridge runs along z.
        s.At(new Vector3(0, h + 0.5f, 0))
            .Paint(FarmPalette.Roof)
            .Taper(new Vector3(w + 0.6f, 1.2f, d + 0.4f), 0.8f, 1f, 0.06f, 1);
        s.At(new Vector3(0, h + 1.9f, 0))
            .Paint(FarmPalette.Roof)
            .Taper(new Vector3(w * 0.82f, 1.3f, d + 0.4f), 0.1f, 1f, 0.06f, 1);
        // The door parts are layered outwards from here: the trim's face lies at x = -3.60, the
        // door's at -3.62 and the cross's at -3.65. Keep these steps, since faces in the same
        // plane would flicker.
        float front = -w / 2 - 0.05f;
        s.At(new Vector3(front, 1.6f, 0)).Paint(FarmPalette.Trim).Box(new Vector3(0.1f, 3.2f, 3.6f), 0.03f, 1);
        s.At(new Vector3(front - 0.03f, 1.6f, 0))
            .Paint(FarmPalette.BarnRed.Darker(0.85f))
            .Box(new Vector3(0.08f, 2.9f, 3.3f), 0.02f, 1);
        foreach (float k in new[] { -1f, 1f })
            s.At(new Vector3(front - 0.07f, 1.6f, 0), new Vector3(k * 41, 0, 0))
                .Paint(FarmPalette.Trim)
                .Box(new Vector3(0.06f, 4.3f, 0.16f), 0.02f, 1);
        glow.At(new Vector3(front - 0.02f, h + 0.6f, 0))
            .Paint(FarmPalette.Window)
            .Box(new Vector3(0.06f, 0.9f, 1.1f), 0.02f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>Two grain silos side by side, ribbed steel under domed caps, with a ladder.</summary>
    public static CoastProps.Prop Silos()
    {
        var s = new Shape();
        // The centres are 4.4 apart for bodies of radius 2 and caps of radius 2.1, which leaves
        // 0.2 between the caps; widening either means moving the centres.
        foreach (var (z, h) in new[] { (-2.2f, 10f), (2.2f, 8.5f) })
        {
            s.At(new Vector3(0, 0, z)).Paint(FarmPalette.Silo).Cylinder(2f, h, 16, 1f, 0.05f);
            // The rings stop short of the top: a height of 10 gets six, from 1.5 to 9, and 8.5
            // gets five.
            for (float y = 1.5f; y < h; y += 1.5f)
                s.At(new Vector3(0, y, z)).Paint(FarmPalette.Silo.Darker(0.85f)).Torus(2.02f, 0.05f, 16, 4);
            s.At(new Vector3(0, h, z))
                .Paint(FarmPalette.BarnRed)
                .Lathe([new(0, 0), new(2.1f, 0), new(1.6f, 0.9f), new(0.5f, 1.5f), new(0, 1.6f)], 16);
            s.At(new Vector3(-2.05f, 0, z + 0.5f))
                .Paint(Palette.Gunmetal)
                .Box(new Vector3(0.06f, h * 2, 0.06f) * 0.5f, 0.01f, 1);
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>A white farmhouse with a porch and lit windows, under a dark roof with a chimney.</summary>
    public static CoastProps.Prop Farmhouse()
    {
        var s = new Shape();
        var glow = new Shape();
        s.At(new Vector3(0, 1.8f, 0)).Paint(FarmPalette.Trim).Box(new Vector3(5, 3.6f, 7), 0.1f, 1);
        // The roof spans y = 3.4 to 5.2 and so overlaps the walls, which end at 3.6; the chimney
        // added next rises to 5.9, clear of the ridge.
        s.At(new Vector3(0, 4.3f, 0)).Paint(FarmPalette.Roof).Taper(new Vector3(5.8f, 1.8f, 7.6f), 0.06f, 1f, 0.06f, 1);
        s.At(new Vector3(0.8f, 5f, 2))
            .Paint(FarmPalette.BarnRed.Darker(0.8f))
            .Box(new Vector3(0.6f, 1.8f, 0.6f), 0.04f, 1);
        s.At(new Vector3(-3.1f, 2.4f, 0)).Paint(FarmPalette.Roof).Box(new Vector3(1.4f, 0.15f, 5f), 0.04f, 1);
        foreach (float z in new[] { -2.2f, 2.2f })
            s.At(new Vector3(-3.6f, 0, z)).Paint(FarmPalette.Trim).Cylinder(0.09f, 2.4f, 6, 1f, 0.01f);
        // Three windows upstairs and two below, because the door takes the middle of the ground
        // floor. At x = -2.53 they stand just proud of the wall at -2.5.
        foreach (var (y, z) in new[] { (1.2f, -1.8f), (1.2f, 1.8f), (2.8f, -1.8f), (2.8f, 0f), (2.8f, 1.8f) })
            glow.At(new Vector3(-2.53f, y, z)).Paint(FarmPalette.Window).Box(new Vector3(0.05f, 0.8f, 0.7f), 0.02f, 1);
        s.At(new Vector3(-2.53f, 1f, 0)).Paint(FarmPalette.Trunk).Box(new Vector3(0.06f, 1.8f, 0.9f), 0.02f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A pond: an oval of water a little below the meadow, rimmed with reeds.</summary>
    public static Shape Pond(Vector3 centre, float halfX, float halfZ)
    {
        var s = new Shape();
        // A unit cylinder is stretched into an oval disc 0.06 thick, so halfX and halfZ are
        // half-axes, not full widths.
        s.At(centre, default, new Vector3(halfX, 0.06f, halfZ)).Paint(FarmPalette.Water).Cylinder(1f, 1f, 20, 1f, 0.1f);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen even steps of angle, scaled by the same half-axes, put the reeds on the
            // water's edge. They share the centre's height and do not follow the terrain.
            float a = i * MathF.Tau / 16;
            var at = centre + new Vector3(MathF.Cos(a) * halfX, 0, MathF.Sin(a) * halfZ);
            s.At(at)
                .Paint(i % 2 == 0 ? FarmPalette.Leaf : FarmPalette.Young)
                .Cylinder(0.05f, 0.9f + 0.3f * (i % 3), 4, 0.5f, 0.01f);
        }
        return s;
    }
}
