/*
 * Builds the roadside models for the snow scenery out of simple solids, in code and without loaded
 * meshes. Each method starts a fresh Shape, then sets a position and a paint that hold for the
 * solids that follow, so the order of calls matters. Solids overlap slightly where they meet,
 * which leaves no gaps. SnowScenery picks sizes and variants from its seeded random and sets the
 * results on the ground, while SnowLandmarks.Lodge enlarges a cabin and adds to its shapes. A new
 * Shape per call is therefore needed: a shared one would collect the lodge's parts.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The things that stand beside the snow pass road, each built once in its own space (origin at its foot,
/// facing +z) and placed many times: pines, snow-capped rocks, log cabins, fences and drifts.
/// Lit windows are kept apart, for the glowing material.
/// </summary>
public static class SnowProps
{
    /// <summary>A pine: a short trunk and stacked, drooping tiers, each with snow lying on its upper face.</summary>
    public static CoastProps.Prop Pine(float height, int variant)
    {
        var s = new Shape();
        // The trunk ends at 0.25 of the height and the lowest tier starts at 0.16, so its top is
        // hidden in the branches.
        s.Paint(SnowPalette.Trunk).Cylinder(0.16f, height * 0.25f, 5, 0.8f, 0.03f);
        // Even variants get three tiers and odd ones four; SnowScenery passes only 1 or 3 for the
        // meadow's far row, so those pines have four.
        int tiers = 3 + variant % 2;
        float radius = height * 0.3f;
        for (int t = 0; t < tiers; t++)
        {
            // k stays below 1, so the top tier keeps some width: with three tiers it ends at 2/3,
            // giving a radius of 0.52 of the lowest.
            float k = t / (float)tiers;
            float y = height * (0.16f + 0.72f * k);
            float r = radius * (1 - 0.72f * k);
            float h = height * 0.34f * (1 - 0.3f * k);
            var green = t % 2 == 0 ? SnowPalette.Pine : SnowPalette.PineLight;
            // On a six-sided tier a 40 degree turn shifts the corners, so neighbouring tiers don't
            // line up.
            s.At(new Vector3(0, y, 0), new Vector3(0, variant * 23 + t * 40, 0)).Paint(green);
            s.Lathe([new(0, 0), new(r, 0.12f), new(r * 0.3f, h * 0.8f), new(0, h)], 6);
            // The tier's position and turn still hold here; only the paint changes.
            s.Paint(SnowPalette.Snow);
            s.Lathe(
                [new(0, h * 0.55f), new(r * 0.68f, h * 0.26f + 0.1f), new(r * 0.3f, h * 0.74f), new(0, h * 1.02f)],
                6
            );
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>A grey boulder with a cap of snow.</summary>
    public static CoastProps.Prop Rock(float size, int variant)
    {
        var s = new Shape();
        // Gives 0, 0.15 or 0.3. The widest boulder reaches 1.5 times size from its centre, within
        // the 1.7 that SnowScenery.RockReach allows; widen it further and that constant must grow
        // too.
        float k = 0.15f * (variant % 3);
        s.At(Vector3.Zero, new Vector3(0, variant * 37, 0), new Vector3(1.2f + k, 0.7f, 1f) * size)
            .Paint(SnowPalette.Rock)
            .Lathe([new(0, -0.1f), new(0.9f, 0), new(1f, 0.35f), new(0.7f + k, 0.8f), new(0.3f, 1f), new(0, 1.02f)], 6);
        // The cap starts at 0.58 of size, below the boulder's top at about 0.71, so it sits sunk
        // into the rock.
        s.At(
                new Vector3(0, 0.58f * size, 0),
                new Vector3(0, variant * 37 + 30, 0),
                new Vector3(1.1f + k, 0.35f, 0.95f) * size
            )
            .Paint(SnowPalette.Snow)
            .Lathe([new(0, 0), new(0.78f, 0), new(0.6f, 0.55f), new(0.2f, 0.95f), new(0, 1f)], 6);
        return new CoastProps.Prop(s);
    }

    /// <summary>A log cabin: log walls with dark ends, a steep roof heavy with snow, a chimney and warm lit windows.</summary>
    public static CoastProps.Prop Cabin(float scale = 1f, Color? roof = null)
    {
        var s = new Shape();
        var glow = new Shape();
        var r = roof ?? SnowPalette.Roof;
        // Lodge places its balcony and extra windows by fixed numbers that fit scale 2.1, where
        // the front wall is at z -2.94; change the depth here and those must move too.
        float w = 3.4f * scale,
            d = 2.8f * scale,
            h = 2.1f * scale;
        s.At(new Vector3(0, 0.15f, 0)).Paint(SnowPalette.Rock).Box(new Vector3(w + 0.3f, 0.3f, d + 0.3f), 0.08f, 1);
        for (int i = 0; i < 6; i++)
        {
            float y = 0.3f + (i + 0.5f) * h / 6;
            s.At(new Vector3(0, y, 0)).Paint(i % 2 == 0 ? SnowPalette.Log : SnowPalette.LogDark.Lighter(0.15f));
            // The extra 0.02 makes neighbouring courses overlap.
            s.Box(new Vector3(w, h / 6 + 0.02f, d), 0.12f * scale, 1);
        }
        float roofY = 0.3f + h;
        s.At(new Vector3(0, roofY + 0.55f * scale, 0))
            .Paint(r)
            .Taper(new Vector3(w + 0.6f, 1.3f * scale, d + 0.7f), 0.08f, 1f, 0.08f, 1);
        // At scale 1 the roof spans -0.1 to 1.2 above the walls and the snow 0.2 to 1.3, so roof
        // colour shows along the eaves.
        s.At(new Vector3(0, roofY + 0.75f * scale, 0))
            .Paint(SnowPalette.Snow)
            .Taper(new Vector3(w + 0.55f, 1.1f * scale, d + 0.75f), 0.06f, 1f, 0.15f, 1);
        s.At(new Vector3(w * 0.28f, roofY + 1.2f * scale, d * 0.2f))
            .Paint(SnowPalette.Rock)
            .Box(new Vector3(0.45f, 1.3f, 0.45f) * scale, 0.06f, 1);
        s.At(new Vector3(w * 0.28f, roofY + 1.88f * scale, d * 0.2f))
            .Paint(SnowPalette.Snow)
            .Box(new Vector3(0.55f, 0.12f, 0.55f) * scale, 0.05f, 1);
        // The door and front window are on the -z side.
        s.At(new Vector3(-w * 0.22f, 0.3f + 0.7f * scale, -d / 2 - 0.04f))
            .Paint(SnowPalette.LogDark)
            .Box(new Vector3(0.75f, 1.4f, 0.1f) * scale, 0.04f, 1);
        foreach (float x in new[] { w * 0.2f })
        {
            glow.At(new Vector3(x, 0.3f + 1.2f * scale, -d / 2 - 0.05f))
                .Paint(SnowPalette.Window)
                .Box(new Vector3(0.8f, 0.65f, 0.06f) * scale, 0.03f, 1);
            // The bar goes in the body, not the glow, so it stays dark, and it stands slightly
            // proud of the pane.
            s.At(new Vector3(x, 0.3f + 1.2f * scale, -d / 2 - 0.08f))
                .Paint(SnowPalette.LogDark)
                .Box(new Vector3(0.08f, 0.75f, 0.05f) * scale, 0.02f, 1);
        }
        glow.At(new Vector3(w / 2 + 0.05f, 0.3f + 1.2f * scale, 0))
            .Paint(SnowPalette.Window)
            .Box(new Vector3(0.06f, 0.6f, 0.9f) * scale, 0.03f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A run of split-rail fence, its rails drifted over.</summary>
    public static CoastProps.Prop Fence(float length)
    {
        var s = new Shape();
        // At least two posts, or the division by posts - 1 below would be by zero. A length of 6
        // gives three, at z 0, 3 and 6: the fence runs from its origin, not around it.
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = length * i / (posts - 1);
            s.At(new Vector3(0, 0.55f, z)).Paint(SnowPalette.LogDark).Box(new Vector3(0.16f, 1.1f, 0.16f), 0.04f, 1);
            s.At(new Vector3(0, 1.13f, z)).Paint(SnowPalette.Snow).Box(new Vector3(0.22f, 0.08f, 0.22f), 0.04f, 1);
        }
        foreach (float y in new[] { 0.45f, 0.85f })
        {
            s.At(new Vector3(0, y, 0))
                .Paint(SnowPalette.Log)
                .Sweep(Shape.Circle(0.06f, 5), [new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]);
            s.At(new Vector3(0, y + 0.07f, 0))
                .Paint(SnowPalette.Snow)
                .Sweep(
                    Shape.RoundedRect(0.12f, 0.05f, 0.02f, 1),
                    [new(0, 0, 0), new(0, 0, length / 2), new(0, 0, length)]
                );
        }
        return new CoastProps.Prop(s);
    }

    /// <summary>A soft snowdrift, a low dome stretched along the road.</summary>
    public static CoastProps.Prop Drift(float size)
    {
        var s = new Shape();
        // Reaches 2.2 times size along z but only 1 across, so SnowScenery turns it at most 10
        // degrees to keep it clear of the wall.
        s.At(Vector3.Zero, default, new Vector3(1f, 0.35f, 2.2f) * size).Paint(SnowPalette.Snow);
        s.Lathe([new(0, -0.05f), new(1f, -0.05f), new(0.85f, 0.4f), new(0.4f, 0.85f), new(0, 0.95f)], 8);
        return new CoastProps.Prop(s);
    }
}
