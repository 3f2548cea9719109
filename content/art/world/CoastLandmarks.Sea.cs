/*
 * Models scenery for the water as low-sided shapes, each built around its own origin for the
 * caller to place. Every method fills a Shape step by step: At sets the placement and Paint the
 * colour, and both stay in force for the calls that follow, so their order matters. The pier also
 * collects its lamps in a second Shape, handed back beside the first in the Prop, while the boat's
 * Prop has one Shape and the arch is a bare Shape.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>The other landmarks out on the water: the pleasure pier with its big wheel, a sea arch and sailing boats.</summary>
public static partial class CoastLandmarks
{
    private const float PierLength = 22f;
    private const float WheelRadius = 7f;
    /// <summary>
    /// Shared by the deck and its rails, so both are cut into the same number of pieces and bend
    /// alike; at 22 long, each deck piece is 2.
    /// </summary>
    private const int Sections = 11;

    /// <summary>A pier on piles running out along +z from its origin, with rails, lamps and a big wheel at its end.</summary>
    public static CoastProps.Prop Pier()
    {
        var s = new Shape();
        var glow = new Shape();
        const float deck = 1.6f,
            width = 4f;
        // Piles stand at z = 1, 4 and so on to 19. Each starts at -0.5 and is deck + 0.5 tall, so
        // its top ends at 1.6, hidden inside the planks.
        for (float z = 1; z < PierLength; z += 3)
            foreach (float side in new[] { -1f, 1f })
                s.At(new Vector3(side * (width / 2 - 0.3f), -0.5f, z))
                    .Paint(CoastPalette.PalmTrunk.Darker(0.8f))
                    .Cylinder(0.16f, deck + 0.5f, 6);
        // Planked in sections, which also lets the road's bend curve the pier along its length.
        for (int i = 0; i < Sections; i++)
            s.At(new Vector3(0, deck, (i + 0.5f) * PierLength / Sections))
                .Paint(i % 2 == 0 ? CoastPalette.PalmTrunk.Lighter(0.15f) : CoastPalette.PalmTrunk.Lighter(0.25f))
                .Box(new Vector3(width, 0.25f, PierLength / Sections), 0.06f, 1);
        // Twelve points from z = 0.2 to 21.8, which stops the rails just short of the deck's ends.
        // The path has no side or height of its own; At supplies those, so one list serves both
        // rails.
        var railPath = Enumerable
            .Range(0, Sections + 1)
            .Select(i => new Vector3(0, 0, 0.2f + (PierLength - 0.4f) * i / Sections))
            .ToList();
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * (width / 2 - 0.1f), deck + 0.9f, 0)).Paint(CoastPalette.Wall);
            s.Sweep(Shape.Circle(0.05f, 4), railPath);
            for (float z = 2; z < PierLength; z += 6)
            {
                s.At(new Vector3(side * (width / 2 - 0.1f), deck, z)).Paint(CoastPalette.Lamp).Cylinder(0.06f, 2.4f, 5);
                // The globe's centre is 0.1 above the post's top and its radius is 0.18, so the
                // two overlap and leave no gap.
                glow.At(new Vector3(side * (width / 2 - 0.1f), deck + 2.5f, z))
                    .Paint(CoastPalette.LampGlow)
                    .Sphere(0.18f, 6, 4);
            }
        }
        // The wheel stands across the pier's end, facing the road.
        var hub = new Vector3(0, deck + WheelRadius + 1.2f, PierLength - 3);
        // The hub is at y = 9.8 and z = 19, so the rim's lowest point, 2.8, clears the deck. The
        // wheel reaches z = 26, which is 4 beyond the pier's end.
        foreach (float side in new[] { -1f, 1f })
        {
            // Each pair of legs leans in to meet at the hub: 8.6 long at 17 degrees, a leg rises
            // about 8.2 and moves in about 2.5. The length follows WheelRadius, but the foot
            // spacing and the angle do not, so a new radius needs new values for both.
            foreach (float lean in new[] { -1f, 1f })
                s.At(new Vector3(side * 0.6f, deck, PierLength - 3 + lean * 2.2f), new Vector3(-lean * 17, 0, 0))
                    .Paint(CoastPalette.Lamp)
                    .Cylinder(0.18f, WheelRadius + 1.6f, 6, 0.7f, 0.04f);
            // The quarter turn about z lays the ring's axis along x, which puts the rim in the
            // same y-z plane as the spokes and cars below.
            s.At(hub + new Vector3(side * 0.45f, 0, 0), new Vector3(0, 0, 90))
                .Paint(CoastPalette.Wall)
                .Torus(WheelRadius, 0.12f, 24, 5);
        }
        const int cars = 10;
        for (int i = 0; i < cars; i++)
        {
            // Ten cars stand 36 degrees apart, starting level with the hub on the +z side.
            float a = i * MathF.Tau / cars;
            var rim = hub + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * WheelRadius;
            var path = new List<Vector3> { hub, rim };
            // Hub and rim are already in the pier's own coordinates, so the placement left by the
            // previous part must be cleared first.
            s.At(Matrix4x4.Identity).Paint(CoastPalette.Wall).Sweep(Shape.Circle(0.06f, 4), path);
            // Only the rim point turns with the angle; the car is always set 0.9 straight below it
            // and so stays upright. Six colours repeat over ten cars, and the last differs from
            // the first beside it.
            s.At(rim - new Vector3(0, 0.9f, 0))
                .Paint(CoastPalette.Houses[i % CoastPalette.Houses.Length])
                .Taper(new Vector3(1f, 0.9f, 1f), 0.8f, 0.8f, 0.15f, 1);
            glow.At(rim).Paint(CoastPalette.LampGlow).Sphere(0.16f, 5, 3);
        }
        s.At(hub, new Vector3(0, 0, 90)).Paint(CoastPalette.Coral).Cylinder(0.6f, 1.2f, 8, 1f, 0.1f);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A rock arch standing in the sea: two weathered legs and the span between them, grass on top.</summary>
    public static Shape SeaArch()
    {
        var s = new Shape();
        const float span = 9f,
            height = 9f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The legs stand at x = -4.5 and 4.5, sunk 1 below the origin, and are turned opposite
            // ways so that their facets mirror each other.
            s.At(new Vector3(side * span / 2, -1, 0), new Vector3(0, side * 20, 0), new Vector3(1, 1, 1.2f))
                .Paint(CoastPalette.Cliff);
            // The profile starts and ends at radius 0, which closes the leg at both ends.
            s.Lathe(
                [
                    new(0, 0),
                    new(2.6f, 0),
                    new(2.2f, height * 0.4f),
                    new(1.9f, height * 0.8f),
                    new(2.3f, height + 1),
                    new(0, height + 1.2f),
                ],
                7
            );
        }
        var path = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            // The span's centre line rises from 8.6 at the ends to 10 in the middle. Its ends lie
            // below the legs' tops at 9.2, so the joints are buried in rock.
            path.Add(new Vector3(-span / 2 + span * t, height - 0.4f + 1.4f * MathF.Sin(MathF.PI * t), 0));
        }
        s.At(Matrix4x4.Identity).Paint(CoastPalette.CliffShade).Sweep(Shape.RoundedRect(2.4f, 2.6f, 0.9f, 2), path);
        s.At(new Vector3(0, height + 1.55f, 0), default, new Vector3(span * 0.45f, 0.5f, 1.1f))
            .Paint(CoastPalette.Grass.Darker(0.9f))
            .Sphere(1f, 8, 4);
        return s;
    }

    /// <summary>A small sailing boat: a rounded hull in the given paint, a mast and a white triangular sail.</summary>
    public static CoastProps.Prop Sailboat(Color hull, float size)
    {
        var s = new Shape();
        // Stretching the round hull 2.4 times along z makes it 1.8 wide and about 4.3 long at size
        // 1.
        s.At(new Vector3(0, 0.1f, 0), default, new Vector3(1, 1, 2.4f) * size).Paint(hull);
        s.Lathe([new(0, 0), new(0.55f, 0.1f), new(0.85f, 0.5f), new(0.9f, 0.7f), new(0, 0.7f)], 8);
        s.At(new Vector3(0, 0.78f * size, 0))
            .Paint(CoastPalette.Wall)
            .Box(new Vector3(1.5f, 0.08f, 3.6f) * size, 0.04f, 1);
        s.At(new Vector3(0, 0.8f * size, 0.3f * size)).Paint(CoastPalette.Lamp).Cylinder(0.07f * size, 5f * size, 5);
        var foot = new Vector3(0, 1.1f * size, 0.35f * size);
        var top = new Vector3(0, 5.6f * size, 0.35f * size);
        var clew = new Vector3(0, 1.1f * size, -1.9f * size);
        s.Paint(CoastPalette.Wall);
        // The sail is two triangles 0.04 apart, with their corners in opposite order and the last
        // point mirrored in x, one for each side of the cloth. Change both together.
        Treasures.Facet(
            s,
            foot + new Vector3(0.02f, 0, 0),
            top + new Vector3(0.02f, 0, 0),
            clew + new Vector3(0.02f, 0, 0),
            new Vector3(-1, 2, -0.5f) * size
        );
        Treasures.Facet(
            s,
            foot - new Vector3(0.02f, 0, 0),
            clew - new Vector3(0.02f, 0, 0),
            top - new Vector3(0.02f, 0, 0),
            new Vector3(1, 2, -0.5f) * size
        );
        var jib = new Vector3(0, 1.1f * size, 1.9f * size);
        s.Paint(CoastPalette.Coral);
        // The jib is doubled in the same way, but its last point has a positive z because this
        // sail lies ahead of the mast.
        Treasures.Facet(
            s,
            foot + new Vector3(0.02f, 0, 0),
            jib + new Vector3(0.02f, 0, 0),
            top + new Vector3(0.02f, 0, 0),
            new Vector3(-1, 2, 1) * size
        );
        Treasures.Facet(
            s,
            foot - new Vector3(0.02f, 0, 0),
            top - new Vector3(0.02f, 0, 0),
            jib - new Vector3(0.02f, 0, 0),
            new Vector3(1, 2, 1) * size
        );
        return new CoastProps.Prop(s);
    }
}
