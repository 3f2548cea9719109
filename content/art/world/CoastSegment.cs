using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// One segment of the coast road, 60 long from z 0: the road with its paint and kerbs (the "Road" child,
/// which alone measures the segment), the barriers, and the scenery merged by depth into a few meshes
/// that share one lit material, with the lamps and the lighthouse's lantern in a glowing one.
/// </summary>
public static class CoastSegment
{
    public const float Length = 60f;
    public const string LitMaterial = "coast lit";
    public const string GlowMaterial = "coast glow";

    /// <summary>The segments of the theme: a seed each, and which one carries the lighthouse.</summary>
    public static readonly (string name, int seed, bool lighthouse)[] Variants =
    [
        ("Segment01", 11, true),
        ("Segment02", 23, false),
        ("Segment03", 37, false),
    ];

    public static Model Build(string name, int seed, bool lighthouse)
    {
        var model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = LitMaterial });
        model.Materials.Add(new Material("unlit") { Name = GlowMaterial });
        var root = model.Root = new ModelNode { Name = name };
        var scenery = new CoastScenery(seed, Length, lighthouse);
        root.Children.Add(Part(model, "Road", CoastRoad.Surface(Length), 0));
        root.Children.Add(Part(model, "Barriers", CoastRoad.Barriers(Length), 0));
        var group = new ModelNode { Name = "Scenery" };
        group.Children.Add(Part(model, "Near", scenery.Near, 0));
        group.Children.Add(Part(model, "Middle", scenery.Middle, 0));
        group.Children.Add(Part(model, "Far", scenery.Far, 0));
        group.Children.Add(Part(model, "Glow", scenery.Glow, 1));
        root.Children.Add(group);
        return model;
    }

    private static ModelNode Part(Model model, string name, Shape shape, int material)
    {
        model.Meshes.Add(shape.ToMesh($"{model.Name} {name}".ToLowerInvariant().Replace(' ', '_')));
        return new ModelNode
        {
            Name = name,
            Mesh = model.Meshes.Count - 1,
            Materials = [material],
        };
    }
}

/// <summary>The sunset coast's bundle: its road segments, their sky, and the ramp and boost strip in its colours.</summary>
public sealed class CoastRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Coast";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, lighthouse) in CoastSegment.Variants)
        {
            var model = CoastSegment.Build(name, seed, lighthouse);
            var file = $"{Bundle}/{name}.glb";
            yield return new ArtFile($"{name}.glb", GltfWriter.Write(model));
            // The glow and the far sea cast no shadow: one is light, the other lies beyond the shadow's reach.
            yield return Prefab.FromModel(model, file, n => n.Name is not ("Glow" or "Far")).File($"{name}.prefab");
        }
        yield return CoastSky.Template().File("CoastSky.prefab");
        foreach (var file in Boosts.Files(Bundle))
            yield return file;
    }
}
