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

    /// <summary>The segments of the theme: a seed each, and the landmark each carries, so the repeat goes unnoticed.</summary>
    public static readonly (string name, int seed, CoastLandmarks.Kind landmark)[] Variants =
    [
        ("Segment01", 11, CoastLandmarks.Kind.Lighthouse),
        ("Segment02", 23, CoastLandmarks.Kind.None),
        ("Segment03", 37, CoastLandmarks.Kind.Pier),
        ("Segment04", 43, CoastLandmarks.Kind.SeaArch),
        ("Segment05", 59, CoastLandmarks.Kind.None),
        ("Segment06", 61, CoastLandmarks.Kind.Sailboats),
    ];

    public static Model Build(string name, int seed, CoastLandmarks.Kind landmark)
    {
        var scenery = new CoastScenery(seed, Length, landmark);
        return Assemble(
            name,
            "coast",
            CoastRoad.Surface(Length),
            CoastRoad.Barriers(Length),
            scenery.Near,
            scenery.Middle,
            scenery.Far,
            scenery.Glow
        );
    }

    /// <summary>A segment's node tree, the same for every theme: "Road", "Barriers" and "Scenery" with its depths and glow.</summary>
    public static Model Assemble(
        string name,
        string theme,
        Shape road,
        Shape barriers,
        Shape near,
        Shape middle,
        Shape far,
        Shape glow
    )
    {
        var model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = $"{theme} lit" });
        model.Materials.Add(new Material("unlit") { Name = $"{theme} glow" });
        var root = model.Root = new ModelNode { Name = name };
        root.Children.Add(Part(model, "Road", road, 0));
        root.Children.Add(Part(model, "Barriers", barriers, 0));
        var group = new ModelNode { Name = "Scenery" };
        group.Children.Add(Part(model, "Near", near, 0));
        group.Children.Add(Part(model, "Middle", middle, 0));
        group.Children.Add(Part(model, "Far", far, 0));
        group.Children.Add(Part(model, "Glow", glow, 1));
        root.Children.Add(group);
        return model;
    }

    /// <summary>The glow and the far scenery cast no shadow: one is light, the other lies beyond the shadow's reach.</summary>
    public static bool CastsShadow(string part) => part is not ("Glow" or "Far");

    private static ModelNode Part(Model model, string name, Shape shape, int material)
    {
        var mesh = shape.ToMesh($"{model.Name} {name}".ToLowerInvariant().Replace(' ', '_'));
        if (CastsShadow(name))
            mesh.ShadowDetail = LowDetail.SceneryShadow(mesh);
        model.Meshes.Add(mesh);
        return new ModelNode
        {
            Name = name,
            Mesh = model.Meshes.Count - 1,
            Materials = [material],
        };
    }
}

/// <summary>
/// The sunset coast's bundle: its road segments and nothing else, so that whoever lists the theme's
/// templates lists segments. The sky and the ramp and boost strip live in the built-in resources.
/// </summary>
public sealed class CoastRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Coast";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, landmark) in CoastSegment.Variants)
        foreach (var file in SegmentFiles(Bundle, CoastSegment.Build(name, seed, landmark)))
            yield return file;
    }

    /// <summary>A segment's model and template, whose parts cast shadows as <see cref="CoastSegment.CastsShadow"/> has it.</summary>
    public static IEnumerable<ArtFile> SegmentFiles(string bundle, Model model)
    {
        yield return new ArtFile($"{model.Name}.glb", GltfWriter.Write(model));
        var file = $"{bundle}/{model.Name}.glb";
        yield return Prefab.FromModel(model, file, n => CoastSegment.CastsShadow(n.Name)).File($"{model.Name}.prefab");
    }
}
