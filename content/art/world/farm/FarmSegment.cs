/*
 * Assembles the farm's road segments. FarmRecipe goes through the variants, FarmSegment.Build
 * creates a FarmScenery for each and adds the road surface, rails and reflectors, and
 * CoastSegment.Assemble joins the layers into a Model. FarmScenery does its work in its
 * constructor, filling the inherited layers with terrain and props. Its layout depends on the seed
 * and on the order of the random draws, so adding, removing or moving a draw rearranges what is
 * placed after it.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Places the farm's scenery in three depths. Near: trees, bales and hedges on the verges. Middle: the
/// patchwork fields on the left with sunflowers and fences, the pasture on the right with trees, the barn,
/// silos, farmhouse or pond. Far: the rolling hills with poplars along their foot.
/// </summary>
public sealed class FarmScenery : ThemeScenery
{
    /// <summary>
    /// Selects what stands halfway along the pasture; None leaves that space to the trees.
    /// </summary>
    public enum Landmark
    {
        None,
        Barn,
        Silos,
        Farmhouse,
        Pond,
    }

    public FarmScenery(int seed, float length, Landmark landmark)
        : base(seed, length)
    {
        Middle.Add(FarmLand.Ground(length));
        Far.Add(FarmLand.HillsFar(length));
        foreach (float side in new[] { -1f, 1f })
        {
            // Each side has its own random start and gaps, so the two verges do not mirror each
            // other. Over a length of 60 this gives four to seven trees a side.
            for (float z = Range(0, 8); z < length; z += Range(9, 15))
                Place(Near, FarmProps.Tree(Range(4, 6), random.Next(6)), At(side * Range(7.5f, 10f), z), Range(0, 360));
            for (float z = Range(4, 14); z < length; z += Range(14, 22))
                Place(Near, FarmProps.Bale(Range(0.8f, 1f)), At(side * Range(6.5f, 8f), z), Range(-30, 30));
        }
        // Grows on the left verge alone. Starting at 30 at the latest and at most 14 long, it ends
        // by z = 44, within the segment.
        Place(Near, FarmProps.Hedge(Range(8, 14)), At(-6.6f, Range(0, 30)), 0);
        Fields();
        Pasture(landmark);
    }

    private void Fields()
    {
        // Steps of at least 16 against fences of at most 12 leave openings of 4 or more. The line
        // x = -8.4 follows the border where FarmLand changes from grass to crops.
        for (float z = Range(0, 10); z < length - 10; z += Range(16, 24))
            Place(Middle, FarmProps.Fence(Range(8, 12)), At(-8.4f, z), 0);
        Place(Middle, FarmProps.Sunflowers(Range(10, 16)), At(-Range(14, 22), Range(0, 30)), 0);
        // The row stands just inside x = -40, where the fields end and the hills begin to rise.
        for (float z = Range(0, 6); z < length; z += Range(6, 10))
            Place(Middle, FarmProps.Poplar(Range(7, 10)), At(-Range(37, 40), z), 0);
    }

    private void Pasture(Landmark landmark)
    {
        // The buildings need no turn because their fronts already face -x, the road. Each is
        // lowered by 0.3 from the ground height at its centre, since its base is level while the
        // pasture climbs about 0.12 per unit of x.
        float mid = length / 2;
        switch (landmark)
        {
            case Landmark.Barn:
                Place(Middle, FarmProps.Barn(), At(17, mid) - Vector3.UnitY * 0.3f, 0);
                break;
            case Landmark.Silos:
                Place(Middle, FarmProps.Silos(), At(15, mid) - Vector3.UnitY * 0.3f, 0);
                break;
            case Landmark.Farmhouse:
                Place(Middle, FarmProps.Farmhouse(), At(16, mid) - Vector3.UnitY * 0.3f, 0);
                break;
            case Landmark.Pond:
                // Pond builds its shape already in position, so it joins the layer directly
                // instead of going through Place.
                Middle.Add(FarmProps.Pond(At(17, mid) + Vector3.UnitY * 0.02f, 5, 10));
                break;
        }
        for (float z = Range(0, 10); z < length - 8; z += Range(18, 26))
            Place(Middle, FarmProps.Fence(Range(6, 10)), At(11.5f, z), Range(-4, 4));
        for (float z = Range(0, 6); z < length; z += Range(5, 9))
        {
            float x = Range(12, 34);
            // Keeps trees off the landmark: with mid at 30, a tree at z = 20 and x = 18 is
            // dropped, but one at x = 30 stays. The pond is the longest, reaching from z = 20 to
            // 40, and so has 3 to spare at each end. The skip comes before the size and turn are
            // drawn, so the landmark also affects the later trees.
            if (landmark != Landmark.None && MathF.Abs(z - mid) < 13 && x < 25)
                continue;
            Place(Middle, FarmProps.Tree(Range(4.5f, 7), random.Next(6)), At(x, z), Range(0, 360));
        }
    }

    /// <summary>
    /// Takes the height from the same functions that shape the terrain, so props follow any change
    /// to the land. Only this one point is sampled; long props such as fences stay straight from
    /// there.
    /// </summary>
    private Vector3 At(float x, float z) =>
        new(x, x < 0 ? FarmLand.Left(x, z, length) : FarmLand.Right(x, z, length), z);
}

/// <summary>The farm road: grey asphalt, white lines, red and white kerbs, and a white rail fence on the walls.</summary>
public static class FarmSegment
{
    public const float Length = 60f;
    /// <summary>
    /// Posts start half a spacing in, at 1.5, and end at 58.5, so the 3 between them carries on
    /// across the joint between segments. Length must stay a multiple of this, and of twice this
    /// for the reflectors.
    /// </summary>
    private const float PostSpacing = 3f;

    public static readonly (string name, int seed, FarmScenery.Landmark landmark)[] Variants =
    [
        ("Segment01", 201, FarmScenery.Landmark.Barn),
        ("Segment02", 211, FarmScenery.Landmark.None),
        ("Segment03", 223, FarmScenery.Landmark.Silos),
        ("Segment04", 227, FarmScenery.Landmark.Pond),
        ("Segment05", 239, FarmScenery.Landmark.None),
        ("Segment06", 241, FarmScenery.Landmark.Farmhouse),
    ];

    public static Model Build(string name, int seed, FarmScenery.Landmark landmark)
    {
        var scenery = new FarmScenery(seed, Length, landmark);
        // The reflectors must join the glow layer before Assemble receives it below.
        scenery.Glow.Add(Reflectors(Length));
        return CoastSegment.Assemble(
            name,
            "farm",
            Surface(Length),
            Barriers(Length),
            scenery.Near,
            scenery.Middle,
            scenery.Far,
            scenery.Glow
        );
    }

    public static Shape Surface(float length)
    {
        var s = new Shape();
        RoadKit.Asphalt(s, length, FarmPalette.Asphalt, FarmPalette.AsphaltWorn, 0.9f);
        RoadKit.Markings(s, length, FarmPalette.Marking);
        RoadKit.Kerbs(s, length, FarmPalette.KerbRed, FarmPalette.KerbWhite);
        return s;
    }

    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.1f, 0.22f, 0.04f, 1);
        var path = RoadKit.AlongRoad(length);
        // The rails are centred 0.14 beyond the road's half width and the posts 0.26, so the posts
        // stand behind the rails and just touch them.
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float y in new[] { 0.45f, 0.9f })
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.14f), y, 0))
                    .Paint(FarmPalette.Fence)
                    .Sweep(rail, path);
            for (float z = PostSpacing / 2; z < length; z += PostSpacing)
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.26f), 0.55f, z))
                    .Paint(FarmPalette.FencePost)
                    .Box(new Vector3(0.18f, 1.1f, 0.18f), 0.04f, 1);
        }
        return s;
    }

    /// <summary>Red reflectors on every other post, in the glowing layer.</summary>
    private static Shape Reflectors(float length)
    {
        var s = new Shape();
        // Starts at the first post and steps two spacings, giving ten a side at 1.5, 7.5 and so on
        // to 55.5. Color is written with its full namespace because only the Rendering namespace
        // is imported here.
        foreach (float side in new[] { -1f, 1f })
            for (float z = PostSpacing / 2; z < length; z += PostSpacing * 2)
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.16f), 1.0f, z))
                    .Paint(Kickstand.Engine.Color.Hex("#ff5a3a"))
                    .Box(new Vector3(0.04f, 0.1f, 0.1f), 0.02f, 1);
        return s;
    }
}

/// <summary>The farmland's bundle: its six road segments.</summary>
public sealed class FarmRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Farm";

    public IEnumerable<ArtFile> Make()
    {
        // Being an iterator, it builds each segment only when the caller reaches it, and
        // enumerating the result again builds them anew.
        foreach (var (name, seed, landmark) in FarmSegment.Variants)
        foreach (var file in CoastRecipe.SegmentFiles(Bundle, FarmSegment.Build(name, seed, landmark)))
            yield return file;
    }
}
