/*
 * Shapes the bodies of four obstacles, plus the barricade's lamps, for Make to turn into model
 * parts. Each method fills a new Shape and returns it: At and Paint set the place and colour that
 * the next solid takes. A cylinder grows from its base along its own axis, while a box is centred
 * on its place, so their offsets are reckoned differently.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>The obstacles of the canyon, the farmland and the city, each marked in hazard red and white.</summary>
public static partial class Obstacles
{
    /// <summary>A fallen red boulder with a striped hazard band painted round it.</summary>
    private static Shape Boulder()
    {
        var s = new Shape();
        s.At(Vector3.Zero, new Vector3(0, 25, 0), new Vector3(1.1f, 0.85f, 0.95f))
            .Paint(Color.Hex("#b9553a"))
            .Lathe([new(0, 0), new(0.7f, 0), new(0.82f, 0.4f), new(0.62f, 0.88f), new(0.25f, 1.08f), new(0, 1.1f)], 7);
        // Repeats the boulder's turn, its x and z scale and its seven sides so the facets line up.
        // At this height the rock's radius is about 0.72 before scaling, so the band's 0.8 stands
        // proud.
        s.At(new Vector3(0, 0.55f, 0), new Vector3(0, 25, 0), new Vector3(1.1f, 1, 0.95f))
            .Paint(Color.Hex("#ebc08c"))
            .Cylinder(0.8f, 0.12f, 7, 0.97f, 0.01f);
        // The red and white is on this pole beside the rock. Five pieces of 0.26 reach from 0.02
        // to 1.32, with red at both ends.
        for (int i = 0; i < 5; i++)
            s.At(new Vector3(0.88f, 0.02f + i * 0.26f, 0.05f))
                .Paint(i % 2 == 0 ? Palette.Hazard : White)
                .Cylinder(0.045f, 0.26f, 6, 1f, 0.008f);
        return s;
    }

    /// <summary>A young barrel cactus in a striped hazard tub.</summary>
    private static Shape Cactus()
    {
        var s = new Shape();
        // Each ring narrows by 0.98, so 0.42 ends near 0.41, where the next begins. Three rings
        // reach 0.45, the height at which the cactus starts.
        for (int i = 0; i < 3; i++)
            s.At(new Vector3(0, i * 0.15f, 0))
                .Paint(i % 2 == 0 ? Palette.Hazard : White)
                .Cylinder(0.42f - i * 0.01f, 0.15f, 14, 0.98f, 0.01f);
        s.At(new Vector3(0, 0.45f, 0))
            .Paint(Color.Hex("#4f8a4a"))
            .Lathe([new(0, 0), new(0.34f, 0), new(0.38f, 0.4f), new(0.3f, 0.8f), new(0.12f, 1f), new(0, 1.02f)], 10);
        s.At(new Vector3(0, 1.45f, 0)).Paint(Color.Hex("#ff7fb0")).Sphere(0.11f, 8, 5);
        return s;
    }

    /// <summary>A round hay bale lying across the road, wrapped with red and white bands.</summary>
    private static Shape HayBale()
    {
        var s = new Shape();
        const float r = 0.62f,
            w = 1.3f;
        var straw = Color.Hex("#e8c25a");
        // The extra 0.015 lifts the bale so that the bands, 0.01 wider in radius, still clear the
        // road by 0.005.
        s.At(new Vector3(-w / 2, r + 0.015f, 0), new Vector3(0, 0, -90)).Paint(straw).Cylinder(r, w, 14, 1f, 0.08f);
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * (w / 2 + 0.005f), r + 0.015f, 0), new Vector3(0, 0, side * -90))
                .Paint(straw.Darker(0.85f))
                .Torus(r * 0.55f, 0.03f, 14, 4, 0.3f);
        // A cylinder grows from its base, so stepping back half of 0.14 centres the band on x.
        foreach (float x in new[] { -0.35f, 0.35f })
            s.At(new Vector3(x - 0.07f, r + 0.015f, 0), new Vector3(0, 0, -90))
                .Paint(x < 0 ? Palette.Hazard : White)
                .Cylinder(r + 0.01f, 0.14f, 14, 1f, 0.004f);
        return s;
    }

    /// <summary>A road barricade: a striped board on two trestle legs, with two amber lamps on top.</summary>
    private static Shape Barricade()
    {
        var s = new Shape();
        const float w = 1.8f;
        foreach (float side in new[] { -1f, 1f })
        {
            // The two legs lean towards each other by 12 degrees, closing at the top and spreading
            // at the feet.
            s.At(new Vector3(side * (w / 2 - 0.15f), 0.54f, 0.15f), new Vector3(-12, 0, 0))
                .Paint(Palette.Gunmetal)
                .Box(new Vector3(0.1f, 1.0f, 0.1f), 0.02f, 1);
            s.At(new Vector3(side * (w / 2 - 0.15f), 0.54f, -0.15f), new Vector3(12, 0, 0))
                .Paint(Palette.Gunmetal)
                .Box(new Vector3(0.1f, 1.0f, 0.1f), 0.02f, 1);
            // The lamp's foot, at x 0.6 with its top at 1.1. BarricadeLamps repeats both numbers,
            // so they must change together.
            s.At(new Vector3(side * (w / 2 - 0.3f), 1.05f, 0))
                .Paint(Palette.Rubber)
                .Box(new Vector3(0.22f, 0.1f, 0.16f), 0.03f, 1);
        }
        s.At(new Vector3(0, 0.78f, 0)).Paint(White).Box(new Vector3(w, 0.36f, 0.08f), 0.03f, 1);
        // The stripes run evenly from x -0.68 to 0.68 and are 0.1 deep against the board's 0.08,
        // so they show on both faces.
        for (int i = 0; i < 5; i++)
            s.At(new Vector3(-w / 2 + 0.22f + i * 0.34f, 0.78f, 0), new Vector3(0, 0, 40))
                .Paint(Palette.Hazard)
                .Box(new Vector3(0.14f, 0.42f, 0.1f), 0.01f, 1);
        return s;
    }

    /// <summary>
    /// Kept apart from the body because Make adds it as its own part with the glow material.
    /// </summary>
    private static Shape BarricadeLamps()
    {
        var s = new Shape();
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * 0.6f, 1.1f, 0)).Paint(Color.Hex("#ffb43a")).Sphere(0.11f, 8, 5);
        return s;
    }
}
