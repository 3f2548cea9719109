using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The rider's faces, one node each under "Face" on the head, one switched on at a time: calm while riding,
/// fierce while striking or shooting, wincing when hurt, and knocked out when beaten. The motions switch
/// between the first three; the game switches on "beaten" when the rider falls.
/// </summary>
public static partial class Rider
{
    public const string FaceNode = "Face";
    public const string Calm = "calm";
    public const string Fierce = "strike";
    public const string Wince = "hurt";
    public const string Beaten = "beaten";

    public static readonly string[] Faces = [Calm, Fierce, Wince, Beaten];

    private static readonly Color EyeWhite = Color.Hex("#fbfbf7");
    private static readonly Color Pupil = Color.Hex("#1d1d24");
    private static readonly Color Brow = Color.Hex("#3a2518");
    private static readonly Color Mouth = Color.Hex("#5a1e22");
    private static readonly Color Teeth = Color.Hex("#fbfbf7");
    private static readonly Color Tongue = Color.Hex("#e05a6a");

    // Features sit on the front of the head, a little proud of its surface.
    private const float EyeX = 0.052f;
    private const float EyeY = 0.015f;
    private const float BrowY = 0.068f;
    private const float MouthY = -0.06f;

    /// <summary>Path of a face node below the rider's node.</summary>
    public static string FacePath(string face) => PathOf(Head) + "/" + FaceNode + "/" + face;

    public static Shape FaceShape(string face)
    {
        var s = new Shape { RoundingSteps = 1 };
        foreach (int side in new[] { -1, 1 })
        {
            switch (face)
            {
                case Calm:
                    Eye(s, side, 1f, new(0, 0));
                    BrowBar(s, side, 0, 0);
                    break;
                case Fierce:
                    Eye(s, side, 0.6f, new(side * -0.004f, -0.004f));
                    BrowBar(s, side, -24, -0.012f);
                    break;
                case Wince:
                    Squint(s, side);
                    BrowBar(s, side, 22, 0.006f);
                    break;
                case Beaten:
                    Cross(s, side);
                    BrowBar(s, side, 14, 0.012f);
                    break;
            }
        }
        switch (face)
        {
            case Calm:
                Smile(s);
                break;
            case Fierce:
                Open(s, new(0.075f, 0.05f), teeth: true);
                break;
            case Wince:
                Grit(s);
                break;
            case Beaten:
                Open(s, new(0.04f, 0.045f), teeth: false);
                break;
        }
        return s;
    }

    /// <summary>A point on the head's front, offset from its centre across and up, lifted off the surface.</summary>
    private static Vector3 OnFace(float x, float y, float lift = 0.004f)
    {
        float r = HeadRadius * 1.01f + lift;
        float z = MathF.Sqrt(MathF.Max(0, r * r - x * x - y * y));
        return HeadCentre + new Vector3(x, y, z);
    }

    /// <summary>The turn that lays a flat part on the head's surface at a point.</summary>
    private static Vector3 Facing(float x, float y) =>
        new(-MathF.Asin(y / HeadRadius) * Angles.Rad2Deg, MathF.Asin(x / HeadRadius) * Angles.Rad2Deg, 0);

    private static void Eye(Shape s, int side, float open, Vector2 look)
    {
        float x = side * EyeX;
        s.At(OnFace(x, EyeY, -0.008f), Facing(x, EyeY), new(1, open, 0.45f)).Paint(EyeWhite).Sphere(0.028f, 10, 6);
        s.At(
                OnFace(x + look.X, EyeY + look.Y - 0.002f, 0.004f),
                Facing(x, EyeY),
                new(1, Math.Min(1, open * 1.3f), 0.4f)
            )
            .Paint(Pupil)
            .Sphere(0.015f, 8, 5);
    }

    private static void BrowBar(Shape s, int side, float tilt, float drop)
    {
        float x = side * EyeX;
        var at = OnFace(x, BrowY + drop, 0.002f);
        s.At(at, Facing(x, BrowY) + new Vector3(0, 0, -side * tilt))
            .Paint(Brow)
            .Box(new(0.05f, 0.013f, 0.014f), 0.006f);
    }

    /// <summary>Eyes squeezed shut into a chevron pointing in towards the nose.</summary>
    private static void Squint(Shape s, int side)
    {
        float x = side * EyeX;
        foreach (float a in new[] { 25f, -25f })
            s.At(
                    OnFace(x + side * 0.006f, EyeY + (a > 0 ? 0.007f : -0.007f), 0.002f),
                    Facing(x, EyeY) + new Vector3(0, 0, side * a)
                )
                .Paint(Pupil)
                .Box(new(0.036f, 0.01f, 0.01f), 0.004f);
    }

    private static void Cross(Shape s, int side)
    {
        float x = side * EyeX;
        foreach (float a in new[] { 45f, -45f })
            s.At(OnFace(x, EyeY, 0.002f), Facing(x, EyeY) + new Vector3(0, 0, a))
                .Paint(Pupil)
                .Box(new(0.04f, 0.011f, 0.01f), 0.004f);
    }

    private static void Smile(Shape s)
    {
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 0.014f;
            float y = MouthY + 0.0035f * i * i;
            s.At(OnFace(x, y, 0.001f), Facing(x, y) + new Vector3(0, 0, i * 12))
                .Paint(Mouth)
                .Box(new(0.017f, 0.011f, 0.01f), 0.004f);
        }
    }

    /// <summary>An open mouth, shouting or gasping, with teeth along its top edge.</summary>
    private static void Open(Shape s, Vector2 size, bool teeth)
    {
        s.At(OnFace(0, MouthY - 0.004f, -0.004f), Facing(0, MouthY), new(size.X / 0.05f, size.Y / 0.05f, 0.3f))
            .Paint(Mouth)
            .Sphere(0.025f, 12, 7);
        s.At(OnFace(0, MouthY - 0.004f - size.Y * 0.22f, -0.002f), Facing(0, MouthY), new(size.X / 0.09f, 0.25f, 0.2f))
            .Paint(Tongue)
            .Sphere(0.025f, 10, 5);
        if (teeth)
            s.At(OnFace(0, MouthY - 0.004f + size.Y * 0.33f, -0.0015f), Facing(0, MouthY))
                .Paint(Teeth)
                .Box(new(size.X * 0.8f, size.Y * 0.25f, 0.008f), 0.003f);
    }

    /// <summary>Teeth clenched in a wide grimace.</summary>
    private static void Grit(Shape s)
    {
        s.At(OnFace(0, MouthY, -0.001f), Facing(0, MouthY)).Paint(Mouth).Box(new(0.08f, 0.032f, 0.01f), 0.008f);
        s.At(OnFace(0, MouthY, 0.002f), Facing(0, MouthY)).Paint(Teeth).Box(new(0.068f, 0.02f, 0.008f), 0.004f);
        for (int i = -2; i <= 2; i++)
            s.At(OnFace(i * 0.014f, MouthY, 0.004f), Facing(i * 0.014f, MouthY))
                .Paint(Mouth)
                .Box(new(0.003f, 0.021f, 0.006f), 0.001f);
    }
}
