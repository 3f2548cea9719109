/*
 * Exercises loading from loose files: lookup by path, references between assets, the mounted
 * Resources and the sweep of unused assets. The constructor writes a small content tree into a
 * temporary folder, the tests add files of their own and open a store or a mount on it, and
 * Dispose deletes the tree. Assets are compared by identity in several places, because a store is
 * expected to hand out one shared object per file while that object lives.
 */
using System.Text;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

public sealed class AssetStoreTests : EngineTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the new Guid gives every test its own tree.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"store-{Guid.NewGuid():N}");

    public AssetStoreTests()
    {
        Write("Levels/Desert/segment1.json", "{\"len\":40}");
        Write("Levels/Snow/segment1.json", "{\"len\":60}");
        Write("Levels/readme.txt", "themes");
        // The type name is taken from the class itself, so the prefab follows if Sampler is
        // renamed or moved. The picture is named by its path from the store's root.
        Write(
            "UI/Prefabs/Toast.prefab",
            "{\"name\":\"Toast\",\"components\":[{\"type\":\""
                + typeof(Sampler).FullName
                + "\",\"fields\":{\"Picture\":{\"asset\":\"UI/face.png\"}}}]}"
        );
        // Must come after the prefab is written: that call creates the UI folder, and
        // WriteAllBytes does not create folders.
        File.WriteAllBytes(Path.Combine(root, "UI/face.png"), BundleTests.Png());
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public override void Dispose()
    {
        Directory.Delete(root, true);
        base.Dispose();
    }

    [Fact]
    public void Loose_files_load_by_path_with_or_without_extension_and_list_their_folders()
    {
        using var store = AssetStore.Open(root);
        // The lower-case path must find Levels/Snow, even on a file system that tells case apart.
        Assert.Equal("{\"len\":60}", store.Load<TextAsset>("levels/snow/segment1.json")!.Text);
        Assert.Same(
            store.Load<TextAsset>("Levels/Desert/segment1"),
            store.Load<TextAsset>("Levels/Desert/segment1.json")
        );
        Assert.Equal(["Levels/Desert", "Levels/Snow"], store.ListFolders("Levels"));
        // Lists the files directly in the folder, so the two segment1.json files below it are left
        // out. The trailing slash makes no difference.
        Assert.Equal(["Levels/readme.txt"], store.ListFiles("Levels/"));
        // A missing file and a path that climbs above the root both give null, and no error is
        // expected for either.
        Assert.Null(store.Load<TextAsset>("Levels/Mars/segment1"));
        Assert.Null(store.Load<TextAsset>("../outside.txt"));
    }

    [Fact]
    public void A_template_from_a_store_finds_its_assets_in_that_store()
    {
        using var store = AssetStore.Open(root);
        var toast = store.Load<Template>("UI/Prefabs/Toast")!.Instantiate()!;
        Assert.Same(store.Load<Texture>("UI/face"), toast.GetComponent<Sampler>()!.Picture);
    }

    [Fact]
    public void A_material_file_takes_its_picture_from_its_store_and_a_missing_one_is_an_error()
    {
        Write("Marks/sheet.mat", "{\"shader\":\"transparent\",\"texture\":{\"asset\":\"UI/face.png\"}}");
        Write("Marks/lost.mat", "{\"shader\":\"transparent\",\"texture\":{\"asset\":\"UI/gone.png\"}}");
        Write("Marks/plain.mat", "{\"shader\":\"unlit\"}");
        using var store = AssetStore.Open(root);
        var face = store.Load<Texture>("UI/face")!;
        var sheet = store.Load<Material>("Marks/sheet")!;
        Assert.Same(face, sheet.MainTexture);
        // Written back, the material names the picture by the path it came from.
        Assert.Equal("UI/face.png", MaterialFile.From(sheet).Texture!.Path);
        // Naming no texture is valid and raises nothing, unlike naming one that cannot be found.
        Assert.Null(store.Load<Material>("Marks/plain")!.MainTexture);
        Assert.Null(MaterialFile.From(store.Load<Material>("Marks/plain")!).Texture);

        ExpectError("Material 'Marks/lost.mat' cannot find its texture 'UI/gone.png'");
        // The material still loads with its shader; the missing picture costs it the texture
        // alone.
        var lost = store.Load<Material>("Marks/lost")!;
        Assert.Equal("transparent", lost.Shader);
        Assert.Null(lost.MainTexture);
    }

    [Fact]
    public void Resources_read_a_folder_or_one_zip_blocking_or_in_a_later_frame()
    {
        var zip = Path.Combine(root, "resources.zip");
        File.WriteAllBytes(zip, BundleWriter.Build([("Texts/hello.txt", Encoding.UTF8.GetBytes("hi"))]));
        Resources.Mount(zip);
        Assert.Equal("hi", Resources.Load<TextAsset>("Texts/hello")!.Text);
        Resources.Mount(root);
        // Levels/readme exists in the folder but not in the zip, so the second mount has to serve
        // it. The request completes in Step, not in the call.
        var request = Resources.LoadAsync<TextAsset>("Levels/readme");
        Assert.False(request.IsDone);
        Step();
        Assert.True(request.IsDone);
        Assert.Equal("themes", request.Result!.Text);
    }

    [Fact]
    public void The_sweep_frees_unused_assets_but_spares_used_and_marked_ones()
    {
        using var store = AssetStore.Open(root);
        var used = store.Load<Texture>("UI/face")!;
        var marked = store.Load<TextAsset>("Levels/readme")!;
        marked.DontUnload = true;
        // The local variable does not count as a use; being held by a component or marked
        // DontUnload does.
        var unused = store.Load<TextAsset>("Levels/Snow/segment1")!;
        new Node("Holder").AddComponent<Sampler>().Picture = used;

        // Written in full because inside this namespace the bare name Assets means the namespace
        // Kickstand.Engine.Tests.Assets, not the class.
        Kickstand.Engine.Assets.Assets.UnloadUnused();
        Assert.True(unused.Exists()); // still there for the frame being drawn
        Step();
        Assert.False(unused.Exists());
        Assert.True(used.Exists());
        Assert.True(marked.Exists());
        // The store must load the file again instead of returning the destroyed object.
        Assert.NotSame(unused, store.Load<TextAsset>("Levels/Snow/segment1"));
    }
}
