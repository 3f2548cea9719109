using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using static Kickstand.Desktop.Tests.HeadlessHostFixture;

namespace Kickstand.Desktop.Tests;

[Collection(HeadlessCollection.Name)]
public sealed class VariantWarmerTests(HeadlessHostFixture host)
{
    [Fact]
    public void A_material_seen_in_the_world_readies_its_other_light_variants_one_a_frame_without_drawing_them()
    {
        var material = new Material("lit") { Color = new Color(1, 0, 0) };
        material.EnableKeyword("WARMED");
        var readBack = new Texture(1, 1);
        void Frame(bool world) =>
            host.Frame(list =>
            {
                var pass = list.AddPass("test");
                pass.ClearColor = new Color(0, 0, 1);
                pass.Eye = world ? new Vector4(0, 0, -5, 0) : null;
                pass.ReadBack = readBack;
                pass.Items.Add(Item(Quad(-0.5f, -0.5f, 0.5f, 0.5f), material));
            });
        var shaders = host.Host.Renderer.Shaders;
        const string AllSkipped = "lit#NO_FOG,NO_GROUND,NO_SHADOW,WARMED";

        Frame(world: false);
        Assert.False(shaders.Built(AllSkipped));

        // One spare variant for each item drawn, so the seven others are ready after seven frames.
        Frame(world: true);
        Assert.True(shaders.Built("lit#NO_SHADOW,WARMED"));
        Assert.False(shaders.Built(AllSkipped));
        for (int i = 0; i < 6; i++)
            Frame(world: true);
        Assert.True(shaders.Built(AllSkipped));
        // The spare variants drew nothing: the quad's middle shows the item, its corner the clear.
        Assert.Equal(new Color32(0, 0, 255), readBack.GetPixel(5, 5));
        Assert.NotEqual(new Color32(0, 0, 255), readBack.GetPixel(270, 480));
    }
}
