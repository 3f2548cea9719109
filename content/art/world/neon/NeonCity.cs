using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The city's buildings and street furniture, origin at the foot, their fronts facing -x (the road on the
/// right of the street) unless turned: blocks with rows of windows, most of them lit, shop fronts and
/// hanging signs; and the landmarks: the sign gantry over the road, the spire and the billboard tower.
/// </summary>
public static class NeonCity
{
    private const float Floor = 2.6f;
    private const float WindowWidth = 1.1f;
    private const float WindowGap = 1.8f;

    /// <summary>A block of the given size: windows on its front (-x) and on its end facing the rider (-z), a lit shop band and a sign.</summary>
    public static CoastProps.Prop Block(float width, float depth, float height, Random random, bool sign = true)
    {
        var s = new Shape();
        var glow = new Shape();
        var body = random.Next(2) == 0 ? NeonPalette.Tower : NeonPalette.TowerDark;
        s.At(new Vector3(0, height / 2, 0)).Paint(body).Box(new Vector3(width, height, depth), 0.08f, 1);
        s.At(new Vector3(0, height + 0.2f, 0))
            .Paint(body.Darker(0.8f))
            .Box(new Vector3(width + 0.3f, 0.4f, depth + 0.3f), 0.05f, 1);
        Windows(s, glow, random, height, depth, new Vector3(-width / 2 - 0.02f, 0, 0), Vector3.UnitZ, -Vector3.UnitX);
        Windows(s, glow, random, height, width, new Vector3(0, 0, -depth / 2 - 0.02f), -Vector3.UnitX, -Vector3.UnitZ);
        // The shop front: a glowing band at street level.
        var shop = NeonPalette.Signs[random.Next(NeonPalette.Signs.Length)];
        glow.At(new Vector3(-width / 2 - 0.05f, 1.4f, 0))
            .Paint(shop)
            .Box(new Vector3(0.06f, 0.25f, depth * 0.8f), 0.02f, 1);
        glow.At(new Vector3(-width / 2 - 0.04f, 0.8f, 0))
            .Paint(NeonPalette.Warm.Darker(0.85f))
            .Box(new Vector3(0.05f, 1f, depth * 0.6f), 0.02f, 1);
        if (sign && height > 7)
        {
            // A vertical sign hanging out over the pavement, its letters as glowing bars.
            var colour = NeonPalette.Signs[random.Next(NeonPalette.Signs.Length)];
            float y = 4 + random.NextSingle() * MathF.Min(4, height - 7);
            float z = (random.NextSingle() - 0.5f) * depth * 0.5f;
            s.At(new Vector3(-width / 2 - 0.8f, y, z))
                .Paint(NeonPalette.Unlit)
                .Box(new Vector3(1.4f, 3.2f, 0.3f), 0.06f, 1);
            glow.At(new Vector3(-width / 2 - 0.8f, y, z - 0.17f))
                .Paint(colour)
                .Box(new Vector3(1.5f, 3.3f, 0.05f), 0.03f, 1);
            glow.At(new Vector3(-width / 2 - 0.8f, y, z - 0.2f))
                .Paint(NeonPalette.Unlit)
                .Box(new Vector3(1.2f, 3f, 0.04f), 0.02f, 1);
            for (int k = 0; k < 4; k++)
                glow.At(new Vector3(-width / 2 - 0.8f, y - 1.1f + k * 0.72f, z - 0.23f))
                    .Paint(colour.Lighter(0.35f))
                    .Box(new Vector3(0.8f, 0.38f, 0.04f), 0.02f, 1);
        }
        return new CoastProps.Prop(s, glow);
    }

    // Rows of windows on one face: 'along' runs across the face, 'normal' points out of it.
    private static void Windows(
        Shape s,
        Shape glow,
        Random random,
        float height,
        float span,
        Vector3 face,
        Vector3 along,
        Vector3 normal
    )
    {
        int columns = Math.Max(1, (int)((span - 0.8f) / WindowGap));
        for (float y = Floor + 0.6f; y < height - 1; y += Floor)
        for (int c = 0; c < columns; c++)
        {
            float u = (c - (columns - 1) / 2f) * WindowGap;
            var centre = face + along * u + new Vector3(0, y, 0);
            bool lit = random.NextSingle() < 0.62f;
            var into = lit ? glow : s;
            var colour = lit ? NeonPalette.Windows[random.Next(NeonPalette.Windows.Length)] : NeonPalette.Unlit;
            var right = along * (WindowWidth / 2);
            var up = new Vector3(0, 0.7f, 0);
            into.At(Matrix4x4.Identity).Paint(colour);
            // Corners clockwise as seen from outside, where the viewer's right crossed with up points inwards.
            if (Vector3.Dot(Vector3.Cross(right, up), normal) < 0)
                into.Face(normal, centre - right - up, centre - right + up, centre + right + up, centre + right - up);
            else
                into.Face(normal, centre + right - up, centre + right + up, centre - right + up, centre - right - up);
        }
    }

