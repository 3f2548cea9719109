/*
 * Makes the interface recipes' files and checks what comes back out of them. Materials and font go
 * through a real bundle, built and loaded in memory by Pack, while the placeholder picture is
 * decoded straight from its bytes.
 */
using Kickstand.Art.UI;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;

namespace Kickstand.Art.Tests.UI;

/// <summary>The bundles start-up preloads for the interface, read back as the game reads them.</summary>
public sealed class UiBundlesTests
{
    /// <summary>
    /// Entry names are the recipe's bundle path and the file's path joined in lower case.
    /// </summary>
    private static Bundle Pack(IRecipe recipe) =>
        Bundle.Load(
            BundleWriter.Build([
                .. recipe.Make().Select(f => ((recipe.Bundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)),
            ]),
            recipe.Bundle
        )!;

    [Fact]
    public void The_materials_bundle_holds_the_default_and_the_grey_out_material()
    {
        var materials = Pack(new UiMaterials()).LoadAllAssets<Material>();
        Assert.Equal(2, materials.Count);
        foreach (var m in materials)
        {
            Assert.Equal("ui", m.Shader);
            Assert.Equal(BlendMode.Alpha, m.Blend);
            // Passes only if all three flags are off.
            Assert.False(m.DepthTest || m.DepthWrite || m.CullBack);
            Assert.Equal(UIMaterials.Default.Queue, m.Queue);
        }
        // Together with the count of two, this leaves exactly one material without the grey
        // keyword.
        Assert.Single(materials, m => m.Keywords.Contains(UIMaterials.GreyKeyword));
    }

    [Fact]
    public void The_font_bundle_ships_a_bold_face_that_covers_latin_cyrillic_and_arabic_with_its_licence()
    {
        var bundle = Pack(new UiFont());
        var font = Font.FromBytes(bundle.LoadAsset<TextAsset>(UiFont.FontFile)!.Bytes);
        Assert.True(font.IsBold);
        // One sample each of plain Latin, accented Latin, the euro sign, Cyrillic and Arabic.
        foreach (var c in "Aé€Жب")
            Assert.True(font.HasGlyph(c), $"no glyph for {c}");
        Assert.Contains("Bitstream", bundle.LoadAsset<TextAsset>(UiFont.LicenceFile)!.Text);
    }

    [Fact]
    public void The_placeholder_resource_is_a_small_clear_picture()
    {
        var file = new UiResources().Make().Single();
        Assert.Equal(UiResources.EmptyPath, file.Path);
        var texture = (Texture)AssetDecoders.Decode(file.Path, file.Bytes)!;
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        // Turns a running index into a pixel: 6 becomes (2, 1).
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(0, texture.GetPixel(i % 4, i / 4).A));
    }
}
