using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using static Kickstand.Desktop.Tests.HeadlessHostFixture;

namespace Kickstand.Desktop.Tests;

[Collection(HeadlessCollection.Name)]
public sealed class VariantWarmerTests(HeadlessHostFixture host)
{
    [Fact]
    public void A_material_seen_in_the_world_readies_its_twin_across_the_fog_without_drawing_it_and_nothing_more()
    {
        var material = new Material("lit") { Color = new Color(1, 0, 0) };
        material.EnableKeyword("WARMED");
        var readBack = new Texture(1, 1);
        void Frame(bool world, LightTerms skip) =>
            host.Frame(list =>
            {
                var pass = list.AddPass("test");
                pass.ClearColor = new Color(0, 0, 1);
                pass.Eye = world ? new Vector4(0, 0, -5, 0) : null;
                pass.ReadBack = readBack;
                var item = Item(Quad(-0.5f, -0.5f, 0.5f, 0.5f), material);
                item.Skip = skip;
                pass.Items.Add(item);
            });
        var shaders = host.Host.Renderer.Shaders;

        Frame(world: false, LightTerms.Ground);
        Assert.False(shaders.Built("lit#NO_FOG,NO_GROUND,WARMED"));

        Frame(world: true, LightTerms.Ground);
        Assert.True(shaders.Built("lit#NO_FOG,NO_GROUND,WARMED"));
        // The spare variant drew nothing: the quad's middle shows the item, its corner the clear.
        Assert.Equal(new Color32(0, 0, 255), readBack.GetPixel(5, 5));
        Assert.NotEqual(new Color32(0, 0, 255), readBack.GetPixel(270, 480));

        // Drawn nearer than the fog, its twin in the fog is the one already drawn: nothing else is built,
        // however long the item stays in view.
        int built = shaders.Count;
        for (int i = 0; i < 3; i++)
            Frame(world: true, LightTerms.Ground | LightTerms.Fog);
        Assert.Equal(built, shaders.Count);
        foreach (var other in new[] { "lit#WARMED", "lit#NO_SHADOW,WARMED", "lit#NO_FOG,NO_GROUND,NO_SHADOW,WARMED" })
            Assert.False(shaders.Built(other), other);
    }

    [Fact]
    public void A_term_a_shaders_pixels_never_work_gets_no_program_of_its_own()
    {
        var shaders = host.Host.Renderer.Shaders;
        var unlit = new Material("unlit");
        var lit = new Material("lit");
        // The plain shader's pixels work none of the light's terms (its fog is worked per vertex).
        foreach (var skip in new[] { LightTerms.Shadow, LightTerms.Ground, LightTerms.Fog, (LightTerms)7 })
        {
            Assert.Same(shaders.Get(unlit), shaders.Get(unlit, skip: skip));
            Assert.Same(shaders.Get(unlit, skinned: true), shaders.Get(unlit, skinned: true, skip: skip));
            Assert.NotSame(shaders.Get(lit), shaders.Get(lit, skip: skip));
        }
    }
}
