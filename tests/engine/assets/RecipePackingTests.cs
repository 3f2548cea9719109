/*
 * Checks how the packer runs recipes, which are code that makes art files, and merges their files
 * into bundles. Three small recipes stand for the cases: one that works and counts its runs, one
 * that throws halfway and one whose template names a missing model. The tests pass them to
 * Packer.Run and look at the report, the packed bytes and the loaded assets. The last test packs
 * the real recipes of the art assembly instead. The run counter is static and shared between
 * tests, so the constructor sets it back to zero.
 */
using System.Numerics;
using System.Text;
using Kickstand.Art;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

/// <summary>Makes a small model and a template whose renderer names the model's mesh, counting its runs.</summary>
public sealed class CountingRecipe : IRecipe
{
    /// <summary>
    /// Static because each pack is given a new recipe object, and the count must run on across
    /// them.
    /// </summary>
    public static int Runs;

    /// <summary>
    /// The same path as the bundle listed in bundles.json, so the files made here must join the
    /// listed ones.
    /// </summary>
    public string Bundle => "Test/Made";

    public IEnumerable<ArtFile> Make()
    {
        // Make is an iterator, so this counts when the files are enumerated, not when Make is
        // called.
        Runs++;
        var model = new Model { Name = "Cone" };
        model.Materials.Add(new Material("lit") { Name = "cone paint" });
        model.Meshes.Add(new Shape().Paint(Color.Hex("#ff8000")).Cylinder(0.5f, 1, 8, 0.2f).ToMesh("cone"));
        // Mesh and Materials are indexes into the model's lists, so the 0s mean the mesh and the
        // material added just above.
        model.Root = new ModelNode
        {
            Name = "Cone",
            Mesh = 0,
            Materials = [0],
        };
        yield return new ArtFile("Cone.glb", GltfWriter.Write(model));
        // The template refers to the model by bundle path plus file name. That path must match
        // Bundle and the name yielded above, or the reference leads nowhere.
        yield return Prefab.FromModel(model, "Test/Made/Cone.glb").File("Cone.prefab");
    }
}

/// <summary>
/// Yields one file before it throws, so the failure comes in the middle of the enumeration, when
/// some output already exists.
/// </summary>
public sealed class ThrowingRecipe : IRecipe
{
    public string Bundle => "Test/Broken";

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile("half.txt", [1]);
        throw new InvalidOperationException("the tyre profile has no points");
    }
}

public sealed class DanglingRecipe : IRecipe
{
    public string Bundle => "Test/Dangling";

    public IEnumerable<ArtFile> Make()
    {
        // Nothing makes Gone.glb, so the mesh "sign" and the material "paint" are two references
        // to a missing file.
        var doc = new Prefab("Sign").Renderer("Test/Made/Gone.glb", "sign", ["paint"]);
        yield return doc.File("Sign.prefab");
    }
}

public sealed class RecipePackingTests : EngineTest
{
    /// <summary>
    /// Content sits one level below the unique folder and the output becomes its sibling, so
    /// deleting the parent in Dispose removes both.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), $"recipes-{Guid.NewGuid():N}", "content");
    private readonly string output;

    public RecipePackingTests()
    {
        output = content + "-out";
        Directory.CreateDirectory(Path.Combine(content, "notes"));
        File.WriteAllText(Path.Combine(content, "notes", "readme.txt"), "cones");
        // No asset prefix is set here, so asset names start at the bundle path, as in
        // test/made/readme.txt.
        File.WriteAllText(Path.Combine(content, "bundles.json"), """{ "bundles": { "Test/Made": ["notes"] } }""");
        CountingRecipe.Runs = 0;
    }