    /// <summary>A far tower: a plain dark shaft with a few lit window columns and a red beacon on its roof.</summary>
    public static CoastProps.Prop FarTower(float width, float height, Random random)
    {
        var s = new Shape();
        var glow = new Shape();
        s.At(new Vector3(0, height / 2, 0)).Paint(NeonPalette.TowerFar).Box(new Vector3(width, height, width), 0.1f, 1);
        for (int c = 0; c < 3; c++)
        {
            if (random.NextSingle() < 0.35f)
                continue;
            float x = (c - 1) * width * 0.28f;
            float from = 3 + random.NextSingle() * height * 0.3f,
                to = height - 2 - random.NextSingle() * height * 0.3f;
            glow.At(new Vector3(x, (from + to) / 2, -width / 2 - 0.03f))
                .Paint(NeonPalette.Windows[random.Next(NeonPalette.Windows.Length)].Darker(0.8f))
                .Box(new Vector3(width * 0.12f, to - from, 0.05f), 0.02f, 1);
        }
        glow.At(new Vector3(0, height + 0.3f, 0)).Paint(NeonPalette.Beacon).Sphere(0.4f, 6, 4);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A gantry over the whole road: two posts beyond the walls and a glowing sign beam between them.</summary>
    public static CoastProps.Prop Gantry(Color colour)
    {
        var s = new Shape();
        var glow = new Shape();
        const float half = 6.4f,
            height = 7.2f;
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * half, 0, 0))
                .Paint(NeonPalette.Concrete.Darker(0.6f))
                .Cylinder(0.3f, height + 1.4f, 8, 0.9f, 0.04f);
        s.At(new Vector3(0, height + 0.7f, 0))
            .Paint(NeonPalette.Unlit)
            .Box(new Vector3(half * 2 + 0.6f, 1.6f, 0.5f), 0.08f, 1);
        glow.At(new Vector3(0, height + 0.7f, -0.27f))
            .Paint(colour)
            .Box(new Vector3(half * 2 + 0.7f, 0.15f, 0.05f), 0.02f, 1);
        glow.At(new Vector3(0, height + 1.45f, -0.27f))
            .Paint(colour)
            .Box(new Vector3(half * 2 + 0.7f, 0.12f, 0.05f), 0.02f, 1);
        for (int k = 0; k < 7; k++)
            glow.At(new Vector3(-4.8f + k * 1.6f, height + 0.95f, -0.28f))
                .Paint(k % 2 == 0 ? colour.Lighter(0.3f) : NeonPalette.Gold)
                .Box(new Vector3(1f, 0.5f, 0.04f), 0.03f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A tall spire: a stepped tower whose crown is ringed with light and topped by a needle.</summary>
    public static CoastProps.Prop Spire(Random random)
    {
        var tower = Block(8, 8, 30, random, sign: false);
        var s = tower.Body;
        var glow = tower.Glow!;
        s.At(new Vector3(0, 30, 0)).Paint(NeonPalette.Tower).Box(new Vector3(5.5f, 8, 5.5f), 0.08f, 1);
        s.At(new Vector3(0, 38, 0)).Paint(NeonPalette.TowerDark).Taper(new Vector3(4, 6, 4), 0.2f, 0.2f, 0.05f, 1);
        s.At(new Vector3(0, 44, 0)).Paint(Palette.Steel).Cylinder(0.15f, 8, 6, 0.4f, 0.02f);
        foreach (float y in new[] { 30.2f, 37.8f })
            glow.At(new Vector3(0, y, 0)).Paint(NeonPalette.Cyan).Box(new Vector3(5.8f, 0.25f, 5.8f), 0.05f, 1);
        glow.At(new Vector3(0, 52.2f, 0)).Paint(NeonPalette.Beacon).Sphere(0.35f, 6, 4);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A block carrying a big glowing billboard on its front: a picture of a motorcycle in bold strokes.</summary>
    public static CoastProps.Prop Billboard(Random random)
    {
        var block = Block(7, 12, 14, random, sign: false);
        var s = block.Body;
        var glow = block.Glow!;
        float x = -3.5f - 0.3f;
        s.At(new Vector3(x, 10, 0)).Paint(NeonPalette.Unlit).Box(new Vector3(0.4f, 5.4f, 9.4f), 0.06f, 1);
        glow.At(new Vector3(x - 0.22f, 10, 0))
            .Paint(NeonPalette.Violet.Darker(0.55f))
            .Box(new Vector3(0.04f, 5f, 9f), 0.02f, 1);
        foreach (float z in new[] { -2.4f, 2.4f })
            glow.At(new Vector3(x - 0.25f, 9f, z), new Vector3(0, 90, 0))
                .Paint(NeonPalette.Cyan)
                .Torus(1.1f, 0.16f, 14, 4, 0.2f);
        glow.At(new Vector3(x - 0.26f, 10.1f, 0), new Vector3(0, 0, 0))
            .Paint(NeonPalette.Pink)
            .Box(new Vector3(0.04f, 0.5f, 4.4f), 0.02f, 1);
        glow.At(new Vector3(x - 0.26f, 11.6f, -0.6f), new Vector3(35, 0, 0))
            .Paint(NeonPalette.Gold)
            .Box(new Vector3(0.04f, 0.4f, 2.2f), 0.02f, 1);
        return new CoastProps.Prop(s, glow);
    }
}