    public override void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(content)!, true);
        base.Dispose();
    }

    private string BundleFile(string path) =>
        Path.Combine(output, "StreamingAssets", "assetbundle", BundleLayout.FileName(path));

    /// <summary>
    /// Takes only what ships in StreamingAssets; the recipes' kept files and the loose assets are
    /// left out.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory
            .EnumerateFiles(Path.Combine(output, "StreamingAssets"), "*", SearchOption.AllDirectories)
            // A signature is made afresh at each pack; what it signs stays the same.
            .Where(f => !f.EndsWith(".sig", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(output, f), File.ReadAllBytes);

    [Fact]
    public void Recipes_join_their_bundle_byte_for_byte_the_same_and_rerun_only_when_stale()
    {
        var first = Packer.Packer.Run(content, output, [new CountingRecipe()]);
        Assert.True(first.Ok, string.Join("\n", first.Problems));
        // The listed bundle keeps its own files and gains the recipe's.
        Assert.Equal(
            ["test/made/readme.txt", "test/made/cone.glb", "test/made/cone.prefab"],
            Bundle.Load(BundleFile("Test/Made"))!.AssetNames
        );
        var before = Snapshot();

        // This also removes the recipe's kept files, so the next pack has to run it again and the
        // count goes from 1 to 2.
        Directory.Delete(output, true);
        Assert.True(Packer.Packer.Run(content, output, [new CountingRecipe()]).Ok);
        Assert.Equal(2, CountingRecipe.Runs);
        Assert.Equal(before.Keys.Order(), Snapshot().Keys.Order());
        foreach (var (file, bytes) in Snapshot())
            Assert.True(before[file].AsSpan().SequenceEqual(bytes), file);

        // The recipe object is new but its kept files are intact, so it is not run: the count
        // stays at 2 and nothing is written.
        var again = Packer.Packer.Run(content, output, [new CountingRecipe()]);
        Assert.Equal(2, CountingRecipe.Runs);
        Assert.Empty(again.Written);

        // A file of the recipe's that was tampered with makes it run again, and the output comes back the same.
        var made = Directory
            .GetFiles(Path.Combine(output, "Recipes"), "Cone.glb", SearchOption.AllDirectories)
            .Single();
        // A single byte in place of the model no longer matches what the recipe made. The next
        // pack must notice this and not pack the damaged file, which brings the count to 3.
        File.WriteAllBytes(made, [0]);
        Assert.True(Packer.Packer.Run(content, output, [new CountingRecipe()]).Ok);
        Assert.Equal(3, CountingRecipe.Runs);
        Assert.True(
            before[Path.GetRelativePath(output, BundleFile("Test/Made"))]
                .AsSpan()
                .SequenceEqual(File.ReadAllBytes(BundleFile("Test/Made")))
        );
    }

    [Fact]
    public void A_template_from_a_recipe_builds_renderers_from_the_meshes_inside_the_model_file()
    {
        Assert.True(Packer.Packer.Run(content, output, [new CountingRecipe()]).Ok);
        var bundle = Bundle.Load(BundleFile("Test/Made"))!;
        var cone = bundle.LoadAsset<Template>("Cone.prefab")!.Instantiate()!;
        var renderer = cone.GetComponent<MeshRenderer>()!;
        // The mesh is "cone" and the node "Cone", so the name shows that the mesh came from inside
        // the model file.
        Assert.Equal("cone", renderer.Mesh!.Name);
        Assert.True(renderer.Mesh.VertexCount > 0);
        Assert.Equal("cone paint", renderer.SharedMaterial!.Name);
        // With bundles off, the loose files resolve the same way.
        using (var loose = AssetStore.Open(Path.Combine(output, "Assets", "PackageBundle")))
            Assert.Equal(
                "cone",
                loose.Load<Template>("Test/Made/Cone.prefab")!.Instantiate()!.GetComponent<MeshRenderer>()!.Mesh!.Name
            );

        // A part the model does not have is reported like any missing asset.
        ExpectError("asset 'Test/Made/Cone.glb#wheel' cannot be found");
        var wrong = Template.Parse(
            """{"name":"W","components":[{"type":"Kickstand.Engine.Rendering.MeshRenderer","fields":{"Mesh":{"asset":"Test/Made/Cone.glb#wheel"}}}]}""",
            "wrong",
            bundle
        )!;
        // A missing part costs the renderer its mesh but not the instance: the node and the
        // component are still built.
        Assert.Null(wrong.Instantiate()!.GetComponent<MeshRenderer>()!.Mesh);

        // The meshes are the model's own, not copies: a second instance shares them.
        Assert.Same(
            renderer.Mesh,
            bundle.LoadAsset<Template>("Cone.prefab")!.Instantiate()!.GetComponent<MeshRenderer>()!.Mesh
        );
    }

    [Fact]
    public void A_throwing_recipe_is_refused_with_its_source_file_and_the_reason()
    {
        // The counting recipe comes first and succeeds, so the check for its missing bundle shows
        // that one failure stops the whole pack.
        var report = Packer.Packer.Run(content, output, [new CountingRecipe(), new ThrowingRecipe()]);
        Assert.False(report.Ok);
        // The file yielded before the exception must not add a problem of its own.
        var problem = Assert.Single(report.Problems);
        Assert.Contains("RecipePackingTests.cs: the recipe ThrowingRecipe failed", problem);
        Assert.Contains("the tyre profile has no points", problem);
        Assert.False(File.Exists(BundleFile("Test/Made")), "nothing is packed when a recipe fails");
    }

    [Fact]
    public void A_recipe_template_naming_a_missing_model_is_refused_with_the_recipe_file_and_line()
    {
        var report = Packer.Packer.Run(content, output, [new DanglingRecipe()]);
        Assert.Equal(2, report.Problems.Count); // the mesh and the material both name the missing file
        var problem = report.Problems[0];
        // The pattern accepts any line number, because the line depends on how the template is
        // laid out. The steps below check that number against the text.
        Assert.Matches(
            @"RecipePackingTests\.cs \(Sign\.prefab\):\d+: names the asset 'Test/Made/Gone\.glb#sign', which no bundle holds",
            problem
        );
        int line = int.Parse(System.Text.RegularExpressions.Regex.Match(problem, @"\):(\d+):").Groups[1].Value);
        // Makes the document a second time to look up the reported line. Reports count lines from
        // 1 and the array from 0, hence line - 1.
        var text = Encoding.UTF8.GetString(new DanglingRecipe().Make().Single().Bytes).Split('\n');
        Assert.Contains("Gone.glb#sign", text[line - 1]);
    }

    [Fact]
    public void The_art_assembly_recipes_are_found_and_the_coast_bundle_holds_its_segments_alone()
    {
        // The list is found by the packer, not written here, so the two checks show that the
        // search reaches both kinds of recipe before the slow pack begins.
        var recipes = Packer.Packer.ArtRecipes();
        Assert.Contains(recipes, r => r is CoastRecipe);
        Assert.Contains(recipes, r => r is SoundRecipe);

        Assert.True(Packer.Packer.Run(content, output, recipes).Ok);
        var coast = Bundle.Load(BundleFile("Entities/Map/Segments/Coast"))!;
        foreach (var (name, _, _) in CoastSegment.Variants)
        {
            var segment = coast.LoadAsset<Template>($"{name}.prefab")!.Instantiate()!;
            var renderers = segment.GetComponentsInChildren<MeshRenderer>();
            // The segment is built from separate parts, at least five, which the batching below
            // reduces to two draws.
            Assert.True(renderers.Count >= 5, $"{name}: {renderers.Count} renderers");
            Assert.All(
                renderers,
                r => Assert.True(r.Mesh is { VertexCount: > 0 } && r.SharedMaterials.Length == 1, r.Node.Path)
            );
            // The road alone measures the segment: 60 long from z 0, so segments join end to end.
            var (min, max) = segment.Find("Road")!.GetComponent<MeshRenderer>()!.WorldBounds();
            // The cast drops the fraction and the 0.1 guards against a length just short of 60:
            // 59.95 gives 60.05 and passes, while 59.8 gives 59.9 and fails.
            Assert.Equal(60, (int)(max.Z - min.Z + 0.1f));
            Assert.Equal(0, min.Z, 3);
            // Merged for drawing, the whole segment is one draw per material.
            Assert.Equal(2, StaticBatch.Combine(segment).Count);
        }

        // The theme's folder lists segments alone: the editor offers every template in it as a segment.
        Assert.All(
            coast.AssetNames.Where(n => n.EndsWith(".prefab", StringComparison.Ordinal)),
            n => Assert.StartsWith("segment", Path.GetFileName(n), StringComparison.OrdinalIgnoreCase)
        );

        // The sky is a built-in resource that the theme's table names.
        using var resources = AssetStore.Open(Path.Combine(output, "StreamingAssets", Resources.ZipName));
        var sky = resources.Load<Template>("Skybox/Coast.prefab")!.Instantiate()!;
        // Creating the sky is what sets the render settings and the sun, so these checks must
        // follow the Instantiate call.
        Assert.Equal("sky", RenderSettings.Sky!.Shader);
        Assert.Equal(CoastPalette.SkyHorizon, RenderSettings.FogColor);
        Assert.True(RenderSettings.FogEnd > RenderSettings.FogStart);
        Assert.Same(sky.Find("Sun")!.GetComponent<Light>(), Light.Sun);
        Assert.True(Light.Sun!.Direction.Y < 0, "the sun shines down");

        // Sounds are built-in resources, which the sound player reads; no bundle holds them.
        Assert.False(File.Exists(BundleFile("Sounds")));
        // The length check catches a clip that loads but holds next to no sound.
        foreach (var name in new[] { "engine", "wind", "hit" })
            Assert.True(resources.Load<Kickstand.Engine.Audio.AudioClip>($"Sounds/{name}.wav")!.Length > 0.1f, name);
    }
}
